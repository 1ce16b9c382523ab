using Vorn.Content;

namespace Vorn.Game;

/// <summary>Shows the dialogs after which the game cannot go on, because nothing more would be saved.</summary>
public sealed class AlertsController
{
    private UiWindowsController _uiWindowsController = null!;
    private ContentController _content = null!;
    private bool _isSubscribedForEvents;

    public bool IsAlertShown { get; private set; }

    /// <summary>What the alerts take besides the window service of <see cref="Initialize"/>, which comes with the town.</summary>
    public void Hand(ContentController content) => _content = content;

    public void Initialize(UiWindowsController uiWindows)
    {
        _uiWindowsController = uiWindows;
        if (_isSubscribedForEvents)
            return;

        _isSubscribedForEvents = true;
        Core.LocalStorage.OnNoFreeDiskSpace += OnNoFreeDiskSpace;
        Core.Auth.OnMaintenance += OnMaintenance;
        Core.RPC.OnKickedByOthers += OnKickedByOthers;
        Core.RPC.OnVersionOutdated += OnVersionOutdated;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnBeforeRestart += Stop;
    }

    private void Stop()
    {
        _isSubscribedForEvents = false;
        Core.LocalStorage.OnNoFreeDiskSpace -= OnNoFreeDiskSpace;
        Core.Auth.OnMaintenance -= OnMaintenance;
        Core.RPC.OnKickedByOthers -= OnKickedByOthers;
        Core.RPC.OnVersionOutdated -= OnVersionOutdated;
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnBeforeRestart -= Stop;
    }

    private void OnNoFreeDiskSpace(long megabytes) => ShowFarewell(Strings.Get("app_space_not_enough", megabytes));

    private void OnKickedByOthers() => ShowFarewell(Strings.Get("app_kicked_by_other_device"));

    private void OnVersionOutdated() => ShowFarewell(Strings.Get("loader_version_outdated"));

    private void OnMaintenance(bool isBan) => Show(FarewellDialogs.Maintenance(isBan));

    /// <summary>Only the first of these is shown, the content controller's own notice of a full disk included.</summary>
    private void ShowFarewell(string text)
    {
        if (_content.IsWindowNoFreeDiskSpace)
            return;

        _content.IsWindowNoFreeDiskSpace = true;
        Show(FarewellDialogs.Quit(text));
    }

    // Made outside the window service, so that nothing which closes windows can close it.
    private void Show(DialogButtonsWS settings)
    {
        var dialog =
            UiWindowsView.CreateWindow<DialogButtonsWindow>(PredefinedUiWindowIds.DialogButtons, _uiWindowsController.View.Transform.Parent!);
        dialog.Show(settings);
        IsAlertShown = true;
    }
}
