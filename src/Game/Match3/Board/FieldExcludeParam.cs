namespace Vorn.Match3;

/// <summary>One coordinate of a cell that a random start chip looks at: an offset from its own row or column, or a
/// fixed row or column of the board.</summary>
public readonly record struct FieldExcludeParam(bool IsAddictive, int Value) : IReadable<FieldExcludeParam>
{
    private const char FixedMark = '=';

    /// <summary>No row or column: a third cell given as both is left out.</summary>
    public static readonly FieldExcludeParam None = new(false, -1);

    /// <summary>Written as a number for an offset, or as "=N" for row or column N itself.</summary>
    public static FieldExcludeParam Read(DataNode node, ContentReader reader) =>
        node.AsText() is [FixedMark, .. var rest] && int.TryParse(rest, System.Globalization.CultureInfo.InvariantCulture, out var fixedValue)
            ? new(false, fixedValue)
            : new(true, node.AsInt());

    public int Resolve(int own) => IsAddictive ? Value + own : Value;
}
