/*
 * Records frame by frame how the loading screen gives way to the town, for a person to read
 * afterwards. It runs only when R33I_OUT names a folder; otherwise the test returns at once and
 * passes. After a launch that draws on the graphics card, a loop steps and draws the game, logs
 * each change of state, and saves pictures around the frames where the screen starts to lift and
 * where it is gone. It asserts nothing: its results are the pictures and log.txt.
 */
using SkiaSharp;
using Vorn.Engine.Tests;
using Vorn.Headless;
using Vorn.Loader;
using Vorn.SceneLoading;
using Vorn.Server;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class ArrivalProbe
{
    // A large picture, all but clear, over the town's view: the screen waits for it as for the town's own on a busy machine.
    private static SpriteRenderer Hold(int seed)
    {
        var camera = CameraController.Instance.NonUICamera;
        var random = new Random(seed);
        using var pixels = new SKBitmap(3000, 2250, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var span = pixels.GetPixelSpan();
        // Random bytes hardly compress, so the PNG stays near the 27,000,000 bytes of its pixels
        // and is slow to read. The seed makes each picture different but repeatable.
        random.NextBytes(span);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        // Makes the picture 4 * Size * aspect units wide. With a Size of 5 on a 16:9 display that
        // is about 35.6 units, or 84.4 pixels per unit.
        var pixelsPerUnit = 3000 / (4 * camera.Size * Display.Width / Display.Height);
        var layer = new SceneObject("hold") { Layer = Layers.Id("Map") }.Add<SpriteRenderer>();
        layer.Sprite = SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(3000, 2250)) { PixelsPerUnit = pixelsPerUnit }, file.Span));
        // Drawn over the other sprites of its layer, but at an alpha of 1/255, so it costs a full
        // draw and barely shows.
        layer.SortingOrder = short.MaxValue;
        layer.Color = new Color(1, 1, 1, 1 / 255f);
        layer.Transform.Position = new Vector3(camera.Transform.Position.XY, 0);
        return layer;
    }

    [Fact]
    public void Probe()
    {
        var outDir = Environment.GetEnvironmentVariable("R33I_OUT");
        if (outDir is null) return;
        Directory.CreateDirectory(outDir);
        var which = Environment.GetEnvironmentVariable("R33I_TOWN") ?? "doors";
        using var card = Card.TryMake()!;
        var game = new TestGame(which == "season" ? BoxSeasonPlay.Player : Profile.AtMatch3Event).InstallContent();
        if (which == "season") game.ComeToBoxSeason("easter");
        else game.Switches.Match3Event = GameEventSwitch.Started;
        SKSurface? surface = null;
        var log = new List<string>();
        var frame = 0;
        void Draw()
        {
            DrawSystem.Current.Draw(surface!);
            surface!.Flush();
        }

        void Save(string name)
        {
            using var image = surface!.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(outDir, $"{name}.png"), data.ToArray());
        }

        // The card and the surface are set up before step runs the first frame, because Draw needs
        // the surface from then on.
        game.Launch(watched: true, firstFrame: step =>
        {
            DrawSystem.Current.Gpu = card.Gpu;
            DrawSystem.Current.CardFunctions = card.Functions;
            DrawSystem.Current.IsShown = true;
            surface = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(Display.Width, Display.Height));
            step();
            Draw();
        });
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        int? lifting = null, gone = null;
        var (holds, held) = (Environment.GetEnvironmentVariable("R33I_HOLD") == "1", false);
        int? readAt = null;
        var saved = new HashSet<int>();
        // Gives up after 7200 frames if the screen never goes.
        for (; frame < 60 * 120; frame++)
        {
            game.Host.Step();
            Draw();
            var screen = Scenes.Find<SceneLoaderObject>();
            var blur = Scenes.Find<BackBlurWindow>();
            var tex = blur?.GetInChildren<TextureImage>()?.Texture;
            var opened = string.Join(",", Scenes.FindAll<UiWindowBaseBehaviour>().Where(w => w.IsShowing || w.IsShowed).Select(w => w.Id));
            var line = $"{frame} screen={(screen is null ? "-" : screen.Times.ToString())} hidden={DrawSystem.Current.IsWorldHidden} all={DrawSystem.Current.IsShowingAll} blur={(blur is null ? "-" : $"{blur.IsShowing}/{blur.IsShowed} tex={tex?.GetType().Name ?? "null"}")} windows={opened}";
            // Compares the text after the frame number, so a frame that differs from the last
            // entry only in its number is not logged.
            if (log.Count == 0 || log[^1][(log[^1].IndexOf(' ') + 1)..] != line[(line.IndexOf(' ') + 1)..])
                log.Add(line);
            // The pictures go in once, after the scene has been read and before the screen lifts,
            // which is when they can still delay it.
            if (holds && screen?.Times[LoadingScreenTimes.Step.SceneRead] is not null && screen.Times[LoadingScreenTimes.Step.Lifting] is null)
            {
                readAt ??= frame;
                if (!held)
                {
                    held = true;
                    for (var i = 0; i < int.Parse(Environment.GetEnvironmentVariable("R33I_HOLDS") ?? "6"); i++)
                        Hold(i);
                    log.Add($"{frame} held");
                }
            }
            // A lift seen before the game model is initialized does not count, and only the first
            // that does is kept.
            if (lifting is null && screen?.Times[LoadingScreenTimes.Step.Lifting] is not null && GameModel.Initialized)
                lifting = frame;
            if (lifting is not null && gone is null && !SceneLoader.IsScreenShown)
                gone = frame;
            // With lifting at 400, pictures are saved at frames 400, 401, 402, 405, 410 and 420,
            // named lift+00 to lift+20.
            if (lifting is { } l && (frame - l) is 0 or 1 or 2 or 5 or 10 or 20 && saved.Add(frame))
                Save($"lift+{frame - l:00}");
            if (gone is { } g && (frame - g) is 0 or 30 or 90 && saved.Add(frame))
                Save($"gone+{frame - g:00}");
            // Ends at the 91st frame after the screen has gone, when the picture at 90 has been
            // saved.
            if (gone is { } g2 && frame - g2 > 90)
                break;
            Thread.Sleep(int.Parse(Environment.GetEnvironmentVariable("R33I_SLEEP") ?? "2"));
        }

        File.WriteAllLines(Path.Combine(outDir, "log.txt"), log);
        Console.WriteLine($"lifting {lifting} gone {gone}");
        // The draw system lets go of the card before the surface and the game are disposed; the
        // card itself goes last, when the method ends.
        DrawSystem.Current.Gpu = null;
        surface?.Dispose();
        game.Dispose();
    }
}
