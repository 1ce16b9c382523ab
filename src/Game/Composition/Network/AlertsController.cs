using Vorn.Content;

namespace Vorn.Game;

/// <summary>Shows the dialogs after which the game cannot go on, because nothing more would be saved.</summary>
public sealed class AlertsController
{
    private UiWindowsController _uiWindowsController = null!;
    private bool _isSubscribedForEvents;

    public bool IsAlertShown { get; private set; }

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

    private static void QuitOrAskForHelp(bool quit)
    {
        if (quit)
            Device.Quit();
        else
            SupportMail.Open();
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

    private void OnMaintenance(bool isBan) => Show(new()
    {
        ButtonsType = DialogButtonsWindow.ButtonsType.OkCancel,
        TextHead = Strings.Get("app_on_maintenance_head"),
        TextBody = isBan ? Strings.Get("app_is_banned") : Strings.Get("app_on_maintenance"),
        SpriteBody = BuiltIn.Load<Sprite>(isBan ? "Icons/IconAttention" : "Icons/IconSettings"),
        TextOkId = "common_quit",
        TextCancelId = "app_on_maintenance_help",
        NeedHideOnClick = false,
        OnClick = QuitOrAskForHelp,
    });

    /// <summary>Only the first of these is shown, the content controller's own notice of a full disk included.</summary>
    private void ShowFarewell(string text)
    {
        if (ContentController.Instance.IsWindowNoFreeDiskSpace)
            return;

        ContentController.Instance.IsWindowNoFreeDiskSpace = true;
        Show(new() { ButtonsType = DialogButtonsWindow.ButtonsType.Quit, TextBody = text, OnClick = static _ => Device.Quit() });
    }

    // Made outside the window service, so that nothing which closes windows can close it.
    private void Show(DialogButtonsWS settings)
    {
        (settings.IsMaxOrder, settings.IsRealWindowOverride, settings.IsCloseButtonHidden) = (true, false, true);
        var dialog =
            UiWindowsView.CreateWindow<DialogButtonsWindow>(PredefinedUiWindowIds.DialogButtons, _uiWindowsController.View.Transform.Parent!);
        dialog.Show(settings);
        IsAlertShown = true;
    }
}
