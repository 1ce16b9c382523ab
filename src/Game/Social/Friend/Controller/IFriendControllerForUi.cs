using Vorn.Guild;

namespace Social.Friend.Controller;

/// <summary>The friends' window, and the ways to it.</summary>
public interface IFriendControllerForUi
{
    /// <summary>Once the social network's friends, handed to the server, are in the friend list.</summary>
    event Action OnFriendsListUpdatedAfterFbFriendsFetch;

    List<IFriendData>? FriendsCached { get; }

    /// <summary>The friend with the name and portrait that the guild shows now, when the friend is a guild mate.</summary>
    IFriendData GetFriendFreshData(IFriendData friend);

    bool FindFriend(string findText, Action<bool, List<IPlayerData>> callbackOnExecute);

    bool RemoveFriend(IFriendData friendData, Action? callbackOnSuccess);

    /// <summary>Opens the window of players to ask; false when it did not open.</summary>
    bool ShowInviteFriendWindow();

    /// <summary>Invites friends from the social network, after a login when there is none.</summary>
    void ShowFacebookFriends();

    void ShowFriendsWindow();
}

/// <summary>The day's gifts, as the friends' rows send them.</summary>
public interface IFriendGiftControllerForUi
{
    /// <summary>A player's friendship or gift changed.</summary>
    event Action<IPlayerData?> OnFriendRequestDataChanged;

    bool SendGift(IPlayerData friendData, Action? callbackOnSuccess);

    bool SendGift(int friendId, Action? callbackOnSuccess);

    bool IsGiftCanBeSent(IPlayerData friendData);

    bool IsGiftSentToFriend(IPlayerData friendData);

    bool IsGiftSentToFriend(int friendId);

    /// <summary>The gifts still to send today.</summary>
    int GetGiftsAvailableCount();
}

/// <summary>Friend requests, as rows of other players send them.</summary>
public interface IFriendRequestControllerForUi
{
    /// <summary>Asks the player to be a friend; the callback hears of a request that the server took.</summary>
    bool SendFriendRequest(IPlayerData playerData, Action? callbackOnSuccess);

    /// <summary>The player was asked today, or a request to the player waits.</summary>
    bool IsFriendRequestSentToPlayer(int playerId);
}

/// <summary>The windows of players to ask and to find.</summary>
public interface IFriendControllerForInviteWindow
{
    void GetPlayersForInviteAsFriend(Action<bool, List<IPlayerData>> callback);

    /// <summary>The callback hears only of a search that was answered; a failed one says so in a dialog.</summary>
    void FindPlayers(string findText, Action<List<IPlayerData>> callbackOnSuccess);

    void ClickPlayerInviteAsFriend(IPlayerData player, Action? callbackOnSuccess);

    void ShowPlayerInfo(IPlayerData player, bool isOnlyOkButton, Action? onClose, bool canOpenGuild, Action? onRemove);

    /// <summary>The seconds until the day's requests and suggestions start over.</summary>
    int SecondsToResetFriendsRequests { get; }

    /// <summary>The player is one of today's suggestions and has no request waiting.</summary>
    bool IsFriendRequestCanBeSentToPlayer(int playerId);

    void ShowFriendInviteSettingsWindow(Action? callbackHide);

    void ShowFriendSearchWindow();

    bool IsPlayerNameValid(string playerName);
}
