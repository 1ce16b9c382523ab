using Vorn.Gifts;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Stat;
using Vorn.Utils;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

// The pearls of a win, the chests they fill, and the chests' window with the rewards it pays on closing.
public sealed partial class HoEventOceanController
{
    private HoEventOceanWindowWs? _windowWs;

    /// <summary>The settings of the chests' window last opened.</summary>
    public HoEventOceanWindowWs? WindowSettings => _windowWs;

    /// <summary>A win's pearls: twice as many in a pairs scene, three times in the event's style; what is won fills the chests.</summary>
    public void PreprocessHoReward(HoItemsViewStyle style, Dictionary<string, int> rewards)
    {
        if (Settings is not { } settings || !rewards.TryGetValue(settings.ItemIdDrop, out var count))
            return;

        if (style == HoItemsViewStyle.TextPairs)
            count *= 2;
        if (style == MultipliedStyle)
            count *= 3;
        rewards[settings.ItemIdDrop] = count;
        HoEventWin(count);
    }

    /// <summary>Adds the pearls; every chest whose threshold they reach waits to be opened, and once none is left to reach no more drop.</summary>
    public void HoEventWin(int count)
    {
        var stages = Settings!.Stages;
        StatsOnWinEnd(State.ItemCount, count);
        State.ItemCount += count;
        var left = State.ItemCount;
        for (var i = 0; i < State.Chests.Length && i < stages.Count; i++)
        {
            if (left >= stages[i].ItemToWinStage && State.Chests[i] == ChestState.Close)
                State.Chests[i] = ChestState.PreOpen;
            left = Math.Max(0, left - stages[i].ItemToWinStage);
        }

        if (Array.IndexOf(State.Chests, ChestState.Close) < 0)
            State.IsItemDropEnabled = false;
        Save();
        _uiHubButtonController?.UpdateView();
    }

    /// <summary>Opens the chests' window; the reached chests open one by one in it and pay as it closes.</summary>
    public void ShowMainEventWindow(bool withStartDialog)
    {
        var settings = Settings!;
        _windowWs = new HoEventOceanWindowWs
        {
            EventSettings = settings,
            Host = this,
            Style = MultipliedStyle,
            ChestStatus = [.. State.Chests],
            ItemCount = State.ItemCount,
            RemainingTime = () => RemainingTime,
            ShowRewardWindow = ShowRewardWindow,
            FindButton = FindButton,
            CloseButton = RunMapStates,
            EventEndWin = ShowDialogEventEndWin,
            EventEndFail = ShowDialogEventEndFail,
            OnHide = WindowEventAfterHideAction,
            OnShowed = () => TryRunTutorials(),
        };
        if (State.Chests[^1] == ChestState.PreOpen)
        {
            _windowWs.DialogIndexBeforeChestOpenLast = NextDialog(ref State.DialogsIndexBeforeChestOpen, HoEventOceanWindowWs.MaxDialogIndexBeforeChestOpenLast);
            Save();
        }
        else if (IsPreOpenChests())
        {
            _windowWs.DialogIndexAfterChestOpenUsual = NextDialog(ref State.DialogsIndexAfterChestOpen, HoEventOceanWindowWs.MaxDialogIndexAfterChestOpenUsual);
            Save();
        }

        _windows.Show(PredefinedUiWindowIds.HoEventOceanWindow, _windowWs);
    }

    /// <summary>Shows what a chest holds; the rewards themselves are paid when the chests' window closes.</summary>
    public void ShowRewardWindow(int stage)
    {
        var rewards = Settings!.Stages[stage].Rewards.Select(static reward => KeyValuePair.Create(reward.ItemId, reward.Count));
        var window = _windowWs;
        _windows.Show(PredefinedUiWindowIds.GiftReward, new GiftRewardWS
        {
            IsBackFx = false,
            Data = GiftsDb.GiftsData.Of(rewards),
            OnHided = () => window?.CheckPreOpenChests?.Invoke(),
        });
    }

    /// <summary>Pays every chest reached, whether the player watched it open or not.</summary>
    public void WindowEventAfterHideAction()
    {
        var stages = Settings!.Stages;
        for (var i = 0; i < State.Chests.Length && i < stages.Count; i++)
        {
            if (State.Chests[i] != ChestState.PreOpen)
                continue;

            var source = i == State.Chests.Length - 1 ? "ocean_end" : "ocean_stage_" + (i + 1);
            foreach (var reward in stages[i].Rewards)
            {
                var group = reward.ItemId.Contains("Energy", StringComparison.Ordinal) || DB.Items[reward.ItemId] is not { IsBooster: true }
                    ? ChangeItemInfo.ItemGroups.Currency
                    : ChangeItemInfo.ItemGroups.Booster;
                _items.ChangeItemCount(new ChangeItemInfo(reward.Count, source, ChangeItemInfo.SourceGroups.HoEventOcean, reward.ItemId, group));
            }

            SendStageStat(i + 1, "completed");
            State.Chests[i] = ChestState.OpenStatic;
        }

        Save();
        _uiHubButtonController?.UpdateView();
    }

    /// <summary>Takes the player to an ordinary location, one in the event's style if any is, and opens it.</summary>
    public void FindButton()
    {
        var usual = _ho.AllUnlockedHoId.Where(static id => DB.HOs[id] is { IsUsual: true }).ToList();
        var preferred = usual.Where(id => _ho.GetHoViewStyle(id) == MultipliedStyle).ToList();
        var from = preferred.Count > 0 ? preferred : usual;
        if (from.Count == 0)
            return;

        var location = from[Rng.Range(0, from.Count)];
        _map.TryMoveToBuilding(location, _ => _ho.OnBuildingClick(location));
    }

    // Every dialog of a list once, in a shuffled order, before any comes again.
    private static int NextDialog(ref List<int>? queue, int count)
    {
        queue ??= [];
        if (queue.Count == 0)
            queue.AddRange(Enumerable.Range(0, count).ToList().ShuffledIndexes(count));
        return queue.RemoveFirst();
    }

    private void StatsOnWinEnd(int before, int count)
    {
        var stages = Settings!.Stages;
        var chests = (ChestState[])State.Chests.Clone();
        var left = before + count;
        var isReached = false;
        for (var i = 0; i < chests.Length && i < stages.Count; i++)
        {
            var threshold = stages[i].ItemToWinStage;
            if (State.IsNewStage)
            {
                if (left < threshold && isReached)
                    break;
                SendNewStageStarted(chests);
            }

            if (left >= threshold && chests[i] == ChestState.Close)
            {
                SendStageStat(i + 1, "achieved");
                chests[i] = ChestState.PreOpen;
                State.IsNewStage = true;
                isReached = true;
            }

            left = Math.Max(0, left - threshold);
        }
    }

    private void SendNewStageStarted(ChestState[] chests)
    {
        SendStageStat(Array.IndexOf(chests, ChestState.Close) + 1, "start");
        State.IsNewStage = false;
    }

    private void SendStageStat(int stage, string action)
    {
        if (State.CurrentEvent is not { } current)
            return;

        StatEvent.Create("oceans_" + current.ID2 + "_stage_" + stage).Add("action", action).Send();
    }

    private void SendStat(string name)
    {
        if (State.CurrentEvent is not { } current)
            return;

        StatEvent.Create(name).Add("name", "oceans_" + current.ID2).Send();
    }

    private void SendCompletedStat()
    {
        if (State.CurrentEvent is not { } current)
            return;

        StatEvent.Create("event_completed").Add("name", "oceans_" + current.ID2)
            .Add(StatEvent.Event.GameEvent.Completeness.Id,
                StatEvent.Event.GameEvent.Completeness.Value(State.Chests.Length, State.Chests.Count(static chest => chest != ChestState.Close)))
            .Send();
    }
}
