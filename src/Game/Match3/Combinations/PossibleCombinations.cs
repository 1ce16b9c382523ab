/*
 * Searches the board for swaps that would complete a match, and shows them as chip hints or a
 * tutorial frame. Each mask is laid on each corner where it has room; a fit with no obstacle
 * between the two swapped cells becomes a move. Moves are produced lazily in mask order, so asking
 * for the first one stops the search there and the order of the masks decides which hint is shown.
 */
namespace Vorn.Match3;

/// <summary>A swap that makes a match, with the cells of that match.</summary>
public sealed record PossibleMove(ICell From, ICell To, CellDirection Direction, List<ICell> Line);

/// <summary>Finds the swaps that would make a match, and points at them.</summary>
public sealed class PossibleCombinations : BaseMonoBehaviour
{
    public static readonly Vector3 HintPositionShift = new(0, 0, -7);

    [Authored] private PossibleComboAsset _combos = null!;
    [Authored] private SceneObject _frameLine2 = null!;
    [Authored] private SceneObject _frameLineCell = null!;

    /// <summary>
    /// Null while no frame is shown; this is what lets the next one be created.
    /// </summary>
    private SceneObject? _hintLine;

    public enum MaskCellType { None = 0, Colored = 1, Swap = 2, Move = 4 }

    public enum FrameType { None, Line5, L, T, Line4, Quad, Line3, Line2, LineCell }

    public IReadOnlyList<PossibleComboMask> PossibleMasks => _combos.Masks;

    /// <summary>The best shapes first. A swap that fits several masks comes once for each.</summary>
    public IEnumerable<PossibleMove> FindMoves(IField field) => PossibleMasks.SelectMany(mask => CheckMask(field, mask));

    public bool HasCombination(IField field) => FindMoves(field).Any();

    /// <summary>For each mask that fits anywhere, the cells of its first fit, the moving one last.</summary>
    public List<List<ICell>> GetAllCombinations(IField field) =>
        [.. PossibleMasks.SelectMany(mask => CheckMask(field, mask).Take(1)).Select(move => move.Line.Append(move.From).ToList())];

    public void ShowHint(IField field)
    {
        if (FindMoves(field).FirstOrDefault() is not { } move)
            return;

        move.From.Chip?.Hint(move.Direction);
        // The line leaves out the moving chip, so that one keeps its directed hint.
        foreach (var cell in move.Line)
            cell.Chip?.Hint(CellDirection.Null);
    }

    /// <summary>Shows a tutorial's frame, unless one is showing; <see cref="FrameType.None"/> takes it away.</summary>
    public void SetLineHint(Field field, FrameType frameType, Vector3 position, float rotation)
    {
        if (frameType == FrameType.None)
        {
            Destroy(_hintLine);
            _hintLine = null;
        }
        else if (_hintLine is null)
        {
            // Only these two frames have a template; the other types throw.
            var template = frameType switch
            {
                FrameType.Line2 => _frameLine2,
                FrameType.LineCell => _frameLineCell,
                _ => throw new ArgumentOutOfRangeException(nameof(frameType)),
            };
            // The shift is added to the given position, so z 0 becomes -7.
            _hintLine = template.Clone(field.Transform);
            (_hintLine.Transform.Position, _hintLine.Transform.LocalAngle) = (position + HintPositionShift, rotation);
        }
    }

    /// <summary>
    /// The board is read as the caller enumerates, so finish with the result before changing any
    /// chips.
    /// </summary>
    private static IEnumerable<PossibleMove> CheckMask(IField field, PossibleComboMask mask)
    {
        var size = field.Size;
        for (var row = size.Row; row <= size.MaxRows - mask.Rows; row++)
        {
            for (var col = size.Col; col <= size.MaxCols - mask.Cols; col++)
            {
                var corner = new Point(row, col);
                if (Fits(field, mask, corner) && !field.HasObstacleBetween(corner + mask.From, corner + mask.To))
                    yield return MoveAt(field, mask, corner);
            }
        }
    }

    private static PossibleMove MoveAt(IField field, PossibleComboMask mask, Point corner)
    {
        // Keeps the cells that the moving chip joins, and drops those without a chip, since a swap
        // cell may be empty.
        var line = field.GetCells(mask.Cells.Where(cell => cell.Type != MaskCellType.Move).Select(cell => corner + cell.At));
        line.RemoveAll(cell => cell.IsEmpty);
        return new(field.GetCell(corner + mask.From), field.GetCell(corner + mask.To), mask.MatchDirection, line);
    }

    private static bool Fits(IField field, PossibleComboMask mask, Point corner)
    {
        // Null means that no colour is set yet: the first chip sets it, and the others have to
        // agree.
        var color = ChipType.Null;
        foreach (var (at, type) in mask.Cells)
        {
            var cell = field.GetCell(corner + at);
            if (!IsValid(cell, type, field.IsProcess))
                return false;
            // The chip in the swap cell is about to leave, so its colour does not count, and the
            // cell may even be empty.
            if (type == MaskCellType.Swap)
                continue;
            if (cell.Chip is not { CanMatch: true } chip || (color != ChipType.Null && chip.Type.GetColor() != color))
                return false;
            color = chip.Type.GetColor();
        }

        return true;
    }

    /// <summary>
    /// An inactive cell is refused only while the field is in process. A blocker is accepted only
    /// on a coloured cell that stays in place, and only if it is matchable; the two cells of the
    /// swap must be free of blockers.
    /// </summary>
    private static bool IsValid(ICell cell, MaskCellType type, bool isRunning) =>
        cell is { IsHole: false, Chip: null or { CanSwap: true, State: ChipState.Idle } } && (cell.Active || !isRunning)
        && (cell.Blocker is null || (type == MaskCellType.Colored && cell.Blocker.IsMatchable));
}
