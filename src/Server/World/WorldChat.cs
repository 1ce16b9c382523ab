using System.Text.RegularExpressions;

namespace Vorn.Server;

/// <summary>The channels that the world's members talk in, and how one of them says a line there.</summary>
internal static partial class WorldChat
{
    // Of this many draws a speaker takes the first line that the channel does not show already.
    private const int Attempts = 6;

    // A speaker who said a line in the channel this long ago or less does not greet it again.
    private const long GreetingLasts = 3 * 60 * 60;

    // A speaker says none of the sentences of their own lines of this long ago or less again while the channel keeps them,
    // such as a request put up: a player reads one said three times in an afternoon as a machine talking.
    private const long OwnWordsLast = 12 * 60 * 60;

    // A sentence of fewer words than this ("Me again.", "Thanks!") is one anybody says often.
    private const int SentenceWords = 3;

    public static string GuildChannel(int guildId) => $"vorn_guild_{guildId}";

    public static string CommonChannel(string locale) => $"vorn_common_{locale}";

    /// <summary>
    /// Says a line of a section of the language's voices in the channel, to the one named when it is an answer, and gives
    /// what was said, or null where the language had nothing to say. Nobody says what the channel still shows, as long as a
    /// few draws find another. A line about what another player asked for names that player's own needs as they were then.
    /// A line that <paramref name="refuses"/> holds is not said at all; where every draw makes one, the speaker says nothing.
    /// </summary>
    public static SaidLine? Say(Database db, WorldData data, string channel, string language, string section, PlayerRow author, long at,
        Draws draws, int k, string addressee = "", GuildEventCalendar? calendar = null, PlayerRow? needsOf = null, long needsAt = 0,
        Func<string, bool>? refuses = null)
    {
        var tournament = calendar is null ? "" : TournamentTalk.Of(GuildEventRounds.Seen(db, calendar, at), at);
        var voices = data.Language(language).Voices;
        var history = db.ReadChatHistory(channel);
        var shown = history.Select(entry => ChatMessage.FromJson(entry.Message)?.Text).ToHashSet();
        var hasGreeted = history.Any(entry => entry.AuthorId == author.Id && at - entry.SentAt <= GreetingLasts);
        var ownSentences = history.Where(entry => entry.AuthorId == author.Id && at - entry.SentAt <= OwnWordsLast)
            .SelectMany(entry => Sentences(ChatMessage.FromJson(entry.Message)?.Text)).ToHashSet();
        var isWoman = data.WomensPortraits.Contains(author.Portrait);
        var lines = draws.With(k);
        // A line the channel does not show yet stands in for one that also keeps clear of the speaker's own recent words.
        string? chosen = null, unseen = null, last = null;
        for (var attempt = 0; attempt < Attempts && chosen is null; attempt++)
        {
            var made = voices.Line(section, lines.Bits(attempt), at, isWoman, addressee, hasGreeted, (needsOf ?? author).Id, author.Level, tournament, needsAt);
            if (made is null) return null;
            if (refuses?.Invoke(made) == true) continue;
            last = made;
            if (shown.Contains(last)) continue;
            unseen ??= last;
            if (!Sentences(last).Any(ownSentences.Contains)) chosen = last;
        }

        if ((chosen ?? unseen ?? last) is not { } line) return null;
        return new(Post(db, channel, author, line, at, draws, k), line);
    }

    // The sentences of a line that are long enough to be the speaker's own, each whole with its stop.
    private static IEnumerable<string> Sentences(string? line) =>
        SentenceEnds().Split(line ?? "").Where(sentence => sentence.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length >= SentenceWords);

    [GeneratedRegex(@"(?<=[.!?])\s+")]
    private static partial Regex SentenceEnds();

    /// <summary>Posts a line as the player would, with a GUID of the draws so that the same world posts the same message.</summary>
    public static string Post(Database db, string channel, PlayerRow author, string text, long at, Draws draws, int k)
    {
        var guid = draws.Guid(k);
        var message = new ChatMessage(guid, ChatMessageType.Simple, (int)at, text, author.Id, author.Name, author.Portrait);
        db.AddChatMessage(channel, guid, author.Id, at, message.ToJson());
        return guid;
    }
}

/// <summary>A line that a member of the world said in a channel, under the GUID it was posted with.</summary>
internal readonly record struct SaidLine(string Guid, string Text);
