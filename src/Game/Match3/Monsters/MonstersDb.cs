namespace Vorn.Monsters;

/// <summary>The monsters: their summoners, fixers and ranks, and a bundle of art each.</summary>
public sealed class MonstersDb : DbScriptableObject<MonstersDb.MonsterData>
{
    private MonsterIcons? _iconsHolder;

    public MonsterIcons? IconsHolder => _iconsHolder ??= DB.Load<MonsterIcons>("monsters/icons", "monstericons");

    /// <summary>The rank record at the index, the last one past the end; null for an unknown monster or a negative index.</summary>
    public MonsterData.RankData? GetRankData(string? monsterId, int rankIndex)
    {
        if (monsterId is null || this[monsterId] is not { } monster || rankIndex < 0 || monster.RanksData.Count == 0)
            return null;

        return monster.RanksData[Math.Min(rankIndex, monster.RanksData.Count - 1)];
    }

    /// <summary>A new record for the designers, numbered after the last.</summary>
    public static MonsterData CreateMonster(MonstersDb db) => new() { ID = $"monster_{db.All.Count + 1}" };

    /// <summary>One monster.</summary>
    public sealed class MonsterData : ObjWithRes<MonsterRes>
    {
        [IdOf(typeof(ItemsDb))] public string SummonerItemId = "";
        [IdOf(typeof(ItemsDb))] public string RewardFixer = "";
        public List<RankData> RanksData = [];
        [IdOf(typeof(ItemsDb))] public string CurrencyTypeCooldownReset = PredefinedItemNames.Rubies;
        public List<FixerRewardSettings> RewardFixerDropSettings = [];

        public string NameId => $"monster_{ID}_name";

        public string InfoId => $"monster_{ID}_info";

        /// <summary>The monster's round portrait, for lists and pointers.</summary>
        public Sprite? Icon => DB.Monsters?.IconsHolder?[OverridedResId];

        protected override string ResFolder => "monsters";

        /// <summary>The fixer range of a rank, the nearest one when the rank has none of its own.</summary>
        public FixerRewardSettings GetFixerRewardSettings(int index)
        {
            if (RewardFixerDropSettings.Count == 0)
                return new();

            if (index < 0)
            {
                Log.Error($"GetFixerRewardSettings try get settings for negative index({index})");
                return RewardFixerDropSettings[0];
            }

            if (index < RewardFixerDropSettings.Count)
                return RewardFixerDropSettings[index];

            Log.Error($"GetFixerRewardSettings try get settings for index({index}) - out of count({RewardFixerDropSettings.Count}) ");
            return RewardFixerDropSettings[^1];
        }

        /// <summary>One rank: what it takes to complete it, and what it costs and pays.</summary>
        public sealed class RankData
        {
            public int RequiredKillCount;
            public int CooldownTime;
            public int CooldownMinutesCost = 1;
            public int CooldownAdditionalCost;
            public int RewardEnergyCount;
            public DropItem[] RankUpReward = [];
            public int BanishPrice;

            /// <summary>The price of ending a rest with so many whole minutes left; never below 1.</summary>
            public int GetCost(int minutesLeft)
            {
                var cost = CooldownAdditionalCost + minutesLeft * CooldownMinutesCost;
                return cost < 2 ? 1 : cost;
            }
        }

        /// <summary>How many fixers a won level drops at a rank, both bounds included.</summary>
        public sealed class FixerRewardSettings
        {
            public int MinCount;
            public int MaxCount;
        }
    }
}
