using System.Text.Json.Nodes;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// Two servers' transactions on one PostgreSQL, each holding the row of the player it serves as a heartbeat does, while one
/// of them writes a row that names the other's player: an officer letting in an applicant whose own batch joins another
/// guild at the same moment. Neither may meet the other in a deadlock, which costs both the database's deadlock timeout and
/// a redo of their whole groups.
/// </summary>
public sealed class PlayerRowLockTests : IDisposable
{
    private const string DeadlockDetected = "40P01";

    private readonly TestDatabase _database = new();

    public void Dispose() => _database.Dispose();

    [PostgreSqlFact]
    public async Task A_row_naming_a_player_held_by_another_server_s_batch_meets_no_deadlock()
    {
        using var setup = _database.Open();
        var (officer, applicant, closed, open) = Make(setup);

        using var officerBatch = _database.Open();
        using var applicantBatch = _database.Open();
        officerBatch.Begin();
        applicantBatch.Begin();
        Hold(officerBatch, officer);
        Hold(applicantBatch, applicant);

        // The officer's accept names the applicant, whose row the applicant's own batch holds.
        var accept = Task.Run(() => Outcome(() => officerBatch.AddMember(new MemberRow(applicant, closed, GuildRole.Member, 1))));
        await UntilWaitingOrDone(0, accept);
        var join = Task.Run(() => Outcome(() => applicantBatch.AddMember(new MemberRow(applicant, open, GuildRole.Member, 1))));
        await UntilWaitingOrDone(accept.IsCompleted ? 0 : 1, join, accept);

        // The officer's batch goes first; the applicant's, which waited on the member row that it wrote, is refused and done
        // again as usual.
        var accepted = await accept;
        if (accepted is null) officerBatch.Commit(); else officerBatch.Abandon();
        var joined = await join;
        if (joined is null) applicantBatch.Commit(); else applicantBatch.Abandon();

        Assert.Equal((null, false), (accepted?.SqlState, joined?.SqlState == DeadlockDetected));
        Assert.True(joined is null || setup.IsConflict(joined), joined?.Message);
        Assert.Equal(closed, setup.ReadMembership(applicant)?.GuildId);
    }

    // The other way round: a batch that has written a row naming a player does not hold up that player's own batch.
    [PostgreSqlFact]
    public async Task A_player_s_batch_takes_its_row_while_another_server_s_batch_holds_a_row_naming_the_player()
    {
        using var setup = _database.Open();
        var (_, applicant, closed, _) = Make(setup);

        using var officerBatch = _database.Open();
        using var applicantBatch = _database.Open();
        officerBatch.Begin();
        Assert.True(officerBatch.AddMember(new MemberRow(applicant, closed, GuildRole.Member, 1)));
        applicantBatch.Begin();
        var hold = Task.Run(() => Hold(applicantBatch, applicant));
        await UntilWaitingOrDone(0, hold);
        var isHeldUp = !hold.IsCompleted;
        officerBatch.Commit();
        await hold;
        applicantBatch.Abandon();

        Assert.False(isHeldUp);
    }

    /// <summary>
    /// Two officers' batches on two servers, each letting in the same two applicants in the other order, as an officer's
    /// batch and another server's group of the applicants' own joins write their member rows: each had written one member
    /// row and waited for the other's, a deadlock. The later now finds the applicant held and is refused at once, to be done
    /// again, and the other lets both in.
    /// </summary>
    [PostgreSqlFact]
    public async Task Officers_letting_in_two_applicants_in_opposite_orders_meet_no_deadlock()
    {
        using var host = new TestServer();
        const string Closed = """{"id":0,"name":"NAME","description":"","minLevel":1,"closed":true,"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"EN"}""";
        var guilds = new[] { "Quay Lighters", "Lamp Menders" }.Select((name, i) => (int)Reply(host.Launch($"officer{i}")
            .Send($"""["guild","create",{Closed.Replace("NAME", name)}]"""), "OnSetGuild")["id"]!).ToArray();
        var applicants = new[] { "pip", "quill" }.Select(name =>
        {
            var device = host.Launch(name);
            foreach (var guild in guilds) Assert.Equal(5, (int)Reply(device.Send($"""["guild","join",{guild}]"""), "OnJoinGuild"));
            return device.UserId;
        }).ToArray();

        using var first = host.Database.Open();
        using var second = host.Database.Open();
        first.Begin();
        second.Begin();
        Assert.True(GuildComponent.LetIn(first, 0, guilds[0], applicants[0], 1));
        Assert.True(GuildComponent.LetIn(second, 0, guilds[1], applicants[1], 1));

        var firstsSecond = Task.Run(() => Failure(() => GuildComponent.LetIn(first, 0, guilds[0], applicants[1], 1)));
        await UntilWaitingOrDone(host.Database, 0, firstsSecond);
        // A refused transaction is undone by its writer before it is done again.
        if (firstsSecond.IsCompleted && await firstsSecond is not null) first.Abandon();
        var secondsSecond = Task.Run(() => Failure(() => GuildComponent.LetIn(second, 0, guilds[1], applicants[0], 1)));
        await UntilWaitingOrDone(host.Database, firstsSecond.IsCompleted ? 0 : 1, secondsSecond, firstsSecond);

        var outcomes = new[] { await firstsSecond, await secondsSecond };
        foreach (var (db, outcome) in new[] { first, second }.Zip(outcomes))
        {
            if (outcome is null) db.Commit();
            else db.Abandon();
        }

        Assert.DoesNotContain(outcomes, outcome => outcome is PostgresException { SqlState: DeadlockDetected });
        Assert.All(outcomes.OfType<Exception>(), refused => Assert.True(second.IsConflict(refused), refused.Message));
        Assert.Equal([guilds[1], guilds[1]], applicants.Select(id => host.Server.Transact(db => db.ReadMembership(id)?.GuildId)));
    }

    /// <summary>
    /// The world's owner of one guild and an officer of another, on two servers, letting in the same two applicants in the
    /// other order: the world's step writes member rows as an officer's accept does, so it holds each applicant as the accept
    /// does, and the later of the two is refused at once rather than waiting for the other in a cycle.
    /// </summary>
    [PostgreSqlFact]
    public async Task The_world_s_owner_and_an_officer_letting_in_two_applicants_in_opposite_orders_meet_no_deadlock()
    {
        using var host = new TestServer();
        var (guilds, applicants) = (OpenClosedGuilds(host, "Quay Lighters", "Lamp Menders"), new[] { "pip", "quill" });
        var ids = applicants.Select(name => Apply(host, name, guilds)).ToArray();
        // The first guild's owner is one of the world's, who answers its applicants in the world's steps.
        host.Server.Transact(db => db.Execute("UPDATE users SET is_simulated = 1 WHERE id = (SELECT user_id FROM guild_members WHERE guild_id = $1)", guilds[0]));

        using var world = host.Database.Open();
        using var officer = host.Database.Open();
        world.Begin();
        officer.Begin();
        void Decide(int userId) => Admissions.Decide(
            world, 0, world.ReadApplicationsOf(userId).Single(application => application.GuildId == guilds[0]), 1, verdict: true);
        Decide(ids[0]);
        Assert.True(GuildComponent.LetIn(officer, 0, guilds[1], ids[1], 1));

        var worldsSecond = Task.Run(() => Failure(() => Decide(ids[1])));
        await UntilWaitingOrDone(host.Database, 0, worldsSecond);
        if (worldsSecond.IsCompleted && await worldsSecond is not null) world.Abandon();
        var officersSecond = Task.Run(() => Failure(() => GuildComponent.LetIn(officer, 0, guilds[1], ids[0], 1)));
        await UntilWaitingOrDone(host.Database, worldsSecond.IsCompleted ? 0 : 1, officersSecond, worldsSecond);

        var outcomes = new[] { await worldsSecond, await officersSecond };
        foreach (var (db, outcome) in new[] { world, officer }.Zip(outcomes))
        {
            if (outcome is null) db.Commit();
            else db.Abandon();
        }

        Assert.DoesNotContain(outcomes, outcome => outcome is PostgresException { SqlState: DeadlockDetected });
        Assert.All(outcomes.OfType<Exception>(), refused => Assert.True(officer.IsConflict(refused), refused.Message));
        Assert.Equal([guilds[1], guilds[1]], ids.Select(id => host.Server.Transact(db => db.ReadMembership(id)?.GuildId)));
    }

    /// <summary>
    /// A guild one short of full takes a player in through the world's step, an owner of the world's answering an application
    /// to a closed guild or an applicant of the world's joining an open one, while another player's join of it comes through
    /// a second server: the join waits for the guild's row, is refused once the step is committed, and done again finds the
    /// guild full.
    /// </summary>
    [PostgreSqlTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_guild_that_the_world_fills_through_one_server_is_full_for_a_join_through_another(bool isClosed)
    {
        using var host = new TestServer();
        var guild = OpenClosedGuilds(host, "Quay Lighters")[0];
        var pip = isClosed ? Apply(host, "pip", [guild]) : 0;
        var quill = host.Launch("quill");
        host.Server.Transact(db =>
        {
            db.Execute("UPDATE users SET is_simulated = 1 WHERE id = (SELECT user_id FROM guild_members WHERE guild_id = $1)", guild);
            db.Execute("UPDATE guilds SET closed = $2 WHERE id = $1", guild, isClosed ? 1 : 0);
            for (var members = db.ReadMembers(guild).Count; members < Genesis.GuildMembersMax - 1; members++)
                db.AddMember(new MemberRow((int)db.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id"), guild, GuildRole.Member, 1));
            return 0;
        });
        using var beside = host.Beside();
        Assert.Equal(200, beside.Handle(quill.Request("""["time","getServerTime",{}]""")).Status);

        using var world = host.Database.Open();
        world.Begin();
        if (isClosed)
            Admissions.Decide(world, 0, world.ReadApplicationsOf(pip).Single(), 1, verdict: true);
        else
            Assert.True(Applicants.Bring(world, 0, new Draws(0, WorldStream.Applicant, guild, 1), world.ReadGuild(guild)!, 1, 0));

        var join = Task.Run(() => beside.HandleAsync(quill.Request($"""["guild","join",{guild}]""")));
        try
        {
            await UntilWaitingOrDone(host.Database, 0, join);
        }
        finally
        {
            world.Commit();
        }

        Assert.Equal(4, (int)Reply(await join, "OnJoinGuild"));
        Assert.Equal(Genesis.GuildMembersMax, host.Server.Transact(db => db.ReadMembers(guild).Count));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The world's step answers two players' requests to one of its players, and the second asker's own batch on another
    /// server takes up that player's request at the same moment: the step holds the world's player from its first answer,
    /// and the batch holds its asker. The step finds the asker held and is refused at once, to be done again, rather than
    /// waiting for the batch while the batch waits for it.
    /// </summary>
    [PostgreSqlFact]
    public async Task The_world_answering_a_request_while_its_asker_s_batch_takes_up_the_world_s_meets_no_deadlock()
    {
        using var host = new TestServer();
        var seed = host.Server.Settings.WorldSeed;
        var someone = host.Server.Transact(db => db.ReadPlayers().First(player => player.IsSimulated).Id);
        // Two askers whom the world's player takes, as its draws say.
        var askers = Enumerable.Range(0, 32).Select(i => host.Launch($"asker{i}").UserId)
            .Where(id => new Draws(seed, WorldStream.Friendship, id, someone).Chance(0.75, 1)).Take(2).ToArray();

        using var world = host.Database.Open();
        using var batch = host.Database.Open();
        world.Begin();
        batch.Begin();
        Unbounded(batch);
        Hold(batch, askers[1]);
        Friendship.Answer(world, seed, askers[0], someone, 1);

        // The batch's answer counts the world's player's friends with that player held, and waits for the step.
        var takingUp = Task.Run(() => Failure(() => FriendComponent.HasRoom(batch, someone)));
        await UntilWaitingOrDone(host.Database, 0, takingUp);
        var answered = Failure(() => Friendship.Answer(world, seed, askers[1], someone, 1));
        if (answered is null) world.Commit(); else world.Abandon();
        var taken = await takingUp;
        if (taken is null) batch.Commit(); else batch.Abandon();

        Exception?[] outcomes = [answered, taken];
        Assert.DoesNotContain(outcomes, outcome => outcome is PostgresException { SqlState: DeadlockDetected });
        Assert.All(outcomes.OfType<Exception>(), refused => Assert.True(batch.IsConflict(refused), refused.Message));
        Assert.Null(taken);
    }

    /// <summary>
    /// Two guild mates' batches on two servers, each giving to the same two requests in the other order: the later to reach a
    /// request below one it holds finds it held and is refused at once, to be done again, and the other gives to both.
    /// </summary>
    [PostgreSqlFact]
    public async Task Gifts_to_two_requests_in_opposite_orders_meet_no_deadlock()
    {
        using var host = new TestServer();
        var guild = OpenClosedGuilds(host, "Quay Lighters")[0];
        var (askers, givers) = (new[] { host.Launch("ada").UserId, host.Launch("bo").UserId }, new[] { host.Launch("cy").UserId, host.Launch("di").UserId });
        var requests = host.Server.Transact(db => askers.Select(asker => db.AddItemRequest(asker, guild, RequestableItem.Energy, 5, 1, long.MaxValue / 2)).ToArray());

        using var first = host.Database.Open();
        using var second = host.Database.Open();
        first.Begin();
        second.Begin();
        Unbounded(first);
        Assert.True(ItemExchange.Give(first, WorldData.Shared, requests[0], givers[0], 1));
        Assert.True(ItemExchange.Give(second, WorldData.Shared, requests[1], givers[1], 1));

        var firstsSecond = Task.Run(() => Failure(() => ItemExchange.Give(first, WorldData.Shared, requests[1], givers[0], 1)));
        await UntilWaitingOrDone(host.Database, 0, firstsSecond);
        var secondsSecond = Failure(() => ItemExchange.Give(second, WorldData.Shared, requests[0], givers[1], 1));
        // A refused transaction is undone by its writer before it is done again.
        if (secondsSecond is null) second.Commit(); else second.Abandon();
        var firsts = await firstsSecond;
        if (firsts is null) first.Commit(); else first.Abandon();

        Exception?[] outcomes = [firsts, secondsSecond];
        Assert.DoesNotContain(outcomes, outcome => outcome is PostgresException { SqlState: DeadlockDetected });
        Assert.All(outcomes.OfType<Exception>(), refused => Assert.True(first.IsConflict(refused), refused.Message));
        Assert.Equal([[givers[0]], [givers[0]]], requests.Select(id => host.Server.Transact(db => db.ReadItemRequest(id)!.Givers)));
    }

    /// <summary>
    /// Two players whose batches on two servers take up each other's friend requests at once, each holding its own row: the
    /// one with the lower id waits for the other's row, and the other, finding the lower one's row held, is refused at once
    /// rather than waiting for it in a cycle. Done again, it holds the lower row before its own, waiting in order, and finds
    /// the two friends.
    /// </summary>
    [PostgreSqlFact]
    public async Task Two_players_taking_up_each_other_s_requests_meet_no_deadlock_and_the_one_refused_holds_the_other_first()
    {
        using var setup = _database.Open();
        setup.Begin();
        var (lower, higher) = ((int)setup.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id"),
            (int)setup.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id"));
        setup.Commit();

        using var lowerBatch = _database.Open();
        using var higherBatch = _database.Open();
        lowerBatch.Begin();
        higherBatch.Begin();
        Unbounded(lowerBatch);
        Hold(lowerBatch, lower);
        Hold(higherBatch, higher);
        bool TakeUp(Database db, int own, int other)
        {
            db.HoldBeside(own, other);
            if (!FriendComponent.HasRoom(db, own) || !FriendComponent.HasRoom(db, other)) return false;
            return db.AddFriendship(own, other, 1);
        }

        var lowers = Task.Run(() => Failure(() => TakeUp(lowerBatch, lower, higher)));
        await UntilWaitingOrDone(0, lowers);
        var refused = Assert.IsType<ToHoldFirst>(Failure(() => TakeUp(higherBatch, higher, lower)));
        higherBatch.Abandon();
        Assert.Null(await lowers);
        Assert.Equal(lower, refused.UserId);

        // Done again, the refused batch waits for the lower row before it holds its own.
        higherBatch.Begin();
        Unbounded(higherBatch);
        var again = Task.Run(() => Failure(() =>
        {
            higherBatch.HoldPlayers([refused.UserId]);
            Hold(higherBatch, higher);
            Assert.False(TakeUp(higherBatch, higher, lower));
        }));
        await UntilWaitingOrDone(0, again);
        lowerBatch.Commit();
        // It waited for the lower batch, which changed the row: a turn, done again at once.
        Assert.IsType<TurnTaken>(await again);
        higherBatch.Abandon();
        higherBatch.Begin();
        higherBatch.HoldPlayers([refused.UserId]);
        Hold(higherBatch, higher);
        Assert.False(TakeUp(higherBatch, higher, lower));
        higherBatch.Commit();
        Assert.Equal([higher], setup.ReadFriends(lower));
    }

    /// <summary>
    /// A player's naming of friends on the social network counts the friends of those it names beside its own, holding their
    /// rows as taking up a request holds the other's: one named whose id is the lower, and whose own batch waits for the
    /// namer's row to take up the namer's request, is not waited for. The naming is refused at once, and done again holding
    /// that row before its own, as a batch refused so is; without that the two would wait each for the other until the
    /// database ended one.
    /// </summary>
    [PostgreSqlFact]
    public async Task A_naming_that_counts_a_lower_player_whose_batch_waits_for_the_namer_is_refused_and_done_again_holding_that_player_first()
    {
        using var setup = _database.Open();
        setup.Begin();
        var (lower, namer, higher) = ((int)setup.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id"),
            (int)setup.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id"),
            (int)setup.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id"));
        setup.Commit();

        using var lowerBatch = _database.Open();
        using var namerBatch = _database.Open();
        lowerBatch.Begin();
        namerBatch.Begin();
        Unbounded(lowerBatch);
        Hold(lowerBatch, lower);
        Hold(namerBatch, namer);
        var takingUp = Task.Run(() => Failure(() => FriendComponent.HasRoom(lowerBatch, namer)));
        await UntilWaitingOrDone(0, takingUp);

        var refused = Assert.IsType<ToHoldFirst>(Failure(() => namerBatch.HoldPlayersBeside(namer, [higher, lower])));
        namerBatch.Abandon();
        Assert.Equal(lower, refused.UserId);
        Assert.Null(await takingUp);
        lowerBatch.Commit();

        namerBatch.Begin();
        namerBatch.HoldPlayers([refused.UserId]);
        Hold(namerBatch, namer);
        namerBatch.HoldPlayersBeside(namer, [higher, lower]);
        // Each named row is written, as every hold of a player whose friends are counted writes it.
        Assert.Equal(3, namerBatch.Value<long>("SELECT count(*) FROM users WHERE id = ANY($1) AND xmin = txid_current()::text::xid", new long[] { lower, namer, higher }));
        namerBatch.Commit();
    }

    private static int[] OpenClosedGuilds(TestServer host, params string[] names)
    {
        const string Closed = """{"id":0,"name":"NAME","description":"","minLevel":1,"closed":true,"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"EN"}""";
        return [.. names.Select((name, i) => (int)Reply(host.Launch($"officer{i}")
            .Send($"""["guild","create",{Closed.Replace("NAME", name)}]"""), "OnSetGuild")["id"]!)];
    }

    private static int Apply(TestServer host, string name, int[] guilds)
    {
        var device = host.Launch(name);
        foreach (var guild in guilds) Assert.Equal(5, (int)Reply(device.Send($"""["guild","join",{guild}]"""), "OnJoinGuild"));
        return device.UserId;
    }

    /// <summary>
    /// Two transactions that hold players' rows in the order of their ids, one of them holding a higher row from before as a
    /// batch holds its own player's, wait for each other where the other holds a lower one and waits for the higher. That is
    /// why a naming takes the lower rows only where nobody holds them; where two meet so, the database ends it: one is refused as a deadlock, a refusal that the writer does
    /// again after a pause, taking a try, and not a turn; the other goes on, and the one refused passes when done again.
    /// </summary>
    [PostgreSqlFact]
    public async Task A_known_player_s_naming_that_meets_a_first_sign_in_s_in_a_cycle_is_ended_by_the_database()
    {
        using var setup = _database.Open();
        setup.Begin();
        var lower = (int)setup.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id");
        var known = (int)setup.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id");
        setup.Commit();

        using var knownBatch = _database.Open();
        using var firstBatch = _database.Open();
        knownBatch.Begin();
        firstBatch.Begin();
        Hold(knownBatch, known);
        var first = Task.Run(() => Outcome(() => firstBatch.HoldPlayers([lower, known])));
        await UntilWaitingOrDone(0, first);
        var naming = Task.Run(() => Outcome(() => knownBatch.HoldPlayers([known, lower])));
        var outcomes = await Task.WhenAll(first, naming);

        var refused = Assert.Single(outcomes, outcome => outcome is not null)!;
        Assert.Equal(DeadlockDetected, refused.SqlState);
        Assert.True(knownBatch.IsConflict(refused));
        var (went, redone) = outcomes[0] is null ? (firstBatch, knownBatch) : (knownBatch, firstBatch);
        went.Commit();
        redone.Abandon();
        redone.Begin();
        redone.HoldPlayers([known, lower]);
        redone.Commit();
    }

    private static (int Officer, int Applicant, int Closed, int Open) Make(Database db)
    {
        db.Begin();
        var officer = db.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id");
        var applicant = db.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id");
        long Guild(string name, int isClosed) => db.Value<long>("""
            INSERT INTO guilds (name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language, created_at)
            VALUES ($1, '', 1, $2, 1, 1, 1, 1, 'EN', 1) RETURNING id
            """, name, isClosed);
        var (closed, open) = (Guild("Quay Lighters", 1), Guild("Lamp Menders", 0));
        db.AddMember(new MemberRow((int)officer, (int)closed, GuildRole.Owner, 1));
        db.Commit();
        return ((int)officer, (int)applicant, (int)closed, (int)open);
    }

    // As a heartbeat's sign-in holds the player's row until its batch is done.
    private static void Hold(Database db, int userId) =>
        Assert.Equal(userId, db.Value<long>($"SELECT id FROM users WHERE id = $1{db.RowLock}", userId));

    private static PostgresException? Outcome(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (PostgresException e)
        {
            return e;
        }
    }

    // The transaction that waits for another's rows waits until the test lets them go, however long its steps take on a busy
    // machine: only a cycle, which the database ends as a deadlock, ends the wait sooner.
    private static void Unbounded(Database db) => db.Execute("SET LOCAL lock_timeout = 0");

    private static Exception? Failure(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    private static JsonNode Reply(ServerResponse response, string method) =>
        ServerProcess.Reply(JsonNode.Parse(response.Text), method) ?? throw new InvalidOperationException(response.Text);

    private Task UntilWaitingOrDone(long waitingBefore, params Task[] writes) => UntilWaitingOrDone(_database, waitingBefore, writes);

    // Until one of the writes is done, or one more stands waiting on a lock: decided by the database's own word, not by a time.
    private static async Task UntilWaitingOrDone(TestDatabase database, long waitingBefore, params Task[] writes)
    {
        using var watcher = new NpgsqlConnection(database.Connection);
        await watcher.OpenAsync();
        using var waiting = new NpgsqlCommand(
            "SELECT count(*) FROM pg_stat_activity WHERE application_name = current_setting('application_name') AND wait_event_type = 'Lock'",
            watcher);
        var pending = writes.Where(write => !write.IsCompleted).ToList();
        while (pending.Count > 0 && pending.TrueForAll(write => !write.IsCompleted) && (long)(await waiting.ExecuteScalarAsync())! <= waitingBefore) await Task.Delay(10);
    }
}
