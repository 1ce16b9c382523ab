/*
 * Plays an app store on top of a saved list of pending purchases. Initialize registers the
 * products and the listener, and InitiatePurchase gets an answer from the sheet or from the preset
 * Mode. Answer reports a refusal, or records the purchase as pending. DeliverPending offers each
 * purchase that is not deferred to the listener and removes it once the listener returns Complete.
 * Changes to the saved state are written through Change.
 */
using System.Collections;
using Vorn.Purchase;

namespace Vorn.StandIns;

/// <summary>
/// Stands in for the app store. Every purchase shows a sheet that says no money is taken, and the player confirms, cancels,
/// declines or defers it. A confirmed purchase is kept on disk until the game has granted it, so that one the game did not
/// live to grant is delivered again at the next start; a subscription runs for a month of the game's clock.
/// </summary>
public sealed class StoreSheet : IStorePurchasing, IStoreController, IDeferringExtensions
{
    private const int SubscriptionDays = 30;
    private const float RetrySeconds = 3;

    /// <summary>
    /// Keyed by product id and refilled by Initialize; a pending purchase whose id is missing here
    /// cannot be delivered.
    /// </summary>
    private readonly Dictionary<string, ProductDefinition> _definitions = [];
    private readonly StoreSheetState _state = Load();
    private IStoreListener? _listener;
    private Action<StoreProduct>? _deferred;

    public static string FilePath => Path.Combine(Device.Facts.PersistentFolder, "store", "sheet.json");

    public StoreSheetMode Mode
    {
        get => _state.Mode;
        set => Change(() => _state.Mode = value);
    }

    public bool IsAvailable
    {
        get => _state.IsAvailable;
        set => Change(() => _state.IsAvailable = value);
    }

    public bool IsHolding
    {
        get => _state.IsHolding;
        set => Change(() => _state.IsHolding = value);
    }

    public IReadOnlyList<StoreSheetPurchase> Pending => _state.Pending;

    public IReadOnlyList<StoreItem> Products => [.. _definitions.Values.Select(Item)];

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        (_listener, _deferred) = (listener, null);
        // Cleared so that a second Initialize leaves no products from the first; of two products
        // with one id, the later wins.
        _definitions.Clear();
        foreach (var product in products)
            _definitions[product.Id] = product;

        Answers.Later(() =>
        {
            // Read when the answer runs, not when Initialize was called. In this class the switch
            // matters only here, so flipping it later does not stop purchases already possible.
            if (!IsAvailable)
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "The test store is switched off");
                return;
            }

            listener.OnInitialized(this, new StoreExtensions(null, this, null));
            // What was paid and never granted, and what was put aside meanwhile, arrives now.
            foreach (var purchase in _state.Pending)
                purchase.IsDeferred = false;
            // The flags were changed directly above, so an empty change is enough to save them all
            // in one write.
            Change(() => { });
            DeliverPending();
        });
    }

    public StoreItem? WithId(string productId) => _definitions.TryGetValue(productId, out var definition) ? Item(definition) : null;

    public void InitiatePurchase(string productId)
    {
        // Before Initialize, or for an unknown product id, the request is dropped without a
        // callback.
        if (_listener is null || WithId(productId) is not { } item)
            return;

        // Ask lets the player answer on the sheet; another mode is itself the answer, given later
        // without a window.
        if (Mode == StoreSheetMode.Ask)
            GameModel.Controller.UiWindows.Show(StoreSheetWindow.WindowId, new StoreSheetWS { Item = item, Answered = answer => Answer(item, answer) });
        else
            Answers.Later(() => Answer(item, Mode));
    }

    public void SetDeferredPurchaseListener(Action<StoreProduct> deferred) => _deferred = deferred;

    /// <summary>The store approves what it had put aside.</summary>
    public void ApproveDeferred()
    {
        foreach (var purchase in _state.Pending)
            purchase.IsDeferred = false;
        // Saves the cleared flags before delivery is scheduled, so the approval survives if the
        // game ends in between.
        Change(() => { });
        Answers.Later(DeliverPending);
    }

    public void RegisterCommands() =>
        DebugConsole.Register("store", "Sets how the test store answers (store ask, confirm, cancel, decline, defer), switches it off or on (store off, store on), holds confirmed purchases until the next start (store hold, store deliver) or approves deferred ones (store approve).",
            (string action) => Command(action));

    private string Command(string action)
    {
        switch (action)
        {
            case "off" or "on":
                IsAvailable = action == "on";
                break;
            case "hold" or "deliver":
                IsHolding = action == "hold";
                break;
            case "approve":
                ApproveDeferred();
                break;
            default:
                // The remaining words are matched against the mode names, ignoring case, so
                // "Decline" and "decline" both work.
                if (!Enum.TryParse<StoreSheetMode>(action, ignoreCase: true, out var mode))
                    return "Unknown: " + action;
                Mode = mode;
                break;
        }

        return $"Test store: {Mode}, {(IsAvailable ? "on" : "off")}{(IsHolding ? ", holding" : "")}, {_state.Pending.Count} pending";
    }

    /// <summary>
    /// Cancel and decline leave no trace on disk. Other answers record a purchase first and deliver
    /// afterwards, so one cut off in between is still there at the next start.
    /// </summary>
    private void Answer(StoreItem item, StoreSheetMode answer)
    {
        switch (answer)
        {
            case StoreSheetMode.Cancel:
                _listener?.OnPurchaseFailed(item.Product, PurchaseFailureReason.UserCancelled);
                return;
            case StoreSheetMode.Decline:
                _listener?.OnPurchaseFailed(item.Product, PurchaseFailureReason.PaymentDeclined);
                return;
        }

        // The transaction number moves on in the same change that adds the purchase, so both are
        // saved together.
        var isDeferred = answer == StoreSheetMode.Defer;
        Change(() => _state.Pending.Add(new StoreSheetPurchase
        {
            ProductId = item.Id,
            TransactionId = "test-" + _state.NextTransaction++,
            IsDeferred = isDeferred,
        }));
        // A deferred purchase is only announced. Holding skips just this delivery: DeliverPending
        // does not check it, so a later pass, such as one after an approval or a restart, still
        // offers the purchase.
        if (isDeferred)
            _deferred?.Invoke(item.Product);
        else if (!IsHolding)
            Answers.Later(DeliverPending);
    }

    private void DeliverPending()
    {
        if (_listener is null)
            return;

        var isHeldBack = false;
        // Copied with ToList because completed purchases are removed from Pending inside the loop.
        foreach (var purchase in _state.Pending.Where(purchase => !purchase.IsDeferred).ToList())
        {
            // A product not registered this time keeps its purchase pending and does not cause a
            // retry.
            if (!_definitions.TryGetValue(purchase.ProductId, out var definition))
                continue;

            var product = Item(definition).Product with { TransactionId = purchase.TransactionId };
            // The listener sees the purchase's own transaction id, the same on each repeat, so it
            // can recognise one it has met before.
            if (_listener.ProcessPurchase(new StorePurchase(product)) != PurchaseProcessingResult.Complete)
            {
                isHeldBack = true;
                continue;
            }

            // Only a completed purchase gets here. Its removal and the subscription's new end go
            // into one save, so neither is stored without the other. The end counts from now and
            // replaces an earlier one: bought on day 10, it ends on day 40, even if the old one
            // ran to day 20.
            Change(() =>
            {
                _state.Pending.Remove(purchase);
                if (definition.Type == ProductType.Subscription)
                    _state.Subscriptions[definition.Id] = Core.Time.DateTimeNow.AddDays(SubscriptionDays);
            });
        }

        // As a store does, it asks again about what the game left pending.
        if (isHeldBack)
            Core.StartCoroutine(AfterSeconds(RetrySeconds, DeliverPending));
    }

    private static IEnumerator AfterSeconds(float seconds, Action answer)
    {
        yield return Wait.RealSeconds(seconds);
        answer();
    }

    private StoreItem Item(ProductDefinition definition)
    {
        var price = StoreSheetPrices.Of(definition.Id);
        // The entry stays after the subscription ends, so owned remains true and the status
        // compares the end with the game's clock. A product without an entry gets a null status.
        var owned = _state.Subscriptions.TryGetValue(definition.Id, out var end);
        var subscription = owned ? new SubscriptionStatus(end > Core.Time.DateTimeNow, IsPaused: false, end) : null;
        return new StoreItem(new StoreProduct(definition, new ProductMetadata(price, "USD", definition.Id)), StoreSheetPrices.TextOf(price), owned, subscription);
    }

    /// <summary>
    /// Writes the whole state after the change, so a caller that alters several values should do so
    /// in one call.
    /// </summary>
    private void Change(Action change)
    {
        change();
        KeptState.Save(FilePath, _state, "The test store's purchases");
    }

    private static StoreSheetState Load() => KeptState.Load<StoreSheetState>(FilePath, "The test store's purchases", "store");
}
