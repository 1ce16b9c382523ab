using Vorn.Social;

namespace Vorn.Guild;

/// <summary>
/// The guild chat's pinned line: the cache that fetches it each period, and the owner's requests that pin, fetch and take
/// it down. Each request answers once: with false at once when it cannot be made, or later with the server's answer or
/// the link's error.
/// </summary>
internal sealed class GuildPinnedMessage
{
    private readonly RequestDataCache<IGuildChatPinMessage> _pinnedMessageCache;
    private readonly NullableAction<bool> _requestPinMessage = new();
    private readonly NullableAction<bool> _requestGetPinnedMessage = new();
    private readonly NullableAction<bool> _requestDeletePinnedMessage = new();
    private readonly Func<bool> _canAsk;
    private readonly Func<bool> _isOwner;
    private readonly Action<string, object> _send;

    /// <param name="canAsk">Whether the link is up and the player is known to be in a guild.</param>
    /// <param name="send">Sends a call of the guild's component at once.</param>
    public GuildPinnedMessage(string component, IRPC? link, Func<bool> canAsk, Func<bool> isOwner, Action<string, object> send)
    {
        (_canAsk, _isOwner, _send) = (canAsk, isOwner, send);
        _pinnedMessageCache = new(component, GuildModel.ServerGetPinedMessageMethod, new object(), GuildModel.PinnedMessagePeriod, null, true, link);
    }

    public IDataCache<IGuildChatPinMessage> Cache => _pinnedMessageCache;

    public void Reset() => _pinnedMessageCache.DataReceived(null);

    public bool Pin(Action<bool> callback, int messageUserId, int timeStamp, string messageText, string messageUserName, string userMessagePortrait)
    {
        if (messageUserId < 0 || !_requestPinMessage.IsEmpty || !_canAsk() || !_isOwner())
            return Refuse(callback);

        _requestPinMessage.Prepare(callback);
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
        if (!_requestGetPinnedMessage.IsEmpty || !_canAsk())
            return Refuse(callback);

        _requestGetPinnedMessage.Prepare(callback);
        _send(GuildModel.ServerGetPinedMessageMethod, new object());
        return true;
    }

    public bool Delete(Action<bool> callback)
    {
        if (!_requestDeletePinnedMessage.IsEmpty || !_canAsk())
            return Refuse(callback);

        _requestDeletePinnedMessage.Prepare(callback);
        _send(GuildModel.ServerDeletePinedMessageMethod, new object());
        return true;
    }

    public void OnPinned(GuildChatPinMessageArguments data)
    {
        var isPinned = data is { response: 0 };
        if (isPinned)
            _pinnedMessageCache.DataReceived(new GuildChatPinMessage(data!));
        _requestPinMessage.Invoke(isPinned);
    }

    public void OnGot(GuildChatPinMessageArguments data)
    {
        if (data is not null)
            _pinnedMessageCache.DataReceived(new GuildChatPinMessage(data));
        _requestGetPinnedMessage.Invoke(data is not null);
    }

    /// <summary>The server answers 0 when the line was taken down.</summary>
    public void OnDeleted(int result)
    {
        var isDeleted = result == 0;
        if (isDeleted)
            _pinnedMessageCache.DataReceived(null);
        _requestDeletePinnedMessage.Invoke(isDeleted);
    }

    /// <summary>A link error lets go of every request that waited.</summary>
    public void Release()
    {
        _requestPinMessage.Invoke(false);
        _requestGetPinnedMessage.Invoke(false);
        _requestDeletePinnedMessage.Invoke(false);
    }

    private static bool Refuse(Action<bool> callback)
    {
        callback(false);
        return false;
    }
}
