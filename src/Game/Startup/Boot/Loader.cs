using System.Collections;
using Vorn.DeepLinks;
using Vorn.GeoInfo;

namespace Vorn.Loader;

/// <summary>Boots the game: the hub, the session, consent, content, the save and at last the Play button.</summary>
public sealed partial class Loader : BaseMonoBehaviour
{
    // What the start reads whole, each in one frame: the game's data as the game begins, and the town with its hub as it
    // opens. They are parsed on other cores while the loader stands, in about the order that the game asks for them, so that
    // those frames only build what they read.
    public static IReadOnlyList<string> ReadAtTheStart { get; } =
    [
        "common/resources/PacksDb", "items/all", "common/resources", "nursery/pets", "builtin/scenes/MainScene", "builtin/HubView",
        "builtin/hub", "builtin/kit", "map/shared", "map/town_1", "map/town_2", "map/town_3", "builtin/Tutorial",
    ];

    [Authored] private Animator animator = null!;
    [Authored] private Label _txtUserId = null!;

    private bool _coreReady;
    private bool _assetBundlesReady;
    private bool _initialized;

    /// <summary>This client may not play: it is outdated, the server is closed, or the save cannot be upgraded.</summary>
    private bool _blockedForUpdate;

    /// <summary>This client may not play, and the loader stands with its notice for good.</summary>
    public bool IsBlocked => _blockedForUpdate;

    protected override void OnCreated()
    {
        StartInitializing();
        _btnUpdate.Clicked.Raised += () => Device.OpenAddress(DB.Settings.StoreLink);
    }

    protected override void OnDestroyed()
    {
        if (Core.Instance is null)
            return;

        Core.Instance.OnReady -= OnCoreReady;
        Core.LocalStorage.OnNoFreeDiskSpace -= NoFreeDiskSpace;
        Core.CloudStorage.OnConflict -= OnConflict;
        Core.CloudStorage.OnVersionOutdated -= OnVersionOutdated;
        Core.RPC.OnVersionOutdated -= OnVersionOutdated;
        Core.RPC.OnKickedByOthers -= OnKickedByOthers;
        Core.RPC.OnConnectionLost -= RPCOnOnConnectionLost;
        Core.User.NewVersionAvailable -= OnNewVersionAvailable;
        Core.Auth.OnMaintenance -= OnMaintenance;
        Core.Auth.OnReady -= AuthReady;
        GameController.DeveloperNews?.OnNewsUpdated -= CheckDeveloperNews;
        Status.StopWatchingReconnects();
    }

    private static void AuthReady()
    {
        Log.Info("[AuthReady] BaseStatEvent.StartSdk");
        BaseStatEvent.StartSdk();
    }

    private void StartInitializing()
    {
        EngineLog.Info($"[Loader] systemMemorySize: {Device.Facts.MemoryMegabytes}; processorCount={Device.Facts.ProcessorCount}");
        Input.MultiTouch = false;
        StartRoutine(ReadAheadNextFrame());
        Core.Create().Initialize();
        SubscribeToHub();

        Strings.Instance.Initialize();
        // The device's id shows only once the server has bound it to the device's secret: seen before the first request
        // reaches a shared server, it could be claimed there first.
        _txtUserId.Text = "";
        Status.ShowConnecting();
        AudioManager.Create();
        AudioManager.PlayMusicOnce("loader", "aud_loading_music");
        DeepLinksController.Create();
    }

    // What the game reads later is readied on other cores from the frame after this one: begun here, its threads took the
    // processors that this frame's own start needs, and their garbage's collections paused it. Nothing asks for either
    // before the server has answered, many frames on, and what is asked for first is read as it would be without them.
    private static IEnumerator ReadAheadNextFrame()
    {
        yield return null;

        _ = ContentLibrary.Current.ParseAhead([.. ReadAtTheStart]);
        // The controllers read their saved records as they are made, all in one frame, and the first read of each type is
        // most of that frame: the way to read and write them is worked out meanwhile.
        if (DrawSystem.Current.IsShown)
            new RecordsAhead(typeof(GameController).Assembly).Start();
    }

    private void SubscribeToHub()
    {
        // This one outlasts the loader, and goes with the hub.
        Core.Instance.OnRestartNeeded += GameController.Restart;

        Core.Instance.OnReady += OnCoreReady;
        Core.LocalStorage.OnNoFreeDiskSpace += NoFreeDiskSpace;
        Core.CloudStorage.OnConflict += OnConflict;
        Core.CloudStorage.OnVersionOutdated += OnVersionOutdated;
        Core.RPC.OnVersionOutdated += OnVersionOutdated;
        Core.RPC.OnKickedByOthers += OnKickedByOthers;
        Core.RPC.OnConnectionLost += RPCOnOnConnectionLost;
        Core.RPC.OnReconnect += Status.ReconnectForAnimStatus;
        Core.User.NewVersionAvailable += OnNewVersionAvailable;
        Core.Auth.OnMaintenance += OnMaintenance;
        Core.Auth.OnReady += AuthReady;
    }

    private void OnCoreReady()
    {
        _coreReady = true;
        _txtUserId.Text = $"UserID: {Core.Auth.UserID}\nDeviceID: {Core.Auth.DeviceID}";
        Core.AssetBundleLoader.ReplaceUrl();
        GeoInfoController.Instance.Initialize();
        CheckPrivacyNotice(() => CheckForNotifications(OnPrivacyNoticeCheckedCallback));
    }

    private void InitializeIfPossible()
    {
        Log.Info("[InitializeIfPossible]");
        if (!_assetBundlesReady || !_coreReady || _initialized || _blockedForUpdate)
            return;

        _initialized = true;
        Status.ShowLoaded();
        if (_conflictData is { } conflict)
            StartResolveConflict(conflict);
        else
            StartController();
    }

    private void StartController()
    {
        Log.Info("[StartController]");
        Strings.Instance.Load();
        // Reading the strings again and making the controllers are each a long step at a start: the controllers come in the
        // next frame, so that no frame holds both. Nothing waits on them in between, and a loader taken down first makes none,
        // nor does one whose game restarted meanwhile: it stands only until the loader that the restart opens takes its place.
        StartRoutine(CreateControllerNextFrame());
    }

    private IEnumerator CreateControllerNextFrame()
    {
        yield return null;

        if (GameRestart.IsRestarting)
            yield break;

        GameController.Create();
        if (GameController.HasFailedToStart)
            OnMigrationFailed();
        CheckActivateButtonPlay();
    }
}
