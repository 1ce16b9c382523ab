using Vorn.Social;

namespace Vorn.Guild;

/// <summary>
/// The guild chat's pinned line: the cache that fetches it each period, and the owner's requests that pin, fetch and take
/// it down. Each request answers once: with false at once when it cannot be made, or later with the server's answer or
/// the link's error.
/// </summary>
internal sealed class GuildPinnedMessage
{
    private readonly RequestDataCache<IGuildChatPinMessage> _cache;
    private readonly NullableAction<bool> _requestPin = new();
    private readonly NullableAction<bool> _requestGet = new();
    private readonly NullableAction<bool> _requestDelete = new();
    private readonly Func<bool> _canAsk;
    private readonly Func<bool> _isOwner;
    private readonly Action<string, object> _send;

    /// <param name="canAsk">Whether the link is up and the player is known to be in a guild.</param>
    /// <param name="send">Sends a call of the guild's component at once.</param>
    public GuildPinnedMessage(string component, IRPC? link, Func<bool> canAsk, Func<bool> isOwner, Action<string, object> send)
    {
        (_canAsk, _isOwner, _send) = (canAsk, isOwner, send);
        _cache = new(component, GuildModel.ServerGetPinedMessageMethod, new object(), GuildModel.PinnedMessagePeriod, null, true, link);
    }

    public IDataCache<IGuildChatPinMessage> Cache => _cache;

    public void Reset() => _cache.DataReceived(null);

    public bool Pin(Action<bool> callback, int messageUserId, int timeStamp, string messageText, string messageUserName, string userMessagePortrait)
    {
        if (messageUserId < 0 || !_requestPin.IsEmpty || !_canAsk() || !_isOwner())
            return Refuse(callback);

        _requestPin.Prepare(callback);
        _send(GuildModel.ServerPinMessageMethod, new PinMessageArguments
        {
            userId = messageUserId,
            time = timeStamp,
            text = messageText,
            userName = messageUserName,
            userPortrait = userMessagePortrait,
        });
        return true;
    }

    public bool Get(Action<bool> callback)
    {
        if (!_requestGet.IsEmpty || !_canAsk())
            return Refuse(callback);

        _requestGet.Prepare(callback);
        _send(GuildModel.ServerGetPinedMessageMethod, new object());
        return true;
    }

    public bool Delete(Action<bool> callback)
    {
        if (!_requestDelete.IsEmpty || !_canAsk())
            return Refuse(callback);

        _requestDelete.Prepare(callback);
        _send(GuildModel.ServerDeletePinedMessageMethod, new object());
        return true;
    }

    public void OnPinned(GuildChatPinMessageArguments data)
    {
        var isPinned = data is { response: 0 };
        if (isPinned)
            _cache.DataReceived(new GuildChatPinMessage(data!));
        _requestPin.Invoke(isPinned);
    }

    public void OnGot(GuildChatPinMessageArguments data)
    {
        if (data is not null)
            _cache.DataReceived(new GuildChatPinMessage(data));
        _requestGet.Invoke(data is not null);
    }

    /// <summary>The server answers 0 when the line was taken down.</summary>
    public void OnDeleted(int result)
    {
        var isDeleted = result == 0;
        if (isDeleted)
            _cache.DataReceived(null);
        _requestDelete.Invoke(isDeleted);
    }

    /// <summary>A link error lets go of every request that waited.</summary>
    public void Release()
    {
        _requestPin.Invoke(false);
        _requestGet.Invoke(false);
        _requestDelete.Invoke(false);
    }

    private static bool Refuse(Action<bool> callback)
    {
        callback(false);
        return false;
    }
}
