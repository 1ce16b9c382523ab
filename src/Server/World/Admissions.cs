namespace Vorn.Server;

/// <summary>How a guild takes a player in, and how the world's owners answer those who ask.</summary>
internal static class Admissions
{
    /// <summary>An application is forgotten when nobody has answered it for so long.</summary>
    public const int ApplicationLifetime = 3 * 86_400;

    /// <summary>
    /// Hands on each guild that has members but no owner, as an owner who leaves hands it on, and takes away each guild that
    /// nobody is in, with its lines: erasing an owner once took the owner's member row and nothing else, and the databases
    /// of then still keep such guilds.
    /// </summary>
    public static readonly string OwnersRestored = $"""
        UPDATE guild_members SET role = {(int)GuildRole.Owner} WHERE user_id IN (
            SELECT (SELECT heir.user_id FROM guild_members AS heir WHERE heir.guild_id = guilds.id
                ORDER BY CASE WHEN heir.role = {(int)GuildRole.Deputy} THEN 0 ELSE 1 END, heir.in_guild_from, heir.user_id LIMIT 1)
            FROM guilds WHERE NOT EXISTS (SELECT 1 FROM guild_members AS owner WHERE owner.guild_id = guilds.id AND owner.role = {(int)GuildRole.Owner}));
        DELETE FROM chat_messages WHERE channel IN (
            SELECT 'vorn_guild_' || CAST(id AS TEXT) FROM guilds WHERE NOT EXISTS (SELECT 1 FROM guild_members WHERE guild_members.guild_id = guilds.id));
        DELETE FROM guilds WHERE NOT EXISTS (SELECT 1 FROM guild_members WHERE guild_members.guild_id = guilds.id);
        """;

    private const double AcceptedLikelihood = 0.8;
    private const int NameAttempts = 8;

    /// <summary>
    /// Keeps a player's wish to join a closed guild. An owner of the world answers it two to ten minutes later; a real owner
    /// answers it himself. An application that is there already keeps its time.
    /// </summary>
    public static void Apply(Database db, int seed, ApplicationRow application)
    {
        db.SweepExpired(application.AppliedAt, application.AppliedAt - ApplicationLifetime);
        if (!db.AddApplication(application)) return;

        if (db.IsOwnedByTheWorld(application.GuildId))
            db.Schedule(DecidedAt(seed, application), HappeningKind.Decision, application.UserId, application.GuildId);
    }

    /// <summary>The owner of the world answers an application that still waits, unless the guild's owner is a real player now.</summary>
    public static void Answer(Database db, int seed, int userId, int guildId, long at)
    {
        var application = db.ReadApplicationsOf(userId).Find(application => application.GuildId == guildId);
        if (application is not null && application.AppliedAt > at - ApplicationLifetime && db.IsOwnedByTheWorld(guildId))
            Decide(db, seed, application, at);
    }

    /// <summary>
    /// A simulated owner takes in most who may join, unless a tester has said which way: the guild has room, the level is
    /// enough and the player is in no guild. Either way the application is answered and gone.
    /// </summary>
    public static void Decide(Database db, int seed, ApplicationRow application, long at, bool? verdict = null)
    {
        var isWanted = verdict ?? new Draws(seed, WorldStream.Decision, application.UserId, application.GuildId).Chance(AcceptedLikelihood, 1);
        if (isWanted && CanJoin(db, application.UserId, application.GuildId))
            Join(db, seed, application.UserId, application.GuildId, at);
        else
            db.RemoveApplication(application.UserId, application.GuildId);
    }

    public static bool CanJoin(Database db, int userId, int guildId) =>
        db.ReadGuild(guildId) is { } guild
        && db.CountMembersHeld(guildId) < Genesis.GuildMembersMax
        && db.ReadPlayer(userId) is { } player && player.Level >= guild.MinLevel
        && db.ReadMembership(userId) is null;

    /// <summary>
    /// Makes the player a member, whose other applications are then no longer wanted. The player's row is held before the
    /// member row is written, by the player's own join as by an officer's accept or the world's owners, so that two of them
    /// letting the same players in, in another order each, never wait for each other's member rows.
    /// </summary>
    public static void Join(Database db, int seed, int userId, int guildId, long at)
    {
        db.HoldPlayer(userId);
        db.AddMember(new MemberRow(userId, guildId, GuildRole.Member, at));
        db.RemoveApplications(userId);
        KeepNamesApart(db, seed, guildId);
    }

    /// <summary>
    /// A simulated member who bears a real member's name takes another, one that nobody in the guild bears, so that a name
    /// in the guild's list and chat is one player's. The new name is drawn from the seed and the player, from the names that
    /// suit the portrait, so the world made again names the player alike.
    /// </summary>
    public static void KeepNamesApart(Database db, int seed, int guildId)
    {
        var members = db.ReadMembers(guildId).Select(member => db.ReadPlayer(member.UserId)).OfType<PlayerRow>().ToList();
        var real = members.Where(player => !player.IsSimulated).Select(player => player.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var taken = members.Select(player => player.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var player in members.Where(player => player.IsSimulated && real.Contains(player.Name)))
        {
            var data = WorldData.Shared;
            var names = data.Language(player.Language).Names.For(data.WomensPortraits.Contains(player.Portrait));
            var name = Enumerable.Range(0, NameAttempts).Select(attempt => new Draws(seed, WorldStream.Rename, player.Id, attempt))
                .Select(draws => draws.Pick(names, 0)).FirstOrDefault(name => !taken.Contains(name));
            for (var number = 2; name is null; number++)
            {
                if (!taken.Contains($"{player.Name}{number}")) name = $"{player.Name}{number}";
            }

            db.Execute("UPDATE profiles SET name = $2 WHERE user_id = $1", player.Id, name);
            taken.Add(name);
        }
    }

    /// <summary>
    /// Takes a member out of a guild. An owner who leaves hands the guild on to the deputy who has been in it longest, or else
    /// to the member who has, so that no guild is left without an owner; a guild that nobody is left in is gone. Gives
    /// whether the player was a member of it.
    /// </summary>
    public static bool Leave(Database db, int userId, int guildId)
    {
        if (db.ReadMembership(userId) is not { } member || member.GuildId != guildId || !db.RemoveMember(userId, guildId))
            return false;
        if (member.Role != GuildRole.Owner)
            return true;

        var members = db.ReadMembers(guildId);
        if ((members.Find(static other => other.Role == GuildRole.Deputy) ?? members.FirstOrDefault()) is { } heir)
            db.SetMemberRole(heir.UserId, guildId, GuildRole.Owner);
        else
        {
            // Nobody can hear the guild's channel again, and a guild made and left over and over would keep each one's lines.
            db.RemoveGuild(guildId);
            db.ForgetChatChannel(ChatChannel.OfGuild(guildId));
        }
        return true;
    }

    private static long DecidedAt(int seed, ApplicationRow application) =>
        application.AppliedAt + new Draws(seed, WorldStream.Decision, application.UserId, application.GuildId).Between(120, 600, 0);
}
