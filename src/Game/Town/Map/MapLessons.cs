using System.Collections;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Train;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Map;

/// <summary>
/// The map's lessons: the camera glides to a building or a monster and the overlay darkens all but it; the player's tap
/// on it counts as a tap on the real thing. Each of the map's named lesson actions reports back when it is done, and the
/// hidden-object event's lessons point at its locations the same way.
/// </summary>
internal sealed class MapLessons(
    MapController map, IMonstersControllerForMap monsters, UiWindowsController uiWindows, UiHubController uiHub, HoController ho,
    TutorialController tutorial, QuestsController quests, IGameStateController gameState, ILockController lockController)
{
    private const string ExpressBuildingId = "express";
    private const string ZoomExpressLock = "TutorialLocationOnHubZoomExpressAction";
    private const string ZoomRoyalPassAction = "LocationOnHubZoomRoyalPassAction";
    private const string RoyalPassPointToMonsterAction = "RoyalPassPointToMonster";
    private const string RoyalPassPointToLocationAction = "RoyalPassPointToLocation";
    private const string RoyalPassMonster = "swamptroll";
    private const string RoyalPassLocation = "blueroselane";
    private const float LessonZoom = 1.5f;
    private const float FortuneZoom = 2;
    private const float LessonLockSeconds = 1;
    private const float ExpressLookSeconds = 4;
    private const float ExpressZoom = 1.8f;
    private const string ItemRequestLocation = "blueroselane";
    private const string ItemRequestLocationBusy = "desolatefunfair";
    private const string EventLocation = "forestruins";
    private const string EventShowLock = "tutorialHoEventShowLock";
    private const int TutorialPlaceInQueue = 99999;
    private const float ItemRequestStatSeconds = 1;

    private bool _isMovingToBuilding;

    /// <summary>A lesson's glide to a monster is under way, until its overlay is tapped.</summary>
    public bool IsMovingToActor { get; private set; }

    public void Initialize()
    {
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.LocationOnHubZoom, TutorialLocationOnHubZoom);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.LocationOnHubZoomFortune, TutorialLocationOnHubZoomFortuneAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.LocationOnHubZoomExpress, TutorialLocationOnHubZoomExpressAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.LocationOnHubPointToExpress, TutorialLocationOnHubPointToExpressAction);
        tutorial.PredefinedActionAdd(ZoomRoyalPassAction, TutorialLocationOnHubZoomRoyalPassAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventItemRequestLocation, TutorialLocationHoEventItemRequest);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventShowOnHub, TutorialHoEventShow);
        tutorial.PredefinedActionAdd(RoyalPassPointToMonsterAction, TutorialRoyalPassPointToMonster);
        tutorial.PredefinedActionAdd(RoyalPassPointToLocationAction, TutorialRoyalPassPointToLocation);
    }

    public void MoveToBuildingTutorial(string buildingId, Action? onTutorialComplete, float zoomValue, TutorialCharacterText.Settings? dataText)
    {
        if (_isMovingToBuilding)
            Log.Error("[Map] There is tutorial move in process!");

        _isMovingToBuilding = true;
        var view = map.GetBuildingView(buildingId, true);
        if (!map.TryMoveToBuilding(view, _ => ShowTutor(view!, onTutorialComplete, dataText), true, zoomValue))
        {
            // Nothing to glide to: the lesson goes on without its overlay rather than wait for ever.
            _isMovingToBuilding = false;
            onTutorialComplete?.Invoke();
        }
    }

    public void TargetBuildingTutorial(string buildingId, Action? onTutorialComplete)
    {
        if (map.GetBuildingView(buildingId, true) is { } view)
            ShowTutor(view, onTutorialComplete, null);
        else
            onTutorialComplete?.Invoke();
    }

    public void MoveToActorTutorial(string actorId, Action? onTutorialComplete)
    {
        if (IsMovingToActor)
            Log.Error("[Map] There is tutorial move in process!");

        // The flag goes up once the move is under way, so that the move does not take its own lesson for a second one.
        var view = map.GetActorView(actorId);
        if (view is not null)
            HoldStill(view);
        if (map.MoveToActor(view, true, _ => ShowTutor(view!, onTutorialComplete), MapController.MOVE_TO_TARGET_ZOOM))
        {
            IsMovingToActor = true;
            return;
        }

        if (view is not null)
            LetWalk(view);

        // Refused, as when another camera move runs: the lesson is not left waiting for an overlay that never comes.
        IsMovingToActor = false;
        onTutorialComplete?.Invoke();
    }

    public void SetMoveToBuildingLockByTutorial(bool isLocked) => _isMovingToBuilding = isLocked;

    private void ShowTutor(MapCommonBuildingView view, Action? onHide, TutorialCharacterText.Settings? dataText)
    {
        if (LessonTurn.IsTargetOnTop(view.SceneObject))
            PointAt(view, onHide, dataText);
        else
            Core.StartCoroutine(PointAtOnceFree(view, onHide, dataText));
    }

    // A window that came up on the way to the building, as the nursery's can, is closed first: the hole is never under it.
    private IEnumerator PointAtOnceFree(MapCommonBuildingView view, Action? onHide, TutorialCharacterText.Settings? dataText)
    {
        yield return LessonTurn.WaitUntilOnTop(view.SceneObject);
        if (view.Exists())
            PointAt(view, onHide, dataText);
        else
            onHide?.Invoke();
    }

    private void PointAt(MapCommonBuildingView view, Action? onHide, TutorialCharacterText.Settings? dataText)
    {
        var id = view.ID;
        map.ShowArrowForBuilding(view);
        uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataText = dataText,
            DataTarget = LessonTarget(view.SceneObject),
            OnHide = () =>
            {
                uiWindows.Hide(PredefinedUiWindowIds.HelpArrow);
                onHide?.Invoke();
                _isMovingToBuilding = false;
                if (map.IsOnMap)
                    map.OnBuildingClick(id);
                else
                    Log.Error("[Map] Unexpected behaviour! Trying to access map while it's unloaded!");
            },
        });
    }

    private void ShowTutor(MapActorViewCommon view, Action? onHide)
    {
        var id = view.ID;
        map.ShowArrowForActor(view);
        uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = LessonTarget(view.SceneObject),
            OnHide = () =>
            {
                uiWindows.Hide(PredefinedUiWindowIds.HelpArrow);
                LetWalk(view);
                onHide?.Invoke();
                map.OnActorClick(id);
                IsMovingToActor = false;
            },
        });
    }

    // A monster walking on would leave the spot that the camera flies to and the overlay opens on, and the overlay takes
    // no other tap: it stands until the lesson lets it go.
    private static void HoldStill(MapActorViewCommon view)
    {
        if (view.RuntimeData is not { } data || data.state == RuntimeActorData.State.Custom)
            return;

        view.CurrentState = RuntimeActorData.State.Idle;
        view.Velocity = Vector2.Zero;
        data.stateTimeLeft = float.MaxValue;
    }

    private static void LetWalk(MapActorViewCommon view)
    {
        if (view.RuntimeData is { state: RuntimeActorData.State.Idle } data)
            data.stateTimeLeft = 0;
    }

    private static TutorialTargetSettings LessonTarget(SceneObject target) => new()
    {
        Target = target,
        BlackShape = TutorialTargetSettings.Shape.Circle,
        BlackDelay = 1,
        BlacksOnMissClick = true,
        NeedButtonInvoke = false,
        MinColliderSizeX = 2.5f,
        MinColliderSizeY = 2.5f,
        OrderShift = 2,
    };

    private void Complete(string actionId) => tutorial.PredefinedActionComplete(actionId);

    // The first location that holds an item the running quests still need.
    private void TutorialLocationOnHubZoom()
    {
        var location = quests.QuestRequiredItems.Keys.Select(Quests.QuestsController.GetHoIDsWithItem)
            .FirstOrDefault(locations => locations.Count > 0)?[0];
        if (location is null)
        {
            // No quest item lies in any location: the lesson goes on rather than wait for a move that cannot start.
            Log.Warning("[Map] No location holds an item that the quests need");
            Complete(PredefinedTutorialActions.LocationOnHubZoom);
            return;
        }

        MoveToBuildingTutorial(location, () => Complete(PredefinedTutorialActions.LocationOnHubZoom), LessonZoom, null);
    }

    private void TutorialLocationOnHubZoomFortuneAction()
    {
        var text = new TutorialCharacterText.Settings
        {
            characterId = "fortuneteller",
            characterEmotionId = "basic",
            textId = "fortune_tutorial_step_1_1",
            textAdditionalId = "",
            textPosVector = uiHub.UiHubView?.TutorFortuneBuildingStepPos ?? Vector2.Zero,
            useLocalPosition = true,
        };
        MoveToBuildingTutorial("fortuneteller", () =>
        {
            ho.FortuneRemoveAllAnomalyLocations();
            map.ForceUpdateAllBuildings();
            Complete(PredefinedTutorialActions.LocationOnHubZoomFortune);
        }, FortuneZoom, text);
    }

    /// <summary>The station, with its quarter of the map brought in when the camera is far from it.</summary>
    private MapExpressBuildingView? ExpressView => map.GetBuildingView(ExpressBuildingId, shouldLoadTown: true) as MapExpressBuildingView;

    // The camera shows the station for a few seconds, its timer put away, before the lesson goes on.
    private void TutorialLocationOnHubZoomExpressAction()
    {
        if (ExpressView is not { } station)
        {
            Log.Error("No express building found on map!");
            Complete(PredefinedTutorialActions.LocationOnHubZoomExpress);
            return;
        }

        station.SetTimerUiActive(false);
        // The lesson may take the town's first turn before the station is let go: the train steams in under the camera.
        station.TutorialPostponeViewUpdates(false);
        lockController.Lock(ZoomExpressLock);
        // The camera frames the platform with the train beside the station, and Pip says the express is in once it stands
        // there; a narrower screen is framed from further out, so that the train and the station both stay on it.
        var zoom = ExpressZoom * MathF.Min(1, Display.Aspect / (16f / 9));
        if (!map.TryGlideTo(station.LessonFocus, zoom, () => ArriveAtExpress(station)))
            Core.StartCoroutine(LookAtExpress(station));
    }

    private void ArriveAtExpress(MapExpressBuildingView station)
    {
        map.CheckAndUnlockBuilding(station.ID, null);
        Core.StartCoroutine(LookAtExpress(station));
    }

    private IEnumerator LookAtExpress(MapExpressBuildingView station)
    {
        yield return Wait.Seconds(ExpressLookSeconds);
        var until = GameTime.Seconds + ExpressLookSeconds;
        yield return Wait.Until(() =>
            !station.Exists() || station.Motion != MapExpressBuildingView.TrainMotion.Arriving || GameTime.Seconds > until);
        Complete(PredefinedTutorialActions.LocationOnHubZoomExpress);
        lockController.UnLock(ZoomExpressLock);
    }

    private void TutorialLocationOnHubPointToExpressAction()
    {
        if (ExpressView is not { } station)
        {
            Log.Error("No express building found on map!");
            Complete(PredefinedTutorialActions.LocationOnHubPointToExpress);
            return;
        }

        ShowTutor(station, () =>
        {
            station.SetTimerUiActive(true);
            Complete(PredefinedTutorialActions.LocationOnHubPointToExpress);
        }, null);
    }

    private void TutorialLocationOnHubZoomRoyalPassAction() =>
        MoveToBuildingTutorial("royal_pass", () => tutorial.PredefinedActionComplete(ZoomRoyalPassAction), LessonZoom, null);

    // The first daily hint about monsters: the troll wakes up for it and the camera shows it.
    private void TutorialRoyalPassPointToMonster()
    {
        monsters.TutorialUnlock(RoyalPassMonster);
        monsters.CooldownResetForce(RoyalPassMonster);
        if (map.GetActorView(RoyalPassMonster) is null)
        {
            Log.Error("No monster found on map!");
            tutorial.PredefinedActionComplete(RoyalPassPointToMonsterAction);
            return;
        }

        map.OnMonsterCooldownEnd(RoyalPassMonster);
        lockController.Lock(RoyalPassPointToMonsterAction);
        MoveToActorTutorial(RoyalPassMonster, () => tutorial.PredefinedActionComplete(RoyalPassPointToMonsterAction));
        Core.DoAfterDelay(LessonLockSeconds, () => lockController.UnLock(RoyalPassPointToMonsterAction));
    }

    private void TutorialRoyalPassPointToLocation()
    {
        if (map.BuildingsView.OrNull()?.GetBuildingView(RoyalPassLocation) is null)
        {
            Log.Error("No building found on map!");
            tutorial.PredefinedActionComplete(RoyalPassPointToLocationAction);
            return;
        }

        lockController.Lock(RoyalPassPointToLocationAction);
        MoveToBuildingTutorial(RoyalPassLocation, () => tutorial.PredefinedActionComplete(RoyalPassPointToLocationAction), LessonZoom, null);
        Core.StartCoroutine(UnlockLater(RoyalPassPointToLocationAction));
    }

    private IEnumerator UnlockLater(string owner)
    {
        yield return Wait.Seconds(LessonLockSeconds);
        lockController.UnLock(owner);
    }

    private IHoEventControllerForMap HoEvent => ho.HoEventController;

    // Away from the map, the lesson waits for the map's turn among the others.
    private void TutorialLocationHoEventItemRequest()
    {
        if (map.IsOnMap)
            TutorialLocationHoEventItemRequestAction();
        else
            gameState.AddListener(GameState.CheckMapStatesStep, TutorialLocationHoEventItemRequestAction, TutorialPlaceInQueue);
    }

    /// <summary>Flies to the lane, or to the funfair while a quest needs the lane, and points at it; takes the turn.</summary>
    public bool TutorialLocationHoEventItemRequestAction()
    {
        var location = quests.QuestRequiredLocations.Contains(ItemRequestLocation) ? ItemRequestLocationBusy : ItemRequestLocation;
        MoveToBuildingTutorial(location, () => Complete(PredefinedTutorialActions.HoEventItemRequestLocation), LessonZoom, null);
        Core.StartCoroutine(ReportItemRequestLocation());
        gameState.RemoveListener(GameState.CheckMapStatesStep, TutorialLocationHoEventItemRequestAction);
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
        lockController.Lock(EventShowLock);
        _isMovingToBuilding = true;
        Complete(PredefinedTutorialActions.HoEventShowOnHub);

        HoEvent.IsNeedUnlockingByItem = true;
        HoEvent.SetIsShowUnlockAnim(EventLocation, true);
        HoEvent.FeatureTutorialsComplete();
        quests.ChainSelectedInWindow = EventLocation;

        var view = map.GetBuildingView(EventLocation, true) as MapHoEventBuildingView;
        if (view is null || !map.TryMoveToBuilding(view, _ => view.PlayUnLockAnim(EventShown), true, MapController.MOVE_TO_TARGET_ZOOM))
        {
            // Without the event's building nothing is to be shown: the lock and the flag go at once.
            Log.Warning("[Map] No event location to show: " + EventLocation);
            EndEventShow();
        }
    }

    private void EventShown()
    {
        EndEventShow();
        if (!quests.StateQuestCompleted(false))
            quests.UiHubOnButtonClick();
        if (!uiWindows.IsOpened(PredefinedUiWindowIds.Quests))
            HoEvent.ShowHoEventQuest();
    }

    private void EndEventShow()
    {
        _isMovingToBuilding = false;
        lockController.UnLock(EventShowLock);
    }

    /// <summary>The solitaire event's lesson flies to a location; answers whether the camera set off.</summary>
    public bool TutorialHoEventSolitaireMoveToLocation(string locationId)
    {
        if (!map.IsOnMap)
            return false;
        _isMovingToBuilding = true;
        if (map.GetBuildingView(locationId, true) is not { } view)
            return false;
        return map.TryMoveToBuilding(view, _ => Complete(PredefinedTutorialActions.HoEventSolitaireMoveToLocation), false, MapController.MOVE_TO_TARGET_ZOOM);
    }

    /// <summary>The solitaire event's lesson wraps a location in the overlay; a tap on it goes into the location.</summary>
    public void TutorialHoEventSolitaireTargetLocation(string locationId)
    {
        if (!map.IsOnMap)
            return;
        _isMovingToBuilding = true;
        if (map.GetBuildingView(locationId, true) is not { } view)
            return;

        lockController.Lock(map);
        uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            OrderShift = -1,
            OnShow = () => lockController.UnLock(map),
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
                    map.OnBuildingClick(locationId);
                    _isMovingToBuilding = false;
                },
            },
        });
    }
}
