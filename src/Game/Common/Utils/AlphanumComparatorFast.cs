namespace Vorn.Utils;

/// <summary>Orders names as a person would: "item2" before "item10".</summary>
public sealed class AlphanumComparatorFast : IComparer<string?>
{
    public int Compare(string? x, string? y)
    {
        if (x is null || y is null)
            return 0;

        ReadOnlySpan<char> restOfX = x, restOfY = y;
        while (!restOfX.IsEmpty && !restOfY.IsEmpty)
        {
            var order = CompareRuns(TakeRun(ref restOfX), TakeRun(ref restOfY));
            if (order != 0)
                return order;
        }

        return x.Length - y.Length;
    }

    private static ReadOnlySpan<char> TakeRun(scoped ref ReadOnlySpan<char> rest)
    {
        var end = char.IsAsciiDigit(rest[0]) ? rest.IndexOfAnyExceptInRange('0', '9') : rest.IndexOfAnyInRange('0', '9');
        var run = end < 0 ? rest : rest[..end];
        rest = rest[run.Length..];
        return run;
    }

    private static int CompareRuns(ReadOnlySpan<char> a, ReadOnlySpan<char> b)
    {
        // The game carries no culture data, so the alphabet's order is spelled out: by letter, then small before capital.
        if (!char.IsAsciiDigit(a[0]) || !char.IsAsciiDigit(b[0]))
            return a.CompareTo(b, StringComparison.OrdinalIgnoreCase) is not 0 and var order ? order : b.SequenceCompareTo(a);

        // Never parsed: a run may be longer than any integer.
        a = a.TrimStart('0');
        b = b.TrimStart('0');
        return a.Length != b.Length ? a.Length.CompareTo(b.Length) : a.SequenceCompareTo(b);
    }
}
