using Vorn.Purchase;

namespace Vorn.Workshop;

/// <summary>Every lot of the store has the name that the bank's card and the store's sheet show, in both languages.</summary>
public sealed class LotNamesRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        foreach (var packs in content.All<PacksDb>())
        {
            foreach (var lot in packs.AllPacksLot.Concat(packs.AllPacksBankLot).Where(static lot => lot.Platform == Platform.GetPlatform()))
            {
                var key = PurchasePackView.GetTextPackName(lot);
                content.Expect(content.Texts.ContainsKey(key), lot, $"expected a text '{key}' to name it");
            }
        }
    }
}
