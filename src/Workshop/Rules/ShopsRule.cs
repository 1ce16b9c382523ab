/*
 * Indexes the items by id and gathers what all shop lots give, then checks both ways: from each
 * item that RunsShort picks to a way of buying it, and from each shop to its texts and the items
 * its lots name. Fixers and monster summoners must carry their own price and currency, while the
 * rest must be the reward of some lot.
 */
using Vorn.SimpleShop;

namespace Vorn.Workshop;

/// <summary>Every item that play can use up can be bought again, and every shop sells what exists and says what it is.</summary>
public sealed class ShopsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        // Two items with the same id make ToDictionary throw, which ends this check before it
        // reports anything.
        var items = content.All<ItemData>().ToDictionary(item => item.ID);
        var shops = content.All<ShopsDb.ShopData>();
        var sold = shops.SelectMany(shop => shop.Lots).Select(lot => lot.RewardItemId).ToHashSet();
        foreach (var item in items.Values.Where(RunsShort))
        {
            if (item.IsFixer || item.IsMonsterSummoner)
                content.Expect(item.Price > 0 && items.ContainsKey(item.CurrencyType), item, "expected a price and a currency, since it can run short");
            else
                content.Expect(sold.Contains(item.ID), item, $"expected a shop that sells it, such as {PredefinedShopSimpleIds.Of(item.ID)}, since it can run short");
        }

        foreach (var shop in shops)
        {
            content.Expect(shop.Lots.Length > 0, shop, "expected at least one lot");
            // Keys are looked up in lower case, so a shop 'Main' needs the texts 'main' and
            // 'main_desc'.
            foreach (var key in new[] { shop.ID, $"{shop.ID}_desc" })
                content.Expect(content.Texts.ContainsKey(key.ToLowerInvariant()), shop, $"expected the text '{key}'");
            foreach (var lot in shop.Lots)
            {
                content.Expect(items.ContainsKey(lot.RewardItemId), shop, $"expected the item '{lot.RewardItemId}' that a lot gives");
                // A lot priced 0 needs no currency item here but must have an advert placement
                // below; one priced 5 needs the item and no advert.
                content.Expect(lot.PriceCount == 0 || items.ContainsKey(lot.PriceItemId), shop, $"expected the item '{lot.PriceItemId}' that a lot costs");
                content.Expect(lot.PriceCount > 0 || !string.IsNullOrWhiteSpace(lot.GameAdsPlacementID), shop,
                    $"expected a price or an advert for the lot of {lot.RewardCount} '{lot.RewardItemId}'");
            }
        }
    }

    /// <summary>
    /// An infinity trigger is left out as a booster, but still counts if another condition holds.
    /// </summary>
    private static bool RunsShort(ItemData item) =>
        item.ID == PredefinedItemNames.Energy || item.IsFixer || item.IsMonsterSummoner || item.IsAmulet
        || (item.IsBooster && !item.IsInfinityTrigger);
}
