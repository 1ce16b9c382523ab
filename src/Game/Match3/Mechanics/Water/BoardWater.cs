/*
 * Draws and updates the outline of a board's water and floods the cells of a match that touches
 * it. Create comes first: it sets the border asset that InitBorders needs to build the shared
 * _waterBorders grid, and while that grid is null FillBorders and Redraw do nothing. Corners and
 * short lines are derived from the edge lines, so FillBorders lays the lines first. Spread adds
 * water to cells with growing delays and then schedules Redraw, which marks the new water, removes
 * pieces that no longer fit and fills the gaps.
 */
using static Vorn.Match3.WaterBorderAsset;

namespace Vorn.Match3;

/// <summary>
/// The water of a board: its outline, the rings that a swap leaves on it, and how a match that touches it floods its cells.
/// </summary>
// The outline is kept on a grid twice as fine as the cells': odd rows and columns are cells, even ones the edges and corners
// between them.
internal sealed class BoardWater(Field board, FieldSettings settings)
{
    private const float AngleLimit = 0.01f;

    private static readonly Point[] AroundEdge = [(-1, 0), (0, -1), (0, 0), (0, 1), (1, 0)];

    private WaterBorderElement[,]? _waterBorders;
    private WaterBorderAsset? _waterBorderAsset;
    private WaterRingsFxPool? _waterRingsFxPool;

    public WaterBorderElement[,]? Borders => _waterBorders;

    /// <summary>The fluid of the level: water, wax or none, decided by the first cell that has some or makes some.</summary>
    public ExtraChipType LevelFluid()
    {
        // A fluid that is still pending is passed over. Without a settled one the first candle or
        // salamander decides: a candle gives wax, a salamander water, and no such blocker gives
        // Null.
        if (Array.Find(board.Cells, cell => cell.ExtraChip is { Type: not ExtraChipType.Null } && !cell.IsPendingExtraChip) is { } wet)
            return wet.ExtraChip!.Type;
        return Array.Find(board.Cells, cell => cell.Blocker?.Type is BlockerType.Salamander or BlockerType.Salamander4 or BlockerType.Candle)
            ?.Blocker!.Type switch
        {
            BlockerType.Candle => ExtraChipType.Wax,
            null => ExtraChipType.Null,
            _ => ExtraChipType.Water,
        };
    }

    public void InitBorders()
    {
        if (_waterBorderAsset is null)
            return;
        // Cell (r, c) sits at (2r + 1, 2c + 1), so a board of 9 by 7 cells needs 19 by 15 places,
        // with a rim of edges and corners on all four sides.
        _waterBorders = new WaterBorderElement[2 * board.Size.TotalRows + 1, 2 * board.Size.TotalCols + 1];
        for (var i = 0; i < _waterBorders.GetLength(0); i++)
        {
            for (var j = 0; j < _waterBorders.GetLength(1); j++)
                _waterBorders[i, j] = new WaterBorderElement();
        }

        MarkWater();
        FillBorders(isAnimShow: false);
    }

    /// <summary>
    /// Adds what is missing and keeps the pieces already laid, which lets Redraw call it again on a
    /// live outline.
    /// </summary>
    public void FillBorders(bool isAnimShow)
    {
        if (_waterBorders is null)
            return;

        var (rows, cols) = (_waterBorders.GetLength(0), _waterBorders.GetLength(1));
        for (var i = 1; i < rows; i += 2)
        {
            for (var j = 1; j < cols; j += 2)
            {
                if (_waterBorders[i, j].IsWater)
                    AddLines(i, j, isAnimShow);
            }
        }

        for (var i = 0; i < rows; i += 2)
        {
            for (var j = 0; j < cols; j += 2)
            {
                // An outer corner does not close the point, since two water cells that touch only
                // diagonally need two outer corners there. Short lines come last because they go
                // only where no corner was made.
                if (_waterBorders[i, j].WaterBorderType is WaterBorderType.None or WaterBorderType.Outer)
                    AddCorners(i, j, isAnimShow);
                if (_waterBorders[i, j].WaterBorderType == WaterBorderType.None)
                    AddShortLines(i, j, isAnimShow);
            }
        }
    }

    /// <summary>
    /// The place becomes free at once, while its old pieces fade out and are destroyed in the
    /// callback, so a new piece can be laid here during the fade. The grid must exist.
    /// </summary>
    public void DeleteBorder(int row, int col)
    {
        var element = _waterBorders![row, col];
        element.WaterBorderType = WaterBorderType.None;
        foreach (var piece in element.BorderObjects)
            piece.Hide(isForce: false, () => piece.SceneObject.Destroy());
        element.BorderObjects.Clear();
    }

    public void CreateCornerBorder(WaterBorderType type, ICell parentCell, int row, int col, float angle, bool isAnimShow)
    {
        var element = _waterBorders![row, col];
        // Angles are normalised first, so that -90 and 270 count as the same corner. A repeat
        // leaves the present piece alone, while a second corner at another angle joins it in the
        // list.
        if (element.BorderObjects.Exists(piece => Math.Abs(Normalized(piece.Transform.LocalAngle) - Normalized(angle)) < AngleLimit))
            return;
        if (Make(type, parentCell, angle) is not { } piece)
            return;
        element.BorderObjects.Add(piece);
        element.WaterBorderType = type;
        piece.Show(isAnimShow);
    }

    public bool TryFindWaterCheckCorner(float angle, float limit, out WaterCheckCorner? corner)
    {
        // The match is on AngleOuter, so the answer fits outer pieces only: with the default
        // settings 270 finds the quadrant with the edges (0, -1) and (-1, 0).
        corner = Array.Find(settings.WaterCheckCorners, entry => Math.Abs(entry.AngleOuter - Normalized(angle)) < limit);
        return corner is not null;
    }

    /// <summary>Lays the water of a level that has water, with its outline and its rings.</summary>
    public void Create()
    {
        if (LevelFluid() != ExtraChipType.Water)
            return;
        if (Array.Find(settings.extraChipBaseDatas, data => data.type == ExtraChipType.Water) is { } surface
            && board.Match3AssetsController.GetOtherObject(surface.objectKey) is { } template)
        {
            var water = BaseMonoBehaviour.Instantiate<FieldWater>(template, board.Transform, "water");
            water.Setup(board, board.Size.TotalRows, board.Size.TotalCols);
            // Must be set before InitBorders, which returns without building the grid when there
            // is no asset.
            _waterBorderAsset = water.WaterBorderAsset;
        }

        InitBorders();
        if (board.Match3AssetsController.GetOtherObject("WaterRingsFxPool") is { } rings)
        {
            _waterRingsFxPool = BaseMonoBehaviour.Instantiate<WaterRingsFxPool>(rings, board.Transform, "water_rings");
            _waterRingsFxPool.Init();
        }
    }

    public void ShowRing(Vector2 pos) => _waterRingsFxPool?.Activate(pos);

    /// <summary>Follows the water where it has spread since the last drawing.</summary>
    public void Redraw()
    {
        if (_waterBorders is null)
            return;

        // The order matters: lines between two water cells go first, then the corners that leaned
        // on them, and FillBorders can then treat the freed places as empty.
        MarkWater();
        var (rows, cols) = (_waterBorders.GetLength(0), _waterBorders.GetLength(1));
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                if (_waterBorders[i, j].WaterBorderType != WaterBorderType.Line)
                    continue;
                // An edge with an odd row parts two cells of that row; otherwise it parts the
                // cells in the rows before and after. Edge (1, 2) lies between (1, 1) and (1, 3),
                // and once both hold water its line has nothing left to divide.
                var (a, b) = i % 2 == 1 ? ((i, j - 1), (i, j + 1)) : ((i - 1, j), (i + 1, j));
                if (IsWaterAt(a) && IsWaterAt(b))
                    DeleteBorder(i, j);
            }
        }

        for (var i = 0; i < rows; i += 2)
        {
            for (var j = 0; j < cols; j += 2)
                ClearStaleCorner(i, j);
        }

        FillBorders(isAnimShow: true);
    }

    /// <summary>
    /// The remainder keeps the sign of the angle, so 360 is added before the second one: -90
    /// becomes 270, and 360 becomes 0.
    /// </summary>
    private static float Normalized(float angle) => ((angle % 360) + 360) % 360;

    private bool IsInside(Point p) => p.Row >= 0 && p.Col >= 0 && p.Row < _waterBorders!.GetLength(0) && p.Col < _waterBorders.GetLength(1);

    /// <summary>
    /// Places beyond the grid count as dry, which gives water at the rim of the board an outline
    /// too.
    /// </summary>
    private bool IsWaterAt(Point p) => IsInside(p) && _waterBorders![p.Row, p.Col].IsWater;

    private bool IsLineAt(Point p) => IsInside(p) && _waterBorders![p.Row, p.Col].WaterBorderType == WaterBorderType.Line;

    private bool IsOnBoundary(Point p) => p.Row == 0 || p.Col == 0 || p.Row == _waterBorders!.GetLength(0) - 1 || p.Col == _waterBorders.GetLength(1) - 1;

    /// <summary>
    /// Meant for cell places, those with an odd row and column: (3, 5) gives cell (1, 2).
    /// </summary>
    private ICell CellAt(Point p) => board.GetCell((p.Row - 1) / 2, (p.Col - 1) / 2);

    // Flags are only ever set: water never dries up.
    private void MarkWater()
    {
        foreach (var cell in board.Cells)
        {
            var element = _waterBorders![2 * cell.Point.Row + 1, 2 * cell.Point.Col + 1];
            // Water that is still pending is not marked, so the outline does not run ahead of the
            // flood.
            element.IsWater |= cell is { ExtraChip.Type: ExtraChipType.Water, IsPendingExtraChip: false };
            element.IsHole |= cell.IsHole;
        }
    }

    private void AddLines(int i, int j, bool isAnimShow)
    {
        foreach (var line in settings.WaterCheckLine)
        {
            // A cell place lies at least one step from the rim, so with the default offsets the
            // edge is in the grid, while the neighbour two steps away may lie outside it.
            Point neighbour = (i + line.OffsetCellRow, j + line.OffsetCellCol), edge = (i + line.OffsetBorderRow, j + line.OffsetBorderCol);
            if (IsWaterAt(neighbour) || _waterBorders![edge.Row, edge.Col].WaterBorderType != WaterBorderType.None)
                continue;
            if (Make(WaterBorderType.Line, CellAt((i, j)), line.Angle) is not { } piece)
                continue;
            var element = _waterBorders[edge.Row, edge.Col];
            element.BorderObjects.Clear();
            element.BorderObjects.Add(piece);
            element.WaterBorderType = WaterBorderType.Line;
            if (IsOnBoundary(edge) || (IsInside(neighbour) && _waterBorders[neighbour.Row, neighbour.Col].IsHole))
                piece.SetMaterialStandard();
            piece.Show(isAnimShow);
        }
    }

    private void AddCorners(int i, int j, bool isAnimShow)
    {
        Point point = (i, j);
        foreach (var corner in settings.WaterCheckCorners)
        {
            if (!IsLineAt(point + corner.OffsetCell1) || !IsLineAt(point + corner.OffsetCell2))
                continue;
            // The two edges add up to the diagonal of their quadrant: (0, -1) and (-1, 0) give
            // (-1, -1). With water there the corner is outer, so water at (1, 1) alone gives point
            // (2, 2) one outer corner. With a dry place there and water in the other three
            // quadrants it is inner, and hangs on the dry cell.
            var d = corner.OffsetCell1 + corner.OffsetCell2;
            if (IsWaterAt(point + d))
                CreateCornerBorder(WaterBorderType.Outer, CellAt(point + d), i, j, corner.AngleOuter, isAnimShow);
            else if (IsInside(point + d) && IsWaterAt(point - d) && IsWaterAt(point + (d.Row, -d.Col)) && IsWaterAt(point + (-d.Row, d.Col)))
                CreateCornerBorder(WaterBorderType.Inner, CellAt(point + d), i, j, corner.AngleInner, isAnimShow);
        }
    }

    private void AddShortLines(int i, int j, bool isAnimShow)
    {
        Point point = (i, j);
        foreach (var shortLine in settings.WaterCheckShortLines)
        {
            if (!IsLineAt(point + shortLine.OffsetCell1) || !IsLineAt(point + shortLine.OffsetCell2))
                continue;
            var isHorizontal = shortLine.OffsetCell1.Row == shortLine.OffsetCell2.Row;
            var type = isHorizontal ? WaterBorderType.LineShortHorizontal : WaterBorderType.LineShortVertical;
            Point? water = null, hole = null;
            // Of these five places only the two cells beside the first edge have both an odd row
            // and an odd column. For point (2, 2) and edge (1, 2) they are (1, 1) and (1, 3).
            foreach (var offset in AroundEdge)
            {
                var around = point + shortLine.OffsetCell1 + offset;
                if (!IsInside(around) || around.Row % 2 == 0 || around.Col % 2 == 0)
                    continue;
                if (_waterBorders![around.Row, around.Col].IsWater)
                    water = around;
                if (_waterBorders[around.Row, around.Col].IsHole)
                    hole = around;
            }

            if (Make(type, water is { } found ? CellAt(found) : board.GetCell(0, 0), 0) is not { } piece)
                return;
            var element = _waterBorders![i, j];
            element.BorderObjects.Clear();
            element.BorderObjects.Add(piece);
            element.WaterBorderType = type;
            if (IsOnBoundary(point) || hole is not null)
                piece.SetMaterialStandard();
            var isWaterBeside = IsWaterAt(point + shortLine.OffsetCell1 + shortLine.CheckHVOffset)
                && IsWaterAt(point + shortLine.OffsetCell2 + shortLine.CheckHVOffset);
            // The template keeps its shape when water lies on the CheckHVOffset side of both
            // edges, and is mirrored across the line otherwise. With the default settings a
            // vertical line at (2, 2) looks at (1, 3) and (3, 3).
            piece.Transform.LocalScale = isWaterBeside ? Vector3.One : isHorizontal ? new Vector3(1, -1, 1) : new Vector3(-1, 1, 1);
            piece.Show(isAnimShow);
            return;
        }
    }

    private void ClearStaleCorner(int i, int j)
    {
        var element = _waterBorders![i, j];
        Point point = (i, j);
        if (element.WaterBorderType is WaterBorderType.Inner or WaterBorderType.Outer)
        {
            // A corner of either kind joins two lines, so with fewer than two left it has lost its
            // support.
            var lines = BoardGrid.Cross.Count(offset => IsLineAt(point + offset));
            if (lines < 2)
            {
                DeleteBorder(i, j);
            }
            else if (element.WaterBorderType == WaterBorderType.Outer)
            {
                // Two lines may remain that are not this piece's own. With water at (1, 1) and (3,
                // 3), flooding (1, 3) leaves point (2, 2) the lines (2, 1) and (3, 2), while the
                // outer corner of (1, 1) needs (2, 1) and (1, 2). Deleting takes all pieces at the
                // point, and FillBorders then lays the corner that fits.
                foreach (var piece in element.BorderObjects.ToList())
                {
                    if (TryFindWaterCheckCorner(piece.Transform.LocalAngle, AngleLimit, out var corner)
                        && (!IsLineAt(point + corner!.OffsetCell1) || !IsLineAt(point + corner.OffsetCell2)))
                    {
                        DeleteBorder(i, j);
                        break;
                    }
                }
            }
        }

        if ((element.WaterBorderType == WaterBorderType.LineShortHorizontal && (!IsLineAt(point + (0, -1)) || !IsLineAt(point + (0, 1))))
            || (element.WaterBorderType == WaterBorderType.LineShortVertical && (!IsLineAt(point + (-1, 0)) || !IsLineAt(point + (1, 0)))))
        {
            DeleteBorder(i, j);
        }
    }

    /// <summary>
    /// Gives null when there is no template of this kind, and the callers then leave the place
    /// unmarked. The piece sits at the origin of its parent, so the choice of cell decides where it
    /// appears.
    /// </summary>
    private WaterBorderElementObject? Make(WaterBorderType type, ICell parent, float angle)
    {
        if (_waterBorderAsset?.GetTemplateByType(type) is not { } template)
            return null;
        var piece = BaseMonoBehaviour.Instantiate<WaterBorderElementObject>(template, parent.GO.Transform, $"water_{type}");
        piece.Transform.LocalScale = Vector3.One;
        piece.Transform.LocalAngle = angle;
        piece.Transform.LocalPosition = Vector3.Zero;
        return piece;
    }

    /// <summary>
    /// Wider than the flag set in MarkWater: a pending extra chip, or a chip with
    /// IsWaterInheritance, counts as well, so a match can spread water that has not arrived yet.
    /// </summary>
    public static bool IsWater(ICell cell) =>
        cell is { ExtraChip.Type: ExtraChipType.Water } or { IsPendingExtraChip: true } or { Chip.IsWaterInheritance: true };

    /// <summary>
    /// With a blocker its type alone decides, and the hole and chip tests are skipped. Without one,
    /// a cell that has no chip passes, because null is not true.
    /// </summary>
    public static bool CanCellHaveWater(ICell cell) => cell.Blocker is { } blocker
        ? blocker.Type.IsLeprechaunBlocker() || blocker.Type == BlockerType.TallBlocker
        : !cell.IsHole && cell.Chip?.Type.IsWaterBlocker() != true;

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
    public void Spread(List<ICell> chain)
    {
        if (!chain.Exists(IsWater))
            return;

        var ordered = SortChain(chain, IsWater);
        // The check above guarantees a water cell, and SortChain puts it first.
        var source = ordered[0];
        var delay = 0.01f;
        var flooded = false;
        foreach (var cell in ordered)
        {
            if (!CanCellHaveWater(cell))
                continue;
            // Cells with an extra chip are not flooded again, but water among them becomes the
            // source for the next cell. A cell that counts as water only through its chip has none
            // yet, so it is flooded like a dry one.
            if (cell.HasExtraChip || cell.IsPendingExtraChip)
            {
                if (IsWater(cell))
                    source = cell;
                continue;
            }

            cell.AddExtraChip(ExtraChipType.Water, board.GetSideCrossNeighbour(source, cell), delay);
            (source, flooded) = (cell, true);
            delay += DB.Match3AnimDelays.WaterCreateDelay;
        }

        // The delay has already moved one step past the last cell. With W for WaterCreateDelay,
        // three floods start at 0.01, 0.01 + W and 0.01 + 2W, and Redraw follows at 0.01 + 3W plus
        // the border delay.
        if (flooded)
            board.DoAfterDelay(delay + DB.Match3AnimDelays.WaterBorderCreateDelay, Redraw);
    }
}
