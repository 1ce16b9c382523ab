/*
 * Shows the product that is being bought and turns a click on one of four buttons into the store's
 * answer. Initialize ties each button to its mode, and BeforeShow fills the texts from the item in
 * the settings, so Item must be set before the sheet is shown.
 */
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.StandIns;

public sealed class StoreSheetWS : StandInSheetWS<StoreSheetMode>
{
    /// <summary>
    /// Has no usable default: BeforeShow reads its id and its price text without a null check.
    /// </summary>
    public StoreItem Item = null!;
}

/// <summary>The test store's purchase sheet: the product and its price, a line that says no money is taken, and four answers.</summary>
public sealed class StoreSheetWindow : StandInSheetWindow<StoreSheetWS, StoreSheetMode>
{
    public const string WindowId = "StoreSheetWindow";

    [Authored] private Label _product = null!;
    [Authored] private Label _price = null!;
    [Authored] private Button _confirm = null!;
    [Authored] private Button _cancel = null!;
    [Authored] private Button _decline = null!;
    [Authored] private Button _defer = null!;

    public override string Id => WindowId;

    protected override StoreSheetMode Cancelled => StoreSheetMode.Cancel;

    public override void Initialize()
    {
        base.Initialize();
        _confirm.Clicked.Raised += () => Choose(StoreSheetMode.Confirm);
        _cancel.Clicked.Raised += () => Choose(StoreSheetMode.Cancel);
        _decline.Clicked.Raised += () => Choose(StoreSheetMode.Decline);
        _defer.Clicked.Raised += () => Choose(StoreSheetMode.Defer);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var sku = PurchaseController.SkuOf(_settings.Item.Id);
        // A product that belongs to no known lot is still shown, by its bare SKU instead of a
        // pack's name.
        _product.Text = GameModel.Controller.PurchaseController.GetLotBySKU(sku) is { } lot ? Strings.Get(PurchasePackView.GetTextPackName(lot)) : sku;
        _price.Text = _settings.Item.LocalizedPriceString;
    }
}
