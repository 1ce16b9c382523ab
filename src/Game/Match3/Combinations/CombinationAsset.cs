/*
 * Slides each mask over the board and clears the shape wherever it fits, unless a falling chip may
 * still improve it. The action does the clearing, and the field is then told which cells matched
 * under which damage id. Masks are tried in list order, so an earlier one has the first claim on
 * chips that two could use.
 */
namespace Vorn.Match3;

/// <summary>A kind of match: its shapes, how they are cleared, and the bonus that they leave.</summary>
public sealed class CombinationAsset : DataAsset, ICombination
{
    [Authored] private CombinationAction _matchAction = null!;
    [Authored] private List<CombinationMask> _masks = [];

    /// <summary>Shapes that count however they are turned or mirrored.</summary>
    [Authored] private List<CombinationMask> _turned = [];

    [Authored] public ChipType BonusType { get; private set; }

    public IReadOnlyList<IComboMask> Masks => _masks;

    /// <summary>Clears every place where a mask fits, and gives their number.</summary>
    public int Check(IField field, ComboCheckParams checkParams)
    {
        var (size, count) = (field.Size, 0);
        List<ICell> chain = [];
        foreach (var mask in _masks)
        {
            // The last corner still leaves room for the whole mask: rows 0 to 9 (exclusive) and a
            // mask of 3 rows give corners 0 to 6.
            for (var row = size.Row; row <= size.MaxRows - mask.Rows; row++)
            {
                for (var col = size.Col; col <= size.MaxCols - mask.Columns; col++)
                {
                    if (!Fits(field, mask, (row, col), checkParams.IncludeNonIdle, chain, out var target) || WaitsForGravity(chain))
                        continue;

                    // The chain is copied because the next fit clears and refills the same list.
                    Clear(field, [.. chain], target, checkParams.IncludeNonIdle);
                    count++;
                    if (checkParams.OnlyFirstEntrance)
                        return count;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Turned shapes join after the drawn ones, so they are tried later.
    /// </summary>
    protected override void OnLoaded() => _masks.AddRange(_turned.SelectMany(mask => mask.Orientations()));

    private static bool Fits(IField field, CombinationMask mask, Point corner, bool includeNonIdle, List<ICell> chain, out ICell? target)
    {
        chain.Clear();
        target = null;
        var color = ChipType.Null;
        foreach (var point in mask.Points)
        {
            var cell = field.GetCell(corner + point);
            if (cell is not { Chip: { CanMatch: true } chip, IsHole: false, Active: true, Blocker: null or { IsMatchable: true } }
                || !(includeNonIdle || chip.State.IsIdle()) || (color != ChipType.Null && chip.Type.GetColor() != color))
            {
                return false;
            }

            color = chip.Type.GetColor();
            // A chip that was just swapped in takes the target even from the default cell; the
            // default only fills a target that is still unset.
            if (chip.State == ChipState.SwapComplete || (target is null && point == mask.DefaultTarget))
                target = cell;
            chain.Add(cell);
        }

        return true;
    }

    /// <summary>A chip of the same colour that is still falling may make a better shape of this one.</summary>
    private static bool WaitsForGravity(List<ICell> chain) =>
        chain.Exists(cell => cell.GravityParent is { } parent && !chain.Contains(parent) && IsFedItsColor(cell));

    private static bool IsFedItsColor(ICell cell)
    {
        var color = cell.Chip!.Type.GetColor();
        // Climbs the cells that feed this one, passing empty ones and idle chips of its colour.
        // Another colour ends the wait, and a chip of its colour that is not idle confirms it. The
        // climb stops at a blocked cell, or if it comes back to its start.
        for (var parent = cell.GravityParent; parent is { IsBlocked: false } && parent != cell; parent = parent.GravityParent)
        {
            if (parent.Chip is not { } chip)
                continue;
            if (chip.Type.GetColor() != color)
                return false;
            if (chip.State != ChipState.Idle)
                return true;
        }

        return false;
    }

    private void Clear(IField field, List<ICell> chain, ICell? target, bool includeNonIdle)
    {
        // One id covers the whole shape, so its damage and the notice of the match belong to the
        // same event.
        var id = field.NextDamageEventID;
        _matchAction.Match(field, chain, target, id, includeNonIdle, this);
        field.NotifyCellsMatched(id, chain);
        field.CombinationChain(chain);
    }
}
