using Vorn.Halloween;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public EventHalloweenController Halloween => (EventHalloweenController)Controller.HalloweenController;
}
