/*
 * Gives hub buttons their shared click, fade, grey look and reminder. Initialize must come first:
 * it stores the view and subscribes to its visibility, which then starts the reminder when the hub
 * shows and stops it when the hub hides. Derived buttons extend this through OnHubShowed and
 * OnHubHidden, and should call the base versions to keep the reminder working.
 */
using System.Collections;

namespace Vorn.Hub;

/// <summary>What every hub button can do: take a click, fade away, turn grey, and stir when it has been left alone.</summary>
public class UiHubButtonBase : BaseMonoBehaviour
{
    private const float FadeSeconds = 0.2f;
    private const string RemindState = "Remind";
    private const string NormalState = "Normal";

    [Authored] protected Button _button = null!;
    [Authored] private CanvasGroup? _canvasGroup;

    /// <summary>Seconds between reminders; 0 for none.</summary>
    [Authored] private int _remindAboutButtonPeriod;

    [Authored] private Animator? _remindAnimator;
    [Authored] private Material? _materialGray;
    [Authored] private Image[] _imagesGray = [];

    private Routine? _reminder;
    private Func<bool>? _remindAllow;

    public IUiHubView View { get; private set; } = null!;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// A button without a canvas group counts as visible, and so does one that is still fading out,
    /// until its alpha reaches 0.
    /// </summary>
    public bool IsVisible => _canvasGroup is not { Alpha: 0 };

    /// <summary>Where items fly to.</summary>
    public virtual RectTransform PositionFoFlyObject => RectTransform;

    /// <summary>
    /// Without a permission callback the answer is no, so a button set up with the shorter
    /// Initialize never reminds.
    /// </summary>
    protected bool IsRemindAllowed => _remindAllow?.Invoke() ?? false;

    public virtual void Initialize(IUiHubView view, Action onClick)
    {
        View = view;
        _button.Clicked.Raised += onClick;
        view.OnVisibilityChanged += OnVisibilityChanged;
        IsInitialized = true;
    }

    public virtual void Initialize(IUiHubView view, Action onClick, Func<bool> remindAllow)
    {
        _remindAllow = remindAllow;
        // Goes through the virtual overload, so a derived class that overrides only that one is
        // still set up in full.
        Initialize(view, onClick);
    }

    public virtual void SetVisible(bool isVisible, bool needFade)
    {
        if (_canvasGroup is null)
            return;

        // Input changes at once, before any fade, so a button that is fading out can't be clicked.
        _canvasGroup.Interactable = _canvasGroup.CatchesPointer = isVisible;
        // The check for tweens matters during a fade-out: at alpha 0.4 the button still counts as
        // visible, and a call to show it would return here and let the fade run on to 0.
        if (isVisible == IsVisible && !_canvasGroup.HasTweens())
            return;

        _canvasGroup.KillTweens();
        if (needFade)
            _canvasGroup.TweenAlpha(isVisible ? 1 : 0, FadeSeconds);
        else
            _canvasGroup.Alpha = isVisible ? 1 : 0;
    }

    /// <summary>Whether the button stands grey, for a feature that the player has not reached yet.</summary>
    public bool IsGray { get; private set; }

    public void SetGray(bool needGray)
    {
        // Only the look and the flag change; clicks still arrive, so the click handler has to ask
        // IsGray itself.
        IsGray = needGray;
        foreach (var image in _imagesGray)
            image.Material = needGray ? _materialGray : null;
    }

    protected virtual void OnHubShowed() => PlayReminder();

    protected virtual void OnHubHidden() => StopReminder();

    protected void ShowGrayMessage(IUiHubButtonGrayController feature, PopupWindow.PopupTargetSide side) =>
        View.ShowGrayMessage(RectTransform, feature.PopupTextForGrayButtonClick, feature.FeatureIdForGrayButtonStat, side);

    protected override void OnDestroyed() => View?.OnVisibilityChanged -= OnVisibilityChanged;

    private void OnVisibilityChanged(bool isVisible)
    {
        if (isVisible)
            OnHubShowed();
        else
            OnHubHidden();
    }

    private void PlayReminder()
    {
        if (_remindAboutButtonPeriod <= 0 || _remindAnimator is null)
            return;

        // Stopping first keeps it to one routine if the hub reports itself shown twice.
        StopReminder();
        _reminder = StartRoutine(Remind(_remindAnimator));
    }

    private void StopReminder()
    {
        if (_reminder is null)
            return;

        Core.StopCoroutine(_reminder);
        // The routine may be stopped in the second when the flag is up, and nothing else would
        // lower it.
        _remindAnimator?.SetBool(RemindState, false);
        _reminder = null;
    }

    /// <summary>
    /// Counts whole seconds in which a reminder is allowed and the animator is in one of its two
    /// known states; any other second sets the count back to 0. With a period of 5, the flag goes
    /// up after five such seconds, stays up for one and the count restarts, so reminders come 6
    /// seconds apart.
    /// </summary>
    private IEnumerator Remind(Animator animator)
    {
        var secondsWaited = 0;
        while (true)
        {
            yield return Wait.Seconds(1);
            secondsWaited = IsRemindAllowed && (animator.IsIn(NormalState) || animator.IsIn(RemindState)) ? secondsWaited + 1 : 0;
            if (secondsWaited < _remindAboutButtonPeriod)
                continue;

            animator.SetBool(RemindState, true);
            yield return Wait.Seconds(1);
            animator.SetBool(RemindState, false);
            secondsWaited = 0;
        }
    }
}
