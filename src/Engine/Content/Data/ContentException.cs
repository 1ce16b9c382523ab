namespace Vorn.Engine;

/// <summary>A fault in a content file: where it is and what was expected there.</summary>
public sealed class ContentException(SourcePlace place, string problem) : Exception($"{place}: {problem}")
{
    public SourcePlace Place { get; } = place;

    public string Problem { get; } = problem;
}
