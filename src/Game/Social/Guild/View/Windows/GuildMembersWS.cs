using Vorn.GuildEvent;
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>The player's own guild's window. The window sets its hide and its list's reload while it is open.</summary>
public sealed class GuildMembersWS(IGuildControllerForUi controller, IGuildEventControllerEventData? eventData) : UiWindowSettings
{
    public IGuildControllerForUi Controller { get; } = controller;

    /// <summary>The guild tournament, carried for the windows the members' window leads to.</summary>
    public IGuildEventControllerEventData? EventData { get; } = eventData;

    public Action? NeedHide;

    /// <summary>Reloads the member rows after the player's guild changed.</summary>
    public Action? RequestUpdateMembersList;

    public override bool IsFullscreenWindow => true;

    public override string BundleId { get; set; } = "ui/guildmembers";
}
