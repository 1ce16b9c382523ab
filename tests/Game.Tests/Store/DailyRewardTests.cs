/*
 * Checks the daily reward from its window down to its calendar rules. Due builds a profile whose
 * reward is waiting, WaitForWindow catches the window that then opens by itself, and DailyGrants
 * counts the rewards paid from the reported item changes. The tests compare the cards shown with
 * the model's DayCount, which moves on as soon as a visit is paid. The last two leave the game out
 * and call the controller's date functions directly.
 */
using System.Globalization;
using Vorn.DailyReward;
using Vorn.Headless;

namespace Vorn.Game.Tests.Store;

public class DailyRewardTests
{
    /// <summary>
    /// The caller's change runs last, so it can override the state that makes the reward due; with
    /// no change given that state stays as it is.
    /// </summary>
    private static Profile Due(Action<DailyRewardState>? change = null) =>
        Profile.AfterTutorial.WithChainDoneNextPaused("chain_1").WithDailyRewardDue().With<DailyRewardState>("daily_reward", state => change?.Invoke(state));

    /// <summary>
    /// A change reported without a source gives null, which is not equal to true, so it is not
    /// counted. The quotes in the search keep longer names that contain the word from matching.
    /// </summary>
    private static int DailyGrants(TestGame game) =>
        game.Reported("item_changed").Count(static change => change.GetValueOrDefault("source")?.Contains("\"daily_reward\"") == true);

    private static DailyWindow WaitForWindow(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.DailyReward, settled: true);
        return game.Player.Find<DailyWindow>();
    }

    [Fact]
    public void The_first_visit_of_a_reward_day_pays_it_once_and_the_next_day_pays_the_next()
    {
        // Ten in the morning of the rig's clock: a reward day that has begun.
        using var game = TestGame.Start(Due());

        var window = WaitForWindow(game);
        // The reward is already paid while the window shows; the clicks below only take the player
        // through it and must not pay again.
        Assert.Equal(1, DailyGrants(game));
        Assert.Equal(7, window.Row.Count);
        Assert.Equal(
            [DailyRewardView.State.Active, DailyRewardView.State.Tomorrow, DailyRewardView.State.InActive],
            window.Row.Take(3).Select(static view => view.Shown));
        Assert.True(window.LastDayView.SceneObject.ActiveSelf);
        // Days are counted from zero, so 27 is the twenty-eighth.
        Assert.Equal(27, window.LastDayView.ShownDay);
        game.Player.Click("DailyWindow/take");
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow);
        Assert.False(game.Controller.DailyReward.Check());

        // Back in the evening of the same day: nothing more.
        game.Relaunch(away: TimeSpan.FromHours(8));
        // Gives the window time to open by itself, so that its absence means something.
        game.Player.Wait(2);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.DailyReward));
        Assert.Equal(1, game.Controller.DailyReward.Model.DayCount);

        // Three days later the next day of the list, not the first again.
        game.Relaunch(away: TimeSpan.FromDays(3));
        window = WaitForWindow(game);
        Assert.Equal(DailyRewardView.State.Complete, window.Row[0].Shown);
        Assert.Equal(DailyRewardView.State.Active, window.Row[1].Shown);
        // The count goes from 1 to 2 although three days have passed: missed days are neither paid
        // nor skipped in the list.
        Assert.Equal(2, game.Controller.DailyReward.Model.DayCount);
    }

    [Fact]
    public void Today_s_card_draws_above_its_neighbours_so_that_its_glow_shows_all_round()
    {
        // A count of 2 makes the third card today's, which puts it in the middle of others to draw
        // over.
        using var game = TestGame.Start(Due(state => state.DayCount = 2));

        var window = WaitForWindow(game);
        game.Player.Wait(1);
        var cards = window.Row.Select(static view => view.Require<Canvas>()).ToList();
        // Measured from the window's own canvas, so the check holds wherever the window is
        // stacked: ordinary cards lie 10 above it and today's 20.
        Assert.Equal([10, 10, 20, 10, 10, 10, 10], cards.Select(card => card.SortingOrder - window.Require<Canvas>().SortingOrder));
        game.Player.TakePicture("daily-today-glow.png");
    }

    [Fact]
    public void After_the_last_day_the_cycle_starts_again_and_the_close_button_takes_the_gift_without_showing_it()
    {
        // One past the last day, 27, so the list has to begin again at day 0.
        using var game = TestGame.Start(Due(state => state.DayCount = 28));
        var day0 = DB.DailyReward.RewardNew[0].Items.Single();

        var window = WaitForWindow(game);
        Assert.Equal(DailyRewardView.State.Active, window.Row[0].Shown);
        Assert.Equal(1, game.Controller.DailyReward.Model.DayCount);
        // The grant is reported under the stored count of 28, though the model has by now wrapped
        // round and stands at 1.
        Assert.Single(game.Reported("item_changed"), change => change["source"].Contains("\"28\""));
        // Read after the window opened, so it already includes the gift; closing must leave it
        // unchanged.
        var granted = game.Items.GetItemCount(day0.ID);
        game.Player.Click("DailyWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.DailyReward);
        game.Player.Wait(1);

        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        Assert.Equal(granted, game.Items.GetItemCount(day0.ID));
    }

    [Fact]
    public void A_player_on_the_older_week_sees_it_alone_and_goes_on_to_the_eighth_day_of_the_new_list()
    {
        // A count of 6 is the seventh and last day of the older week.
        using var game = TestGame.Start(Due(state => (state.DayCount, state.UseOldRewardList) = (6, true)));
        var window = WaitForWindow(game);

        Assert.False(window.LastDayView.SceneObject.ActiveSelf);
        Assert.Equal(DailyRewardView.State.Active, window.Row[6].Shown);
        Assert.False(game.Controller.DailyReward.Model.UseOldRewardsList);
        // Paying that day moves the player to the new list at 7, which counted from zero is its
        // eighth day, so its first week is not paid over again.
        Assert.Equal(7, game.Controller.DailyReward.Model.DayCount);
    }

    [Fact]
    public void No_gift_comes_before_the_first_search_of_the_lane_is_done()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithDailyRewardDue());
        game.Player.Wait(2);

        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.DailyReward));
        // No visit has been recorded, so the waiting gift has not been used up.
        Assert.Equal(-1, game.Controller.DailyReward.Model.LastVisitYear);
    }

    /// <summary>
    /// The day begins at seven: 06:59 on 11 March still belongs to 10 March, and 07:00 opens the
    /// new one. The year decides before the day of the year, so 1 January 2027 is newer than day
    /// 365 of 2026, and 31 December 2026 is not newer than day 2 of 2027, as when a clock is set
    /// back.
    /// </summary>
    [Theory]
    [InlineData("2026-03-11 06:59", "2026-03-10 08:00", false)]
    [InlineData("2026-03-11 07:00", "2026-03-10 08:00", true)]
    [InlineData("2027-01-01 09:00", "2026-12-31 09:00", true)]
    [InlineData("2026-12-31 09:00", "2027-01-02 09:00", false)]
    [InlineData("2026-12-30 09:00", "2026-12-31 09:00", false)]
    public void A_reward_day_is_new_only_when_the_calendar_has_passed_the_last_one(string now, string last, bool isNew)
    {
        var lastDay = DailyRewardController.RewardDayOf(DateTime.Parse(last, CultureInfo.InvariantCulture), 7);

        var today = DailyRewardController.RewardDayOf(DateTime.Parse(now, CultureInfo.InvariantCulture), 7);

        Assert.Equal(isNew, DailyRewardController.IsNewRewardDay(today, lastDay.Year, lastDay.DayOfYear));
    }

    /// <summary>
    /// At 23:00 there are eight hours to go until seven, and at 06:00 one. Exactly at seven the
    /// answer is a whole day, not zero, since that day has already begun.
    /// </summary>
    [Theory]
    [InlineData("2026-03-11 23:00", 8 * 3600)]
    [InlineData("2026-03-11 06:00", 3600)]
    [InlineData("2026-03-11 07:00", 24 * 3600)]
    public void The_reminder_comes_when_the_next_reward_day_begins(string now, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), DailyRewardController.UntilNextRewardDay(DateTime.Parse(now, CultureInfo.InvariantCulture), 7));
}
