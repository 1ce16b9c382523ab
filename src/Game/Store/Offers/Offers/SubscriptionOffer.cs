using Vorn.Energy;
using Vorn.Ho;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Subscription;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Puts the subscription before a player who is not subscribed, once: after a won scene, low on energy, from the third play
/// session on, once the second crafting collection of the first chain is done. It sells through the subscription's own window
/// and ends as soon as the subscription is bought.
/// </summary>
public sealed class SubscriptionOffer : BaseOffer<OfferState>
{
    public const string UnlockChain = "chain_1";
    public const string UnlockQuestId = "chain_1_craft_collection_2";
    public const string LotSKU = "subscription";

    /// <summary>The most energy a player may have left to be offered the subscription.</summary>
    public const int MaxEnergy = 19;

    /// <summary>The play session after which the offer may come.</summary>
    public const int MinSessionNumberExclusive = 2;

    private readonly IQuestsController _quests;
    private readonly IEnergyController _energy;
    private readonly ISubscriptionController _subscription;
    private readonly IHoController _ho;
    private bool _isWatching;

    public SubscriptionOffer(
        IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
        IQuestsController quests, IPlayerController playerController, IEnergyController energy, ISubscriptionController subscription,
        IHoController ho)
        : base(controller, uiController, purchaseController, playerController)
    {
        (_quests, _energy, _subscription, _ho) = (quests, energy, subscription, ho);
        if (State.Status == OfferStatus.Active)
            WatchPurchases(true);
    }

    public override string Id => PredefinedOfferIds.Subscription;

    public override bool CanBeActivated =>
        Status == OfferStatus.Inactive
        && _quests.IsChainOrBlockComplete(UnlockChain, UnlockQuestId)
        && _energy.EnergyCurrent <= MaxEnergy
        && !_subscription.IsSubscribed
        && _playerController.SessionNumber > MinSessionNumberExclusive
        && _ho.HoLastState == HoLastState.Win;

    public override bool FinishIfClosed => false;

    private static OffersDB.SubscriptionData Data => DB.Offers.Subscription;

    public override void ShowWindow(Action onWindowClosed) =>
        _subscription.ShowOfferWindow(onWindowClosed, () => _controller.ShowPurchaseWindow("", ""));

    public override void Activate()
    {
        Activate(Data.Duration);
        WatchPurchases(true);
    }

    public override void Deactivate()
    {
        WatchPurchases(false);
        Deactivate(Data.Cooldown, Data.IsOneShot);
    }

    public override void Unsubscribe() => WatchPurchases(false);

    protected override OfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler() => false;

    private void WatchPurchases(bool watch)
    {
        if (watch == _isWatching)
            return;

        _isWatching = watch;
        if (watch)
            _purchaseController.OnPurchaseComplete += OnPurchaseComplete;
        else
            _purchaseController.OnPurchaseComplete -= OnPurchaseComplete;
    }

    private void OnPurchaseComplete(string sku)
    {
        if (sku == LotSKU)
            Deactivate();
    }
}
