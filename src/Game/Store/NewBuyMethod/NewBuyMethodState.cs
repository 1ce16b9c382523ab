namespace Vorn.NewBuyMethod;

/// <summary>When the reminder of the new way to pay may come back.</summary>
public sealed class NewBuyMethodState
{
    public DateTime WindowShowCooldown = DateTime.MinValue;
    public bool WindowOnCooldown;
    public int WindowShowCount;
}
