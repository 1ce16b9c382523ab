using System.Data.Common;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>What the writer does with a group done again on a connection that the database server ended meanwhile.</summary>
public sealed class WriterLostConnectionTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TestDatabase _database = new();

    public void Dispose() => _database.Dispose();

    /// <summary>
    /// A group of two refused for another client's write is done again in halves; the first half meets the connection cut
    /// and fails with it, as any group that meets a lost connection does, and the second is done on a new connection rather
    /// than begun on the lost one, which failed it with a second fault that nothing of its own had met.
    /// </summary>
    [PostgreSqlFact]
    public async Task A_group_done_again_in_halves_leaves_what_the_lost_connection_cut_short_to_a_new_one()
    {
        using (var made = _database.Open()) made.Execute("INSERT INTO server_keys (name, value) VALUES ('turn', 'first')");
        using var source = new PostgreSqlSource(_database.Connection!);
        using var writer = new DatabaseWriter(source.OpenAnotherWriter, null);
        // Another client's, not among the connections that the cut ends.
        using var other = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(_database.Connection) { ApplicationName = "other" }.ToString());
        other.Open();

        // The writer is held on a work of its own while the two wait, so that they come to it as one group.
        using var running = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holding = writer.TransactAsync(_ =>
        {
            running.Set();
            return release.Wait(Patience);
        });
        Assert.True(running.Wait(Patience));

        var runs = 0;
        var cut = writer.TransactAsync(db =>
        {
            if (++runs == 1)
            {
                // Read, then changed by the other client and committed, then written here: refused for the other's write.
                db.Value<string>("SELECT value FROM server_keys WHERE name = 'turn'");
                using var change = new NpgsqlCommand("UPDATE server_keys SET value = 'other' WHERE name = 'turn'", other);
                change.ExecuteNonQuery();
                return db.Value<string>("UPDATE server_keys SET value = 'cut' WHERE name = 'turn' RETURNING value");
            }

            _database.CutConnections();
            for (var waited = System.Diagnostics.Stopwatch.StartNew(); _database.ServerConnections() > 0; Thread.Sleep(10))
                Assert.True(waited.Elapsed < Patience, "The cut connections never ended.");
            return db.Value<string>("SELECT value FROM server_keys WHERE name = 'turn'");
        });
        var after = writer.TransactAsync(db => db.Value<string>("UPDATE server_keys SET value = 'after' WHERE name = 'turn' RETURNING value"));
        release.Set();

        Assert.True(await holding.WaitAsync(Patience));
        await Assert.ThrowsAnyAsync<DbException>(() => cut.WaitAsync(Patience));
        Assert.Equal(2, runs);
        Assert.Equal("after", await after.WaitAsync(Patience));
        Assert.Equal(1, writer.Refusals);
        Assert.Equal("after", await writer.TransactAsync(db => db.Value<string>("SELECT value FROM server_keys WHERE name = 'turn'")).WaitAsync(Patience));
    }
}
