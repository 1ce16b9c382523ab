/*
 * Turns an unfinished task into a hint on the hub or the map. ShowAcceptHint finds the chain's
 * current block, picks a task and branches on its event. For a dropped item or a location win it
 * preloads the location's picture before the player is led there, and OnMapMovedToTargetLocation
 * ends the move with a click or an arrow. Progress is read from the RunChain that QuestsModel
 * holds.
 */
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Monsters;

namespace Vorn.Quests;

/// <summary>Leads the player from an accepted quest to where its task is done, and warms the picture of the location it sends to.</summary>
internal sealed class QuestHints(
    QuestsController quests, QuestsModel model, UiHubController uiHub, MapController map, IMonstersController monsters, ItemsController items,
    HoController ho)
{
    private const float MonsterZoom = 1.5f;

    /// <summary>Leads the player to where the chain's task can be done; without a task, the first unfinished one that can.</summary>
    public void ShowAcceptHint(string chainId, string? taskId)
    {
        if (model.GetRunChain(chainId) is not { } running || DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is not { } block)
            return;

        var tasks = block.QuestStartData.Tasks;
        if (taskId is not null && tasks.Find(task => task.ID == taskId) is { } chosen)
        {
            // The outcome is dropped: a task named by the caller is not swapped for another, even
            // when it is finished and gives no hint.
            ShowAcceptHint(running, chosen);
            return;
        }

        foreach (var task in tasks)
        {
            // The counter holds what is left, so 0 or a missing entry is skipped. A task whose
            // event has no hint returns false, and the loop tries the next.
            if (running.Tasks.GetValueOrDefault(task.ID) >= 1 && ShowAcceptHint(running, task))
                return;
        }
    }

    public bool ShowAcceptHint(QuestsState.RunChain running, QuestsDb.Task task)
    {
        if (!running.Tasks.TryGetValue(task.ID, out var left) || left < 1)
            return false;

        switch (task.Event)
        {
            // Craftable items are sorted out before the plain ItemCollect case, which looks for a
            // location that drops the item.
            case QuestEvent.ItemCollect when DB.Items[task.Data] is { IsCraftable: true }:
                uiHub.OnQuestAccepted(QuestHint.Collection);
                return true;
            case QuestEvent.ItemCollect:
                OnQuestAcceptCollectItem(task.Data);
                return true;
            case QuestEvent.BanishMonster:
                map.SetActorSelected(task.Data, true);
                map.MoveToActor(task.Data, showArrow: false, MonsterZoom);
                if (quests.QuestRequiredMonsters.Contains(task.Data))
                    monsters.Show(task.Data, false);
                return true;
            case QuestEvent.MtgReady:
                uiHub.FlyQuestItemToMtg(task.Data, () =>
                {
                    // Counter and stock are read when the callback runs: with 1 left and 0 in
                    // stock a part is granted, with 1 already in stock none is.
                    if (running.Tasks.GetValueOrDefault(task.ID) > 0 && items.GetItemCount(task.Data) < 1)
                        items.ChangeItemCount(ChangeItemInfo.MtgPartGet(task.Data));
                    uiHub.OnQuestAccepted(QuestHint.Mtg);
                });
                return true;
            case QuestEvent.LocationWin:
                var (location, style) = QuestsController.SplitLocationTarget(task.Data);
                PreloadHoLocation(location);
                ho.OnQuestAcceptHoWin(location, style, OnMapMovedToTargetLocation);
                return true;
            default:
                return false;
        }
    }

    public void OnQuestAcceptCollectItem(string itemId)
    {
        if (QuestsController.GetHoIDsWithItem(itemId) is not { Count: > 0 } holders)
            return;

        // Picked once and kept, so that the preloaded picture and the place the map moves to
        // belong to the same location.
        var location = holders[Rng.Range(0, holders.Count)];
        PreloadHoLocation(location);
        LeadToLocation(location);
    }

    public void OnMapMovedToTargetLocation(string buildingId)
    {
        if (ho.IsHoUnlocked(buildingId))
            map.ProcessBuildingClick(buildingId);
        else
            map.ShowArrowForBuilding(buildingId);
    }

    /// <summary>Starts loading the picture of the one location that a lone quest for one item will most likely send the player to.</summary>
    public void PreloadHoLocation(List<QuestsWS.Chain> chains)
    {
        try
        {
            // Loads only when the target is certain: one chain, one ItemCollect task and one
            // location that drops the item. With two such locations the later pick is random, so
            // nothing is preloaded.
            if (chains is [var only] && DB.Quests[only.ChainId]?.GetBlockById(only.BlockId) is { Type: QuestType.QuestStart } block
                && block.QuestStartData.Tasks is [{ Event: QuestEvent.ItemCollect } task] && QuestsController.GetHoIDsWithItem(task.Data) is [var location])
                PreloadHoLocation(location);
        }
        catch (Exception exception)
        {
            Log.Error("[PreloadHoLocation] {0}", exception);
            throw;
        }
    }

    public void PreloadHoLocation(string locationId)
    {
        if (DB.HOs[locationId] is not { } location || map.GetBuildingLocker() is not { } locker)
            return;

        DB.HOs.TryClearLoadedResourcesExceptOne(location.ID);
        location.LoadAsyncLocationBack(locker, () => location.UnlockUnloading(locker));
    }

    private void LeadToLocation(string locationId)
    {
        map.SetBuildingSelected(locationId, true);
        // When the move does not start, the arrival step is called directly; otherwise the click
        // or arrow would not come.
        if (!map.TryMoveToBuilding(locationId, OnMapMovedToTargetLocation))
            OnMapMovedToTargetLocation(locationId);
    }
}
