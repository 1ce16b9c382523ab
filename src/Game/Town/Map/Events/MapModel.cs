/*
 * Stores the state of each scripted event in the cloud-saved MapState, under one record per event
 * id. SetEvent updates the record it finds or adds one, and the removing methods save only when
 * something was removed.
 */
namespace Vorn.Map;

/// <summary>The saved state of the town map.</summary>
public sealed class MapModel : CloudStateController<MapState>
{
    protected override string CloudStateKey => "map";

    protected override MapState CreateDefaultState() => new();

    public void SetEvent(string eventId, MapState.EventState state)
    {
        var record = State.EventsData.Find(data => data.ID == eventId);
        if (record is null)
            State.EventsData.Add(new() { ID = eventId, State = state });
        else
            record.State = state;
        SaveState();
    }

    public void RemoveEvent(string eventId)
    {
        if (State.EventsData.RemoveAll(data => data.ID == eventId) > 0)
            SaveState();
    }

    /// <summary>
    /// Compares by reference, since EventData defines no equality: a copy from GetActiveEvents
    /// matches nothing here.
    /// </summary>
    public void RemoveEvent(MapState.EventData record)
    {
        if (State.EventsData.Remove(record))
            SaveState();
    }

    /// <summary>
    /// An id that was never saved answers None.
    /// </summary>
    public MapState.EventState GetEventState(string eventId) =>
        State.EventsData.Find(data => data.ID == eventId)?.State ?? MapState.EventState.None;

    /// <summary>Copies of the running events' records, in saved order.</summary>
    public List<MapState.EventData> GetActiveEvents() =>
        [.. State.EventsData.Where(data => data.State == MapState.EventState.Active).Select(data => new MapState.EventData { ID = data.ID, State = data.State })];
}
