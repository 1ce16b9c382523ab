using System.Collections;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Lock.Controller;

namespace Vorn.Map;

/// <summary>
/// The camera over the map: its glides to buildings, monsters, the mermaid and a lesson's point, with input locked while
/// it glides and the building opened on arrival when it can; the arrows at what it reached; where it stands on a return
/// to the map; and the watch over a drag, so that the towns around it follow.
/// </summary>
internal sealed class MapCamera(
    MapController map, MapLessons lessons, UiHubController uiHub, HoController ho, ILockController lockController)
{
    private const string DefaultTargetBuilding = "blueroselane";
    private const float MoveToTargetDistance = 1;
    private const float StandardAspect = 16f / 9;

    // How much closer than the map's usual zoom the first view comes on a screen up to 16:9: the hub's side buttons come down
    // the left edge under the portrait, where the glasshouse would otherwise show as a sliver behind them and the portrait.
    private const float CloserUpTo16By9 = 1.04f;

    private Routine? _moveToCoroutine;
    private Vector3 _moveToTarget;
    private Routine? _cameraUpdateListenerCoroutine;
    private TargetValues? _targetValues;

    public bool IsMoving => _moveToCoroutine is not null;

    public bool TryMoveToBuilding(string buildingId, Action<string>? onComplete = null) =>
        TryMoveToBuilding(map.GetBuildingView(buildingId, true), onComplete, false, MapController.MOVE_TO_TARGET_ZOOM);

    public bool TryMoveToBuilding(MapCommonBuildingView? buildingView, Action<string>? cameraMoveEnd, bool useForceStart, float zoomValue)
    {
        if (buildingView is null)
            return false;

        if (_moveToCoroutine is not null)
        {
            if (!useForceStart)
            {
                Log.Error("[Map] Trying to move to " + buildingView.ID + ", but coroutine already running!");
                return false;
            }

            Core.StopCoroutine(_moveToCoroutine);
            _moveToCoroutine = null;
        }

        _moveToTarget = buildingView.Transform.Position;
        lockController.Lock(map);
        var routine = MoveToBuilding(buildingView, cameraMoveEnd, zoomValue);
        _moveToCoroutine = Core.StartCoroutine(routine) ?? _moveToCoroutine;
        return true;
    }

    /// <summary>Moves to a random open location, of a rank above 2 where there is one, and taps it on arrival.</summary>
    public bool TryToMoveToRandomBuilding()
    {
        if (!map.IsOnMap)
            return false;

        var unlocked = ho.AllUnlockedHoId;
        if (unlocked.Count == 0)
            return false;

        var ranked = unlocked.FindAll(id => ho.GetHoLevel(id) > 2);
        var candidates = ranked.Count > 0 ? ranked : unlocked;
        var id = candidates[Rng.Range(0, candidates.Count)];
        if (!TryMoveToBuilding(map.GetBuildingView(id, true), ho.OnHoClick, false, MapController.MOVE_TO_TARGET_ZOOM))
            return false;

        map.SetBuildingSelected(id, true);
        return true;
    }

    public void ShowArrowForBuilding(string buildingId) => ShowArrowForBuilding(map.GetBuildingView(buildingId, true));

    public void ShowArrowForBuilding(MapCommonBuildingView? view)
    {
        if (view is null)
            return;

        uiHub.ShowArrowHelp(view.ObjArrowTarget ?? view.SceneObject, new HelpArrowSettings.ArrowSettings
        {
            Target = view.ObjArrowTarget ?? view.SceneObject,
            Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down,
            DelayBeforeShow = view.GetType() == typeof(MapHoEventBuildingView) ? ((MapHoEventBuildingView)view).ArrowDelay : 0,
            OrderShift = 100,
            IsNeedSetNestedOrder = true,
            NestedOrder = -1,
        });
    }

    public void MoveToActor(string actorId, bool showArrow, float zoomValue) =>
        MoveToActor(map.GetActorView(actorId), showArrow, null, zoomValue);

    public void ShowArrowForActor(string actorId)
    {
        if (map.GetActorView(actorId) is { } view)
            ShowArrowForActor(view);
    }

    /// <summary>Glides the camera to the actor with input locked; false when another move runs, which goes on.</summary>
    public bool MoveToActor(MapActorViewCommon? view, bool showArrow, Action<string>? cameraMoveEnd, float zoomValue)
    {
        if (view is null)
            return false;

        if (lessons.IsMovingToActor)
            Log.Error("[Map] There is tutorial move in process!");

        if (_moveToCoroutine is not null)
        {
            Log.Error("[Map] Trying to move to " + view.ID + ", but coroutine already running!");
            return false;
        }

        var id = view.ID;
        return TryGlideTo(view.Transform.Position.XY, zoomValue, () =>
        {
            cameraMoveEnd?.Invoke(id);
            if (showArrow && view.Exists())
                ShowArrowForActor(view);
        });
    }

    public void ShowArrowForActor(MapActorViewCommon view) =>
        uiHub.ShowArrowHelp(view.SceneObject, new HelpArrowSettings.ArrowSettings
        {
            Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down,
            DelayBeforeShow = 2,
            Target = view.SceneObject,
            IsNeedSetNestedOrder = true,
            Offset = new(0, 1.5f),
            NestedOrder = -2,
        });

    /// <summary>Glides to the mermaid; a zoom of 0 keeps the camera's own.</summary>
    public void MoveToMermaid(Action? cameraMoveEnd, float zoomValue)
    {
        if (map.EnvironmentView.OrNull()?.Mermaid is not { } mermaid)
            return;

        if (_moveToCoroutine is not null)
        {
            Log.Error("[Map] Trying to move to mermaid, but coroutine already running!");
            return;
        }

        _moveToCoroutine = Core.StartCoroutine(GlideThen(mermaid.Transform.Position.XY, zoomValue, cameraMoveEnd));
    }

    /// <summary>Glides to the point with input locked and then tells of the arrival; false, leaving it be, while another move runs.</summary>
    public bool TryGlideTo(Vector2 target, float zoomValue, Action onArrival)
    {
        if (_moveToCoroutine is not null)
            return false;

        _moveToCoroutine = Core.StartCoroutine(GlideThen(target, zoomValue, onArrival));
        return true;
    }

    private IEnumerator GlideThen(Vector2 target, float zoomValue, Action? onArrival)
    {
        lockController.Lock(map);
        yield return GlideTo(target, zoomValue);
        StopWatcher();
        map.Towns.OnCameraUpdated();
        lockController.UnLock(map);
        _moveToCoroutine = null;
        onArrival?.Invoke();
    }

    /// <summary>Sets the camera after the target, at the zoom given or at its own for 0, and waits until it is near.</summary>
    private IEnumerator GlideTo(Vector2 target, float zoomValue)
    {
        if (CameraController.Instance is not { } rig)
            yield break;

        if (zoomValue != 0)
            rig.SetTarget(target, zoomValue, lockOnTarget: true, followTargetLerp: -1, isZeroCenter: true);
        else
            rig.SetTarget(target, lockOnTarget: true, followTargetLerp: -1);

        OnMoveStart();
        while (rig.Exists() && rig.IsTargetNow && rig.DistanceToTarget > MoveToTargetDistance)
            yield return Wait.FixedStep;
    }

    /// <summary>
    /// Where the camera ends a glide to a building: on the building, moved just enough that the building's middle and its
    /// name plate lie clear of the hub's buttons at the zoom it glides to. Where they are clear already it is the building.
    /// </summary>
    private Vector2 FramedTarget(CameraController rig, MapCommonBuildingView view, float zoomValue)
    {
        var target = _moveToTarget.XY;
        var camera = rig.CameraCurrent;
        if (view.NameView.OrNull() is not { } name || camera.PixelRect is not { IsEmpty: false } screen)
            return target;

        // A plate keeps its size on the screen at every zoom, and so its offset from the point it hangs from.
        var scale = rig.PixelsPerUnitAt(zoomValue);
        var plateNow = ((RectTransform)name.Transform).ScreenBounds();
        var hang = plateNow.Center - camera.WorldToScreen(name.Transform.Position.XY);
        var plate = Rect.FromCenter(AtEnd(view.NamePosition.XY) + hang, plateNow.Size);
        // The middle of the building stands for it: its whole picture may rightly reach under the hub at a close zoom.
        var body = view.BodyBounds is { } area ? Rect.FromCenter(AtEnd(area.Center), Vector2.One) : plate;
        return target - MapScreenRoom.FramingShift(plate, body, screen, MapScreenRoom.HubAreas()) / scale;

        Vector2 AtEnd(Vector2 world) => screen.Center + (world - target) * scale;
    }

    private IEnumerator MoveToBuilding(MapCommonBuildingView view, Action<string>? cameraMoveEnd, float zoomValue)
    {
        var id = view.ID;
        if (CameraController.Instance is { } rig)
        {
            rig.SetTarget(FramedTarget(rig, view, zoomValue), zoomValue, lockOnTarget: true);
            OnMoveStart();
            while (rig.Exists() && rig.IsTargetNow && rig.DistanceToTarget > MoveToTargetDistance)
                yield return Wait.FixedStep;
        }

        StopWatcher();
        map.Towns.OnCameraUpdated();
        map.CheckAndUnlockBuilding(id, null);
        lockController.UnLock(map);
        if (cameraMoveEnd is not null)
            cameraMoveEnd(id);
        else
            ShowArrowForBuilding(map.GetBuildingView(id));

        _moveToCoroutine = null;
    }

    /// <summary>Remembers where the camera is and what it looks at, for the next return to the map.</summary>
    public void SaveTarget(string? targetId)
    {
        var rig = CameraController.Instance;
        _targetValues = new()
        {
            Zoom = rig?.CurrentZoom ?? 0,
            Position = rig?.CameraPosition ?? Vector3.Zero,
            TargetId = targetId ?? "",
        };
    }

    public (Vector2 Position, float Zoom) ChooseCameraPlace()
    {
        if (_targetValues is not { } target)
            return FirstView(map.GetBuildingView(DefaultTargetBuilding, true)?.Transform.Position.XY ?? Vector2.Zero);

        // A monster's level saves the monster, who walks the roads: a building is looked for only where no figure answers.
        var view = map.GetActorView(target.TargetId)?.Transform
            ?? (map.GetBuildingView(target.TargetId, true) ?? map.GetBuildingView(DefaultTargetBuilding, true))?.Transform;
        return (view?.Position.XY ?? target.Position.XY, target.Zoom);
    }

    /// <summary>
    /// The town as it is first shown: the lane in the middle, on a screen up to 16:9 a little closer than the map's usual zoom.
    /// A screen wider than 16:9 comes closer,
    /// so that it shows as much of the town across as 16:9 does, rather than bring the buildings beyond 16:9's edges half
    /// into the open behind the hub's corners; what it shows less of in height it takes as much from the top as from the
    /// bottom. There the hub's right column comes down beside the town hall, so the lane stands left of the middle by
    /// half of what the screen is wider than 16:9.
    /// </summary>
    private (Vector2 Position, float Zoom) FirstView(Vector2 lane)
    {
        if (CameraController.Instance is not { } rig)
            return (lane, -1);

        if (rig.CameraAspect <= StandardAspect)
            return (lane, rig.MapZoomDefault * CloserUpTo16By9);

        var zoom = rig.MapZoomDefault * rig.CameraAspect / StandardAspect;
        var half = rig.HalfHeightAt(map.MapBounds, zoom);
        var cut = rig.HalfHeightAt(map.MapBounds, rig.MapZoomDefault) - half;
        var aside = half * (rig.CameraAspect - StandardAspect);
        return (lane + new Vector2(aside, cut / 2), zoom);
    }

    public void Subscribe()
    {
        if (CameraController.Instance is not { } rig)
            return;

        Unsubscribe();
        rig.OnDragStart += OnMoveStart;
        rig.OnDragEnd += OnMoveEnd;
        rig.OnZoomChanged += OnZoomChanged;
    }

    public void Unsubscribe()
    {
        if (CameraController.Instance is not { } rig)
            return;

        rig.OnDragStart -= OnMoveStart;
        rig.OnDragEnd -= OnMoveEnd;
        rig.OnZoomChanged -= OnZoomChanged;
    }

    private void OnZoomChanged(float delta)
    {
        if (map.IsOnMap)
            map.Towns.OnCameraUpdated();
    }

    private void OnMoveStart()
    {
        map.EnvironmentView.OrNull()?.HideTextPopup();
        StopWatcher();
        _cameraUpdateListenerCoroutine = Core.StartCoroutine(WatchCamera());
    }

    private void OnMoveEnd() => StopWatcher();

    public void StopWatcher()
    {
        Core.StopCoroutine(_cameraUpdateListenerCoroutine);
        _cameraUpdateListenerCoroutine = null;
    }

    private IEnumerator WatchCamera()
    {
        while (true)
        {
            map.Towns.OnCameraUpdated();
            yield return null;
        }
    }

    /// <summary>Where the camera was before the map was left, and what it looked at.</summary>
    private sealed class TargetValues
    {
        public float Zoom;
        public Vector3 Position;
        public string TargetId = "";
    }
}
