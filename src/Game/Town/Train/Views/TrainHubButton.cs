/*
 * Chooses between three looks of the express's hub button: normal, grey and hidden. Initialize
 * stores the controller and calls UpdateView, which picks the look from the controller's status
 * and flags; nothing is cached, so a change in the controller shows only after UpdateView runs
 * again. The countdown and the click read the same controller directly.
 */
using Vorn.Hub;
using Vorn.Windows;

namespace Vorn.Train;

/// <summary>The express's hub button: its countdown, a mark when something can be loaded, grey before the express starts.</summary>
public sealed class TrainHubButton : UiHubButtonBaseNotifyTimer
{
    private const float TutorialUpdateDelay = 0.01f;

    [Authored] private SceneObject? _textTimerEndless;

    private ITrainControllerForHub? _controller;

    // An endless train shows its own text in place of the countdown.
    protected override bool ShouldTimerBeActive =>
        _controller is { Status: not TrainStatus.Inactive } && !IsEndlessAtStation;

    /// <summary>
    /// Needs the Active status as well, so an endless train in cooldown still shows its countdown.
    /// </summary>
    private bool IsEndlessAtStation => _controller is { Status: TrainStatus.Active, IsEndlessTrain: true };

    private bool NeedGrayButton => _controller is { IsNeedGrayButton: true };

    public void Initialize(IUiHubView view, ITrainControllerForHub controller)
    {
        // Has to be set before UpdateView, which hides the button while there is no controller.
        _controller = controller;
        Initialize(view, Click);
        UpdateView();
    }

    public void UpdateView()
    {
        if (_controller is null)
        {
            SetVisible(false, needFade: false);
            return;
        }

        var endless = IsEndlessAtStation;
        // The "or" joins the two status patterns, so ShouldShowHubButton is required for Cooldown
        // and Active alike.
        if (_controller.ShouldShowHubButton && _controller.Status is TrainStatus.Cooldown or TrainStatus.Active)
        {
            SetVisible(true, needFade: false);
            SetGray(false);
            SetNotificationMarkVisible(_controller.Status == TrainStatus.Active && _controller.ShouldShowNotification);
            _textTimerEndless?.SetActive(endless);
        }
        else if (NeedGrayButton)
        {
            SetVisible(true, needFade: false);
            SetNotificationMarkVisible(false);
            SetGray(true);
            _textTimerEndless?.SetActive(false);
        }
        else
        {
            // Mark, grey and endless text keep their old values here; both visible branches set
            // all three again.
            SetVisible(false, needFade: false);
        }
    }

    /// <summary>For tutorial steps that change what the button shows.</summary>
    public void TutorialUpdateViewWithDelay() => Core.DoAfterDelay(TutorialUpdateDelay, UpdateView, this);

    protected override void OnHubShowed()
    {
        base.OnHubShowed();
        // Only a hidden button that should now be grey is redrawn; a visible one is left as it is.
        if (!IsVisible && NeedGrayButton)
            UpdateView();
    }

    /// <summary>
    /// Active counts down to the train's end, other statuses to its next start, and a missing
    /// controller gives zero.
    /// </summary>
    protected override TimeSpan GetTimerSecondsLeft() => TimeSpan.FromSeconds(
        _controller is null ? 0
        : _controller.Status == TrainStatus.Active ? _controller.SecondsToNextDeactivation
        : _controller.SecondsToNextActivation);

    private void Click()
    {
        if (_controller is null)
            return;

        if (NeedGrayButton)
            ShowGrayMessage(_controller, PopupWindow.PopupTargetSide.FlexibleVertical);

        if (_controller.Status != TrainStatus.Inactive)
            _controller.ShowTrainUI();
    }
}
