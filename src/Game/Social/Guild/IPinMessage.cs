using Vorn.Social;

namespace Vorn.Guild;

// What the guild's chat needs of its pinned line: the line itself, its polling cache, and the owner's three requests.

public interface ICurrentPinMessage
{
    IGuildChatPinMessage? CurrentPinMessage { get; }
}

public interface IPinMessageCache
{
    IDataCache<IGuildChatPinMessage> CurrentPinMessageCache { get; }
}

public interface IRequestSetPinMessage
{
    /// <summary>Pins a line for every member; the callback hears of a line the server kept, and a failure shows nothing.</summary>
    bool RequestSetPinMessage(int fromUserId, int timeStamp, string text, string fromName, string fromPortrait, Action? onSuccess);
}

public interface IRequestGetPinnedMessage
{
    bool RequestGetPinnedMessage(Action? onSuccess);
}

public interface IRequestDeletePinnedMessage
{
    bool RequestDeletePinnedMessage(Action? onSuccess);
}
