/*
 * Sets up one grid position from level data and runs its pieces frame by frame. Create must come
 * before Initialize, which needs the field, row and column to choose the tile and add the layers.
 * The cell starts hidden and out of play, and UpdateState does nothing until Active or ActiveForce
 * has brought it in. Creation animations are reported first to the cell's own listeners, then to
 * the field.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>Holds the pieces of one position. It decides nothing: it keeps its layers in order and tells the board of changes.</summary>
public sealed partial class Cell : BaseMonoBehaviour, ICell
{
    /// <summary>
    /// Stays empty unless the level overrides it and FillDirection is set.
    /// </summary>
    private ChipStack _fillStack = new([], isLoop: false);

    public event Action<Enum>? OnAnimCreateStart;
    public event Action<Enum>? OnAnimCreateComplete;

    [Authored] public Transform RootTransform { get; private set; } = null!;

    public IField Field { get; private set; } = null!;
    public int Row { get; private set; }
    public int Col { get; private set; }
    public Point Point => new(Row, Col);
    /// <summary>
    /// With 9 columns, row 2 and column 3 give 3 + 9 * 2 = 21.
    /// </summary>
    public int Index => Col + Field.Size.TotalCols * Row;
    public SceneObject GO => SceneObject;
    public bool IsHole { get; private set; }
    public bool IsSwapProcess { get; set; }
    public CellDirection GravityDirection { get; private set; }
    public FillDirection FillDirection { get; private set; }
    public ICell? GravityParent { get; set; }
    public ICell? GravityChild { get; set; }

    /// <summary>As the level set it; the board's rules leave it alone.</summary>
    public bool IgnoreMovesStack { get; private set; }

    public void Create(IField field, int row, int col) => (Field, Row, Col) = (field, row, col);

    public void Initialize(Match3Data.CellData data, Match3Data.OverrideData overrideData)
    {
        (IsHole, GravityDirection, FillDirection, IgnoreMovesStack) = (data.IsHole, data.Direction, data.FillDirection, data.IgnoreMovesStack);
        if (overrideData.FillStackOverride is { } stack && FillDirection != FillDirection.Null)
            _fillStack = new ChipStack(stack, data.LoopStack);

        ShowTile();
        if (!IsHole)
        {
            AddChip(overrideData.ChipOverride ?? data.Chip);
            AddBlocker(data.Blocker);
            AddExtraChip(data.ExtraChip, Side.None, 0);
        }

        // Comes last so that the sprites of the pieces just added are hidden too.
        SetShown(false);
    }

    public bool UpdateState(float deltaTime)
    {
        if (IsHole || !_isActive)
            return false;

        // A chip that ends its deletion leaves the list, and may put a bonus in its place.
        var isBusy = false;
        // Steps down from the smaller of i and the new count: if three chips shrink to one while i
        // is 2, the next index is 0, not 1. A bonus that takes the place of the chip at i waits
        // for the next frame.
        for (var i = _chips.Count - 1; i >= 0; i = Math.Min(i, _chips.Count) - 1)
            isBusy |= _chips[i].UpdateState(deltaTime);
        // The |= operator evaluates its right side even when isBusy is already true, so the
        // blocker and the extra chip get their frame whatever the chips return.
        isBusy |= Blocker?.UpdateState(deltaTime) ?? false;
        isBusy |= ExtraChip?.UpdateState(deltaTime) ?? false;
        return isBusy;
    }

    public bool IsNeighbour(ICell? selectedCell) => selectedCell is not null && Point.OnStraightDistance(selectedCell.Point, true, 1);

    public bool TryGetChipFromStack([NotNullWhen(true)] out Match3Data.ChipData? data) => (data = _fillStack.Take()) is not null;

    public void CellMatched(ICell cell, int matchIndex)
    {
        Chip?.CellMatched(cell, matchIndex);
        Blocker?.CellMatched(cell, matchIndex);
    }

    public void AnimCreateStart(Enum type)
    {
        OnAnimCreateStart?.Invoke(type);
        Field.CellAnimStart(Row, Col);
    }

    public void AnimCreateComplete(Enum type)
    {
        OnAnimCreateComplete?.Invoke(type);
        Field.CellAnimCreateComplete(Row, Col);
    }
}
