/*
 * Checks the friend component through the messages that a game client sends: requests and their
 * answers, parting, suggestions, searches, social friends and player cards. Real players are
 * devices launched on the test server; the world's simulated players have no device, so the tests
 * read and arrange their side through Server.Transact. What the simulated players do waits on an
 * agenda with due times: a test moves the clock and then sends a message, and the world has caught
 * up by the time of the reply. The helpers at the end wrap one message each.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class FriendComponentTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_request_reaches_a_real_player_once_by_mail_and_its_answer_makes_both_friends()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));

        Assert.True((bool)ann.Ask($"""["friend","addFriendRequest",{bob.UserId}]""", "OnAddFriendRequest")!);
        // The repeated request is answered with true as well, but leaves Bob with a single mail.
        Assert.True((bool)ann.Ask($"""["friend","addFriendRequest",{bob.UserId}]""", "OnAddFriendRequest")!);
        var request = Assert.Single(Inbox(bob));
        Assert.Equal((1, ann.UserId), ((int)request["type"]!, (int)request["sender"]!["id"]!));
        Assert.Equal([bob.UserId], Requests(ann));
        // Ann cannot accept on Bob's behalf: an acceptance needs a request from the other player,
        // and Bob has sent none.
        Assert.Equal((int)FriendComponent.AddAnswer.FriendRequestNotFound, Accept(ann, bob.UserId));

        Assert.Equal((int)FriendComponent.AddAnswer.Ok, Accept(bob, ann.UserId));
        // A second acceptance gets its own answer and adds nothing, as the single friend below
        // shows.
        Assert.Equal((int)FriendComponent.AddAnswer.PlayerAlreadyFriend, Accept(bob, ann.UserId));
        var friend = Assert.Single(Friends(ann));
        Assert.Equal((bob.UserId, false, (int)TestServer.Start), ((int)friend["id"]!, (bool)friend["isFacebook"]!, (int)friend["created"]!));
        Assert.Equal([ann.UserId], Friends(bob).Select(other => (int)other["id"]!));
        Assert.Empty(Requests(ann));
    }

    [Fact]
    public void Asking_one_who_has_asked_the_caller_makes_them_friends()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        Assert.True((bool)ann.Ask($"""["friend","addFriendRequest",{bob.UserId}]""", "OnAddFriendRequest")!);
        Assert.Empty(Friends(ann));

        // The second request meets Ann's open one and counts as its acceptance, so no mail goes
        // back to Ann.
        Assert.True((bool)bob.Ask($"""["friend","addFriendRequest",{ann.UserId}]""", "OnAddFriendRequest")!);
        Assert.Equal([bob.UserId], Friends(ann).Select(Id));
        Assert.Empty(Inbox(ann));
        Assert.Equal((int)FriendComponent.AddAnswer.PlayerAlreadyFriend, Accept(bob, ann.UserId));
    }

    [Fact]
    public void Nobody_is_taken_up_without_a_request_and_a_full_list_says_whose_it_is()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        // Naming oneself is told apart from naming a player who does not exist, and a request to
        // oneself is refused too.
        Assert.Equal((int)FriendComponent.AddAnswer.WrongData, Accept(ann, ann.UserId));
        Assert.Equal((int)FriendComponent.AddAnswer.PlayerNotFound, Accept(ann, 99_999));
        Assert.False((bool)ann.Ask($"""["friend","addFriendRequest",{ann.UserId}]""", "OnAddFriendRequest")!);

        var world = _host.Server.Transact(db => db.ReadPlayers().Where(player => player.IsSimulated).Select(player => player.Id).ToList());
        // Ann has to ask before Bob's list is filled, so that the full list is all that stands in
        // the way of his acceptance.
        ann.Ask($"""["friend","addFriendRequest",{bob.UserId}]""", "OnAddFriendRequest");
        // Select is lazy, and it is Count that runs it and so adds the friendships, while the
        // transaction is still open.
        _host.Server.Transact(db => world.Take(FriendComponent.MostFriends).Select(id => db.AddFriendship(bob.UserId, id, _host.Server.Now)).Count());
        Assert.Equal((int)FriendComponent.AddAnswer.YouDontHaveSlots, Accept(bob, ann.UserId));

        var cid = _host.Launch("cid");
        // One place is freed while Bob asks Cid and then filled again, so that Cid accepts a
        // request whose sender has no room. The answer now names the other player's list, where
        // before it named the caller's own.
        _host.Server.Transact(db => db.RemoveFriendship(bob.UserId, world[0]));
        bob.Ask($"""["friend","addFriendRequest",{cid.UserId}]""", "OnAddFriendRequest");
        _host.Server.Transact(db => db.AddFriendship(bob.UserId, world[0], _host.Server.Now));
        Assert.Equal((int)FriendComponent.AddAnswer.PlayerDontHaveSlots, Accept(cid, bob.UserId));
        Assert.Empty(Friends(cid));
    }

    [Fact]
    public void A_player_of_the_world_answers_within_the_hour_and_parting_leaves_both_lists()
    {
        var ann = _host.Launch("ann");
        var askers = _host.Server.Transact(db => db.ReadPlayers().Where(player => player.IsSimulated).Take(8).Select(player => player.Id).ToList());
        askers.ForEach(id => ann.Ask($"""["friend","addFriendRequest",{id}]""", "OnAddFriendRequest"));
        Assert.Equal(askers.Order(), Requests(ann).Order());

        // One second past the hour, when the answers of all eight must have come.
        _host.Switches.ClockShift = 3_601;
        var friends = Friends(ann).Select(friend => (int)friend["id"]!).ToList();
        // Some of the eight may decline, so at least one friend is expected and not eight. Either
        // answer closes the request, which is why none may be left open.
        Assert.NotEmpty(friends);
        Assert.Empty(Requests(ann));

        Assert.True((bool)ann.Ask($"""["friend","removeFriend",{friends[0]}]""", "OnRemoveFriend")!);
        // Removing someone who is no longer a friend succeeds too, so a client may send the
        // message twice.
        Assert.True((bool)ann.Ask($"""["friend","removeFriend",{friends[0]}]""", "OnRemoveFriend")!);
        Assert.DoesNotContain(friends[0], Friends(ann).Select(friend => (int)friend["id"]!));
        // The other side is a simulated player with no device to ask, so its list is read from the
        // database.
        Assert.DoesNotContain(ann.UserId, _host.Server.Transact(db => db.ReadFriends(friends[0])));
    }

    // A player who asked the world's players and then had the account erased leaves their answers on the agenda, which the
    // world lives through as it does any other, making nobody a friend.
    [Fact]
    public void The_world_s_answers_to_an_erased_player_s_requests_are_passed_over_and_the_world_goes_on()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        var askers = _host.Server.Transact(db => db.ReadPlayers().Where(player => player.IsSimulated).Take(8).Select(player => player.Id).ToList());
        askers.ForEach(id => ann.Ask($"""["friend","addFriendRequest",{id}]""", "OnAddFriendRequest"));
        // Bob asks the same eight players, so his answers stand on the agenda beside those to Ann.
        // That he gains friends shows that hers did not stop the run.
        askers.ForEach(id => bob.Ask($"""["friend","addFriendRequest",{id}]""", "OnAddFriendRequest"));
        Assert.Equal(200, ann.Erase(ann.UserId));

        _host.Switches.ClockShift = 3_601;
        Assert.NotEmpty(Friends(bob));
        Assert.Empty(Requests(bob));
        // The world's clock reaches the server's time only if the agenda was lived through to the
        // end.
        Assert.Equal(_host.Server.Now, _host.Server.Transact(db => db.ReadWorldState()!.Clock));
        Assert.Empty(_host.Errors);
    }

    // An erasure leaves on the world's agenda everything else that names the player, or a row of the player's that went with
    // the account: the owner's answer to an application, the answer to a line in a guild's channel, the end of an item
    // request that a world member gave to, a member's thanks and a need met. The world lives through each, and goes on.
    [Fact]
    public void The_world_s_other_happenings_that_name_an_erased_player_are_passed_over_and_the_world_goes_on()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        var at = _host.Server.Now;
        _host.Server.Transact(db =>
        {
            // The guild needs a simulated owner, who has an application to decide, and a free
            // place, so that a full guild is not the reason for passing Ann over.
            var guild = db.ReadGuildSummaries().First(summary => summary.IsOwnerSimulated && !summary.IsFull).Guild.Id;
            // The giver must be someone other than the owner, so that two different members have
            // dealings with Ann.
            var member = db.ReadSimulatedMembers(guild).First(member => member.Role != GuildRole.Owner).UserId;
            Assert.True(db.AddApplication(new ApplicationRow(ann.UserId, guild, at)));
            db.Schedule(at + 60, HappeningKind.Decision, ann.UserId, guild);
            var item = WorldData.Shared.Requests[0];
            var request = ItemExchange.Open(db, ann.UserId, guild, item.Item, item.Need, at, 120)!.Value;
            Assert.True(ItemExchange.Give(db, WorldData.Shared, request, member, at));
            Assert.True(db.AddChatMessage(WorldChat.GuildChannel(guild), "ann-hello", ann.UserId, at, """{"text":"hello"}"""));
            // The line's id is made by the database, so it is read back to be named in the agenda
            // entries below.
            var line = db.FindChatMessage(WorldChat.GuildChannel(guild), "ann-hello")!.Id;
            db.Schedule(at + 90, HappeningKind.ChatAnswer, guild, (int)line);
            db.Schedule(at + 100, HappeningKind.NeedThanks, ann.UserId, (int)line);
            db.Schedule(at + 110, HappeningKind.NeedMet, ann.UserId, 0);
            return request;
        });
        Assert.Equal(200, ann.Erase(ann.UserId));

        // Ten minutes take the clock past every entry scheduled above, the last of which is due
        // after 110 seconds.
        _host.Switches.ClockShift = 600;
        // The reply matters less than the asking: a message from a player who is still there makes
        // the world catch up.
        Assert.NotNull(bob.Ask("""["friend","getFriendRequests",{}]""", "OnGetFriendRequests"));
        Assert.Equal(_host.Server.Now, _host.Server.Transact(db => db.ReadWorldState()!.Clock));
        // An entry that was passed over must leave the agenda as well, or it would be met again at
        // each later run.
        Assert.Equal(0, _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM world_agenda WHERE due <= $1", _host.Server.Now)));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// The cases are no bound at all, both level bounds, the time online alone and a lower level
    /// bound alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(20, 25, 0)]
    [InlineData(0, 0, 86_400)]
    [InlineData(50, 0, 0)]
    public void Suggestions_fit_the_filter_where_zero_is_no_bound_and_stay_the_same_for_the_day(int levelMin, int levelMax, int online)
    {
        var ann = _host.Launch("ann");
        var filter = $$"""{"userIds":[],"levelMin":{{levelMin}},"levelMax":{{levelMax}},"onlineInLastSeconds":{{online}}}""";

        var players = Suggest(ann, filter);
        // The full number is expected under each filter, so a narrow one may not shorten the list.
        Assert.Equal(FriendComponent.SuggestionsCount, players.Count);
        Assert.All(players, player => Assert.True(
            (int)player["id"]! != ann.UserId && (levelMin == 0 || (int)player["level"]! >= levelMin) && (levelMax == 0 || (int)player["level"]! <= levelMax)
            && (online == 0 || TestServer.Start - (int)player["lastOnline"]! <= online)));
        // The order is compared too, so asking again may not shuffle the players.
        Assert.Equal(players.Select(Id), Suggest(ann, filter).Select(Id));

        var ids = string.Join(",", players.Take(3).Select(Id));
        // Players named in userIds come back as exactly those, in the order given, in place of a
        // fresh choice.
        Assert.Equal(players.Take(3).Select(Id), Suggest(ann, $$"""{"userIds":[{{ids}}],"levelMin":0,"levelMax":0,"onlineInLastSeconds":0}""").Select(Id));
    }

    [Fact]
    public void Players_are_found_by_id_and_by_a_part_of_the_name_but_never_the_caller()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        // The name must have more than four letters so that the three taken below come from its
        // inside: "Marta" would give "art", sent as "ART". A match therefore needs neither the
        // start of the name nor its case.
        var someone = _host.Server.Transact(db => db.ReadPlayers().First(player => player.IsSimulated && player.Name.Length > 4));

        Assert.Equal([bob.UserId], Find(ann, bob.UserId, "").Select(Id));
        Assert.Empty(Find(ann, ann.UserId, ""));
        // An id of -1 leaves the search to the name.
        var byName = Find(ann, -1, someone.Name[1..4].ToUpperInvariant());
        Assert.Contains(someone.Id, byName.Select(Id));
        Assert.All(byName, player => Assert.Contains(someone.Name[1..4], (string)player["name"]!, StringComparison.OrdinalIgnoreCase));
        // In an SQL LIKE pattern a percent sign matches anything, so finding nobody shows that it
        // is searched for as plain text.
        Assert.Empty(Find(ann, -1, "%"));
    }

    [Fact]
    public void Social_friends_become_friends_marked_so_a_world_player_for_an_id_nobody_plays_and_a_real_one_whom_the_network_lists_at_once()
    {
        var ann = _host.Launch("ann", "&facebookID=fb-ann");
        var bob = _host.Launch("bob", "&facebookID=fb-bob");

        // Of the three ids one belongs to Bob and the others to no launched player, yet each
        // yields a friend. Bob sends nothing himself and still has Ann on his list.
        ann.Send("""["friend","setFacebookFriends",{"facebookIds":["100043","fb-bob","fb-nobody"]}]""");
        var friends = Friends(ann);
        Assert.Equal(3, friends.Count);
        Assert.All(friends, friend => Assert.True((bool)friend["isFacebook"]!));
        Assert.Contains(friends, friend => Id(friend) == bob.UserId);
        Assert.Contains(Friends(bob), friend => Id(friend) == ann.UserId && (bool)friend["isFacebook"]!);
        // Sending the same ids again must neither add anyone nor pick other world players for the
        // ids that nobody plays.
        ann.Send("""["friend","setFacebookFriends",{"facebookIds":["100043","fb-bob","fb-nobody"]}]""");
        Assert.Equal(friends.Select(Id), Friends(ann).Select(Id));
    }

    [Fact]
    public void A_real_player_whom_the_network_does_not_list_is_a_friend_only_once_each_has_named_the_other()
    {
        // The network lists a person's fifty newest fellows, so two of the first players lose each other behind a crowd.
        var ann = _host.Launch("ann", "&facebookID=fb-ann");
        var bee = _host.Launch("bee", "&facebookID=fb-bee");
        // The fifty are launched after both players, which puts them ahead of Ann and Bee among
        // the newest.
        foreach (var n in Enumerable.Range(0, 50))
            _host.Launch($"crowd{n}", $"&facebookID=fb-crowd{n}");

        // Bee's naming alone makes no friendship, but it is remembered: once Ann names Bee, it
        // counts for both without Bee sending it again.
        bee.Send("""["friend","setFacebookFriends",{"facebookIds":["fb-ann"]}]""");
        Assert.Empty(Friends(bee));
        ann.Send("""["friend","setFacebookFriends",{"facebookIds":["fb-bee"]}]""");
        Assert.Contains(Friends(bee), friend => Id(friend) == ann.UserId);
    }

    [Fact]
    public void A_card_shows_the_players_guild_and_an_unknown_player_as_none()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        // The guild is sent with id 0, and the id it was given is read from the reply.
        var guildId = (int)bob.Ask("""["guild","create",{"id":0,"name":"Owls","description":"","minLevel":0,"closed":false,"iconId":1,"iconColorId":1,"iconFormId":1,"iconDecorId":1,"language":"en"}]""", "OnSetGuild")!["id"]!;

        var card = ann.Ask($"""["friend","getPlayerExtendedData",{bob.UserId}]""", "OnGetPlayerExtendedData")!;
        Assert.Equal((bob.UserId, guildId, "Owls", 2), (Id(card), (int)card["guildSettings"]!["id"]!, (string)card["guildSettings"]!["name"]!, (int)card["guildRole"]!));
        // An unknown player still gets a reply, a card with the id -1, so a caller has to look at
        // the id.
        Assert.Equal(-1, Id(ann.Ask("""["friend","getPlayerExtendedData",99999]""", "OnGetPlayerExtendedData")!));
    }

    private static int Id(JsonNode? player) => (int)player!["id"]!;

    /// <summary>
    /// Returns the number of a FriendComponent.AddAnswer, which the tests compare with the enum
    /// cast to int.
    /// </summary>
    private static int Accept(TestDevice device, int userId) =>
        (int)device.Ask($"""["friend","addFriend",{userId}]""", "OnAddFriend")!["answer"]!;

    private static List<JsonNode> Friends(TestDevice device) => [.. device.Ask("""["friend","getFriends",{}]""", "OnGetFriends")!.AsArray().Select(node => node!)];

    private static List<int> Requests(TestDevice device) =>
        [.. device.Ask("""["friend","getFriendRequests",{}]""", "OnGetFriendRequests")!.AsArray().Select(id => (int)id!)];

    private static List<JsonNode> Suggest(TestDevice device, string filter) =>
        [.. device.Ask($"""["friend","getPlayersForFriend",{filter}]""", "OnGetPlayersForFriend")!.AsArray().Select(node => node!)];

    /// <summary>
    /// With two dollar signs a value stands in double braces, and the single ones are the message's
    /// own JSON.
    /// </summary>
    private static List<JsonNode> Find(TestDevice device, int id, string name) =>
        [.. device.Ask($$"""["friend","findFriend",{"id":{{id}},"name":"{{name}}"}]""", "OnFindFriend")!["foundedPlayers"]!.AsArray().Select(node => node!)];

    private static List<JsonNode> Inbox(TestDevice device) => [.. device.Ask("""["mail","getMyMail",{}]""", "OnMailGet")!.AsArray().Select(mail => mail!)];
}
