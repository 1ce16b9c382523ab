/*
 * Checks that OfferContentsRule pairs the game's offers with their views one to one. The
 * constructor surveys the packed content with the rule, and each case then renames an offer's view
 * in memory and runs the rule again.
 */
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.Offers;

namespace Vorn.Workshop.Tests;

public sealed class OfferContentsRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public OfferContentsRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new OfferContentsRule()]);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cases are a view lost, a view of an unknown offer, and a second view for offer_boosters.
    /// The messages hold line numbers of the YAML files, so moving entries there means changing
    /// them here.
    /// </summary>
    [Theory]
    [InlineData("offer_nursery_legendary", "", "OffersWindow.yaml(5): expected the view of the offer 'offer_nursery_legendary' (NurseryLegendaryOffer) in content/offers/ui/OfferContents.yaml, '- { offerId: offer_nursery_legendary, prefab: ... }'")]
    [InlineData("offer_halloween", "offer_halloween_2", "OfferContents.yaml(27): expected an offer that the game makes, found 'offer_halloween_2'")]
    [InlineData("offer_novice", "offer_boosters", "OfferContents.yaml(9): expected the offer 'offer_boosters' once")]
    public void An_offer_without_its_view_or_a_view_of_no_offer_is_refused(string offer, string renamed, string problem)
    {
        Assert.Empty(_survey.Faults);

        foreach (var view in _survey.All<OffersWindow.ContentItem>().Where(view => view.OfferId == offer))
            view.OfferId = renamed;
        new OfferContentsRule().Check(_survey);

        Assert.Contains(_survey.Faults, fault => fault.Message.Contains(problem, StringComparison.Ordinal));
    }
}
