using Vorn.HoEvent;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public HoEventController HoEvent => Ho.HoEventController;

    /// <summary>Taps, through the pointer, every secondary item that the event's scene hides; gives back how many there were.</summary>
    public int FindSecondaryItems() => _search.FindSecondaryItems();
}
