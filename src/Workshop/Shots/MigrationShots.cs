/*
 * Shows the version-rewards window and the universal reward window, each with a short and a long
 * list of rewards, then a centred variant of the first and the portrait chooser after a gift. Both
 * kinds of window draw on the same two dictionaries. Each settings object gets a new collection
 * built from them, so a window that changes its rewards leaves the next shot's list as it was.
 */
using Vorn.Migration;

namespace Vorn.Workshop;

/// <summary>What an update of the game gave the player, and the rewards that follow it.</summary>
public sealed class MigrationShots : ShotSet
{
    /// <summary>
    /// Four kinds of reward, for the short list; a change here shows in both the version window and
    /// the universal one.
    /// </summary>
    private static readonly Dictionary<string, int> _sinceLastYear = new()
    {
        ["Coins"] = 700,
        ["match3_booster_hammer"] = 6,
        ["BoosterHintOne"] = 6,
        ["energy_drink_3"] = 3,
    };

    /// <summary>
    /// Seven kinds of reward, enough to try the windows with a long list.
    /// </summary>
    private static readonly Dictionary<string, int> _sinceTheFirstSaves = new()
    {
        ["Coins"] = 3000,
        ["match3_booster_hammer"] = 19,
        ["BoosterHintOne"] = 19,
        ["Energy_infinity"] = 7200,
        ["BoosterTakeFour"] = 3,
        ["energy_drink_3"] = 3,
        ["pet_token_cat"] = 2,
    };

    /// <summary>
    /// The centred variant writes its rewards in place, as no other shot shares them, and it has no
    /// heading id.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        Shot.OfWindow("migrations/version", PredefinedUiWindowIds.VersionRewards, _ => new VersionRewardsWindow.Settings
        {
            Rewards = new(_sinceLastYear),
            HeadTextId = "version_reward_window_text_head_1_14_000",
            BodyTextId = "version_reward_window_text_body_1_14_000",
        }),
        Shot.OfWindow("migrations/version-long", PredefinedUiWindowIds.VersionRewards, _ => new VersionRewardsWindow.Settings
        {
            Rewards = new(_sinceTheFirstSaves),
            HeadTextId = "version_reward_window_text_head_0_30_000",
            BodyTextId = "version_reward_window_text_body_0_30_000",
        }),
        Shot.OfWindow("migrations/version-centred", PredefinedUiWindowIds.VersionRewards, _ => new VersionRewardsWindow.Settings
        {
            Rewards = new() { ["Coins"] = 150, ["match3_booster_hammer"] = 1, ["BoosterHintOne"] = 1, ["Energy_infinity"] = 3600 },
            HeadTextId = "",
            BodyTextId = "abtest_reward_window_text_body_0_test1en",
            IsCenteredBodyText = true,
        }),
        new("migrations/detective-portrait", studio =>
        {
            // The portrait that the 0.28.2 update gives, as the chooser opens on it once received.
            var game = studio.StartGame(Headless.Profile.AfterTutorial);
            // The portrait has to be owned before the chooser opens on it. Its id comes from the
            // migration itself, so the shot follows any change made there.
            game.Give(From_0_28_1_to_0_28_2.DetectivePortrait);
            game.Controller.Player.ShowChangePortraitWindow();
            game.Player.Wait(1.5f);
        }),
        Shot.OfWindow("migrations/rewards", PredefinedUiWindowIds.UniversalRewardWindow, _ => new Widgets.UniversalRewardWindow.Settings
        {
            Rewards = new(_sinceLastYear),
        }),
        Shot.OfWindow("migrations/rewards-long", PredefinedUiWindowIds.UniversalRewardWindow, _ => new Widgets.UniversalRewardWindow.Settings
        {
            Rewards = new(_sinceTheFirstSaves),
        }),
    ];
}
