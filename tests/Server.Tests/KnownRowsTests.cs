namespace Vorn.Server.Tests;

/// <summary>
/// On a database server a settled device's heartbeat takes the rows of its sign-in and the world's as the last heartbeat left
/// them, and reads nothing before its commit; a row that another server changed since refuses the group, which is done again
/// with its reads.
/// </summary>
public sealed class KnownRowsTests : IDisposable
{
    // Another server spent the player's last heartbeat: the row says that none is left until the clock moves on.
    private const string HeartbeatsSpent = "UPDATE users SET allowances = regexp_replace(allowances, 'Heartbeats [^ ;]+', 'Heartbeats 0') WHERE id = $1";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    // With two saves in the batch, the first is answered before the commit: the rows' checks go with its statements, ahead of
    // its savepoint, and fail the group there rather than the save alone. The world's clock and its testers' orders, which
    // its step alone writes and reads, refuse nothing; its tournament's phase, which a heartbeat reads, does.
    [PostgreSqlTheory]
    [InlineData("UPDATE users SET active_device = 'elsewhere' WHERE id = $1", 409, "at 130", 1, 1)]
    [InlineData("UPDATE users SET active_device = 'elsewhere' WHERE id = $1", 409, "at 130", 2, 1)]
    [InlineData("UPDATE users SET allowances = '' WHERE id = $1", 200, "at 140", 1, 1)]
    [InlineData(HeartbeatsSpent, 200, "at 130", 1, 1)]
    [InlineData(HeartbeatsSpent, 200, "at 130", 2, 1)]
    [InlineData("UPDATE world SET tournament_phase_at = tournament_phase_at + $1", 200, "at 140", 1, 1)]
    [InlineData("UPDATE world SET tournament_phase_at = tournament_phase_at + $1", 200, "at 141", 2, 1)]
    [InlineData("UPDATE world SET clock = clock + 1 WHERE $1 > 0", 200, "at 140", 1, 0)]
    [InlineData("UPDATE world SET clock = clock + 1 WHERE $1 > 0", 200, "at 141", 2, 0)]
    [InlineData("UPDATE world SET orders = orders + 1 WHERE $1 > 0", 200, "at 141", 2, 0)]
    public void A_row_changed_elsewhere_since_the_last_heartbeat_is_read_again(string change, int status, string stored, int saves, int rereads)
    {
        var device = _host.Launch("ada");
        for (var time = 100; time < 140; time += 10) Assert.True(device.Put(time, ("items", $"at {time}")));

        var before = _host.Server.Rereads;
        using (var other = _host.Database.Open()) other.Transact(db => db.Execute(change, device.UserId));
        var puts = Enumerable.Range(0, saves).Select(i => device.PutCall(140 + i, ("items", $"at {140 + i}")));
        var response = device.Send(string.Join(",", puts));

        Assert.True(status == response.Status, response.Text);
        Assert.Equal((stored, rereads), (_host.Server.ReadSave(device.UserId)["items"], _host.Server.Rereads - before));
        // Nothing is left behind that would refuse the next heartbeat, nor take the changed rows as they were.
        Assert.Equal(status, device.Send(device.PutCall(150, ("items", "at 150"))).Status);
        Assert.Equal(rereads, _host.Server.Rereads - before);
    }

    // A known row refused in the batch of a work's own statement never reached that work's savepoint: the group is done
    // again whole, reading its rows, with nothing sent to undo the work to a savepoint that the database never had, and what
    // the work wrote is written once.
    [PostgreSqlFact]
    public async Task A_known_row_refused_in_a_works_own_batch_has_the_group_done_again_whole()
    {
        using var database = new TestDatabase();
        using (var made = database.Open()) made.Execute("INSERT INTO world (id, seed, made_at, clock) VALUES (1, 7, 100, 100)");
        using var source = new PostgreSqlSource(database.Connection!);
        using var writer = new DatabaseWriter(source.OpenAnotherWriter, null);
        // Read in a group that writes, the world's row is known to the connection's next group, which checks it.
        await writer.TransactAsync(static db => db.ReadWorldState()).WaitAsync(Patience);
        using (var other = database.Open()) other.Execute("UPDATE world SET tournament_phase_at = 5");

        var trips = new List<int>();
        Database? writing = null;
        var written = await writer.TransactAsync(db =>
        {
            writing = db;
            trips.Add(db.RoundTrips);
            db.Execute("INSERT INTO server_keys (name, value) VALUES ('written', $1)", $"run {trips.Count}");
            var runs = db.Value<string>("SELECT string_agg(value, ' ') FROM server_keys WHERE name = 'written'");
            db.Later("INSERT INTO server_keys (name, value) VALUES ('held', $1)", $"run {trips.Count}");
            return runs;
        }, firstRead: new Known()).WaitAsync(Patience);

        Assert.Equal(("run 2", 1L, 0L), (written, writer.Rereads, writer.Refusals));
        // Between its runs, the refused batch and the group's read of the world's row, and nothing else.
        Assert.Equal([2], trips.Skip(1).Select((at, i) => at - trips[i]));
        // Done again as a group that holds its works' writes for its commit, on a transaction begun anew: its savepoint with
        // its first statement, its read, and its held write with the commit.
        Assert.Equal(3, writing!.RoundTrips - trips[1]);
    }

    // A work that takes its first rows as known, and has none to read.
    private sealed class Known : IReadsFirst
    {
        public IReadOnlyList<Query> Queries(Database db) => [];

        public void Read(long seen)
        {
        }

        public bool IsKnown(ChangeStamps stamps) => true;
    }
}
