using Vorn.Guild;

namespace Social.Friend.Controller;

/// <summary>The player's friends, as other features see them.</summary>
public interface IFriendController
{
    IReadOnlyList<IPlayerData>? FriendsCached { get; }

    bool IsFriend(int playerId);

    /// <summary>A request of friendship to the player waits for their answer.</summary>
    bool IsFriendRequestAlreadySent(int playerId);
}
