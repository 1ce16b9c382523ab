using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Match3;
using Vorn.SceneLoading;

namespace Vorn.Workshop;

/// <summary>The whole game in the bench's window: the town while dragged, a scene zoomed and panned, a board in cascades, a list.</summary>
internal sealed partial class SceneBench(BenchWindow window, BenchSettings settings)
{
    private const int Warming = 60;
    private const int StrokeFrames = 48;
    private const float LongestEntrySeconds = 60;
    private const string Monster = "swamptroll";
    private static readonly TimeSpan FirstPushAnswered = TimeSpan.FromSeconds(25);

    private readonly HashSet<string> _photographed = [];
    private TestGame _game = null!;

    private static RawInput Raw => Stage.Use<RawInput>();

    private static Vector2 Middle => new(Display.Width / 2f, Display.Height / 2f);

    /// <summary>The frames of each time that a window opened or a scene or board was entered, by what was entered.</summary>
    public Dictionary<string, List<EntryFigures>> Entries { get; } = [];

    /// <summary>The allocations of a frame in which nothing is done, by scene, and the part of them that the server in memory made.</summary>
    public Dictionary<string, (long Bytes, long ServerBytes)> IdleBytes { get; } = [];

    /// <summary>What the slowest frames of each measure spent, by scene.</summary>
    public Dictionary<string, string> Slowest { get; } = [];

    public Dictionary<string, SceneFigures> Run()
    {
        var scenes = new Dictionary<string, SceneFigures>();
        using (_game = PlayersBuild(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1")))
        {
            Enter();
            HeadlessBench.ReportMemory("arriving in the town");
            scenes["town"] = Town();
            HeadlessBench.ReportMemory("the town");
            scenes["window"] = ListWindow();
            HeadlessBench.ReportMemory("the list");
            Relaunch();
            scenes["ho"] = Scene();
            HeadlessBench.ReportMemory("the scene");
            Relaunch();
            scenes["match3"] = Board();
            HeadlessBench.ReportMemory("the board");
            for (var again = 1; again < settings.Entries; again++)
            {
                Relaunch();
                EnterWindow();
                Relaunch();
                EnterScene();
                Relaunch();
                EnterBoard();
            }

            if (settings.Again > 0)
                EnterSceneAgainAndAgain();
        }

        if (!settings.Windows)
            return scenes;

        // Only when asked for: the second town's memory comes on top of what the first left behind, and would raise the peak.
        using (_game = PlayersBuild(WindowsProfile))
        {
            for (var entry = 0; entry < settings.Entries; entry++)
            {
                Enter();
                OpenEveryWindow();
                _game.Device.Quit();
            }

            HeadlessBench.ReportMemory("the windows");
        }

        return scenes;
    }

    /// <summary>The whole game as a player's build: without the testers' tools and the log of every call.</summary>
    private static TestGame PlayersBuild(Profile profile)
    {
        var game = new TestGame(profile).InstallContent();
        game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
        return game;
    }

    /// <summary>Starts the game and draws every frame of its way into the town, which counts as the town's arrival.</summary>
    private void Enter()
    {
        var log = new FrameLog();
        _game.Launch();
        window.Attach();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        FramesUntil(() => _game.IsInTown, log);
        Entered("town's arrival", log.Entry());
        _game.Give("Energy", 100);
    }

    private void Relaunch()
    {
        _game.Device.Quit();
        Enter();
    }

    private SceneFigures Town()
    {
        Frames(Warming, null);
        IdleBytes["town"] = Idle("town");
        var log = Frames(settings.Frames, new FrameLog(), frame => Stroke(frame, new Vector2(Display.Width * 0.25f, Display.Height * 0.1f)));
        Photograph("town");
        LetGo();
        return Figures("town", log);
    }

    private SceneFigures ListWindow()
    {
        EnterWindow(photograph: true);

        // Every collection in the long pooled list, turned through by the wheel one way and back.
        var list = _game.ShowCollectionsList().List;
        var over = _game.Player.MiddleOf(list);
        Frames(Warming, null);
        var log = Frames(settings.Frames, new FrameLog(), frame =>
        {
            Raw.MovePointer(over);
            if (frame % 3 == 0)
                Raw.TurnWheel(new Vector2(0, frame / 150 % 2 == 0 ? -1 : 1));
        });
        Photograph("window");
        list.SceneObject.Transform.Root.SceneObject.Destroy();
        return Figures("window", log);
    }

    /// <summary>Opens the collections from the hub's button, and closes them once their opening is over.</summary>
    private void EnterWindow(bool photograph = false)
    {
        var button = _game.Hub.UiHubView!.ButtonCollections;
        _game.Player.WaitUntil(() => _game.Player.CanClick(button));
        Entered("collections window", ClickAndWait(_game.Player.PointOn(button),
            () => _game.Windows.IsOpened(PredefinedUiWindowIds.Craft) && !GameController.Lock.Locked));
        Frames(Warming, null);
        if (photograph)
            Photograph("collections");
        _game.Player.PressBack();
        _game.Player.WaitUntil(() => !_game.Windows.IsOpened(PredefinedUiWindowIds.Craft) && !GameController.Lock.Locked);
    }

    /// <summary>Starts the first usual scene from its starter window, and taps the waiting screen away if it shows one.</summary>
    private void EnterScene()
    {
        var location = DB.HOs.All.First(ho => ho.IsUsual && ho.SceneOf is null).ID;
        _game.Ho.HoModel.UnlockHo(location);
        var building = BuildingOnScreen(location);
        if (building.X is > 0 and var x && x < Display.Width && building.Y > 0 && building.Y < Display.Height)
        {
            Entered($"scene's start window ({HoController.StarterWindowId})", ClickAndWait(building,
                () => _game.Windows.IsOpened(HoController.StarterWindowId) && _game.Ho.LocationStarterWs is not null
                    && !GameController.Lock.Locked));
        }
        else
        {
            _game.OpenLocation(location);
        }

        PhotographOnce("scene's start window");
        Entered("hidden-object scene", ClickAndWait(_game.Player.PointOn($"{HoController.StarterWindowId}/play"),
            () => (_game.IsInScene || _game.Ho.CurrentHoStatus == HoStatus.WaitingScreen) && !SceneLoader.IsScreenShown));
        PhotographOnce("entered ho");
        if (_game.Ho.CurrentHoStatus == HoStatus.WaitingScreen)
        {
            _game.Player.Click("hud/waiting");
            FramesUntil(() => _game.IsInScene);
        }
    }

    /// <summary>Starts a level of the monster and waits until its board takes moves.</summary>
    private Match3Controller EnterBoard()
    {
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings(Monster, "level_" + Monster, "chapter_1", 0, false, false, false, seed: 3);
        var entered = new FrameLog();
        window.Frame(() => match3.GoToMatch3(isAsync: true, null), entered);
        FramesUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked
            && !SceneLoader.IsScreenShown, entered);
        Entered("match-3 board", entered.Entry());
        PhotographOnce("entered match3");
        return match3;
    }

    private void Entered(string name, EntryFigures figures)
    {
        if (!Entries.TryGetValue(name, out var all))
            Entries[name] = all = [];
        all.Add(figures);
    }

    private SceneFigures Scene()
    {
        EnterScene();
        Frames(Warming, null);
        IdleBytes["ho"] = Idle("ho");
        Frames(24, null, frame =>
        {
            Raw.MovePointer(Middle);
            if (frame % 2 == 0)
                Raw.TurnWheel(new Vector2(0, 1));
        });
        var log = Frames(settings.Frames, new FrameLog(), frame => Stroke(frame, new Vector2(Display.Width * 0.15f, Display.Height * 0.12f)));
        Photograph("ho");
        LetGo();
        return Figures("ho", log);
    }

    private SceneFigures Board()
    {
        var match3 = EnterBoard();
        var hand = new BoardHand(_game, seed: 1);
        var log = new FrameLog();
        for (var guard = 0; log.Count < settings.Frames && BoardHand.IsPlaying && guard < 10_000; guard++)
        {
            if (!hand.IsReady)
            {
                Frames(1, null);
                continue;
            }

            hand.Act();
            var field = match3.ViewController!.Field;
            FramesUntil(() => field.IsAtRest, log);
        }

        Console.WriteLine($"match3: {log.Count} frames in cascades");
        Photograph("match3");
        return Figures("match3", log);
    }

    /// <summary>
    /// The bytes allocated a frame while nothing is done, with the part that the server in memory made while it answered on the
    /// game's thread, and what most of them were.
    /// </summary>
    private (long Bytes, long ServerBytes) Idle(string scene)
    {
        // A new start pushes its save about 15 s in, every changed key at once: a megabyte on the frame of that heartbeat, the
        // start's own work as much as its first calls. Standing idle begins once that push has been answered (or has had time
        // to be) and a heartbeat has come after it, so that the figure does not hang on where in the heartbeat the push falls.
        var saved = false;
        void Saved() => saved = true;
        Core.CloudStorage.OnSave += Saved;
        var latest = _game.Host.Clock.Now + FirstPushAnswered;
        FramesUntil(() => saved || _game.Host.Clock.Now > latest);
        Core.CloudStorage.OnSave -= Saved;

        var beats = 0;
        void Beat() => beats++;
        Core.RPC.OnHeartBeat += Beat;
        FramesUntil(() => beats > 0);
        Core.RPC.OnHeartBeat -= Beat;
        Frames(Warming, null);

        var server = 0L;
        _game.Device.Network.Interceptor = request =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var response = _game.Server.Handle(request);
            server += GC.GetAllocatedBytesForCurrentThread() - before;
            return response;
        };
        using var sampler = new AllocationSampler();
        sampler.Start();
        var bytes = Frames(settings.Frames, new FrameLog()).BytesPerFrame;
        foreach (var (type, sampled) in sampler.Stop())
            Console.WriteLine($"idle {scene} allocates {type}: {sampled / 1024} kB sampled");
        _game.Device.Network.Interceptor = null;
        return (bytes, server / settings.Frames);
    }

    /// <summary>A drag out from the middle and back, let go near its end so that the picture glides.</summary>
    private static void Stroke(int frame, Vector2 reach)
    {
        var step = frame % StrokeFrames;
        var turn = MathF.Sin(step * MathF.Tau / (StrokeFrames - 4));
        if (step == 0)
        {
            Raw.MovePointer(Middle);
            Raw.PressPointer();
        }
        else if (step < StrokeFrames - 3)
        {
            Raw.MovePointer(Middle + reach * new Vector2(turn, MathF.Cos(step * MathF.Tau / (StrokeFrames - 4)) - 1));
        }
        else if (step == StrokeFrames - 3)
        {
            Raw.ReleasePointer();
        }
    }

    /// <summary>Ends a drag that the measure left held, and lets the picture come to rest.</summary>
    private void LetGo()
    {
        Raw.ReleasePointer();
        Frames(3 * Warming, null);
    }

    private EntryFigures ClickAndWait(Vector2 point, Func<bool> done)
    {
        var log = new FrameLog();
        Raw.MovePointer(point);
        Raw.PressPointer();
        window.Frame(() => _game.Host.Step(), log);
        Raw.ReleasePointer();
        window.Frame(() => _game.Host.Step(), log);
        FramesUntil(done, log);
        return log.Entry();
    }

    private SceneFigures Figures(string scene, FrameLog log)
    {
        Slowest[scene] = log.Slowest();
        return log.Figures();
    }

    private FrameLog Frames(int count, FrameLog? log, Action<int>? input = null)
    {
        for (var frame = 0; frame < count; frame++)
        {
            input?.Invoke(frame);
            window.Frame(() => _game.Host.Step(), log);
        }

        return log ?? new FrameLog();
    }

    private void FramesUntil(Func<bool> done, FrameLog? log = null)
    {
        for (var frames = 0; !done(); frames++)
        {
            if (frames > LongestEntrySeconds * 60)
                throw new PlayException($"Waited {LongestEntrySeconds} s in vain.");
            window.Frame(() => _game.Host.Step(), log);
        }
    }

    private void PhotographOnce(string name)
    {
        if (_photographed.Add(name))
            Photograph(name);
    }

    private void Photograph(string name)
    {
        if (settings.Pictures is not { } folder)
            return;

        Directory.CreateDirectory(folder);
        using var picture = DrawSystem.Current.TakePicture();
        using var file = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), file.ToArray());
    }
}
