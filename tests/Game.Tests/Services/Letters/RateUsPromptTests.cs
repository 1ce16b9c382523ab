/*
 * Covers the letter that asks for a rating: when it may come, what each answer does to its next
 * date, and how its pages lead on to the store or to the feedback text. A trigger has to fire
 * before the controller's Check can agree to show the letter, and the connection, the date of the
 * last answer and being in town also count. Some tests call the model or the controller directly,
 * while the others click through the window and share the helpers at the end for opening it.
 */
using Vorn.RateUs;

namespace Vorn.Game.Tests.Services.Letters;

public class RateUsPromptTests
{
    private static RateUsController RateUs(TestGame game) => (RateUsController)game.Controller.RateUs;

    [Fact]
    public void Starts_on_one_day_share_an_entry_and_a_start_a_week_later_forgets_it()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var model = new RateUsModel();
        // Cleared first, so that only the sessions added below are counted.
        model.ClearDayInfo();
        var day = new DateTime(2026, 3, 11, 9, 0, 0, DateTimeKind.Utc);

        model.AddNewSession(day);
        model.AddNewSession(day.AddHours(5));
        Assert.Equal([2], model.DayInfos.Select(static info => info.SessionsCount));
        // The day is kept as its midnight in whole seconds on the scale of DateTime ticks, which
        // counts from the year 1 and not from 1970.
        Assert.Equal(new DateTime(2026, 3, 11).Ticks / TimeSpan.TicksPerSecond, model.DayInfos[0].DayDate);

        model.AddNewSession(day.AddDays(3));
        // On day 8 the entry of day 0 is more than a week old and is dropped, while that of day 3
        // is five days old and stays. Two entries of one session each are left.
        model.AddNewSession(day.AddDays(8));
        Assert.Equal([1, 1], model.DayInfos.Select(static info => info.SessionsCount));
        Assert.Equal(2, model.WeeklySessions);
    }

    [Theory]
    [InlineData(0, 0), InlineData(3, 14)]
    public void Every_answer_waits_at_least_the_promised_day_and_the_last_answer_wins(int skipDays, int lowMarkDays)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        (DB.RateUs.DelayAfterSkip, DB.RateUs.DelayAfterLowMark) = (skipDays, lowMarkDays);
        var rateUs = RateUs(game);
        // Read once before the three answers, so the ranges below allow up to 2 seconds for the
        // time that passes between them.
        var now = Core.Time.Timestamp;

        rateUs.OnDefaultRate();
        // This answer waits one day in both cases, so the configured delays have no part in it.
        Assert.InRange(rateUs.ShowAfterDate - now, 86_400, 86_402);
        rateUs.OnLowMark();
        // A delay below one day is raised to one. With 14 the date lies 1,209,600 seconds ahead,
        // and with 0 it lies 86,400 ahead.
        Assert.InRange(rateUs.ShowAfterDate - now - (Math.Max(1, lowMarkDays) * 86_400L), 0, 2);
        rateUs.OnShowLaterClick();
        // With 3 and 14 days this answer brings the date forward from 14 days to 3, so a later
        // date already set does not win over a newer answer.
        Assert.InRange(rateUs.ShowAfterDate - now - (Math.Max(1, skipDays) * 86_400L), 0, 2);
    }

    [Fact]
    public void Five_stars_open_the_store_and_never_ask_again()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        var rateUs = RateUs(game);
        rateUs.OnGoodMark();

        // The largest value stands for never, which the relaunch 400 days later bears out.
        Assert.Equal(long.MaxValue, rateUs.ShowAfterDate);
        Assert.Empty(rateUs.Model.DayInfos);
        Assert.Equal(DB.Settings.StoreLink, game.Host.OpenedAddresses.Last());
        game.Relaunch(away: TimeSpan.FromDays(400));
        Assert.False(RateUs(game).Check());
    }

    // Far enough in the story for the letter, with the postman's own offer out of the way.
    private static readonly Profile FarEnough = Profile.AfterTutorial.WithChainDoneNextPaused("chain_1");

    [Fact]
    public void The_first_rating_pays_once_and_five_stars_lead_to_the_store_and_never_ask_again()
    {
        using var game = TestGame.Start(FarEnough);
        var coins = game.Items.GetItemCount("Coins");
        // No trigger has fired yet, so the letter is refused even this far into the story.
        Assert.False(RateUs(game).Check());
        OpenTheLetter(game);

        game.Player.Click("RateUsWindow/yes");
        game.Player.Wait(1);
        // The slots count from zero, so slot4 is the fifth star, and the report further down
        // carries the same index as "rated_4".
        game.Player.Click("RateUsWindow/slot4");
        game.Player.Wait(1);
        game.Player.Click("RateUsWindow/rate");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        // The coins are there before the reward is collected, and the letter stays open until the
        // reward window has been dealt with.
        Assert.Equal(coins + 200, game.Items.GetItemCount("Coins"));
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.RateUs));
        game.Player.Wait(2.5f);
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.RateUs);

        Assert.Equal(long.MaxValue, RateUs(game).ShowAfterDate);
        Assert.Equal(DB.Settings.StoreLink, game.Host.OpenedAddresses.Last());
        Assert.Contains(game.Reported("window"), report => report.GetValueOrDefault("action") == "rated_4");
        game.Relaunch(away: TimeSpan.FromDays(30));
        // Fires a new trigger, so that the refusal comes from the rating already given and not
        // from a missing trigger.
        Fire(game);
        Assert.False(RateUs(game).Check());
        Assert.Equal(coins + 200, game.Items.GetItemCount("Coins"));
    }

    [Fact]
    public void A_star_tapped_as_the_letter_goes_away_gives_the_input_back_with_it()
    {
        using var game = TestGame.Start(FarEnough);
        OpenTheLetter(game);
        game.Player.Click("RateUsWindow/yes");
        game.Player.Wait(1);
        game.Player.Click("RateUsWindow/slot1");
        game.Player.Wait(1);
        game.Player.Click("RateUsWindow/rate");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        game.Player.Wait(2.5f);
        game.Player.Click("UniversalRewardWindow/collect");
        // Five stars tapped while the reward goes: the letter is rated with them and closes before they land.
        game.Player.Click("RateUsWindow/slot4");
        // Makes sure that the stars hold the input lock at this moment. Without it, the check for
        // a released lock at the end could pass without ever meeting the case.
        Assert.Contains(GameController.Lock.LockerObjects, static owner => owner is RateUsStarsController);

        game.WaitForWindowGone(PredefinedUiWindowIds.RateUs);
        game.Player.Wait(1);
        Assert.False(GameController.Lock.Locked, $"locked by {string.Join(", ", GameController.Lock.LockerObjects)}");
    }

    [Fact]
    public void Few_stars_lead_to_the_feedback_page_whose_words_reach_the_server_and_the_letter_waits_a_day_even_without_delays()
    {
        // The reward counts as collected already, so no reward window comes between the rating and
        // the feedback page.
        using var game = TestGame.Start(FarEnough.With<Player.PlayerState>("player", player => player.IsRateRewardCollected = true));
        (DB.RateUs.DelayAfterSkip, DB.RateUs.DelayAfterLowMark) = (0, 0);
        OpenTheLetter(game);

        game.Player.Click("RateUsWindow/yes");
        game.Player.Wait(1);
        game.Player.Click("RateUsWindow/slot2");
        game.Player.Wait(1);
        game.Player.Click("RateUsWindow/rate");
        game.Player.WaitUntil(() => game.Player.Find("RateUsWindow").Require<RateUsWindow>().Envelope?.CurrentPage == EnvelopeRateUsView.Page.Feedback);
        // An empty message cannot be sent, so the button stays dead until the text is typed.
        Assert.False(game.Player.Find("RateUsWindow/send").Require<Button>().Interactable);
        game.Player.TypeInto("RateUsWindow/field", "More lamps by the harbour");
        game.Player.PressKey(Key.Escape);
        game.Player.Click("RateUsWindow/send");
        game.WaitForWindowGone(PredefinedUiWindowIds.RateUs);
        game.Player.WaitUntil(() => game.Server.ReadReviews(Core.Auth.UserID).Contains("More lamps by the harbour"), 30);

        // Fired right after the answer, the trigger is not enough. After 25 hours it is, which
        // shows that delays of zero still mean one day.
        Fire(game);
        Assert.False(RateUs(game).Check());
        game.Relaunch(away: TimeSpan.FromHours(25));
        Fire(game);
        game.Player.WaitUntil(() => Core.RPC.IsOnline, 30);
        Assert.True(RateUs(game).Check());
    }

    [Fact]
    public void A_tap_below_the_stars_in_their_slots_flies_the_higher_ones_back_and_skipping_after_yes_is_no_refusal()
    {
        using var game = TestGame.Start(FarEnough);
        OpenTheLetter(game);
        game.Player.Click("RateUsWindow/yes");
        game.Player.Wait(1);
        game.Player.Click("RateUsWindow/slot2");
        game.Player.Wait(1);
        game.Player.Click("RateUsWindow/slot0");
        game.Player.Wait(1);
        // Stars holds the index of the highest slot, so 0 means one star and not none.
        Assert.Equal(0, game.Player.Find("RateUsWindow").Require<RateUsWindow>().Envelope!.Stars);

        game.Player.Click("RateUsWindow/later");
        game.WaitForWindowGone(PredefinedUiWindowIds.RateUs);
        Assert.DoesNotContain(game.Reported("window"), report => report.GetValueOrDefault("action") == "click_no");
    }

    [Fact]
    public void A_review_saved_as_number_0_counts_as_a_failure_in_the_open_form()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Player.WaitUntil(() => Core.RPC.IsOnline, 30);
        RateUs(game).ShowWindowFeedback();
        var form = game.Player.Find("FeedbackWindow").Require<Feedback.FeedbackWindow>();
        game.Player.Wait(1);

        // The save call came back, but the number 0 is taken as a failure. The same open form then
        // turns to success when a review with the number 3 arrives.
        RateUs(game).OnSave(new RateUsResult { id = 0 });
        Assert.Equal(Feedback.FeedbackWindow.Status.Error, form.CurrentStatus);
        RateUs(game).OnSave(new RateUsResult { id = 3 });
        Assert.Equal(Feedback.FeedbackWindow.Status.Success, form.CurrentStatus);
    }

    [Fact]
    public void The_letter_waits_for_the_town_rather_than_come_over_a_board_as_it_starts()
    {
        using var game = TestGame.Start(FarEnough);
        game.Player.WaitUntil(() => Core.RPC.IsOnline && game.Windows.OpenedRealWindows == 0, 30);
        // The trigger fires in town before the board starts and is not fired again in this test.
        Fire(game);
        var match3 = (Vorn.Match3.Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 1, false, false, false, seed: 1);
        match3.GoToMatch3(isAsync: true, null);

        // The window that started the board has just closed, and the town's turn is offered round before the board is up.
        Assert.False(RateUs(game).Check());
        // Once the board is up and the input unlocked the letter is still refused, so it is the
        // board and not the lock that holds it back.
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: Vorn.Match3.FieldStates.Game } && !GameController.Lock.Locked);
        Assert.False(RateUs(game).Check());
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.RateUs));

        match3.Exit();
        match3.Unload();
        // The letter comes by itself after the return to town, so the earlier trigger was kept
        // through the refusals.
        game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded && game.Windows.IsOpened(PredefinedUiWindowIds.RateUs), 20);
    }

    private static void OpenTheLetter(TestGame game)
    {
        // Check is asked only with the connection up and no real window open, so a failure here
        // points at the letter's own conditions.
        game.Player.WaitUntil(() => Core.RPC.IsOnline && game.Windows.OpenedRealWindows == 0, 30);
        Fire(game);
        Assert.True(RateUs(game).Check());
        game.WaitForWindow(PredefinedUiWindowIds.RateUs, settled: true);
        game.Player.Wait(1);
    }

    private static void Fire(TestGame game)
    {
        var trigger = new SampleTrigger();
        // The controller has to know the trigger before it fires, because an event raised earlier
        // would reach only the empty handler and be lost.
        RateUs(game).AddTrigger(trigger);
        trigger.Fire();
    }

    private sealed class SampleTrigger : IRateUsTrigger
    {
        /// <summary>
        /// The empty handler lets Fire raise the event without a null check when nobody listens.
        /// </summary>
        public event Action<string> OnRateUsTrigger = static _ => { };

        public void Fire() => OnRateUsTrigger("sample");
    }
}
