/*
 * Keeps the running game in one stage-local slot: Create drops the previous instance, builds a
 * host that outlasts scene changes and stores the new one. OnCreated migrates the save, makes the
 * controllers and parts, then hooks the map-state listeners. OnFrame polls the awaited controllers
 * until all are ready, introduces them to one another and from that same frame runs the ticker.
 * The static shortcuts read the same slot, so they answer null once Destroy has cleared it.
 */
using Vorn.Game;
using Vorn.Game.DeveloperNews;
using Vorn.Game.Pool;
using Vorn.Ho;
using Vorn.Lock.Controller;
using Vorn.Match3;
using Vorn.Match3Event;
using Vorn.Migration;
using Vorn.Monsters;
using Vorn.Notifications;

namespace Vorn;

/// <summary>The composition root: makes every feature's controller, waits for their saves, introduces them and ticks them.</summary>
public sealed partial class GameController : BaseMonoBehaviour, IGameStateController
{
    private const string PlayerSaveKey = "player";

    private static readonly StageLocal<GameController?> _instance = new();
    private static readonly StageLocal<Func<MigrationsController>?> _makeMigrations = new();

    /// <summary>
    /// Stays null until the migrations have passed and the controllers are made; OnFrame and
    /// OnDestroyed both take null to mean there is nothing to run or undo.
    /// </summary>
    private AbstractController[]? _awaited;
    private Pool? _pool;
    private bool _waitReady = true;
    private MapStatesChain _mapStates = null!;
    private GameScenes _scenes = null!;
    private GameRestart _restart = null!;
    private FacebookLoginRequest _facebookLogin = null!;
    private GamePlugIns _plugIns = null!;
    private GameTicker _ticker = null!;

    /// <summary>
    /// False with no running game, and still false while InitializeControllers runs, because
    /// _waitReady drops only after it returns.
    /// </summary>
    public static bool IsReady => Running is { _waitReady: false };

    /// <summary>Makes what runs the save migrations at set-up: by default the game's own, else the one given, as a test does.</summary>
    public static Func<MigrationsController>? MakeMigrations
    {
        get => _makeMigrations.Value;
        set => _makeMigrations.Value = value;
    }

    /// <summary>
    /// Without a running game, this and the others that go through Shortcut log an error and return
    /// null despite their non-null type.
    /// </summary>
    public static ILockController Lock => Shortcut("lock controller")?._lockController!;

    public static Pool Pool => Shortcut("pool")?._pool!;

    public static INotificationsController Notifications => Shortcut("notifications controller")?._notificationsController!;

    public static IHoController HO => Shortcut("ho controller")?._hoController!;

    public static IMatch3Controller Match3 => Shortcut("match3 controller")?._match3Controller!;

    public static IMatch3EventController Match3EventController => Shortcut("match3-event controller")?._match3EventController!;

    public static IMonstersController MonstersController => Shortcut("monsters controller")?._monstersController!;

    public static IUiWindowsController UiWindowsController => Shortcut("UiWindowsController controller")?._uiWindowsController!;

    public static IGameStateController State => Shortcut("game state controller")!;

    /// <summary>
    /// Asks Running directly, so a missing game is an ordinary null here and logs nothing.
    /// </summary>
    public static DeveloperNewsController? DeveloperNews => Running?._developerNewsController;

    private static GameController? Running => _instance.Value.OrNull();

    public static void Create()
    {
        Destroy();
        var host = new SceneObject("[CONTROLLER]");
        host.KeepAcrossScenes();
        _instance.Value = host.Add<GameController>();
    }

    public static new void Destroy()
    {
        Running?.SceneObject.Destroy();
        _instance.Value = null;
    }

    /// <summary>
    /// Migrations come before the controllers because some, such as the guild and the mail, read
    /// their saved state as they are made. If Migrate answers false, nothing more is built and
    /// IsReady stays false.
    /// </summary>
    protected override void OnCreated()
    {
        // A save without a player is brand new, and must not be taken for one that needs every migration.
        if (Core.CloudStorage.GetSerialized(PlayerSaveKey) is null)
            Core.UpdateVersion();

        _migrationsController = MakeMigrations?.Invoke() ?? new();
        if (!_migrationsController.Migrate())
            return;

        DB.Reset();
        CreateControllers();
        CreateParts();
        // Registers a lookup instead of the object, so the console reaches the current game's
        // _restart even after Create has replaced the instance.
        GameConsole.Register(static () => Running?._restart);
        _awaited = AwaitedControllers();
        AddListener(GameState.GoToMap, CheckMapStates);
        // GoToLocationNow only notes that a pause is due and answers false, so the listeners after
        // it are still asked.
        AddListener(GameState.GoToLocation, _mapStates.GoToLocationNow);
        AddListener(GameState.CheckMapStatesStep, new DamagedFilesNotice(_uiWindowsController).TryShow);
    }

    protected override void OnFrame()
    {
        // An instance that no longer holds the slot must not tick beside its successor.
        if (Running != this || _awaited is null)
            return;

        if (_waitReady)
        {
            if (!Array.TrueForAll(_awaited, static controller => controller.IsStateReady))
                return;

            InitializeControllers();
            _waitReady = false;
        }

        _ticker.Tick();
    }

    protected override void OnDestroyed()
    {
        if (_awaited is null)
            return;

        RemoveListener(GameState.GoToMap, CheckMapStates);
        RemoveListener(GameState.GoToLocation, _mapStates.GoToLocationNow);
        _uiWindowsController.OnShow -= _uiHubController.OnWindowShow;
        _uiWindowsController.OnHide -= _uiHubController.OnWindowHide;
        _pool?.Destroy();
        _pool = null;
    }

    private static GameController? Shortcut(string wanted)
    {
        if (Running is null)
            Log.Error($"Try get {wanted}, but Controller not created");

        return Running;
    }
}
