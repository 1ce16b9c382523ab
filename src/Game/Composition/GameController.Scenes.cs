using Vorn.SceneLoading;

namespace Vorn;

// The scene changes, which GameScenes keeps.
public sealed partial class GameController
{
    /// <summary>A location is ready to be played: true for a hidden-object scene, false for a match-3 level.</summary>
    public static event Action<bool> OnLocationInitializing
    {
        add => GameScenes.OnLocationInitializing += value;
        remove => GameScenes.OnLocationInitializing -= value;
    }

    public static bool IsMainSceneLoaded => GameScenes.IsMainSceneLoaded;

    public static bool IsAdditiveSceneLoaded => RunningScenes is { IsAdditiveSceneLoaded: true };

    public static bool IsForceLoad => false;

    internal static GameScenes? RunningScenes => Running?._scenes;

    /// <summary>Goes to the town on the first frame on which every controller is ready.</summary>
    public static void StartGame() => RunningScenes?.RequestStart();

    /// <summary>Switches scenes behind a loading screen or, when forced, without one.</summary>
    public static void SceneLoad(
        string sceneName, bool isForceLoad = false, bool isAsync = true,
        SceneLoader.LoadingScreenType screenType = SceneLoader.LoadingScreenType.Default) =>
        GameScenes.SceneLoad(Running?._tutorialController, sceneName, isForceLoad, isAsync, screenType);

    public static void StartSceneLoad(string sceneName, bool isAsync) => GameScenes.StartSceneLoad(sceneName, isAsync);

    public static void LocationInitialized() => RunningScenes?.LocationInitialized();
}
