/*
 * Offers to quit the game when the player presses back in a free town. Tick calls CheckExitDialog
 * as its last step, after the controllers have had their turn in the frame.
 */
using Vorn.Hub;

namespace Vorn;

public sealed partial class GameController
{
    /// <summary>They are not real windows, but the town is not free while one of them is open.</summary>
    private static readonly string[] WindowsThatKeepThePlayer =
    [
        PredefinedUiWindowIds.Tutorial,
        PredefinedUiWindowIds.TutorialCharacterDialog,
        PredefinedUiWindowIds.CollectionCharger,
        PredefinedUiWindowIds.Chapter,
        PredefinedUiWindowIds.Busy,
    ];

    /// <summary>
    /// The window count alone is not enough, since the listed windows can be open while it is zero;
    /// they are therefore asked for by id.
    /// </summary>
    private bool IsTownFree =>
        _uiHubController.Status == UiHubStatus.Show
        && !_lockController.Locked
        && !_alertsController.IsAlertShown
        && _uiWindowsController.OpenedRealWindows == 0
        && !WindowsThatKeepThePlayer.Any(_uiWindowsController.IsOpened);

    private void CheckExitDialog()
    {
        // The key press is tested first, so the town's state is worked out only on a frame with a
        // press.
        if (!Input.WasBackPressed || !IsTownFree)
            return;

        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get("game_confirm_exit_head"),
            TextBody = Strings.Get("game_confirm_exit_body"),
            TextOkId = "game_confirm_exit_ok",
            TextCancelId = "game_confirm_exit_cancel",
            ButtonsType = DialogButtonsWindow.ButtonsType.RedOkCancel,
            OrderShift = UiWindowsView.OrderStep,
            OnYesClickAction = Device.Quit,
        });
    }
}
