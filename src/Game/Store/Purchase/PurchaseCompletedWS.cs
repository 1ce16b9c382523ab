namespace Vorn.Purchase;

/// <summary>What the purchase completed window shows: the lot's picture and its items, or the items given.</summary>
public class PurchaseCompletedWS : UiWindowSettings
{
    public PackLot PackLot = null!;
    public Dictionary<string, int>? OverrideRewards;
    public bool NeedCheckMapStateOnHided = true;
}
