/*
 * Checks where passive boosters land and which of them are charged. Three tests call
 * PassiveBoosterPlan.Make on a small board and read its two results, the planned points and the
 * ids of the boosters placed. The other two open a level whose UsedBoosters are filled in the
 * prepare callback, before the board settles, then swap once and read Level.Charged.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class PassiveBoosterPlanTests
{
    private static PassiveBoosterAsset Booster(string id, params ChipType[] spawns) => new() { BoosterId = id, SpawnData = spawns };

    [Fact]
    public void A_booster_that_finds_no_room_is_left_out_and_the_others_still_land()
    {
        // Only g and y are cells, the rest are holes. Booster "three" needs three points and finds
        // two, so it takes neither, and the single plan entry belongs to "one".
        using var rig = BoardRig.Start("g # # / # # # / # # y");

        var plan = PassiveBoosterPlan.Make(rig.Field,
            [Booster("three", ChipType.BonusBomb, ChipType.BonusBomb, ChipType.BonusBomb), Booster("one", ChipType.BonusBomb)], out var placed);

        Assert.Single(plan);
        Assert.Equal(["one"], placed);
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    public void A_point_is_drawn_once_however_few_there_are(int seed)
    {
        using var rig = BoardRig.Start("g y / y p", seed: seed);

        var plan = PassiveBoosterPlan.Make(rig.Field,
            [Booster("a", ChipType.BonusBomb, ChipType.BonusBomb), Booster("b", ChipType.BonusBomb, ChipType.BonusBomb),
             Booster("c", ChipType.BonusBomb)], out var placed);

        // Boosters a and b use 2 + 2 = 4 points, the whole board, so c has none left. A point
        // drawn twice would bring the distinct count below 4.
        Assert.Equal(4, plan.Select(entry => entry.Point).Distinct().Count());
        Assert.Equal(["a", "b"], placed);
    }

    [Fact]
    public void Boosters_spread_out_over_preferred_cells_and_shun_forbidden_ones()
    {
        using var rig = BoardRig.Start("P . . P / . . . . / . . . . / P . . N",
            "legend: { P: { chip: ., booster: 1 }, N: { chip: ., booster: -1 } }");

        var plan = PassiveBoosterPlan.Make(rig.Field, [.. Enumerable.Range(0, 3).Select(i => Booster($"b{i}", ChipType.BonusBomb))], out _);

        // Sorted, because the order in which the preferred corners are drawn doesn't matter; (3,
        // 3) carries booster: -1 and must be missing.
        Assert.Equal([(0, 0), (0, 3), (3, 0)], plan.Select(entry => (entry.Point.Row, entry.Point.Col)).Order());
    }

    [Fact]
    public void A_pre_level_booster_that_was_not_placed_is_not_charged_at_the_first_move()
    {
        using var rig = new BoardRig();
        var level = LevelShelf.FromText("g y p b / y p r g / r r b y / p g y b", "moves: 5\ngoals: { Any: 60 }");
        rig.Open(level, prepare: bare => bare.UsedBoosters.Add("match3_booster_unknown")).Settle();

        // Red drops to (2, 2) and completes r r r in row 2, which makes this a played move.
        rig.Swap((1, 2), (2, 2));

        Assert.Equal(["match3_booster_unknown"], rig.Field.PendingPassiveBoosters);

        Assert.Empty(rig.Level.Charged);
    }

    [Fact]
    public void Only_the_pre_level_boosters_that_landed_are_charged_at_the_first_move()
    {
        using var rig = new BoardRig();
        // P at (2, 3) is the only cell without booster: -1, so two boosters compete for one point
        // and the first in the list, the rocket, gets it.
        var level = LevelShelf.FromText("R R G R / G Y R B / B G Y P",
            "moves: 5\ngoals: { Any: 60 }\nlegend: { R: { chip: r, booster: -1 }, G: { chip: g, booster: -1 }, "
            + "B: { chip: b, booster: -1 }, Y: { chip: y, booster: -1 }, P: { chip: p } }");
        rig.Open(level, prepare: bare => bare.UsedBoosters.AddRange(["match3_booster_rocket", "match3_booster_bomb"])).Settle();

        Assert.Equal(ChipType.BonusHorizontal, rig[2, 3].Chip!.Type);
        Assert.Empty(rig.Level.Charged);

        // Brings R up to (0, 2) for four in row 0. Charging waits for this move: the list was
        // still empty after the rocket had landed.
        rig.Swap((0, 2), (1, 2));

        Assert.Equal(["match3_booster_rocket"], rig.Level.Charged);
    }
}
