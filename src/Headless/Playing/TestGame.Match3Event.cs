using Vorn.Match3;
using Vorn.Match3Event;
using Vorn.Server;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    private const string Match3EventHub = "Match3EventHubWindow";

    public Match3EventController Match3Events => (Match3EventController)Controller.Match3Events;

    /// <summary>Starts the server's match-3 event and gives the town turns until the player's event has started.</summary>
    public void MeetMatch3Event()
    {
        Switches.Match3Event = GameEventSwitch.Started;
        Player.WaitUntil(() => Match3Events.ActiveEventId >= 0 || Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog)
            || !Controller.CheckMapStates() && false, seconds: 90, "the match-3 event's start");
    }

    /// <summary>Meets the event and goes through its start dialog, its start window and the first stage's dialog into its hub.</summary>
    public void EnterMatch3Event()
    {
        MeetMatch3Event();
        PassDialogWindow();
        WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Player.Click("window_event_common_info/button");
        WaitForMatch3EventHub();
        PassDialogWindow();
        WaitForWindow(PredefinedUiWindowIds.Match3EventHub, settled: true);
    }

    /// <summary>Waits until the event's hub is up and its doors have moved, whatever it opened for.</summary>
    public void WaitForMatch3EventHub() =>
        Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub) && !GameController.Lock.Locked, seconds: 30,
            "the match-3 event's hub");

    /// <summary>From the hub: the level start window, its play button, and the board of the event's next level.</summary>
    public void LaunchMatch3EventLevel()
    {
        Player.Click($"{Match3EventHub}/play");
        WaitForWindow(PredefinedUiWindowIds.Match3EventLevelStart, settled: true);
        Player.Click("Match3EventLevelStartWindow/play");
        Player.WaitUntil(() => ((Match3Controller)GameController.Match3).ViewController is { Field.State: FieldStates.Game }, seconds: 30,
            "the event level's board");
    }
}
