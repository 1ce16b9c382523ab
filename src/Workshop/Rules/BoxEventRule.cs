/*
 * Checks the box event's content in two passes: first the settings that each season loads, then
 * the event stores. Both passes test prizes against one set of item ids, built once at the start.
 * CheckSettings covers a season's board, stages and rewards, and CheckPrizes is shared by the
 * season's final prizes and the store lots. A season without settings, or settings without
 * rewards, is reported once and its remaining checks are skipped.
 */
using Vorn.Achievements;
using Vorn.BoxEvent;

namespace Vorn.Workshop;

/// <summary>
/// Every box season has its settings, with a board that holds the 35 prizes it is dealt, no more stars asked per board than
/// it hides, and stages that form one chain: the stage before another is the one whose id is one less, so the ids run on
/// without a gap or a fork. Each prize, gift and store lot pays an item that exists.
/// </summary>
public sealed class BoxEventRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        var items = content.All<ItemData>().Select(static item => item.ID).ToHashSet();
        foreach (var season in BoxEventSeason.All)
        {
            if (season.LoadSettings() is not { } settings)
            {
                // With no settings object to point at, the place is built from the bundle and the
                // settings name.
                content.Report(new SourcePlace($"{BoxEventSeason.BundleId}/{season.SettingsName}.yaml"),
                    $"expected the settings of the {season.ID} season");
                continue;
            }

            CheckSettings(content, settings, items);
        }

        foreach (var store in content.All<EventStoreData>())
        {
            content.Expect(store.LotsInfo.Count > 0, store, "expected at least one lot");
            foreach (var lot in store.LotsInfo)
            {
                content.Expect(lot.PrizeInfos.Count > 0, store, "expected a prize in every lot");
                CheckPrizes(content, store, lot.PrizeInfos, items);
                // A price or SKU is demanded only of the lot type that uses it; a lot of another
                // type passes both checks.
                content.Expect(lot.Type != StoreLotBuyType.Coins || lot.CoinsPrice > 0, store, "expected a price above 0 for a lot sold for coins");
                content.Expect(lot.Type != StoreLotBuyType.Paid || lot.SKU.Length > 0, store, "expected the lot's SKU for a paid lot");
            }
        }
    }

    private static void CheckSettings(ContentSurvey content, EventSettings settings, HashSet<string> items)
    {
        content.Expect(settings.BoxCount >= EventSettings.LeastBoxes, settings,
            $"expected at least {EventSettings.LeastBoxes} boxes a board (prizeColumnsCount x prizeRowsCount), not {settings.BoxCount}");
        content.Expect(settings.MaxStarsInGifts is > 0 and <= EventSettings.StarsInBoard, settings,
            $"expected maxStarsInGifts from 1 to the {EventSettings.StarsInBoard} stars that a board hides");
        if (settings.EventRewardsInfo is not { } rewards)
        {
            content.Report(content.PlaceOf(settings), "expected the season's prizes (eventRewardsInfo)");
            // The checks below all read the rewards, so they cannot go on without them.
            return;
        }

        var ids = rewards.AllStagePrizeInfos.Select(static stage => stage.ID).ToList();
        content.Expect(ids.Count > 0, settings, "expected at least one stage");
        // The order of the list counts as well as its values: 3, 4, 5 passes, while 3, 5 or 4, 3
        // or 3, 3 fails. The first id may be any number. An empty list equals the empty range from
        // 0, so only the check above reports it.
        content.Expect(ids.SequenceEqual(Enumerable.Range(ids.FirstOrDefault(), ids.Count)), settings,
            $"expected stage ids that each run one above the last, since a stage follows the one whose id is one less: {string.Join(", ", ids)}");
        foreach (var stage in rewards.AllStagePrizeInfos)
        {
            content.Expect(stage.NeededStarsToUnlock > 0, settings, $"expected stars above 0 for the stage {stage.ID}");
            // All is true of an empty list, so a stage without items passes here.
            content.Expect(stage.Items.All(prize => items.Contains(prize.Id) && prize.Count > 0), settings,
                $"expected known items and counts above 0 in the stage {stage.ID}: '{stage.PrizeName}'");
        }

        content.Expect(rewards.FinalPrizeInfos.Count > 0, settings, "expected a final prize");
        CheckPrizes(content, settings, rewards.FinalPrizeInfos, items);
        // The daily gift may be empty, unlike the final prizes, whose count is checked above.
        content.Expect(rewards.DailyRewards.All(gift => items.Contains(gift.Id) && gift.Count > 0), settings,
            "expected known items and counts above 0 in the daily gift");
    }

    /// <summary>
    /// The culprit is the settings or store that holds the prizes, so a finding points there and
    /// the message names the prize. An empty sequence reports nothing, which is why callers check
    /// the count themselves.
    /// </summary>
    private static void CheckPrizes(ContentSurvey content, object culprit, IEnumerable<GlobalPrizeInfo> prizes, HashSet<string> items)
    {
        foreach (var prize in prizes)
            content.Expect(items.Contains(prize.ID) && prize.Count > 0, culprit, $"expected the known item '{prize.ID}' and a count above 0");
    }
}
