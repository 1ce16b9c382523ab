using System.Globalization;
using Vorn.Ho;
using Vorn.Notifications;

namespace Vorn.Qa;

/// <summary>
/// The testers' corner of the screen in development builds: a small button that opens the menu of commands, its help, the
/// frame counter and the inspector. Nothing of it exists otherwise.
/// </summary>
public sealed class CheaterUI : CanvasSafeAreaScaler
{
    public const string BundleId = "ui/windows";
    public const string TemplatePath = "Qa/CheaterUI";

    private static readonly StageLocal<CheaterUI?> Current = new();

    [Authored] private SceneObject _cheaterPanel = null!;
    [Authored] private Button _toggleButton = null!;
    [Authored] private Button _closeButton = null!;
    [Authored] private Button _helpButton = null!;
    [Authored] private SceneObject _helpPanel = null!;
    [Authored] private Label _timeScaleText = null!;
    [Authored] private CheaterCommandHandler _commandHandler = null!;
    [Authored] private FPSCounter _fpsCounter = null!;
    [Authored] private CheaterObjRayCastDetector _detector = null!;
    [Authored] private CheaterInspector _inspector = null!;

    public static CheaterUI? Instance => Current.Value.Exists() ? Current.Value : null;

    public bool IsPanelShown => _cheaterPanel.ActiveSelf;

    public bool IsHelpShown => _helpPanel.ActiveSelf;

    public CheaterCommandHandler Commands => _commandHandler;

    public FPSCounter FpsCounter => _fpsCounter;

    /// <summary>
    /// The button keeps to the town with nothing open over it, at a place clear of the town's own buttons. A window, a board
    /// or a scene has no place that none of them uses, so it folds away there, and comes back when they close; the console's
    /// key reaches the tools meanwhile.
    /// </summary>
    public bool IsToggleShown => _toggleButton.SceneObject.ActiveSelf;

    /// <summary>Where the button stands, so that a picture of a window can tell which of its buttons it would hide.</summary>
    public RectTransform ToggleArea => _toggleButton.RectTransform;

    private static bool IsSearching =>
        GameModel.Controller?.HoController is { IsHoLoaded: true, CurrentHoStatus: HoStatus.JustStarted or HoStatus.Normal };

    private static bool IsInTheWay =>
        IsSearching || GameController.IsAdditiveSceneLoaded
        || GameModel.Controller?.UiWindows is { IsViewInitialized: true } windows && windows.View.HasOpenedWindow;

    public CheaterInspector Inspector => _inspector;

    /// <summary>Puts the testers' tools over the game, once, and only in a development build.</summary>
    public static CheaterUI? Attach()
    {
        if (!DebugConsole.IsAvailable)
            return null;
        if (Instance is { } existing)
            return existing;

        if (DB.Load<SceneObject>(BundleId, TemplatePath) is not { } template)
        {
            Log.Warning("[CheaterUI] No template {0}", TemplatePath);
            return null;
        }

        var ui = template.Clone().Require<CheaterUI>();
        ui.SceneObject.KeepAcrossScenes();
        return Current.Value = ui;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineLog.Info("[CheaterUI] Awake");
        if (!DebugConsole.IsAvailable)
        {
            SceneObject.Destroy();
            return;
        }

        _toggleButton.Clicked.Raised += () => SetPanelShown(!IsPanelShown);
        _closeButton.Clicked.Raised += () => SetPanelShown(false);
        _helpButton.Clicked.Raised += () => _helpPanel.SetActive(!_helpPanel.ActiveSelf);
        _detector.Detected += _inspector.Show;
        _fpsCounter.SceneObject.SetActive(false);
        _commandHandler.Build(DefaultCommands());
        _commandHandler.CommandRan += _ => ShowTimeScale();
    }

    protected override void OnStart()
    {
        base.OnStart();
        EngineLog.Info("[CheaterUI] Start");
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var isInTheWay = IsInTheWay;
        if (IsToggleShown == isInTheWay)
            _toggleButton.SceneObject.SetActive(!isInTheWay);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetPanelShown(false);
    }

    public void SetPanelShown(bool isShown)
    {
        _cheaterPanel.SetActive(isShown);
        if (!isShown)
            _helpPanel.SetActive(false);
        else
        {
            _commandHandler.Open([]);
            ShowTimeScale();
        }
    }

    /// <summary>The menu: each name is its path of groups and the command.</summary>
    private IReadOnlyList<CheaterCommand> DefaultCommands() =>
    [
        new("review/markup", () =>
        {
            SetPanelShown(false);
            CheaterReviewMode.Instance?.ActivateMode();
        }),
        new("time/stop", () => GameTime.Scale = 0),
        new("time/quarter", () => GameTime.Scale = 0.25f),
        new("time/half", () => GameTime.Scale = 0.5f),
        new("time/normal", () => GameTime.Scale = 1),
        new("time/double", () => GameTime.Scale = 2),
        new("time/fourfold", () => GameTime.Scale = 4),
        new("view/fps", () => _fpsCounter.SceneObject.SetActive(!_fpsCounter.SceneObject.ActiveSelf)),
        new("view/inspector", () =>
        {
            _detector.IsTestMode = !_detector.IsTestMode;
            if (!_detector.IsTestMode)
                _inspector.Hide();
        }),
        new("view/console", () => DebugConsole.IsVisible = true),
        new("items/coins", () => DebugConsole.Run("give Coins 1000")),
        new("items/rubies", () => DebugConsole.Run("give Rubies 100")),
        new("items/energy", () => DebugConsole.Run("give Energy 50")),
        new("gifts/postman", () => (GameController.Notifications as NotificationsController)?.ShowPostmanPackage()),
        new("game/restart", () => DebugConsole.Run("restart")),
    ];

    private void ShowTimeScale() =>
        _timeScaleText.Text = Strings.Get("qa_time_scale", GameTime.Scale.ToString("0.##", CultureInfo.InvariantCulture));
}
