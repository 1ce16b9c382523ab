using System.Collections;
using Vorn.Fortune;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Mermaid;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.SceneLoading;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Map;

/// <summary>
/// The town map. Each time the main scene loads it places the towns around the camera, aims the camera, keeps the
/// map's input in step with the windows and routes a tap on the ground to what lies under it.
/// </summary>
public sealed partial class MapController : AbstractController,
    IMapControllerForBuildingsView, IMapController, IMapControllerEvents, IMapControllerForViews,
    IMapControllerForCurrency, IMapControllerForRoyalPass, IMapControllerForGuildQuests
{
    private const string MapLayer = "Map";

    // Class-wide, like the game itself: one stage, one map.
    private static readonly StageLocal<Rect?> _totalMapBounds = new();

    private readonly List<string> _loadedTowns = [];

    private MapBuildingsView? _buildingsView;
    private MapEnvironmentView? _environmentView;
    private MapHUDHandler? _hudHandler;
    private IMonstersControllerForMap _monstersController = null!;
    private UiWindowsController _uiWindowsController = null!;
    private FortuneController _fortuneController = null!;
    private UiHubController _uiHubController = null!;
    private HoController _hoController = null!;
    private TutorialController _tutorialController = null!;
    private QuestsController _questsController = null!;
    private ITrainControllerForHub _trainController = null!;
    private IRoyalPassControllerForHub _royalPassController = null!;
    private IGameStateController _gameStateController = null!;
    private MermaidController _mermaidController = null!;
    private bool _isOnMap;
    private bool _isInteractable = true;
    private string? _currentTownBeneathCamera;
    private Routine? _setUp;
    private Action? _afterSetUp;

    public event Action OnMapLoaded = delegate { };

    public override bool IsStateReady => true;

    public bool IsOnMap => _isOnMap;

    public bool IsInteractable => _isInteractable;

    /// <summary>The towns on the map, in the order they were placed.</summary>
    public IReadOnlyList<string> LoadedTowns => _loadedTowns;

    /// <summary>The bounds of the whole map, every town included; worked out once.</summary>
    public Rect MapBounds => _totalMapBounds.Value ??= ComputeMapBounds();

    internal MapEnvironmentView? EnvironmentView => _environmentView;

    internal MapBuildingsView? BuildingsView => _buildingsView;

    private static CameraController? Rig => CameraController.Instance;

    public void Initialize(
        IMonstersControllerForMap monsters, UiWindowsController uiWindows, FortuneController fortune, UiHubController uiHub,
        HoController ho, TutorialController tutorial, QuestsController quests, ITrainControllerForHub train,
        IRoyalPassControllerForHub royalPass, IGameStateController gameState, MermaidController mermaid,
        Chapters.IChaptersController chapters, Lock.Controller.ILockController lockController)
    {
        (_monstersController, _uiWindowsController, _fortuneController, _uiHubController) = (monsters, uiWindows, fortune, uiHub);
        (_hoController, _tutorialController, _questsController, _trainController) = (ho, tutorial, quests, train);
        (_royalPassController, _gameStateController, _mermaidController) = (royalPass, gameState, mermaid);

        _pointer = new MapPointer(this, monsters, uiWindows, tutorial, quests, uiHub, ho, lockController);
        _buildings = new MapBuildings(this, ho, fortune, train, royalPass);
        _buildings.Initialize();
        _roads = new MapRoads(roadId => _actors.OnRoadLoaded(roadId));
        _actors = new MapActors(this, _roads, monsters, quests, ho, uiWindows, lockController);
        _actors.Initialize();
        _lessons = new MapLessons(this, monsters, uiWindows, uiHub, ho, tutorial, quests, gameState, lockController);
        _lessons.Initialize();
        _camera = new MapCamera(this, _lessons, uiHub, ho, lockController);
        _events = new MapEvents(this);
        _presentation = new MapPresentation(tutorial, uiHub, gameState, chapters, lockController);
        _presentation.Initialize();
        _loadedTowns.Clear();

        Scenes.Loaded += OnSceneLoaded;
        Scenes.Unloaded += OnSceneUnloaded;
        Core.Instance.OnBeforeRestart += OnBeforeRestart;
    }

    public void AddHUDView(IMapHUDView view, bool addToCanvas) => _hudHandler.OrNull()?.AddView(view, addToCanvas);

    public void RemoveHUDView(IMapHUDView view) => _hudHandler.OrNull()?.RemoveView(view);

    public void ShowFloatingMessage(string text, Vector3 position, Sprite? icon = null) =>
        _environmentView.OrNull()?.ShowFloatingMessage(text, position, icon);

    public void ShowItemChangedMessage(string itemId, int count, Vector3 position) =>
        _environmentView.OrNull()?.ShowItemChangedMessage(itemId, count, position);

    /// <summary>Floats the change over the monster or the building with that id.</summary>
    public void ShowItemChangedMessage(string itemId, int delta, string targetId)
    {
        if (GetActorView(targetId) is { } actor)
            ShowItemChangedMessage(itemId, delta, actor.Transform.Position with { Z = 0 });
        else if (_buildings.IsLoaded(targetId) && _buildingsView?.GetBuildingView(targetId) is { } view)
            ShowItemChangedMessage(itemId, delta, view.NamePosition);
    }

    public void ProcessMapClick()
    {
        if (!_isInteractable || !IsSingleTouch())
            return;

        var point = Rig?.CursorWorldPosition ?? Vector2.Zero;
        if (_actors.View.OrNull()?.ProcessClick(point) == true || ProcessMermaidClick(point))
            return;

        _buildingsView.OrNull()?.ProcessClick(point);
    }

    public void SetInteractable(bool value)
    {
        if (_isInteractable == value)
            return;

        _isInteractable = value;
        if (Rig is not { } rig)
            return;

        rig.IsDragLocked = !value;
        if (value)
            rig.ZoomUnLock(ZoomLockOwner);
        else
            rig.ZoomLock(ZoomLockOwner);
    }

    /// <summary>The town whose grid cell holds the point, or none.</summary>
    public string? GetTownByWorldPosition(Vector2 position)
    {
        if (_environmentView.OrNull() is not { } environment)
            return null;

        return DB.MapTowns.FindAt(environment.WorldPositionToGridCell(position))?.ID;
    }

    public Routine? DoAfterMapLoad(Action action)
    {
        if (_isOnMap)
        {
            action();
            return null;
        }

        return Core.StartCoroutine(WaitForMap(action));
    }

    private IEnumerator WaitForMap(Action action)
    {
        while (!_isOnMap)
            yield return null;

        action();
    }

    private object ZoomLockOwner => (object?)_environmentView.OrNull() ?? this;

    private static bool IsSingleTouch() => ObjViewBehaviour.IsMobile() ? Input.TouchCount == 1 : Input.TouchCount <= 1;

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName == SceneLoader.MainSceneName)
        {
            StopSetUp();
            _setUp = Core.StartCoroutine(SetUpMainScene());
            return;
        }

        _actors.SetEnabled(false);
        UnsubscribeFromWindows();
        _camera.Unsubscribe();
        _camera.StopWatcher();
    }

    /// <summary>
    /// Runs the action once the main scene's set-up is whole and <see cref="OnMapLoaded"/> has been raised, at once when no
    /// set-up is under way.
    /// </summary>
    internal void AfterSetUp(Action action)
    {
        if (_setUp is null)
            action();
        else
            _afterSetUp += action;
    }

    /// <summary>
    /// The main scene's set-up, spread so that no frame carries more than one large piece of it: the hub is built in the
    /// frame the scene opens in, the map's views and the town under the camera in the next, each other town around the camera
    /// in a frame of its own, and going to the map in the frame after the last.
    /// </summary>
    private IEnumerator SetUpMainScene()
    {
        yield return null;

        if (SetUpViews())
        {
            // Nothing is placed on the map before its set-up, so every change is a town to place.
            foreach (var (townId, _) in TownsToStream())
            {
                if (LoadTown(townId))
                    yield return null;
            }

            StateGoToMap();
            _events.RestoreEvents();
            InitQuestIcon();
        }

        EndSetUp();
    }

    private void EndSetUp()
    {
        _setUp = null;
        OnMapLoaded();
        var after = _afterSetUp;
        _afterSetUp = null;
        after?.Invoke();
    }

    private bool SetUpViews()
    {
        _buildingsView = Scenes.Find<MapBuildingsView>(includeInactive: true);
        _environmentView = Scenes.Find<MapEnvironmentView>(includeInactive: true);
        _hudHandler = Scenes.Find<MapHUDHandler>(includeInactive: true);
        if (_buildingsView is null || _environmentView is null || _hudHandler is null)
        {
            Log.Error("[Map Controller] Cannot find view objects on scene!");
            return false;
        }

        _hudHandler.Initialize();
        _actors.AfterLoad();
        _buildingsView.Initialize(this, this);
        _environmentView.Initialize(this);
        _camera.Subscribe();
        _currentTownBeneathCamera = GetTownByWorldPosition(Rig?.CameraPosition.XY ?? Vector2.Zero);
        _isMermaidVisible = false;
        return true;
    }

    private void StopSetUp()
    {
        if (_setUp is { } running)
            Core.StopCoroutine(running);

        _setUp = null;
        _afterSetUp = null;
    }

    private void StateGoToMap()
    {
        _isOnMap = true;
        _environmentView!.SceneObject.SetActive(true);
        if (_buildingsView!.GetUnlockEffectCurrentBuilding() is { } unlocking && _buildings.IsLoaded(unlocking))
            _buildingsView.UpdateBuildingState(unlocking, false);

        var (position, zoom) = _camera.ChooseCameraPlace();
        Rig?.SetViewStateMap(MapBounds, position, zoom);

        OnCameraUpdated();
        SubscribeToWindows();
        _actors.SetEnabled(true);
        _isInteractable = _uiWindowsController.OpenedRealWindows == 0;
        if (Rig is { } locked)
        {
            locked.IsDragLocked = !_isInteractable;
            locked.SetZoomLock(_environmentView, !_isInteractable);
        }
    }

    private void OnSceneUnloaded(string sceneName)
    {
        if (sceneName != SceneLoader.MainSceneName)
            return;

        // A scene that takes the town's place before its set-up is whole, as a new player's first lesson does, cuts the
        // set-up short: what waited for it still comes, before the town is taken down.
        if (_setUp is { } running)
        {
            Core.StopCoroutine(running);
            EndSetUp();
        }

        _isOnMap = false;
        SetInteractable(_uiWindowsController.OpenedRealWindows == 0);
        Rig?.ZoomUnLock(ZoomLockOwner);

        _actors.SetEnabled(false);
        _events.StopAfterUnload();
        _buildings.AfterUnload();
        _actors.AfterUnload();
        _roads.Clear();
        _loadedTowns.Clear();
        _buildingsView = null;
        _environmentView = null;
        _hudHandler = null;
    }

    private void OnBeforeRestart()
    {
        Core.Instance.OnBeforeRestart -= OnBeforeRestart;
        StopSetUp();
        Scenes.Loaded -= OnSceneLoaded;
        Scenes.Unloaded -= OnSceneUnloaded;
        _actors.SetEnabled(false);
        Rig?.SetLayerCulling(MapLayer, true);
        UnsubscribeFromWindows();
        _camera.Unsubscribe();
    }

    private void SubscribeToWindows()
    {
        UnsubscribeFromWindows();
        _uiWindowsController.OnShow += OnWindowShow;
        _uiWindowsController.OnHide += OnWindowHide;
        _uiWindowsController.OnFullscreenShow += OnFullscreenShow;
        _uiWindowsController.OnFullscreenHide += OnFullscreenHide;
    }

    private void UnsubscribeFromWindows()
    {
        _uiWindowsController.OnShow -= OnWindowShow;
        _uiWindowsController.OnHide -= OnWindowHide;
        _uiWindowsController.OnFullscreenShow -= OnFullscreenShow;
        _uiWindowsController.OnFullscreenHide -= OnFullscreenHide;
    }

    private void OnWindowShow(string windowId)
    {
        if (_uiWindowsController.OpenedRealWindows > 0)
            SetInteractable(false);
    }

    private void OnWindowHide(string windowId) => SetInteractable(_uiWindowsController.OpenedRealWindows == 0);

    private void OnFullscreenShow(string windowId) => Rig?.SetLayerCulling(MapLayer, false);

    private void OnFullscreenHide(string windowId) => Rig?.SetLayerCulling(MapLayer, true);
}
