namespace Vorn.RoyalPass;

/// <summary>Whether a season of the royal pass is running.</summary>
public enum RoyalPassStatus
{
    Inactive,
    Active,
    Cooldown,
}
