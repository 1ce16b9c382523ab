using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Doubles the currency of the bank's gem lots for a while, for a player who has not paid yet, six days after the first
/// session and from level 7, offered only at the first map check of a run; bought once, it is over for good.
/// </summary>
public sealed class OnePlusOneOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, IItemsController items)
    : BaseOffer<OfferState>(controller, uiController, purchaseController, playerController)
{
    /// <summary>Minutes after the first session before the offer may start: six days.</summary>
    public const int DelayActivated = 8640;

    private const string GemsMark = "gems";
    private const string SourcePostfix = "_offer";
    private const int MinLevel = 7;
    private const int RubiesGroup = 4;

    private bool _wasBought;
    private string[] _lotSKUs = [];

    public override string Id => PredefinedOfferIds.OnePlusOne;

    public override bool CanBeActivated =>
        IsStartableStatus
        && !_controller.IsCheckedOnce
        && !_playerController.IsPayer
        && Now >= _playerController.FirstSessionStart.AddMinutes(DelayActivated)
        && _playerController.Level >= MinLevel;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    public override bool ShouldShowPurchaseCompleteWindow => true;

    public override List<string> ConflictingOffers => [PredefinedOfferIds.EnergyBoost, PredefinedOfferIds.PleasantSurprise];

    private static OffersDB.OnePlusOneData Data => DB.Offers.OnePlusOne;

    /// <summary>The currency the doubled lots double: rubies in the rubies group, coins otherwise.</summary>
    private static string DoubledCurrency => DB.GetAbTestGroup() == RubiesGroup ? PredefinedItemNames.Rubies : PredefinedItemNames.Coins;

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    public override void Activate() => Activate(Data.Duration);

    public override void Deactivate() => Deactivate(Data.Cooldown, _wasBought);

    public string GetPriceString() => _controller.GetLotPriceString(DefaultBankLotId);

    /// <summary>
    /// The example amount the window shows twice: the first currency of the record's rewards with a count; in the rubies
    /// group, whose lots double their rubies, the rubies of the lot whose price the window gives.
    /// </summary>
    public (string? Currency, int Count) GetCurrencyCount()
    {
        if (DoubledCurrency == PredefinedItemNames.Rubies && DB.Packs.GetLotBySKU(DefaultBankLotId) is { } lot && DoubledLine(lot) is { Count: > 0 } rubies)
            return (rubies.ID, rubies.Count);

        foreach (var currency in PredefinedItemNames.CurrencyTypeList)
        {
            if (Data.Rewards.Find(reward => reward.Id == currency) is { Value: > 0 } reward)
                return (currency, reward.Value);
        }

        return (null, 0);
    }

    public void GoToShop() => GoToBank(DB.GetAbTestGroup() == RubiesGroup ? PredefinedItemNames.Rubies : "");

    /// <summary>The lot with only its doubled currency; null for a lot that is not doubled or has none of that currency.</summary>
    public PackLot? GetModifiedLotPack(PackLot lot)
    {
        if (!_lotSKUs.Contains(lot.SKU) || DoubledLine(lot) is not { } line)
            return null;

        // A gems lot that the offer makes a coins lot is named and drawn as one, so that no card of rubies pays coins.
        var looks = lot.Content.Exists(own => own.ID == line.ID) ? lot : CoinsLooks(lot) ?? lot;
        return new PackLot
        {
            Groups = lot.Groups,
            Count = lot.Count,
            Currency = lot.Currency,
            Platform = lot.Platform,
            BestOffer = lot.BestOffer,
            IconId = looks.IconId,
            ID = looks.ID,
            ProductType = lot.ProductType,
            VeryPopular = lot.VeryPopular,
            SKU = lot.SKU,
            IsSimple = lot.IsSimple,
            Content = [new() { ID = line.ID, Count = line.Count * 2 }],
        };
    }

    private static PackLot? CoinsLooks(PackLot lot) =>
        Data.LotCoins.Find(coins => coins.Sku == lot.SKU) is { Looks.Length: > 0 } extra ? DB.Packs.AllPacksBankLot.Find(coins => coins.ID == extra.Looks) : null;

    /// <summary>
    /// The line a lot doubles: its own line of the currency, else the coins that the offer's record gives it, which the lot
    /// does not sell without the offer.
    /// </summary>
    private static PacksDb.Content? DoubledLine(PackLot lot)
    {
        var currency = DoubledCurrency;
        if (lot.Content.Find(line => line.ID == currency) is { } own)
            return own;

        return currency == PredefinedItemNames.Coins && Data.LotCoins.Find(coins => coins.Sku == lot.SKU) is { Coins: > 0 } extra
            ? new() { ID = currency, Count = extra.Coins }
            : null;
    }

    protected override OfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        _lotSKUs = [.. DB.Packs.BankLots.Select(lot => lot.SKU).Where(sku => sku.Contains(GemsMark, StringComparison.Ordinal))];
        _purchaseHandler = new PurchaseCustomHandler
        {
            SKUs = _lotSKUs,
            IsNeedShowPurchaseCompleteWindow = _ => ShouldShowPurchaseCompleteWindow,
            GetPackViewTemplate = GetPackViewTemplate,
            LotViewInitialize = static (_, view, _, _) => (view as PurchasePackViewOffers)?.SetOfferLabels(onePlusOneActive: true, energyBoostActive: false),
            GetModifiedLotPack = GetModifiedLotPack,
            EnrollLotPack = Enroll,
            OnPurchaseComplete = OnPurchaseComplete,
        };
        return true;
    }

    /// <summary>The doubled currency lots take the offer's card; the other lots keep the bank's own.</summary>
    private PurchasePackView? GetPackViewTemplate(string sku) =>
        _controller.IsActive && DB.Packs.GetLotBySKU(sku) is { IsSimple: true }
            ? DB.Load<SceneObject>("offers/ui", "obj_lot_template_offer_simple")?.Get<PurchasePackViewOffers>()
            : null;

    private void Enroll(string sku)
    {
        if (DB.Packs.GetLotBySKU(sku) is { } lot)
            items.EnrollPack(GetModifiedLotPack(lot) ?? lot, SourcePostfix, afterFlying: true);
    }

    private void OnPurchaseComplete(string sku)
    {
        _wasBought = true;
        _uiController.Hide(PredefinedUiWindowIds.Offers);
        if (_lotSKUs.Contains(sku))
            Deactivate();
    }
}
