using System.Text.Json.Nodes;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// Two players whom the social network does not list as friends, each naming the other's id through another server on one
/// PostgreSQL at once: each reads the other's names before the other's are committed, and still the two end as friends, as
/// they do when the names come one after the other.
/// </summary>
public sealed class MutualSocialNamesTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [PostgreSqlFact]
    public async Task Two_players_naming_each_other_through_two_servers_at_once_become_friends()
    {
        // The network lists a person's fifty newest fellows, so two of the first players lose each other behind a crowd.
        var ann = _host.Launch("ann", "&facebookID=fb-ann");
        var bee = _host.Launch("bee", "&facebookID=fb-bee");
        foreach (var n in Enumerable.Range(0, 50))
            _host.Launch($"crowd{n}", $"&facebookID=fb-crowd{n}");
        var someone = _host.Server.Transact(db => db.ReadPlayers().First(player => player.IsSimulated).Id);
        using var beside = _host.Beside();
        // Each server has opened its connections and taken the world's step for the moment, so that the two batches meet only
        // on what is their own.
        foreach (var (server, device) in new[] { (_host.Server, ann), (beside, bee) })
            Assert.Equal(200, server.Handle(device.Request("""["time","getServerTime",{}]""")).Status);

        using var watcher = new NpgsqlConnection(_host.Database.Connection);
        await watcher.OpenAsync();
        using var gate = new NpgsqlConnection(_host.Database.Connection);
        await gate.OpenAsync();
        var gatePid = gate.ProcessID;

        // Each batch asks one of the world's players to be a friend after naming the other, and the agenda, which that request
        // puts its answer on, is kept from every writer until the gate opens: a batch that stands waiting there has read the
        // other's names and not yet committed its own.
        string Batch(string other) =>
            $$"""["friend","setFacebookFriends",{"facebookIds":["{{other}}"]}],["friend","addFriendRequest",{{someone}}]""";
        var gating = await gate.BeginTransactionAsync();
        await new NpgsqlCommand("LOCK TABLE world_agenda IN SHARE MODE", gate, gating).ExecuteNonQueryAsync();
        Task<ServerResponse>? first = null, second = null;
        int? waiting = null;
        try
        {
            first = Task.Run(() => _host.Server.HandleAsync(ann.Request(Batch("fb-bee"))));
            var standing = await PlayerTurnsTests.UntilWaiting(watcher, [gatePid], first, on: "world_agenda");
            Assert.NotNull(standing);

            second = Task.Run(() => beside.HandleAsync(bee.Request(Batch("fb-ann"))));
            waiting = await PlayerTurnsTests.UntilWaiting(watcher, [gatePid, standing.Value], second);
        }
        finally
        {
            // The batches are waited for however the gate's end goes, so that neither outlives the test with its fault unseen.
            try
            {
                await gating.CommitAsync();
            }
            finally
            {
                await Task.WhenAll(new[] { first, second }.OfType<Task>()).ContinueWith(static done => _ = done.Exception, TaskScheduler.Default);
            }
        }

        Assert.NotNull(waiting);
        Assert.Equal((200, 200), ((await first!).Status, (await second!).Status));
        Assert.Equal([(bee.UserId, true)], SocialFriends(ann));
        Assert.Equal([(ann.UserId, true)], SocialFriends(bee));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Two players who sign in for the first time through two servers at once, each batch naming the other's id: neither sees
    /// the other's login, each takes the other's id for one that nobody plays under, and still both end as friends.
    /// </summary>
    [PostgreSqlFact]
    public async Task Two_players_naming_each_other_in_their_first_sign_ins_through_two_servers_at_once_become_friends()
    {
        var ann = new TestDevice(_host, "ann", "&facebookID=fb-ann");
        var bee = new TestDevice(_host, "bee", "&facebookID=fb-bee");
        var warm = _host.Launch("warm", "&facebookID=fb-warm");
        var someone = _host.Server.Transact(db => db.ReadPlayers().First(player => player.IsSimulated).Id);
        using var beside = _host.Beside();
        foreach (var server in new[] { _host.Server, beside })
            Assert.Equal(200, server.Handle(warm.Request("""["time","getServerTime",{}]""")).Status);

        using var watcher = new NpgsqlConnection(_host.Database.Connection);
        await watcher.OpenAsync();
        using var gate = new NpgsqlConnection(_host.Database.Connection);
        await gate.OpenAsync();
        var gatePid = gate.ProcessID;

        string Batch(string other) =>
            $$"""["friend","setFacebookFriends",{"facebookIds":["{{other}}"]}],["friend","addFriendRequest",{{someone}}]""";
        var gating = await gate.BeginTransactionAsync();
        await new NpgsqlCommand("LOCK TABLE world_agenda IN SHARE MODE", gate, gating).ExecuteNonQueryAsync();
        Task<ServerResponse>? first = null, second = null;
        int? waiting = null;
        try
        {
            first = Task.Run(() => _host.Server.HandleAsync(ann.Request(Batch("fb-bee"))));
            var standing = await PlayerTurnsTests.UntilWaiting(watcher, [gatePid], first, on: "world_agenda");
            Assert.NotNull(standing);

            second = Task.Run(() => beside.HandleAsync(bee.Request(Batch("fb-ann"))));
            waiting = await PlayerTurnsTests.UntilWaiting(watcher, [gatePid, standing.Value], second);
        }
        finally
        {
            try
            {
                await gating.CommitAsync();
            }
            finally
            {
                await Task.WhenAll(new[] { first, second }.OfType<Task>()).ContinueWith(static done => _ = done.Exception, TaskScheduler.Default);
            }
        }

        Assert.NotNull(waiting);
        Assert.Equal((200, 200), ((await first!).Status, (await second!).Status));
        var (annId, beeId) = (Account("fb-ann"), Account("fb-bee"));
        // Ann's naming, committed first, took the id that nobody played under then for one of the world's players, as one
        // after the other on a single server does too.
        Assert.Contains(beeId, SocialFriendIds(annId));
        Assert.Equal([annId], SocialFriendIds(beeId));
        // A naming writes no login: each player keeps its own alone.
        Assert.Equal(3, _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM logins WHERE kind = $1", SocialProof.SignedKind)));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Two players, one or both signing in for the first time, each naming the other's id through another server once both
    /// have signed in: each holds its own new login from its sign-in on, and neither may then wait for the other's in a
    /// cycle, which costs both the database's deadlock timeout and a redo. Both end as friends.
    /// </summary>
    [PostgreSqlTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Two_players_naming_each_other_after_first_sign_ins_through_two_servers_meet_no_deadlock(bool isAnnKnown)
    {
        var ann = isAnnKnown ? _host.Launch("ann", "&facebookID=fb-ann") : new TestDevice(_host, "ann", "&facebookID=fb-ann");
        var bee = new TestDevice(_host, "bee", "&facebookID=fb-bee");
        var warm = _host.Launch("warm", "&facebookID=fb-warm");
        var asked = _host.Server.Transact(db => db.ReadPlayers().Where(player => player.IsSimulated).Select(player => player.Id).Take(2).ToList());
        using var beside = _host.Beside();
        foreach (var server in new[] { _host.Server, beside })
            Assert.Equal(200, server.Handle(warm.Request("""["time","getServerTime",{}]""")).Status);

        using var watcher = new NpgsqlConnection(_host.Database.Connection);
        await watcher.OpenAsync();
        using var gate = new NpgsqlConnection(_host.Database.Connection);
        await gate.OpenAsync();
        var gatePid = gate.ProcessID;

        // Each batch asks one of the world's players first, and waits at the agenda that the request writes, having signed in;
        // the namings come once the gate opens.
        string Batch(string other, int someone) =>
            $$"""["friend","addFriendRequest",{{someone}}],["friend","setFacebookFriends",{"facebookIds":["{{other}}"]}]""";
        var gating = await gate.BeginTransactionAsync();
        await new NpgsqlCommand("LOCK TABLE world_agenda IN SHARE MODE", gate, gating).ExecuteNonQueryAsync();
        Task<ServerResponse>? first = null, second = null;
        var cycles = 0;
        try
        {
            first = Task.Run(() => _host.Server.HandleAsync(ann.Request(Batch("fb-bee", asked[0]))));
            var standing = await PlayerTurnsTests.UntilWaiting(watcher, [gatePid], first, on: "world_agenda");
            Assert.NotNull(standing);
            second = Task.Run(() => beside.HandleAsync(bee.Request(Batch("fb-ann", asked[1]))));
            Assert.NotNull(await PlayerTurnsTests.UntilWaiting(watcher, [gatePid, standing.Value], second, on: "world_agenda"));
        }
        finally
        {
            try
            {
                await gating.CommitAsync();
                // Two of the schema's connections each waiting for the other stand so until the database ends one as a
                // deadlock, after its timeout; a naming waiting for the other's turn waits for a commit that comes.
                using var waitingOnEachOther = new NpgsqlCommand("""
                    SELECT count(*) FROM pg_stat_activity a JOIN pg_locks l ON l.pid = a.pid AND NOT l.granted
                    WHERE a.application_name = current_setting('application_name')
                        AND clock_timestamp() - l.waitstart >= current_setting('deadlock_timeout')::interval / 2
                        AND EXISTS (SELECT 1 FROM unnest(pg_blocking_pids(a.pid)) AS b (pid) WHERE a.pid = ANY(pg_blocking_pids(b.pid)))
                    """, watcher);
                while (new[] { first, second }.Any(batch => batch is { IsCompleted: false }))
                {
                    cycles = Math.Max(cycles, (int)(long)(await waitingOnEachOther.ExecuteScalarAsync())!);
                    await Task.Delay(5);
                }
            }
            finally
            {
                await Task.WhenAll(new[] { first, second }.OfType<Task>()).ContinueWith(static done => _ = done.Exception, TaskScheduler.Default);
            }
        }

        Assert.Equal(0, cycles);
        Assert.Equal((200, 200), ((await first!).Status, (await second!).Status));
        var (annId, beeId) = (Account("fb-ann"), Account("fb-bee"));
        Assert.Contains(beeId, SocialFriendIds(annId));
        Assert.Contains(annId, SocialFriendIds(beeId));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A crowd of players signing in for the first time at once, half through each of two servers, each naming all the others:
    /// every sign-in is answered, and every two of them end as friends. Each naming holds the rows of the players it counts
    /// and the names it waits on in one order, so that the namings of the crowd wait the one for the other and are refused
    /// only once the other is committed; holding them in no order, or refusing at once a row that another holds, some
    /// batch was refused for every one of its tries.
    /// </summary>
    [PostgreSqlTheory]
    [InlineData(12)]
    [InlineData(24)]
    public async Task A_crowd_of_first_sign_ins_naming_each_other_through_two_servers_are_all_answered_as_friends(int crowd)
    {
        var ids = Enumerable.Range(0, crowd).Select(n => $"fb-new{n}").ToList();
        var devices = ids.Select(id => new TestDevice(_host, id, $"&facebookID={id}")).ToList();
        var warm = _host.Launch("warm", "&facebookID=fb-warm");
        using var beside = _host.Beside();
        var servers = new[] { _host.Server, beside };
        foreach (var server in servers)
            Assert.Equal(200, server.Handle(warm.Request("""["time","getServerTime",{}]""")).Status);

        string Batch(string own) =>
            $$"""["friend","setFacebookFriends",{"facebookIds":[{{string.Join(",", ids.Where(id => id != own).Select(id => $"\"{id}\""))}}]}]""";
        using var start = new ManualResetEventSlim();
        var batches = devices.Select((device, n) => Task.Run(() =>
        {
            start.Wait();
            return servers[n % 2].HandleAsync(device.Request(Batch(ids[n])));
        })).ToList();
        start.Set();
        var answers = await Task.WhenAll(batches);

        Assert.All(answers, answer => Assert.Equal(200, answer.Status));
        var accounts = ids.ToDictionary(id => id, Account);
        Assert.DoesNotContain(0, accounts.Values);
        foreach (var id in ids)
            Assert.Equal(accounts.Where(other => other.Key != id).Select(other => other.Value).Order(), SocialFriendIds(accounts[id]).Intersect(accounts.Values).Order());
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A request refused more often than its tries for others that went before it where it waited its turn is done again
    /// until it goes, as the last namings of a crowd are; one refused as often for a row that another held is not; and one
    /// that is refused at every turn fails once its turns are spent, and is not done again for ever.
    /// </summary>
    [PostgreSqlFact]
    public void A_request_refused_only_for_waiting_its_turn_is_done_again_past_its_tries_but_not_past_its_turns()
    {
        var turns = 0;
        Assert.Equal(DatabaseWriter.MaxTries + 5, _host.Server.Transact(_ =>
            ++turns < DatabaseWriter.MaxTries + 5 ? throw new TurnTaken(new InvalidOperationException("went first")) : turns));

        var tries = 0;
        Assert.Throws<RowHeldElsewhere>(() => _host.Server.Transact<int>(_ => throw new RowHeldElsewhere($"held, try {++tries}")));
        Assert.Equal(DatabaseWriter.MaxTries, tries);

        var runs = 0;
        Assert.Throws<TurnTaken>(() => _host.Server.Transact(_ =>
            ++runs <= DatabaseWriter.MaxTurns + 1 ? throw new TurnTaken(new InvalidOperationException("went first, again")) : runs));
        Assert.Equal(DatabaseWriter.MaxTurns + 1, runs);
    }

    /// <summary>
    /// A hold in turn refused because another committed a change of the rows it holds after this transaction began is a turn;
    /// a statement held before it, sent in the same round trip and refused for a row of its own, is not, and is thrown as
    /// the database's refusal, which takes one of the request's tries.
    /// </summary>
    [PostgreSqlTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_refusal_of_the_hold_itself_is_a_turn(bool isHeldBefore)
    {
        using var db = _host.Database.Open();
        db.Begin();
        var (held, other) = (db.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id"), db.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id"));
        db.Commit();

        db.Begin();
        db.Value<long>("SELECT count(*) FROM users");
        using (var beside = new NpgsqlConnection(_host.Database.Connection))
        {
            beside.Open();
            using var change = new NpgsqlCommand("UPDATE users SET joined_at = 2 WHERE id = $1", beside) { Parameters = { new() { Value = isHeldBefore ? other : held } } };
            change.ExecuteNonQuery();
        }

        if (isHeldBefore) db.Later("UPDATE users SET joined_at = joined_at WHERE id = $1", other);
        var refused = Record.Exception(() => db.HoldPlayers([(int)held]));
        db.Abandon();

        Assert.NotNull(refused);
        Assert.Equal(!isHeldBefore, refused is TurnTaken);
        Assert.True(db.IsConflict(refused));
    }

    /// <summary>
    /// A hold in turn that is the first thing a group's work sends, after another work held a statement for the commit: the
    /// other's statement goes first, before this work's savepoint, and both stand once committed.
    /// </summary>
    [PostgreSqlFact]
    public void A_hold_in_turn_first_in_a_group_s_work_sends_what_the_work_before_held_first()
    {
        using var db = _host.Database.Open();
        db.Begin();
        var player = (int)db.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id");
        db.Commit();

        db.Begin(holdsWorks: true);
        Assert.Null(db.InGroup(work => work.Later("UPDATE users SET joined_at = 3 WHERE id = $1", player)));
        Assert.Null(db.InGroup(work => work.HoldPlayers([player])));
        db.Commit();

        Assert.Equal(3, _host.Server.Transact(db => db.Value<long>("SELECT joined_at FROM users WHERE id = $1", player)));
    }

    /// <summary>
    /// The names that a player's namings held stand for the player's own social ids, and an erasure takes them out with the
    /// player's logins; the names of the ids that the player named are the slots of other people's ids, and stay.
    /// </summary>
    [PostgreSqlFact]
    public void An_erasure_takes_out_the_names_of_the_player_s_own_social_ids()
    {
        var ann = _host.Launch("ann", "&facebookID=fb-ann");
        ann.Send("""["friend","setFacebookFriends",{"facebookIds":["fb-nobody"]}]""");
        var own = _host.Server.Transact(db => FriendComponent.NamesOf(db, ann.UserId));
        var named = _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM social_names WHERE NOT slot = ANY($1)", own));
        Assert.Single(own);
        Assert.Equal(1, Names(own));

        Assert.Equal(200, ann.Erase(ann.UserId));

        Assert.Equal(0, Names(own));
        Assert.Equal(named, _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM social_names")));
    }

    private long Names(long[] slots) => _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM social_names WHERE slot = ANY($1)", slots));

    private int Account(string socialId) => _host.Server.Transact(db =>
        (int)db.Value<long>("SELECT user_id FROM logins WHERE kind = $1 AND id = $2", SocialProof.SignedKind, socialId));

    private List<int> SocialFriendIds(int userId) => _host.Server.Transact(db =>
        db.Rows("SELECT friend_id FROM social_friends WHERE user_id = $1", static row => row.GetInt32(0), userId));

    private static List<(int Id, bool IsSocial)> SocialFriends(TestDevice device) =>
        [.. device.Ask("""["friend","getFriends",{}]""", "OnGetFriends")!.AsArray().Select(friend => ((int)friend!["id"]!, (bool)friend["isFacebook"]!))];
}
