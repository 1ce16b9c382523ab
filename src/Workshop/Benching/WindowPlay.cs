using SkiaSharp;
using Vorn.Headless;
using Vorn.Hosting;

namespace Vorn.Workshop;

/// <summary>The whole game played in the bench's window: its frames timed, its windows opened and closed, its pictures kept.</summary>
internal abstract class WindowPlay(BenchWindow window, BenchSettings settings)
{
    protected const int Warming = 60;
    private const float LongestEntrySeconds = 60;
    private const float LongestOpeningSeconds = 10;

    private readonly HashSet<string> _photographed = [];

    protected TestGame Game { get; set; } = null!;

    protected BenchWindow Window => window;

    protected BenchSettings Settings => settings;

    protected static RawInput Raw => Stage.Use<RawInput>();

    protected static Vector2 Middle => new(Display.Width / 2f, Display.Height / 2f);

    /// <summary>The frames of each time that a window opened or a scene or board was entered, by what was entered.</summary>
    public Dictionary<string, List<EntryFigures>> Entries { get; } = [];

    /// <summary>What the slowest frames of each measure spent, by scene.</summary>
    public Dictionary<string, string> Slowest { get; } = [];

    /// <summary>
    /// The whole game as a player's build: without the testers' tools and the log of every call, the server in memory answering
    /// while the frames go on, as a player's server does, and any time it still takes on the game's thread told apart.
    /// </summary>
    protected static TestGame PlayersBuild(Profile profile)
    {
        var game = new TestGame(profile).InstallContent();
        game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
        game.Device.Network.Interceptor = ServerTime.Timed(game.Server.Handle);
        game.Device.Network.IsPaced = true;
        return game;
    }

    /// <summary>
    /// Starts the game as the desktop does, the loader's harbour alone in a first frame and the launch between it and the next,
    /// and draws every frame of its way into the town, which counts as the town's arrival from the launch on.
    /// </summary>
    protected void Enter(string arrival = "town's arrival")
    {
        var log = new FrameLog();
        using var recorder = Settings.Code is not null && Entries.Count == 0 ? Record() : null;
        LaunchUntil(() => Game.IsInTown, log);
        if (recorder is not null)
            WriteCode(recorder);
        Entered(arrival, log.Entry());
        Game.Give("Energy", 100);
    }

    /// <summary>
    /// Starts the game as the desktop does: the loader's harbour alone in a first frame, not logged, then the launch, logged as
    /// a step of its own between it and the next, and the frames until <paramref name="done"/> holds, held to sixty a second.
    /// </summary>
    protected void LaunchUntil(Func<bool> done, FrameLog log)
    {
        var launch = default(Between);
        window.HoldsToSixty = true;
        try
        {
            Game.Launch(watched: true, firstFrame: step =>
            {
                window.Attach();
                window.Frame(step);
                launch = BenchWindow.Begin();
            });
            launch.End(log);
            ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
            FramesUntil(done, log);
        }
        finally
        {
            window.HoldsToSixty = false;
        }
    }

    // The first arrival's code as the game's thread compiles it when nothing is compiled ahead.
    private static CodeRecorder Record()
    {
        GameLauncher.CompilesArrivalAhead = false;
        var recorder = new CodeRecorder();
        recorder.Watch();
        return recorder;
    }

    private void WriteCode(CodeRecorder recorder)
    {
        // The tools' own code, which plays the game here, is no part of a player's program.
        var lines = recorder.Lines(static type => type.Assembly != typeof(WindowPlay).Assembly && type.Assembly != typeof(TestGame).Assembly);
        var file = Settings.Code!;
        string[] heading = File.Exists(file) ? [.. File.ReadLines(file).TakeWhile(static line => line.StartsWith('#'))] : [];
        File.WriteAllLines(file, [.. heading, .. lines]);
        Console.WriteLine($"the first arrival's code: {lines.Count} types, {lines.Sum(static line => line.Count(static c => c == ' ') + 1)} methods, written to {Settings.Code}");
    }

    protected void Entered(string name, EntryFigures figures)
    {
        if (!Entries.TryGetValue(name, out var all))
            Entries[name] = all = [];
        all.Add(figures);
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var node = component.Transform; node is not null && names.Count < 3; node = node.Parent)
            names.Add(node.SceneObject.Name);
        names.Reverse();
        return $"{string.Join('/', names)} ({component.GetType().Name})";
    }

    protected EntryFigures ClickAndWait(Vector2 point, Func<bool> done)
    {
        var log = new FrameLog();
        Raw.MovePointer(point);
        Raw.PressPointer();
        window.Frame(() => Game.Host.Step(), log);
        Raw.ReleasePointer();
        window.Frame(() => Game.Host.Step(), log);
        FramesUntil(done, log);
        return log.Entry();
    }

    protected SceneFigures Figures(string scene, FrameLog log)
    {
        Slowest[scene] = log.Slowest();
        return log.Figures();
    }

    protected FrameLog Frames(int count, FrameLog? log, Action<int>? input = null)
    {
        for (var frame = 0; frame < count; frame++)
        {
            input?.Invoke(frame);
            window.Frame(() => Game.Host.Step(), log);
        }

        return log ?? new FrameLog();
    }

    protected void FramesUntil(Func<bool> done, FrameLog? log = null)
    {
        for (var frames = 0; !done(); frames++)
        {
            if (frames > LongestEntrySeconds * 60)
                throw new PlayException($"Waited {LongestEntrySeconds} s in vain.");
            window.Frame(() => Game.Host.Step(), log);
        }
    }

    protected void PhotographOnce(string name)
    {
        if (_photographed.Add(name))
            Photograph(name);
    }

    /// <summary>
    /// Draws the screen once, tells what drew most of its overdraw, and keeps the picture, with what each thing drew of it, where
    /// pictures are asked for.
    /// </summary>
    protected void Photograph(string name)
    {
        var covers = new Dictionary<string, double>();
        var draw = DrawSystem.Current;
        draw.Covering = (drawable, pixels) =>
            covers[PathOf(drawable)] = covers.GetValueOrDefault(PathOf(drawable)) + pixels / ((double)Display.Width * Display.Height);
        using var picture = draw.TakePicture();
        draw.Covering = null;
        var most = covers.OrderByDescending(static pair => pair.Value).ToList();
        var rest = most.Skip(10).ToList();
        Console.WriteLine($"overdraw of the {name}: {draw.Cover:0.00} screens; most from "
            + string.Join(", ", most.Take(10).Select(static pair => $"{pair.Key} {pair.Value:0.00}"))
            + (rest.Count > 0 ? $"; {rest.Count} others {rest.Sum(static pair => pair.Value):0.00}" : "")
            + $"; unnamed (the camera's ground) {draw.Cover - most.Sum(static pair => pair.Value):0.00}");
        if (settings.Pictures is not { } folder)
            return;

        Directory.CreateDirectory(folder);
        using var file = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), file.ToArray());
        File.WriteAllLines(Path.Combine(folder, $"{name}.txt"), most.Select(static pair => $"{pair.Value:0.0000}\t{pair.Key}"));
    }

    /// <summary>
    /// Opens a window by a press of its button, down in a measured frame and up in the next, or by a call in a measured frame;
    /// counts the frames until it has appeared and the input is free, and <paramref name="ready"/> holds if given, and closes
    /// it, and whatever it opened with it. The busy overlay that a window waiting for the server shows first is not the window.
    /// </summary>
    protected void OpenAndClose(string name, Func<Component?> button, Action? call, Func<bool>? ready = null)
    {
        Game.Player.WaitUntil(() => !GameController.Lock.Locked && Game.Windows.OpenedRealWindows == 0);
        string? showed = null;
        void Showed(string id) => showed ??= id == PredefinedUiWindowIds.Busy ? null : id;
        Game.Windows.OnShowed += Showed;
        var log = new FrameLog();
        try
        {
            if (button() is { } pressed)
            {
                Raw.MovePointer(Game.Player.PointOn(pressed));
                Raw.PressPointer();
                window.Frame(() => Game.Host.Step(), log);
                Raw.ReleasePointer();
            }
            else
            {
                window.Frame(() =>
                {
                    call?.Invoke();
                    Game.Host.Step();
                }, log);
            }

            for (var frames = 0; showed is null || GameController.Lock.Locked || ready?.Invoke() == false; frames++)
            {
                if (frames > LongestOpeningSeconds * 60)
                {
                    Console.WriteLine($"the {name} did not open within {LongestOpeningSeconds} s");
                    return;
                }

                window.Frame(() => Game.Host.Step(), log);
            }
        }
        finally
        {
            Game.Windows.OnShowed -= Showed;
        }

        Entered($"{name} ({showed})", log.Entry());
        Frames(Warming / 2, null);
        PhotographOnce(name);
        CloseWindows();
    }

    protected void CloseWindows()
    {
        for (var tries = 0; Game.Windows.OpenedRealWindows > 0 && tries < 5; tries++)
        {
            Game.Player.WaitUntil(() => !GameController.Lock.Locked);

            // A dialog that a town's turn opened after the window is skipped through, as a player would.
            if (Game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog))
                Game.PassDialogWindow();
            else
                Game.Player.PressBack();

            Game.Player.Wait(1);
        }

        Game.Player.WaitUntil(() => Game.Windows.OpenedRealWindows == 0 && !GameController.Lock.Locked);
    }
}
