/*
 * Draws one pack lot on a card that can be filled again with another lot. Initialize is the way
 * in: it locks the bank's pictures, remembers the lot, then writes the picture, content lines,
 * name, ribbon and price. The buy button is wired once and raises OnBuyClick with the lot
 * remembered last. The picture lock is held until the card is destroyed, whatever number of lots
 * it has shown. Derived cards can override Initialize and still use Remember and ShowPrice.
 */
using System.Globalization;

namespace Vorn.Purchase;

/// <summary>A bank card: the lot's picture, name, ribbon, content lines and price, and a buy button.</summary>
public class PurchasePackView : Component, IPurchasePackView
{
    private const float ItemPriceWidth = 200, StorePriceWidth = 280;

    [Authored] protected List<PurchaseLotView> lotViews = [];
    [Authored] private Image? _iconCurrency;
    [Authored] private Label? _textPackName;
    [Authored] private Label? _textCost;
    [Authored] private Image? _imageCurrency;
    [Authored] private Image? _imageLot;
    [Authored] private SceneObject? _imagePriceOffer;
    [Authored] private Label? _textPriceOffer;
    [Authored] private Button? _buttonBuy;
    [Authored] private SceneObject? _goNotification;

    private PackLot? _packLot;
    private UiResHolder? _uiResHolder;
    private bool _isIconCurrencyInit;
    private bool _isBound;

    public event Action<PackLot>? OnBuyClick;

    public virtual SceneObject PackObject => SceneObject;

    /// <summary>A card of one line sits in the row of simple lots.</summary>
    public virtual bool IsSimple => lotViews.Count == 1;

    public PackLot? Lot => _packLot;

    public Button? BuyButton => _buttonBuy;

    public IReadOnlyList<PurchaseLotView> LotViews => lotViews;

    public Label? CostText => _textCost;

    /// <summary>The lot's picture on the card.</summary>
    public Image? ImageLot => _imageLot;

    protected override void OnEnabled()
    {
        // A card is switched off and on as it is reused, so this can run many times; the flag
        // keeps one click from raising several purchases.
        if (_isBound || _buttonBuy is null)
            return;

        _isBound = true;
        _buttonBuy.Clicked.Raised += () =>
        {
            // The lot is read at the click and not when the handler is added, so a reused card
            // sells the lot it shows now.
            if (_packLot is not null)
                OnBuyClick?.Invoke(_packLot);
        };
    }

    public virtual void Initialize(PackLot packLot, Dictionary<string, Lot> products, bool isForceCostDefault)
    {
        // Locked on the first filling; later ones find the holder kept, so the one UnLock in
        // OnDestroyed balances it.
        if (_uiResHolder is null && DB.BankUiResholder is { } holder)
        {
            _uiResHolder = holder;
            holder.Lock(this);
        }

        Remember(packLot);
        if (_imageLot is not null)
        {
            _imageLot.Sprite = null;
            _imageLot.Sprite = PictureOf(packLot.IconId);
        }

        SetCurrencyIcon(packLot);
        // Every line is hidden before the lot's own are shown, or a reused card would keep lines
        // of its former lot: after four lines, a lot of two must leave the last two hidden.
        LotsHide();
        LotsShow(packLot);
        _textPackName?.Text = Strings.Get(GetTextPackName(packLot));
        if (_imagePriceOffer is not null)
        {
            _imagePriceOffer.SetActive(packLot.BestOffer || packLot.VeryPopular);
            // A lot that is both best offer and very popular gets the best-price text.
            _textPriceOffer?.Text = Strings.Get(packLot.BestOffer ? "common_best_price" : "common_most_popular");
        }

        ShowPrice(packLot, products, isForceCostDefault);
    }

    /// <summary>Takes the lot that a buy click then raises.</summary>
    protected void Remember(PackLot packLot) => _packLot = packLot;

    /// <summary>The picture of a bank lot: its own, or that of the item it names.</summary>
    public static Sprite? PictureOf(string iconId)
    {
        // No picture comes back without a holder or an entry for the id. An entry's own sprite is
        // preferred to that of the item it names.
        if (DB.BankUiResholder?[iconId] is not { } entry)
            return null;
        if (entry.Sprite is not null)
            return entry.Sprite;
        return DB.Items[entry.ItemsId] is { } item ? Widgets.ItemPictures.Of(item, isEndState: false) : null;
    }

    private void SetCurrencyIcon(PackLot packLot)
    {
        // Once the icon is found, later lots leave it alone. A missing currency or icon leaves the
        // flag down, so the next Initialize tries again.
        if (_iconCurrency is null || _isIconCurrencyInit)
            return;

        if (packLot.Currency.IsNullOrEmpty())
        {
            Log.Warning($"For pack \"{packLot.SKU}\" not found field \"Currency\" in PackDb");
            return;
        }

        _isIconCurrencyInit = true;
        if (DB.Items[packLot.Currency] is { } currency && Widgets.ItemPictures.Of(currency, isEndState: false) is { } icon)
            _iconCurrency.Sprite = icon;
        else
        {
            _isIconCurrencyInit = false;
            Log.Error("Not set icon for currency, error: " + packLot.Currency + " has no icon");
        }
    }

    /// <summary>The price: an item's count with its icon, or the store's price, or "common_buy" without one.</summary>
    protected void ShowPrice(PackLot packLot, Dictionary<string, Lot> products, bool isForceCostDefault)
    {
        if (_textCost is null)
            return;

        if (_imageCurrency is not null)
        {
            // An item price needs an empty SKU, a currency and a count above zero: a count of 50
            // writes "50" in a label 200 wide beside the icon. Any other lot hides the icon and
            // widens the label to 280. A card without a currency picture skips this and goes
            // straight to the store's price.
            var isItemPriced = packLot.SKU.IsNullOrEmpty() && !packLot.Currency.IsNullOrEmpty() && packLot.Count > 0;
            _imageCurrency.SceneObject.SetActive(isItemPriced);
            _textCost.RectTransform.Size = new Vector2(isItemPriced ? ItemPriceWidth : StorePriceWidth, _textCost.RectTransform.Size.Y);
            if (isItemPriced)
            {
                _textCost.Text = packLot.Count.ToString(CultureInfo.InvariantCulture);
                _imageCurrency.Sprite = DB.Items[packLot.Currency] is { } item ? Widgets.ItemPictures.Of(item, isEndState: false) : null;
                return;
            }
        }

        // The store's price is used if it isn't overruled by the flag, the SKU is among the
        // products and its text isn't blank; failing any of these, the button says "common_buy".
        _textCost.Text = !isForceCostDefault && products.TryGetValue(packLot.SKU, out var lot) && !string.IsNullOrWhiteSpace(lot.LocalizedPriceString)
            ? lot.LocalizedPriceString
            : Strings.Get("common_buy");
    }

    /// <summary>The text key of a lot's name: its id without the platform's and flavour's prefix.</summary>
    public static string GetTextPackName(PackLot packLot)
    {
        // If the platform were named Web and the flavour Lite, the prefix would be "web_lite_" and
        // "web_lite_coins" would become "coins". An id without the prefix comes back unchanged.
        var prefix = Platform.GetPlatform().ToString().ToLowerInvariant() + "_";
        if (packLot.Flavour != Platform.Flavours.None)
            prefix += packLot.Flavour.ToString().ToLowerInvariant() + "_";
        return packLot.ID.Replace(prefix, "", StringComparison.Ordinal);
    }

    public virtual void LotsShow(PackLot packLot)
    {
        // Stops at the shorter list, so content beyond the card's line views is not drawn.
        for (var i = 0; i < packLot.Content.Count && i < lotViews.Count; i++)
        {
            // The parent of an odd-indexed line is switched along with it, as in LotsHide, so the
            // two must keep the same rule: with two lines, index 1 turns its parent back on.
            if (i % 2 == 1)
                lotViews[i].Transform.Parent?.SceneObject.SetActive(true);
            lotViews[i].SceneObject.SetActive(true);
            lotViews[i].Initialize(packLot.Content[i]);
        }
    }

    public virtual void LotsHide()
    {
        for (var i = 0; i < lotViews.Count; i++)
        {
            if (i % 2 == 1)
                lotViews[i].Transform.Parent?.SceneObject.SetActive(false);
            lotViews[i].SceneObject.SetActive(false);
        }
    }

    public void ShowMark() => _goNotification?.SetActive(true);

    public void ClearMark() => _goNotification?.SetActive(false);

    protected override void OnDestroyed()
    {
        _imageLot?.Sprite = null;
        if (_uiResHolder is null)
            return;

        _uiResHolder.UnLock(this);
        _uiResHolder = null;
    }
}
