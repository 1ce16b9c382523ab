namespace Vorn.Server.Tests;

/// <summary>
/// On a database server a settled device's heartbeat takes the rows of its sign-in and the world's as the last heartbeat left
/// them, and reads nothing before its commit; a row that another server changed since refuses the group, which is done again
/// with its reads.
/// </summary>
public sealed class KnownRowsTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [PostgreSqlTheory]
    [InlineData("UPDATE users SET active_device = 'elsewhere' WHERE id = $1", 409)]
    [InlineData("UPDATE users SET allowances = '' WHERE id = $1", 200)]
    [InlineData("UPDATE world SET orders = orders + 1 WHERE $1 > 0", 200)]
    public void A_row_changed_elsewhere_since_the_last_heartbeat_is_read_again(string change, int status)
    {
        var device = _host.Launch("ada");
        for (var time = 100; time < 140; time += 10) Assert.True(device.Put(time, ("items", $"at {time}")));

        using (var other = _host.Database.Open()) other.Transact(db => db.Execute(change, device.UserId));
        var response = device.Send(device.PutCall(140, ("items", "at 140")));

        Assert.Equal(status, response.Status);
        Assert.Equal(status == 200 ? "at 140" : "at 130", _host.Server.ReadSave(device.UserId)["items"]);
        // Nothing is left behind that would refuse the next heartbeat, nor take the changed rows as they were.
        Assert.Equal(status, device.Send(device.PutCall(150, ("items", "at 150"))).Status);
    }
}
