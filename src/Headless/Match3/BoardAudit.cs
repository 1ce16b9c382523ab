/*
 * Looks for faults on a board that should be at rest and returns each as a sentence. The checks
 * run lazily, as the caller reads them, so they see the board as it is at that moment; the bot
 * stops at the first. Colours, walls, portals and gravity are read cell by cell through the small
 * helpers below. DescribeBusy shares the busy test, and gives a timed-out wait its message.
 */
using Vorn.Match3;

namespace Vorn.Headless;

/// <summary>What must hold on every board at rest, worked out without the board's own masks and chains.</summary>
public static class BoardAudit
{
    /// <summary>
    /// Offsets from a match's first cell, which is itself left out: three along either axis, or a
    /// two by two square. Longer lines contain a line of three, so four from (0, 2) to (0, 5) are
    /// reported at both (0, 2) and (0, 3).
    /// </summary>
    private static readonly Point[][] SmallestMatches = [[(0, 1), (0, 2)], [(1, 0), (2, 0)], [(0, 1), (1, 0), (1, 1)]];

    public static IEnumerable<string> FindFaults(BoardRig rig)
    {
        var field = rig.Field;
        foreach (var cell in field.Cells.Where(cell => !cell.IsHole))
        {
            if (StartsMatch(field, cell))
                yield return $"a match stands at {cell.Point}";
            // A cell with a fill direction counts as reachable by itself; others need a feeder
            // whose chip can move.
            if (IsOpen(cell) && (cell.FillDirection != FillDirection.Null || Feeders(field, cell).Any(CanFall)))
                yield return $"{cell.Point} is empty, though a chip could reach it";
            if (IsBusy(cell))
                yield return $"{Describe(cell)} is still busy";
        }

        foreach (var goal in rig.Goals.Goals.Where(goal => goal.IsFlyInProgress))
            yield return $"a goal of {goal.Type} counted a piece that never flew to it";
    }

    public static string DescribeBusy(BoardRig rig) =>
        $"Locked: {rig.Level.IsLocked}; at rest: {rig.Field.IsAtRest}; "
        + $"busy: {string.Join(", ", rig.Field.Cells.Where(IsBusy).Select(Describe))}";

    /// <summary>
    /// A missing blocker or extra chip fails its pattern, and so does not count as busy.
    /// </summary>
    private static bool IsBusy(ICell cell) =>
        cell.ChipList.Any(chip => chip.State != ChipState.Idle)
        || cell is { Blocker.State: not BlockerState.Idle } or { ExtraChip.State: not ExtraChipState.Idle };

    private static string Describe(ICell cell) =>
        $"{cell.Point} {cell.Chip?.Type} {cell.Chip?.State} {cell.Blocker?.Type} {cell.Blocker?.State} {cell.ExtraChip?.State}".TrimEnd();

    private static bool IsOpen(ICell cell) => cell is { IsEmpty: true, IsBlocked: false };

    private static bool CanFall(ICell cell) => cell is { Chip.CanMove: true, Blocker: null or { IsMovable: true } };

    /// <summary>
    /// Null is ruled out first, or three colourless cells would equal each other and pass as a
    /// match.
    /// </summary>
    private static bool StartsMatch(Field field, ICell first) =>
        ColorAt(field, first.Point) is var color and not ChipType.Null
        && SmallestMatches.Any(shape => shape.All(offset => ColorAt(field, first.Point + offset) == color));

    private static ChipType ColorAt(Field field, Point point) =>
        field.TryGetActiveZoneCell(point, out var cell) && cell is { Chip.CanMatch: true, Blocker: null or { IsMatchable: true } }
            ? cell.Chip.Type.GetColor()
            : ChipType.Null;

    /// <summary>The cells whose chips would come straight, through a portal or, where no wall is near, by a slide.</summary>
    private static IEnumerable<ICell> Feeders(Field field, ICell target)
    {
        // Squared distance 2 covers the cell itself and its eight surrounding cells; (1, 1) gives
        // 2, while (0, 2) gives 4.
        var isNearWall = field.Obstacles.Any(wall => (wall.FirstPoint - target.Point).SqrMagnitude <= 2);
        var neighbours = field.GetCellNeighbours(target).Where(cell =>
        {
            // The fall is the neighbour's own gravity, not the target's. For a fall of (1, 0), the
            // step (1, 0) is straight, (1, 1) and (1, -1) have a product of 1 and are slides, and
            // (0, 1) gives 0 and feeds nothing.
            var (step, fall) = (target.Point - cell.Point, Match3Utils.GetVector(cell.GravityDirection));
            return step == fall
                ? !field.HasObstacleBetween(cell.Point, target.Point)
                : !isNearWall && step.Row * fall.Row + step.Col * fall.Col == 1;
        });
        var entries = field.Portals.Where(portal => portal.Output == target.Point).Select(portal => portal.Input);
        return neighbours.Concat(field.GetCells(entries));
    }
}
