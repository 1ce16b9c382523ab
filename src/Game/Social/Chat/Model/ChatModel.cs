namespace Vorn.Chat;

/// <summary>The guild messages that were deleted in this run; kept in memory only.</summary>
public sealed class ChatModel
{
    private readonly HashSet<string> _guildDeleteMessagesCache = [];

    /// <summary>Marks a message deleted; true when it was not yet.</summary>
    public bool MessageCacheSetDeleted(string messageGuid) => _guildDeleteMessagesCache.Add(messageGuid);

    public bool MessageCacheIsSetDeleted(string? messageGuid) => messageGuid is not null && _guildDeleteMessagesCache.Contains(messageGuid);
}
