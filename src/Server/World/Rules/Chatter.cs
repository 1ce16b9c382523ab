namespace Vorn.Server;

/// <summary>Now and then a member of the world says a line of the guild's own in its channel, in the guild's language, so that no guild is silent.</summary>
internal sealed class GuildChatter() : Recurring(HappeningKind.GuildChat, WorldStream.GuildChat, 20 * 60, 60 * 60)
{
    public override bool Happen(WorldTurn turn)
    {
        var guilds = turn.Db.ReadGuilds();
        return guilds.Count > 0 && Say(turn.Db, turn.Data, turn.Draws, turn.Draws.Pick(guilds, 1), turn.At, 2, turn.Calendar);
    }

    /// <summary>A simulated member of the guild says a line of the guild's language. Gives whether one did.</summary>
    public static bool Say(Database db, WorldData data, Draws draws, GuildRow guild, long at, int k, GuildEventCalendar? calendar = null)
    {
        var speakers = db.ReadSimulatedMembers(guild.Id);
        if (speakers.Count == 0 || db.ReadPlayer(draws.Pick(speakers, k).UserId) is not { } author) return false;

        var channel = WorldChat.GuildChannel(guild.Id);
        // A member who was given what they asked for asks for it no more until it is used and they need the next thing.
        Func<string, bool>? refuses = db.ReadPlannedKinds().Contains((HappeningKind.NeedMet, author.Id)) ? data.Language(guild.Language).Voices.AsksForOwnNeed : null;
        if (WorldChat.Say(db, data, channel, guild.Language, WorldVoices.Guild, author, at, draws, k + 2, calendar: calendar, refuses: refuses) is not { } said) return false;

        ChatAnswers.HearNeed(db, data, draws, guild, said, at, k + 3);
        return true;
    }
}

/// <summary>In the guilds that real players are in, the members of the world talk every few minutes, so that the chat is alive.</summary>
internal sealed class PlayersChatter() : Recurring(HappeningKind.PlayersChat, WorldStream.PlayersChat, 2 * 60, 12 * 60, 60 * 60)
{
    public override bool Happen(WorldTurn turn)
    {
        var guilds = turn.Db.GuildsOfRealPlayers();
        return guilds.Count > 0 && turn.Db.ReadGuild(turn.Draws.Pick(guilds, 1)) is { } guild
            && GuildChatter.Say(turn.Db, turn.Data, turn.Draws, guild, turn.At, 2, turn.Calendar);
    }

    /// <summary>A simulated member of every guild that real players are in says a line.</summary>
    public static void TalkToPlayers(Database db, WorldData data, Draws draws, long at)
    {
        foreach (var guild in db.GuildsOfRealPlayers().Select(db.ReadGuild).OfType<GuildRow>())
            GuildChatter.Say(db, data, draws.With(guild.Id), guild, at, 0);
    }
}

/// <summary>Players of a language talk in its common channel, of the game and their day rather than of a guild's matters.</summary>
internal sealed class CommonChatter() : Recurring(HappeningKind.CommonChat, WorldStream.CommonChat, 15 * 60, 50 * 60)
{
    public override int Subjects => WorldData.CommonLocales.Count;

    public override bool Happen(WorldTurn turn) =>
        Talk(turn.Db, turn.Data, turn.Draws, WorldData.CommonLocales[turn.Subject], turn.At, 1, turn.Calendar);

    public static bool Talk(Database db, WorldData data, Draws draws, string locale, long at, int k, GuildEventCalendar? calendar = null)
    {
        var speakers = db.CountSimulatedPlayers(locale);
        if (speakers == 0 || db.SimulatedPlayerAt(locale, draws.Below(speakers, k)) is not { } author) return false;

        return WorldChat.Say(db, data, WorldChat.CommonChannel(locale), locale, WorldVoices.Common, author, at, draws, k + 2, calendar: calendar) is not null;
    }
}
