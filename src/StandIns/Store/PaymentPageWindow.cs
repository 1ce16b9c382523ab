/*
 * Shows one payment order and reports through the callbacks in its settings. Paying calls Paid and
 * then hides the page; hiding it by any route that raises OnHide ends in Report, which calls
 * Closed. The two flags belong to one showing, so BeforeShow clears them.
 */
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.StandIns;

public sealed class PaymentPageWS : UiWindowSettings
{
    public int OrderId;
    public string Sku = "";
    public string Price = "";
    public Action? Paid;

    /// <summary>Told once as the page closes: whether the player closed it rather than paying.</summary>
    public Action<bool>? Closed;
}

/// <summary>The test provider's payment page: the order, a line that says no money is taken, pay and close.</summary>
public sealed class PaymentPageWindow : UiWindowBehaviour<PaymentPageWS>
{
    public const string WindowId = "PaymentPageWindow";

    [Authored] private Label _product = null!;
    [Authored] private Label _price = null!;
    [Authored] private Label _order = null!;
    [Authored] private Button _pay = null!;

    private bool _isPaid, _isReported;

    public override string Id => WindowId;

    public override void Show()
    {
        base.Show();
        StandInSheets.RaiseOverEverything(this);
    }

    public override void Initialize()
    {
        base.Initialize();
        _pay.Clicked.Raised += () =>
        {
            // Set before Hide, because Report reads it to tell a payment from a plain closing.
            _isPaid = true;
            _settings.Paid?.Invoke();
            Hide();
        };
        OnHide += Report;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_isPaid, _isReported) = (false, false);
        // The order carries the provider's product id, so it is mapped back to the game's SKU,
        // which is also the title when no lot matches.
        var sku = PurchaseController.SkuOf(_settings.Sku);
        _product.Text = GameModel.Controller.PurchaseController.GetLotBySKU(sku) is { } lot ? Strings.Get(PurchasePackView.GetTextPackName(lot)) : sku;
        _price.Text = _settings.Price;
        _order.Text = Strings.Get("payment_page_order", _settings.OrderId);
    }

    private void Report()
    {
        if (_isReported)
            return;

        _isReported = true;
        // True means the player closed the page unpaid, false that the order was paid.
        _settings.Closed?.Invoke(!_isPaid);
    }
}
