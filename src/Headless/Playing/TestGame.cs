using Base.Storage;
using Vorn.Content;
using Vorn.SceneLoading;
using Vorn.Server;

namespace Vorn.Headless;

/// <summary>
/// The whole game on one device, with its server, for a test or a picture to play. Disposing it throws if an error was
/// logged or the input was left locked. Features add their shortcuts in partial files of their own; a family of features
/// with many has a class of its own, reached as <see cref="Guild"/>, <see cref="Events"/> and <see cref="Social"/> are.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    private const float LongestBootSeconds = 60;
    private const float LongestLockSeconds = 10;

    private readonly Profile? _profile;
    private readonly CameraReach _reach;
    private readonly SceneSearch _search;
    private readonly WindowWaits _waits;
    private readonly HostedContent _content;
    private readonly bool _ownsRig;
    private bool _isSeeded;

    /// <summary>A device that is not switched on yet. Without a profile nothing has been asked of its player.</summary>
    /// <param name="rig">A server that other games share, which outlives this one; without it the game has its own.</param>
    /// <param name="device">A device of that rig to play on; without it a new one.</param>
    public TestGame(Profile? profile = null, GameRig? rig = null, RigDevice? device = null)
    {
        _profile = profile;
        (Rig, _ownsRig) = (rig ?? new(), rig is null);
        Device = device ?? Rig.AddDevice();
        Player = new(Host);
        _reach = new(Player);
        _search = new(Player, Device, _reach, () => Ho);
        _waits = new(Player, Host, () => Windows, static () => IsLocked);
        _content = new(Rig, Device);
        (Guild, Events, Social) = (new(this), new(this), new(this));
    }

    public GameRig Rig { get; }

    public RigDevice Device { get; }

    public HeadlessHost Host => Device.Host;

    public PlayerDriver Player { get; }

    public GameServer Server => Rig.Server;

    public ServerSwitches Switches => Rig.Switches;

    /// <summary>This game's player id on the server.</summary>
    public int UserId
    {
        get
        {
            using (Host.Enter())
                return Core.Auth.UserID;
        }
    }

    public GuildPlay Guild { get; }

    public EventsPlay Events { get; }

    public SocialPlay Social { get; }

    public GameController Controller => GameModel.Controller ?? throw new PlayException("The game is not running.");

    /// <summary>The town is open, with no loading screen over it and the input free.</summary>
    public bool IsInTown => GameController.IsMainSceneLoaded && Scenes.ActiveName == SceneLoader.MainSceneName && HasArrived;

    private static bool HasArrived => GameController.IsMainSceneLoaded && !SceneLoader.IsScreenShown && !IsLocked;

    private static bool IsLocked => Stage.IsRunning && GameController.IsReady && GameController.Lock.LockedNotFromLostFocus;

    /// <summary>Boots, with all content installed and no Play button, and returns when the player can first act.</summary>
    /// <param name="profile"><see cref="Profile.AfterTutorial"/> unless given.</param>
    /// <param name="prepare">Runs before the launch: for the server's switches, the clock or the device's facts.</param>
    public static TestGame Start(Profile? profile = null, Action<TestGame>? prepare = null)
    {
        var game = new TestGame(profile ?? Profile.AfterTutorial).InstallContent();
        prepare?.Invoke(game);
        return game.Enter();
    }

    /// <summary>
    /// Starts the game beside others on the same server, in a flow of its own: call it from the test's flow, and reach the
    /// game inside <c>using (game.Host.Enter())</c>.
    /// </summary>
    public static TestGame StartBeside(GameRig rig, Profile? profile = null)
    {
        var game = new TestGame(profile ?? Profile.AfterTutorial, rig).InstallContent();

        // A pooled thread may still carry the flow of the game it ran before, so the boot takes a thread that inherits none.
        FreshFlow.Run(() => game.Enter());
        return game;
    }

    /// <summary>Puts every bundle on the device, as if an earlier run had downloaded it.</summary>
    public TestGame InstallContent()
    {
        var (hosted, installed) = (PackedContent.Locate().HostedFolder, $"{Host.Facts.PersistentFolder}/Content");
        foreach (var file in Directory.EnumerateFiles(hosted, "*", SearchOption.AllDirectories))
            Host.Files.Link($"{installed}/{Path.GetRelativePath(hosted, file).Replace('\\', '/')}", file);
        return this;
    }

    /// <summary>
    /// Opens the loader, and leaves its questions and its Play button to the caller; <paramref name="watched"/>, after a first
    /// frame of the harbour alone and in a watched window, as the desktop does.
    /// </summary>
    /// <param name="firstFrame">Steps the harbour's first frame of a watched start, as a window that draws it does.</param>
    public TestGame Launch(bool watched = false, Action<Action>? firstFrame = null)
    {
        Device.StartGame(watched, firstFrame);
        var switches = ApplicationBehaviour.Data;
        switches.isTutorialSkipped = switches.isTutorialFirstSkipped = _profile?.SkipsTutorial == true;
        switches.isOffersOpenToPlayers = _profile?.OpensOffers == true;
        switches.isRoyalPassOpenToPlayers = _profile?.OpensRoyalPass == true;
        switches.isGameEventsOpenToPlayers |= _profile?.OpensGameEvents == true;
        switches.isNurseryOpenToPlayers = _profile?.OpensNursery == true;
        switches.isHoEventOceanOpenToPlayers = _profile?.OpensOcean == true;
        switches.isHoEventSolitaireOpenToPlayers = _profile?.OpensSolitaire == true;
        switches.isMatch3EventOpenToPlayers = _profile?.OpensMatch3Event == true;
        switches.isGuildOpenToPlayers = _profile?.OpensGuild == true;
        Core.OnInitialized += () => Core.Instance.OnReady += Seed;
        return this;
    }

    /// <summary>Launches straight into play.</summary>
    public TestGame Enter()
    {
        Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        WaitForArrival();
        return this;
    }

    /// <summary>Quits as closing the window would, stays away that long, and starts again on the same disk.</summary>
    public void Relaunch(TimeSpan away = default)
    {
        Device.Quit();
        Rig.Clock.Advance(away);
        Enter();
    }

    /// <summary>
    /// Drops the running game as a kill would, with no quit and so no last save or push, stays away that long, and starts
    /// again on the same disk and server.
    /// </summary>
    public void KillAndEnter(TimeSpan away = default)
    {
        Rig.Clock.Advance(away);
        Enter();
    }

    /// <summary>Runs until a boot, a restart or a change of scene is over and the player can act.</summary>
    public void WaitForArrival() => Device.RunUntil(() => HasArrived, LongestBootSeconds);

    public void Dispose()
    {
        // A test may end its game from a flow other than the one that started it.
        using var scope = Host.Enter();

        // A game that asked to end is ended, as its window would close, and holds no lock any more.
        if (Host.IsQuitRequested)
            Host.Quit();

        // A lock around an animation that is still playing is no fault.
        for (var waited = 0f; IsLocked && waited < LongestLockSeconds; waited += HeadlessHost.FrameSeconds)
            Host.Step();
        if (IsLocked)
            EngineLog.Error($"The input was left locked by {string.Join(", ", GameController.Lock.LockerObjects)}.");

        if (_ownsRig)
            Rig.Dispose();
    }

    // A run killed before its first write leaves no save on the disk, so the next start seeds the profile again.
    private void Seed()
    {
        if (_isSeeded || _profile is null)
            return;

        _profile.Apply();
        Core.LocalStorage.OnSave += Written;

        // A save that the disk refused leaves the next start with nothing to read either.
        void Written()
        {
            if (Core.LocalStorage is CLocalStorage { LastSaveWritten: false })
                return;

            _isSeeded = true;
            Core.LocalStorage.OnSave -= Written;
        }
    }
}
