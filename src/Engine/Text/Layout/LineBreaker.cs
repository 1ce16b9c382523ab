namespace Vorn.Engine;

/// <summary>A range of letters. Its width leaves out trailing blanks, and its size is that of its largest letter.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Size, float Baseline)
{
    public float Top => Baseline - Font.Ascent * Size;

    public float Bottom => Baseline + Font.Descent * Size;
}

/// <summary>What a text comes to once it is broken into lines.</summary>
internal readonly record struct TextExtent(float Width, float Height, bool SplitsWord);

/// <summary>Breaks letters into lines: between words, after hyphens, and inside a word only if it is wider than a line.</summary>
internal static class LineBreaker
{
    /// <summary>Keeps a box that was sized to its text from wrapping it over a rounding error.</summary>
    public const float Slack = 0.05f;

    /// <summary>Measures the text, with y down from its top, and adds its lines to the list if there is one.</summary>
    public static TextExtent Break(ReadOnlySpan<Letter> letters, float width, float emptySize, float spacing, List<TextLine>? lines)
    {
        var (widest, bottom, splitsWord) = (0f, 0f, false);
        for (var start = 0; ;)
        {
            var end = FindEnd(letters, start, width + Slack, ref splitsWord);
            var (lineWidth, size) = MeasureLine(letters[start..end]);
            size = size > 0 ? size : emptySize;
            var top = start == 0 ? 0 : bottom + (spacing - 1) * Font.LineHeight * size;
            var line = new TextLine(start, end, lineWidth, size, top + Font.Ascent * size);
            lines?.Add(line);
            (widest, bottom) = (Math.Max(widest, lineWidth), line.Bottom);

            // A text that ends in a line break has an empty last line.
            if (end == letters.Length && (end == start || !letters[^1].IsLineBreak))
                return new(widest, bottom, splitsWord);
            start = end;
        }
    }

    public static (float Width, float Size) MeasureLine(ReadOnlySpan<Letter> letters)
    {
        var (pen, width, size) = (0f, 0f, 0f);
        foreach (ref readonly var letter in letters)
        {
            pen += letter.Advance;
            width = letter.IsBlank ? width : pen;
            size = Math.Max(size, letter.Style.Size);
        }

        return (width, size);
    }

    private static int FindEnd(ReadOnlySpan<Letter> letters, int start, float width, ref bool splitsWord)
    {
        var (pen, lastBreak) = (0f, start);
        for (var i = start; i < letters.Length; i++)
        {
            if (letters[i].IsLineBreak)
                return i + 1;
            if (i > start && CanBreakBefore(letters, i))
                lastBreak = i;

            pen += letters[i].Advance;
            if (pen <= width || letters[i].IsBlank || i == start)
                continue;

            splitsWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : i;
        }

        return letters.Length;
    }

    private static bool CanBreakBefore(ReadOnlySpan<Letter> letters, int i)
    {
        // A dash never opens a line, and a hyphen that opens a word is a minus.
        if (letters[i].IsBlank || letters[i].Character.Value is '—' or '–')
            return false;
        return letters[i - 1].IsBlank || letters[i - 1].Character.Value is '-' or '—' && i > 1 && !letters[i - 2].IsBlank;
    }
}
