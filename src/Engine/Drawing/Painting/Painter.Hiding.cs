using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    // The least share of the view that a picture drawn in pieces covers, one in this many.
    private const int LeastShare = 16;

    private readonly PixelArea _area = new();
    private readonly List<SKRectI> _hiding = [];

    /// <summary>
    /// How many of the opaque stretches that pictures drawn later will lay down are in front of what is drawn now: what lies
    /// under them is left out, since it would only be drawn over.
    /// </summary>
    internal int HiddenBy { get; set; }

    /// <summary>The opaque stretches known so far, in front of everything drawn after this count is taken.</summary>
    internal int Hiding => _hiding.Count;

    internal void ForgetHiding()
    {
        _hiding.Clear();
        HiddenBy = 0;
    }

    /// <summary>
    /// Takes note that a sprite will be drawn in plain paint at its own size, placed so, later than what is drawn from now on:
    /// the pixels that its picture as unpacked fills with wholly opaque ones, far enough from any other for the smoothing and
    /// the mipmaps, hide whatever is drawn before it. Only on the card, where a clip leaves every pixel drawn as it was.
    /// </summary>
    internal void WillHide(Sprite sprite, in Matrix3x2 localToWorld)
    {
        var m = localToWorld * _worldToPixels;
        var texture = sprite.Texture;
        if (System.Gpu is null || m.M12 != 0 || m.M21 != 0 || texture.IsDestroyed || texture.HeldImage is not { } image)
            return;

        var margin = sprite.Layout.Margin;
        var bounds = sprite.Bounds;
        var rect = margin == 0 ? bounds : Grow(bounds, margin * bounds.Size / sprite.Size);
        var room = Room(image, WholeTexture, rect, m);
        if (texture.IsHeldOpaque)
        {
            Hide(new Rect(room, Vector2.One - 2 * room), rect, m);
            return;
        }

        if (texture.ExtentOf(image) is not { Columns: > 0 } extent)
            return;

        for (var row = 0; row < extent.Rows; row++)
        {
            for (var column = 0; column < extent.Columns; column++)
            {
                if (!extent.IsSolid(column, row))
                    continue;

                // A run of solid cells with the same rows beside it above and below.
                var (top, bottom) = (IsBacked(extent, column, row - 1), IsBacked(extent, column, row + 1));
                var last = column;
                while (last + 1 < extent.Columns && extent.IsSolid(last + 1, row) && IsBacked(extent, last + 1, row - 1) == top
                       && IsBacked(extent, last + 1, row + 1) == bottom)
                {
                    last++;
                }

                var (first, end) = (extent.Cell(column, row), extent.Cell(last, row));
                var low = new Vector2(first.X + (IsSideBacked(extent, column - 1, row) ? 0 : room.X), first.Y + (bottom ? 0 : room.Y));
                var high = new Vector2(end.Max.X - (IsSideBacked(extent, last + 1, row) ? 0 : room.X), end.Max.Y - (top ? 0 : room.Y));
                if (low.X < high.X && low.Y < high.Y)
                    Hide(new Rect(low, high - low), rect, m);
                column = last;
            }
        }
    }

    // Whether a cell and both of its neighbours along the row are solid: a pixel near that side of the cell beside it sees only
    // opaque pixels, whichever way it is near.
    private static bool IsBacked(PictureExtent extent, int column, int row) =>
        IsSolid(extent, column - 1, row) && IsSolid(extent, column, row) && IsSolid(extent, column + 1, row);

    private static bool IsSideBacked(PictureExtent extent, int column, int row) =>
        IsSolid(extent, column, row - 1) && IsSolid(extent, column, row) && IsSolid(extent, column, row + 1);

    private static bool IsSolid(PictureExtent extent, int column, int row) =>
        column >= 0 && row >= 0 && column < extent.Columns && row < extent.Rows && extent.IsSolid(column, row);

    // The pixels wholly within part of a picture drawn over a local rectangle.
    private void Hide(Rect part, Rect rect, in Matrix3x2 toPixels)
    {
        var pixels = PictureGeometry.PixelBounds(new Rect(rect.Min + part.Min * rect.Size, part.Size * rect.Size), toPixels);
        var inside = new SKRectI((int)MathF.Ceiling(pixels.Left), (int)MathF.Ceiling(pixels.Top), (int)MathF.Floor(pixels.Right),
            (int)MathF.Floor(pixels.Bottom));
        if (inside.Width > 0 && inside.Height > 0)
            _hiding.Add(inside);
    }

    // Filtering reaches a texel beyond a pixel's own and a mipmap's coarser levels a few of the picture's pixels: in fractions of
    // a part, how far the smoothing carries from a texel.
    private static Vector2 Room(SKImage image, Rect part, Rect rect, in Matrix3x2 toPixels)
    {
        var across = MathF.Abs(toPixels.M11 * rect.Width / part.Width);
        var down = MathF.Abs(toPixels.M22 * rect.Height / part.Height);
        return new Vector2(CropTexels / image.Width + CropPixels / across, CropTexels / image.Height + CropPixels / down);
    }

    /// <summary>
    /// Works out, in <see cref="_area"/>, the pixels through which an upright picture is drawn, as few rectangles: where its
    /// cells hold something, with room for the smoothing, less what pictures drawn later hide. False when it is drawn as before,
    /// within its reach.
    /// </summary>
    private bool Cut(Texture texture, SKImage image, Rect part, Rect rect, SKRect? reach)
    {
        ref readonly var m = ref _localToPixels;
        var extent = _program is null && _veil.Alpha == 0 ? texture.ExtentOf(image) : null;
        if (System.Gpu is null || m.M12 != 0 || m.M21 != 0 || HiddenBy == 0 && extent is not ({ Columns: > 1 } or { Rows: > 1 }))
            return false;

        // A small picture is drawn whole: another draw costs more than the few pixels it would leave out.
        var bounds = SKRectI.Ceiling(reach ?? SKRect.Intersect(PixelBounds(rect), _visible), outwards: true);
        if ((long)bounds.Width * bounds.Height * LeastShare < (long)(_visible.Width * _visible.Height))
            return false;

        _area.Clear();
        if (extent is { Columns: > 0 })
            AddHeld(extent, Room(image, part, rect, m), part, rect, bounds);
        else
            _area.Add(bounds);

        _area.Take(CollectionsMarshal.AsSpan(_hiding)[..HiddenBy]);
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
