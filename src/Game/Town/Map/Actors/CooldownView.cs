/*
 * Shows a countdown over a point on the map and hides it with a short shrink. Init hands over the
 * clock and the callbacks; Show and Hide then switch the panel, and affectTimer says whether the
 * timer starts or stops at once with it. A hide has two steps: Hide sets _isNeedHide and starts
 * the tween, Hidden finishes it, and a Show between them clears the mark. The clock function
 * decides how much time is left, and the timer's end only prompts another look at it.
 */
using Vorn.Widgets;

namespace Vorn.Map;

/// <summary>
/// The small panel over a resting monster: how long it still sleeps. It keeps its size at any zoom, and a hide plays
/// out before the panel goes, so that a show in the meantime keeps it.
/// </summary>
public class CooldownView : MapHUDView
{
    private const float HideSeconds = 0.25f;

    [Authored] private Transform? _animatedRoot;
    [Authored] private Button? _selfButton;
    [Authored] protected Label _txtTimer = null!;
    [Authored] private Vector2 _raise = new(0, 1);

    protected CommonTimer? _timer;
    private Action? _onTimerEnd;
    private Action? _onClick;
    private bool _isNeedHide;
    private bool _isInit;
    protected Func<TimeSpan>? _secondsLeftFunction;
    private Tween? _hideTween;

    public bool IsShowingNow { get; private set; }

    public bool IsTimerActive => _timer?.IsActive ?? false;

    public void Init(Func<TimeSpan> secondsLeft, Action? onClick, Action? onTimerEnd)
    {
        (_secondsLeftFunction, _onClick, _onTimerEnd) = (secondsLeft, onClick, onTimerEnd);
        // The listeners and the timer are set up once. They read the callback fields when they
        // fire, so a later Init only has to replace those.
        if (!_isInit)
        {
            if (_selfButton.Exists())
            {
                _selfButton.Clicked.ClearListeners();
                _selfButton.Clicked.Raised += OnClick;
            }

            _timer = new();
            _timer.OnEnd += OnTimerEnd;
            _timer.OnTick += OnTimerTick;
            _isInit = true;
        }

        _timer!.Init(_secondsLeftFunction);
    }

    public virtual void Show(bool affectTimer)
    {
        _isNeedHide = false;
        _hideTween?.Kill();
        _hideTween = null;
        // A hide cut short leaves the root somewhere between full size and 0.6.
        if (_animatedRoot.Exists())
            _animatedRoot.LocalScale = Vector3.One;

        IsShowingNow = true;
        SetViewVisible(true, false);
        if (affectTimer)
            _timer?.Start();
    }

    public void Show(Vector3 worldPosition, bool affectTimer)
    {
        Show(affectTimer);
        SetWorldPosition(worldPosition);
    }

    /// <summary>Stands the panel over that point, raised above the monster's head.</summary>
    public void SetWorldPosition(Vector3 position) => Transform.Position = new(position.X + _raise.X, position.Y + _raise.Y, 0);

    public void Hide(bool affectTimer)
    {
        if (_isNeedHide)
            return;

        _isNeedHide = true;
        // False from here on, though the panel can still be seen for the 0.25 seconds of the
        // shrink.
        IsShowingNow = false;
        if (affectTimer)
        {
            _timer?.Stop();
            Core.Instance.OnGainFocus -= OnGainFocus;
        }

        // The hide plays out and then reports, as an animation's last event would.
        _hideTween = _animatedRoot.Exists()
            ? _animatedRoot.TweenScale(0.6f, HideSeconds).Then(Hidden)
            : Tween.Later(HideSeconds, Hidden, this);
    }

    public void Hidden()
    {
        _hideTween = null;
        if (!_isNeedHide)
            return;

        _isNeedHide = false;
        // Reached after Hide(false) too, so there the timer ticks on through the shrink and no
        // longer.
        _timer?.Stop();
        SetViewVisible(false, false);
    }

    public void ForceHide()
    {
        // With the mark gone, a Hidden that still arrives does nothing.
        _isNeedHide = false;
        _hideTween?.Kill();
        _hideTween = null;
        IsShowingNow = false;
        _timer?.Stop();
        Core.Instance.OnGainFocus -= OnGainFocus;
        SetViewVisible(false, false);
    }

    /// <summary>
    /// Writes the given time by way of the tick handler and does not touch the timer, so a running
    /// one overwrites the text at its next tick.
    /// </summary>
    public void StopAndSetTime(TimeSpan timeLeft) => OnTimerTick(timeLeft);

    protected virtual void OnTimerTick(TimeSpan timeLeft) => _txtTimer.Text = TextFormatter.Timer(timeLeft);

    protected void OnTimerEnd()
    {
        // The time left may have changed since the timer started, so the clock is asked again:
        // with 30 seconds left the timer restarts, at zero the panel hides.
        if ((_secondsLeftFunction?.Invoke() ?? TimeSpan.Zero) <= TimeSpan.Zero)
        {
            // Comes before the callback, so that a callback which shows the panel again cancels
            // this hide.
            Hide(true);
            _onTimerEnd?.Invoke();
        }
        else
        {
            _timer?.Start();
        }
    }

    protected void OnClick() => _onClick?.Invoke();

    private void OnGainFocus()
    {
        if (SceneObject.ActiveInHierarchy && IsTimerActive)
            _timer?.ForceTick();
    }

    protected override void OnDestroyed()
    {
        if (_timer is not null)
        {
            _timer.Stop();
            _timer.OnEnd -= OnTimerEnd;
            _timer.OnTick -= OnTimerTick;
        }

        Core.Instance.OnGainFocus -= OnGainFocus;
        // The shrink must not go on to call Hidden on a destroyed panel.
        _hideTween?.Kill();
        base.OnDestroyed();
    }
}
