using SkiaSharp;

namespace Vorn.Engine;

/// <summary>A grid of pixels that can be drawn: a picture from a file, or one that the game paints.</summary>
public abstract class Texture(int width, int height) : Asset
{
    private SKImage? _shaderSource;
    private SKShader? _shader;
    private byte[]? _alpha;

    public int Width => width;

    public int Height => height;

    /// <summary>The opacity at a point from (0, 0) at the lower left to (1, 1); 0 outside.</summary>
    public float AlphaAt(Vector2 point)
    {
        if (point.X is not (>= 0 and <= 1) || point.Y is not (>= 0 and <= 1))
            return 0;

        _alpha ??= ReadAlpha();
        var column = Math.Min((int)(point.X * width), width - 1);
        var row = Math.Min((int)((1 - point.Y) * height), height - 1);
        return _alpha[row * width + column] / 255f;
    }

    /// <summary>A copy of the pixels as they are now, top row first.</summary>
    public SKBitmap ReadPixels() => ReadAs(SKColorType.Rgba8888);

    /// <summary>
    /// The image to draw, or none when there is nothing to show. <paramref name="shown"/> is how many pixels of the picture each
    /// of its own pixels covers, at the nearest the camera may come; a very large picture may give a smaller image for less.
    /// </summary>
    internal abstract SKImage? ImageFor(Painter painter, float shown = 1);

    /// <summary>Whether the pixels it holds now, ready to draw, are known to have no see-through one.</summary>
    internal virtual bool IsHeldOpaque => false;

    /// <summary>The image it holds unpacked now, ready to draw; none where it has none or makes one for each picture.</summary>
    internal virtual SKImage? HeldImage => null;

    /// <summary>Where an image that it gave to draw holds anything and where it is opaque; none where that is not known.</summary>
    internal virtual PictureExtent? ExtentOf(SKImage image) => null;

    internal SKShader ShaderFor(SKImage image)
    {
        if (_shader is null || _shaderSource != image)
        {
            _shader?.Dispose();
            // Sampled by the texture's own pixels, whatever size the image was unpacked at.
            var toTexels = SKMatrix.CreateScale((float)width / image.Width, (float)height / image.Height);
            _shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Painter.Mipmapped, toTexels);
            _shaderSource = image;
        }

        return _shader;
    }

    private protected abstract SKImage? ImageToRead { get; }

    private protected void ForgetShader()
    {
        _shader?.Dispose();
        _shader = null;
        _shaderSource = null;
    }

    private protected void ForgetAlpha() => _alpha = null;

    private byte[] ReadAlpha()
    {
        using var pixels = ReadAs(SKColorType.Alpha8);
        return pixels.Bytes;
    }

    private SKBitmap ReadAs(SKColorType type)
    {
        var pixels = new SKBitmap(new SKImageInfo(width, height, type, SKAlphaType.Premul));
        if (ImageToRead?.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0, SKImageCachingHint.Disallow) != true)
            pixels.Erase(SKColors.Transparent);
        return pixels;
    }
}
