using Vorn.Gifts;
using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Amulets sold in stages, each with its own lot, rewards and pauses: a paying player who buys a newcomer's stage moves on to
/// the next. Nothing starts it by its own rule, not even an amulet running out; a save that holds it running sells it to its end.
/// </summary>
public sealed class AmuletsOffer : BaseOffer<AmuletsOffer.AmuletsOfferState>
{
    private const string NoviceMark = "novice";

    private readonly IItemsController _items;
    private readonly IGameStateController _gameState;
    private bool _wasBought;
    private string? _idForStat;

    public AmuletsOffer(
        IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
        IPlayerController playerController, IItemsController items, IGameStateController gameState)
        : base(controller, uiController, purchaseController, playerController)
    {
        (_items, _gameState) = (items, gameState);
        _items.OnAmuletDeactivated += ItemsOnOnAmuletDeactivated;
    }

    public override string Id => PredefinedOfferIds.AmuletsOffer;

    public override string IdForStat => _idForStat ?? PartCurrent?.Id ?? Id;

    public override bool CanBeActivated => false;

    public override bool FinishIfClosed => PartCurrent?.FinishIfClosed ?? true;

    /// <summary>The stage now sold, or none.</summary>
    public OffersDB.AmuletsOfferData.Part? PartCurrent => Data.GetPart(State.CurrentOfferId);

    public string NoviceId => Data.DefaultPartId;

    private static OffersDB.AmuletsOfferData Data => DB.Offers.AmuletsOffer;

    private bool IsDefaultStage => State.CurrentOfferId == Data.DefaultPartId;

    public override void ShowWindow(Action onWindowClosed)
    {
        _idForStat = PartCurrent?.Id;
        ShowOffersWindow(onWindowClosed);
    }

    public override void Activate()
    {
        Activate(PartCurrent?.Duration ?? 0);
        _idForStat = PartCurrent?.Id;
    }

    /// <summary>Always a pause, never the end: the default stage rests its own cooldown, a later stage until the default may return.</summary>
    public override void Deactivate()
    {
        TryPrepareMainTimestampReactivation();
        var cooldown = PartCurrent?.Cooldown ?? 0;
        if (!IsDefaultStage)
        {
            cooldown = (int)(Math.Max(0, State.MainTimestampReactivation - Core.Time.Timestamp) / 60);
            SaveState();
        }

        _wasBought = false;
        Deactivate(cooldown, finishOffer: false);
    }

    public override void Unsubscribe() => _items.OnAmuletDeactivated -= ItemsOnOnAmuletDeactivated;

    public Dictionary<string, int> GetRewards() => RewardsMap(PartCurrent?.Rewards);

    public string GetLotPriceString() => PriceText(PartCurrent?.LotSKU);

    public void TryToBuy() => Buy(PartCurrent?.LotSKU);

    protected override AmuletsOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler() => InitSingleLotHandler(PartCurrent?.LotSKU, OnPurchaseComplete);

    private void ItemsOnOnAmuletDeactivated(string amuletId) => _controller.TryToActivateOffer(Id, isOverrideConditions: false);

    /// <summary>A later stage notes when the default one may come back: its pause after a purchase, or its plain cooldown.</summary>
    private void TryPrepareMainTimestampReactivation()
    {
        if (IsDefaultStage || PartCurrent is not { } part)
            return;

        State.MainTimestampReactivation = Core.Time.Timestamp + 60L * (_wasBought ? part.CooldownAfterPay : part.Cooldown);
        SaveState();
    }

    private void SetNextOffer(OffersDB.AmuletsOfferData.Part bought)
    {
        if (_playerController.IsPayer && bought.Id.Contains(NoviceMark, StringComparison.Ordinal))
        {
            State.CurrentOfferId = bought.NextId;
            SaveState();
        }
    }

    /// <summary>The stage's amulets come in a letter; the hub counts them once it has gone, and the map goes on.</summary>
    private void OnPurchaseComplete(string lotSKU)
    {
        if (PartCurrent is not { } part)
        {
            Log.Warning("PartCurrent for '" + State.CurrentOfferId + "' not found!");
            return;
        }

        IReadOnlyList<IItemWithCount> rewards = part.Rewards;
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        _wasBought = true;
        TryPrepareMainTimestampReactivation();
        SetNextOffer(part);
        _uiController.Show(PredefinedUiWindowIds.GiftReward, new GiftRewardWS
        {
            Data = GiftsOf(rewards, logMissing: false),
            IsBackFx = true,
            OnHided = () =>
            {
                UpdatePanelsAfterPurchase(rewards);
                _gameState.CheckMapStates();
            },
        });
        _controller.SetWaitForPurchaseClose(true);
        Core.DoEndOfFrame(Deactivate);
    }

    public sealed class AmuletsOfferState : OfferState
    {
        /// <summary>The stage sold; none in a new save.</summary>
        public string? CurrentOfferId;

        /// <summary>Unix seconds from which the default stage may return.</summary>
        public long MainTimestampReactivation;
    }
}
