using Vorn.Game;
using Vorn.Hub;
using Vorn.Lock.Controller;

namespace Vorn;

/// <summary>Asks whether to leave the game when the back key is pressed in a free town.</summary>
internal sealed class GameExit(UiHubController uiHub, LockController inputLock, AlertsController alerts, UiWindowsController uiWindows)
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

    private bool IsTownFree =>
        uiHub.Status == UiHubStatus.Show
        && !inputLock.Locked
        && !alerts.IsAlertShown
        && uiWindows.OpenedRealWindows == 0
        && !WindowsThatKeepThePlayer.Any(uiWindows.IsOpened);

    public void Tick()
    {
        if (!Input.WasBackPressed || !IsTownFree)
            return;

        uiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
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
