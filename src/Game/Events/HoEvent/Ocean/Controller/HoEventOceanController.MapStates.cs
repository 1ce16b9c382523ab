using Vorn.Dialogs;
using Vorn.GameEvent;
using Vorn.Tutorial;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

// The event's turn of the town: its start, the presentation and first dialog, and its end, won or failed.
public sealed partial class HoEventOceanController
{
    public const string TutorFirstDialogId = "ho_event_ocean_tutor_first";
    private const float PresentationDelaySeconds = 0.5f;

    private bool _needShowPresentationWndOnStart = true;
    private bool _isGameEndShowed;

    /// <summary>The town's turn: starts a listed event, teaches or presents the running one, or plays out its end.</summary>
    public bool CheckHoEvents()
    {
        if (!_isInitialized || !IsOpenToPlayers || Settings is not { } settings)
            return false;

        var isUnlocked = settings.ChainIdUnlock.Length == 0 || settings.QuestIdUnlock.Length == 0
            || _quests.IsChainOrBlockComplete(settings.ChainIdUnlock, settings.QuestIdUnlock);
        if (!isUnlocked || !State.IsActive && _player.Level < settings.PlayerLevelUnlock || !_features.IsFeatureUnlocked(IdMain))
            return false;

        var now = Core.Time.Timestamp;
        if (!State.IsActive && ApplicationBehaviour.IsNetworkReachable && _cachedNextEventData is { } next
            && now >= next.StartTimeStamp && now + NEXT_EVENT_MIN_LEFT_TIME < next.EndTimeStamp)
        {
            State.ItemCount = 0;
            Array.Fill(State.Chests, ChestState.Close);
            State.IsNewStage = true;
            if (!EventStart())
                return false;

            UpdateTimer();
            if (State.IsTutorPresent)
            {
                StartEventPresentationWindow();
            }
            else
            {
                SendStat("event_start");
                TutorFirstDialogShow();
                UpdateUiHubButton(true);
            }

            _isWasSendSignalOfEnd = false;
            _isGameEndShowed = false;
            return true;
        }

        UpdateUiHubButton(State.IsActive);
        if (RemainingTime > 0 && TryRunTutorials() || State.IsActive && CheckEventTimeEnd())
            return true;

        if (State.IsActive && _needShowPresentationWndOnStart)
        {
            StartEventPresentationWindow();
            return true;
        }

        return false;
    }

    /// <summary>The player's first event opens with its dialog: only while the presentation has never been closed.</summary>
    public bool TryRunTutorials()
    {
        if (!State.IsActive || State.IsTutorPresent)
            return false;

        SendStat("event_start");
        TutorFirstDialogShow();
        return true;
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

    /// <summary>Plays the end once time is up: the chests still to pay open their window, else the failure.</summary>
    private bool CheckEventTimeEnd()
    {
        if (RemainingTime > 0 || _isGameEndShowed)
            return false;

        if (IsPreOpenChests())
            ShowMainEventWindow(false);
        else
            ShowDialogEventEndFail();
        _isGameEndShowed = true;
        return true;
    }

    private void ShowDialogEventEndFail()
    {
        SendCompletedStat();
        Save();
        if (!_isEventRealtimeEnd)
        {
            EventEnd();
            return;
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
    }

    private void ShowDialogEventEndWin()
    {
        SendCompletedStat();
        var settings = Settings!;
        var queue = State.DialogsIndexWin ??= [];
        if (queue.Count == 0)
            queue.AddRange(settings.DialogsWin.ShuffledIndexes(settings.DialogsWin.Count));
        var dialog = new DialogsDb.DialogData { ID = "ho_event_ocean_win" };
        if (queue.Count > 0 && settings.DialogsWin.ElementAtOrDefault(queue.RemoveFirst()) is { } win)
            dialog.Phrases.AddRange(win.Phrases.Select(phrase => Phrase(settings, phrase)));
        Save();
        if (dialog.Phrases.Count == 0)
        {
            EventEnd();
            return;
        }

        _windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = dialog, OnAfterHideAction = EventEnd });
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

    private void StartEventPresentationWindow()
    {
        _needShowPresentationWndOnStart = false;
        _windows.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            IsShowCloseButton = true,
            TextHead = Strings.Get("ocean_reminder_title"),
            TextBody = Strings.Get("ho_event_ocean_tutor_1_3"),
            TextButton = Strings.Get("ho_event_start_window_button_start"),
            Background = Settings?.Data.ResHolder?.InfoWindowBackground,
            GetTimerLeftTime = () => TimeSpan.FromSeconds(Math.Max(0, RemainingTime)),
            OnCloseClick = OnPresentationClick,
            OnAfterHideAction = () =>
            {
                State.IsTutorPresent = true;
                Save();
                RunMapStates();
            },
        });
    }

    private void OnPresentationClick(bool isMainButton)
    {
        var isIconLessonDone = _tutorial.IsChainDone(TUTORIAL_CHAIN_ICON) || IsChainActive(TUTORIAL_CHAIN_ICON);
        if (isMainButton)
        {
            ShowMainEventWindow(false);
            if (!isIconLessonDone)
                _tutorial.ChainDone(TUTORIAL_CHAIN_ICON);
            return;
        }

        if (isIconLessonDone)
            return;

        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventOceanIcon, CompleteIconLesson);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventOceanIcon, CompleteIconLesson);
        _tutorial.ChainActivate(TUTORIAL_CHAIN_ICON);
    }

    private void CompleteIconLesson()
    {
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventOceanIcon);
        _tutorial.ChainDone(TUTORIAL_CHAIN_ICON);
        RunMapStates();
    }

    private void TutorFirstDialogShow()
    {
        var settings = Settings!;
        var dialog = new DialogsDb.DialogData { ID = TutorFirstDialogId };
        dialog.Phrases.AddRange(settings.TutorDialogFirstOnHub.Phrases.Select(phrase => Phrase(settings, phrase)));
        Save();
        _windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = dialog,
            OnHide = () => Core.DoAfterDelay(PresentationDelaySeconds, StartEventPresentationWindow),
        });
    }

    private static DialogsDb.DialogPhrase Phrase(HoEventOceanSettings settings, HoEventOceanSettings.PhraseDataSimple phrase) => new()
    {
        CharacterId = settings.CharacterId,
        CharacterEmotion = phrase.Emotion,
        PhraseId = phrase.Id,
    };
}
