using Vorn.Ho;

namespace Vorn.Map;

/// <summary>What the royal pass needs of the map: the hints of its daily quests.</summary>
public interface IMapControllerForRoyalPass
{
    void PointToFreeMonsterIfPossible();

    void PointToNextHo();

    void PointToHoWithStyle(HoItemsViewStyle style);

    void PointToHoUncommon();

    void PointToHoWithAnomaly();

    void PointToNearestToLevelupHo();
}
