namespace Social.Friend.Model;

/// <summary>What the friends keep in the save: the day's gifts, requests and suggestions, the suggestions' filter and the list.</summary>
public sealed class FriendState
{
    /// <summary>The friends who got a gift from the player today.</summary>
    public List<int> ReceiveGiftFriendsId = [];

    /// <summary>The day of the last reset: the year times 366 and the day of the year, in UTC.</summary>
    public int DateTimeDayOfLastVisit;

    /// <summary>The players asked today, at most three.</summary>
    public List<int> FriendRequestSentPlayerIds = [];

    /// <summary>Today's suggested players, as the server last named them.</summary>
    public List<int> PLayerIdsForFriendRequest = [];

    public int FriendRequestLevelMin;
    public int FriendRequestLevelMax;
    public int FriendRequestOnlineInLastSeconds;

    /// <summary>The friend list as last recorded.</summary>
    public List<int>? FriendIds = [];
}
