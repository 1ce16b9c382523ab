namespace Vorn.Map;

/// <summary>Which scripted events of the town run and which have ended, in the order they were first saved.</summary>
public sealed class MapState
{
    public List<EventData> EventsData = [];

    public enum EventState
    {
        None = 0,
        Active = 1,
        Completed = 2,
    }

    public sealed class EventData
    {
        public string ID = "";
        public EventState State;
    }
}
