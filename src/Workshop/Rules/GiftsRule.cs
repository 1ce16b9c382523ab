/*
 * Tests each gift pack against the set of known item ids, gift by gift, and then the pack's list
 * as a whole for repeats.
 */
using Vorn.Gifts;

namespace Vorn.Workshop;

/// <summary>A gift pack hands out only items that exist, each once and something of each.</summary>
public sealed class GiftsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        var items = content.All<ItemData>().Select(static item => item.ID).ToHashSet();
        foreach (var pack in content.All<GiftsDb.GiftsData>())
        {
            content.Expect(pack.Gifts.Count > 0, pack, "expected at least one gift");
            foreach (var gift in pack.Gifts)
            {
                content.Expect(items.Contains(gift.ID), pack, $"expected the item '{gift.ID}' that it gives");
                content.Expect(gift.Count > 0, pack, $"expected a count above 0 of '{gift.ID}'");
            }

            // Repeats shrink the distinct count: ids a, a, b give 2 against 3 gifts and fail. An
            // empty pack passes here with 0 against 0.
            content.Expect(pack.Gifts.Select(static gift => gift.ID).Distinct().Count() == pack.Gifts.Count, pack, "expected each item once");
        }
    }
}
