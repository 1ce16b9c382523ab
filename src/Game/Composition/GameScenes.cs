using Vorn.Game;
using Vorn.Ho;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Player;
using Vorn.SceneLoading;
using Vorn.Tutorial;

namespace Vorn;

/// <summary>
/// The game's scene changes: the first trip from the loader to the town, every later switch behind a loading screen, the
/// arrival in the town and the word that a location is ready to be played.
/// </summary>
internal sealed class GameScenes(
    PlayerController player, TutorialController tutorial, AlertsController alerts, UiWindowsController uiWindows,
    LockController inputLock, HoController ho, Match3Controller match3, IGameStateController gameState, MapController map)
{
    private const string ArrivalLocker = "GameController_CheckMapStates";
    private const float ArrivalLockSeconds = 1;

    private static readonly StageLocal<bool> _isMainSceneLoaded = new();
    private static readonly StageLocal<Action<bool>?> _onLocationInitializing = new();

    private bool _needStart;

    public static event Action<bool> OnLocationInitializing
    {
        add => _onLocationInitializing.Value += value;
        remove => _onLocationInitializing.Value -= value;
    }

    public static bool IsMainSceneLoaded => _isMainSceneLoaded.Value;

    public bool IsAdditiveSceneLoaded => ho.IsHoLoaded || match3.IsMatch3Loaded;

    /// <summary>The town is left behind for good, as by a restart.</summary>
    public static void ForgetMainScene() => _isMainSceneLoaded.Value = false;

    /// <summary>Switches scenes, behind a loading screen unless forced, and arrives in the running game's town.</summary>
    public static void SceneLoad(
        TutorialController? tutorial, string sceneName, bool isForceLoad, bool isAsync, SceneLoader.LoadingScreenType screenType)
    {
        Scenes.Loaded -= OnSceneLoaded;
        Scenes.Loaded += OnSceneLoaded;
        if (isForceLoad)
            StartSceneLoad(sceneName, isAsync);
        else
            SceneLoader.LoadingObjectFlow(new() { TutorialController = tutorial }, sceneName, screenType);
    }

    public static void StartSceneLoad(string sceneName, bool isAsync) =>
        _ = isAsync ? Scenes.LoadAsync(sceneName) : Scenes.Load(sceneName);

    /// <summary>Goes to the town on the first frame on which every controller is ready.</summary>
    public void RequestStart() => _needStart = true;

    public void LocationInitialized()
    {
        if (ho.IsHoLoaded)
            _onLocationInitializing.Value?.Invoke(true);
        if (match3.IsMatch3Loaded)
            _onLocationInitializing.Value?.Invoke(false);
    }

    /// <summary>Begins the trip to the town once it has been asked for.</summary>
    public void Tick()
    {
        if (_needStart)
            BeginPlay();
    }

    private static void OnSceneLoaded(string sceneName)
    {
        Scenes.Loaded -= OnSceneLoaded;
        if (sceneName == SceneLoader.MainSceneName)
            GameController.RunningScenes?.ArriveOnceTheMapIsSetUp();
    }

    private void BeginPlay()
    {
        _needStart = false;
        player.OnControllerStart();
        _isMainSceneLoaded.Value = false;
        var settings = new LoadingObjectFlowSettings
        {
            TutorialController = tutorial,
            CallbackOnShowed = () =>
                SceneLoad(tutorial, SceneLoader.MainSceneName, isForceLoad: true, isAsync: true, SceneLoader.LoadingScreenType.Default),
            IsAllowedHidingGetter = () => IsMainSceneLoaded,
            IsChainDoneFirst = tutorial.IsChainDoneFirst,
        };
        SceneLoader.LoadingObjectFlow(settings, "", SceneLoader.LoadingScreenType.Default);
    }

    // The map sets itself up over several frames; the arrival comes after the last of them.
    private void ArriveOnceTheMapIsSetUp() => map.AfterSetUp(ArriveInTown);

    private void ArriveInTown()
    {
        EngineLog.Info("Arrived in town");
        _isMainSceneLoaded.Value = true;
        alerts.Initialize(uiWindows);
        Qa.CheaterUI.Attach();
        inputLock.Lock(ArrivalLocker);
        Core.DoAfterDelay(ArrivalLockSeconds, () => inputLock.UnLock(ArrivalLocker));
        gameState.CheckMapStates();
    }
}
