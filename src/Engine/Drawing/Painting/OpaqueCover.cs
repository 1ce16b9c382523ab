using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// The opaque stretches, in pixels, that sprites drawn later in a frame will lay down: what lies under them is left out of the
/// pictures drawn before, since it would only be drawn over.
/// </summary>
internal sealed class OpaqueCover
{
    // The narrowest band of a frame that is left out of what lies under it, in pixels: as narrow a gap is drawn over.
    private const int LeastBand = 16;

    private readonly List<SKRectI> _stretches = [];
    private readonly List<(Graphic Graphic, float Alpha, SKRectI? Within, int HiddenBy)> _graphics = [];
    private readonly List<Rect> _placed = [];
    private (int Next, int End, int HiddenBy) _canvas;
    private SKRectI? _within;

    /// <summary>How many of the stretches are in front of what is drawn now.</summary>
    public int HiddenBy { get; set; }

    /// <summary>The stretches known so far, in front of everything drawn after this count is taken.</summary>
    public int Count => _stretches.Count;

    /// <summary>The stretches in front of what is drawn now.</summary>
    public ReadOnlySpan<SKRectI> InFront => CollectionsMarshal.AsSpan(_stretches)[..HiddenBy];

    /// <summary>How many graphics of canvases <see cref="WillDraw"/> has been told of.</summary>
    public int Graphics => _graphics.Count;

    public void Forget()
    {
        _stretches.Clear();
        _graphics.Clear();
        (HiddenBy, _canvas) = (0, default);
    }

    /// <summary>
    /// Takes note of a graphic that a canvas will draw, in the order it draws them: outside every mask where
    /// <paramref name="within"/> is none, else only within those pixels, which its masks are sure to leave.
    /// </summary>
    public void WillDraw(Graphic graphic, float alpha, SKRectI? within) => _graphics.Add((graphic, alpha, within, 0));

    /// <summary>
    /// Lets the graphics of one canvas, told of from <paramref name="first"/> on, each take note of what those drawn after it will
    /// hide, from the last to the first: a graphic under masks hides only within the pixels that they are sure to leave it.
    /// </summary>
    public void HideByGraphics(int first, Painter painter)
    {
        for (var i = _graphics.Count - 1; i >= first; i--)
        {
            _graphics[i] = _graphics[i] with { HiddenBy = Count };
            if (_graphics[i] is { Within: null or { IsEmpty: false } } shown)
            {
                _within = shown.Within;
                shown.Graphic.HideUnder(painter, shown.Alpha);
            }
        }

        _within = null;
    }

    /// <summary>
    /// The pixels that a hard upright clip to a local rectangle, placed in pixels so, is sure to leave, within those already
    /// left: none where the clip is turned or its edges are soft, since then its pixels are not known here.
    /// </summary>
    public static SKRectI Within(SKRectI? within, Rect rect, in Matrix3x2 toPixels, bool isHard)
    {
        if (!isHard || toPixels.M12 != 0 || toPixels.M21 != 0 || rect.IsEmpty)
            return SKRectI.Empty;

        var inside = Inside(PictureGeometry.PixelBounds(rect, toPixels));
        return within is { } outer ? SKRectI.Intersect(inside, outer) : inside;
    }

    /// <summary>Begins drawing a canvas whose graphics were told of from <paramref name="first"/> up to <paramref name="end"/>.</summary>
    public void BeginCanvas(int first, int end) => _canvas = (first, end, HiddenBy);

    /// <summary>Before a canvas's graphic draws: what lies in front of it; for one not told of, only what lies in front of its canvas.</summary>
    public void Drawing(Graphic graphic)
    {
        for (var i = _canvas.Next; i < _canvas.End; i++)
        {
            if (_graphics[i].Graphic == graphic)
            {
                (_canvas.Next, HiddenBy) = (i + 1, _graphics[i].HiddenBy);
                return;
            }
        }

        HiddenBy = _canvas.HiddenBy;
    }

    /// <summary>
    /// Takes note that a sprite will be drawn in plain paint over a local rectangle, placed in pixels so, later than what is drawn
    /// from now on: the pixels that its picture as unpacked fills with wholly opaque ones, far enough from any other for the
    /// smoothing and the mipmaps, hide whatever is drawn before it. Only on the card, where a clip leaves every pixel drawn as it was.
    /// </summary>
    public void WillHide(Sprite sprite, Rect rect, in Matrix3x2 toPixels, bool onCard)
    {
        var texture = sprite.Texture;
        if (!onCard || toPixels.M12 != 0 || toPixels.M21 != 0 || texture.IsDestroyed || texture.HeldImage is not { } image)
            return;

        rect = WithMargin(sprite, rect);
        if (IsOutsideWithin(rect, toPixels))
            return;

        var room = Room(texture, image, Painter.WholeTexture, rect, toPixels);
        if (texture.IsHeldOpaque)
        {
            Hide(new Rect(room, Vector2.One - 2 * room), rect, toPixels);
            return;
        }

        if (texture.ExtentOf(image) is not { Columns: > 0 } extent)
            return;

        foreach (var part in extent.SolidParts.In(room, Painter.WholeTexture))
            Hide(part, rect, toPixels);
    }

    /// <summary>
    /// Whether a sprite drawn in plain paint over a local rectangle, placed in pixels so, lays a wholly opaque pixel on every pixel
    /// of the visible area, though its picture holds see-through ones elsewhere: every cell that the area reaches, with the room
    /// for the smoothing and the mipmaps around it, is solid, as a backdrop's is whose edge alone lets something through.
    /// </summary>
    public static bool IsSolidOver(Sprite sprite, Rect rect, in Matrix3x2 toPixels, SKRect visible)
    {
        var texture = sprite.Texture;
        if (toPixels.M12 != 0 || toPixels.M21 != 0 || texture.IsDestroyed || texture.HeldImage is not { } image
            || texture.ExtentOf(image) is not { Columns: > 0 } extent || !Matrix3x2.Invert(toPixels, out var toLocal))
        {
            return false;
        }

        rect = WithMargin(sprite, rect);
        var (corner, across) = (Vector2.Transform(new Vector2(visible.Left, visible.Top), toLocal),
            Vector2.Transform(new Vector2(visible.Right, visible.Bottom), toLocal));
        var (low, high) = (Vector2.Min(corner, across), Vector2.Max(corner, across));
        var room = Room(texture, image, Painter.WholeTexture, rect, toPixels);
        return SolidParts.IsSolidOver(extent, new Rect((low - rect.Min) / rect.Size - room, (high - low) / rect.Size + 2 * room));
    }

    /// <summary>
    /// As <see cref="WillHide"/>, for a sprite stretched by its middle, cut along lines that <paramref name="nudge"/> moves as
    /// drawing it does: its middle patch, drawn as one, hides all of its own pixels wherever every pixel of the picture that its
    /// smoothing reaches is wholly opaque.
    /// </summary>
    public void WillHideSliced(Sprite sprite, Rect rect, float unitsPerPixel, float nudge, in Matrix3x2 toPixels, bool onCard)
    {
        var texture = sprite.Texture;
        if (!onCard || toPixels.M12 != 0 || toPixels.M21 != 0 || texture.IsDestroyed || texture.HeldImage is not { } image)
            return;

        Span<Vector2> from = stackalloc Vector2[4];
        Span<Vector2> to = stackalloc Vector2[4];
        if (IsOutsideWithin(PictureGeometry.Slices(sprite, rect, unitsPerPixel, nudge, from, to), toPixels))
            return;

        var extent = texture.IsHeldOpaque ? null : texture.ExtentOf(image);
        if (!texture.IsHeldOpaque && extent is not { Columns: > 0 })
            return;

        _placed.Clear();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var (part, place) = (PictureGeometry.Cell(from, column, row), PictureGeometry.Cell(to, column, row));
                if (part.Width > 0 && part.Height > 0 && place.Width > 0 && place.Height > 0)
                    PlaceSolid(texture, image, extent, part, place, toPixels);
            }
        }

        // The patches' solid parts that meet along a whole side are one; a thin band alone would cut what lies under it into
        // more draws than the pixels it hides are worth.
        JoinPlaced();
        foreach (var placed in _placed)
            Hide(new Rect(Vector2.Zero, Vector2.One), placed, toPixels, LeastBand);
    }

    /// <summary>Takes note that an upright rectangle will be filled with an opaque colour, without smoothing its edges.</summary>
    public void WillFill(Rect rect, in Matrix3x2 toPixels, bool onCard)
    {
        if (onCard && toPixels.M12 == 0 && toPixels.M21 == 0)
            Hide(new Rect(Vector2.Zero, Vector2.One), rect, toPixels);
    }

    // One patch of a sliced picture, drawn from a part of it stretched over a place: all of its pixels where every pixel of the
    // picture that its smoothing reaches is wholly opaque, else its solid cells, each less the room where what lies beside it is
    // not solid. A picture held opaque is solid but beyond its edges.
    private void PlaceSolid(Texture texture, SKImage image, PictureExtent? extent, Rect part, Rect place, in Matrix3x2 toPixels)
    {
        var room = Room(texture, image, part, place, toPixels);
        if (extent is not null)
        {
            foreach (var solid in extent.SolidParts.In(room, part))
                Place(solid, part, place);
            return;
        }

        var low = new Vector2(part.X > 0 ? part.X : room.X, part.Y > 0 ? part.Y : room.Y);
        var high = new Vector2(part.Max.X < 1 ? part.Max.X : 1 - room.X, part.Max.Y < 1 ? part.Max.Y : 1 - room.Y);
        if (low.X < high.X && low.Y < high.Y)
            Place(new Rect(low, high - low), part, place);
    }

    // A solid part of a patch's part of the picture where it lies in the patch's place, out to the place's edge where it
    // reaches the part's.
    private void Place(Rect solid, Rect part, Rect place)
    {
        var scale = place.Size / part.Size;
        var low = Vector2.Max(place.Min, place.Min + (solid.Min - part.Min) * scale);
        var high = new Vector2(solid.Max.X >= part.Max.X ? place.Max.X : place.X + (solid.Max.X - part.X) * scale.X,
            solid.Max.Y >= part.Max.Y ? place.Max.Y : place.Y + (solid.Max.Y - part.Y) * scale.Y);
        if (low.X < high.X && low.Y < high.Y)
            _placed.Add(new Rect(low, high - low));
    }

    private void JoinPlaced()
    {
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < _placed.Count && !joined; i++)
            {
                for (var j = i + 1; j < _placed.Count && !joined; j++)
                {
                    var (a, b) = (_placed[i], _placed[j]);
                    var besideX = Near(a.Y, b.Y) && Near(a.Max.Y, b.Max.Y) && (Near(a.Max.X, b.X) || Near(b.Max.X, a.X));
                    var besideY = Near(a.X, b.X) && Near(a.Max.X, b.Max.X) && (Near(a.Max.Y, b.Y) || Near(b.Max.Y, a.Y));
                    if (besideX || besideY)
                    {
                        var (low, high) = (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
                        (_placed[i], joined) = (new Rect(low, high - low), true);
                        _placed.RemoveAt(j);
                    }
                }
            }
        }
    }

    // Patches meet on the same lines, which their sizes may round a hair apart.
    private static bool Near(float a, float b) => SolidParts.Near(a, b);

    // The rectangle that the whole picture is drawn over, its margin of clear pixels with it.
    private static Rect WithMargin(Sprite sprite, Rect rect) =>
        sprite.Layout.Margin is var margin && margin == 0 ? rect : PictureGeometry.Grow(rect, margin * rect.Size / sprite.Size);

    /// <summary>
    /// Drawn from the picture itself, the smoothing reaches no further than a texel from a pixel's centre; where the picture is
    /// drawn from its mipmaps, as far as the coarsest level read at that scale carries: in fractions of a part of a texture held
    /// as this image, drawn upright over a local rectangle placed so, how far the smoothing carries from a texel.
    /// </summary>
    public static Vector2 Room(Texture texture, SKImage image, Rect part, Rect rect, in Matrix3x2 toPixels)
    {
        var across = MathF.Abs(toPixels.M11 * rect.Width / part.Width);
        var down = MathF.Abs(toPixels.M22 * rect.Height / part.Height);
        if (!PictureGeometry.IsMipmapped(texture, image, across, down))
            return new Vector2(Painter.ReachTexels / image.Width, Painter.ReachTexels / image.Height);

        return PictureGeometry.MipmapReach(image.Width, image.Height, across / image.Width, down / image.Height)
            / new Vector2(image.Width, image.Height);
    }

    // The pixels wholly within part of a picture drawn over a local rectangle, where they are at least so many a side.
    private void Hide(Rect part, Rect rect, in Matrix3x2 toPixels, int least = 1)
    {
        var inside = Inside(PictureGeometry.PixelBounds(new Rect(rect.Min + part.Min * rect.Size, part.Size * rect.Size), toPixels));
        if (_within is { } within)
            inside = SKRectI.Intersect(inside, within);
        if (inside.Width >= least && inside.Height >= least)
            _stretches.Add(inside);
    }

    // Whether the masks round a graphic drawn over a local rectangle leave none of its pixels, as they leave none of a row
    // scrolled out of its list: every stretch that it hides is cut to them, so its solid parts need not be worked out. The
    // pixel of room round it is for the rounding of its edges to whole pixels.
    private bool IsOutsideWithin(Rect rect, in Matrix3x2 toPixels)
    {
        if (_within is not { } within)
            return false;

        var bounds = PictureGeometry.PixelBounds(rect, toPixels);
        bounds.Inflate(1, 1);
        var inside = SKRectI.Intersect(Inside(bounds), within);
        return inside.Width < 1 || inside.Height < 1;
    }

    private static SKRectI Inside(SKRect pixels) => new((int)MathF.Ceiling(pixels.Left), (int)MathF.Ceiling(pixels.Top),
        (int)MathF.Floor(pixels.Right), (int)MathF.Floor(pixels.Bottom));
}
