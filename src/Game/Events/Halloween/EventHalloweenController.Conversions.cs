namespace Vorn.Halloween;

// What the end of a run makes of the leftovers, which HalloweenLeftovers converts.
public sealed partial class EventHalloweenController
{
    private HalloweenLeftovers _leftovers = null!;

    private void ConvertStars() => _leftovers.Convert(Settings, CalculatePumpkinStage(CollectedStars), CloseOut);
}
