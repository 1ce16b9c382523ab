namespace Vorn.Server.Tests;

/// <summary>
/// A connection plans each statement once for any value, so a guild's lists are read by statements whose one plan goes by the
/// guild's index: a statement that stood for one guild or for all, by whether its guild was 0, read the whole table for either.
/// </summary>
public sealed class GuildListPlansTests : IDisposable
{
    private const int Guilds = 100;
    private const int Players = 2_000;

    private readonly TestServer _host = new(isOnDisk: true);

    public GuildListPlansTests()
    {
        using var db = _host.Database.Open();
        db.Execute($"""
            INSERT INTO guilds (name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language, created_at)
            SELECT 'guild' || g, '', 0, 0, 0, 0, 0, 0, 'en', 0 FROM generate_series(1, {Guilds}) AS g;
            WITH made AS (INSERT INTO users (joined_at) SELECT 1 FROM generate_series(1, {Players}) RETURNING id),
            asked AS (INSERT INTO guild_applications (user_id, guild_id, applied_at) SELECT id, id % {Guilds} + 1, id FROM made)
            INSERT INTO item_requests (user_id, guild_id, item_id, need_count, created_at, expired_at)
            SELECT id, id % {Guilds} + 1, 'item', 3, 0, {TestServer.Start + 3600} FROM made;
            ANALYZE users, guilds, guild_applications, item_requests;
            """);
    }

    public void Dispose() => _host.Dispose();

    [PostgreSqlFact]
    public void A_guild_s_requests_and_applications_are_read_through_the_guild_s_index()
    {
        using var db = _host.Database.Open();
        var guild = (int)db.Value<long>("SELECT min(id) FROM guilds") + 6;
        db.Begin();
        // Twice, since a connection keeps a statement from its second call on.
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(Players / Guilds, db.ReadItemRequests(guild, TestServer.Start).Count);
            Assert.Equal(Players / Guilds, db.ReadApplications(guild).Count);
        }

        var read = db.Rows(
            "SELECT relname, seq_tup_read + coalesce(idx_tup_fetch, 0) FROM pg_stat_xact_user_tables WHERE schemaname = current_schema() AND relname IN ('item_requests', 'guild_applications')",
            row => (Table: row.GetString(0), Rows: row.GetInt64(1)));
        db.Commit();

        Assert.Equal(2, read.Count);
        Assert.All(read, table => Assert.True(table.Rows <= 4 * Players / Guilds, $"{table.Rows} rows of {table.Table} read for two reads of one guild's {Players / Guilds}"));

        // Every guild's together, as the world reads them, are all there still.
        Assert.Equal(Players, db.ReadItemRequests(0, TestServer.Start).Count);
        Assert.Equal(Players, db.ReadApplications(0).Count);
    }

    [PostgreSqlFact]
    public void The_guilds_of_real_players_are_found_by_each_guild_s_first_real_member()
    {
        // Every player in a guild, those of the first guild played by the world.
        using var db = _host.Database.Open();
        db.Execute($"""
            INSERT INTO guild_members (user_id, guild_id, role, in_guild_from) SELECT id, id % {Guilds} + 1, 0, 0 FROM users;
            UPDATE users SET is_simulated = 1 WHERE id % {Guilds} = 0;
            ANALYZE users, guild_members;
            """);
        db.Begin();
        for (var i = 0; i < 2; i++) Assert.Equal(Enumerable.Range(2, Guilds - 1), db.GuildsOfRealPlayers());
        var read = db.Value<long>(
            "SELECT seq_tup_read + coalesce(idx_tup_fetch, 0) FROM pg_stat_xact_user_tables WHERE schemaname = current_schema() AND relname = 'guild_members'");
        db.Commit();

        Assert.True(read <= 4 * Guilds, $"{read} members read for two lists of {Guilds - 1} guilds");
    }

    [PostgreSqlFact]
    public void Every_guild_s_summary_reads_its_members_once()
    {
        // Every player in a guild, every third played by the world; each guild's first player owns it but the first guild's.
        using var db = _host.Database.Open();
        db.Execute($"""
            INSERT INTO guild_members (user_id, guild_id, role, in_guild_from)
            SELECT id, id % {Guilds} + 1, CASE WHEN id < {Guilds} THEN 2 ELSE 0 END, 0 FROM users;
            UPDATE users SET is_simulated = 1 WHERE id % 3 = 0;
            ANALYZE users, guild_members;
            """);
        var users = db.Rows("SELECT id FROM users", row => (int)row.GetInt64(0));
        var expected = Enumerable.Range(1, Guilds).Select(guild =>
        {
            var members = users.Where(id => id % Guilds + 1 == guild).ToList();
            var owner = members.SingleOrDefault(id => id < Guilds);
            return (guild, members.Count, owner, owner == 0 || owner % 3 == 0, members.Count(id => id % 3 != 0));
        });

        db.Begin();
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(expected, db.ReadGuildSummaries().Select(summary =>
                (summary.Guild.Id, summary.MembersCount, summary.OwnerId, summary.IsOwnerSimulated, summary.RealMembersCount)));
        }

        var read = db.Value<long>(
            "SELECT seq_tup_read + coalesce(idx_tup_fetch, 0) FROM pg_stat_xact_user_tables WHERE schemaname = current_schema() AND relname = 'guild_members'");
        db.Commit();

        Assert.True(read <= 3 * Players, $"{read} members read for two summaries of {Guilds} guilds' {Players}");
    }
}
