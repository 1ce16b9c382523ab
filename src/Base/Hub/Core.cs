namespace Vorn.Base;

/// <summary>The hub through which the game reaches the framework's services and the application's lifecycle.</summary>
public sealed partial class Core
{
    private const int LowLevelMemoryMegabytes = 1024;
    private const float SlowestTimeScale = 0.017f;

    public static readonly Action NullAction = () => { };

    private static readonly StageLocal<RunState> Run = new(() => new RunState());

    private readonly List<Func<bool>> _readinessCheckers = [];
    private AppConfig _config = null!;
    private StatDevToDevEventsDb? _statDevToDevEventsDb;
    private INet _net = null!;
    private ITime _time = null!;
    private IRPC _rpc = null!;
    private IAuth _auth = null!;
    private ICache _cache = null!;
    private ILocalStorage _localStorage = null!;
    private ICloudStorage _cloudStorage = null!;
    private IUser _user = null!;

    private Core()
    {
    }

    /// <summary>Unlike the other events, this one keeps its listeners when the hub is rebuilt.</summary>
    public static event Action OnInitialized
    {
        add => Run.Value.OnInitialized += value;
        remove => Run.Value.OnInitialized -= value;
    }

    /// <summary>The current hub. It is null before <see cref="Create"/>, so code that may run then goes through <c>?.</c>.</summary>
    public static Core Instance => Run.Value.Instance!;

    public static bool IsReady => Run.Value.IsReady;
    public static bool IsRestarted => Run.Value.IsRestarted;
    public static bool IsLowLevelDevice => Device.Facts.MemoryMegabytes <= LowLevelMemoryMegabytes;
    public static bool IsNetworkReachable => Device.IsNetworkReachable;
    public static bool IsNetworkMobile => false;

    public static INet Net => Instance._net;
    public static ITime Time => Instance._time;
    public static IRPC RPC => Instance._rpc;
    public static IAuth Auth => Instance._auth;
    public static ICache Cache => Instance._cache;
    public static ILocalStorage LocalStorage => Instance._localStorage;
    public static ICloudStorage CloudStorage => Instance._cloudStorage;
    public static IUser User => Instance._user;
    public static AppConfig Config => Instance._config;
    public static StatDevToDevEventsDb? StatDevToDevEvents => Instance._statDevToDevEventsDb;
    public static Version ClientVersion => Config.ClientVersion;

    public static AssetBundleLoader AssetBundleLoader =>
        Run.Value.BundleLoader = Run.Value.BundleLoader.OrNull() ?? CreateLasting<AssetBundleLoader>("[AssetBundleLoader]");

    public static float TimeScale
    {
        get => GameTime.Scale;
        set => GameTime.Scale = Math.Max(value, SlowestTimeScale);
    }

    public static Core Create()
    {
        Destroy();
        return Run.Value.Instance = new Core();
    }

    public static void Destroy()
    {
        var run = Run.Value;
        if (run.Host.Exists())
        {
            // At once, not at the frame's end: a routine of the old game resumed later in this frame would already reach the
            // next hub's services, and ask the server in its name for a component it has not registered.
            run.Instance?.Detach(run.Host);
            run.Host.SceneObject.DestroyNow();
        }

        (run.Instance, run.Host) = (null, null);
    }

    public static void UpdateVersion() => CloudStorage.SaveVersion = ClientVersion;

    /// <summary>Deletes the save file, its side files and the file cache.</summary>
    public static void ClearSave()
    {
        foreach (var clear in (Action[])[CLocalStorage.RemoveStorage, CCache.ClearAll])
        {
            try
            {
                clear();
            }
            catch (Exception e) when (IO.IsFileFailure(e))
            {
                Log.Error("{0}", e);
            }
        }
    }

    public void Initialize()
    {
        Run.Value.IsReady = false;
        _config = LoadConfig();
        _statDevToDevEventsDb = BuiltIn.Load<StatDevToDevEventsDb>(nameof(StatDevToDevEventsDb));
        Log.Info("Starting...");

        GDPR.ClearHolders();
        var host = Run.Value.Host = CreateLasting<CoreObject>("[CORE_OBJECT]");
        StartServices();
        BaseStatEvent.Initialize();
        Attach(host);

        EngineLog.Guard(Run.Value.OnInitialized);
        Log.Info("Started.");
    }

    /// <summary>Holds <see cref="OnReady"/> back until the check answers true.</summary>
    public void WatchForReadiness(Func<bool> isReady) => _readinessCheckers.Add(isReady);

    /// <summary>The built-in files that the hub reads as it starts: its configuration and the analytics' events.</summary>
    public static string[] FilesReadAtTheStart => [ConfigName, nameof(StatDevToDevEventsDb)];

    private static string ConfigName => "Config_" + Platform.GetPlatformAsString();

    private static AppConfig LoadConfig()
    {
        var name = ConfigName;
        EngineLog.Info("[DEBUG] Config file name = " + name);
        var config = BuiltIn.Load<AppConfig>(name);
        Check.NotNull(config, "The game cannot start without its configuration {0}", name);
        OutsideServices.Find<IDeployment>()?.Configure(config);

        if (Device.Facts.IsDevelopment)
            Log.LogLevel = Log.LogLevels.Info;
        Log.Info("Use config {0}", name);
        return config;
    }

    private static T CreateLasting<T>(string name) where T : Component, new()
    {
        var host = new SceneObject(name);
        host.KeepAcrossScenes();
        return host.Add<T>();
    }

    // Each service reaches the ones before it through the hub, and hears the hub's events in this order.
    private void StartServices()
    {
        var isOffline = _config.RpcConfig.IsOfflineMode;
        _cache = new CCache();
        _net = new CNetLite();
        var local = new CLocalStorage(_config);
        _localStorage = local;
        _rpc = isOffline ? new COfflineRPC() : new CRPC(_config);
        var auth = new CAuth();
        _auth = auth;
        CTimeBase time = isOffline ? new CTimeRest() : new CTimeRPC();
        _time = time;
        var cloud = new CCloudStorage(_config, local);
        _cloudStorage = cloud;
        var user = new CUser(cloud);
        _user = user;

        auth.Initialize();
        user.Initialize();
        time.Initialize();
    }

    private sealed class RunState
    {
        public Core? Instance;
        public CoreObject? Host;
        public AssetBundleLoader? BundleLoader;
        public Action? OnInitialized;
        public bool IsReady;
        public bool IsRestarted;
    }
}
