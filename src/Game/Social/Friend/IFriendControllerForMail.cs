using Vorn.Guild;

namespace Social.Friend.Controller;

/// <summary>What the mail box needs of the friends: accepting a friend request and showing who sent one.</summary>
public interface IFriendControllerForMail
{
    /// <summary>Makes the sender a friend; the callback runs when the request's mail may leave the box.</summary>
    void AddFriendFromMailInvite(int playerId, Action callbackOnAllowRemoveInvite);

    void ShowPlayerInfo(IPlayerData player, bool isOnlyOkButton, Action? onClose, bool canOpenGuild, Action? onRemove);
}
