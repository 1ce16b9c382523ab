/*
 * Runs PropNamesRule over the packed content, once as it stands, where no fault may come up, and
 * once after a test has put an unknown name on a hidden prop. The constructor repeats the host,
 * layers and survey for each test, because xUnit builds a new instance every time.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class PropNamesRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public PropNamesRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new PropNamesRule()]);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_prop_that_a_location_hides_is_named() => Assert.Empty(_survey.Faults.Select(static fault => fault.Message));

    [Fact]
    public void A_prop_without_a_name_is_reported_with_its_location()
    {
        var settings = _survey.All<HoSettings>().First(static settings => settings.HoItems.Count > 0);
        settings.HoItems[0].SharedNameId = "prop_nothing_by_this_name";

        // The survey was taken before the id changed, so the rule is run again by hand to bring
        // the new fault into Faults.
        new PropNamesRule().Check(_survey);

        Assert.Contains(_survey.Faults, fault => fault.Message.EndsWith($"expected a text 'prop_nothing_by_this_name' that names {settings.HoItems[0].ItemId}", StringComparison.Ordinal));
    }
}
