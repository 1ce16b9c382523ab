using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// A bundle for a player who has not paid yet, three days after the first session and from level 6. Every start moves it one
/// stage on, which picks what it grants and the discount it shows; bought once, it is over for good.
/// </summary>
public sealed class UniqueOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController)
    : BaseOffer<UniqueOffer.UniqueOfferState>(controller, uiController, purchaseController, playerController)
{
    /// <summary>Minutes after the first session before the offer may start: three days.</summary>
    public const int DelayActivated = 4320;

    private const int MinLevel = 6;
    private const int LastStage = 4;

    public override string Id => PredefinedOfferIds.UniqueOffer;

    public override bool CanBeActivated =>
        IsStartableStatus
        && !_playerController.IsPayer
        && Now >= _playerController.FirstSessionStart.AddMinutes(DelayActivated)
        && _playerController.Level >= MinLevel;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    /// <summary>The stage now sold; a new offer stands at 2, so its first start sells stage 3.</summary>
    public int CurrenStateNumber => State.CurrenStateNumber;

    /// <summary>The discount shown at the current stage.</summary>
    public int Sale => State.CurrenStateNumber switch
    {
        0 => Data.Sale1,
        1 => Data.Sale2,
        2 => Data.Sale3,
        3 => Data.Sale4,
        _ => Data.Sale5,
    };

    private static OffersDB.UniqueOfferData Data => DB.Offers.UniqueOffer;

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    public override void Activate()
    {
        if (State.CurrenStateNumber < LastStage)
            State.CurrenStateNumber++;
        Activate(Data.Duration);
    }

    /// <summary>A period that ran out unbought always cools down; the record's one-shot flag is not this offer's.</summary>
    public override void Deactivate() => Deactivate(Data.Cooldown, finishOffer: false);

    public static List<OffersDB.RewardItem> GetRewardsList(int stage) => stage switch
    {
        0 => Data.RewardsStage1,
        1 => Data.RewardsStage2,
        2 => Data.RewardsStage3,
        3 => Data.RewardsStage4,
        _ => Data.RewardsStage5,
    };

    /// <summary>The current stage's items, each once in the order it first appears, with the count of its last line.</summary>
    public Dictionary<string, int> GetRewards()
    {
        var rewards = new Dictionary<string, int>();
        foreach (var reward in GetRewardsList(State.CurrenStateNumber))
            rewards[reward.Id] = reward.Value;
        return rewards;
    }

    public string GetPriceString() => _controller.GetLotPriceString(Data.LotSKU ?? "");

    public void TryToBuy() => _controller.InitiatePurchase(Data.LotSKU ?? "", Id);

    protected override UniqueOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        _purchaseHandler = new PurchaseCustomHandler
        {
            SKUs = [Data.LotSKU!],
            IsNeedShowPurchaseCompleteWindow = _ => false,
            OnPurchaseComplete = OnPurchaseComplete,
        };
        return true;
    }

    private void OnPurchaseComplete(string lotSKU)
    {
        IReadOnlyList<IItemWithCount> rewards = GetRewardsList(State.CurrenStateNumber);
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        _controller.ShowPurchaseCompleteWindow(rewards, lotSKU, _ => UpdatePanelsAfterPurchase(rewards), needCheckMapStateOnHide: true);
        Core.DoEndOfFrame(() => Deactivate(Data.Cooldown, finishOffer: true));
        _uiController.Hide(PredefinedUiWindowIds.Offers);
    }

    public sealed class UniqueOfferState : OfferState
    {
        /// <summary>The stage the offer sells: raised at every start, up to 4.</summary>
        public int CurrenStateNumber = 2;
    }
}
