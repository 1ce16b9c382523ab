/*
 * Sells two lots known throughout by index 0 and 1. CanBeActivated answers both for the first
 * start and for a repeat show while the offer runs, and Activate tells the two cases apart by
 * Status. A purchase begins in TryToBuySlot and comes back as a SKU to OnPurchaseComplete, which
 * turns it into an index, marks the lot bought and hands out its rewards. The show times and the
 * bought lots share one saved State.
 */
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Two lots side by side for a player past the first collection steps, each bought once; it ends when both are. While it runs
/// it shows itself again on the map at most once a pause, for as long as the player keeps coming back soon after a show.
/// </summary>
public sealed class AdventurerOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, IQuestsController quests)
    : BaseOffer<AdventurerOffer.AdventurerOfferState>(controller, uiController, purchaseController, playerController)
{
    public const string UnlockChain = "chain_1";
    public const string UnlockQuestId = "chain_1_find_collection_1_part_1_end";

    /// <summary>Raised with the lot's index when its purchase completes.</summary>
    public event Action<int> OnPurchaseCompleted = static _ => { };

    public override string Id => PredefinedOfferIds.AdventurerOffer;

    /// <summary>
    /// Reading this can change the saved state: a true answer for a running offer uses up that
    /// show, so a second read straight after gives false.
    /// </summary>
    public override bool CanBeActivated
    {
        get
        {
            switch (Status)
            {
                case OfferStatus.Inactive:
                    return quests.IsChainOrBlockComplete(UnlockChain, UnlockQuestId);
                case OfferStatus.Active:
                    // Past this time the repeat shows stop, while Status stays Active.
                    if (Now >= State.AutoShowOfferEnd)
                        return false;

                    var nextShow = State.LastShowed.AddMinutes(Data.CooldownAutoShowOffer);
                    // With a pause of 30 minutes and a last show at 12:00, a check at exactly
                    // 12:30 is still refused and a later one passes.
                    var isShowed = Now > nextShow;
                    if (isShowed)
                    {
                        State.LastShowed = Now;
                        SaveState();
                    }

                    Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "[AdventurerOffer] CanBeActivated, isLastShowed: {0} lastShowed: {1}", isShowed, nextShow));
                    return isShowed;
                // Cooldown and Finished are both refused, so by this rule a fresh start comes only
                // from Inactive.
                default:
                    return false;
            }
        }
    }

    public override bool FinishIfClosed => Data.FinishIfClosed;

    private static OffersDB.AdventurerOfferData Data => DB.Offers.AdventurerOffer;

    /// <summary>
    /// Index 1 is the second lot; any other index falls back to the first, as in the getters below.
    /// </summary>
    public string? GetLotSku(int i) => i == 1 ? Data.LotSKU2 : Data.LotSKU1;

    public IReadOnlyList<OffersDB.RewardItem> GetRewardItems(int i) => i == 1 ? Data.LotRewards2 : Data.LotRewards1;

    public int GetSaleCount(int i) => i == 1 ? Data.Sale2 : Data.Sale1;

    public string GetSlotPriceString(int i) => GetLotSku(i) is { } sku ? _controller.GetLotPriceString(sku) : Strings.Get("common_buy");

    public decimal GetSlotPrice(int i) => GetLotSku(i) is { } sku ? _controller.GetLotPrice(sku) : 0;

    /// <summary>
    /// A missing dictionary or index counts as not bought.
    /// </summary>
    public bool IsLotPurchased(int index) => State.LotPurchased?.GetValueOrDefault(index) ?? false;

    public void SetLotPurchased(int index)
    {
        State.LotPurchased ??= new() { [0] = false, [1] = false };
        State.LotPurchased[index] = true;
        SaveState();
    }

    public void TryToBuySlot(int i) => _controller.InitiatePurchase(GetLotSku(i)!, Id);

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    public override void Activate()
    {
        // Each show pushes the end forward from now. With a range of 60 and a pause of 30, a start
        // at 12:00 allows repeats until 13:00, and a repeat at 12:40 moves that to 13:40.
        State.AutoShowOfferEnd = Now.AddMinutes(Data.RangeAutoShowOffer);
        State.LastShowed = Now;
        // Only a fresh start passes the duration on; a repeat show just saves the two new times.
        if (Status != OfferStatus.Active)
            Activate(Data.Duration);
        else
            SaveState();
    }

    public override void Deactivate() => Deactivate(Data.Cooldown, Data.IsOneShot);

    protected override AdventurerOfferState CreateDefaultState() => new() { LotPurchased = new() { [0] = false, [1] = false } };

    protected override bool TryInitPurchaseHandler()
    {
        _purchaseHandler = new PurchaseCustomHandler
        {
            SKUs = [.. new[] { Data.LotSKU1, Data.LotSKU2 }.OfType<string>()],
            IsNeedShowPurchaseCompleteWindow = _ => ShouldShowPurchaseCompleteWindow,
            OnPurchaseComplete = OnPurchaseComplete,
        };
        return true;
    }

    private void OnPurchaseComplete(string lotSKU)
    {
        int index;
        if (lotSKU == Data.LotSKU1)
            index = 0;
        else if (lotSKU == Data.LotSKU2)
            index = 1;
        else
            return;

        // Raised before the lot is marked, so a handler that asks IsLotPurchased on a first
        // purchase still gets false.
        OnPurchaseCompleted(index);
        var rewards = GetRewardItems(index);
        SetLotPurchased(index);
        // Ending waits for the end of the frame, so the rewards and windows below are dealt with
        // first.
        if (State.LotPurchased!.Count(pair => pair.Value) == 2)
            Core.DoEndOfFrame(Deactivate);

        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        _uiController.Hide(PredefinedUiWindowIds.Offers);
        _controller.ShowPurchaseCompleteWindow(rewards, lotSKU, _ => UpdatePanelsAfterPurchase(rewards), needCheckMapStateOnHide: true);
    }

    /// <summary>The offer's saved state: which lots are bought, and when it last showed itself and may show itself again.</summary>
    public sealed class AdventurerOfferState : OfferState
    {
        public Dictionary<int, bool>? LotPurchased;
        public DateTime LastShowed;
        public DateTime AutoShowOfferEnd;
    }
}
