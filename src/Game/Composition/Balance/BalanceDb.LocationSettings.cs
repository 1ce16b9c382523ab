/*
 * Describes one location: its item base, unlock conditions, first scenes, costs and rewards. There
 * are two ways to price a rank: the linear formulas StartCostEnergy and WinRewardExp, or a
 * HoLevelSettings row from HoRulesCurrent. Location chooses between them by IsUnderHoRules; the
 * methods here don't check that flag themselves.
 */
using Vorn.Ho;

namespace Vorn.Balance;

public sealed partial class BalanceDb
{
    public sealed partial class Location
    {
        /// <summary>The row of one location.</summary>
        public sealed class Settings
        {
            /// <summary>
            /// Paid for a new rank only where the location is not under rules.
            /// </summary>
            public const string LevelUpRewardCurrencyType = CoinsId;
            public const int LevelUpRewardPrice = 10;

            /// <summary>
            /// Must be set before Location.Cache runs, which uses it as the key.
            /// </summary>
            [IdOf(typeof(HosDb))] public string id = null!;
            public int ItemsCountBase = 30;
            public int CostEnergyOnZeroLevel = -1;
            public int CostEnergyShiftForLevel = 2;
            public int WinRewardExpOnZeroLevel = 1;
            public int WinRewardExpShiftForLevel = 5;

            public int PlayerLevelRequired;
            [IdOf(typeof(ItemsDb))] public string ItemRequired = "";
            [IdOf(typeof(ItemsDb))] public string FastUnlockCostItemId = "";
            public int FastUnlockCostItemCount;
            public bool FastUnlockEnabled;

            // What the first scenes are held to, by the number of wins so far.
            public List<HoItemsViewStyle> CustomStyles = [];
            public List<int> CustomItemFind = [];
            public List<int> CustomTrashItem = [];

            /// <summary>Costs and rewards come from <see cref="HoRulesCurrent"/> instead of growing evenly with the rank.</summary>
            public bool IsUnderHoRules;

            public HoRules HoRulesCurrent = new();

            public HoLevelSettings GetHoLevelSettings(int level) => Nearest(HoRulesCurrent.LevelSettings, level);

            /// <summary>
            /// With the defaults, rank 1 costs -1 + 2 = 1, rank 2 costs 3 and rank 3 costs 5.
            /// </summary>
            public int StartCostEnergy(int locationLevel) => CostEnergyOnZeroLevel + locationLevel * CostEnergyShiftForLevel;

            /// <summary>
            /// With the defaults, rank 0 pays 1, rank 1 pays 6 and rank 2 pays 11.
            /// </summary>
            public int WinRewardExp(int locationLevel) => WinRewardExpOnZeroLevel + locationLevel * WinRewardExpShiftForLevel;

            public sealed class HoRules
            {
                /// <summary>By rank.</summary>
                public List<HoLevelSettings> LevelSettings = [];
            }

            /// <summary>One rank. Its level-up rewards are for leaving it.</summary>
            public sealed class HoLevelSettings
            {
                /// <summary>
                /// Energy is one entry among the costs: StartCostEnergy reads only the first entry
                /// with its id, while StartCostItems returns them all.
                /// </summary>
                public List<ItemCostInfo> CostInfos = [new() { ItemId = EnergyId, Count = 1 }];
                public int WinRewardExp;
                public int WinRewardExpForLevelUp;
                [IdOf(typeof(ItemsDb))] public string? WinRewardCurrencyType;
                public int WinRewardPrice;
                /// <summary>
                /// Handed out together with WinRewardLevelUpPrice by LevelUpReward; null when the
                /// row names no currency.
                /// </summary>
                [IdOf(typeof(ItemsDb))] public string? WinRewardLevelUpCurrencyType;
                public int WinRewardLevelUpPrice;
                public List<ItemRewardInfo> ItemsRewardForLevelUp = [];
                public int ActualSummonersRewardCount;
            }

            public sealed class ItemCostInfo
            {
                [IdOf(typeof(ItemsDb))] public string ItemId = "";
                public int Count;
            }

            public sealed class ItemRewardInfo
            {
                [IdOf(typeof(ItemsDb))] public string ItemId = "";
                public int Count;
            }
        }
    }
}
