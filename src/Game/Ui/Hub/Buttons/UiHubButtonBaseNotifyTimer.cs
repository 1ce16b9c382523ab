/*
 * Adds a countdown panel whose timer starts and stops together with its visibility. Derived
 * classes supply the time left and say whether the timer should be active. The timer stops when
 * the hub hides, and the view's OnShow brings it back through UpdateTimer.
 */
namespace Vorn.Hub;

/// <summary>A hub button with a countdown, which ticks only while the hub is on the screen.</summary>
public abstract class UiHubButtonBaseNotifyTimer : UiHubButtonBaseNotify
{
    [Authored] protected Label? _timerTxt;
    [Authored] private RectTransform? _timerPanel;

    private CommonTimer? _timer;

    public bool IsTimerActive => _timer is { IsActive: true };

    protected abstract bool ShouldTimerBeActive { get; }

    public override void Initialize(IUiHubView view, Action onClick)
    {
        base.Initialize(view, onClick);
        _timer = new CommonTimer();
        _timer.Init(GetTimerSecondsLeft);
        _timer.OnEnd += OnTimerEnd;
        _timer.OnTick += OnTimerTick;
        // UpdateTimer does nothing without a panel, so the resting state is set here first.
        SetTimerVisible(false);
        UpdateTimer();
        view.OnShow += UpdateTimer;
    }

    public override void SetVisible(bool isVisible, bool needFade)
    {
        base.SetVisible(isVisible, needFade);
        // SetVisible may be called before Initialize, when there is no timer yet and the derived
        // class may not be ready to answer.
        if (IsInitialized)
            SetTimerVisible(isVisible && ShouldTimerBeActive);
    }

    protected abstract TimeSpan GetTimerSecondsLeft();

    protected virtual void OnTimerEnd() => SetTimerVisible(false);

    protected override void OnHubHidden()
    {
        base.OnHubHidden();
        // Only the ticking stops; the panel keeps its state until UpdateTimer decides again.
        _timer?.Stop();
    }

    protected override void OnDestroyed()
    {
        _timer?.Stop();
        View?.OnShow -= UpdateTimer;
        base.OnDestroyed();
    }

    private void UpdateTimer()
    {
        if (_timerPanel is not null)
            SetTimerVisible(ShouldTimerBeActive);
    }

    private void SetTimerVisible(bool visible)
    {
        _timerPanel?.SceneObject.SetActive(visible);
        if (visible)
            _timer?.Start();
        else
            _timer?.Stop();
    }

    /// <summary>
    /// The cast drops the fraction, so 59.9 seconds left is shown as 59.
    /// </summary>
    private void OnTimerTick(TimeSpan left) => _timerTxt?.Text = TextFormatter.Timer((int)left.TotalSeconds);
}
