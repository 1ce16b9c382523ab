/*
 * Tests two kinds of bush: clover bushes, which hold a leprechaun who may hop between them, and
 * spreading bushes, which grow after moves that leave them alone. The leprechaun is the chip in
 * the bush's cell, so LeprechaunAt reads the chip, while the bush is checked through the cell's
 * Blocker. Growth goes with the MoveCounter of BushSpreadMechanic, which rises on a clean move and
 * returns to 0 when a bush is cut.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class LeprechaunTests : IDisposable
{
    /// <summary>
    /// The goals must stay alone on the first line: the spreading tests cut that line off with
    /// Split and put a goal without leprechauns in its place.
    /// </summary>
    private const string Legend = """
        goals: { Leprechaun: 1, Yellow: 99 }
        legend:
          K: { blocker: [CloverBush, 2], leprechaun: true }
          k: { blocker: CloverBush, leprechaun: true, leprechaunMoves: true }
          c: { blocker: CloverBush }
          C: { blocker: [CloverBush, 2] }
          s: { blocker: SpreadBush }
          S: { blocker: [SpreadBush, 2] }
        """;

    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private Leprechaun? LeprechaunAt(int row, int col) => _rig![row, col].Chip as Leprechaun;

    [Fact]
    public void A_thick_bush_hides_its_leprechaun_until_a_match_thins_it_and_a_second_catches_him()
    {
        _rig = BoardRig.Start("""
            K r g b y
            o y p o r
            g o b r g
            r p g y r
            y b r r o
            """, Legend);
        Assert.True(LeprechaunAt(0, 0)!.IsHidden);

        // Going from level 2 to 1 uncovers him but leaves him in place; the next hit removes the
        // bush, and he is caught and counted.
        _rig.Hit((0, 0)).Settle();
        Assert.False(LeprechaunAt(0, 0)!.IsHidden);
        Assert.Equal(1, _rig[0, 0].Blocker!.Level);

        _rig.Hit((0, 0)).Settle();
        Assert.Null(_rig[0, 0].Blocker);
        Assert.DoesNotContain(_rig.Field.Cells, cell => cell.Chip is Leprechaun);
        Assert.Equal(1, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void After_a_move_a_leprechaun_that_may_hop_moves_into_the_free_bush_beside_him()
    {
        _rig = BoardRig.Start("""
            k c r b y
            o y p o r
            g o b r g
            r p g y r
            y b r r o
            """, Legend);

        // Makes r r r in the bottom row, away from the bushes, so the match itself touches neither
        // of them.
        _rig.Swap((3, 4), (4, 4));

        Assert.Null(LeprechaunAt(0, 0));
        Assert.NotNull(LeprechaunAt(0, 1));
        // He moves alone; the bush he came from stays behind.
        Assert.Equal(BlockerType.CloverBush, _rig[0, 0].Blocker?.Type);
    }

    [Fact]
    public void A_spreading_bush_grows_onto_a_free_cell_after_a_move_that_missed_it_and_joins_up_with_its_patch()
    {
        _rig = BoardRig.Start("""
            S s r b y
            o y p o r
            g o b r g
            r p g y r
            y b r r o
            """, "goals: { Yellow: 99 }\n" + Legend.Split('\n', 2)[1]);
        int Bushes() => _rig.Field.Cells.Count(cell => cell.Blocker?.Type == BlockerType.SpreadBush);

        _rig.Swap((3, 4), (4, 4));
        Assert.Equal(3, Bushes());
        // The first clean move adds a third bush but thickens none, so s is still at level 1.
        Assert.Equal(1, _rig[0, 1].Blocker!.Level);

        var bushes = _rig.Field.Cells.Where(cell => cell.Blocker?.Type == BlockerType.SpreadBush).ToList();
        var mechanic = _rig.Field.MechanicManager.TryGetMechanic<BushSpreadMechanic>(out var found) ? found : null;
        Assert.Equal(1, mechanic?.MoveCounter);
        // None would mean a bush drawn on its own, so each must join a neighbour, the new one
        // included.
        Assert.All(bushes, cell => Assert.NotEqual(NeighborFlag.None, ((SpreadBushBlockerView)GetView(cell)).Look));
    }

    [Fact]
    public void From_the_second_clean_move_on_a_thin_bush_beside_a_thick_one_thickens_as_well()
    {
        _rig = BoardRig.Start("""
            S s r b y
            o y p o r
            g o b r g
            r p g y r
            y b r V V
            """, "goals: { Yellow: 99 }\n" + Legend.Split('\n', 2)[1] + "\n  V: { chip: BonusVertical }");
        List<ICell> Bushes() => [.. _rig.Field.Cells.Where(cell => cell.Blocker?.Type == BlockerType.SpreadBush)];

        // Each double tap on a V is a move that misses the bushes. The first leaves 3 bushes, one
        // of them thick; the second leaves 4, two of them thick.
        _rig.DoubleTap((4, 4));
        Assert.Equal(3, Bushes().Count);
        Assert.Single(Bushes(), cell => cell.Blocker!.Level == 2);

        _rig.DoubleTap((4, 3));
        Assert.Equal(4, Bushes().Count);
        Assert.Equal(2, Bushes().Count(cell => cell.Blocker!.Level == 2));
    }

    [Fact]
    public void A_move_that_cuts_a_spreading_bush_lets_none_grow_and_starts_the_count_again()
    {
        // The greens matched in the second row take the thin bush above them.
        _rig = BoardRig.Start("""
            S s r b y
            y g b g o
            g o g r b
            r p b y r
            y b r p o
            """, "goals: { Yellow: 99 }\n" + Legend.Split('\n', 2)[1]);

        // Row 1 becomes y g g g o, and its first g lies under the thin bush at (0, 1). S stands
        // over an unmatched y and survives, but grows nothing in this move.
        _rig.Swap((1, 2), (2, 2));

        Assert.Equal([new Point(0, 0)], _rig.Field.Cells.Where(cell => cell.Blocker?.Type == BlockerType.SpreadBush).Select(cell => cell.Point));
        // The -1 sets a missing mechanic apart from a counter that went back to 0.
        Assert.Equal(0, _rig.Field.MechanicManager.TryGetMechanic<BushSpreadMechanic>(out var mechanic) ? mechanic.MoveCounter : -1);
    }

    /// <summary>
    /// Searches inactive objects too. The result has the leprechaun view type, and the caller's
    /// cast to the spreading view holds only for a spreading bush.
    /// </summary>
    private static LeprechaunBlockerView GetView(ICell cell) => cell.Blocker!.GO.GetInChildren<LeprechaunBlockerView>(includeInactive: true)!;
}
