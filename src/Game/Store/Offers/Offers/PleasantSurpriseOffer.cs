using Vorn.Gifts;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// A present for a player who paid once and has not for a long while: it sells nothing of its own, but while it runs each
/// purchase of a chosen bank lot brings, besides the lot, that lot's next present. It starts only at the first check of a run.
/// </summary>
public sealed class PleasantSurpriseOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, IUiHubController uiHub, IItemsController items, IGameStateController gameState)
    : BaseOffer<PleasantSurpriseOffer.PleasantSurpriseOfferState>(controller, uiController, purchaseController, playerController)
{
    private string[] _lotSKUs = [];

    public override string Id => PredefinedOfferIds.PleasantSurprise;

    public override bool CanBeActivated =>
        IsStartableStatus
        && !_controller.IsCheckedOnce
        && _playerController.IsPayer
        && Core.Time.Timestamp - _playerController.LastPayDate >= (Status == OfferStatus.Inactive ? Data.LastPayDelay : Data.LastPayDelaySecond) * 60L;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    public override bool ShouldShowPurchaseCompleteWindow => true;

    public override List<string> ConflictingOffers => [PredefinedOfferIds.EnergyBoost, PredefinedOfferIds.OnePlusOne];

    private static OffersDB.PleasantSurpriseData Data => DB.Offers.PleasantSurprise;

    public override void ShowWindow(Action onWindowClosed) => ShowOffersWindow(onWindowClosed);

    /// <summary>The currency and count of the bank lot that the window holds up as what a surprise lot brings.</summary>
    public static (string? Currency, int Count) GetReferenceCurrency() => GetOfferLotCurrencyCount();

    /// <summary>Each start counts, and moves on to the next set of special items.</summary>
    public override void Activate()
    {
        State.ActivationsCount++;
        State.SpecialRewardIndex++;
        if (State.SpecialRewardIndex >= Data.RewardsSpecial.Length)
            State.SpecialRewardIndex = 0;
        Activate(Data.Duration);
    }

    public override void Deactivate() => Deactivate(Data.Cooldown, Data.IsOneShot);

    /// <summary>The item of the current special set at this place; null, and a warning, when there is none.</summary>
    public string? GetSpecialItemId(int index)
    {
        if (Data.RewardsSpecial.Length == 0)
        {
            Log.Warning("RewardsSpecial is empty!");
            return null;
        }

        if (State.SpecialRewardIndex < 0 || State.SpecialRewardIndex >= Data.RewardsSpecial.Length)
            State.SpecialRewardIndex = 0;

        var set = Data.RewardsSpecial[State.SpecialRewardIndex].Items;
        if (index >= 0 && index < set.Length)
            return set[index].Id;

        Log.Warning($"RewardsSpecial is dont have item with index = {index} !");
        return null;
    }

    /// <summary>The saved place of this lot in its presents; a lot met for the first time gets one.</summary>
    public LotState GetLotState(string lotSKU)
    {
        if (State.LotsData.Find(lot => lot.LotID == lotSKU) is { } found)
            return found;

        var state = new LotState { LotID = lotSKU };
        State.LotsData.Add(state);
        return state;
    }

    /// <summary>The present that comes after the last one given, round again after the last; -1 for a lot without presents.</summary>
    public static int GetNextRewardIndex(LotState lot)
    {
        if (Data[lot.LotID] is not { } data)
            return -1;

        var next = lot.LastGiftIndex + 1;
        return next >= data.RewardPresents.Length ? 0 : next;
    }

    /// <summary>What this present of the lot holds: its own items, and those special ones that the player does not own yet.</summary>
    public OffersDB.RewardItem[] GetRewardPresents(string lotSKU, int present)
    {
        var presents = Data[lotSKU]?.RewardPresents ?? [];
        if (present < 0 || present >= presents.Length)
        {
            Log.Warning($"RewardPresents is dont have presents with index = {present} !");
            return [];
        }

        var rewards = new List<OffersDB.RewardItem>();
        foreach (var item in presents[present].Items)
        {
            if (!item.IsSpecial)
            {
                rewards.Add(new() { Id = item.Id, Value = item.Value });
                continue;
            }

            if (GetSpecialItemId(item.SpecialIndex) is not { } specialId)
                Log.Warning($"rewardSpecialId not found fot reward.DataSpecialIndex = {item.SpecialIndex} !");
            else if (DB.Items[specialId] is null)
                Log.Warning("DB.Items is dont have item with id = " + specialId + " !");
            else if (items.GetItemCount(specialId, withLockCount: true) < 1)
                rewards.Add(new() { Id = specialId, Value = 1 });
        }

        return [.. rewards];
    }

    /// <summary>The lines of a lot's hint: a special one only while the player lacks its item; null for a lot without lines.</summary>
    public List<DroppedItem>? GetLotRewardInfo(string lotSKU)
    {
        if (Data[lotSKU] is not { RewardLine.Length: > 0 } data)
            return null;

        var lines = new List<DroppedItem>();
        foreach (var line in data.RewardLine)
        {
            if (!line.IsSpecial)
                lines.Add(new DroppedItemText { ID = line.ItemId, Text = line.Text });
            else if (GetSpecialItemId(line.SpecialIndex) is { } specialId && items.GetItemCount(specialId, withLockCount: true) < 1)
                lines.Add(new DroppedItemText { ID = specialId, Text = line.Text });
        }

        return lines;
    }

    public void GoToShop() => GoToBank("");

    protected override PleasantSurpriseOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        _lotSKUs = [.. Data.LotsData.Where(static lot => lot.RewardPresents is { Length: > 0 }).Select(static lot => lot.ID)];
        _purchaseHandler = new PurchaseCustomHandler
        {
            SKUs = _lotSKUs,
            GetPackViewTemplate = GetPurchasePackViewTemplate,
            LotViewInitialize = LotViewInitialize,
            IsNeedShowPurchaseCompleteWindow = _ => ShouldShowPurchaseCompleteWindow,
            OnPurchaseComplete = OnPurchaseComplete,
        };
        return true;
    }

    /// <summary>The surprise lots take the offers' card, the simple and gold lots its simple one; none while the game is offline.</summary>
    public PurchasePackView? GetPurchasePackViewTemplate(string lotSKU)
    {
        if (!_controller.IsActive)
            return null;

        // A lot of one line, as the bank's gem lots are, shows that line on the simple card; the other card lists none.
        var isSimple = DB.Packs.GetLotBySKU(lotSKU) is { } lot && (lot.IsSimple || lot.Groups.Contains(PredefinedGroupPacks.LotsGoldByPlatform));
        return DB.Load<SceneObject>("offers/ui", isSimple ? "obj_lot_template_offer_simple" : "obj_lot_template_offer")?.Get<PurchasePackViewOffers>();
    }

    /// <summary>Puts the lot's surprise on its card, with the hint of what it may bring, and starts its animation in turn.</summary>
    public void LotViewInitialize(string lotSKU, PurchasePackView view, Action hintClick, int queuePlace)
    {
        if (view is not PurchasePackViewOffers offers)
            return;

        offers.SetOfferLabels(onePlusOneActive: false, energyBoostActive: false);
        offers.SetSurpriseReward(GetLotRewardInfo(lotSKU), hintClick);
        offers.ActivateAnimation(queuePlace);
    }

    /// <summary>
    /// The lot's own content is paid and shown by the purchase flow; the present follows it in a letter once that window has
    /// closed and the lot's items have landed on the hub. The present is counted as already flown, so that the hub adds it once,
    /// when the letter has gone.
    /// </summary>
    private void OnPurchaseComplete(string lotSKU)
    {
        if (!_lotSKUs.Contains(lotSKU))
            return;

        _uiController.Hide(PredefinedUiWindowIds.Offers);
        var lot = GetLotState(lotSKU);
        var present = GetNextRewardIndex(lot);
        IReadOnlyList<IItemWithCount> rewards = GetRewardPresents(lotSKU, present);
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        lot.LastGiftIndex = present;
        SaveState();

        _controller.SetWaitForPurchaseClose(false);
        var settings = new GiftRewardWS
        {
            Data = GiftsOf(rewards, logMissing: true),
            IsBackFx = true,
            OnHided = () =>
            {
                gameState.CheckMapStates();
                UpdatePanelsAfterPurchase(rewards);
            },
        };
        Core.StartCoroutine(OfferGiftLetter.ShowWhenFree(_uiController, uiHub, this, settings));
    }

    public sealed class PleasantSurpriseOfferState : OfferState
    {
        /// <summary>Each lot's place in its presents, for every lot bought so far.</summary>
        public List<LotState> LotsData = [];

        public int ActivationsCount = -1;

        /// <summary>The set of special items of the running period.</summary>
        public int SpecialRewardIndex = -1;
    }

    public sealed class LotState
    {
        public string LotID = "";

        /// <summary>The present given last; -1 before the first.</summary>
        public int LastGiftIndex = -1;
    }
}
