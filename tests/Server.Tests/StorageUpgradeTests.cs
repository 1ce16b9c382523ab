namespace Vorn.Server.Tests;

/// <summary>A database file written by an older server opens with what it holds, in the order it was written.</summary>
public sealed class StorageUpgradeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorn-upgrade").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Secrets_and_pushes_from_before_their_numbers_keep_the_order_they_were_written_in()
    {
        using (var old = Database.Open(_folder, Heartbeat.Schema, message => Assert.Fail(message)))
        {
            old.Execute("ALTER TABLE device_secrets DROP COLUMN n; ALTER TABLE save_pushes DROP COLUMN n; ALTER TABLE users DROP COLUMN push_count");
            old.Execute("INSERT INTO users (joined_at) VALUES (1)");
            old.Execute("INSERT INTO device_secrets VALUES ('a', 'z', 0, 7), ('a', 'm', 0, 7), ('a', 'b', 0, 7)");
            old.Execute("INSERT INTO save_pushes VALUES (1, 'z'), (1, 'm'), (1, 'b')");
        }

        using var db = Database.Open(_folder, Heartbeat.Schema, message => Assert.Fail(message));
        db.Execute("INSERT INTO device_secrets (device, digest, issued_at, n) VALUES ('a', 'c', 7, 4)");

        Assert.Equal(["c", "b", "m", "z"], db.Rows("SELECT digest FROM device_secrets ORDER BY issued_at DESC, n DESC", row => row.GetString(0)));
        Saves.RememberPush(db, 1, "new", 3);
        Assert.Equal(["new", "b", "m"], db.Rows("SELECT digest FROM save_pushes ORDER BY n DESC", row => row.GetString(0)));
    }
}
