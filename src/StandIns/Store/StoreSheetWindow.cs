using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.StandIns;

public sealed class StoreSheetWS : UiWindowSettings
{
    public StoreItem Item = null!;

    /// <summary>Told once: the player's answer, or a cancel when the sheet was closed.</summary>
    public Action<StoreSheetMode>? Answered;
}

/// <summary>The test store's purchase sheet: the product and its price, a line that says no money is taken, and four answers.</summary>
public sealed class StoreSheetWindow : UiWindowBehaviour<StoreSheetWS>
{
    public const string WindowId = "StoreSheetWindow";

    [Authored] private Label _product = null!;
    [Authored] private Label _price = null!;
    [Authored] private Button _confirm = null!;
    [Authored] private Button _cancel = null!;
    [Authored] private Button _decline = null!;
    [Authored] private Button _defer = null!;

    private StoreSheetMode _answer;
    private bool _isAnswered;

    public override string Id => WindowId;

    public override void Show()
    {
        base.Show();
        StandInSheets.RaiseOverEverything(this);
    }

    public override void Initialize()
    {
        base.Initialize();
        _confirm.Clicked.Raised += () => Choose(StoreSheetMode.Confirm);
        _cancel.Clicked.Raised += () => Choose(StoreSheetMode.Cancel);
        _decline.Clicked.Raised += () => Choose(StoreSheetMode.Decline);
        _defer.Clicked.Raised += () => Choose(StoreSheetMode.Defer);
        OnHide += Report;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_answer, _isAnswered) = (StoreSheetMode.Cancel, false);
        var sku = PurchaseController.SkuOf(_settings.Item.Id);
        _product.Text = GameModel.Controller.PurchaseController.GetLotBySKU(sku) is { } lot ? Strings.Get(PurchasePackView.GetTextPackName(lot)) : sku;
        _price.Text = _settings.Item.LocalizedPriceString;
    }

    private void Choose(StoreSheetMode answer)
    {
        _answer = answer;
        Hide();
    }

    private void Report()
    {
        if (_isAnswered)
            return;

        _isAnswered = true;
        _settings.Answered?.Invoke(_answer);
    }
}
