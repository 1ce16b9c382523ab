/*
 * Plays a populated world forward in time and looks at what its tables hold afterwards. Three of
 * the tests compare worlds row by row: the same span must give the same rows however the time is
 * cut into steps, and the same calls to two fresh servers must leave the same world. The other two
 * run one world for a week and for four weeks, and check that enough has happened and that the
 * tables stay within their limits. Each world is populated before its clock moves, and no world is
 * shared between tests.
 */
namespace Vorn.Server.Tests;

public sealed class WorldWeekTests
{
    /// <summary>
    /// In seconds, 604,800 of them: 10,080 steps of a minute, 168 of an hour or 7 of a day.
    /// </summary>
    private const long Week = 7 * 86_400;

    [Fact]
    public void A_week_comes_out_the_same_in_steps_of_a_minute_an_hour_and_a_day()
    {
        // Each step gets a world of its own, and its tables are read before the run is disposed at
        // the end of the lambda.
        var worlds = new[] { 60L, 3_600, 86_400 }.Select(step =>
        {
            using var run = new WorldRun();
            run.Populate();
            run.AdvanceTo(WorldRun.Start + Week, step);
            return run.Tables();
        }).ToList();

        Assert.All(WorldSchema.Written, table =>
        {
            Assert.Equal(worlds[0][table], worlds[1][table]);
            Assert.Equal(worlds[0][table], worlds[2][table]);
        });
    }

    [Theory]
    [InlineData(86_400)]
    [InlineData(3 * 86_400)]
    public void A_world_long_behind_comes_out_the_same_caught_up_at_once_or_a_few_happenings_a_step(long behind)
    {
        // The largest int sets no practical limit on a step, so that world is expected to catch up
        // in one; limits of 5 and 1 cut the same work into ever more steps.
        var worlds = new[] { int.MaxValue, 5, 1 }.Select(most =>
        {
            using var run = new WorldRun();
            run.Populate();
            // The first hour is played alike in the three worlds, so they can differ only by how
            // they catch up afterwards.
            run.AdvanceTo(WorldRun.Start + 3_600, 3_600);
            return (Steps: run.CatchUpTo(WorldRun.Start + 3_600 + behind, most), Tables: run.Tables());
        }).ToList();

        Assert.Equal(1, worlds[0].Steps);
        Assert.True(worlds[1].Steps > 10 && worlds[2].Steps > worlds[1].Steps, $"{worlds[1].Steps} and {worlds[2].Steps} steps");
        Assert.All(WorldSchema.Written, table =>
        {
            Assert.Equal(worlds[0].Tables[table], worlds[1].Tables[table]);
            Assert.Equal(worlds[0].Tables[table], worlds[2].Tables[table]);
        });
    }

    [Fact]
    public void The_same_seed_clock_and_calls_give_the_same_world_in_two_runs()
    {
        // Every call starts a new server, so the two runs have only their inputs in common.
        Dictionary<string, List<string>> Play()
        {
            using var host = new TestServer();
            var device = host.Launch("a");
            device.Send("""["user","setName","Vera"],["user","setLevel",31]""");
            for (var hour = 1; hour <= 24; hour++)
            {
                // The shift is set from the start, not added to the last one: it goes from 3,600
                // to 86,400 seconds, with a request sent at each hour.
                host.Switches.ClockShift = hour * 3_600;
                if (hour == 5) (host.Switches.PostChatLines, host.Switches.BringApplicants) = (1, 1);
                device.Send("""["time","getServerTime",{}]""");
            }

            return host.Server.DescribeWorld();
        }

        var first = Play();

        Assert.Equal(first, Play());
        // The row for the last hour, at the start plus 86,400 seconds, shows that the world did
        // move on, so the equality above is not one of two idle worlds.
        Assert.Contains(first["player_stats"], row => row.StartsWith($"{first["users"].Count}|{TestServer.Start + 24 * 3_600}|"));
    }

    [Fact]
    public void A_week_brings_applicants_chat_lines_requests_gifts_and_scores()
    {
        using var run = new WorldRun();
        var cast = run.Populate();
        // Made before the clock moves, so that its players keep the scores they started with for
        // the comparison below.
        var before = new WorldReader(run.Db, WorldRun.Seed, run.Now);
        var applicantsSeen = new HashSet<int>();
        for (var day = 1; day <= 7; day++)
        {
            run.AdvanceTo(WorldRun.Start + day * 86_400, 3_600);
            // Gathered day by day, since an application seen on one day may be gone by the end of
            // the week; the set counts a user who applies twice once.
            applicantsSeen.UnionWith(run.Db.ReadApplications(cast.VerasGuild).Select(application => application.UserId));
        }

        var after = new WorldReader(run.Db, WorldRun.Seed, run.Now);
        Assert.True(applicantsSeen.Count >= 3, $"{applicantsSeen.Count} applicants");
        Assert.True(run.Db.ReadChatHistory(WorldChat.GuildChannel(cast.OlegsGuild)).Count >= 20);
        Assert.All(WorldData.CommonLocales, locale => Assert.Equal(100, run.Db.ReadChatHistory(WorldChat.CommonChannel(locale)).Count));
        // The last id handed out counts requests that have since been deleted, which a count of
        // rows would miss; each database keeps that number in its own place.
        Assert.True(run.Db.Value<long>(TestDatabase.IsPostgreSql
            ? "SELECT last_value FROM item_requests_id_seq"
            : "SELECT seq FROM sqlite_sequence WHERE name = 'item_requests'") >= 200);
        Assert.Contains(after.Mails(cast.Oleg), mail => mail.Type == (int)MailKind.Gift && mail.Attach.Contains("\"Energy\""));
        Assert.Contains(after.Mails(cast.Vera).Concat(after.Mails(cast.Oleg)).Concat(after.Mails(cast.Ivan)),
            mail => mail.Type == (int)MailKind.FriendRequest && run.Db.ReadPlayer(mail.Sender.Id)!.IsSimulated);
        Assert.All(before.Players.Values.Where(player => run.Db.ReadPlayer(player.Id)!.IsSimulated), player =>
        {
            var later = after.Player(player.Id)!;
            // The guild score must have risen, while the wins may have stood still.
            Assert.True(later.GuildScore > player.GuildScore && later.HoWinCount >= player.HoWinCount);
            Assert.InRange(later.LastOnline, later.Created, (int)run.Now);
        });
        Assert.InRange(after.Players.Values.Count(player => run.Now - player.LastOnline < 900), 10, 300);
    }

    [Fact]
    public void Nothing_grows_without_bound_in_four_weeks()
    {
        using var run = new WorldRun();
        var cast = run.Populate();
        var users = run.Db.ReadPlayers().Count;
        var channels = run.Db.ReadGuilds().Count + WorldData.CommonLocales.Count;

        run.AdvanceTo(WorldRun.Start + 4 * Week, 3_600);

        var counts = run.Tables().ToDictionary(table => table.Key, table => table.Value.Count);
        // The lower limit is the sum of the rules' subjects, so an agenda that lost some of its
        // rows fails as well as one that piles them up.
        Assert.InRange(counts["world_agenda"], WorldClock.Rules.Sum(rule => rule.Subjects), 40);
        Assert.Equal(users, counts["users"]);
        Assert.InRange(counts["chat_messages"], 0, channels * ChatRows.ChatHistoryLength);
        Assert.InRange(counts["guild_applications"], 0, 60);
        Assert.InRange(counts["item_requests"], 0, 30);
        Assert.InRange(counts["mails"], 0, 3 * 12);
        // At least half of the users must be in a guild and at least 60 must be in none, so
        // neither joining nor leaving may win out over the weeks.
        Assert.InRange(counts["guild_members"], users / 2, users - 60);
        Assert.NotNull(run.Db.ReadMembership(cast.Vera));
    }
}
