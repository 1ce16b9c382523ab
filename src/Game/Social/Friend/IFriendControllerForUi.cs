using Vorn.Guild;

namespace Social.Friend.Controller;

/// <summary>The friends' windows, as the guild hub opens them.</summary>
public interface IFriendControllerForUi
{
    void ShowFriendsWindow();

    /// <summary>Opens the window that invites friends into the game; false when it did not open.</summary>
    bool ShowInviteFriendWindow();

    /// <summary>Asks the player to be a friend; the callback hears of a request that the server took.</summary>
    bool SendFriendRequest(IPlayerData player, Action? onSuccess);
}
