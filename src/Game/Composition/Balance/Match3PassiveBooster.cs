namespace Vorn.Balance;

/// <summary>The boosters that are chosen before a match-3 level.</summary>
public enum Match3PassiveBooster
{
    None = -1,
    Match3Rocket,
    Match3Bomb,
    Match3ColorBomb,
}
