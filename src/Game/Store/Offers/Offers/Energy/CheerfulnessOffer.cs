using Vorn.Notifications;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Two discounted energy lots side by side for a player who ran out of energy, with a reminder half an hour before the end.
/// Its rule never admits a start in this version; a save that holds it running sells until one lot is bought or time is over.
/// </summary>
public sealed class CheerfulnessOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController)
    : BaseOffer<OfferState>(controller, uiController, purchaseController, playerController), INotificationProvider, ISlotsOffer
{
    public const string Notification30MinLeft = "offer_cheerfulness_notify_30_min";

    private const int NotificationPriority = 3;
    private static readonly TimeSpan NotificationLead = TimeSpan.FromMinutes(30);
    private static readonly TimeSpan NotificationLife = TimeSpan.FromMinutes(15);

    /// <summary>Raised with the slot whose lot was bought.</summary>
    public event Action<int> OnPurchaseCompleted = static _ => { };

    public override string Id => PredefinedOfferIds.CheerfulnessOffer;

    public override bool CanBeActivated => false;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    private static OffersDB.CheerfulnessOfferData Data => DB.Offers.CheerfulnessOffer;

    public OffersDB.RewardInfo GetRewardInfo(int i) => i == 1 ? Data.Reward2 : Data.Reward1;

    public string? GetLotSku(int i) => GetRewardInfo(i).LotSKU;

    public int GetSaleCount(int i) => i == 1 ? Data.Sale2 : Data.Sale1;

    public string GetSlotPriceString(int i) => GetLotSku(i) is { } sku ? _controller.GetLotPriceString(sku) : Strings.Get("common_buy");

    /// <summary>The first reward of the slot, which its card shows.</summary>
    public (string? Id, int Count) GetSlotCurrencyCount(int i) =>
        GetRewardInfo(i).Rewards is [var first, ..] ? (first.Id, first.Value) : (null, 0);

    public void TryToBuySlot(int i)
    {
        if (GetLotSku(i) is { } sku)
            _controller.InitiatePurchase(sku, Id);
    }

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    public override void Activate() => Activate(Data.Duration);

    public override void Deactivate() => Deactivate(Data.Cooldown, Data.IsOneShot);

    public IEnumerable<NotificationData>? GetNotifications(DateTime localNow) => Status != OfferStatus.Active ? null :
    [
        new NotificationData
        {
            ID = Notification30MinLeft,
            Priority = NotificationPriority,
            ActivationTime = ChangeStateTime - Now - NotificationLead,
            LifeTime = NotificationLife,
        },
    ];

    public IEnumerable<string> GetAllNotificationsIDs() => [Notification30MinLeft];

    protected override OfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        _purchaseHandler = OwnRewardsHandler([Data.Reward1.LotSKU, Data.Reward2.LotSKU], OnPurchaseComplete);
        return true;
    }

    private void OnPurchaseComplete(string lotSKU)
    {
        List<OffersDB.RewardItem> rewards;
        if (lotSKU == Data.Reward1.LotSKU)
        {
            OnPurchaseCompleted(0);
            rewards = Data.Reward1.Rewards;
        }
        else if (lotSKU == Data.Reward2.LotSKU)
        {
            OnPurchaseCompleted(1);
            rewards = Data.Reward2.Rewards;
        }
        else
            return;

        // One lot of either slot ends the offer.
        Core.DoEndOfFrame(Deactivate);
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        _uiController.Hide(PredefinedUiWindowIds.Offers);
        _controller.ShowPurchaseCompleteWindow(rewards, lotSKU, _ => UpdatePanelsAfterPurchase(rewards), needCheckMapStateOnHide: true);
    }
}
