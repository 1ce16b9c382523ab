/*
 * Builds the lists of lots the bank offers and opens the bank and the two currency converter
 * windows. Each showing of the bank refills one shared settings record, whose source also labels
 * the closing statistics. The lists, apart from the coin packs, come from PurchaseController,
 * which lets the features' handlers change them, and two of them are then thinned out by the
 * amulets and nursery controllers. Both converters pick a ruby lot by the amount asked for and can
 * lead on to the bank, while TryBuyCoins does the exchange itself. Both Hand methods must have run
 * before a window is shown or a list is thinned.
 */
using Vorn.Amulets;
using Vorn.CurrencyConverter;
using Vorn.Nursery;
using Vorn.Stat;

namespace Vorn.Purchase;

/// <summary>
/// The bank: its one settings record, the lot lists it shows, and the converter windows that stand in for it or lead to it.
/// </summary>
internal sealed class PurchaseBank
{
    public const string BankClickLot = "click_lot";

    private const string BankOpened = "opened", BankClosed = "closed";
    private const string BuyCoinsSource = "window_buy_coins";
    private const int SimpleCells = 7;

    private readonly PurchaseController _purchase;
    private readonly PurchaseWS _purchaseWS;
    /// <summary>
    /// Null until the two Hand methods fill them, so a call that comes earlier and needs one
    /// throws.
    /// </summary>
    private UiWindowsController _uiWindowsController = null!;
    private ItemsController _itemsController = null!;
    private IAmuletsLotsController _amuletsLotsController = null!;
    private Func<INurseryController> _nursery = null!;

    /// <summary>
    /// Runs while the controller is still being constructed, so it may only keep the reference and
    /// must not call into it.
    /// </summary>
    public PurchaseBank(PurchaseController purchase)
    {
        _purchase = purchase;
        _purchaseWS = new PurchaseWS { Controller = purchase };
        // Source is read when the window hides, not here, so this one handler reports the right
        // source for each showing.
        _purchaseWS.OnHide = () => StatEventSend(BankClosed, _purchaseWS.Source);
    }

    /// <summary>The bank's one settings record, reused for every showing.</summary>
    public PurchaseWS Settings => _purchaseWS;

    public void Hand(UiWindowsController uiWindows, ItemsController items, IAmuletsLotsController amuletsLots) =>
        (_uiWindowsController, _itemsController, _amuletsLotsController) = (uiWindows, items, amuletsLots);

    /// <summary>The nursery comes through a getter, because a played test may stand its own in place after the start.</summary>
    public void Hand(Func<INurseryController> nursery) => _nursery = nursery;

    /// <summary>
    /// The handlers' changes are applied first, then the exclusions; the result is a new array,
    /// built again on each read.
    /// </summary>
    public PackLot[] DataFull
    {
        get
        {
            var lots = _purchase.GetLotsByGroup(PredefinedGroupPacks.PacksFull);
            ExcludeUnusedLots(lots);
            return [.. lots];
        }
    }

    /// <summary>The row of simple lots: a lot of one line takes one cell, any other two, and the row holds seven.</summary>
    public PackLot[] DataSimple
    {
        get
        {
            var chosen = new List<PackLot>();
            var used = 0;
            foreach (var lot in _purchase.GetLotsByGroupSorted(PredefinedGroupPacks.PacksSimple))
            {
                var cells = lot.Content.Count == 1 ? 1 : 2;
                // A lot that is too wide is passed over instead of ending the row, so a narrower
                // one can still fill it. Widths 2, 2, 2, 2, 1 give 2, 4, 6, then the fourth would
                // make 8 and is skipped, and the last brings the row to 7.
                if (used + cells > SimpleCells)
                    continue;

                chosen.Add(lot);
                used += cells;
                if (used == SimpleCells)
                    break;
            }

            return [.. chosen];
        }
    }

    /// <summary>
    /// The same group as DataSimple, but without the limit of seven cells and in the group's
    /// unsorted order.
    /// </summary>
    public PackLot[] DataCoins => [.. _purchase.GetLotsByGroup(PredefinedGroupPacks.PacksSimple)];

    /// <summary>
    /// Read straight from the database, so the features' handlers do not touch these. Sorted by
    /// coins, fewest first; a lot without a coins line counts as 0 and leads.
    /// </summary>
    public PackLot[] DataCoinPacks =>
        [.. DB.Packs.GetBankLotsByGroup(PredefinedGroupPacks.PacksCoins).OrderBy(lot => lot.Content.Find(line => line.ID == PredefinedItemNames.Coins)?.Count ?? 0)];

    public PackLot[] DataRubiesPacks => [.. _purchase.GetLotsByGroup(PredefinedGroupPacks.PacksRubies)];

    public PackLot[] DataComplexPacks
    {
        get
        {
            var lots = _purchase.GetLotsByGroupSorted(PredefinedGroupPacks.PacksComplex);
            ExcludeUnusedLots(lots);
            return [.. lots];
        }
    }

    /// <summary>
    /// Works on the list it is given, and needs both Hand methods to have run.
    /// </summary>
    public void ExcludeUnusedLots(List<PackLot> lots)
    {
        _amuletsLotsController.ExcludeAmuletDayLots(ref lots);
        _amuletsLotsController.ExcludeAmuletSetLots(ref lots);
        _nursery().ExcludeLots(lots);
    }

    /// <summary>
    /// A missing source is logged as an error, yet the event is still sent, with an empty source.
    /// </summary>
    public static void StatEventSend(string actionId, string? source)
    {
        if (source.IsNullOrEmpty())
            Log.Error("StatEventSource can't be null !!!");
        StatEvent.Create("window").Add("name", "bank").Add("action", actionId).Add("source", source ?? "").Send();
    }

    /// <summary>
    /// Overwrites the shared record, so a second showing replaces the source, the mode and the
    /// callback of the first. OnHided belongs to the showing; the statistics hang on OnHide, set
    /// once in the constructor, and are not lost here.
    /// </summary>
    public void ShowPurchaseWindow(string source, string currencyMode, Action? onHideCallback)
    {
        StatEventSend(BankOpened, source);
        (_purchaseWS.Source, _purchaseWS.CurrencyMode) = (source, currencyMode);
        _purchaseWS.OnHided = () => onHideCallback?.Invoke();
        _purchaseWS.IsAnimShow = false;
        _uiWindowsController.Show(PredefinedUiWindowIds.Purchase, _purchaseWS);
    }

    /// <summary>
    /// Only reports the closing, under the source of the last showing; it does not hide the window.
    /// </summary>
    public void WindowHide() => StatEventSend(BankClosed, _purchaseWS.Source);

    /// <summary>
    /// The flag lives in the shared record and ShowPurchaseWindow does not reset it, so the choice
    /// lasts into later showings.
    /// </summary>
    public void DefaultCostModeSwitch() => _purchaseWS.IsForceCostDefault = !_purchaseWS.IsForceCostDefault;

    public void ShowCurrencyConverterCommon(Action onGoLastUnlockHo, int valueRequired, int valueCurrent, string source)
    {
        // Held to at least 1, because the ratio is a divisor below.
        var ratio = Math.Max(1, DB.Balance.Current.CurrencyConverter.Ratio);
        var needed = (valueRequired - valueCurrent) / ratio;
        var rubies = 0;
        foreach (var lot in DB.Packs.LotsByGroup(PredefinedGroupPacks.RubiesSimple))
        {
            if (lot.Content is not { Count: 1 })
            {
                Log.Error("[ShowCurrencyConverter] lot contents is null or empty or more one elements!");
                continue;
            }

            // Kept even when too small: if no lot reaches the need, the last well-formed one is
            // offered. With a ratio of 100 and 500 coins lacking, 5 rubies are needed; lots of 3
            // and 10 give 10 rubies for 1000 coins.
            rubies = lot.Content[0].Count;
            if (rubies >= needed)
                break;
        }

        _uiWindowsController.Show(PredefinedUiWindowIds.CurrencyConverter, new CurrencyConverterWS
        {
            rubiesPrice = rubies,
            coinsCount = ratio * rubies,
            purchaseController = _purchase,
            source = source,
            isInHub = !GameController.IsAdditiveSceneLoaded,
            OnRubiesBuyClick = () => ShowPurchaseWindow(BuyCoinsSource, "", null),
            OnGoLastUnlockHo = () =>
            {
                // Windows are hidden before the callback runs, so that one opened by the callback
                // is not closed with them.
                _uiWindowsController.HideAllWindows();
                onGoLastUnlockHo?.Invoke();
            },
        });
    }

    /// <summary>
    /// The result tells whether the converter was open and has been hidden; the real-money
    /// converter is left alone.
    /// </summary>
    public bool HideCurrencyConverterCommon()
    {
        if (!_uiWindowsController.IsOpened(PredefinedUiWindowIds.CurrencyConverter))
            return false;

        _uiWindowsController.Hide(PredefinedUiWindowIds.CurrencyConverter);
        return true;
    }

    public void ShowCurrencyConverterRealPurchase(
        Action onGoLastUnlockHo, int valueRequired, int valueCurrent, string source, bool isShowConverterCommon)
    {
        var lots = DB.Packs.LotsByGroup(PredefinedGroupPacks.RubiesSimple);
        if (lots.Count == 0)
        {
            Log.Error("[ShowCurrencyConverterRealPurchase] no lots of " + PredefinedGroupPacks.RubiesSimple);
            return;
        }

        // The first lot stays the choice when none holds enough rubies.
        var chosen = lots[0];
        foreach (var lot in lots)
        {
            if (lot.Content is not { Count: 1 })
            {
                Log.Error("[ShowCurrencyConverterRealPurchase] lot contents is null or empty or more one elements!");
                continue;
            }

            // Takes the first lot that reaches the amount, so the order of the group decides: with
            // 50, 100 and 250 listed and 120 required, 250 is shown.
            if (lot.Content[0].Count < valueRequired)
                continue;

            chosen = lot;
            break;
        }

        _uiWindowsController.Show(PredefinedUiWindowIds.CurrencyConverterRealPurchase, new CurrencyConverterRealPurchaseWS
        {
            Lot = chosen,
            PurchaseController = _purchase,
            Source = source,
            OnRubiesBuyClick = () => ShowPurchaseWindow(BuyCoinsSource, "", null),
            OnBuyClick = lot => _purchase.OnBuyClicked(lot, source),
            OnButtonClose = () =>
            {
                // Closing this window can fall back to the common converter, opened with the same
                // values and source.
                if (isShowConverterCommon)
                    ShowCurrencyConverterCommon(onGoLastUnlockHo, valueRequired, valueCurrent, source);
            },
        });
    }

    /// <summary>
    /// The payment comes first and its failure ends the method, so coins are given only against
    /// rubies taken.
    /// </summary>
    public bool TryBuyCoins(int cost, int needCount, string source)
    {
        if (!_itemsController.IsCurrencyPay(PredefinedItemNames.Rubies, cost, BuyCoinsSource, ChangeItemInfo.RubiesBuyCoinsConverter(cost, source)))
            return false;

        _itemsController.ChangeItemCount(PredefinedItemNames.Coins, needCount, ChangeItemInfo.CoinsBuyInConverter(needCount, source));
        return true;
    }
}
