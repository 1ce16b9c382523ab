using Vorn.HoEvent;
using Vorn.Server;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public HoEventSolitaireController Solitaire => Controller.HoController.HoEventSolitaireController;

    /// <summary>Starts the server's solitaire event, waits for the list that holds it, and gives the town turns until the run starts.</summary>
    public void MeetSolitaire()
    {
        Switches.SolitaireEvent = GameEventSwitch.Started;
        Rig.Clock.Advance(TimeSpan.FromSeconds(HoEventController.RefreshEventsCooldown + 1));
        Player.WaitUntil(() => Solitaire.CachedNextEvent is not null || Solitaire.IsActive, seconds: 30, "the server's list with the solitaire event");
        Player.WaitUntil(() => Solitaire.IsActive || !Controller.CheckMapStates() && false, seconds: 60, "the solitaire event's start");
    }
}
