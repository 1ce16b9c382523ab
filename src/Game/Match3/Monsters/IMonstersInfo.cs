namespace Vorn.Monsters;

/// <summary>What can be asked about the monsters.</summary>
public interface IMonstersInfo
{
    int TotalKillCount { get; }

    int GetKillsCount(string monsterId);

    int GetMonsterRankIndex(string? monsterId);

    string GetMonsterRankStringId(int monsterRank);

    MonstersDb.MonsterData.RankData? GetMonsterRankData(string monsterId);

    List<DroppedItem> GetMonsterRankUpRewardData(string monsterId, int killsDelta);

    float LevelProgress(string monsterId, int killCount);

    /// <summary>Seconds left of the monster's rest, or -1 when it is free.</summary>
    int GetMonsterCooldownLeftTime(string monsterId, bool forceServerTimeCheck);

    string? GetMatch3Chapter(string monsterId);
}
