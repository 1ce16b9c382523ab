namespace Vorn.Match3;

/// <summary>The item ids of the boosters that act on a level.</summary>
public static class BoosterIds
{
    public const string Hammer = "match3_booster_hammer";
    public const string SuperHammer = "match3_booster_super_hammer";
    public const string Shift = "match3_booster_shift";
    public const string Rocket = "match3_booster_rocket";
    public const string Bomb = "match3_booster_bomb";
    public const string ColorBomb = "match3_booster_color_bomb";

    /// <summary>The ones picked in the level's panel, in the panel's order.</summary>
    public static readonly string[] Active = [Hammer, SuperHammer, Shift];
}
