namespace Vorn.Chat;

/// <summary>
/// The guild's open item requests as the server lists them, polled while the guild's chat is open and cleared of expired
/// ones every second; the player's own requests and gifts, one of each at a time; the saved cool-downs of asking and the
/// day's allowance of gifts that earn a lion.
/// </summary>
public sealed class ItemRequestModel : CloudStateController<ItemRequestState>, IClientRPC, IItemRequestClientRPC
{
    public const int RefreshRequestCooldown = 5;
    public const string GetItemRequestsMethod = "getRequests";
    public const string RequestItemMethod = "requestItem";
    public const string SendItemMethod = "send";
    public const string ClearItemRequestsMethod = "clearItemRequests";

    private const int GuildScoreGiftsADay = 5;

    private readonly IRPC? _link;
    private bool _isNeedRefreshRequests;
    private bool _isItemRequested;
    private int _lastRefreshRequestsTime;
    private Action<bool, string>? _itemRequestCallback;
    private Action<bool>? _itemSendCallback;
    private ITimerData? _removeExpiredRequestsTimer;
    private bool _isStopped;

    /// <param name="link">The game's own server link unless given.</param>
    public ItemRequestModel(IRPC? link = null)
    {
        _link = link;
        _ = State;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnBeforeRestart += Stop;
        Link.AddComponent(this, typeof(IItemRequestClientRPC));
        Link.OnHeartBeat += OnHeartbeat;
        Link.OnError += OnRPCError;
    }

    /// <summary>The list was replaced, or expired requests left it.</summary>
    public event Action OnRequestsUpdated = delegate { };

    /// <summary>A "getRequests" is about to be asked; true when it goes out at once.</summary>
    public event Action<bool> OnRequestsWillAskFromServer = delegate { };

    /// <summary>A list came from the server, before <see cref="OnRequestsUpdated"/> is raised for it.</summary>
    public event Action OnRequestsReceived = delegate { };

    /// <summary>The answer to a gift that was given up (<see cref="ForgetItemSend"/>); true when the server took it.</summary>
    public event Action<bool> OnLateSendItem = delegate { };

    /// <summary>The link reported a failure while anything may have been in flight.</summary>
    public event Action OnLinkError = delegate { };

    public string RPCClientName => "itemRequest";

    public List<ItemRequest> Requests { get; } = [];

    public bool IsItemRequestInFlight => _itemRequestCallback is not null;

    public bool IsItemSendInFlight => _itemSendCallback is not null;

    protected override string CloudStateKey => "item_request";

    private IRPC Link => _link ?? Core.RPC;

    private static int Now => Core.Time.Timestamp;

    public ItemRequest? GetItemRequest(int requestId) => Requests.Find(request => request.ID == requestId);

    /// <summary>Polls while the guild's chat is open: at once as it opens, then with the heartbeats.</summary>
    public void SetIsNeedRefresh(bool value)
    {
        if (_isNeedRefreshRequests == value)
            return;

        _isNeedRefreshRequests = value;
        if (!value)
            return;

        RemoveExpiryTimer();
        RequestItemRequests(immediately: true);
        StartExpiryTimer();
    }

    /// <summary>Asks for the list, at most once in <see cref="RefreshRequestCooldown"/> seconds and only while polling.</summary>
    public void RequestItemRequests(bool immediately)
    {
        if (!_isNeedRefreshRequests || Now < _lastRefreshRequestsTime + RefreshRequestCooldown)
            return;

        var isAtOnce = immediately || !_isItemRequested;
        OnRequestsWillAskFromServer(isAtOnce);
        var call = new Invocation(RPCClientName, GetItemRequestsMethod, new { });
        if (isAtOnce)
            Link.SendImmediately(call);
        else
            Link.Send(call);
        _isItemRequested = true;
        _lastRefreshRequestsTime = Now;
    }

    /// <summary>Sends a request; the callback hears whether the server opened it, and for which item.</summary>
    public void SendItemRequest(string itemId, ItemRequestType itemType, Action<bool, string> callback)
    {
        _itemRequestCallback = callback;
        Link.SendImmediately(new Invocation(RPCClientName, RequestItemMethod, new RequestItemRPCArguments { itemId = itemId, itemType = (int)itemType }));
    }

    /// <summary>Sends a gift; false while another is in flight.</summary>
    public bool SendItemForRequest(int requestId, Action<bool> callback)
    {
        if (_itemSendCallback is not null)
            return false;

        _itemSendCallback = callback;
        Link.SendImmediately(new Invocation(RPCClientName, SendItemMethod, requestId));
        return true;
    }

    /// <summary>The gift in flight is given up: its answer, if it still comes, reaches <see cref="OnLateSendItem"/>.</summary>
    public void ForgetItemSend() => _itemSendCallback = null;

    /// <summary>The gift sent and not settled yet, in this run or one before it.</summary>
    public ItemGiftState? GiftUnsettled => State.GiftUnsettled;

    public void KeepGiftUnsettled(ItemGiftState? gift)
    {
        State.GiftUnsettled = gift;
        SaveState();
    }

    /// <summary>Asks for the list once, whether or not the chat polls, to settle a gift that an earlier run left.</summary>
    public void RequestItemRequestsOnce() => Link.Send(new Invocation(RPCClientName, GetItemRequestsMethod, new { }));

    public int GetNextItemRequestTimestamp(ItemRequestType type) => type switch
    {
        ItemRequestType.Energy => State.NextEnergyRequestTimestamp,
        ItemRequestType.Fixer => State.NextFixerRequestTimestamp,
        ItemRequestType.CollectionPart => State.NextCollectionPartRequestTimestamp,
        _ => 0,
    };

    public void SetNextItemRequestTimestamp(ItemRequestType type, int timestamp)
    {
        switch (type)
        {
            case ItemRequestType.Energy:
                State.NextEnergyRequestTimestamp = timestamp;
                break;
            case ItemRequestType.Fixer:
                State.NextFixerRequestTimestamp = timestamp;
                break;
            case ItemRequestType.CollectionPart:
                State.NextCollectionPartRequestTimestamp = timestamp;
                break;
        }

        SaveState();
    }

    /// <summary>Refills the allowance at the first check of a new UTC day of the year.</summary>
    public bool CanGetGuildScoreForGift()
    {
        var today = Core.Time.DateTimeNow.DayOfYear;
        if (State.DayOfLastGuildScore != today)
        {
            (State.DayOfLastGuildScore, State.GuildScoreForGift) = (today, GuildScoreGiftsADay);
            SaveState();
        }

        return State.GuildScoreForGift > 0;
    }

    public void DecreaseGuildScoreForGift()
    {
        State.GuildScoreForGift--;
        SaveState();
    }

    public void OnGetRequests(ItemRequestRPCData[] requests)
    {
        _isItemRequested = false;
        Requests.Clear();
        var (now, playerId) = (Now, Core.Auth.UserID);
        foreach (var data in requests ?? [])
        {
            if (data is not null && data.expiredAt >= now)
                Requests.Add(new ItemRequest(data, playerId));
        }

        OnRequestsReceived();
        OnRequestsUpdated();
    }

    public void OnItemRequested(ItemRequestedRPCArguments args)
    {
        var error = args?.error ?? ItemRequestedRPCArguments.InternalError;
        switch (error)
        {
            case ItemRequestedRPCArguments.BadBody:
                Log.Warning("[CHAT] Error item request body");
                break;
            case ItemRequestedRPCArguments.AlreadyRequested:
                Log.Warning("[CHAT] User already requested item");
                break;
            case ItemRequestedRPCArguments.InternalError:
                Log.Warning("[CHAT] Internal error on create item request");
                break;
        }

        var callback = _itemRequestCallback;
        _itemRequestCallback = null;
        callback?.Invoke(error == ItemRequestedRPCArguments.Ok, args?.itemId ?? "");
        RequestItemRequests(immediately: false);
    }

    public void OnSendItem(bool result)
    {
        if (_itemSendCallback is not { } callback)
        {
            OnLateSendItem(result);
            return;
        }

        _itemSendCallback = null;
        callback(result);
    }

    public void OnClearItemRequests(bool result)
    {
    }

    public void Stop()
    {
        if (_isStopped)
            return;

        _isStopped = true;
        Link.OnHeartBeat -= OnHeartbeat;
        Link.OnError -= OnRPCError;
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnBeforeRestart -= Stop;
        Link.RemoveComponent(this);
        RemoveExpiryTimer();
    }

    protected override ItemRequestState CreateDefaultState() => new();

    private void OnHeartbeat() => RequestItemRequests(immediately: false);

    /// <summary>
    /// Whatever the link failed, the list asked for is asked again, and a request in flight fails here, so that the busy
    /// overlay goes and no cool-down starts; a gift in flight is its controller's to settle.
    /// </summary>
    private void OnRPCError(Error error)
    {
        _isItemRequested = false;
        RequestItemRequests(immediately: false);
        var callback = _itemRequestCallback;
        _itemRequestCallback = null;
        callback?.Invoke(false, "");
        OnLinkError();
    }

    private void StartExpiryTimer() => _removeExpiredRequestsTimer = Core.Time.CreateTimer(1, _ => ExpiryTick());

    private void RemoveExpiryTimer()
    {
        Core.Time.RemoveTimer(_removeExpiredRequestsTimer);
        _removeExpiredRequestsTimer = null;
    }

    private void ExpiryTick()
    {
        _removeExpiredRequestsTimer = null;
        var now = Now;
        if (Requests.RemoveAll(request => request.ExpireAt <= now) > 0)
            OnRequestsUpdated();
        if (_isNeedRefreshRequests && !_isStopped)
            StartExpiryTimer();
    }
}
