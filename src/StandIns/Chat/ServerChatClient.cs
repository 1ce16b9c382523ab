using Vorn.Chat;

namespace Vorn.StandIns;

/// <summary>
/// The chat client that speaks to the game's own server over the web transport: one request at a time, every one of them
/// also a poll, and a poll each second while connected. A request the server refuses leaves the connection standing; one
/// that it drops, leaves unanswered or answers as lapsed ends it. While connecting, a service that cannot be reached is
/// tried again each second, as a realtime client goes on calling an unanswering service, until the connect's time is up.
/// </summary>
public sealed class ServerChatClient(IChatClientListener listener) : IChatClient
{
    public const string Address = "/chat";

    /// <summary>Real seconds to wait for an answer before the service counts as lost.</summary>
    public const float RequestTimeout = 10;

    /// <summary>Real seconds that a connect goes on trying to reach the service before the client counts it as lost.</summary>
    public const float ConnectTimeout = 20;

    /// <summary>The status of a request refused for coming too often: a refusal like the others, and a reason to slow down.</summary>
    private const int TooFast = 429;

    /// <summary>
    /// The status of a connection the server has forgotten, as it forgets one that has not polled for a while: what a game
    /// finds when it comes back from the background. It ends the connection like a loss, but nothing went wrong.
    /// </summary>
    private const int Lapsed = 401;

    private const float PollSeconds = 1;
    private const float ConnectRetrySeconds = 1;

    private readonly Queue<ChatRequestRecord> _requests = new();
    private readonly Dictionary<string, ChatChannelRecord> _channels = [];
    private readonly List<(string Sender, string Message)> _batch = [];
    private ChatClientState _state;
    private string? _connection;
    private long _lastMessageId;
    private double _nextPoll;
    private (WebCall Call, ChatRequestRecord Request)? _inFlight;
    private bool _isLossPending;
    private double _connectingSince;
    private double? _connectAgainAt;

    public string Region { get; set; } = "";

    public bool SendsInBackground { get; set; }

    public int HistoryLimit { get; set; } = 100;

    public bool CanChat => _state == ChatClientState.ConnectedToService;

    public bool Connect(string appId, string userId)
    {
        if (_state != ChatClientState.Disconnected) return false;

        listener.DebugReturn(ChatLogLevel.Info, $"Connecting {userId} to the chat of {appId} in \"{Region}\"");
        _requests.Enqueue(new ChatRequestRecord { op = "connect" });
        (_connectingSince, _connectAgainAt) = (GameTime.RealSeconds, null);
        SetState(ChatClientState.Connecting);
        return true;
    }

    public void Service()
    {
        if (_isLossPending)
        {
            _isLossPending = false;
            Lose(null);
        }

        if (_inFlight is var (call, request) && call.IsDone)
        {
            _inFlight = null;
            Receive(request, call);
        }

        if (_inFlight is not null || _state is ChatClientState.Disconnected) return;

        if (_connectAgainAt is { } again && _state == ChatClientState.Connecting && GameTime.RealSeconds >= again)
        {
            _connectAgainAt = null;
            _requests.Enqueue(new ChatRequestRecord { op = "connect" });
        }

        if (_requests.Count == 0 && CanChat && GameTime.RealSeconds >= _nextPoll)
            _requests.Enqueue(new ChatRequestRecord { op = "poll" });
        if (_requests.TryDequeue(out var next))
            Send(next);
    }

    public void Disconnect(ChatDisconnectCause cause)
    {
        if (_state is ChatClientState.Disconnected or ChatClientState.Disconnecting) return;

        listener.DebugReturn(ChatLogLevel.Info, $"Disconnecting: {cause}");
        _requests.Clear();
        _connectAgainAt = null;
        if (_connection is null)
        {
            // Still connecting: there is nothing to close on the server, and the answer to come would only be thrown away.
            _inFlight?.Call.Abort();
            _inFlight = null;
            _isLossPending = true;
        }
        else
        {
            _requests.Enqueue(new ChatRequestRecord { op = "disconnect" });
        }

        SetState(ChatClientState.Disconnecting);
    }

    public void SetPresence(ChatPresence presence)
    {
        if (CanChat) _requests.Enqueue(new ChatRequestRecord { op = "status", online = presence == ChatPresence.Online });
    }

    public bool Subscribe(string channel, int lastMessageId = 0, int historyCount = -1)
    {
        if (!CanChat || channel.Length == 0) return false;
        _requests.Enqueue(new ChatRequestRecord { op = "subscribe", channel = channel });
        return true;
    }

    public bool Unsubscribe(IReadOnlyList<string> channels)
    {
        if (!CanChat) return false;
        foreach (var channel in channels) _requests.Enqueue(new ChatRequestRecord { op = "unsubscribe", channel = channel });
        return true;
    }

    public bool Publish(string channel, string message)
    {
        if (!CanChat || channel.Length == 0) return false;
        _requests.Enqueue(new ChatRequestRecord { op = "publish", channel = channel, message = message });
        return true;
    }

    public IChatChannel? FindChannel(string name) => _channels.GetValueOrDefault(name);

    private void Send(ChatRequestRecord request)
    {
        request.connection = _connection;
        request.after = _lastMessageId;
        KeyValuePair<string, string>[] form = [new("data", JSONSerializer.Serialize(request)), .. Core.Auth.Proofs];
        _inFlight = (WebCall.Post(CRPC.LoginAddress(Address), form, RequestTimeout), request);
    }

    private void Receive(ChatRequestRecord request, WebCall call)
    {
        if (call.Status is 400 or 403 or 413 or TooFast && _connection is not null)
        {
            Refused(request, call.Status, call.Text);
            return;
        }

        if (request.op == "connect" && call.Status is 0 or TooFast && _state == ChatClientState.Connecting
            && GameTime.RealSeconds - _connectingSince + ConnectRetrySeconds < ConnectTimeout)
        {
            listener.DebugReturn(ChatLogLevel.Info, $"The chat service does not answer yet: {call.Failure}");
            _connectAgainAt = GameTime.RealSeconds + ConnectRetrySeconds;
            return;
        }

        if (call.Status == Lapsed && _connection is not null)
        {
            listener.DebugReturn(ChatLogLevel.Info, $"The chat connection has lapsed: {call.Text}");
            Lose(null);
            return;
        }

        if (!call.IsSuccess || ReadReply(call.Text) is not { } reply)
        {
            Lose(call.Failure ?? $"{call.Status} {call.Text}");
            return;
        }

        _nextPoll = GameTime.RealSeconds + PollSeconds;
        switch (request.op)
        {
            case "connect":
                _connection = reply.connection;
                SetState(ChatClientState.ConnectedToService);
                listener.OnConnected();
                break;
            case "disconnect":
                Lose(null);
                return;
            case "unsubscribe" when request.channel is { } gone:
                _channels.Remove(gone);
                listener.OnUnsubscribed([gone]);
                break;
            case "subscribe" when reply.subscribed is { } channel:
                // A channel subscribed anew replays its history, so what it kept before would be there twice.
                _channels[channel] = new ChatChannelRecord(channel);
                break;
        }

        Deliver(reply.messages);
        if (reply.subscribed is { } subscribed) listener.OnSubscribed([subscribed], [true]);
    }

    private static ChatReplyRecord? ReadReply(string text)
    {
        try
        {
            return JSONSerializer.Deserialize<ChatReplyRecord>(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Hands each channel's run of messages to the listener, in the order the server kept them.</summary>
    private void Deliver(List<ChatDeliveryRecord> messages)
    {
        for (var start = 0; start < messages.Count;)
        {
            var channelName = messages[start].channel;
            var end = start;
            while (end < messages.Count && messages[end].channel == channelName) end++;

            if (_channels.TryGetValue(channelName, out var channel))
            {
                _batch.Clear();
                for (var i = start; i < end; i++)
                {
                    channel.Keep(messages[i].sender, messages[i].message, HistoryLimit);
                    _batch.Add((messages[i].sender, messages[i].message));
                }

                listener.OnGetMessages(channelName, [.. _batch.Select(m => m.Sender)], [.. _batch.Select(m => m.Message)]);
            }

            _lastMessageId = Math.Max(_lastMessageId, messages[end - 1].id);
            start = end;
        }
    }

    private void Refused(ChatRequestRecord request, long status, string reason)
    {
        listener.DebugReturn(ChatLogLevel.Warning, $"The chat refused \"{request.op}\": {reason}");
        if (request is { op: "subscribe", channel: { } channel }) listener.OnSubscribed([channel], [false]);
        if (status == TooFast) listener.OnTooFast(request.op);
    }

    private void Lose(string? reason)
    {
        if (reason is not null) listener.DebugReturn(ChatLogLevel.Warning, $"The chat service is lost: {reason}");
        (_connection, _lastMessageId, _inFlight) = (null, 0, null);
        _requests.Clear();
        _channels.Clear();
        SetState(ChatClientState.Disconnected);
        listener.OnDisconnected();
    }

    private void SetState(ChatClientState state)
    {
        if (_state == state) return;
        _state = state;
        listener.OnChatStateChange(state);
    }
}
