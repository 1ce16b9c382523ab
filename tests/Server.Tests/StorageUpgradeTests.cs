namespace Vorn.Server.Tests;

/// <summary>A database written by an older server opens with what it holds, in the order it was written.</summary>
public sealed class StorageUpgradeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorn-upgrade").FullName;
    private readonly TestDatabase _database = new();

    public void Dispose()
    {
        _database.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Secrets_and_pushes_from_before_their_numbers_keep_the_order_they_were_written_in()
    {
        using (var old = Database.Open(_folder, Heartbeat.Schema, message => Assert.Fail(message)))
        {
            old.Execute("ALTER TABLE device_secrets DROP COLUMN n; DROP TABLE save_pushes; ALTER TABLE users DROP COLUMN push_count");
            old.Execute("CREATE TABLE save_pushes (user_id INTEGER NOT NULL REFERENCES users, digest TEXT NOT NULL, PRIMARY KEY (user_id, digest))");
            old.Execute("INSERT INTO users (joined_at) VALUES (1)");
            old.Execute("INSERT INTO device_secrets VALUES ('a', 'z', 0, 7), ('a', 'm', 0, 7), ('a', 'b', 0, 7)");
            old.Execute("INSERT INTO save_pushes VALUES (1, 'z'), (1, 'm'), (1, 'b')");
        }

        using var db = Database.Open(_folder, Heartbeat.Schema, message => Assert.Fail(message));
        db.Execute("INSERT INTO device_secrets (device, digest, issued_at, n) VALUES ('a', 'c', 7, 4)");

        Assert.Equal(["c", "b", "m", "z"], db.Rows("SELECT digest FROM device_secrets ORDER BY issued_at DESC, n DESC", row => row.GetString(0)));
        Saves.Write(db, new SavePush(1, "new", new TextPairs([("a", "x")]), 1, "a", IsSettled: true), 10, 100);
        Assert.Equal([(1L, "z"), (2L, "m"), (3L, "b"), (4L, "new")], Slots(db));
    }

    [Fact]
    public void Numbered_pushes_go_round_the_slots_newest_first_and_are_known_again()
    {
        using (var old = Open())
        {
            // Pushes were rows of their own, of which between the newest 32 and 63 were kept.
            old.Execute("DELETE FROM server_keys WHERE name = $1", Tables.MadeKey);
            old.Execute("DROP TABLE save_pushes");
            old.Execute("""
                CREATE TABLE save_pushes (
                    user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
                    digest TEXT NOT NULL,
                    n INTEGER NOT NULL DEFAULT 0,
                    PRIMARY KEY (user_id, digest))
                """);
            old.Execute("INSERT INTO users (joined_at, push_count) VALUES (1, 40)");
            for (var n = 3; n <= 40; n++) old.Execute("INSERT INTO save_pushes VALUES (1, $1, $2)", $"p{n}", n);
            old.Execute("INSERT INTO saves (user_id, saved_at, writer) VALUES (1, 40, 'a')");
        }

        using var db = Open();
        Assert.Equal(Enumerable.Range(9, 32).Select(n => ((long)(n % 32), $"p{n}")).OrderBy(slot => slot.Item1), Slots(db));

        // The 9th is among the newest 32: coming again after the 40th, it is known and changes nothing; the 8th is not.
        var push = new SavePush(1, "p9", new TextPairs([("a", "x")]), 9, "a", IsSettled: true);
        Assert.Equal(new SaveWritten(false, false), Saves.Write(db, push, 10, 100));
        Assert.Equal(new SaveWritten(true, false), Saves.Write(db, push with { Digest = "p8", Created = 8 }, 10, 100));
        Assert.Equal((41L, "p8"), (db.Value<long>("SELECT push_count FROM users"), Slots(db).Single(slot => slot.Slot == 41 % 32).Digest));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_save_from_before_its_totals_were_kept_or_followed_is_counted_once_and_followed_after(bool wereKept)
    {
        using (var old = Open())
        {
            // An older server noted no tables as made, and its file followed no totals by itself.
            if (!TestDatabase.IsPostgreSql)
            {
                old.Execute("DROP TRIGGER save_records_added; DROP TRIGGER save_records_changed; DROP TRIGGER save_records_removed");
            }

            if (!wereKept) old.Execute("ALTER TABLE users DROP COLUMN save_keys; ALTER TABLE users DROP COLUMN save_length");
            old.Execute("DELETE FROM server_keys WHERE name = $1", Tables.MadeKey);
            old.Execute("INSERT INTO users (joined_at) VALUES (1), (1)");
            old.Execute("INSERT INTO save_records VALUES (1, 'a', 'xxxx'), (1, 'b', 'yy'), (2, 'a', 'z')");
            if (wereKept) old.Execute("UPDATE users SET save_keys = 3 - id, save_length = CASE id WHEN 1 THEN 6 ELSE 1 END");
        }

        using var db = Open();
        Assert.Equal([(2L, 6L), (1L, 1L)], Totals(db));
        // A key written again is one record still, at its new length; a new key adds to both; the totals asked are the new ones.
        var push = new SavePush(1, "p", new TextPairs([("a", "x"), ("c", "Лампа")]), 1, "a", IsSettled: true);
        Assert.Equal(new SaveWritten(true, true), Saves.Write(db, push, maxKeys: 2, maxLength: 100));
        Assert.Equal(new SaveWritten(true, true), Saves.Write(db, push with { Digest = "q" }, maxKeys: 10, maxLength: 7));
        Assert.Equal(new SaveWritten(true, false), Saves.Write(db, push with { Digest = "r" }, maxKeys: 3, maxLength: 8));

        Assert.Equal([(3L, 8L), (1L, 1L)], Totals(db));
        Assert.Equal(Totals(db), db.Rows(
            "SELECT count(*), sum(length(value)) FROM save_records GROUP BY user_id ORDER BY user_id",
            row => (row.GetInt64(0), row.GetInt64(1))));
    }

    [Fact]
    public void Pushes_to_a_file_that_did_not_count_them_itself_are_counted_once_each_as_it_opens_again()
    {
        using (var old = Open())
        {
            if (!TestDatabase.IsPostgreSql) old.Execute("DROP TRIGGER save_pushes_added; DROP TRIGGER save_pushes_taken");
            old.Execute("DELETE FROM server_keys WHERE name = $1", Tables.MadeKey);
            old.Execute("INSERT INTO users (joined_at, push_count) VALUES (1, 30)");
        }

        using var db = Open();
        // New pushes go round from the count, the oldest slot taken over past the ring's end; a repeat is neither counted nor
        // given a slot.
        var push = new SavePush(1, "p31", new TextPairs([("a", "x")]), 31, "a", IsSettled: true);
        for (var n = 31; n <= 34; n++) Assert.True(Saves.Write(db, push with { Digest = $"p{n}", Created = n }, 10, 100).IsStored);
        Assert.Equal(new SaveWritten(false, false), Saves.Write(db, push with { Digest = "p33", Created = 33 }, 10, 100));

        Assert.Equal(34L, db.Value<long>("SELECT push_count FROM users"));
        Assert.Equal([(0L, "p32"), (1L, "p33"), (2L, "p34"), (31L, "p31")], Slots(db));
    }

    [Fact]
    public void Pushes_of_an_older_server_started_again_on_a_file_that_counts_them_itself_are_counted_once_each()
    {
        if (TestDatabase.IsPostgreSql) return;

        using var db = Open();
        db.Execute("INSERT INTO users (joined_at) VALUES (1)");
        var push = new SavePush(1, "p1", new TextPairs([("a", "x")]), 1, "a", IsSettled: true);
        Assert.True(Saves.Write(db, push, 10, 100).IsStored);

        // The older server raised the count itself, then took the slot of the count it raised; the second comes again.
        foreach (var digest in new[] { "o2", "o3", "o3" })
        {
            db.Execute("""
                UPDATE users SET push_count = push_count
                    + CASE WHEN EXISTS (SELECT 1 FROM save_pushes WHERE user_id = $1 AND digest = $2) THEN 0 ELSE 1 END
                WHERE id = $1
                """, 1, digest);
            db.Execute("""
                INSERT INTO save_pushes (user_id, slot, digest)
                SELECT $1, push_count % 32, $2 FROM users
                WHERE id = $1 AND NOT EXISTS (SELECT 1 FROM save_pushes WHERE user_id = $1 AND digest = $2)
                ON CONFLICT (user_id, slot) DO UPDATE SET digest = excluded.digest
                """, 1, digest);
        }

        Assert.True(Saves.Write(db, push with { Digest = "p4", Created = 4 }, 10, 100).IsStored);
        Assert.Equal(4L, db.Value<long>("SELECT push_count FROM users"));
        Assert.Equal([(1L, "p1"), (2L, "o2"), (3L, "o3"), (4L, "p4")], Slots(db));
    }

    [Fact]
    public void Chat_lines_from_before_their_places_keep_their_order_below_every_line_kept_since()
    {
        using (var old = Open())
        {
            if (TestDatabase.IsPostgreSql)
            {
                old.Execute("DELETE FROM server_keys WHERE name = $1", Tables.MadeKey);
                old.Execute("DROP TRIGGER chat_placed ON chat_messages; DROP FUNCTION chat_place(); DROP SEQUENCE chat_places");
                old.Execute("DROP INDEX chat_messages_by_place; ALTER TABLE chat_messages DROP COLUMN place");
            }

            old.Execute("INSERT INTO users (joined_at) VALUES (1)");
            old.Execute("INSERT INTO chat_messages (channel, guid, author_id, sent_at, message) VALUES ('c', 'a', 1, 1, 'a'), ('c', 'b', 1, 2, 'b')");
        }

        using var db = Open();
        Assert.True(db.AddChatMessage("c", "n", 1, 3, "n"));

        var lines = db.ReadChatHistory("c");
        Assert.Equal(["a", "b", "n"], lines.Select(line => line.Guid));
        Assert.Equal((lines[0].Id, lines[1].Id), (lines[0].Place, lines[1].Place));
        Assert.True(lines[2].Place > lines[1].Place);
    }

    [PostgreSqlFact]
    public void A_database_made_before_the_slots_were_described_has_their_figures_taken_once_its_tables_are_made_again()
    {
        using (var old = Open())
        {
            old.Execute("DELETE FROM server_keys WHERE name = $1", Tables.MadeKey);
            old.Execute("ALTER TABLE save_pushes ALTER COLUMN user_id RESET (n_distinct)");
            old.Execute($"""
                WITH made AS (INSERT INTO users (joined_at) SELECT 1 FROM generate_series(1, 50) RETURNING id)
                INSERT INTO save_pushes (user_id, slot, digest) SELECT id, slot, md5(id || '/' || slot) FROM made, generate_series(0, {Saves.Remembered - 1}) AS slot
                """);
        }

        using var db = Open();
        var figures = db.Rows("SELECT n_distinct FROM pg_stats WHERE schemaname = current_schema() AND tablename = 'save_pushes' AND attname = 'user_id'",
            static row => row.GetFloat(0));
        Assert.Equal([-1f / Saves.Remembered], figures);
    }

    [Fact]
    public void Allowances_kept_as_rows_of_their_own_go_on_from_the_player_s_row_and_their_table_goes()
    {
        const long At = 1_800_000_000;
        using (var old = Open())
        {
            old.Execute("DELETE FROM server_keys WHERE name = $1", Tables.MadeKey);
            old.Execute("ALTER TABLE users DROP COLUMN allowances");
            old.Execute("""
                CREATE TABLE allowances (
                    user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
                    kind TEXT NOT NULL,
                    uses DOUBLE PRECISION NOT NULL,
                    at DOUBLE PRECISION NOT NULL,
                    PRIMARY KEY (user_id, kind))
                """);
            old.Execute("INSERT INTO users (joined_at) VALUES (1), (1), (1)");
            old.Execute("INSERT INTO allowances VALUES (1, 'Heartbeats', 1.5, $1), (1, 'Calls', 0.25, $1), (2, 'ChatLines', 3, $1)", At);
        }

        using var db = Open();
        Assert.NotNull(Record.Exception(() => db.Value<long>("SELECT count(*) FROM allowances")));
        // Only servers that shared a database kept them there; one alone on its file kept them in its memory.
        Assert.Equal(TestDatabase.IsPostgreSql ? ["Calls 0.25 1800000000;Heartbeats 1.5 1800000000", "ChatLines 3 1800000000", ""] : ["", "", ""],
            db.Rows("SELECT allowances FROM users ORDER BY id", static row => row.GetString(0)));
        if (!TestDatabase.IsPostgreSql) return;

        // The first player had one heartbeat and a half left of them: one more now, and none after it.
        var limit = new RateLimit(5, 86_400);
        var buckets = new RateBuckets(() => DateTimeOffset.FromUnixTimeSeconds(At));
        var allowances = PlayerAllowances.Of(buckets, db, 1);
        Assert.Equal((true, false), (allowances.TryTake("Heartbeats", limit), allowances.TryTake("Heartbeats", limit)));
        Assert.True(PlayerAllowances.Of(buckets, db, 2).TryTake("Heartbeats", limit));
    }

    // The same file again, or the same schema on PostgreSQL.
    private Database Open() => TestDatabase.IsPostgreSql ? _database.Open() : Database.Open(_folder, Heartbeat.Schema, message => Assert.Fail(message));

    private static List<(long Slot, string Digest)> Slots(Database db) =>
        db.Rows("SELECT slot, digest FROM save_pushes ORDER BY slot", row => (row.GetInt64(0), row.GetString(1)));

    private static List<(long Keys, long Length)> Totals(Database db) =>
        db.Rows("SELECT save_keys, save_length FROM users ORDER BY id", row => (row.GetInt64(0), row.GetInt64(1)));
}
