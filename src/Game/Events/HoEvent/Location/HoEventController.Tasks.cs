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

    /// <summary>The quests window should open on the event: its stage is done, or it has new progress to show.</summary>
    public bool IsNeedShowQuests =>
        IsCurrent && Model.CurrentQuestState == QuestState.ChainComplete || Model.CurrentQuestState == QuestState.QuestComplete || _isNeedShowQuests;

    /// <summary>A scene of the event's location asks for the secondary items of the first unfinished task that wants them.</summary>
    public void HoEventLevelSet(HoItemsController.Level level) => _stageTasks.SetLevel(level);

    /// <summary>A scene of the event's location is won: the next style, and what the win adds to each open task.</summary>
    public void HoEventWin()
    {
        Model.SetNextStyle();
        _isNeedShowQuests = false;
        if (_stageTasks.CountWin())
            Model.CurrentQuestState = QuestState.QuestComplete;
        Model.SaveState();
        _isNeedShowLocStartAfterWin = !IsNeedShowQuests;
    }

    public void ResetRecentlyAdded()
    {
        _stageTasks.ClearRecentlyAdded();
        _isNeedShowQuests = false;
    }

    public List<QuestsWS.Task> GetHoEventTasks() => _stageTasks.Rows(CurrentHoEventId);

    /// <summary>The event's entry among the quests: its stage, or the running story chain that belongs to the event.</summary>
    public List<QuestsWS.Chain> GetRunChainsForQuestWindow()
    {
        if (_uiWindows.IsOpened(PredefinedUiWindowIds.Quests) || _uiWindows.IsOpened(PredefinedUiWindowIds.GuildHub) || !_ho.SelectedHo.IsNullOrEmpty())
            return [];
        if (!IsCurrent)
            return [];

        if (Model.CurrentQuestState != QuestState.ChainComplete && !IsPresentationOnly && Model.CurrentState is { IsUnlocked: true })
            return [_stageTasks.Entry(CurrentHoEventId, () => RemainingTime)];

        var id = CurrentHoEventId;
        return _quests.RunChains.Keys.FirstOrDefault(chain => chain.Contains(id, StringComparison.Ordinal)) is { } chainId
            ? [.. _quests.GetRunChainsForQuestWindow().Where(chain => chain.ChainId == chainId).Take(1)]
            : [];
    }

    public bool Run(string chainId, bool showHint)
    {
        if (!IsCurrent)
            return false;

        if (Model.CurrentQuestState != QuestState.Run)
            _stageTasks.SendProgress("start");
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
        _stageTasks.ClearRecentlyAdded();
        _stageTasks.SendProgress("finish");
        var id = CurrentHoEventId;
        if (StageIndex + 1 == (Settings?.Stages.Count ?? 0))
        {
            ShowUniversalRewardWindow();
        }
        else
        {
            _stageEnd.Pay(Model.QuestRewards ?? [], $"{id}_stage_{StageIndex + 1}");
            OnRateUsTrigger(RateUsEvent);
            ShowDialogAfterStageComplete();
        }

        _isHoEventStartWindowShowed = true;
        Model.SaveState();
        return true;
    }

    private bool ShowUniversalRewardWindow() => _stageEnd.ShowFinalReward(CurrentHoEventId, () =>
    {
        OnRateUsTrigger(RateUsEvent);
        ShowDialogAfterStageComplete();
    });

    /// <summary>The completed stage's dialog; the next stage, or the event's completion, comes once it has been read.</summary>
    private bool ShowDialogAfterStageComplete()
    {
        (_isTemporalBlock, _isNeedShowQuests) = (true, true);
        var id = CurrentHoEventId;
        var isLast = StageIndex + 1 == (Settings?.Stages.Count ?? 0);
        return _stageEnd.ShowDialog(
            () =>
            {
                if (!isLast)
                    return;

                _map.SetBuildingUnLockState(id, false);
                _ho.SetUnLockState(id, false);
                RaiseHideLocation(id);
            },
            StageCompleteEnd);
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
            _stageTasks.CreditRankAlreadyReached();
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
}
