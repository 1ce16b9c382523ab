using Vorn.Content;
using Vorn.Ho;
using Vorn.Quests;
using Vorn.Stat;

namespace Vorn.HoEvent;

// A run of the event from its start to its stop, and what its left-over currency becomes afterwards.
public sealed partial class HoEventController
{
    private const string StatPrefix = "HO_";

    private readonly HoEventStartWS _hoEventStartWs = new();

    /// <summary>The story has opened the feature: the first event's presentation begins.</summary>
    public void OnFeatureUnlocked()
    {
        if (Db.All.FirstOrDefault() is { } first)
        {
            if (!first.QuestToShowPresent.ChainId.IsNullOrEmpty())
                _quests.StartChainFromScript(first.QuestToShowPresent.ChainId);
            Model.GetHoEventStateById(first.ID)!.IsUnlocked = true;
            Model.SaveState();
        }

        _gameState.CheckMapStates();
    }

    /// <summary>
    /// Makes the current event playable: its bundles first, then its currency, its location and its clock. A start
    /// whose download failed waits, and is tried again on a later turn of the town.
    /// </summary>
    public bool HoEventStart(string id)
    {
        if (_downloads.Begin(id))
            return false;

        Model.CurrentQuestState = QuestState.Available;
        if (Model.CurrentHoEventSettings is { ItemCurrencyToUnlock: { Length: > 0 } currency } settings)
        {
            _items.SetUnlockState(currency, true);
            if (_items.GetItemCount(currency) <= 0)
            {
                var count = settings.StartValueOfItemCurrency;
                _items.ChangeItemCount(currency, count, new(
                    count, id, ChangeItemInfo.SourceGroups.LocationStart, currency, ChangeItemInfo.ItemGroups.Currency));
            }
        }

        _ho.SetUnLockState(id, true);
        AddHoHooks();
        HoEventTimerStart(id);
        IsNeedUnlockingByItem = false;
        Model.SaveState();
        return ShowHoEventStartWindow();
    }

    /// <summary>The start window, filled anew; false when it cannot be shown.</summary>
    public bool ShowHoEventStartWindow()
    {
        if (_uiWindows.IsOpened(PredefinedUiWindowIds.HoEventStart))
            return false;

        var id = CurrentHoEventId;
        var tasks = Model.CurrentTasks ?? [];
        var progress = Model.CurrentTasksProgress ?? [];
        _hoEventStartWs.HoEventId = id;
        _hoEventStartWs.HeadId = $"ho_event_start_window_head_{id}";
        _hoEventStartWs.BodyId = $"ho_event_start_window_body_{id}";
        _hoEventStartWs.TaskCountTotal = tasks.Count;
        _hoEventStartWs.TaskCountCompleted = tasks.Where((task, i) => progress.ElementAtOrDefault(i) >= task.RequiredCount).Count();
        _hoEventStartWs.QuestCountTotal = Settings?.Stages.Count ?? 0;
        _hoEventStartWs.QuestCountCompleted = StageIndex;
        _hoEventStartWs.CheckMapState = () => _gameState.CheckMapStates();
        _hoEventStartWs.StartButtonClick = StartFromStartWindow;
        _hoEventStartWs.RemainingTime = () => RemainingTime;
        if (!IsPresentShowed)
            SendStat(StatEvent.Event.GameEvent.Start);
        if (Model.CurrentState is { } state)
            state.IsPresentShowed = true;
        var isShown = Windows?.ShowStart(_hoEventStartWs) ?? false;
        _isHoEventStartWindowShowed = _isShowHoEventOnHub = true;
        UpdateUiHubButton(true);
        Model.SaveState();
        return isShown;
    }

    /// <summary>
    /// The start window's start goes on to the quests window instead of the town's next turn: the town has its turn once
    /// that has gone, for nothing else would give it one and an idle town waits for its turns to be over.
    /// </summary>
    private void StartFromStartWindow()
    {
        UiHubClick();
        if (!_uiWindows.IsOpened(PredefinedUiWindowIds.Quests))
        {
            _gameState.CheckMapStates();
            return;
        }

        void AfterQuests(string windowId)
        {
            if (windowId != PredefinedUiWindowIds.Quests)
                return;

            _uiWindows.OnHided -= AfterQuests;
            _gameState.CheckMapStates();
        }

        _uiWindows.OnHided += AfterQuests;
    }

    /// <summary>The hub button and the start window's start: the quests window on the event's stage.</summary>
    public void UiHubClick()
    {
        if (!IsPresentationOnly)
        {
            _isNeedShowQuests = true;
            _quests.ChainSelectedInWindow = CurrentHoEventId;
            if (Model.CurrentQuestState == QuestState.Available)
                Model.CurrentQuestState = QuestState.Run;
        }

        _quests.ShowHoEventQuest();
    }

    private bool HoEventTimeEnd(string id)
    {
        SendCompleted(Settings?.Stages.Count ?? 0, StageIndex);
        _map.SetBuildingUnLockState(id, false);
        _ho.SetUnLockState(id, false);
        RaiseHideLocation(id);
        var isShown = Windows?.ShowEnd(new HoEventEndWS { HoEventId = id, OnHide = () => _gameState.CheckMapStates() }) ?? false;
        Model.CurrentState?.ResetHoEventState(true);
        HoEventStop(id);
        return isShown || ShowPendingConversion();
    }

    private bool HoEventComplete(string id)
    {
        var stages = Settings?.Stages.Count ?? 0;
        SendCompleted(stages, stages);
        _quests.ChainSelectedInWindow = null;
        var settings = new HoEventCompleteWS
        {
            HoEventId = id,
            HeadId = $"ho_event_complete_window_head_{id}",
            BodyId = $"ho_event_complete_window_body_{id}",
        };
        settings.OnHided = () =>
        {
            HoEventStop(id);
            _gameState.CheckMapStates();
        };
        if (Windows?.ShowComplete(settings) == true)
            return true;

        // Without its window the run ends at once, and what was left of its currency is exchanged at once.
        HoEventStop(id);
        return ShowPendingConversion();
    }

    private bool ShowPendingConversion() => _leftovers.TryShow();

    /// <summary>
    /// Ends the run: the location and its hooks go, and the currency waits to be exchanged. An event whose record is gone from
    /// the data, as one withdrawn since the save was made, ends as well, so that it is no longer current.
    /// </summary>
    public void HoEventStop(string id)
    {
        UpdateUiHubButton(false);
        var record = Db[id];
        if (DB.HOs[id]?.HoEventSettings is { ItemCurrencyToUnlock: { Length: > 0 } currency } settings)
        {
            _items.SetUnlockState(currency, false);
            if (_items.GetItemCount(currency) is > 0 and var left)
                _leftovers.Record(id, currency, left, settings);
        }

        _ho.SetUnLockState(id, false);
        _map.SetBuildingUnLockState(id, false);
        _ho.RemoveRewardHandler(this);
        _ho.RemoveLocationStartHandler(this);
        _isAddedRewards = false;
        // A repeated event's pause runs on its clock, however the run ended, so that it comes back after a time-out too.
        if (record is { IsRepeatedEvent: true })
        {
            Model.SetExpireDate(id, Core.Time.Timestamp + record.DaysRestarting);
            Model.SetTimerActivated(id, true);
        }
        if (record is not null)
            _quests.StopChainFromScript(record.QuestToShowPresent.ChainId);
        RaiseHideLocation(id);
        Model.GetHoEventStateById(id)!.IsComplete = true;
        Model.CurrentHoEvent = null;
        _isShowHoEventOnHub = _isHoEventStartWindowShowed = false;
        Model.SaveState();
        if (ContentController.IsBundledStart)
            Core.AssetBundleLoader.UnLoadBundle(UiBundle, false, false);
    }

    private void SendStat(string name) =>
        StatEvent.Create(name).Add(StatEvent.Event.GameEvent.Parameter.Name, StatPrefix + CurrentHoEventId).Send();

    private void SendCompleted(int available, int completed) =>
        StatEvent.Create(StatEvent.Event.GameEvent.Completed)
            .Add(StatEvent.Event.GameEvent.Parameter.Name, StatPrefix + CurrentHoEventId)
            .Add(StatEvent.Event.GameEvent.Completeness.Id, StatEvent.Event.GameEvent.Completeness.Value(available, completed))
            .Send();
}
