namespace Vorn.Server.Tests;

/// <summary>
/// Erasing a player takes out every row that refers to the player, and each table is reached through an index on the
/// player's column: the tables grow with the players, and an erasure that read each of them whole held its writer for as long.
/// </summary>
public sealed class ErasurePlansTests : IDisposable
{
    private const int Players = 2_000;
    private const int Marked = 7;

    private readonly TestServer _host = new(isOnDisk: true);

    public ErasurePlansTests()
    {
        // Each player has a row of every kind, most of them naming the next player as the other side.
        using var db = _host.Database.Open();
        db.Execute($"""
            INSERT INTO users (joined_at) SELECT {Marked} FROM generate_series(1, {Players});
            CREATE TEMPORARY TABLE pairs AS
                SELECT id, lead(id) OVER (ORDER BY id) AS other FROM users WHERE joined_at = {Marked};
            DELETE FROM pairs WHERE other IS NULL;
            INSERT INTO guilds (name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language, created_at)
                SELECT 'guild' || id, '', 0, 0, 0, 0, 0, 0, 'en', 0 FROM pairs;
            INSERT INTO chat_announcers (guild_id, user_id, until)
                SELECT g.id, p.id, 0 FROM (SELECT id, row_number() OVER (ORDER BY id) AS n FROM guilds) AS g
                JOIN (SELECT id, row_number() OVER (ORDER BY id) AS n FROM pairs) AS p ON p.n = g.n;
            INSERT INTO chat_messages (channel, guid, author_id, sent_at, message) SELECT 'lobby', 'm' || id, id, 0, 'hello' FROM pairs;
            INSERT INTO chat_connections (token, user_id, device, polled_at) SELECT 't' || id, id, 'd' || id, 0 FROM pairs;
            INSERT INTO sessions (device, user_id) SELECT 's' || id, id FROM pairs;
            INSERT INTO friends (user_id, friend_id, since) SELECT id, other, 0 FROM pairs;
            INSERT INTO social_friends (user_id, friend_id) SELECT id, other FROM pairs;
            INSERT INTO mail_gifts_sent (sender_id, user_id, day) SELECT other, id, 0 FROM pairs;
            INSERT INTO guild_event_scores (event_id, user_id, guild_id, score) SELECT 1, id, 0, 0 FROM pairs;
            INSERT INTO guild_event_final (event_id, user_id, guild_id, lions) SELECT 1, id, 0, 0 FROM pairs;
            INSERT INTO guild_event_results (event_id, user_id, guild_place) SELECT 1, id, 0 FROM pairs;
            INSERT INTO item_requests (user_id, guild_id, item_id, need_count, created_at, expired_at)
                SELECT other, (SELECT min(id) FROM guilds), 'item', 3, 0, 0 FROM pairs;
            INSERT INTO item_request_givers (request_id, user_id, given_at)
                SELECT r.id, p.id, 0 FROM item_requests AS r JOIN pairs AS p ON p.other = r.user_id;
            """);
        // The figures of this schema's tables alone: a plain ANALYZE takes every table of the database, the other tests'
        // among them, and holds each until the statements above commit, so that another test dropping its schema meanwhile
        // met it in a deadlock.
        db.Execute("""
            DO $$ DECLARE t text; BEGIN
                FOR t IN SELECT tablename FROM pg_tables WHERE schemaname = current_schema() LOOP EXECUTE format('ANALYZE %I', t); END LOOP;
            END $$;
            """);
    }

    public void Dispose() => _host.Dispose();

    [PostgreSqlFact]
    public void Erasing_a_player_reads_no_table_that_refers_to_players_whole()
    {
        using var db = _host.Database.Open();
        var player = (int)db.Value<long>($"SELECT min(id) FROM users WHERE joined_at = {Marked}") + 6;
        db.Begin();
        var before = Read(db);
        Assert.Equal(1, db.Execute("DELETE FROM users WHERE id = $1", player));
        var read = Read(db).Select(table => (table.Key, Rows: table.Value - before.GetValueOrDefault(table.Key))).ToList();
        var left = db.Value<long>("SELECT count(*) FROM chat_messages WHERE author_id = $1", player)
            + db.Value<long>("SELECT count(*) FROM friends WHERE friend_id = $1", player)
            + db.Value<long>("SELECT count(*) FROM item_request_givers WHERE user_id = $1", player);

        // A read through an index that the column does not lead goes through the whole index, and is not counted above.
        var unled = db.Rows("""
            SELECT c.conrelid::regclass::text || '.' || a.attname FROM pg_constraint AS c
            JOIN pg_attribute AS a ON a.attrelid = c.conrelid AND a.attnum = c.conkey[1]
            WHERE c.contype = 'f' AND c.confrelid = 'users'::regclass
            AND NOT EXISTS (SELECT FROM pg_index AS i WHERE i.indrelid = c.conrelid AND i.indkey[0] = c.conkey[1])
            """, static row => row.GetString(0));
        db.Commit();

        Assert.Equal(0, left);
        Assert.All(read, table => Assert.True(table.Rows <= 10, $"{table.Rows} rows of {table.Key} read to erase one player"));
        Assert.Empty(unled);
    }

    // The rows that this transaction has read so far, table by table.
    private static Dictionary<string, long> Read(Database db) => db.Rows(
        "SELECT relname, seq_tup_read + coalesce(idx_tup_fetch, 0) FROM pg_stat_xact_user_tables WHERE schemaname = current_schema() AND relname <> 'users'",
        static row => (Table: row.GetString(0), Rows: row.GetInt64(1))).ToDictionary(static table => table.Table, static table => table.Rows);
}
