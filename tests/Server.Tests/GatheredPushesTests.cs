using System.Text;

namespace Vorn.Server.Tests;

/// <summary>
/// On a file, the pushes of a group whose sessions had settled are written together, a few statements for the whole group,
/// before anything else of the group reads or writes and before its commit; one that leaves its player over the bounds is
/// still refused alone.
/// </summary>
public sealed class GatheredPushesTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [SqliteFact]
    public void A_groups_pushes_go_in_five_statements_and_leave_each_player_as_pushes_written_in_turn_would()
    {
        var (ada, bea, cal) = (_host.Launch("ada"), _host.Launch("bea"), _host.Launch("cal"));
        Assert.True(ada.Put(100, ("items", "first")));
        Assert.True(bea.Put(100, ("items", "one")));
        Assert.True(bea.Put(110, ("items", "two")));
        Assert.True(cal.Put(100, ("items", "a long record"), ("quests", "1")));
        using var db = Database.Open(_host.Folder, Heartbeat.Schema, message => Assert.Fail(message));
        var beats = new[]
        {
            // A new key, in letters of two bytes; bea's first push again, after a later one of the same device; a record
            // shortened, by a heartbeat that reads its sign-in in the group, which leaves the pushes gathered before it waiting.
            Beat(db, ada.PutRequest(110, ("items", "second"), ("quests", "квест"))),
            Beat(db, bea.PutRequest(100, ("items", "one"))),
            Beat(db, cal.PutRequest(120, ("items", "short"), ("quests", "1")), isReadAhead: false),
        };

        db.Begin();
        db.GatherPushes();
        foreach (var beat in beats) beat.Write(db);
        Assert.Equal(3, db.Gathered!.Count);
        var sent = db.StatementsSent;
        db.WriteGathered();
        Assert.Equal(5, db.StatementsSent - sent);
        db.Commit();

        Assert.Equal(
            [
                ("items=second quests=квест", 110L, "ada", 2L, 2L),
                ("items=two", 110L, "bea", 2L, 2L),
                ("items=short quests=1", 120L, "cal", 2L, 2L),
            ],
            new[] { ada, bea, cal }.Select(device => Kept(db, device.UserId)));
        // The totals that the file's triggers keep are those of the records kept.
        Assert.All(new[] { ada, bea, cal }, device => Assert.Equal(
            (0L, 0L),
            db.Transact(db => (
                db.Value<long>("SELECT save_keys - (SELECT count(*) FROM save_records WHERE user_id = $1) FROM users WHERE id = $1", device.UserId),
                db.Value<long>("SELECT save_length - (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = $1) FROM users WHERE id = $1", device.UserId)))));
        // The repeat took no slot and was not counted.
        Assert.True(bea.Put(130, ("items", "three")));
        Assert.Equal(3L, db.Transact(db => db.Value<long>("SELECT push_count FROM users WHERE id = $1", bea.UserId)));
    }

    [SqliteFact]
    public void What_the_group_asks_after_a_gathered_push_finds_it_written()
    {
        var ada = _host.Launch("ada");
        Assert.True(ada.Put(100, ("items", "first")));
        using var db = Database.Open(_host.Folder, Heartbeat.Schema, message => Assert.Fail(message));
        var beat = Beat(db, ada.PutRequest(110, ("items", "second")));

        db.Begin();
        db.GatherPushes();
        beat.Write(db);
        Assert.Equal(1, db.Gathered!.Count);
        Assert.Equal("second", Saves.ReadRecords(db, ada.UserId)["items"]);
        Assert.Equal(0, db.Gathered.Count);
        db.Abandon();

        Assert.Equal("first", _host.Server.ReadSave(ada.UserId)["items"]);
    }

    [SqliteFact]
    public void Gathered_pushes_of_which_one_leaves_its_player_over_the_bounds_fail_together()
    {
        var (ada, bea) = (_host.Launch("ada"), _host.Launch("bea"));
        Assert.True(ada.Put(100, ("items", "first")));
        Assert.True(bea.Put(100, ("items", "first")));
        using var db = Database.Open(_host.Folder, Heartbeat.Schema, message => Assert.Fail(message));
        var beats = new[]
        {
            Beat(db, ada.PutRequest(110, ("items", "second"))),
            Beat(db, bea.PutRequest(110, [.. Enumerable.Range(0, 513).Select(i => ($"key{i}", "1"))])),
        };

        db.Begin();
        db.GatherPushes();
        foreach (var beat in beats) beat.Write(db);
        Assert.Throws<GatheredPushes.OverBounds>(db.WriteGathered);
        db.Abandon();
    }

    [SqliteFact]
    public async Task A_push_over_the_bounds_among_settled_ones_is_refused_alone_and_the_others_are_kept()
    {
        var devices = new[] { "before", "refused", "after" }.Select(name => _host.Launch(name)).ToArray();
        foreach (var device in devices) Assert.True(device.Put(100, ("items", "first")));
        using var gate = new SemaphoreSlim(0);
        // Held by a device of its own, which leaves what the others read beside the writer to be trusted.
        var holding = _host.Server.TransactAsync(_ => gate.Wait(TimeSpan.FromSeconds(10)), device: "holder");

        // Asked while the writer is held, they go into a group together, whose pushes are gathered.
        var answers = new[]
        {
            _host.Server.HandleAsync(devices[0].PutRequest(110, ("items", "mine"))),
            _host.Server.HandleAsync(devices[1].PutRequest(110, [.. Enumerable.Range(0, 513).Select(i => ($"key{i}", "1"))])),
            _host.Server.HandleAsync(devices[2].PutRequest(110, ("items", "mine too"))),
        };
        gate.Release();
        await holding;

        Assert.Equal([200, 413, 200], (await Task.WhenAll(answers)).Select(answer => answer.Status));
        _host.Restart();
        Assert.Equal(["mine", "first", "mine too"], devices.Select(device => _host.Server.ReadSave(device.UserId)["items"]));
        Assert.Equal([2L, 1L, 2L], devices.Select(device => _host.Server.Transact(db =>
            db.Value<long>("SELECT push_count FROM users WHERE id = $1", device.UserId))));
    }

    [SqliteFact]
    public void Slots_whose_digests_an_older_server_wrote_as_hex_still_know_their_pushes_alone_and_gathered()
    {
        var (ada, bea) = (_host.Launch("ada"), _host.Launch("bea"));
        foreach (var device in new[] { ada, bea })
        {
            for (var time = 1; time <= 3; time++) Assert.True(device.Put(time, ("items", $"{time}")));
        }

        // Each new slot keeps its digest as the 16 bytes that its hex spells; a file written before keeps the hex itself.
        Assert.Equal([("blob", 16L)], _host.Server.Transact(db => db.Rows(
            "SELECT DISTINCT typeof(digest), length(digest) FROM save_pushes", row => (row.GetString(0), row.GetInt64(1)))));
        // Written so, the slots go uncounted: the file's triggers count a digest that changes.
        _host.Server.Transact(db =>
        {
            db.Execute("UPDATE save_pushes SET digest = lower(hex(digest))");
            return db.Execute("UPDATE users SET push_count = 3 WHERE id IN ($1, $2)", ada.UserId, bea.UserId);
        });
        _host.Restart();

        // Alone: ada's second push, come again after a later save of the same device, changes nothing.
        Assert.True(ada.Put(4, ("items", "4")));
        Assert.True(ada.Put(2, ("items", "2")));
        Assert.Equal("4", _host.Server.ReadSave(ada.UserId)["items"]);

        // Gathered: bea's second push again beside a new push of ada's.
        using var db = Database.Open(_host.Folder, Heartbeat.Schema, message => Assert.Fail(message));
        var beats = new[] { Beat(db, ada.PutRequest(5, ("items", "5"))), Beat(db, bea.PutRequest(2, ("items", "2"))) };
        db.Begin();
        db.GatherPushes();
        foreach (var beat in beats) beat.Write(db);
        Assert.Equal(2, db.Gathered!.Count);
        db.WriteGathered();
        db.Commit();

        Assert.Equal([("items=5", 5L, "ada", 5L, 5L), ("items=3", 3L, "bea", 3L, 3L)], new[] { ada, bea }.Select(device => Kept(db, device.UserId)));
        Assert.Equal([("blob", 2L), ("text", 3L)], db.Transact(db => db.Rows(
            "SELECT typeof(digest), count(*) FROM save_pushes WHERE user_id = $1 GROUP BY 1 ORDER BY 1", row => (row.GetString(0), row.GetInt64(1)), ada.UserId)));
    }

    [SqliteFact]
    public void The_writer_that_gathers_keeps_its_log_ahead_of_the_file_and_flushes_it_at_every_commit() =>
        Assert.Equal(("wal", 2L), _host.Server.Transact(db =>
            (db.Value<string>("PRAGMA journal_mode"), db.Value<long>("PRAGMA synchronous"))));

    // A heartbeat as its writer would take it, its sign-in read beside the writer before its group unless asked otherwise.
    private Heartbeat Beat(Database db, ServerRequest request, bool isReadAhead = true)
    {
        var login = Login.Read(request);
        var beat = new Heartbeat(_host.Server, login, Wire.ReadBatch(Encoding.UTF8.GetBytes(request.RequireField("data"))));
        if (isReadAhead) beat.ReadAhead = new ReadAhead<SignInRows>(beat.ReadSignIn(db), _host.Server.StampsOf(login.DeviceId).Committed);
        return beat;
    }

    // A player's records, header and count, and how many pushes its slots remember.
    private static (string Records, long SavedAt, string Writer, long Pushes, long Slots) Kept(Database db, int userId) => db.Transact(db =>
    {
        var header = Saves.ReadHeader(db, userId)!;
        return (
            string.Join(' ', Saves.ReadRecords(db, userId).Select(record => $"{record.Key}={record.Value}")),
            header.SavedAt,
            header.Writer,
            db.Value<long>("SELECT push_count FROM users WHERE id = $1", userId),
            db.Value<long>("SELECT count(*) FROM save_pushes WHERE user_id = $1", userId));
    });
}
