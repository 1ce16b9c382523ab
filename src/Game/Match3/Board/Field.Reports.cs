/*
 * Passes on what happens to pieces and cells. Chip creations go to subscribers and then to the
 * view, deletions go to the collect methods of ShiftProcessor, and flights go to ViewController.
 * NotifyCellsMatched runs the other way and tells the cells about a match.
 */
namespace Vorn.Match3;

public sealed partial class Field
{
    public event Action<ICell>? OnChipCreation;
    public event Action<ICell, IChip>? OnChipDestroy;
    public event Action<int, int>? OnCellAnimStart;
    public event Action<int, int>? OnCellAnimCreateComplete;

    public void OnChipCreated(ICell cell, ChipType type)
    {
        OnChipCreation?.Invoke(cell);
        ViewController.ChipCreated(cell, type);
    }

    public void OnChipDeleted(ICell cell, ChipType type, int deleteReasonIdx)
    {
        ShiftProcessor.ProcessCollectChip(type);
        ViewController.ChipDeleted(cell, type);
    }

    /// <summary>
    /// Separate from OnChipDeleted: this neither collects the chip nor tells the view, it just
    /// raises OnChipDestroy.
    /// </summary>
    public void OnChipDeleteComplete(ICell cell, IChip chip) => OnChipDestroy?.Invoke(cell, chip);

    public void OnBlockerDeleted(ICell cell, BlockerType type, int deleteReasonIdx) => ShiftProcessor.ProcessCollectBlocker(type);

    public void OnExtraChipDeleted(ICell cell, ExtraChipType type) => ShiftProcessor.ProcessCollectExtraChip(type);

    public void OnChipPrepareToFly(ICell cell, ChipType type, int level, int goalDelta) =>
        ViewController.ChipPrepareToFly(cell, type, level, goalDelta);

    public void OnBlockerPrepareToFly(ICell cell, BlockerType type, int level, int goalDelta) =>
        ViewController.BlockerPrepareToFly(cell, type, level, goalDelta);

    public void OnExtraChipPrepareToFly(ICell cell, ExtraChipType type, int level, int goalDelta) =>
        ViewController.ExtraChipPrepareToFly(cell, type, level, goalDelta);

    public void CellAnimStart(int row, int col) => OnCellAnimStart?.Invoke(row, col);

    public void CellAnimCreateComplete(int row, int col) => OnCellAnimCreateComplete?.Invoke(row, col);

    /// <summary>
    /// Calls CellMatched for every pairing of a cell in play with a non-null target, a target cell
    /// itself included: 10 such cells and 3 targets, one of them null, make 20 calls.
    /// </summary>
    public void NotifyCellsMatched(int matchIndex, IReadOnlyList<ICell?> targets)
    {
        foreach (var cell in ActiveZone.Where(cell => cell is { IsHole: false, Active: true }))
        {
            for (var i = 0; i < targets.Count; i++)
            {
                if (targets[i] is { } target)
                    cell.CellMatched(target, matchIndex);
            }
        }
    }
}
