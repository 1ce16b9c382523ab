namespace Vorn.Match3;

/// <summary>A small shape as content draws it: rows of signs parted by slashes, with a dot where the shape is not.</summary>
internal sealed record Sketch(string Text)
{
    private const char Blank = '.';

    private string[] Lines => Text.Split('/');

    public int Rows => Lines.Length;
    public int Columns => Lines[0].Length;

    /// <summary>Row by row.</summary>
    public IEnumerable<(Point At, char Sign)> Signs =>
        Lines.SelectMany((line, row) => line.Select((sign, col) => (At: new Point(row, col), Sign: sign)))
            .Where(cell => cell.Sign != Blank);

    /// <param name="node">The written shape.</param>
    /// <param name="common">The sign that may occur any number of times.</param>
    /// <param name="unique">The signs that must occur once each.</param>
    public static Sketch Read(DataNode node, char common, string unique)
    {
        var sketch = new Sketch(node.AsText());
        var others = sketch.Signs.Select(cell => cell.Sign).Where(sign => sign != common).Order();
        return sketch.Lines.All(line => line.Length == sketch.Columns) && others.SequenceEqual(unique.Order())
            ? sketch
            : throw node.Expected($"rows of equal length, of '{common}', '{Blank}' and one each of '{unique}'");
    }

    public Point Find(char sign) => Signs.First(cell => cell.Sign == sign).At;

    /// <summary>The shape in each of its different turns and mirror images.</summary>
    public IEnumerable<Sketch> Orientations()
    {
        List<Sketch> all = [this, Mirrored()];
        for (var i = 0; all.Count < 8; i++)
            all.Add(all[i].Transposed().Mirrored());
        return all.Distinct();
    }

    private Sketch Mirrored() => new(string.Join('/', Lines.Select(line => string.Concat(line.Reverse()))));

    private Sketch Transposed() =>
        new(string.Join('/', Enumerable.Range(0, Columns).Select(col => string.Concat(Lines.Select(line => line[col])))));
}
