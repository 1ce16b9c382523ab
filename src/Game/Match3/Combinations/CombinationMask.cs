namespace Vorn.Match3;

/// <summary>Cells that make a match when they all hold one colour.</summary>
public interface IComboMask
{
    int Rows { get; }
    int Columns { get; }

    /// <summary>Where the bonus appears when the player's own chip is not in the shape.</summary>
    Point DefaultTarget { get; }

    /// <summary>The cells of the shape, row by row.</summary>
    Point[] Points { get; }

    bool this[int row, int column] { get; }
}

/// <summary>One orientation of a shape, drawn with <c>X</c> for its cells and <c>O</c> for the default target.</summary>
public sealed class CombinationMask : IComboMask, IReadable<CombinationMask>
{
    private const char Member = 'X';
    private const char Target = 'O';

    private readonly Sketch _sketch;

    private CombinationMask(Sketch sketch) =>
        (_sketch, Rows, Columns, DefaultTarget, Points) =
            (sketch, sketch.Rows, sketch.Columns, sketch.Find(Target), [.. sketch.Signs.Select(cell => cell.At)]);

    public int Rows { get; }
    public int Columns { get; }
    public Point DefaultTarget { get; }
    public Point[] Points { get; }

    public bool this[int row, int column] => Points.Contains(new Point(row, column));

    public static CombinationMask Read(DataNode node, ContentReader reader) => new(Sketch.Read(node, Member, $"{Target}"));

    public IEnumerable<CombinationMask> Orientations() =>
        _sketch.Orientations().DistinctBy(sketch => sketch.Text.Replace(Target, Member)).Select(sketch => new CombinationMask(sketch));
}
