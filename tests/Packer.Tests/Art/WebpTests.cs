using SkiaSharp;
using Vorn.Packer.Art;

namespace Vorn.Packer.Tests;

public class WebpTests
{
    [Theory]
    [InlineData(64, 64, false, 0)]
    [InlineData(511, 511, false, 0)]
    [InlineData(512, 512, true, 6)]
    [InlineData(1500, 900, true, 6)]
    public void A_picture_comes_back_as_drawn_exactly_when_small_and_within_a_shade_when_large(
        int width, int height, bool lossy, int tolerance)
    {
        using var drawn = Painting(width, height);
        using var packed = Webp.Of(drawn);
        using var read = SKBitmap.Decode(packed);

        Assert.Equal(lossy, Webp.IsLossy(drawn));
        Assert.Equal((width, height), (read.Width, read.Height));
        using var pixels = drawn.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3))!;
        Assert.True(packed.Size < png.Size, $"{packed.Size} bytes against the PNG's {png.Size}");
        var (worst, worstAlpha) = (0, 0);
        for (var y = 0; y < height; y += 7)
        {
            for (var x = 0; x < width; x += 7)
            {
                var (a, b) = (drawn.GetPixel(x, y), read.GetPixel(x, y));
                worstAlpha = Math.Max(worstAlpha, Math.Abs(a.Alpha - b.Alpha));
                if (a.Alpha == 255)
                    worst = Math.Max(worst, Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))));
            }
        }

        Assert.True(worst <= tolerance * 4, $"a colour moved by {worst}");
        Assert.Equal(0, worstAlpha);
    }

    // Soft shading with a hard-edged shape and a transparent border, as the scenes' layers and the icons are drawn.
    private static SKBitmap Painting(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var shading = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(width, height), [new SKColor(0x23, 0x44, 0x7a), new SKColor(0xe8, 0xb2, 0x46)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(new SKRect(width / 8f, height / 8f, width * 7 / 8f, height * 7 / 8f), shading);
        using var ink = new SKPaint { Color = new SKColor(0x2a, 0x12, 0x10), IsAntialias = false };
        canvas.DrawRect(new SKRect(width / 3f, height / 3f, width / 2f, height / 2f), ink);
        return bitmap;
    }
}
