/*
 * Checks the window that shows part of a tall grid: its arithmetic, and the glide to the next
 * stage once the current one is cleared. Stages writes the level settings, and the tests join them
 * to the Tall board, make the one matching swap and read the window's row, the stage number and
 * the field's position. The glide also depends on the level's CanShiftField flag, which one test
 * holds down to keep the board waiting.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class FieldShiftTests
{
    // A window of four rows over the bottom half of the grid; a swap at (4, 2) and (5, 2) clears three reds.
    private const string Tall = ". . . . / . . . . / . . . . / . . . . / r r b g / g y r y / b g y b / y b g y";

    /// <summary>
    /// The shift is the window's new corner, not a distance: from a start at row 4, [0, 0] brings
    /// it to row 0.
    /// </summary>
    private static string Stages(string conditions, string shift = "[0, 0]") =>
        $"window: [4, 4]\nstart: [4, 0]\nshiftTriggers: [{{ conditions: [{conditions}], shift: {shift} }}]";

    [Fact]
    public void The_window_keeps_its_size_and_stays_inside_the_grid()
    {
        var size = new FieldSize(9, 5, 5, 5);

        // Shift returns the distance really moved. Nine rows less a window of five leave 4 as the
        // last starting row, so 7 is cut to 4; going back, -10 is cut to -4.
        Assert.Equal(new Point(4, 0), size.Shift(7, 0));
        Assert.Equal((4, 9, 0, 5), (size.Row, size.MaxRows, size.Col, size.MaxCols));
        Assert.Equal(new Point(-4, 0), size.Shift(-10, -3));
        // The window is back at rows 0 to 4, so a point beyond it is pulled to its last cell, (4,
        // 4).
        Assert.Equal(new Point(4, 4), size.ClampCurrentZone((9, 7)));
    }

    [Fact]
    public void A_tall_level_starts_at_its_first_stage_and_glides_on_when_the_stage_is_cleared()
    {
        using var rig = BoardRig.Start(Tall, Stages("{ type: DeleteChip, chipType: Red, count: 3 }"));
        var shifter = rig.Field.ShiftProcessor;
        Assert.Equal((4, 0), (rig.Field.Size.Row, shifter.StageId));
        // The field is raised by four cells, which puts row 4 where row 0 sits when the window is
        // at the top.
        Assert.Equal(new Vector3(0, 4 * Field.CellHeight, FieldShiftProcessor.FieldZ), rig.Field.Transform.LocalPosition);
        Assert.False(rig.Field.TryGetActiveZoneCell(3, 0, out _));

        rig.Swap((4, 2), (5, 2));

        Assert.Equal((0, 1), (rig.Field.Size.Row, shifter.StageId));
        Assert.Equal(new Vector3(0, 0, FieldShiftProcessor.FieldZ), rig.Field.Transform.LocalPosition);
        Assert.True(rig.Field.TryGetActiveZoneCell(0, 0, out _));
        Assert.False(rig.Level.IsLocked);

        // The board's cells still sit where its points say, so a tap lands on the cell that is shown.
        var cell = rig[1, 2];
        Assert.Equal(cell.Point, rig.Field.LocalToField(cell.GO.Transform.Position.XY));
        Assert.True(shifter.IsTriggerCompleted);
    }

    /// <summary>
    /// The swap clears three reds. That falls short of 30 greens, empties the area of reds, leaves
    /// an area without the blocker asked for, and in the last case meets one condition of two,
    /// which is not enough.
    /// </summary>
    [Theory]
    [InlineData("{ type: DeleteChip, chipType: Green, count: 30 }", false)]
    [InlineData("{ type: ChipInAreaCount, chipType: Red, count: 0, area: [[4, 0], [5, 4]] }", true)]
    [InlineData("{ type: BlockerInAreaCount, blockerTarget: 3, count: 1, area: [[4, 0], [8, 4]] }", false)]
    [InlineData("{ type: DeleteChip, chipType: Red, count: 3 }, { type: DeleteBlocker, blockerTarget: Spiderweb, count: 1 }", false)]
    public void The_board_stays_until_every_condition_of_the_stage_holds(string conditions, bool isShifted)
    {
        // The seed is fixed because the chips that refill the board decide whether a red comes
        // back into the area.
        using var rig = BoardRig.Start(Tall, Stages(conditions), seed: 3);
        rig.Swap((4, 2), (5, 2));

        Assert.Equal(isShifted ? 0 : 4, rig.Field.Size.Row);
        Assert.Equal(isShifted, rig.Field.ShiftProcessor.IsTriggerCompleted);
    }

    [Fact]
    public void A_due_glide_waits_for_the_flights_to_the_goals_and_keeps_the_board_locked()
    {
        using var rig = BoardRig.Start(Tall, Stages("{ type: DeleteChip, chipType: Red, count: 3 }"));
        rig.Level.CanShiftField = false;

        // Runs for a set time, since the board stays locked and animating for as long as the flag
        // is down.
        rig.Drag((4, 2), (5, 2)).Run(3);
        Assert.True(rig.Field.ShiftProcessor.IsFieldAnimating);
        Assert.Equal(new Vector3(0, 4 * Field.CellHeight, FieldShiftProcessor.FieldZ), rig.Field.Transform.LocalPosition);
        Assert.True(rig.Level.IsLocked);

        rig.Level.CanShiftField = true;
        rig.Settle();
        Assert.Equal((0, 1), (rig.Field.Size.Row, rig.Field.ShiftProcessor.StageId));
    }

    [Fact]
    public void A_level_without_stages_plays_where_it_starts()
    {
        using var rig = BoardRig.Start(Tall, "window: [4, 4]\nstart: [4, 0]");

        Assert.Equal(4, rig.Field.Size.Row);
        Assert.True(rig.Field.ShiftProcessor.IsTriggerCompleted);
        Assert.Empty(rig.Field.ShiftProcessor.Triggers);
    }
}
