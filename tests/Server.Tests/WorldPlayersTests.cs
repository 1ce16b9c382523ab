/*
 * Moves a populated world on in time and checks how its players and rules respond: applications,
 * item requests, owners who leave, friendships, gifts and a tester's switches. The constructor
 * fills the world and keeps the cast, whose ids the tests act through. Time moves only when a test
 * calls AdvanceTo or Batch, and the rules called directly are handed their moment, so expected
 * times can be worked out from _run.Now. Results are read from the database or through a
 * WorldReader made after the change.
 */
namespace Vorn.Server.Tests;

public sealed class WorldPlayersTests : IDisposable
{
    private readonly WorldRun _run = new();
    private readonly WorldRun.Cast _cast;

    /// <summary>
    /// Populate needs _run, and a field initialiser may not use another instance field, so the cast
    /// is set here.
    /// </summary>
    public WorldPlayersTests() => _cast = _run.Populate();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void An_application_to_a_closed_guild_of_the_world_is_answered_within_ten_minutes_and_once()
    {
        // After one minute the application from Populate must still wait; the answer may come only
        // later in the ten minutes.
        _run.AdvanceTo(_run.Now + 60, 60);
        Assert.Single(_run.Db.ReadApplicationsOf(_cast.Ivan));

        _run.AdvanceTo(_run.Now + 600, 60);

        Assert.Empty(_run.Db.ReadApplicationsOf(_cast.Ivan));
        // The world has answered Ivan once, so this new application must stay unanswered. The
        // repeat five seconds later must not replace it.
        Admissions.Apply(_run.Db, WorldRun.Seed, new ApplicationRow(_cast.Ivan, _cast.VerasGuild, _run.Now));
        Admissions.Apply(_run.Db, WorldRun.Seed, new ApplicationRow(_cast.Ivan, _cast.VerasGuild, _run.Now + 5));
        _run.AdvanceTo(_run.Now + 3_600, 60);
        // Now has moved on by 3,600 seconds, so Now - 3,600 is the moment of the first Apply; the
        // later time, five seconds on, must not appear.
        Assert.Equal([_run.Now - 3_600], _run.Db.ReadApplicationsOf(_cast.Ivan).Select(application => application.AppliedAt));
    }

    [Fact]
    public void A_request_that_is_given_to_in_full_is_mailed_to_its_asker_at_once_and_a_second_gift_is_refused()
    {
        var request = _run.Db.ReadItemRequests(_cast.OlegsGuild, _run.Now).Single(request => request.UserId == _cast.Oleg);
        var mates = _run.Db.ReadSimulatedMembers(_cast.OlegsGuild).Select(member => member.UserId).ToList();

        Assert.True(ItemExchange.Give(_run.Db, WorldData.Shared, request.Id, mates[0], _run.Now));
        // Neither a second gift from the same mate nor one from the asker is taken, so the count
        // still stands at one.
        Assert.False(ItemExchange.Give(_run.Db, WorldData.Shared, request.Id, mates[0], _run.Now));
        Assert.False(ItemExchange.Give(_run.Db, WorldData.Shared, request.Id, _cast.Oleg, _run.Now));
        // The first mate has given already, so NeedCount - 1 others complete the request. The
        // guild needs at least NeedCount simulated members, or the request would stay open and the
        // next assertion fail.
        foreach (var mate in mates.Skip(1).Take(request.NeedCount - 1))
            Assert.True(ItemExchange.Give(_run.Db, WorldData.Shared, request.Id, mate, _run.Now));

        Assert.Null(_run.Db.ReadItemRequest(request.Id));
        var mail = Assert.Single(new WorldReader(_run.Db, WorldRun.Seed, _run.Now).Mails(_cast.Oleg));
        // One mail carries the full amount, rather than one for each giver.
        Assert.Equal(((int)MailKind.Gift, """[{"ID":"Energy","Count":50}]"""), (mail.Type, mail.Attach));
        Assert.True(mail.Sender.Name.Length > 0);
    }

    [Fact]
    public void A_member_keeps_one_request_open_and_asking_again_for_it_opens_no_second()
    {
        var open = _run.Db.ReadItemRequests(_cast.OlegsGuild, _run.Now).Single(request => request.UserId == _cast.Oleg);

        var again = ItemExchange.Open(_run.Db, _cast.Oleg, _cast.OlegsGuild, open.ItemId, open.NeedCount, _run.Now + 5, 10_800);
        var other = ItemExchange.Open(_run.Db, _cast.Oleg, _cast.OlegsGuild, "fixer_2", 2, _run.Now + 5, 10_800);

        // Asking for the same item gives back the id of the open request; asking for another gives
        // null. Neither adds a row.
        Assert.Equal((open.Id, null), (again, other));
        Assert.Single(_run.Db.ReadItemRequests(_cast.OlegsGuild, _run.Now + 5), request => request.UserId == _cast.Oleg);
        _run.Db.RemoveItemRequest(open.Id);
        // The call that gave null above succeeds once the open request is gone.
        Assert.NotNull(ItemExchange.Open(_run.Db, _cast.Oleg, _cast.OlegsGuild, "fixer_2", 2, _run.Now + 5, 10_800));
    }

    /// <summary>
    /// The deputy flag matters only when there are other members, so the fourth pair is left out.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void An_owner_who_leaves_hands_the_guild_on_and_the_last_one_out_closes_it(bool hasMembers, bool hasDeputy)
    {
        var (vera, guild) = (_cast.Vera, _cast.VerasGuild);
        var (first, second) = (_run.RealPlayer("Ann"), _run.RealPlayer("Bob"));
        if (hasMembers)
        {
            // Ann joins a second before Bob. Without a deputy she inherits as the longest-standing
            // member; with Bob as deputy he does, though he joined later.
            _run.Db.AddMember(new MemberRow(first, guild, GuildRole.Member, _run.Now + 1));
            _run.Db.AddMember(new MemberRow(second, guild, hasDeputy ? GuildRole.Deputy : GuildRole.Member, _run.Now + 2));
        }

        Assert.True(Admissions.Leave(_run.Db, vera, guild));
        // Vera is no longer a member, so leaving again reports false and must not move the
        // ownership a second time.
        Assert.False(Admissions.Leave(_run.Db, vera, guild));

        Assert.Null(_run.Db.ReadMembership(vera));
        if (hasMembers)
            Assert.Equal([(first, hasDeputy ? GuildRole.Member : GuildRole.Owner), (second, hasDeputy ? GuildRole.Owner : GuildRole.Member)],
                _run.Db.ReadMembers(guild).Select(member => (member.UserId, member.Role)));
        else
            Assert.Null(_run.Db.ReadGuild(guild));
    }

    [Fact]
    public void Testers_bring_an_applicant_post_lines_decide_now_and_set_the_tournament_phase()
    {
        // Counted before the batch, so that what it adds can be told from the lines already there.
        var lines = Lines();
        (_run.Switches.BringApplicants, _run.Switches.PostChatLines) = (2, 1);
        (_run.Switches.DecideApplications, _run.Switches.TournamentPhase) = (ApplicationVerdict.Accept, TournamentPhase.Running);

        _run.Batch(_run.Now + 1);

        // The two applicants brought to Vera's guild still wait after the batch whose verdict
        // accepts Ivan elsewhere.
        Assert.Equal(2, _run.Db.ReadApplications(_cast.VerasGuild).Count);
        Assert.Equal(_cast.IvansChoice, _run.Db.ReadMembership(_cast.Ivan)?.GuildId);
        Assert.All(Lines(), pair => Assert.Equal(lines[pair.Key] + 1, pair.Value));
        // The last entry of the history is the newest line, so its speaker spoke in this batch and
        // must count as online at that very moment.
        var speaker = ChatMessage.FromJson(_run.Db.ReadChatHistory(WorldChat.GuildChannel(_cast.OlegsGuild))[^1].Message)!.FromUserId;
        Assert.Equal((int)_run.Now, new WorldReader(_run.Db, WorldRun.Seed, _run.Now).Player(speaker)!.LastOnline);
        Assert.Equal((TournamentPhase.Running, _run.Now), (_run.Db.ReadWorldState()!.TournamentPhase, _run.Db.ReadWorldState()!.TournamentPhaseAt));
        // The batch uses the switches up, so they must read like new ones. The comparison is by
        // text and sees only what ToString shows.
        Assert.Equal(new ServerSwitches().ToString(), _run.Switches.ToString());
    }

    [Fact]
    public void A_tester_can_have_the_world_refuse_whoever_waits_and_ask_too_much_of_it_in_vain()
    {
        var lines = Lines();
        (_run.Switches.DecideApplications, _run.Switches.PostChatLines) = (ApplicationVerdict.Refuse, int.MaxValue);

        _run.Batch(_run.Now + 1);

        Assert.Empty(_run.Db.ReadApplicationsOf(_cast.Ivan));
        Assert.Null(_run.Db.ReadMembership(_cast.Ivan));
        // However many lines are asked for, a batch adds 20 to a channel, and the switch then
        // falls to zero instead of keeping the rest for later batches.
        Assert.All(Lines(), pair => Assert.Equal(lines[pair.Key] + 20, pair.Value));
        Assert.Equal(0, _run.Switches.PostChatLines);
    }

    [Fact]
    public void Members_show_their_roles_days_and_online_marks_and_real_ones_their_last_batch()
    {
        _run.Db.MarkOnline(_cast.Oleg, _run.Now);
        _run.AdvanceTo(_run.Now + 2 * 86_400, 3_600);
        var reader = new WorldReader(_run.Db, WorldRun.Seed, _run.Now);

        var members = reader.Members(_cast.OlegsGuild);
        var oleg = members.Single(member => member.Id == _cast.Oleg);
        // Now has moved on two days since MarkOnline, so this is the moment of the mark: passing
        // time alone does not make a real player look online.
        Assert.Equal((int)(_run.Now - 2 * 86_400), oleg.LastOnline);
        Assert.Equal((int)GuildRole.Member, oleg.Role);
        Assert.Contains(members, member => member.Role == (int)GuildRole.Deputy);
        // The test moves on only two days, so such a member must have a joining time from before
        // its start.
        Assert.Contains(members, member => _run.Now - member.InGuildFrom > 30 * 86_400);
        var byScore = reader.PlayersOf(reader.Ranked(reader.PlayerIds, 0));
        // Places in order of score must run 1, 2, 3 and so on, so equal scores may not share one.
        Assert.Equal(Enumerable.Range(1, reader.Players.Count), byScore.Select(player => player.WorldPlaceByGuildScore));
    }

    [Fact]
    public void Players_of_the_world_answer_a_wish_to_be_friends_within_the_hour_and_send_energy_once_a_day()
    {
        Friendship.Ask(_run.Db, WorldRun.Seed, _cast.Oleg, _cast.Vera, _run.Now);
        // Asking twice must leave a single request in Vera's mail, as is checked below.
        Friendship.Ask(_run.Db, WorldRun.Seed, _cast.Oleg, _cast.Vera, _run.Now);
        _run.AdvanceTo(_run.Now + 3_600, 60);
        var friends = _run.Db.ReadFriends(_cast.Vera);
        Assert.NotEmpty(friends);
        // A friendship has to stand in both players' lists.
        Assert.All(friends, friend => Assert.Contains(_cast.Vera, _run.Db.ReadFriends(friend)));
        Assert.Single(_run.Db.ReadMails(_cast.Vera, _run.Now), mail => mail.Kind == MailKind.FriendRequest && mail.SenderId == _cast.Oleg);

        var gifts = new List<MailRow>();
        for (var day = 1; day <= 4; day++)
        {
            _run.AdvanceTo(_run.Now + 86_400, 3_600);
            // A gift may still lie in the mailbox a day later; ExceptBy leaves out those already
            // collected by id.
            gifts.AddRange(_run.Db.ReadMails(_cast.Vera, _run.Now).Where(mail => mail.Kind == MailKind.Gift).ExceptBy(gifts.Select(gift => gift.Id), gift => gift.Id));
        }

        Assert.NotEmpty(gifts);
        Assert.All(gifts, gift => Assert.Contains(gift.SenderId, friends));
        // Zip pairs a sender's gift with that sender's next: gifts on days 1, 2 and 4 give the
        // pairs (1, 2) and (2, 4). A sender of one gift gives no pair and passes.
        Assert.All(gifts.GroupBy(gift => gift.SenderId), byFriend => Assert.All(byFriend.Zip(byFriend.Skip(1)),
            pair => Assert.True(pair.Second.CreatedAt - pair.First.CreatedAt >= 86_400)));
    }

    /// <summary>
    /// Reads the histories anew at each call, so a test keeps an earlier result to compare with.
    /// </summary>
    private Dictionary<string, int> Lines() =>
        new[] { WorldChat.GuildChannel(_cast.OlegsGuild), WorldChat.CommonChannel("en"), WorldChat.CommonChannel("ru") }
            .ToDictionary(channel => channel, channel => _run.Db.ReadChatHistory(channel).Count);
}
