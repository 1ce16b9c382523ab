namespace Vorn.Hub;

public sealed partial class UiHubController
{
    /// <summary>Always false: purchases reach the counters at once.</summary>
    public bool IsAnimatingPurchaseFlyingObjects => false;

    /// <summary>The counters keep their own numbers, so that a reward can be counted when its flight lands.</summary>
    public void OnItemCountChangedDelta(string itemId, int delta) => UiHubView?.OnItemCountChangedDelta(itemId, delta);

    public void OnItemsPurchased(IEnumerable<IItemWithCount> items)
    {
        foreach (var item in items.Where(item => PurchaseRank(item.ID) is not null).OrderBy(item => PurchaseRank(item.ID)))
        {
            OnItemCountChangedDelta(item.ID, item.Count);
            OnItemFlyComplete(item.ID);
        }
    }

    public void OnItemFlyComplete(string itemId) => _itemsController.OnItemFlyComplete(itemId);

    public RectTransform? GetPositionForFlyObject(string itemId) => UiHubView?.GetPositionForFlyObject(itemId);

    /// <summary>Without a view nothing flies, and the callback is not called.</summary>
    public void FlyQuestItemToMtg(string itemId, Action? onComplete) => UiHubView?.AnimateMtgFlying(itemId, onComplete);

    public void OnQuestAccepted(QuestHint hint) => UiHubView?.OnQuestAccepted(hint);

    public void OnCollectionCraft() => UiHubView?.ButtonCollections.UpdateNotificationMark();

    public void OnTutorialChainActivated(string chainId) => UiHubView?.ButtonCollections.UpdateVisibility();

    public void OnTutorialChainDone(string chainId) => UiHubView?.ButtonCollections.UpdateVisibility();

    public void OnEnergyNotEnough() => UiHubView?.ButtonPlayerEnergy.OnEnergyNotEnough();

    public void UpdateEnergyValue() => UiHubView?.ButtonPlayerEnergy.UpdateView();

    public void OnExpressStatusChanged() => UiHubView?.ButtonTrain.UpdateView();

    public void OnMailStatusChanged() => UiHubView?.ButtonMail.UpdateView();

    public void OnGuildStatusChanged() => UiHubView?.ButtonGuild.UpdateView();

    private static int? PurchaseRank(string itemId) => itemId switch
    {
        PredefinedItemNames.Energy or PredefinedItemNames.EnergyInfinity => 0,
        PredefinedItemNames.Coins => 1,
        PredefinedItemNames.Rubies => 2,
        _ => DB.Items[itemId] is { IsBooster: true } ? 3 : null,
    };
}
