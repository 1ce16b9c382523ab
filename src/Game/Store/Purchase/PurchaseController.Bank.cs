/*
 * Passes the bank's part of the controller's public face on to PurchaseBank, holding no state of
 * its own. Callers, the converter windows among them, know only the controller, and PurchaseBank
 * in turn asks the controller for its lots. The bank object exists from the constructor on, but
 * its windows and thinned lists work only after Initialize and Hand have supplied its
 * collaborators.
 */
namespace Vorn.Purchase;

// The bank and the converters, which PurchaseBank keeps.
public sealed partial class PurchaseController
{
    /// <summary>The bank's one settings record.</summary>
    public PurchaseWS PurchaseWS => _bank.Settings;

    /// <summary>
    /// Built anew on each read, like the other lists here, so keep the array when going over it
    /// repeatedly.
    /// </summary>
    public PackLot[] DataFull => _bank.DataFull;

    /// <summary>The row of simple lots: a lot of one line takes one cell, any other two, and the row holds seven.</summary>
    public PackLot[] DataSimple => _bank.DataSimple;

    public PackLot[] DataCoins => _bank.DataCoins;

    public PackLot[] DataCoinPacks => _bank.DataCoinPacks;

    public PackLot[] DataRubiesPacks => _bank.DataRubiesPacks;

    public PackLot[] DataComplexPacks => _bank.DataComplexPacks;

    /// <summary>
    /// Static, so it can report without a controller.
    /// </summary>
    public static void StatEventSend(string actionId, string? source) => PurchaseBank.StatEventSend(actionId, source);

    public void ExcludeUnusedLots(List<PackLot> lots) => _bank.ExcludeUnusedLots(lots);

    public void ShowPurchaseWindow(string source, string currencyMode, Action? onHideCallback) =>
        _bank.ShowPurchaseWindow(source, currencyMode, onHideCallback);

    public void WindowHide() => _bank.WindowHide();

    public void DefaultCostModeSwitch() => _bank.DefaultCostModeSwitch();

    public void ShowCurrencyConverterCommon(Action onGoLastUnlockHo, int valueRequired, int valueCurrent, string source) =>
        _bank.ShowCurrencyConverterCommon(onGoLastUnlockHo, valueRequired, valueCurrent, source);

    public bool HideCurrencyConverterCommon() => _bank.HideCurrencyConverterCommon();

    public void ShowCurrencyConverterRealPurchase(
        Action onGoLastUnlockHo, int valueRequired, int valueCurrent, string source, bool isShowConverterCommon) =>
        _bank.ShowCurrencyConverterRealPurchase(onGoLastUnlockHo, valueRequired, valueCurrent, source, isShowConverterCommon);

    public bool TryBuyCoins(int cost, int needCount, string source) => _bank.TryBuyCoins(cost, needCount, source);
}
