using Vorn.Dialogs;
using Vorn.GameEvent;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

// The event's turn of the town: its start, the presentation and first dialog, and its end, won or failed.
public sealed partial class HoEventOceanController
{
    private bool _isGameEndShowed;

    /// <summary>The town's turn: starts a listed event, teaches or presents the running one, or plays out its end.</summary>
    public bool CheckHoEvents()
    {
        if (!_isInitialized || !IsOpenToPlayers || Settings is not { } settings)
            return false;

        var isUnlocked = settings.ChainIdUnlock.Length == 0 || settings.QuestIdUnlock.Length == 0
            || _quests.IsChainOrBlockComplete(settings.ChainIdUnlock, settings.QuestIdUnlock);
        if (!isUnlocked || !State.IsActive && _player.Level < settings.PlayerLevelUnlock || !_features.IsFeatureUnlocked(IdMain)
            || _ho.HoEventSolitaireController.IsFirstTutorialActive)
            return false;

        var now = Core.Time.Timestamp;
        // The kept event may be the run just played, until the server's next list says otherwise.
        if (!State.IsActive && ApplicationBehaviour.IsNetworkReachable && _cachedNextEventData is { } next && CanStartEvent(next, now))
        {
            State.ItemCount = 0;
            Array.Fill(State.Chests, ChestState.Close);
            State.IsNewStage = true;
            if (!EventStart())
                return false;

            UpdateTimer();
            if (State.IsTutorPresent)
            {
                _lessons.StartEventPresentationWindow();
            }
            else
            {
                SendStat("event_start");
                _lessons.TutorFirstDialogShow();
                UpdateUiHubButton(true);
            }

            _isWasSendSignalOfEnd = false;
            _isGameEndShowed = false;
            return true;
        }

        UpdateUiHubButton(State.IsActive);

        // Every chest paid, and the game closed under the win dialog: the run is won, and its end comes again.
        if (State.IsActive && IsEveryChestPaid && !_isGameEndShowed)
        {
            _isGameEndShowed = true;
            return ShowDialogEventEndWin();
        }

        if (RemainingTime > 0 && TryRunTutorials() || State.IsActive && CheckEventTimeEnd())
            return true;

        if (State.IsActive && _lessons.IsPresentationDue)
        {
            _lessons.StartEventPresentationWindow();
            return true;
        }

        return false;
    }

    private bool EventStart()
    {
        // Between a request and its reply the server's list is empty: the event kept from the last reply stands in.
        var kept = _cachedNextEventData;
        if ((GetNextActiveEventData() ?? (kept is not null && CanStartEvent(kept) ? kept : null)) is not { } data)
        {
            Log.Error("Tried to run next ocean ho event with null event data!");
            return false;
        }

        var now = Core.Time.Timestamp;
        State.CurrentEvent = new EventData(data.ID, data.EventName, now, now + data.Duration, data.EventStyle);
        State.ItemCount = 0;
        State.IsItemDropEnabled = true;
        State.IsActive = true;
        State.PlayedEvents2.Add(data.ID);
        Save();
        UpdateUiHubButton(true);
        Log.Info("Start new event: {0}. Event end: {1}", data.ID, State.CurrentEvent.EndTime);
        return true;
    }

    /// <summary>
    /// Plays the end once time is up: a run with every chest paid is won; the chests still to pay open their window; else the
    /// failure. It takes the town's turn only when it shows something: a run that ended while the game was closed ends
    /// without a word, and the town goes on.
    /// </summary>
    private bool CheckEventTimeEnd()
    {
        // A run won before its time is up has had its end; a restart sets its timer again, which must not fail it.
        if (RemainingTime > 0 || _isGameEndShowed || !State.IsActive)
            return false;

        _isGameEndShowed = true;
        if (IsEveryChestPaid)
            return ShowDialogEventEndWin();
        if (!IsPreOpenChests())
            return ShowDialogEventEndFail();

        ShowMainEventWindow(false);
        return true;
    }

    /// <summary>The failure; its window only when the time ran out during play. True when the window shows.</summary>
    private bool ShowDialogEventEndFail()
    {
        _chests.SendCompletedStat();
        Save();
        if (!_isEventRealtimeEnd)
        {
            EventEnd();
            return false;
        }

        _windows.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            IsShowCloseButton = false,
            TextHead = Strings.Get("ho_event_ocean_window_main"),
            TextBody = Strings.Get("ho_event_ocean_fail_4_2"),
            TextButton = Strings.Get("common_close"),
            Background = Settings?.Data.ResHolder?.InfoWindowBackground,
            OnAfterHideAction = EventEnd,
        });
        return true;
    }

    private bool IsEveryChestPaid => Array.TrueForAll(State.Chests, static chest => chest == ChestState.OpenStatic);

    /// <summary>The win dialog, and the run's end after it; true when the dialog shows.</summary>
    private bool ShowDialogEventEndWin()
    {
        _chests.SendCompletedStat();
        var settings = Settings!;
        var queue = State.DialogsIndexWin ??= [];
        if (queue.Count == 0)
            queue.AddRange(settings.DialogsWin.ShuffledIndexes(settings.DialogsWin.Count));
        var dialog = new DialogsDb.DialogData { ID = "ho_event_ocean_win" };
        if (queue.Count > 0 && settings.DialogsWin.ElementAtOrDefault(queue.RemoveFirst()) is { } win)
            dialog.Phrases.AddRange(win.Phrases.Select(phrase => HoEventOceanLessons.Phrase(settings, phrase)));
        Save();
        if (dialog.Phrases.Count == 0)
        {
            EventEnd();
            return false;
        }

        _windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = dialog, OnAfterHideAction = EventEnd });
        return true;
    }

    private void EventEnd()
    {
        State.IsItemDropEnabled = false;
        State.IsActive = false;
        Save();
        if (_isEventRealtimeEnd)
            RunMapStates();
        _isEventRealtimeEnd = false;
        RemoveTimer();
        UpdateUiHubButton(false);
        UnsubscribeHubCheck();
        Log.Info("End event: " + State.CurrentEvent?.ID2);
    }
}
