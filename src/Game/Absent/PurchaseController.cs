/*
 * Answers for a shop with no lots: lookups by SKU give null, buying does nothing and no purchase
 * is recorded for the session. The currency converter calls return without showing a window or
 * touching their callbacks. It serves both the purchase and UI interfaces from one object.
 */
using Vorn.Achievements;
using Vorn.Amulets;
using Vorn.Hub;
using Vorn.Player;
using Vorn.RateUs;
using Vorn.Subscription;

namespace Vorn.Purchase;

public sealed class PurchaseController : AbsentController, IPurchaseController, IPurchaseControllerForUi, IRateUsTrigger
{
    public event Action<string> OnPurchaseComplete { add { } remove { } }

    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public bool IsAnyLotPurchasedInSession => false;

    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, PlayerController player, UiHubController uiHub,
        AchievementsController achievements, IAmuletsLotsController amuletsLots, ISubscriptionController subscription)
    {
    }

    /// <summary>
    /// Null for any SKU, so the result must be checked before it is passed to BuyPack, whose lot
    /// parameter is not nullable.
    /// </summary>
    public PackLot? GetLotBySKU(string lotSKU) => null;

    public void BuyPack(PackLot lot, string source) { }

    /// <summary>
    /// Null means there is no price to print; a label needs its own fallback text.
    /// </summary>
    public string? GetLotPriceString(string lotSKU) => null;

    public void ShowPurchaseWindow(string source, string currencyMode, Action? onHideCallback) { }

    public void ShowCurrencyConverterCommon(Action onGoLastUnlockHo, int valueRequired, int valueCurrent, string source) { }

    /// <summary>
    /// False because there is no open converter to hide.
    /// </summary>
    public bool HideCurrencyConverterCommon() => false;

    public void ShowCurrencyConverterRealPurchase(
        Action onGoLastUnlockHo, int valueRequired, int valueCurrent, string source, bool isShowConverterCommon)
    { }
}
