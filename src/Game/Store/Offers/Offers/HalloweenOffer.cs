using Vorn.Halloween;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Lock.Controller;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// A bundle for a player short of lanterns at the Halloween location: it takes the place of the location's starter window,
/// lasts no longer than the event has left, and when its window closes the starter comes back and asks for the start again.
/// </summary>
public sealed class HalloweenOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IEventHalloweenController halloween, IPlayerController playerController, ITutorialController tutorial, IHoController ho,
    ILockController locks)
    : BaseOffer<HalloweenOffer.HalloweenOfferState>(controller, uiController, purchaseController, playerController), IBundleOffer
{
    /// <summary>The lesson of the event's first pumpkin, during which a shortfall leads to the shop instead.</summary>
    public const string FirstPumpkinChain = "event_halloween_first_pumpkin_done";

    public const string DecorationBundle = "ho_event/ui";
    public const string Decoration = "halloween_decor_offer_window";
    public const string DecorationUnderlay = "halloween_decor_offer_window_underlay";

    private const string LockOwner = "offer_hide_after_starter_window";
    private const float StarterBackDelay = 0.2f;

    private bool _isPurchased;

    public override string Id => PredefinedOfferIds.HalloweenOffer;

    public override bool CanBeActivated
    {
        get
        {
            if (!_uiController.IsOpened(PredefinedUiWindowIds.LocationStarter))
            {
                Log.Info("Window LocationStarter not open");
                return false;
            }

            return tutorial.ChainActiveId != FirstPumpkinChain && halloween.IsHoEventActive && IsStartableStatus;
        }
    }

    public override bool FinishIfClosed => Data.FinishIfClosed;

    /// <summary>The payer rank whose lot the offer sells, fixed when it starts.</summary>
    public int Rank => State.Rank;

    /// <summary>The discount of the rank's lot; none when the rank has no lot.</summary>
    public int Sale => OffersDB.SkuByRank.Of(Data.LotSKUs, State.Rank)?.Sale ?? 0;

    private static OffersDB.HalloweenData Data => DB.Offers.HalloweenOffer;

    private string? LotSKU => OffersDB.SkuByRank.LotSKUOf(Data.LotSKUs, State.Rank);

    public override void ShowWindow(Action onWindowClosed)
    {
        var isFromStarter = _uiController.IsOpened(PredefinedUiWindowIds.LocationStarter);
        if (isFromStarter)
            _uiController.Hide(PredefinedUiWindowIds.LocationStarter);

        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings
        {
            Offer = this,
            Controller = (IOfferControllerForUI)_controller,
            DecorationData = (DecorationBundle, Decoration),
            DecorationDataUnderlay = (DecorationBundle, DecorationUnderlay),
            OnHided = () =>
            {
                if (isFromStarter)
                    BringStarterBack();
                onWindowClosed();
            },
        });
    }

    public override void Activate()
    {
        State.Rank = GetRankProductByPlayer();
        var duration = Data.Duration;
        var left = halloween.ActiveTimeLeft;
        if (left.TotalMinutes < duration)
            duration = (int)left.TotalMinutes;
        Activate(duration);
    }

    public override void Deactivate()
    {
        var cooldown = _isPurchased ? Data.CooldownAfterPurchase : Data.Cooldown;
        if (halloween.ActiveTimeLeft.TotalMinutes < cooldown)
            cooldown = 0;
        Deactivate(cooldown, Data.IsOneShot);
    }

    /// <summary>The largest rank of the rewards not above the payer's, or 1.</summary>
    public int GetRankProductByPlayer() => RankedRewards.RankFor(Data.RewardsByRank, _playerController.RankPayer, belowAll: 1);

    public static List<OffersDB.RewardItem> GetRewardsByRank(int rank) => RankedRewards.UpTo(Data.RewardsByRank, rank);

    /// <summary>What the saved rank's lot grants, in list order.</summary>
    public OrderedDictionary<string, int> GetRewards() => RankedRewards.ToMap(GetRewardsByRank(State.Rank));

    IEnumerable<KeyValuePair<string, int>> IBundleOffer.Bundle => GetRewards();

    public string GetLotPriceString() => PriceText(LotSKU);

    public void TryToBuy() => Buy(LotSKU);

    protected override HalloweenOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler() => InitSingleLotHandler(LotSKU, OnPurchaseComplete);

    private void OnPurchaseComplete(string lotSKU)
    {
        IReadOnlyList<IItemWithCount> rewards = GetRewardsByRank(State.Rank);
        if (rewards.Count == 0)
            return;

        _isPurchased = true;
        Core.DoEndOfFrame(Deactivate);
        GrantAndShowPurchase(rewards, lotSKU);
    }

    /// <summary>
    /// The starter comes back from the window queue a moment after the offer's window, and asks for the start at once, so that
    /// lanterns just bought start the location.
    /// </summary>
    private void BringStarterBack()
    {
        locks.Lock(LockOwner);
        Core.DoAfterDelay(StarterBackDelay, () =>
        {
            if (ho.LocationStarterWs is { } starter)
            {
                starter.NeedOpenBuyLanternWndOnStart = true;
                _uiController.SetWindowInQueue(starter, false);
            }

            locks.UnLock(LockOwner);
        });
        ho.SelectHo(EventHalloweenController.HoLocation);
    }

    public sealed class HalloweenOfferState : OfferState
    {
        /// <summary>The payer rank whose lot is sold.</summary>
        public int Rank = 1;
    }
}
