/*
 * Keeps the Skia glyph blobs and icon places of a placed text and draws them. Draw has Build renew
 * them when the layout's version has changed; corner, tint and edges are applied at each drawing,
 * so changing those needs no rebuild. Build walks the lines with a pen, and Add puts pictures in
 * the icon list and passes glyphs to the static RunBuilder, which turns them into one blob per
 * stretch of equal colour. The picture owns these blobs, so its user must call Release at the end,
 * as Label does when destroyed.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>The outline and the shadow of a text, in its own units.</summary>
internal readonly record struct TextEdge(Color Outline, float OutlineWidth, Color Shadow, Vector2 ShadowOffset, float ShadowBlur);

/// <summary>A placed text made ready to draw: one run of glyphs for each colour, and its inline pictures.</summary>
internal sealed class TextPicture
{
    /// <summary>From the baseline up to the middle of a capital, in font sizes.</summary>
    private const float IconLift = (Font.Ascent - Font.Descent) / 2;

    /// <summary>
    /// Shared between pictures, so a Build has to end with Finish, or its last glyphs would turn up
    /// in the next picture.
    /// </summary>
    private static readonly StageLocal<RunBuilder> Builder = new(() => new());

    /// <summary>
    /// A null colour means the tint given to Draw.
    /// </summary>
    private readonly List<(SKTextBlob Glyphs, Color? Color, SKRect[] Inked)> _runs = [];
    private readonly List<(Sprite Icon, Rect Place, float Alpha)> _icons = [];
    /// <summary>
    /// Layout versions count up from 0, so -1 forces a build at the first drawing and after
    /// Release.
    /// </summary>
    private int _version = -1;

    /// <summary>Draws with the upper left corner of the layout's box at <paramref name="corner"/>, y up.</summary>
    public void Draw(Painter painter, TextLayout layout, Vector2 corner, Color tint, in TextEdge edge)
    {
        // The furthest an edge can stick out on any side: an outline of 2, a blur of 4 and an
        // offset of (0, -3) give 9.
        var reach = edge.OutlineWidth + edge.ShadowBlur + edge.ShadowOffset.Length();
        var frame = Upright(layout.Bounds, corner).Inflated(reach);
        if (tint.A <= 0 || !painter.Shows(frame))
            return;
        if (_version != layout.Version)
            Build(layout);

        // Edges fade sooner than the letters, through which they would otherwise show.
        var outlineWidth = edge.Outline.A > 0 ? edge.OutlineWidth : 0;
        // Shadows of all runs come first, then outlines, then letters. Drawing each run whole
        // would lay its edges over the letters of the run before.
        foreach (var (glyphs, color, inked) in _runs)
            painter.DrawText(glyphs, inked, corner + edge.ShadowOffset, Faded(edge.Shadow, color), frame, outlineWidth, edge.ShadowBlur);
        foreach (var (glyphs, color, inked) in _runs)
            painter.DrawText(glyphs, inked, corner, outlineWidth > 0 ? Faded(edge.Outline, color) : Color.Clear, frame, outlineWidth);
        foreach (var (glyphs, color, inked) in _runs)
            painter.DrawText(glyphs, inked, corner, color is { } own ? own.WithAlpha(own.A * tint.A) : tint, frame);
        foreach (var (icon, place, alpha) in _icons)
            painter.DrawSprite(icon, Upright(place, corner), Color.White.WithAlpha(alpha * tint.A));

        // Squares the combined alpha: at a tint of 0.5, letters without a colour of their own show
        // at 0.5 but their edges at 0.25 of the edge's own alpha.
        Color Faded(Color edgeColor, Color? own) => edgeColor.WithAlpha(edgeColor.A * MathF.Pow(tint.A * (own?.A ?? 1), 2));
    }

    /// <summary>Turns a rectangle of a layout into one with y up.</summary>
    public static Rect Upright(Rect rect, Vector2 corner) => rect with { X = corner.X + rect.X, Y = corner.Y - rect.Y - rect.Height };

    public void Release()
    {
        foreach (var run in _runs)
            run.Glyphs.Dispose();
        _runs.Clear();
        _icons.Clear();
        _version = -1;
    }

    private void Build(TextLayout layout)
    {
        Release();
        // Has to follow Release, which resets the version.
        _version = layout.Version;
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var line = layout.Lines[i];
            var pen = layout.StartOf(line);
            foreach (ref readonly var letter in layout.Letters[line.Start..line.End])
                Add(letter, ref pen, layout.Scale);
            if (layout.EllipsisAfter(i) is { } ellipsis)
                Add(ellipsis, ref pen, layout.Scale);
        }

        Builder.Value.Finish(_runs);
    }

    private void Add(in Letter letter, ref Vector2 pen, float scale)
    {
        var (start, size, alpha) = (pen, letter.Style.Size * scale, letter.Style.Color?.A ?? 1);
        // The pen moves before the early return, so blanks and fully transparent letters still
        // take up their room.
        pen.X += letter.Advance * scale;
        if (letter.IsBlank || alpha <= 0)
            return;

        if (letter.Icon is { } icon)
        {
            // The advance includes a gap, which centring splits between both sides: a square icon
            // at size 20 is 23 wide, advances 25 and so has 1 free on each side. Y runs down here,
            // so subtracting lifts it above the baseline.
            var centre = new Vector2((start.X + pen.X) / 2, pen.Y - IconLift * size);
            _icons.Add((icon, Rect.FromCenter(centre, icon.Size / icon.Size.Y * Letter.IconHeight * size), alpha));
        }
        else
        {
            Builder.Value.Add(letter.Style with { Size = size }, letter.Style.Font.GlyphOf(letter.Character).Id, start, _runs);
        }
    }

    /// <summary>Gathers glyphs until their style changes, with the box that each glyph's ink lies in.</summary>
    private sealed class RunBuilder
    {
        private readonly SKTextBlobBuilder _blob = new();
        private readonly SKFont _font = new() { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        private readonly List<ushort> _glyphs = [];
        private readonly List<SKPoint> _places = [];
        private readonly List<SKRect> _inked = [];
        private float[] _widths = [];
        private SKRect[] _boxes = [];
        private LetterStyle _style;

        public void Add(LetterStyle style, ushort glyph, Vector2 place, List<(SKTextBlob, Color?, SKRect[])> runs)
        {
            // A new colour needs a new blob, since a blob is drawn in one colour. A new face or
            // size only ends the stretch, as one blob can hold several fonts.
            if (style.Color != _style.Color)
                Finish(runs);
            else if (style != _style)
                EndStretch();

            _style = style;
            _glyphs.Add(glyph);
            _places.Add(new SKPoint(place.X, place.Y));
        }

        public void Finish(List<(SKTextBlob, Color?, SKRect[])> runs)
        {
            EndStretch();
            // Build returns null when no glyph was added, for instance when the very first letter
            // has a colour. The ink boxes are copied because the list is reused.
            if (_blob.Build() is { } glyphs)
                runs.Add((glyphs, _style.Color, [.. _inked]));
            _inked.Clear();
        }

        private void EndStretch()
        {
            if (_glyphs.Count == 0)
                return;

            (_font.Typeface, _font.Size) = (_style.Font.Typeface, _style.Size);
            var count = _glyphs.Count;
            // These buffers only grow, so they may be longer than the stretch; the spans below are
            // cut to count.
            if (_boxes.Length < count)
                (_widths, _boxes) = (new float[count], new SKRect[count]);
            _font.GetGlyphWidths(CollectionsMarshal.AsSpan(_glyphs), _widths.AsSpan(0, count), _boxes.AsSpan(0, count));
            for (var i = 0; i < count; i++)
            {
                // Skia measures ink from the glyph's own origin, so the box is moved to where the
                // glyph stands.
                if (!_boxes[i].IsEmpty)
                    _inked.Add(SKRect.Create(_places[i].X + _boxes[i].Left, _places[i].Y + _boxes[i].Top, _boxes[i].Width, _boxes[i].Height));
            }

            _blob.AddPositionedRun(CollectionsMarshal.AsSpan(_glyphs), _font, CollectionsMarshal.AsSpan(_places));
            _glyphs.Clear();
            _places.Clear();
        }
    }
}
