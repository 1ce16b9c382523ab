namespace Vorn.Halloween;

/// <summary>A place in the pumpkins' row: the pumpkin drawn there and which of the pumpkins' looks it wears.</summary>
public sealed class HalloweenPumpkinSlotView : Component
{
    [Authored] private Skeleton? _animPumpkin;
    [Authored] private int _type;

    public int PumpkinType => _type;

    public Skeleton? Skeleton => _animPumpkin;
}
