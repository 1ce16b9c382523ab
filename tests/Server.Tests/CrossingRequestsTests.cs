using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

/// <summary>
/// Players whose requests cross through two servers on one PostgreSQL: two who take up each other's friend requests at once,
/// one who takes up a request while its sender parts, the world answering a request while its player takes up the world's,
/// and gifts that cross. Whichever waits, is refused or is done again, every batch is answered and each friendship, gift and
/// request is there once, or not at all.
/// </summary>
public sealed class CrossingRequestsTests : IAsyncLifetime
{
    private const int Pairs = 6;
    private const int Rounds = 4;

    private readonly TestServer _host = new();
    private ServerProcess[] _servers = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var server in _servers) await server.DisposeAsync();
        _host.Dispose();
    }

    // Each pair asked each other before either answered, and each takes up the other's request through another server.
    [PostgreSqlFact]
    public async Task Two_players_taking_up_each_other_s_requests_through_two_servers_at_once_are_friends_once_and_both_answered()
    {
        var players = await Players(Pairs * 2);
        for (var round = 0; round < Rounds; round++)
        {
            Forget(players);
            for (var pair = 0; pair < Pairs; pair++)
            {
                var (ann, bee) = (players[pair * 2].UserId, players[pair * 2 + 1].UserId);
                _host.Server.DeliverMail(ann, (int)MailKind.FriendRequest, "##mail_friend_request##", "", bee, 86_400);
                _host.Server.DeliverMail(bee, (int)MailKind.FriendRequest, "##mail_friend_request##", "", ann, 86_400);
            }

            var answers = await Task.WhenAll(players.Select((player, i) => AddFriend(i, players[i ^ 1].UserId)));

            for (var pair = 0; pair < Pairs; pair++)
            {
                // The one that comes second, or is done again, finds the two friends already.
                Assert.Equal([(int)FriendComponent.AddAnswer.Ok, (int)FriendComponent.AddAnswer.PlayerAlreadyFriend],
                    new[] { answers[pair * 2], answers[pair * 2 + 1] }.Order());
                Assert.Equal(2, FriendshipRows(players[pair * 2].UserId, players[pair * 2 + 1].UserId));
            }
        }
    }

    // The one who asked parts with the other through one server while the other takes the request up through another: the two
    // end as friends both ways, where the parting came first, or not at all, and both are answered.
    [PostgreSqlFact]
    public async Task A_request_taken_up_through_one_server_while_its_sender_parts_through_another_leaves_both_ways_or_neither()
    {
        var players = await Players(Pairs * 2);
        for (var round = 0; round < Rounds; round++)
        {
            Forget(players);
            for (var pair = 0; pair < Pairs; pair++)
            {
                var (ann, bee) = (players[pair * 2].UserId, players[pair * 2 + 1].UserId);
                _host.Server.DeliverMail(bee, (int)MailKind.FriendRequest, "##mail_friend_request##", "", ann, 86_400);
            }

            var answers = await Task.WhenAll(players.Select(async (player, i) => i % 2 == 0
                ? (bool)ServerProcess.Reply(await Beat(i, $"""["friend","removeFriend",{players[i + 1].UserId}]"""), "OnRemoveFriend")! ? 0 : -1
                : await AddFriend(i, players[i - 1].UserId)));

            Assert.All(answers, answer => Assert.Equal(0, answer));
            for (var pair = 0; pair < Pairs; pair++)
                Assert.Contains(FriendshipRows(players[pair * 2].UserId, players[pair * 2 + 1].UserId), (int[])[0, 2]);
        }
    }

    // Two friends who send each other the day's gift through two servers at once each get one, and each sender's count of the
    // day holds it once.
    [PostgreSqlFact]
    public async Task Friends_sending_each_other_a_gift_through_two_servers_at_once_each_get_one()
    {
        var players = await Players(Pairs * 2);
        _host.Server.Transact(db =>
        {
            for (var pair = 0; pair < Pairs; pair++) db.AddFriendship(players[pair * 2].UserId, players[pair * 2 + 1].UserId, TestServer.Start);
            return 0;
        });
        for (var round = 0; round < Rounds; round++)
        {
            Forget(players, friendsToo: false);
            var answers = await Task.WhenAll(players.Select(async (player, i) => ServerProcess.Reply(await Beat(i,
                $$"""["mail","create",{"userId":{{players[i ^ 1].UserId}},"type":{{(int)MailKind.Gift}},"text":"","attach":{{System.Text.Json.JsonSerializer.Serialize(MailComponent.GiftAttach)}},"existTimeInSeconds":{{MailComponent.GiftLifetime}}}]"""),
                "OnMailCreate") is { } reply && (bool)reply));

            Assert.All(answers, Assert.True);
            foreach (var (player, i) in players.Select((player, i) => (player, i)))
            {
                var gifts = _host.Server.Transact(db => db.ReadMails(player.UserId, 0).Count(mail => mail.Kind == MailKind.Gift));
                Assert.Equal((1, 1L), (gifts, _host.Server.Transact(db =>
                    db.Value<long>("SELECT count(*) FROM mail_gifts_sent WHERE sender_id = $1", players[i ^ 1].UserId))));
            }
        }
    }

    // One player sends the day's gifts through two servers at once, to six friends in each batch: the gifts of the day are
    // counted with the sender's own row held, which every batch of the player writes, so the later batch counts the other's.
    [PostgreSqlFact]
    public async Task One_player_s_gifts_through_two_servers_at_once_are_no_more_than_the_day_s()
    {
        var friends = await Players(12);
        string Gifts(IEnumerable<(int UserId, string Secret)> to) => string.Join(",", to.Select(friend =>
            $$"""["mail","create",{"userId":{{friend.UserId}},"type":{{(int)MailKind.Gift}},"text":"","attach":{{System.Text.Json.JsonSerializer.Serialize(MailComponent.GiftAttach)}},"existTimeInSeconds":{{MailComponent.GiftLifetime}}}]"""));

        // A sender of its own each round, whose allowance of mails holds the twelve.
        for (var round = 0; round < Rounds; round++)
        {
            var (sender, secret) = await _servers[0].LogIn($"sender{round}");
            _host.Server.Transact(db =>
            {
                foreach (var (id, _) in friends) db.AddFriendship(sender, id, TestServer.Start);
                return 0;
            });

            var replies = await Task.WhenAll(
                _servers[0].Beat($"sender{round}", secret, Gifts(friends[..6])),
                _servers[1].Beat($"sender{round}", secret, Gifts(friends[6..])));

            Assert.All(replies, reply => Assert.NotNull(reply));
            var taken = replies.Sum(reply => reply!["result"]!.AsArray().Count(call => (string)call![1]! == "OnMailCreate" && (bool)call[2]!));
            Assert.Equal((MailComponent.GiftsADay, (long)MailComponent.GiftsADay), (taken, _host.Server.Transact(db =>
                db.Value<long>("SELECT count(*) FROM mail_gifts_sent WHERE sender_id = $1", sender))));
        }
    }

    // Guild mates each give to two requests in one batch, half of them in one order through one server and half in the other
    // through another: each request takes the gifts it needs, and its asker one mail.
    [PostgreSqlFact]
    public async Task Gifts_to_two_requests_in_opposite_orders_through_two_servers_at_once_fill_each_once()
    {
        _servers = await ServerProcess.StartSeveral(2, () => ServerProcess.Start(_host));
        var (askers, secrets) = (new int[2], new string[2]);
        var (_, ownerSecret) = await Player(_servers[0], "owner");
        const string Settings = """{"id":0,"name":"Quay Lighters","description":"","minLevel":1,"closed":false,"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"EN"}""";
        var guildId = (int)ServerProcess.Reply(await _servers[0].Beat("owner", ownerSecret, $"""["guild","create",{Settings}]"""), "OnSetGuild")!["id"]!;
        for (var i = 0; i < 2; i++)
        {
            (askers[i], secrets[i]) = await Player(_servers[0], $"asker{i}");
            Assert.Equal(0, Join(await _servers[0].Beat($"asker{i}", secrets[i], $"""["guild","join",{guildId}]""")));
        }

        var givers = await Task.WhenAll(Enumerable.Range(0, 8).Select(async i =>
        {
            var (_, secret) = await Player(_servers[i % 2], $"giver{i}");
            Assert.Equal(0, Join(await _servers[i % 2].Beat($"giver{i}", secret, $"""["guild","join",{guildId}]""")));
            return secret;
        }));
        for (var round = 0; round < Rounds; round++)
        {
            var requests = new int[2];
            for (var i = 0; i < 2; i++)
            {
                _host.Server.Transact(db => db.Execute("DELETE FROM item_requests WHERE user_id = $1", askers[i]));
                var asked = ServerProcess.Reply(await _servers[0].Beat($"asker{i}", secrets[i],
                    $$"""["itemRequest","requestItem",{"itemId":"{{RequestableItem.Energy}}","itemType":1}]"""), "OnItemRequested")!;
                Assert.Equal(0, (int)asked["error"]!);
                requests[i] = (int)_host.Server.Transact(db => db.Value<long>("SELECT id FROM item_requests WHERE user_id = $1", askers[i]));
            }

            var replies = await Task.WhenAll(givers.Select((secret, i) =>
            {
                var (first, second) = i % 2 == 0 ? (requests[0], requests[1]) : (requests[1], requests[0]);
                return _servers[i % 2].Beat($"giver{i}", secret, $"""["itemRequest","send",{first}],["itemRequest","send",{second}]""");
            }));

            Assert.All(replies, reply => Assert.NotNull(reply));
            var taken = replies.Sum(reply => reply!["result"]!.AsArray().Count(call => (string)call![1]! == "OnSendItem" && (bool)call[2]!));
            Assert.Equal(10, taken);
            foreach (var asker in askers)
            {
                var mails = _host.Server.Transact(db => db.ReadMails(asker, 0).Where(mail => mail.Kind == MailKind.Gift).ToList());
                Assert.Equal(round + 1, mails.Count);
            }
        }
    }

    // Both servers on the test's clock, so that the world's answers fall due as the test says: each of the world's answers to
    // a request is put off until the player's own batch, which takes the same player's request up, has let its row go, or
    // the batch until the world's step has.
    [PostgreSqlFact]
    public async Task The_world_answering_requests_while_their_players_take_up_its_own_through_another_server_leaves_each_friendship_once()
    {
        using var beside = _host.Beside();
        var players = Enumerable.Range(0, Pairs * 2).Select(i => _host.Launch($"player{i}")).ToList();
        var ids = players.Select(player => player.UserId).ToArray();
        // One of the world's players whom every one of them asked, and who asked every one of them.
        var someone = _host.Server.Transact(db => db.ReadPlayers().First(player => player.IsSimulated).Id);
        for (var round = 0; round < Rounds; round++)
        {
            _host.Server.Transact(db =>
            {
                db.Execute("DELETE FROM friends WHERE user_id = $1 OR friend_id = $1", someone);
                db.Execute("DELETE FROM world_agenda WHERE kind = $1", (int)HappeningKind.FriendAnswer);
                foreach (var id in ids)
                {
                    db.Execute("DELETE FROM mails WHERE user_id = $1", id);
                    db.AddMail(new MailRow(0, id, MailKind.FriendRequest, "##mail_friend_request##", "", someone, _host.Server.Now, _host.Server.Now + 86_400));
                    db.Schedule(_host.Server.Now + 1, HappeningKind.FriendAnswer, id, someone);
                }

                return 0;
            });
            _host.Moved += 2;

            // The host's writer steps the world before its next group; the players' batches go through the other server.
            var stepping = Task.Run(() => _host.Server.Handle(players[0].Request("""["time","getServerTime",{}]""")).Status);
            var answers = await Task.WhenAll(players.Select(player => Task.Run(() =>
                beside.Handle(player.Request($"""["friend","addFriend",{someone}]""")))));
            Assert.Equal(200, await stepping);
            Assert.All(answers, response => Assert.Equal(200, response.Status));
            Assert.Equal(200, _host.Server.Handle(players[0].Request("""["time","getServerTime",{}]""")).Status);

            foreach (var id in ids) Assert.Equal(2, FriendshipRows(id, someone));
            Assert.Equal(0L, _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM world_agenda WHERE kind = $1", (int)HappeningKind.FriendAnswer)));
        }

        Assert.Empty(_host.Errors);
    }

    private async Task<(int UserId, string Secret)[]> Players(int count)
    {
        _servers = await ServerProcess.StartSeveral(2, () => ServerProcess.Start(_host));
        return await Task.WhenAll(Enumerable.Range(0, count).Select(i => Player(_servers[i % 2], $"player{i}")));
    }

    private static async Task<(int UserId, string Secret)> Player(ServerProcess server, string device)
    {
        var (userId, secret) = await server.LogIn(device);
        await server.Beat(device, secret, """["user","setLevel",60]""");
        return (userId, secret);
    }

    private static int Join(JsonNode? reply) => (int)ServerProcess.Reply(reply, "OnJoinGuild")!;

    private Task<JsonNode?> Beat(int player, string call) => _servers[player % 2].Beat($"player{player}", Secrets[player], call);

    private string[] Secrets { get; set; } = [];

    private async Task<int> AddFriend(int player, int otherId) =>
        ServerProcess.Reply(await Beat(player, $"""["friend","addFriend",{otherId}]"""), "OnAddFriend") is { } reply ? (int)reply["answer"]! : -1;

    // Each round begins with the players' friendships, mails and gifts of the day forgotten.
    private void Forget((int UserId, string Secret)[] players, bool friendsToo = true)
    {
        Secrets = [.. players.Select(player => player.Secret)];
        _host.Server.Transact(db =>
        {
            foreach (var (id, _) in players)
            {
                if (friendsToo) db.Execute("DELETE FROM friends WHERE user_id = $1", id);
                db.Execute("DELETE FROM mails WHERE user_id = $1", id);
                db.Execute("DELETE FROM mail_gifts_sent WHERE sender_id = $1", id);
            }

            return 0;
        });
    }

    private int FriendshipRows(int one, int other) => (int)_host.Server.Transact(db => db.Value<long>(
        "SELECT count(*) FROM friends WHERE user_id = $1 AND friend_id = $2 OR user_id = $2 AND friend_id = $1", one, other));
}
