/*
 * Answers what a location costs and pays at a rank, and converts between accumulated score, rank
 * and the win counts of old saves. Cache must run first: it matches the rows to the location
 * database and fills the dictionary that the look-ups use. Costs and rewards ask Rules for the row
 * of the rank, and fall back to the location's linear formulas or fixed rewards when it gives
 * null. Rank thresholds come from the hidden-object section through Table, so that must be set
 * too.
 */
namespace Vorn.Balance;

public sealed partial class BalanceDb
{
    /// <summary>What each location costs and pays, and the rank (its "level") that its accumulated score gives it.</summary>
    public sealed partial class Location
    {
        /// <summary>
        /// Kept apart from RangPromotionInfos, because the wins in old saves must be read by these
        /// numbers even when the score balance changes.
        /// </summary>
        private static readonly long[] OldWinsPerRank = [4, 8, 16, 32, 64, 128, 256, 512, 1024];
        private static readonly long[] OldForestRuinsWinsPerRank = [3, 3, 3, 3, 3, 4, 4, 4, 4, 4];

        public List<Settings> settings = [];

        /// <summary>
        /// Ids match in any letter case. A row added to settings is not found here until Cache runs
        /// again.
        /// </summary>
        private readonly Dictionary<string, Settings> _settingsCache = new(StringComparer.OrdinalIgnoreCase);

        internal BalanceData Table { get; set; } = null!;

        public Settings? this[string locationId] => _settingsCache.GetValueOrDefault(locationId);

        /// <summary>How many wins a rank took while ranks were counted in wins.</summary>
        public static int WinCountCountForLevelUpBeforeVersion20(string locationId, int level) =>
            (int)(locationId == "forestruins" ? OldForestRuinsWinsPerRank : OldWinsPerRank).Take(level).Sum();

        /// <summary>Leaves exactly one row for each location of the hidden-object database.</summary>
        public void Cache()
        {
            var locations = DB.HOs;
            // Without a location database no row is removed and none is added below.
            settings.RemoveAll(row => locations is not null && locations[row.id] is null);

            _settingsCache.Clear();
            // Add throws if two rows have ids that differ at most in letter case.
            settings.ForEach(row => _settingsCache.Add(row.id, row));
            foreach (var location in locations?.All ?? [])
            {
                var fresh = new Settings { id = location.ID.ToLowerInvariant() };
                if (_settingsCache.TryAdd(fresh.id, fresh))
                    settings.Add(fresh);
            }
        }

        /// <summary>
        /// Under rules, a row without an energy entry costs 0. Without rules, an unknown location
        /// throws here, as it does in RewardExp and LevelUpRewardExp.
        /// </summary>
        public int StartCostEnergy(string locationId, int locationLevel) => Rules(locationId, locationLevel) is { } rules
            ? rules.CostInfos.Find(cost => cost.ItemId == EnergyId)?.Count ?? 0
            : _settingsCache[locationId].StartCostEnergy(locationLevel);

        /// <summary>
        /// Under rules this is the balance row's own list, not a copy, so a caller that changes it
        /// changes the balance.
        /// </summary>
        public List<Settings.ItemCostInfo> StartCostItems(string locationId, int locationLevel) =>
            Rules(locationId, locationLevel)?.CostInfos ?? [new() { ItemId = EnergyId, Count = 1 }];

        public int RewardExp(string locationId, int locationLevel) =>
            Rules(locationId, locationLevel)?.WinRewardExp ?? _settingsCache[locationId].WinRewardExp(locationLevel);

        /// <summary>
        /// Without rules, a win that raises the rank pays the same experience as any other.
        /// </summary>
        public int LevelUpRewardExp(string locationId, int locationLevel) =>
            Rules(locationId, locationLevel)?.WinRewardExpForLevelUp ?? _settingsCache[locationId].WinRewardExp(locationLevel);

        public (string? CurrencyType, int Price) LevelUpReward(string locationId, int locationLevel) =>
            Rules(locationId, locationLevel) is { } rules
                ? (rules.WinRewardLevelUpCurrencyType, rules.WinRewardLevelUpPrice)
                : (Settings.LevelUpRewardCurrencyType, Settings.LevelUpRewardPrice);

        /// <summary>
        /// Null for a location that is not under rules.
        /// </summary>
        public List<Settings.ItemRewardInfo>? LevelUpRewardItems(string locationId, int locationLevel) =>
            Rules(locationId, locationLevel)?.ItemsRewardForLevelUp;

        /// <summary>The accumulated score at which a location reaches a rank.</summary>
        public long ScoreCountForLevelUp(string locationId, int level) => Table.ho.GetRangPromotions(locationId).Take(level).Sum();

        /// <summary>With n promotions, the full score gives rank n + 1: rank n itself is never held.</summary>
        public int Level(string locationId, long score) => LastRank(locationId, rank => ScoreCountForLevelUp(locationId, rank) <= score);

        /// <summary>The score that stands for the wins of an old save.</summary>
        public long ScoreFromWinCountBeforeVersion20(string locationId, int winCount)
        {
            // Gives -1 for a negative win count, as even rank 0 is then not reached; the score
            // below comes out as 0.
            var level = LastRank(locationId, rank => WinsFor(rank) <= winCount);
            if (WinsFor(level) == winCount)
                return ScoreCountForLevelUp(locationId, level);

            // Between two ranks the score grows evenly with the wins. If rank 2 took 12 wins and
            // now takes a score of 1300, 6 wins give 1300 / 12 = 108, times 6 = 648. The division
            // comes first and drops its remainder.
            return WinsFor(level + 1) is not 0 and var wins ? ScoreCountForLevelUp(locationId, level + 1) / wins * winCount : 0;

            int WinsFor(int rank) => WinCountCountForLevelUpBeforeVersion20(locationId, rank);
        }

        private int LastRank(string locationId, Func<int, bool> isReached)
        {
            // One more than the number of promotions. Take stops at the end of the list, so the
            // last two ranks share a threshold and are reached together.
            var highest = Table.ho.GetRangPromotions(locationId).Count + 1;
            return Enumerable.Range(0, highest + 1).TakeWhile(isReached).Count() - 1;
        }

        private Settings.HoLevelSettings? Rules(string locationId, int locationLevel) =>
            this[locationId] is { IsUnderHoRules: true } row ? row.GetHoLevelSettings(locationLevel) : null;
    }
}
