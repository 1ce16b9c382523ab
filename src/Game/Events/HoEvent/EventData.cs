using Vorn.Ho;

namespace Vorn.HoEvent;

/// <summary>A listed event that the player has started. Times are Unix seconds.</summary>
public sealed class EventData
{
    public string? ID;
    public int ID2;
    public string? EventName;
    public int StartTime;
    public int EndTime;
    public HoItemsViewStyle EventStyle;

    public EventData()
    {
    }

    /// <param name="eventStyle">Any value that is no style, such as the server's -1, gives none.</param>
    public EventData(int id, string eventName, int startTime, int endTime, int eventStyle)
    {
        ID2 = id;
        EventName = eventName;
        StartTime = startTime;
        EndTime = endTime;
        EventStyle = Enum.IsDefined((HoItemsViewStyle)eventStyle) ? (HoItemsViewStyle)eventStyle : HoItemsViewStyle.Null;
    }
}

/// <summary>A listed event that has been started once already.</summary>
public sealed class EventEntry
{
    public int ID;
    public string? EventName;

    public EventEntry()
    {
    }

    public EventEntry(int id, string name) => (ID, EventName) = (id, name);
}
