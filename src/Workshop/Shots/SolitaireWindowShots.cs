using Vorn.Headless;
using Vorn.HoEvent;
using Vorn.Items;
using static Vorn.HoEvent.HoEventSolitaireSettings;

namespace Vorn.Workshop;

/// <summary>
/// Zora's spread as its window lays it: the first show of an event with its shower of light, cards turning as the window
/// opens, the second layout with stages reached, the gathered pack once the great prize is paid, and the rules page; and
/// every face of the tarot on its place.
/// </summary>
public sealed class SolitaireWindowShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("solitaire/window/first", First),
        new("solitaire/window/turning", Turning),
        new("solitaire/window/lantern", Lantern),
        new("solitaire/window/whole", Whole),
        new("solitaire/window/pack", Pack),
        Shot.OfWindow("solitaire/window/info", PredefinedUiWindowIds.HoEventSolitaireInfo, _ => new HoEventSolitaireInfoWS(), Taught),
    ];

    // A player past the first event's lessons, so that the spread shows as it is, with no preview of a whole one.
    private static Profile Taught => Profile.AfterTutorial.WithSolitaireLessonsDone();

    /// <summary>Three stages and a great prize, as a layout of the event's settings gives them.</summary>
    public static HoEventSolitaireWS Spread(int layout, int found, int shown, int reached = -1) => new()
    {
        LayoutIndex = layout,
        FoundCount = found,
        LastShownCount = shown,
        RewardStageIndex = reached,
        GetTimerLeftTime = static () => TimeSpan.FromHours(53) + TimeSpan.FromMinutes(12),
        StageDatas =
        [
            new StageData { RequiredCards = 5, Reward = new DropItem { ID = "Coins", Count = 500 } },
            new StageData { RequiredCards = 10, Reward = new DropItem { ID = "energy_drink_1", Count = 2 } },
            new StageData { RequiredCards = 15, Reward = new DropItem { ID = "Rubies", Count = 10 } },
        ],
        Reward =
        [
            new DropItem { ID = "Rubies", Count = 30 },
            new DropItem { ID = "Coins", Count = 2000 },
            new DropItem { ID = "Energy_infinity", Count = 7200 },
            new DropItem { ID = "PreBoosterHoEye", Count = 2 },
        ],
    };

    private static (TestGame Game, HoEventSolitaireWindow Window) Open(Studio studio, HoEventSolitaireWS settings)
    {
        var game = studio.StartGame(Taught);
        game.Open(PredefinedUiWindowIds.HoEventSolitaire, settings);
        return (game, game.Player.Find<HoEventSolitaireWindow>());
    }

    private static void Settle(TestGame game, HoEventSolitaireWindow window)
    {
        game.Player.WaitUntil(() => window.IsShowed && !window.IsRevealing);
        game.Player.Wait(0.5f);
    }

    private static void First(Studio studio)
    {
        var game = studio.StartGame(Taught);
        game.Open(PredefinedUiWindowIds.HoEventSolitaire, Spread(0, 0, -1));
        game.Player.Wait(0.55f);
        studio.Capture("appear");
        game.Player.Wait(1.5f);
        studio.Capture("laid");
    }

    private static void Turning(Studio studio)
    {
        var (game, window) = Open(studio, Spread(0, 7, 3, 0));
        game.Player.WaitUntil(() => window.IsShowed);
        game.Player.Wait(0.28f);
        studio.Capture("mid");
        Settle(game, window);
        studio.Capture("done");
    }

    private static void Lantern(Studio studio)
    {
        var (game, window) = Open(studio, Spread(1, 12, 12, 1));
        Settle(game, window);
    }

    private static void Whole(Studio studio)
    {
        var (game, window) = Open(studio, Spread(0, 20, 20, 2));
        Settle(game, window);
    }

    private static void Pack(Studio studio)
    {
        var settings = Spread(1, 20, 20, 2);
        settings.IsFinalRewardClaimed = true;
        var (game, window) = Open(studio, settings);
        Settle(game, window);
    }
}
