/*
 * Sends the friends' requests over the link and takes the answers in the On... methods, which
 * update the lists and the save before they run the waiting callback. A request passes Refused,
 * stores its callback, then sends; its answer or OnRequestError ends the wait. Beside this,
 * RequestFriends polls the friend list on a timer without a callback, and its answers arrive in
 * the same OnGetFriends. The constructor registers with the link and starts the polling, and Stop
 * ends both.
 */
using System.Collections;
using System.Globalization;
using Social.Friend.Model.RPC;
using Vorn;
using Vorn.Guild;
using Vorn.PlayerProfile;
using Vorn.Social;

namespace Social.Friend.Model;

/// <summary>
/// The friends as the server keeps them: the list, polled and kept for five minutes, the requests that wait for an answer,
/// and the day's records of gifts, requests and suggestions in the save. Of the requests that the friends' controller makes,
/// one waits at a time; a link error or a time-out lets it go as failed.
/// </summary>
public sealed partial class FriendModel : CloudStateController<FriendState>, IClientRPC, IFriendClientRPC, IFriendClientSender
{
    public const string ServerGetFriendsMethod = "getFriends";
    public const string ServerRemoveFriendMethod = "removeFriend";
    public const string ServerGetPlayersForFriendMethod = "getPlayersForFriend";
    public const string ServerAddFriendMethod = "addFriend";
    public const string ServerGetPlayerExtendedDataMethod = "getPlayerExtendedData";
    public const string ServerAddFriendRequestMethod = "addFriendRequest";
    public const string ServerGetFriendRequestsMethod = "getFriendRequests";
    public const string ServerSetFacebookFriendsMethod = "setFacebookFriends";
    public const string ServerFindFriendMethod = "findFriend";

    /// <summary>How long a friend list is believed after it came.</summary>
    public const float CacheLifetime = 300;

    /// <summary>
    /// Seconds between polls when the balance gives no period above zero.
    /// </summary>
    private const int DefaultRefreshPeriod = 300;

    private readonly IRPC? _link;
    private readonly NullableAction<bool, List<IFriendData>> _requestFriendsCallback = new();
    private readonly NullableAction<bool, List<IPlayerData>> _requestPlayersCallback = new();
    private readonly NullableAction<bool, List<IPlayerData>> _requestFindFriendsCallback = new();
    /// <summary>
    /// Shared by RemoveFriend and AddFriendRequest, which works because Refused lets only one
    /// request wait at a time.
    /// </summary>
    private readonly NullableAction<bool> _requestCallback = new();
    private readonly NullableAction<bool, IPlayerWithGuildData?> _requestExtendedPlayerCallback = new();
    private readonly NullableAction<FriendAddServerAnswer> _requestAddFriendCallback = new();
    /// <summary>
    /// Holds each player once, the latest last; MoveToEnd keeps it so.
    /// </summary>
    private readonly List<int> _currentFriendRequests = [];
    private ITimerData? _friendsRefreshTimer;
    /// <summary>
    /// How many of the social network's friends were handed in and are still awaited in a list; 0
    /// when none are awaited.
    /// </summary>
    private int _facebookFriendsFetchedCount;
    private List<IFriendData>? _currentFriends = [];
    private Routine? _clearTempRoutine;
    /// <summary>
    /// The answers to adding and removing carry only a bool, so the player meant is remembered here
    /// and in the next field; -1 means none.
    /// </summary>
    private int _lastActiveFriendRequest = -1;
    private int _lastActiveFriendRemoveRequest = -1;
    /// <summary>
    /// The last polled ask, kept so that RequestFriends can withdraw it before it makes another.
    /// </summary>
    private Invocation? _requestFriendsInvocation;
    private bool _isStopped;

    /// <param name="link">The game's own server link unless given.</param>
    public FriendModel(IRPC? link = null)
    {
        _link = link;
        Link.OnError += OnRequestError;
        Link.OnConnectionRestored += OnConnectionRestored;
        // The component is added before the first asks go out, so that their answers find a
        // receiver.
        Link.AddComponent(this, typeof(IFriendClientRPC));
        Link.Send(new Invocation(RPCClientName, ServerGetFriendRequestsMethod, new object()));
        RequestFriends(immediately: false);
        _ = State;
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
    }

    /// <summary>After each friend list that came.</summary>
    public event Action OnFriendListUpdated = Core.NullAction;

    /// <summary>Once a friend list holds the social network's friends that were handed in.</summary>
    public event Action OnFbFriendsUpdated = Core.NullAction;

    public string RPCClientName => "friend";

    /// <summary>The friend list of this run; empty before the first answer, none once it is five minutes old.</summary>
    public List<IFriendData>? CurrentFriends => _currentFriends;

    /// <summary>
    /// A copy, so callers can't change the waiting requests; CurrentFriends, in contrast, hands out
    /// the live list.
    /// </summary>
    public List<int> CurrentFriendRequests => [.. _currentFriendRequests];

    /// <summary>
    /// Polls from RequestFriends prepare no callback, so they never make the model count as busy.
    /// </summary>
    public bool IsAnyRequestInProgress =>
        !_requestFriendsCallback.IsEmpty || !_requestPlayersCallback.IsEmpty || !_requestFindFriendsCallback.IsEmpty
        || !_requestCallback.IsEmpty || !_requestExtendedPlayerCallback.IsEmpty || !_requestAddFriendCallback.IsEmpty;

    protected override string CloudStateKey => "friend";

    private IRPC Link => _link ?? Core.RPC;

    /// <summary>
    /// Read anew at each RequestFriends, so a changed balance takes effect with the next timer: 120
    /// gives 120, while 0 or a missing balance gives 300.
    /// </summary>
    private static int RefreshPeriod =>
        (DB.Balance as Vorn.Balance.BalanceDb)?.Current.Friends.PlayerFriendsRefreshTime is > 0 and var seconds ? seconds : DefaultRefreshPeriod;

    public IFriendData? GetCurrentFriend(int friendId) => _currentFriends?.Find(friend => friend.ID == friendId);

    public bool GetFriends(Action<bool, List<IFriendData>> callback)
    {
        if (Refused(() => callback(false, [])))
            return false;

        // Stored before the send, so that the answer finds it. This ask leaves the polling timer
        // alone, and whichever friend list arrives next answers it, a polled one too.
        _requestFriendsCallback.Prepare(callback);
        Link.SendImmediately(new Invocation(RPCClientName, ServerGetFriendsMethod, new object()));
        return true;
    }

    public bool RemoveFriend(Action<bool> callback, int friendId)
    {
        if (Refused(() => callback(false)))
            return false;

        _requestCallback.Prepare(callback);
        // OnRemoveFriend takes the friend out by this id, so it must be set before the request
        // goes.
        _lastActiveFriendRemoveRequest = friendId;
        Link.SendImmediately(new Invocation(RPCClientName, ServerRemoveFriendMethod, friendId));
        return true;
    }

    public bool GetPlayersForFriendRequest(Action<bool, List<IPlayerData>> callback)
    {
        if (Refused(() => callback(false, [])))
            return false;

        _requestPlayersCallback.Prepare(callback);
        // Sends the ids of the suggestions already saved for today along with the filter;
        // OnGetPlayersForFriend replaces them with those of the answer.
        Link.SendImmediately(new Invocation(RPCClientName, ServerGetPlayersForFriendMethod, new GetPlayersForFriendArgument
        {
            userIds = [.. State.PLayerIdsForFriendRequest],
            levelMin = State.FriendRequestLevelMin,
            levelMax = State.FriendRequestLevelMax,
            onlineInLastSeconds = State.FriendRequestOnlineInLastSeconds,
        }));
        return true;
    }

    public bool AddFriend(Action<FriendAddServerAnswer> callback, int playerId)
    {
        if (Refused(() => callback(FriendAddServerAnswer.ControllerIsBusy)))
            return false;

        _requestAddFriendCallback.Prepare(callback);
        Link.SendImmediately(new Invocation(RPCClientName, ServerAddFriendMethod, playerId));
        return true;
    }

    public bool GetPlayerExtendedData(Action<bool, IPlayerWithGuildData?> callback, int playerId)
    {
        if (Refused(() => callback(false, null)))
            return false;

        _requestExtendedPlayerCallback.Prepare(callback);
        Link.SendImmediately(new Invocation(RPCClientName, ServerGetPlayerExtendedDataMethod, playerId));
        return true;
    }

    public bool AddFriendRequest(Action<bool> callback, int playerId)
    {
        if (Refused(() => callback(false)))
            return false;

        _requestCallback.Prepare(callback);
        _lastActiveFriendRequest = playerId;
        Link.SendImmediately(new Invocation(RPCClientName, ServerAddFriendRequestMethod, playerId));
        return true;
    }

    /// <summary>Looks a player up by the text typed: as a name, and as an id when it reads as a number from 1.</summary>
    public bool FindFriend(Action<bool, List<IPlayerData>> resultCallback, string findText)
    {
        if (Refused(() => resultCallback(false, [])))
            return false;

        _requestFindFriendsCallback.Prepare(resultCallback);
        Link.SendImmediately(new Invocation(RPCClientName, ServerFindFriendMethod, SearchFor(findText)));
        return true;
    }

    /// <summary>
    /// The text always goes as the name. Only plain digits can be an id: "42" gives 42, while "0",
    /// "+42", " 42" and a number too large for an int give -1.
    /// </summary>
    public static FindFriendArgument SearchFor(string findText) => new()
    {
        name = findText,
        id = int.TryParse(findText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id >= 1 ? id : -1,
    };

    /// <summary>Hands the social network's friends to the server, and waits for a friend list that holds them all.</summary>
    public void OnFBFriendsUpdated(IReadOnlyList<string> friendsIDs)
    {
        // Set before the list is asked for, because OnGetFriends compares the answer with it. With
        // no friends handed in it is 0, and OnFbFriendsUpdated is not raised.
        _facebookFriendsFetchedCount = friendsIDs.Count;
        Link.Send(new Invocation(RPCClientName, ServerSetFacebookFriendsMethod, new SetFacebookFriendsArgument { facebookIds = [.. friendsIDs] }));
        RequestFriends(immediately: true);
    }

    public void OnGetFriends(OnGetFriendsArguments? friends)
    {
        _currentFriends = [];
        // A null answer fails the waiting request and leaves an empty list. OnFriendListUpdated is
        // not raised, so its listeners do not take the failure for a list without friends.
        if (friends is null)
        {
            _requestFriendsCallback.Invoke(false, _currentFriends);
            return;
        }

        _currentFriends.AddRange(friends.Select(static friend => (IFriendData)new FriendData(friend)));
        // With 4 handed in, a list with 3 friends from the network keeps waiting and one with 4
        // raises the event. Setting the count to 0 makes it come once for each hand-over.
        if (_facebookFriendsFetchedCount > 0 && _currentFriends.Count(static friend => friend.IsFacebook) >= _facebookFriendsFetchedCount)
        {
            _facebookFriendsFetchedCount = 0;
            OnFbFriendsUpdated();
        }

        _clearTempRoutine ??= Core.StartCoroutine(ClearCacheLater());
        // Raised before the callback, so listeners have dealt with the new list by the time the
        // asker sees it.
        OnFriendListUpdated();
        _requestFriendsCallback.Invoke(true, _currentFriends);
    }

    public void OnRemoveFriend(bool isRemoved)
    {
        // Neither a missing list (null) nor an unknown friend (-1) matches the pattern, so
        // RemoveAt gets only a valid index.
        if (_currentFriends?.FindIndex(friend => friend.ID == _lastActiveFriendRemoveRequest) is >= 0 and var index)
            _currentFriends.RemoveAt(index);
        _currentFriendRequests.Remove(_lastActiveFriendRemoveRequest);
        _lastActiveFriendRemoveRequest = -1;
        _requestCallback.Invoke(isRemoved);
    }

    // Asking one who has asked the player makes them friends on the server, so a taken request asks for the list at once.
    public void OnAddFriendRequest(bool isTaken)
    {
        if (isTaken && _lastActiveFriendRequest >= 0)
        {
            MoveToEnd(_lastActiveFriendRequest);
            RequestFriends(immediately: true);
        }

        // Cleared before the callback runs, so that the id of a new request started from there
        // would not be wiped.
        _lastActiveFriendRequest = -1;
        _requestCallback.Invoke(isTaken);
    }

    public void OnGetFriendRequests(OnGetFriendRequestsArguments? playerIds)
    {
        // Adds to the requests known already and drops none; a null answer counts as empty.
        foreach (var id in playerIds ?? [])
            MoveToEnd(id);
    }

    public void OnAddFriend(AddFriendRPCArgument answer)
    {
        // A number outside the enum becomes WrongAnswerFromServer: 12 stays PlayerDontHaveSlots,
        // while 42 is replaced. Callers therefore only meet named values.
        var result = Enum.IsDefined((FriendAddServerAnswer)answer.answer) ? (FriendAddServerAnswer)answer.answer : FriendAddServerAnswer.WrongAnswerFromServer;
        // Every answer renews the list, but only the two that mean the player is now a friend do
        // so at once.
        RequestFriends(immediately: result is FriendAddServerAnswer.Ok or FriendAddServerAnswer.PlayerAlreadyFriend);
        _requestAddFriendCallback.Invoke(result);
    }

    public void OnGetPlayersForFriend(OnGetPlayersForFriendArguments? players)
    {
        if (players is null)
        {
            _requestPlayersCallback.Invoke(false, []);
            return;
        }

        var list = players.Select(static player => (IPlayerData)new PlayerData(player)).ToList();
        // IsFriendRequestCanBeSentToPlayer checks these ids. A null answer returns above and keeps
        // the earlier ones.
        State.PLayerIdsForFriendRequest = [.. list.Select(static player => player.ID)];
        SaveState();
        _requestPlayersCallback.Invoke(true, list);
    }

    public void OnFindFriend(FindFriendRPCArguments? result)
    {
        if (result is null)
        {
            _requestFindFriendsCallback.Invoke(false, []);
            return;
        }

        // An answer without players is a search that succeeded and found nobody; only a null
        // result above is a failure.
        _requestFindFriendsCallback.Invoke(true, [.. (result.foundedPlayers ?? []).Select(static player => (IPlayerData)new PlayerData(player))]);
    }

    public void OnGetPlayerExtendedData(PlayerWithGuildRPCData? player)
    {
        // A negative id means there is no such player and is answered as a failure; 0 is accepted.
        if (player is null || player.id < 0)
        {
            _requestExtendedPlayerCallback.Invoke(false, null);
            return;
        }

        _requestExtendedPlayerCallback.Invoke(true, new PlayerWithGuildData(player));
    }

    public void Stop()
    {
        if (_isStopped)
            return;

        // Set first, as both events of Core can call Stop, and RequestFriends checks it before it
        // asks or sets a timer.
        _isStopped = true;
        Core.Time.RemoveTimer(_friendsRefreshTimer);
        Core.StopCoroutine(_clearTempRoutine);
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        Link.RemoveComponent(this);
        Link.OnError -= OnRequestError;
        Link.OnConnectionRestored -= OnConnectionRestored;
    }

    protected override FriendState CreateDefaultState() => new();

    protected override void AfterStateLoad() => State.FriendIds ??= [];

    /// <summary>Asks for the friend list in place of any ask not sent yet, and again a period after.</summary>
    private void RequestFriends(bool immediately)
    {
        if (_isStopped)
            return;

        // Withdraws an ask that has not gone out yet, so that polls do not pile up.
        Link.RemoveInvocation(_requestFriendsInvocation);
        _requestFriendsInvocation = new Invocation(RPCClientName, ServerGetFriendsMethod, new object());
        if (immediately)
            Link.SendImmediately(_requestFriendsInvocation);
        else
            Link.Send(_requestFriendsInvocation);

        // Only one timer runs, and each ask starts the period again: with a period of 300, an ask
        // 100 seconds in moves the next poll to second 400.
        Core.Time.RemoveTimer(_friendsRefreshTimer);
        _friendsRefreshTimer = Core.Time.CreateTimer(RefreshPeriod, _ => RequestFriends(immediately: false));
    }

    private IEnumerator ClearCacheLater()
    {
        yield return Wait.Seconds(CacheLifetime);
        // Null rather than empty, because the controller's GetFriends answers from any list but
        // goes to the server on null. Clearing the routine lets the next list start a new
        // countdown.
        _currentFriends = null;
        _clearTempRoutine = null;
    }

    /// <summary>
    /// Runs the failure callback at once when another request waits, so a refused caller gets both
    /// that callback and a returned false.
    /// </summary>
    private bool Refused(Action answerFailure)
    {
        if (!IsAnyRequestInProgress)
            return false;

        answerFailure();
        return true;
    }

    private void MoveToEnd(int playerId)
    {
        // Removing first prevents duplicates: 7 moved within 4, 7, 9 gives 4, 9, 7. For an unknown
        // player the removal does nothing.
        _currentFriendRequests.Remove(playerId);
        _currentFriendRequests.Add(playerId);
    }

    /// <summary>
    /// A request that waits is let go as failed, so that the player is not held behind the busy overlay; an answer that
    /// comes later still refreshes what the model knows.
    /// </summary>
    private void OnRequestError(Error error)
    {
        // An error of another component's call is ignored; one that names no call ends the wait
        // here too.
        if (error.invocation is { } call && call.ComponentName != RPCClientName)
            return;

        // At most one of these callbacks is waiting. The remembered player ids are left as they
        // are, so a late answer to adding or removing can still be applied.
        _requestFriendsCallback.Invoke(false, []);
        _requestPlayersCallback.Invoke(false, []);
        _requestFindFriendsCallback.Invoke(false, []);
        _requestCallback.Invoke(false);
        _requestExtendedPlayerCallback.Invoke(false, null);
        _requestAddFriendCallback.Invoke(FriendAddServerAnswer.WrongAnswerFromServer);
    }

    private void OnConnectionRestored()
    {
        // Asks again only while no request is known, as the constructor's ask may have gone
        // unanswered.
        if (_currentFriendRequests.Count == 0)
            Link.Send(new Invocation(RPCClientName, ServerGetFriendRequestsMethod, new object()));
    }
}
