using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    private const int MostTiles = 4096;

    // A cut that falls exactly on the middle of a pixel can be rounded away by the slices on both sides, and shows as a crack.
    internal const float SeamNudge = 0.0137f;

    // Drawn from the picture itself, the smoothing blends the two texels on either side of a pixel's centre, so what a texel
    // holds reaches half a texel past its edge: a whole one leaves room for how the card rounds a texel's place.
    internal const float ReachTexels = 1;

    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKRect[] _tintedSource = new SKRect[1];
    private readonly SKRotationScaleMatrix[] _tintedPlace = new SKRotationScaleMatrix[1];
    private readonly SKColor[] _tintedColor = new SKColor[1];
    private readonly PictureMesh _mesh = new();

    /// <summary>Draws a sprite at its own size in world units, with its pivot at the origin.</summary>
    public void DrawSprite(Sprite sprite, Color color) => DrawSprite(sprite, sprite.Bounds, color);

    public void DrawSprite(Sprite sprite, Rect rect, Color color)
    {
        var margin = sprite.Layout.Margin;
        DrawTexture(sprite.Texture, WholeTexture, margin == 0 ? rect : Grow(rect, margin * rect.Size / sprite.Size), color);
    }

    /// <summary>Stretches the middle of a sprite; its border takes <paramref name="unitsPerPixel"/> for each art pixel.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, Color color, float unitsPerPixel = 1, bool fillCentre = true)
    {
        Span<Vector2> from = stackalloc Vector2[4];
        Span<Vector2> to = stackalloc Vector2[4];
        var frame = PictureGeometry.Slices(sprite, rect, unitsPerPixel, SeamNudge, from, to);
        if (rect.Width <= 0 || rect.Height <= 0 || ImageToDraw(sprite.Texture, frame, color) is not { } image)
            return;

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (fillCentre || row != 1 || column != 1)
                    DrawPatch(sprite.Texture, image, PictureGeometry.Cell(from, column, row), PictureGeometry.Cell(to, column, row), frame, color);
            }
        }
    }

    /// <summary>Repeats a sprite from the lower left of a rectangle.</summary>
    public void DrawTiled(Sprite sprite, Rect rect, Color color, float unitsPerPixel = 1)
    {
        var tile = sprite.Size * unitsPerPixel;
        var count = rect.Size / tile;
        if (!(count.X * count.Y <= MostTiles) || ImageToDraw(sprite.Texture, rect, color) is not { } image)
            return;

        var whole = sprite.Size + new Vector2(2 * sprite.Layout.Margin);
        var inner = new Rect(new Vector2(sprite.Layout.Margin) / whole, sprite.Size / whole);
        for (var row = 0; row < count.Y; row++)
        {
            for (var column = 0; column < count.X; column++)
            {
                var cell = new Vector2(column, row);
                var share = Vector2.Min(count - cell, Vector2.One);
                var place = new Rect(rect.Min + cell * tile, tile * share);
                DrawPatch(sprite.Texture, image, new Rect(inner.Min, inner.Size * share), place, rect, color);
            }
        }
    }

    /// <summary>Draws a part of a texture, given in fractions from its lower left.</summary>
    public void DrawTexture(Texture texture, Rect part, Rect rect, Color color)
    {
        if (ImageToDraw(texture, rect, color, Shown(texture, part, rect)) is { } image)
            DrawPatch(texture, image, part, rect, rect, color);
    }

    private float Shown(Texture texture, Rect part, Rect rect) => PictureGeometry.Shown(_localToPixels, texture, part, rect, Camera);

    private SKImage? ImageToDraw(Texture texture, Rect rect, Color color, float shown = 1)
    {
        if (color.A <= 0 || texture.IsDestroyed || !Shows(rect))
            return null;
        if (!IsAsking)
            return texture.ImageFor(this, shown);

        Ask(texture, shown);
        return null;
    }

    // Only a packed picture is readied ahead; a film is brought up to date when it is drawn.
    private void Ask(Texture texture, float shown)
    {
        if (texture is not ImageTexture picture || picture.IsReadyAhead)
            return;

        System.ReadyAhead(picture, shown, picture.IsHeldAsDrawnBy(Camera));
        NotReady++;
    }

    private void DrawPatch(Texture texture, SKImage image, Rect part, Rect rect, Rect frame, Color color)
    {
        if (part.Width == 0 || part.Height == 0 || rect.Width == 0 || rect.Height == 0)
            return;

        var reach = Reach(texture, image, part, rect);
        if (reach is { IsEmpty: true })
            return;

        var texelsToLocal = PictureGeometry.TexelsToLocal(texture, part, rect);
        if (_gatherer.IsGathering)
        {
            if (Gather(texture, image, texelsToLocal, rect, color))
                return;

            _gatherer.Flush(_canvas);
        }

        var isConfined = PushScreenArea();
        if (!Cut(texture, image, part, rect, reach, asMesh: _program is null && _veil.Alpha == 0))
            DrawThrough(texture, image, texelsToLocal, rect, frame, color, reach);
        else if (_cut.Area is { IsMesh: true, Count: > 1 })
            DrawMesh(texture, image, texelsToLocal, rect, color, _cut.Area.Rects);
        else
        {
            foreach (var area in _cut.Area.Rects)
                DrawThrough(texture, image, texelsToLocal, rect, frame, color, area);
        }

        if (isConfined)
            PopClip();
    }

    // Draws a patch, clipped to some pixels where given.
    private void DrawThrough(Texture texture, SKImage image, (SKRect Texels, Matrix3x2 Transform) texelsToLocal, Rect rect, Rect frame,
        Color color, SKRect? clip)
    {
        if (clip is { } pixels)
        {
            _canvas.Save();
            _canvas.ResetMatrix();
            _canvas.ClipRect(pixels);
        }

        Cover(rect);
        if (_program is null)
        {
            var (inImage, toPixels, held) = InImage(texture, image, texelsToLocal);
            DrawPlain(image, inImage, toPixels, color, held);
        }
        else
        {
            DrawShaded(texture.ShaderFor(image), new Vector2(texture.Width, texture.Height), texelsToLocal.Transform, rect, frame, color);
        }

        if (clip is not null)
            _canvas.Restore();
    }

    // A clear pixel adds nothing to what lies under it in any blend, and one of the least alpha less than a step, so an upright
    // picture is drawn only within the pixels that the part of it holding more reaches, with room around it for the smoothing
    // and the mipmaps that reach into it from outside: the same call, only clipped, so each pixel drawn is as it was, or a step
    // apart where only the least alpha lay over it. On the processor a clip sends a picture down another of its paths, which
    // rounds its edges otherwise, so there it is drawn whole. An effect may paint where the picture is clear, and so may a
    // colour laid over it: those draw the whole. Empty when nothing of the part is left; none to draw it all.
    private SKRect? Reach(Texture texture, SKImage image, Rect part, Rect rect)
    {
        ref readonly var m = ref _localToPixels;
        if (System.Gpu is null || _program is not null || _veil.Alpha > 0 || m.M12 != 0 || m.M21 != 0 || !System.LeavesOutClear
            || texture.ExtentOf(image) is not { Content: var content })
        {
            return null;
        }

        var room = OpaqueCover.Room(texture, image, part, rect, m);
        var low = Vector2.Max(part.Min, content.Min - room);
        var high = Vector2.Min(part.Max, content.Max + room);
        if (!(low.X < high.X && low.Y < high.Y))
            return SKRect.Empty;

        if (low == part.Min && high == part.Max)
            return null;

        var scale = rect.Size / part.Size;
        var reached = PixelBounds(new Rect(rect.Min + (low - part.Min) * scale, (high - low) * scale));
        return SKRect.Intersect(SKRectI.Ceiling(reached, outwards: true), _visible);
    }

    // Draws a patch in plain paint by some of its pixels alone, in one call.
    private void DrawMesh(Texture texture, SKImage image, (SKRect Texels, Matrix3x2 Transform) texelsToLocal, Rect rect, Color color,
        ReadOnlySpan<SKRectI> pixels)
    {
        var (inImage, toPixels, held) = InImage(texture, image, texelsToLocal);
        _paint.BlendMode = Blend.ToSkia();
        var sampling = PictureGeometry.IsSmall(toPixels, held) ? Mipmapped : Smooth;
        _mesh.Draw(_canvas, _paint, image, inImage, toPixels, sampling, color.ToSkia(), IsTinted(color), pixels);
        _mesh.Count(Coverage, PixelBounds(rect), _canvas.DeviceClipBounds);
    }

    private (SKRect Texels, Matrix3x2 ToPixels, float Held) InImage(Texture texture, SKImage image, (SKRect Texels, Matrix3x2 Transform) local) =>
        PictureGeometry.InImage(texture, image, local, _localToPixels);

    private static bool IsTinted(Color color) => color is not { R: >= 1, G: >= 1, B: >= 1 };

    /// <param name="held">The share of its texture's pixels that the image holds, where it is one of the texture's mipmaps.</param>
    private void DrawPlain(SKImage image, SKRect texels, in Matrix3x2 toPixels, Color color, float held = 1)
    {
        var isSmall = PictureGeometry.IsSmall(toPixels, held);
        var sampling = isSmall ? Mipmapped : Smooth;
        var isTinted = IsTinted(color);
        _paint.BlendMode = Blend.ToSkia();

        // On the processor an atlas draw has no mipmaps, so there a small picture takes its tint from a filter.
        if (isTinted && !(isSmall && System.Gpu is null))
        {
            DrawAsAtlas(image, texels, toPixels, color, sampling);
            return;
        }

        if (isTinted)
            SkiaCalls.SetFilter(_paint, color.WithAlpha(1).ToSkia(), SKBlendMode.Modulate);
        else if (_veil.Alpha > 0)
            SkiaCalls.SetFilter(_paint, _veil, SKBlendMode.SrcOver);
        _paint.Color = color.ToSkia();
        SetMatrix(toPixels);
        _canvas.DrawImage(image, texels, texels, sampling, _paint);
        if (isTinted || _veil.Alpha > 0)
            _paint.ColorFilter = null;
    }

    // Tinted draws reach the graphics card as one only under the same matrix, so each carries its own turn and scale.
    private void DrawAsAtlas(SKImage image, SKRect texels, in Matrix3x2 toPixels, Color color, SKSamplingOptions sampling)
    {
        var isUndistorted = PictureGeometry.IsUndistorted(toPixels);
        SetMatrix(isUndistorted ? Matrix3x2.Identity : toPixels);
        _tintedSource[0] = texels;
        _tintedPlace[0] = PictureGeometry.AtlasPlace(texels, isUndistorted ? toPixels : Matrix3x2.Identity);
        _tintedColor[0] = color.ToSkia();
        _paint.Color = SKColors.White;
        _canvas.DrawAtlas(image, _tintedSource, _tintedPlace, _tintedColor, SKBlendMode.Modulate, sampling, _paint);
    }

    private static Rect Grow(Rect rect, Vector2 by) => PictureGeometry.Grow(rect, by);
}
