using Vorn.Guild;

namespace Social.Friend.Controller;

/// <summary>What the mail box needs of the friends: taking up a request that came by mail, and the sender's card.</summary>
public interface IFriendControllerForMail
{
    /// <summary>The callback runs when the request's mail may be read: it is taken up, or can never be.</summary>
    void AddFriendFromMailInvite(int playerId, Action callbackOnAllowRemoveInvite);

    void ShowPlayerInfo(IPlayerData player, bool isOnlyOkButton, Action? onClose, bool canOpenGuild, Action? onRemove);
}
