using Vorn.Guild;

namespace Social.Friend.Model;

/// <summary>
/// The friends' requests to the server. Only one waits at a time: while one does, the next is refused at once, its
/// callback told of failure.
/// </summary>
public interface IFriendClientSender
{
    bool GetFriends(Action<bool, List<IFriendData>> callback);

    bool RemoveFriend(Action<bool> callback, int friendId);

    bool GetPlayersForFriendRequest(Action<bool, List<IPlayerData>> callback);

    bool AddFriend(Action<FriendAddServerAnswer> callback, int playerId);

    bool GetPlayerExtendedData(Action<bool, IPlayerWithGuildData?> callback, int playerId);

    bool AddFriendRequest(Action<bool> callback, int playerId);

    bool FindFriend(Action<bool, List<IPlayerData>> resultCallback, string findText);
}
