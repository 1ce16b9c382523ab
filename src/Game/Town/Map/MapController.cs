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
/// The town map. Each time the main scene loads it finds the map's views, and goes to the map once the towns around the camera
/// are placed; it routes a tap on the ground to what lies under it, and holds the owners of the map's other duties.
/// </summary>
public sealed partial class MapController : AbstractController,
    IMapControllerForBuildingsView, IMapController, IMapControllerEvents, IMapControllerForViews,
    IMapControllerForCurrency, IMapControllerForRoyalPass, IMapControllerForGuildQuests
{
    // Class-wide, like the game itself: one stage, one map.
    private static readonly StageLocal<Rect?> _totalMapBounds = new();

    private readonly MapMermaid _mermaid;
    private readonly MapInput _input;

    private MapBuildingsView? _buildingsView;
    private MapEnvironmentView? _environmentView;
    private MapHUDHandler? _hudHandler;
    private HoController _hoController = null!;
    private QuestsController _questsController = null!;
    private MapTownStreaming _towns = null!;
    private MapSetUp _setUp = null!;
    private MapFlights _flights = null!;
    private bool _isOnMap;

    public MapController() => (_mermaid, _input) = (new MapMermaid(this), new MapInput(this));

    public event Action OnMapLoaded = delegate { };

    public override bool IsStateReady => true;

    public bool IsOnMap => _isOnMap;

    public bool IsInteractable => _input.IsInteractable;

    /// <summary>The towns on the map, in the order they were placed.</summary>
    public IReadOnlyList<string> LoadedTowns => _towns.Loaded;

    /// <summary>The bounds of the whole map, every town included; worked out once.</summary>
    public Rect MapBounds => _totalMapBounds.Value ??= ComputeMapBounds();

    internal MapEnvironmentView? EnvironmentView => _environmentView;

    internal MapBuildingsView? BuildingsView => _buildingsView;

    internal MapTownStreaming Towns => _towns;

    public IReadOnlyList<FlyItemData> ItemsToFly => _flights.Queued;

    /// <summary>The mermaid on the map, while her town is placed.</summary>
    public MermaidMapView? Mermaid => _mermaid.View;

    private static CameraController? Rig => CameraController.Instance;

    public void Initialize(
        IMonstersControllerForMap monsters, UiWindowsController uiWindows, FortuneController fortune, UiHubController uiHub,
        HoController ho, TutorialController tutorial, QuestsController quests, ITrainControllerForHub train,
        IRoyalPassControllerForHub royalPass, IGameStateController gameState, MermaidController mermaid,
        Chapters.IChaptersController chapters, Lock.Controller.ILockController lockController)
    {
        (_hoController, _questsController) = (ho, quests);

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
        _input.Initialize(uiWindows);
        _mermaid.Initialize(mermaid);
        _towns = new MapTownStreaming(this, _buildings, _roads, _events, _mermaid);
        _setUp = new MapSetUp(this, _towns, () => OnMapLoaded());
        _flights = new MapFlights(this, _buildings, uiWindows, gameState);
        _presentation = new MapPresentation(tutorial, uiHub, gameState, chapters, lockController);
        _presentation.Initialize();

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

    public void AddItemToFly(string itemId, int count, string startBuildingId, string endBuildingId) =>
        _flights.Add(new(startBuildingId, endBuildingId, itemId, count));

    /// <summary>The map's turn in the chain: true when it started the queued flights.</summary>
    public bool CheckItemsFly() => _flights.Play();

    public void SetMermaidVisible(bool isVisible) => _mermaid.SetVisible(isVisible);

    public void ProcessMapClick()
    {
        if (!_input.IsInteractable || !IsSingleTouch())
            return;

        var point = Rig?.CursorWorldPosition ?? Vector2.Zero;
        if (_actors.View.OrNull()?.ProcessClick(point) == true || _mermaid.ProcessClick(point))
            return;

        _buildingsView.OrNull()?.ProcessClick(point);
    }

    public void SetInteractable(bool value) => _input.SetInteractable(value);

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

    private static bool IsSingleTouch() => ObjViewBehaviour.IsMobile() ? Input.TouchCount == 1 : Input.TouchCount <= 1;

    /// <summary>
    /// From the top-left corner of the top-left town, one town wide per grid column and one high per row. Each
    /// template's ground is measured where its town stands in the grid.
    /// </summary>
    private Rect ComputeMapBounds()
    {
        float width = 0, height = 0, leftX = float.MaxValue, topY = float.MinValue;
        var corner = Vector2.Zero;
        var columns = new HashSet<int>();
        var rows = new HashSet<int>();
        foreach (var town in DB.MapTowns.All)
        {
            var template = DB.Load<SceneObject>(town.Bundle, town.ID);
            var bounds = template is null ? default : MapEnvironmentView.GetTownBounds(template);
            var center = bounds.Center + (_environmentView?.GridCellToWorldPosition(town.PositionInGrid).XY ?? Vector2.Zero);
            var extents = bounds.Size / 2;
            if (leftX >= center.X && topY <= center.Y)
                (leftX, topY, corner) = (center.X, center.Y, extents);

            if (columns.Add(town.PositionInGrid.X))
                width += 2 * extents.X;

            if (rows.Add(town.PositionInGrid.Y))
                height += 2 * extents.Y;
        }

        return Rect.FromCenter(new(width / 2 + leftX - corner.X, topY + corner.Y - height / 2), new(width, height));
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName == SceneLoader.MainSceneName)
        {
            _setUp.Start();
            return;
        }

        _actors.SetEnabled(false);
        _input.StopWatchingWindows();
        _camera.Unsubscribe();
        _camera.StopWatcher();
    }

    /// <summary>
    /// Runs the action once the main scene's set-up is whole and <see cref="OnMapLoaded"/> has been raised, at once when no
    /// set-up is under way.
    /// </summary>
    internal void AfterSetUp(Action action) => _setUp.After(action);

    /// <summary>Finds the map's views on the main scene and readies them: false, leaving the map be, when one is missing.</summary>
    internal bool SetUpViews()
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
        _towns.AimAtCamera();
        _mermaid.Forget();
        return true;
    }

    /// <summary>Goes to the map once its towns are placed: aims the camera, brings the events back and marks the quests.</summary>
    internal void OpenMap()
    {
        _isOnMap = true;
        _environmentView!.SceneObject.SetActive(true);
        if (_buildingsView!.GetUnlockEffectCurrentBuilding() is { } unlocking && _buildings.IsLoaded(unlocking))
            _buildingsView.UpdateBuildingState(unlocking, false);

        var (position, zoom) = _camera.ChooseCameraPlace();
        Rig?.SetViewStateMap(MapBounds, position, zoom);

        _towns.OnCameraUpdated();
        _input.WatchWindows();
        _actors.SetEnabled(true);
        _input.Open();

        _events.RestoreEvents();
        InitQuestIcon();
    }

    private void OnSceneUnloaded(string sceneName)
    {
        if (sceneName != SceneLoader.MainSceneName)
            return;

        // A scene that takes the town's place before its set-up is whole, as a new player's first lesson does, cuts the
        // set-up short: what waited for it still comes, before the town is taken down.
        _setUp.CutShort();

        _isOnMap = false;
        _input.Close();

        _actors.SetEnabled(false);
        _events.StopAfterUnload();
        _buildings.AfterUnload();
        _actors.AfterUnload();
        _roads.Clear();
        _towns.Clear();
        _buildingsView = null;
        _environmentView = null;
        _hudHandler = null;
    }

    private void OnBeforeRestart()
    {
        Core.Instance.OnBeforeRestart -= OnBeforeRestart;
        _setUp.Stop();
        Scenes.Loaded -= OnSceneLoaded;
        Scenes.Unloaded -= OnSceneUnloaded;
        _actors.SetEnabled(false);
        _input.Reset();
        _camera.Unsubscribe();
    }
}
