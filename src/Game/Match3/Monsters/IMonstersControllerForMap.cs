using Vorn.Map;

namespace Vorn.Monsters;

/// <summary>What the map needs of the monsters.</summary>
public interface IMonstersControllerForMap : IMapActorDataProvider
{
    event Action<string>? OnMonsterUnlocked;

    event Action<string>? OnMonsterLocked;

    int GetMonsterCooldownLeftTime(string monsterId, bool forceServerTimeCheck);

    int GetCoolDownCost(string monsterId, int minutesLeft);

    bool IsUnlocked(string monsterId);

    /// <summary>The reset button of a resting monster's panel: pays and ends the rest.</summary>
    void OnCooldownResetClick(string monsterId);

    void StateGoToMap();

    List<string> GetMonsterIdsWithoutCooldown();

    List<string> GetAllUnlockedMonsterIds();

    /// <summary>Ends a rest without payment, for the map's tutorials.</summary>
    void CooldownResetForce(string monsterId);

    bool TutorialUnlock(string monsterId);
}
