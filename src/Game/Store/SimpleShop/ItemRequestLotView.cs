/*
 * Draws one offer from a shop lot and passes its presses back to whoever filled it. UpdateLot
 * stores the lot with both callbacks and redraws the card from them, so it can be called again to
 * show another lot. The button handlers are attached once in OnCreated and look up the stored
 * values at press time. The picture comes through the bank's resource holder, which stays locked
 * in this card's name from the first UpdateLot that finds it until OnDestroyed.
 */
using System.Globalization;
using Vorn.Widgets;

namespace Vorn.SimpleShop;

/// <summary>One way to get what a start lacks: so many of the item for a price, and where the item can be found instead.</summary>
public sealed class ItemRequestLotView : Component
{
    private const float BestPriceHeaderMargin = 70;

    [Authored] private Label _itemHeader = null!;
    [Authored] private SceneObject _imageBestPrice = null!;
    [Authored] private TextInitializer _textCount = null!;
    [Authored] private Label _textCost = null!;
    [Authored] private SceneObject? _textCostFree;
    [Authored] private Button _buttonSearch = null!;
    [Authored] private Button _buttonClick = null!;
    [Authored] private UiDbItemView _imageItem = null!;
    [Authored] private Image _imageCurrency = null!;
    [Authored] private SceneObject? _infoPopUp;
    [Authored] private SceneObject? _rewardsAdRoot;

    private Action? _searchCallback;
    private Action<ShopsDb.ShopLot>? _clickCallback;
    private UiResHolder? _uiResHolder;
    /// <summary>
    /// NaN means the header's authored right edge has not been measured yet.
    /// </summary>
    private float _headerRight = float.NaN;

    public ShopsDb.ShopLot Lot { get; private set; } = null!;

    public SceneObject BuyButton => _buttonClick.SceneObject;

    public SceneObject SearchButton => _buttonSearch.SceneObject;

    public void UpdateLot(ShopsDb.ShopLot lot, Action searchCallback, Action<ShopsDb.ShopLot> clickCallback)
    {
        (Lot, _searchCallback, _clickCallback) = (lot, searchCallback, clickCallback);
        // The lock is taken once, however often the card is refilled. While the bank has no holder
        // the field stays null, and the next UpdateLot tries again.
        if (_uiResHolder is null && DB.BankUiResholder is { } holder)
        {
            _uiResHolder = holder;
            holder.Lock(this);
        }

        _buttonSearch.SceneObject.SetActive(lot.SearchType != ShopsDb.SearchType.None);
        ShowPicture(lot.RewardItemId);

        // A zero price counts as free only where the card has a free label; without one it shows
        // the currency and "0".
        var free = lot.PriceCount == 0 && _textCostFree is not null;
        _textCostFree?.SetActive(free);
        _imageCurrency.SceneObject.SetActive(!free);
        _textCost.SceneObject.SetActive(!free);
        _textCost.Text = lot.PriceCount.ToString(CultureInfo.InvariantCulture);
        _imageCurrency.Sprite = DB.Items[lot.PriceItemId]?.Icon ?? _imageCurrency.Sprite;

        _textCount.ChangeParameters(lot.RewardCount);
        var header = Strings.Get(lot.RewardItemId);
        // A text equal to its own key is taken as no name, so the header is hidden rather than
        // showing a raw id.
        var named = header != lot.RewardItemId;
        _itemHeader.SceneObject.SetActive(named);
        _itemHeader.Text = named ? header : "";
        ShowBestPrice(lot.IsBestPrice);
    }

    // The best-price mark stands over the header's right end, so the header keeps clear of it.
    private void ShowBestPrice(bool isBestPrice)
    {
        var header = _itemHeader.RectTransform;
        if (float.IsNaN(_headerRight))
            _headerRight = header.OffsetMax.X;
        // Works from the first measured edge, not the present one, so repeated updates don't add
        // up: an edge of -10 becomes -80 with the mark and -10 again without it.
        header.OffsetMax = header.OffsetMax with { X = isBestPrice ? _headerRight - BestPriceHeaderMargin : _headerRight };
        _imageBestPrice.SetActive(isBestPrice);
    }

    protected override void OnCreated()
    {
        _buttonSearch.Clicked.Raised += () => _searchCallback?.Invoke();
        _buttonClick.Clicked.Raised += () => _clickCallback?.Invoke(Lot);
        _infoPopUp?.SetActive(false);
        _rewardsAdRoot?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // Without a holder no lock was taken, so there is nothing to give back.
        if (_uiResHolder is not { } holder)
            return;

        holder.UnLock(this);
        _uiResHolder = null;
    }

    /// <summary>The bank's own picture of the item where it has one, else the item's icon.</summary>
    private void ShowPicture(string itemId)
    {
        // The order matters: a ready sprite wins, then another item's id, then the item's own id,
        // which also serves when there is no holder or no entry.
        switch (_uiResHolder?[itemId])
        {
            case { Sprite: { } sprite }:
                _imageItem.SetSprite(sprite);
                break;
            case { ItemsId: { } other } when !other.IsNullOrEmpty():
                _imageItem.SetSprite(other);
                break;
            default:
                _imageItem.SetSprite(itemId);
                break;
        }
    }
}
