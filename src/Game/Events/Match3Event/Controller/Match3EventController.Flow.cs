/*
 * Moves the match-3 events on by one step for each UpdateEvents call. StepOf maps an event's state
 * to an action, and most actions open a window whose OnHided changes the state and calls
 * UpdateEvents or CheckMapStates, so the flow runs from window to window. _currentEventState holds
 * the state the step was chosen for, and SetEventState uses it to drop a change that comes too
 * late. _isEventBusy tells OnExpire whether it may move the flow on itself.
 */
using Vorn.Dialogs;
using Vorn.GameEvent;
using Vorn.Stat;
using static Vorn.Match3Event.Match3EventModel;

namespace Vorn.Match3Event;

// The events' flow, one step a turn of the town: their dialogs, the start and finish windows, a stage's reward and the hub.
public sealed partial class Match3EventController
{
    private const string CompletedStat = "event_completed";
    private const string StartStat = "event_start";

    /// <summary>Takes up the schedule's news, keeps a button an event, picks the active event and runs its next step.</summary>
    public bool UpdateEvents()
    {
        if (!IsFeatureAvailable)
        {
            UpdateLockedButtons();
            return false;
        }

        // News is processed before anything is read, so the buttons and steps below work from the
        // updated entries.
        _sync.ProcessReceivedEvents();
        if (_model.ProcessedEventsData.Count == 0)
            return false;

        foreach (var (id, entry) in _model.ProcessedEventsData)
            UpdateUiHubButton(id, entry.EventName, needButton: true);
        _isEventLevel = false;

        Action? step;
        // While the hub is open only the active event is looked at, and the result is true whether
        // or not a step ran.
        if (_isEventHubActive)
        {
            var active = ActiveEventId;
            UpdateUiHubButton(active, ActiveEventName ?? "", !_model.IsFinished(active));
            step = _model.ProcessedEventsData.GetValueOrDefault(active) is { } entry
                ? GetNextAction(active, entry.EventName, entry.State)
                : null;
            step?.Invoke();
            return true;
        }

        // The search stops at the first event with a step, which becomes the active one. If events
        // 4, 7 and 9 come in that order and only 7 has a step, 7 is active; if none has, the last
        // one, 9, is.
        step = null;
        var (stopId, stopName) = (-1, "");
        foreach (var (id, entry) in _model.ProcessedEventsData)
        {
            (stopId, stopName) = (id, entry.EventName);
            UpdateUiHubButton(id, entry.EventName, !_model.IsFinished(id));
            if ((step = GetNextAction(id, entry.EventName, entry.State)) is not null)
                break;
        }

        (ActiveEventId, ActiveEventName) = (stopId, stopName);
        // Filled in only while negative, and after the active event is set, because HubStartLevel
        // reads that event's saved state.
        if (_maxLevel < 0)
            _maxLevel = HubStartLevel();
        if (step is null)
            return _isEventHubActive;

        // Runs only now, since steps such as StartStep take their event from ActiveEventId and
        // ActiveEventName.
        step();
        return true;
    }

    // The level of the current stage from which the hub's doors move when it opens next.
    private int HubStartLevel()
    {
        var stages = AllStages;
        var saved = _model.GetMatch3EventStateById(ActiveEventId);
        if (saved is null || stages.Length == 0)
            return 0;

        // A stage starts where the one before it ended: with AfterLevel values 5 and 12, stage 0
        // starts at 0, stage 1 at 5 and stage 2 at 12.
        int StageStart(int stage) => stage >= 1 && stage <= stages.Length ? stages[stage - 1].AfterLevel : 0;
        // With a reward owed, the stage before StageIndex is measured, one level short of its end.
        // For ends 5 and 12 and StageIndex 2 that is 12 - 1 - 5 = 6.
        if (saved.NeedReward && saved.StageIndex >= 1)
            return Math.Max(stages[Math.Min(saved.StageIndex, stages.Length) - 1].AfterLevel - 1 - StageStart(saved.StageIndex - 1), 0);
        // A backed-up level is turned into a level within the stage: 8 in a stage starting at 5
        // gives 3. Without a backup the current level on the stage serves.
        return saved.LevelBackup > 0 ? Math.Max(saved.LevelBackup - StageStart(saved.StageIndex), 0) : Math.Max(CurrentLevelOnStage, 0);
    }

    /// <summary>
    /// Choosing a step also records the state and the busy flag. UpdateEvents stops at the event it
    /// asked about last, so both belong to the event that becomes active.
    /// </summary>
    private Action? GetNextAction(int eventId, string eventName, States state)
    {
        _currentEventState = state;
        var step = StepOf(eventId, eventName, state);
        _isEventBusy = step is not null;
        return step;
    }

    private Action? StepOf(int eventId, string eventName, States state)
    {
        var hubOpen = _isEventHubActive;
        var needReward = _model.NeedReward(eventId);
        // The order of the Finished arms matters: with the hub open an owed reward comes first,
        // then the farewell, and nothing happens while a dialog is up or another scene is active.
        return state switch
        {
            States.Started => StartStep,
            States.Finished when hubOpen && needReward => RewardStep,
            States.Finished when hubOpen && !_uiWindowsController.IsOpened(PredefinedUiWindowIds.CharactersDialog)
                && Scenes.ActiveName == Match3EventSync.MainSceneName => EndStep,
            States.Finished when hubOpen => null,

            // A stage finished while the game was closed still owes its reward, which only the hub pays.
            States.Finished when _sync.IsEventRealtimeEnd || needReward => () => GoToEventHub(eventId, eventName, true),
            States.Dialog or States.Failed when hubOpen => () => ShowDialog(CurrentDialog, () => UpdateEvents(), useBlurBack: true),
            States.Reward when hubOpen => RewardStep,
            States.Reward => () => GoToEventHub(eventId, eventName, true),
            _ => null,
        };
    }

    /// <summary>
    /// The event leaves Started when the dialog hides, or at once if there is none. The start
    /// window then sets Dialog, so the hub has its own dialog to show after the player accepts.
    /// </summary>
    private void StartStep()
    {
        SendStat(StartStat);
        _currency.UnlockEventResources(ActiveEventId, ActiveEventName ?? "");
        ShowDialog(CurrentDialog, () => ShowStartEventWindow(showDialog: true), useBlurBack: true);
    }

    private void RewardStep() => ShowReward(CurrentReward, () => UpdateEvents());

    private void EndStep() => ShowDialog(CurrentDialog, () =>
    {
        LeaveEventHub();
        ShowFinishEventWindow();
    }, useBlurBack: true);

    /// <summary>Moves the event on, unless it has moved on by itself meanwhile (its time ran out under a dialog).</summary>
    private void SetEventState(int eventId, States newState)
    {
        // If a dialog was opened in state Dialog and the event became Finished meanwhile, the None
        // asked for on hiding is dropped and Finished stands. An event no longer in the data fails
        // this test too.
        if (_model.ProcessedEventsData.GetValueOrDefault(eventId)?.State != _currentEventState)
            return;

        _model.SetState(eventId, newState);
        _currentEventState = newState;
    }

    private void ShowDialog(string? dialogId, Action onHide, bool useBlurBack)
    {
        // A dialog that is not found counts as already watched, so the flow goes on instead of
        // waiting for a window that never opens.
        if (string.IsNullOrEmpty(dialogId) || DB.Dialogs?[dialogId] is not { } dialog)
        {
            SetEventState(ActiveEventId, States.None);
            onHide();
            return;
        }

        var hub = RefreshHubSettings();
        _uiWindowsController.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = dialog,
            UseBlurBack = useBlurBack,
            OnHided = () =>
            {
                // The state changes before onHide, which may call UpdateEvents; in the other order
                // the same dialog would be chosen again.
                SetEventState(ActiveEventId, States.None);
                onHide();
                if (hub is not null)
                    _uiWindowsController.SetParams(PredefinedUiWindowIds.Match3EventHub, hub);
            },
        });
    }

    /// <summary>
    /// Updates the hub's own settings object in place and passes it back to the window; null means
    /// the hub has no settings to update.
    /// </summary>
    private Match3EventHubWindowSettings? RefreshHubSettings()
    {
        if (_uiWindowsController.GetParams<Match3EventHubWindowSettings>(PredefinedUiWindowIds.Match3EventHub) is not { } hub)
            return null;

        (hub.Reward, hub.MainReward) = (CurrentReward, CurrentMainReward);
        _uiWindowsController.SetParams(PredefinedUiWindowIds.Match3EventHub, hub);
        return hub;
    }

    private void ShowReward(Match3EventsDb.Match3EventReward[]? rewards, Action onHide)
    {
        if (rewards is not { Length: > 0 })
        {
            onHide();
            return;
        }

        var shown = new Dictionary<string, int>();
        // Entries of the same item are summed for display, so 50 and 30 of one item show as 80;
        // ApplyReward still grants the entries one by one.
        foreach (var reward in rewards)
            shown[reward.Name] = shown.GetValueOrDefault(reward.Name) + reward.Count;
        _uiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = shown,
            OnHided = () =>
            {
                // Items are granted as the window hides, and before onHide, so the next step is
                // chosen from a model where the reward is already applied.
                ApplyReward(rewards);
                onHide();
            },
        });
    }

    private void ApplyReward(Match3EventsDb.Match3EventReward[] rewards)
    {
        // Built before _model.ApplyReward, so the source names the stage as it stood when the
        // items were granted.
        var source = $"{ActiveEventId}_stage_{CurrentStage}";
        foreach (var reward in rewards)
            _itemsController.ChangeItemCount(reward.Name, reward.Count, ChangeItemInfo.Match3EventReward(reward.Name, reward.Count, source));
        OnRateUsTrigger(FeatureIdDefault);
        _model.ApplyReward();
        if (!_model.IsFinished(ActiveEventId))
            UpdateEventTimer(ActiveEventId, ActiveEventName ?? "");
        RefreshHubSettings();
    }

    private void ShowStartEventWindow(bool showDialog)
    {
        if (showDialog)
            SetEventState(ActiveEventId, States.Dialog);
        // Marks the window as under way, so that OnExpire closes it rather than starting another
        // step beneath it.
        _isEventBusy = true;
        // Removing the handler first keeps it attached only once, however often this window is
        // shown.
        _model.OnExpire -= OnExpire;
        _model.OnExpire += OnExpire;
        var accepted = false;
        var data = _model.ActiveEventData;
        _uiWindowsController.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            BundleId = "",
            TextHead = Strings.Get("match3_event_chest_1"),
            TextBody = Strings.Get("match3_event_chest_1_start_description"),
            TextButton = Strings.Get("match3_event_level_start_accept"),
            Background = BackgroundOf(data),
            GetTimerLeftTime = () => TimeSpan.FromSeconds(Math.Max(RemainingTime, 0)),
            OnCloseClick = isOk =>
            {
                if (!isOk)
                    return;
                accepted = true;
                GoToEventHub(ActiveEventId, ActiveEventName ?? "", needShowStageInfo: true);
            },
            OnHided = () =>
            {
                _isEventBusy = false;

                // Once accepted, the hub that opened over the window listens for the event's end in its place.
                if (accepted)
                    return;
                _model.OnExpire -= OnExpire;
                // A window closed without accepting, by the player or by OnExpire, hands the next
                // move to the map's state check.
                _gameStateController.CheckMapStates();
            },
        });
        ReleaseBackground(data);
    }

    private void ShowFinishEventWindow()
    {
        SetEventState(ActiveEventId, States.None);
        // Captured now because OnHided runs later, and the statistics and the currency clean-up
        // must concern this event even if another has become active.
        var (eventId, data) = (ActiveEventId, _model.ActiveEventData);
        var background = BackgroundOf(data);
        ReleaseBackground(data);
        _uiWindowsController.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            TextHead = Strings.Get("match3_event_chest_1"),
            TextBody = Strings.Get($"match3_event_chest_1_finish_{(IsWin(eventId) ? "win" : "fail")}_description"),
            TextButton = Strings.Get("common_ok"),
            Background = background,
            OnHided = () =>
            {
                _isEventHubActive = false;
                SendCompletedStat(eventId, data);
                _currency.ManageResourcesOnEventFinish(eventId);
                _gameStateController.CheckMapStates();
            },
        });
    }

    /// <summary>An event ran out of time: the flow moves on at once, or as soon as the window under way lets it.</summary>
    private void OnExpire()
    {
        // The handler serves one expiry and detaches itself. If a window other than the start or
        // finish one is up, nothing more is done here, and that window's OnHided moves the flow
        // on.
        _model.OnExpire -= OnExpire;
        if (!_isEventBusy)
            UpdateEvents();
        else if (_uiWindowsController.IsOpened(PredefinedUiWindowIds.EventCommonInfo))
            _uiWindowsController.Hide(PredefinedUiWindowIds.EventCommonInfo);
    }

    private void SendStat(string name) => StatEvent.Create(name, true).Add("name", $"{FeatureId}_{ActiveEventId}").Send();

    /// <summary>
    /// Completeness compares the event's current level with its number of levels, which is taken as
    /// 0 when the event has no data.
    /// </summary>
    private void SendCompletedStat(int eventId, Match3EventsDb.Match3EventData? data) =>
        StatEvent.Create(CompletedStat, true).Add("name", $"{FeatureId}_{eventId}")
            .Add(StatEvent.Event.GameEvent.Completeness.Id,
                StatEvent.Event.GameEvent.Completeness.Value(data?.ResHolder?.Levels.Length ?? 0, _model.CurrentLevel(eventId)))
            .Send();
}
