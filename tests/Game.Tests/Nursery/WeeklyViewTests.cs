/*
 * Checks the weekly reward ladder in two ways: the pure calculation of its labels and fill, and a
 * live view whose stages are pressed. The live test generates the settings and sets the points
 * before the view is cloned, then compares the token count before and after the presses.
 */
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Game.Tests.Nursery;

public sealed class WeeklyViewTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_segment_shows_its_own_part_of_the_points_and_fills_by_its_width()
    {
        // The needs are per segment, not running totals: 25 points fill the first 10 and leave 15
        // of the next 20. The fill follows the widths, 100 + 15/20 * 200 = 250 of 800.
        var (labels, fill) = WeeklyView.Segments(25, [10, 20, 30], [100, 200, 300], 800);

        Assert.Equal(["10/10", "15/20", "0/30"], labels);
        Assert.Equal(250f / 800, fill, 5);
    }

    [Fact]
    public void A_reached_stage_pays_the_weeks_pet_tokens_once_and_a_stage_not_reached_only_hints()
    {
        var nursery = _game.Nursery;
        nursery.IsOpenToPlayers = true;
        nursery.GenerateWeeklyRewardSettings();
        var first = nursery.WeeklyRewardsSettings!.RewardStages[0];
        nursery.CollectedWeeklyRewardPoints = first.NeededPoints;
        var view = Template.Parse("{ use: nursery/ui/Tasks/Weekly }").Clone(_game.Player.Find<Canvas>().Transform);
        _game.Player.Wait(0.5f);
        var cells = view.GetAllInChildren<WeeklyRewardView>();
        var token = nursery.PetIdForWeeklyRewards + "_token";
        var prize = first.Rewards.Single(prize => prize.Item.Contains(StagePrize.WeeklyTokens, StringComparison.Ordinal));
        var tokens = _game.Items.GetItemCount(token);

        // The stage not reached is pressed first; had it paid, the exact token sum or the
        // collected check below would fail.
        _game.Player.Click(cells[1]);
        _game.Player.Click(cells[0]);
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);

        Assert.Equal(tokens + prize.Count, _game.Items.GetItemCount(token));
        Assert.True(nursery.IsWeeklyStageCollected(first.Id));
        Assert.False(nursery.IsWeeklyStageCollected(nursery.WeeklyRewardsSettings.RewardStages[1].Id));
        _game.Windows.Hide(PredefinedUiWindowIds.UniversalRewardWindow);
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow);
        // The stage is already collected, so this press must neither open the reward window nor
        // add tokens.
        _game.Player.ClickOver(cells[0]);
        _game.Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        Assert.Equal(tokens + prize.Count, _game.Items.GetItemCount(token));
    }
}
