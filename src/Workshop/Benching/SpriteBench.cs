/*
 * Measures what the engine costs on a scene of 400 moving, turning sprites by timing the same
 * picture drawn two ways in one window. Run scatters the drifts once, builds a scene whose Drifter
 * components follow them, and prepares images for a local function that draws them straight on the
 * canvas. Both sides place a sprite through Drift.At, each by its own clock. They take turns, and
 * Run returns the median frame of each.
 */
using SkiaSharp;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>
/// Moving, turning sprites over a backdrop: once as objects of the engine, once as the same draws made on the canvas by hand.
/// </summary>
internal static class SpriteBench
{
    public const int Count = 400;
    private const int Side = 80;
    private const int Frames = 600;
    private const int Warming = 60;
    /// <summary>
    /// Must divide both Warming and Frames: a whole turn is logged by the number of its first
    /// frame, so here 3 turns of each side warm up and 30 are measured.
    /// </summary>
    private const int Turn = 20;

    public static (double EngineMs, double FloorMs) Run(BenchWindow window)
    {
        using var host = HeadlessHost.Start();
        window.Attach();
        var (width, height) = (Display.Width, Display.Height);
        using var backdropPixels = Backdrop(width, height);
        using var lanternPixels = Lantern();
        var drifts = Drift.Scatter(width, height);

        var camera = new SceneObject("camera").Add<Camera>();
        // The sprites have one pixel per unit, so with this size and a centred camera the scene is
        // laid out in screen pixels, its origin at the bottom left.
        camera.Size = height / 2f;
        camera.Transform.Position = new Vector3(width / 2f, height / 2f, -10);
        var backdrop = new SceneObject("backdrop").Add<SpriteRenderer>();
        backdrop.Sprite = SpriteOf(backdropPixels);
        backdrop.Transform.Position = new Vector3(width / 2f, height / 2f, 1);
        var lantern = SpriteOf(lanternPixels);
        foreach (var drift in drifts)
        {
            var renderer = new SceneObject("lantern").Add<SpriteRenderer>();
            renderer.Sprite = lantern;
            renderer.SceneObject.Add<Drifter>().Drift = drift;
        }

        using var backdropImage = OnCard(window.Gpu, backdropPixels);
        using var lanternImage = OnCard(window.Gpu, lanternPixels);
        using var paint = new SKPaint();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        var seconds = 0f;
        void DrawStraight(SKCanvas canvas)
        {
            canvas.Clear(SKColors.Black);
            canvas.ResetMatrix();
            canvas.DrawImage(backdropImage, SKRect.Create(width, height), sampling, paint);
            foreach (var drift in drifts)
            {
                var (place, angle) = drift.At(seconds);
                // Turns first, about the lantern's middle, then moves. The canvas counts y
                // downwards and the scene upwards, so both the place and the angle are flipped: at
                // a height of 1080, a place of y 200 is drawn at 880.
                canvas.SetMatrix(SKMatrix.CreateRotationDegrees(-angle, 0, 0).PostConcat(SKMatrix.CreateTranslation(place.X, height - place.Y)));
                canvas.DrawImage(lanternImage, SKRect.Create(Side, Side), SKRect.Create(-Side / 2f, -Side / 2f, Side, Side), sampling, paint);
            }
        }

        // In turns, so that whatever else the machine does weighs on both alike.
        var (engine, floor, warming) = (new FrameLog(), new FrameLog(), new FrameLog());
        for (var frame = 0; frame < Warming + Frames; frame += Turn)
        {
            for (var i = 0; i < Turn; i++)
                window.Frame(() => host.Step(), frame < Warming ? warming : engine);
            for (var i = 0; i < Turn; i++)
            {
                // This side's clock stands still during the engine's turns, so its lanterns go on
                // from where they stopped.
                seconds += HeadlessHost.FrameSeconds;
                window.FrameOfOwn(DrawStraight, frame < Warming ? warming : floor);
            }
        }

        return (FrameLog.Round(engine.MedianFrame), FrameLog.Round(floor.MedianFrame));
    }

    private static Sprite SpriteOf(SKBitmap pixels)
    {
        using var copy = pixels.Copy();
        return new Sprite(ImageTexture.FromPixels(copy), new SpriteLayout(new Vector2(pixels.Width, pixels.Height)) { PixelsPerUnit = 1 });
    }

    /// <summary>
    /// Without a GPU context, or when the upload fails, the image stays in main memory; otherwise
    /// that one is disposed once its texture exists. The caller disposes whichever it gets.
    /// </summary>
    private static SKImage OnCard(GRContext? gpu, SKBitmap pixels)
    {
        var image = SKImage.FromBitmap(pixels);
        if (gpu is null || image.ToTextureImage(gpu, mipmapped: true) is not { } uploaded)
            return image;

        image.Dispose();
        return uploaded;
    }

    private static SKBitmap Backdrop(int width, int height)
    {
        var pixels = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(pixels);
        using var sky = new SKPaint();
        sky.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, height), [new SKColor(0x1d, 0x2b, 0x44), new SKColor(0x6a, 0x4a, 0x5c)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, width, height, sky);
        using var roofs = new SKPaint { Color = new SKColor(0x14, 0x1c, 0x2a), IsAntialias = true };
        // Roofs 70 wide every 90 leave gaps of 20, and the remainder varies their tops: x of 0,
        // 90, 180 and 270 raises them by 0, 90, 60 and 30 pixels.
        for (var x = 0; x < width; x += 90)
            canvas.DrawRect(x, height * 0.7f - (x * 37 % 120), 70, height, roofs);
        return pixels;
    }

    private static SKBitmap Lantern()
    {
        var pixels = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear(SKColors.Transparent);
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(
            new SKPoint(Side / 2f, Side / 2f), Side / 2f, [new SKColor(0xff, 0xd8, 0x7a), new SKColor(0xff, 0x9a, 0x3c, 0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(Side / 2f, Side / 2f, Side / 2f, glow);
        using var frame = new SKPaint { Color = new SKColor(0x3a, 0x2a, 0x1c), IsAntialias = true, StrokeWidth = 4, Style = SKPaintStyle.Stroke };
        canvas.DrawRect(Side * 0.3f, Side * 0.25f, Side * 0.4f, Side * 0.5f, frame);
        return pixels;
    }

    /// <summary>Where one sprite is at a moment: it crosses the screen, bouncing off its edges, and turns.</summary>
    internal sealed record Drift(Vector2 Start, Vector2 Velocity, float Spin, Vector2 Room)
    {
        /// <summary>
        /// The fixed seed repeats the same scatter between runs on the same screen size. Speeds lie
        /// within 200 pixels a second on each axis, spins within 180 degrees a second.
        /// </summary>
        public static List<Drift> Scatter(int width, int height)
        {
            var chance = new Random(14);
            var room = new Vector2(width, height);
            return [.. Enumerable.Range(0, Count).Select(_ => new Drift(
                new Vector2(chance.NextSingle(), chance.NextSingle()) * room,
                new Vector2(chance.NextSingle() - 0.5f, chance.NextSingle() - 0.5f) * 400,
                (chance.NextSingle() - 0.5f) * 360, room))];
        }

        public (Vector2 Place, float Angle) At(float seconds) =>
            (new Vector2(Bounce(Start.X + Velocity.X * seconds, Room.X), Bounce(Start.Y + Velocity.Y * seconds, Room.Y)), Spin * seconds % 360);

        /// <summary>
        /// Folds an endless straight path into 0 to length, with a period of twice the length: for
        /// a length of 100, 130 gives 70, 250 gives 50 and -30 gives 30.
        /// </summary>
        private static float Bounce(float value, float length)
        {
            var folded = Math.Abs(value) % (2 * length);
            return folded > length ? 2 * length - folded : folded;
        }
    }

    /// <summary>Moves its object along its drift each frame.</summary>
    internal sealed class Drifter : Component
    {
        /// <summary>
        /// Has to be set before the first frame, as OnFrame reads it unchecked; Run does so right
        /// after adding the component.
        /// </summary>
        public Drift Drift { get; set; } = null!;

        protected override void OnFrame()
        {
            var (place, angle) = Drift.At(GameTime.Seconds);
            Transform.Position = new Vector3(place, 0);
            Transform.Angle = angle;
        }
    }
}
