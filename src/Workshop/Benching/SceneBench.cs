using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Match3;
using Vorn.SceneLoading;

namespace Vorn.Workshop;

/// <summary>The whole game in the bench's window: the town while dragged, a scene zoomed and panned, a board in cascades, a list.</summary>
internal sealed partial class SceneBench(BenchWindow window, BenchSettings settings) : WindowPlay(window, settings)
{
    private const int StrokeFrames = 48;
    private const string Monster = "swamptroll";
    private static readonly TimeSpan FirstPushAnswered = TimeSpan.FromSeconds(25);

    /// <summary>The allocations of a frame in which nothing is done, by scene, and the part of them that the server in memory made.</summary>
    public Dictionary<string, (long Bytes, long ServerBytes)> IdleBytes { get; } = [];

    public Dictionary<string, SceneFigures> Run()
    {
        var scenes = new Dictionary<string, SceneFigures>();
        using (Game = PlayersBuild(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1")))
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
            for (var again = 1; again < Settings.Entries; again++)
            {
                Relaunch();
                EnterWindow();
                Relaunch();
                EnterScene();
                Relaunch();
                EnterBoard();
            }

            if (Settings.Again > 0)
                EnterSceneAgainAndAgain();
        }

        // Only when asked for: the second town's memory comes on top of what the first left behind, and would raise the peak.
        if (Settings.Windows)
        {
            using (Game = PlayersBuild(WindowsProfile))
            {
                for (var entry = 0; entry < Settings.Entries; entry++)
                {
                    Enter();
                    OpenEveryWindow();
                    Game.Device.Quit();
                }

                HeadlessBench.ReportMemory("the windows");
            }
        }

        return scenes;
    }

    private void Relaunch()
    {
        Game.Device.Quit();
        Enter();
    }

    private SceneFigures Town()
    {
        Frames(Warming, null);
        IdleBytes["town"] = Idle("town");
        var log = Frames(Settings.Frames, new FrameLog(), frame => Stroke(frame, new Vector2(Display.Width * 0.25f, Display.Height * 0.1f)));
        Photograph("town");
        LetGo();
        return Figures("town", log);
    }

    private SceneFigures ListWindow()
    {
        EnterWindow(photograph: true);

        // Every collection in the long pooled list, turned through by the wheel one way and back.
        var list = Game.ShowCollectionsList().List;
        var over = Game.Player.MiddleOf(list);
        Frames(Warming, null);
        var log = Frames(Settings.Frames, new FrameLog(), frame =>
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
        var button = Game.Hub.UiHubView!.ButtonCollections;
        Game.Player.WaitUntil(() => Game.Player.CanClick(button));
        Entered("collections window", ClickAndWait(Game.Player.PointOn(button),
            () => Game.Windows.IsOpened(PredefinedUiWindowIds.Craft) && !GameController.Lock.Locked));
        Frames(Warming, null);
        if (photograph)
            Photograph("collections");
        Game.Player.PressBack();
        Game.Player.WaitUntil(() => !Game.Windows.IsOpened(PredefinedUiWindowIds.Craft) && !GameController.Lock.Locked);
    }

    /// <summary>Starts the first usual scene from its starter window, and taps the waiting screen away if it shows one.</summary>
    private void EnterScene()
    {
        var location = DB.HOs.All.First(ho => ho.IsUsual && ho.SceneOf is null).ID;
        Game.Ho.HoModel.UnlockHo(location);
        var building = BuildingOnScreen(location);
        if (building.X is > 0 and var x && x < Display.Width && building.Y > 0 && building.Y < Display.Height)
        {
            Entered($"scene's start window ({HoController.StarterWindowId})", ClickAndWait(building,
                () => Game.Windows.IsOpened(HoController.StarterWindowId) && Game.Ho.LocationStarterWs is not null
                    && !GameController.Lock.Locked));
        }
        else
        {
            Game.OpenLocation(location);
        }

        // Photographed once it has come in, as the other windows are.
        Game.WaitForWindow(HoController.StarterWindowId, settled: true);
        Frames(Warming / 2, null);
        PhotographOnce("scene's start window");
        Entered("hidden-object scene", ClickAndWait(Game.Player.PointOn($"{HoController.StarterWindowId}/play"),
            () => (Game.IsInScene || Game.Ho.CurrentHoStatus == HoStatus.WaitingScreen) && !SceneLoader.IsScreenShown));
        PhotographOnce("entered ho");
        if (Game.Ho.CurrentHoStatus == HoStatus.WaitingScreen)
        {
            Game.Player.Click("hud/waiting");
            FramesUntil(() => Game.IsInScene);
        }
    }

    /// <summary>Starts a level of the monster and waits until its board takes moves.</summary>
    private Match3Controller EnterBoard()
    {
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings(Monster, "level_" + Monster, "chapter_1", 0, false, false, false, seed: 3);
        var entered = new FrameLog();
        Window.Frame(() => match3.GoToMatch3(isAsync: true, null), entered);
        FramesUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked
            && !SceneLoader.IsScreenShown, entered);
        Entered("match-3 board", entered.Entry());
        PhotographOnce("entered match3");
        return match3;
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
        var log = Frames(Settings.Frames, new FrameLog(), frame => Stroke(frame, new Vector2(Display.Width * 0.15f, Display.Height * 0.12f)));
        Photograph("ho");
        LetGo();
        return Figures("ho", log);
    }

    private SceneFigures Board()
    {
        var match3 = EnterBoard();
        var hand = new BoardHand(Game, seed: 1);
        var log = new FrameLog { Noting = () => BoardMoment(match3) };
        for (var guard = 0; log.Count < Settings.Frames && BoardHand.IsPlaying && guard < 10_000; guard++)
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

    // What the board was doing in a frame: the effects run over its picture, with how strongly, and its field's state.
    private static string BoardMoment(Match3Controller match3)
    {
        var effects = Match3FieldRenderer.Instance.OrNull()?.ActiveEffects ?? [];
        var state = match3.ViewController?.Field.State.ToString() ?? "gone";
        return effects.Count == 0 ? state
            : $"{state}, {string.Join(" and ", effects.Select(static fx => $"{fx.SceneObject.Name} at {fx.Intensity:0.00}"))}";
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
        var latest = Game.Host.Clock.Now + FirstPushAnswered;
        FramesUntil(() => saved || Game.Host.Clock.Now > latest);
        Core.CloudStorage.OnSave -= Saved;

        var beats = 0;
        void Beat() => beats++;
        Core.RPC.OnHeartBeat += Beat;
        FramesUntil(() => beats > 0);
        Core.RPC.OnHeartBeat -= Beat;
        Frames(Warming, null);

        var server = 0L;
        var answer = Game.Device.Network.Interceptor ?? Game.Server.Handle;
        var gameThread = Environment.CurrentManagedThreadId;
        Game.Device.Network.Interceptor = request =>
        {
            // Only what it made on the game's thread is part of the frame's allocations.
            if (Environment.CurrentManagedThreadId != gameThread)
                return answer(request);

            var before = GC.GetAllocatedBytesForCurrentThread();
            var response = answer(request);
            server += GC.GetAllocatedBytesForCurrentThread() - before;
            return response;
        };
        using var sampler = new AllocationSampler();
        sampler.Start();
        var bytes = Frames(Settings.Frames, new FrameLog()).BytesPerFrame;
        foreach (var (type, sampled) in sampler.Stop())
            Console.WriteLine($"idle {scene} allocates {type}: {sampled / 1024} kB sampled");
        Game.Device.Network.Interceptor = answer;
        return (bytes, server / Settings.Frames);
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
}
