/*
 * Shows the character dialog window from one settings object and keeps that object while the step
 * runs, because its NeedHide is the handle through which ending or breaking the step closes the
 * window. The way back is OnAfterHideAction, which calls the step's ActionCallback.
 */
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Lets a character say their lines, and ends when the dialog has closed.</summary>
public sealed class TutorialStepDialog : TutorialSingleChainStepAction
{
    [Authored] public TutorialCharacterDialogWS.DialogData data = new();
    [Authored] public bool AutoEndAndNoHide;
    [Authored] private int _orderShift;

    private TutorialCharacterDialogWS? _settings;

    public TutorialCharacterDialogWS? Settings => _settings;

    private static string WindowId => PredefinedUiWindowIds.TutorialCharacterDialog;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        _settings = new() { Data = data, AutoEndAndNoHide = AutoEndAndNoHide, OrderShift = _orderShift, OnAfterHideAction = ActionCallback };
        GameController.UiWindowsController.Show(WindowId, _settings);
    }

    protected override void ActionEnd()
    {
        // Either the settings or NeedHide can be null, as when the step never showed its window,
        // and then there is nothing to close.
        _settings?.NeedHide?.Invoke();
        _settings = null;
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        base.ActionBreak();
        _settings?.NeedHide?.Invoke();
        _settings = null;
    }
}
