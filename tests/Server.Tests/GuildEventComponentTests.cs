/*
 * Checks the guild tournament as a client meets it: JSON batches go to a test server and the
 * replies, mails, logged warnings and final standings are compared with what the calendar and the
 * reports call for. Time is set by hand, as an offset in seconds from TestServer.Start, so a test
 * steps through announcement, active days, results and settling by changing that offset before its
 * next call. The tournament moves on when a batch is handled, so the order of clock changes, phase
 * switches and calls matters. Small helpers at the end prepare players and guilds and pick replies
 * by method name. The last test runs two servers on one database and uses row locks to force an
 * overlap.
 */
using System.Text.Json.Nodes;
using Npgsql;

namespace Vorn.Server.Tests;

public sealed class GuildEventComponentTests : IDisposable
{
    /// <summary>
    /// Spliced as raw JSON into the guild create call. A test that needs a second guild replaces
    /// the name text, so that text must occur here just once.
    /// </summary>
    private const string Lanterns = """{"id":0,"name":"Lantern Keepers","description":"We light the quay","minLevel":5,"closed":true,"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"EN"}""";
    /// <summary>
    /// Seconds in a day, the unit of the clock and of the tournament's times.
    /// </summary>
    private const long Day = 86_400;

    // The calendar's tournament whose active days the test server's clock stands in.
    private const long Announced = 1_767_571_200 + (TestServer.Start - 1_767_571_200) / (7 * Day) * 7 * Day;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so clock, switches and database
    /// rows are not shared between cases, and Dispose ends the server after each.
    /// </summary>
    private readonly TestServer _server = new(isOnDisk: true);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_calendar_announces_a_tournament_a_day_runs_it_five_and_shows_its_results_a_day_as_the_clock_moves()
    {
        // Announced is TestServer.Start rounded down to a whole week by integer division. Start
        // lies a day and 80 hours after it, inside the active days that run from Announced + Day
        // to Announced + 6 * Day. The rows sit on the edges: the start second counts as active (+8
        // days), the end second does not (+6 days), and the last second before the end still does
        // (+13 days - 1). The id changes at the next announcement, at +7 days, a day before that
        // tournament starts.
        var ada = _server.Launch("ada");
        (long At, int Id, bool IsActive, long Start, long End)[] expected =
        [
            (TestServer.Start, 1, true, Announced + Day, Announced + 6 * Day),
            (Announced + 6 * Day, 1, false, Announced + Day, Announced + 6 * Day),
            (Announced + 7 * Day, 2, false, Announced + 8 * Day, Announced + 13 * Day),
            (Announced + 8 * Day, 2, true, Announced + 8 * Day, Announced + 13 * Day),
            (Announced + 13 * Day - 1, 2, true, Announced + 8 * Day, Announced + 13 * Day),
            (Announced + 14 * Day + 10, 3, false, Announced + 15 * Day, Announced + 20 * Day),
        ];

        foreach (var (at, id, isActive, start, end) in expected)
        {
            // The rows are in order of time, so the same server lives through the weeks instead of
            // being asked about each moment afresh.
            var last = EventLast(ada, at);
            Assert.Equal((at, id, isActive, start, end, "treasury"),
                (at, (int)last["id"]!, (bool)last["isActive"]!, (long)last["timeStart"]!, (long)last["timeEnd"]!, (string)last["locationId"]!));
        }
    }

    [Fact]
    public void The_testers_switch_ends_the_running_tournament_now_and_starts_the_next_now_and_between_them_none_runs()
    {
        var ada = _server.Launch("ada");
        Assert.Equal(1, (int)EventLast(ada, TestServer.Start)["id"]!);

        // The switch takes effect at the next handled call, and the end is stamped with that
        // call's clock: the switch is set at Start, but timeEnd comes out as Start + 60.
        _server.Switches.TournamentPhase = TournamentPhase.Ended;
        var ended = EventLast(ada, TestServer.Start + 60);
        // A day after the forced end the results day is over too, and with the phase still Ended
        // no new tournament is announced, so the id is 0.
        var none = EventLast(ada, TestServer.Start + 60 + Day);
        _server.Switches.TournamentPhase = TournamentPhase.Running;
        var started = EventLast(ada, TestServer.Start + 120 + Day);
        // Asking for Coming while tournament 2 runs gives tournament 3, announced now and starting
        // a day later: Start + 180 + Day, plus one Day.
        _server.Switches.TournamentPhase = TournamentPhase.Coming;
        var coming = EventLast(ada, TestServer.Start + 180 + Day);

        Assert.Equal((1, false, TestServer.Start + 60), ((int)ended["id"]!, (bool)ended["isActive"]!, (long)ended["timeEnd"]!));
        Assert.Equal((0, false, "treasury"), ((int)none["id"]!, (bool)none["isActive"]!, (string)none["locationId"]!));
        // A tournament started by the switch still gets the full five days: from Start + 120 + Day
        // to Start + 120 + 6 * Day.
        Assert.Equal((2, true, TestServer.Start + 120 + Day, TestServer.Start + 120 + 6 * Day),
            ((int)started["id"]!, (bool)started["isActive"]!, (long)started["timeStart"]!, (long)started["timeEnd"]!));
        Assert.Equal((3, false, TestServer.Start + 180 + 2 * Day), ((int)coming["id"]!, (bool)coming["isActive"]!, (long)coming["timeStart"]!));
        // With the phase left at Coming, tournament 3 goes on to run by the clock: it began at
        // Start + 180 + 2 * Day, a day before this call.
        var running = EventLast(ada, TestServer.Start + 180 + 3 * Day);
        Assert.Equal((3, true), ((int)running["id"]!, (bool)running["isActive"]!));
    }

    [Fact]
    public void A_report_keeps_the_larger_of_the_lions_and_echoes_the_guild_score_as_the_member_s_and_a_repeat_is_answered_alike()
    {
        var ada = Player("ada");
        Create(ada);

        var first = Replies(ada.Send("""["guildEvent","setPlayerScore",{"playerEventScore":12,"eventId":1,"playerScore":340}]"""));
        // Both reports are lower than the first (7 against 12, 300 against 340) and share one
        // batch, so the repeat is also checked within a single batch.
        var twice = Replies(ada.Send("""
            ["guildEvent","setPlayerScore",{"playerEventScore":7,"eventId":1,"playerScore":300}],
            ["guildEvent","setPlayerScore",{"playerEventScore":7,"eventId":1,"playerScore":300}]
            """));
        // Event 7 is not the running tournament, so its 90 lions must not count, yet the call is
        // answered with the current standing and not with an error.
        var stale = Replies(ada.Send("""["guildEvent","setPlayerScore",{"playerEventScore":90,"eventId":7,"playerScore":300}]"""));

        Assert.Equal(["OnSetEventPlayerScore"], first.Select(reply => reply.Method));
        foreach (var standing in new[] { first[0].Argument!, twice[0].Argument!, twice[1].Argument!, stale[0].Argument! })
        {
            Assert.Equal((12L, 1), ((long)standing["player"]!["score"]!, (int)standing["player"]!["placeInGuild"]!));
            Assert.Equal(12L, (long)standing["guild"]!["score"]!);
            Assert.True((int)standing["guild"]!["place"]! > 0);
        }

        // The member's guildScore comes from playerScore, not from the lions. It is still 340
        // after three later reports of 300, so the larger value is kept here too.
        var member = Single(Replies(ada.Send("""["guild","getMyGuild",{}]"""), "guild"), "OnSetGuild")["members"]!.AsArray().Single()!;
        Assert.Equal(340, (int)member["guildScore"]!);
    }

    [Fact]
    public void A_real_member_s_lions_count_in_the_guild_s_standing_and_among_all_players()
    {
        var ada = Player("ada");
        var guildId = Create(ada);
        ada.Send("""["guildEvent","setPlayerScore",{"playerEventScore":2500,"eventId":1,"playerScore":0}]""");

        var replies = Replies(ada.Send("""["guildEvent","getTopGuilds",{}],["guildEvent","getTopPlayersInGuild",{}],["guildEvent","getTopPlayers",{}]"""));

        var guilds = Single(replies, "OnGetTopGuilds");
        // Places count from 1, so the guild's own entry in the list is at place - 1.
        var place = (int)guilds["userGuildPlace"]!;
        Assert.Equal((guildId, 2500L, 2500L), ((int)guilds["topGuilds"]![place - 1]!["id"]!, (long)guilds["topGuilds"]![place - 1]!["score"]!,
            (long)guilds["userGuildScore"]!));
        // Comparing the list with its own sorted copy proves the order without naming the rival
        // guilds' scores.
        var scores = guilds["topGuilds"]!.AsArray().Select(guild => (long)guild!["score"]!).ToList();
        Assert.Equal(scores.OrderDescending(), scores);
        // In these lists guildScore holds the tournament's lions: 2500, although the report's
        // playerScore was 0. In getMyGuild the same field name carries playerScore.
        var mates = Single(replies, "OnGetTopPlayersInGuild");
        Assert.Equal((ada.UserId, 2500, 1), ((int)mates["topUsers"]!.AsArray().Single()!["id"]!, (int)mates["topUsers"]![0]!["guildScore"]!,
            (int)mates["userSelfPlace"]!));
        var all = Single(replies, "OnGetTopUsers");
        var self = (int)all["userSelfPlace"]!;
        Assert.Equal(1, self);
        Assert.Equal(2500, (int)all["topUsers"]![0]!["guildScore"]!);
    }

    [Fact]
    public void Rivals_lions_rise_over_the_active_days_and_stand_still_once_the_results_are_out()
    {
        var bea = Player("bea");
        var found = Single(Replies(bea.Send("""["guild","find",{}]"""), "guild"), "OnFindGuilds").AsArray();
        // An open guild with room is needed, or the join would not go through. Bea reports no
        // lions herself, so a change in the sums comes from the others.
        var open = found.First(guild => !(bool)guild!["closed"]! && (int)guild["membersCount"]! < Genesis.GuildMembersMax)!;
        bea.Send($"""["guild","join",{open["id"]}]""");

        // Sums the scores in the guild list at a given moment. It sets the shared clock, so the
        // calls below must stay in order of time.
        long Lions(long at)
        {
            _server.Switches.ClockShift = (int)(at - TestServer.Start);
            return Single(Replies(bea.Send("""["guildEvent","getTopGuilds",{}]""")), "OnGetTopGuilds")["topGuilds"]!.AsArray()
                .Sum(guild => (long)guild!["score"]!);
        }

        // An hour after the start, which is 79 hours before Start, so the clock shift is negative
        // here.
        var early = Lions(Announced + Day + 3_600);
        var later = Lions(TestServer.Start);
        var atEnd = Lions(Announced + 6 * Day);
        var settled = Lions(Announced + 6 * Day + 3_600);
        var resultsEnd = Lions(Announced + 7 * Day - 60);

        Assert.True(early < later && later < atEnd, $"{early} {later} {atEnd}");
        // An hour after the end the total may lie up to 2 % below the one read at the end second,
        // but not above it. From then on it must be exactly the same until a minute before the
        // next announcement.
        Assert.InRange(settled, atEnd * 0.98, atEnd);
        Assert.Equal(settled, resultsEnd);
    }

    [Fact]
    public void After_the_end_the_winner_is_known_and_a_first_hundred_guild_s_member_is_sent_the_place_rewards_once()
    {
        var ada = Player("ada");
        var guildId = Create(ada);
        var bea = Player("bea");
        ada.Send("""["guildEvent","setPlayerScore",{"playerEventScore":20000,"eventId":1,"playerScore":0}]""");

        _server.Switches.TournamentPhase = TournamentPhase.Ended;
        // This call stamps the end at the present clock. Late reports are still taken, so nothing
        // is settled and no reward is given yet.
        var early = Replies(ada.Send("""["guildEvent","getPlayerWinnerData",{}]"""));
        // One second past the time in which late reports are taken, counted from the end stamped
        // by the call above, so the next batch settles the tournament.
        _server.Switches.ClockShift = (int)GuildEventComponent.LateReportSeconds + 1;
        // The winner data is asked for twice in one batch, and the batch is sent twice. Four
        // requests must still leave one mail.
        var calls = """["guildEvent","getPlayerWinnerData",{}],["guildEvent","getPlayerWinnerData",{}],["guildEvent","getEventLast",{}]""";
        var settled = Replies(ada.Send(calls));
        var again = Replies(ada.Send(calls));
        var other = Replies(bea.Send("""["guildEvent","getPlayerWinnerData",{}]"""));

        Assert.False((bool)Single(early, "OnGetPlayerWinnerData")["isEventRewarded"]!);
        foreach (var replies in new[] { settled, again })
        {
            Assert.All(replies.Where(reply => reply.Method == "OnGetPlayerWinnerData"), reply =>
                Assert.Equal((true, true), ((bool)reply.Argument!["isUserGuildTop100"]!, (bool)reply.Argument["isEventRewarded"]!)));
            var last = Single(replies, "OnGetEventLast");
            Assert.Equal((guildId, true), ((int)last["guildIdPreviousWinner"]!, (bool)last["isPlayerPreviousWinner"]!));
        }

        // Bea is in no guild, so she is neither among the first hundred nor rewarded.
        Assert.Equal((false, false), ((bool)Single(other, "OnGetPlayerWinnerData")["isUserGuildTop100"]!,
            (bool)Single(other, "OnGetPlayerWinnerData")["isEventRewarded"]!));
        var (mails, others) = _server.Server.Transact(db => (db.ReadMails(ada.UserId, TestServer.Start + Day), db.ReadMails(bea.UserId, TestServer.Start + Day)));
        var mail = Assert.Single(mails);
        Assert.Equal((MailKind.Gift, "##mail_guild_event_reward@@1##", -2), (mail.Kind, mail.Text, mail.SenderId));
        Assert.Contains("\"Rubies\"", mail.Attach);
        Assert.Empty(others);
    }

    [Fact]
    public void Lions_beyond_what_play_earns_are_refused_with_a_logged_error_and_win_nothing_while_the_honest_guild_wins()
    {
        var ada = Player("ada");
        var guildId = Create(ada);
        var mallory = Player("mallory");
        Create(mallory, Lanterns.Replace("Lantern Keepers", "Night Owls"));

        // The tournament began 80 hours before the test's time: 24 100 lions are as many as that can earn.
        var forged = mallory.Send("""["guildEvent","setPlayerScore",{"playerEventScore":9000000000000000000,"eventId":1,"playerScore":0}]""");
        // One lion over the limit, while the next line reports exactly the limit and is accepted:
        // the bound itself is allowed.
        var beyond = mallory.Send("""["guildEvent","setPlayerScore",{"playerEventScore":24101,"eventId":1,"playerScore":0}]""");
        var honest = Replies(ada.Send("""["guildEvent","setPlayerScore",{"playerEventScore":24100,"eventId":1,"playerScore":0}]"""));

        foreach (var response in new[] { forged, beyond })
        {
            // A refusal still comes with status 200, which Replies checks. It shows as an entry in
            // errors, with the method's name second in the invocation, and not as a reply.
            Assert.Empty(Replies(response));
            var error = JsonNode.Parse(response.Text)!["errors"]!.AsArray().Single()!;
            Assert.Equal(("Refused", "setPlayerScore"), ((string)error["errorName"]!, (string)error["invocation"]![1]!));
        }

        Assert.Equal(2, _server.Warnings.Count(line => line.Contains($"Account {mallory.UserId}") && line.Contains("lions")));
        Assert.Equal(24_100L, (long)Single(honest, "OnSetEventPlayerScore")["player"]!["score"]!);

        _server.Switches.TournamentPhase = TournamentPhase.Ended;
        // Stamps the end before the clock moves. Without this call the end would be set at the
        // shifted time, and the next batch would fall within the time for late reports, before the
        // settling.
        ada.Send("""["guildEvent","getEventLast",{}]""");
        _server.Switches.ClockShift = (int)GuildEventComponent.LateReportSeconds + 1;
        var last = Single(Replies(mallory.Send("""["guildEvent","getEventLast",{}],["guildEvent","getPlayerWinnerData",{}]""")), "OnGetEventLast");
        Assert.Equal((guildId, false), ((int)last["guildIdPreviousWinner"]!, (bool)last["isPlayerPreviousWinner"]!));
        var (adas, mallorys) = _server.Server.Transact(db => (db.ReadMails(ada.UserId, TestServer.Start + Day), db.ReadMails(mallory.UserId, TestServer.Start + Day)));
        Assert.Equal("##mail_guild_event_reward@@1##", Assert.Single(adas).Text);
        Assert.Empty(mallorys);
    }

    [Fact]
    public void Every_call_is_answered_with_no_error_also_for_a_player_in_no_guild_and_the_same_seed_gives_the_same_replies()
    {
        const string Calls = """
            ["guildEvent","getEventLast",{}],["guildEvent","setPlayerScore",{"playerEventScore":3,"eventId":1,"playerScore":5}],
            ["guildEvent","getPlayerWinnerData",{}],["guildEvent","getTopPlayers",{}],["guildEvent","getTopGuilds",{}],
            ["guildEvent","getTopPlayersInGuild",{}]
            """;

        // Plays the same batch at the start and two hours later on a fresh server and joins the
        // raw replies, so the comparison below covers every character, including what changes with
        // time.
        static string Play(TestServer server)
        {
            var device = server.Launch("ada");
            var lone = device.Send(Calls);
            server.Switches.ClockShift = 7_200;
            return lone.Text + device.Send(Calls).Text;
        }

        var lone = JsonNode.Parse(_server.Launch("cid").Send(Calls).Text)!;
        // The errors entry may be missing when nothing failed, which counts as empty.
        Assert.Empty(lone["errors"]?.AsArray() ?? []);
        // Replies from other components may stand in the same result, so only guildEvent is kept.
        // Its replies must come in the order of the calls.
        Assert.Equal(["OnGetEventLast", "OnSetEventPlayerScore", "OnGetPlayerWinnerData", "OnGetTopUsers", "OnGetTopGuilds", "OnGetTopPlayersInGuild"],
            lone["result"]!.AsArray().Where(call => (string)call![0]! == "guildEvent").Select(call => (string)call![1]!));
        using var other = new TestServer();
        using var third = new TestServer();
        Assert.Equal(Play(other), Play(third));
    }

    // A report in the last second that late reports are taken, through one server, beside the settling of the tournament
    // through another, each in a batch that the other cannot see; another client holds a row until the two overlap. A
    // member's report waits on its own last-online row after reading the tournament, while the settling, a second later,
    // reads and counts. A player who makes a guild and reports for it, through a server whose clock is a second behind,
    // comes while the settling waits on the tournament's row, which it writes last, having read and written what it counts;
    // the two then meet only on that row. A member who reported while the tournament ran comes the same way, and the two
    // meet only on the member's own score row.
    [PostgreSqlTheory]
    [InlineData(true, false), InlineData(false, false), InlineData(true, true)]
    public async Task A_late_report_beside_the_settling_on_another_server_is_counted_in_the_results_or_refused_and_never_lost(bool isMember, bool hasReported)
    {
        // The tournament's end by the calendar. Late reports are taken until
        // GuildEventComponent.LateReportSeconds after it.
        const long Finish = Announced + 6 * Day;
        const string Report = """["guildEvent","setPlayerScore",{"playerEventScore":50,"eventId":1,"playerScore":0}]""";
        var ada = Player("ada");
        if (isMember) Create(ada);
        // The comma in the pattern ties the replacement to the lions' value. The member then has
        // 20 lions from the running days, which the late report would raise to 50.
        if (hasReported) Replies(ada.Send(Report.Replace(":50,", ":20,")));
        // True only for the member who has not reported yet. The other two cases hold the
        // tournament's row instead.
        var waitsOwnRow = isMember && !hasReported;
        var bea = _server.Launch("bea");
        using var beside = _server.Beside();
        Assert.Equal(200, (await beside.HandleAsync(bea.Request("""["guildEvent","getEventLast",{}]"""))).Status);
        // The application name in the connection string marks this test's connections, so Waiting
        // can tell them from others on the same database server.
        var schema = new NpgsqlConnectionStringBuilder(_server.Database.Connection).ApplicationName;
        ServerResponse Settle() => beside.Handle(bea.Request("""["guildEvent","getEventLast",{}]"""));

        // Moved shifts the clock of both servers. When the report goes first, they stand in the
        // last second that takes reports. Otherwise the settling is already due.
        _server.Moved = Finish + GuildEventComponent.LateReportSeconds - TestServer.Start - (waitsOwnRow ? 1 : 0);
        await using var other = new NpgsqlConnection(_server.Database.Connection);
        other.Open();
        if (!waitsOwnRow)
        {
            // Another player's batches first move the world on, so that what the world does in the report's batch writes no
            // guild's row that the settling writes: the two then meet on the tournament's row or nowhere.
            var cy = _server.Launch("cy");
            // Sets only the first server a second back, into the time for late reports. It must
            // come before the loop, or the first of these calls would settle the tournament.
            _server.Switches.ClockShift = -1;
            for (var i = 0; i < 400; i++) _server.Server.Handle(cy.Request("""["guildEvent","getEventLast",{}]"""));
        }

        var holding = other.BeginTransaction();
        await using (var hold = new NpgsqlCommand(
            waitsOwnRow ? "SELECT 1 FROM player_stats WHERE user_id = $1 FOR UPDATE" : "SELECT 1 FROM guild_events WHERE id = 1 FOR UPDATE", other, holding))
        {
            // The other query has no $1, and PostgreSQL refuses a parameter that the statement
            // does not use.
            if (waitsOwnRow) hold.Parameters.Add(new NpgsqlParameter { Value = ada.UserId });
            // A null here would mean that no row matched, so nothing would be locked and the two
            // batches would not be made to overlap.
            Assert.NotNull(hold.ExecuteScalar());
        }

        Task<ServerResponse> reporting, settling;
        if (waitsOwnRow)
        {
            // Handle blocks while the row is held, so it runs on another thread. The clock may
            // move only once the report is seen waiting, because by then it has read the
            // tournament as still open to it.
            reporting = Task.Run(() => _server.Server.Handle(ada.Request(Report)));
            await Until(() => Waiting() >= 1);
            // Brings the clock to the first second in which the tournament is settled.
            _server.Moved++;
            settling = Task.Run(Settle);
            // The settling either ends unhindered or waits on the report's batch; either way it has read what it counts.
            await Until(() => settling.IsCompleted || Waiting() >= 2);
        }
        else
        {
            settling = Task.Run(Settle);
            await Until(() => settling.IsCompleted || Waiting() >= 1);
            // A settling that had already finished would leave no overlap, and the case would pass
            // without testing anything.
            Assert.False(settling.IsCompleted, "The settling was done before the report came.");
            // The report either ends unhindered or waits on a row that the settling has written.
            reporting = Task.Run(() => ada.Send(hasReported ? Report : $"""["guild","create",{Lanterns}],{Report}"""));
            await Until(() => reporting.IsCompleted || Waiting() >= 2);
        }

        // The holder has written nothing; ending its transaction only releases the row, and the
        // waiting batches go on.
        holding.Rollback();
        var (reported, settled) = (await reporting, await settling);
        // Takes back the second of delay, so the reads below see the tournament as settled.
        _server.Switches.ClockShift = 0;

        Assert.Equal(200, settled.Status);
        var taken = (long)Single(Replies(reported), "OnSetEventPlayerScore")["player"]!["score"]!;
        var results = Replies(ada.Send("""["guildEvent","getPlayerWinnerData",{}],["guildEvent","getTopPlayersInGuild",{}]"""));
        // Summing gives 0 when Ada is not in the list, so a report that was not taken is compared
        // as 0 instead of throwing.
        var counted = Single(results, "OnGetTopPlayersInGuild")["topUsers"]!.AsArray()
            .Where(user => (int)user!["id"]! == ada.UserId).Sum(user => (long)user!["guildScore"]!);
        // What the report was told must match the results: 50 taken means 50 counted and a reward,
        // and 0 taken means 0 counted and none. A score that was confirmed but is missing from the
        // results fails here.
        Assert.Equal((taken, taken > 0), (counted, (bool)Single(results, "OnGetPlayerWinnerData")["isEventRewarded"]!));
        Assert.Empty(_server.Errors);

        // How many of the schema's connections wait on a lock that another holds.
        long Waiting()
        {
            // Uses a connection of its own, since the holder's is inside its transaction and the
            // servers' may be blocked.
            using var connection = new NpgsqlConnection(TestDatabase.Server);
            connection.Open();
            using var command = new NpgsqlCommand(
                "SELECT count(*) FROM pg_locks l JOIN pg_stat_activity a USING (pid) WHERE NOT l.granted AND a.application_name = $1", connection);
            command.Parameters.Add(new NpgsqlParameter { Value = schema });
            return (long)command.ExecuteScalar()!;
        }
    }

    // The guard only ends a run that hangs; the test goes on by what it sees.
    private static async Task Until(Func<bool> seen)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The condition is tried before the first delay, so one that already holds costs no wait.
        while (!seen())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), "What the test waits for never came.");
            await Task.Delay(10);
        }
    }

    /// <summary>
    /// Sets the clock to an absolute moment, not a step from the last one, and leaves it there, so
    /// whatever the test sends afterwards also happens at that time.
    /// </summary>
    private JsonNode EventLast(TestDevice device, long at)
    {
        _server.Switches.ClockShift = (int)(at - TestServer.Start);
        return Single(Replies(device.Send("""["guildEvent","getEventLast",{}]""")), "OnGetEventLast");
    }

    /// <summary>
    /// Gives a player with 30 days of play and level 30, where a bare Launch gives a new one. The
    /// name goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private TestDevice Player(string name)
    {
        var device = _server.Launch(name).Played(days: 30);
        device.Send($"""["user","setName","{name}"],["user","setLevel",30]""");
        return device;
    }

    /// <summary>
    /// Returns the new guild's id from the OnSetGuild reply. If the guild was not made there is no
    /// such reply, and Single throws.
    /// </summary>
    private static int Create(TestDevice device, string guild = Lanterns) =>
        (int)Single(Replies(device.Send($"""["guild","create",{guild}]"""), "guild"), "OnSetGuild")["id"]!;

    /// <summary>
    /// Each entry in result is an array of component, method and argument. Keeps those of one
    /// component, in order, and does not look at errors, so a refused call simply leaves no reply.
    /// </summary>
    private static List<(string Method, JsonNode? Argument)> Replies(ServerResponse response, string component = "guildEvent")
    {
        Assert.True(response.Status == 200, response.Text);
        return [.. JsonNode.Parse(response.Text)!["result"]!.AsArray()
            .Where(call => (string)call![0]! == component)
            .Select(call => ((string)call![1]!, call[2]))];
    }

    /// <summary>
    /// Throws unless exactly one reply has this method, so a missing or doubled answer fails the
    /// test at once.
    /// </summary>
    private static JsonNode Single(List<(string Method, JsonNode? Argument)> replies, string method) =>
        replies.Single(reply => reply.Method == method).Argument!;
}
