using SkiaSharp;

namespace Vorn.Engine.Tests;

/// <summary>A window's see-through dim laid into the paint of what lies under it, rather than drawn over it.</summary>
public sealed class DimLaidInTests : IDisposable
{
    private const int Side = 200;

    private readonly Easel _easel = new();

    public enum Under
    {
        World,
        BrightLight,
        LightsRoundFrame,
        Words,
        Layers,
        Background,
        Overlay,
        Windows,
        Fading,
    }

    [Theory]
    [InlineData(Under.World, 0.65)]
    [InlineData(Under.BrightLight, 0.5)]
    [InlineData(Under.LightsRoundFrame, 0.5)]
    [InlineData(Under.Words, 0.5)]
    [InlineData(Under.Layers, 0)]
    [InlineData(Under.Background, 0.4)]
    [InlineData(Under.Overlay, 0)]
    [InlineData(Under.Windows, 0.5)]
    [InlineData(Under.Fading, 0.5)]
    public void A_dim_is_laid_into_what_it_lets_show_only_where_that_looks_as_with_the_dim_drawn_over_it(Under under, double least)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // The world: an opaque backdrop, and a soft see-through cloud over it; light added over a bright part of it, which
        // reaches white; or a bar of the interface with words on it. Then a window whose first graphic is a dim over the whole
        // view, with a frame.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        if (under != Under.Background)
            Layer(static (x, y) => new SKColor((byte)x, (byte)(y / 2 + 60), 120), 2, 0, -2);
        var cloud = Layer(static (x, y) => Blob(x, y, 90, 110, 70, new SKColor(240, 230, 250)), 1.3f, 0.4f, -1);
        cloud.Color = new Color(1, 0.9f, 0.8f, 0.85f);
        if (under is Under.BrightLight or Under.Background)
            Light(new Vector2(70, 310), 0.25f);

        // Lights left of the window's frame and below it, and one under the frame between them: the one it hides keeps nothing
        // apart, so the dim is kept only round the two that show, not round all three.
        if (under == Under.LightsRoundFrame)
        {
            Light(new Vector2(85, 150), 0.08f);
            Light(new Vector2(150, 200), 0.08f);
            Light(new Vector2(170, 265), 0.08f);
        }

        if (under == Under.Layers)
        {
            // A second see-through layer as wide as the first, as a scene's are.
            var mist = Layer(static (x, y) => Blob(x, y, 110, 90, 95, new SKColor(200, 210, 255)), 1.4f, -0.5f, 0);
            mist.Color = new Color(0.9f, 0.95f, 1, 0.7f);
        }

        // Over the camera's background alone, which is laid in too but for the light's rectangle. In the overlay, the dim lies
        // over what the camera drew before too, which can no longer take it: drawn as before.
        var space = under == Under.Overlay ? "overlay" : "camera";
        if (under is Under.Words or Under.Overlay)
        {
            var hud = Template.Parse(
                ("Canvas: { space: camera, sortingOrder: 1 }\nchildren:\n  bar: { size: [300, 60], at: [0, -150], Image: { color: \"#604020d0\" },"
                + " children: { words: { anchor: fill, Label: { text: Lanterns, fontSize: 40, color: \"#ffe0a0\", outlineWidth: 2,"
                + " shadowColor: \"#00000080\" } } } }").Replace("camera", space), "hud").Clone().Require<Canvas>();
            hud.Camera = _easel.Camera;
        }

        // A window under the window, its own dim falling as the other's rises; or the window in the first frame of its fade.
        if (under == Under.Windows)
        {
            var below = Template.Parse(
                "Canvas: { space: camera, sortingOrder: 1 }\nCanvasGroup: { alpha: 0.6 }\nchildren:\n"
                + "  dim: { anchor: fill, Image: { color: \"#301040a0\" } }\n"
                + "  frame: { size: [200, 120], at: [-60, -80], Image: { color: \"#80a0c0e0\" } }", "below").Clone().Require<Canvas>();
            below.Camera = _easel.Camera;
        }

        var group = under == Under.Fading ? "CanvasGroup: { alpha: 0.05 }\n" : "";
        var window = Template.Parse(
            ("Canvas: { space: camera, sortingOrder: 2 }\n" + group + "children:\n  dim: { anchor: fill, Image: { color: \"#120a28b5\" } }\n"
            + "  frame: { size: [240, 200], at: [30, 60], Image: { color: \"#3a2a1a\" } }").Replace("camera", space), "window")
            .Clone().Require<Canvas>();
        window.Camera = _easel.Camera;
        _easel.Host.Step();

        using var laid = Picture(out var laidCover);
        var dim = window.Transform.Find("dim")!.SceneObject.Get<Image>();
        var dimCover = 0.0;
        DrawSystem.Current.Covering = (drawable, pixels) => dimCover += drawable == dim ? pixels / (Display.Width * Display.Height) : 0;
        DrawSystem.Current.TakePicture().Dispose();
        DrawSystem.Current.Covering = null;

        DrawSystem.Current.LaysDims = false;
        using var drawn = Picture(out var drawnCover);
        DrawSystem.Current.LaysDims = true;

        // Each pixel ends as the dim drawn over it leaves it, to the rounding of the steps between; light that reaches white,
        // and words, whose edges are smoothed by how light they are, are drawn as before within rectangles of their own.
        if (least > 0)
        {
            AssertAlike(drawn, laid, under is Under.Windows or Under.Fading ? 20 : 1000);
            Assert.True(laidCover < drawnCover - least, $"Drew {laidCover} screens against {drawnCover}.");
            if (under == Under.LightsRoundFrame)
                Assert.True(dimCover < 0.06, $"The dim drew {dimCover} screens round the lights.");
        }
        else
        {
            // Over several wide see-through layers the roundings would add up: the dim is drawn over them as before.
            Assert.Equal(drawn.Pixels, laid.Pixels);
            Assert.Equal(drawnCover, laidCover, 6);
        }

        DrawSystem.Current.Gpu = null;
    }

    public void Dispose()
    {
        DrawSystem.Current.LaysDims = true;
        _easel.Dispose();
    }

    private static SpriteRenderer Layer(Func<int, int, SKColor> colorAt, float size, float offset, int order)
    {
        using var pixels = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Pixels = [.. Enumerable.Range(0, Side * Side).Select(i => colorAt(i % Side, Side - 1 - i / Side))];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        var renderer = new SceneObject("layer").Add<SpriteRenderer>();
        renderer.Sprite = SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(Side)) { PixelsPerUnit = 1 }, file.Span));
        renderer.SortingOrder = order;
        renderer.Transform.Position = new Vector3(50 + offset * 10, 50 - offset * 7, 0);
        renderer.Transform.LocalScale = new Vector3(size, size, 1);
        return renderer;
    }

    // Light added over a lamp, which reaches white, centred on a pixel of the view, four to a world unit.
    private static void Light(Vector2 pixel, float size)
    {
        var at = new Vector3(pixel.X / 4, 100 - pixel.Y / 4, 0);
        var light = Layer(static (x, y) => Blob(x, y, 100, 100, 60, new SKColor(255, 220, 160)), size, 0, 0);
        light.Material = new Material { Blend = Blend.Additive };
        var lamp = Layer(static (x, y) => Blob(x, y, 100, 100, 30, new SKColor(255, 250, 235)), size * 0.8f, 0, -1);
        lamp.Color = Color.White.WithAlpha(0.99f);
        (light.Transform.Position, lamp.Transform.Position) = (at, at);
    }

    private static SKColor Blob(int x, int y, int cx, int cy, float radius, SKColor colour)
    {
        var fade = 1 - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
        return fade <= 0 ? SKColors.Empty : colour.WithAlpha((byte)Math.Min(255, fade * 300));
    }

    // Each picture's colours are rounded to whole steps after the dim rather than once before it, so a pixel where see-through
    // pictures lie over one another may end two steps apart, in a few pixels in ten thousand, or in a few in a hundred where a
    // window's see-through dim and frame lie under the dim, or the dim is faint; none further.
    private static void AssertAlike(SKBitmap drawn, SKBitmap laid, int oneIn)
    {
        var beyondAStep = 0;
        for (var y = 0; y < drawn.Height; y++)
        {
            for (var x = 0; x < drawn.Width; x++)
            {
                var (a, b) = (drawn.GetPixel(x, y), laid.GetPixel(x, y));
                var apart = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                Assert.True(apart <= 2, $"The pixel at ({x}, {y}) is {b} laid in against {a}.");
                beyondAStep += apart > 1 ? 1 : 0;
            }
        }

        Assert.True(beyondAStep * oneIn < drawn.Width * drawn.Height, $"{beyondAStep} pixels are two steps apart.");
    }

    private static SKBitmap Picture(out double cover)
    {
        // The first picture unpacks the layers and finds their cells.
        using (DrawSystem.Current.TakePicture())
        {
        }

        var picture = DrawSystem.Current.TakePicture();
        cover = DrawSystem.Current.Cover;
        return picture;
    }
}
