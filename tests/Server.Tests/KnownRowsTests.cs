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

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    // With two saves in the batch, the first is answered before the commit: the rows' checks go with its statements, ahead of
    // its savepoint, and fail the group there rather than the save alone.
    [PostgreSqlTheory]
    [InlineData("UPDATE users SET active_device = 'elsewhere' WHERE id = $1", 409, "at 130", 1)]
    [InlineData("UPDATE users SET active_device = 'elsewhere' WHERE id = $1", 409, "at 130", 2)]
    [InlineData("UPDATE users SET allowances = '' WHERE id = $1", 200, "at 140", 1)]
    [InlineData(HeartbeatsSpent, 200, "at 130", 1)]
    [InlineData(HeartbeatsSpent, 200, "at 130", 2)]
    [InlineData("UPDATE world SET orders = orders + 1 WHERE $1 > 0", 200, "at 140", 1)]
    [InlineData("UPDATE world SET orders = orders + 1 WHERE $1 > 0", 200, "at 141", 2)]
    public void A_row_changed_elsewhere_since_the_last_heartbeat_is_read_again(string change, int status, string stored, int saves)
    {
        var device = _host.Launch("ada");
        for (var time = 100; time < 140; time += 10) Assert.True(device.Put(time, ("items", $"at {time}")));

        using (var other = _host.Database.Open()) other.Transact(db => db.Execute(change, device.UserId));
        var puts = Enumerable.Range(0, saves).Select(i => device.PutCall(140 + i, ("items", $"at {140 + i}")));
        var response = device.Send(string.Join(",", puts));

        Assert.True(status == response.Status, response.Text);
        Assert.Equal(stored, _host.Server.ReadSave(device.UserId)["items"]);
        // Nothing is left behind that would refuse the next heartbeat, nor take the changed rows as they were.
        Assert.Equal(status, device.Send(device.PutCall(150, ("items", "at 150"))).Status);
    }
}
