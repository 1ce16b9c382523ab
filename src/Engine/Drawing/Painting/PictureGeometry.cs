using SkiaSharp;

namespace Vorn.Engine;

/// <summary>Where the texels of a picture lie: in local units, on the picture's pixels, and in an atlas draw.</summary>
internal static class PictureGeometry
{
    // Down to about half size plain filtering is as smooth as mipmaps, sharper, and half the work.
    private const float MipmapBelowScale = 0.55f;

    // The card works out a level from the scale by an estimate of its logarithm, so a scale just short of the next level's may
    // already read it.
    private const float LevelLeeway = 1 / 16f;

    /// <summary>
    /// Where the lines between a sliced sprite's nine patches lie, in fractions of its texture and in local units, each cut that
    /// falls within it nudged by <paramref name="nudge"/> of a pixel; the rectangle that the sprite with its margin covers.
    /// </summary>
    public static Rect Slices(Sprite sprite, Rect rect, float unitsPerPixel, float nudge, Span<Vector2> from, Span<Vector2> to)
    {
        var (border, margin, size) = (sprite.Border, sprite.Layout.Margin, sprite.Size);
        var scale = Vector2.Min(new Vector2(unitsPerPixel), rect.Size / new Vector2(border.Horizontal, border.Vertical));
        if (border.Horizontal == 0)
            scale.X = rect.Width / size.X;
        if (border.Vertical == 0)
            scale.Y = rect.Height / size.Y;

        var frame = Grow(rect, margin * scale);
        var whole = size + new Vector2(2 * margin);
        var low = new Vector2(margin + border.Left, margin + border.Bottom);
        var high = new Vector2(margin + border.Right, margin + border.Top);
        (from[0], from[1], from[2], from[3]) = (Vector2.Zero, low / whole, Vector2.One - high / whole, Vector2.One);
        var seam = nudge * Vector2.Min(Vector2.Min(low, high), Vector2.One) * scale;
        (to[0], to[1], to[2], to[3]) = (frame.Min, frame.Min + low * scale + seam, frame.Max - high * scale + seam, frame.Max);
        return frame;
    }

    /// <summary>One of the nine patches between the lines that <see cref="Slices"/> gives.</summary>
    public static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        new(lines[column].X, lines[row].Y, lines[column + 1].X - lines[column].X, lines[row + 1].Y - lines[row].Y);

    /// <summary>The upright bounds in pixels of a local rectangle placed so.</summary>
    public static SKRect PixelBounds(Rect rect, in Matrix3x2 m)
    {
        var (halfWidth, halfHeight) = (rect.Width / 2, rect.Height / 2);
        var centre = Vector2.Transform(new Vector2(rect.X + halfWidth, rect.Y + halfHeight), m);
        var reachX = MathF.Abs(m.M11 * halfWidth) + MathF.Abs(m.M21 * halfHeight);
        var reachY = MathF.Abs(m.M12 * halfWidth) + MathF.Abs(m.M22 * halfHeight);
        return new SKRect(centre.X - reachX, centre.Y - reachY, centre.X + reachX, centre.Y + reachY);
    }

    /// <summary>
    /// How many screen pixels each of a texture's pixels covers, drawn over a local rectangle placed so: at the nearest the camera
    /// may come, or as it is drawn now for a camera that does not sharpen ahead.
    /// </summary>
    public static float Shown(in Matrix3x2 localToPixels, Texture texture, Rect part, Rect rect, Camera? camera)
    {
        ref readonly var m = ref localToPixels;
        var across = new Vector2(m.M11, m.M12).Length() * MathF.Abs(rect.Width / (part.Width * texture.Width));
        var down = new Vector2(m.M21, m.M22).Length() * MathF.Abs(rect.Height / (part.Height * texture.Height));
        return MathF.Max(across, down) * (camera?.FirstReach ?? 1);
    }

    /// <summary>A rectangle grown by a margin on every side, as a sprite's is by the margin packed round it.</summary>
    public static Rect Grow(Rect rect, Vector2 by) => new(rect.Min - by, rect.Size + 2 * by);

    // A picture held at a half or a quarter of its texture is what the texture's own mipmaps would be drawn from: it is filtered
    // as the texture would be at that size, with its own mipmaps for the levels below.
    public static bool IsMipmapOf(SKImage image, int width, int height) =>
        image.Width < width && width % image.Width == 0 && height % image.Height == 0 && width / image.Width is 2 or 4
        && height / image.Height == width / image.Width;

    // The texels of a part of a texture, from the top left as the image holds them, and how they lie in local units.
    public static (SKRect Texels, Matrix3x2 Transform) TexelsToLocal(Texture texture, Rect part, Rect rect)
    {
        var (width, height) = (texture.Width, texture.Height);
        var texels = SKRect.Create(part.X * width, (1 - part.Y - part.Height) * height, part.Width * width, part.Height * height);
        var (scaleX, scaleY) = (rect.Width / texels.Width, -rect.Height / texels.Height);
        return (texels, new Matrix3x2(scaleX, 0, 0, scaleY, rect.X - texels.Left * scaleX, rect.Y - texels.Bottom * scaleY));
    }

    // A very large picture may have been unpacked smaller than its texture: the same part of it, in the image's pixels.
    public static (SKRect Texels, Matrix3x2 ToPixels, float Held) InImage(Texture texture, SKImage image, (SKRect Texels, Matrix3x2 Transform) local,
        in Matrix3x2 localToPixels)
    {
        var (width, height) = (texture.Width, texture.Height);
        var texels = local.Texels;
        var shrink = new Vector2((float)image.Width / width, (float)image.Height / height);
        var inImage = SKRect.Create(texels.Left * shrink.X, texels.Top * shrink.Y, texels.Width * shrink.X, texels.Height * shrink.Y);
        var toPixels = Matrix3x2.CreateScale(Vector2.One / shrink) * local.Transform * localToPixels;
        return (inImage.Standardized, toPixels, IsMipmapOf(image, width, height) ? shrink.X : 1);
    }

    // Whether a picture drawn so is small enough for its mipmaps.
    public static bool IsSmall(in Matrix3x2 toPixels, float held)
    {
        var (across, down) = (new Vector2(toPixels.M11, toPixels.M12), new Vector2(toPixels.M21, toPixels.M22));
        var (larger, smaller) = (MathF.Max(across.Length(), down.Length()) * held, MathF.Min(across.Length(), down.Length()) * held);

        // A mipmap goes by the smaller scale, and would smear the squeezed middle of a sliced frame along its whole length.
        return larger < MipmapBelowScale && smaller > larger / 2;
    }

    /// <summary>
    /// Whether a texture held as this image, drawn upright so that its whole width spans <paramref name="across"/> screen pixels
    /// and its height <paramref name="down"/>, is drawn from its mipmaps, as <see cref="IsSmall"/> tells of the drawing itself.
    /// </summary>
    public static bool IsMipmapped(Texture texture, SKImage image, float across, float down)
    {
        var held = IsMipmapOf(image, texture.Width, texture.Height) ? (float)image.Width / texture.Width : 1;
        return IsSmall(new Matrix3x2(across / image.Width, 0, 0, down / image.Height, 0, 0), held);
    }

    /// <summary>
    /// How far, in a picture's own pixels across and down, what it holds carries when it is drawn from its mipmaps with its pixels
    /// at these sizes on the screen. The two levels on either side of the scale are blended, so the coarsest read is the one
    /// below it, taken a little early for how the card works the level out. Each of its texels holds a block of the picture's
    /// pixels, and an edge may end anywhere in one, which carries it to within a pixel of the block's far side; the smoothing
    /// reaches half a texel beyond that, and half a pixel more is for how the card rounds a texel's place.
    /// </summary>
    public static Vector2 MipmapReach(int width, int height, float acrossEach, float downEach)
    {
        var level = MathF.Log2(1 / MathF.Min(acrossEach, downEach)) + LevelLeeway;
        if (level <= 0)
            return new Vector2(Painter.ReachTexels);

        var coarsest = Math.Min((int)MathF.Min(level, 30) + 1, System.Numerics.BitOperations.Log2((uint)Math.Max(width, height)));
        var texel = new Vector2((float)width / Math.Max(1, width >> coarsest), (float)height / Math.Max(1, height >> coarsest));
        return 1.5f * texel - new Vector2(0.5f);
    }

    public static bool IsUndistorted(in Matrix3x2 toPixels) =>
        MathF.Abs(toPixels.M11 - toPixels.M22) + MathF.Abs(toPixels.M12 + toPixels.M21) < 1e-5f;

    // Where an atlas puts texels under a turn and an even scale, in the pixels of the canvas's own matrix.
    public static SKRotationScaleMatrix AtlasPlace(SKRect texels, in Matrix3x2 turn)
    {
        var corner = Vector2.Transform(new Vector2(texels.Left, texels.Top), turn);
        return new SKRotationScaleMatrix(turn.M11, turn.M12, corner.X, corner.Y);
    }
}
