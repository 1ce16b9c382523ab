using Vorn.Offers;

namespace Vorn.Workshop;

/// <summary>
/// Every lot an offer names is an offer lot of the catalogue that grants nothing of its own, since the offer pays its rewards
/// itself; and every offer lot belongs to some offer.
/// </summary>
public sealed class OfferLotsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        var lots = content.All<PacksDb>().SelectMany(packs => packs.AllPacksLot).Where(lot => lot.Groups.Contains(PredefinedGroupPacks.PacksOffers)).ToList();
        var named = content.All<OffersDB.SkuPlatforms>();
        foreach (var sku in named)
        {
            var lot = lots.Find(lot => lot.SKU == sku.LotSKU && lot.Platform == sku.Platform && lot.Flavour == sku.Flavour);
            content.Expect(lot is not null, sku, $"expected a lot '{sku.LotSKU}' of {PredefinedGroupPacks.PacksOffers} for {sku.Platform}");
            content.Expect(lot is null || lot.Content.Count == 0, sku, $"expected the lot '{sku.LotSKU}' to grant nothing itself, or its buyer is paid twice");
        }

        foreach (var lot in lots)
            content.Expect(named.Any(sku => sku.LotSKU == lot.SKU), lot, "expected an offer that sells it");
    }
}
