/*
 * Sells one authored item at an authored coin price, without a pack lot or the store's products.
 * OnCreated fills the card and wires its three buttons, of which two just open information about
 * the item. Buy checks the coins first, then either scrolls the bank or pays and has the nursery
 * open the chest.
 */
using System.Globalization;
using Vorn.ItemsHint;

namespace Vorn.Purchase;

/// <summary>
/// A nursery hamper sold in the bank for coins: bought, it opens at once through the nursery; without the coins the bank
/// glides to its coin lots instead.
/// </summary>
public sealed class NurseryChestLotView : Component, IPurchasePackView
{
    [Authored, IdOf(typeof(ItemsDb))] private string _itemId = "";
    [Authored] private int _price;
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Button _btnInfo = null!;
    [Authored] private Button _btnBuy = null!;
    [Authored] private Button _btnHint = null!;
    [Authored] private RectTransform _hintRect = null!;
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelPrice = null!;
    [Authored] private PurchaseWindow? _purchaseWnd;

    private IItemsController _itemsController = null!;

    public SceneObject PackObject => SceneObject;

    public string ItemId => _itemId;

    public int Price => _price;

    public Button BuyButton => _btnBuy;

    public Button InfoButton => _btnInfo;

    public Button HintButton => _btnHint;

    protected override void OnCreated()
    {
        _itemsController = GameModel.Controller.Items;
        _btnBuy.Clicked.Raised += Buy;
        _btnInfo.Clicked.Raised += () => GameModel.Controller.NurseryController.ShowChestInfoWindow(_itemId);
        _btnHint.Clicked.Raised += () => ItemsHintController.Show(_itemId, _hintRect, Vector2.Zero, "");
        if (DB.Items[_itemId] is not null)
            _icon.SetSprite(_itemId);
        _labelName.Text = Strings.Get(_itemId + "_name");
        _labelPrice.Text = _price.ToString(CultureInfo.InvariantCulture);
    }

    private void Buy()
    {
        // Coins equal to the price are enough: with 50 coins and a price of 50, 50 < 50 is false
        // and the sale goes on.
        if (_itemsController.GetItemCount(PredefinedItemNames.Coins) < _price)
        {
            _purchaseWnd?.ScrollToCoins();
            return;
        }

        var nursery = GameModel.Controller.NurseryController;
        // The price goes in as a negative change, so a price of 50 passes -50, and it is taken
        // before the chest opens.
        _itemsController.ChangeItemCount(PredefinedItemNames.Coins, -_price, nursery.GetCoinsInfo("Shop_Simple_" + _itemId));
        nursery.OpenChest(_itemId);
    }
}
