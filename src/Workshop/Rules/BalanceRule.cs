/*
 * Checks the balance content in independent passes, one for each kind of table, and hands every
 * condition to the survey with the object it concerns and a message. The passes share no state, so
 * their order does not matter. RowCounts serves the hidden-object pass by flattening nested tables
 * into one list of sizes.
 */
using Vorn.Balance;

namespace Vorn.Workshop;

/// <summary>Every table that the balance falls back on has a row, and no scene asks for more items than its pool holds.</summary>
public sealed class BalanceRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        foreach (var database in content.All<BalanceDb>())
            content.Expect(database.All.Count > 0, database, "expected a table");

        foreach (var player in content.All<BalanceDb.Player>())
        {
            var levels = player.LevelsData;
            // The first level is exempt from the experience test. The count is tested first
            // because All is true of an empty sequence, so a single level would otherwise pass.
            content.Expect(levels.Count > 1 && levels.Skip(1).All(level => level.RequiredExp > 0), player, "expected levels that take experience");
        }

        foreach (var location in content.All<BalanceDb.Location.Settings>())
            content.Expect(!location.IsUnderHoRules || location.HoRulesCurrent.LevelSettings.Count > 0, location, "expected a rank");

        foreach (var ho in content.All<BalanceDb.Ho>())
            content.Expect(RowCounts(ho).All(count => count > 0), ho, "expected a row in every table");

        foreach (var items in content.All<BalanceDb.RangItemInfo>())
        {
            var rows = items.ItemsToFind.Count;
            content.Expect(rows > 0 && items.ItemsTrash.Count == rows && items.ItemsPool.Count == rows, items, "expected lists of one length");
            // Zip stops at the shorter list, so rows beyond it are compared only if the lengths
            // match, which the check above covers.
            content.Expect(items.ItemsToFind.Zip(items.ItemsPool).All(row => row.First <= row.Second), items, "expected a larger pool");
        }
    }

    /// <summary>
    /// Outer counts stand beside the inner ones because an empty outer list spreads nothing and
    /// would go unnoticed. Two promotion infos with 3 and 0 rows give 2, 3, 0, and the 0 fails the
    /// check.
    /// </summary>
    private static int[] RowCounts(BalanceDb.Ho ho) =>
    [
        ho.RangItems.Count, ho.ScoresSettings.Count, ho.SingleItemsCountFromLevel.Count, ho.MissClickPenalties.Count,
        ho.RangPromotionInfos.Count, .. ho.RangPromotionInfos.Select(info => info.RangPromotion.Count),
        ho.HoComplexityTableHolders.Count, .. ho.HoComplexityTableHolders.Select(holder => holder.HoComplexityTables.Count),
        ho.StyleRangTable.Count, .. ho.StyleRangTable.Select(table => table.Pattern.Count),
        ho.AnomalyRangTable.Count, .. ho.AnomalyRangTable.Select(table => table.Pattern.Count),
    ];
}
