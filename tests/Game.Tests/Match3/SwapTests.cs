/*
 * Plays drags and taps on small boards drawn as text and checks what each costs, clears, earns and
 * leaves behind. BoardRig.Start builds the board from the drawing, whose rows part at a line break
 * or a slash; the rig's gestures then drive it, and the assertions read its goals, level and
 * field. Points are (row, column), counted from zero at the top left. A board starts with 99 moves
 * unless a rule sets another number.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class SwapTests
{
    /// <summary>
    /// Swapping (1, 2) with (2, 2) brings the red down into the bottom row, which becomes r r r y.
    /// </summary>
    private const string OneMove = """
        g y p b
        y p r g
        r r b y
        """;

    private const string CalmRefill = "levelStack: [o, b, o]\n";

    [Theory]
    [InlineData("drag"), InlineData("long drag"), InlineData("click")]
    public void A_match_costs_a_move_and_is_cleared_and_refilled(string gesture)
    {
        using var rig = BoardRig.Start($"{OneMove}\n# # # #\nr r b r", CalmRefill + "goals: { Red: 9 }");

        _ = gesture switch
        {
            "drag" => rig.Swap((1, 2), (2, 2)),
            "long drag" => rig.Swap((1, 2), (9, 0)),
            _ => rig.Tap((1, 2)).Tap((2, 2)).Settle(),
        };

        // In the three cleared columns the upper two rows fall by one, and the stack's o b o fills
        // the top; the fourth column stays b g y.
        Assert.StartsWith("o b o b\ng y p g\ny p b y", rig.ToString());
        Assert.Equal((98, 3), (rig.Goals.AvailableMoves, rig.Goals.Goals[0].Count));
        Assert.Equal(Enumerable.Repeat(((Enum)ChipType.Red, 1), 3), rig.Level.Flights);
    }

    [Theory]
    [InlineData("", true), InlineData("|", false)]
    public void A_miss_swaps_back_and_a_wall_refuses_for_free(string wall, bool swapsAndReturns)
    {
        // The last chip differs so that each case proves its point: y gives r r y b, which is no
        // match, while r would make three reds if the wall did not stand in between.
        using var rig = BoardRig.Start($"g y p b / y p r g / r r b{wall} {(wall == "" ? 'y' : 'r')}");
        var before = rig.ToString();
        var returns = 0;
        rig.Field.OnFailedMatch += () => returns++;

        rig.Swap((2, 3), (2, 2));

        Assert.Equal((before, 99, swapsAndReturns ? 1 : 0), (rig.ToString(), rig.Goals.AvailableMoves, returns));
        Assert.Null(rig.Field.SelectedCell);
    }

    [Fact]
    public void Taps_move_the_selection_and_heed_a_tutorial()
    {
        using var rig = BoardRig.Start(OneMove);

        Assert.Same(rig[1, 1], rig.Tap((0, 0)).Tap((1, 1)).Field.SelectedCell);
        Assert.Null(rig.Tap((1, 1)).Field.SelectedCell);

        rig.Field.SetOnlyActiveCell([(0, 0)]);
        Assert.Equal(99, rig.Swap((1, 2), (2, 2)).Goals.AvailableMoves);
    }

    [Fact]
    public void A_cascade_is_one_move_with_one_report_of_rest()
    {
        using var rig = BoardRig.Start("g p y b / y g r p / r r g y / b y b g / # # # # / r r b r", "levelStack: [p, p, p, o, b, o]");
        var rests = 0;
        rig.Field.OnStabilized += () => rests++;

        // The reds go, the stack deals p p p along the top row, and those match in turn without
        // costing a second move.
        rig.Swap((1, 2), (2, 2));

        Assert.Equal([ChipType.Red, ChipType.Purple], rig.Level.Deleted.Distinct());
        Assert.Equal((98, 1), (rig.Goals.AvailableMoves, rests));
    }

    [Theory]
    [InlineData("# # r # # / r r g r #", 0, 2, ChipType.BonusVertical, 4)]
    [InlineData("# # r # # / r r g r r", 0, 2, ChipType.BonusColorBomb, 5)]
    [InlineData("# r # # # / # g r r # / # r # # # / # r # # #", 0, 1, ChipType.BonusBomb, 5)]
    [InlineData("# r # # # / r g r # # / # r # # # / # r # # #", 0, 1, ChipType.BonusBomb, 5)]
    [InlineData("# r # # # / # g r # # / # r r # #", 0, 1, ChipType.BonusButterfly, 4)]
    [InlineData("# r # # # / r g r # # / # r r # #", 0, 1, ChipType.BonusButterfly, 5)]
    [InlineData("# r # # # / r g r # #", 0, 1, ChipType.Null, 3)]
    public void A_shape_is_cleared_whole_and_earns_its_bonus(string shape, int row, int col, ChipType bonus, int cleared)
    {
        using var rig = BoardRig.Start(shape);

        rig.Drag((row, col), (row + 1, col)).RunUntil(() => rig.Goals.AvailableMoves < 99);

        // An empty list yields the enum's default, which the plain line of three compares with
        // Null; two bonuses would throw.
        Assert.Equal(bonus, rig.Level.Earned.SingleOrDefault());
        Assert.Equal(cleared, rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void A_match_waits_for_a_falling_chip_of_its_colour()
    {
        // The top red falls through two empty cells onto three others. Cleared at once, those
        // would be a plain three; waiting makes four, which earn the bonus.
        using var rig = BoardRig.Start("rx # # # / _ # # # / _ # # # / r # # # / r # # # / r # # # / # # # # / g g b g");

        Assert.Equal([ChipType.BonusHorizontal], rig.Level.Earned);
    }

    [Theory]
    [InlineData("goals: { Red: 3 }", LevelOutcome.Won), InlineData("moves: 1", LevelOutcome.OutOfMoves)]
    public void The_level_is_decided_at_rest_and_takes_no_more_input(string rule, LevelOutcome outcome)
    {
        using var rig = BoardRig.Start(OneMove, CalmRefill + rule);

        // The swap clears three reds, which meets the goal or spends the only move, so the click
        // after it must select nothing.
        rig.Swap((1, 2), (2, 2)).Field.Click((0, 0));

        Assert.Equal((outcome, null), (rig.Level.Outcome, rig.Field.SelectedCell));
    }
}
