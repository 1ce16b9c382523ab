using Social.Friend.Model.RPC;
using Vorn.Guild;
using Vorn.Social;

namespace Social.Friend;

/// <summary>A friend as the server lists one; its <see cref="IPlayerData.Created"/> is when the friendship began.</summary>
public sealed class FriendData : PlayerData, IFriendData
{
    public FriendData(FriendRPCArguments data) : base(data) => IsFacebook = data.isFacebook;

    /// <summary>The friend with the name and portrait that the friend has now.</summary>
    public FriendData(IFriendData other, string name, string portraitId) : base(other, name, portraitId) => IsFacebook = other.IsFacebook;

    private FriendData(IFriendData other) : base(other) => IsFacebook = other.IsFacebook;

    public bool IsFacebook { get; }

    public override object Clone() => new FriendData(this);
}

/// <summary>A player offered or found for a friend request.</summary>
public sealed class FriendInviteData : PlayerData, IFriendInviteData
{
    public FriendInviteData(PlayerRPCData data) : base(data)
    {
    }

    public FriendInviteData(IFriendInviteData other) : base(other) =>
        (IsInviteSent, IsInviteAccepted, IsGiftSent) = (other.IsInviteSent, other.IsInviteAccepted, other.IsGiftSent);

    public bool IsInviteSent { get; set; }

    public bool IsInviteAccepted { get; set; }

    public bool IsGiftSent { get; set; }

    public override object Clone() => new FriendInviteData(this);
}
