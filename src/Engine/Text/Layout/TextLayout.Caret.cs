namespace Vorn.Engine;

internal sealed partial class TextLayout
{
    public int LineOf(int index)
    {
        var line = 0;
        while (line + 1 < _lines.Count && SourceOf(_lines[line + 1].Start) <= index)
            line++;
        return line;
    }

    /// <summary>The part of a line that the text between two indices covers; of no width where they meet.</summary>
    public Rect Cover(int lineIndex, int from, int to)
    {
        var line = _lines[lineIndex];
        var start = StartOf(line).X;
        var (left, right) = (start, start);
        foreach (ref readonly var letter in Letters[line.Start..line.End])
        {
            left += letter.Source < from ? letter.Advance * Scale : 0;
            right += letter.Source < to ? letter.Advance * Scale : 0;
        }

        return new Rect(left, _top + line.Top * Scale, right - left, (line.Bottom - line.Top) * Scale);
    }

    public Rect CaretAt(int index) => Cover(LineOf(index), index, index);

    /// <summary>The index in the text of the gap between letters that is nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var line = 0;
        while (line + 1 < _lines.Count && point.Y > _top + _lines[line].Bottom * Scale)
            line++;
        return IndexAt(line, point.X);
    }

    public int IndexAt(int lineIndex, float x)
    {
        var line = _lines[lineIndex];

        // The gap after a line's last letter is the start of the next line.
        var last = lineIndex + 1 < _lines.Count ? line.End - 1 : line.End;
        var (letter, pen) = (line.Start, StartOf(line).X);
        while (letter < last && x > pen + _letters[letter].Advance * Scale / 2)
            pen += _letters[letter++].Advance * Scale;
        return SourceOf(letter);
    }

    private int SourceOf(int letter) => letter < _letters.Count ? _letters[letter].Source : _source.Text!.Length;
}
