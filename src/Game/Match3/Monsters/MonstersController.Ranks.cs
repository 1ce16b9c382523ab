using Vorn.Items;

namespace Vorn.Monsters;

// A monster's rank follows from its kills; its part keeps the rules and what the ranks pay.
public sealed partial class MonstersController
{
    /// <summary>The first rank whose running total of kills is above the count; the last rank past them all.</summary>
    public static int GetMonsterRankIndex(string? monsterId, int killCount) => MonsterRanks.GetMonsterRankIndex(monsterId, killCount);

    public int GetMonsterRankIndex(string? monsterId) => _ranks.GetMonsterRankIndex(monsterId);

    public int GetKillsCount(string monsterId) => _ranks.GetKillsCount(monsterId);

    /// <summary>The kills that complete a rank, counted from the first.</summary>
    public static int GetMonsterRankRequiredKillsSummary(string monsterId, int rank) =>
        MonsterRanks.GetMonsterRankRequiredKillsSummary(monsterId, rank);

    /// <summary>How much of the current rank is done; above 1 past the last rank.</summary>
    public float LevelProgress(string monsterId, int killCount) => MonsterRanks.LevelProgress(monsterId, killCount);

    public MonstersDb.MonsterData.RankData? GetMonsterRankData(string monsterId) => _ranks.GetMonsterRankData(monsterId);

    public bool IsNeedRankUp(string monsterId) => _ranks.IsNeedRankUp(monsterId);

    public bool IsMonsterRankLast(string monsterId) => _ranks.IsMonsterRankLast(monsterId);

    public string GetMonsterRankStringId(int monsterRank) => MonsterRanks.GetMonsterRankStringId(monsterRank);

    public List<DroppedItem> GetMonsterRankUpRewardData(string monsterId, int killsDelta) =>
        _ranks.GetMonsterRankUpRewardData(monsterId, killsDelta);

    public List<DroppedItem> GetPossibleRewards(string monsterId) => _ranks.GetBasicPossibleRewards(monsterId);

    public List<DroppedItem> GetBasicPossibleRewards(string? monsterId) => _ranks.GetBasicPossibleRewards(monsterId);

    public List<DroppedItem> GetBasicPossibleRewards(MonstersDb.MonsterData monster, int rankIndex, bool applyDynamicEffects) =>
        _ranks.GetBasicPossibleRewards(monster, rankIndex, applyDynamicEffects);

    /// <summary>What a won level drops: fixers rolled in their range and raised by amulets; a hard level doubles it all.</summary>
    public Dictionary<string, int> GetDropItemsFromMonster(string? monsterId) => _ranks.GetDropItemsFromMonster(monsterId);

    /// <summary>Whether the next kill completes the rank, with what completing it pays and what the new rank drops.</summary>
    public bool CheckRankUp(string monsterId, out Dictionary<string, int> rankUpReward, out List<DroppedItem> nextRankReward) =>
        _ranks.CheckRankUp(monsterId, out rankUpReward, out nextRankReward);
}
