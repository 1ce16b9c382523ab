namespace Vorn.Match3;

public sealed partial class FieldSettings
{
    /// <summary>The surface drawn behind the board for each fluid.</summary>
    public ExtraChipBaseData[] extraChipBaseDatas = [];

    // The shapes of the water's outline; the offsets are on the grid of cells, edges and corners.
    public WaterCheckLine[] WaterCheckLine =
        [new(-2, 0, -1, 0, 90), new(0, -2, 0, -1, 0), new(2, 0, 1, 0, 270), new(0, 2, 0, 1, 180)];

    public WaterCheckCorner[] WaterCheckCorners =
        [new((0, -1), (-1, 0), 270, 0), new((-1, 0), (0, 1), 180, 270), new((0, 1), (1, 0), 90, 180), new((1, 0), (0, -1), 0, 90)];

    public WaterCheckShortLine[] WaterCheckShortLines = [new((-1, 0), (1, 0), (0, 1)), new((0, -1), (0, 1), (1, 0))];

    public sealed record ExtraChipBaseData(ExtraChipType type, string objectKey);
}

/// <summary>One side of a cell: the neighbour across it, the edge between, and how a line there is turned.</summary>
public sealed record WaterCheckLine(int OffsetCellCol, int OffsetCellRow, int OffsetBorderCol, int OffsetBorderRow, float Angle);

/// <summary>One quadrant round a corner point: its two edges, and how an outer or an inner corner there is turned.</summary>
public sealed record WaterCheckCorner(Point OffsetCell1, Point OffsetCell2, float AngleOuter, float AngleInner);

/// <summary>A straight crossing of a corner point: its two edges, and where to look for water beside them.</summary>
public sealed record WaterCheckShortLine(Point OffsetCell1, Point OffsetCell2, Point CheckHVOffset);
