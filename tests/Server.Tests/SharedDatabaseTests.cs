using System.Collections.Concurrent;
using System.Data.Common;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Text.Json.Nodes;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>Many players' requests on one database file at once: each is kept or refused alone, and none that was acknowledged is lost.</summary>
public sealed class SharedDatabaseTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task Players_saving_at_once_are_all_acknowledged_and_read_back()
    {
        var devices = Enumerable.Range(0, 2).Select(i => _host.Launch($"saver{i}")).ToList();

        var acknowledged = await Task.WhenAll(devices.SelectMany(device => Enumerable.Range(1, 40).Select(push => Task.Run(async () =>
        {
            var response = await _host.Server.HandleAsync(device.PutRequest(push, ($"key{push}", $"{device.UserId}:{push}")));
            return response.Text.Contains("onPutSave");
        }))));
        _host.Restart();

        Assert.All(acknowledged, Assert.True);
        foreach (var device in devices)
        {
            var expected = Enumerable.Range(1, 40).Select(push => ($"key{push}", $"{device.UserId}:{push}")).Order();
            Assert.Equal(expected, _host.Server.ReadSave(device.UserId).Select(record => (record.Key, record.Value)).Order());
        }
    }

    [Fact]
    public async Task A_refused_batch_undoes_only_itself_in_a_commit_that_it_shares()
    {
        // Devices whose requests go to the writer that the gate holds, where a database server has several.
        var names = Enumerable.Range(0, 1_000).Select(i => $"player{i}").Where(name => _host.Server.StampsOf(name) == _host.Server.StampsOf(""));
        var (before, refused, after) = names.Take(3).Select(name => _host.Launch(name)).ToArray() switch { var d => (d[0], d[1], d[2]) };
        using var gate = new SemaphoreSlim(0);
        var holding = _host.Server.TransactAsync(_ => gate.Wait(TimeSpan.FromSeconds(10)));

        // Asked while the writer is held, the three go into one commit together; the middle one stores more keys than a save may have.
        var answers = new[]
        {
            _host.Server.HandleAsync(before.PutRequest(100, ("items", "mine"))),
            _host.Server.HandleAsync(refused.PutRequest(100, [.. Enumerable.Range(0, 513).Select(i => ($"key{i}", "1"))])),
            _host.Server.HandleAsync(after.PutRequest(100, ("items", "mine too"))),
        };
        gate.Release();
        await holding;

        Assert.Equal([200, 413, 200], (await Task.WhenAll(answers)).Select(answer => answer.Status));
        _host.Restart();
        Assert.Equal(("mine", 0, "mine too"), (_host.Server.ReadSave(before.UserId)["items"], _host.Server.ReadSave(refused.UserId).Count,
            _host.Server.ReadSave(after.UserId)["items"]));
        // The refused push is neither counted nor remembered, and each player's totals are those of the records kept.
        var kept = new[] { before, refused, after }.Select(device => _host.Server.Transact(db => (
            db.Value<long>("SELECT push_count FROM users WHERE id = $1", device.UserId),
            db.Value<long>("SELECT count(*) FROM save_pushes WHERE user_id = $1", device.UserId),
            db.Value<long>("SELECT save_keys - (SELECT count(*) FROM save_records WHERE user_id = $1) FROM users WHERE id = $1", device.UserId),
            db.Value<long>("SELECT save_length - (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = $1) FROM users WHERE id = $1", device.UserId))));
        Assert.Equal([(1L, 1L, 0L, 0L), (0L, 0L, 0L, 0L), (1L, 1L, 0L, 0L)], kept);
    }

    [Fact]
    public async Task A_group_done_again_for_a_save_too_large_still_refuses_the_displaced_device_and_keeps_the_others()
    {
        var names = Enumerable.Range(0, 1_000).Select(i => $"player{i}")
            .Where(name => _host.Server.StampsOf(name) == _host.Server.StampsOf("")).Take(4).ToArray();
        // The second device started last, and has the account.
        var displaced = _host.Launch(names[0], "&facebookID=owl");
        var second = _host.Launch(names[1], "&facebookID=owl");
        var (refused, other) = (_host.Launch(names[2]), _host.Launch(names[3]));
        using var gate = new SemaphoreSlim(0);
        var holding = _host.Server.TransactAsync(_ => gate.Wait(TimeSpan.FromSeconds(10)));

        // Asked while the writer is held, they go to it together: the displaced device's push, one too large and one that fits.
        var answers = new[]
        {
            _host.Server.HandleAsync(displaced.PutRequest(100, ("items", "late"))),
            _host.Server.HandleAsync(refused.PutRequest(100, [.. Enumerable.Range(0, 513).Select(i => ($"key{i}", "1"))])),
            _host.Server.HandleAsync(other.PutRequest(100, ("items", "kept"))),
        };
        gate.Release();
        await holding;

        Assert.Equal([409, 413, 200], (await Task.WhenAll(answers)).Select(answer => answer.Status));
        _host.Restart();
        Assert.Equal((0, 0, "kept"), (_host.Server.ReadSave(displaced.UserId).Count, _host.Server.ReadSave(refused.UserId).Count,
            _host.Server.ReadSave(other.UserId)["items"]));
        Assert.Equal((409, 200), (displaced.Send("").Status, second.Send("").Status));
        // The one that fits settled its session on the save it wrote, and goes on from it.
        Assert.Equal("ok", (string)other.GetSave(50, "kept")["result"]!);
    }

    [Fact]
    public void Calls_that_only_read_at_the_end_of_a_batch_see_what_the_batch_changed()
    {
        var ada = _host.Launch("ada");
        const string Settings = """{"id":0,"name":"Quay Lamplighters","description":"","minLevel":1,"closed":false,"iconId":1,"iconColorId":1,"iconFormId":1,"iconDecorId":1,"language":"EN"}""";

        var reply = JsonNode.Parse(ada.Send($$"""["guild","create",{{Settings}}],["guild","find",{"name":"Lamplighters"}]""").Text)!;

        var found = reply["result"]!.AsArray().Single(call => (string)call![1]! == "OnFindGuilds")![2]!.AsArray();
        Assert.Equal("Quay Lamplighters", (string)found.Single()!["name"]!);
    }

    [Fact]
    public void A_reading_call_whose_argument_cannot_be_read_refuses_the_batch_before_it_changes_anything()
    {
        var ada = _host.Launch("ada");

        var refused = ada.Send($"""{ada.PutCall(100, ("items", "lost"))},["guild","find","not a search"]""");

        Assert.Equal(400, refused.Status);
        Assert.Empty(_host.Server.ReadSave(ada.UserId));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public async Task A_work_that_fails_after_it_wrote_undoes_only_itself_in_a_group_with_others(bool isOnDisk)
    {
        using var scratch = new TestDatabase();
        DatabaseSource source = scratch.Connection is { } connection
            ? new PostgreSqlSource(connection)
            : new SqliteSource(isOnDisk ? Path.Combine(_host.Folder, "alone") : null);
        using var db = new SharedDatabase(source, Heartbeat.Schema, message => Assert.Fail(message));
        const string Insert = "INSERT INTO users (joined_at) VALUES ($1)";
        using var writing = new ManualResetEventSlim();
        using var released = new ManualResetEventSlim();
        // One work holds the writer, so that the three after it wait and go in one group together.
        var held = db.TransactAsync(db =>
        {
            writing.Set();
            released.Wait(TimeSpan.FromSeconds(20));
            return db.Execute(Insert, 1);
        });
        Assert.True(writing.Wait(TimeSpan.FromSeconds(20)), "The writer did not take the work.");
        var before = db.TransactAsync(db => db.Execute(Insert, 2));
        var failing = db.TransactAsync<int>(db =>
        {
            db.Execute(Insert, 3);
            throw new InvalidOperationException("The work changed its mind.");
        });
        var after = db.TransactAsync(db => db.Execute(Insert, 4));
        released.Set();

        var answers = await Task.WhenAll(held, before, after);
        Assert.Equal([1, 1, 1], answers);
        Assert.Equal("The work changed its mind.", (await Assert.ThrowsAsync<InvalidOperationException>(() => failing)).Message);
        Assert.Equal([1L, 2L, 4L], db.Transact(db => db.Rows("SELECT joined_at FROM users ORDER BY joined_at", static row => row.GetInt64(0))));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public async Task A_work_whose_held_write_fails_after_its_code_returned_is_refused_and_the_others_in_its_group_are_kept(bool isOnDisk)
    {
        using var scratch = new TestDatabase();
        DatabaseSource source = scratch.Connection is { } connection
            ? new PostgreSqlSource(connection)
            : new SqliteSource(isOnDisk ? Path.Combine(_host.Folder, "alone") : null);
        using var db = new SharedDatabase(source, Heartbeat.Schema, message => Assert.Fail(message));
        const string Insert = "INSERT INTO users (joined_at) VALUES ($1)";
        // A session of a player that there is not: the database refuses it only once it is sent.
        const string Orphan = "INSERT INTO sessions (device, user_id) VALUES ('ada', 999999)";
        using var writing = new ManualResetEventSlim();
        using var released = new ManualResetEventSlim();
        var held = db.TransactAsync(db =>
        {
            writing.Set();
            released.Wait(TimeSpan.FromSeconds(20));
            return db.Execute(Insert, 1);
        });
        Assert.True(writing.Wait(TimeSpan.FromSeconds(20)), "The writer did not take the work.");
        // In one group: a refused write in the middle and another last, then one alone.
        var works = new[] { Later(Insert, 2), Later(Orphan), Later(Insert, 3), Later(Orphan) };
        released.Set();
        await held;
        var alone = Later(Orphan);

        var kept = await Task.WhenAll(works.Append(alone).Select(Kept));
        Assert.Equal([true, false, true, false, false], kept);
        Assert.Equal([1L, 2L, 3L], db.Transact(db => db.Rows("SELECT joined_at FROM users ORDER BY joined_at", static row => row.GetInt64(0))));
        Assert.Equal(0, db.Transact(db => db.Value<long>("SELECT count(*) FROM sessions")));

        Task<int> Later(string sql, params object[] values) => db.TransactAsync(db =>
        {
            db.Later(sql, values);
            return 1;
        });

        static async Task<bool> Kept(Task<int> work)
        {
            try
            {
                return await work == 1;
            }
            catch (DbException)
            {
                return false;
            }
        }
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public async Task What_only_reads_cannot_write_and_leaves_the_writer_writing(bool isOnDisk)
    {
        using var scratch = new TestDatabase();
        DatabaseSource source = scratch.Connection is { } connection
            ? new PostgreSqlSource(connection)
            : new SqliteSource(isOnDisk ? Path.Combine(_host.Folder, "alone") : null);
        using var db = new SharedDatabase(source, Heartbeat.Schema, message => Assert.Fail(message));
        const string Insert = "INSERT INTO users (joined_at) VALUES (1)";
        db.Transact(db => db.Execute(Insert));

        await Assert.ThrowsAnyAsync<DbException>(() => db.ReadAsync(db => db.Execute(Insert)));

        Assert.Equal(1, await db.ReadAsync(db => db.Value<long>("SELECT count(*) FROM users")));
        Assert.Equal(1, db.Transact(db => db.Execute(Insert)));
    }

    [PostgreSqlFact]
    public async Task A_device_held_in_its_transaction_holds_up_its_own_requests_and_not_the_others_on_a_database_server()
    {
        using var scratch = new TestDatabase();
        using var db = new SharedDatabase(new PostgreSqlSource(scratch.Connection!), Heartbeat.Schema, message => Assert.Fail(message));
        var devices = Enumerable.Range(0, 16).Select(i => $"device{i}").ToList();
        Task<int[]> Connections() => Task.WhenAll(devices.Select(device => db.TransactAsync(BackendOf, device: device)));
        var connections = await Connections();
        Assert.Equal(connections, await Connections());
        Assert.InRange(connections.Distinct().Count(), 2, devices.Count);

        using var gate = new SemaphoreSlim(0);
        var order = new ConcurrentQueue<string>();
        var holding = db.TransactAsync(_ => { gate.Wait(TimeSpan.FromSeconds(120)); order.Enqueue("held"); return 0; }, device: devices[0]);
        var next = db.TransactAsync(_ => { order.Enqueue("next"); return 0; }, device: devices[0]);
        var others = devices.Where((_, i) => connections[i] != connections[0]).Select(device => db.TransactAsync(BackendOf, device: device));

        // The others are done while the held one still waits at its gate: none of them waited for it.
        await Task.WhenAll(others);
        Assert.False(holding.IsCompleted);
        Assert.False(next.IsCompleted);
        gate.Release();
        await Task.WhenAll(holding, next);
        Assert.Equal(["held", "next"], order);
    }

    private static int BackendOf(Database db) => db.Value<int>("SELECT pg_backend_pid()");

    [PostgreSqlFact]
    public async Task Writers_that_meet_a_new_database_at_once_find_the_world_made_and_are_not_refused()
    {
        var devices = await Task.WhenAll(Enumerable.Range(0, 24).Select(i => Task.Run(() => _host.Launch($"newcomer{i}"))));

        Assert.Equal(24, devices.Select(device => device.UserId).Distinct().Count());
        Assert.Equal(0, _host.Server.Refusals);
    }

    [PostgreSqlFact]
    public async Task A_server_that_starts_beside_another_at_work_leaves_the_tables_it_made_and_does_not_wait_for_its_rows()
    {
        using var scratch = new TestDatabase();
        using (var first = new SharedDatabase(new PostgreSqlSource(scratch.Connection!), Heartbeat.Schema, message => Assert.Fail(message)))
            await first.TransactAsync(db => db.Execute("INSERT INTO users (joined_at) VALUES (1)"));

        // The first server's writer at work holds a row that it wrote until its commit, as making an index on the table would
        // wait for.
        await using var working = new NpgsqlConnection(scratch.Connection);
        await working.OpenAsync();
        await using var transaction = await working.BeginTransactionAsync();
        await using (var insert = new NpgsqlCommand("INSERT INTO logins VALUES ('device', 'working', (SELECT min(id) FROM users))", working, transaction))
            await insert.ExecuteNonQueryAsync();

        using var second = new SharedDatabase(new PostgreSqlSource(scratch.Connection!), Heartbeat.Schema, message => Assert.Fail(message));
        Assert.Equal(1, await second.TransactAsync(db => db.Value<long>("SELECT count(*) FROM users")).WaitAsync(TimeSpan.FromSeconds(10)));
    }

    // The rows that heartbeats leave are let go all at once past a bound: a device's rows taken, or kept again over its last,
    // count once or not at all, and only that many devices kept at once let the store go.
    [Fact]
    public async Task Rows_left_for_a_device_s_next_heartbeat_are_let_go_only_past_as_many_devices_as_the_store_holds()
    {
        const int MostKept = 16_384;
        using var db = new SharedDatabase(new SqliteSource(Path.Combine(_host.Folder, "kept")), Heartbeat.Schema, message => Assert.Fail(message));
        await db.OpenAsync();
        var left = new ReadAhead<string>("left", Seen: 1, Changes: 1);
        db.Keep("stays", left);
        for (var i = 0; i < MostKept; i++)
        {
            db.Keep("beats", left);
            db.Keep("beats", left);
            Assert.Same(left, await Next("beats"));
        }

        Assert.Same(left, await Next("stays"));

        for (var i = 0; i < MostKept; i++) db.Keep($"device{i}", left);
        Assert.Same(left, await Next($"device{MostKept - 1}"));
        db.Keep("one more", left);
        db.Keep("and another", left);

        Assert.False((await Next("device0"))!.IsKept);
        Assert.Same(left, await Next("and another"));

        Task<ReadAhead<string>?> Next(string device) => db.ReadAheadAsync(device, static _ => "read");
    }

    // A device whose rows are taken while it keeps new ones, two heartbeats of one game at once, must leave no row that the
    // bound never counted: else the store is let go later with every such race and holds ever more past its bound.
    [Fact]
    public async Task Rows_kept_and_taken_for_one_device_at_once_still_let_the_store_go_at_its_bound()
    {
        const int MostKept = 16_384;
        using var db = new SharedDatabase(new SqliteSource(Path.Combine(_host.Folder, "raced")), Heartbeat.Schema, message => Assert.Fail(message));
        await db.OpenAsync();
        var left = new ReadAhead<string>("left", Seen: 1, Changes: 1);
        using var stop = new CancellationTokenSource();
        var keeping = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) db.Keep("beats", left);
        });
        try
        {
            for (var i = 0; i < 200_000; i++) await Next("beats");
        }
        finally
        {
            // Not left keeping for the rest of the run where a take failed the test.
            stop.Cancel();
            await keeping;
        }

        await Next("beats");

        for (var i = 0; i <= MostKept; i++) db.Keep($"device{i}", left);

        Assert.False((await Next("device0"))!.IsKept);
        Assert.Same(left, await Next($"device{MostKept}"));

        Task<ReadAhead<string>?> Next(string device) => db.ReadAheadAsync(device, static _ => "read");
    }

    [Fact]
    public async Task Reads_that_could_not_open_a_connection_leave_the_next_read_its_turn()
    {
        var folder = Path.Combine(_host.Folder, "later");
        Directory.CreateDirectory(folder);
        using var readers = new DatabaseReaders(new SqliteSource(folder), count: 2);
        for (var i = 0; i < 10; i++)
            await Assert.ThrowsAnyAsync<DbException>(() => readers.ReadAsync(db => db.Value<long>("SELECT 1")).WaitAsync(TimeSpan.FromSeconds(30)));

        Database.Open(folder, Heartbeat.Schema, message => Assert.Fail(message)).Dispose();

        Assert.Equal(1, await readers.ReadAsync(db => db.Value<long>("SELECT 1")).WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [PostgreSqlFact]
    public async Task Readers_whose_connections_the_database_ended_read_on_new_ones_and_never_run_a_read_twice()
    {
        using var scratch = new TestDatabase();
        using var source = new PostgreSqlSource(scratch.Connection!);
        source.OpenWriter(Heartbeat.Schema, message => Assert.Fail(message)).Dispose();
        using var readers = new DatabaseReaders(source, count: 3);
        await readers.OpenAll();
        var runs = 0;
        Task<long[]> CountAll(Func<Database, long> read) =>
            Task.WhenAll(Enumerable.Range(0, readers.Count).Select(_ => Task.Run(() => readers.ReadAsync(read)))).WaitAsync(TimeSpan.FromSeconds(60));

        // Ended while idle: each connection meets a read, since each read holds its own until all three hold one.
        scratch.CutConnections();
        using var together = new Barrier(readers.Count);
        var counted = await CountAll(db =>
        {
            Interlocked.Increment(ref runs);
            Assert.True(together.SignalAndWait(TimeSpan.FromSeconds(30)));
            return db.Value<long>("SELECT count(*) FROM users");
        });
        Assert.Equal([0L, 0L, 0L], counted);
        Assert.Equal(3, runs);

        // Ended in the middle of a read, which may have done part of its work: it fails, and is not read again.
        runs = 0;
        await Assert.ThrowsAnyAsync<DbException>(() => readers.ReadAsync(db =>
        {
            Interlocked.Increment(ref runs);
            scratch.CutConnections();
            return db.Value<long>("SELECT count(*) FROM users");
        }).WaitAsync(TimeSpan.FromSeconds(60)));
        Assert.Equal(1, runs);
        counted = await CountAll(db => db.Value<long>("SELECT count(*) FROM users"));
        Assert.Equal([0L, 0L, 0L], counted);
    }

    [Fact]
    public async Task A_server_killed_in_the_middle_of_its_batches_keeps_every_save_that_it_acknowledged()
    {
        await using var child = await ServerProcess.Start(_host);

        var acknowledged = new ConcurrentDictionary<int, int>();
        var games = Enumerable.Range(0, 16).Select(i => Task.Run(async () =>
        {
            var device = $"killed{i}";
            var (userId, secret) = await child.LogIn(device);
            for (var push = 1; ; push++)
            {
                var put = $$"""["save","putSave",{"data":{"items":"{{push}}"},"created":{{push}},"userId":{{userId}}}]""";
                if (ServerProcess.Reply(await child.Beat(device, secret, put), "onPutSave") is null) return;
                acknowledged[userId] = push;
            }
        })).ToList();

        var failedBefore = new List<Task>();
        try
        {
            var waited = Stopwatch.StartNew();
            // Every game has had a save acknowledged before the kill, however late it logged in beside the others' saves.
            while ((acknowledged.Count < 16 || acknowledged.Values.Sum() < 200) && !games.TrueForAll(game => game.IsCompleted)
                && waited.Elapsed < TimeSpan.FromSeconds(60))
                await Task.Delay(5);
        }
        finally
        {
            failedBefore.AddRange(games.Where(static game => game.IsFaulted));
            await child.Kill();
        }

        // The games end on a fault once the server is killed, and only then.
        await Task.WhenAll(games.Select(game => game.ContinueWith(_ => { }, TaskScheduler.Default)));
        if (failedBefore.FirstOrDefault() is { } failed) ExceptionDispatchInfo.Throw(failed.Exception!.InnerException!);
        Assert.Equal(16, acknowledged.Count);
        foreach (var (userId, push) in acknowledged)
            Assert.InRange(int.Parse(_host.Server.ReadSave(userId)["items"]), push, push + 1);
    }
}
