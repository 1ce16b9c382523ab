using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Teaches a drag: the overlay dims round the object, a hand shows the way, and a drop on its place ends the step.</summary>
public sealed class TutorialStepDrag : TutorialSingleChainStepAction
{
    [Authored] public TargetDragSettings data = new();
    [Authored] public TutorialCharacterText.Settings? dataText;

    /// <summary>Stands in for the authored object to drag when it is set.</summary>
    [Authored] public SceneObject? CustomTarget;

    private TutorialWS? _settings;
    private bool _isWaitingForView;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        if (CustomTarget.Exists())
            data.DraggableObject = CustomTarget;
        _isWaitingForView = true;
        TryShow();
    }

    protected override void OnFrame()
    {
        if (_isWaitingForView && _isActionInProgress)
            TryShow();
    }

    /// <summary>Closes the overlay from outside; false when none was open.</summary>
    public bool ForceHideOpenedTutorialWindow()
    {
        if (_settings is not { } settings)
            return false;

        settings.NeedHide?.Invoke();
        return true;
    }

    protected override void ActionEnd()
    {
        _isWaitingForView = false;
        ForceHideOpenedTutorialWindow();
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        _isWaitingForView = false;
        ForceHideOpenedTutorialWindow();
        base.ActionBreak();
    }

    // The hint waits until the object can be taken: shown, and with its window done popping up.
    private void TryShow()
    {
        if (data.DraggableObject.OrNull() is not { ActiveInHierarchy: true } draggable)
            return;

        if (draggable.GetInParents<UiWindowBaseBehaviour>() is { IsShowed: false })
            return;

        _isWaitingForView = false;
        _settings = new TutorialWS
        {
            DataDrag = data,
            DataText = dataText,
            DataTarget = new TutorialTargetSettings { Target = draggable, VisibleBlacks = true, BlackShape = TutorialTargetSettings.Shape.Circle },
            OnHide = () => _settings = null,
            OnAfterHideAction = ActionCallback,
        };
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Tutorial, _settings);
    }
}
