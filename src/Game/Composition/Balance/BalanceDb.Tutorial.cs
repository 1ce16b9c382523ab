namespace Vorn.Balance;

public sealed partial class BalanceDb
{
    /// <summary>When boosters and the timer are taught. Of two entries with one id, the first holds.</summary>
    public sealed class Tutorial
    {
        public List<WinsToUnlockInfo> WinsToUnlockList = [];
        public List<Match3BoosterUnlockInfo> Match3BoosterUnlockList = [];

        public Dictionary<WinsToUnlockId, WinsToUnlockInfo> WinsToUnlock => field = ById(field, WinsToUnlockList, info => info.Id);

        public Dictionary<Match3PassiveBooster, Match3BoosterUnlockInfo> Match3BoosterUnlock =>
            field = ById(field, Match3BoosterUnlockList, info => info.Id);

        /// <summary>The booster that the match-3 level being started teaches.</summary>
        public Match3PassiveBooster GetCurrentTutorialPassiveBooster() =>
            Match3BoosterUnlock.Values.FirstOrDefault(info => info.IsFoundLevel())?.Id ?? Match3PassiveBooster.None;

        private static Dictionary<TId, TInfo> ById<TId, TInfo>(Dictionary<TId, TInfo>? built, List<TInfo> list, Func<TInfo, TId> idOf)
            where TId : notnull => built is { Count: > 0 } ? built : list.DistinctBy(idOf).ToDictionary(idOf);

        public sealed class WinsToUnlockInfo
        {
            public WinsToUnlockId Id;
            public int Wins;
        }

        public sealed class Match3BoosterUnlockInfo
        {
            public Match3PassiveBooster Id;
            public string Monster = "";
            [IdOf(typeof(Chapters.ChaptersDb))] public string Chapter = "";

            /// <summary>Among the monster's levels of that chapter, counted from 1.</summary>
            public int IndexLevel;

            /// <summary>Whether this is the match-3 level being started.</summary>
            public bool IsFoundLevel() => GameController.Match3 is { CurrentMonsterId: { } monsterId } match3
                && Monster == monsterId.Replace("level_", "")
                && Chapter == match3.CurrentStartLevelChapter
                && IndexLevel == match3.CurrentStartLevelMonsterIndex + 1;
        }
    }
}
