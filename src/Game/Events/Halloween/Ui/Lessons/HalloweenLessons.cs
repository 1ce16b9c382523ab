using Vorn.GameEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.Halloween;

/// <summary>
/// The lessons of a player's first Halloween run: which comes next at the town's turn, the quay's door at its starter window,
/// the way to the quay on the map, and their forgetting when a run ends before the last of them.
/// </summary>
public sealed class HalloweenLessons(
    IHalloweenRunForLessons run, ITutorialController tutorial, IGameEventController gameEvent, UiWindowsController windows,
    MapController map, UiHubController hub, IHoController ho)
{
    private const string Narrator = "marissa";
    [TextKey] private const string BuildingText = "event_halloween_tutorial_2_1";

    /// <summary>The lessons listen to window shows for the quay's door.</summary>
    private bool _isSubscribed;

    /// <summary>What waits for the lesson that points at the quay to be read.</summary>
    private Action? _afterBuildingLesson;

    /// <summary>The lessons were not over at the last offer.</summary>
    public bool IsActive { get; private set; }

    public bool IsCompleted => tutorial.IsChainDone(HalloweenLessonIds.FirstPumpkinDone);

    public bool IsHubButtonDone => tutorial.IsChainDone(HalloweenLessonIds.HubButton);

    public bool IsChainActive(string chainId) => tutorial.ChainActiveId == chainId;

    public bool IsChainActiveStep(string stepId) => tutorial.ChainStepActiveId == stepId;

    /// <summary>The start window's main button has done what the hub button's lesson teaches.</summary>
    public void MarkHubButtonDone() => tutorial.ChainDone(HalloweenLessonIds.HubButton);

    /// <summary>Offers the next lesson; true when it took the town's turn, even where another lesson held the place.</summary>
    public bool TryRun()
    {
        IsActive = !IsCompleted;
        if (!IsActive)
        {
            gameEvent.CompleteFeatureTutorial(EventHalloweenController.ID);
            return false;
        }

        Subscribe();

        // A run started here takes no turn of the town: nothing would come after it to give the turn back.
        if (!run.IsStarted)
        {
            run.StartRun();
            return false;
        }

        run.EnsureActivated();
        if (!tutorial.IsChainDone(HalloweenLessonIds.HubButton))
        {
            Register(PredefinedTutorialActions.EventHalloweenHubButton, CompleteHubButtonLesson);
            tutorial.ChainActivate(HalloweenLessonIds.HubButton);
            return true;
        }

        if (!tutorial.IsChainDone(HalloweenLessonIds.MoveToBuilding))
        {
            if (IsChainActive(HalloweenLessonIds.MoveToBuilding) || !tutorial.IsChainDone(HalloweenLessonIds.FirstPumpkin))
                return false;

            Register(PredefinedTutorialActions.EventHalloweenMoveToBuildingComplete, CompleteMoveToBuilding);
            Register(PredefinedTutorialActions.EventHalloweenBuildingTarget, TargetBuilding);
            tutorial.ChainActivate(HalloweenLessonIds.MoveToBuilding);
            return true;
        }

        if (tutorial.IsChainDone(HalloweenLessonIds.AfterFirstWin))
            return false;

        if (run.IsFirstPumpkinClaimed)
        {
            tutorial.ChainDone(HalloweenLessonIds.AfterFirstWin);
            return false;
        }

        if (IsChainActive(HalloweenLessonIds.AfterFirstWin) || !run.IsFirstPumpkinReached)
            return false;

        tutorial.ChainActivate(HalloweenLessonIds.AfterFirstWin);
        return true;
    }

    /// <summary>The search from the pumpkins offers the lessons again while the last of them has not run.</summary>
    public void OfferBeforeSearch()
    {
        const string lesson = HalloweenLessonIds.FirstPumpkinDone;
        if (!tutorial.IsChainDone(lesson) && tutorial.ChainActiveId != lesson)
            TryRun();
    }

    /// <summary>Runs this now, or, while the lesson that points at the quay is up, once it has been read.</summary>
    public void AfterBuildingLesson(Action then)
    {
        if (IsChainActive(HalloweenLessonIds.MoveToBuilding))
            _afterBuildingLesson = then;
        else
            then();
    }

    /// <summary>Forgets the lessons, so that the next run teaches them again; one of them still running lets go of its place.</summary>
    public void Forget()
    {
        foreach (var chainId in HalloweenLessonIds.ResetOrder)
            tutorial.ChainExclude(chainId);
        if (tutorial.ChainActiveId?.Contains(HalloweenLessonIds.Prefix, StringComparison.Ordinal) == true)
            tutorial.ChainLastExclude();
        Unsubscribe();
    }

    // Offered at every turn of the town: a callback is registered once, however often its lesson is offered.
    private void Register(string actionId, Action callback)
    {
        tutorial.PredefinedActionRemove(actionId, callback);
        tutorial.PredefinedActionAdd(actionId, callback);
    }

    private void CompleteHubButtonLesson()
    {
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenHubButton);
        tutorial.ChainDone(HalloweenLessonIds.HubButton);
    }

    // The quay on the map, pointed at with Marissa's words at the hub's place for them; any tap goes on. The quay stands in
    // the harbour, out of sight of most of the town: the town glides there first, unless the search is already taking it
    // there, which is looked at once the frame that asked for the lesson is over.
    private void TargetBuilding()
    {
        if (map.GetBuildingView(EventHalloweenController.HoLocation) is not { } building)
        {
            CompleteMoveToBuilding();
            return;
        }

        Core.DoEndOfFrame(() =>
        {
            if (map.IsCameraMoving || !map.TryMoveToBuilding(EventHalloweenController.HoLocation, _ => PointAtBuilding(building)))
                PointAtBuilding(building);
        });
    }

    private void PointAtBuilding(MapCommonBuildingView building)
    {
        var arrow = new HelpArrowWS
        {
            Data = new HelpArrowSettings.ArrowSettings { Target = building.SceneObject, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down },
        };
        windows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        var words = new TutorialCharacterText.Settings { characterId = Narrator, characterEmotionId = "basic", textId = BuildingText, textAdditionalId = "" };
        if (hub.UiHubView is { } view)
        {
            words.textPosVector = view.TutorHalloweenPos;
            // Words moved clear of the quay keep off the hub's columns of side buttons too, where the event's own button stands.
            words.keepInSight = [.. new[] { view.ButtonsHolderLeft.Transform, view.ButtonsHolderRight.Transform }.OfType<RectTransform>()];
        }
        windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataText = words,
            DataTarget = new TutorialTargetSettings { Target = building.SceneObject, InvokeOnMissClick = true },
            OnHided = () =>
            {
                arrow.NeedHide?.Invoke();
                CompleteMoveToBuilding();
            },
        });
    }

    private void CompleteMoveToBuilding()
    {
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenMoveToBuildingComplete);
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenBuildingTarget);
        tutorial.ChainDone(HalloweenLessonIds.MoveToBuilding);
        if (_afterBuildingLesson is not { } then)
            return;

        _afterBuildingLesson = null;
        then();
    }

    private void Subscribe()
    {
        if (_isSubscribed)
            return;

        windows.OnShow += OnWindowShow;
        _isSubscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_isSubscribed)
            return;

        windows.OnShow -= OnWindowShow;
        _isSubscribed = false;
    }

    // The quay's own starter window, once the way to it has been shown: Marissa says what its door takes.
    private void OnWindowShow(string windowId)
    {
        if (windowId != PredefinedUiWindowIds.LocationStarter || !tutorial.IsChainDone(HalloweenLessonIds.MoveToBuilding)
            || tutorial.IsChainDone(HalloweenLessonIds.StartLocation) || IsChainActive(HalloweenLessonIds.StartLocation)
            || ho.SelectedHo != EventHalloweenController.HoLocation)
        {
            return;
        }

        tutorial.ChainActivate(HalloweenLessonIds.StartLocation);
    }
}
