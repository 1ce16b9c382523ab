using Vorn.Ho;

namespace Vorn.HoEvent;

/// <summary>The location event's clock: when a run ends, how long it has left, and what its left-over currency is worth.</summary>
public static class HoEventTime
{
    /// <summary>Unix seconds that many seconds after the clock's date, rounded to the nearest second, ties to even.</summary>
    public static int GetStampFromDate(DateTime now, int seconds) =>
        (int)Math.Round((now.AddSeconds(seconds) - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>
    /// Seconds left of an event: -1 once its end is negative, its whole length while its timer has not begun, and
    /// otherwise what remains to its end, never below 0.
    /// </summary>
    public static int GetRemainingTime(HoEventState state, HoEventsDb.HoEventData record, int now) =>
        state.ExpireDate < 0 ? -1
        : !state.IsTimerActivated ? record.DurationEvent
        : Math.Max(0, state.ExpireDate - now);

    /// <summary>How many of the conversion's item left-over currency gives, at that many for each.</summary>
    public static int ConvertedCount(int leftOver, float perItem) => (int)MathF.Round(perItem * leftOver, MidpointRounding.ToEven);

    /// <summary>
    /// Seconds until the nearest event that is still to come, among those that are not complete, repeated ones that wait
    /// to run again and disabled ones; -1 when there is none.
    /// </summary>
    public static int NearestActivationTime(IEnumerable<(HoEventsDb.HoEventData Record, HoEventState State)> events, int now)
    {
        var nearest = -1;
        foreach (var (record, state) in events)
        {
            if (state.IsComplete && !record.IsRepeatedEvent && !record.IsDisabled) continue;

            var left = GetRemainingTime(state, record, now);
            if (record.IsRepeatedEvent && left >= 1 && state.IsComplete) continue;

            nearest = nearest < 0 ? left : Math.Min(nearest, left);
        }

        return nearest;
    }
}
