/*
 * Drives the guild component as the game does, by sending batches of calls written as JSON arrays
 * of component, method and argument, and reading the replies in the order they come. Player
 * launches a device with a name and level, Create makes a guild from the Lanterns settings,
 * Replies picks one component's answers out of a response, and Single takes the argument of one of
 * them. Tests move time and steer the world's owners through the server's switches, and reach into
 * the database where no call could set up the state. xUnit gives each test its own instance, and
 * so its own server and world.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class GuildComponentTests : IDisposable
{
    /// <summary>
    /// Tests make variants of these settings with string replacement on the exact text, such as
    /// "id":0 or "closed":true. A replacement that finds nothing returns the text unchanged without
    /// failing, so altering the spelling or spacing here can quietly turn an open guild back into a
    /// closed one.
    /// </summary>
    private const string Lanterns = """{"id":0,"name":"Lantern Keepers","description":"We light the quay","minLevel":5,"closed":true,"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"RU"}""";

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_created_guild_has_its_maker_as_owner_and_is_the_maker_s_guild_from_then_on()
    {
        var ada = Player("ada", 12);

        var made = Replies(ada.Send($"""["guild","create",{Lanterns}]"""));
        var mine = Replies(ada.Send("""["guild","getMyGuild",{}]"""));

        var guild = Single(made, "OnSetGuild");
        Assert.True((int)guild["id"]! > 24);
        // The language was sent as RU and comes back as ru, so it is the server's form that is
        // compared here and not an echo of the request.
        Assert.Equal(("Lantern Keepers", "ru", true, 5, 1), ((string)guild["name"]!, (string)guild["language"]!, (bool)guild["closed"]!,
            (int)guild["minLevel"]!, (int)guild["membersCount"]!));
        var owner = guild["members"]!.AsArray().Single()!;
        // No clock shift is set, so the time of joining must be exactly the server's starting
        // time.
        Assert.Equal((ada.UserId, (int)GuildRole.Owner, (int)TestServer.Start), ((int)owner["id"]!, (int)owner["role"]!, (int)owner["inGuildFrom"]!));
        // The comparison covers order and number as well as names: getMyGuild gives two replies,
        // the guild first and then the application that waits, where -1 says that none does.
        Assert.Equal(["OnSetGuild", "OnSetGuildJoinWait"], mine.Select(reply => reply.Method));
        Assert.Equal((int)guild["id"]!, (int)Single(mine, "OnSetGuild")["id"]!);
        Assert.Equal(-1, (int)Single(mine, "OnSetGuildJoinWait"));
    }

    [Fact]
    public void An_owner_s_update_is_pushed_before_its_result_and_kept()
    {
        var ada = Player("ada", 12);
        var guildId = Create(ada, Lanterns);
        // The update names its guild by a guildId put in beside the id, which stays 0 as in a
        // create. The description and the closed flag change together, so both can be looked for
        // afterwards.
        var changed = Lanterns.Replace("We light the quay", "We mend the lamps").Replace("\"closed\":true", "\"closed\":false")
            .Replace("\"id\":0", $"\"id\":0,\"guildId\":{guildId}");

        var replies = Replies(ada.Send($"""["guild","update",{changed}]"""));

        Assert.Equal(["OnSetGuild", "OnUpdateGuild"], replies.Select(reply => reply.Method));
        Assert.True((bool)Single(replies, "OnUpdateGuild"));
        // A separate read shows that the change was stored; the pushed guild alone could be an
        // echo of the request.
        var kept = Single(Replies(ada.Send("""["guild","getMyGuild",{}]""")), "OnSetGuild");
        Assert.Equal(("We mend the lamps", false), ((string)kept["description"]!, (bool)kept["closed"]!));
    }

    [Theory]
    [InlineData("\"name\":\"\"")]
    [InlineData("\"name\":\"Two  spaces\"")]
    [InlineData("\"name\":\"<b>Bold</b>\"")]
    [InlineData("\"name\":\"Sh1thead Club\"")]
    [InlineData("\"description\":\"12345678901234567890123456789012345678901234567890123456789012345678901\"")]
    [InlineData("\"name\":\"Lantern\\nKeepers\"")]
    [InlineData("\"name\":\"Twenty-five-letters-long-\"")]
    [InlineData("\"description\":\"We light\\nthe quay\"")]
    [InlineData("\"description\":\"We light the quay\\u0000\"")]
    [InlineData("\"description\":\"\\u001b[2JWe light the quay\"")]
    public void Settings_that_the_game_s_editor_would_not_let_through_are_refused_by_create_and_update(string setting)
    {
        var ada = Player("ada", 12);
        // Keeps the quoted key with its colon: "name":"" gives "name": as the text to look for.
        var key = setting[..(setting.IndexOf(':') + 1)];
        // Swaps the whole member, so "name":"Lantern Keepers" becomes "name":"" in the first case.
        // A dollar sign is doubled because a regex replacement would otherwise read it as a
        // reference to a group; backslashes have no meaning there and pass through as they are.
        string Bad(string settings) => System.Text.RegularExpressions.Regex.Replace(settings, $"{key}\"[^\"]*\"", setting.Replace("$", "$$"));

        // The second call shows that a refused create does not stop the rest of its batch. Its
        // argument is written as a string in a hole, since bare braces in this interpolated
        // literal would themselves open a hole.
        var refused = ada.Send($"""["guild","create",{Bad(Lanterns)}],["time","getServerTime",{"{}"}]""");
        // The same player can create a guild right after the refusal, which Create would fail on
        // if the refused attempt had left something in the way. The update below needs this guild.
        var guildId = Create(ada, Lanterns);
        var update = Replies(ada.Send($"""["guild","update",{Bad(Lanterns.Replace("\"id\":0", $"\"id\":0,\"guildId\":{guildId}"))}]"""));

        var reply = JsonNode.Parse(refused.Text)!;
        Assert.Equal(200, refused.Status);
        Assert.DoesNotContain(Replies(refused), answer => answer.Method == "OnSetGuild");
        Assert.Contains(Replies(refused, "time"), answer => answer.Method == "onGetServerTime");
        // The two refusals take different forms: a create is listed under errors with the call
        // that caused it, while an update answers OnUpdateGuild with false. The response has
        // status 200 in both.
        Assert.Equal(["guild", "create"], reply["errors"]!.AsArray().Single()!["invocation"]!.AsArray().Take(2).Select(part => (string)part!));
        Assert.Equal(["OnUpdateGuild"], update.Select(answer => answer.Method));
        Assert.False((bool)Single(update, "OnUpdateGuild"));
        // The refused update must leave the stored settings alone, even in the cases where only
        // the name was bad.
        Assert.Equal("We light the quay", (string)Single(Replies(ada.Send("""["guild","getMyGuild",{}]""")), "OnSetGuild")["description"]!);
    }

    [Fact]
    public void A_player_in_no_guild_reads_id_minus_one_and_is_answered_ok_by_withdrawals_and_leaving()
    {
        var ada = Player("ada", 12);

        // Guild 3 was never applied to, yet withdrawing from it answers 0, and leaving without a
        // guild answers true. The client can therefore repeat either call without being told of an
        // error.
        var replies = Replies(ada.Send("""["guild","getMyGuild",{}],["guild","joinCancel",3],["guild","leave",{}],["guild","getPinnedMessage",{}]"""));

        Assert.Equal(-1, (int)Single(replies, "OnSetGuild")["id"]!);
        Assert.Equal(-1, (int)Single(replies, "OnSetGuildJoinWait"));
        Assert.Equal(0, (int)Single(replies, "OnJoinGuildCancel"));
        Assert.True((bool)Single(replies, "OnLeaveGuild"));
        // An author id of 0 stands for no pinned message.
        Assert.Equal(0, (int)Single(replies, "OnGetPinedMessage")["fromUserId"]!);
    }

    [Fact]
    public void An_open_guild_found_with_its_members_is_joined_at_once_and_its_other_applications_go()
    {
        var ada = Player("ada", 60);
        var found = Single(Replies(ada.Send("""["guild","find",{}]""")), "OnFindGuilds").AsArray();
        // Only guilds with a free place will do: in a full one the join below could not be
        // expected to answer 0.
        var open = found.First(guild => !(bool)guild!["closed"]! && (int)guild["membersCount"]! < Genesis.GuildMembersMax)!;
        var closed = found.First(guild => (bool)guild!["closed"]! && (int)guild["membersCount"]! < Genesis.GuildMembersMax)!;
        // The count shown in a search must agree with the list of members sent beside it.
        Assert.Equal((int)open["membersCount"]!, open["members"]!.AsArray().Count);

        // The answers to a join used here are 5 for an application left waiting at a closed guild,
        // 0 for a player let in at once, and 2 for one who is already in a guild. This application
        // has to come first, so that there is one for the later join to clear.
        Assert.Equal(5, (int)Single(Replies(ada.Send($"""["guild","join",{closed["id"]}]""")), "OnJoinGuild"));
        var joined = Replies(ada.Send($"""["guild","join",{open["id"]}]"""));

        Assert.Equal(["OnSetGuild", "OnJoinGuild"], joined.Select(reply => reply.Method));
        Assert.Equal(0, (int)Single(joined, "OnJoinGuild"));
        Assert.Contains(ada.UserId, Single(joined, "OnSetGuild")["members"]!.AsArray().Select(member => (int)member!["id"]!));
        // The application to the closed guild was waiting until the open one let the player in; -1
        // shows that joining removed it.
        Assert.Equal(-1, (int)Single(Replies(ada.Send("""["guild","getMyGuild",{}]""")), "OnSetGuildJoinWait"));
        Assert.Equal(2, (int)Single(Replies(ada.Send($"""["guild","join",{closed["id"]}]""")), "OnJoinGuild"));
    }

    /// <summary>
    /// The guild sought has minimum level 5 and language RU. The cases show that part of a name is
    /// enough whatever its case, that an empty list of languages sets no limit, and that
    /// isOnlyOpened hides a closed guild. A suitableLevel of 4 is below the guild's minimum and
    /// misses it, 5 finds it, and -1 asks for no level.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"Lantern Keepers"}""", true)]
    [InlineData("""{"id":-1,"name":"lantern","lang":["RU"],"isOnlyOpened":false,"suitableLevel":-1}""", true)]
    [InlineData("""{"id":-1,"name":"lantern","lang":["en"],"isOnlyOpened":false,"suitableLevel":-1}""", false)]
    [InlineData("""{"id":-1,"name":"lantern","lang":[],"isOnlyOpened":true,"suitableLevel":-1}""", false)]
    [InlineData("""{"id":-1,"name":"lantern","lang":[],"isOnlyOpened":false,"suitableLevel":4}""", false)]
    [InlineData("""{"id":-1,"name":"lantern","lang":[],"isOnlyOpened":false,"suitableLevel":5}""", true)]
    public void A_search_finds_a_guild_by_part_of_its_name_in_its_languages_and_for_its_levels(string search, bool isFound)
    {
        var guildId = Create(Player("ada", 12), Lanterns);
        // The searcher's level 3 is below the guild's minimum of 5, and still the second case
        // finds it: the level that counts is the one in the search, not the player's own.
        var bea = Player("bea", 3);

        var found = Single(Replies(bea.Send($"""["guild","find",{search}]""")), "OnFindGuilds").AsArray();

        Assert.Equal(isFound, found.Any(guild => (int)guild!["id"]! == guildId));
        // A guild that matches in more than one way must still be listed once.
        Assert.Equal(found.Count, found.Select(guild => (int)guild!["id"]!).Distinct().Count());
    }

    [Fact]
    public void A_closed_guild_of_the_world_has_its_owner_answer_an_application_minutes_later()
    {
        var ada = Player("ada", 60);
        // Collects the closed guilds that have room, since an application to a full one may be
        // answered otherwise.
        var closed = Single(Replies(ada.Send("""["guild","find",{}]""")), "OnFindGuilds").AsArray()
            .Where(guild => (bool)guild!["closed"]! && (int)guild["membersCount"]! < Genesis.GuildMembersMax)
            .Select(guild => (int)guild!["id"]!).ToList();
        Assert.NotEmpty(closed);

        // Each guild is applied to twice in one batch, and index 1 reads the second reply: a
        // repeated application answers 5 like the first. Applications to several guilds can wait
        // side by side.
        foreach (var guildId in closed)
            Assert.Equal(5, (int)Single(Replies(ada.Send($"""["guild","join",{guildId}],["guild","join",{guildId}]""")), "OnJoinGuild", 1));
        var waiting = Replies(ada.Send("""["guild","getMyGuild",{}]"""));
        // One second past ten minutes. The read just before, with the clock unmoved, must still
        // find the player outside a guild, so the answer comes with time and not with the next
        // call.
        _server.Switches.ClockShift = 601;
        var answered = Replies(ada.Send("""["guild","getMyGuild",{}]"""));

        Assert.Equal(-1, (int)Single(waiting, "OnSetGuild")["id"]!);
        // Only one waiting guild is reported though several may have been applied to, so the check
        // is that it is among them, without fixing which.
        Assert.Contains((int)Single(waiting, "OnSetGuildJoinWait"), closed);
        // Which owner accepts is left open too, but once one has, no application may remain
        // waiting.
        Assert.Contains((int)Single(answered, "OnSetGuild")["id"]!, closed);
        Assert.Equal(-1, (int)Single(answered, "OnSetGuildJoinWait"));
    }

    [Fact]
    public void Two_real_players_one_letting_the_other_into_a_closed_guild_see_each_other_as_members()
    {
        var (ada, bea) = (Player("ada", 12), Player("bea", 9));
        var guildId = Create(ada, Lanterns);

        // The guild is closed, so bea's join only files an application. The calls that follow
        // depend on that order: ada must see it among her invites before accepting it.
        var applied = Replies(bea.Send($"""["guild","join",{guildId}]"""));
        var invites = Single(Replies(ada.Send("""["guild","getInvites",{}]""")), "OnGetInvites").AsArray();
        var accepted = Replies(ada.Send($"""["guild","acceptInvite",{bea.UserId}]"""));
        var seenByBea = Single(Replies(bea.Send("""["guild","getMyGuild",{}]""")), "OnSetGuild");
        var seenByAda = Single(Replies(ada.Send("""["guild","getMyGuild",{}]""")), "OnSetGuild");

        Assert.Equal(5, (int)Single(applied, "OnJoinGuild"));
        Assert.Equal([bea.UserId], invites.Select(player => (int)player!["id"]!));
        Assert.Equal(["OnSetGuild", "OnAcceptInvite"], accepted.Select(reply => reply.Method));
        Assert.True((bool)Single(accepted, "OnAcceptInvite"));
        // The same members must be seen by the newcomer, by the owner and in the guild pushed on
        // acceptance, so that neither client is left with an old list.
        foreach (var seen in new[] { seenByBea, seenByAda, Single(accepted, "OnSetGuild") })
        {
            Assert.Equal(guildId, (int)seen["id"]!);
            // The owner, role 2, is expected before the new member, role 0; the comparison depends
            // on that order.
            Assert.Equal([(ada.UserId, "ada", 2), (bea.UserId, "bea", 0)],
                seen["members"]!.AsArray().Select(member => ((int)member!["id"]!, (string)member["name"]!, (int)member["role"]!)));
        }
    }

    [Fact]
    public void An_owner_promotes_hands_over_and_removes_and_each_call_repeated_answers_as_the_first()
    {
        var (ada, bea, cid) = (Player("ada", 12), Player("bea", 9), Player("cid", 9));
        // The guild is opened so that the two joins below take effect at once, with no acceptance
        // in between.
        var guildId = Create(ada, Lanterns.Replace("\"closed\":true", "\"closed\":false"));
        bea.Send($"""["guild","join",{guildId}]""");
        cid.Send($"""["guild","join",{guildId}]""");

        // The literal begins with two dollar signs, so single braces are JSON and double ones are
        // holes. Twice below sends a call two times in one batch and drops the OnSetGuild pushes,
        // which leaves just the two results to compare.
        string Role(TestDevice who, int member, GuildRole role) =>
            $$"""["guild","updateMemberRole",{"guildId":{{guildId}},"memberId":{{member}},"role":{{(int)role}}}]""";
        (string Method, bool Answer)[] Twice(TestDevice who, string call) =>
            [.. Replies(who.Send($"{call},{call}")).Where(reply => reply.Method != "OnSetGuild").Select(reply => (reply.Method, (bool)reply.Argument!))];

        // Bea is still a plain member here and may not promote anyone. The steps from here on
        // build on each other, so their order cannot be changed.
        Assert.Equal([("OnUpdateMemberRole", false), ("OnUpdateMemberRole", false)], Twice(bea, Role(bea, cid.UserId, GuildRole.Deputy)));
        Assert.Equal([("OnUpdateMemberRole", true), ("OnUpdateMemberRole", true)], Twice(ada, Role(ada, bea.UserId, GuildRole.Deputy)));
        // As a deputy, bea still cannot remove the owner.
        Assert.Equal([("OnRemoveMember", false), ("OnRemoveMember", false)], Twice(bea, $"""["guild","removeMember",{ada.UserId}]"""));
        // The first call makes cid the owner, so by the second ada no longer has the right to give
        // roles away. It must answer true all the same, because the state it asks for already
        // holds.
        Assert.Equal([("OnUpdateMemberRole", true), ("OnUpdateMemberRole", true)], Twice(ada, Role(ada, cid.UserId, GuildRole.Owner)));
        // Cid can do this only because of the handover above. The repeat names somebody who is no
        // longer a member and still answers true.
        Assert.Equal([("OnRemoveMember", true), ("OnRemoveMember", true)], Twice(cid, $"""["guild","removeMember",{ada.UserId}]"""));
        Assert.Equal([("OnLeaveGuild", true), ("OnLeaveGuild", true)], Twice(cid, """["guild","leave",{}]"""));

        // When the owner leaves, the guild passes to bea, the deputy and the only one still in it.
        var left = Single(Replies(bea.Send("""["guild","getMyGuild",{}]""")), "OnSetGuild");
        Assert.Equal([(bea.UserId, (int)GuildRole.Owner)], left["members"]!.AsArray().Select(member => ((int)member!["id"]!, (int)member["role"]!)));
        Assert.Equal(-1, (int)Single(Replies(ada.Send("""["guild","getMyGuild",{}]""")), "OnSetGuild")["id"]!);
    }

    [Theory]
    [InlineData(ApplicationVerdict.Accept, true)]
    [InlineData(ApplicationVerdict.Refuse, false)]
    public void The_testers_decide_for_the_world_s_owners_and_bring_applicants_to_a_real_owner(ApplicationVerdict verdict, bool isMember)
    {
        var (ada, bea) = (Player("ada", 60), Player("bea", 60));
        var guildId = Create(ada, Lanterns);
        // Ada's own closed guild turns up in the search as well and must be left out: the verdict
        // below is for guilds whose owners belong to the world, while hers waits for her.
        var closed = Single(Replies(bea.Send("""["guild","find",{}]""")), "OnFindGuilds").AsArray()
            .First(guild => (bool)guild!["closed"]! && (int)guild["id"]! != guildId && (int)guild["membersCount"]! < Genesis.GuildMembersMax)!;
        bea.Send($"""["guild","join",{closed["id"]}]""");

        // Both switches are set after the application was sent and without moving the clock, so
        // what changes next is their doing and not that of the minutes passing.
        _server.Switches.DecideApplications = verdict;
        _server.Switches.BringApplicants = 1;
        var decided = Replies(bea.Send("""["guild","getMyGuild",{}]"""));
        // Asking for exactly one invite checks that BringApplicants brought as many as its value,
        // 1.
        var applicant = (int)Single(Replies(ada.Send("""["guild","getInvites",{}]""")), "OnGetInvites").AsArray().Single()!["id"]!;
        var accepted = Replies(ada.Send($"""["guild","acceptInvite",{applicant}]"""));

        // Either verdict settles the application: accepted, bea is in that guild; refused, she is
        // in none, shown as -1. In both cases nothing waits any longer.
        Assert.Equal(isMember ? (int)closed["id"]! : -1, (int)Single(decided, "OnSetGuild")["id"]!);
        Assert.Equal(-1, (int)Single(decided, "OnSetGuildJoinWait"));
        Assert.True(applicant < ada.UserId);
        Assert.True((bool)Single(accepted, "OnAcceptInvite"));
        Assert.Contains(applicant, Single(accepted, "OnSetGuild")["members"]!.AsArray().Select(member => (int)member!["id"]!));
    }

    [Fact]
    public void A_create_or_join_sent_twice_makes_one_guild_and_one_membership()
    {
        var (ada, bea) = (Player("ada", 12), Player("bea", 9));
        var call = $"""["guild","create",{Lanterns}]""";

        var first = Single(Replies(ada.Send(call)), "OnSetGuild");
        var again = Replies(ada.Send(call));
        var guildId = (int)first["id"]!;
        var joins = Replies(bea.Send($"""["guild","join",{guildId}],["guild","join",{guildId}]"""));

        // The whole guild is compared as text, id included, so a second guild with the same
        // settings would not pass.
        Assert.Equal(first.ToJsonString(), Single(again, "OnSetGuild").ToJsonString());
        Assert.Empty(JsonNode.Parse(ada.Send(call).Text)!["errors"]!.AsArray());
        // Both joins answer 5, so only the owner's list can show whether they were filed as one
        // application; it must hold a single entry.
        Assert.Equal([5, 5], joins.Select(reply => (int)reply.Argument!));
        Assert.Single(Single(Replies(ada.Send("""["guild","getInvites",{}]""")), "OnGetInvites").AsArray());
    }

    /// <summary>
    /// Pairs the number of a rating with the field of a player's record that it ranks by. The rows
    /// carry that figure in guildScore whichever rating is asked for: rating 2 puts
    /// monsterKillCount there.
    /// </summary>
    [Theory]
    [InlineData(0, "guildScore")]
    [InlineData(1, "hoWinCount")]
    [InlineData(2, "monsterKillCount")]
    [InlineData(3, "collectionCraftCount")]
    public void Every_rating_carries_its_measure_in_the_guild_score_highest_first(int measure, string figure)
    {
        var ada = Player("ada", 12);
        // These three counts are meant to put ada at the head of ratings 1 to 3. No guild score is
        // among them, which is why rating 0 expects her below first place. The regional ratings
        // further down expect her and her guild alone.
        ada.Send("""["guild","setStat",{"hoWinCount":100000,"monsterKillCount":100000,"collectionCraftCount":100000,"country":"IS"}]""");
        var guildId = Create(ada, Lanterns);

        var replies = Replies(ada.Send($"""["guild","getTopUsers",{measure}],["guild","getTopGuilds",{measure}],["guild","getTopFriends",{measure}],["guild","getTopUsersRegional",{measure}],["guild","getTopGuildsRegional",{measure}]"""));
        var players = Single(replies, "OnGetTopUsers")["topUsers"]!.AsArray();
        var guilds = Single(replies, "OnGetTopGuilds");

        var scores = players.Select(player => (long)player!["guildScore"]!).ToList();
        Assert.Equal(100, scores.Count);
        Assert.Equal(scores.OrderDescending(), scores);
        // Without this, a list of zeros would pass the check of order above.
        Assert.Contains(scores, score => score > 0);
        // Reads the leading player's full record, to compare the named figure with the score in
        // the rating. The reply comes from the user component, so Replies is told to look there
        // instead of under guild.
        var byFigure = Single(Replies(ada.Send($"""["user","getPlayers",[{players[0]!["id"]}]]"""), "user"), "onGetPlayers")[0]!;
        Assert.Equal((long)byFigure[figure]!, scores[0]);
        var place = (int)Single(replies, "OnGetTopUsers")["userSelfPlace"]!;
        Assert.True(measure == 0 ? place > 1 : place == 1, $"place {place}");
        var guildScores = guilds["topGuilds"]!.AsArray().Select(guild => (long)guild!["score"]!).ToList();
        Assert.Equal(guildScores.OrderDescending(), guildScores);
        var guildPlace = (int)guilds["userGuildPlace"]!;
        // Places count from 1 and the array from 0, so place 3 is read at index 2. The guild found
        // there must be ada's, with the score reported for her.
        Assert.Equal(guildId, (int)guilds["topGuilds"]![guildPlace - 1]!["id"]!);
        Assert.Equal((long)guilds["userGuildScore"]!, guildScores[guildPlace - 1]);
        Assert.Equal(guildId, (int)Single(replies, "OnGetTopGuildsRegional")["topGuilds"]!.AsArray().Single()!["id"]!);
        // Ada has added no friends, so the friends' rating holds only herself.
        Assert.Equal([ada.UserId], Single(replies, "OnGetTopFriends")["topFriends"]!.AsArray().Select(player => (int)player!["id"]!));
        Assert.Equal([ada.UserId], Single(replies, "OnGetTopUsersRegional")["topUsers"]!.AsArray().Select(player => (int)player!["id"]!));
    }

    [Fact]
    public void Rating_rows_carry_a_guild_s_settings_or_its_score_and_size_and_the_player_s_keys_come_first()
    {
        // The order of these keys matters as well as their names: a JsonObject lists its members
        // in the order they were written, and the lists are compared as sequences.
        string[] player = ["id", "name", "level", "guildScore", "worldPlaceByGuildScore", "lastOnline", "portrait", "isGuildEventWinner",
            "created", "achievementsCount", "lastAchievementsData", "hoWinCount", "monsterKillCount", "collectionCraftCount"];
        string[] settings = ["id", "name", "description", "minLevel", "closed", "iconId", "iconColorId", "iconFormId", "iconDecorId", "language",
            "isGuildEventWinner"];
        var ada = Player("ada", 12);
        Create(ada, Lanterns);

        var replies = Replies(ada.Send("""["guild","getTopUsers",0],["guild","getTopGuilds",0],["guild","getMyGuild",{}]"""));

        // Looks for the first row that has guild settings, since a player without a guild may lead
        // the rating.
        var row = Single(replies, "OnGetTopUsers")["topUsers"]!.AsArray().First(row => row!["guildSettings"] is not null)!.AsObject();
        Assert.Equal([.. player, "guildSettings"], row.Select(static key => key.Key));
        Assert.Equal(settings, row["guildSettings"]!.AsObject().Select(static key => key.Key));
        var guild = Single(replies, "OnGetTopGuilds")["topGuilds"]![0]!.AsObject();
        // A guild in a rating has its settings followed by score and size, and no list of members.
        Assert.Equal([.. settings, "score", "membersCount"], guild.Select(static key => key.Key));
        var member = Single(replies, "OnSetGuild")["members"]![0]!.AsObject();
        // A member's row has the same leading keys as a rated player, but ends with the time of
        // joining and the role in place of the guild's settings.
        Assert.Equal([.. player, "inGuildFrom", "role"], member.Select(static key => key.Key));
    }

    [Fact]
    public void An_owner_pins_a_line_that_members_read_and_takes_it_down_answered_zero()
    {
        var (ada, bea) = (Player("ada", 12), Player("bea", 9));
        var guildId = Create(ada, Lanterns.Replace("\"closed\":true", "\"closed\":false"));
        bea.Send($"""["guild","join",{guildId}]""");
        var pin = $$"""["guild","pinMessage",{"userId":{{bea.UserId}},"time":1799999000,"text":"Meet at the lighthouse","userName":"bea","userPortrait":"girl"}]""";

        // The identical call is sent by a member and then by the owner, so the difference in the
        // answers can come only from the sender's role.
        var byMember = Single(Replies(bea.Send(pin)), "OnPinMessage");
        var byOwner = Single(Replies(ada.Send(pin)), "OnPinMessage");
        var read = Single(Replies(bea.Send("""["guild","getPinnedMessage",{}]""")), "OnGetPinedMessage");
        // The replies keep the order of sending: bea, a plain member, is refused with 1, then ada
        // takes the line down with 0, and her second call answers 0 with nothing left to remove.
        var deletes = Replies(bea.Send("""["guild","deletePinnedMessage",{}]""")).Concat(Replies(ada.Send("""["guild","deletePinnedMessage",{}],["guild","deletePinnedMessage",{}]""")));
        var after = Single(Replies(ada.Send("""["guild","getPinnedMessage",{}]""")), "OnGetPinedMessage");

        Assert.NotEqual(0, (int)byMember["response"]!);
        Assert.Equal((0, bea.UserId, "Meet at the lighthouse"), ((int)byOwner["response"]!, (int)byOwner["fromUserId"]!, (string)byOwner["text"]!));
        Assert.Equal((bea.UserId, 1799999000, "bea"), ((int)read["fromUserId"]!, (int)read["timeStamp"]!, (string)read["name"]!));
        Assert.Equal([1, 0, 0], deletes.Select(reply => (int)reply.Argument!));
        Assert.Equal(0, (int)after["fromUserId"]!);
    }

    [Fact]
    public void A_pinned_line_bears_its_author_s_own_name_and_face_and_only_an_author_the_guild_s_chat_could_show()
    {
        var (ada, bea, cara) = (Player("ada", 12), Player("bea", 9), Player("cara", 9));
        // Gives bea a portrait that differs from the crown sent with each pin, so the answers show
        // which of the two the server used.
        bea.Send("""["user","setPortrait","owl"]""");
        var guildId = Create(ada, Lanterns.Replace("\"closed\":true", "\"closed\":false"));
        bea.Send($"""["guild","join",{guildId}]""");
        // Sends the wrong name and portrait for the author on purpose. The server has to look both
        // up by userId, or an owner could put words under another player's face.
        JsonNode Pin(int userId) => Single(Replies(ada.Send(
            $$"""["guild","pinMessage",{"userId":{{userId}},"time":1799999000,"text":"Meet at the lighthouse","userName":"ada","userPortrait":"crown"}]""")),
            "OnPinMessage");

        var byBea = Pin(bea.UserId);
        var byStranger = Pin(cara.UserId);
        // An id that no account in this world has.
        var byNobody = Pin(int.MaxValue);
        // A player who has left, whose line the channel still keeps, may have written what a member's open chat shows.
        _server.Server.Transact(db => db.AddChatMessage($"vorn_guild_{guildId}", "cara-1", cara.UserId, TestServer.Start, "{}"));
        // The same call for cara was refused above. All that has changed is the line now stored in
        // the guild's channel, so having written there is enough, with or without membership.
        var byWriter = Pin(cara.UserId);
        // Words that hold a NUL are no line of the game's chat, and PostgreSQL would not keep them.
        var withNul = Single(Replies(ada.Send(
            $$"""["guild","pinMessage",{"userId":{{bea.UserId}},"time":1799999000,"text":"Meet\u0000","userName":"ada","userPortrait":"crown"}]""")),
            "OnPinMessage");

        Assert.Equal((0, bea.UserId, "bea", "owl", "bea", "owl"), ((int)byBea["response"]!, (int)byBea["fromUserId"]!,
            (string)byBea["fromName"]!, (string)byBea["fromPortrait"]!, (string)byBea["name"]!, (string)byBea["portrait"]!));
        // Both refusals must also leave the earlier pin standing: the answer shows bea's line, not
        // an empty one.
        Assert.Equal([1, 1], [(int)byStranger["response"]!, (int)byNobody["response"]!]);
        Assert.Equal([bea.UserId, bea.UserId], [(int)byStranger["fromUserId"]!, (int)byNobody["fromUserId"]!]);
        Assert.Equal((0, cara.UserId, "cara"), ((int)byWriter["response"]!, (int)byWriter["fromUserId"]!, (string)byWriter["fromName"]!));
        // Refused with 1, and the line returned is the one pinned just before for cara, whose text
        // the refused words did not replace.
        Assert.Equal((1, cara.UserId, "Meet at the lighthouse"), ((int)withNul["response"]!, (int)withNul["fromUserId"]!, (string)withNul["text"]!));
    }

    [Fact]
    public void The_same_calls_on_worlds_of_the_same_seed_are_answered_alike()
    {
        // Plays one fixed series of calls on the given server and returns the last answer as raw
        // text. Anything drawn from the real clock or from a random source outside the seed would
        // make the two texts differ.
        string Play(TestServer server)
        {
            var device = server.Launch("ada").Played(days: 365);
            device.Send("""["user","setName","ada"],["user","setLevel",40]""");
            var found = Single(Replies(device.Send("""["guild","find",{}]""")), "OnFindGuilds").AsArray();
            var closed = found.First(guild => (bool)guild!["closed"]! && (int)guild["membersCount"]! < Genesis.GuildMembersMax)!["id"];
            device.Send($"""["guild","join",{closed}]""");
            // An hour is well past the 601 seconds after which another test here finds such an
            // application answered, so the owner's decision is part of what is compared.
            server.Switches.ClockShift = 3_600;
            return device.Send("""["guild","getMyGuild",{}],["guild","getTopGuilds",1],["guild","find",{}]""").Text;
        }

        using var other = new TestServer();

        Assert.Equal(Play(_server), Play(other));
    }

    // An erasure took the owner's row out from under the guild: its members were left with nobody to let anyone in, and a
    // guild that the owner was alone in stood empty in every search.
    [Theory]
    [InlineData(false), InlineData(true)]
    public void An_erased_owner_hands_the_guild_on_or_takes_it_along_when_alone_in_it(bool isAlone)
    {
        var ada = Player("ada", 12);
        var guildId = Create(ada, Lanterns);
        var bob = Player("bob", 12);
        // Bob is written in as a member directly, because the guild is closed and a join would
        // only file an application.
        if (!isAlone) _server.Server.Transact(db => db.AddMember(new MemberRow(bob.UserId, guildId, GuildRole.Member, TestServer.Start)));

        Assert.Equal(200, ada.Erase(ada.UserId));

        var (guild, members) = _server.Server.Transact(db => (db.ReadGuild(guildId), db.ReadMembers(guildId)));
        // Alone, the owner takes the guild along and no row is left; otherwise it stays and bob, a
        // plain member until then, becomes its owner.
        Assert.Equal(!isAlone, guild is not null);
        Assert.Equal(isAlone ? [] : [(bob.UserId, GuildRole.Owner)], members.Select(member => (member.UserId, member.Role)));
    }

    // An erased member's lines went with the account, but the line pinned above the guild's chat stayed, under the name.
    [Theory]
    [InlineData(true), InlineData(false)]
    public void An_erased_member_s_pinned_line_goes_with_the_account_and_another_s_stays(bool isAuthorErased)
    {
        var (ada, bea, cid) = (Player("ada", 12), Player("bea", 9), Player("cid", 9));
        var guildId = Create(ada, Lanterns.Replace("\"closed\":true", "\"closed\":false"));
        bea.Send($"""["guild","join",{guildId}]""");
        cid.Send($"""["guild","join",{guildId}]""");
        // Bea is erased in both cases, so only the author varies: her own line must go, while
        // cid's must survive the erasure of another member.
        var author = isAuthorErased ? bea : cid;
        ada.Send($$"""["guild","pinMessage",{"userId":{{author.UserId}},"time":1799999000,"text":"Meet at the lighthouse","userName":"","userPortrait":""}]""");

        Assert.Equal(200, bea.Erase(bea.UserId));

        var pinned = Single(Replies(ada.Send("""["guild","getPinnedMessage",{}]""")), "OnGetPinedMessage");
        Assert.Equal(isAuthorErased ? 0 : cid.UserId, (int)pinned["fromUserId"]!);
        // Counts the stored rows too, since the call could answer 0 for a line that was hidden but
        // still kept.
        Assert.Equal(isAuthorErased ? 0 : 1, _server.Server.Transact(db => db.Value<long>("SELECT count(*) FROM guild_pins")));
    }

    // Erasing an owner once took the owner's member row and nothing else, and the databases of then keep what it left.
    [Fact]
    public void A_database_that_keeps_guilds_or_pins_that_erasures_left_has_them_handed_on_or_gone_once_opened()
    {
        // Uses a server of its own on disk, because the state has to outlive a restart and be met
        // again when the database is opened.
        using var server = new TestServer(isOnDisk: true);
        var (ada, bob, cid, dan) = (Player("ada", 12, server), Player("bob", 12, server), Player("cid", 12, server), Player("dan", 12, server));
        // One guild for each outcome: handedOn loses its owner but has bob left, emptied loses its
        // only member, and kept has its owner but a pin by an author who does not exist.
        var (handedOn, emptied, kept) = (Create(ada, Lanterns), Create(dan, Lanterns.Replace("Lantern Keepers", "Wick Trimmers")),
            Create(cid, Lanterns.Replace("Lantern Keepers", "Quay Sweepers")));
        server.Server.Transact(db =>
        {
            db.AddMember(new MemberRow(bob.UserId, handedOn, GuildRole.Member, TestServer.Start));
            db.Execute("INSERT INTO chat_messages (channel, guid, author_id, sent_at, message) VALUES ($1, 'left', $2, 0, '{}')", ChatChannel.OfGuild(emptied), dan.UserId);
            // Takes out only the two owners' member rows, past the code that would otherwise hand
            // on or remove their guilds. Bob's row has to be in place by then, or handedOn would
            // be empty as well.
            db.Execute("DELETE FROM guild_members WHERE user_id IN ($1, $2)", ada.UserId, dan.UserId);
            // The first pin is by bob, who is still a player, and the second by an id without an
            // account, so the two must fare differently.
            db.Execute("INSERT INTO guild_pins VALUES ($1, $2, 0, 'Bring oil', 'bob', 'fox'), ($3, $4, 0, 'Gone', 'eve', 'owl')",
                handedOn, bob.UserId, kept, int.MaxValue);
            // Tables made by the server of then, which had nothing to hand on.
            if (db.IsShared) db.Execute("UPDATE server_keys SET value = 'then' WHERE name = $1", Tables.MadeKey);
            return 0;
        });

        // The repair happens while the database is opened again; nothing between this and the
        // reads below asks for it.
        server.Restart();

        var (guilds, members, lines, pins) = server.Server.Transact(db => (
            new[] { handedOn, emptied, kept }.Select(id => db.ReadGuild(id) is not null).ToList(),
            new[] { handedOn, kept }.SelectMany(id => db.ReadMembers(id)).Select(member => (member.UserId, member.Role)).ToList(),
            db.ReadChatHistory(ChatChannel.OfGuild(emptied)).Count,
            db.Rows("SELECT guild_id FROM guild_pins", static row => row.GetInt32(0))));
        // Only the guild without members is gone, and the check of its channel below shows that
        // its chat lines went with it.
        Assert.Equal([true, false, true], guilds);
        Assert.Equal([(bob.UserId, GuildRole.Owner), (cid.UserId, GuildRole.Owner)], members);
        Assert.Equal(0, lines);
        // A pin of a line by a player erased before goes; one by a player who is there stays.
        Assert.Equal([handedOn], pins);
    }

    /// <summary>
    /// Launches a device and sets its name and level through the user component, on the shared
    /// server unless another is given. The name goes into the JSON as it is, so it must contain no
    /// quotes or backslashes. Checks that compare names rely on it being set here.
    /// </summary>
    private TestDevice Player(string name, int level, TestServer? server = null)
    {
        var device = (server ?? _server).Launch(name).Played(days: 365);
        device.Send($"""["user","setName","{name}"],["user","setLevel",{level}]""");
        return device;
    }

    /// <summary>
    /// Returns the new guild's id. A refused create sends no OnSetGuild, so Single throws and the
    /// test stops here rather than going on with a wrong id.
    /// </summary>
    private static int Create(TestDevice device, string settings) =>
        (int)Single(Replies(device.Send($"""["guild","create",{settings}]""")), "OnSetGuild")["id"]!;

    /// <summary>
    /// Unpacks a response into method and argument pairs, in the order sent, keeping only those of
    /// one component. Pushes and results stand in the same list, which is what lets tests check
    /// that one comes before the other. Refusals listed under errors do not appear here and have to
    /// be read from the response itself.
    /// </summary>
    private static List<(string Method, JsonNode? Argument)> Replies(ServerResponse response, string component = "guild")
    {
        Assert.True(response.Status == 200, response.Text);
        return [.. JsonNode.Parse(response.Text)!["result"]!.AsArray()
            .Where(call => (string)call![0]! == component)
            .Select(call => ((string)call![1]!, call[2]))];
    }

    /// <summary>
    /// Takes the argument of the reply at the given index among those with this method name. It
    /// throws if there are too few but, unlike LINQ's Single, does not mind more, so a test that
    /// needs exactly one reply must check the list of methods itself.
    /// </summary>
    private static JsonNode Single(List<(string Method, JsonNode? Argument)> replies, string method, int index = 0) =>
        replies.Where(reply => reply.Method == method).ElementAt(index).Argument!;
}
