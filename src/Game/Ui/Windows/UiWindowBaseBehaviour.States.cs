/*
 * Moves a window from waiting through showing, shown and hiding to hidden, raising its events on
 * the way. Show and the animated hiding each start an animator wait and a timed fallback; the
 * first to end calls Showed or Hided, which stops the other. A window that is not yet seen, or is
 * inactive, hides at once without waits. The state is set before each event, so listeners read the
 * new one.
 */
namespace Vorn.Windows;

public abstract partial class UiWindowBaseBehaviour
{
    protected static readonly int StateShowNameHash = Animator.Hash("Show");
    protected static readonly int StateHideNameHash = Animator.Hash("Hide");

    private const string ShowedParameter = "Showed";

    // These end a transition that the animator does not.
    private const float ShowFallbackSeconds = 4;
    private const float HideFallbackSeconds = 2;

    private Routine? _animationWait;
    private Routine? _fallback;
    private Routine? _afterHideTimer;
    private int _showFrame = -1;

    /// <summary>The place to fill the window from its settings: it is laid out but not yet seen.</summary>
    public virtual void BeforeShow()
    {
        WindowState = State.WaitShow;
        SwitchObjects(true);
        Cull(false);
    }

    public virtual void Show()
    {
        StopWaiting();
        (WindowState, _showFrame) = (State.Showing, GameTime.Frame);
        if (_animator is not null)
        {
            Cull(false);
            SceneObject.SetActive(true);
            _animator.SetBool(ShowedParameter, true);
        }

        UpdateCanvasGroup(block: true, interactable: true);
        if (SceneObject.ActiveInHierarchy)
        {
            _animationWait = _animator?.DoAfterStateExited(StateShowNameHash, Showed, this);
            _fallback = DoAfterDelay(ShowFallbackSeconds, Showed);
        }

        OnShow?.Invoke();
    }

    public virtual void Hide()
    {
        if (IsHiding || IsHided)
            return;

        // An animator that has not begun to show the window would never play its hiding.
        var wasShowing = IsShowing;
        // Shown in frame 100 and hidden in frame 100, the window counts as unseen and goes at
        // once; hidden in frame 101, it plays its hiding, provided that it is active.
        var isSeen = (IsShowed || (wasShowing && _showFrame != GameTime.Frame)) && SceneObject.ActiveInHierarchy;
        StopWaiting();
        WindowState = State.Hiding;
        IsAfterHideActionWaiting = true;
        // A showing cut short still reports its end, so listeners get OnShowed before OnHide. The
        // event is raised directly because Showed would set the state back to Showed.
        if (wasShowing)
            OnShowed?.Invoke();

        if (isSeen)
            HideWithAnimation();
        else
            HideAtOnce();
    }

    protected virtual void Showed()
    {
        StopWaiting();
        WindowState = State.Showed;
        OnShowed?.Invoke();
    }

    protected virtual void AfterHideActionWaited()
    {
        // Both the timer and Hided can come here; the flag lets the action run once per hiding.
        if (!IsAfterHideActionWaiting)
            return;

        UpdateCanvasGroup(block: false, interactable: false);
        IsAfterHideActionWaiting = false;
        OnAfterHideAction?.Invoke();
    }

    protected virtual void Hided()
    {
        StopWaiting();
        // If the hiding ends before the timer, 0.2 seconds by default, the action runs now, so
        // that it still precedes OnHided.
        if (IsAfterHideActionWaiting)
            AfterHideActionWaited();

        WindowState = State.Hided;
        SwitchObjects(false);
        UpdateCanvasGroup(block: false, interactable: false);

        // Closed under a window that covers the screen, it has gone as any closed window has.
        _canvas?.IsCovered = false;
        if (PooledCountMax > 0)
            Cull(true);

        OnHided?.Invoke();
        if (GameModel.Initialized)
            GameModel.Controller.UiWindows.QueueWindowsHandler(OpenedId ?? Id);
    }

    private void HideWithAnimation()
    {
        _animator?.SetBool(ShowedParameter, false);
        UpdateCanvasGroup(block: true, interactable: false);
        if (IsNeedSfxOnWindowHide)
            AudioManager.PlaySfx(UiSounds.ClickOk);

        OnHide?.Invoke();
        // A listener may have shown the window again; going on would overwrite the waits of that
        // new showing.
        if (!IsHiding)
            return;

        if (!SceneObject.ActiveInHierarchy)
        {
            Hided();
            return;
        }

        _fallback = DoAfterDelay(HideFallbackSeconds, Hided);
        _afterHideTimer = DoAfterDelay(AfterHideActionWaitTime, AfterHideActionWaited);
        _animationWait = _animator?.DoAfterStateFinished(StateHideNameHash, (int _) => Hided(), this);
    }

    private void HideAtOnce()
    {
        // Left in its shown state, the animator would not play the next showing.
        _animator?.Reset();
        _animator?.SetBool(ShowedParameter, false);
        OnHide?.Invoke();
        if (IsHiding)
            Hided();
    }

    /// <summary>
    /// Show, Hide, Showed and Hided call this before changing the state, so that a wait from one
    /// transition cannot end the next.
    /// </summary>
    private void StopWaiting()
    {
        _animationWait?.Stop();
        _fallback?.Stop();
        _afterHideTimer?.Stop();
        (_animationWait, _fallback, _afterHideTimer) = (null, null, null);
    }
}
