using Vorn.Features;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>
/// The player's first solitaire event teaches itself in three lessons: the hub button and the start window, the info button,
/// and the search button; the first spread is shown whole once before the real one is laid.
/// </summary>
internal sealed class HoEventSolitaireLessons(
    HoEventSolitaireController solitaire, HoEventSolitaireModel model, ITutorialController tutorial, UiWindowsController windows,
    IGameStateController gameState, HoController ho, MapController map, IFeaturesController features, IItemsController items)
{
    private const string FirstLessonHubStep = "show_hub_btn";
    private const float NextLessonDelaySeconds = 0.1f;

    private bool _isTutorialActive;
    private bool _isTutorialSubscribed;
    private bool _isHoStarted;

    /// <summary>Set by the window or the info button's lesson; the window runs <see cref="TryRunTutorial"/> on its next frame.</summary>
    public bool NeedTryStartTutorial { get; set; }

    public bool IsTutorialActive => _isTutorialActive;

    public bool IsFirstTutorialActive => tutorial.ChainActiveId == HoEventSolitaireController.TUTORIAL_CHAIN_1;

    public bool IsTutorialComplete => tutorial.IsChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_3);

    public bool IsChainActive(string chainId) => tutorial.ChainActiveId == chainId;

    public bool IsChainActiveStep(string stepId) => tutorial.ChainStepActiveId == stepId;

    public bool IsChainDone(string chainId) => tutorial.IsChainDone(chainId);

    /// <summary>Offers the lesson that comes next; true when one takes the turn.</summary>
    public bool TryRunTutorial()
    {
        // The spread's window asks too, and may be open where the event is not the player's.
        if (!HoEventSolitaireController.IsOpenToPlayers || solitaire.Settings is null || !features.IsFeatureUnlocked(HoEventSolitaireController.ID))
            return false;

        _isTutorialActive = !IsTutorialComplete;
        if (!_isTutorialActive)
            return false;

        // A first event that ran out while the game was closed ends without a word, and the town's turn goes on.
        if (model.IsActive && model.EndDate - Core.Time.Timestamp < 1)
        {
            ResetTutorials();
            var isShown = solitaire.EndCurrentEvent();
            if (solitaire.IsActivated)
                solitaire.Deactivate();
            UnsubscribeTutorial();
            return isShown;
        }

        if (!_isTutorialSubscribed)
            SubscribeTutorial();
        if (!model.IsActive && solitaire.CachedNextEvent is { } next && solitaire.CanStartEvent(next))
        {
            StartTutorialEvent();
            return true;
        }

        if (!solitaire.IsActivated)
            solitaire.Activate();
        if (model.IsFinalRewardClaimed)
        {
            OnTutorialCompleteEvent();
            return false;
        }

        // A game quit in the middle of the first lesson loses it, and the quests stay shut until it is done: it starts
        // again, and its first step opens the start window.
        if (solitaire.IsActive && !tutorial.IsChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_1) && !tutorial.IsChainActiveAny
            && tutorial.ChainActivate(HoEventSolitaireController.TUTORIAL_CHAIN_1))
            return true;

        if (!windows.IsOpened(PredefinedUiWindowIds.HoEventSolitaire))
            return false;

        if (!IsChainActive(HoEventSolitaireController.TUTORIAL_CHAIN_2) && !tutorial.IsChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_2))
        {
            tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireInfoButton, CompleteBtnInfoEventTutorial);
            tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireInfoButton, CompleteBtnInfoEventTutorial);
            tutorial.ChainActivate(HoEventSolitaireController.TUTORIAL_CHAIN_2);
            return true;
        }

        if (tutorial.IsChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_2) && !IsChainActive(HoEventSolitaireController.TUTORIAL_CHAIN_3)
            && !windows.IsOpened(PredefinedUiWindowIds.HoEventSolitaireInfo))
        {
            tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireSearchButton, CompleteBtnFindEventTutorial);
            tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireSearchButton, CompleteBtnFindEventTutorial);
            tutorial.ChainActivate(HoEventSolitaireController.TUTORIAL_CHAIN_3);
            return true;
        }

        return false;
    }

    // The first event starts without its start window: a step of the first lesson opens it.
    private void StartTutorialEvent()
    {
        if (solitaire.NextEventToStart() is not { } data)
        {
            Log.Error("Tried to run next solitaire ho event with null event data!");
            return;
        }

        var now = Core.Time.Timestamp;
        model.SelectNextEvent(true, new EventData(data.ID, data.EventName, now, now + data.Duration, (int)Ho.HoItemsViewStyle.Null), 0);
        model.LastShownCount = 0;
        if (solitaire.IsActive)
            model.IsActive = true;
        Log.Info("Start Tutorial Event - " + data.ID);
        solitaire.SelectNewLocation(false);
        if (solitaire.IsActive)
            solitaire.UpdateUiHubButton(true);
        if (!tutorial.IsChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_1) && !IsChainActive(HoEventSolitaireController.TUTORIAL_CHAIN_1))
            tutorial.ChainActivate(HoEventSolitaireController.TUTORIAL_CHAIN_1);
    }

    private void SubscribeTutorial()
    {
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireMoveToLocation, NoTutorialAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireTargetLocation, NoTutorialAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireCompleteEvent, NoTutorialAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireDialog, NoTutorialAction);
        gameState.AddListener(GameState.CheckMapStatesStep, OnGoToMapState, 99999);
        ho.OnStartHO += OnTutorialHoStarted;
        map.SetMoveToBuildingLockByTutorial(true);
        _isTutorialSubscribed = true;
    }

    private void UnsubscribeTutorial()
    {
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireMoveToLocation, NoTutorialAction);
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireTargetLocation, NoTutorialAction);
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireCompleteEvent, NoTutorialAction);
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireDialog, NoTutorialAction);
        gameState.RemoveListener(GameState.CheckMapStatesStep, OnGoToMapState);
        ho.OnStartHO -= OnTutorialHoStarted;
        map.SetMoveToBuildingLockByTutorial(false);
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

    /// <summary>
    /// The spread's window is going while one of its lessons still points into it: the lesson stops there, neither running
    /// nor done, so that its overlay goes with the window and the next opening teaches it again. Left by its search, the
    /// window takes the third lesson on to the hub's button, where it ends.
    /// </summary>
    public void StopLeftWindowLesson(bool isLeftBySearch)
    {
        var isWindowLesson = IsChainActive(HoEventSolitaireController.TUTORIAL_CHAIN_2)
            || (IsChainActive(HoEventSolitaireController.TUTORIAL_CHAIN_3) && !isLeftBySearch);
        if (isWindowLesson)
            tutorial.BreakActiveChain();
    }

    // The start window's main button: the first lesson, waiting on the hub button, is done with.
    public void CheckNeedFinishFirstTutorial()
    {
        if (!_isTutorialActive || !IsChainActive(HoEventSolitaireController.TUTORIAL_CHAIN_1))
            return;

        tutorial.SkipChainStep(HoEventSolitaireController.TUTORIAL_CHAIN_1, FirstLessonHubStep);
        CompleteShowStartEventTutorial();
    }

    public void CompleteShowStartEventTutorial()
    {
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventSolitaireEventStartWindow);
        tutorial.ChainSkip(HoEventSolitaireController.TUTORIAL_CHAIN_1);
        _isTutorialActive = false;
    }

    private void CompleteBtnInfoEventTutorial()
    {
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventSolitaireInfoButton);
        tutorial.ChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_2);
        _isTutorialActive = false;
        Core.DoAfterDelay(NextLessonDelaySeconds, () => NeedTryStartTutorial = true);
    }

    private void CompleteBtnFindEventTutorial()
    {
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventSolitaireSearchButton);
        tutorial.ChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_3);
        _isTutorialActive = false;

        // The lessons are over: other features that need the network may unlock again.
        features.CompleteTutorial(solitaire);
    }

    // The first event's spread was laid whole before its last lesson: it starts again on the next spread.
    private void OnTutorialCompleteEvent()
    {
        features.CompleteTutorial(solitaire);
        UnsubscribeTutorial();
        var held = solitaire.CollectedCardsCount;
        if (held > 0)
            items.ChangeItemCount(HoEventSolitaireController.CardItemId, -held, null);
        model.ResetCurrentEventProgress(solitaire.NextLayoutIndex());
        if (solitaire.MainWindowSettings is { } window)
        {
            window.FoundCount = 0;
            window.LayoutIndex = model.LayoutIndex;
            window.LastShownCount = 0;
            window.IsFinalRewardClaimed = false;
        }

        model.LastShownCount = 0;
        CompleteTutorials();
        solitaire.Subscribe();
        solitaire.SelectNewLocation(false);
        solitaire.OnMapLoaded();
        _isTutorialActive = false;
    }

    // The first event ran out before its lessons were done: they come again with the next event.
    private void ResetTutorials()
    {
        tutorial.ChainExclude(HoEventSolitaireController.TUTORIAL_CHAIN_1);
        tutorial.ChainExclude(HoEventSolitaireController.TUTORIAL_CHAIN_2);
        tutorial.ChainExclude(HoEventSolitaireController.TUTORIAL_CHAIN_3);
        if (tutorial.ChainActiveId?.Contains(HoEventSolitaireController.ID, StringComparison.Ordinal) == true)
            tutorial.ChainLastExclude();
        map.SetMoveToBuildingLockByTutorial(false);
    }

    private void CompleteTutorials()
    {
        if (tutorial.ChainActiveId?.Contains(HoEventSolitaireController.ID, StringComparison.Ordinal) == true)
            tutorial.ChainLastExclude();
        tutorial.ChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_1);
        tutorial.ChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_2);
        tutorial.ChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_3);
        map.SetMoveToBuildingLockByTutorial(false);
    }
}
