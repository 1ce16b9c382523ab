using System.Diagnostics;
using SkiaSharp;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

/// <summary>A stage 100 pixels square whose camera shows one world unit as one pixel, with the origin at the lower left.</summary>
internal sealed class Easel : IDisposable
{
    public static readonly Color Blue = new(0, 0, 1);

    public Easel()
    {
        Display.Resize(100, 100);
        Camera = new SceneObject("camera").Add<Camera>();
        Camera.Size = 50;
        Camera.Transform.Position = new Vector3(50, 50, -10);
    }

    public HeadlessHost Host { get; } = HeadlessHost.Start();

    public Camera Camera { get; }

    /// <summary>A sprite 40 units square, coloured by column and by row from the bottom.</summary>
    public static Sprite SpriteOf(Func<int, int, SKColor> colorAt, Insets border = default)
    {
        using var pixels = new SKBitmap(40, 40, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixels.Pixels = [.. Enumerable.Range(0, 40 * 40).Select(i => colorAt(i % 40, 39 - i / 40))];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(40)) { PixelsPerUnit = 1, Border = border }, file.Span));
    }

    /// <summary>
    /// That a picture drawn by pieces is the one drawn whole: the card interpolates a texel's place across each triangle it draws,
    /// so a piece's own triangles may round a rare pixel a step in 255 apart, and no more, in one pixel in ten thousand at most.
    /// </summary>
    public static void AssertAlike(SKBitmap whole, SKBitmap byPieces)
    {
        var apart = 0;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                var (a, b) = (whole.GetPixel(x, y), byPieces.GetPixel(x, y));
                var most = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                Assert.True(most <= 1, $"The pixel at ({x}, {y}) differs: {b} for {a}.");
                apart += most;
            }
        }

        Assert.True(apart * 10_000 <= whole.Width * whole.Height, $"{apart} pixels differ by a step.");
    }

    public static void AssertNear(Color expected, SKColor actual)
    {
        var difference = new Vector3(expected.R, expected.G, expected.B) - new Vector3(actual.Red, actual.Green, actual.Blue) / 255;
        Assert.True(difference.Length() < 0.04f, $"Expected {expected}, saw {Color.FromBytes(actual.Red, actual.Green, actual.Blue)}.");
    }

    public SpriteRenderer Square(Color color, float x = 50, float y = 50, Transform? parent = null)
    {
        var renderer = new SceneObject("square", parent).Add<SpriteRenderer>();
        (renderer.Sprite, renderer.Color) = (SpriteOf((_, _) => SKColors.White), color);
        renderer.Transform.Position = new Vector3(x, y, 0);
        return renderer;
    }

    public void AssertShows(Color expected, int x = 50, int y = 50)
    {
        using var picture = DrawSystem.Current.TakePicture();
        AssertNear(expected, picture.GetPixel(x, picture.Height - 1 - y));
    }

    /// <summary>
    /// Draws the window until every picture has been unpacked on the other core. It waits for that, not for a number of frames:
    /// on a machine that runs many tests at once the other core may be slow to come, and the bound is only against a hang.
    /// </summary>
    public static void DrawUntilAllShow(SKSurface window) => DrawUntil(window, static () => DrawSystem.Current.IsShowingAll, "every picture");

    /// <summary>Draws the window, then again until the condition holds, giving the other cores a moment between.</summary>
    public static void DrawUntil(SKSurface window, Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        for (DrawSystem.Current.Draw(window); !done(); DrawSystem.Current.Draw(window))
        {
            Assert.False(Waits.HasHung(waited), $"Pictures were still unpacking for {what} after {waited.Elapsed.TotalSeconds:0} s.");
            Thread.Sleep(10);
        }
    }

    public void Dispose() => Host.Dispose();
}
