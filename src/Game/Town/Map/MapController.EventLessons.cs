using System.Collections;
using Vorn.HoEvent;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Map;

// The hidden-object event's lessons on the map: the location where its items are asked for, the opening of the
// event's own location, and the two moves that the solitaire event's lessons make.
public sealed partial class MapController
{
    private const string ItemRequestLocation = "blueroselane";
    private const string ItemRequestLocationBusy = "desolatefunfair";
    private const string EventLocation = "forestruins";
    private const string EventShowLock = "tutorialHoEventShowLock";
    private const int TutorialPlaceInQueue = 99999;
    private const float ItemRequestStatSeconds = 1;

    private IHoEventControllerForMap HoEvent => _hoController.HoEventController;

    private void InitializeEventLessons()
    {
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoEventItemRequestLocation, TutorialLocationHoEventItemRequest);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoEventShowOnHub, TutorialHoEventShow);
    }

    // Away from the map, the lesson waits for the map's turn among the others.
    private void TutorialLocationHoEventItemRequest()
    {
        if (_isOnMap)
            TutorialLocationHoEventItemRequestAction();
        else
            _gameStateController.AddListener(GameState.CheckMapStatesStep, TutorialLocationHoEventItemRequestAction, TutorialPlaceInQueue);
    }

    /// <summary>Flies to the lane, or to the funfair while a quest needs the lane, and points at it; takes the turn.</summary>
    public bool TutorialLocationHoEventItemRequestAction()
    {
        var location = _questsController.QuestRequiredLocations.Contains(ItemRequestLocation) ? ItemRequestLocationBusy : ItemRequestLocation;
        MoveToBuildingTutorial(location, () => Complete(PredefinedTutorialActions.HoEventItemRequestLocation), LessonZoom, null);
        Core.StartCoroutine(ReportItemRequestLocation());
        _gameStateController.RemoveListener(GameState.CheckMapStatesStep, TutorialLocationHoEventItemRequestAction);
        return true;
    }

    private static IEnumerator ReportItemRequestLocation()
    {
        yield return Wait.Seconds(ItemRequestStatSeconds);
        FtueEvent.HoEvent.ItemRequestLocationClick();
    }

    // The event's location rises from its ruin while the camera looks on, and its first quest is offered.
    private void TutorialHoEventShow()
    {
        GameController.Lock.Lock(EventShowLock);
        _isTutorialMoveToBuilding = true;
        Complete(PredefinedTutorialActions.HoEventShowOnHub);

        HoEvent.IsNeedUnlockingByItem = true;
        HoEvent.SetIsShowUnlockAnim(EventLocation, true);
        HoEvent.FeatureTutorialsComplete();
        _questsController.ChainSelectedInWindow = EventLocation;

        var view = GetBuildingView(EventLocation, true) as MapHoEventBuildingView;
        if (view is null || !TryMoveToBuilding(view, _ => view.PlayUnLockAnim(EventShown), true, MOVE_TO_TARGET_ZOOM))
        {
            // Without the event's building nothing is to be shown: the lock and the flag go at once.
            Log.Warning("[Map] No event location to show: " + EventLocation);
            EndEventShow();
        }
    }

    private void EventShown()
    {
        EndEventShow();
        if (!_questsController.StateQuestCompleted(false))
            _questsController.UiHubOnButtonClick();
        if (!_uiWindowsController.IsOpened(PredefinedUiWindowIds.Quests))
            HoEvent.ShowHoEventQuest();
    }

    private void EndEventShow()
    {
        _isTutorialMoveToBuilding = false;
        GameController.Lock.UnLock(EventShowLock);
    }

    /// <summary>The solitaire event's lesson flies to a location; answers whether the camera set off.</summary>
    public bool TutorialHoEventSolitaireMoveToLocation(string locationId)
    {
        if (!_isOnMap)
            return false;
        _isTutorialMoveToBuilding = true;
        if (GetBuildingView(locationId, true) is not { } view)
            return false;
        return TryMoveToBuilding(view, _ => Complete(PredefinedTutorialActions.HoEventSolitaireMoveToLocation), false, MOVE_TO_TARGET_ZOOM);
    }

    /// <summary>The solitaire event's lesson wraps a location in the overlay; a tap on it goes into the location.</summary>
    public void TutorialHoEventSolitaireTargetLocation(string locationId)
    {
        if (!_isOnMap)
            return;
        _isTutorialMoveToBuilding = true;
        if (GetBuildingView(locationId, true) is not { } view)
            return;

        GameController.Lock.Lock(this);
        _uiWindowsController.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            OrderShift = -1,
            OnShow = () => GameController.Lock.UnLock(this),
            DataTarget = new TutorialTargetSettings
            {
                BlackShape = TutorialTargetSettings.Shape.Circle,
                VisibleBlacks = true,
                Target = view.SceneObject,
                MinColliderSizeX = 3,
                MinColliderSizeY = 3,
                OnClick = clicked =>
                {
                    if (!clicked)
                        return;
                    Complete(PredefinedTutorialActions.HoEventSolitaireTargetLocation);
                    OnBuildingClick(locationId);
                    _isTutorialMoveToBuilding = false;
                },
            },
        });
    }
}
