using Vorn.Tutorial;

namespace Vorn.HoEvent;

// The player's first event teaches itself in three lessons: the hub button and the start window, the info button, and the
// search button; the first spread is shown whole once before the real one is laid.
public sealed partial class HoEventSolitaireController
{
    private const string FirstLessonHubStep = "show_hub_btn";
    private const float NextLessonDelaySeconds = 0.1f;

    private bool _isTutorialActive;
    private bool _isTutorialSubscribed;
    private bool _isHoStarted;

    /// <summary>Set by the window or the info button's lesson; the window runs <see cref="TryRunTutorial"/> on its next frame.</summary>
    public bool NeedTryStartTutorial { get; set; }

    public bool IsTutorialActive => _isTutorialActive;

    public bool IsFirstTutorialActive => _isInitialized && _tutorial.ChainActiveId == TUTORIAL_CHAIN_1;

    public bool IsTutorialComplete => _tutorial.IsChainDone(TUTORIAL_CHAIN_3);

    public bool IsChainActive(string chainId) => _tutorial.ChainActiveId == chainId;

    public bool IsChainActiveStep(string stepId) => _tutorial.ChainStepActiveId == stepId;

    public bool IsChainDone(string chainId) => _tutorial.IsChainDone(chainId);

    /// <summary>Offers the lesson that comes next; true when one takes the turn.</summary>
    public bool TryRunTutorial()
    {
        // The spread's window asks too, and may be open where the event is not the player's.
        if (!_isInitialized || !IsOpenToPlayers || Settings is null || !_features.IsFeatureUnlocked(ID))
            return false;

        _isTutorialActive = !IsTutorialComplete;
        if (!_isTutorialActive)
            return false;

        if (_model.IsActive && _model.EndDate - Core.Time.Timestamp < 1)
        {
            ResetTutorials();
            EndCurrentEvent();
            if (_isActivated)
                Deactivate();
            UnsubscribeTutorial();
            return true;
        }

        if (!_isTutorialSubscribed)
            SubscribeTutorial();
        if (!_model.IsActive && _cachedNextEventData is { } next && CanStartEvent(next))
        {
            StartTutorialEvent();
            return true;
        }

        if (!_isActivated)
            Activate();
        if (_model.IsFinalRewardClaimed)
        {
            OnTutorialCompleteEvent();
            return false;
        }

        if (!_windows.IsOpened(PredefinedUiWindowIds.HoEventSolitaire))
            return false;

        if (!IsChainActive(TUTORIAL_CHAIN_2) && !_tutorial.IsChainDone(TUTORIAL_CHAIN_2))
        {
            _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireInfoButton, CompleteBtnInfoEventTutorial);
            _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireInfoButton, CompleteBtnInfoEventTutorial);
            _tutorial.ChainActivate(TUTORIAL_CHAIN_2);
            return true;
        }

        if (_tutorial.IsChainDone(TUTORIAL_CHAIN_2) && !IsChainActive(TUTORIAL_CHAIN_3)
            && !_windows.IsOpened(PredefinedUiWindowIds.HoEventSolitaireInfo))
        {
            _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireSearchButton, CompleteBtnFindEventTutorial);
            _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireSearchButton, CompleteBtnFindEventTutorial);
            _tutorial.ChainActivate(TUTORIAL_CHAIN_3);
            return true;
        }

        return false;
    }

    // The first event starts without its start window: a step of the first lesson opens it.
    private void StartTutorialEvent()
    {
        if (GetNextActiveEventData() is not { } data)
        {
            Log.Error("Tried to run next solitaire ho event with null event data!");
            return;
        }

        var now = Core.Time.Timestamp;
        _model.SelectNextEvent(true, new EventData(data.ID, data.EventName, now, now + data.Duration, (int)Ho.HoItemsViewStyle.Null), 0);
        _model.LastShownCount = 0;
        if (IsActive)
            _model.IsActive = true;
        Log.Info("Start Tutorial Event - " + data.ID);
        SelectNewLocation(false);
        if (IsActive)
            UpdateUiHubButton(true);
        if (!_tutorial.IsChainDone(TUTORIAL_CHAIN_1) && !IsChainActive(TUTORIAL_CHAIN_1))
            _tutorial.ChainActivate(TUTORIAL_CHAIN_1);
    }

    private void SubscribeTutorial()
    {
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireMoveToLocation, NoTutorialAction);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireTargetLocation, NoTutorialAction);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireCompleteEvent, NoTutorialAction);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireDialog, NoTutorialAction);
        _gameState.AddListener(GameState.CheckMapStatesStep, OnGoToMapState, 99999);
        _ho.OnStartHO += OnTutorialHoStarted;
        _map.SetMoveToBuildingLockByTutorial(true);
        _isTutorialSubscribed = true;
    }

    private void UnsubscribeTutorial()
    {
        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireMoveToLocation, NoTutorialAction);
        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireTargetLocation, NoTutorialAction);
        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireCompleteEvent, NoTutorialAction);
        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireDialog, NoTutorialAction);
        _gameState.RemoveListener(GameState.CheckMapStatesStep, OnGoToMapState);
        _ho.OnStartHO -= OnTutorialHoStarted;
        _map.SetMoveToBuildingLockByTutorial(false);
        _isTutorialSubscribed = false;
    }

    private static void NoTutorialAction()
    {
    }

    private void OnTutorialHoStarted(string _) => _isHoStarted = true;

    private bool OnGoToMapState()
    {
        if (!_isHoStarted)
            return false;

        _isHoStarted = false;
        return TryRunTutorial();
    }

    // The start window's main button: the first lesson, waiting on the hub button, is done with.
    private void CheckNeedFinishFirstTutorial()
    {
        if (!_isTutorialActive || !IsChainActive(TUTORIAL_CHAIN_1))
            return;

        _tutorial.SkipChainStep(TUTORIAL_CHAIN_1, FirstLessonHubStep);
        CompleteShowStartEventTutorial();
    }

    private void CompleteShowStartEventTutorial()
    {
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventSolitaireEventStartWindow);
        _tutorial.ChainSkip(TUTORIAL_CHAIN_1);
        _isTutorialActive = false;
    }

    private void CompleteBtnInfoEventTutorial()
    {
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventSolitaireInfoButton);
        _tutorial.ChainDone(TUTORIAL_CHAIN_2);
        _isTutorialActive = false;
        Core.DoAfterDelay(NextLessonDelaySeconds, () => NeedTryStartTutorial = true);
    }

    private void CompleteBtnFindEventTutorial()
    {
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventSolitaireSearchButton);
        _tutorial.ChainDone(TUTORIAL_CHAIN_3);
        _isTutorialActive = false;

        // The lessons are over: other features that need the network may unlock again.
        _features.CompleteTutorial(this);
    }

    // The first event's spread was laid whole before its last lesson: it starts again on the next spread.
    private void OnTutorialCompleteEvent()
    {
        _features.CompleteTutorial(this);
        UnsubscribeTutorial();
        var held = CollectedCardsCount;
        if (held > 0)
            _items.ChangeItemCount(CardItemId, -held, null);
        _model.ResetCurrentEventProgress(NextLayoutIndex());
        if (_mainWindowSettings is { } window)
        {
            window.FoundCount = 0;
            window.LayoutIndex = _model.LayoutIndex;
            window.LastShownCount = 0;
            window.IsFinalRewardClaimed = false;
        }

        _model.LastShownCount = 0;
        CompleteTutorials();
        Subscribe();
        SelectNewLocation(false);
        OnMapLoaded();
        _isTutorialActive = false;
    }

    // The first event ran out before its lessons were done: they come again with the next event.
    private void ResetTutorials()
    {
        _tutorial.ChainExclude(TUTORIAL_CHAIN_1);
        _tutorial.ChainExclude(TUTORIAL_CHAIN_2);
        _tutorial.ChainExclude(TUTORIAL_CHAIN_3);
        if (_tutorial.ChainActiveId?.Contains(ID, StringComparison.Ordinal) == true)
            _tutorial.ChainLastExclude();
        _map.SetMoveToBuildingLockByTutorial(false);
    }

    private void CompleteTutorials()
    {
        if (_tutorial.ChainActiveId?.Contains(ID, StringComparison.Ordinal) == true)
            _tutorial.ChainLastExclude();
        _tutorial.ChainDone(TUTORIAL_CHAIN_1);
        _tutorial.ChainDone(TUTORIAL_CHAIN_2);
        _tutorial.ChainDone(TUTORIAL_CHAIN_3);
        _map.SetMoveToBuildingLockByTutorial(false);
    }
}
