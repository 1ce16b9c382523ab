using Vorn.Guild;

namespace Social.Friend.Controller;

/// <summary>The player's friends, as other features see them.</summary>
public interface IFriendController
{
    IReadOnlyList<IPlayerData>? FriendsCached { get; }
}
