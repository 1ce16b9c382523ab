namespace Vorn.HoEvent;

/// <summary>What the server may call on the hidden-object events' component.</summary>
public interface IHoEventClientRPC
{
    void OnGetState(HoEventOnGetStateRPCData data);
}

/// <summary>An event that reads the server's list of hidden-object events: it is handed those whose name holds its id.</summary>
public interface IHoRPCEvent
{
    string ID { get; }

    void OnRPCEventsReceived(IEnumerable<HoEventData> events);
}

/// <summary>The server's list of the hidden-object events that run or come next.</summary>
public sealed class HoEventOnGetStateRPCData
{
    public List<HoEventRPCData?>? events;
}

/// <summary>One listed event. Times are Unix seconds of the game's clock.</summary>
public sealed class HoEventRPCData
{
    public int eventId;
    public string? eventName;
    public int startTime;
    public int endTime;
    public int duration;
    public int eventStyle = -1;
}

/// <summary>The feed's copy of one listed event.</summary>
public sealed class HoEventData(HoEventRPCData data)
{
    public int ID { get; } = data.eventId;

    public string EventName { get; } = data.eventName ?? "";

    public int StartTimeStamp { get; } = data.startTime;

    public int EndTimeStamp { get; } = data.endTime;

    /// <summary>Seconds that a run of the event lasts once the player starts it.</summary>
    public int Duration { get; } = data.duration;

    public int EventStyle { get; } = data.eventStyle;
}
