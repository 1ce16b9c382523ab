/*
 * Checks where chips come to rest under each gravity, with turns, walls, blockers, portals and
 * spawn stacks. Boards are drawn as text, and the rig's own text, one line a row, is compared with
 * the expected drawing once the chips have settled. Island is added below most boards, so
 * comparisons look only at the start of the text. The last test leaves the rig's clock alone and
 * steps single chips by hand.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class GravityTests
{
    /// <summary>An island with a move on it, so that the board above is never shuffled.</summary>
    private const string Island = " / # # # # / r r b r";

    /// <summary>
    /// In the sixth case g cannot drop onto y, so it slides diagonally into the free cell beside
    /// it. In the last, p falls two cells down its own column and takes the place that g could have
    /// slid into: a straight fall comes before a slide. The marks = and | are walls below and to
    /// the right of a cell.
    /// </summary>
    [Theory]
    [InlineData("Down", "gx # # # / y # # # / _ # # # / _ # # #", "_ # # # / _ # # # / g # # # / y # # #")]
    [InlineData("Up", "_ # # # / _ # # # / g # # # / yx # # #", "g # # # / y # # # / _ # # # / _ # # #")]
    [InlineData("Left", "_ _ g yx", "g y _ _")]
    [InlineData("Right", "gx y _ _", "_ _ g y")]
    [InlineData("Down", "g>x _> _x # / # # _ #", "_ _ _ # / # # g #")]
    [InlineData("Down", "gx # # # / y _x # #", "_ # # # / y g # #")]
    [InlineData("Up", "y _x # # / gx # # #", "y g # # / _ # # #")]
    [InlineData("Left", "y gx # # / _x # # #", "y _ # # / g # # #")]
    [InlineData("Down", "g=x # # # / _ # # #", "g # # # / _ # # #")]
    [InlineData("Down", "gx| _x= # # / y| _ # #", "g _ # # / y _ # #")]
    [InlineData("Down", "# px # # / gx _ # # / y _ # #", "# _ # # / g _ # # / y p # #")]
    public void Chips_fall_turn_slide_and_stop_at_walls(string gravity, string start, string end)
    {
        using var rig = BoardRig.Start(start + Island, $"gravity: {gravity}");

        Assert.StartsWith(end.Replace(" / ", "\n"), rig.ToString());
    }

    [Fact]
    public void Chips_slide_round_a_blocker_and_fall_through_once_it_is_gone()
    {
        using var rig = BoardRig.Start("px _x # # / y g # # / b o # #" + Island);
        var blocker = Pieces.AddBlocker(rig[1, 1], level: 1);

        // With the orange gone, the blocked green cannot drop, so y slides in diagonally from (1,
        // 0) and p falls into its place.
        rig.Hit((2, 1)).Settle();
        Assert.StartsWith("_ _ # #\np g # #\nb y # #", rig.ToString());

        // The blocker has one level, so the hit on (1, 1) spends itself there and the green lives
        // to fall.
        rig.Hit((2, 1), (2, 0)).Settle().Hit((1, 1)).Settle();
        Assert.True(blocker.GO.IsGone());
        Assert.Equal(ChipType.Green, rig[2, 1].Chip?.Type);
    }

    [Fact]
    public void A_portal_passes_chips_in_order_and_leaves_no_copies()
    {
        using var rig = BoardRig.Start("g # # _ / y # # _" + Island, "portals: [{ input: [1, 0], output: [0, 3] }]\nlevelStack: [p, o]");

        // y stands at the portal and goes first, so it lands below g. The emptied column then
        // fills from the level's stack, p before o.
        Assert.StartsWith("o # # g\np # # y", rig.ToString());
        // Four chips above and four on the island; a view left over from the passage would make
        // more, even if hidden.
        Assert.Equal(8, rig.Run(1).Field.GetAllInChildren<ChipView>(includeInactive: true).Count);
    }

    [Theory]
    [InlineData("stack: [g, y], loop: true", "y g y g"), InlineData("stack: [g, y]", "o p y g")]
    public void A_cell_uses_its_own_stack_before_the_levels(string stack, string row)
    {
        using var rig = BoardRig.Start("_s _ _ _" + Island, $"gravity: Right\nlevelStack: [p, o]\nlegend: {{ s: {{ {stack} }} }}");

        // The first chip out travels furthest right, so the row reads backwards: g, y, then the
        // level's p and o once the cell's own stack is spent.
        Assert.StartsWith(row, rig.ToString());
    }

    [Fact]
    public void A_chip_with_a_pace_of_its_own_starts_its_fall_slower_and_still_lands()
    {
        using var rig = BoardRig.Start("g y # # / b o # #" + Island);
        var (usual, slow) = ((Chip)rig[0, 0].Chip!, (Chip)rig[0, 1].Chip!);
        slow.SetGravityTime(0.4f);
        slow.SetGravityTime(0);

        // A pace of nothing is no pace: the chip keeps the slow one.
        Assert.Equal(Field.CellWidth / 0.4f, slow.GravitySpeed, 3);
        var (usualFrames, slowFrames) = (FramesToLand(usual), FramesToLand(slow));
        // The loop gives up at 600 frames, so a count of 599 or less proves a landing, and at
        // least 1 proves that the fall began.
        Assert.InRange(usualFrames, 1, 599);
        Assert.InRange(slowFrames, usualFrames + 2, 599);

        static int FramesToLand(Chip chip)
        {
            chip.AnimateGravity(ChipDirection.Down, isPortal: false);
            var frames = 0;
            while (chip.State == ChipState.Gravity && frames < 600)
            {
                chip.UpdateState(1 / 60f);
                frames++;
            }
            return frames;
        }
    }
}
