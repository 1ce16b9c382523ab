using Vorn.Ho;

namespace Vorn.HoEvent;

/// <summary>A hidden-object event as the server lists it. Times are Unix seconds.</summary>
public sealed class EventData
{
    public string? ID;
    public int ID2;
    public string? EventName;
    public int StartTime;
    public int EndTime;
    public HoItemsViewStyle EventStyle;
}
