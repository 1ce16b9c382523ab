namespace Vorn.Match3;

public sealed partial class Field
{
    /// <summary>Squared distance between two cells, by rows and columns.</summary>
    public static int SqrDistanceBetweenCells(ICell a, ICell b) => (a.Point - b.Point).SqrMagnitude;

    /// <summary>The water cells first, in chain order, then the rest nearest the first of them; equals keep their order.</summary>
    public static List<ICell> SortChain(List<ICell> chain, Func<ICell, bool> isWater)
    {
        var wet = chain.Where(isWater).ToList();
        if (wet.Count == 0)
            return [.. chain];
        var source = wet[0];
        return [.. wet, .. chain.Where(cell => !isWater(cell)).OrderBy(cell => SqrDistanceBetweenCells(cell, source))];
    }

    // A match that touches water floods its other cells one after another, nearest first, each from the last one flooded.
    partial void WaterCheckCombinationChain(List<ICell> chain)
    {
        if (!chain.Exists(IsWater))
            return;

        var ordered = SortChain(chain, IsWater);
        var source = ordered[0];
        var delay = 0.01f;
        var flooded = false;
        foreach (var cell in ordered)
        {
            if (!CanCellHaveWater(cell))
                continue;
            if (cell.HasExtraChip || cell.IsPendingExtraChip)
            {
                if (IsWater(cell))
                    source = cell;
                continue;
            }

            cell.AddExtraChip(ExtraChipType.Water, GetSideCrossNeighbour(source, cell), delay);
            (source, flooded) = (cell, true);
            delay += DB.Match3AnimDelays.WaterCreateDelay;
        }

        if (flooded)
            DoAfterDelay(delay + DB.Match3AnimDelays.WaterBorderCreateDelay, CheckWaterBorders);
    }
}
