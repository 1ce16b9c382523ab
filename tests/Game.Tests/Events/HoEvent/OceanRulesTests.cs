/*
 * Checks the rules of the ocean event on a headless game: how a win is multiplied, how thresholds
 * open chests, when a listed event may start or ends, its reminders and its prize labels. Most
 * tests take a game from Running, which has an event already under way with a chosen style, then
 * call game.Ocean directly and read its State. Listed builds the event entries for the tests of
 * starting and ending. The last test instead starts without an event, holds a tutorial chain
 * active through LessonStep, and drives the clock and map states itself.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Server;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class OceanRulesTests
{
    /// <summary>
    /// The event runs in the Morph style, so four pearls stay 4 in TextSimple, double to 8 in
    /// TextPairs and triple to 12 where the scene matches the event. The dictionary is changed in
    /// place and the same count goes into ItemCount; Coins stay at 30.
    /// </summary>
    [Theory]
    [InlineData(HoItemsViewStyle.TextSimple, 4)]
    [InlineData(HoItemsViewStyle.TextPairs, 8)]
    [InlineData(HoItemsViewStyle.Morph, 12)]
    public void A_wins_pearls_count_twice_in_pairs_and_three_times_in_the_events_style(HoItemsViewStyle scene, int counted)
    {
        using var game = Running(HoItemsViewStyle.Morph);
        var rewards = new Dictionary<string, int> { ["pearl"] = 4, ["Coins"] = 30 };

        game.Ocean.PreprocessHoReward(scene, rewards);
        Assert.Equal((counted, 30, counted), (rewards["pearl"], rewards["Coins"], game.Ocean.State.ItemCount));
    }

    [Fact]
    public void Pairs_in_an_event_of_pairs_count_six_times_and_a_win_without_pearls_fills_nothing()
    {
        // Scene and event style are both TextPairs, so the two factors multiply: 4 * 2 * 3 = 24.
        using var game = Running(HoItemsViewStyle.TextPairs);
        var rewards = new Dictionary<string, int> { ["pearl"] = 4 };
        game.Ocean.PreprocessHoReward(HoItemsViewStyle.TextPairs, rewards);
        Assert.Equal(24, rewards["pearl"]);

        game.Ocean.PreprocessHoReward(HoItemsViewStyle.TextPairs, new Dictionary<string, int> { ["Coins"] = 5 });
        Assert.Equal(24, game.Ocean.State.ItemCount);
    }

    [Fact]
    public void Each_threshold_counts_after_the_ones_before_and_a_surplus_carries_on_until_the_last_stops_the_drops()
    {
        using var game = Running(HoItemsViewStyle.Morph);
        var ocean = game.Ocean;
        var stages = ocean.Settings!.Stages;
        Assert.Equal(5, stages.Count);

        // Thresholds are amounts per stage, not running totals: this fills the first two and
        // leaves 5 towards the third.
        ocean.HoEventWin(stages[0].ItemToWinStage + stages[1].ItemToWinStage + 5);
        Assert.Equal([ChestState.PreOpen, ChestState.PreOpen, ChestState.Close, ChestState.Close, ChestState.Close], ocean.State.Chests);
        Assert.True(ocean.State.IsItemDropEnabled && ocean.IsPreOpenChests());

        // With the 5 carried over, this comes to one item short of the last threshold, so the
        // fifth chest is still closed and the single item below tips it.
        ocean.HoEventWin(stages[2].ItemToWinStage + stages[3].ItemToWinStage + stages[4].ItemToWinStage - 6);
        Assert.Equal(ChestState.Close, ocean.State.Chests[4]);
        ocean.HoEventWin(1);
        Assert.All(ocean.State.Chests, static chest => Assert.Equal(ChestState.PreOpen, chest));
        Assert.False(ocean.State.IsItemDropEnabled);
    }

    [Fact]
    public void A_listed_event_starts_only_once_begun_more_than_a_minute_from_its_end_and_never_twice()
    {
        using var game = Running(HoItemsViewStyle.Morph);
        var ocean = game.Ocean;
        var now = Core.Time.Timestamp;

        // Exactly 60 seconds left is refused and 61 accepted. The third entry begins a second from
        // now, and the fourth has time enough but carries the running event's ID2.
        Assert.False(ocean.CanStartEvent(Listed(1, now, now + 60)));
        Assert.True(ocean.CanStartEvent(Listed(1, now, now + 61)));
        Assert.False(ocean.CanStartEvent(Listed(1, now + 1, now + 1000)));
        Assert.False(ocean.CanStartEvent(Listed(ocean.State.CurrentEvent!.ID2, now - 10, now + 1000)));
    }

    [Fact]
    public void A_list_without_the_running_event_ends_it_at_once_and_one_with_it_keeps_it()
    {
        using var game = Running(HoItemsViewStyle.Morph);
        var ocean = game.Ocean;
        var now = Core.Time.Timestamp;
        var running = ocean.State.CurrentEvent!.ID2;

        // The entry is matched by the running event's ID2; the empty list then ends the event
        // although its time has not run out, and RemainingTime reads -1.
        ocean.OnRPCEventsReceived([Listed(running, now - 100, now + 100_000)]);
        Assert.True(ocean.IsActive);
        ocean.OnRPCEventsReceived([]);
        Assert.False(ocean.IsActive);
        Assert.Equal(-1, ocean.RemainingTime);
    }

    /// <summary>
    /// The reminder falls 86400 seconds before the end: 90000 - 86400 = 3600. With exactly 86400
    /// left none is made, which the test writes as -1.
    /// </summary>
    [Theory]
    [InlineData(90000, 3600)]
    [InlineData(86400, -1)]
    public void The_last_days_reminder_comes_a_day_before_the_end_when_more_than_a_day_is_left(int left, int inSeconds)
    {
        using var game = Running(HoItemsViewStyle.Morph);
        var ocean = game.Ocean;
        ocean.State.CurrentEvent!.EndTime = Core.Time.Timestamp + left;

        var reminder = ocean.GetNotifications(DateTime.Now)!.SingleOrDefault(static n => n.ID == HoEventOceanController.NotificationEventThirdDay);
        Assert.Equal(inSeconds, reminder is null ? -1 : (int)reminder.ActivationTime.TotalSeconds);
        // Both ids are listed whether or not the reminder was made, so this holds for both rows.
        Assert.Equal([HoEventOceanController.NotificationEventStart, HoEventOceanController.NotificationEventThirdDay], ocean.GetAllNotificationsIDs());
    }

    /// <summary>
    /// 7200 seconds become 2 hours and 300 become 5 minutes. Rubies at exactly 100 are not above
    /// the limit, and Coins keep the plain count at 5000.
    /// </summary>
    [Theory]
    [InlineData("Energy_infinity", 7200, "2", "text_formatter_h")]
    [InlineData("Energy_infinity", 300, "5", "text_formatter_m")]
    [InlineData("Rubies", 100, "x100", null)]
    [InlineData("Coins", 5000, "x5000", null)]
    public void A_prize_above_a_hundred_of_anything_but_coins_is_labelled_in_hours_or_minutes(string itemId, int count, string label, string? unit) =>
        Assert.Equal(label + (unit is null ? "" : Strings.Get(unit)), HoEventOceanWindow.PrizeLabel(itemId, count));

    [Fact]
    public void No_ocean_event_starts_while_the_solitaires_first_lesson_runs()
    {
        // The server's event is ended from the start, so none can begin before the lesson is
        // active.
        using var game = TestGame.Start(Profile.AtOceanAgain, static game => game.Switches.OceanEvent = GameEventSwitch.Ended);
        Assert.False(game.Ocean.State.IsActive);
        var first = HoEventSolitaireController.TUTORIAL_CHAIN_1;
        // The chain can only be activated if the table knows it. When it is absent, an entry with
        // one part is added and Index is called before the lookup by id below; the null check
        // avoids a duplicate.
        if (DB.Tutorials[first] is null)
        {
            DB.Tutorials.All.Add(new() { ID = first, TutorialParts = [new() { ID = first + "_step" }] });
            DB.Tutorials.Index();
        }

        game.Controller.Tutorial.ChainRegistration(new LessonStep(first, DB.Tutorials[first]!.TutorialParts[0].ID));
        Assert.True(game.Controller.Tutorial.ChainActivate(first));
        game.Switches.OceanEvent = GameEventSwitch.Started;
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(HoEventController.RefreshEventsCooldown + 1));
        // Waiting for the cached event shows that one is on offer, so the inactive state asserted
        // below comes from the lesson and not from an empty list.
        game.Player.WaitUntil(() => game.Ocean.CachedNextEvent is not null, seconds: 30);
        game.Controller.CheckMapStates();
        Assert.False(game.Ocean.State.IsActive);

        game.Controller.Tutorial.ChainSkip(first);
        Assert.False(game.Controller.Tutorial.IsChainActiveAny);
        // The right-hand side is always false; it is there to call CheckMapStates on each poll,
        // which lets the event start. Only IsActive ends the wait.
        game.Player.WaitUntil(() => game.Ocean.State.IsActive || !game.Controller.CheckMapStates() && false, seconds: 30);
    }

    /// <summary>
    /// Closes the ocean's tutor window, then sets the style straight on the current event, so a
    /// test's factors don't depend on the style the server gave. The caller disposes the game.
    /// </summary>
    private static TestGame Running(HoItemsViewStyle style)
    {
        var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.Ocean.State.CurrentEvent!.EventStyle = style;
        return game;
    }

    /// <summary>
    /// Start and end are timestamps in seconds. Duration stays 3600 whatever they are, so the
    /// entries differ only in id, start and end.
    /// </summary>
    private static HoEventData Listed(int id, int start, int end) =>
        new(new HoEventRPCData { eventId = id, eventName = "ho_event_ocean", startTime = start, endTime = end, duration = 3600, eventStyle = 4 });

    // The solitaire's first lesson, as far as the tutorial knows it: one step that waits.
    private sealed class LessonStep(string chain, string step) : Tutorial.IChainStepAction
    {
        public string Id => chain;

        public string StepId => step;

        public bool IsCallbackController => true;

        /// <summary>
        /// Nothing in this class invokes the callback and the action methods are empty, so the step
        /// never finishes by itself; the test ends the chain with ChainSkip.
        /// </summary>
        public Action<Tutorial.IChainStepAction>? OnActionCallback { get; set; }

        public void ActionBeg()
        {
        }

        public void ActionEnd()
        {
        }

        public void ActionBreak()
        {
        }

        public void SetSkipped(bool isSkipped)
        {
        }
    }
}
