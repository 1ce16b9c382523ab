/*
 * Runs a purchase along one of three routes chosen by OnBuyClicked and BuyPack: the app store, the
 * XSolla provider for the Ru region, or a local exchange for in-game currency. The paid routes
 * meet in Grant, which gives the lot and counts the payment, and then in LotPurchased, which frees
 * the input, drops the hold on the SKU and shows either a failure or the completion. Both Hand
 * overloads have to run before a purchase, since the controllers they store are null until then.
 * The store calls back into ProcessPurchase, OnPurchaseFailed or OnDeferred, possibly in a later
 * run than the tap, so those methods rely on the SKU rather than on a remembered lot.
 */
using System.Globalization;
using Vorn.Busy.View;
using Vorn.Chapters;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.SummonersBox;

namespace Vorn.Purchase;

/// <summary>
/// The road of one purchase, from the buy tap through the store or the second provider to the grant and the completion window,
/// with what it keeps on the way: the busy window, a restore in progress and whether the session has bought anything.
/// </summary>
internal sealed class PurchaseFlow(PurchaseController purchase, PurchaseHandlers handlers, PurchaseBank bank)
{
    private const string CantBuyText = "common_cant_buy_product";
    private const string NoInternetText = "common_need_internet_connection";

    private static readonly AudioLoadData BuyCrystals = (UiSounds.Bundle, "aud_buy_crystals");
    /// <summary>
    /// Matched as substrings by IsNeedRate, so an entry also covers longer SKUs that contain it.
    /// </summary>
    private static readonly string[] RateSkus =
    [
        "gems_1", "gems_2", "gems_3", "gems_4", "gems_5", "pack_1", "pack_2", "pack_3", "pack_4", "pack_5", "amulet_set_1",
        "royal_pass", "subscription", "starter_pack_small", "starter_pack_big",
    ];

    /// <summary>
    /// CompleteSuccess walks this in order and sends the event of the first part found in the SKU,
    /// at most one per purchase.
    /// </summary>
    private static readonly (string Sku, string Event)[] TierEvents =
        [("pack_2", "vn_celestial"), ("pack_3", "vn_enigmatic"), ("pack_4", "vn_mysterious"), ("pack_5", "vn_legendary")];

    /// <summary>
    /// One instance serves every showing, because ReleaseInput hides the window through the
    /// RequestHide of the same object that was shown.
    /// </summary>
    private readonly BusyWS _busyWS = new() { IsMaxOrder = true };

    // The SKUs of purchases begun or paid in this run and not yet answered: what sells them must not go away meanwhile.
    private readonly HashSet<string> _held = [];
    /// <summary>
    /// Remembers the SKU of the latest XSolla order, because the provider's error callback carries
    /// no SKU to release.
    /// </summary>
    private string _xsollaSku = "";

    private UiWindowsController _uiWindowsController = null!;
    private ItemsController _itemsController = null!;
    private PlayerController _playerController = null!;
    private UiHubController _uiHubController = null!;
    private ILockController _lock = null!;
    private IQuestsController _quests = null!;
    private IChaptersController _chapters = null!;
    private IAnalyticsTimerController _analyticsTimer = null!;
    private IMonstersController _monsters = null!;
    /// <summary>
    /// True from the start of a restore until its answer; meanwhile ProcessPurchase answers Pending
    /// and OnPurchaseFailed does nothing.
    /// </summary>
    private bool _isRestoredIOS;

    /// <summary>Raised with the SKU once a lot is granted, and with null after a lot bought with items.</summary>
    public event Action<string> OnPurchaseComplete = delegate { };

    public event Action<string> OnRateUsTrigger = delegate { };

    /// <summary>
    /// Set on the store, XSolla and Yoomoney routes after the grant; a lot bought with items leaves
    /// it as it was.
    /// </summary>
    public bool IsAnyLotPurchasedInSession { get; private set; }

    public bool IsHeld(string sku) => _held.Contains(sku);

    public void Hand(UiWindowsController uiWindows, ItemsController items, PlayerController player, UiHubController uiHub) =>
        (_uiWindowsController, _itemsController, _playerController, _uiHubController) = (uiWindows, items, player, uiHub);

    public void Hand(
        ILockController inputLock, IQuestsController quests, IChaptersController chapters, IAnalyticsTimerController analyticsTimer,
        IMonstersController monsters) =>
        (_lock, _quests, _chapters, _analyticsTimer, _monsters) = (inputLock, quests, chapters, analyticsTimer, monsters);

    /// <summary>
    /// A lot is bought locally only when it has no SKU, names a currency and costs at least 1. With
    /// an empty SKU, a currency and Count 50 it goes to ProcessLocalLotBuy; with Count 0, or with
    /// any SKU, it takes the store route.
    /// </summary>
    public void OnBuyClicked(PackLot packLot, string source)
    {
        if (!packLot.SKU.IsNullOrEmpty() || packLot.Currency.IsNullOrEmpty() || packLot.Count < 1)
        {
            PurchaseBank.StatEventSend(PurchaseBank.BankClickLot, source);
            // A handler's OnLotBuyClick replaces the standard purchase entirely, so BuyPack runs
            // only if the handler calls it itself.
            if (handlers.GetCustomHandler(packLot.SKU)?.OnLotBuyClick is { } buyClick)
                buyClick(packLot.SKU, source);
            else
                BuyPack(packLot, source);
            return;
        }

        ProcessLocalLotBuy(packLot);
    }

    public void BuyPack(PackLot lot, string source)
    {
        if (!ApplicationBehaviour.IsNetworkReachable)
        {
            ShowDialog(NoInternetText);
            return;
        }

        // In this region the app store is never tried: without an initialized provider the
        // purchase ends as a failure instead of falling back to BuyPackDefault.
        if (purchase.IsRuRegion)
        {
            if (purchase.XSolla is { IsInitialized: true })
            {
                BuyPackXSolla(lot);
                return;
            }

            Log.Warning("BuyProductID FAIL. Not initialized.");
            LotPurchased(lot.SKU, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        BuyPackDefault(lot);
    }

    private void BuyPackDefault(PackLot lot)
    {
        // A missing store is only logged here; the null-conditional check below then fails and
        // reports ProductUnavailable.
        var store = purchase.StoreController;
        if (store is null)
            Log.Warning("[BuyPackDefault] _storeController is null");

        // The store knows products by id and the rest of the game by SKU; SkuOf turns the id back
        // when the store answers.
        var productId = PurchaseController.ProductIdOf(lot.SKU);
        if (store?.WithId(productId) is not { AvailableToPurchase: true })
        {
            LotPurchased(lot.SKU, PurchaseFailureReason.ProductUnavailable);
            return;
        }

        // Lock, busy window and hold come before InitiatePurchase, so that an answer arriving
        // straight away finds them in place and can undo them.
        _lock.Lock(purchase);
        _uiWindowsController.Show(PredefinedUiWindowIds.Busy, _busyWS);
        _held.Add(lot.SKU);
        Log.Info("Purchasing product asynchronously: '" + productId + "'");
        store.InitiatePurchase(productId);
    }

    /// <summary>
    /// Decides whether the store may forget a purchase. Complete is answered only when the grant
    /// has been made, now or earlier; every other path answers Pending, so the store reports the
    /// purchase again.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase bought)
    {
        if (!Core.Auth.IsMaintenanceFreeNow || _isRestoredIOS || Scenes.ActiveName == SceneLoading.SceneLoader.LoaderScene)
        {
            // Paid and put off, as after a restart: the store brings it again, and it must still find what sold it.
            _held.Add(PurchaseController.SkuOf(bought.Product.Definition.Id));
            return PurchaseProcessingResult.Pending;
        }

        var sku = PurchaseController.SkuOf(bought.Product.Definition.Id);

        // The save has the grant, and the run that wrote it died before the store heard: the store is told now, and
        // nothing is paid again.
        if (bought.Product.TransactionId is { Length: > 0 } transaction && _playerController.IsTransactionGranted(transaction))
        {
            Log.Info("[ProcessPurchase] {0} of {1} was granted before", transaction, sku);
            _held.Remove(sku);
            ReleaseInput();
            return PurchaseProcessingResult.Complete;
        }

        var isListed = purchase.Products.ContainsKey(sku);
        Log.Info("[ProcessPurchase] definition.id: {0}, productSKU: {1}, isSuccessful: {2}", bought.Product.Definition.Id, sku, isListed);

        // A paid product that the price list has lost since is still the player's: it is granted when its lot exists,
        // and otherwise kept with the store until a build that knows it.
        if (!isListed && purchase.GetLotBySKU(sku) is null)
        {
            Log.Warning("[ProcessPurchase] no lot for {0}; the purchase stays with the store", sku);
            ReleaseInput();
            return PurchaseProcessingResult.Pending;
        }

        // A listed SKU gets past the previous check even without a lot, so this one asks for
        // something that can grant it: a handler's EnrollLotPack or a lot. Grant would otherwise
        // count a payment and give nothing.
        if (handlers.GetCustomHandler(sku)?.EnrollLotPack is null && purchase.GetLotBySKU(sku) is null)
        {
            Log.Error("[ProcessPurchase] no lot for {0}; the purchase stays with the store", sku);
            ReleaseInput();
            return PurchaseProcessingResult.Pending;
        }

        Log.Info("[ProcessPurchase] {0}, {1}, {2} {3}", sku, bought.Product.Definition.Type, bought.Product.Metadata.LocalizedPrice, bought.Product.Metadata.IsoCurrencyCode);
        PurchasePost(sku, bought);
        return PurchaseProcessingResult.Complete;
    }

    private void PurchasePost(string sku, StorePurchase bought)
    {
        // The grant comes first because it raises PayCount, which the first-payment check below
        // reads.
        Grant(sku);
        // Recorded beside the grant so that one save holds both; if the store reports the same
        // transaction again, ProcessPurchase recognises it and gives nothing twice.
        if (bought.Product.TransactionId is { Length: > 0 } transaction)
            _playerController.TransactionGranted(transaction);
        _playerController.PurchaseAdd(bought.Product.Metadata.LocalizedPrice);

        // Grant has already counted this payment, so the first one reads 1 here, not 0.
        var isFirst = _playerController.PayCount == 1;
        if (isFirst)
            StatEvent.Create(null).SendRealFirstPurchaseEvent();
        // A subscription sends its own event in place of the real purchase event, though a first
        // payment has sent the first-purchase event either way.
        if (sku.Contains("subscription", StringComparison.Ordinal))
            StatEvent.Create(null).SendSubscriptionPurchaseEvent(bought);
        else
        {
            var quests = _quests.QuestBlocksId;
            // The level is the first active quest block, or the current chapter when there is
            // none.
            var level = quests.Count > 0 ? quests[0] : _chapters.CurrentChapterId;
            StatEvent.Create(null).SendRealPurchaseEvent(IAPStoreType.None, bought, null, isFirst,
                (int)_analyticsTimer.TotalTimeInSeconds, _playerController.SessionNumber, level);
        }

        IsAnyLotPurchasedInSession = true;
        // Unknown without isFailure means success to LotPurchased; any other reason would show the
        // failure dialog after a grant.
        LotPurchased(sku, PurchaseFailureReason.Unknown);
        // The store forgets the purchase once this answers, so the grant must be on disk first, with what a handler
        // granted on completion.
        Core.LocalStorage.SaveImmediately();
    }

    /// <summary>Gives the lot and counts the payment; the counters on screen wait for the completion window.</summary>
    private void Grant(string sku)
    {
        // EnrollLotPack replaces the standard enrolment, which lets a handler sell a SKU that has
        // no lot.
        if (handlers.GetCustomHandler(sku)?.EnrollLotPack is { } enroll)
            enroll(sku);
        else if (purchase.GetLotBySKU(sku) is { } lot)
            _itemsController.EnrollPack(lot, afterFlying: true);

        _playerController.PayCount++;
        _playerController.LastPayDate = Core.Time.Timestamp;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        if (_isRestoredIOS)
            return;

        Log.Error("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.Definition.Id, reason);
        var sku = PurchaseController.SkuOf(product.Definition.Id);
        // The handler hears only failures with the reason Unknown; others, such as UserCancelled,
        // go straight to the common dialog.
        if (reason == PurchaseFailureReason.Unknown && handlers.GetCustomHandler(sku)?.OnPurchaseFailed is { } failed)
            failed(sku, bank.Settings.Source);
        // isFailure is needed because the store may fail with Unknown, which LotPurchased
        // otherwise takes for success.
        LotPurchased(sku, reason, isFailure: true);
    }

    /// <summary>
    /// A deferred purchase is neither granted nor failed, so the player gets the input back without
    /// a dialog.
    /// </summary>
    public void OnDeferred(StoreProduct product)
    {
        Log.Warning("Purchase deferred: " + product.Definition.Id);
        _held.Remove(PurchaseController.SkuOf(product.Definition.Id));
        ReleaseInput();
    }

    public void OnLotPurchased(string lotSKU, PurchaseFailureReason reason) => LotPurchased(lotSKU, reason);

    /// <summary>
    /// Common end of the paid routes. Success needs a non-empty SKU, the reason Unknown and
    /// isFailure left false: "gems_1" with Unknown completes, while "gems_1" with
    /// ProductUnavailable or a null SKU with any reason fails.
    /// </summary>
    private void LotPurchased(string? lotSKU, PurchaseFailureReason reason, bool isFailure = false)
    {
        Log.Info("[PurchaseController] LotPurchased 0000");
        ReleaseInput();
        if (lotSKU is not null)
            _held.Remove(lotSKU);
        if (lotSKU.IsNullOrEmpty() || isFailure || reason != PurchaseFailureReason.Unknown)
            ShowFailure(lotSKU, reason);
        else
            CompleteSuccess(lotSKU);
        Log.Info("OnLotPurchased " + lotSKU);
    }

    private void ReleaseInput()
    {
        // Makes repeated calls harmless, and leaves the busy window alone when this purchase holds
        // no lock, as when BuyPack fails before locking.
        if (!_lock.LockerObjects.Contains(purchase))
            return;

        _lock.UnLock(purchase);
        _busyWS.RequestHide?.Invoke();
    }

    private void ShowFailure(string? lotSKU, PurchaseFailureReason reason)
    {
        // The text depends on the network alone; the reason reaches only the log.
        var text = ApplicationBehaviour.IsNetworkReachable ? CantBuyText : NoInternetText;
        if (!_uiWindowsController.IsViewInitialized)
        {
            Log.Warning("LotPurchased failure outside of game ( lotSKU=" + lotSKU + "; " + string.Format(CultureInfo.InvariantCulture, "failureReason={0}; ", reason) + text + "; )");
            return;
        }

        ShowDialog(text);
    }

    private void ShowDialog(string textKey) =>
        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS { TextBody = Strings.Get(textKey) });

    private void CompleteSuccess(string lotSKU)
    {
        // The price list is refreshed before listeners and handlers run, so they see the list
        // after the request.
        if (purchase.Products.TryGetValue(lotSKU, out var listed) && listed.IsSubscription)
            purchase.UpdatePriceList();
        AudioManager.PlaySfx(BuyCrystals);
        bank.Settings.NeedHide?.Invoke();
        OnPurchaseComplete(lotSKU);
        // When handlers take the completion, the rate prompt, the standard window and the tier
        // event are all skipped.
        if (handlers.DispatchCustomCompletion(lotSKU))
            return;

        if (IsNeedRate(lotSKU))
            OnRateUsTrigger("purchase");
        ShowPurchaseCompletedWindow(lotSKU);
        // Not a second call: a handler that refuses the standard window was served by the dispatch
        // above, which then returned.
        handlers.GetCustomHandler(lotSKU)?.OnPurchaseComplete?.Invoke(lotSKU);
        foreach (var (part, name) in TierEvents)
        {
            if (!lotSKU.Contains(part, StringComparison.Ordinal))
                continue;

            // For "pack_3" this sends "vn_enigmatic"; "gems_1" matches no entry and sends nothing.
            StatEvent.Create(name, isAddParams: false).SendSingularOnly();
            break;
        }
    }

    public static bool IsNeedRate(string lotSKU) => RateSkus.Any(part => lotSKU.Contains(part, StringComparison.Ordinal));

    private void ShowPurchaseCompletedWindow(string lotSKU)
    {
        // Only the window is lost here; the grant does not depend on it.
        if (!_uiWindowsController.IsViewInitialized)
        {
            Log.Warning("ShowPurchaseCompletedWindow outside of game (" + lotSKU + ")");
            return;
        }

        // A SKU granted purely by its handler may have no lot, and then there is nothing to show.
        if (purchase.GetLotBySKU(lotSKU) is not { } lot)
            return;

        ShowCompleted(lot);
    }

    private void ShowCompleted(PackLot lot)
    {
        _playerController.OnItemsPurchased(lot.Content);
        _uiWindowsController.Show(PredefinedUiWindowIds.PurchaseCompleted, new PurchaseCompletedWS
        {
            PackLot = lot,
            OnHided = () =>
            {
                PurchaseCompletedPost();
                UpdatePanelsAfterPurchase(lot);
            },
        });
    }

    private void PurchaseCompletedPost()
    {
        if (_monsters.CheckUnopenedSummonersBoxes() is { Count: > 0 } rewards)
            _uiWindowsController.Show(PredefinedUiWindowIds.SummonersBoxReward, new SummonersBoxRewardWS { Data = rewards, IsBackFx = true });
    }

    private void UpdatePanelsAfterPurchase(PackLot lot) => _uiHubController.OnItemsPurchased(lot.Content);

    /// <summary>
    /// For purchases whose handler shows its own reward and so bypasses ShowCompleted, which would
    /// update the panels; a SKU without a lot is ignored.
    /// </summary>
    public void UpdatePanelsAfterCustomPurchase(string lotSKU)
    {
        if (purchase.GetLotBySKU(lotSKU) is { } lot)
            UpdatePanelsAfterPurchase(lot);
    }

    private void ProcessLocalLotBuy(PackLot lot)
    {
        // When the items controller refuses, nothing else happens, except that a lot priced in
        // rubies switches the bank to its rubies mode.
        if (!_itemsController.BuyPack(lot, afterFlying: true))
        {
            if (lot.Currency == PredefinedItemNames.Rubies)
                bank.Settings.SwitchMode?.Invoke(PurchaseWindow.Mode.Rubies);
            return;
        }

        // No payment is counted and no hold is released, since no store took part.
        _playerController.OnItemsPurchased(lot.Content);
        AudioManager.PlaySfx(BuyCrystals);
        bank.Settings.NeedHide?.Invoke();
        OnPurchaseComplete(null!);
        _uiWindowsController.Show(PredefinedUiWindowIds.PurchaseCompleted, new PurchaseCompletedWS
        {
            PackLot = lot,
            OnHided = () =>
            {
                PurchaseCompletedPost();
                UpdatePanelsAfterPurchase(lot);
            },
        });
    }

    /// <summary>
    /// The callback gets false at once when the store is not up or the platform is not Apple's;
    /// otherwise it gets the store's answer.
    /// </summary>
    public void RestorePurchases(Action<bool> callback)
    {
        if (!purchase.IsInitialized)
        {
            Log.Warning("RestorePurchases FAIL. Not initialized.");
            callback(false);
            return;
        }

        if (Platform.GetPlatform() is not (Platform.Platforms.iOS or Platform.Platforms.OSX) || purchase.AppleExtensions is not { } apple)
        {
            Log.Warning("RestorePurchases FAIL. Not supported on this platform. Current = " + Platform.GetPlatform());
            callback(false);
            return;
        }

        Log.Info("RestorePurchases started ...");
        // Set before the request, because restored transactions may arrive through ProcessPurchase
        // before the answer does.
        _isRestoredIOS = true;
        apple.RestoreTransactions(answer =>
        {
            Log.Info("RestorePurchases continuing: " + (answer ? "True" : "False") + ". If no further messages, no purchases available to restore.");
            // The subscription is recognised by its receipt, as purchases reported during the
            // restore are left pending.
            if (purchase.StoreController?.WithId(PurchaseController.AppId + ".subscription") is { HasReceipt: true })
                purchase.UpdatePriceList();
            _isRestoredIOS = false;
            callback(answer);
        });
    }

    public void BuyPackXSolla(PackLot lot)
    {
        // The hold lasts until LotPurchased or OnXsollaBuyError removes it.
        _held.Add(_xsollaSku = lot.SKU);
        purchase.XSolla!.Purchase(lot.SKU, PurchaseController.AppId, PurchasePostXsolla, OnXsollaBuyError);
    }

    public void PurchasePostXsolla(string productSKU)
    {
        Log.Info("[PurchaseController] PurchasePostXsolla 0000, productSKU: " + productSKU);
        Grant(productSKU);
        IsAnyLotPurchasedInSession = true;
        // The grant and the payment count are on disk before listeners, handlers and windows run.
        Core.LocalStorage.SaveImmediately();
        Log.Info("[PurchaseController] PurchasePostXsolla, call OnLotPurchased, productSKU: " + productSKU);
        LotPurchased(productSKU, PurchaseFailureReason.Unknown);
    }

    public void OnXsollaBuyError()
    {
        _held.Remove(_xsollaSku);
        ReleaseInput();
    }

    public void PurchasePostYoomoney(string itemId, string paymentId)
    {
        Log.Info("[PurchasePostYoomoney] itemId: " + itemId + ", paymentId: " + paymentId);
        Grant(itemId);
        IsAnyLotPurchasedInSession = true;
        LotPurchased(itemId, PurchaseFailureReason.Unknown);
    }

    public void OnYoomoneyBuyError(string itemId, string paymentId)
    {
        Log.Info("[OnYoomoneyBuyError] itemId: " + itemId + ", paymentId: " + paymentId);
        ReleaseInput();
        // The null SKU leads to the failure dialog whatever the reason, and leaves _held
        // untouched.
        LotPurchased(null, PurchaseFailureReason.UserCancelled);
    }
}
