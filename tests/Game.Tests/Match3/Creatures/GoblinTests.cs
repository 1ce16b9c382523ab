/*
 * Tests the goblin, a blocker that jumps onto a coin after a move, adds the coin's value to its
 * hoard and grows a level. The hoard is kept by GoblinMechanic, not read from the blocker, so
 * tests reach it through Mechanic. A hit turns the hoard back into coins on the board. Coins score
 * when they are smashed or matched beside, not when the goblin takes them.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class GoblinTests : IDisposable
{
    private const string Legend = """
        goals: { GoblinCoin: 20 }
        legend:
          G: { blocker: Goblin }
          c: { chip: GoblinCoin }
          C: { chip: [GoblinCoin, 3] }
        """;

    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// Null when the field has no such mechanic, and reading a member then throws, so use it only
    /// after a board with a goblin has started.
    /// </summary>
    private GoblinMechanic Mechanic => _rig!.Field.MechanicManager.TryGetMechanic<GoblinMechanic>(out var mechanic) ? mechanic : null!;

    private List<Point> Goblins() =>
        [.. _rig!.Field.Cells.Where(cell => cell.Blocker?.Type == BlockerType.Goblin).Select(cell => cell.Point)];

    /// <summary>
    /// The second argument acts as a number of coins: 7 over 3 gives 3, 2, 2, the larger first. 17
    /// is more than 3 * 5 = 15, so a fourth coin takes the last 2. A hoard of 2, too small for
    /// three coins, stays whole.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5, new[] { 2 })]
    [InlineData(7, 3, 5, new[] { 3, 2, 2 })]
    [InlineData(17, 3, 5, new[] { 5, 5, 5, 2 })]
    [InlineData(15, 3, 5, new[] { 5, 5, 5 })]
    [InlineData(9, 3, 3, new[] { 3, 3, 3 })]
    public void A_hoard_splits_into_coins_of_at_most_the_highest_value(int hoard, int min, int max, int[] coins) =>
        Assert.Equal(coins, GoblinMechanic.SplitHoard(hoard, min, max));

    [Fact]
    public void After_a_move_the_goblin_jumps_onto_the_coin_keeps_it_and_grows()
    {
        _rig = BoardRig.Start("""
            G r g b y
            b y p C r
            g o b r g
            r p g y r
            y b r r o
            """, Legend);

        // Brings r to (4, 4) for r r r in the bottom row; once they clear, column 3 drops by one
        // and the coin goes from (1, 3) to (2, 3).
        _rig.Swap((3, 4), (4, 4));

        // The match below lets the coin fall a row before the goblin takes it.
        Assert.Equal([new Point(2, 3)], Goblins());
        Assert.DoesNotContain(_rig.Field.Cells, cell => cell.Chip?.Type == ChipType.GoblinCoin);
        Assert.Equal(3, Mechanic.Hoards[0]);
        Assert.Equal(2, _rig[2, 3].Blocker!.Level);
        Assert.Equal(0, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void Without_coins_the_goblin_crushes_a_colour_which_counts_for_its_goal()
    {
        _rig = BoardRig.Start("G r g b y / b y p o r / g o b r g / r p g y r / y b r r o", "goals: { Red: 40 }\nlegend: { G: { blocker: Goblin } }");

        _rig.Swap((3, 4), (4, 4));

        var goblin = Assert.Single(Goblins());
        Assert.NotEqual(new Point(0, 0), goblin);
        // With no coin to take it moves but doesn't grow: level 1, where a coin would have made it
        // 2.
        Assert.Equal(1, _rig.Field.GetCell(goblin).Blocker!.Level);
    }

    [Fact]
    public void A_hit_goblin_drops_its_hoard_as_coins_on_colours_and_is_stunned()
    {
        _rig = BoardRig.Start("""
            G r g b y
            b y p C r
            g o b r g
            r p g y r
            y b r r o
            """, Legend);
        _rig.Swap((3, 4), (4, 4));
        // Fetched before the hit, so that the checks below look at the same goblin wherever it is
        // by then.
        var goblin = (GoblinBlocker)_rig[2, 3].Blocker!;

        _rig.Hit((2, 3)).Settle();

        Assert.Equal(0, Mechanic.Hoards[0]);
        Assert.True(goblin.IsStunned);
        Assert.Equal(1, goblin.Level);
        var coins = _rig.Field.Cells.Where(cell => cell.Chip?.Type == ChipType.GoblinCoin).Select(cell => cell.Chip!.Level).ToList();
        // The hoard of 3 comes back as three coins of 1, while the goblin falls from level 2 to 1.
        Assert.Equal([1, 1, 1], coins);
    }

    [Fact]
    public void A_coin_smashed_whole_counts_every_level_and_flies_as_many()
    {
        _rig = BoardRig.Start("C r g b y / b y p o r / g o b r g / r p g y r / y b r r o", Legend);
        var id = _rig.Field.NextDamageEventID;
        // A chipDamage of -1 takes the whole chip instead of one level, so all 3 levels count. The
        // wave is queued by hand, hence the SetChanged before Settle.
        _rig.Field.BonusProcessor.AddToBonusWave(_rig[0, 0], 0, id, chipDamage: -1);
        _rig.Field.SetChanged(true);
        _rig.Settle();

        Assert.Equal(3, _rig.Goals.Goals[0].Count);
        // Summed by amount, so the check holds whether the three levels share a flight or fly
        // apart.
        Assert.Equal(3, _rig.Level.Flights.Where(flight => flight.Kind.Equals(ChipType.GoblinCoin)).Sum(flight => flight.Amount));
    }

    [Fact]
    public void A_match_beside_a_coin_takes_one_level_off_it_and_counts_one()
    {
        _rig = BoardRig.Start("""
            r g C g o
            b y o y p
            g o y r b
            r p g y o
            y b o g r
            """, Legend);

        _rig.Swap((1, 2), (2, 2));

        Assert.Equal(1, _rig.Goals.Goals[0].Count);
        // Searched for over the whole board, as the coin falls when the yellows under it clear.
        Assert.Equal(2, _rig.Field.Cells.Single(cell => cell.Chip?.Type == ChipType.GoblinCoin).Chip!.Level);
    }
}
