namespace Vorn.Match3;

/// <summary>The two or three cells of one shape that a random start chip may not complete, each a row and a column.</summary>
public sealed record FieldExcludeParamList(
    FieldExcludeParam row1, FieldExcludeParam col1, FieldExcludeParam row2, FieldExcludeParam col2, FieldExcludeParam row3, FieldExcludeParam col3)
    : IReadable<FieldExcludeParamList>
{
    /// <summary>Written as two or three <c>[row, column]</c> pairs.</summary>
    public static FieldExcludeParamList Read(DataNode node, ContentReader reader)
    {
        var cells = node.AsList().Select(cell => cell.AsList() is [var row, var col]
            ? (FieldExcludeParam.Read(row, reader), FieldExcludeParam.Read(col, reader))
            : throw cell.Expected("a row and a column")).ToArray();
        return cells switch
        {
            [var (r1, c1), var (r2, c2)] => new(r1, c1, r2, c2, FieldExcludeParam.None, FieldExcludeParam.None),
            [var (r1, c1), var (r2, c2), var (r3, c3)] => new(r1, c1, r2, c2, r3, c3),
            _ => throw node.Expected("two or three cells"),
        };
    }

    /// <summary>The cells of the shape as seen from one start cell; the third is null when the shape has two.</summary>
    public (Point First, Point Second, Point? Third) Around(Point cell)
    {
        var third = new Point(row3.Resolve(cell.Row), col3.Resolve(cell.Col));
        return (new(row1.Resolve(cell.Row), col1.Resolve(cell.Col)), new(row2.Resolve(cell.Row), col2.Resolve(cell.Col)),
            third is { Row: -1, Col: -1 } ? null : third);
    }
}
