using Vorn.GameEvent;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Widgets;

namespace Vorn.HoEvent;

// The start and end windows, the spread's window with the stage and final rewards it pays, and the fortune teller's word.
public sealed partial class HoEventSolitaireController
{
    private const float StartWindowDelaySeconds = 0.2f;

    private HoEventSolitaireWS? _mainWindowSettings;
    private bool _isCheckMapStatesInterrupted;
    private bool _isMainWindowLeftBySearch;

    /// <summary>The settings of the spread's window while it is open.</summary>
    public HoEventSolitaireWS? MainWindowSettings => _mainWindowSettings;

    public void TryShowWindow() => ShowMainWindow();

    /// <summary>Tells the event has begun, with its countdown; its button opens the spread.</summary>
    public void ShowEventStartWindow(Action? onHided)
    {
        _isNeedShowStartWnd = false;
        SendStat("event_start");
        var isSpreadOpened = false;
        var settings = new EventCommonInfoWindow.Settings
        {
            TextHead = Strings.Get("ho_event_solitaire_title"),
            TextBody = Strings.Get("ho_event_solitaire_event_begun"),
            TextButton = Strings.Get("ho_event_solitaire_event_begun_btn"),
            Background = FeatureData?.InfoWindowBackground,
            BackgroundOverlaySprite = FeatureData?.InfoWindowBackgroundOverlay,
            GetTimerLeftTime = () => ActiveTimeLeft,
            OnCloseClick = isMainButton =>
            {
                if (!isMainButton)
                    return;

                isSpreadOpened = _isCheckMapStatesInterrupted = true;
                _lessons.CheckNeedFinishFirstTutorial();
                ShowMainWindow();
            },

            // Closed any other way, the window gives the town its turn back once it is gone.
            OnHided = () =>
            {
                onHided?.Invoke();
                if (!isSpreadOpened)
                    RunMapStates();
            },
        };
        if (IsTutorialActive)
        {
            _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireEventStartWindow, _lessons.CompleteShowStartEventTutorial);
            _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireEventStartWindow, _lessons.CompleteShowStartEventTutorial);
        }

        Core.DoAfterDelay(StartWindowDelaySeconds, () => _windows.Show(PredefinedUiWindowIds.EventCommonInfo, settings));
    }

    /// <summary>
    /// Tells the event is over, and shows what its end paid; only once its timer has run out in this game. True when the
    /// window shows.
    /// </summary>
    public bool ShowEventEndWindow(bool isSuccess, Dictionary<string, int> reward)
    {
        SendCompletedStat();
        if (!_isEventRealtimeEnd)
            return false;

        _windows.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            TextHead = Strings.Get("ho_event_solitaire_title"),
            TextBody = Strings.Get(isSuccess ? "ho_event_solitaire_event_end_success" : "ho_event_solitaire_event_end"),
            TextButton = Strings.Get("ho_event_solitaire_event_end_btn"),
            Background = FeatureData?.InfoWindowBackground,
            OnHided = () =>
            {
                if (reward.Count == 0)
                {
                    RunMapStates();
                    return;
                }

                _windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
                {
                    Rewards = new Dictionary<string, int>(reward),
                    OnHided = RunMapStates,
                });
            },
        });
        return true;
    }

    /// <summary>Opens the spread: the cards held face up, the new ones turning; in the first event a whole spread first.</summary>
    public void ShowMainWindow()
    {
        if (!_isInitialized || CurrentLayout is not { } layout)
            return;

        var held = CollectedCardsCount;
        var found = held + (_tutorial.IsChainDone(TUTORIAL_CHAIN_2) ? 0 : CARDS_TO_FIND_COUNT);
        var settings = new HoEventSolitaireWS
        {
            LayoutIndex = _model.LayoutIndex,
            FoundCount = found,
            LastShownCount = _model.LastShownCount,
            Reward = layout.FinalReward,
            StageDatas = layout.StagesData,
            RewardStageIndex = CompletedStageIndex(held),
            IsFinalRewardClaimed = _model.IsFinalRewardClaimed,
            GetTimerLeftTime = () => ActiveTimeLeft,
            OnInfoClick = OnInfoClick,
            OnSearchClick = OnSearchClick,
            // The first event's preview of a whole spread counts as no card seen: the cards held still turn as they come.
            OnShow = () => _model.LastShownCount = held,
            OnHide = OnMainWindowHide,
            OnHided = OnMainWindowHided,
            OnNeedClaimStagesReward = OnClaimStageRewardFromWindow,
        };
        if (!_model.IsFinalRewardClaimed && found >= CARDS_TO_FIND_COUNT)
            settings.OnNeedClaimFinalReward = OnNeedClaimFinalReward;
        _mainWindowSettings = settings;
        _windows.Show(PredefinedUiWindowIds.HoEventSolitaire, settings);
    }

    public void OnInfoClick() => _windows.Show(PredefinedUiWindowIds.HoEventSolitaireInfo, new HoEventSolitaireInfoWS());

    /// <summary>Pays the next stage reached, one reward window a stage, until none is left.</summary>
    public void OnClaimStageRewardFromWindow() => _rewards.OnClaimStageRewardFromWindow();

    /// <summary>Pays the next stage reached and not yet paid; none when there is none.</summary>
    public Dictionary<string, int>? ClaimNextStageReward() => _rewards.ClaimNextStageReward();

    /// <summary>Pays the spread's final reward once; the callers see that the cards are there.</summary>
    public Dictionary<string, int> ClaimFinalReward() => _rewards.ClaimFinalReward();

    public void ClaimFinalRewardFromWindow(Action? onComplete) => _rewards.ClaimFinalRewardFromWindow(onComplete);

    /// <summary>The fortune teller foretells; with no line to say, what follows runs at once.</summary>
    public void ShowRandomPrediction(Action? onComplete) => _rewards.ShowRandomPrediction(onComplete);

    public void ShowCharacterDialog(Action? onComplete, string emotion, string textId, object[]? replacers) =>
        _rewards.ShowCharacterDialog(onComplete, emotion, textId, replacers);

    private HoEventSolitaireFeatureData? FeatureData => Settings?.Data.ResHolder;

    private void OnNeedClaimFinalReward()
    {
        if (_model.IsFinalRewardClaimed || !IsTutorialComplete)
            return;

        ShowRandomPrediction(() => ClaimFinalRewardFromWindow(() =>
        {
            EndCurrentEvent();
            if (_isActivated)
                Deactivate();
        }));
    }

    private void OnMainWindowHide() => _lessons.StopLeftWindowLesson(_isMainWindowLeftBySearch);

    private void OnMainWindowHided()
    {
        _mainWindowSettings = null;
        if (!_isCheckMapStatesInterrupted)
            return;

        _isCheckMapStatesInterrupted = false;
        RunMapStates();
    }

    private void SendStat(string name) => StatEvent.Create(name).Add("name", _model.CurrentEventId).Send();

    private void SendCompletedStat() =>
        StatEvent.Create("event_completed").Add("name", _model.CurrentEventId)
            .Add(StatEvent.Event.GameEvent.Completeness.Id, StatEvent.Event.GameEvent.Completeness.Value(CARDS_TO_FIND_COUNT, _endedWithCards ?? CollectedCardsCount))
            .Send();
}
