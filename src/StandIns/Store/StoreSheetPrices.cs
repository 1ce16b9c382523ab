/*
 * Prices a product for the test store from a fixed list of lots. Of cuts the product id down to
 * the part after its last dot, Listed searches the table for that part, and a lot that isn't
 * listed gets the default price. TextOf turns a price into the text of a dollar amount.
 */
using System.Globalization;

namespace Vorn.StandIns;

/// <summary>The test store's price list, in dollars, by the end of the product id.</summary>
public static class StoreSheetPrices
{
    private const decimal Default = 0.99m;

    /// <summary>
    /// Searched from the top, and the first match wins. A name ending in an underscore stands for
    /// every lot that begins with it; the others must match whole.
    /// </summary>
    private static readonly (string Sku, decimal Price)[] Table =
    [
        ("gems_1", 0.99m), ("gems_2", 4.99m), ("gems_3", 9.99m), ("gems_4", 19.99m), ("gems_5", 49.99m), ("gems_6", 99.99m),
        ("coins_1", 0.99m), ("coins_2", 4.99m), ("coins_3", 9.99m), ("coins_4", 19.99m), ("coins_5", 49.99m), ("coins_6", 99.99m),
        ("pack_1", 2.99m), ("pack_2", 7.99m), ("pack_3", 14.99m), ("pack_4", 29.99m), ("pack_5", 59.99m),
        ("amulet_day_", 1.99m), ("amulet_set_", 6.99m), ("subscription", 4.99m), ("rubies_simple_1", 0.99m),
        ("rubies_simple_2", 2.99m), ("rubies_simple_3", 5.99m), ("rubies_simple_4", 11.99m), ("golden_mermaid_pack", 1.99m),
        ("starter_pack_small", 1.99m), ("starter_pack_big", 9.99m), ("royal_pass", 9.99m), ("royal_pass_sale", 4.99m),
        ("offer_profitable_1", 1.99m), ("offer_profitable_2", 4.99m), ("offer_profitable_3", 9.99m), ("offer_grand", 4.99m),
        ("offer_cheerfulness_1", 0.59m), ("offer_cheerfulness_2", 7.99m), ("offer_nursery_1", 2.99m), ("offer_nursery_2", 4.99m),
        ("offer_legendary_pet_1", 4.99m), ("offer_legendary_pet_2", 9.99m), ("summoners_dynamic_2", 1.99m),
        ("offer_adventurer_1", 0.99m), ("offer_adventurer_2", 4.99m), ("summoners_dynamic_1", 0.99m),
        ("offer_novice", 1.99m), ("offer_unique", 1.99m), ("offer_incredible_luck", 2.99m),
        ("offer_amulets_novice", 2.99m), ("offer_amulets_set", 9.99m), ("offer_boosters_1", 1.99m), ("offer_boosters_2", 4.99m),
        ("offer_piggy_bank_1", 2.99m), ("offer_piggy_bank_2", 6.99m),
        ("offer_summoners_1", 1.99m), ("offer_summoners_2", 2.99m), ("offer_halloween_1", 2.99m), ("offer_halloween_2", 6.99m),
        ("box_event_", 2.99m),
    ];

    /// <summary>
    /// Without a dot LastIndexOf gives -1, so the slice starts at 0 and the whole id is looked up.
    /// An id ending in ".gems_2" costs 4.99, one ending in ".gems_9" the default 0.99.
    /// </summary>
    public static decimal Of(string productId) => Listed(productId[(productId.LastIndexOf('.') + 1)..]) ?? Default;

    /// <summary>The lot's own price, or null when the list has none for it and the store asks the default.</summary>
    public static decimal? Listed(string sku)
    {
        foreach (var (prefix, price) in Table)
        {
            // "box_event_7" takes the price of "box_event_", but "royal_pass_sale" isn't caught by
            // "royal_pass", which has no underscore at its end, and so reaches its own 4.99.
            if (sku == prefix || (prefix.EndsWith('_') && sku.StartsWith(prefix, StringComparison.Ordinal)))
                return price;
        }

        return null;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: 4.99 gives "$4.99", never
    /// "$4,99".
    /// </summary>
    public static string TextOf(decimal price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);
}
