namespace Vorn.Server.Tests;

/// <summary>
/// A heartbeat that left its sign-in's rows as it read them hands them to its device's next, which takes them in place of a
/// read beside the file's writer while nothing changed them since, and checks them as strictly as rows just read.
/// </summary>
public sealed class KeptSignInTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [SqliteFact]
    public void A_settled_session_s_heartbeats_take_the_rows_their_last_left_and_read_none()
    {
        var device = Settled("a");
        var (reads, trusted) = (_host.Server.ReadsAhead, _host.Server.StampsOf("a").Trusted);

        Assert.True(device.Put(12, ("items", "third")));
        Assert.True(device.Put(13, ("items", "fourth")));

        Assert.Equal(reads, _host.Server.ReadsAhead);
        Assert.Equal(trusted + 2, _host.Server.StampsOf("a").Trusted);
        Assert.Equal("fourth", _host.Server.ReadSave(device.UserId)["items"]);
    }

    [SqliteFact]
    public void A_heartbeat_that_begins_a_session_or_confirms_its_secret_leaves_no_rows()
    {
        var device = _host.Launch("a");
        var reads = _host.Server.ReadsAhead;

        // The launch issued a secret that this first put confirms, and settles its session; only the next leaves its rows.
        Assert.True(device.Put(10, ("items", "first")));
        Assert.True(device.Put(11, ("items", "second")));
        Assert.True(device.Put(12, ("items", "third")));

        Assert.Equal(reads + 2, _host.Server.ReadsAhead);
    }

    public enum Change
    {
        AnotherDeviceTookTheAccount,
        WorkOfNoDeviceMovedTheAccount,
        TheAccountWasErased,
    }

    [SqliteTheory]
    [InlineData(Change.AnotherDeviceTookTheAccount, 409)]
    [InlineData(Change.WorkOfNoDeviceMovedTheAccount, 409)]
    // The erased account's device begins anew on an account of its own.
    [InlineData(Change.TheAccountWasErased, 200)]
    public void Rows_kept_from_before_a_change_are_not_trusted(Change change, int status)
    {
        var device = Settled("a", "&facebookID=owl");
        switch (change)
        {
            case Change.AnotherDeviceTookTheAccount:
                Assert.Equal(device.UserId, _host.Launch("b", "&facebookID=owl").UserId);
                break;
            case Change.WorkOfNoDeviceMovedTheAccount:
                _host.Server.Transact(db => db.Execute("UPDATE users SET active_device = 'elsewhere' WHERE id = $1", device.UserId));
                break;
            case Change.TheAccountWasErased:
                Assert.Equal(200, _host.Launch("b", "&facebookID=owl").Erase(device.UserId));
                break;
        }

        var trusted = _host.Server.StampsOf("a").Trusted;
        var answer = device.Send(device.PutCall(20, ("items", "late")));

        Assert.Equal(status, answer.Status);
        Assert.Equal(trusted, _host.Server.StampsOf("a").Trusted);
        Assert.NotEqual("late", _host.Server.ReadSave(device.UserId).GetValueOrDefault("items"));
    }

    [SqliteFact]
    public void Kept_rows_refuse_a_secret_that_is_not_the_device_s()
    {
        var device = Settled("a");
        var secret = device.Secret;
        var reads = _host.Server.ReadsAhead;

        device.Secret = new string('0', secret.Length);
        var refused = device.Send(device.PutCall(20, ("items", "forged")));
        device.Secret = secret;

        Assert.Equal(403, refused.Status);
        Assert.Contains(DeviceSecrets.Unproven, refused.Text, StringComparison.Ordinal);
        // The refused heartbeat took the rows and left none: the next reads them again, and is let in.
        Assert.Equal(reads, _host.Server.ReadsAhead);
        Assert.True(device.Put(21, ("items", "own")));
        Assert.Equal(reads + 1, _host.Server.ReadsAhead);
        Assert.Equal("own", _host.Server.ReadSave(device.UserId)["items"]);
    }

    // A device whose secret is confirmed and whose session has settled on its save, whose last heartbeat left its rows.
    private TestDevice Settled(string id, string socialQuery = "")
    {
        var device = _host.Launch(id, socialQuery);
        Assert.True(device.Put(10, ("items", "first")));
        Assert.True(device.Put(11, ("items", "second")));
        return device;
    }
}
