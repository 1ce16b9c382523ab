using System.Text.Json;

namespace Vorn.Server.Tests;

/// <summary>
/// A heartbeat's sign-in is read beside the one writer of the file, or by a database server's writer with the sign-ins of its
/// whole group, and taken only while no group since, nor any work before it in its own, changed the device's rows or its player's.
/// </summary>
public sealed class ReadAheadTests : IDisposable
{
    // What the test holds, it holds until it lets it go: a heartbeat that waited for it is answered only then, however long a
    // busy machine takes over the rest, so this only ends a test that would otherwise hang.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TestServer _host = new(isOnDisk: true);
    private readonly ManualResetEventSlim _writing = new();
    private readonly ManualResetEventSlim _released = new();

    public void Dispose()
    {
        _released.Set();
        _host.Dispose();
    }

    [SqliteFact]
    public async Task A_heartbeat_reads_its_sign_in_while_the_writer_is_held_and_the_writer_takes_it()
    {
        var device = _host.Launch("a");
        var (reads, trusted) = (_host.Server.ReadsAhead, _host.Server.StampsOf("a").Trusted);
        var held = HoldWriter();

        var beat = _host.Server.HandleAsync(device.PutRequest(7, ("items", "held")));
        Assert.True(SpinWait.SpinUntil(() => _host.Server.ReadsAhead > reads, Patience), "The sign-in was not read while the writer was held.");
        Assert.False(beat.IsCompleted);

        _released.Set();
        await held;
        var answer = await beat;
        Assert.Equal(200, answer.Status);
        Assert.Contains("onPutSave", answer.Text, StringComparison.Ordinal);
        Assert.Equal(trusted + 1, _host.Server.StampsOf("a").Trusted);
        Assert.Equal("held", _host.Server.ReadSave(device.UserId)["items"]);
    }

    [SqliteFact]
    public async Task A_sign_in_read_before_another_device_took_the_account_is_read_again()
    {
        var first = _host.Launch("a", "&facebookID=owl");
        var second = _host.Launch("b", "&facebookID=owl");
        first.Launch();
        var reads = _host.Server.ReadsAhead;
        var held = HoldWriter();

        // The second device comes back and takes the account in the group after the hold, before the first's plain heartbeat,
        // whose sign-in was read while the first still had it.
        var takeover = _host.Server.HandleAsync(second.Request("""["user","isNewVersionAvailable",{}]"""));
        Assert.True(SpinWait.SpinUntil(() => _host.Server.ReadsAhead > reads, Patience));
        var displaced = _host.Server.HandleAsync(first.PutRequest(9, ("items", "late")));
        Assert.True(SpinWait.SpinUntil(() => _host.Server.ReadsAhead > reads + 1, Patience));

        _released.Set();
        await held;
        Assert.Equal(200, (await takeover).Status);
        Assert.Equal(409, (await displaced).Status);
        Assert.Equal(200, second.Send("").Status);
        Assert.NotEqual("late", _host.Server.ReadSave(first.UserId).GetValueOrDefault("items"));
    }

    [SqliteFact]
    public async Task A_sign_in_read_before_work_that_names_no_device_is_read_again()
    {
        var device = _host.Launch("a");
        var (reads, trusted) = (_host.Server.ReadsAhead, _host.Server.StampsOf("a").Trusted);
        var held = HoldWriter(device: "", whileHeld: db => db.Execute("UPDATE users SET active_device = 'elsewhere' WHERE id = $1", device.UserId));

        var beat = _host.Server.HandleAsync(device.Request(""));
        Assert.True(SpinWait.SpinUntil(() => _host.Server.ReadsAhead > reads, Patience));

        _released.Set();
        await held;
        Assert.Equal(409, (await beat).Status);
        Assert.Equal(trusted, _host.Server.StampsOf("a").Trusted);
    }

    [SqliteFact]
    public async Task A_heartbeat_reads_its_sign_in_while_slow_reads_hold_every_other_reader()
    {
        var device = _host.Launch("a");
        var reads = _host.Server.ReadsAhead;
        // Reads as long as a rating's on a crowded server, one on every connection that they may take, until the test ends them.
        var readers = _host.Server.ReaderCount;
        var reading = 0;
        var slow = Enumerable.Range(0, readers).Select(_ => Task.Run(() => _host.Server.TryReadAsync(db =>
        {
            Interlocked.Increment(ref reading);
            _released.Wait(Patience);
            return db;
        }))).ToArray();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reading) == readers, Patience), "The slow reads did not all begin.");

        var beat = _host.Server.HandleAsync(device.PutRequest(7, ("items", "beside")));
        Assert.True(await Task.WhenAny(beat, Task.Delay(Patience)) == beat, "The heartbeat waited for the slow reads.");
        Assert.Equal(200, (await beat).Status);
        Assert.True(_host.Server.ReadsAhead > reads);
        Assert.False(slow[0].IsCompleted);

        _released.Set();
        await Task.WhenAll(slow);
    }

    [SqliteFact]
    public void The_first_heartbeat_on_a_new_folder_is_answered_before_the_writer_has_made_the_file()
    {
        // With the social key in the settings, nothing asks the writer before the first heartbeat reads its sign-in.
        var errors = new List<string>();
        using var server = new GameServer(new ServerOptions
        {
            DataFolder = Path.Combine(_host.Folder, "new"),
            Settings = ServerSettings.Load(errors.Add) with { SocialLoginKey = "kept-in-the-settings" },
            LogError = errors.Add,
        });
        var address = "/heartbeat?version=1.20.0.0&platform=Android&deviceID=first";
        var answer = server.Handle(ServerRequest.PostForm(address, [new("data", """[["user","isNewVersionAvailable",{}]]""")]));

        Assert.True(answer.Status == 200, answer.Text);
        Assert.Empty(errors);
    }

    [PostgreSqlFact]
    public async Task A_writer_reads_its_groups_sign_ins_together_and_one_that_a_heartbeat_before_it_changed_is_read_again()
    {
        // Devices whose requests go to the holder's writer, so that they wait in one group behind the hold.
        var stamps = _host.Server.StampsOf("holder");
        var ids = Enumerable.Range(0, 1_000).Select(i => $"d{i}").Where(id => _host.Server.StampsOf(id) == stamps).Take(3).ToArray();
        var first = _host.Launch(ids[0], "&facebookID=owl");
        var second = _host.Launch(ids[1], "&facebookID=owl");
        var other = _host.Launch(ids[2]);
        first.Launch();
        var trusted = stamps.Trusted;
        var held = HoldWriter();

        // The second device takes the account back ahead of the first's heartbeat, whose sign-in was read with the group's
        // while the first still had it; the other device's stands as it was read.
        var takeover = _host.Server.HandleAsync(second.Request("""["user","isNewVersionAvailable",{}]"""));
        var displaced = _host.Server.HandleAsync(first.PutRequest(9, ("items", "late")));
        var saved = _host.Server.HandleAsync(other.PutRequest(9, ("items", "kept")));
        Assert.False(saved.IsCompleted);

        _released.Set();
        await held;
        Assert.Equal(200, (await takeover).Status);
        Assert.Equal(409, (await displaced).Status);
        Assert.Contains("onPutSave", (await saved).Text, StringComparison.Ordinal);
        // The first's own is trusted too only where the group's time left it to the next group, read after the takeover's commit.
        Assert.InRange(stamps.Trusted - trusted, 2, 3);
        Assert.NotEqual("late", _host.Server.ReadSave(first.UserId).GetValueOrDefault("items"));
        Assert.Equal("kept", _host.Server.ReadSave(other.UserId)["items"]);
    }

    [PostgreSqlFact]
    public async Task A_chat_line_posted_in_a_group_after_its_sign_ins_were_read_stays_spent_through_another_device_s_heartbeat()
    {
        var stamps = _host.Server.StampsOf("holder");
        var ids = Enumerable.Range(0, 10_000).Select(i => $"d{i}").Where(id => _host.Server.StampsOf(id) == stamps).GetEnumerator();
        string Next() => ids.MoveNext() ? ids.Current : throw new InvalidOperationException("Too few devices of the holder's writer.");

        // The fault shows only where the group's time lets the three requests run in one group; a busy machine may cut it
        // short before the tablet's, which then reads them after the line in any case. Tried again until one group ran all three.
        for (var tries = 0; tries < GroupTries; tries++)
        {
            var (poet, other, tabletId) = (_host.Launch(Next()), _host.Launch(Next()), Next());
            _host.Server.Transact(db => Accounts.LinkDevice(db, tabletId, poet.UserId));
            // The tablet played on the account before, and the poet's own device took it back.
            var tablet = new TestDevice(_host, tabletId, "").Launch();
            Assert.Equal(poet.UserId, tablet.UserId);
            poet.Launch();
            var chat = poet.Address[poet.Address.IndexOf('?')..];
            var connect = _host.Post(Routes.Chat + chat, JsonSerializer.Serialize(new ChatRequest(ChatRequest.Connect, null, 0, null, null)), poet.Proofs);
            var connection = JsonSerializer.Deserialize<ChatReply>(connect.Text)!.Connection;
            var line = new ChatMessage(Guid.NewGuid().ToString(), ChatMessageType.Simple, 1_800_000_000, "Evening", poet.UserId, "Poet", "fox").ToJson();
            var committed = stamps.Committed;
            _released.Reset();
            _writing.Reset();
            var held = HoldWriter();

            // The other player's heartbeat reads its sign-in with the tablet's, the account's other device, before the line is
            // posted from the account's own; the tablet then takes the account over with the allowances it read.
            var first = await Queued(_host.Server.HandleAsync(other.Request("""["time","getServerTime",{}]""")), 1);
            var posted = await Queued(_host.Server.HandleAsync(ServerRequest.PostForm(Routes.Chat + chat,
                [new("data", JsonSerializer.Serialize(new ChatRequest(ChatRequest.Publish, connection, 0, "vorn_common_en", line))), .. poet.Proofs])), 2);
            var takeover = await Queued(_host.Server.HandleAsync(tablet.Request("""["user","isNewVersionAvailable",{}]""")), 3);
            _released.Set();
            await held;

            Assert.All(await Task.WhenAll(first, posted, takeover), answer => Assert.True(answer.Status == 200, answer.Text));
            // The hold's group and one more: all three ran in one.
            var isOneGroup = stamps.Committed - committed == 2;
            var kept = _host.Server.Transact(db => db.Value<string>($"SELECT {PlayerAllowances.Column} FROM users WHERE id = $1", poet.UserId));
            Assert.Contains(nameof(ServerLimits.ChatLines), PlayerAllowances.Parse(kept ?? "").Keys);
            if (isOneGroup) break;
        }
    }

    // How many times a test whose fault needs several requests in one group tries for it.
    private const int GroupTries = 20;

    // A request once it waits for the held writer as the last of that many, so that the group takes them in their order.
    private async Task<Task<ServerResponse>> Queued(Task<ServerResponse> request, int waiting)
    {
        for (var since = DateTime.UtcNow; _host.Server.WaitingToWrite < waiting; await Task.Delay(5))
            Assert.True(DateTime.UtcNow - since < Patience && !request.IsCompleted, $"{_host.Server.WaitingToWrite} of {waiting} requests came to the writer.");
        return request;
    }

    // Work that keeps the writer until the test lets it go, once the writer is in it.
    private Task<int> HoldWriter(string device = "holder", Action<Database>? whileHeld = null)
    {
        var held = _host.Server.TransactAsync(db =>
        {
            _writing.Set();
            _released.Wait(Patience);
            whileHeld?.Invoke(db);
            return 0;
        }, device: device);
        Assert.True(_writing.Wait(Patience), "The writer did not take the work.");
        return held;
    }
}
