using Vorn.Dialogs;
using Vorn.Ho;
using Vorn.Quests;
using Vorn.Stat;
using static Vorn.Ho.HoEventSettings;
using Task = Vorn.Ho.HoEventSettings.Task;

namespace Vorn.HoEvent;

// The stage's tasks, as the event's scenes advance them and as the quests window shows and completes them.
public sealed partial class HoEventController
{
    private const string RateUsEvent = "ho_event";

    private readonly int[] _recentlyAdded = new int[HoEventTasks.MaxTasks];

    /// <summary>The quests window should open on the event: its stage is done, or it has new progress to show.</summary>
    public bool IsNeedShowQuests =>
        IsCurrent && Model.CurrentQuestState == QuestState.ChainComplete || Model.CurrentQuestState == QuestState.QuestComplete || _isNeedShowQuests;

    /// <summary>A scene of the event's location asks for the secondary items of the first unfinished task that wants them.</summary>
    public void HoEventLevelSet(HoItemsController.Level level)
    {
        var tasks = Model.CurrentTasks ?? [];
        var progress = Model.CurrentTasksProgress ?? [];
        var wanting = tasks.Where((task, i) => task.TaskType == TaskType.SecondaryItem && progress.ElementAtOrDefault(i) < task.RequiredCount).FirstOrDefault();
        (level.IdOfHoEventSecondaryItem, level.HoEventSecondaryItemsCount) = wanting is null ? ("", 0) : (wanting.RequiredType, wanting.SecondaryItemCount);
    }

    /// <summary>A scene of the event's location is won: the next style, and what the win adds to each open task.</summary>
    public void HoEventWin()
    {
        Model.SetNextStyle();
        ClearRecentlyAdded();
        _isNeedShowQuests = false;
        if (Model.CurrentTasks is not { } tasks || Model.CurrentState is not { } state)
            return;

        var win = new HoEventTasks.Win(
            _ho.HoItemsController.GetSecondaryItemCounts, _ho.HoItemsController.ItemsCount, _ho.HoStyle, _ho.Timer?.TimeRemain ?? 0, _ho.LevelLocation);
        for (var i = 0; i < tasks.Count && i < state.TaskProgress.Count; i++)
        {
            if (state.TaskProgress[i] >= tasks[i].RequiredCount)
                continue;

            _recentlyAdded[i] = HoEventTasks.Added(tasks[i], win);
            state.TaskProgress[i] += _recentlyAdded[i];
        }

        if (IsStageDone(tasks, state.TaskProgress))
            Model.CurrentQuestState = QuestState.QuestComplete;
        if (_recentlyAdded.Any(added => added > 0))
            SendTaskProgress("completion");
        Model.SaveState();
        _isNeedShowLocStartAfterWin = !IsNeedShowQuests;
    }

    public void ResetRecentlyAdded()
    {
        ClearRecentlyAdded();
        _isNeedShowQuests = false;
    }

    public List<QuestsWS.Task> GetHoEventTasks()
    {
        var tasks = Model.CurrentTasks ?? [];
        var progress = Model.CurrentTasksProgress ?? [];
        var rank = _ho.GetHoLevel(CurrentHoEventId);
        return [.. tasks.Select((task, i) => HoEventTasks.Row(task, progress.ElementAtOrDefault(i), _recentlyAdded.ElementAtOrDefault(i), rank, CurrentHoEventId))];
    }

    /// <summary>The event's entry among the quests: its stage, or the running story chain that belongs to the event.</summary>
    public List<QuestsWS.Chain> GetRunChainsForQuestWindow()
    {
        if (_uiWindows.IsOpened(PredefinedUiWindowIds.Quests) || _uiWindows.IsOpened(PredefinedUiWindowIds.GuildHub) || !_ho.SelectedHo.IsNullOrEmpty())
            return [];
        if (!IsCurrent)
            return [];

        if (Model.CurrentQuestState != QuestState.ChainComplete && !IsPresentationOnly && Model.CurrentState is { IsUnlocked: true })
            return [StageEntry()];

        var id = CurrentHoEventId;
        return _quests.RunChains.Keys.FirstOrDefault(chain => chain.Contains(id, StringComparison.Ordinal)) is { } chainId
            ? [.. _quests.GetRunChainsForQuestWindow().Where(chain => chain.ChainId == chainId).Take(1)]
            : [];
    }

    private QuestsWS.Chain StageEntry()
    {
        var id = CurrentHoEventId;
        var stage = Model.CurrentStage;
        var isDone = Model.CurrentQuestState is QuestState.QuestComplete or QuestState.ChainComplete;
        return new QuestsWS.Chain
        {
            ChainId = id,
            BlockId = $"Quest{StageIndex}",
            State = Model.CurrentQuestState,
            Tasks = GetHoEventTasks(),
            Rewards = (Model.QuestRewards ?? []).GroupBy(reward => reward.ItemId).ToDictionary(group => group.Key, group => group.First().Count),
            Character = (isDone ? stage?.QuestsCompleteData : stage?.QuestsTakeData) ?? new(),
            CompletedBlocksCount = StageIndex,
            QuestBlocksCount = Settings?.Stages.Count ?? 0,
            QuestIcon = id,
            ChainType = QuestsWS.ChainType.HoEvent,
            QuestIconPrefab = $"icon_quest_{id}",
            QuestIconPrefabBundle = UiBundle,
            RemainingSeconds = () => RemainingTime,
            DecorInfo = new()
            {
                MainDecorPrefab = $"obj_quests_window_{id}_decor",
                MainDecorBundle = UiBundle,
                BackDecorPrefab = $"obj_quests_window_{id}_back",
                BackDecorBundle = UiBundle,
            },
        };
    }

    public bool Run(string chainId, bool showHint)
    {
        if (!IsCurrent)
            return false;

        if (Model.CurrentQuestState != QuestState.Run)
            SendTaskProgress("start");
        Model.CurrentQuestState = QuestState.Run;
        Model.SaveState();
        if (showHint)
            _ho.OnQuestAcceptHoWin(CurrentHoEventId, null);
        return true;
    }

    public bool Run(string chainId, string taskId, bool showHint) => Run(chainId, showHint);

    public bool ClickClose(string chainId) => true;

    /// <summary>The stage's completion has played: its reward and dialog, or, on the last stage, the event's final reward.</summary>
    public bool Complete(string chainId)
    {
        ClearRecentlyAdded();
        SendTaskProgress("finish");
        var id = CurrentHoEventId;
        if (StageIndex + 1 == (Settings?.Stages.Count ?? 0))
        {
            ShowUniversalRewardWindow();
        }
        else
        {
            ApplyRewards(Model.QuestRewards ?? [], $"{id}_stage_{StageIndex + 1}");
            OnRateUsTrigger(RateUsEvent);
            ShowDialogAfterStageComplete();
        }

        _isHoEventStartWindowShowed = true;
        Model.SaveState();
        return true;
    }

    private void ApplyRewards(IEnumerable<Balance.BalanceDb.Location.Settings.ItemRewardInfo> rewards, string source)
    {
        foreach (var reward in rewards)
            _items.ChangeItemCount(ChangeItemInfo.HoEventReward(reward.ItemId, reward.Count, source));
    }

    /// <summary>The event's final rewards, paid once the window that shows them has closed; pending across a restart.</summary>
    private bool ShowUniversalRewardWindow()
    {
        if (Model.CurrentState is not { } state)
            return false;

        state.IsNeedShowUniversalReward = true;
        var rewards = new Dictionary<string, int>();
        foreach (var reward in Model.WinHoEventRewards ?? [])
            rewards[reward.ItemId] = rewards.GetValueOrDefault(reward.ItemId) + reward.Count;
        var id = CurrentHoEventId;
        _uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            OnHided = () =>
            {
                ApplyRewards(Model.WinHoEventRewards ?? [], $"{id}_end");
                OnRateUsTrigger(RateUsEvent);
                ShowDialogAfterStageComplete();
                state.IsNeedShowUniversalReward = false;
                Model.SaveState();
            },
        });
        Model.SaveState();
        return true;
    }

    /// <summary>The completed stage's dialog; the next stage, or the event's completion, comes once it has been read.</summary>
    private bool ShowDialogAfterStageComplete()
    {
        if (Model.CurrentState is not { } state)
            return false;

        (state.IsNeedShowQuestsCompleteDialog, _isTemporalBlock, _isNeedShowQuests) = (true, true, true);
        var id = CurrentHoEventId;
        var isLast = StageIndex + 1 == (Settings?.Stages.Count ?? 0);
        _uiWindows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs[Model.CurrentStage?.DialogData?.ID],
            OnShowed = () =>
            {
                if (!isLast)
                    return;

                _map.SetBuildingUnLockState(id, false);
                _ho.SetUnLockState(id, false);
                RaiseHideLocation(id);
            },
            OnHided = StageCompleteEnd,
        });
        Model.SaveState();
        return true;
    }

    private void StageCompleteEnd()
    {
        Model.StageComplete();
        if (Model.CurrentState is { } state)
            state.IsNeedShowQuestsCompleteDialog = false;

        var isOver = Model.CurrentQuestState == QuestState.ChainComplete;
        if (!isOver)
        {
            _gameState.CheckMapStates();
            CreditRankAlreadyReached();
        }
        else
        {
            _isNeedShowQuests = false;
            HoEventComplete(CurrentHoEventId);
        }

        Model.SaveState();
        _isTemporalBlock = false;
        if (!isOver)
            UiHubClick();
    }

    // A rank the location has already reached counts at once for the first rank task of the new stage.
    private void CreditRankAlreadyReached()
    {
        if (Model.CurrentTasks is not { } tasks || Model.CurrentTasksProgress is not { } progress)
            return;

        var first = tasks.FindIndex(task => task.TaskType == TaskType.LocationRang);
        if (first >= 0 && first < progress.Count && _ho.LevelLocation >= HoEventTasks.RequiredRank(tasks[first]))
            progress[first]++;
    }

    private static bool IsStageDone(List<Task> tasks, List<int> progress) =>
        tasks.Select((task, i) => progress.ElementAtOrDefault(i) >= task.RequiredCount).All(done => done);

    private void ClearRecentlyAdded() => Array.Clear(_recentlyAdded);

    private void SendTaskProgress(string action) =>
        StatEvent.Create(StatEvent.Event.Quest.TaskProgress)
            .Add(StatEvent.Event.GameEvent.Parameter.Action, action)
            .Add("tasks", HoEventTasks.Stat(StageIndex, Model.CurrentTasks ?? [], Model.CurrentTasksProgress ?? []))
            .Send();
}
