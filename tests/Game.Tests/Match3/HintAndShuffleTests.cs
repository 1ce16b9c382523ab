/*
 * Checks the search for moves and what hangs on it: the hint for an idle player, the shuffle of a
 * board without moves, and the loss when no deal can help. The search is compared with a
 * brute-force one on random boards. The other tests draw a board whose moves are known, run it,
 * and read the outcome or the chips.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class HintAndShuffleTests
{
    private const string Dead = "r g b y / b y r g / r g b y / b y r g";

    [Fact]
    public void An_idle_player_is_shown_the_move_again_and_again()
    {
        using var rig = BoardRig.Start("g y p b / y p r g / r r b y");
        // This red makes the match by moving down between the reds and the yellow of the bottom
        // row.
        var mover = rig[1, 2].Chip!.GO.GetInChildren<Animator>()!;

        // Each call runs the clock on, so their order counts: the looks fall after 2.7, 3.2, 6.2
        // and 7.2 seconds, and the hint has ended by the third and returned by the fourth.
        Assert.Equal([false, true, false, true], [IsHintedAfter(2.7f), IsHintedAfter(0.5f), IsHintedAfter(3), IsHintedAfter(1)]);

        rig.Field.IsShowHint = false;
        Assert.False(IsHintedAfter(4));

        bool IsHintedAfter(float seconds)
        {
            rig.Run(seconds);
            return mover.IsIn("HintDown");
        }
    }

    [Fact]
    public void The_masks_offer_exactly_the_swaps_that_make_a_match()
    {
        using var rig = new BoardRig();
        var level = LevelShelf.FromText(string.Join('/', Enumerable.Repeat(". . . . . .", 6)), "colors: [Red, Green, Blue, Yellow]");
        // Steps from a starting cell: three in a row, three in a column, and a square of four.
        Point[][] matches = [[(0, 0), (0, 1), (0, 2)], [(0, 0), (1, 0), (2, 0)], [(0, 0), (0, 1), (1, 0), (1, 1)]];
        for (var seed = 1; seed <= 20; seed++)
        {
            var field = rig.Open(level, seed).Field;
            var offered = field.PossibleCombinations.FindMoves(field)
                .Select(move => new Match3Data.ObstacleData(move.From.Point, move.To.Point));
            // Pairing each cell with its right and lower neighbours alone lists every swap once;
            // those that leave the grid are filtered out below.
            var real = level.Points().SelectMany(at => new Match3Data.ObstacleData[] { new(at, at + (0, 1)), new(at, at + (1, 0)) });

            Assert.Equal(real.Where(swap => field.Size.IsInsideFully(swap.SecondPoint) && Matches(swap)).ToHashSet(), offered.ToHashSet());

            // A shape matches when its cells hold one distinct type after the swap and that type
            // is not null, so a shape reaching off the grid fails.
            bool Matches(Match3Data.ObstacleData swap) => level.Points().Any(at => matches.Any(shape =>
                shape.Select(step => After(swap, at + step)).Distinct().ToList() is [not null]));

            // Reads the board as if swapped, without touching it. First plus second minus the
            // point gives the other end: for (0, 1) and (0, 2), asking at (0, 1) reads (0, 2).
            ChipType? After(Match3Data.ObstacleData swap, Point at) =>
                field.TryGetCell(swap.HasPoint(at) ? swap.FirstPoint + swap.SecondPoint - at : at, out var cell) ? cell.Chip?.Type : null;
        }
    }

    [Fact]
    public void A_board_that_starts_dead_is_dealt_again_before_it_is_shown()
    {
        using var rig = new BoardRig().Open(LevelShelf.FromText(Dead));

        Assert.True(rig.Field.PossibleCombinations.HasCombination(rig.Field));
        Assert.Empty(rig.Settle().Level.Deleted);
    }

    [Fact]
    public void A_board_that_dies_in_play_shuffles_the_same_chips_for_free()
    {
        using var rig = BoardRig.Start($"{Dead} / # # # # / o o p o");
        // The bottom row held the only move, and the hit takes one of its oranges. Waiting for
        // FlyFromPos proves that the shuffle began before the board is left to settle.
        rig.Hit((5, 3)).RunUntil(() => rig[0, 0].Chip!.State == ChipState.FlyFromPos).Settle();

        Assert.True(rig.Field.PossibleCombinations.HasCombination(rig.Field));
        // Sixteen chips from the dead part and three from the bottom row: the same letters in
        // other places.
        Assert.Equal("bbbbggggooprrrryyyy", string.Concat(rig.ToString().Where(char.IsLetter).Order()));
        Assert.Equal(99, rig.Goals.AvailableMoves);
        Assert.Empty(BoardAudit.FindFaults(rig));
        Assert.All(rig.Field.GetAllInChildren<Chip>(), chip => Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition));
    }

    /// <summary>
    /// Three chips of one colour, or four of four colours, have no arrangement with a move to make.
    /// </summary>
    [Theory]
    [InlineData("r r r"), InlineData("r g / b y")]
    public void Chips_that_cannot_be_dealt_lose_the_level_instead_of_hanging(string board)
    {
        using var rig = new BoardRig().Open(LevelShelf.FromText(board));

        Assert.Equal(LevelOutcome.NoShuffle, rig.Level.Outcome);
    }

    [Theory]
    [InlineData("", true), InlineData("|", false)]
    public void A_bonus_that_must_be_swapped_is_no_move_behind_a_wall(string wall, bool isMove)
    {
        using var rig = BoardRig.Start($"g{wall} y # # / # # # # / r r b r");
        // With no bonus tappable, the bomb counts as a move only if it can be swapped, and its one
        // neighbour is the yellow across the wall.
        BuiltIn.Load<FieldSettings>("match3/rules/FieldSettings")!.TappableBonuses = [];

        Pieces.AddChip<BonusChip>(rig[0, 0], ChipType.BonusBomb);

        Assert.Equal(isMove, rig.Field.HasActiveBonuses(checkActive: true));
    }
}
