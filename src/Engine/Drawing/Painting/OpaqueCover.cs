using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// The opaque stretches, in pixels, that sprites drawn later in a frame will lay down: what lies under them is left out of the
/// pictures drawn before, since it would only be drawn over.
/// </summary>
internal sealed class OpaqueCover
{
    private readonly List<SKRectI> _stretches = [];

    /// <summary>How many of the stretches are in front of what is drawn now.</summary>
    public int HiddenBy { get; set; }

    /// <summary>The stretches known so far, in front of everything drawn after this count is taken.</summary>
    public int Count => _stretches.Count;

    /// <summary>The stretches in front of what is drawn now.</summary>
    public ReadOnlySpan<SKRectI> InFront => CollectionsMarshal.AsSpan(_stretches)[..HiddenBy];

    public void Forget()
    {
        _stretches.Clear();
        HiddenBy = 0;
    }

    /// <summary>
    /// Takes note that a sprite will be drawn in plain paint at its own size, placed in pixels so, later than what is drawn from
    /// now on: the pixels that its picture as unpacked fills with wholly opaque ones, far enough from any other for the smoothing
    /// and the mipmaps, hide whatever is drawn before it. Only on the card, where a clip leaves every pixel drawn as it was.
    /// </summary>
    public void WillHide(Sprite sprite, in Matrix3x2 toPixels, bool onCard)
    {
        var texture = sprite.Texture;
        if (!onCard || toPixels.M12 != 0 || toPixels.M21 != 0 || texture.IsDestroyed || texture.HeldImage is not { } image)
            return;

        var margin = sprite.Layout.Margin;
        var bounds = sprite.Bounds;
        var rect = margin == 0 ? bounds : PictureGeometry.Grow(bounds, margin * bounds.Size / sprite.Size);
        var room = Room(image, Painter.WholeTexture, rect, toPixels);
        if (texture.IsHeldOpaque)
        {
            Hide(new Rect(room, Vector2.One - 2 * room), rect, toPixels);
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
                    Hide(new Rect(low, high - low), rect, toPixels);
                column = last;
            }
        }
    }

    /// <summary>
    /// Filtering reaches a texel beyond a pixel's own and a mipmap's coarser levels a few of the picture's pixels: in fractions of
    /// a part, how far the smoothing carries from a texel.
    /// </summary>
    public static Vector2 Room(SKImage image, Rect part, Rect rect, in Matrix3x2 toPixels)
    {
        var across = MathF.Abs(toPixels.M11 * rect.Width / part.Width);
        var down = MathF.Abs(toPixels.M22 * rect.Height / part.Height);
        return new Vector2(Painter.CropTexels / image.Width + Painter.CropPixels / across,
            Painter.CropTexels / image.Height + Painter.CropPixels / down);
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
            _stretches.Add(inside);
    }
}
