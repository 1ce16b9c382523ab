namespace Vorn.Match3Event;

public enum M3EventServerState
{
    NotStarted,
    InProgress,
    Finished,
}

/// <summary>
/// One scheduled match-3 event as the client keeps it. Two records are the same when their id, start and finish are:
/// a name or a duration that changes alone is no change of the schedule.
/// </summary>
public sealed class M3EventServerData : IEquatable<M3EventServerData>, IComparable
{
    public int eventId;
    public string eventName = "";
    public int startTimeStamp;
    public int finishTimeStamp;
    public int duration;

    /// <summary>Where the game's clock stands in the record's window, read anew each time.</summary>
    public M3EventServerState State
    {
        get
        {
            var now = Core.Time.Timestamp;
            if (now < startTimeStamp && now < finishTimeStamp)
                return M3EventServerState.NotStarted;
            return now > startTimeStamp && now > finishTimeStamp ? M3EventServerState.Finished : M3EventServerState.InProgress;
        }
    }

    public static implicit operator M3EventServerData(M3EventServerResponseArg arg) => new()
    {
        eventId = arg.eventId,
        eventName = arg.eventName ?? "",
        startTimeStamp = arg.startTime,
        finishTimeStamp = arg.endTime,
        duration = arg.duration,
    };

    public static bool operator ==(M3EventServerData? left, M3EventServerData? right) =>
        left is not null && right is not null && left.Equals(right);

    public static bool operator !=(M3EventServerData? left, M3EventServerData? right) => !(left == right);

    public bool Equals(M3EventServerData? other) =>
        other is not null && eventId == other.eventId && startTimeStamp == other.startTimeStamp && finishTimeStamp == other.finishTimeStamp;

    public override bool Equals(object? obj) => Equals(obj as M3EventServerData);

    public override int GetHashCode() => HashCode.Combine(eventId, startTimeStamp, finishTimeStamp);

    public int CompareTo(object? obj)
    {
        if (obj is not M3EventServerData other)
            return -1;

        var byName = string.CompareOrdinal(eventName, other.eventName);
        if (byName != 0)
            return byName;
        if (eventId != other.eventId)
            return eventId.CompareTo(other.eventId);
        return startTimeStamp != other.startTimeStamp
            ? startTimeStamp.CompareTo(other.startTimeStamp)
            : finishTimeStamp.CompareTo(other.finishTimeStamp);
    }

    public override string ToString() => $"{eventName} #{eventId} {startTimeStamp}..{finishTimeStamp} ({duration} s)";
}
