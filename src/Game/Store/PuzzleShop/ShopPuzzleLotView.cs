/*
 * Fills one card of ShopPuzzleWindow and decides what a press on it does. UpdateLot sets texts,
 * icons and buttons and compares the player's pieces with the cost; OnBuyClick then either runs
 * the caller's action or shows a note, and OnInfoClick opens the list of possible rewards. The
 * comparison is not repeated at the press, so UpdateLot must run again when the balance changes.
 */
using static System.FormattableString;

namespace Vorn.PuzzleShop;

/// <summary>One lot of a puzzle shop: what it gives, its price in pieces, a button to buy and one to see what it may give.</summary>
public sealed class ShopPuzzleLotView : Component
{
    [Authored] private Image _itemImage = null!;
    [Authored] private Image _currencyImage = null!;
    [Authored] private Image _buyButtonImage = null!;
    [Authored] private Button _buyButton = null!;
    [Authored] private Button _infoButton = null!;
    [Authored] private Label _countText = null!;
    [Authored] private Label _costText = null!;
    [Authored] private Label _popUpLabel = null!;
    [Authored] private Label _lotHeader = null!;
    [Authored] private CanvasGroup _popUpRoot = null!;
    [Authored] private Sprite? _activeSprite;
    [Authored] private Sprite? _disabledSprite;

    private string _itemId = "", _currencyId = "";
    private int _cost;
    private bool _needShowPopUp;
    private Action? _onBuyClick;
    private InfoPopUp? _popUp;

    public SceneObject BuyButtonObject => _buyButton.SceneObject;

    public SceneObject InfoButtonObject => _infoButton.SceneObject;

    /// <summary>Whether the player has too few pieces for it, so that a press only tells them so.</summary>
    public bool IsUnaffordable => _needShowPopUp;

    public bool IsPopUpShown => PopUp.IsShown;

    private InfoPopUp PopUp => _popUp ??= new(_popUpRoot);

    public void UpdateLot(string itemId, string currencyId, int cost, Action onBuyClick)
    {
        (_itemId, _currencyId, _cost, _onBuyClick) = (itemId, currencyId, cost, onBuyClick);

        _itemImage.Sprite = DB.Items[_itemId + "_icon"]?.Icon;
        _currencyImage.Sprite = DB.Items[_currencyId]?.Icon;

        _lotHeader.Text = Strings.Get(_itemId + "_lot_header");
        _countText.Text = "x1";
        _costText.Text = Invariant($"{_cost}");
        _popUpLabel.Text = Strings.Get("not_enough_puzzle");

        // UpdateLot runs again whenever the shop is shown, so old listeners are dropped; otherwise
        // one press could buy more than once.
        _infoButton.Clicked.ClearListeners();
        _infoButton.Clicked.Raised += OnInfoClick;
        _buyButton.Clicked.ClearListeners();
        _buyButton.Clicked.Raised += OnBuyClick;

        // Having exactly the cost is enough: at a cost of 5, 4 pieces set the flag and 5 do not.
        _needShowPopUp = GameModel.Controller.Items.GetItemCount(_currencyId) < _cost;
        _buyButtonImage.Sprite = _needShowPopUp ? _disabledSprite : _activeSprite;
        PopUp.Reset();
    }

    /// <summary>
    /// Steps the note's timer only once the note exists.
    /// </summary>
    protected override void OnFrame() => _popUp?.Tick();

    private void OnBuyClick()
    {
        if (_needShowPopUp)
        {
            PopUp.Show();
            return;
        }

        _onBuyClick?.Invoke();
    }

    /// <summary>
    /// The currency id serves as the shop type here, and RandRewardWnd makes the list view-only.
    /// </summary>
    private void OnInfoClick() => GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.PossibleReward,
        new PossibleRewardWS { ShopPuzzleType = _currencyId, RandRewardWnd = true });
}
