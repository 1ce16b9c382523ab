/*
 * Registers two debug commands that work on the OffersController handed in, and turns each outcome
 * into the text the command returns. A typed name is resolved to an offer; a running one takes the
 * hub button's path, which only shows its window, and another goes through TryToActivateOffer.
 */
namespace Vorn.Offers;

/// <summary>
/// The offers' console commands: start one now, whatever its own rule, and show its window, or page through them all, so that
/// testers see them.
/// </summary>
internal static class OffersConsole
{
    private const string Prefix = "offer_";

    public static void Register(OffersController offers)
    {
        DebugConsole.Register(
            "offer", "Starts an offer now, whatever its own rule, and shows its window (offer one_plus_one); without a name, lists them.",
            (string name = "") => Open(offers, name));
        DebugConsole.Register(
            "offers", "Pages through every offer's window with arrows, starting each one it turns to.", () => ShowAll(offers));
    }

    private static string ShowAll(OffersController offers)
    {
        offers.ShowCheaterWindow();
        return "Every offer's window, one at a time: the arrows turn them.";
    }

    private static string Open(OffersController offers, string name)
    {
        if (name.IsNullOrEmpty())
            return string.Join(", ", offers.Offers.Select(static offer => ShortName(offer.Id)));

        // The name is tried as typed and then with the prefix: one_plus_one is looked up as it
        // stands, then as offer_one_plus_one.
        if ((offers.GetOffer(name) ?? offers.GetOffer(Prefix + name)) is not { } offer)
            return $"There is no offer {name}.";

        // TryToActivateOffer refuses a running offer, so this case has to be taken first.
        if (offer.Status == OfferStatus.Active)
        {
            offers.OnHubButtonClicked(offer.Id);
            return $"{offer.Id} runs; its window is shown.";
        }

        // The override skips only CanBeActivated; conflicts and the slot check still apply.
        return offers.TryToActivateOffer(offer.Id, isOverrideConditions: true)
            ? $"{offer.Id} started."
            : $"{offer.Id} did not start: the game is offline, the offers are shut, or a running offer excludes it (see the log).";
    }

    private static string ShortName(string id) => id.StartsWith(Prefix, StringComparison.Ordinal) ? id[Prefix.Length..] : id;
}
