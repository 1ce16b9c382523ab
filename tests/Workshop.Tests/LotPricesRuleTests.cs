/*
 * Expects LotPricesRule to find no fault in the packed content, then changes one lot's SKU in the
 * surveyed objects and runs the rule again to see it reported.
 */
using Vorn.Headless;
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class LotPricesRuleTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so the host is up before the layers
    /// are defined and the survey is taken.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public LotPricesRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new LotPricesRule()]);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_lot_has_a_price_of_its_own_and_one_without_is_named()
    {
        Assert.Empty(_survey.Faults);

        var lot = _survey.All<PacksDb>().SelectMany(static packs => packs.AllPacksLot).First(static lot => lot.SKU == "offer_piggy_bank_2");
        lot.SKU = "offer_piggy_bank_3";
        new LotPricesRule().Check(_survey);

        Assert.Contains(_survey.Faults, static fault => fault.Message.Contains("expected the test store to price the lot 'offer_piggy_bank_3'", StringComparison.Ordinal));
    }
}
