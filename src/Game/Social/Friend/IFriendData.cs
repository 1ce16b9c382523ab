using Vorn.Guild;

namespace Social.Friend;

/// <summary>One friend of the player's list.</summary>
public interface IFriendData : IPlayerData, ICloneable
{
    /// <summary>The friendship came from the social network.</summary>
    bool IsFacebook { get; }
}

/// <summary>A player offered or found for a friend request, with what the player has done about them.</summary>
public interface IFriendInviteData : IPlayerData, ICloneable
{
    bool IsInviteSent { get; set; }

    bool IsInviteAccepted { get; set; }

    bool IsGiftSent { get; set; }
}
