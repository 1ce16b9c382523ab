/*
 * Checks how the tournament turns points into lions, reports lions to the server, starts a new
 * round, thanks members and plans reminders. The constructor waits until the server's round is
 * active and has an id, since the tests build later rounds on it. Some tests let the server
 * answer; others pass an answer straight to the model's On… methods to get a case the server would
 * not give on demand. Two counts recur: the lions held now and the lions processed, which the
 * server has confirmed.
 */
using Vorn.Busy.View;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Server;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.GuildEvent;

/// <summary>The tournament's rules in the running game: the server's own answers, or answers handed to the model in its place.</summary>
public sealed class GuildEventControllerTests : IDisposable
{
    /// <summary>
    /// Not a moment but a length: added to the current time it puts the end of a round a million
    /// seconds ahead, about eleven and a half days.
    /// </summary>
    private const int Now = 1_000_000;

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild, static game => game.Switches.TournamentPhase = TournamentPhase.Running);

    public GuildEventControllerTests() => _game.Player.WaitUntil(() => Tournament.HasActiveEvent && Model.GetStateEventId() > 0, 20);

    public void Dispose() => _game.Dispose();

    private GuildEventController Tournament => _game.Controller.GuildEventController;

    private GuildEventModel Model => Tournament.Model;

    /// <summary>
    /// A window that is still opening counts as shown, so an overlay caught in its animation does
    /// not pass for a closed one.
    /// </summary>
    private static bool IsBusyShown => Scenes.FindAll<BusyWindow>().Any(window => window.IsShowed || window.IsShowing);

    /// <summary>
    /// A round that began an hour ago. Passing the current id updates the round in play, and a
    /// higher id starts a new one.
    /// </summary>
    private static GuildEventRPCArguments Round(int id, bool isActive = true) => new()
    {
        id = id,
        isActive = isActive,
        locationId = "treasury",
        timeStart = Core.Time.Timestamp - 3_600,
        timeEnd = Core.Time.Timestamp + Now,
    };

    /// <summary>
    /// A lion costs 5,000 points: 17,600 gives 3 lions and leaves 2,600, and two wins of 2,600 make
    /// 5,200, so 1 lion with 200 left over. Zero and negative scores add nothing.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 4_999 }, 0, 4_999)]
    [InlineData(new long[] { 4_999, 1 }, 1, 0)]
    [InlineData(new long[] { 2_600 }, 0, 2_600)]
    [InlineData(new long[] { 2_600, 2_600 }, 1, 200)]
    [InlineData(new long[] { 17_600 }, 3, 2_600)]
    [InlineData(new long[] { 0, -5 }, 0, 0)]
    public void The_room_s_points_buy_whole_lions_and_the_rest_waits_for_the_next_win(long[] wins, long lions, long waiting)
    {
        var guildScore = _game.Controller.PlayerGuildScore.GetGuildScore();

        foreach (var score in wins)
            Tournament.WinGuildEventHoLocation(score);

        // The points still waiting are those won less those already turned into lions.
        Assert.Equal((lions, waiting), (Model.GetStateGuildLionsNow(), Model.GetStateScoreNow() - Model.GetStateScoreProcessed()));
        // The guild's score grows by the lions and not by the points.
        Assert.Equal(guildScore + lions, _game.Controller.PlayerGuildScore.GetGuildScore());
    }

    [Fact]
    public void A_win_after_the_server_has_ended_the_tournament_adds_nothing_not_even_points()
    {
        // The id stays the same and the round is merely inactive, so this tests the end of a
        // tournament and not the start of another.
        Model.OnGetEventLast(Round(Model.GetStateEventId(), isActive: false));

        // In a running round 9,000 points would give one lion and leave 4,000, so zeros in both
        // counts show that the win was dropped.
        Tournament.WinGuildEventHoLocation(9_000);

        Assert.Equal((0L, 0L), (Model.GetStateScoreNow(), Model.GetStateGuildLionsNow()));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void A_new_tournament_deals_exactly_two_entries_of_tickets_and_starts_the_counts_afresh(int ticketsBefore)
    {
        Tournament.WinGuildEventHoLocation(12_000);
        // Gives the difference, which may be negative, so that the player holds exactly the number
        // in the test row.
        _game.Give("GuildPass", ticketsBefore - _game.Items.GetItemCount("GuildPass"));
        var old = Model.GetStateEventId();

        // The same id again is no new tournament, so the tickets must stay as they are.
        Model.OnGetEventLast(Round(old));
        Assert.Equal(ticketsBefore, _game.Items.GetItemCount("GuildPass"));

        Model.OnGetEventLast(Round(old + 1));
        // The tickets are set to two and not raised by two: 7 becomes 2, and so does 0.
        Assert.Equal(2, _game.Items.GetItemCount("GuildPass"));
        Assert.Equal((old + 1, old, 0L, 0L), (Model.GetStateEventId(), Model.GetStateEventIdPrevious(), Model.GetStateScoreNow(), Model.GetStateGuildLionsNow()));
    }

    [Fact]
    public void A_task_s_lions_call_back_once_while_another_report_waits_and_are_counted_all_the_same()
    {
        var calls = 0;
        // Puts a report under way first, so that the lions below meet one that is still waiting.
        Model.SetEventPlayerGuildLionsNow(null, 0, 0);

        Tournament.AddPlayerGuildLionsByQuestReward(3, GuildQuestEvent.HoWinAny, () => calls++);
        Assert.Equal(0, calls);
        _game.Player.Wait(1);

        Assert.Equal(1, calls);
        // The lions are counted even though their own report had to wait its turn.
        Assert.Equal(3, Model.GetStateGuildLionsNow());
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void A_member_s_task_lions_reported_to_the_server_are_confirmed_and_the_overlay_goes_with_the_answer()
    {
        var calls = 0;
        // The player needs a guild here, since the test is about a member's report that the server
        // confirms.
        Found();

        Tournament.AddPlayerGuildLionsByQuestReward(4, GuildQuestEvent.HoWinAny, () => calls++);
        _game.Player.WaitUntil(() => calls > 0, 10);
        // One more second gives an unwanted second callback, or an overlay that stays, time to
        // show itself.
        _game.Player.Wait(1);

        Assert.Equal((1, 4L, 4L), (calls, Model.GetStateGuildLionsNow(), Model.GetStateGuildLionsProcessed()));
        Assert.False(IsBusyShown);
    }

    [Fact]
    public void A_failed_batch_lets_go_of_the_report_the_overlay_and_the_callback_and_says_so()
    {
        var calls = 0;
        // Set before the lions are added, so that the batch carrying their report is the one that
        // fails.
        _game.Switches.Fault = ServerFault.Crash;

        Tournament.AddPlayerGuildLionsByQuestReward(2, GuildQuestEvent.HoWinAny, () => calls++);
        _game.Player.WaitUntil(() => calls > 0, 20);
        // The server is put right once the callback has come, so that later calls do not fail as
        // well.
        _game.Switches.Fault = ServerFault.None;
        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);

        Assert.Equal(1, calls);
        Assert.False(IsBusyShown);
        Assert.Equal(GuildEventUtility.ErrorBodyCantGetData, Scenes.FindAll<DialogButtonsWindow>().Single().TextBody);
        // The player keeps the two lions after the failure, but none is marked as confirmed.
        Assert.Equal((2L, 0L), (Model.GetStateGuildLionsNow(), Model.GetStateGuildLionsProcessed()));
        _game.Host.TakeErrors();
    }

    [Fact]
    public void Another_component_s_refused_call_in_the_same_batch_leaves_the_tournament_s_request_to_its_own_answer()
    {
        bool? answer = null;

        Model.GetEventLast((isDone, _) => answer = isDone);
        // A guild with an empty name is refused by the server. Sending at once puts this call in
        // the same batch as the request above, whose own answer must still be a success.
        Core.RPC.SendImmediately(new Invocation("guild", "create", new GuildSettingsRPCArguments { name = "" }));
        _game.Player.WaitUntil(() => answer is not null, 10);

        Assert.True(answer);
        _game.Host.TakeErrors();
    }

    [Fact]
    public void A_lower_count_from_the_server_leaves_the_lions_unconfirmed()
    {
        Tournament.AddPlayerGuildLions(5, Items.ChangeItemInfo.GuildScoreForChatGift(5));
        var isSent = Model.SetEventPlayerGuildLionsNow(null, 5, 0);
        Assert.False(isSent);

        // The server answers with 3 where the player holds 5. The confirmed count stays at 0 and
        // does not move up to 3.
        Model.OnSetEventPlayerScore(new() { player = new() { score = 3 }, guild = new() });

        Assert.Equal((5L, 0L), (Model.GetStateGuildLionsNow(), Model.GetStateGuildLionsProcessed()));
    }

    /// <summary>
    /// In the first row the member gets one local mail, in the second the round is handled without
    /// one, and in the third, with no guild, the round is not marked as handled at all.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(true, true, true, 0)]
    [InlineData(false, false, false, 0)]
    public void A_rewarded_member_outside_the_first_hundred_is_thanked_by_one_mail_of_the_game_s_own(
        bool isInGuild, bool isTop100, bool isHandled, int localMails)
    {
        if (isInGuild)
            Found();
        var round = Model.GetStateEventId();
        // Thanks are given for the round before the current one, so a higher id has to arrive
        // before the winner data.
        Model.OnGetEventLast(Round(round + 1));
        Model.OnGetPlayerWinnerData(new() { isEventRewarded = true, isUserGuildTop100 = isTop100 });
        // The same two answers come again to show that a handled round brings no second mail.
        Model.OnGetEventLast(Round(round + 1));
        Model.OnGetPlayerWinnerData(new() { isEventRewarded = true, isUserGuildTop100 = isTop100 });

        var mails = _game.Controller.MailController.Model.LocalMessages;
        Assert.Equal(isHandled ? round : 0, Model.GetStateEventIdRewarded());
        Assert.Equal(localMails, mails.Count);
        if (mails.Count > 0)
            Assert.Equal(("##mail_guild_event_participation##", -2), (mails[0].Text, mails[0].SenderId));
    }

    [Fact]
    public void The_rewards_window_lists_each_pack_once_however_often_it_opens_with_the_player_s_portrait_in_the_first()
    {
        // The second opening would show packs or portraits left over from the first as extra
        // active ones.
        for (var opening = 0; opening < 2; opening++)
        {
            Tournament.ShowEventInfoWindow();
            _game.WaitForWindow(PredefinedUiWindowIds.GuildEventInfo, settled: true);
            var window = Scenes.FindAll<GuildEventInfoWindow>().Single();
            var packs = window.Packs.ToList();

            // Inactive packs are left out, so the count is of what the player sees, one for each
            // entry of the table.
            Assert.Equal(DB.GuildEvent.All.Count, packs.Count(static pack => pack.SceneObject.ActiveInHierarchy));
            Assert.Equal([3, 3, 2, 2, 1], packs.Select(static pack => pack.Elements.Count));
            Assert.Equal("x100", packs[0].Elements[0].Count);
            Assert.Single(window.SceneObject.GetAllInChildren<Portraits.PortraitIconView>(), static icon => icon.SceneObject.ActiveInHierarchy);
            _game.Player.Click($"{PredefinedUiWindowIds.GuildEventInfo}/close");
            _game.WaitForWindowGone(PredefinedUiWindowIds.GuildEventInfo);
        }
    }

    /// <summary>
    /// The end reminders stand 21,600 and 86,400 seconds before the end. With 108,000 seconds left
    /// that gives 86,400 and 21,600; with 40,000 left the first gives 18,400 and the second would
    /// lie in the past, so it is dropped. A start 30 seconds away is too near for a reminder, and a
    /// running round without points gets none.
    /// </summary>
    [Theory]
    [InlineData(false, 7_200, 200_000, 0, "notification_guild_event_activated@7200")]
    [InlineData(false, 30, 200_000, 0, "")]
    [InlineData(true, -3_600, 108_000, 0, "")]
    [InlineData(true, -3_600, 108_000, 900, "notification_guild_event_ends_after_6h@86400 notification_guild_event_ends_after_24h@21600")]
    [InlineData(true, -3_600, 40_000, 900, "notification_guild_event_ends_after_6h@18400")]
    public void The_reminders_call_the_player_to_a_tournament_s_start_and_once_it_is_played_before_its_end(
        bool isActive, int startIn, int endIn, long scoreNow, string expected)
    {
        Model.SetStateScoreNow(scoreNow, needSave: true);
        var now = Core.Time.Timestamp;
        // The id is kept, because a new one would set the score back to zero and with it the end
        // reminders.
        Model.OnGetEventLast(new()
        {
            id = Model.GetStateEventId(),
            isActive = isActive,
            locationId = "treasury",
            timeStart = now + startIn,
            timeEnd = now + endIn,
        });

        // No result at all is taken as an empty list, which matches the rows that expect an empty
        // text.
        var planned = Tournament.NotificationProvider.GetNotifications(DateTime.UtcNow) ?? [];

        Assert.Equal(expected, string.Join(" ", planned.Select(static note => $"{note.ID}@{(int)note.ActivationTime.TotalSeconds}")));
        Assert.All(planned, static note => Assert.Equal(1, note.Priority));
    }

    /// <summary>
    /// Founds a guild for the tests that need a member. It waits for the guild's data first, pays
    /// the cost and returns once the server has confirmed the founding.
    /// </summary>
    private void Found()
    {
        var guild = (GuildController)_game.Controller.GuildController;
        _game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        _game.Give("Coins", GuildUtility.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Lion Hearts", MinLevel = 5 }, () => created = true);
        _game.Player.WaitUntil(() => created, 20);
    }
}
