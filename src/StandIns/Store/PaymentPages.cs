/*
 * Plays a payment provider whose orders and failure switches live in one state object, written to
 * disk after each change. Provider calls answer later through Answers, and each first checks
 * whether its name is on the failing list. An order goes from CreateOrder to OpenPayment, where
 * paying on the page marks it as paid, and GetOrderStatus then reports that status. The debug
 * command sets the switches and lists the orders.
 */
using Vorn.Purchase;

namespace Vorn.StandIns;

/// <summary>What the test payment provider keeps on disk: its orders and its switches.</summary>
public sealed class PaymentPagesState
{
    /// <summary>
    /// The id the next order gets. It is saved with the orders, so ids are not reused after a
    /// restart.
    /// </summary>
    public int NextOrder = 1001;
    public Dictionary<int, PaymentPagesOrder> Orders = [];

    /// <summary>Calls that fail on demand, by name: "login", "catalog", "order", "track", "status".</summary>
    public List<string> Failing = [];
}

public sealed class PaymentPagesOrder
{
    /// <summary>
    /// The product id as given to CreateOrder, not the game's SKU; OpenPayment maps it with SkuOf
    /// for the price.
    /// </summary>
    public string Sku = "";
    public string Token = "";
    /// <summary>
    /// Stays "created" until the page's Paid callback sets "paid".
    /// </summary>
    public string Status = "created";
}

/// <summary>
/// Stands in for the second payment provider: a device login, a catalogue in pages of the lots it sells, orders kept on
/// disk, and a payment page of its own. The page takes the game's focus while it is open and gives it back as it closes,
/// as the provider's browser would.
/// </summary>
public sealed class PaymentPages : IPaymentProvider
{
    private const int SubscriptionType = 3, ConsumableType = 1;
    private const decimal RublesPerDollar = 90;

    private PaymentPagesState _state;
    /// <summary>
    /// Kept out of the saved state, so a new start begins with no page open.
    /// </summary>
    private bool _isBrowserOpen;

    public PaymentPages() => _state = Load();

    public static string FilePath => Path.Combine(Device.Facts.PersistentFolder, "store", "payments.json");

    public string DeviceId => "test-device";

    public string LoginId => "test-login";

    public string StoreProjectId => "test-project";

    public bool IsBrowserOpen => _isBrowserOpen;

    public IReadOnlyDictionary<int, PaymentPagesOrder> Orders => _state.Orders;

    public void Fail(string call, bool isFailing = true) => Change(() =>
    {
        // Removed first in either case, so failing the same call twice leaves one entry.
        _state.Failing.Remove(call);
        if (isFailing)
            _state.Failing.Add(call);
    });

    public void Login(string deviceId, Action success, Action<ProviderError> error) =>
        Answers.Later(() => Answer("login", success, error));

    public void GetCatalog(int limit, int offset, Action<IReadOnlyList<CatalogItem>> success, Action<ProviderError> error) => Answers.Later(() =>
    {
        if (IsFailing("catalog", error))
            return;

        // Duplicates go before paging, so offset and limit count distinct SKUs, and an offset past
        // the end gives an empty page.
        var lots = DB.Packs.BankLots.DistinctBy(lot => lot.SKU).Skip(offset).Take(limit);
        success([.. lots.Select(lot =>
        {
            // Rounded to whole roubles: a price of 1.99 gives 179.1, so 179. An exact half goes to
            // the even number.
            var price = decimal.Round(StoreSheetPrices.Of(lot.SKU) * RublesPerDollar);
            var type = lot.ProductType == ProductType.Subscription ? SubscriptionType : ConsumableType;
            return new CatalogItem(PurchaseController.ProductIdOf(lot.SKU), price.ToString(System.Globalization.CultureInfo.InvariantCulture), "RUB", price, type);
        })]);
    });

    public void CreateOrder(string productId, Action<int, string> success, Action<ProviderError> error) => Answers.Later(() =>
    {
        if (IsFailing("order", error))
            return;

        // Taken before the counter moves: the first order gets 1001 and "token-1001", and the
        // counter then stands at 1002.
        var id = _state.NextOrder;
        var order = new PaymentPagesOrder { Sku = productId, Token = "token-" + id };
        // The counter and the order change together so that one save holds both, before the caller
        // learns the id.
        Change(() =>
        {
            _state.NextOrder++;
            _state.Orders[id] = order;
        });
        success(id, order.Token);
    });

    public void OpenPayment(string token, Action<bool> closed)
    {
        // With no match, FirstOrDefault on a dictionary gives a pair with a null Value, not null
        // itself, so the pattern tests the Value.
        if (_state.Orders.FirstOrDefault(pair => pair.Value.Token == token) is not { Value: { } order } found)
            return;

        // Set before the focus goes, so that code reacting to the loss already sees the page as
        // open.
        _isBrowserOpen = true;
        Stage.Current.SetFocus(false);
        GameModel.Controller.UiWindows.Show(PaymentPageWindow.WindowId, new PaymentPageWS
        {
            OrderId = found.Key,
            Sku = order.Sku,
            Price = GameModel.Controller.PurchaseController.GetLotPriceString(PurchaseController.SkuOf(order.Sku)),
            Paid = () => Change(() => order.Status = "paid"),
            Closed = isManually =>
            {
                // The order counts: the page no longer reads as open when the callback runs, and
                // the game regains focus only after the callback has returned.
                _isBrowserOpen = false;
                closed(isManually);
                Stage.Current.SetFocus(true);
            },
        });
    }

    /// <summary>
    /// Looks at the failure switch only; the order id is not checked.
    /// </summary>
    public void TrackOrder(int orderId, Action success, Action<ProviderError> error) => Answers.Later(() => Answer("track", success, error));

    public void GetOrderStatus(int orderId, Action<OrderStatus> success, Action<ProviderError> error) => Answers.Later(() =>
    {
        if (IsFailing("status", error))
            return;

        // An id that was never created is answered through error, not with an empty status.
        if (!_state.Orders.TryGetValue(orderId, out var order))
        {
            error(new ProviderError(404, "4004", "No such order"));
            return;
        }

        success(new OrderStatus(orderId, order.Status, order.Sku));
    });

    public void CloseBrowser()
    {
        _isBrowserOpen = false;
        if (GameModel.Controller.UiWindows.IsOpened(PaymentPageWindow.WindowId))
            GameModel.Controller.UiWindows.Hide(PaymentPageWindow.WindowId);
    }

    public void RegisterCommands() =>
        DebugConsole.Register("payments", "Makes a call of the test payment provider fail or work again (payments fail status, payments work status), or lists its orders (payments orders).",
            (string action, string call = "") => Command(action, call));

    private string Command(string action, string call)
    {
        // Other actions change nothing and fall through to the listing, which is how "orders"
        // works.
        if (action is "fail" or "work")
            Fail(call, action == "fail");
        return string.Join("\n", _state.Orders.Select(pair => $"{pair.Key}: {pair.Value.Sku} {pair.Value.Status}").Prepend("Failing: " + string.Join(", ", _state.Failing)));
    }

    private void Answer(string call, Action success, Action<ProviderError> error)
    {
        if (!IsFailing(call, error))
            success();
    }

    /// <summary>
    /// On true it has already called error, so the caller must return without calling success.
    /// </summary>
    private bool IsFailing(string call, Action<ProviderError> error)
    {
        if (!_state.Failing.Contains(call))
            return false;

        error(new ProviderError(503, "5003", "The test provider fails " + call + " on demand"));
        return true;
    }

    /// <summary>
    /// Changes to the state go through here, so that memory and disk stay in step.
    /// </summary>
    private void Change(Action change)
    {
        change();
        KeptState.Save(FilePath, _state, "The test payment provider's orders");
    }

    private static PaymentPagesState Load() =>
        KeptState.Load<PaymentPagesState>(FilePath, "The test payment provider's orders", "payments");
}
