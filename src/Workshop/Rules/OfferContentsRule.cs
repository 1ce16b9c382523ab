using System.Runtime.CompilerServices;
using Vorn.Offers;

namespace Vorn.Workshop;

/// <summary>
/// Every offer that opens the offers window has its view in the one list that the offers window and the testers' window read,
/// once; and the list names no offer that the game does not make.
/// </summary>
public sealed class OfferContentsRule : ContentRule
{
    private const string ListFile = "content/offers/ui/OfferContents.yaml";

    /// <summary>Offers that open a window of their own, not the offers window.</summary>
    private static readonly Type[] OwnWindows = [typeof(SubscriptionOffer)];

    /// <summary>The id of every offer the game makes, by the type that makes it; a base of a family has no id of its own.</summary>
    private static readonly Dictionary<string, Type> Offers = typeof(IOffer).Assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false } && typeof(IOffer).IsAssignableFrom(type))
        .Select(type => (Id: ((IOffer)RuntimeHelpers.GetUninitializedObject(type)).Id, Type: type))
        .Where(offer => offer.Id.Length > 0)
        .ToDictionary(offer => offer.Id, offer => offer.Type);

    public override void Check(ContentSurvey content)
    {
        if (content.All<OffersWindow>().FirstOrDefault() is not { } window)
            return;

        // Both windows read the list, so each of its entries is met once in each.
        var views = content.All<OffersWindow.ContentItem>().GroupBy(view => content.PlaceOf(view)).Select(place => place.First()).ToList();
        foreach (var (id, type) in Offers.Where(offer => !OwnWindows.Contains(offer.Value)))
        {
            content.Expect(views.Any(view => view.OfferId == id), window,
                $"expected the view of the offer '{id}' ({type.Name}) in {ListFile}, '- {{ offerId: {id}, prefab: ... }}', or its window opens empty");
        }

        foreach (var view in views)
        {
            content.Expect(Offers.ContainsKey(view.OfferId), view, $"expected an offer that the game makes, found '{view.OfferId}'");
            content.Expect(views.Count(other => other.OfferId == view.OfferId) == 1, view, $"expected the offer '{view.OfferId}' once");
        }
    }
}
