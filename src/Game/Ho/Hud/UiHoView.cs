using System.Collections;

namespace Vorn.Ho;

/// <summary>
/// The interface over a scene: the task panel, the clock, the booster buttons and the tap-to-start screen. It lays the
/// boosters out beside the task panel by which of them the player may use, and makes them pulse while the clock is red.
/// </summary>
public sealed class UiHoView : BaseMonoBehaviour
{
    private const float BoostersFadeSeconds = 0.25f;

    [Authored] public UiPlayerHoBoosterTakeFourView? UiPlayerHoBoosterTakeFourView { get; private set; }
    [Authored] public UiPlayerHoBoosterHintOneView? UiPlayerHoBoosterHintOneView { get; private set; }
    [Authored] public HoItemsWindow HoItemsWindow { get; private set; } = null!;
    [Authored] public HoTimerWindow HoTimerWindow { get; private set; } = null!;

    /// <summary>Where the scene's small windows that come from files are put.</summary>
    [Authored] public Transform RootWindowsDefault { get; private set; } = null!;

    [Authored] private RectTransform taskPanel = null!;
    [Authored] private RectTransform boosterPanel = null!;
    [Authored] private float boostersMargin = 10;
    [Authored] private float _warningHintDelay = 0.25f;
    [Authored] private float _warningIterationDelay = 3;
    [Authored] private List<BoosterView> boosterViews = [];
    [Authored] private Button waitingScreen = null!;
    [Authored] private HoHintView? _hoHintView;
    [Authored] private RectTransform _tutorFeatherUpLeftPos = null!;
    [Authored] private RectTransform _tutorFeatherDownLeftPos = null!;
    [Authored] private RectTransform _tutorFeatherUpRightPos = null!;
    [Authored] private RectTransform _tutorFeatherDownRightPos = null!;

    private Routine? _boosterWarningHintRoutine;
    private IHoItemsController? _hoItemsController;
    private bool _isStarted;

    /// <summary>The gold-clock style's panel, once the task panel has loaded it.</summary>
    public UiHoItemsRootViewBase? UiHoItemsGoldClockRootView { get; set; }

    public RectTransform TaskPanelTransform => taskPanel;

    public bool IsWarning => _boosterWarningHintRoutine is not null;

    public void ConnectionToController(IHoItemsController items)
    {
        _hoItemsController?.OnResetStatus -= BoosterPanelSet;
        _hoItemsController = items;
        if (_isStarted)
            _hoItemsController.OnResetStatus += BoosterPanelSet;
    }

    public void BoosterPanelSet()
    {
        if (boosterViews.Count == 0 || !GameModel.Initialized)
            return;

        var items = GameModel.Controller.Items;
        var width = 0f;
        foreach (var record in boosterViews)
        {
            if (record.id.IsNullOrEmpty() || record.hoBooster.IsGone())
                return;

            var (unlocked, count) = (items.IsUnlocked(record.id), items.GetItemCount(record.id, true));
            var button = record.hoBooster!;
            var isShown = unlocked || count > 0;
            if (button.SceneObject.ActiveSelf != isShown)
                button.SceneObject.SetActive(isShown);
            button.SetSepia(!unlocked && count > 0);
            if (!unlocked && count < 1)
                continue;

            width += button.Root.Size.X + boostersMargin;
        }

        // The booster panel hangs from the task panel's right edge: the room the strip gives up, less the last margin, keeps
        // the last button a margin clear of the screen's edge.
        taskPanel.OffsetMax = taskPanel.OffsetMax with { X = -width };
        boosterPanel.AnchoredPosition = boosterPanel.AnchoredPosition with { X = width - boostersMargin };
    }

    /// <summary>Covers the scene until the player taps; the callback runs once, for this showing only.</summary>
    public void ShowWaitingScreen(Action onClick)
    {
        waitingScreen.SceneObject.SetActive(true);
        waitingScreen.Clicked.ClearListeners();
        waitingScreen.Clicked.Raised += () =>
        {
            onClick();
            waitingScreen.SceneObject.SetActive(false);
        };
    }

    public void HideWaitingScreen() => waitingScreen.SceneObject.SetActive(false);

    /// <summary>The boosters go and come back with the task panel beside them, as a window takes the scene's place.</summary>
    public void SetBoostersShown(bool isShown)
    {
        var group = boosterPanel.SceneObject.GetOrAdd<CanvasGroup>();
        (group.CatchesPointer, group.Interactable) = (isShown, isShown);
        group.KillTweens();
        group.TweenAlpha(isShown ? 1 : 0, BoostersFadeSeconds);
    }

    /// <summary>The idle hint of the Differences style, with its fade and its sweeping hand.</summary>
    public void ShowHintView() => _hoHintView.OrNull()?.Show(fade: true);

    /// <summary>Where the dialog of the feather lesson stands: across the middle of the screen from the feather.</summary>
    public Vector3 GetFeatherTutorDlgPos(Vector3 feather) => feather switch
    {
        { X: <= 0, Y: >= 0 } => _tutorFeatherDownRightPos.Position,
        { X: <= 0, Y: < 0 } => _tutorFeatherUpRightPos.Position,
        { X: > 0, Y: >= 0 } => _tutorFeatherDownLeftPos.Position,
        { X: > 0, Y: < 0 } => _tutorFeatherUpLeftPos.Position,
        _ => Vector3.Zero,
    };

    public void TimeOfRedStart()
    {
        _boosterWarningHintRoutine?.Stop();
        _boosterWarningHintRoutine = StartRoutine(WarnLoop());
    }

    public void TimeOfRedEnd()
    {
        _boosterWarningHintRoutine?.Stop();
        _boosterWarningHintRoutine = null;
        UiPlayerHoBoosterHintOneView.OrNull()?.OnWarningEnd();
        UiPlayerHoBoosterTakeFourView.OrNull()?.OnWarningEnd();
    }

    protected override void OnStart()
    {
        _isStarted = true;
        BoosterPanelSet();
        _hoHintView.OrNull()?.Hide(fade: false);
        _hoItemsController?.OnResetStatus += BoosterPanelSet;
        HoTimerWindow.OnTimeOfRedStart += TimeOfRedStart;
        HoTimerWindow.OnTimeOfRedEnd += TimeOfRedEnd;
        HoItemsWindow.OnShow += ShowBoosters;
        HoItemsWindow.OnHide += HideBoosters;
    }

    protected override void OnDestroyed()
    {
        _hoItemsController?.OnResetStatus -= BoosterPanelSet;
        HoTimerWindow.OrNull()?.OnTimeOfRedStart -= TimeOfRedStart;
        HoTimerWindow.OrNull()?.OnTimeOfRedEnd -= TimeOfRedEnd;
        HoItemsWindow.OrNull()?.OnShow -= ShowBoosters;
        HoItemsWindow.OrNull()?.OnHide -= HideBoosters;
    }

    private void ShowBoosters() => SetBoostersShown(true);

    private void HideBoosters() => SetBoostersShown(false);

    private IEnumerator WarnLoop()
    {
        while (true)
        {
            var hintOne = UiPlayerHoBoosterHintOneView.OrNull();
            hintOne?.OnWarningStart(0);
            UiPlayerHoBoosterTakeFourView.OrNull()?.OnWarningStart(hintOne is null ? 0 : _warningHintDelay);
            yield return Wait.Seconds(_warningIterationDelay);
        }
    }

    /// <summary>One booster button of the panel, and the item it stands for.</summary>
    public sealed class BoosterView
    {
        public string id = "";
        public UiPlayerHoBooster? hoBooster;
    }
}

/// <summary>Lays the booster panel out again whenever the object it sits on appears or goes.</summary>
public sealed class HoBoosterPanelRefresh : Component
{
    [Authored] private UiHoView? uiHoViewInstance;

    public UiHoView? UiHoView => uiHoViewInstance ??= Scenes.Find<UiHoView>();

    public void RefreshCall() => UiHoView.OrNull()?.BoosterPanelSet();

    protected override void OnEnabled() => RefreshCall();

    protected override void OnDisabled() => RefreshCall();
}
