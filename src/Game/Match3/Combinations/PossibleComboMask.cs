/*
 * Turns a drawn shape into a move: Read checks the drawing through Sketch, and the private
 * constructor derives the size, both ends, direction and typed cells from it. PossibleComboAsset
 * expands each mask through Orientations, which builds a further mask from each distinct turn or
 * mirror image.
 */
using static Vorn.Match3.PossibleCombinations;

namespace Vorn.Match3;

/// <summary>A move, drawn with <c>X</c> for the chips in place, <c>M</c> for the one that moves and <c>_</c> for where it goes.</summary>
public sealed class PossibleComboMask : IReadable<PossibleComboMask>
{
    private const char InPlace = 'X';
    private const char Mover = 'M';
    private const char Gap = '_';

    private readonly Sketch _sketch;

    private PossibleComboMask(Sketch sketch)
    {
        (_sketch, Rows, Cols) = (sketch, sketch.Rows, sketch.Columns);
        (From, To) = (sketch.Find(Mover), sketch.Find(Gap));
        // Searches for the way whose vector leads from M to _. Null remains when the two do not
        // touch, as in "MX_", where they lie two columns apart, and Read rejects such a mask.
        MatchDirection = Enum.GetValues<CellDirection>().FirstOrDefault(way => From + Match3Utils.GetVector(way) == To, CellDirection.Null);
        Cells = [.. sketch.Signs.Select(cell => (cell.At, TypeOf(cell.Sign)))];
    }

    public int Rows { get; }
    public int Cols { get; }
    public Point From { get; }
    public Point To { get; }
    public CellDirection MatchDirection { get; }

    /// <summary>Row by row.</summary>
    public (Point At, MaskCellType Type)[] Cells { get; }

    public static PossibleComboMask Read(DataNode node, ContentReader reader) =>
        new PossibleComboMask(Sketch.Read(node, InPlace, $"{Mover}{Gap}")) is { MatchDirection: not CellDirection.Null } mask
            ? mask
            : throw node.Expected($"'{Mover}' next to '{Gap}'");

    public IEnumerable<PossibleComboMask> Orientations() => _sketch.Orientations().Select(sketch => new PossibleComboMask(sketch));

    private static MaskCellType TypeOf(char sign) => sign switch
    {
        Mover => MaskCellType.Move,
        Gap => MaskCellType.Swap,
        _ => MaskCellType.Colored,
    };
}
