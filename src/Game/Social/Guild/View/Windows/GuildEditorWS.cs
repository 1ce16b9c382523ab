using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>
/// The guild editor's showing, for a new guild or the player's own. The window edits <see cref="Data"/> in place; the OK
/// button's action does the server's part and hides the window through <see cref="NeedHide"/> once it has succeeded.
/// </summary>
public sealed class GuildEditorWS : UiWindowSettings
{
    public required string HeadText;
    public required string ButtonOkText;
    public required GuildData Data;
    public required IUiWindowsController WindowsController;
    public required IGuildControllerForUi GuildController;

    /// <summary>What creating costs, as shown; empty when it costs nothing.</summary>
    public string Price = "";

    /// <summary>The item it costs, or none.</summary>
    public string? Currency;

    public Action? OnButtonOkClick;
    public Action? NeedHide;

    public override string BundleId { get; set; } = "ui/guildeditor";
}
