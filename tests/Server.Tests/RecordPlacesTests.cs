namespace Vorn.Server.Tests;

/// <summary>
/// On a file, a player's small records lie together with every other player's, apart from the large ones, and a file written
/// before they were opens with them laid so and every record, total and answer as it was.
/// </summary>
public sealed class RecordPlacesTests : IDisposable
{
    private static readonly string Large = new('x', 2_000);

    private readonly string _folder = Directory.CreateTempSubdirectory("vorn-places").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SqliteFact]
    public void A_file_written_before_lays_its_small_records_apart_once_and_keeps_every_record_and_total()
    {
        List<(long, string, string)> before;
        using (var old = Open())
        {
            // As an older server left it: records placed in the order they were first written, small and large among each other.
            old.Execute("DROP TRIGGER save_records_placed");
            old.Execute("DELETE FROM server_keys WHERE name = $1", Saves.SmallApartKey);
            old.Execute("INSERT INTO users (joined_at) VALUES (1), (1)");
            old.Execute("""
                INSERT INTO save_records (rowid, user_id, key, value) VALUES
                    (1, 1, 'player', '{"level":3}'), (2, 1, 'quests', $1), (3, 2, 'player', 'квест'), (4, 2, 'map', $1),
                    (5, 1, 'items', $1), (6, 2, 'ho', 'small')
                """, Large);
            old.Execute("INSERT INTO saves (user_id, saved_at, writer) VALUES (1, 5, 'a'), (2, 5, 'b')");
            before = Records(old);
        }

        using (var db = Open())
        {
            Assert.Equal(before, Records(db));
            Assert.Equal([(1L, 3L, 4_011L), (2L, 3L, 2_010L)], Totals(db));
            Assert.Equal([("player", -1L), ("quests", 2L), ("player", -3L), ("map", 4L), ("items", 5L), ("ho", -6L)], Places(db));
            // As an older server started again on it would place a new small record.
            db.Execute("UPDATE save_records SET rowid = 7 WHERE rowid = -1");
        }

        using (var again = Open())
        {
            // Laid apart once: what was written since keeps its place when the file opens again.
            Assert.Equal(7L, again.Value<long>("SELECT rowid FROM save_records WHERE user_id = 1 AND key = 'player'"));
            Assert.Equal(before, Records(again));
            Assert.Equal([(1L, 3L, 4_011L), (2L, 3L, 2_010L)], Totals(again));
            Assert.Equal(
                new Dictionary<string, string> { ["player"] = "квест", ["map"] = Large, ["ho"] = "small" },
                Saves.ReadRecords(again, 2));
            Assert.Equal(new SaveHeader(5, "b", ""), Saves.ReadHeader(again, 2));
        }
    }

    [SqliteFact]
    public void New_records_of_a_push_alone_or_of_a_group_go_small_below_every_record_and_large_above()
    {
        using var db = Open();
        db.Execute("INSERT INTO users (joined_at) VALUES (1), (1), (1)");
        var first = new SavePush(1, "a1", new TextPairs([("player", "1"), ("quests", Large)]), 1, "a", IsSettled: true);
        Assert.Equal(new SaveWritten(true, false), Saves.Write(db, first, 10, 10_000));

        db.Begin();
        db.GatherPushes();
        Saves.Write(db, new SavePush(2, "b1", new TextPairs([("player", "2"), ("map", Large), ("ho", "3")]), 1, "b", IsSettled: true), 10, 10_000);
        Saves.Write(db, new SavePush(3, "c1", new TextPairs([("items", Large), ("player", "4")]), 1, "c", IsSettled: true), 10, 10_000);
        // A record written again keeps its place, whatever its length now.
        Saves.Write(db, first with { Digest = "a2", Created = 2, Records = new TextPairs([("player", Large), ("quests", "5")]) }, 10, 10_000);
        db.WriteGathered();
        db.Commit();

        var places = db.Rows("SELECT user_id, key, rowid FROM save_records", row => (row.GetInt64(0), row.GetString(1), row.GetInt64(2)));
        var (small, large) = (places.Where(place => place.Item3 < 0).ToList(), places.Where(place => place.Item3 >= 0).ToList());
        Assert.Equal([(1L, "player"), (2L, "ho"), (2L, "player"), (3L, "player")], small.Select(place => (place.Item1, place.Item2)).Order());
        Assert.Equal([(1L, "quests"), (2L, "map"), (3L, "items")], large.Select(place => (place.Item1, place.Item2)).Order());
        Assert.Equal(places.Count, places.Select(place => place.Item3).Distinct().Count());
        Assert.Equal([(1L, 2L, 2_001L), (2L, 3L, 2_002L), (3L, 2L, 2_001L)], Totals(db));
        Assert.Equal(
            new Dictionary<string, string> { ["player"] = Large, ["quests"] = "5" },
            Saves.ReadRecords(db, 1));
    }

    private Database Open() => Database.Open(_folder, Heartbeat.Schema, message => Assert.Fail(message));

    private static List<(long, string, string)> Records(Database db) => db.Rows(
        "SELECT user_id, key, value FROM save_records ORDER BY user_id, key",
        row => (row.GetInt64(0), row.GetString(1), row.GetString(2)));

    private static List<(string, long)> Places(Database db) => db.Rows(
        "SELECT key, rowid FROM save_records ORDER BY abs(rowid)",
        row => (row.GetString(0), row.GetInt64(1)));

    private static List<(long, long, long)> Totals(Database db) => db.Rows(
        "SELECT id, save_keys, save_length FROM users ORDER BY id",
        row => (row.GetInt64(0), row.GetInt64(1), row.GetInt64(2)));
}
