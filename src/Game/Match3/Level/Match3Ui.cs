namespace Vorn.Match3;

/// <summary>The level's heads-up display: the goals and the moves on a panel that slides in once the board has appeared.</summary>
public sealed partial class Match3Ui : BaseMonoBehaviour, IMatch3Ui
{
    private const float SlideSeconds = 1.2f;
    private const float ShownX = 150;
    private const float HiddenX = -460;

    [Authored] private RectTransform _leftPanel = null!;
    [Authored] private MovesCounter _moves = null!;
    [Authored] private CanvasGroup _overlay = null!;
    [Authored] private SceneObject _hard = null!;
    [Authored] private Transform _modules = null!;
    [Authored] private Sprite? _backPanelCommon;
    [Authored] private Sprite? _backPanelHard;

    private Match3ViewController _viewController = null!;
    private IMatch3GoalsController _goalsController = null!;
    private IMatch3Controller? _match3;
    private Tween? _slide;

    public event Action? OnShowUiEnd;
    public event Action? OnDecreaseGoalComplete;

    public FlyObjectController Flights { get; private set; } = null!;
    [Authored] public GoalsPanel Goals { get; private set; } = null!;
    public bool IsStabilized => Flights is not { HasActiveObjects: true };

    /// <summary>The panels' backing on an ordinary level, and on a hard one.</summary>
    public Sprite? BackPanelCommon => _backPanelCommon;

    public Sprite? BackPanelHard => _backPanelHard;

    public void Init(Match3ViewController viewController, IMatch3AssetsController assets)
    {
        (_viewController, _goalsController) = (viewController, GameController.Match3.Match3GoalsController);
        Flights = new FlyObjectController(this, viewController.Transform);
        Goals.Init(assets, this, _goalsController.Goals, GameController.Match3.IsHardLevel);

        _hard.SetActive(GameController.Match3.IsHardLevel);
        _moves.Init(_goalsController);
        _leftPanel.AnchoredPosition = _leftPanel.AnchoredPosition with { X = HiddenX };
        _overlay.Alpha = 1;
        _overlay.TweenAlpha(0, FadeSeconds);
        ShowPauseButton();
        _win.Prepare(viewController.MonsterId);
        _match3 = GameController.Match3;
        _match3.OnLevelComplete += Match3OnLevelComplete;
    }

    public Match3UIModule? AddModule(SceneObject template)
    {
        var module = template.Clone(_modules);
        module.SetActive(true);
        return module.Get<Match3UIModule>();
    }

    public void SendAttachmentFly(Sprite? picture, Vector3 start, SceneObject target, Action onArrive) =>
        Flights.SendFlyToObject(picture, start, target, onArrive);

    /// <summary>A flight has landed on its goal.</summary>
    public void DecreaseGoalCount(IMatch3Goal goal, int delta)
    {
        Goals.DecreaseGoalCount(goal, delta);
        OnDecreaseGoalComplete?.Invoke();
    }

    /// <summary>Nothing flies any more: the board may decide the level.</summary>
    public void Stabilized()
    {
        if (IsStabilized)
            _viewController.Stabilized();
    }

    public void Lock(bool isLock) => _leftPanel.Get<CanvasGroup>()?.Interactable = !isLock;

    public void ShowUi(bool isCallback)
    {
        if (_leftPanel.AnchoredPosition.X >= ShownX)
            return;
        _slide?.Kill();
        _leftPanel.SceneObject.SetActive(true);
        _slide = _leftPanel.TweenAnchoredX(ShownX, SlideSeconds).Eased(Ease.OutCubic).Then(() =>
        {
            if (isCallback)
                OnShowUiEnd?.Invoke();
        });
    }

    public void HideUi()
    {
        if (_leftPanel.AnchoredPosition.X <= HiddenX)
            return;
        _slide?.Kill();
        _slide = _leftPanel.TweenAnchoredX(HiddenX, SlideSeconds).Eased(Ease.InCubic);
    }

    public void Match3Replay()
    {
        Windows.Hide(Vorn.Windows.PredefinedUiWindowIds.LocationWin);
        // With no level to replay, the player goes back to the town rather than stay before an empty scene.
        _viewController.TryToReset(((Match3Controller)GameController.Match3).ExitToMap, null, isReplay: true);
    }

    protected override void OnDestroyed() => _match3?.OnLevelComplete -= Match3OnLevelComplete;

    public MovesCounter MovesCounter => _moves;

    /// <summary>The panel of moves and goals at the board's side.</summary>
    public RectTransform LeftPanel => _leftPanel;
}
