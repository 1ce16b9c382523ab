using Vorn.HoEvent;
using Vorn.Server;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public HoEventOceanController Ocean => Controller.HoController.HoEventOceanController;

    /// <summary>Starts the server's ocean event, waits for the list that holds it, and gives the town turns until the run starts.</summary>
    public void MeetOcean()
    {
        Switches.OceanEvent = GameEventSwitch.Started;
        MeetHoEvent("ocean", () => Ocean.CachedNextEvent is not null, () => Ocean.IsActive);
    }

    /// <summary>Lets the server's lists come round, waits for the one that holds the event, then gives the town turns until its run starts.</summary>
    private void MeetHoEvent(string name, Func<bool> listed, Func<bool> started)
    {
        Rig.Clock.Advance(TimeSpan.FromSeconds(HoEventController.RefreshEventsCooldown + 1));
        Player.WaitUntil(listed, seconds: 30, $"the server's list with the {name} event");
        Player.WaitUntil(() => started() || !Controller.CheckMapStates() && false, seconds: 60, $"the {name} event's start");
    }
}
