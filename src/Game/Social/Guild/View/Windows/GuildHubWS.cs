using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>The guild hub's showing: the guild behind its buttons, and the hub's own hide while it is open.</summary>
public sealed class GuildHubWS(IGuildControllerForGuildHub controller) : UiWindowSettings
{
    public IGuildControllerForGuildHub Controller { get; } = controller;

    /// <summary>Does nothing until the hub shows; then the hub's hide, until it hides.</summary>
    public Action RequestHide = Core.NullAction;

    public override bool IsFullscreenWindow => true;

    public override string BundleId { get; set; } = "ui/guildhub";
}
