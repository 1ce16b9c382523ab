/*
 * Ties card gains, scene starts and map loads to the solitaire event. Subscribe adds the hooks
 * once, and the flag keeps a repeated call from doubling them. Each change of the card count then
 * reports stages and picks a new target, until the full count makes the class unsubscribe itself.
 */
using Vorn.Ho;
using Vorn.Items;
using Vorn.Map;
using Vorn.Stat;

namespace Vorn.HoEvent;

/// <summary>
/// The hooks that wait for tarot cards while the event runs: the card drop of a won target, the count of cards held with
/// its stage reports, the start of a target's scene and the map's icons. They stay until the spread has all its cards.
/// </summary>
internal sealed class HoEventSolitaireCardHooks(
    HoEventSolitaireController solitaire, HoEventSolitaireModel model, HoEventSolitaireTargets targets, HoController ho,
    MapController map, IItemsController items)
{
    private bool _isSubscribed;

    public void Subscribe()
    {
        if (_isSubscribed)
            return;

        // With the spread already full no card is awaited, so the count and drop hooks are left
        // out.
        if (solitaire.CollectedCardsCount < HoEventSolitaireController.CARDS_TO_FIND_COUNT)
        {
            items.OnItemCountChanged += OnItemsCountChanged;
            ho.AddRewardHandler(solitaire);
        }

        if (model.LocationInfo.Count > 0)
            ho.OnStartHO += OnStartHoEvent;
        map.OnMapLoaded += solitaire.OnMapLoaded;
        // A map that is already loaded will not announce this load again, so its icons are laid at
        // once.
        if (map.IsOnMap)
            solitaire.OnMapLoaded();
        _isSubscribed = true;
    }

    /// <summary>
    /// Does not look at the flag: removing an event handler that was never added does nothing.
    /// </summary>
    public void Unsubscribe()
    {
        ho.RemoveRewardHandler(solitaire);
        items.OnItemCountChanged -= OnItemsCountChanged;
        ho.OnStartHO -= OnStartHoEvent;
        map.OnMapLoaded -= solitaire.OnMapLoaded;
        targets.RemoveHubTarotCardView();
        _isSubscribed = false;
    }

    private void OnItemsCountChanged(string itemId, int newValue, int delta)
    {
        if (itemId != HoEventSolitaireController.CardItemId)
            return;

        var count = newValue;
        if (solitaire.IsTutorialActive)
        {
            // In the tutorial two cards are enough: the offset lifts a count of 2 exactly to the
            // full number.
            count += HoEventSolitaireController.CARDS_TO_FIND_COUNT - 2;
        }
        else
        {
            // The count before the change is the new one less delta. A gain from stage index 0 to
            // 2 reports 1 achieved, 2 start, 2 achieved, then 3 start if the layout has it.
            var oldStage = solitaire.CompletedStageIndex(newValue - delta);
            var newStage = solitaire.CompletedStageIndex(newValue);
            if (newValue - delta == 0)
                SendStageStat(0, "start");
            // Each stage reached opens the next, which starts then.
            for (var stage = oldStage + 1; stage <= newStage; stage++)
            {
                SendStageStat(stage, "achieved");
                if (stage + 1 < (solitaire.CurrentLayout?.StagesData.Count ?? 0))
                    SendStageStat(stage + 1, "start");
            }
        }

        // The last card ends the waiting, so no new target is chosen.
        if (count >= HoEventSolitaireController.CARDS_TO_FIND_COUNT)
        {
            Unsubscribe();
            return;
        }

        if (!solitaire.IsTutorialActive)
            solitaire.SelectNewLocation(true);
        solitaire.HubButton?.UpdateView();
    }

    private void OnStartHoEvent(string locationId)
    {
        // Scenes at locations that are not targets send no report.
        if (!model.LocationInfo.Exists(info => info.LocationId == locationId))
            return;

        var style = HoItemsViewStyle.TextSimple;
        if (model.GetLocationInfo(locationId) is { } info)
            style = info.LocationStyle;
        else
            Log.Error("Wrong loc id!");
        // Stage and card are sent one higher than held, as the ones being played for: with 4 cards
        // collected, "loc" is 5. "stl" is 1 only when the current style matches the target's.
        StatEvent.Create(string.Format("{0}_prgrss_{1}", model.CurrentEventId, solitaire.CurrentRewardStage + 1))
            .Add("loc", solitaire.CollectedCardsCount + 1)
            .Add("stl", style == ho.HoStyle ? 1 : 0)
            .Send();
    }

    private void SendStageStat(int stage, string action) => HoEventSolitaireRewards.SendStageStat(model.CurrentEventId, stage, action);
}
