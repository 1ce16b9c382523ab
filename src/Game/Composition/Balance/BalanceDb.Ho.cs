using Vorn.Ho;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Balance;

public sealed partial class BalanceDb
{
    /// <summary>The numbers with which a hidden-object scene is built, timed and scored. A "rang" is a location's rank.</summary>
    public sealed class Ho
    {
        public const float TimeOfMorphingAnim = 0.6f;

        private const int SmallLocationItems = 24;
        private const int RowsPerRank = 2;

        /// <summary>
        /// The order matters: AnomalyRangTable brings these in one by one from the front.
        /// </summary>
        private static readonly HoAnomalyType[] DefaultAnomalies =
        [
            HoAnomalyType.TextMirror, HoAnomalyType.GoldClock, HoAnomalyType.Fog, HoAnomalyType.TextShuffle, HoAnomalyType.Mix,
            HoAnomalyType.Ice,
        ];

        public int TimeBonusForGoldClock = 5;
        public int TimeBonusForBoosterClock = 20;
        public int TimeBuySeconds = 30;
        public int TimeBuyCost = 100;
        [IdOf(typeof(ItemsDb))] public string TimeBuyCurrencyType = CoinsId;
        public int TimeOfRedFlashing = 15;
        public float TimeBetweenHints = 0.5f;
        public int TimeOfMissClickPenalty = 10;
        public float OverlapAreaCheck = 2;
        public float DownUiAreaSize = 0.8f;
        public float HoItemExpandClickZone = 0.1f;
        public float HoItemDuplicateClickZone = 0.1f;
        public int HoBoosterEyeLifeTime = 10;
        public float HoBoosterEyeBlinkTime = 0.5f;
        public float HoBoosterEyePauseTime = 1;
        public float HoMinItemPixelSize = 48;
        public float HoAutoOneHintTimeLIfe = 2;
        public float TimeOfCalmMin = 5;
        public float TimeOfCalmMax = 7;

        public int TimeForLevel = 120;
        /// <summary>
        /// Exceptions to TimeForLevel: with these defaults a GoldClock scene gets 60, an Ice scene
        /// 180 and any other style 120.
        /// </summary>
        public List<TimeFromStyleTable> TimeFromStyleTables = [new() { Style = GoldClock, Time = 60 }, new() { Style = Ice, Time = 180 }];
        public List<TimeLocationsRules> TimeLocationsRulesTables = [];

        public DensityItems DensityItems = new();
        public List<HoComplexityTableHolder> HoComplexityTableHolders = [new()];

        /// <summary>
        /// Scores for each rank, not running totals. The "default" row works by standing first, not
        /// by its name, so keep it at the top.
        /// </summary>
        public List<RangPromotionInfo> RangPromotionInfos =
        [
            new() { LocationId = "default", RangPromotion = [4, 8, 16, 32, 64, 128, 256, 512, 1024] },
            new() { LocationId = "forestruins", RangPromotion = [3, 3, 3, 3, 3, 4, 4, 4, 4, 4] },
        ];

        public List<int> SingleItemsCountFromLevel = [12];
        public List<RangItemInfo> RangItems = [new()];

        // Whose rows of item counts serve a location that has none: a small one, and any other.
        public string LocationIdDefault = "oldemb";
        public string LocationIdDefault30Items = "desolatefunfair";

        /// <summary>Walked one entry for each win of a location; the last pattern repeats.</summary>
        public List<HoStyleTable> StyleRangTable =
        [
            new() { Pattern = [TextSimple, TextSimple, TextSimple, InvContur] },
            new() { Pattern = [TextSimple, InvContur, TextSimple, TextPairs, TextSimple, TextByOne, TextSimple, InvContur] },
            new()
            {
                Pattern =
                [
                    TextSimple, Null, TextSimple, Null, TextSimple, Null, Null, Null,
                    TextSimple, Null, TextSimple, Null, TextSimple, Null, Null, Null,
                ],
            },
        ];

        /// <summary>The first pattern in which anomalies replace plain scenes.</summary>
        public int RangAnomalyStart = 2;

        /// <summary>Plain scenes from one anomaly to the next.</summary>
        public int AnomalyCycle = 4;

        /// <summary>Which plain scene of a pattern is its first anomaly, counted from 1.</summary>
        public int AnomalyOffset = 2;

        /// <summary>
        /// Row n holds the first n + 1 anomalies: TextMirror alone, then TextMirror with GoldClock,
        /// up to all six in the last row.
        /// </summary>
        public List<HoAnomalyTable> AnomalyRangTable =
            [.. DefaultAnomalies.Select((_, last) => new HoAnomalyTable { Pattern = [.. DefaultAnomalies.Take(last + 1)] })];

        /// <summary>
        /// The first row serves each style that has no row of its own.
        /// </summary>
        public List<HoScoresSettings> ScoresSettings = [new()];

        /// <summary>
        /// The later stages keep the first one's 4 clicks and time of 2, and raise only the
        /// penalty, from 10 to 15 and then 20.
        /// </summary>
        public List<HoMissClickPenalty> MissClickPenalties =
            [new(), new() { Penalty = 15, IconId = "clock2" }, new() { Penalty = 20, IconId = "clock3" }];

        internal BalanceData Table { get; set; } = null!;

        /// <summary>The time limit. A location with times of its own takes none from the common table.</summary>
        public int TimeFromStyle(string locationId, HoItemsViewStyle style)
        {
            // A rule for the location replaces the common table even when its own table is empty.
            // With a rule of Time 90 and no style rows, a GoldClock scene gets 90, not the common
            // 60.
            var own = TimeLocationsRulesTables.Find(rules => rules.LocationId == locationId);
            return (own?.TimeFromStyleTables ?? TimeFromStyleTables).Find(row => row.Style == style)?.Time ?? own?.Time ?? TimeForLevel;
        }

        public List<HoComplexityTable> GetHoComplexity(string locId) =>
            FindOrFirst(HoComplexityTableHolders, holder => holder.LocationId == locId).HoComplexityTables;

        /// <summary>The score that each rank takes to pass.</summary>
        public List<long> GetRangPromotions(string locId) => FindOrFirst(RangPromotionInfos, info => info.LocationId == locId).RangPromotion;

        public HoScoresSettings GetScoreSettings(HoItemsViewStyle style) => FindOrFirst(ScoresSettings, row => row.Style == style);

        public int SingleItemsCount(int level) => Nearest(SingleItemsCountFromLevel, level);

        /// <summary>
        /// Ranks below RangAnomalyStart get None alone. The start is subtracted so that rank 2, by
        /// default, asks for row 0 and rank 3 for row 1.
        /// </summary>
        public List<HoAnomalyType> GetAnomalyRangTable(int level) =>
            level < RangAnomalyStart ? [HoAnomalyType.None] : Nearest(AnomalyRangTable, level - RangAnomalyStart).Pattern;

        public int ItemsFind(int locationLevel, long score, HoItemsViewStyle style, string locationId) =>
            ItemCount(info => info.ItemsToFind, locationLevel, score, style, locationId);

        public int ItemsTrash(int locationLevel, long score, HoItemsViewStyle style, string locationId) =>
            ItemCount(info => info.ItemsTrash, locationLevel, score, style, locationId);

        public int ItemsPool(int locationLevel, long score, HoItemsViewStyle style, string locationId) =>
            ItemCount(info => info.ItemsPool, locationLevel, score, style, locationId);

        public RangItemInfo GetRangItemInfo(HoItemsViewStyle style, string locationId)
        {
            var standIn = Table.location[locationId]?.ItemsCountBase == SmallLocationItems ? LocationIdDefault : LocationIdDefault30Items;
            var owner = RangItems.Exists(info => info.LocationId == locationId) ? locationId : standIn;
            return RangItems.Find(info => info.LocationId == owner && info.Style == style)
                ?? FindOrFirst(RangItems, info => info.LocationId == standIn);
        }

        /// <summary>The row of the item counts: each rank has one for either half of its score.</summary>
        public int GetRangIndex(string locId, RangItemInfo rangInfo, int locationLevel, long score)
        {
            var promotions = GetRangPromotions(locId);
            // The length of ItemsTrash bounds the row for all three columns, so ItemsPool and
            // ItemsToFind must be at least as long.
            var lastRow = rangInfo.ItemsTrash.Count - 1;
            var rank = Math.Max(locationLevel, 0);
            // Past the last promotion there is no score left to halve, so the last row holds from
            // here on.
            if (rank >= promotions.Count)
                return lastRow;

            // Counted from a score of zero, like the score itself. With promotions 4, 8, 16 and
            // rank 1, halfway is 4 + 8 / 2 = 8: a score of 7 gives row 2, and 8 gives row 3.
            var halfway = promotions.Take(rank).Sum() + promotions[rank] / 2;
            return Math.Min(RowsPerRank * rank + (score >= halfway ? 1 : 0), lastRow);
        }

        /// <summary>
        /// The list must not be empty, or taking the first row throws. T is a class so that a
        /// failed Find gives null.
        /// </summary>
        private static T FindOrFirst<T>(List<T> rows, Predicate<T> fits) where T : class => rows.Find(fits) ?? rows[0];

        private int ItemCount(Func<RangItemInfo, List<int>> column, int level, long score, HoItemsViewStyle style, string locationId)
        {
            // The same set supplies both the row number and the column, so the bound on the row
            // fits the set being read.
            var info = GetRangItemInfo(style, locationId);
            return column(info)[GetRangIndex(locationId, info, level, score)];
        }
    }
}
