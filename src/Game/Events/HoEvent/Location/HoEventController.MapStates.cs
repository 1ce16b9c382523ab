using Vorn.Map;
using Vorn.Quests;

namespace Vorn.HoEvent;

// The event's turns of the town: what is pending from before, the end of a run, and which event comes next.
public sealed partial class HoEventController
{
    private const string MapTown = "town_3";

    private bool _isHoEventStartWindowShowed;
    private bool _isNeedShowLocStartAfterWin;
    private bool _isShowHoEventOnHub;
    private bool _isAddedRewards;
    private bool _isTemporalBlock;
    private bool _isNeedShowQuests;

    /// <summary>The event's step of the town's turn; true when it shows something.</summary>
    public bool CheckHoEvents()
    {
        if (_tutorial.ChainActiveId == ShowOnHubChain || _isTemporalBlock)
            return false;

        if (Model.CurrentState is { IsNeedShowQuestsCompleteDialog: true })
            return ShowDialogAfterStageComplete();

        if (ShowPendingConversion())
            return true;

        if (IsCurrent && CheckCurrentEnd() is { } tookTurn)
            return tookTurn;

        RestartRepeatedEvents();
        if (IsCurrent)
        {
            RaiseShowLocation();
            return IsStartPending && HoEventStart(CurrentHoEventId);
        }

        return MakeNextCurrent();
    }

    /// <summary>
    /// A playable current event whose clock has not begun was never started, as after a failed fetch: it is started again
    /// once no fetch runs.
    /// </summary>
    private bool IsStartPending => !IsPresentationOnly && Model.CurrentState is { IsTimerActivated: false } && !_downloads.IsDownloading;

    /// <summary>
    /// Finds the first event still to come whose presentation is not due yet: the hub shows it as a grey button. While an
    /// event runs, the button is that event's, and a later one waits its turn without greying it.
    /// </summary>
    public void CheckEventIcon() =>
        FirstLockedEvent = IsCurrent ? null : Db.All.FirstOrDefault(record =>
            Model.GetHoEventStateById(record.ID) is { IsComplete: false } && !record.IsDisabled && !IsDone(record.QuestToShowPresent))?.ID;

    // The final reward, the completion or the time-out of the current event; null when none of them is due.
    private bool? CheckCurrentEnd()
    {
        var id = CurrentHoEventId;
        if (Model.CurrentState is { IsNeedShowUniversalReward: true })
            return ShowUniversalRewardWindow();

        if (Model.CurrentState is { IsComplete: true } || Model.CurrentQuestState == QuestState.ChainComplete)
            return HoEventComplete(id);

        if (GetRemainingTime(id) < 1)
        {
            FeatureTutorialsComplete();
            return HoEventTimeEnd(id);
        }

        return null;
    }

    // A repeated event whose pause is over may run again.
    private void RestartRepeatedEvents()
    {
        foreach (var record in Db.All.Where(record => record.IsRepeatedEvent))
        {
            if (Model.GetHoEventStateById(record.ID) is { IsComplete: true } state && GetRemainingTime(record.ID) <= 0)
            {
                state.IsComplete = false;
                state.ResetHoEventState(true);
            }
        }
    }

    // A run whose time is out while the player stands in the town ends there: nothing else would give it the town's turn,
    // and its button would stand on the hub with no time left.
    private bool EndRunOutInIdleTown()
    {
        if (!IsCurrent || IsPresentationOnly || GetRemainingTime(CurrentHoEventId) >= 1 || _tutorial.ChainActiveId == ShowOnHubChain)
            return false;

        return _gameState.CheckMapStates();
    }

    private bool MakeNextCurrent()
    {
        FirstLockedEvent = null;
        var (next, firstLocked) = HoEventPick.Next(Db.All, Model.GetHoEventStateById, IsDone);
        FirstLockedEvent = firstLocked;
        if (next is null)
        {
            UpdateUiHubButton(FirstLockedEvent is not null);
            FeatureTutorialsComplete();
            return false;
        }

        WaitShowAnim?.Invoke(next.ID);
        HoEventPick.MakeCurrent(Model, next.ID, HoEventTime.GetStampFromDate(Core.Time.DateTimeNow, next.DurationEvent));
        // Its location comes into the town with it, ruined until the event opens it.
        RaiseShowLocation();
        if (!IsPresentationOnly)
            return HoEventStart(next.ID);

        return !_isHoEventStartWindowShowed && ShowHoEventStartWindow();
    }

    // The town's last listener: the event's hooks while it can be played, its location and button, and the starter
    // window again after a win on its location.
    private bool OnCheckMapStates()
    {
        if (IsCurrent && !IsPresentationOnly)
            AddHoHooks();

        if (IsCurrent && !_isShowHoEventOnHub)
        {
            _isShowHoEventOnHub = true;
            RaiseShowLocation();
            UpdateUiHubButton(true);
        }
        else
        {
            UpdateUiHubButton(IsCurrent || FirstLockedEvent is not null);
        }

        if (!_isNeedShowLocStartAfterWin)
            return false;

        _isNeedShowLocStartAfterWin = false;
        _ho.ForceHoClick(CurrentHoEventId);
        return true;
    }

    // The event's drops and its location's start take part in every scene from the moment it can be played.
    private void AddHoHooks()
    {
        if (_isAddedRewards)
            return;

        _ho.AddRewardHandler(this);
        _ho.AddLocationStartHandler(this);
        _isAddedRewards = true;
    }

    // The event's location stands in its town's free place while the event shows it.
    private void RaiseShowLocation()
    {
        var id = CurrentHoEventId;
        _map.AddBundledBuilding(id, new BundledBuildingData { TownId = MapTown, SlotIndex = 0, BundleData = new(UiBundle, $"map_{id}") });
        ShowLocation?.Invoke(id);
    }

    private void RaiseHideLocation(string id)
    {
        HideLocation?.Invoke(id);
        _map.RemoveBundledBuilding(id);
    }

    private void UpdateUiHubButton(bool isShown) => Windows?.UpdateHubButton(isShown);
}
