using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>Any guild's card and members. The window adds its own hide to <see cref="NeedHide"/> while it is open.</summary>
public sealed class GuildInfoWS : UiWindowSettings
{
    public required IGuildData Data;
    public required IGuildControllerForUi Controller;

    /// <summary>Only an OK button: the card's join, leave and edit buttons stay hidden.</summary>
    public bool IsOnlyOkButton;

    public Action? NeedHide;

    public override string BundleId { get; set; } = "ui/guild";
}
