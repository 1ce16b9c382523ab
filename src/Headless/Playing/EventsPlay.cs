using Vorn.HoEvent;
using Vorn.Match3;
using Vorn.Server;

namespace Vorn.Headless;

/// <summary>A played test's hand on the server's events: their days in the calendar, meeting them, and the way into their hubs.</summary>
public sealed class EventsPlay(TestGame game)
{
    private const string Match3EventHub = "Match3EventHubWindow";

    private PlayerDriver Player => game.Player;

    private IUiWindowsController Windows => game.Windows;

    /// <summary>A day of Halloween in the calendar, the event started by the server's switch.</summary>
    public TestGame OnHalloween()
    {
        game.Rig.Clock.Now = new DateTimeOffset(2026, 10, 21, 10, 0, 0, TimeSpan.Zero);
        game.Switches.GameEvent = GameEventSwitch.Started;
        return game;
    }

    /// <summary>Waits for the server's list and Halloween's start, whose info window the town shows on one of its turns, and closes it.</summary>
    public void MeetHalloween()
    {
        Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || !game.Controller.CheckMapStates() && false, seconds: 150);
        game.Answer("game_event_halloween_body", "button");
    }

    /// <summary>Starts the server's ocean event, waits for the list that holds it, and gives the town turns until the run starts.</summary>
    public void MeetOcean()
    {
        game.Switches.OceanEvent = GameEventSwitch.Started;
        MeetHoEvent("ocean", () => game.Ocean.CachedNextEvent is not null, () => game.Ocean.IsActive);
    }

    /// <summary>Starts the server's solitaire event, waits for the list that holds it, and gives the town turns until the run starts.</summary>
    public void MeetSolitaire()
    {
        game.Switches.SolitaireEvent = GameEventSwitch.Started;
        MeetHoEvent("solitaire", () => game.Solitaire.CachedNextEvent is not null || game.Solitaire.IsActive, () => game.Solitaire.IsActive);
    }

    /// <summary>Starts the server's match-3 event and gives the town turns until the player's event has started.</summary>
    public void MeetMatch3Event()
    {
        game.Switches.Match3Event = GameEventSwitch.Started;
        Player.WaitUntil(() => game.Match3Events.ActiveEventId >= 0 || Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog)
            || !game.Controller.CheckMapStates() && false, seconds: 90, "the match-3 event's start");
    }

    /// <summary>Meets the event and goes through its start dialog, its start window and the first stage's dialog into its hub.</summary>
    public void EnterMatch3Event()
    {
        MeetMatch3Event();
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Player.Click("window_event_common_info/button");
        WaitForMatch3EventHub();
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.Match3EventHub, settled: true);
    }

    /// <summary>Waits until the event's hub is up and its doors have moved, whatever it opened for.</summary>
    public void WaitForMatch3EventHub() =>
        Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub) && !GameController.Lock.Locked, seconds: 30,
            "the match-3 event's hub");

    /// <summary>From the hub: the level start window, its play button, and the board of the event's next level.</summary>
    public void LaunchMatch3EventLevel()
    {
        Player.Click($"{Match3EventHub}/play");
        game.WaitForWindow(PredefinedUiWindowIds.Match3EventLevelStart, settled: true);
        Player.Click("Match3EventLevelStartWindow/play");
        Player.WaitUntil(() => ((Match3Controller)GameController.Match3).ViewController is { Field.State: FieldStates.Game }, seconds: 30,
            "the event level's board");
    }

    /// <summary>Lets the server's lists come round, waits for the one that holds the event, then gives the town turns until its run starts.</summary>
    private void MeetHoEvent(string name, Func<bool> listed, Func<bool> started)
    {
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(HoEventController.RefreshEventsCooldown + 1));
        Player.WaitUntil(listed, seconds: 30, $"the server's list with the {name} event");
        Player.WaitUntil(() => started() || !game.Controller.CheckMapStates() && false, seconds: 60, $"the {name} event's start");
    }
}
