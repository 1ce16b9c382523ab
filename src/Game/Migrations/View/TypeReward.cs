namespace Vorn.Migration;

/// <summary>What the version window announces: an update of the game.</summary>
public enum TypeReward
{
    Version = 0,
}
