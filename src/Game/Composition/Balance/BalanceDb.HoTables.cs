using Vorn.Ho;

namespace Vorn.Balance;

// The rows of the hidden-object section's tables.
public sealed partial class BalanceDb
{
    public sealed class TimeFromStyleTable
    {
        public HoItemsViewStyle Style;
        public int Time = 120;
    }

    public sealed class TimeLocationsRules
    {
        public string LocationId = "";
        public int Time = 120;
        public List<TimeFromStyleTable> TimeFromStyleTables = [];
    }

    /// <summary>How a scene's items are shared among ever wider windows round the wanted complexity, in fiftieths.</summary>
    public sealed class DensityItems
    {
        public int Range = 10;
        public int[] Density = [30, 15, 5];

        public int Ranges => Density.Length;
    }

    /// <summary>How well a location hides its items: one value for each win, the last table repeating.</summary>
    public sealed class HoComplexityTableHolder
    {
        public string LocationId = "blueroselane";

        public List<HoComplexityTable> HoComplexityTables =
        [
            new() { ComplexityValue = [10, 10, 10, 10] },
            new() { ComplexityValue = [10, 30, 50, 50, 70, 10, 30, 50] },
            new() { ComplexityValue = [30, 50, 70, 70, 90, 30, 70, 90, 30, 50, 70, 50, 70, 70, 90, 30] },
            new() { ComplexityValue = [30, 50, 70, 30, 50, 70, 70, 90] },
        ];
    }

    public sealed class HoComplexityTable
    {
        [Shorthand] public List<int> ComplexityValue = [];
    }

    public sealed class RangPromotionInfo
    {
        public List<long> RangPromotion = [];
        public string LocationId = "";
    }

    /// <summary>The item counts of a style in a location, two rows for each rank.</summary>
    public sealed class RangItemInfo
    {
        public HoItemsViewStyle Style = HoItemsViewStyle.TextSimple;
        public string LocationId = "blueroselane";
        public List<int> ItemsPool = [6, 6, 12, 12, 18, 18, .. Enumerable.Repeat(24, 14)];
        public List<int> ItemsToFind = [4, 6, 10, 12, 14, 18, 22, .. Enumerable.Repeat(24, 13)];
        public List<int> ItemsTrash = [0, 0, 2, 2, 3, 3, 4, 4, 3, 3, 2, 2, 1, 1, 1, 1, 1, 1, 0, 0];
    }

    public sealed class HoStyleTable
    {
        [Shorthand] public List<HoItemsViewStyle> Pattern = [];
    }

    public sealed class HoAnomalyTable
    {
        [Shorthand] public List<HoAnomalyType> Pattern = [];
    }

    public sealed class HoScoresSettings
    {
        public HoItemsViewStyle Style = HoItemsViewStyle.TextSimple;

        /// <summary>For a find, times one more than the combo level.</summary>
        public int ScoreForEachTask = 100;

        /// <summary>For each item of a won scene.</summary>
        public int ScoreBase = 375;

        /// <summary>For each second left.</summary>
        public int ScoreForEachSecond = 25;

        public float TimeBetweenHitInCombo = 3;
    }

    /// <summary>One stage of the penalty: so many misses in so many seconds cost so much time.</summary>
    public sealed class HoMissClickPenalty
    {
        public int Time = 2;
        public int Clicks = 4;
        public int Penalty = 10;
        public string IconId = "clock1";
    }
}
