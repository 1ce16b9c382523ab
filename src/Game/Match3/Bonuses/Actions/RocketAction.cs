/*
 * Runs the same steps for both directions of rocket: hit the start cell, spread water, then hit
 * the rest of the line with delays that grow with distance. The base class does the work and asks
 * the subclass for the axis, the times, the way chips leave and the side effects. Throughout, a
 * side of -1 means towards lower indices, left or up, and 1 means right or down. The rocket is not
 * tracked in flight; its look and the hits match only through their delays.
 */
namespace Vorn.Match3;

/// <summary>A rocket: clears its line outward from its cell, one cell after another.</summary>
public abstract class RocketAction(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public AudioLoadData? Sound { get; set; }

    protected abstract bool IsHorizontal { get; }
    protected abstract float FXDelay { get; }
    protected abstract SceneObject? Template { get; }

    protected abstract float CellTime(int side);

    protected abstract DeleteAnimType WayOut(int side);

    protected abstract (ChipEffects.FX First, ChipEffects.FX Second) SideFX(int side);

    public virtual void Apply(ICell target, float delay, bool activateBonusAtTarget, bool addFirstFX, bool addSecondFX)
    {
        var isWater = Field.IsWater(target);
        // Whether the start cell's own bonus fires is the caller's choice; the line below does not
        // include this cell.
        BonusProcessor.AddToBonusWave(target, FXDelay + delay, DeleteReasonIdx, activateBonus: activateBonusAtTarget, addToQueue: false);

        // Made into a list because it is walked three times, twice for water and once for the
        // hits.
        var line = Line(target).ToList();
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // Starts afresh on each side, so water met on one side does not count for the other.
            var carry = false;
            foreach (var (cell, distance) in line.Where(each => Math.Sign(each.Distance) == side))
                CheckCellWater(cell, target, isWater, FXDelay + CellTime(side) * (Math.Abs(distance) - 1) + delay, ref carry);
        }

        foreach (var (cell, distance) in line)
        {
            var side = Math.Sign(distance);
            // The nearest cells are hit after FXDelay alone and those at distance 3 after two more
            // cell times. The caller's delay is left out, because the shine below takes it as an
            // argument of its own; the other calls add it.
            var time = FXDelay + CellTime(side) * (Math.Abs(distance) - 1);
            Hit(cell, time + delay, WayOut(side));
            cell.AnimateShine(Delays.HVShineActiveTime, Delays.HVShineActivateTime + time, 0.2f, delay);
            var (first, second) = SideFX(side);
            if (addFirstFX)
                AddSideFX(cell, -1, time + delay, first);
            if (addSecondFX)
                AddSideFX(cell, 1, time + delay, second);
        }

        // The sound hangs on the effect: without a template neither is played.
        Spawn(Template, target.RootTransform, delay, _ => Play(Sound));
    }

    /// <summary>Floods a cell of the line when the rocket is wet, or once its ray has met water.</summary>
    public void CheckCellWater(ICell cell, ICell cellWater, bool isWater, float waterDelay, ref bool isWaterCheckSide)
    {
        // A cell that cannot hold water is passed over without clearing the flag, so the water
        // carries on beyond it.
        if (!Field.CanCellHaveWater(cell))
            return;
        if (!isWaterCheckSide)
            isWaterCheckSide = Field.IsWater(cell);
        cell.CheckAddExtraChip(isWater, isWaterCheckSide, cell, cellWater, waterDelay);
    }

    /// <summary>The other cells of the line inside the window, lowest first, with their signed distance.</summary>
    private IEnumerable<(ICell Cell, int Distance)> Line(ICell target)
    {
        var size = Field.Size;
        var (from, to, at) = IsHorizontal ? (size.Col, size.MaxCols, target.Col) : (size.Row, size.MaxRows, target.Row);
        for (var index = from; index < to; index++)
        {
            var (row, col) = IsHorizontal ? (target.Row, index) : (index, target.Col);
            // A missing cell is skipped but still counts as distance, so cells behind a gap keep
            // their timing. In columns 0 to 8 with the rocket at 4, distances run from -4 to 4
            // without 0.
            if (index != at && Field.TryGetCell(row, col, out var cell))
                yield return (cell, index - at);
        }
    }

    private void AddSideFX(ICell cell, int offset, float time, ChipEffects.FX fx)
    {
        // The effect belongs to the lane beside the line: the row above or below for a horizontal
        // rocket, the column to the left or right for a vertical one. The position is passed on
        // without a check against the window.
        var (row, col) = IsHorizontal ? (cell.Row + offset, cell.Col) : (cell.Row, cell.Col + offset);
        BonusProcessor.AddRocketFX(row, col, time, fx);
    }
}

public sealed class HorizontalRocket(BonusProcessor processor, int deleteReasonIdx) : RocketAction(processor, deleteReasonIdx)
{
    protected override bool IsHorizontal => true;
    protected override float FXDelay => Delays.HorizontalFXDelay;
    protected override SceneObject? Template => Objects.HorizontalRocketFX;

    protected override float CellTime(int side) => Delays.HorizontalCellTime;

    protected override DeleteAnimType WayOut(int side) => side < 0 ? DeleteAnimType.RocketLeft : DeleteAnimType.RocketRight;

    protected override (ChipEffects.FX First, ChipEffects.FX Second) SideFX(int side) => side < 0
        ? (ChipEffects.FX.RocketLeftTop, ChipEffects.FX.RocketLeftDown)
        : (ChipEffects.FX.RocketRightTop, ChipEffects.FX.RocketRightDown);
}

public sealed class VerticalRocket(BonusProcessor processor, int deleteReasonIdx) : RocketAction(processor, deleteReasonIdx)
{
    protected override bool IsHorizontal => false;
    protected override float FXDelay => Delays.VerticalFXDelay;
    protected override SceneObject? Template => Objects.VerticalRocketFX;

    /// <summary>
    /// Up and down have separate times, so cells at equal distances can be hit at different
    /// moments.
    /// </summary>
    protected override float CellTime(int side) => side < 0 ? Delays.VerticalCellTimeTop : Delays.VerticalCellTimeDown;

    protected override DeleteAnimType WayOut(int side) => side < 0 ? DeleteAnimType.RocketUp : DeleteAnimType.RocketDown;

    protected override (ChipEffects.FX First, ChipEffects.FX Second) SideFX(int side) => side < 0
        ? (ChipEffects.FX.RocketTopLeft, ChipEffects.FX.RocketTopRight)
        : (ChipEffects.FX.RocketDownLeft, ChipEffects.FX.RocketDownRight);
}
