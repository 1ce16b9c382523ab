namespace Vorn.Hub;

public sealed partial class UiHubController
{
    // What a purchase flies to the purses and has not landed yet.
    private readonly List<IItemWithCount> _purchaseInFlight = [];

    /// <summary>While a purchase flies to its purses, the town waits to show anything else.</summary>
    public bool IsAnimatingPurchaseFlyingObjects => _purchaseInFlight.Count > 0;

    /// <summary>The counters keep their own numbers, so that a reward can be counted when its flight lands.</summary>
    public void OnItemCountChangedDelta(string itemId, int delta) => UiHubView?.OnItemCountChangedDelta(itemId, delta);

    /// <summary>
    /// The purchase's energy, coins and rubies fly from the middle of the screen into their purses, which count them as
    /// they land; its boosters, and everything while the hub is away, are counted at once.
    /// </summary>
    public void OnItemsPurchased(IEnumerable<IItemWithCount> items)
    {
        var counted = items.Where(item => PurchaseRank(item.ID) is not null).OrderBy(item => PurchaseRank(item.ID)).ToList();
        var flying = Status == UiHubStatus.Show && UiHubView is { } view ? counted.Where(item => FlyTarget(view, item.ID) is not null).ToList() : [];
        foreach (var item in counted.Except(flying))
            CountPurchased(item);
        if (flying.Count == 0)
            return;

        var hub = UiHubView!;
        if (_purchaseInFlight.Count == 0)
            _lock.Lock(this);
        _purchaseInFlight.AddRange(flying);
        hub.FlyPurchase(flying, item => FlyTarget(hub, item.ID)!, LandPurchased, LandAllPurchased);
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

    private static RectTransform? FlyTarget(UiHubView view, string itemId) => itemId switch
    {
        PredefinedItemNames.Energy or PredefinedItemNames.EnergyInfinity => view.GetPositionForFlyObject(PredefinedItemNames.Energy),
        PredefinedItemNames.Coins or PredefinedItemNames.Rubies => view.GetPositionForFlyObject(itemId),
        _ => null,
    };

    private void CountPurchased(IItemWithCount item)
    {
        OnItemCountChangedDelta(item.ID, item.Count);
        OnItemFlyComplete(item.ID);
    }

    private void LandPurchased(IItemWithCount item)
    {
        if (!_purchaseInFlight.Remove(item))
            return;

        CountPurchased(item);
        if (_purchaseInFlight.Count == 0)
            _lock.UnLock(this);
    }

    // A flight cut short, by the hub going away or by its batch running out, counts what it still carried.
    private void LandAllPurchased()
    {
        foreach (var item in _purchaseInFlight.ToList())
            LandPurchased(item);
    }

    private static int? PurchaseRank(string itemId) => itemId switch
    {
        PredefinedItemNames.Energy or PredefinedItemNames.EnergyInfinity => 0,
        PredefinedItemNames.Coins => 1,
        PredefinedItemNames.Rubies => 2,
        _ => DB.Items[itemId] is { IsBooster: true } ? 3 : null,
    };
}
