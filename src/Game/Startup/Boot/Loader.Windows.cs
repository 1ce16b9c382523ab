using Vorn.Busy.View;

namespace Vorn.Loader;

// The window service comes with the game, so the loader makes its windows itself.
public sealed partial class Loader
{
    [Authored] private Transform rootOfDialogWindow = null!;

    private void ShowDialog(DialogButtonsWS settings) =>
        BootWindows.Show(PredefinedUiWindowIds.DialogButtons, settings, rootOfDialogWindow);

    /// <summary>It only ever precedes a restart, and goes with the scene.</summary>
    private void ShowBusyWnd() => BootWindows.Show(PredefinedUiWindowIds.Busy, new BusyWS(), rootOfDialogWindow);
}
