using System.Collections;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Dims the screen round a target, lets the character speak, and ends when the overlay has closed or pressed it.</summary>
public sealed class TutorialStepTarget : TutorialSingleChainStepAction
{
    [Authored] public TutorialTargetSettings settings = new();
    [Authored] public TutorialMultiMask.Settings? settingsMultiTarget;
    [Authored] public TutorialCharacterText.Settings? settingsCharacterText;
    [Authored] private bool _convertTextPosRTToVectorPosition;

    /// <summary>When positive, the overlay closes by itself after so many seconds, with input held meanwhile.</summary>
    [Authored] public float AutoHide;

    /// <summary>Ends the step when the overlay presses the target, not once it has closed.</summary>
    [Authored] private bool _callbackAfterClick;

    /// <summary>False lets every tap through: the overlay only shows.</summary>
    [Authored] private bool _isNeedTarget = true;

    /// <summary>Told the step as it begins, before the overlay is built: a window can aim it at one of its own parts.</summary>
    [Authored] private Signal<TutorialStepTarget> _beforeShow = new();

    private TutorialWS? _tutorialWs;
    private Routine? _waitForTop;

    public TutorialTargetSettings TargetSettings => settings;

    public TutorialWS? TutorialWs => _tutorialWs;

    /// <summary>Run as the overlay begins to hide; what aims the step at its target may set it.</summary>
    public Action? OnOverlayHide { get; set; }

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        _beforeShow.Raise(this);
        if (LessonTurn.IsTargetOnTop(settings.Target))
            ShowOverlay();
        else
            _waitForTop = StartRoutine(ShowOverlayOnTop());
    }

    private IEnumerator ShowOverlayOnTop()
    {
        yield return LessonTurn.WaitUntilOnTop(settings.Target);
        _waitForTop = null;
        if (_isActionInProgress)
            ShowOverlay();
    }

    private void ShowOverlay()
    {
        if (_convertTextPosRTToVectorPosition && settingsCharacterText?.textPosObj is { } anchor)
            settingsCharacterText.textPosVector = new(anchor.Position.X, anchor.Position.Y);

        _tutorialWs = new TutorialWS
        {
            IsNeedTarget = _isNeedTarget,
            DataText = settingsCharacterText,
            DataTarget = settings,
            DataMultiTarget = settingsMultiTarget,
            OrderShift = settings.OrderShift,
            OnHide = OnOverlayHide,
        };
        if (_callbackAfterClick)
            _tutorialWs.OnTargetButtonClick = ActionCallback;
        else
            _tutorialWs.OnAfterHideAction = ActionCallback;

        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Tutorial, _tutorialWs);
        if (AutoHide <= 0)
            return;

        GameController.Lock.Lock(this);
        DoAfterDelay(AutoHide, () =>
        {
            _tutorialWs?.NeedHide?.Invoke();
            GameController.Lock.UnLock(this);
        });
    }

    protected override void ActionEnd()
    {
        StopWaiting();
        _tutorialWs?.NeedHide?.Invoke();
        _tutorialWs = null;
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        StopWaiting();
        base.ActionBreak();
        if (_tutorialWs is { } overlay)
        {
            overlay.IsDismissed = true;
            overlay.NeedHide?.Invoke();
        }

        _tutorialWs = null;
        GameController.Lock.UnLock(this);
    }

    private void StopWaiting()
    {
        _waitForTop?.Stop();
        _waitForTop = null;
    }
}
