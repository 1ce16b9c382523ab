/*
 * Surveys the packed content with LotNamesRule on a headless host and expects no faults, then
 * gives one lot an ID that has no text and runs the rule again on the same survey.
 */
using Vorn.Headless;
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class LotNamesRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public LotNamesRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new LotNamesRule()]);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_lot_has_a_name()
    {
        Assert.Empty(_survey.Faults);

        var lot = _survey.All<PacksDb>().SelectMany(static packs => packs.AllPacksLot).First(static lot => lot.ID == "android_golden_mermaid_pack");
        // The name is looked for without the platform prefix, so android_silver_mermaid_pack asks
        // for the text 'silver_mermaid_pack'.
        lot.ID = "android_silver_mermaid_pack";
        new LotNamesRule().Check(_survey);
        Assert.Contains(_survey.Faults, static fault => fault.Message.Contains("expected a text 'silver_mermaid_pack' to name it", StringComparison.Ordinal));
    }
}
