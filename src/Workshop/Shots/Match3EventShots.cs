/*
 * Shows the windows of the doors events from made-up progress instead of playing levels. The hub
 * shots describe the state in a SampleMatch3Event and pass Open the level that was reached before;
 * the difference between the two decides which change the hub plays. The other windows are filled
 * from settings built here, partly out of the game's database, and the side button is added to the
 * hub by hand.
 */
using Vorn.Headless;
using Vorn.Hub;
using Vorn.Match3Event;
using Vorn.SimpleShop;
using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Workshop;

/// <summary>
/// The doors events' windows: the hub of each stage of both events, a door opening after a win, a stage opening once its
/// last door is open, the doors closing after a loss, the level's start window, the rules, the request for picklocks, and
/// the side button on the hub.
/// </summary>
public sealed class Match3EventShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("match3_event/hub/doors_1-stage1", studio => Hub(studio, "doors_1", stage: 0, level: 0, previous: 0)),
        new("match3_event/hub/doors_1-stage2", studio => Hub(studio, "doors_1", stage: 1, level: 1, previous: 1)),
        new("match3_event/hub/doors_2-stage1", studio => Hub(studio, "doors_2", stage: 0, level: 2, previous: 2)),
        new("match3_event/hub/doors_2-stage2", studio => Hub(studio, "doors_2", stage: 1, level: 0, previous: 0)),
        new("match3_event/hub/door-opens", DoorOpens),
        new("match3_event/hub/stage-opens", StageOpens),
        new("match3_event/hub/doors-close", DoorsClose),
        Shot.OfWindow("match3_event/start", PredefinedUiWindowIds.Match3EventLevelStart, _ => LevelStart("doors_1", free: false)),
        Shot.OfWindow("match3_event/start-free", PredefinedUiWindowIds.Match3EventLevelStart, _ => LevelStart("doors_2", free: true)),
        Shot.OfWindow("match3_event/info", PredefinedUiWindowIds.Match3EventInfo, _ => new Match3EventInfoWindowSettings { BundleId = Bundle }),
        Shot.OfWindow("match3_event/request", PredefinedUiWindowIds.Match3ItemRequest, _ => Request()),
        new("match3_event/side-button", SideButton),
    ];

    private const string Bundle = "match3_events/ui";

    /// <summary>
    /// Returns without waiting for the window to finish showing, so that callers can capture the
    /// doors in motion; those who want it at rest wait for IsShowed.
    /// </summary>
    private static Match3EventHubWindow Open(Studio studio, SampleMatch3Event sample, int previous)
    {
        var game = studio.StartGame();
        game.Windows.Show(PredefinedUiWindowIds.Match3EventHub, sample.Hub(previous));
        return game.Player.Find<Match3EventHubWindow>();
    }

    private static void Hub(Studio studio, string eventName, int stage, int level, int previous)
    {
        // The shots in the list give the same number for level and previous, so the hub has no
        // door to open or close: doors_2 at level 2 comes from 2.
        var window = Open(studio, new SampleMatch3Event(eventName) { CurrentStage = stage, CurrentLevelOnStage = level }, previous);
        studio.Game.Player.WaitUntil(() => window.IsShowed);
        studio.Game.Player.Wait(0.5f);
    }

    private static void DoorOpens(Studio studio)
    {
        // One door further than before, from 1 to 2, so one door opens. The first capture is timed
        // to fall within the swing, ahead of the wait for IsShowed.
        var window = Open(studio, new SampleMatch3Event { CurrentLevelOnStage = 2 }, previous: 1);
        studio.Game.Player.Wait(0.9f);
        studio.Capture("swinging");
        studio.Game.Player.WaitUntil(() => window.IsShowed);
        studio.Game.Player.Wait(0.5f);
        studio.Capture("open");
    }

    private static void StageOpens(Studio studio)
    {
        var sample = new SampleMatch3Event { CurrentStage = 1, CurrentLevelOnStage = 0 };
        // The reward of the finished stage tells a win from a loss: DoorsClose has the same stage,
        // level and previous level but sets no reward, and there the doors shut.
        sample.CurrentReward = sample.AllStages[0].Rewards;
        var window = Open(studio, sample, previous: 2);
        studio.Game.Player.Wait(1.4f);
        studio.Capture("door");
        studio.Game.Player.Wait(0.7f);
        studio.Capture("flare");
        studio.Game.Player.WaitUntil(() => window.IsShowed);
        studio.Capture("shown");
    }

    private static void DoorsClose(Studio studio)
    {
        // Stage 1 with its level left at the default, coming from level 2 and with no reward set:
        // the progress is lost and the doors slam.
        var window = Open(studio, new SampleMatch3Event { CurrentStage = 1 }, previous: 2);
        studio.Game.Player.Wait(0.75f);
        studio.Capture("slamming");
        studio.Game.Player.WaitUntil(() => window.IsShowed);
        studio.Game.Player.Wait(0.5f);
        studio.Capture("shut");
    }

    // The price on the play button is the event's own, as a player meets it; the free window shows the button without one.
    private static Match3EventLevelStartWindowSettings LevelStart(string eventName, bool free) =>
        LevelStartAt(eventName, free ? 0 : DB.Match3Events[eventName]?.EventEntrancePrice ?? 0);

    /// <summary>
    /// The price drives the rest of the window. At 0 the level is 1, the price text is empty and
    /// the items are locked; at 30 the level would be 5, the text "30" and the items unlocked. An
    /// event missing from the database also counts as price 0.
    /// </summary>
    private static Match3EventLevelStartWindowSettings LevelStartAt(string eventName, int price) => new()
    {
        BundleId = Bundle,
        Level = price > 0 ? 5 : 1,
        Background = DB.Load<Match3EventChestBackgroundRes>($"{Match3EventData.Folder}/{eventName}", $"{eventName}_background")?.Background,
        CurrencyIcon = DB.Items["match3_event_picklock"]?.Icon,
        CountParam = price > 0 ? price.ToString(System.Globalization.CultureInfo.InvariantCulture) : "",
        IsItemUnlocked = _ => price > 0,
        GetItemCount = static id => id == "match3_booster_bomb" ? 0 : 3,
        IsPassiveBoosterSelected = static id => id == "match3_booster_rocket",
    };

    /// <summary>
    /// The lots come from the picklock's own shop; if the shop or its lots are missing, the list is
    /// empty rather than null.
    /// </summary>
    private static ItemRequestWS Request() => new()
    {
        BundleId = Bundle,
        HeaderID = "match3_event_picklock",
        Delta = 4,
        Lots = [.. DB.Shops?["Shop_Simple_match3_event_picklock"]?.Lots ?? []],
    };

    private static void SideButton(Studio studio)
    {
        var game = studio.StartGame();
        var sample = new SampleMatch3Event();
        // The button is given the sample as its event, so it can be shown without the player
        // having entered one.
        game.Hub.DynamicButtonAdd(new Match3EventUiHubButtonController(SampleMatch3Event.EventId, "doors_1", sample, "match3_event"), UiHubDynamicButtonSide.Left);
        game.Player.Wait(1);
    }
}
