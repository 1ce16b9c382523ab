/*
 * Builds a Match3Data from a level file in one Read call: reader.Fill takes the plain keys, and
 * those in OwnKeys are read by hand. The board is walked twice. First each word's signs are
 * applied to its cell, through the legend, the chip and gravity tables, then the marks; after that
 * PlaceSpawns decides where new chips enter. Walls and spawn marks gather in fields on the way, so
 * an instance serves one level.
 */
using static Vorn.Match3.Match3Data;

namespace Vorn.Match3;

/// <summary>Reads a level file, whose board is a grid of words. See docs/match3.md.</summary>
internal sealed class LevelReader(DataMap file, ContentReader reader)
{
    /// <summary>
    /// Withheld from Fill because the code here reads them; a further key read by hand has to be
    /// listed here as well.
    /// </summary>
    private static readonly string[] OwnKeys = ["board", "legend", "gravity", "colors", "goals", "window", "start"];

    private static readonly string[] LegendKeys =
        ["chip", "blocker", "extra", "stack", "loop", "ignoreMoves", "booster", "preview", "leprechaun", "leprechaunMoves"];

    private readonly Match3Data _level = new();
    private readonly DataMap? _legend = file["legend"]?.AsMap();
    private readonly List<Match3Data.ObstacleData> _walls = [];
    /// <summary>
    /// True for a marked spawn, false for a cell barred from being one; a point that is missing is
    /// left to IsHeadOfStream.
    /// </summary>
    private readonly Dictionary<Point, bool> _markedSpawns = [];

    public Match3Data Read()
    {
        // Has to precede ReadBoard, because PlaceSpawns consults _level.Portals, which nothing
        // else here sets.
        reader.Fill(_level, file.Without(OwnKeys));
        _level.AllowableChips = reader.Read<List<ChipType>>(file.Require("colors"));
        _level.Goals = [.. file["goals"]?.AsMap().Entries.Select(ReadGoal) ?? []];
        ReadBoard(file.Require("board"));

        // Follows ReadBoard, which sizes the level: without a window, the whole board is the
        // window.
        var window = file["window"] is { } size ? reader.Read<Point>(size) : new Point(_level.TotalRows, _level.TotalCols);
        var start = file["start"] is { } corner ? reader.Read<Point>(corner) : Point.Zero;
        (_level.Rows, _level.Cols, _level.ShiftRows, _level.ShiftCols) = (window.Row, window.Col, start.Row, start.Col);
        return _level;
    }

    private static GoalData ReadGoal(DataEntry entry)
    {
        var count = entry.Value.AsInt();
        // Chip, blocker and extra chip names are tried in that order, so a name found in two enums
        // counts as the earlier kind.
        return entry.Name switch
        {
            "Any" => new(GoalType.DeleteChip, count),
            "Gears" => new(GoalType.DeleteGears, count),
            "Locks" => new(GoalType.DeleteLocks, count),
            var name when Enum.TryParse<ChipType>(name, out var chip) => new(GoalType.DeleteChip, count) { ChipType = chip },
            var name when Enum.TryParse<BlockerType>(name, out var blocker) =>
                new(GoalType.DeleteBlocker, count) { BlockerType = blocker },
            var name when Enum.TryParse<ExtraChipType>(name, out var extra) =>
                new(GoalType.DeleteExtraChip, count) { ExtraChipType = extra },
            _ => throw entry.Key.Expected("the kind of a piece, Any, Gears or Locks"),
        };
    }

    private void ReadBoard(DataNode board)
    {
        const StringSplitOptions tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;
        var rows = Array.ConvertAll(board.AsText().Split('\n', tidy), row => row.Split(' ', tidy));
        if (rows.Length == 0)
            throw board.Expected("rows of cells");
        if (Array.FindIndex(rows, row => row.Length != rows[0].Length) is >= 0 and var odd)
            throw RowError(board, odd, $"expected {rows[0].Length} cells as in the first row, found {rows[odd].Length}");

        _level.ResizeField(rows[0].Length, rows.Length);
        var gravity = file["gravity"]?.AsEnum<CellDirection>() ?? CellDirection.Down;
        foreach (var point in _level.Points())
        {
            var cell = _level.GetCell(point)!;
            (cell.Chip, cell.Direction) = (ChipType.RandomAllowable, gravity);
            var hasOwnChip = false;
            // Signs act from left to right on one cell, so the last of two chip signs stays: "rb"
            // gives blue, unless the legend redefines either.
            foreach (var sign in rows[point.Row][point.Col])
            {
                if (!TryApply(sign, point, cell, ref hasOwnChip))
                    throw RowError(board, point.Row, $"expected a sign of the grid or of the legend, found '{sign}'");
            }

            // Waits for the whole word, so that a blocker and a chip may come in either order. A
            // blocker drops the default random chip but keeps one that a sign or legend entry
            // named; a hole loses its chip either way.
            if (cell.IsHole || (!hasOwnChip && cell.Blocker.Type != BlockerType.Null))
                cell.Chip = ChipType.Null;
        }

        _level.Obstacles = [.. _walls];
        PlaceSpawns();
    }

    private static ContentException RowError(DataNode board, int row, string problem) =>
        new(board.Place with { Line = board.Place.Line + 1 + row }, problem);

    /// <summary>
    /// The legend is asked first, so a level can give a built-in sign its own meaning. False means
    /// that the sign is unknown, which ReadBoard turns into an error.
    /// </summary>
    private bool TryApply(char sign, Point point, CellData cell, ref bool hasOwnChip)
    {
        if (_legend?.Entries.FirstOrDefault(entry => entry.Name == sign.ToString()).Value is { } meaning)
        {
            hasOwnChip |= meaning.AsMap()["chip"] is not null;
            ApplyLegend(meaning.AsMap().Allow(LegendKeys), point, cell);
        }
        else if (LevelSigns.ChipOf(sign) is { } chip)
        {
            hasOwnChip = true;
            SetChip(cell, chip);
        }
        else if (LevelSigns.GravityOf(sign) is { } direction)
        {
            cell.Direction = direction;
        }
        else
        {
            return TryApplyMark(sign, point, cell);
        }

        return true;
    }

    private bool TryApplyMark(char sign, Point point, CellData cell)
    {
        switch (sign)
        {
            case LevelSigns.Empty: cell.Chip = ChipType.Null; break;
            case LevelSigns.Hole: cell.IsHole = true; break;
            case LevelSigns.Spawn or LevelSigns.NoSpawn: _markedSpawns[point] = sign == LevelSigns.Spawn; break;
            case LevelSigns.WallRight: _walls.Add(new(point, point + (0, 1))); break;
            case LevelSigns.WallBelow: _walls.Add(new(point, point + (1, 0))); break;
            default: return false;
        }

        return true;
    }

    /// <summary>
    /// An absent key leaves the cell's value as it was, so several signs in one word can each add a
    /// part.
    /// </summary>
    private void ApplyLegend(DataMap meaning, Point point, CellData cell)
    {
        if (meaning["chip"] is { } chip)
            SetChip(cell, reader.Read<StackData>(chip));
        cell.Blocker = Given("blocker", cell.Blocker);
        cell.ExtraChip = Given("extra", cell.ExtraChip);
        cell.Stack = Given("stack", cell.Stack);
        cell.LoopStack = Given("loop", cell.LoopStack);
        cell.IgnoreMovesStack = Given("ignoreMoves", cell.IgnoreMovesStack);
        cell.StartBoosterPossibility = Given("booster", cell.StartBoosterPossibility);
        if (meaning["preview"] is { } preview)
            (cell.PresetPreview, cell.PresetPreviewLevel) = reader.Read<ChipData>(preview);
        if (Given("leprechaun", false))
        {
            // The cell must be added before the setters run, as they do nothing for a cell that is
            // not in the list.
            _level.FogBlockers.AddCell(point.Row, point.Col);
            _level.FogBlockers.SetLeprechaun(point.Row, point.Col, true);
            _level.FogBlockers.SetLeprechaunMove(point.Row, point.Col, Given("leprechaunMoves", false));
        }

        T Given<T>(string key, T otherwise) => meaning[key] is { } value ? reader.Read<T>(value) : otherwise;
    }

    private static void SetChip(CellData cell, StackData chip) =>
        (cell.Chip, cell.GroupChip) = (new ChipData(chip.Chip, chip.Level), new GroupChipData(chip.Group, chip.Level));

    /// <summary>
    /// Needs the finished board, since IsHeadOfStream looks at the holes and gravity of other
    /// cells.
    /// </summary>
    private void PlaceSpawns()
    {
        foreach (var point in _level.Points())
        {
            if (_level.GetCell(point) is not { IsHole: false } cell)
                continue;
            if (_markedSpawns.TryGetValue(point, out var isSpawn) ? isSpawn : IsHeadOfStream(point, cell.Direction))
                cell.FillDirection = UpstreamSide(cell.Direction);
        }
    }

    /// <summary>Nothing but holes lies upstream, and neither a neighbour nor a portal feeds the cell.</summary>
    private bool IsHeadOfStream(Point point, CellDirection gravity)
    {
        var step = Match3Utils.GetVector(gravity);
        // A zero step would never leave the cell, hence the guard; a null from GetCell ends the
        // walk. With downward gravity, a cell below two holes at the top gets through, but one
        // below an ordinary cell does not.
        for (var upstream = point - step; step != Point.Zero && _level.GetCell(upstream) is { } cell; upstream -= step)
        {
            if (!cell.IsHole)
                return false;
        }

        // Looks one step back along each way: a neighbour there feeds this cell if its own gravity
        // points that way, which catches streams that turn a corner.
        return _level.Portals.All(portal => portal.Output != point) && !Enum.GetValues<CellDirection>().Any(
            way => _level.GetCell(point - Match3Utils.GetVector(way)) is { IsHole: false } feeder && feeder.Direction == way);
    }

    /// <summary>
    /// New chips enter on the side opposite to the gravity, so Down gives Up, as does a value not
    /// listed.
    /// </summary>
    private static FillDirection UpstreamSide(CellDirection gravity) => gravity switch
    {
        CellDirection.Up => FillDirection.Down,
        CellDirection.Left => FillDirection.Right,
        CellDirection.Right => FillDirection.Left,
        _ => FillDirection.Up,
    };
}
