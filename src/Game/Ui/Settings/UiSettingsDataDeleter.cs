using Vorn.Busy.View;

namespace Vorn.Widgets;

/// <summary>Erases the player's data, here and on the server, and starts the game over.</summary>
public sealed class UiSettingsDataDeleter : UiSettingsAction
{
    private const float SecondsBeforeRestart = 5;

    protected override bool IsOffered => IsInGame;

    protected override void ButtonAction() => ShowDialog(new()
    {
        TextHead = Strings.Get("settings_data_deleter_head"),
        TextBody = Strings.Get("settings_data_deleter_body"),
        ButtonsType = DialogButtonsWindow.ButtonsType.OkCancel,
        OnClick = isConfirmed =>
        {
            if (isConfirmed)
                Erase();
        },
    });

    private static void ShowDialog(DialogButtonsWS dialog) =>
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, dialog);

    private void Erase()
    {
        GameController.Lock.Lock(this);
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Busy, new BusyWS());
        GameController.ClearSavedData(isErased =>
        {
            if (isErased)
                Core.DoAfterDelay(SecondsBeforeRestart, Restart);
            else
                ReportFailure();
        });
    }

    private void Restart()
    {
        StopWaiting();
        GameController.Restart();
    }

    private void ReportFailure()
    {
        StopWaiting();
        ShowDialog(new() { TextHead = Strings.Get("common_warning"), TextBody = Strings.Get("common_need_internet_connection") });
    }

    // By id, because a failure can come before the overlay has shown and filled in its own way to close.
    private void StopWaiting()
    {
        GameController.UiWindowsController.Hide(PredefinedUiWindowIds.Busy);
        GameController.Lock.UnLock(this);
    }
}
