/*
 * Checks OfferLotsRule against the packed content, which must pass untouched, and against three
 * ways of spoiling a lot. Each test surveys the content in the constructor, and the spoiling
 * changes only the surveyed objects before the rule runs again.
 */
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.Offers;

namespace Vorn.Workshop.Tests;

public sealed class OfferLotsRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public OfferLotsRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new OfferLotsRule()]);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Single makes the test fail at once when the SKU is missing or shared by two lots.
    /// </summary>
    private PackLot Lot(string sku) => _survey.All<PacksDb>().SelectMany(packs => packs.AllPacksLot).Single(lot => lot.SKU == sku);

    [Fact]
    public void Every_lot_an_offer_names_is_an_offer_lot_that_grants_nothing_itself() => Assert.Empty(_survey.Faults);

    [Theory]
    [InlineData("offer_unique", "expected a lot 'offer_unique' of lots_packs_offers")]
    [InlineData("offer_summoners_2", "to grant nothing itself")]
    [InlineData("offer_piggy_bank_1", "expected an offer that sells it")]
    public void A_lot_that_no_offer_can_sell_or_that_pays_twice_is_reported(string sku, string problem)
    {
        var lot = Lot(sku);
        // Words of the expected message choose the damage: "nothing" adds 100 coins, "sells it"
        // renames the SKU, and anything else takes the lot out of the offers' group.
        if (problem.Contains("nothing", StringComparison.Ordinal))
            lot.Content.Add(new() { ID = "Coins", Count = 100 });
        else if (problem.Contains("sells it", StringComparison.Ordinal))
            lot.SKU = "offer_piggy_bank_7";
        else
            lot.Groups.Remove(PredefinedGroupPacks.PacksOffers);

        new OfferLotsRule().Check(_survey);

        Assert.Contains(_survey.Faults, fault => fault.Message.Contains(problem, StringComparison.Ordinal));
    }
}
