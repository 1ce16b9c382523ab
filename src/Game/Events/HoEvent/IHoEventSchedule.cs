namespace Vorn.HoEvent;

/// <summary>When the hidden-object location event comes and goes, for those who remind the player of it.</summary>
public interface IHoEventSchedule
{
    /// <summary>Seconds until the nearest coming event opens; -1 when none is coming.</summary>
    int HoEventsNearestActivationTime { get; }

    /// <summary>Seconds left of the current event; -1 when none runs.</summary>
    int RemainingTime { get; }
}
