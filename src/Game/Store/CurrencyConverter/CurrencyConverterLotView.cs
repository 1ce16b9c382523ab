/*
 * Fills one card for either of two offers and routes its clicks. Show sets up a trade for rubies
 * through _buy and _find, while ShowRealPurchaseLot sets up a store lot through _buyLot; each one
 * nulls the delegates of the other, and OnBuy chooses its path by whether _buyLot is set. Both
 * call Bind first and end in UpdateState, which reads _costBuy, so the fields must be stored
 * before it runs.
 */
using Vorn.Purchase;
using Vorn.Widgets;

namespace Vorn.CurrencyConverter;

/// <summary>The converter's one card: what it gives, for what, a buy button and, on the map, a way to find coins instead.</summary>
public sealed class CurrencyConverterLotView : BaseMonoBehaviour
{
    private static readonly AudioLoadData BuyCrystals = (UiSounds.Bundle, "aud_buy_crystals");

    [Authored] private Image _iconCurrency = null!;
    [Authored] private Label _cost = null!;
    [Authored] private Label _counter = null!;
    [Authored] private Label _title = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Button _buyButton = null!;
    [Authored] private Button _findButton = null!;
    [Authored] private SceneObject _buyFx = null!;
    [Authored] private List<Color> _backgroundColor = [];
    [Authored] private List<Color> _gradientTopColor = [];
    [Authored] private List<Color> _gradientBottomColor = [];
    [Authored] private List<Color> _itemBackgroundColor = [];
    [Authored] private List<Color> _headerColor = [];
    [Authored] private List<Color> _countColor = [];
    [Authored] private Image? _background;
    [Authored] private Image? _gradientTop;
    [Authored] private Image? _gradientBottom;
    [Authored] private Image? _itemBackground;

    private string _purchasedCurrency = "";
    private int _purchasedCount;
    private int _costBuy;
    private string _source = "";
    /// <summary>
    /// Takes currency, cost, count and source, in that order; true means that the purchase went
    /// through.
    /// </summary>
    private Func<string, int, int, string, bool>? _buy;
    private Action? _find;
    private Action? _buyLot;
    private bool _isBound;

    public Button BuyButton => _buyButton;

    public Button FindButton => _findButton;

    public Label Counter => _counter;

    public Label Cost => _cost;

    public void Show(Action? find, Func<string, int, int, string, bool> buy, string currency, int count, int cost, bool isOnMap, string source)
    {
        Bind();
        (_purchasedCurrency, _source, _purchasedCount, _costBuy) = (currency, source, count, cost);
        (_buy, _find, _buyLot) = (buy, find, null);
        // Clears the effect that OnBuy may have left on from an earlier purchase.
        _buyFx.SetActive(false);
        _findButton.SceneObject.SetActive(isOnMap);
        _icon.Sprite = IconOf(currency);
        _title.Text = Strings.Get("common_coins_name");
        if (_countColor.Count > 0)
            _counter.Color = _countColor[0];
        if (_headerColor.Count > 0)
            _title.Color = _headerColor[0];
        Paint(_background, _backgroundColor);
        Paint(_gradientBottom, _gradientBottomColor);
        Paint(_gradientTop, _gradientTopColor);
        Paint(_itemBackground, _itemBackgroundColor);
        UpdateState(count, PredefinedItemNames.Rubies);
    }

    /// <summary>
    /// Sets _costBuy to 0 and writes the price label itself, because the price is the store's
    /// localized text and not a number of rubies.
    /// </summary>
    public void ShowRealPurchaseLot(Action<PackLot> buy, Dictionary<string, Lot> products, string currency, PackLot lot, string source)
    {
        Bind();
        // The count comes from a lot with exactly one content entry. Otherwise the error is logged
        // and _purchasedCount keeps its value, which is 0 on a fresh card.
        if (lot.Content is { Count: 1 })
            _purchasedCount = lot.Content[0].Count;
        else
            Log.Error("[ShowRealPurchaseLot] lot contents is null or empty or more one elements!");

        (_purchasedCurrency, _source, _costBuy) = (currency, source, 0);
        (_buy, _find, _buyLot) = (null, null, () => buy(lot));
        _buyFx.SetActive(false);
        _findButton.SceneObject.SetActive(false);
        _icon.Sprite = IconOf(currency);
        _title.Text = Strings.Get("common_rubies_name");
        // A lot that is absent from the products, or whose price text is blank, shows the plain
        // buy text, so the button is not left without a label.
        _cost.Text = products.TryGetValue(lot.SKU, out var price) && !string.IsNullOrWhiteSpace(price.LocalizedPriceString)
            ? price.LocalizedPriceString
            : Strings.Get("common_buy");
        // Null hides the currency icon, as no game currency pays for this lot.
        UpdateState(_purchasedCount, null);
    }

    public void UpdateState(int count, string? priceCurrency)
    {
        _iconCurrency.SceneObject.SetActive(priceCurrency is not null);
        if (priceCurrency is not null)
            _iconCurrency.Sprite = IconOf(priceCurrency);
        _counter.Text = TextFormatter.CountItem(count);
        // A cost of 0 leaves the label alone, which preserves the store price written just before.
        // A cost of 1200 becomes "1200", without separators.
        if (_costBuy > 0)
            _cost.Text = _costBuy.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Bind()
    {
        // Both setup methods come through here, so the flag keeps a reused card from buying twice
        // on one click. The handlers read the delegate fields when clicked and so follow the
        // latest setup.
        if (_isBound)
            return;

        _isBound = true;
        _buyButton.Clicked.Raised += OnBuy;
        _findButton.Clicked.Raised += () => _find?.Invoke();
    }

    private void OnBuy()
    {
        if (_buyLot is not null)
        {
            // This path returns no result to the card, so it plays neither effect nor sound.
            _buyLot();
            return;
        }

        // A missing delegate yields null and a refused purchase false; both differ from true and
        // end here without the effect.
        if (_buy?.Invoke(_purchasedCurrency, _costBuy, _purchasedCount, _source) != true)
            return;

        _buyFx.SetActive(true);
        AudioManager.PlaySfx(BuyCrystals);
    }

    private static Sprite? IconOf(string itemId) => DB.Items[itemId] is { } item ? ItemPictures.Of(item, isEndState: false) : null;

    /// <summary>The first colour of a list is the conversion card's own; the store card keeps what its template has.</summary>
    private static void Paint(Image? image, List<Color> colors)
    {
        if (image is not null && colors.Count > 0)
            image.Color = colors[0];
    }
}
