/*
 * Runs two or three server processes on the database of one test host and sends them requests that
 * race or follow each other, to show that they keep the same limits and see the same data. Each
 * test calls Start first, logs its players in through chosen servers, and sends batches with Beat
 * or chat requests with Chat. Results are checked twice where possible: in the replies, and in the
 * database, which the test reads and prepares directly through _host. Found, Player and Join do
 * the common guild steps, and ChatClient keeps a chat connection with its cursor.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

/// <summary>Several server processes on one PostgreSQL database serve one world: what one acknowledges, every other knows.</summary>
public sealed class SeveralServersTests : IAsyncLifetime
{
    private const string Channel = "vorn_common_en";

    /// <summary>
    /// Gives the test its own way into the database the processes share: Transact sets up rows and
    /// reads results without going through any of the servers under test.
    /// </summary>
    private readonly TestServer _host = new();
    /// <summary>
    /// Empty until Start has finished, so that DisposeAsync has something to walk through even when
    /// a test never got its servers.
    /// </summary>
    private ServerProcess[] _servers = [];

    /// <summary>
    /// Nothing is started here because the number of servers differs from test to test; each test
    /// calls Start with its own count.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The processes end before the host is disposed, since they run on its database.
        foreach (var server in _servers) await server.DisposeAsync();
        _host.Dispose();
    }

    [PostgreSqlTheory]
    [InlineData(2), InlineData(3)]
    public async Task A_save_acknowledged_by_one_server_is_read_by_the_next(int count)
    {
        await Start(count);

        // Six games run side by side, but the pushes of one game follow each other, so its next
        // read has one right answer.
        await Task.WhenAll(Enumerable.Range(0, 6).Select(async game =>
        {
            var device = $"traveller{game}";
            var (userId, secret) = await _servers[game % count].LogIn(device);
            for (var push = 1; push <= 5; push++)
            {
                // The push number serves as both the saved value and the creation time, so each
                // save is newer than the last and can be told from it.
                var put = $$"""["save","putSave",{"data":{"items":"{{push}}"},"created":{{push}},"userId":{{userId}}}]""";
                Assert.NotNull(ServerProcess.Reply(await _servers[(game + push) % count].Beat(device, secret, put), "onPutSave"));

                var get = """["save","getSave",{"clientSaveTime":0,"hashCollections":""}]""";
                // The read goes to the server after the one that took the save. With two servers,
                // game 1's push 1 is saved through server 0 and read through server 1, so a copy
                // remembered only by the writer would not pass.
                var copy = ServerProcess.Reply(await _servers[(game + push + 1) % count].Beat(device, secret, get), "onGetSave")!;
                Assert.Equal(("save", $"{push}"), ((string)copy["result"]!, (string)copy["save"]!["items"]!));
            }
        }));
    }

    [PostgreSqlTheory]
    [InlineData(2), InlineData(3)]
    public async Task Chat_lines_posted_through_every_server_are_in_the_next_poll_of_a_client_on_each_server_each_once(int count)
    {
        await Start(count);
        var listeners = await Task.WhenAll(Enumerable.Range(0, count).Select(i => ChatClient.Connect(_servers[i], $"listener{i}")));
        // The listeners are subscribed before a poster exists, so no line can be posted ahead of a
        // subscription.
        foreach (var listener in listeners) await listener.Subscribe();
        var posters = await Task.WhenAll(Enumerable.Range(0, count * 2).Select(i => ChatClient.Connect(_servers[i % count], $"poster{i}")));

        // A line is acknowledged once its server has answered the post, which it does after the line is committed.
        var acknowledged = new ConcurrentDictionary<string, bool>();
        // Two posters for each server send ten lines each: 40 lines with two servers, 60 with
        // three. The task is not awaited yet, because the listeners must poll while the lines are
        // being posted.
        var posting = Task.WhenAll(posters.Select(poster => Task.Run(async () =>
        {
            for (var line = 0; line < 10; line++)
            {
                var message = new ChatMessage(Guid.NewGuid().ToString(), ChatMessageType.Simple, 1_800_000_000, $"Lamp {line}", poster.UserId,
                    "Someone", "fox");
                await poster.Ask(new(ChatRequest.Publish, Channel: Channel, Message: message.ToJson()));
                acknowledged[message.Guid] = true;
            }
        })));

        // Each listener keeps its own set of guids and list of ids, so the polling tasks share
        // only the acknowledged lines. A poll may also bring a line that is committed but not yet
        // acknowledged, which is why only the lines in due are demanded of it.
        var listening = listeners.Select(listener => Task.Run(async () =>
        {
            var heard = new HashSet<string>();
            var ids = new List<long>();
            // Once the posting has ended, the next poll brings every line, so the loop ends with it.
            while (!posting.IsCompleted || heard.Count < acknowledged.Count)
            {
                // Whatever any server acknowledged before this poll was asked must be in it, if no earlier poll brought it.
                var due = acknowledged.Keys.ToList();
                foreach (var delivery in (await listener.Poll()).Messages)
                {
                    // Ids are kept in order of arrival across all of this listener's polls, for
                    // the check of order at the end.
                    ids.Add(delivery.Id);
                    Assert.True(heard.Add(ChatMessage.FromJson(delivery.Message)!.Guid), "A line came twice.");
                }

                var missing = due.Where(guid => !heard.Contains(guid)).ToList();
                Assert.True(missing.Count == 0, $"{missing.Count} of {due.Count} acknowledged lines not in the next poll of {listener.UserId}.");
                await Task.Delay(100);
            }

            return (Heard: heard, Ids: ids);
        })).ToList();

        // Awaited before the listeners, so a failed post is reported as itself.
        await posting;
        foreach (var (heard, ids) in await Task.WhenAll(listening))
        {
            // The guids must match as whole sets, so a line that was never acknowledged fails the
            // test as a lost one does. The ids must have come in rising order already, since
            // sorting them may change nothing.
            Assert.Equal(acknowledged.Keys.Order(), heard.Order());
            Assert.Equal(ids.Order(), ids);
        }
    }

    [PostgreSqlTheory]
    [InlineData(2), InlineData(3)]
    public async Task A_server_killed_in_the_middle_of_its_batches_loses_no_save_and_the_others_go_on(int count)
    {
        await Start(count);
        // Holds, by user id, the number of the last push whose reply arrived and the server that
        // answered it. The stored save is measured against that number at the end.
        var acknowledged = new ConcurrentDictionary<int, (int Push, int Server)>();
        // Counts saves begun after server 0 was gone and then acknowledged. The game tasks raise
        // it together, hence the interlocked increment.
        var afterKill = 0;
        using var stop = new CancellationTokenSource();
        var games = Enumerable.Range(0, 12).Select(game => Task.Run(async () =>
        {
            // A game stays with one server throughout. With two servers the even games use server
            // 0, which is the one killed, and the odd ones must carry on.
            var (server, device) = (game % count, $"worker{game}");
            var (userId, secret) = await _servers[server].LogIn(device);
            for (var push = 1; !stop.IsCancellationRequested; push++)
            {
                var put = $$"""["save","putSave",{"data":{"items":"{{push}}"},"created":{{push}},"userId":{{userId}}}]""";
                // Read before the save is sent, so a save under way during the kill is not counted
                // as made after it.
                var isKilled = _servers[0].HasExited;
                // Saving back to back, as no player does, a game spends its allowance of heartbeats, and then waits and asks
                // again as the game does, rather than ending.
                JsonNode? reply;
                while (IsTooFast(reply = await _servers[server].Beat(device, secret, put)) && !stop.IsCancellationRequested) await Task.Delay(100);
                // A batch without this reply ends the game quietly, and its push is not recorded
                // as acknowledged. This is also the way out when the stop comes during a wait for
                // the allowance.
                if (ServerProcess.Reply(reply, "onPutSave") is null) return;
                acknowledged[userId] = (push, server);
                if (isKilled) Interlocked.Increment(ref afterKill);
            }
        })).ToList();

        // The sum adds each game's latest push number, which is the count of acknowledged saves:
        // 12 games at 25 pushes each make 300. The time limit lets the test go on to its checks if
        // that is never reached.
        var waited = Stopwatch.StartNew();
        // Every game has had a save acknowledged before the kill, however late it logged in beside the others' saves.
        while ((acknowledged.Count < 12 || acknowledged.Values.Sum(entry => entry.Push) < 300) && waited.Elapsed < TimeSpan.FromSeconds(30))
            await Task.Delay(5);
        // Taken before the kill, because afterwards a fault in a game of server 0 is expected and
        // could no longer be told from an earlier one.
        var failedBefore = games.Where(static game => game.IsFaulted).ToList();
        await _servers[0].Kill();
        while (afterKill < 100 && waited.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(5);
        // The games loop until this, so it must come before they are awaited.
        await stop.CancelAsync();
        // The continuations finish normally even when a game faulted, so this waits for every game
        // without throwing; the faults are sorted out next.
        await Task.WhenAll(games.Select(game => game.ContinueWith(_ => { }, TaskScheduler.Default)));

        // Only the games of the killed server may end on a fault, and only once it was killed.
        if (failedBefore.Concat(games.Where((game, i) => i % count != 0 && game.IsFaulted)).FirstOrDefault() is { } failed)
            ExceptionDispatchInfo.Throw(failed.Exception!.InnerException!);
        Assert.Equal(12, acknowledged.Count);
        // Fails if the surviving servers did not reach 100 further saves within the time allowed
        // above.
        Assert.InRange(afterKill, 100, int.MaxValue);
        // A save may be committed while its reply is lost, so the record can be one ahead of the
        // last acknowledgement: after push 25 was answered, 25 or 26 is right. 24 would be a lost
        // save, and 27 cannot be, as a game sends one push at a time.
        foreach (var (userId, (push, _)) in acknowledged)
            Assert.InRange(int.Parse(_host.Server.ReadSave(userId)["items"]), push, push + 1);
    }

    // Two pushes of one player at once, through two servers, that both write one record and each lengthen or add others:
    // whichever waits or is done again, the totals that the next push checks are those of the records left.
    [PostgreSqlFact]
    public async Task One_player_s_pushes_through_two_servers_at_once_leave_the_totals_of_the_records_they_left()
    {
        await Start(2);
        var (userId, secret) = await _servers[0].LogIn("traveller");
        for (var round = 1; round <= 6; round++)
        {
            await Task.WhenAll(Enumerable.Range(0, 2).Select(side =>
            {
                // In round 2, side 1 writes 21 letters to the shared record, 4 to its own and adds
                // one new record. The Cyrillic word has 4 characters but 8 bytes in UTF-8, so a
                // total counted in one unit would not match a sum in the other.
                var data = JsonSerializer.Serialize(new Dictionary<string, string>
                {
                    ["both"] = new('b', round * 10 + side),
                    [$"side{side}"] = new('s', round * (side + 1)),
                    [$"r{round}s{side}"] = "ключ",
                });
                return _servers[side].Beat("traveller", secret,
                    $$"""["save","putSave",{"data":{{data}},"created":{{round * 2 + side}},"userId":{{userId}}}]""");
            }));
        }

        // The first two values are the totals kept with the user, the last two are counted afresh
        // from the records. They must agree whichever push came last.
        var (keys, length, counted, summed) = _host.Server.Transact(db => (
            db.Value<long>("SELECT save_keys FROM users WHERE id = $1", userId),
            db.Value<long>("SELECT save_length FROM users WHERE id = $1", userId),
            db.Value<long>("SELECT count(*) FROM save_records WHERE user_id = $1", userId),
            db.Value<long>("SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = $1", userId)));
        Assert.Equal((counted, summed), (keys, length));
        // At most the shared record, one for each side and two for each of six rounds: 3 + 12 =
        // 15.
        Assert.InRange(counted, 3, 15);
    }

    [PostgreSqlFact]
    public async Task A_guild_filled_through_two_servers_at_once_takes_no_more_than_its_size()
    {
        await Start(2);
        var (founder, founderSecret) = await Player(_servers[0], "founder");
        const string Settings = """{"id":0,"name":"Quay Lighters","description":"Room for all","minLevel":1,"closed":false,"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"EN"}""";
        var guildId = (int)ServerProcess.Reply(await _servers[0].Beat("founder", founderSecret, $"""["guild","create",{Settings}]"""), "OnSetGuild")!["id"]!;
        // Two short of full, whoever the world has let in since the guild was made.
        _host.Server.Transact(db =>
        {
            // Counts the members already there, so exactly two places are left whatever the number
            // was. This needs enough simulated players without a guild to fill the rest.
            var room = Genesis.GuildMembersMax - 2 - db.ReadMembers(guildId).Count;
            foreach (var (id, _) in db.SimulatedPlayers("", isGuildless: true).Take(room))
                db.AddMember(new MemberRow(id, guildId, GuildRole.Member, TestServer.Start));
            return 0;
        });
        var joiners = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => Player(_servers[i % 2], $"joiner{i}")));

        // All ten joins are under way together, five through each server, for the two places left.
        var answers = await Task.WhenAll(joiners.Select((joiner, i) => Join(_servers[i % 2], $"joiner{i}", joiner.Secret, guildId)));
        // Which two got in is up to the race, so a second try by joiner0 may be answered 0 or 4.
        // The count of members comes after it and shows that it added nobody.
        var late = await Join(_servers[1], "joiner0", joiners[0].Secret, guildId);

        Assert.Equal(Genesis.GuildMembersMax, _host.Server.Transact(db => db.ReadMembers(guildId).Count));
        // Two joins take the two places with 0, and the other eight get 4. Sorting removes the
        // order of the race.
        Assert.Equal([0, 0, 4, 4, 4, 4, 4, 4, 4, 4], answers.Order());
        Assert.Contains(late, (int[])[0, 4]);
    }

    /// <summary>
    /// A crowd joining one open guild through two servers at once: each join waits for the one before it at the guild's row,
    /// and is refused once that one is committed, to be done again with its member counted; every join is answered.
    /// </summary>
    [PostgreSqlFact]
    public async Task A_crowd_joining_one_guild_through_two_servers_at_once_are_all_answered()
    {
        // With the founder this comes to 50, so the test needs a guild size of at least that.
        const int crowd = 49;
        await Start(2);
        var (founder, founderSecret) = await Player(_servers[0], "founder");
        const string Settings = """{"id":0,"name":"Quay Lighters","description":"Room for all","minLevel":1,"closed":false,"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"EN"}""";
        var guildId = (int)ServerProcess.Reply(await _servers[0].Beat("founder", founderSecret, $"""["guild","create",{Settings}]"""), "OnSetGuild")!["id"]!;
        // Room for all of the crowd, whoever the world has let in since the guild was made.
        var members = _host.Server.Transact(db =>
        {
            // Members other than the founder are removed, and the count is taken after that in the
            // same transaction. It is the base to which the crowd is added at the end.
            foreach (var member in db.ReadMembers(guildId).Where(member => member.UserId != founder)) db.RemoveMember(member.UserId, guildId);
            return db.ReadMembers(guildId).Count;
        });
        var joiners = await Task.WhenAll(Enumerable.Range(0, crowd).Select(i => Player(_servers[i % 2], $"joiner{i}")));

        // A batch that fails is answered with no reply at all.
        var answers = await Task.WhenAll(joiners.Select(async (joiner, i) =>
            ServerProcess.Reply(await _servers[i % 2].Beat($"joiner{i}", joiner.Secret, $"""["guild","join",{guildId}]"""), "OnJoinGuild") is { } reply
                ? (int)reply
                : -1));

        // A missing reply was turned into -1, so it fails here like a refusal does.
        Assert.All(answers, answer => Assert.Equal(0, answer));
        Assert.Equal(members + crowd, _host.Server.Transact(db => db.ReadMembers(guildId).Count));
    }

    // An officer lets applicants into a closed guild through one server while each of them joins an open guild through
    // another: each player is in one of the two, and the batch that comes second is answered as it would be after the first.
    [PostgreSqlFact]
    public async Task Applicants_let_in_through_one_server_while_joining_another_guild_through_a_second_are_in_one_and_all_are_answered()
    {
        await Start(2);
        var (closed, officer) = await Found(_servers[0], "officer", isClosed: true);
        var (open, _) = await Found(_servers[0], "founder", isClosed: false);
        for (var round = 0; round < 4; round++)
        {
            var applicants = await Task.WhenAll(Enumerable.Range(0, 10).Select(async i =>
            {
                var device = $"applicant{round}_{i}";
                var (userId, secret) = await Player(_servers[1], device);
                // The closed guild answers 5 and leaves the player outside it, waiting for an
                // officer's acceptInvite.
                Assert.Equal(5, await Join(_servers[1], device, secret, closed));
                return (Device: device, UserId: userId, Secret: secret);
            }));

            var accepts = string.Join(",", applicants.Select(applicant => $"""["guild","acceptInvite",{applicant.UserId}]"""));
            // Left running while the joins are sent, so that the officer's batch and the
            // applicants' own race for the same ten players.
            var accepted = _servers[0].Beat("officer", officer, accepts);
            var joins = await Task.WhenAll(applicants.Select(applicant => _servers[1].Beat(applicant.Device, applicant.Secret,
                $"""["guild","join",{open}]""")));
            var acceptReply = await accepted;

            Assert.True(acceptReply is not null, string.Join("\n", _servers[0].Errors));
            // Replies are taken in the order of the calls in the batch, so the answer at i belongs
            // to applicant i.
            var isAccepted = acceptReply["result"]!.AsArray().Where(call => (string)call![1]! == "OnAcceptInvite").Select(call => (bool)call![2]!).ToList();
            for (var i = 0; i < applicants.Length; i++)
            {
                var member = _host.Server.Transact(db => db.ReadMembership(applicants[i].UserId));
                Assert.True(member is not null, $"{applicants[i].Device} is in no guild");
                // Both replies must agree with the guild the player ended up in. In the closed
                // guild, the accept says true and the join 2; in the open one, the accept says
                // false and the join 0.
                Assert.Equal((member.GuildId == closed, member.GuildId == open ? 0 : 2),
                    (isAccepted[i], (int?)ServerProcess.Reply(joins[i], "OnJoinGuild")));
            }
        }
    }

    // The owner and a deputy let applicants in through two servers at once, each counting the guild in a batch of its own.
    [PostgreSqlFact]
    public async Task Applicants_let_in_by_two_officers_through_two_servers_at_once_fill_the_guild_to_its_size_and_no_more()
    {
        await Start(2);
        var (guildId, owner) = await Found(_servers[0], "owner", isClosed: true);
        var (deputyId, deputy) = await Player(_servers[1], "deputy");
        _host.Server.Transact(db =>
        {
            db.AddMember(new MemberRow(deputyId, guildId, GuildRole.Deputy, TestServer.Start));
            // The owner and the deputy, added just above, are already in the count, so three
            // places remain for the ten applicants.
            var room = Genesis.GuildMembersMax - 3 - db.ReadMembers(guildId).Count;
            foreach (var (id, _) in db.SimulatedPlayers("", isGuildless: true).Take(room))
                db.AddMember(new MemberRow(id, guildId, GuildRole.Member, TestServer.Start));
            return 0;
        });
        var applicants = await Task.WhenAll(Enumerable.Range(0, 10).Select(async i =>
        {
            var (userId, secret) = await Player(_servers[i % 2], $"applicant{i}");
            Assert.Equal(5, await Join(_servers[i % 2], $"applicant{i}", secret, guildId));
            return userId;
        }));

        string Accepts(IEnumerable<int> ids) => string.Join(",", ids.Select(id => $"""["guild","acceptInvite",{id}]"""));
        // The owner takes the first five applicants and the deputy the last five, so neither batch
        // alone shows that the guild is overfull.
        var replies = await Task.WhenAll(
            _servers[0].Beat("owner", owner, Accepts(applicants[..5])),
            _servers[1].Beat("deputy", deputy, Accepts(applicants[5..])));

        Assert.Equal(Genesis.GuildMembersMax, _host.Server.Transact(db => db.ReadMembers(guildId).Count));
        var answers = replies.SelectMany(reply => reply!["result"]!.AsArray().Where(call => (string)call![1]! == "OnAcceptInvite")
            .Select(call => (bool)call![2]!)).ToList();
        Assert.Equal(3, answers.Count(isLetIn => isLetIn));
        // The answers alone could hide a player told yes but not let in, so the memberships are
        // counted as well.
        Assert.Equal(3, applicants.Count(id => _host.Server.Transact(db => db.ReadMembership(id)) is not null));
    }

    // Guild mates give to one request through two servers at once: each giver counts the gifts before it, held by the request.
    [PostgreSqlFact]
    public async Task Gifts_to_one_request_through_two_servers_at_once_fill_it_once_and_send_the_asker_one_mail()
    {
        await Start(2);
        var (guildId, asker) = await Found(_servers[0], "asker", isClosed: false);
        var givers = await Task.WhenAll(Enumerable.Range(0, 12).Select(async i =>
        {
            var (_, secret) = await Player(_servers[i % 2], $"giver{i}");
            Assert.Equal(0, await Join(_servers[i % 2], $"giver{i}", secret, guildId));
            return secret;
        }));
        // Found returns the secret but not the user id, so the asker is looked up as the guild's
        // owner.
        var askerId = _host.Server.Transact(db => db.ReadMembers(guildId).Single(member => member.Role == GuildRole.Owner).UserId);
        for (var round = 0; round < 3; round++)
        {
            var asked = ServerProcess.Reply(await _servers[0].Beat("asker", asker,
                $$"""["itemRequest","requestItem",{"itemId":"{{RequestableItem.Energy}}","itemType":1}]"""), "OnItemRequested")!;
            Assert.Equal(0, (int)asked["error"]!);
            var requestId = _host.Server.Transact(db => db.Value<long>("SELECT id FROM item_requests WHERE user_id = $1", askerId));

            // Twelve givers send at once, six through each server, and just five of the gifts may
            // be taken.
            var answers = await Task.WhenAll(givers.Select(async (secret, i) => (bool)ServerProcess.Reply(
                await _servers[i % 2].Beat($"giver{i}", secret, $"""["itemRequest","send",{requestId}]"""), "OnSendItem")!));

            var mails = _host.Server.Transact(db => db.ReadMails(askerId, 0).Where(mail => mail.Kind == MailKind.Gift).ToList());
            Assert.Equal(5, answers.Count(isTaken => isTaken));
            // Mails of earlier rounds stay, so each round adds one: 1, 2, then 3. The five gifts
            // together come to the 50 in the last mail, not to a mail each.
            Assert.Equal(round + 1, mails.Count);
            Assert.Contains("\"Count\":50", mails[^1].Attach, StringComparison.Ordinal);
        }
    }

    // The first call of a tournament's turn keeps the tournament, and the players who ask for it first through two servers
    // at once each keep it with the same number.
    [PostgreSqlFact]
    public async Task A_tournament_asked_for_first_through_two_servers_at_once_is_kept_once_and_every_batch_is_answered()
    {
        await Start(2);
        var players = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => _servers[i % 2].LogIn($"entrant{i}")));
        for (var round = 0; round < 5; round++)
        {
            // Clears the tournament kept in the round before, so that each round asks for it for
            // the first time again.
            _host.Server.Transact(db => db.Execute("DELETE FROM guild_events"));

            var replies = await Task.WhenAll(players.Select((player, i) =>
                _servers[i % 2].Beat($"entrant{i}", player.Secret, """["guildEvent","getEventLast",{}]""")));

            Assert.True(replies.All(reply => reply is not null), string.Join("\n", _servers.SelectMany(server => server.Errors)));
            var ids = replies.Select(reply => (int)ServerProcess.Reply(reply, "OnGetEventLast")!["id"]!).Distinct().ToList();
            // Ten replies must come down to one number, and the table to one row, so no server
            // kept a tournament of its own.
            Assert.Equal([1], ids);
            Assert.Equal(1, _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM guild_events")));
        }
    }

    /// <summary>
    /// Makes a new player and a guild of theirs, and returns the guild's id with the founder's
    /// secret. The closed flag is written out by hand because C# would print True, which is not
    /// JSON.
    /// </summary>
    private async Task<(int GuildId, string Secret)> Found(ServerProcess server, string device, bool isClosed)
    {
        var (_, secret) = await Player(server, device);
        var settings = $$"""{"id":0,"name":"Lighters of {{device}}","description":"","minLevel":1,"closed":{{(isClosed ? "true" : "false")}},"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"EN"}""";
        return ((int)ServerProcess.Reply(await server.Beat(device, secret, $"""["guild","create",{settings}]"""), "OnSetGuild")!["id"]!, secret);
    }

    // Each who takes up the request holds only a row of their own, and the asker's friends are counted by each of them.
    [PostgreSqlFact]
    public async Task A_player_whose_requests_are_taken_up_through_two_servers_at_once_has_no_more_friends_than_the_most()
    {
        await Start(2);
        var (asker, _) = await _servers[0].LogIn("asker");
        _host.Server.Transact(db =>
        {
            // Leaves the asker two places for friends. The simulated players may be in guilds or
            // not, as that makes no difference to a friendship.
            foreach (var (id, _) in db.SimulatedPlayers("", isGuildless: false).Take(FriendComponent.MostFriends - 2))
                db.AddFriendship(asker, id, TestServer.Start);
            return 0;
        });
        var takers = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => _servers[i % 2].LogIn($"taker{i}")));
        // Each taker gets a request mail from the asker first, so that the addFriend calls below
        // all answer a request.
        foreach (var (taker, _) in takers)
            _host.Server.DeliverMail(taker, (int)MailKind.FriendRequest, "##mail_friend_request##", "", asker, 86_400);

        var answers = await Task.WhenAll(takers.Select(async (taker, i) => (int)ServerProcess.Reply(
            await _servers[i % 2].Beat($"taker{i}", taker.Secret, $"""["friend","addFriend",{asker}]"""), "OnAddFriend")!["answer"]!));

        Assert.Equal(FriendComponent.MostFriends, _host.Server.Transact(db => db.ReadFriends(asker).Count));
        var full = (int)FriendComponent.AddAnswer.PlayerDontHaveSlots;
        // Ten takers for two places: two are answered 0 and eight that there are no slots.
        Assert.Equal([0, 0, full, full, full, full, full, full, full, full], answers.Order());
    }

    // Each connection that an account opens closes its oldest beyond the most, counted by one server at a time.
    [PostgreSqlFact]
    public async Task Chat_connections_of_one_account_opened_through_two_servers_at_once_are_no_more_than_the_most()
    {
        await Start(2);
        var (userId, secret) = await _servers[0].LogIn("talker");
        for (var round = 0; round < 5; round++)
        {
            // Every round starts with no connections, and the loop then opens one fewer than the
            // most. The two that follow at once therefore pass the limit by one, and the oldest
            // must go.
            _host.Server.Transact(db => db.Execute("DELETE FROM chat_connections WHERE user_id = $1", userId));
            for (var n = 1; n < ChatRoute.MostConnections; n++) await _servers[n % 2].Chat("talker", secret, new(ChatRequest.Connect));

            await Task.WhenAll(_servers.Select(server => server.Chat("talker", secret, new(ChatRequest.Connect))));

            Assert.Equal(ChatRoute.MostConnections,
                _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM chat_connections WHERE user_id = $1", userId)));
        }
    }

    // A connection's channels are counted by one server at a time, so two at once may not both take its last place.
    [PostgreSqlFact]
    public async Task Channels_subscribed_on_one_connection_through_two_servers_at_once_are_no_more_than_the_most()
    {
        await Start(2);
        var (_, secret) = await _servers[0].LogIn("talker");
        var connection = (await _servers[0].Chat("talker", secret, new(ChatRequest.Connect))).Connection;
        // Fills the connection to one short of the most, by turns through both servers.
        for (var n = 1; n < ChatRoute.MostChannels; n++)
            await _servers[n % 2].Chat("talker", secret, new(ChatRequest.Subscribe, connection, Channel: $"vorn_common_x{n}"));

        for (var round = 0; round < 5; round++)
        {
            // Each server asks for a channel of its own name, so the two compete for the last
            // place and not for the same subscription.
            var answers = await Task.WhenAll(_servers.Select((server, n) =>
                server.ChatStatus("talker", secret, new(ChatRequest.Subscribe, connection, Channel: $"vorn_common_y{n}"))));

            Assert.Equal([200, 403], answers.Order());
            var kept = _host.Server.Transact(db => ChatConnections.ReadSubscriptions(db, connection!));
            Assert.Equal(ChatRoute.MostChannels, kept.Count);
            // Gives up the channel that won, so the next round again has one place to fight over.
            foreach (var channel in kept.Where(name => name.StartsWith("vorn_common_y", StringComparison.Ordinal)))
                await _servers[0].Chat("talker", secret, new(ChatRequest.Unsubscribe, connection, Channel: channel));
        }
    }

    /// <summary>
    /// The level is set in a heartbeat of its own before the player is returned, so a guild call
    /// made afterwards comes after it.
    /// </summary>
    private static async Task<(int UserId, string Secret)> Player(ServerProcess server, string device)
    {
        var (userId, secret) = await server.LogIn(device);
        await server.Beat(device, secret, """["user","setLevel",60]""");
        return (userId, secret);
    }

    /// <summary>
    /// The cast throws when the reply is missing, so a batch that got no answer fails the test here
    /// instead of passing as a number.
    /// </summary>
    private static async Task<int> Join(ServerProcess server, string device, string secret, int guildId) =>
        (int)ServerProcess.Reply(await server.Beat(device, secret, $"""["guild","join",{guildId}]"""), "OnJoinGuild")!;

    /// <summary>
    /// A null reply, or one without errors, gives null, which is not true. Only the named error
    /// makes the caller try again.
    /// </summary>
    private static bool IsTooFast(JsonNode? reply) =>
        reply?["errors"]?.AsArray().Any(error => (string?)error!["errorName"] == CallLimits.TooFast) == true;

    private async Task Start(int count) => _servers = await ServerProcess.StartSeveral(count, () => ServerProcess.Start(_host));

    /// <summary>
    /// One account with one chat connection. The cursor is not guarded, so a client must ask one
    /// thing at a time, as the loops above do.
    /// </summary>
    private sealed class ChatClient(ServerProcess server, string device, string secret, int userId)
    {
        private string _connection = "";
        /// <summary>
        /// Id of the newest line seen, zero at first; sent with each request so that a poll brings
        /// only what came later.
        /// </summary>
        private long _after;

        public int UserId => userId;

        public static async Task<ChatClient> Connect(ServerProcess server, string device)
        {
            var (userId, secret) = await server.LogIn(device);
            var client = new ChatClient(server, device, secret, userId);
            // The first request goes out with an empty connection, and the one named in its reply
            // is used from then on.
            client._connection = (await client.Ask(new(ChatRequest.Connect))).Connection;
            return client;
        }

        public Task<ChatReply> Subscribe() => Ask(new(ChatRequest.Subscribe, Channel: Channel));

        public Task<ChatReply> Poll() => Ask(new(ChatRequest.Poll));

        /// <summary>Asks with the connection and the client's cursor, which moves to the newest line that it brings.</summary>
        public async Task<ChatReply> Ask(ChatRequest request)
        {
            var reply = await server.Chat(device, secret, request with { Connection = _connection, After = _after });
            if (reply.Messages.Count > 0) _after = Math.Max(_after, reply.Messages.Max(message => message.Id));
            return reply;
        }
    }
}
