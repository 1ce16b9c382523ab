using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    // The least share of the view that a picture drawn in pieces covers, one in this many.
    private const int LeastShare = 16;

    private readonly PixelArea _area = new();
    private readonly OpaqueCover _cover = new();

    /// <summary>
    /// How many of the opaque stretches that pictures drawn later will lay down are in front of what is drawn now: what lies
    /// under them is left out, since it would only be drawn over.
    /// </summary>
    internal int HiddenBy { get => _cover.HiddenBy; set => _cover.HiddenBy = value; }

    /// <summary>The opaque stretches known so far, in front of everything drawn after this count is taken.</summary>
    internal int Hiding => _cover.Count;

    internal void ForgetHiding() => _cover.Forget();

    /// <summary>The opaque stretches that what is drawn later lays down, and the graphics of canvases in the order they draw.</summary>
    internal OpaqueCover Opaque => _cover;

    /// <summary>Where a thing placed so in the world lies in the pixels of the view being drawn.</summary>
    internal Matrix3x2 ToPixels(in Matrix3x2 localToWorld) => localToWorld * _worldToPixels;

    /// <summary>Whether pictures are drawn on the card, where a clip leaves every pixel drawn as it was.</summary>
    internal bool IsOnCard => System.Gpu is not null;

    /// <summary>Takes note that a sprite will be drawn in plain paint at its own size, placed so, later than what is drawn now.</summary>
    internal void WillHide(Sprite sprite, in Matrix3x2 localToWorld) =>
        _cover.WillHide(sprite, sprite.Bounds, ToPixels(localToWorld), IsOnCard);

    /// <summary>
    /// Whether a sprite in plain paint at its own size, placed so, lays wholly opaque pixels over every pixel of the view through
    /// its picture's solid cells. Only on the card, as the rest of what solid cells hide.
    /// </summary>
    internal bool FillsWithSolid(Sprite sprite, in Matrix3x2 localToWorld) =>
        IsOnCard && OpaqueCover.IsSolidOver(sprite, sprite.Bounds, ToPixels(localToWorld), _visible);

    /// <summary>
    /// Works out, in <see cref="_area"/>, the pixels through which an upright picture or filled rectangle is drawn, as few rectangles: where its
    /// cells hold something, with room for the smoothing, less what pictures drawn later hide. False when it is drawn as before,
    /// within its reach.
    /// </summary>
    private bool Cut(Texture? texture, SKImage? image, Rect part, Rect rect, SKRect? reach)
    {
        ref readonly var m = ref _localToPixels;
        var extent = _program is null && _veil.Alpha == 0 && image is not null ? texture?.ExtentOf(image) : null;
        if (System.Gpu is null || m.M12 != 0 || m.M21 != 0 || HiddenBy == 0 && extent is not ({ Columns: > 1 } or { Rows: > 1 }))
            return false;

        // A small picture is drawn in one draw: another costs more than the few pixels it would leave out. It is drawn only
        // within what is left of it beside the opaque stretches in front, and not at all where they hide the whole of it.
        var bounds = SKRectI.Ceiling(reach ?? SKRect.Intersect(PixelBounds(rect), _visible), outwards: true);
        _area.Clear();
        if ((long)bounds.Width * bounds.Height * LeastShare < (long)(_visible.Width * _visible.Height))
        {
            if (HiddenBy == 0)
                return false;

            _area.Add(bounds);
            _area.Take(_cover.InFront);
            _area.Cut();
            _area.Bound();
            return true;
        }

        if (extent is { Columns: > 0 })
            AddHeld(extent, OpaqueCover.Room(texture!, image!, part, rect, m), part, rect, bounds);
        else
            _area.Add(bounds);

        _area.Take(_cover.InFront);
        _area.Cut();
        return true;
    }

    // The runs of cells that hold something, each grown by the room, within the part drawn.
    private void AddHeld(PictureExtent extent, Vector2 room, Rect part, Rect rect, SKRectI bounds)
    {
        var scale = rect.Size / part.Size;
        for (var row = 0; row < extent.Rows; row++)
        {
            for (var column = 0; column < extent.Columns; column++)
            {
                if (!extent.Holds(column, row))
                    continue;

                var last = column;
                while (last + 1 < extent.Columns && extent.Holds(last + 1, row))
                    last++;

                var (first, end) = (extent.Cell(column, row), extent.Cell(last, row));
                var low = Vector2.Max(part.Min, first.Min - room);
                var high = Vector2.Min(part.Max, end.Max + room);
                if (low.X < high.X && low.Y < high.Y)
                {
                    var pixels = PixelBounds(new Rect(rect.Min + (low - part.Min) * scale, (high - low) * scale));
                    _area.Add(SKRectI.Intersect(SKRectI.Ceiling(pixels, outwards: true), bounds));
                }

                column = last;
            }
        }
    }
}
