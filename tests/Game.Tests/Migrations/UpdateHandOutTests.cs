/*
 * Starts a game from a profile whose migration state owes a text, a reward or both, and walks
 * through the windows that follow. The version window comes first, its ok button leads to the
 * reward window, and collecting there gives the town's map-state check its turn. A relaunch at the
 * end checks that what was owed is not shown a second time.
 */
using Vorn.Migration;
using Vorn.Widgets;

namespace Vorn.Game.Tests;

public sealed class UpdateHandOutTests
{
    [Theory]
    [InlineData("version_reward_window_text_body_1_14_000", false)]
    [InlineData("version_reward_window_text_body_1_14_000", true)]
    [InlineData("", true)]
    public void What_an_update_owes_shows_in_both_windows_whether_it_has_news_rewards_or_both(string body, bool hasRewards)
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1").With<MigrationsState>("migrations", pending =>
        {
            pending.AfterMigrationTextId = body;
            if (hasRewards)
                pending.AfterMigrationRewards["Energy_infinity"] = 3600;
        }));

        game.WaitForWindow(PredefinedUiWindowIds.VersionRewards, settled: true);
        var rows = game.Player.Find("VersionRewardsWindow/frame/body/rewards").GetAllInChildren<VersionRewardsRewardItem>();
        Assert.Equal(hasRewards ? [TextFormatter.HourMinutes(3600)] : [], rows.Select(row => row.SceneObject.GetInChildren<Label>()!.Text));
        Assert.Equal(Strings.Get(body.Length > 0 ? body : ""), game.Player.Find("VersionRewardsWindow/frame/body/body_text").Require<Label>().Text);
        Assert.Equal(hasRewards, game.Items.IsInfinityItemActivated("Energy"));
        // The reward is 3600 seconds and its time already runs while the window settles, so ten
        // seconds of loss are allowed. With no reward the range shrinks to exactly 0.
        Assert.InRange(game.Items.GetItemInfinityTime("Energy"), hasRewards ? 3590 : 0, hasRewards ? 3600 : 0);

        // Each window follows as the one before it begins to close, and the town's turn as the last does.
        var turns = 0;
        // Added before the first click, so a turn that came too early, with the reward window
        // still to follow, would be counted as well and break the check for exactly one.
        game.Controller.AddListener(GameState.CheckMapStatesStep, () => { turns++; return false; });
        game.Player.Click("VersionRewardsWindow/ok");
        Assert.True(game.Player.Find("VersionRewardsWindow").Require<VersionRewardsWindow>().IsHiding);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        // A text without rewards still leads through the reward window, which then holds an empty
        // list.
        Assert.Equal(hasRewards ? 1 : 0, game.Windows.GetParams<UniversalRewardWindow.Settings>(PredefinedUiWindowIds.UniversalRewardWindow)!.Rewards.Count);
        game.Player.Click("UniversalRewardWindow/collect");
        Assert.True(game.Player.Find("UniversalRewardWindow").Require<UniversalRewardWindow>().IsHiding);
        Assert.Equal(1, turns);
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);

        game.Relaunch();
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards));
    }
}
