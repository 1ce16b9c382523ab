using Vorn.Ho;

namespace Vorn.Map;

/// <summary>What guild quests need of the map: hints that go to a fitting target and tap it; false when there is none.</summary>
public interface IMapControllerForGuildQuests
{
    bool ClickToNextHo();

    bool ClickToNextHo(HoItemsViewStyle style);

    bool ClickToNextHoWithAnomaly();

    bool ClickToMonsterWithLowestCooldown();

    bool ClickToRandomMonster();
}
