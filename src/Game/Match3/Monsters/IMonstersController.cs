namespace Vorn.Monsters;

/// <summary>The monsters, as other features see them.</summary>
public interface IMonstersController : IMonstersInfo
{
    event Action<string>? OnMonsterSelected;

    event Action<string>? OnMonsterKilled;

    string? MonsterSelectedLast { get; }

    /// <summary>The monster window's settings built last; null before the first window.</summary>
    MonsterWS? MonsterWS { get; }

    bool Unlock(string monsterId);

    void SelectMonster(string monsterId);

    void Show(string monsterId, bool isFromQueue = false);

    /// <summary>Starts the rest of the monster whose level was just won.</summary>
    void UpdateMonsterCooldown();

    /// <summary>Ends a monster's rest once for each quest task that asks for it.</summary>
    void CooldownResetByQuest(string? questId, string monsterId);

    List<string> GetAllUnlockedMonsterIds();

    List<string> GetAllUnlockedMonsterSummonerIds();

    List<string> GetActiveMonsterSummonerIds();

    bool IsUnlocked(string monsterId);

    int GetKillCount(string monsterId);

    /// <summary>Opens the summoner's boxes that the player holds, and gives what was in them; null if there were none.</summary>
    Dictionary<string, int>? CheckUnopenedSummonersBoxes();

    string? GetRandomActiveSummoner();
}
