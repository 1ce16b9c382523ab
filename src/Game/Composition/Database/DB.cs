namespace Vorn;

/// <summary>The registry of designer databases. Each feature adds its getters in a file of its own folder.</summary>
public static partial class DB
{
    /// <summary>The A/B group that is offered rubies where the others get coins.</summary>
    public const int RUBIES_TEST_GROUP = 4;

    private const string CommonBundle = "common/resources";
    private const string WindowsBundle = "ui/windows";
    private const string BankArt = "bank_uiresholder";

    private static readonly StageLocal<Registry> Run = new(() => new());

    public static event Action OnReset
    {
        add => Run.Value.OnReset += value;
        remove => Run.Value.OnReset -= value;
    }

    public static Sprite IconCoin =>
        (GetAbTestGroup() is > 0 and var group ? BuiltIn.Load<Sprite>($"Currency/{group}/coin") : null)
        ?? BuiltIn.Load<Sprite>("Currency/coin")!;

    public static Sprite IconCoins => BuiltIn.Load<Sprite>("Currency/icon_coins")!;

    public static UiResHolder? BankUiResholder =>
        (GetAbTestGroup() is > 0 and var group ? Load<UiResHolder>(WindowsBundle, $"{group}/{BankArt}") : null)
        ?? Load<UiResHolder>(WindowsBundle, BankArt);

    /// <summary>Reads the holder of the bank's pictures on a later frame, so that the bank's first card finds it read.</summary>
    public static void ReadBankArtAhead()
    {
        if (GetAbTestGroup() is > 0 and var group)
            LoadAsync<UiResHolder>(WindowsBundle, $"{group}/{BankArt}", static _ => { });
        LoadAsync<UiResHolder>(WindowsBundle, BankArt, static _ => { });
    }

    /// <summary>0, which has no variants, until the hub is ready.</summary>
    public static int GetAbTestGroup() => Core.IsReady ? Core.User.UserGroup : 0;

    /// <summary>Makes the databases load again, but for those that survive a reset.</summary>
    public static void Reset()
    {
        var run = Run.Value;
        run.Databases.Clear();
        run.NotFoundResources.Clear();
        Log.Info("DB Reset");
        EngineLog.Guard(run.OnReset);
    }

    /// <summary>A database from a bundle, the player's group's variant first. Null while it cannot be had.</summary>
    private static T Bundled<T>(string asset, string bundle = CommonBundle, bool survivesReset = false) where T : EngineObject =>
        Cached<T>(asset, survivesReset) ?? Keep(asset, survivesReset, Load<T>(bundle, asset))!;

    /// <summary>A built-in database; these have no variants.</summary>
    private static T Shipped<T>(string asset, bool survivesReset = false) where T : EngineObject =>
        Cached<T>(asset, survivesReset) ?? Keep(asset, survivesReset, BuiltIn.Load<T>(asset))!;

    /// <summary>Loads a <see cref="Shipped"/> database that survives resets ahead of its first use.</summary>
    private static void PrepareShipped<T>(string asset, string logName) where T : EngineObject
    {
        if (Core.Instance is null || Cached<T>(asset, survivesReset: true) is not null)
            return;

        EngineLog.Info($"{logName} START");
        var start = Device.UtcNow;
        Core.StartCoroutine(PrepareResources<T>(asset, loaded =>
        {
            _ = Cached<T>(asset, survivesReset: true) ?? Keep(asset, survivesReset: true, loaded);
            EngineLog.Info($"{logName} in {(Device.UtcNow - start).TotalSeconds}");
        }));
    }

    /// <summary>For a kind of asset that is too plentiful to keep: only the one last asked for stays.</summary>
    private static T? Latest<T>(string asset, string bundle) where T : EngineObject
    {
        var latest = Run.Value.Latest;
        if (!latest.TryGetValue(typeof(T), out var last) || (last.Bundle, last.Path) != (bundle, asset) || last.Asset.IsGone())
            latest[typeof(T)] = last = (bundle, asset, Load<T>(bundle, asset));
        return (T?)last.Asset;
    }

    private static T? Cached<T>(string asset, bool survivesReset) where T : EngineObject =>
        Shelf(survivesReset).GetValueOrDefault(asset).OrNull() as T;

    private static T? Keep<T>(string asset, bool survivesReset, T? database) where T : EngineObject
    {
        // Shelved first, because indexing may come back for it.
        Shelf(survivesReset)[asset] = database;
        (database as IIndexedDb)?.Index();
        return database;
    }

    private static Dictionary<string, EngineObject?> Shelf(bool survivesReset) =>
        survivesReset ? Run.Value.LastingDatabases : Run.Value.Databases;

    private sealed class Registry
    {
        public readonly Dictionary<string, EngineObject?> Databases = [];
        public readonly Dictionary<string, EngineObject?> LastingDatabases = [];
        public readonly Dictionary<Type, (string Bundle, string Path, EngineObject? Asset)> Latest = [];

        /// <summary>The paths of variants that a bundle turned out not to have.</summary>
        public readonly HashSet<string> NotFoundResources = [];

        public Action? OnReset;
        public Routine? UnloadUnusedAssetsRoutine;
        public bool IsFastUnloadNow;
    }
}
