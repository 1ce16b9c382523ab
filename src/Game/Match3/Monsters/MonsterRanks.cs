using Vorn.Items;
using Vorn.Match3;

namespace Vorn.Monsters;

/// <summary>
/// A monster's rank follows from its kills: each rank asks for a number of them, and they add up. What a rank pays, on a win
/// and on reaching it, follows from the rank.
/// </summary>
internal sealed class MonsterRanks(MonstersModel model, ItemsController items, Match3Controller match3)
{
    /// <summary>The first rank whose running total of kills is above the count; the last rank past them all.</summary>
    public static int GetMonsterRankIndex(string? monsterId, int killCount)
    {
        if (DB.Monsters[monsterId] is not { RanksData.Count: > 0 } monster)
            return -1;

        var threshold = 0;
        for (var rank = 0; rank < monster.RanksData.Count; rank++)
        {
            threshold += monster.RanksData[rank].RequiredKillCount;
            if (threshold > killCount)
                return rank;
        }

        return monster.RanksData.Count - 1;
    }

    public int GetMonsterRankIndex(string? monsterId) => GetMonsterRankIndex(monsterId, model[monsterId]?.KillCount ?? 0);

    public int GetKillsCount(string monsterId) => model[monsterId]?.KillCount ?? -1;

    /// <summary>The kills that complete a rank, counted from the first.</summary>
    public static int GetMonsterRankRequiredKillsSummary(string monsterId, int rank)
    {
        if (DB.Monsters[monsterId] is not { } monster)
            return -1;

        var last = Math.Min(rank, monster.RanksData.Count - 1);
        return monster.RanksData.Take(last + 1).Sum(data => data.RequiredKillCount);
    }

    /// <summary>How much of the current rank is done; above 1 past the last rank.</summary>
    public static float LevelProgress(string monsterId, int killCount)
    {
        var rank = GetMonsterRankIndex(monsterId, killCount);
        var span = Math.Max(GetMonsterRankRequiredKillsSummary(monsterId, rank), 0);
        if (rank > 0)
        {
            var previous = GetMonsterRankRequiredKillsSummary(monsterId, rank - 1);
            killCount -= previous;
            span -= previous;
        }

        return killCount / (float)span;
    }

    public MonstersDb.MonsterData.RankData? GetMonsterRankData(string monsterId)
    {
        var rank = GetMonsterRankIndex(monsterId);
        return rank < 0 ? null : DB.Monsters.GetRankData(monsterId, rank);
    }

    public bool IsNeedRankUp(string monsterId)
    {
        var kills = model[monsterId]?.KillCount ?? 0;
        return kills == GetMonsterRankRequiredKillsSummary(monsterId, GetMonsterRankIndex(monsterId, kills));
    }

    public bool IsMonsterRankLast(string monsterId) => !string.IsNullOrEmpty(monsterId) && IsNeedRankUp(monsterId);

    public static string GetMonsterRankStringId(int monsterRank) => $"monster_rang_{monsterRank}_name";

    public List<DroppedItem> GetMonsterRankUpRewardData(string monsterId, int killsDelta)
    {
        var rank = GetMonsterRankIndex(monsterId, (model[monsterId]?.KillCount ?? 0) + killsDelta);
        return DB.Monsters.GetRankData(monsterId, rank) is { } data
            ? [.. data.RankUpReward.Select(reward => new DroppedItem { ID = reward.ID, Count = reward.Count })]
            : [];
    }

    public List<DroppedItem> GetBasicPossibleRewards(string? monsterId)
    {
        if (DB.Monsters[monsterId] is not { } monster || GetMonsterRankIndex(monsterId) is var rank && rank < 0)
            return [];

        return GetBasicPossibleRewards(monster, rank, applyDynamicEffects: true);
    }

    public List<DroppedItem> GetBasicPossibleRewards(MonstersDb.MonsterData monster, int rankIndex, bool applyDynamicEffects)
    {
        var fixers = monster.GetFixerRewardSettings(rankIndex);
        List<DroppedItem> rewards =
        [
            new RangeDropItem
            {
                ID = monster.RewardFixer,
                Count = fixers.MaxCount,
                MinCount = fixers.MinCount,
                IsX2 = applyDynamicEffects && items.IsAmuletEffectActive(AmuletEffect.IncreaseFixerDrop),
            },
        ];
        if (DB.Monsters.GetRankData(monster.ID, rankIndex) is { } rank)
            rewards.Add(new() { ID = PredefinedItemNames.Energy, Count = rank.RewardEnergyCount });
        return rewards;
    }

    /// <summary>What a won level drops: fixers rolled in their range and raised by amulets; a hard level doubles it all.</summary>
    public Dictionary<string, int> GetDropItemsFromMonster(string? monsterId)
    {
        if (string.IsNullOrEmpty(monsterId))
            Log.Error("Monster not select! 'monsterID' is null!");

        var hard = match3.CurrentData?.IsHardLevel ?? false;
        var drops = new Dictionary<string, int>();
        foreach (var drop in GetBasicPossibleRewards(monsterId))
        {
            var count = drop.Count;
            if (DB.Items[drop.ID] is { IsFixer: true })
            {
                if (drop is RangeDropItem range && range.MinCount != range.Count)
                    count = Rng.Range(range.MinCount, range.Count + 1);
                count = items.GetAmuletEffectValue(AmuletEffect.IncreaseFixerDrop, count);
            }

            drops[drop.ID] = hard ? count * 2 : count;
        }

        return drops;
    }

    /// <summary>Whether the next kill completes the rank, with what completing it pays and what the new rank drops.</summary>
    public bool CheckRankUp(string monsterId, out Dictionary<string, int> rankUpReward, out List<DroppedItem> nextRankReward)
    {
        rankUpReward = [];
        nextRankReward = [];
        var kills = model[monsterId]?.KillCount ?? 0;
        var before = GetMonsterRankIndex(monsterId, kills);
        var after = GetMonsterRankIndex(monsterId, kills + 1);
        if (before == after)
            return false;

        foreach (var reward in DB.Monsters.GetRankData(monsterId, before)?.RankUpReward ?? [])
            rankUpReward[reward.ID] = reward.Count;
        nextRankReward = GetBasicPossibleRewards(DB.Monsters[monsterId]!, after, applyDynamicEffects: false);
        return true;
    }
}
