namespace Vorn.Server.Tests;

/// <summary>
/// What every step of the world sweeps (the mails and applications whose time is up, the chat connections nobody polls) is
/// found through an index on its time: the tables grow with the players, and a step that read each of them whole to forget
/// a few rows did so once a second on every server.
/// </summary>
public sealed class SweepPlansTests : IDisposable
{
    private const int Players = 2_000;
    private const int Marked = 11;

    private static readonly string[] Swept = ["mails", "guild_applications", "chat_connections"];

    private readonly TestServer _host = new(isOnDisk: true);

    public SweepPlansTests()
    {
        if (!TestDatabase.IsPostgreSql) return;

        // Each player has a mail, an application and a chat connection; the first player's three are due to go.
        using var db = _host.Database.Open();
        var (start, lapse, lifetime) = (TestServer.Start, ChatRoute.LapseSeconds, Admissions.ApplicationLifetime);
        db.Execute($"""
            INSERT INTO users (joined_at) SELECT {Marked} FROM generate_series(1, {Players});
            INSERT INTO guilds (name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language, created_at)
                VALUES ('guild', '', 0, 0, 0, 0, 0, 0, 'en', 0);
            CREATE TEMPORARY TABLE players AS
                SELECT id, id = min(id) OVER () AS is_due FROM users WHERE joined_at = {Marked};
            INSERT INTO mails (user_id, kind, text, attach, sender_id, created_at, expired_at)
                SELECT id, {(int)MailKind.SimpleText}, '', '', 0, 0, CASE WHEN is_due THEN {start - 1} ELSE {start + 3_600} + id END FROM players;
            INSERT INTO guild_applications (user_id, guild_id, applied_at)
                SELECT id, (SELECT min(id) FROM guilds), CASE WHEN is_due THEN {start - lifetime - 1} ELSE {start} + id END FROM players;
            INSERT INTO chat_connections (token, user_id, device, polled_at)
                SELECT 't' || id, id, 'd' || id, CASE WHEN is_due THEN {start - lapse - 1} ELSE {start} + id % 10 END FROM players;
            ANALYZE users, guilds, mails, guild_applications, chat_connections;
            """);
    }

    public void Dispose() => _host.Dispose();

    [PostgreSqlFact]
    public void The_world_step_s_sweeps_read_only_what_they_let_go()
    {
        using var db = _host.Database.Open();
        db.Begin();
        var before = Read(db);
        // Twice, since a connection keeps a statement's plan for any value from its second call on.
        for (var i = 0; i < 2; i++) Sweep(db, TestServer.Start);
        var read = Read(db).Select(table => (table.Key, Rows: table.Value - before.GetValueOrDefault(table.Key))).ToList();
        var left = Swept.Select(table => db.Value<long>($"SELECT count(*) FROM {table}")).ToList();
        db.Commit();

        Assert.Equal([Players - 1, Players - 1, Players - 1], left);
        Assert.Equal(Swept.Length, read.Count);
        Assert.All(read, table => Assert.True(table.Rows <= 4, $"{table.Rows} rows of {table.Key} read to sweep one"));
    }

    [SqliteFact]
    public void The_file_finds_what_the_world_step_sweeps_through_an_index()
    {
        using var db = _host.Database.Open();
        foreach (var (table, column) in new[] { ("mails", "expired_at"), ("guild_applications", "applied_at"), ("chat_connections", "polled_at") })
        {
            var plan = string.Join(" / ", db.Rows($"EXPLAIN QUERY PLAN DELETE FROM {table} WHERE {column} <= $1", static row => row.GetString(3), 0));
            Assert.True(plan.StartsWith($"SEARCH {table} USING ", StringComparison.Ordinal) && plan.Contains($"({column}<?)", StringComparison.Ordinal),
                $"{table} swept by: {plan}");
        }
    }

    private static void Sweep(Database db, long now)
    {
        db.SweepExpired(now, now - Admissions.ApplicationLifetime);
        ChatConnections.Lapse(db, now - ChatRoute.LapseSeconds);
    }

    // The rows that this transaction has read so far of the swept tables.
    private static Dictionary<string, long> Read(Database db) => db.Rows(
        "SELECT relname, seq_tup_read + coalesce(idx_tup_fetch, 0) FROM pg_stat_xact_user_tables WHERE schemaname = current_schema() AND relname = ANY($1)",
        static row => (Table: row.GetString(0), Rows: row.GetInt64(1)), (object)Swept).ToDictionary(static table => table.Table, static table => table.Rows);
}
