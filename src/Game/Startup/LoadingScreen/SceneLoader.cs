using System.Collections;
using Vorn.Loader;
using Vorn.Tutorial;

namespace Vorn.SceneLoading;

/// <summary>Switches scenes behind a loading screen.</summary>
public static class SceneLoader
{
    public const string MatchBoardSceneName = "match3";
    public const string MainSceneName = "MainScene";
    public const string HoSceneName = "HoScene";
    public const string LoaderScene = "LoaderScene";

    /// <summary>The loader's harbour alone: a launch's first picture while the loader is read.</summary>
    public const string BackdropScene = "LoaderBackdrop";

    private const string PlainTemplate = "LoadingDefault";
    private const string HintTemplate = "LoadingHub";
    private const float SettleSeconds = 1;

    /// <summary>The layer of the town's own pictures.</summary>
    private const string MapLayer = "Map";

    private static readonly StageLocal<SceneLoaderObject?> _sceneLoaderObject = new();
    private static readonly StageLocal<LoadingScreenHints?> _loadingScreen = new();
    private static readonly StageLocal<LoadingScreenTimes?> _lastTimes = new();
    private static readonly StageLocal<IReadOnlyList<HeldPicture>> _townPictures = new(static () => []);
    private static readonly StageLocal<List<Action>> _whenStanding = new(static () => []);

    public enum LoadingScreenType
    {
        Default,
        Ho,
        Match3,
    }

    public static bool IsScreenShown => _sceneLoaderObject.Value.Exists();

    /// <summary>The steps of the last loading screen that has gone.</summary>
    public static LoadingScreenTimes? LastTimes => _lastTimes.Value;

    /// <summary>
    /// A typed screen shows a hint and loads the scene. The default screen loads nothing: it waits for what the caller
    /// starts from <see cref="LoadingObjectFlowSettings.CallbackOnShowed"/>.
    /// </summary>
    public static void LoadingObjectFlow(LoadingObjectFlowSettings settings, string sceneName, LoadingScreenType screenType)
    {
        KeepTownPicturesFor(sceneName);
        var isTyped = screenType != LoadingScreenType.Default;
        var hint = isTyped && sceneName != "" ? PickHint(screenType, settings.TutorialController) : null;
        var screen = _sceneLoaderObject.Value = BuiltIn
            .Load<SceneLoaderObject>(VariantOf(hint is null ? PlainTemplate : HintTemplate))!.Clone();
        screen.SceneObject.KeepAcrossScenes();
        screen.Times = new(sceneName);
        if (hint is not null)
            screen.SetHint(hint);

        Play(screen, "Appear", () =>
        {
            screen.Times.Mark(LoadingScreenTimes.Step.Shown);
            screen.IsStanding = true;
            RunWhenStanding();
            settings.CallbackOnShowed?.Invoke();
            if (hint is not null)
            {
                screen.LoadScene(sceneName, () => CallbackOnLoad(settings, screen));
            }
            else if (isTyped)
            {
                Scenes.LoadAsync(sceneName);
                HideWhen(() => Scenes.ActiveName == sceneName, SettleSeconds, settings, screen);
            }
            else if (!GameController.IsForceLoad && !settings.IsChainDoneFirst)
            {
                // A newcomer's first sight is the tutorial's scene, not the town that loads on the way to it.
                HideWhen(IsLessonUp, SettleSeconds, settings, screen);
            }
            else
            {
                HideWhen(settings.IsAllowedHidingGetter, 0, settings, screen);
            }
        });
    }

    public static void CallbackOnLoad(LoadingObjectFlowSettings settings, SceneLoaderObject screen)
    {
        // The young garbage that the entry has left is collected here, while the screen still covers everything, so that the
        // objects that stay move on at once and the player's first click does not set off a collection that holds them all.
        // A young generation's collection is enough for that, and far shorter than a full one. Played games without a window
        // keep their pace.
        if (DrawSystem.Current.IsShown)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);

        screen.Times.Mark(LoadingScreenTimes.Step.Lifting);
        screen.IsStanding = false;
        Play(screen, "Disappear", () =>
        {
            screen.Times.Mark(LoadingScreenTimes.Step.Gone);
            LightFrameCollections.End();
            _lastTimes.Value = screen.Times;
            EngineLog.Info($"Loading screen for {(screen.Times.SceneName is "" ? "the town" : screen.Times.SceneName)}: {screen.Times}");
            screen.SceneObject.Destroy();
            settings.CallbackOnHided?.Invoke();
        });
    }

    /// <summary>Takes every screen away at once: a restart ends the routines that would have hidden them.</summary>
    public static void Abandon()
    {
        _whenStanding.Value.Clear();
        LightFrameCollections.End();
        Scenes.FindAll<SceneLoaderObject>().ForEach(screen => screen.SceneObject.Destroy());
    }

    /// <summary>
    /// Runs <paramref name="action"/> once the loading screen that is fading in stands whole over the window, so that the world
    /// it hides may be let go first; at once when no screen is fading in.
    /// </summary>
    public static void WhenStanding(Action action)
    {
        if (_sceneLoaderObject.Value is { } screen && screen.Exists() && screen.Times[LoadingScreenTimes.Step.Shown] is null)
            _whenStanding.Value.Add(action);
        else
            action();
    }

    private static void RunWhenStanding()
    {
        var waiting = _whenStanding.Value.ToArray();
        _whenStanding.Value.Clear();
        foreach (var action in waiting)
            action();
    }

    public static IEnumerator WaitBool(Func<bool>? getter, Action? callback) =>
        BaseMonoBehaviour.DoSomethingOnBool(getter ?? (() => true), callback);

    public static IEnumerator Wait(float t, Action? callback) => Delay.Steps(t, callback);

    /// <summary>
    /// The store lets the town's pictures go once a scene has taken its place, and the town asked for them again only as its
    /// set-up drew them, behind the screen, one after another. Those that its cameras showed as it was left are noted then, and
    /// asked for again, each at the size it was held at, as the way back's screen begins to fade in: they are unpacked on other
    /// cores and sent to the card over the frames of the fade, the tip and the town's reading, and kept for the town.
    /// </summary>
    private static void KeepTownPicturesFor(string sceneName)
    {
        if (sceneName == MainSceneName)
        {
            if (Scenes.ActiveName != MainSceneName)
                DrawSystem.Current.ReadyAhead(_townPictures.Value);
            _townPictures.Value = [];
        }
        else if (sceneName != "" && Scenes.ActiveName == MainSceneName)
        {
            _townPictures.Value = DrawSystem.Current.PicturesDrawnByCameras();
        }
    }

    private static LoadingScreenHints.Hint? PickHint(LoadingScreenType screenType, ITutorialController? tutorial)
    {
        var hints = _loadingScreen.Value =
            _loadingScreen.Value.OrNull() ?? DB.Load<LoadingScreenHints>(LoadingScreenHints.BundleId, nameof(LoadingScreenHints));
        var allowed = hints?.GetHintHolder(screenType)?
            .FindAll(hint => hint.TutorialRequired == "" || tutorial?.IsChainDone(hint.TutorialRequired) == true);
        return allowed is [_, ..] ? allowed.GetRandomItem() : null;
    }

    /// <summary>
    /// Whether the first lesson's scene has taken the town's place under a newcomer's first screen. Until it has, the town
    /// is not drawn under the screen, which hides it whole: its large pictures would be unpacked ahead of the lesson's, which
    /// are all that the screen's end shows.
    /// </summary>
    private static bool IsLessonUp()
    {
        var isUp = Scenes.ActiveName == HoSceneName;
        CameraController.Instance?.SetLayerCulling(MapLayer, isVisible: isUp);
        return isUp;
    }

    private static string VariantOf(string template) =>
        DB.GetAbTestGroup() is > 0 and var group && BuiltIn.Load<SceneObject>($"{group}/{template}") is not null
            ? $"{group}/{template}"
            : template;

    private static void HideWhen(Func<bool>? getter, float delay, LoadingObjectFlowSettings settings, SceneLoaderObject screen)
    {
        // The screen also waits for what the scene builds over its first frames and for the pictures of what it uncovers,
        // which a window unpacks over a few frames. Its delay runs from the moment the getter holds, meanwhile.
        var (readInFrame, picturesWaited, heldSince) = (-1, 0f, 0f);
        Core.StartCoroutine(WaitBool(IsWhole, HideAfterDelay), screen);

        // Each condition is asked only once those before it hold, so that the log tells which of them the screen waited for.
        bool IsWhole()
        {
            if (!(getter?.Invoke() ?? true))
                return false;

            screen.Times.Mark(LoadingScreenTimes.Step.SceneRead);
            if (readInFrame < 0)
                (readInFrame, heldSince) = (GameTime.Frame, GameTime.Seconds);

            if (SetUpInSteps.IsUnderWay)
                return false;

            screen.Times.Mark(LoadingScreenTimes.Step.SetUp);

            // Which pictures are still to come is known only once the scene has been drawn behind the screen: in the frame
            // that it opened in, the last picture was still of the scene before.
            if (GameTime.Frame == readInFrame)
                return false;

            picturesWaited += GameTime.UnscaledDelta;
            return DrawSystem.Current.IsShowingAll || picturesWaited >= SceneLoaderObject.PicturesSeconds;
        }

        void HideAfterDelay()
        {
            screen.Times.Mark(LoadingScreenTimes.Step.PicturesShown);
            Core.StartCoroutine(Wait(delay - (GameTime.Seconds - heldSince), () => CallbackOnLoad(settings, screen)), screen);
        }
    }

    private static void Play(SceneLoaderObject screen, string state, Action onEnd)
    {
        screen.GetInChildren<AnimStopAction>()!.OnAnimComplete = onEnd;
        screen.GetInChildren<Animator>()!.Play(state);
    }
}
