/*
 * Checks the box season controllers against a running game whose game event is replaced by a small
 * record that the tests fill in. Season builds the controller for an id, hands it the game's own
 * controllers and then initializes it with the shared _event, so a test steers the season by
 * setting the id, start and end there. Items, mail, windows and the clock are the game's real
 * ones, which is why several tests measure a difference from a count taken beforehand. xUnit
 * creates a new instance for each case, so neither the game nor the event carries over.
 */
using System.Globalization;
using Vorn.BoxEvent;
using Vorn.GameEvent;
using Vorn.Headless;

namespace Vorn.Game.Tests.Events.BoxEvent;

public sealed class BoxEventControllerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    private readonly CurrentEvent _event = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("easter", "easter", 1), InlineData("flowers", "easter", 0), InlineData("summer", "christmas23", 0)]
    [InlineData("christmas23", "christmas23", 1)]
    public void A_season_switched_off_announces_only_its_own_coming_event(string seasonId, string currentEvent, int notices)
    {
        var box = Season(seasonId);
        (_event.ID, _event.ActiveEventId, _event.Start) = (currentEvent, 7, Core.Time.Timestamp + 3_600);

        var announced = box.GetNotifications(Core.Time.DateTimeNow)!.ToList();

        Assert.Equal(notices, announced.Count);
        // Passes on an empty list, so for the rows with 0 notices the count above is the real
        // check.
        Assert.All(announced, notice => Assert.Equal((box.Season.NotificationIds[0], 3_600d), (notice.ID, notice.ActivationTime.TotalSeconds)));
    }

    [Fact]
    public void A_running_season_reminds_14_days_7_days_44_hours_and_20_hours_before_its_end()
    {
        var box = Season("valentines");
        box.Model.SetEventState(true);
        _event.End = Core.Time.Timestamp + (int)TimeSpan.FromDays(30).TotalSeconds;

        var reminders = box.GetNotifications(Core.Time.DateTimeNow)!.ToList();

        // The first id belongs to the coming event's announcement, so the reminders use the ids
        // after it, in order.
        Assert.Equal(box.Season.NotificationIds.Skip(1), reminders.Select(static notice => notice.ID));
        // Hours from now with an end 30 days, or 720 hours, away: 14 days before is 384, 7 days
        // before is 552, 44 hours before is 676 and 20 hours before is 700.
        Assert.Equal([16 * 24d, 23 * 24, 28 * 24 + 4, 29 * 24 + 4], reminders.Select(static notice => notice.ActivationTime.TotalHours));
    }

    [Fact]
    public void Every_stop_is_answered_whatever_kind_of_record_the_script_gave()
    {
        var box = Season("summer");
        var answered = 0;

        box.Disable(new EventStopActionData { OnComplete = () => answered++ });
        box.Disable(new EasterEventStopActionData { OnComplete = () => answered++ });

        Assert.Equal(2, answered);
    }

    /// <summary>
    /// Dates decide, not elapsed hours: 12 hours over New Year bring a mail, 15 hours within one
    /// day do not. A last gift dated after now brings none, and the fourth row would catch a
    /// comparison by day of the year, where 365 beats 2. A skipped day still brings a single mail.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31T20:00", "2027-01-01T08:00", 1)]
    [InlineData("2026-03-11T07:00", "2026-03-11T22:00", 0)]
    [InlineData("2026-03-12T09:00", "2026-03-11T09:00", 0)]
    [InlineData("2027-01-02T09:00", "2026-12-31T09:00", 0)]
    [InlineData("2026-03-09T23:00", "2026-03-11T01:00", 1)]
    public void The_gift_mail_comes_once_a_calendar_day(string last, string now, int mails)
    {
        var box = Season("flowers");
        box.Model.LastTimeGetDailyReward = DateTime.Parse(last, CultureInfo.InvariantCulture);
        var target = DateTime.Parse(now, CultureInfo.InvariantCulture);
        _game.Rig.Clock.Advance(target - Core.Time.DateTimeNow);
        // The controller reads Core.Time, so the test goes on once that has followed the moved
        // clock to within a minute of the target.
        _game.Player.WaitUntil(() => Math.Abs((Core.Time.DateTimeNow - target).TotalMinutes) < 1);
        // Counted after the jump, so that mail which the jump itself brings is left out of the
        // difference.
        var before = _game.Controller.MailController.Model.LocalMessages.Count;

        box.CheckSendMailDailyReward();
        // The second call must add nothing, because the first has used up the day.
        box.CheckSendMailDailyReward();

        Assert.Equal(mails, _game.Controller.MailController.Model.LocalMessages.Count - before);
    }

    [Fact]
    public void A_store_lot_bought_is_recorded_granted_and_announced_and_the_next_one_then_sells_for_its_coins()
    {
        var box = Season("easter");
        var lots = DB.Load<EventStoreData>(BoxEventSeason.BundleId, box.Season.StoreDataName)!.LotsInfo;
        var items = _game.Controller.Items;
        var bought = new List<int>();
        box.StoreLotCollected += bought.Add;
        // Hands out exactly the second lot's price before the counts are taken, so the purchase is
        // affordable whatever the player held.
        items.ChangeItemCount(BoxEventController.CoinsItem, lots[1].CoinsPrice, null);
        var (coins, scissors) = (items.GetItemCount(BoxEventController.CoinsItem), items.GetItemCount(box.Season.ScissorsItem));

        box.BuyStoreLot(1, lots[0]);
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        _game.Player.Click("UniversalRewardWindow/collect");
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        box.BuyStoreLot(2, lots[1]);

        Assert.Equal([1, 2], bought);
        // Both purchases were announced, yet the last collected id is still 1; the test collects
        // the reward window of the first lot and not that of the second.
        Assert.Equal(1, box.LastCollectedStoreLotId);
        // The count falls by the second lot's price alone, so the first lot took none of these
        // coins.
        Assert.Equal(coins - lots[1].CoinsPrice, items.GetItemCount(BoxEventController.CoinsItem));
        Assert.Equal(scissors + lots[0].PrizeInfos[0].Count + lots[1].PrizeInfos[0].Count, items.GetItemCount(box.Season.ScissorsItem));
    }

    [Fact]
    public void A_season_switched_on_for_a_player_below_its_level_stays_grey_starts_nothing_and_answers_its_stop_at_once()
    {
        var box = Season("easter");
        // Guards the premise: if the starting level or the unlock level changed, the rest would
        // prove nothing.
        Assert.True(_game.Controller.Player.Level < box.Settings!.PlayerLevelToUnlock);
        _event.End = Core.Time.Timestamp + 86_400;
        box.PrepareGrayButton(1, GameEventDb.GameEventType.Easter);
        box.Enable(box.ID, GameEventDb.GameEventType.Easter, new EventStartActionData());
        Assert.True(box.HubButton is { IsNeedGrayButton: true });

        var took = box.CheckMapStates();
        var answered = 0;
        box.Disable(new EasterEventStopActionData { OnComplete = () => answered++ });

        Assert.False(took);
        var scissors = _game.Controller.Items.GetItemCount(box.Season.ScissorsItem);
        // No wait stands between Disable and this check, so the answer has to come within the call
        // itself.
        Assert.Equal((false, 0, 1), (box.Model.IsStarted, scissors, answered));
        Assert.Null(box.HubButton);
    }

    [Fact]
    public void A_stage_can_be_taken_only_in_its_turn_of_the_chain_and_with_its_stars_in_hand()
    {
        var box = Season("flowers");
        var stages = box.Settings!.EventRewardsInfo!.AllStagePrizeInfos;
        var items = _game.Controller.Items;
        // Sets the star count to exactly the given number by adding the difference, which may be
        // negative, and then asks whether the stage now due can be paid.
        bool With(int stars)
        {
            items.ChangeItemCount(box.Season.StarItem, stars - items.GetItemCount(box.Season.StarItem), null);
            return box.HasStars();
        }

        Assert.Equal((false, true), (With(stages[0].NeededStarsToUnlock - 1), With(stages[0].NeededStarsToUnlock)));
        // Collecting the first stage moves the question on to the second: the same HasStars is now
        // measured against the second stage's stars, false at one short and true at the exact
        // number.
        box.SetStageCollected(stages[0].ID);
        Assert.Equal((false, true), (With(stages[1].NeededStarsToUnlock - 1), With(stages[1].NeededStarsToUnlock)));
    }

    [Fact]
    public void A_portrait_already_owned_still_comes_and_pays_250_coins_which_a_second_reward_window_lists()
    {
        var (items, player) = (_game.Controller.Items, _game.Controller.Player);
        var owned = player.UnlockedPortraits.First();
        var coins = items.GetItemCount(BoxEventController.CoinsItem);
        var (shown, closed) = (0, false);
        // Both reward windows have the same id, so a count of showings is what tells the second
        // from the first. It is subscribed before Show so that the first is not missed.
        _game.Windows.OnShowed += id => shown += id == PredefinedUiWindowIds.UniversalRewardWindow ? 1 : 0;

        var granted = BoxPrizes.Grant(
            [(owned, 1), (BoxEventController.CoinsItem, 10)], items, player, static (_, _) => null,
            static id => DB.Items[id]?.IsSticker == true, static id => DB.Items[id]?.IsPortrait == true);
        granted.Show(_game.Windows, () => closed = true);
        for (var window = 1; window <= 2; window++)
        {
            _game.Player.WaitUntil(() => shown == window, seconds: 5);
            _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
            _game.Player.Click("UniversalRewardWindow/collect");
        }

        _game.Player.WaitUntil(() => closed, seconds: 5);

        Assert.Equal(new Dictionary<string, bool> { [owned] = true, [BoxEventController.CoinsItem] = false }, granted.Duplicates);
        var additional = new Dictionary<string, int> { ["puzzle_avatar"] = 1, [BoxEventController.CoinsItem] = 250 };
        Assert.Equal(additional, granted.Additional);
        // The 10 coins granted plus the 250 paid for the portrait already owned.
        Assert.Equal(coins + 260, items.GetItemCount(BoxEventController.CoinsItem));
        Assert.Equal(2, shown);
    }

    /// <summary>A season of its own kind over the running game, told of a game event of the test's making.</summary>
    private BoxEventController Season(string id)
    {
        // An id without an arm of its own gets the Christmas controller, so a mistyped id does not
        // fail here.
        var controller = _game.Controller;
        BoxEventController box = id switch
        {
            "easter" => new EasterEventController(),
            "valentines" => new ValentinesEventController(),
            "flowers" => new FlowersEventController(),
            "summer" => new SummerEventController(),
            _ => new Christmas23EventController(),
        };
        box.Hand(controller.Player, controller.Quests, controller.HoController, GameController.Match3, controller.Monsters,
            controller.PurchaseController, GameController.State);
        // The event passed in is the test's own, while the hub, windows, items, tutorial and mail
        // come from the running game.
        box.Initialize(_event, controller.UiHubController, (UiWindowsController)controller.UiWindows, controller.Items,
            controller.Tutorial, controller.MailController);
        return box;
    }

    /// <summary>
    /// Stands in for the game event controller. Start and End are plain fields behind read-only
    /// properties, so a test can move them at any time, even after the season was initialized;
    /// until then they are 0 and no event is current.
    /// </summary>
    private sealed class CurrentEvent : IGameEventController
    {
        public int Start;
        public int End;

        public string ID { get; set; } = GameEventController.NoEventId;

        public int ActiveEventStartTimestamp => Start;

        public int ActiveEventEndTimestamp => End;

        public int ActiveEventId { get; set; } = -1;

        public int GetEventStartTimestamp(int eventId) => eventId == ActiveEventId ? Start : 0;

        public void CompleteFeatureTutorial(string eventName)
        {
        }
    }
}
