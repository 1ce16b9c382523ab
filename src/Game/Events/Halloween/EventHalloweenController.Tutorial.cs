using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.Halloween;

// The lessons of a player's first run: which comes next at the town's turn, the quay's door at its starter window, the
// way to the quay on the map, and their forgetting when a run ends before the last of them.
public sealed partial class EventHalloweenController
{
    public const string TUTORIAL_CHAIN_HUB_BUTTON = HalloweenLessonIds.HubButton;
    public const string TUTORIAL_CHAIN_FIRST_PUMPKIN = HalloweenLessonIds.FirstPumpkin;
    public const string TUTORIAL_CHAIN_MOVE_TO_BUILDING = HalloweenLessonIds.MoveToBuilding;
    public const string TUTORIAL_CHAIN_START_LOCATION = HalloweenLessonIds.StartLocation;
    public const string TUTORIAL_CHAIN_AFTER_FIRST_WIN = HalloweenLessonIds.AfterFirstWin;
    public const string TUTORIAL_CHAIN_FIRST_PUMPKIN_DONE = HalloweenLessonIds.FirstPumpkinDone;

    private const string Narrator = "marissa";
    [TextKey] private const string BuildingText = "event_halloween_tutorial_2_1";

    /// <summary>The lessons were not over at the last offer.</summary>
    private bool _isTutorialActive;

    /// <summary>The controller listens to window shows for the quay's door.</summary>
    private bool _isTutorialSubscribed;

    public bool IsTutorialCompleted => _tutorialController.IsChainDone(TUTORIAL_CHAIN_FIRST_PUMPKIN_DONE);

    public bool IsChainActive(string chainId) => _tutorialController.ChainActiveId == chainId;

    public bool IsChainActiveStep(string stepId) => _tutorialController.ChainStepActiveId == stepId;

    /// <summary>Offers the next lesson; true when it took the town's turn, even where another lesson held the place.</summary>
    private bool TryRunTutorial()
    {
        _isTutorialActive = !IsTutorialCompleted;
        if (!_isTutorialActive)
        {
            _gameEventController.CompleteFeatureTutorial(ID);
            return false;
        }

        SubscribeTutorial();

        // A run started here takes no turn of the town: nothing would come after it to give the turn back.
        if (!_model.IsStarted)
        {
            StartEvent();
            return false;
        }

        if (!_isActivated)
            Activate();

        var tutorial = _tutorialController;
        if (!tutorial.IsChainDone(TUTORIAL_CHAIN_HUB_BUTTON))
        {
            Register(PredefinedTutorialActions.EventHalloweenHubButton, CompleteHubButtonLesson);
            tutorial.ChainActivate(TUTORIAL_CHAIN_HUB_BUTTON);
            return true;
        }

        if (!tutorial.IsChainDone(TUTORIAL_CHAIN_MOVE_TO_BUILDING))
        {
            if (IsChainActive(TUTORIAL_CHAIN_MOVE_TO_BUILDING) || !tutorial.IsChainDone(TUTORIAL_CHAIN_FIRST_PUMPKIN))
                return false;

            Register(PredefinedTutorialActions.EventHalloweenMoveToBuildingComplete, CompleteTutorialMoveToBuilding);
            Register(PredefinedTutorialActions.EventHalloweenBuildingTarget, TutorialTargetBuilding);
            tutorial.ChainActivate(TUTORIAL_CHAIN_MOVE_TO_BUILDING);
            return true;
        }

        if (tutorial.IsChainDone(TUTORIAL_CHAIN_AFTER_FIRST_WIN))
            return false;

        if (_model.IsPumpkinClaimed(0))
        {
            tutorial.ChainDone(TUTORIAL_CHAIN_AFTER_FIRST_WIN);
            return false;
        }

        var stages = Settings.PumpkinStagesData;
        if (IsChainActive(TUTORIAL_CHAIN_AFTER_FIRST_WIN) || stages.Length == 0 || CollectedStars < stages[0].NeedTotalStars)
            return false;

        tutorial.ChainActivate(TUTORIAL_CHAIN_AFTER_FIRST_WIN);
        return true;
    }

    // Offered at every turn of the town: a callback is registered once, however often its lesson is offered.
    private void Register(string actionId, Action callback)
    {
        _tutorialController.PredefinedActionRemove(actionId, callback);
        _tutorialController.PredefinedActionAdd(actionId, callback);
    }

    private void CompleteHubButtonLesson()
    {
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenHubButton);
        _tutorialController.ChainDone(TUTORIAL_CHAIN_HUB_BUTTON);
    }

    // The quay on the map, pointed at with Marissa's words at the hub's place for them; any tap goes on. The quay stands in
    // the harbour, out of sight of most of the town: the town glides there first, unless the search is already taking it
    // there, which is looked at once the frame that asked for the lesson is over.
    private void TutorialTargetBuilding()
    {
        if (_mapController.GetBuildingView(HoLocation) is not { } building)
        {
            CompleteTutorialMoveToBuilding();
            return;
        }

        Core.DoEndOfFrame(() =>
        {
            if (_mapController.IsCameraMoving || !_mapController.TryMoveToBuilding(HoLocation, _ => PointAtBuilding(building)))
                PointAtBuilding(building);
        });
    }

    private void PointAtBuilding(MapCommonBuildingView building)
    {
        var arrow = new HelpArrowWS
        {
            Data = new HelpArrowSettings.ArrowSettings { Target = building.SceneObject, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down },
        };
        _uiWindowsController.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        var words = new TutorialCharacterText.Settings { characterId = Narrator, characterEmotionId = "basic", textId = BuildingText, textAdditionalId = "" };
        if (_hubController.UiHubView is { } hub)
            words.textPosVector = hub.TutorHalloweenPos;
        _uiWindowsController.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataText = words,
            DataTarget = new TutorialTargetSettings { Target = building.SceneObject, InvokeOnMissClick = true },
            OnHided = () =>
            {
                arrow.NeedHide?.Invoke();
                CompleteTutorialMoveToBuilding();
            },
        });
    }

    private void CompleteTutorialMoveToBuilding()
    {
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenMoveToBuildingComplete);
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenBuildingTarget);
        _tutorialController.ChainDone(TUTORIAL_CHAIN_MOVE_TO_BUILDING);
    }

    private void SubscribeTutorial()
    {
        if (_isTutorialSubscribed)
            return;

        _uiWindowsController.OnShow += OnWindowShowForTutorial;
        _isTutorialSubscribed = true;
    }

    private void UnsubscribeTutorial()
    {
        if (!_isTutorialSubscribed)
            return;

        _uiWindowsController.OnShow -= OnWindowShowForTutorial;
        _isTutorialSubscribed = false;
    }

    // The quay's own starter window, once the way to it has been shown: Marissa says what its door takes.
    private void OnWindowShowForTutorial(string windowId)
    {
        var tutorial = _tutorialController;
        if (windowId != PredefinedUiWindowIds.LocationStarter || !tutorial.IsChainDone(TUTORIAL_CHAIN_MOVE_TO_BUILDING)
            || tutorial.IsChainDone(TUTORIAL_CHAIN_START_LOCATION) || IsChainActive(TUTORIAL_CHAIN_START_LOCATION)
            || _hoController.SelectedHo != HoLocation)
        {
            return;
        }

        tutorial.ChainActivate(TUTORIAL_CHAIN_START_LOCATION);
    }

    /// <summary>Forgets the lessons, so that the next run teaches them again; one of them still running lets go of its place.</summary>
    private void ResetTutorials()
    {
        foreach (var chainId in HalloweenLessonIds.ResetOrder)
            _tutorialController.ChainExclude(chainId);
        if (_tutorialController.ChainActiveId?.Contains(HalloweenLessonIds.Prefix, StringComparison.Ordinal) == true)
            _tutorialController.ChainLastExclude();
        UnsubscribeTutorial();
    }
}
