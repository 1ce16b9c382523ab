namespace Social.Friend.Model;

public sealed partial class FriendModel
{
    /// <summary>The gifts a player may send in a UTC day.</summary>
    public const int GiftSendCountMax = 10;

    /// <summary>The requests of a day that are recorded.</summary>
    public const int FriendRequestSendCountMax = 3;

    private const int SecondsInDay = 86_400;

    public int GiftsSentCount => State.ReceiveGiftFriendsId.Count;

    public int FriendsRequestSentCount => State.FriendRequestSentPlayerIds.Count;

    public List<int> FriendIds => State.FriendIds ??= [];

    /// <summary>The seconds left of the UTC day: 86400 at midnight, 1 in its last second.</summary>
    public int SecondsToResetFriendsRequests => SecondsInDay - (int)Core.Time.DateTimeNow.TimeOfDay.TotalSeconds;

    /// <summary>
    /// At the first call of a new UTC day the day's gifts, requests and suggestions start over; without the server's time
    /// the records stay as they are.
    /// </summary>
    public bool TryRestoreTime()
    {
        if (!Core.Time.IsServerTimeValid)
            return false;

        var now = Core.Time.DateTimeNow;
        var day = now.Year * 366 + now.DayOfYear;
        if (State.DateTimeDayOfLastVisit >= day)
            return false;

        State.DateTimeDayOfLastVisit = day;
        State.ReceiveGiftFriendsId.Clear();
        State.FriendRequestSentPlayerIds.Clear();
        State.PLayerIdsForFriendRequest.Clear();
        SaveState();
        return true;
    }

    public bool IsGiftSentToFriend(int friendId) => State.ReceiveGiftFriendsId.Contains(friendId);

    public bool IsGiftCanBeSent(int friendId) => GiftsSentCount < GiftSendCountMax && !IsGiftSentToFriend(friendId);

    public bool GiftSend(int friendId)
    {
        if (!IsGiftCanBeSent(friendId))
            return false;

        State.ReceiveGiftFriendsId.Add(friendId);
        SaveState();
        return true;
    }

    public bool IsFriendRequestSentToPlayer(int playerId) => State.FriendRequestSentPlayerIds.Contains(playerId);

    /// <summary>Whether the player is one of today's suggestions.</summary>
    public bool IsFriendRequestCanBeSentToPlayer(int playerId) => State.PLayerIdsForFriendRequest.Contains(playerId);

    public bool IsFriendRequestCanBeSent(int playerId) =>
        FriendsRequestSentCount < FriendRequestSendCountMax && !IsFriendRequestSentToPlayer(playerId);

    public bool CountedRequestSend(int playerId)
    {
        if (!IsFriendRequestCanBeSent(playerId))
            return false;

        State.FriendRequestSentPlayerIds.Add(playerId);
        SaveState();
        return true;
    }

    public void RemoveFriendRequest(int playerId)
    {
        if (State.FriendRequestSentPlayerIds.Remove(playerId))
            SaveState();
    }

    /// <summary>A new online bound asks for new suggestions; a new level range alone keeps today's.</summary>
    public void UpdateFriendRequestSettings(int levelMin, int levelMax, int onlineInLastSeconds, bool needSave)
    {
        (State.FriendRequestLevelMin, State.FriendRequestLevelMax) = (levelMin, levelMax);
        if (onlineInLastSeconds != State.FriendRequestOnlineInLastSeconds)
        {
            State.FriendRequestOnlineInLastSeconds = onlineInLastSeconds;
            State.PLayerIdsForFriendRequest.Clear();
        }

        if (needSave)
            SaveState();
    }

    public int GetStateFriendRequestLevelMin() => State.FriendRequestLevelMin;

    public int GetStateFriendRequestLevelMax() => State.FriendRequestLevelMax;

    public int GetStateFriendRequestOnlineInLastSeconds() => State.FriendRequestOnlineInLastSeconds;

    public void UpdateFriendIds(List<int> ids)
    {
        State.FriendIds = ids;
        SaveState();
    }
}
