using Vorn.Ho;

namespace Vorn.HoEvent;

/// <summary>
/// What a run's left-over currency becomes: recorded as the run stops, shown in the exchange window once no event runs, and
/// kept pending across a restart until the player has exchanged it.
/// </summary>
public sealed class HoEventLeftovers(HoModel model, ItemsController items, UiWindowsController uiWindows, IGameStateController gameState)
{
    private ConversionState Conversion => model.ConversionState;

    public bool IsPending => Conversion.IsNeedShowConversion;

    public void Record(string eventId, string currency, int left, HoEventSettings settings)
    {
        var conversion = Conversion;
        conversion.HoEventId = eventId;
        conversion.SourceItemId = currency;
        conversion.SourceItemCount = left;
        conversion.DestItemId = settings.ItemConversionId;
        conversion.DestItemCount = HoEventTime.ConvertedCount(left, settings.ItemConversionCost);
        conversion.IsNeedShowConversion = true;
    }

    /// <summary>The exchange window of what was left; it waits while an event runs, so that it never comes in the middle of one.</summary>
    public bool TryShow()
    {
        if (!IsPending || !model.CurrentHoEvent.IsNullOrEmpty())
            return false;

        var conversion = Conversion;
        var forRubies = conversion.DestItemId == PredefinedItemNames.Rubies;
        uiWindows.Show(PredefinedUiWindowIds.ItemConversion, new ItemConversionWS
        {
            TextBody = Strings.Get($"item_conversion_body_{conversion.HoEventId}{(forRubies ? "_ab_4" : "")}"),
            SourceItemId = conversion.SourceItemId,
            SourceItemCount = conversion.SourceItemCount,
            DestinationItemId = conversion.DestItemId,
            DestinationItemCount = conversion.DestItemCount,
            Conversion = () => Exchange(forRubies),
            OnHided = () => gameState.CheckMapStates(),
        });
        return true;
    }

    private void Exchange(bool forRubies)
    {
        var conversion = Conversion;
        items.ChangeItemCount(ChangeItemInfo.ItemConversion(
            conversion.SourceItemId, ChangeItemInfo.ItemGroups.EventItem, -conversion.SourceItemCount,
            forRubies ? ChangeItemInfo.SourceNames.ForRubies : ChangeItemInfo.SourceNames.ForGold));
        items.ChangeItemCount(ChangeItemInfo.ItemConversion(
            conversion.DestItemId, ChangeItemInfo.ItemGroups.Currency, conversion.DestItemCount, ChangeItemInfo.SourceNames.Exchange));
        conversion.IsNeedShowConversion = false;
        // Taking the currency counts as a change of it, which unlocks it; out of its event it stays locked.
        items.SetUnlockState(conversion.SourceItemId, false);
        model.SaveState();
    }
}
