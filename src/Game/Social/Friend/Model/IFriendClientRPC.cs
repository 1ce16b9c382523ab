/*
 * Receives the server's answers about friends: success flags and answer codes, plus lists and
 * player data, whose parameters are nullable, so an implementer has to check these for null before
 * reading them.
 */
using Social.Friend.Model.RPC;
using Vorn.Social;

namespace Social.Friend.Model;

/// <summary>What the server may call on the friends.</summary>
public interface IFriendClientRPC
{
    void OnGetFriends(OnGetFriendsArguments? friends);

    void OnRemoveFriend(bool isRemoved);

    void OnGetPlayersForFriend(OnGetPlayersForFriendArguments? players);

    void OnAddFriend(AddFriendRPCArgument answer);

    void OnGetPlayerExtendedData(PlayerWithGuildRPCData? player);

    void OnAddFriendRequest(bool isTaken);

    void OnGetFriendRequests(OnGetFriendRequestsArguments? playerIds);

    void OnFindFriend(FindFriendRPCArguments? result);
}
