using Vorn.Busy.View;

namespace Vorn.Loader;

// The window service comes with the game, so the loader makes its windows itself.
public sealed partial class Loader
{
    [Authored] private Transform rootOfDialogWindow = null!;

    // As in the game, the back key closes the foremost window that has a close button.
    protected override void OnFrame()
    {
        if (!Input.WasBackPressed || ForemostDialog() is not { IsShowed: true, IsAllowHideOnEsc: true } window)
            return;

        Input.ConsumeKey(Key.Escape);
        window.TryAutoHideOnEsc();
    }

    private void ShowDialog(DialogButtonsWS settings) =>
        BootWindows.Show(PredefinedUiWindowIds.DialogButtons, settings, rootOfDialogWindow);

    /// <summary>It only ever precedes a restart, and goes with the scene.</summary>
    private void ShowBusyWnd() => BootWindows.Show(PredefinedUiWindowIds.Busy, new BusyWS(), rootOfDialogWindow);

    private UiWindowBaseBehaviour? ForemostDialog()
    {
        var windows = rootOfDialogWindow.Children;
        for (var i = windows.Length - 1; i >= 0; i--)
        {
            if (windows[i].SceneObject.Get<UiWindowBaseBehaviour>() is { IsHided: false } window)
                return window;
        }

        return null;
    }
}
