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
        Rig.Clock.Advance(TimeSpan.FromSeconds(HoEventController.RefreshEventsCooldown + 1));
        Player.WaitUntil(() => Ocean.CachedNextEvent is not null, seconds: 30, "the server's list with the ocean event");
        Player.WaitUntil(() => Ocean.IsActive || !Controller.CheckMapStates() && false, seconds: 60, "the ocean event's start");
    }
}
