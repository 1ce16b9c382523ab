using System.Collections;
using Vorn.Train;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Map;

// Lessons on the map: the camera glides to a building or a monster and the overlay darkens all but it; the player's
// tap on it counts as a tap on the real thing. Each of the map's named lesson actions reports back when it is done.
public sealed partial class MapController : IMapControllerForTutorials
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

    private bool _isTutorialMoveToBuilding;

    private void InitializeTutorials()
    {
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.LocationOnHubZoom, TutorialLocationOnHubZoom);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.LocationOnHubZoomFortune, TutorialLocationOnHubZoomFortuneAction);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.LocationOnHubZoomExpress, TutorialLocationOnHubZoomExpressAction);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.LocationOnHubPointToExpress, TutorialLocationOnHubPointToExpressAction);
        _tutorialController.PredefinedActionAdd(ZoomRoyalPassAction, TutorialLocationOnHubZoomRoyalPassAction);
        InitializeEventLessons();
        _tutorialController.PredefinedActionAdd(RoyalPassPointToMonsterAction, TutorialRoyalPassPointToMonster);
        _tutorialController.PredefinedActionAdd(RoyalPassPointToLocationAction, TutorialRoyalPassPointToLocation);
    }

    public void MoveToBuildingTutorial(string buildingId, Action? onTutorialComplete, float zoomValue, TutorialCharacterText.Settings? dataText)
    {
        if (_isTutorialMoveToBuilding)
            Log.Error("[Map] There is tutorial move in process!");

        _isTutorialMoveToBuilding = true;
        var view = GetBuildingView(buildingId, true);
        if (!TryMoveToBuilding(view, _ => ShowTutor(view!, onTutorialComplete, dataText), true, zoomValue))
        {
            // Nothing to glide to: the lesson goes on without its overlay rather than wait for ever.
            _isTutorialMoveToBuilding = false;
            onTutorialComplete?.Invoke();
        }
    }

    public void TargetBuildingTutorial(string buildingId, Action? onTutorialComplete)
    {
        if (GetBuildingView(buildingId, true) is { } view)
            ShowTutor(view, onTutorialComplete, null);
        else
            onTutorialComplete?.Invoke();
    }

    public void MoveToActorTutorial(string actorId, Action? onTutorialComplete)
    {
        if (_isTutorialMoveToActor)
            Log.Error("[Map] There is tutorial move in process!");

        // The flag goes up once the move is under way, so that the move does not take its own lesson for a second one.
        var view = GetActorView(actorId);
        if (MoveToActor(view, true, _ => ShowTutor(view!, onTutorialComplete), MOVE_TO_TARGET_ZOOM))
        {
            _isTutorialMoveToActor = true;
            return;
        }

        // Refused, as when another camera move runs: the lesson is not left waiting for an overlay that never comes.
        _isTutorialMoveToActor = false;
        onTutorialComplete?.Invoke();
    }

    public void SetMoveToBuildingLockByTutorial(bool isLocked) => _isTutorialMoveToBuilding = isLocked;

    public void ForceUpdateAllBuildings() => _buildingsView.OrNull()?.ForceUpdateAllBuildings();

    private void ShowTutor(MapCommonBuildingView view, Action? onHide, TutorialCharacterText.Settings? dataText)
    {
        var id = view.ID;
        ShowArrowForBuilding(view);
        _uiWindowsController.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataText = dataText,
            DataTarget = LessonTarget(view.SceneObject),
            OnHide = () =>
            {
                _uiWindowsController.Hide(PredefinedUiWindowIds.HelpArrow);
                onHide?.Invoke();
                _isTutorialMoveToBuilding = false;
                if (_isOnMap)
                    OnBuildingClick(id);
                else
                    Log.Error("[Map] Unexpected behaviour! Trying to access map while it's unloaded!");
            },
        });
    }

    private void ShowTutor(MapActorViewCommon view, Action? onHide)
    {
        var id = view.ID;
        ShowArrowForActor(view);
        _uiWindowsController.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = LessonTarget(view.SceneObject),
            OnHide = () =>
            {
                _uiWindowsController.Hide(PredefinedUiWindowIds.HelpArrow);
                onHide?.Invoke();
                OnActorClick(id);
                _isTutorialMoveToActor = false;
            },
        });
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

    private void Complete(string actionId) => _tutorialController.PredefinedActionComplete(actionId);

    // The first location that holds an item the running quests still need.
    private void TutorialLocationOnHubZoom()
    {
        var location = _questsController.QuestRequiredItems.Keys.Select(Quests.QuestsController.GetHoIDsWithItem)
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
            textPosVector = _uiHubController.UiHubView?.TutorFortuneBuildingStepPos ?? Vector2.Zero,
            useLocalPosition = true,
        };
        MoveToBuildingTutorial("fortuneteller", () =>
        {
            _hoController.FortuneRemoveAllAnomalyLocations();
            ForceUpdateAllBuildings();
            Complete(PredefinedTutorialActions.LocationOnHubZoomFortune);
        }, FortuneZoom, text);
    }

    /// <summary>The station, with its quarter of the map brought in when the camera is far from it.</summary>
    private MapExpressBuildingView? ExpressView => GetBuildingView(ExpressBuildingId, shouldLoadTown: true) as MapExpressBuildingView;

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
        GameController.Lock.Lock(ZoomExpressLock);
        if (_moveToCoroutine is not null)
            Core.StartCoroutine(LookAtExpress(station));
        else
            _moveToCoroutine = Core.StartCoroutine(GlideToExpress(station));
    }

    // The camera frames the platform with the train beside the station, and Pip says the express is in once it stands there.
    private IEnumerator GlideToExpress(MapExpressBuildingView station)
    {
        GameController.Lock.Lock(this);
        // A narrower screen is framed from further out, so that the train and the station both stay on it.
        yield return GlideTo(station.LessonFocus, ExpressZoom * MathF.Min(1, Display.Aspect / (16f / 9)));
        StopCameraWatcher();
        OnCameraUpdated();
        CheckAndUnlockBuilding(station.ID, null);
        GameController.Lock.UnLock(this);
        _moveToCoroutine = null;
        yield return LookAtExpress(station);
    }

    private IEnumerator LookAtExpress(MapExpressBuildingView station)
    {
        yield return Wait.Seconds(ExpressLookSeconds);
        var until = GameTime.Seconds + ExpressLookSeconds;
        yield return Wait.Until(() =>
            !station.Exists() || station.Motion != MapExpressBuildingView.TrainMotion.Arriving || GameTime.Seconds > until);
        Complete(PredefinedTutorialActions.LocationOnHubZoomExpress);
        GameController.Lock.UnLock(ZoomExpressLock);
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
        MoveToBuildingTutorial("royal_pass", () => _tutorialController.PredefinedActionComplete(ZoomRoyalPassAction), LessonZoom, null);

    // The first daily hint about monsters: the troll wakes up for it and the camera shows it.
    private void TutorialRoyalPassPointToMonster()
    {
        _monstersController.TutorialUnlock(RoyalPassMonster);
        _monstersController.CooldownResetForce(RoyalPassMonster);
        if (GetActorView(RoyalPassMonster) is null)
        {
            Log.Error("No monster found on map!");
            _tutorialController.PredefinedActionComplete(RoyalPassPointToMonsterAction);
            return;
        }

        OnMonsterCooldownEnd(RoyalPassMonster);
        GameController.Lock.Lock(RoyalPassPointToMonsterAction);
        MoveToActorTutorial(RoyalPassMonster, () => _tutorialController.PredefinedActionComplete(RoyalPassPointToMonsterAction));
        Core.DoAfterDelay(LessonLockSeconds, () => GameController.Lock.UnLock(RoyalPassPointToMonsterAction));
    }

    private void TutorialRoyalPassPointToLocation()
    {
        if (_buildingsView.OrNull()?.GetBuildingView(RoyalPassLocation) is null)
        {
            Log.Error("No building found on map!");
            _tutorialController.PredefinedActionComplete(RoyalPassPointToLocationAction);
            return;
        }

        GameController.Lock.Lock(RoyalPassPointToLocationAction);
        MoveToBuildingTutorial(RoyalPassLocation, () => _tutorialController.PredefinedActionComplete(RoyalPassPointToLocationAction), LessonZoom, null);
        Core.StartCoroutine(UnlockLater(RoyalPassPointToLocationAction));
    }

    private static IEnumerator UnlockLater(string owner)
    {
        yield return Wait.Seconds(LessonLockSeconds);
        GameController.Lock.UnLock(owner);
    }
}
