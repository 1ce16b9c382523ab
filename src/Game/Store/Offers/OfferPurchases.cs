using Vorn.Hub;
using Vorn.Items;
using Vorn.Monsters;
using Vorn.Purchase;
using Vorn.SummonersBox;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// What the offers need of the purchases: buying a lot with the offer as its source, prices, granting their own rewards, and
/// the bank or completion window an offer opened, which the town waits for before it goes on.
/// </summary>
internal sealed class OfferPurchases(
    IUiWindowsController uiWindows, IPurchaseController purchase, IItemsController items, UiHubController uiHub,
    IMonstersController monsters, IGameStateController gameState)
{
    private bool _isSubscribed;
    private bool _isRoyalPassPurchase;

    /// <summary>A bank or completion window that an offer opened is up, and the town waits for it.</summary>
    public bool IsWaitForWindowClose { get; private set; }

    public void InitiatePurchase(string lotSKU, string offerId)
    {
        if (DB.Packs.GetLotBySKU(lotSKU) is { } lot)
            purchase.BuyPack(lot, offerId);
    }

    public string GetLotPriceString(string lotSKU) => purchase.GetLotPriceString(lotSKU);

    public decimal GetLotPrice(string lotSKU) => purchase.GetLotPrice(lotSKU);

    public void ApplyRewards(IReadOnlyList<IItemWithCount>? rewards, string offerId, bool isAfterFly)
    {
        if (rewards is null)
            return;

        items.ChangeItemCount([.. rewards.Select(reward => ChangeItemInfo.Offers(reward.ID, reward.Count, offerId))], isAfterFly);
    }

    public void ShowPurchaseWindow(string statSource, string currencyMode)
    {
        purchase.ShowPurchaseWindow(statSource, currencyMode, null);
        SetWaitForPurchaseClose(true);
    }

    public void ShowPurchaseCompleteWindow(IReadOnlyList<IItemWithCount>? rewards, string lotSKU, Action<string>? onHided, bool needCheckMapStateOnHide)
    {
        Subscribe();
        IsWaitForWindowClose = true;
        var overrides = rewards is null ? null : Totals(rewards);
        if (DB.Packs.GetLotBySKU(lotSKU) is not { } lot || !uiWindows.IsViewInitialized)
            return;

        uiWindows.Show(PredefinedUiWindowIds.PurchaseCompleted, new PurchaseCompletedWS
        {
            PackLot = lot,
            OverrideRewards = overrides,
            NeedCheckMapStateOnHided = needCheckMapStateOnHide,
            OnHided = () => PurchaseCompletedPost(() => onHided?.Invoke(lotSKU)),
        });
    }

    /// <summary>Opens what summoners boxes the player holds before the offer goes on.</summary>
    public void PurchaseCompletedPost(Action? then)
    {
        if (monsters.CheckUnopenedSummonersBoxes() is { Count: > 0 } opened)
            uiWindows.Show(PredefinedUiWindowIds.SummonersBoxReward, new SummonersBoxRewardWS { Data = opened, IsBackFx = true, OnHided = then });
        else
            then?.Invoke();
    }

    /// <summary>Each item once, with all that the list grants of it: a bundle may name an item in more than one line.</summary>
    private static Dictionary<string, int> Totals(IReadOnlyList<IItemWithCount> rewards)
    {
        var totals = new Dictionary<string, int>();
        foreach (var reward in rewards)
            totals[reward.ID] = totals.GetValueOrDefault(reward.ID) + reward.Count;
        return totals;
    }

    public void SetWaitForPurchaseClose(bool needWait)
    {
        IsWaitForWindowClose = needWait;
        if (needWait)
            Subscribe();
        else
            Unsubscribe();
    }

    public void UpdatePanelsAfterPurchase(IEnumerable<IItemWithCount> purchased) => uiHub.OnItemsPurchased(purchased);

    private void Subscribe()
    {
        if (!_isSubscribed)
            uiWindows.OnHided += OnWindowHided;
        _isSubscribed = true;
    }

    private void Unsubscribe()
    {
        if (_isSubscribed)
            uiWindows.OnHided -= OnWindowHided;
        _isSubscribed = false;
    }

    private void OnWindowHided(string windowId)
    {
        if (_isRoyalPassPurchase && windowId == PredefinedUiWindowIds.RoyalPassPurchase)
        {
            OnRoyalPassPurchaseHided();
            return;
        }

        if (!IsWaitForWindowClose)
            return;

        var isBankOpen = uiWindows.IsOpened(PredefinedUiWindowIds.Purchase);
        var isCompletedOpen = uiWindows.IsOpened(PredefinedUiWindowIds.PurchaseCompleted);
        if (windowId == PredefinedUiWindowIds.Purchase && uiWindows.IsOpened(PredefinedUiWindowIds.RoyalPassPurchase))
            (_isRoyalPassPurchase, IsWaitForWindowClose) = (true, false);
        else if (windowId == PredefinedUiWindowIds.Purchase && !isCompletedOpen)
        {
            // The bank has closed without a purchase window after it: the town may go on.
            (IsWaitForWindowClose, _isRoyalPassPurchase) = (false, false);
            gameState.CheckMapStates();
            Unsubscribe();
        }
        else if (windowId == PredefinedUiWindowIds.PurchaseCompleted && !isBankOpen)
            IsWaitForWindowClose = false;
    }

    /// <summary>The royal pass's purchase window closed after the bank had been opened from it.</summary>
    private void OnRoyalPassPurchaseHided()
    {
        if (uiWindows.IsOpened(PredefinedUiWindowIds.RoyalPassPurchaseCompleted))
            _isRoyalPassPurchase = false;
        else if (uiWindows.IsOpened(PredefinedUiWindowIds.Purchase))
        {
            (_isRoyalPassPurchase, IsWaitForWindowClose) = (false, true);
            return;
        }
        else
        {
            Log.Warning("Unpredictable behaviour!");
            (_isRoyalPassPurchase, IsWaitForWindowClose) = (false, false);
        }

        Unsubscribe();
    }
}
