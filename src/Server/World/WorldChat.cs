namespace Vorn.Server;

/// <summary>The channels that the world's members talk in, and how one of them posts a line.</summary>
internal static class WorldChat
{
    public static string GuildChannel(int guildId) => $"vorn_guild_{guildId}";

    public static string CommonChannel(string locale) => $"vorn_common_{locale}";

    /// <summary>Posts a line as the player would, with a GUID of the draws so that the same world posts the same message.</summary>
    public static void Post(Database db, string channel, PlayerRow author, string text, long at, Draws draws, int k)
    {
        var guid = draws.Guid(k);
        var message = new ChatMessage(guid, ChatMessageType.Simple, (int)at, text, author.Id, author.Name, author.Portrait);
        db.AddChatMessage(channel, guid, author.Id, at, message.ToJson());
    }
}
