using Vorn.StandIns;

namespace Vorn.Workshop;

/// <summary>
/// Every lot sold for real money has a price of its own in the test store, rather than the one that the store gives a lot it
/// does not know. The bank's coins are bought with rubies in the game and have none.
/// </summary>
public sealed class LotPricesRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        foreach (var lot in content.All<PacksDb>().SelectMany(static packs => packs.AllPacksLot).Where(static lot => !lot.SKU.IsNullOrEmpty()))
            content.Expect(StoreSheetPrices.Listed(lot.SKU) is not null, lot, $"expected the test store to price the lot '{lot.SKU}'");
    }
}
