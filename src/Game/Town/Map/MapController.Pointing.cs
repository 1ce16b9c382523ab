using Vorn.Ho;

namespace Vorn.Map;

// The hints of daily and guild quests, which the pointer carries out.
public sealed partial class MapController
{
    private MapPointer _pointer = null!;

    public void PointToFreeMonsterIfPossible() => _pointer.PointToFreeMonsterIfPossible();

    /// <summary>Closes the windows that asked and glides to the first unlocked monster that pays the fixer, whose window opens.</summary>
    public void FindFixerOnMap(string fixerId) => _pointer.FindFixerOnMap(fixerId);

    /// <summary>Glides to the monster and opens its window, as the shop's search does for an item it drops.</summary>
    public void FindMonsterOnMap(string monsterId) => _pointer.FindMonsterOnMap(monsterId);

    public void PointToNextHo() => _pointer.PointToNextHo();

    public void PointToHoWithStyle(HoItemsViewStyle style) => _pointer.PointToHoWithStyle(style);

    public void PointToHoUncommon() => _pointer.PointToHoUncommon();

    public void PointToHoWithAnomaly() => _pointer.PointToHoWithAnomaly();

    public void PointToNearestToLevelupHo() => _pointer.PointToNearestToLevelupHo();

    public bool ClickToNextHo() => _pointer.ClickToNextHo();

    public bool ClickToNextHo(HoItemsViewStyle style) => _pointer.ClickToNextHo(style);

    public bool ClickToNextHoWithAnomaly() => _pointer.ClickToNextHoWithAnomaly();

    public bool ClickToMonsterWithLowestCooldown() => _pointer.ClickToMonsterWithLowestCooldown();

    public bool ClickToRandomMonster() => _pointer.ClickToRandomMonster();

    public string? GetUnlockedLocationWithStyle(HoItemsViewStyle style, out List<string> unlockedLocations) =>
        _pointer.GetUnlockedLocationWithStyle(style, out unlockedLocations);

    public string? GetLocationWithNearestStyle(HoItemsViewStyle style, List<string> locations, out int fewestWins) =>
        _pointer.GetLocationWithNearestStyle(style, locations, out fewestWins);

    public string? GetUnlockedLocationWithNearestStyle(HoItemsViewStyle style) => _pointer.GetUnlockedLocationWithNearestStyle(style);

    public string? GetUnlockedLocationWithAnomaly(out List<string> unlockedLocations) =>
        _pointer.GetUnlockedLocationWithAnomaly(out unlockedLocations);

    /// <summary>The first style hint runs as a lesson, once.</summary>
    public bool CheckStylePanelTutorial() => _pointer.CheckStylePanelTutorial();
}
