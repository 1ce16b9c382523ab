using System.Data.Common;
using System.Text;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// On a database server the statements whose answer nobody reads wait for the next that is read: a save then costs a few round
/// trips, and a failure still undoes only the work that made it.
/// </summary>
public sealed class HeldStatementsTests : IDisposable
{
    private const string NewPlayer = "INSERT INTO users (joined_at) VALUES (1)";
    private const string Players = "SELECT count(*) FROM users";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [PostgreSqlFact]
    public void A_heartbeat_with_a_save_reaches_the_database_in_two_round_trips_and_the_group_commits_in_one()
    {
        var device = _host.Launch("ada");
        Assert.True(device.Put(100, ("items", "first"), ("quests", "1")));
        var request = device.PutRequest(110, ("items", "second"), ("quests", "2"));
        using var db = _host.Database.Open();

        db.Begin();
        var begun = db.RoundTrips;
        db.InSavepoint(db => new Heartbeat(_host.Server, Login.Read(request), Wire.ReadBatch(Encoding.UTF8.GetBytes(request.RequireField("data")))).Write(db));
        var heartbeat = db.RoundTrips - begun;
        db.Commit();

        // The savepoint with the world's state, the sign-in, the secret and the player's row with its allowances; then, together,
        // the player seen online and the push in one statement, which writes the allowances spent and answers the question of
        // the totals.
        Assert.Equal((2, 3), (heartbeat, db.RoundTrips - begun));
        Assert.Equal("second", _host.Server.ReadSave(device.UserId)["items"]);
    }

    [PostgreSqlFact]
    public void Heartbeats_whose_works_hold_their_saves_send_them_all_with_the_commit()
    {
        string[] names = ["ada", "bo", "cy"];
        var devices = names.Select(name => _host.Launch(name)).ToList();
        Assert.All(devices, device => Assert.True(device.Put(100, ("items", "first"))));
        var beats = devices.Select((device, i) =>
        {
            var request = device.PutRequest(110, ("items", $"second of {device.UserId}"), ("quests", "2"));
            return (Name: names[i], Beat: new Heartbeat(_host.Server, Login.Read(request), Wire.ReadBatch(Encoding.UTF8.GetBytes(request.RequireField("data")))));
        }).ToList();
        using var db = _host.Database.Open();

        // As a writer reads what its group's works read first, in one round trip; then each work writes what it needs no answer to.
        db.Begin(holdsWorks: true);
        var begun = db.RoundTrips;
        db.RowsTogether([.. db.WorldStateQuery(static _ => { }), .. beats.SelectMany(beat => beat.Beat.Queries(db))]);
        foreach (var (name, beat) in beats)
        {
            beat.Read(_host.Server.StampsOf(name).Committed);
            Assert.Null(db.InGroup(db => beat.Write(db)));
        }

        var ran = db.RoundTrips - begun;
        db.Commit();

        Assert.Equal((1, 2), (ran, db.RoundTrips - begun));
        Assert.All(devices, device => Assert.Equal($"second of {device.UserId}", _host.Server.ReadSave(device.UserId)["items"]));
    }

    [PostgreSqlFact]
    public void A_work_held_for_the_commit_undoes_only_itself_and_one_that_an_earlier_work_s_statement_failed_throws()
    {
        const string Orphan = "INSERT INTO sessions (device, user_id) VALUES ('ada', 999999)";
        using var db = _host.Database.Open();
        db.Begin(holdsWorks: true);
        Assert.Null(db.InGroup(db => db.Later(NewPlayer)));
        // Nothing of it was sent: its held statement is dropped.
        Assert.IsType<InvalidOperationException>(db.InGroup(db =>
        {
            db.Later(NewPlayer);
            throw new InvalidOperationException("The work changed its mind.");
        }));
        // It sent the work before it's with its own, and its own failed: its savepoint undoes only it.
        Assert.IsType<PostgresException>(db.InGroup(db =>
        {
            db.Later(Orphan);
            db.Value<long>(Players);
        }));
        Assert.IsType<InvalidOperationException>(db.InGroup(db =>
        {
            db.Value<long>(Players);
            db.Later(NewPlayer);
            throw new InvalidOperationException("The work changed its mind once it had read.");
        }));
        Assert.Null(db.InGroup(db => db.Later(NewPlayer)));
        db.Commit();
        Assert.Equal(2, db.Transact(db => db.Value<long>(Players)));

        // The statement that failed was held by the work before: neither can be undone alone.
        db.Begin(holdsWorks: true);
        Assert.Null(db.InGroup(db => db.Later(Orphan)));
        Assert.IsType<PostgresException>(Record.Exception(() => db.InGroup(db => db.Value<long>(Players))));
        db.Abandon();

        // Held for the commit, it fails the commit.
        db.Begin(holdsWorks: true);
        Assert.Null(db.InGroup(db => db.Later(NewPlayer)));
        Assert.Null(db.InGroup(db => db.Later(Orphan)));
        Assert.IsType<PostgresException>(Record.Exception(db.Commit));
        db.Abandon();
        Assert.Equal(2, db.Transact(db => db.Value<long>(Players)));
        Assert.Equal(0, db.Transact(db => db.Value<long>("SELECT count(*) FROM sessions")));
    }

    // The first work holds a statement that fails in the second's batch, ahead of the second's savepoint: the group is done
    // again at once, each work in a savepoint of its own, with nothing sent to undo the second to a savepoint that the
    // database never had. The first is answered with its own failure, the others as they would be, each row written once.
    [PostgreSqlFact]
    public async Task A_statement_held_by_an_earlier_work_that_fails_in_a_later_ones_batch_has_the_group_done_again_at_once()
    {
        using var database = new TestDatabase();
        database.Open().Dispose();
        using var source = new PostgreSqlSource(database.Connection!);
        // The three works must go in one group, each run of it, however long a busy machine keeps the writer from running.
        using var writer = new DatabaseWriter(source.OpenAnotherWriter, null) { GroupTime = Patience };
        using var gate = new ManualResetEventSlim();
        // The works wait together behind this one, and go in one group once it is let go.
        var ahead = writer.TransactAsync(db => gate.Wait(Patience));
        while (writer.Waiting > 0) await Task.Delay(10);

        var runs = new List<(string Work, int At)>();
        var orphan = writer.TransactAsync(db =>
        {
            runs.Add(("orphan", db.RoundTrips));
            // As long as a busy machine may keep the writer's thread waiting between two works, past the group's usual cut.
            Thread.Sleep(DatabaseWriter.MaxGroupTime * 2);
            db.Later("INSERT INTO sessions (device, user_id) VALUES ('ada', 999999)");
            return 0;
        });
        var written = writer.TransactAsync(db =>
        {
            runs.Add(("written", db.RoundTrips));
            db.Execute("INSERT INTO server_keys (name, value) VALUES ('written', $1)", $"run {runs.Count / 2}");
            return db.Value<string>("SELECT string_agg(value, ' ') FROM server_keys WHERE name = 'written'");
        });
        var after = writer.TransactAsync(static db =>
        {
            db.Later("INSERT INTO server_keys (name, value) VALUES ('after', 'kept')");
            return 0;
        });
        gate.Set();
        await ahead.WaitAsync(Patience);

        await Assert.ThrowsAsync<PostgresException>(() => orphan.WaitAsync(Patience));
        Assert.Equal(("run 2", 0), (await written.WaitAsync(Patience), await after.WaitAsync(Patience)));
        Assert.Equal(("written=run 2 after=kept", 0L), (Keys(database), writer.Refusals));
        // Between its first run and the group's second, which begins with the first work, its refused batch and nothing else.
        Assert.Equal(["orphan", "written", "orphan", "written"], runs.Select(static run => run.Work));
        Assert.Equal(1, runs[2].At - runs[1].At);
    }

    private static string Keys(TestDatabase database)
    {
        using var db = database.Open();
        return db.Transact(static db => db.Value<string>("SELECT string_agg(name || '=' || value, ' ' ORDER BY name DESC) FROM server_keys WHERE name IN ('written', 'after')"))!;
    }

    [Fact]
    public void A_save_is_a_few_statements_of_its_heartbeat_and_what_the_writer_wrote_already_is_not_written_again()
    {
        var device = _host.Launch("ada");
        Assert.True(device.Put(100, ("items", "first"), ("quests", "1")));
        // The server's own file, on SQLite, which its writer leaves alone meanwhile.
        using var db = TestDatabase.IsPostgreSql ? _host.Database.Open() : Database.Open(_host.Folder, Heartbeat.Schema, message => Assert.Fail(message));

        // The savepoint; the world's state, the sign-in, the secret and the player's row; the player seen online; on a database
        // server the whole push in one statement, which writes the player's allowances, read with the player's row, as it
        // writes the row's totals; on a file the records, the header with the question of the totals, and the
        // push, whose totals and count the file's triggers keep, and the savepoint's release, which a database server leaves to
        // the commit. In the same second again, the player was seen online already, and on a file that no other server writes
        // the world's state is as this writer left it.
        var (first, again) = TestDatabase.IsPostgreSql ? (7, 6) : (10, 8);
        Assert.Equal(first, Sent(db, device.PutRequest(110, ("items", "second"), ("quests", "2"))));
        Assert.Equal(again, Sent(db, device.PutRequest(120, ("items", "third"), ("quests", "3"))));
        Assert.Equal("third", _host.Server.ReadSave(device.UserId)["items"]);
    }

    [Fact]
    public void A_held_write_that_fails_undoes_only_its_own_work_and_one_never_sent_is_dropped_with_its_work()
    {
        using var db = _host.Database.Open();
        db.Begin();
        db.InSavepoint(db => db.Later(NewPlayer));
        db.InSavepoint(db => db.Later("INSERT INTO sessions (device, user_id) VALUES ('ada', 999999)"));
        // Held after it read, it is still sent before its work ends, and so fails it rather than the work after it.
        db.InSavepoint(db =>
        {
            db.Value<long>(Players);
            db.Later("INSERT INTO sessions (device, user_id) VALUES ('ada', 999999)");
        });
        db.InSavepoint(db =>
        {
            db.Later(NewPlayer);
            throw new InvalidOperationException("The work changed its mind.");
        });
        db.InSavepoint(db => db.Later(NewPlayer));
        db.Commit();

        Assert.Equal(2, db.Transact(db => db.Value<long>(Players)));
        Assert.Equal(0, db.Transact(db => db.Value<long>("SELECT count(*) FROM sessions")));
    }

    // The statements that one heartbeat sends, in a group of its own.
    private int Sent(Database db, ServerRequest request)
    {
        db.Begin();
        var begun = db.StatementsSent;
        db.InSavepoint(db => new Heartbeat(_host.Server, Login.Read(request), Wire.ReadBatch(Encoding.UTF8.GetBytes(request.RequireField("data")))).Write(db));
        var sent = db.StatementsSent - begun;
        db.Commit();
        return sent;
    }

    [Fact]
    public async Task What_only_reads_cannot_hold_a_write_past_its_end()
    {
        using var db = new SharedDatabase(
            _host.Database.Connection is { } connection ? new PostgreSqlSource(connection) : new SqliteSource(null),
            Heartbeat.Schema, message => Assert.Fail(message));
        db.Transact(db => db.Value<long>(Players));

        await Assert.ThrowsAnyAsync<DbException>(() => db.ReadAsync(db =>
        {
            db.Later(NewPlayer);
            return 0;
        }));
        Assert.Equal(0, await db.ReadAsync(db => db.Value<long>(Players)));
    }
}
