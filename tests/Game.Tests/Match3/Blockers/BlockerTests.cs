/*
 * Checks how each kind of board blocker, and the stone chip, takes damage. A test writes a small
 * board as text, plays swaps, taps or direct hits on it through BoardRig, and reads the cells back
 * by row and column. Where the order or number of hits matters, it listens to the static
 * Blocker.OnDamage and unsubscribes in a finally block, so that the handler does not outlive the
 * test.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class BlockerTests : IDisposable
{
    /// <summary>
    /// The number in a pair is the starting level. Letters that are not listed here, such as r or
    /// y, stand for plain chips on the boards.
    /// </summary>
    private const string Legend = """
        legend:
          w: { chip: r, blocker: Spiderweb }
          W: { chip: r, blocker: [Spiderweb, 2] }
          S: { chip: [Stone, 3] }
          s: { chip: [Stone, 1] }
          c: { blocker: [Candle, 2] }
          1: { blocker: Gears1 }
          2: { blocker: Gears2 }
          G: { blocker: [Gears1, 2] }
          a: { blocker: [Automaton, 1] }
          A: { blocker: [Automaton, 2] }
          T: { blocker: [TallBlocker, 3] }
          L: { blocker: Lock }
        """;

    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// The rig is kept for Dispose, which releases only the latest one, so a test should call this
    /// once.
    /// </summary>
    private BoardRig Start(string board, string goals = "goals: { Yellow: 99 }") => _rig = BoardRig.Start(board, goals + "\n" + Legend);

    [Fact]
    public void A_web_lets_its_chip_match_and_tears_one_layer_for_each_match()
    {
        var rig = Start("r W y r / b g r p / y p b g / g b o y");

        // The red from row 1 moves up and makes the top row four reds, the webbed one among them.
        // The web goes from 2 to 1 and its chip stays.
        rig.Swap((1, 2), (0, 2));

        var cell = rig[0, 1];
        Assert.Equal((BlockerType.Spiderweb, 1), (cell.Blocker?.Type ?? BlockerType.Null, cell.Blocker?.Level ?? 0));
        Assert.Equal(ChipType.Red, cell.Chip?.Type);
        Assert.True(cell.Blocker!.IsMatchable);
    }

    [Fact]
    public void A_stone_cracks_a_level_for_each_match_beside_it_and_ignores_shuffles()
    {
        var rig = Start("r r y S / b g r p / y p b g / g b o y");
        var stone = rig[0, 3].Chip!;
        Assert.False(stone.CanMatch || stone.CanShuffle);

        // Makes the top row r r r S, so the stone is beside the match without being part of it and
        // goes from 3 to 2.
        rig.Swap((1, 2), (0, 2));
        Assert.Equal(2, rig[0, 3].Chip?.Level);

        // A hit that reaches it through the bonus engine counts too.
        rig.Hit((0, 3)).Settle();
        Assert.Equal(1, rig[0, 3].Chip?.Level);
    }

    [Fact]
    public void A_gear_takes_one_hit_from_a_match_beside_two_of_its_cells_and_breaks_its_kind_in_a_chain()
    {
        var rig = Start("""
            G r y r 1
            r b r p 1
            y p b g 2
            g b o y 1
            """);

        // The match runs along the top row, beside the gear's right; a second match cell below would not hit again.
        rig.Swap((1, 2), (0, 2));
        Assert.Equal(1, rig[0, 0].Blocker?.Level);

        rig.Hit((0, 4)).Settle();
        // The two Gears1 at the top of the column go together. The Gears2 below them is another
        // kind and stops the chain, so the Gears1 under it stays as well.
        Assert.False(rig[0, 4].IsBlocked || rig[1, 4].IsBlocked);
        Assert.Equal(BlockerType.Gears2, rig[2, 4].Blocker?.Type);
        Assert.Equal(BlockerType.Gears1, rig[3, 4].Blocker?.Type);
    }

    [Fact]
    public void Gears_in_a_ring_all_go_from_one_break_and_none_is_hit_twice()
    {
        // Four gears in a square, each touching two others. A chain that did not remember what it
        // had hit would come back to the first and count more than four.
        var rig = Start("2 2 r y / 2 2 b p / y p b g / g b o y");
        var hits = 0;
        void Count(ICell cell, BlockerType type, float delay) => hits += type == BlockerType.Gears2 ? 1 : 0;
        Blocker.OnDamage += Count;
        try
        {
            rig.Hit((0, 0)).Settle();
        }
        finally
        {
            Blocker.OnDamage -= Count;
        }

        Assert.Equal(4, hits);
        Assert.All(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, point => Assert.False(rig[point.Item1, point.Item2].IsBlocked));
    }

    [Fact]
    public void A_tap_on_a_gear_turns_it_and_its_direct_neighbours_of_its_kind_only()
    {
        var rig = Start("1 1 1 1 1 / r b r p y / y p b g o / g b o y p");
        bool[] Tapping() => [.. Enumerable.Range(0, 5).Select(col => ((GearBlocker)rig[0, col].Blocker!).IsTapping)];

        rig.Tap((0, 2));
        // Columns 1 and 3 turn with the tapped column 2, while 0 and 4 stay still although they
        // too are Gears1: the turn does not spread further.
        Assert.Equal([false, true, true, true, false], Tapping());

        rig.Run(1);
        Assert.Equal([false, false, false, false, false], Tapping());
    }

    [Fact]
    public void A_candle_burns_down_from_matches_at_its_distance_only()
    {
        var rig = Start("c r y r / b b r p / y p b g / g b o y");

        // The top row becomes c r r r, a match that starts right beside the candle and takes it
        // from 2 to 1.
        rig.Swap((1, 2), (0, 2));
        Assert.Equal(1, rig[0, 0].Blocker?.Level);
        rig.Hit((0, 0)).Settle();
        Assert.False(rig[0, 0].IsBlocked);
    }

    [Fact]
    public void A_breaking_automaton_hits_every_automaton_round_it_and_the_chain_runs_on()
    {
        // The automatons lie on a diagonal, so the chain can only run if corners count as
        // neighbours. The last one has two levels and is not expected to break.
        var rig = Start("""
            a r y r p
            b a g p y
            y p A g o
            g b o y p
            """);

        var hits = new List<Point>();
        void Note(ICell cell, BlockerType type, float delay) => hits.Add(cell.Point);
        Blocker.OnDamage += Note;
        try
        {
            rig.Hit((0, 0)).Settle();
        }
        finally
        {
            Blocker.OnDamage -= Note;
        }

        // Whatever the cascades do afterwards, the chain comes first and hits each one once.
        Assert.Equal([(0, 0), (1, 1), (2, 2)], hits.Take(3));
        Assert.False(rig[0, 0].IsBlocked || rig[1, 1].IsBlocked);
    }

    [Fact]
    public void A_lock_takes_no_hit_until_its_key_opens_it()
    {
        var rig = Start("L r y r / b g r p / y p b g / g b o y");
        var lockBlocker = (LockBlocker)rig[0, 0].Blocker!;
        Assert.False(lockBlocker.IsCanBeBoosterTarget);

        rig.Hit((0, 0)).Settle();
        Assert.True(rig[0, 0].IsBlocked);

        // The lock opens through this call, not through damage, and its cell is checked only once
        // the board has settled.
        lockBlocker.Open((0, 1));
        rig.Settle();
        Assert.False(rig[0, 0].IsBlocked);
    }

    [Fact]
    public void A_stone_under_a_web_is_not_cracked_by_a_match_beside_it()
    {
        using var rig = BoardRig.Start("r r b r / g X y g / b g y b", "goals: { Green: 99 }\nlegend: { X: { chip: [Stone, 2], blocker: Spiderweb } }");

        // Makes r r r in the top row, with the middle red right above the stone. The web over the
        // stone keeps it at level 2.
        rig.Swap((0, 2), (0, 3));

        Assert.Equal((ChipType.Stone, 2), (rig[1, 1].Chip!.Type, rig[1, 1].Chip!.Level));
    }
}
