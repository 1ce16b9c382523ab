/*
 * Shows the time left on one amulet and hides itself when none is left. AutoSet ties the panel to
 * the current id and takes the time from the items controller; after that, amulet events for that
 * id and a reading about once a second in OnFrame keep it right. Both paths end in
 * SetTimerEnabled, which sets the visuals and the flag that IsAmuletActive reports. The events are
 * listened to only between OnEnabled and OnDisabled.
 */
using Vorn.Widgets;

namespace Vorn.Ho;

/// <summary>The badge of a running amulet: its picture and the time it has left, seen only while it runs.</summary>
public sealed class AmuletCounterPanel : Component
{
    private const string IconSuffix = "_icon_simple", HintSuffix = "_timer_hint";

    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private Label _timerText = null!;
    [Authored, IdOf(typeof(ItemsDb))] private string _amuletId = "";
    [Authored] private Button? _hintButton;
    [Authored] private PopupWindow.PopupTargetSide _hintSide = PopupWindow.PopupTargetSide.Up;
    [Authored] private LayoutElement? _layoutElement;
    [Authored] private UiDbItemView? _amuletIconView;

    /// <summary>
    /// Until AutoSet replaces it, -1 reads as no time left, so a frame that came first would hide
    /// the panel.
    /// </summary>
    private Func<int> _infinityModeTime = () => -1;
    /// <summary>
    /// Starts true, so a first call with false counts as a change and raises OnStateChanged, while
    /// a first call with true does not.
    /// </summary>
    private bool _isTimerEnabled = true;
    private float _timerCountdown;

    public event Action? OnStateChanged;

    public bool IsAmuletActive => _isTimerEnabled;

    private static IItemsController Items => GameModel.Controller.Items;

    public void ChangeAmuletId(string amuletId)
    {
        if (amuletId == _amuletId)
            return;

        _amuletId = amuletId;
        AutoSet();
    }

    public void AutoSet()
    {
        // The delegate keeps this copy of the id, not the field, so a new id takes effect only
        // through another AutoSet.
        var id = _amuletId;
        _infinityModeTime = () => Items.GetTimeAmulet(id);
        SetTimerEnabled(_infinityModeTime() > 0);

        // A plain picture of the amulet, where there is one, reads better at this size.
        if (_amuletIconView is { } icon && !icon.SetSprite(id + IconSuffix, isUseOverridenIcon: true, itemIdHint: id))
            icon.SetSprite(id, isUseOverridenIcon: true, itemIdHint: id);
    }

    public void SetTimerEnabled(bool isOn)
    {
        // Set ahead of the check for a change, so the visuals match even when the flag already
        // holds the value. Hiding by alpha leaves the object active, so amulet events can still
        // show it again.
        _canvasGroup.Alpha = isOn ? 1 : 0;
        _canvasGroup.Interactable = isOn;
        _canvasGroup.CatchesPointer = isOn;
        _hintButton?.Interactable = isOn;
        _layoutElement?.IgnoreLayout = !isOn;
        if (isOn == _isTimerEnabled)
            return;

        _isTimerEnabled = isOn;
        // Zero makes the next frame write the time at once instead of waiting out the rest of a
        // second.
        _timerCountdown = 0;
        OnStateChanged?.Invoke();
    }

    public void ClickHint() => GameController.UiWindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
    {
        Target = RectTransform,
        TargetSide = _hintSide,
        TextToShow = Strings.Get(_amuletId + HintSuffix),
    });

    protected override void OnEnabled()
    {
        _hintButton?.Clicked.Raised += ClickHint;
        Items.OnAmuletActivated += OnAmuletActivated;
        Items.OnAmuletDeactivated += OnAmuletDeactivated;
        AutoSet();
    }

    protected override void OnDisabled()
    {
        _hintButton?.Clicked.Raised -= ClickHint;
        // The controller may be gone by now; the button is let go above, so that it is released
        // either way.
        if (GameModel.Controller?.Items is not { } items)
            return;

        items.OnAmuletActivated -= OnAmuletActivated;
        items.OnAmuletDeactivated -= OnAmuletDeactivated;
    }

    protected override void OnFrame()
    {
        if (!_isTimerEnabled)
            return;

        _timerCountdown -= GameTime.Delta;
        if (_timerCountdown > 0)
            return;

        // Asked for anew rather than counted down here, so a prolonged amulet shows its new time
        // within about a second; a reading of 0 or less hides the panel.
        var seconds = _infinityModeTime();
        if (seconds < 1)
        {
            SetTimerEnabled(false);
            return;
        }

        _timerText.Text = TextFormatter.Timer(seconds);
        _timerCountdown = 1;
    }

    private void OnAmuletActivated(string amuletId)
    {
        if (amuletId == _amuletId)
            AutoSet();
    }

    private void OnAmuletDeactivated(string amuletId)
    {
        if (amuletId == _amuletId)
            SetTimerEnabled(false);
    }
}
