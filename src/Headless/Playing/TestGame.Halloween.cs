using Vorn.Halloween;
using Vorn.Server;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public EventHalloweenController Halloween => (EventHalloweenController)Controller.HalloweenController;

    /// <summary>A day of Halloween in the calendar, the event started by the server's switch.</summary>
    public TestGame OnHalloween()
    {
        Rig.Clock.Now = new DateTimeOffset(2026, 10, 21, 10, 0, 0, TimeSpan.Zero);
        Switches.GameEvent = GameEventSwitch.Started;
        return this;
    }

    /// <summary>Waits for the server's list and Halloween's start, whose info window the town shows on one of its turns, and closes it.</summary>
    public void MeetHalloween()
    {
        Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || !Controller.CheckMapStates() && false, seconds: 150);
        Answer("game_event_halloween_body", "button");
    }
}
