/*
 * Checks the arithmetic and saved state behind monsters: ranks, waking costs, summoner draws,
 * cooldowns, level names and drops. Static rules are called directly on MonstersController, while
 * the rest go through the controller of a headless game that each test case starts and disposes
 * for itself. Tests that need monsters unlock them first, because the pool of summoner draws
 * follows from what is unlocked.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Monsters;

namespace Vorn.Game.Tests.Match3.Monsters;

public sealed class MonsterRulesTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    /// <summary>
    /// Read from the game on each use instead of being kept in a field, so a call made after
    /// Relaunch reaches the controller the game holds then.
    /// </summary>
    private MonstersController Monsters => (MonstersController)_game.Controller.Monsters;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Progress is the share of the way from one rank's total to the next: 7 kills are 4 of the 5
    /// between 3 and 8, so 0.8. The last rank has no cap: 58 kills are 30 past 28, which reads as
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(2, 0, 2 / 3f)]
    [InlineData(3, 1, 0f)]
    [InlineData(7, 1, 0.8f)]
    [InlineData(8, 2, 0f)]
    [InlineData(28, 4, 0f)]
    [InlineData(58, 4, 1.5f)]
    public void A_rank_is_reached_at_its_running_total_of_kills_and_the_last_one_runs_past_it(int kills, int rank, float progress)
    {
        Assert.Equal(rank, MonstersController.GetMonsterRankIndex("swamptroll", kills));
        Assert.Equal(progress, Monsters.LevelProgress("swamptroll", kills), 0.001f);
    }

    [Fact]
    public void Unknown_monsters_have_no_rank_no_drops_and_no_save_entry()
    {
        Assert.Equal(-1, MonstersController.GetMonsterRankIndex("dragon", 5));
        Assert.Empty(Monsters.GetBasicPossibleRewards("dragon"));
        Assert.Equal("", Monsters.GetMatch3Chapter("dragon"));
        Assert.False(Monsters.Unlock("dragon"));
        // A known monster that has no chapter in this profile gives null, unlike the unknown one
        // above.
        Assert.Null(Monsters.GetMatch3Chapter("brownie"));
    }

    [Fact]
    public void Every_monster_has_its_portrait_summoner_and_fixer()
    {
        Assert.Equal(7, DB.Monsters.All.Count);
        Assert.All(DB.Monsters.All, monster =>
        {
            Assert.Equal(monster.ID, monster.Icon?.Name);
            // The property patterns also fail on a null item, so an id missing from the item table
            // fails here without throwing.
            Assert.True(DB.Items[monster.SummonerItemId] is { IsMonsterSummoner: true } && DB.Items[monster.RewardFixer] is { IsFixer: true });
        });
    }

    /// <summary>
    /// With 2 fixed and 1 a minute, 30 minutes cost 2 + 30 = 32; when both parts are zero the
    /// result is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 30, 32)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 0, 5, 1)]
    public void Waking_a_monster_costs_its_fixed_part_and_each_whole_minute_and_never_less_than_one(
        int fixedCost, int perMinute, int minutes, int cost) =>
        Assert.Equal(cost, new MonstersDb.MonsterData.RankData { CooldownAdditionalCost = fixedCost, CooldownMinutesCost = perMinute }.GetCost(minutes));

    [Fact]
    public void Summoners_are_drawn_each_once_before_any_comes_again_and_boxes_open_into_them()
    {
        foreach (var monster in new[] { "swamptroll", "woodgoblin", "salamander" })
            Assert.True(Monsters.Unlock(monster));
        // A repeated unlock returns false and must not add a second entry to the draw.
        Assert.False(Monsters.Unlock("swamptroll"));

        // The order of a round is random, so the three draws are sorted before they are compared.
        var round = Enumerable.Range(0, 3).Select(_ => Monsters.GetRandomActiveSummoner()).ToList();
        Assert.Equal(["salamander_summoner", "swamptroll_summoner", "woodgoblin_summoner"], round.Order());
        Assert.NotNull(Monsters.GetRandomActiveSummoner());
        // The fourth draw had to start a new round of three, which leaves two to come.
        Assert.Equal(2, Monsters.RandomSummonersList.Count);

        _game.Give("summoners_box", 3);
        var opened = Monsters.CheckUnopenedSummonersBoxes();
        // The result maps each summoner to its count; the values add up to the boxes opened, and
        // the same number must then be in the inventory.
        Assert.Equal(3, opened!.Values.Sum());
        Assert.Equal(0, _game.Items.GetItemCount("summoners_box"));
        Assert.Equal(3, opened.Sum(pair => _game.Items.GetItemCount(pair.Key)));
    }

    [Fact]
    public void A_quest_task_wakes_a_resting_monster_once()
    {
        Monsters.Unlock("woodgoblin");
        Monsters.Show("woodgoblin");
        _game.Windows.Hide(PredefinedUiWindowIds.Monster);
        // This call takes no monster id, so the woodgoblin is shown and its window hidden
        // beforehand; the rest that follows is the woodgoblin's.
        Monsters.UpdateMonsterCooldown();
        Assert.True(Monsters.GetMonsterCooldownLeftTime("woodgoblin", false) > 0);

        Monsters.CooldownResetByQuest("task_1", "woodgoblin");
        // -1 stands for no cooldown running, as distinct from a time left.
        Assert.Equal(-1, Monsters.GetMonsterCooldownLeftTime("woodgoblin", false));

        Monsters.UpdateMonsterCooldown();
        // A task's id is spent by its first reset, so task_1 changes nothing now, while task_2
        // below still can.
        Monsters.CooldownResetByQuest("task_1", "woodgoblin");
        Assert.True(Monsters.GetMonsterCooldownLeftTime("woodgoblin", false) > 0);
        Monsters.CooldownResetByQuest("task_2", "woodgoblin");
        Assert.Equal(-1, Monsters.GetMonsterCooldownLeftTime("woodgoblin", false));
    }

    /// <summary>
    /// The chapter's number is taken from its id, and one without a number, such as bonus, is
    /// reported as 0.
    /// </summary>
    [Theory]
    [InlineData("chapter_2", 4, false, "level_swamptroll_2_4")]
    [InlineData("chapter_2", 4, true, "level_swamptroll_2_4_grind")]
    [InlineData("bonus", 1, false, "level_swamptroll_0_1")]
    public void A_level_is_reported_by_its_monster_chapter_number_and_index(string chapter, int index, bool grind, string name) =>
        Assert.Equal(name, MonstersController.GetLevelName("level_swamptroll", chapter, index, grind));

    /// <summary>
    /// The doubling applies to the amount already drawn: 1 or 2 fixers become 2 or 4, so a 3 from a
    /// widened range would fail.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2 }, 5)]
    [InlineData(true, new[] { 2, 4 }, 10)]
    public void A_won_level_drops_fixers_in_the_rank_range_and_a_hard_one_doubles_everything(bool hard, int[] fixers, int energy)
    {
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, hard, seed: 3);
        match3.InitMatch3(null);
        // Set on the level's data after InitMatch3, since CurrentData is what the running level
        // holds.
        match3.CurrentData.IsHardLevel = hard;

        // The fixer count is random within its range, so one draw would prove little.
        for (var draw = 0; draw < 20; draw++)
        {
            var drops = Monsters.GetDropItemsFromMonster("swamptroll");
            Assert.Contains(drops["fixer_2"], fixers);
            Assert.Equal(energy, drops[PredefinedItemNames.Energy]);
        }
    }

    [Fact]
    public void The_draws_left_in_a_round_outlast_a_restart()
    {
        Assert.False(_game.Items.IsUnlocked("brownie_summoner"));
        Monsters.Unlock("brownie");
        Monsters.Unlock("goblin");
        var first = Monsters.GetRandomActiveSummoner();

        _game.Relaunch();
        var second = Monsters.GetRandomActiveSummoner();
        // With two monsters in the pool, a round forgotten at the restart could give the first
        // summoner again; only a saved one must give the other.
        Assert.Equal(["brownie_summoner", "goblin_summoner"], new[] { first, second }.Order());
    }
}
