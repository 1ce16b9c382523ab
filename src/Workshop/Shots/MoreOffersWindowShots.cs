using Vorn.Headless;
using Vorn.Offers;

namespace Vorn.Workshop;

/// <summary>The boosters offer's window as a player opens it from the hub, on a 4:3, a 16:9 and a 21:9 screen.</summary>
public sealed class MoreOffersWindowShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("offers/window-boosters", studio => Shapes(studio, Profile.OffersOpen.WithBoostersOfferRunning("boosters_hint", 1, 23 * 60 + 41), PredefinedOfferIds.BoostersOffer)),
        new("offers/window-boosters-three", studio => Shapes(studio, Profile.OffersOpen.WithBoostersOfferRunning("boosters_hammer", 2, 59), PredefinedOfferIds.BoostersOffer)),
    ];

    private static void Shapes(Studio studio, Profile profile, string offerId)
    {
        var game = studio.StartGame(profile);
        game.Windows.HideAllWindows();
        game.Player.Wait(1);
        game.Offers.OnHubButtonClicked(offerId);
        game.Player.Wait(1.5f);
        OfferShots.CaptureShapes(studio, game);
    }
}
