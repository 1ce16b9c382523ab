namespace Social.Friend;

/// <summary>What came of taking up a friend request; the last two are the game's own.</summary>
public enum FriendAddServerAnswer
{
    Ok = 0,
    CantAdd = 1,
    WrongData = 10,
    PlayerNotFound = 11,
    PlayerDontHaveSlots = 12,
    YouDontHaveSlots = 13,
    PlayerAlreadyFriend = 14,
    FriendRequestNotFound = 15,
    ControllerIsBusy = 666,
    WrongAnswerFromServer = 999,
}
