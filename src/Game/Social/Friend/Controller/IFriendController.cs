using Vorn.Guild;

namespace Social.Friend.Controller;

/// <summary>The player's friends, as other features see them.</summary>
public interface IFriendController
{
    /// <summary>A copy of the friend list of this run; none once it has grown old, until the next one comes.</summary>
    List<IFriendData>? FriendsCached { get; }

    /// <summary>The friend list of this run holds the player; false while there is none.</summary>
    bool IsFriend(int playerId);

    /// <summary>A request of friendship to the player waits for their answer.</summary>
    bool IsFriendRequestAlreadySent(int playerId);
}

/// <summary>Whether a player is a friend.</summary>
public interface IFriendControllerIsFriend
{
    bool IsFriend(int playerId);
}

/// <summary>Whether a player is a friend, asked of a fresh friend list when it must be.</summary>
public interface IFriendControllerIsFriendNow
{
    /// <summary>False when the list cannot be asked for now; the callback hears only of a list that came.</summary>
    bool IsFriendNow(Action<bool> callbackSuccess, int playerId);
}

/// <summary>The friend list for a window.</summary>
public interface IFriendControllerGetFriends
{
    /// <summary>Answers from the list of this run when it can, else asks the server; false when nothing was started.</summary>
    bool GetFriends(Action<bool, List<IFriendData>> callbackOnExecute);
}
