using System.Globalization;
using Vorn.Stat;
using Vorn.SummonersBox;

namespace Vorn.Purchase;

public sealed partial class PurchaseController
{
    private const string CommonBuy = "common_buy";
    private const string CantBuyText = "common_cant_buy_product";
    private const string NoInternetText = "common_need_internet_connection";

    private static readonly AudioLoadData BuyCrystals = (UiSounds.Bundle, "aud_buy_crystals");
    private static readonly string[] RateSkus =
    [
        "gems_1", "gems_2", "gems_3", "gems_4", "gems_5", "pack_1", "pack_2", "pack_3", "pack_4", "pack_5", "amulet_set_1",
        "royal_pass", "subscription", "starter_pack_small", "starter_pack_big",
    ];

    private static readonly (string Sku, string Event)[] TierEvents =
        [("pack_2", "vn_celestial"), ("pack_3", "vn_enigmatic"), ("pack_4", "vn_mysterious"), ("pack_5", "vn_legendary")];

    public void OnBuyClicked(PackLot packLot, string source)
    {
        if (!packLot.SKU.IsNullOrEmpty() || packLot.Currency.IsNullOrEmpty() || packLot.Count < 1)
        {
            StatEventSend(BankClickLot, source);
            if (GetCustomHandler(packLot.SKU)?.OnLotBuyClick is { } buyClick)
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

        if (IsRuRegion)
        {
            if (XSolla is { IsInitialized: true })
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
        if (_storeController is null)
            Log.Warning("[BuyPackDefault] _storeController is null");

        var productId = ProductIdOf(lot.SKU);
        if (_storeController?.WithId(productId) is not { AvailableToPurchase: true })
        {
            LotPurchased(lot.SKU, PurchaseFailureReason.ProductUnavailable);
            return;
        }

        GameController.Lock.Lock(this);
        _uiWindowsController.Show(PredefinedUiWindowIds.Busy, _busyWS);
        Log.Info("Purchasing product asynchronously: '" + productId + "'");
        _storeController.InitiatePurchase(productId);
    }

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        if (!Core.Auth.IsMaintenanceFreeNow || _isRestoredIOS || Scenes.ActiveName == SceneLoading.SceneLoader.LoaderScene)
            return PurchaseProcessingResult.Pending;

        var sku = SkuOf(purchase.Product.Definition.Id);
        var isListed = Products.ContainsKey(sku);
        Log.Info("[ProcessPurchase] definition.id: {0}, productSKU: {1}, isSuccessful: {2}", purchase.Product.Definition.Id, sku, isListed);

        // A paid product that the price list has lost since is still the player's: it is granted when its lot exists,
        // and otherwise kept with the store until a build that knows it.
        if (!isListed && GetLotBySKU(sku) is null)
        {
            Log.Warning("[ProcessPurchase] no lot for {0}; the purchase stays with the store", sku);
            ReleaseInput();
            return PurchaseProcessingResult.Pending;
        }

        if (GetCustomHandler(sku)?.EnrollLotPack is null && GetLotBySKU(sku) is null)
        {
            Log.Error("[ProcessPurchase] no lot for {0}; the purchase stays with the store", sku);
            ReleaseInput();
            return PurchaseProcessingResult.Pending;
        }

        Log.Info("[ProcessPurchase] {0}, {1}, {2} {3}", sku, purchase.Product.Definition.Type, purchase.Product.Metadata.LocalizedPrice, purchase.Product.Metadata.IsoCurrencyCode);
        PurchasePost(sku, purchase);
        return PurchaseProcessingResult.Complete;
    }

    private void PurchasePost(string sku, StorePurchase purchase)
    {
        Grant(sku);
        _playerController.PurchaseAdd(purchase.Product.Metadata.LocalizedPrice);

        var isFirst = _playerController.PayCount == 1;
        if (isFirst)
            StatEvent.Create(null).SendRealFirstPurchaseEvent();
        if (sku.Contains("subscription", StringComparison.Ordinal))
            StatEvent.Create(null).SendSubscriptionPurchaseEvent(purchase);
        else
        {
            var quests = GameModel.Controller.Quests.QuestBlocksId;
            var level = quests.Count > 0 ? quests[0] : GameModel.Controller.Chapters.CurrentChapterId;
            StatEvent.Create(null).SendRealPurchaseEvent(IAPStoreType.None, purchase, null, isFirst,
                (int)GameModel.Controller.AnalyticsTimerController.TotalTimeInSeconds, _playerController.SessionNumber, level);
        }

        IsAnyLotPurchasedInSession = true;
        // The store forgets the purchase once this answers, so the grant must be on disk first.
        Core.LocalStorage.SaveImmediately();
        LotPurchased(sku, PurchaseFailureReason.Unknown);
    }

    /// <summary>Gives the lot and counts the payment; the counters on screen wait for the completion window.</summary>
    private void Grant(string sku)
    {
        if (GetCustomHandler(sku)?.EnrollLotPack is { } enroll)
            enroll(sku);
        else if (GetLotBySKU(sku) is { } lot)
            _itemsController.EnrollPack(lot, afterFlying: true);

        _playerController.PayCount++;
        _playerController.LastPayDate = Core.Time.Timestamp;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        if (_isRestoredIOS)
            return;

        Log.Error("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.Definition.Id, reason);
        var sku = SkuOf(product.Definition.Id);
        if (reason == PurchaseFailureReason.Unknown && GetCustomHandler(sku)?.OnPurchaseFailed is { } failed)
            failed(sku, _purchaseWS.Source);
        LotPurchased(sku, reason, isFailure: true);
    }

    /// <summary>The store decides later; the player is not kept waiting, and the purchase is granted when it arrives.</summary>
    public void OnDeferred(StoreProduct product)
    {
        Log.Warning("Purchase deferred: " + product.Definition.Id);
        ReleaseInput();
    }

    public void OnLotPurchased(string lotSKU, PurchaseFailureReason reason) => LotPurchased(lotSKU, reason);

    private void LotPurchased(string? lotSKU, PurchaseFailureReason reason, bool isFailure = false)
    {
        Log.Info("[PurchaseController] LotPurchased 0000");
        ReleaseInput();
        if (lotSKU.IsNullOrEmpty() || isFailure || reason != PurchaseFailureReason.Unknown)
            ShowFailure(lotSKU, reason);
        else
            CompleteSuccess(lotSKU);
        Log.Info("OnLotPurchased " + lotSKU);
    }

    private void ReleaseInput()
    {
        if (!GameController.Lock.LockerObjects.Contains(this))
            return;

        GameController.Lock.UnLock(this);
        _busyWS.RequestHide?.Invoke();
    }

    private void ShowFailure(string? lotSKU, PurchaseFailureReason reason)
    {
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
        if (Products.TryGetValue(lotSKU, out var listed) && listed.IsSubscription)
            UpdatePriceList();
        AudioManager.PlaySfx(BuyCrystals);
        _purchaseWS.NeedHide?.Invoke();
        OnPurchaseComplete(lotSKU);
        if (DispatchCustomCompletion(lotSKU))
            return;

        if (IsNeedRate(lotSKU))
            OnRateUsTrigger("purchase");
        ShowPurchaseCompletedWindow(lotSKU);
        GetCustomHandler(lotSKU)?.OnPurchaseComplete?.Invoke(lotSKU);
        foreach (var (part, name) in TierEvents)
        {
            if (!lotSKU.Contains(part, StringComparison.Ordinal))
                continue;

            StatEvent.Create(name, isAddParams: false).SendSingularOnly();
            break;
        }
    }

    public static bool IsNeedRate(string lotSKU) => RateSkus.Any(part => lotSKU.Contains(part, StringComparison.Ordinal));

    private void ShowPurchaseCompletedWindow(string lotSKU)
    {
        if (!_uiWindowsController.IsViewInitialized)
        {
            Log.Warning("ShowPurchaseCompletedWindow outside of game (" + lotSKU + ")");
            return;
        }

        if (GetLotBySKU(lotSKU) is not { } lot)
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
        if (GameModel.Controller.Monsters.CheckUnopenedSummonersBoxes() is { Count: > 0 } rewards)
            _uiWindowsController.Show(PredefinedUiWindowIds.SummonersBoxReward, new SummonersBoxRewardWS { Data = rewards, IsBackFx = true });
    }

    private void UpdatePanelsAfterPurchase(PackLot lot) => _uiHubController.OnItemsPurchased(lot.Content);

    private void ProcessLocalLotBuy(PackLot lot)
    {
        if (!_itemsController.BuyPack(lot, afterFlying: true))
        {
            if (lot.Currency == PredefinedItemNames.Rubies)
                _purchaseWS.SwitchMode?.Invoke(PurchaseWindow.Mode.Rubies);
            return;
        }

        _playerController.OnItemsPurchased(lot.Content);
        AudioManager.PlaySfx(BuyCrystals);
        _purchaseWS.NeedHide?.Invoke();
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

    public void RestorePurchases(Action<bool> callback)
    {
        if (!IsInitialized)
        {
            Log.Warning("RestorePurchases FAIL. Not initialized.");
            callback(false);
            return;
        }

        if (Platform.GetPlatform() is not (Platform.Platforms.iOS or Platform.Platforms.OSX) || _appleExtensions is null)
        {
            Log.Warning("RestorePurchases FAIL. Not supported on this platform. Current = " + Platform.GetPlatform());
            callback(false);
            return;
        }

        Log.Info("RestorePurchases started ...");
        _isRestoredIOS = true;
        _appleExtensions.RestoreTransactions(answer =>
        {
            Log.Info("RestorePurchases continuing: " + (answer ? "True" : "False") + ". If no further messages, no purchases available to restore.");
            if (_storeController?.WithId(AppId + ".subscription") is { HasReceipt: true })
                UpdatePriceList();
            _isRestoredIOS = false;
            callback(answer);
        });
    }
}
