namespace Vorn.Match3;

/// <summary>One level, as the designer wrote it. A board copies what it needs and never writes back.</summary>
public sealed partial class Match3Data : DataAsset, IReadable<Match3Data>
{
    private const int UsualSide = 9;

    private List<CellData> _cells = [.. Enumerable.Range(0, UsualSide * UsualSide).Select(_ => new CellData())];

    public int TotalRows { get; private set; } = UsualSide;
    public int TotalCols { get; private set; } = UsualSide;

    /// <summary>The size of the window, the part of the grid that is played at a time.</summary>
    public int Rows { get; set => field = Math.Min(value, TotalRows); } = UsualSide;

    public int Cols { get; set => field = Math.Min(value, TotalCols); } = UsualSide;

    /// <summary>Where the window stands when play starts.</summary>
    public int ShiftRows { get; set; }

    public int ShiftCols { get; set; }

    public int Moves { get; set => field = Math.Max(value, 0); }
    public List<ChipType> AllowableChips { get; set; } = [];
    public List<GoalData> Goals { get; set; } = [];

    /// <summary>New chips come from here when their cell has no stack of its own.</summary>
    public StackData[] LevelStack { get; set; } = [];

    public bool IsLoopStack { get; set; }
    /// <summary>The designer's choice of presets by chance, and where a loop through them starts.</summary>
    public bool RandomPresets { get; set; }

    public int PresetLoopIndex { get; set; }
    public List<StackPresetData> Presets { get; set; } = [];
    public List<StackPresetData> GrindPresets { get; set; } = [];
    public List<FieldShiftTrigger> ShiftTriggers { get; set; } = [];
    public FogBlockerData FogBlockers { get; } = new();
    public List<SubfieldData> SubFields { get; set; } = [];
    public bool IsGrind { get; set; }
    public bool IsHardLevel { get; set; }
    public bool IsTutorialEnable { get; set; }

    /// <summary>Switches the shatters mechanic on.</summary>
    public bool HasShatters { get; set; }

    public KeyPath[] KeyLockPaths { get; set; } = [];
    public PortalData[] Portals { get; set; } = [];
    public RoadPath[] Roads { get; set; } = [];
    public ObstacleData[] Obstacles { get; set; } = [];

    public static Match3Data Read(DataNode node, ContentReader reader) => new LevelReader(node.AsMap(), reader).Read();

    /// <summary>Every position of the grid, row by row.</summary>
    public IEnumerable<Point> Points() => Enumerable.Range(0, _cells.Count).Select(i => new Point(i / TotalCols, i % TotalCols));

    public CellData? GetCell(int row, int col) =>
        row >= 0 && col >= 0 && row < TotalRows && col < TotalCols ? _cells[row * TotalCols + col] : null;

    public CellData? GetCell(Point point) => GetCell(point.Row, point.Col);

    /// <summary>A cell of the main grid at -1, or of a further one from 0 on; null outside them.</summary>
    public CellData? GetCell(int row, int col, int subfieldIndex) => subfieldIndex switch
    {
        -1 => GetCell(row, col),
        >= 0 when subfieldIndex < SubFields.Count && GetCell(row, col) is not null =>
            SubFields[subfieldIndex].Cells.ElementAtOrDefault(row * TotalCols + col),
        _ => null,
    };

    public CellData? GetCell(Point point, int subfieldIndex) => GetCell(point.Row, point.Col, subfieldIndex);

    /// <summary>Keeps the cells that still fit, without their extra chips. The window is left as it is.</summary>
    public void ResizeField(int columns, int rows)
    {
        if (columns == TotalCols && rows == TotalRows)
            return;

        _cells = Resized(_cells);
        foreach (var subfield in SubFields)
            subfield.Cells = Resized(subfield.Cells);
        (TotalRows, TotalCols) = (rows, columns);

        List<CellData> Resized(List<CellData> cells) =>
        [
            .. Enumerable.Range(0, rows * columns).Select(i => (Row: i / columns, Col: i % columns) is var (row, col)
                && row < TotalRows && col < TotalCols ? cells.ElementAtOrDefault(row * TotalCols + col)?.CarriedOver() : null)
                .Select(cell => cell ?? new CellData()),
        ];
    }
}
