using Social.Friend.Controller;
using Vorn;

namespace Social.Friend.View;

/// <summary>The friends' window, told which controller to ask.</summary>
public sealed class FriendsWS : UiWindowSettings
{
    public const string Bundle = "ui/friend";

    public required IFriendControllerForUi Controller;

    public override bool IsFullscreenWindow => true;

    public override string BundleId { get; set; } = Bundle;
}

/// <summary>The window of players to ask.</summary>
public sealed class FriendsInviteWS : UiWindowSettings
{
    public required IFriendControllerForInviteWindow Controller;

    public override string BundleId { get; set; } = FriendsWS.Bundle;
}

/// <summary>The window that finds players by name or id.</summary>
public sealed class FriendsFindWindowWS : UiWindowSettings
{
    public required IFriendControllerForInviteWindow Command;

    public override bool IsFullscreenWindow => true;

    public override bool IsTransparentWindow => true;

    public override string BundleId { get; set; } = FriendsWS.Bundle;
}

/// <summary>The filter of suggestions, edited; <see cref="CallbackHide"/> runs once it was confirmed.</summary>
public sealed class FriendsInviteSettingsWS : UiWindowSettings
{
    public required IFriendsInviteSettingsCommand Command;

    public Action? CallbackHide;

    public override string BundleId { get; set; } = FriendsWS.Bundle;
}

/// <summary>The filter of suggestions as its window edits it: each setter takes the text typed.</summary>
public interface IFriendsInviteSettingsCommand
{
    int GetLevelMin { get; }

    int GetLevelMax { get; }

    int GetOnlineLastDays { get; }

    void SetLevelMin(string input);

    void SetLevelMax(string input);

    void SetOnlineLastDays(string input);

    void Save();
}
