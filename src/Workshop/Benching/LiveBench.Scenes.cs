using Vorn.BoxEvent;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Workshop;

// The live game's busiest windows, each measured over the bench's frames while a player's hand works in it.
internal sealed partial class LiveBench
{
    private const int FramesABox = 20;
    private const int FramesATab = 150;
    private const int FramesAStroke = 150;

    private static readonly TabName[] TabsInTurn = [TabName.Pets, TabName.Incubator, TabName.Items, TabName.Tasks];

    /// <summary>The season's page of boxes, a box cut open every third of a second with the scissors that the player holds.</summary>
    private SceneFigures SeasonBoxes(BoxEventController season)
    {
        Game.Give(season.Season.ScissorsItem, 200);
        var page = Game.OpenBoxSeasonWindow(Season);
        page.SelectTab(TabType.Gifts);
        Frames(Warming, null);
        Console.WriteLine($"season: {page.GiftsPage.Boxes.Count()} boxes");
        PhotographOnce("season boxes");
        var log = Sampled("season", () => Frames(Settings.Frames, new FrameLog(), frame =>
        {
            var step = frame % FramesABox;
            if (step > 1 || Game.Windows.OpenedRealWindows > 1)
                return;
            if (page.GiftsPage.Boxes.FirstOrDefault(static box => !box.IsOpened()) is not { } box)
                return;
            if (step == 0)
            {
                Raw.MovePointer(Game.Player.PointOn(box));
                Raw.PressPointer();
            }
            else
            {
                Raw.ReleasePointer();
            }
        }));
        Photograph("season");
        Raw.ReleasePointer();
        CloseWindows();
        return Figures("season", log);
    }

    /// <summary>The nursery's tabs in turn, from the pets on, each turned through by the wheel one way and back.</summary>
    private SceneFigures NurseryTabs()
    {
        Game.Nursery.ShowNurseryWindow(needIncubator: false);
        Game.WaitForWindow(PredefinedUiWindowIds.Nursery, settled: true);
        var nursery = Game.Player.Find<NurseryWindow>();
        Frames(Warming, null);
        var log = Sampled("nursery", () => Frames(Settings.Frames, new FrameLog(), frame =>
        {
            var tab = TabsInTurn[frame / FramesATab % TabsInTurn.Length];
            if (frame % FramesATab == 0)
                nursery.OpenTab(tab);
            else if (frame % FramesATab == FramesATab / 2)
                PhotographOnce($"nursery {tab}");

            Raw.MovePointer(Middle);
            if (frame % 3 == 0)
                Raw.TurnWheel(new Vector2(0, frame / (FramesATab / 2) % 2 == 0 ? -1 : 1));
        }));
        Photograph("nursery");
        CloseWindows();
        return Figures("nursery", log);
    }

    /// <summary>The guild's hall, the pointer passing to and fro over its doors.</summary>
    private SceneFigures Hall(GuildController guild)
    {
        guild.ClickHubButton();
        Game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        Frames(Warming, null);
        var log = Sampled("hall", () => Frames(Settings.Frames, new FrameLog(), frame =>
        {
            var turn = MathF.Sin(frame * MathF.Tau / FramesAStroke);
            Raw.MovePointer(Middle + new Vector2(Display.Width * 0.35f * turn, Display.Height * 0.2f * MathF.Cos(frame * MathF.Tau / FramesAStroke)));
        }));
        Photograph("hall");
        CloseWindows();
        return Figures("hall", log);
    }

    /// <summary>A window's long list, turned by the wheel one way and back, as the collections' list is.</summary>
    private SceneFigures TurnedList(string scene, Action open, string windowId)
    {
        open();
        Game.WaitForWindow(windowId, settled: true, seconds: 20);
        Game.Player.WaitUntil(() => !Game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
        Frames(Warming, null);
        var log = Sampled(scene, () => Frames(Settings.Frames, new FrameLog(), frame =>
        {
            Raw.MovePointer(Middle);
            if (frame % 3 == 0)
                Raw.TurnWheel(new Vector2(0, frame / FramesAStroke % 2 == 0 ? -1 : 1));
        }));
        Photograph(scene);
        CloseWindows();
        return Figures(scene, log);
    }

    /// <summary>The frames of a measure, with the types that the runtime sampled most while they were drawn.</summary>
    private static FrameLog Sampled(string scene, Func<FrameLog> measure)
    {
        FrameLog log = null!;
        Sample(scene, () => log = measure());
        return log;
    }

    private static void Sample(string measured, Action measure)
    {
        using var sampler = new AllocationSampler();
        sampler.Start();
        measure();
        foreach (var (type, sampled) in sampler.Stop(top: 6))
            Console.WriteLine($"{measured} allocates {type}: {sampled / 1024} kB sampled");
    }
}
