using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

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

    public enum Outside
    {
        AnotherServerTookTheAccount,
        AnotherServerErasedTheAccount,
    }

    // A server beside this one on the same file or database writes what this one's own groups never noted; the device's next
    // heartbeat here must see it all the same. On PostgreSQL nothing is kept, and the same must hold.
    [Theory]
    [InlineData(Outside.AnotherServerTookTheAccount, 409)]
    [InlineData(Outside.AnotherServerErasedTheAccount, 200)]
    public void Rows_kept_from_before_another_server_s_change_are_not_trusted(Outside change, int status)
    {
        var device = Settled("a", "&facebookID=owl");
        using (var beside = _host.Beside())
        {
            var other = new TestDevice(_host, "b", "&facebookID=owl");
            var launched = beside.Handle(other.Request("""["user","isNewVersionAvailable",{}]"""));
            Assert.Equal(200, launched.Status);
            other.Secret = (string)JsonNode.Parse(launched.Text)!["result"]!.AsArray().Single(call => (string)call![1]! == "setSession")![2]!["deviceSecret"]!;
            if (change == Outside.AnotherServerErasedTheAccount)
            {
                var erase = ServerRequest.PostForm(Routes.Erase + other.Address[other.Address.IndexOf('?')..],
                    [new("data", $"""["{device.UserId}","{TestServer.Md5(device.UserId + TestServer.Salt)}"]"""), .. other.Proofs]);
                Assert.Equal(200, beside.Handle(erase).Status);
            }
        }

        var answer = device.Send(device.PutCall(20, ("items", "late")));

        Assert.Equal(status, answer.Status);
        Assert.NotEqual("late", _host.Server.ReadSave(device.UserId).GetValueOrDefault("items"));
        if (change == Outside.AnotherServerErasedTheAccount) Assert.NotEqual(device.UserId, _host.Server.UserIdOf("a"));
    }

    [SqliteFact]
    public void Rows_kept_from_before_a_change_written_into_the_file_by_another_program_are_not_trusted()
    {
        var device = Settled("a");
        using (var file = new SqliteConnection($"Data Source={Path.Combine(_host.Folder, "server.db")};Pooling=False"))
        {
            file.Open();
            using var revoke = file.CreateCommand();
            revoke.CommandText = $"UPDATE device_secrets SET digest = '{new string('0', 64)}' WHERE device = 'a'";
            Assert.Equal(1, revoke.ExecuteNonQuery());
        }

        var refused = device.Send(device.PutCall(20, ("items", "late")));

        Assert.Equal(403, refused.Status);
        Assert.NotEqual("late", _host.Server.ReadSave(device.UserId)["items"]);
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
