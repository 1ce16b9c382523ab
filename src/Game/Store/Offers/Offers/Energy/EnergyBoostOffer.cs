using Vorn.Energy;
using Vorn.Gifts;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// While it runs, the bank's full packs wear an energy-boost badge, and buying one also fills the player's energy to the top,
/// in a gift letter after the pack's own purchase window. Its rule never admits a start in this version; a save that holds
/// it running keeps it until its time is over.
/// </summary>
public sealed class EnergyBoostOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IUiHubController uiHub,
    IPurchaseController purchaseController, IPlayerController playerController, IEnergyController energy,
    IItemsController items, IGameStateController gameState)
    : BaseOffer<OfferState>(controller, uiController, purchaseController, playerController)
{
    /// <summary>The packs that other features sell in the full packs' group, which the boost leaves alone.</summary>
    private static readonly string[] ExcludedGroups =
    [
        PredefinedGroupPacks.PacksRoyalPass, "lots_packs_subscription", "lots_amulet_day", "lots_amulet_set",
    ];

    private const string FullPacksGroup = "lots_packs_full";

    private string[] _lotSKUs = [];

    public override string Id => PredefinedOfferIds.EnergyBoost;

    public override bool CanBeActivated => false;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    public override bool ShouldShowPurchaseCompleteWindow => true;

    public override List<string> ConflictingOffers => [PredefinedOfferIds.OnePlusOne, PredefinedOfferIds.PleasantSurprise];

    /// <summary>The bank lots the offer decorates while it runs.</summary>
    public IReadOnlyList<string> LotSKUs => _lotSKUs;

    private static OffersDB.EnergyBoostData Data => DB.Offers.EnergyBoost;

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    public override void Activate() => Activate(Data.Duration);

    /// <summary>The boost always cools down: no purchase finishes it.</summary>
    public override void Deactivate() => Deactivate(Data.Cooldown, finishOffer: false);

    public (string? Currency, int Count) GetCurrencyCount() => GetOfferLotCurrencyCount();

    public PurchasePackView? GetPurchasePackViewTemplate(string lotSKU)
    {
        if (!_controller.IsActive)
            return null;

        // Our currency lots are simple lots outside any gold group, and a pack's card would show them without their count.
        var isSimple = DB.Packs.GetLotBySKU(lotSKU) is { } lot && (lot.IsSimple || lot.Groups.Contains(PredefinedGroupPacks.LotsGoldByPlatform));
        return DB.Load<SceneObject>("offers/ui", isSimple ? "obj_lot_template_offer_simple" : "obj_lot_template_offer")?.Get<PurchasePackViewOffers>();
    }

    public static void LotViewInitialize(string lotSKU, PurchasePackView view, Action hintClick, int queuePlace) =>
        (view as PurchasePackViewOffers)?.SetOfferLabels(onePlusOneActive: false, energyBoostActive: true);

    public void GoToShop() => GoToBank("");

    protected override OfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        _lotSKUs = [.. DB.Packs.BankLots
            .Where(lot => lot.Groups.Contains(FullPacksGroup) && !lot.Groups.Any(ExcludedGroups.Contains))
            .Select(lot => lot.SKU)];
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

    /// <summary>A decorated pack was bought and its window shown: the energy it lacks follows in a letter.</summary>
    private void OnPurchaseComplete(string lotSKU)
    {
        var missing = energy.EnergyMax - items.GetItemCount(PredefinedItemNames.Energy, withLockCount: true);
        if (missing <= 0)
            return;

        IReadOnlyList<IItemWithCount> rewards = [new OffersDB.RewardItem { Id = PredefinedItemNames.Energy, Value = missing }];
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        var gifts = new GiftsDb.GiftsData { Type = GiftsDb.GiftsData.GiftsType.Postman };
        gifts.Gifts.Add(new GiftsDb.GiftData { ID = PredefinedItemNames.Energy, Type = GiftsDb.GiftData.GiftType.PredefinedItem, Count = missing });
        var settings = new GiftRewardWS
        {
            Data = gifts,
            IsBackFx = true,
            OnHided = () =>
            {
                gameState.CheckMapStates();
                UpdatePanelsAfterPurchase(rewards);
            },
        };
        _controller.SetWaitForPurchaseClose(false);
        Core.StartCoroutine(OfferGiftLetter.ShowWhenFree(_uiController, uiHub, this, settings));
    }
}
