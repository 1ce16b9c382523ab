namespace Vorn.Game;

/// <summary>
/// The dialogs after which the game cannot go on: a full disk, another device, an outdated client, maintenance or a ban. They
/// stand above every window, have no close button, and are shown by the loader before the town and by the alerts after.
/// </summary>
public static class FarewellDialogs
{
    /// <summary>One button, which quits.</summary>
    public static DialogButtonsWS Quit(string body, string? head = null) => Above(new()
    {
        ButtonsType = DialogButtonsWindow.ButtonsType.Quit,
        TextHead = head,
        TextBody = body,
        OnClick = static _ => Device.Quit(),
    });

    /// <summary>Quit, or write to the studio for help; the dialog stays until the game ends.</summary>
    public static DialogButtonsWS Maintenance(bool isBan) => Above(new()
    {
        ButtonsType = DialogButtonsWindow.ButtonsType.OkCancel,
        TextHead = Strings.Get("app_on_maintenance_head"),
        TextBody = isBan ? Strings.Get("app_is_banned") : Strings.Get("app_on_maintenance"),
        SpriteBody = BuiltIn.Load<Sprite>(isBan ? "Icons/IconAttention" : "Icons/IconSettings"),
        TextOkId = "common_quit",
        TextCancelId = "app_on_maintenance_help",
        NeedHideOnClick = false,
        OnClick = static quit => (quit ? Device.Quit : (Action)SupportMail.Open)(),
    });

    private static DialogButtonsWS Above(DialogButtonsWS settings)
    {
        (settings.IsMaxOrder, settings.IsRealWindowOverride, settings.IsCloseButtonHidden) = (true, false, true);
        return settings;
    }
}
