namespace Vorn.Server;

/// <summary>The channels that the world's members talk in, and how one of them says a line there.</summary>
internal static class WorldChat
{
    // Of this many draws a speaker takes the first line that the channel does not show already.
    private const int Attempts = 6;

    // A speaker who said a line in the channel this long ago or less does not greet it again.
    private const long GreetingLasts = 3 * 60 * 60;

    public static string GuildChannel(int guildId) => $"vorn_guild_{guildId}";

    public static string CommonChannel(string locale) => $"vorn_common_{locale}";

    /// <summary>
    /// Says a line of a section of the language's voices in the channel, to the one named when it is an answer, and gives
    /// whether the language had one to say. Nobody says what the channel still shows, as long as a few draws find another.
    /// </summary>
    public static bool Say(Database db, WorldData data, string channel, string language, string section, PlayerRow author, long at,
        Draws draws, int k, string addressee = "", GuildEventCalendar? calendar = null)
    {
        var tournament = calendar is null ? "" : TournamentTalk.Of(GuildEventRounds.Seen(db, calendar, at), at);
        var voices = data.Language(language).Voices;
        var history = db.ReadChatHistory(channel);
        var shown = history.Select(entry => ChatMessage.FromJson(entry.Message)?.Text).ToHashSet();
        var hasGreeted = history.Any(entry => entry.AuthorId == author.Id && at - entry.SentAt <= GreetingLasts);
        var isWoman = data.WomensPortraits.Contains(author.Portrait);
        var lines = draws.With(k);
        string? line = null;
        for (var attempt = 0; attempt < Attempts && (line is null || shown.Contains(line)); attempt++)
        {
            line = voices.Line(section, lines.Bits(attempt), at, isWoman, addressee, hasGreeted, author.Id, author.Level, tournament);
            if (line is null) return false;
        }

        Post(db, channel, author, line!, at, draws, k);
        return true;
    }

    /// <summary>Posts a line as the player would, with a GUID of the draws so that the same world posts the same message.</summary>
    public static void Post(Database db, string channel, PlayerRow author, string text, long at, Draws draws, int k)
    {
        var guid = draws.Guid(k);
        var message = new ChatMessage(guid, ChatMessageType.Simple, (int)at, text, author.Id, author.Name, author.Portrait);
        db.AddChatMessage(channel, guid, author.Id, at, message.ToJson());
    }
}
