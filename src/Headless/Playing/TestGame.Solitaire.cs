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
        MeetHoEvent("solitaire", () => Solitaire.CachedNextEvent is not null || Solitaire.IsActive, () => Solitaire.IsActive);
    }
}
