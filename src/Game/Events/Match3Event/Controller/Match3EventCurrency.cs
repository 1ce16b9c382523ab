/*
 * Changes the player's balance of an event's currency through ItemsController, labelling each
 * change with its source for the item records. Grant, reset and relock find the currency from the
 * event's saved entry through CurrencyOf and do nothing if it has none, then save the model's
 * state. TryPayEntrance and TryBuyLot are given their data by the caller and answer whether the
 * payment went through.
 */
using Vorn.SimpleShop;

namespace Vorn.Match3Event;

/// <summary>
/// An event's own currency: granted as the event starts, spent on each level, sold for rubies when short, all taken back at
/// the end, and locked again once the end has been told.
/// </summary>
internal sealed class Match3EventCurrency(ItemsController items, Match3EventModel model)
{
    public const string ShopPrefix = "Shop_Simple_";
    public const string ItemRequestSource = "window_item_request";

    private const string EventItemGroup = "event_item";

    /// <summary>
    /// ChangeItemCount takes a difference, not a total, so the initial count is added to what is
    /// already held and a second call would grant it again.
    /// </summary>
    public void UnlockEventResources(int eventId, string eventName)
    {
        if (CurrencyOf(eventId) is not { } currency)
            return;

        items.SetUnlockState(currency.Id, true);
        var count = currency.Data.EventCurrnencyInitialCount;
        items.ChangeItemCount(currency.Id, count, Change(currency.Id, count, eventName, eventId));
        model.SaveState();
    }

    public void ResetEventCurrency(string eventName, int eventId)
    {
        if (CurrencyOf(eventId) is not { } currency)
            return;

        var count = items.GetItemCount(currency.Id, withLockCount: true);
        // The whole balance is passed as a negative difference: 7 held gives -7 and leaves 0. At
        // zero no change is recorded, so a repeated reset is harmless.
        if (count > 0)
            items.ChangeItemCount(currency.Id, -count, Change(currency.Id, -count, eventName, eventId));
        model.SaveState();
    }

    /// <summary>
    /// Withdraws only the unlocked state; the balance is the business of ResetEventCurrency.
    /// </summary>
    public void ManageResourcesOnEventFinish(int eventId)
    {
        if (CurrencyOf(eventId) is not { } currency)
            return;

        items.SetUnlockState(currency.Id, false);
        model.SaveState();
    }

    /// <summary>Takes a level's entrance price, unless the player holds too little of the currency.</summary>
    public bool TryPayEntrance(Match3EventsDb.Match3EventData data, int eventId, string eventName)
    {
        var (price, currency) = (data.EventEntrancePrice, data.EventCurrency);
        // A price below 1 makes the level free, and the currency is not looked at, so an event
        // without one can still be played.
        if (price < 1)
            return true;
        // At a price of 5, holding 4 returns false with nothing taken, while holding 5 pays and
        // leaves 0.
        if (items.GetItemCount(currency, withLockCount: true) < price)
            return false;

        items.ChangeItemCount(currency, -price, new ChangeItemInfo(
            -price, $"{eventName}_{eventId}", ChangeItemInfo.SourceGroups.Match3Event, currency, ChangeItemInfo.ItemGroups.Currency));
        return true;
    }

    /// <summary>Buys a lot of the currency's shop with its price.</summary>
    public bool TryBuyLot(string itemId, ShopsDb.ShopLot lot)
    {
        // A lot of 10 of the item "shell" gets the id "Shop_Simple_shell_10", used as the reason
        // for both the payment and the reward.
        var lotId = $"{ShopPrefix}{itemId}_{lot.RewardCount}";
        var reason = ChangeItemInfo.CurrencyBuyItemRequested(lot.PriceItemId, lotId, lot.PriceCount);
        // The reward is granted only after this returns true; no other step here charges the
        // price.
        if (!items.IsCurrencyPay(lot.PriceItemId, lot.PriceCount, ItemRequestSource, reason))
            return false;

        items.ChangeItemCount(itemId, lot.RewardCount, new ChangeItemInfo(
            lot.RewardCount, lotId, ChangeItemInfo.SourceGroups.BuyItem, itemId, EventItemGroup));
        return true;
    }

    /// <summary>
    /// Null when the event has no saved entry, no data or a blank currency id, which callers take
    /// as nothing to do.
    /// </summary>
    private (string Id, Match3EventsDb.Match3EventData Data)? CurrencyOf(int eventId) =>
        model.ProcessedEventsData.GetValueOrDefault(eventId)?.Data is { EventCurrency: var id } data && !string.IsNullOrWhiteSpace(id)
            ? (id, data)
            : null;

    private static ChangeItemInfo Change(string currency, int value, string eventName, int eventId) =>
        new(value, $"{eventName}_{eventId}", ChangeItemInfo.SourceGroups.Match3Event, currency, EventItemGroup);
}
