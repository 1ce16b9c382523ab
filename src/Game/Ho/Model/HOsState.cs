/*
 * Plain data that HoModel reads and edits in place; HoModel calls SaveState after most changes.
 */
namespace Vorn.Ho;

/// <summary>Everything that hidden-object play saves.</summary>
public sealed class HOsState
{
    public int WinCount;
    public List<HoState> HOs = [];
    public string LastUnlockedLocation = "NONE";
    public HoEventsState HoEventsHolderState = new();
    public HoEventOceanState HoEventOcean = new();
}
