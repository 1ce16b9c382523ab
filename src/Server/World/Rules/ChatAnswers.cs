namespace Vorn.Server;

/// <summary>
/// The world's players now and then answer what a real player says: they return a greeting, take thanks and offer help.
/// The answer is put on the agenda when the line comes, so it follows from the calls as everything else the world does.
/// </summary>
internal static class ChatAnswers
{
    // Long enough to read the line and type an answer, short enough to still be talking about it.
    private const int LeastDelay = 15;
    private const int MostDelay = 120;

    // A guild's members nearly always answer one of their own; strangers in the common channel less often.
    private static readonly Dictionary<Heard, double> GuildLikelihood = new() { [Heard.Greeting] = 1, [Heard.Thanks] = 0.8, [Heard.Request] = 0.9 };
    private static readonly Dictionary<Heard, double> CommonLikelihood = new() { [Heard.Greeting] = 0.6, [Heard.Thanks] = 0.4, [Heard.Request] = 0.7 };

    // A member's request for a part is met in the chat now and then, not every time: most are filled without a word.
    private const double NeedOfferLikelihood = 0.4;

    // Half of those given what they asked for say thanks for it; the others have already gone back to their game.
    private const double ThanksLikelihood = 0.5;

    /// <summary>
    /// Hears a world member's line just said in the guild's channel: a request for a part of their own is now and then put on
    /// the agenda for another member to meet, unless one waits there already.
    /// </summary>
    public static void HearNeed(Database db, WorldData data, Draws draws, GuildRow guild, SaidLine said, long at, int k)
    {
        var channel = WorldChat.GuildChannel(guild.Id);
        if (!data.Language(guild.Language).Voices.AsksForOwnNeed(said.Text) || !draws.Chance(NeedOfferLikelihood, k)
            || db.ReadPlannedKinds().Contains((HappeningKind.NeedOffer, guild.Id)) || db.FindChatMessage(channel, said.Guid) is not { } kept)
            return;

        db.Schedule(at + draws.Between(LeastDelay, MostDelay, k + 1), HappeningKind.NeedOffer, guild.Id, (int)kept.Id);
    }

    /// <summary>Another of the guild's members gives the one who asked in the line of that number the part asked for, and says so.</summary>
    public static void OfferNeed(Database db, WorldData data, int seed, int guildId, int messageId, long at, GuildEventCalendar? calendar = null)
    {
        var channel = WorldChat.GuildChannel(guildId);
        var heard = db.ReadChatMessagesAfter(channel, messageId - 1L).Find(entry => entry.Id == messageId);
        // One whose need another has met already, after an earlier request, is not given it twice.
        if (heard is null || db.ReadPlayer(heard.AuthorId) is not { } asker || db.ReadPlannedKinds().Contains((HappeningKind.NeedMet, asker.Id))) return;

        var draws = new Draws(seed, WorldStream.ChatAnswer, guildId, messageId);
        var (author, language) = Member(db, draws, guildId);
        if (author is null || author.Id == asker.Id
            || WorldChat.Say(db, data, channel, language, WorldVoices.NeedOffer, author, at, draws, 3, asker.Name, calendar, asker, heard.SentAt) is not { } said
            || db.FindChatMessage(channel, said.Guid) is not { } offer)
            return;

        var used = WorldVoices.OwnStepEnd(asker.Id, heard.SentAt);
        if (used > at) db.Schedule(used, HappeningKind.NeedMet, asker.Id, 0);
        if (draws.Chance(ThanksLikelihood, 5))
            db.Schedule(at + draws.Between(LeastDelay, MostDelay, 6), HappeningKind.NeedThanks, asker.Id, (int)offer.Id);
    }

    /// <summary>The member who was given a part thanks the giver, by the giver's line of that number, if both are still in the guild.</summary>
    public static void ThankGiver(Database db, WorldData data, int seed, int askerId, int offerId, long at, GuildEventCalendar? calendar = null)
    {
        if (db.ReadMembership(askerId) is not { } membership || db.ReadGuild(membership.GuildId) is not { } guild || db.ReadPlayer(askerId) is not { } asker)
            return;

        var channel = WorldChat.GuildChannel(guild.Id);
        var offer = db.ReadChatMessagesAfter(channel, offerId - 1L).Find(entry => entry.Id == offerId);
        if (offer is null || offer.AuthorId == askerId || db.ReadMembership(offer.AuthorId)?.GuildId != guild.Id || db.ReadPlayer(offer.AuthorId) is not { } giver)
            return;

        var draws = new Draws(seed, WorldStream.ChatAnswer, askerId, offerId);
        WorldChat.Say(db, data, channel, guild.Language, WorldVoices.NeedThanks, asker, at, draws, 3, giver.Name, calendar, asker, offer.SentAt);
    }

    /// <summary>
    /// Hears a real player's line just kept in a channel: one that asks for an answer gets one on the agenda, unless an
    /// answer in that channel waits there already, so that a player who says hello five times is greeted once.
    /// </summary>
    public static void Hear(Database db, WorldData data, int seed, string channel, long messageId, string text, long at)
    {
        if (Subject(channel) is not { } subject || HeardLines.Of(data, text) is not { } kind
            || db.ReadPlannedKinds().Contains((HappeningKind.ChatAnswer, subject)))
            return;

        var draws = new Draws(seed, WorldStream.ChatAnswer, subject, messageId);
        if (draws.Chance((subject > 0 ? GuildLikelihood : CommonLikelihood)[kind], 0))
            db.Schedule(at + draws.Between(LeastDelay, MostDelay, 1), HappeningKind.ChatAnswer, subject, (int)messageId);
    }

    /// <summary>One of the world's players in the channel answers the line of that number, if the channel still has it.</summary>
    public static void Answer(Database db, WorldData data, int seed, int subject, int messageId, long at, GuildEventCalendar? calendar = null)
    {
        var channel = subject > 0 ? WorldChat.GuildChannel(subject) : WorldChat.CommonChannel(WorldData.CommonLocales[-1 - subject]);
        var heard = db.ReadChatMessagesAfter(channel, messageId - 1L).Find(entry => entry.Id == messageId);
        if (heard is null || ChatMessage.FromJson(heard.Message) is not { Text: { } text } message || HeardLines.Of(data, text) is not { } kind)
            return;

        var draws = new Draws(seed, WorldStream.ChatAnswer, subject, messageId);
        var (author, language) = subject > 0 ? Member(db, draws, subject) : (Stranger(db, draws, Locale(channel)), Locale(channel));
        if (author is not null && author.Id != message.FromUserId)
            WorldChat.Say(db, data, channel, language, HeardLines.Answers(kind), author, at, draws, 3, message.FromName ?? "", calendar);
    }

    // The guild's channel answers under the guild's id, a common channel under the negative of its place among them, from -1.
    private static int? Subject(string channel)
    {
        var parsed = ChatChannel.Parse(channel);
        if (parsed.GuildId is { } guildId) return guildId;
        var locale = WorldData.CommonLocales.ToList().IndexOf(Locale(channel));
        return locale >= 0 && channel == WorldChat.CommonChannel(WorldData.CommonLocales[locale]) ? -1 - locale : null;
    }

    private static string Locale(string channel) => channel[(channel.LastIndexOf('_') + 1)..];

    private static (PlayerRow? Author, string Language) Member(Database db, Draws draws, int guildId)
    {
        var members = db.ReadSimulatedMembers(guildId);
        return db.ReadGuild(guildId) is { } guild && members.Count > 0
            ? (db.ReadPlayer(draws.Pick(members, 2).UserId), guild.Language)
            : (null, "");
    }

    private static PlayerRow? Stranger(Database db, Draws draws, string locale)
    {
        var count = db.CountSimulatedPlayers(locale);
        return count > 0 ? db.SimulatedPlayerAt(locale, draws.Below(count, 2)) : null;
    }
}
