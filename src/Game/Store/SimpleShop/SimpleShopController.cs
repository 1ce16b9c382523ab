/*
 * Opens the small shop window and settles what the player does in it. Initialize must come before
 * a window is shown, and Hand before a search. ShowWindow checks the shop's requirement, records
 * the shop and its source, then builds settings whose callbacks lead back here: a priced buy goes
 * to BuyLot, an advert buy to the advert controller, a find to the search controller. The stat
 * controller is shared with the search, and the tutorial controller says whether a purchase is
 * free.
 */
using Vorn.Advertisements;
using Vorn.Map;
using Vorn.Match3Event;
using Vorn.Purchase;
using Vorn.Tutorial;

namespace Vorn.SimpleShop;

/// <summary>Opens a shop of the shop database in the small shop window, and pays and grants its lots.</summary>
public sealed class SimpleShopController : AbstractController
{
    private readonly SimpleShopTutorialController _tutorial = new();
    private readonly SimpleShopAdsController _ads = new();
    private readonly SimpleShopRequirementController _requirement = new();
    private readonly SimpleShopSearchController _search = new();
    private readonly SimpleShopStatController _stat = new();
    private readonly SimpleShopModel _model = new();

    private IUiWindowsController _uiWindows = null!;
    private IItemsController _items = null!;
    private IPurchaseControllerForUi _purchase = null!;
    private string? _shopId;

    /// <summary>A window opened by <see cref="ShowWindow"/> has hidden: the shop, and whether its last attempt bought.</summary>
    public event Action<string, bool>? OnSimpleShopClosed;

    public override bool IsStateReady => true;

    public SimpleShopTutorialController TutorialController => _tutorial;

    public void Initialize(
        IUiWindowsController uiWindows, IItemsController items, IPurchaseControllerForUi purchase,
        ITutorialController tutorial, Match3EventController match3Event)
    {
        (_uiWindows, _items, _purchase) = (uiWindows, items, purchase);
        _search.Init(_stat, uiWindows);
        // The builder reads _shopId when it is called, not here, so it must run only after
        // ShowWindow has set that field.
        _ads.Init(uiWindows, items, _model, () => BuildSettings("", _shopId!, onSearch: null));
        _tutorial.Init(tutorial, items, uiWindows);
        _requirement.Init(match3Event);
    }

    /// <summary>The collaborators of the shop's searches and adverts, beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(IMapController map, IAdsController ads)
    {
        _search.Hand(map);
        _ads.Hand(ads);
    }

    /// <summary>
    /// An unknown shop id counts as unavailable, as does a shop whose requirement is unmet.
    /// </summary>
    public bool ShopAvailable(string shopId) => DB.Shops?[shopId] is { } shop && _requirement.Check(shop);

    public void ShowWindow(string shopId, OpenSource openSource, Action? onSearch)
    {
        if (!ShopAvailable(shopId))
            return;

        // BuyLot and the adverts' builder read this field, so it is set before the window can send
        // a click.
        _shopId = shopId;
        _stat.WindowOpened(shopId, openSource);
        _uiWindows.Show(PredefinedUiWindowIds.ShopSimple, BuildSettings(shopId, shopId, onSearch));
    }

    /// <summary>
    /// settingsShopId only fills the settings' ShopId; the lookup and the callbacks use shopId,
    /// which must exist in the database. The free-buy values are copied now, while BuyLot reads the
    /// live ones.
    /// </summary>
    private ShopSimpleWS BuildSettings(string settingsShopId, string shopId, Action? onSearch)
    {
        var wasBought = false;
        var shop = DB.Shops[shopId]!;
        var settings = new ShopSimpleWS
        {
            ShopId = settingsShopId,
            Data = shop,
            AdsActivators = _ads.GetAdsActivators(shop),
            BuyClick = (lotId, lot) =>
            {
                // Reported before the attempt, so a click that ends in a refused payment is
                // counted too.
                _stat.WindowLotClicked();
                return wasBought = BuyLot(lotId, lot);
            },
            WatchAdsClick = (lotId, lot) =>
            {
                _stat.WindowLotClicked();
                return wasBought = _ads.BuyLotByAds(shopId, SimpleShopAdsController.LotId(lotId), lot);
            },
            OnHide = () =>
            {
                // The tutorial must not look for lot buttons in a window that has gone.
                _tutorial.ShopWS = null;
                OnSimpleShopClosed?.Invoke(shopId, wasBought);
                _stat.WindowClosed();
            },
            OnCurrencyBuyClick = currency => _purchase.ShowPurchaseWindow(shopId, currency, null),
            IsFreeBuy = _tutorial.IsFreeBuyNow,
            FreeLotIdBuy = _tutorial.FreeLotId,
            SearchClick = lot =>
            {
                _search.Search(lot);
                onSearch?.Invoke();
            },
        };
        _tutorial.ShopWS = settings;
        return settings;
    }

    private bool BuyLot(int lotId, ShopsDb.ShopLot lot)
    {
        // Free only while the tutorial's flag is on and this is the lot at the free index.
        var isFree = _tutorial.IsFreeBuyNow && DB.Shops[_shopId]?.Lots.ElementAtOrDefault(_tutorial.FreeLotId) == lot;
        // The count is positive and the info negative: a price of 50 gives 50 and -50. A free buy
        // sets both to 0, which the info must explicitly allow.
        var price = _stat.PriceItemChangeInfo(lot);
        var priceCount = lot.PriceCount;
        if (isFree)
            (price.Value, price.IsZeroValueAllowed, priceCount) = (0, true, 0);

        // Payment comes first: when refused, nothing is granted and a free purchase is not used
        // up.
        if (!_items.IsCurrencyPay(lot.PriceItemId, priceCount, _shopId!, price))
            return false;

        _items.ChangeItemCount(lot.RewardItemId, lot.RewardCount, _stat.RewardItemChangeInfo(lotId, _shopId!, lot));
        if (isFree)
            _tutorial.FreeBuyClick();
        return true;
    }
}
