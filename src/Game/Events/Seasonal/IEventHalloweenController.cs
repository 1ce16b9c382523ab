namespace Vorn.Seasonal;

/// <summary>The Halloween event, as other features see it.</summary>
public interface IEventHalloweenController
{
    string? HoLocation { get; }
}
