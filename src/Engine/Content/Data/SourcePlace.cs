namespace Vorn.Engine;

/// <summary>A line of a source file; the path starts below the content folder.</summary>
public readonly record struct SourcePlace(string File, int Line = 0)
{
    public override string ToString() =>
        (File.StartsWith("../", StringComparison.Ordinal) ? File[3..] : $"content/{File}") + (Line > 0 ? $"({Line})" : "");
}
