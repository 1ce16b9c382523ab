/*
 * Checks that pictures survive packing as WebP, and that large ones with transparency also carry
 * rows which AlphaRows can unpack directly. Painting draws the common test picture, Webp.Of packs
 * it, and the result is compared with the drawing or with a whole decode by SkiaSharp. TryDecode
 * has three answers that the tests tell apart: true when the rows were read, false when they are
 * damaged, and null when the file has none.
 */
using System.Runtime.ExceptionServices;
using SkiaSharp;
using Vorn.Engine;
using Vorn.Packer.Art;

namespace Vorn.Packer.Tests;

public class WebpTests
{
    /// <summary>
    /// The sizes 511 and 512 sit on either side of the change from exact to lossy packing. A
    /// tolerance of 0 demands the very same colours, while 6 lets a channel move by up to 24, since
    /// it is multiplied by 4 below.
    /// </summary>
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
        // Looks at each seventh pixel in both directions, about one in 49, to keep the large sizes
        // quick.
        for (var y = 0; y < height; y += 7)
        {
            for (var x = 0; x < width; x += 7)
            {
                var (a, b) = (drawn.GetPixel(x, y), read.GetPixel(x, y));
                worstAlpha = Math.Max(worstAlpha, Math.Abs(a.Alpha - b.Alpha));
                // Colour is compared only where the drawing is opaque, because the colour of a
                // fully transparent pixel isn't seen and need not survive. Alpha is compared at
                // each sampled pixel and must be exact even in a lossy file.
                if (a.Alpha == 255)
                    worst = Math.Max(worst, Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))));
            }
        }

        Assert.True(worst <= tolerance * 4, $"a colour moved by {worst}");
        Assert.Equal(0, worstAlpha);
    }

    [Fact]
    public void A_large_picture_with_transparency_unpacks_from_its_rows_to_the_very_pixels_of_its_file_read_whole()
    {
        using var drawn = Painting(1500, 900);
        // The veil reaches from the transparent border, which is 187.5 wide here, into the shaded
        // middle. It adds half-clear pixels and soft edges to a picture that otherwise has alpha 0
        // or 255.
        using (var canvas = new SKCanvas(drawn))
        using (var veil = new SKPaint { Color = new SKColor(0xf0, 0x80, 0x30, 0x60), IsAntialias = true })
            canvas.DrawOval(new SKRect(40, 30, 700, 500), veil);
        using var packed = Webp.Of(drawn);
        using var whole = SKBitmap.Decode(packed, new SKImageInfo(1500, 900, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        // Sharing the same size, colour type and alpha type is what makes the byte comparison
        // below meaningful.
        using var rows = new SKBitmap(whole.Info);

        Assert.True(AlphaRows.TryDecode(packed.AsSpan(), rows));
        Assert.Equal(whole.Bytes, rows.Bytes);

        // What another reader passes over is not read: the file stays a WebP of the very same picture.
        Assert.Null(AlphaRows.Add(packed.AsSpan()));
    }

    [Fact]
    public void Unpacking_from_rows_leaves_no_copy_of_the_colour_in_the_managed_heap()
    {
        // Speckled, so that its colour packs into more bytes than the rows and streams that reading them takes.
        using var drawn = Painting(1600, 1000);
        using (var canvas = new SKCanvas(drawn))
        using (var ink = new SKPaint())
        {
            // A fixed seed keeps the picture the same from run to run.
            var random = new Random(7);
            for (var i = 0; i < 40_000; i++)
            {
                // Setting the top byte makes each speckle opaque, and their corners fall within
                // the shaded area, so the transparent border stays almost untouched.
                ink.Color = new SKColor((uint)random.Next() | 0xFF000000);
                canvas.DrawRect(SKRect.Create(200 + random.Next(1200), 125 + random.Next(750), 3, 3), ink);
            }
        }

        using var packed = Webp.Of(drawn);
        var (isRead, allocated, failure) = (false, 0L, (Exception?)null);
        var thread = new Thread(() =>
        {
            // What the reading throws fails this test, where left to end the thread it would end every test of the run.
            try
            {
                using var pixels = new SKBitmap(new SKImageInfo(1600, 1000, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
                // The counter covers managed allocations of the calling thread, so both readings
                // must be taken on the thread that decodes. The bitmap is created before the first
                // reading to stay out of the count.
                var before = GC.GetAllocatedBytesForCurrentThread();
                isRead = AlphaRows.TryDecode(packed.AsSpan(), pixels) == true;
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();

        // Rethrows on the test's own thread with the original stack trace. Join has to come first,
        // as the three results are written by the other thread.
        if (failure is not null) ExceptionDispatchInfo.Throw(failure);
        Assert.True(isRead);
        // The limit scales with the file: one of 800,000 bytes allows just under 100,000 bytes of
        // allocation, too little for a managed copy of the colour.
        Assert.True(allocated < packed.Size / 8, $"{allocated} bytes allocated reading a file of {packed.Size}");
    }

    [Fact]
    public void Only_a_large_picture_with_transparency_keeps_rows_and_damaged_rows_read_as_damaged()
    {
        // The format has an alpha channel but each pixel is opaque, so it is the pixels and not
        // the format that decide whether rows are kept. The small picture is the opposite case,
        // transparent but not large.
        using var opaque = new SKBitmap(new SKImageInfo(800, 800, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        opaque.Erase(new SKColor(0x40, 0x70, 0x20));
        using var small = Painting(300, 300);
        using var pixels = new SKBitmap(new SKImageInfo(800, 800, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        foreach (var bitmap in new[] { opaque, small })
        {
            using var packed = Webp.Of(bitmap);
            Assert.Null(AlphaRows.TryDecode(packed.AsSpan(), pixels));
        }

        using var drawn = Painting(1000, 700);
        using var file = Webp.Of(drawn);
        var damaged = file.AsSpan().ToArray();
        // Overwrites 600 bytes beginning 2000 before the end, in a copy of the file. The answer
        // must be false and not null: the rows are still recognised, but their content no longer
        // holds.
        damaged.AsSpan(damaged.Length - 2000, 600).Fill(0x5a);
        using var into = new SKBitmap(new SKImageInfo(1000, 700, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Assert.False(AlphaRows.TryDecode(damaged, into));
    }

    // Soft shading with a hard-edged shape and a transparent border, as the scenes' layers and the icons are drawn.
    private static SKBitmap Painting(int width, int height)
    {
        // The caller owns the bitmap and disposes it. An eighth of each side stays clear, so a
        // picture of 1000 by 700 is shaded from x 125 to 875.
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
