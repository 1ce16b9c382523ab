/*
 * Runs the server requests about friends: asking, accepting, removing and searching. The usual
 * path is to refuse while another request is in progress, start the call on the model and, only if
 * it was taken, show the busy window and park the caller's callback. The matching answer method
 * hides the busy window, then invokes or clears that callback. FindPlayers and
 * GetPlayersForInviteAsFriend differ: they skip the in-progress check and carry their callback
 * inside the lambda.
 */
using Social.Friend.Static;
using Vorn.Guild;

namespace Social.Friend.Controller;

public sealed partial class FriendController
{
    public int SecondsToResetFriendsRequests => _model.SecondsToResetFriendsRequests;

    public bool IsFriendRequestSentToPlayer(int playerId)
    {
        // The day's records are renewed before they are read, or a request from a past day could
        // still count as today's.
        _model.TryRestoreTime();
        return _model.IsFriendRequestSentToPlayer(playerId) || IsFriendRequestAlreadySent(playerId);
    }

    public bool IsFriendRequestCanBeSentToPlayer(int playerId)
    {
        _model.TryRestoreTime();
        return _model.IsFriendRequestCanBeSentToPlayer(playerId) && !IsFriendRequestAlreadySent(playerId);
    }

    public void ClickPlayerInviteAsFriend(IPlayerData player, Action? callbackOnSuccess)
    {
        _model.TryRestoreTime();
        // Only a request already sent stops the click; IsFriendRequestCanBeSentToPlayer is not
        // asked. The result of SendFriendRequest is dropped, so a click during another request
        // does nothing.
        if (IsFriendRequestSentToPlayer(player.ID))
            ShowRequestErrorWindow(FriendUtility.FriendRequestAlreadySent);
        else
            SendFriendRequest(player, callbackOnSuccess);
    }

    /// <summary>
    /// Asks the player to be a friend. The first three of a day are recorded; a later one is sent all the same and shows as
    /// waiting once the server took it.
    /// </summary>
    public bool SendFriendRequest(IPlayerData playerData, Action? callbackOnSuccess)
    {
        // The in-progress check short-circuits, so a second request never reaches the model. The
        // callback is parked only after the model took the call; a refused call leaves none behind
        // to run on some later answer.
        if (IsAnyRequestInProgress || !_model.AddFriendRequest(isTaken => OnFriendRequestAnswered(isTaken, playerData), playerData.ID))
            return false;

        ShowBusyWindow();
        _requestCallback.Prepare(callbackOnSuccess ?? Core.NullAction);
        return true;
    }

    /// <summary>Takes up a request that came by mail; by the server's answer the mail may be read, or stays for later.</summary>
    void IFriendControllerForMail.AddFriendFromMailInvite(int playerId, Action callbackOnAllowRemoveInvite)
    {
        if (IsAnyRequestInProgress)
            return;

        if (!_model.AddFriend(OnAddFriendAnswered, playerId))
            return;

        ShowBusyWindow();
        // OnAddFriendAnswered runs this for answers that settle the invite and clears it for the
        // others, which keeps the mail.
        _requestCallback.Prepare(callbackOnAllowRemoveInvite);
    }

    public bool RemoveFriend(IFriendData friendData, Action? callbackOnSuccess)
    {
        if (IsAnyRequestInProgress || !_model.RemoveFriend(OnRemoveAnswered, friendData.ID))
            return false;

        ShowBusyWindow();
        _requestCallback.Prepare(callbackOnSuccess ?? Core.NullAction);
        return true;
    }

    public bool FindFriend(string findText, Action<bool, List<IPlayerData>> callbackOnExecute)
    {
        if (IsAnyRequestInProgress || !_model.FindFriend(OnFindAnswered, findText))
            return false;

        ShowBusyWindow();
        _requestFindFriend.Prepare(callbackOnExecute);
        return true;
    }

    public void FindPlayers(string findText, Action<List<IPlayerData>> callbackOnSuccess)
    {
        // The callback runs only on success; a failed search ends in an error window, and a call
        // the model refuses ends silently.
        if (_model.FindFriend((isDone, players) => OnFindPlayersAnswered(isDone, players, callbackOnSuccess), findText))
            ShowBusyWindow();
    }

    public void GetPlayersForInviteAsFriend(Action<bool, List<IPlayerData>> callback)
    {
        _model.TryRestoreTime();
        // The callback also gets failures, with isDone false and no error window from here. It
        // does not run when the model refuses the call.
        if (_model.GetPlayersForFriendRequest((isDone, players) =>
            {
                HideBusyWindow();
                callback(isDone, players);
            }))
            ShowBusyWindow();
    }

    private void OnFriendRequestAnswered(bool isTaken, IPlayerData player)
    {
        HideBusyWindow();
        if (!isTaken)
        {
            // Accepting and removing park their callbacks in the same field, so a failed request
            // has to drop its own unrun.
            _requestCallback.Clear();
            ShowRequestErrorWindow(FriendUtility.SendFriendRequestErrorBodyText);
            return;
        }

        // Recorded before the callback runs, so the caller already finds the request counted.
        _model.CountedRequestSend(player.ID);
        OnFriendRequestDataChanged(player);
        _requestCallback.Invoke();
    }

    private void OnAddFriendAnswered(FriendAddServerAnswer answer)
    {
        HideBusyWindow();
        // The two values are independent: isRead decides whether the mail callback runs, message
        // whether an error shows. PlayerDontHaveSlots gives true with a text, so the mail is
        // settled and the player learns why; YouDontHaveSlots gives false with a text, so the
        // invite can be taken up later. An answer not listed keeps the mail and shows the general
        // text.
        var (isRead, message) = answer switch
        {
            FriendAddServerAnswer.Ok or FriendAddServerAnswer.WrongData or FriendAddServerAnswer.PlayerNotFound
                or FriendAddServerAnswer.PlayerAlreadyFriend or FriendAddServerAnswer.FriendRequestNotFound => (true, null),
            FriendAddServerAnswer.PlayerDontHaveSlots => (true, FriendUtility.ErrorBodyAcceptFriendInvitePlayerDontHaveSlots),
            FriendAddServerAnswer.YouDontHaveSlots => (false, FriendUtility.ErrorBodyAcceptFriendInviteYouDontHaveSlots),
            FriendAddServerAnswer.WrongAnswerFromServer => (false, null),
            _ => (false, FriendUtility.ErrorBodyAcceptFriendInvite),
        };

        if (isRead)
            _requestCallback.Invoke();
        else
            _requestCallback.Clear();
        if (message is not null)
            ShowRequestErrorWindow(message, FriendUtility.ErrorHeadAcceptFriendInvite);
    }

    private void OnRemoveAnswered(bool isRemoved)
    {
        HideBusyWindow();
        if (isRemoved)
        {
            _requestCallback.Invoke();
            return;
        }

        _requestCallback.Clear();
        ShowRequestErrorWindow(FriendUtility.RemoveFriendErrorBodyText);
    }

    private void OnFindAnswered(bool isDone, List<IPlayerData> players)
    {
        HideBusyWindow();
        if (!isDone)
            ShowRequestErrorWindow(FriendUtility.FindFriendErrorBodyText);
        // Invoked after a failure too, unlike the callbacks in _requestCallback, so the caller has
        // to check isDone.
        _requestFindFriend.Invoke(isDone, players);
    }

    private void OnFindPlayersAnswered(bool isDone, List<IPlayerData> players, Action<List<IPlayerData>> callbackOnSuccess)
    {
        HideBusyWindow();
        if (isDone)
            callbackOnSuccess(players);
        else
            ShowRequestErrorWindow(FriendUtility.ErrorBodyFindFriends);
    }
}
