/*
 * Runs the chain of migrations over old saves and checks which steps run, in what order, and what
 * gifts they add up to. A save version decides where the chain starts, and each finished step is
 * recorded by id in the runner's state. Rewards from the steps are summed there, while the window
 * texts are those of the last step that set them. Some tests use only the steps up to 0.28, and
 * one uses the full list.
 */
using Vorn.Migration;

namespace Vorn.Game.Tests;

public sealed class EarlyStepsRunTests : SavedFragments
{
    /// <summary>
    /// The expected order of the early steps, compared entry by entry with the completed ones. A
    /// step added or renamed up to 0.28 has to be entered here in its place.
    /// </summary>
    private static readonly string[] Steps =
    [
        "From_0_17_to_0_18", "HoAnomalyFix_0_18", "From_0_18_to_0_19", "From_0_19_to_0_20", "From_0_20_to_0_21",
        "From_0_21_to_0_22", "From_0_22_1_to_0_22_2", "From_0_22_2_to_0_23", "From_0_23_to_0_23_1", "From_0_23_1_to_0_23_2",
        "From_0_23_2_to_0_24", "From_0_24_to_0_24_1", "From_0_24_1_to_0_24_100", "From_0_24_100_to_0_25", "From_0_25_to_0_26",
        "From_0_26_to_0_27", "From_0_27_to_0_27_001", "From_0_27_001_to_0_27_100", "From_0_27_100_to_0_28",
    ];

    /// <summary>
    /// The groups differ by what the experience step owes: group 1 gets 50 coins more, and group 2
    /// gets no unlimited energy from it, so 7200 seconds become 3600.
    /// </summary>
    [Theory]
    [InlineData(0, 2300, 7200)]
    [InlineData(1, 2350, 7200)]
    [InlineData(2, 2300, 3600)]
    public void A_save_of_0_17_takes_every_early_step_in_order_and_is_owed_their_sum(int group, int coins, int freeEnergy)
    {
        ((CUser)Core.User).State.UserGroup = group;
        // The version has to be set before Migrate, which picks its steps by it. This one is older
        // than the first step's target, so none is skipped.
        Core.CloudStorage.SaveVersion = new Version("0.17.5.0");
        var runner = EarlySteps();

        Assert.True(runner.Migrate());

        Assert.Equal(Steps, runner.State.Completed.Select(done => done.ID));
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["Coins"] = coins,
                ["match3_booster_hammer"] = 13,
                ["BoosterHintOne"] = 13,
                ["Energy_infinity"] = freeEnergy,
                ["BoosterTakeFour"] = 3,
            },
            runner.State.AfterMigrationRewards);
        // Earlier steps set texts of their own, but those of the 0.28 step are left at the end,
        // with centring turned off.
        Assert.Equal(
            ("version_reward_window_text_head_0_28_000", "version_reward_window_text_body_0_28_000", false),
            (runner.State.AfterMigrationHeadId, runner.State.AfterMigrationTextId, runner.State.IsCenteredBodyText));
    }

    // The group only tells in the experience step, so the later steps add the same to every group.
    [Theory]
    [InlineData(0, 3000, 7200)]
    [InlineData(1, 3050, 7200)]
    [InlineData(2, 3000, 3600)]
    public void A_save_of_0_17_is_owed_the_sum_of_every_step_in_each_group(int group, int coins, int freeEnergy)
    {
        ((CUser)Core.User).State.UserGroup = group;
        Core.CloudStorage.SaveVersion = new Version("0.17.5.0");
        var runner = new MigrationsController(MigrationsList.Make);

        Assert.True(runner.Migrate());

        // The ids come from the list itself, so this checks that each step runs in list order
        // without naming them again.
        Assert.Equal(MigrationsList.Make().Select(step => step.ID), runner.State.Completed.Select(done => done.ID));
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["Coins"] = coins,
                ["match3_booster_hammer"] = 19,
                ["BoosterHintOne"] = 19,
                ["Energy_infinity"] = freeEnergy,
                ["BoosterTakeFour"] = 3,
                ["energy_drink_3"] = 3,
            },
            runner.State.AfterMigrationRewards);
    }

    [Theory]
    [InlineData("", "From_0_23_1_to_0_23_2")]
    [InlineData("0.23.1.0", "From_0_23_1_to_0_23_2")]
    [InlineData("0.24.100.0", "From_0_24_100_to_0_25")]
    [InlineData("0.27.001.0", "From_0_27_001_to_0_27_100")]
    public void The_early_steps_start_after_the_version_of_the_save(string saved, string first)
    {
        // A save that holds a player and no version counts as written by the version of the next row.
        Core.CloudStorage.PutSerialized(CCloudStorage.SaveVersionKey, saved);
        // The version key is blanked in local storage as well, so the row's text is the only
        // version either store can offer. In the first row there is none at all.
        Core.LocalStorage.PutSerialized(CCloudStorage.SaveVersionKey, "");
        var runner = EarlySteps();

        Assert.True(runner.Migrate());

        // What is expected is the tail of the step list from the named first step on, so a step
        // skipped or run twice after the start would also fail.
        Assert.Equal(Steps.SkipWhile(step => step != first), runner.State.Completed.Select(done => done.ID));
    }

    // The later steps add their own gifts; these are what the early ones owe.
    private static MigrationsController EarlySteps() =>
        new(() => [.. MigrationsList.Make().Where(step => step.Version <= new Version("0.28.0.0"))]);
}
