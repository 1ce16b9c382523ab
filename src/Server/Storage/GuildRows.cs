using System.Data;

namespace Vorn.Server;

/// <summary>
/// Guilds, their members and the applications that wait for them, as the world and the guild's calls read and write them, on
/// the transaction of the <see cref="Database"/> they are called on.
/// </summary>
internal static class GuildRows
{
    private const string GuildColumns = """
        SELECT id, name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language,
            is_event_winner, created_at FROM guilds
        """;

    public static int AddGuild(this Database db, GuildRow guild) => (int)db.Value<long>("""
        INSERT INTO guilds (name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language,
            is_event_winner, created_at)
        VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11) RETURNING id
        """, guild.Name, guild.Description, guild.MinLevel, guild.Closed, guild.IconId, guild.IconColorId, guild.IconFormId,
        guild.IconDecorId, guild.Language, guild.IsEventWinner, guild.CreatedAt);

    /// <summary>Gives a guild new settings; its id, tournament laurels and age stay.</summary>
    public static bool UpdateGuild(this Database db, GuildRow guild) => db.Execute("""
        UPDATE guilds SET name = $2, description = $3, min_level = $4, closed = $5, icon_id = $6, icon_color_id = $7,
            icon_form_id = $8, icon_decor_id = $9, language = $10
        WHERE id = $1
        """, guild.Id, guild.Name, guild.Description, guild.MinLevel, guild.Closed, guild.IconId, guild.IconColorId,
        guild.IconFormId, guild.IconDecorId, guild.Language) > 0;

    /// <summary>Forgets a guild with its members and applications.</summary>
    public static void RemoveGuild(this Database db, int guildId) => db.Execute("DELETE FROM guilds WHERE id = $1", guildId);

    public static GuildRow? ReadGuild(this Database db, int guildId) => db.Rows(GuildColumns + " WHERE id = $1", ReadGuildRow, guildId) is [var guild] ? guild : null;

    public static List<GuildRow> ReadGuilds(this Database db) => db.Rows(GuildColumns + " ORDER BY id", ReadGuildRow);

    /// <summary>Every guild with its size, its owner, and how many of its members are real players, by id.</summary>
    /// <remarks>
    /// The members are read once for all three: the world's rules ask for the summaries many times a step, and counting the
    /// sizes, finding the owners and counting the real players apart read every member of every guild three times.
    /// </remarks>
    public static List<GuildSummary> ReadGuildSummaries(this Database db) => db.Rows("""
        SELECT g.id, g.name, g.description, g.min_level, g.closed, g.icon_id, g.icon_color_id, g.icon_form_id, g.icon_decor_id,
            g.language, g.is_event_winner, g.created_at,
            coalesce(s.size, 0), coalesce(s.owner_id, 0), coalesce(s.is_owner_simulated, 1), coalesce(s.players, 0)
        FROM guilds g LEFT JOIN (
            SELECT m.guild_id, count(*) AS size,
                max(CASE WHEN m.role = 2 THEN m.user_id END) AS owner_id,
                max(CASE WHEN m.role = 2 THEN u.is_simulated END) AS is_owner_simulated,
                count(CASE WHEN u.is_simulated = 0 THEN 1 END) AS players
            FROM guild_members m JOIN users u ON u.id = m.user_id GROUP BY m.guild_id) s ON s.guild_id = g.id
        ORDER BY g.id
        """, static row => new GuildSummary(ReadGuildRow(row), (int)row.GetInt64(12), (int)row.GetInt64(13), row.GetInt64(14) != 0,
        (int)row.GetInt64(15)));

    /// <summary>The guilds that real players are in, by id.</summary>
    /// <remarks>
    /// Each guild's members are read until its first real player, through the guild's index: read as one join, every member
    /// of every guild was, for a list as long as the guilds. A subquery that stops at its first row is not turned into a join.
    /// </remarks>
    public static List<int> GuildsOfRealPlayers(this Database db) => db.Rows("""
        SELECT g.id FROM guilds g
        WHERE (SELECT m.user_id FROM guild_members m JOIN users u ON u.id = m.user_id
            WHERE m.guild_id = g.id AND u.is_simulated = 0 LIMIT 1) IS NOT NULL
        ORDER BY g.id
        """, static row => row.GetInt32(0));

    /// <summary>Whether the world plays the guild's owner.</summary>
    public static bool IsOwnedByTheWorld(this Database db, int guildId) => db.Value<long>("""
        SELECT count(*) FROM guild_members m JOIN users u ON u.id = m.user_id WHERE m.guild_id = $1 AND m.role = 2 AND u.is_simulated <> 0
        """, guildId) > 0;

    /// <summary>Puts a player into a guild, unless the player is in one already. Gives whether it did.</summary>
    public static bool AddMember(this Database db, MemberRow member) => db.Execute(
        "INSERT INTO guild_members (user_id, guild_id, role, in_guild_from) VALUES ($1, $2, $3, $4) ON CONFLICT DO NOTHING",
        member.UserId, member.GuildId, (int)member.Role, member.InGuildFrom) > 0;

    public static bool RemoveMember(this Database db, int userId, int guildId) =>
        db.Execute("DELETE FROM guild_members WHERE user_id = $1 AND guild_id = $2", userId, guildId) > 0;

    public static bool SetMemberRole(this Database db, int userId, int guildId, GuildRole role) =>
        db.Execute("UPDATE guild_members SET role = $3 WHERE user_id = $1 AND guild_id = $2", userId, guildId, (int)role) > 0;

    public static MemberRow? ReadMembership(this Database db, int userId) => db.Rows(
        "SELECT user_id, guild_id, role, in_guild_from FROM guild_members WHERE user_id = $1", ReadMemberRow, userId) is [var member]
        ? member
        : null;

    /// <summary>A guild's members in the order they joined.</summary>
    public static List<MemberRow> ReadMembers(this Database db, int guildId) => db.Rows(
        "SELECT user_id, guild_id, role, in_guild_from FROM guild_members WHERE guild_id = $1 ORDER BY in_guild_from, user_id",
        ReadMemberRow, guildId);

    /// <summary>Every guild's members in the order they joined, by guild.</summary>
    public static Dictionary<int, List<MemberRow>> ReadMembersByGuild(this Database db) => db.Rows(
        "SELECT user_id, guild_id, role, in_guild_from FROM guild_members ORDER BY guild_id, in_guild_from, user_id", ReadMemberRow)
        .GroupBy(static member => member.GuildId).ToDictionary(static guild => guild.Key, static guild => guild.ToList());

    /// <summary>The simulated members of a guild in the order they joined.</summary>
    public static List<MemberRow> ReadSimulatedMembers(this Database db, int guildId) => db.Rows("""
        SELECT m.user_id, m.guild_id, m.role, m.in_guild_from FROM guild_members m JOIN users u ON u.id = m.user_id
        WHERE m.guild_id = $1 AND u.is_simulated <> 0 ORDER BY m.in_guild_from, m.user_id
        """, ReadMemberRow, guildId);

    /// <summary>
    /// Counts a guild's members for one who may let another in. The guild's row is written first: another server's
    /// transaction that counts the same guild then waits for this one and is refused and begun again, so that it sees the
    /// member that this one let in, and no guild passes its size however many servers take players in at once. A crowd
    /// joining one guild so goes one at a time, each refused once for each that went before it (<see cref="TurnTaken"/>).
    /// </summary>
    public static int CountMembersHeld(this Database db, int guildId)
    {
        db.InTurn("UPDATE guilds SET created_at = created_at WHERE id = $1", guildId);
        return (int)db.Value<long>("SELECT count(*) FROM guild_members WHERE guild_id = $1", guildId);
    }

    /// <summary>
    /// Holds the row of a player about to be let into a guild, as the player's own batches hold it, so that the member row is
    /// written only while no other transaction is at work on the player; where one is, the transaction is refused at once and
    /// done again, rather than waiting for a batch that may wait for it (<see cref="DatabaseSource.RowLockNow"/>). Nothing is
    /// held where the writer is alone.
    /// </summary>
    public static void HoldPlayer(this Database db, int userId)
    {
        // The player was read in this transaction: a row that the hold does not read is held by another.
        if (db.RowLockNow.Length > 0 && db.Rows($"SELECT id FROM users WHERE id = $1{db.RowLockNow}", static row => row.GetInt64(0), userId).Count == 0)
            throw new RowHeldElsewhere($"The row of player {userId} is held by another transaction.");
    }

    /// <summary>Keeps a player's wish to join a guild; one that is there already keeps its time. Gives whether it is new.</summary>
    public static bool AddApplication(this Database db, ApplicationRow application) => db.Execute(
        "INSERT INTO guild_applications (user_id, guild_id, applied_at) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING",
        application.UserId, application.GuildId, application.AppliedAt) > 0;

    public static bool RemoveApplication(this Database db, int userId, int guildId) =>
        db.Execute("DELETE FROM guild_applications WHERE user_id = $1 AND guild_id = $2", userId, guildId) > 0;

    /// <summary>Forgets every application of a player, as when the player has joined a guild.</summary>
    public static void RemoveApplications(this Database db, int userId) => db.Execute("DELETE FROM guild_applications WHERE user_id = $1", userId);

    /// <summary>The applications to one guild, or to every guild when it is 0, oldest first.</summary>
    /// <remarks>One statement for a guild and another for all, so that the plan made once for any guild goes by its index.</remarks>
    public static List<ApplicationRow> ReadApplications(this Database db, int guildId) => guildId == 0
        ? db.Rows("SELECT user_id, guild_id, applied_at FROM guild_applications ORDER BY applied_at, user_id, guild_id", ReadApplicationRow)
        : db.Rows("SELECT user_id, guild_id, applied_at FROM guild_applications WHERE guild_id = $1 ORDER BY applied_at, user_id", ReadApplicationRow, guildId);

    private static ApplicationRow ReadApplicationRow(IDataRecord row) => new(row.GetInt32(0), row.GetInt32(1), row.GetInt64(2));

    public static List<ApplicationRow> ReadApplicationsOf(this Database db, int userId) => db.Rows(
        "SELECT user_id, guild_id, applied_at FROM guild_applications WHERE user_id = $1 ORDER BY applied_at, guild_id",
        static row => new ApplicationRow(row.GetInt32(0), row.GetInt32(1), row.GetInt64(2)), userId);

    /// <summary>The applications that wait for guilds whose owners the world plays, oldest first.</summary>
    public static List<ApplicationRow> ReadApplicationsToTheWorld(this Database db) => db.Rows("""
        SELECT a.user_id, a.guild_id, a.applied_at FROM guild_applications a
        WHERE EXISTS (SELECT 1 FROM guild_members m JOIN users u ON u.id = m.user_id
            WHERE m.guild_id = a.guild_id AND m.role = 2 AND u.is_simulated <> 0)
        ORDER BY a.applied_at, a.user_id, a.guild_id
        """, static row => new ApplicationRow(row.GetInt32(0), row.GetInt32(1), row.GetInt64(2)));

    private static MemberRow ReadMemberRow(IDataRecord row) =>
        new(row.GetInt32(0), row.GetInt32(1), (GuildRole)row.GetInt32(2), row.GetInt64(3));

    private static GuildRow ReadGuildRow(IDataRecord row) => new(
        row.GetInt32(0), row.GetString(1), row.GetString(2), row.GetInt32(3), row.GetInt64(4) != 0, row.GetInt32(5), row.GetInt32(6),
        row.GetInt32(7), row.GetInt32(8), row.GetString(9), row.GetInt64(10) != 0, row.GetInt64(11));
}

/// <summary>A row that the transaction was to hold without waiting is held by another's: the transaction is to be done again.</summary>
internal sealed class RowHeldElsewhere(string message) : Exception(message);
