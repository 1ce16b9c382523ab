namespace Vorn.Server.Tests;

/// <summary>The world is brought to its time before the players' requests, in a transaction of its own.</summary>
public sealed class WorldStepsTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_the_players_requests_bring_the_world_to_its_time()
    {
        var device = _host.Launch("lamplighter");
        _host.Moved = 3_600;

        _host.Server.Transact(db => db.Execute("UPDATE users SET joined_at = joined_at WHERE id = $1", device.UserId));
        Assert.Equal(TestServer.Start, Clock());

        Assert.True(device.Put(1, ("items", "{}")));
        Assert.Equal(TestServer.Start + 3_600, Clock());
    }

    [Fact]
    public void A_world_a_day_behind_catches_up_between_the_players_groups()
    {
        var device = _host.Launch("lamplighter");
        Assert.True(device.Put(1, ("items", "{}")));
        _host.Moved = 86_400;

        // Each save waits for a few happenings, not the day's; the clock stands still for none of them.
        var clocks = new List<long>();
        for (var push = 2; Clock() < TestServer.Start + 86_400 && push < 10_000; push++)
        {
            Assert.True(device.Put(push, ("items", $"{push}")));
            clocks.Add(Clock());
        }

        Assert.True(clocks.Count > 1, $"caught up in {clocks.Count} groups");
        Assert.Equal(TestServer.Start + 86_400, clocks[^1]);
        Assert.Equal(clocks.Order(), clocks);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_testers_order_given_while_the_world_catches_up_is_carried_out_once_it_has_caught_up()
    {
        var device = _host.Launch("lamplighter");
        Assert.True(device.Put(1, ("items", "{}")));
        var before = _host.Server.Transact(db => db.Rows("SELECT coalesce(max(id), 0) FROM chat_messages", static row => row.GetInt64(0))[0]);
        _host.Moved = 86_400;
        _host.Server.Switches.PostChatLines = 1;

        for (var push = 2; (Clock() < TestServer.Start + 86_400 || _host.Server.Switches.PostChatLines > 0) && push < 10_000; push++)
            Assert.True(device.Put(push, ("items", $"{push}")));

        // The lines it posts come at the server's time, after every line the world posted while it lived the day through.
        var times = _host.Server.Transact(db => db.Rows(
            "SELECT sent_at FROM chat_messages WHERE id > $1 ORDER BY id", static row => row.GetInt64(0), before));
        Assert.Equal(0, _host.Server.Switches.PostChatLines);
        Assert.Equal(TestServer.Start + 86_400, times[^1]);
        Assert.Equal(times.Order(), times);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_testers_order_is_carried_out_before_the_next_batch_in_the_second_that_the_world_was_stepped()
    {
        var device = _host.Launch("lamplighter");
        Assert.True(device.Put(1, ("items", "{}")));
        var orders = _host.Server.Transact(db => db.ReadWorldState()!.Orders);

        _host.Server.Switches.PostChatLines = 2;
        Assert.True(device.Put(2, ("items", "{}")));

        Assert.Equal(orders + 2, _host.Server.Transact(db => db.ReadWorldState()!.Orders));
        Assert.Equal(0, _host.Server.Switches.PostChatLines);
    }

    [PostgreSqlFact]
    public void A_testers_order_in_a_step_that_the_database_refused_is_carried_out_by_the_next()
    {
        var device = _host.Launch("lamplighter");
        Assert.True(device.Put(1, ("items", "{}")));
        var orders = Orders();
        // The first step that counts an order is refused as it commits, as another server's transaction beside it would have it.
        using (var connection = new Npgsql.NpgsqlConnection(_host.Database.Connection))
        {
            connection.Open();
            using var command = new Npgsql.NpgsqlCommand("""
                CREATE SEQUENCE refusals;
                CREATE FUNCTION refuse_once() RETURNS trigger LANGUAGE plpgsql AS $$
                BEGIN
                    IF nextval('refusals') = 1 THEN RAISE EXCEPTION 'refused' USING ERRCODE = 'serialization_failure'; END IF;
                    RETURN NULL;
                END $$;
                CREATE CONSTRAINT TRIGGER refused_once AFTER UPDATE OF orders ON world DEFERRABLE INITIALLY DEFERRED
                    FOR EACH ROW EXECUTE FUNCTION refuse_once();
                """, connection);
            command.ExecuteNonQuery();
        }

        _host.Server.Switches.PostChatLines = 2;
        Assert.True(device.Put(2, ("items", "{}")));
        Assert.Equal((1L, 2, orders), (_host.Server.Steps.Refusals, _host.Server.Switches.PostChatLines, Orders()));

        Assert.True(device.Put(3, ("items", "{}")));
        Assert.Equal((0, orders + 2), (_host.Server.Switches.PostChatLines, Orders()));
    }

    [PostgreSqlFact]
    public void A_step_that_came_to_nothing_is_tried_again_at_the_next_group_in_the_same_second()
    {
        var (now, stepped, fault) = (TestServer.Start, new List<long>(), "");
        var steps = new WorldSteps(() => now, (db, at) =>
        {
            if (fault.Length > 0) db.Execute(fault);
            stepped.Add(at);
            return true;
        }, message => Assert.Fail(message));
        var db = _host.Database.Open();
        using var other = _host.Database.Open();
        try
        {
            // Another server, or another writer of this one, held the world's lock, perhaps stepping it to an earlier second.
            Assert.True(other.TryHold(SharedLock.World));
            steps.Take(db);
            other.LetGo(SharedLock.World);
            steps.Take(db);
            steps.Take(db);
            Assert.Equal([now], stepped);

            // The database refused the step for another transaction beside it.
            (now, fault) = (now + 1, "DO $$ BEGIN RAISE EXCEPTION 'refused' USING ERRCODE = 'serialization_failure'; END $$");
            steps.Take(db);
            fault = "";
            steps.Take(db);
            steps.Take(db);
            Assert.Equal(1, steps.Refusals);
            Assert.Equal([now - 1, now], stepped);

            // The step's connection was lost; the next group steps on the one opened in its place.
            (now, fault) = (now + 1, "SELECT pg_terminate_backend(pg_backend_pid())");
            steps.Take(db);
            Assert.True(db.IsLost);
            db.Dispose();
            db = _host.Database.Open();
            fault = "";
            steps.Take(db);
            steps.Take(db);
            Assert.Equal([now - 2, now - 1, now], stepped);
        }
        finally
        {
            db.Dispose();
        }
    }

    [PostgreSqlFact]
    public async Task Servers_on_one_database_step_its_world_without_refusing_each_others_groups()
    {
        GameServer[] servers = [_host.Server, _host.Beside(), _host.Beside()];
        try
        {
            var devices = Enumerable.Range(0, 24).Select(i => _host.Launch($"keeper{i}")).ToArray();
            // Four seconds, or on a machine too busy for as many steps and saves as the bounds below ask, until there are
            // as many however long that takes; the guard only ends a run that hangs.
            using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(10));
            var (playing, saved) = (System.Diagnostics.Stopwatch.StartNew(), 0);
            var ticking = Task.Run(async () =>
            {
                // A clock that failed stops the saves too, so that its fault is the test's at once rather than at the guard.
                try
                {
                    while (!stop.IsCancellationRequested)
                    {
                        await Task.Delay(40);
                        _host.Moved++;
                        // A tester's orders count on the world's row too, which the step writes and no group does.
                        servers[_host.Moved % servers.Length].Switches.PostChatLines = 1;
                        // Two orders given to one server before its next step are carried out as one, so the orders are
                        // waited for as well, not taken from the ticks given.
                        if (playing.Elapsed >= TimeSpan.FromSeconds(4) && _host.Moved >= 40 && Volatile.Read(ref saved) >= 200
                            && _host.Server.Transact(db => db.ReadWorldState()!.Orders) >= 20)
                            stop.Cancel();
                    }
                }
                catch
                {
                    stop.Cancel();
                    throw;
                }
            });
            int[] saves;
            try
            {
                saves = await Task.WhenAll(devices.Select((device, i) => Task.Run(async () =>
                {
                    var count = 0;
                    // A save that failed stops the others and the clock too, rather than leaving them to play out the guard.
                    try
                    {
                        for (var push = 1; !stop.IsCancellationRequested; push++)
                        {
                            var response = await servers[i % servers.Length].HandleAsync(device.PutRequest(push, ("items", $"{push}")));
                            Assert.Equal(200, response.Status);
                            count++;
                            Interlocked.Increment(ref saved);
                        }
                    }
                    catch
                    {
                        stop.Cancel();
                        throw;
                    }

                    return count;
                })));
            }
            finally
            {
                // Not left ticking on the servers past the test's end.
                stop.Cancel();
                await ticking;
            }

            foreach (var (server, i) in servers.Select((server, i) => (server, i)))
                Assert.Equal(200, (await server.HandleAsync(devices[i].PutRequest(0, ("items", "last")))).Status);

            // The servers took the world's steps in turn, each group beside the others' steps, and the world kept up.
            Assert.InRange(_host.Moved, 40, int.MaxValue);
            Assert.InRange(saves.Sum(), 200, int.MaxValue);
            Assert.Equal("0 0 0", string.Join(' ', servers.Select(server => server.Refusals)));
            Assert.Equal(TestServer.Start + _host.Moved, Clock());
            Assert.InRange(_host.Server.Transact(db => db.ReadWorldState()!.Orders), 20, int.MaxValue);
        }
        finally
        {
            foreach (var server in servers.Skip(1)) server.Dispose();
        }
    }

    // The testers' mail of the world, asked while another server steps the world, neither waits for that step nor is refused
    // for it: the step alone moves the world's clock, and the mail is sent once.
    [PostgreSqlFact]
    public async Task The_worlds_mail_asked_beside_another_servers_step_refuses_nothing()
    {
        var device = _host.Launch("lamplighter");
        Assert.True(device.Put(1, ("items", "{}")));
        var (mails, refusals) = (_host.Server.ReadMailTexts(device.UserId).Count, _host.Server.Refusals);
        _host.Moved = 600;
        using var other = _host.Database.Open();
        using var watch = _host.Database.Open();
        Assert.True(other.TryHold(SharedLock.World));
        other.Begin();
        other.SetWorldClock(TestServer.Start + 300);

        var sent = Task.Run(() => _host.Server.SendWorldMail(device.UserId));
        // Until the mail is sent, or waits for the step's transaction.
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        while (!sent.IsCompleted && !stop.IsCancellationRequested && watch.Transact(static db => db.Value<long>(
            "SELECT count(*) FROM pg_stat_activity WHERE application_name = current_setting('application_name') AND wait_event_type = 'Lock'")) == 0)
            await Task.Delay(20);
        other.Commit();
        other.LetGo(SharedLock.World);
        var (asker, inviter) = await sent.WaitAsync(TimeSpan.FromMinutes(2));

        Assert.NotEqual(0, asker);
        Assert.Equal((mails + 1 + Math.Sign(inviter), 0L), (_host.Server.ReadMailTexts(device.UserId).Count, _host.Server.Refusals - refusals));
        // The next player's request steps the world on from where the step left it.
        Assert.True(device.Put(2, ("items", "{}")));
        Assert.Equal(TestServer.Start + 600, Clock());
    }

    private long Clock() => _host.Server.Transact(db => db.ReadWorldState()!.Clock);

    private long Orders() => _host.Server.Transact(db => db.ReadWorldState()!.Orders);
}
