using Vorn.SceneLoading;

namespace Vorn;

public sealed partial class GameController
{
    private const string ArrivalLocker = "GameController_CheckMapStates";
    private const float ArrivalLockSeconds = 1;

    private static readonly StageLocal<bool> _isMainSceneLoaded = new();
    private static readonly StageLocal<Action<bool>?> _onLocationInitializing = new();

    private bool _needStart;

    /// <summary>A location is ready to be played: true for a hidden-object scene, false for a match-3 level.</summary>
    public static event Action<bool> OnLocationInitializing
    {
        add => _onLocationInitializing.Value += value;
        remove => _onLocationInitializing.Value -= value;
    }

    public static bool IsMainSceneLoaded => _isMainSceneLoaded.Value;

    public static bool IsAdditiveSceneLoaded =>
        Running is { _hoController.IsHoLoaded: true } or { _match3Controller.IsMatch3Loaded: true };

    public static bool IsForceLoad => false;

    /// <summary>Goes to the town on the first frame on which every controller is ready.</summary>
    public static void StartGame() => Running?._needStart = true;

    /// <summary>Switches scenes behind a loading screen or, when forced, without one.</summary>
    public static void SceneLoad(
        string sceneName, bool isForceLoad = false, bool isAsync = true,
        SceneLoader.LoadingScreenType screenType = SceneLoader.LoadingScreenType.Default)
    {
        Scenes.Loaded -= OnSceneLoaded;
        Scenes.Loaded += OnSceneLoaded;
        if (isForceLoad)
            StartSceneLoad(sceneName, isAsync);
        else
            SceneLoader.LoadingObjectFlow(new() { TutorialController = Running?._tutorialController }, sceneName, screenType);
    }

    public static void StartSceneLoad(string sceneName, bool isAsync) =>
        _ = isAsync ? Scenes.LoadAsync(sceneName) : Scenes.Load(sceneName);

    public static void LocationInitialized()
    {
        if (Running is { _hoController.IsHoLoaded: true })
            _onLocationInitializing.Value?.Invoke(true);
        if (Running is { _match3Controller.IsMatch3Loaded: true })
            _onLocationInitializing.Value?.Invoke(false);
    }

    private static void OnSceneLoaded(string sceneName)
    {
        Scenes.Loaded -= OnSceneLoaded;
        if (sceneName == SceneLoader.MainSceneName)
            Running?.ArriveInTown();
    }

    private void BeginPlay()
    {
        _needStart = false;
        _playerController.OnControllerStart();
        _isMainSceneLoaded.Value = false;
        var settings = new LoadingObjectFlowSettings
        {
            TutorialController = _tutorialController,
            CallbackOnShowed = () => SceneLoad(SceneLoader.MainSceneName, isForceLoad: true),
            IsAllowedHidingGetter = () => IsMainSceneLoaded,
            IsChainDoneFirst = _tutorialController.IsChainDoneFirst,
        };
        SceneLoader.LoadingObjectFlow(settings, "", SceneLoader.LoadingScreenType.Default);
    }

    private void ArriveInTown()
    {
        EngineLog.Info("Arrived in town");
        _isMainSceneLoaded.Value = true;
        _alertsController.Initialize(_uiWindowsController);
        Qa.CheaterUI.Attach();
        _lockController.Lock(ArrivalLocker);
        Core.DoAfterDelay(ArrivalLockSeconds, () => _lockController.UnLock(ArrivalLocker));
        CheckMapStates();
    }
}
