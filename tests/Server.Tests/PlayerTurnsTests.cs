using System.Text.Json.Nodes;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// One player's batches through two servers on one PostgreSQL at once: the later waits for the earlier before it writes
/// anything, and then works from what the earlier committed, so that a rule of the player's own that counts and then writes,
/// with no key of its own to hold it, grants once.
/// </summary>
public sealed class PlayerTurnsTests : IDisposable
{
    private const string Guild = """{"id":0,"name":"Lamps","description":"","minLevel":0,"closed":false,"iconId":1,"iconColorId":1,"iconFormId":1,"iconDecorId":1,"language":"en"}""";
    private const string AskForEnergy = """["itemRequest","requestItem",{"itemId":"Energy","itemType":1}]""";

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    // The game sends a batch again when its reply was lost, and a proxy may hand the copy to another server while the first is
    // still at work. A member has one request of each kind open, counted and then written, in a table with no key for it.
    [PostgreSqlFact]
    public async Task A_batch_sent_again_through_another_server_while_the_first_is_open_waits_for_it_and_opens_no_second_request()
    {
        var ann = _host.Launch("ann");
        ann.Ask($"""["guild","create",{Guild}]""", "OnSetGuild");
        using var beside = _host.Beside();
        // Each server has opened its connections and taken the world's step for the moment, so that the two batches meet only
        // on what is their own.
        foreach (var server in new[] { _host.Server, beside })
            Assert.Equal(200, server.Handle(ann.Request("""["time","getServerTime",{}]""")).Status);

        using var watcher = new NpgsqlConnection(_host.Database.Connection);
        await watcher.OpenAsync();
        using var gate = new NpgsqlConnection(_host.Database.Connection);
        await gate.OpenAsync();
        var gatePid = gate.ProcessID;

        // The agenda, which a new request puts its end on, is kept from every writer until the gate opens: the first batch
        // stands at its commit, with the player's row held and the request written.
        var gating = await gate.BeginTransactionAsync();
        await new NpgsqlCommand("LOCK TABLE world_agenda IN SHARE MODE", gate, gating).ExecuteNonQueryAsync();
        Task<ServerResponse>? first = null, second = null;
        int? waiting = null;
        var written = -1L;
        try
        {
            first = Task.Run(() => _host.Server.HandleAsync(ann.Request(AskForEnergy)));
            var standing = await UntilWaiting(watcher, [gatePid], first, on: "world_agenda");
            Assert.NotNull(standing);

            second = Task.Run(() => beside.HandleAsync(ann.Request(AskForEnergy)));
            waiting = await UntilWaiting(watcher, [gatePid, standing.Value], second);
            if (waiting is { } pid) written = await LocksForWriting(watcher, pid);
        }
        finally
        {
            await gating.CommitAsync();
            await Task.WhenAll(new[] { first, second }.OfType<Task>()).ContinueWith(static done => _ = done.Exception, TaskScheduler.Default);
        }

        // The copy waited on the player's row before it wrote anything. Once the first was done, having written the row as
        // every batch does (its allowances), the database refused the copy's hold, and the copy done again found the request
        // that the first had opened.
        Assert.NotNull(waiting);
        Assert.Equal(0, written);
        Assert.Equal((0, 0), (Error(await first!), Error(await second!)));
        Assert.Equal(1, _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM item_requests WHERE user_id = $1", ann.UserId)));
        Assert.Empty(_host.Errors);
    }

    private static int Error(ServerResponse response)
    {
        Assert.True(response.Status == 200, response.Text);
        return (int)JsonNode.Parse(response.Text)!["result"]!.AsArray().Single(call => (string)call![1]! == "OnItemRequested")![2]!["error"]!;
    }

    // The connection of the schema, other than those named, that stands waiting on a lock, of that table where one is named,
    // by the database's own word; null once the request was answered without one.
    internal static async Task<int?> UntilWaiting(NpgsqlConnection watcher, int[] others, Task request, string on = "")
    {
        using var query = new NpgsqlCommand("""
            SELECT a.pid FROM pg_stat_activity a JOIN pg_locks l ON l.pid = a.pid AND NOT l.granted
            WHERE a.application_name = current_setting('application_name') AND a.pid <> pg_backend_pid() AND NOT a.pid = ANY($1)
                AND ($2 = '' OR l.relation = to_regclass($2))
            LIMIT 1
            """, watcher);
        query.Parameters.Add(new NpgsqlParameter { Value = others });
        query.Parameters.Add(new NpgsqlParameter { Value = on });
        while (!request.IsCompleted)
        {
            if (await query.ExecuteScalarAsync() is int pid) return pid;
            await Task.Delay(10);
        }

        return null;
    }

    // How many tables the connection's transaction holds as one that has written to them.
    private static async Task<long> LocksForWriting(NpgsqlConnection watcher, int pid)
    {
        using var query = new NpgsqlCommand(
            "SELECT count(*) FROM pg_locks WHERE pid = $1 AND granted AND locktype = 'relation' AND mode = 'RowExclusiveLock'", watcher);
        query.Parameters.Add(new NpgsqlParameter { Value = pid });
        return (long)(await query.ExecuteScalarAsync())!;
    }
}
