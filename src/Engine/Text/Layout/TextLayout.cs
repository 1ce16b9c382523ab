using System.Runtime.InteropServices;
using System.Text;

namespace Vorn.Engine;

/// <summary>
/// A text set in a box, with y down from the box's upper left corner. Asking again for the same text or box costs one
/// comparison. Lines are kept at the written font size, and <see cref="Scale"/> shrinks them to the shown one.
/// </summary>
internal sealed partial class TextLayout
{
    /// <summary>The empty room above and below the letters of a line, in font sizes, which may stick out of the box.</summary>
    private const float Leading = Font.LineHeight - 1;

    private static readonly Rune Ellipsis = new('…');

    private readonly List<Letter> _letters = [];
    private readonly List<TextLine> _lines = [];
    private (string? Text, Font Font, float Size, bool HasTags) _source;
    private TextBox? _box;
    private float _top;

    /// <summary>Changes whenever the text or its placing does.</summary>
    public int Version { get; private set; }

    public float Scale { get; private set; } = 1;

    public bool Overflows { get; private set; }

    /// <summary>What the lines cover, in the box's coordinates.</summary>
    public Rect Bounds { get; private set; }

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    public void SetText(string text, Font font, float size, bool hasTags)
    {
        if (_source == (text, font, size, hasTags))
            return;

        (_source, _box) = ((text, font, size, hasTags), null);
        _letters.Clear();
        new Markup(_letters, font, size).Read(text, hasTags);
    }

    /// <summary>The size of the text at a font size, wrapped to a width if that is above 0. Leaves the placing as it is.</summary>
    public Vector2 Measure(float width, float fontSize, float lineSpacing)
    {
        if (_letters.Count == 0)
            return Vector2.Zero;

        var scale = fontSize / _source.Size;
        var extent = LineBreaker.Break(Letters, Room(width, scale), _source.Size, lineSpacing, null);
        return new Vector2(extent.Width, extent.Height) * scale;
    }

    public void Place(in TextBox box)
    {
        if (_box == box)
            return;

        _box = box;
        Version++;
        Scale = FitFontSize(box) / _source.Size;
        _lines.Clear();
        Overflows = !Fits(box, Scale, _lines);
        if (Overflows && box.Ellipsis)
            CutOff(Room(box.Size.X, Scale), Room(box.Size.Y, Scale));

        var size = new Vector2(0, _lines[^1].Bottom);
        foreach (var line in _lines)
            size.X = Math.Max(size.X, line.Width);
        var along = new Vector2(box.Alignment.Along(Axis.Horizontal), box.Alignment.Along(Axis.Vertical));
        Bounds = new Rect((box.Size - size * Scale) * along, size * Scale);
        _top = Bounds.Y;
    }

    /// <summary>Where the pen stands at the start of a line.</summary>
    public Vector2 StartOf(in TextLine line)
    {
        var box = _box.GetValueOrDefault();
        return new((box.Size.X - line.Width * Scale) * box.Alignment.Along(Axis.Horizontal), _top + line.Baseline * Scale);
    }

    /// <summary>The ellipsis that follows a line from which letters were cut, if they were.</summary>
    public Letter? EllipsisAfter(int lineIndex)
    {
        var line = _lines[lineIndex];
        var next = lineIndex + 1 < _lines.Count ? _lines[lineIndex + 1].Start : _letters.Count;
        return line.End < next ? EllipsisFor(line.Start, line.End) : null;
    }

    private static float Room(float length, float scale) => length > 0 ? length / scale : float.PositiveInfinity;

    private static bool FitsHeight(float bottom, float fontSize, float height) =>
        bottom - Leading * fontSize <= height + LineBreaker.Slack;

    private float FitFontSize(in TextBox box)
    {
        if (box.MinFontSize >= box.MaxFontSize || Fits(box, box.MaxFontSize / _source.Size, null))
            return box.MaxFontSize;

        // Whole sizes only, so that shrunk labels share their glyph pictures.
        var (best, tooLarge) = (box.MinFontSize, box.MaxFontSize);
        for (float size; (size = MathF.Floor((best + tooLarge + 1) / 2)) > best && size < tooLarge;)
        {
            if (Fits(box, size / _source.Size, null))
                best = size;
            else
                tooLarge = size;
        }

        return best;
    }

    private bool Fits(in TextBox box, float scale, List<TextLine>? lines)
    {
        var width = Room(box.Size.X, scale);
        var extent = LineBreaker.Break(Letters, box.Wrap ? width : float.PositiveInfinity, _source.Size, box.LineSpacing, lines);
        return _letters.Count == 0
            || !extent.SplitsWord && extent.Width <= width + LineBreaker.Slack
            && FitsHeight(extent.Height, _source.Size, Room(box.Size.Y, scale));
    }

    private void CutOff(float width, float height)
    {
        var kept = Math.Max(_lines.FindLastIndex(line => FitsHeight(line.Bottom, _source.Size, height)) + 1, 1);
        _lines.RemoveRange(kept, _lines.Count - kept);
        for (var i = 0; i < kept; i++)
        {
            var line = _lines[i];
            if (line.Width > width + LineBreaker.Slack || i == kept - 1 && line.End < _letters.Count)
                _lines[i] = Shorten(line, width);
        }
    }

    private TextLine Shorten(TextLine line, float width)
    {
        var (end, pen, shownWidth) = (line.Start, 0f, 0f);
        for (var i = line.Start; i < line.End; i++)
        {
            pen += _letters[i].Advance;
            if (pen + EllipsisFor(line.Start, i + 1).Advance > width)
                break;
            if (!_letters[i].IsBlank)
                (end, shownWidth) = (i + 1, pen);
        }

        return line with { End = end, Width = shownWidth + EllipsisFor(line.Start, end).Advance };
    }

    private Letter EllipsisFor(int start, int end) => Letter.Of(0, Ellipsis, _letters[Math.Max(end - 1, start)].Style);
}
