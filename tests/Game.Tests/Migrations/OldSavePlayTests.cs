/*
 * Starts the game on saves left by older clients and checks what the upgrade does to them: which
 * migration steps run, what they owe the player, when the rewards window shows, and that play goes
 * on afterwards. Each test opens a TestGame on a profile from OldSaves, and the steps have been
 * recorded by the time Start returns. Completed and Pending then read the stored "migrations"
 * record, while StepsAbove and Owed work out what it should hold. The rest is done as a player
 * would, by clicks and waits, and Relaunch shows what survived in the save.
 */
using Vorn.Migration;
using Vorn.Quests;
using Vorn.Widgets;

namespace Vorn.Game.Tests;

/// <summary>
/// The table below holds the expected rewards as plain numbers, apart from the steps' own code, so
/// a changed gift in a step fails here until the table is changed too. A step that gives nothing
/// has no entry.
/// </summary>
public sealed class OldSavePlayTests
{
    /// <summary>
    /// The quest block that must be complete before the second test expects the rewards window.
    /// </summary>
    private const string Gate = "chain_1_find_collection_1_part_1_end";

    // What each step owes a player of group 0 whose save had no train yet.
    private static readonly Dictionary<string, Dictionary<string, int>> _owedByStep = new()
    {
        ["From_0_17_to_0_18"] = Standard(150),
        ["HoAnomalyFix_0_18"] = new() { ["Coins"] = 500, ["Energy_infinity"] = 3600, ["BoosterTakeFour"] = 3 },
        ["From_0_18_to_0_19"] = Standard(150),
        ["From_0_19_to_0_20"] = Standard(150),
        ["From_0_20_to_0_21"] = Standard(150),
        ["From_0_21_to_0_22"] = Standard(150),
        ["From_0_22_2_to_0_23"] = Standard(150),
        ["From_0_23_1_to_0_23_2"] = Standard(150),
        ["From_0_23_2_to_0_24"] = With(Standard(150), "Energy_infinity", 3600),
        ["From_0_24_1_to_0_24_100"] = Standard(150),
        ["From_0_24_100_to_0_25"] = Standard(100),
        ["From_0_25_to_0_26"] = Standard(150),
        ["From_0_26_to_0_27"] = Standard(100),
        ["From_0_27_100_to_0_28"] = Standard(100),
        ["From_0_28_1_to_0_28_2"] = new() { ["Coins"] = 100 },
        ["From_0_28_2_to_0_29"] = Standard(100),
        ["From_0_29_to_0_29_1"] = Standard(100),
        ["From_0_29_1_to_0_30"] = With(Standard(100), "energy_drink_3", 3),
        ["From_1_2_001_to_1_3_0"] = Standard(100),
        ["From_1_5_002_to_1_6_0"] = Standard(100),
        ["From_1_13_003_to_1_14_0"] = Standard(100),
    };

    /// <summary>
    /// Follows one upgrade from start to relaunch: steps recorded, items granted, both windows
    /// shown once, and the town's state checks running again after the last one closes.
    /// </summary>
    [Fact]
    public void A_save_of_0_28_1_past_the_first_find_shows_the_update_then_its_rewards_and_the_town_goes_on_once()
    {
        using var game = TestGame.Start(OldSaves.Of(OldSaves.Version0281));
        var turns = 0;
        // Counts the town's passes through this step, so that the test can later tell whether the
        // town is still moving.
        game.Controller.AddListener(GameState.CheckMapStatesStep, () => { turns++; return false; });

        // Lists are compared in order, so a step that ran too early fails as surely as one that is
        // missing.
        Assert.Equal(StepsAbove(OldSaves.Version0281), Completed());
        Assert.Equal(22, Completed().Count);
        game.WaitForWindow(PredefinedUiWindowIds.VersionRewards, settled: true);
        var shown = game.Windows.GetParams<VersionRewardsWindow.Settings>(PredefinedUiWindowIds.VersionRewards)!;
        // Seven steps above 0.28.1 pay 100 coins each, which makes 700. Six of them also give a
        // hammer and a hint, since From_0_28_1_to_0_28_2 gives coins alone, and the three energy
        // drinks come from From_0_29_1_to_0_30.
        Assert.Equal(new() { ["Coins"] = 700, ["match3_booster_hammer"] = 6, ["BoosterHintOne"] = 6, ["energy_drink_3"] = 3 }, shown.Rewards);
        // The gifts of several steps share one window, which carries the heading and body of the
        // 1_14_000 update only.
        Assert.Equal(Strings.Get("version_reward_window_text_head_1_14_000"), game.Player.Find("VersionRewardsWindow/frame/body/head2").Require<Label>().Text);
        Assert.Equal(Strings.Get("version_reward_window_text_body_1_14_000"), game.Player.Find("VersionRewardsWindow/frame/body/body_text").Require<Label>().Text);
        // The rows must follow the order of the rewards above, each with its count as text.
        Assert.Equal(["x700", "x6", "x6", "x3"], game.Player.Find("VersionRewardsWindow/frame/body/rewards").GetAllInChildren<VersionRewardsRewardItem>()
            .Select(row => row.SceneObject.GetInChildren<Label>()!.Text));

        // Granted before the window shows, and gone from the save, so that no restart can grant them again.
        Assert.Equal((840 + 700, 1 + 6, 3 + 6, 3), (Count(game, "Coins"), Count(game, "match3_booster_hammer"), Count(game, "BoosterHintOne"), Count(game, "energy_drink_3")));
        Assert.Empty(Pending().AfterMigrationRewards);
        Assert.True(game.Items.IsUnlocked("detective_woman"));
        Assert.Equal(3, Count(game, "swamptroll_summoner"));
        game.Player.TakePicture("version-rewards.png");

        game.Player.Click("VersionRewardsWindow/ok");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        Assert.Equal(shown.Rewards, game.Windows.GetParams<UniversalRewardWindow.Settings>(PredefinedUiWindowIds.UniversalRewardWindow)!.Rewards);
        // Taken just before the last window is closed, so that only a pass made after this point
        // can end the wait below. Without it, earlier passes would satisfy the test.
        var before = turns;
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.Player.WaitUntil(() => turns > before);

        var coins = Count(game, "Coins");
        game.Relaunch();
        // Nothing can be waited for when a window must not come, so the town gets five seconds in
        // which a second showing would turn up.
        game.Player.Wait(5);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards));
        // The same coins after the restart show that the rewards were not granted a second time.
        Assert.Equal(coins, Count(game, "Coins"));
        Assert.Equal(22, Completed().Count);
    }

    /// <summary>
    /// The rewards stay in the save, neither shown nor granted, until the first find's quest is
    /// completed. A restart in between must neither lose them nor release them.
    /// </summary>
    [Fact]
    public void Before_the_first_find_is_done_the_update_waits_across_restarts_and_shows_once_it_is()
    {
        using var game = TestGame.Start(OldSaves.Of(OldSaves.Version0281BeforeFirstFind));
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards));
        // The 700 coins are still only owed: the player's own count stays at the 300 of the save.
        Assert.Equal(700, Pending().AfterMigrationRewards["Coins"]);
        Assert.Equal(300, Count(game, "Coins"));

        game.Relaunch();
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards));
        Assert.Equal("version_reward_window_text_body_1_14_000", Pending().AfterMigrationTextId);

        // The player plays the first find, and completes it in the quests window.
        game.Player.Click("QuestsWindow/main");
        game.WaitForWindow(Ho.HoController.StarterWindowId);
        game.Player.Click($"{Ho.HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.FindAllItems();
        game.WaitForWindow(Ho.HoController.WinWindowId);
        game.Player.Click($"{Ho.HoController.WinWindowId}/town");
        game.WaitForArrival();
        // Finding the items is not enough. The quest still has to be completed in the quests
        // window, so nothing may show on arrival in town.
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards));
        // The parameters are null while the window is closed, hence the null check. The pattern
        // asks for exactly one chain, and for it to be ready to complete.
        game.Player.WaitUntil(() => game.Windows.GetParams<QuestsWS>(PredefinedUiWindowIds.Quests)?.Chains is [{ State: QuestState.QuestComplete }]);
        // Counted before the click that completes the quest. Coins the quest itself might pay
        // would fall between the two counts, so the check below asks for at least 700 more, not
        // exactly 700.
        var coins = Count(game, "Coins");
        game.Player.Click("QuestsWindow/main");
        game.Player.WaitUntil(() => game.Quests.IsChainOrBlockComplete("chain_1", Gate));

        game.WaitForWindow(PredefinedUiWindowIds.VersionRewards, settled: true);
        Assert.True(Count(game, "Coins") >= coins + 700);
        game.Player.Click("VersionRewardsWindow/ok");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        Assert.Empty(Pending().AfterMigrationRewards);
        Assert.Equal("", Pending().AfterMigrationTextId);
    }

    /// <summary>
    /// Only one step lies above 1.18.0.12. It takes the season's items away and owes nothing, so
    /// there is no window to wait for and the test simply lets five seconds pass.
    /// </summary>
    [Fact]
    public void A_save_of_1_18_012_is_cleared_of_its_christmas_season_in_one_step_and_shows_no_window()
    {
        using var game = TestGame.Start(OldSaves.Of(OldSaves.Version11812));
        game.Player.Wait(5);

        Assert.Equal(["From_1_18_012_to_1_19_0"], Completed());
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards));
        Assert.Empty(Pending().AfterMigrationRewards);
        Assert.Null(Pending().AfterMigrationTextId);
        Assert.Equal((0, 0), (Count(game, "fo_christmas23_star"), Count(game, "fo_christmas23_scissors")));
        // The save now bears the running client's version in place of 1.18.0.12.
        Assert.Equal(Core.ClientVersion, Core.CloudStorage.SaveVersion);
    }

    /// <summary>
    /// Compares the recorded steps with the migration list and the rewards shown with the sum of
    /// the table's entries for those steps.
    /// </summary>
    [Theory]
    [InlineData(OldSaves.Version0175)]
    [InlineData(OldSaves.NoVersion)]
    public void An_old_save_records_every_step_above_its_version_in_order_and_is_owed_what_they_give(string save)
    {
        using var game = TestGame.Start(OldSaves.Of(save));
        var completed = Completed();

        Assert.Equal(StepsAbove(save), completed);
        game.WaitForWindow(PredefinedUiWindowIds.VersionRewards, settled: true);
        var shown = game.Windows.GetParams<VersionRewardsWindow.Settings>(PredefinedUiWindowIds.VersionRewards)!.Rewards;
        Assert.Equal(Owed(completed), shown);
        // With no rewards the right side is null and the check fails, so this also demands that
        // something was owed.
        Assert.Equal("version_reward_window_text_body_1_14_000", shown.Count > 0 ? LastBody(game) : null);

        // Once every step of the list is there, the whole of what each save is owed.
        if (MigrationsList.Make().Count == 41)
        {
            // For 0.17.5, ten steps of 150 coins, ten of 100 and the 500 of the anomaly fix make
            // 3000. A save with no version counts from 0.23.1, which leaves four of 150 and ten of
            // 100, so 1600.
            Dictionary<string, int> whole = save == OldSaves.Version0175
                ? new() { ["Coins"] = 3000, ["match3_booster_hammer"] = 19, ["BoosterHintOne"] = 19, ["Energy_infinity"] = 7200, ["BoosterTakeFour"] = 3, ["energy_drink_3"] = 3 }
                : new() { ["Coins"] = 1600, ["match3_booster_hammer"] = 13, ["BoosterHintOne"] = 13, ["Energy_infinity"] = 3600, ["energy_drink_3"] = 3 };
            Assert.Equal(whole, shown);
            Assert.Equal(save == OldSaves.Version0175 ? 41 : 32, completed.Count);
        }
    }

    [Theory]
    [MemberData(nameof(Shelf))]
    public void Each_old_save_plays_a_scene_and_a_level_after_its_upgrade_and_saves(string save)
    {
        using var game = TestGame.Start(OldSaves.Of(save));
        // The window may not be open yet when the game has just started, so rewards still pending
        // also count as a reason to wait for it. A save that owes nothing skips the whole block.
        if (game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards) || Pending().AfterMigrationRewards.Count > 0)
        {
            game.WaitForWindow(PredefinedUiWindowIds.VersionRewards, settled: true);
            game.Player.Click("VersionRewardsWindow/ok");
            game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
            game.Player.Click("UniversalRewardWindow/collect");
            game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        }

        // Read after the upgrade, so that the later checks measure only the win made here.
        var wins = game.Ho.GetWinCount("blueroselane");

        // The upgrade scores a location by its old wins, so the next win can take it up a rank, whose gift comes first.
        if (game.WinLocation("blueroselane").IsLevelUp)
        {
            game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
            game.Player.Click("UniversalRewardWindow/collect");
        }

        game.Player.Click($"{Ho.HoController.WinWindowId}/town");
        game.WaitForArrival();
        Assert.Equal(wins + 1, game.Ho.GetWinCount("blueroselane"));

        MonsterPlay.BanishTroll(game);

        // After the restart the win has to come from the save, not from memory.
        game.Relaunch();
        Assert.Equal(wins + 1, game.Ho.GetWinCount("blueroselane"));
        Assert.Equal(Core.ClientVersion, Core.CloudStorage.SaveVersion);
    }

    public static TheoryData<string> Shelf => [.. OldSaves.Shelf];

    /// <summary>
    /// Adds up the table's entries item by item: two standard gifts of 150 make 300 coins, 2
    /// hammers and 2 hints. A step without an entry adds nothing.
    /// </summary>
    private static Dictionary<string, int> Owed(IEnumerable<string> steps)
    {
        var owed = new Dictionary<string, int>();
        foreach (var (item, count) in steps.SelectMany(step => _owedByStep.GetValueOrDefault(step) ?? []))
            owed[item] = owed.GetValueOrDefault(item) + count;
        return owed;
    }

    private static string? LastBody(TestGame game) =>
        game.Windows.GetParams<VersionRewardsWindow.Settings>(PredefinedUiWindowIds.VersionRewards)!.BodyTextId;

    private static List<string> StepsAbove(string save)
    {
        var version = save switch
        {
            OldSaves.NoVersion => new Version("0.23.1.0"),
            _ => new Version(save.Split('-')[0]),
        };
        return [.. MigrationsList.Make().Where(step => step.Version > version).Select(step => step.ID)];
    }

    /// <summary>
    /// Builds a new dictionary on each call, which With relies on when it changes the one it is
    /// given.
    /// </summary>
    private static Dictionary<string, int> Standard(int coins) => new() { ["Coins"] = coins, ["match3_booster_hammer"] = 1, ["BoosterHintOne"] = 1 };

    /// <summary>
    /// Sets the item in the dictionary passed in and returns that same one. A count already there
    /// is replaced, not added to.
    /// </summary>
    private static Dictionary<string, int> With(Dictionary<string, int> owed, string item, int count)
    {
        owed[item] = count;
        return owed;
    }

    private static List<string> Completed() => [.. Pending().Completed.Select(done => done.ID)];

    /// <summary>
    /// Reads the record afresh on each call, so it follows the save through a relaunch. It needs a
    /// started game, and throws if the record is missing.
    /// </summary>
    private static MigrationsState Pending() => Core.CloudStorage.Get<CloudStateHolder<MigrationsState>>("migrations")!.state;

    private static int Count(TestGame game, string item) => game.Items.GetItemCount(item);
}
