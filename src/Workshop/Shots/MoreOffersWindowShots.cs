/*
 * Brings up each offer's window by the way open to it and leaves the screen sizes to
 * OfferShots.CaptureShapes. Shapes takes a profile in which the offer already runs and presses its
 * hub button. Started begins a game and lets a callback activate an offer, often one built by hand
 * and shown through Fixture. SurpriseHint goes through the bank instead. These paths hide whatever
 * windows the start has opened before they open their own.
 */
using Vorn.Headless;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Purchase;

namespace Vorn.Workshop;

/// <summary>The windows of the boosters, pleasant-surprise, newcomer's, amulets, incredible-luck, profitable, Halloween and grand offers as they open, on a 4:3, a 16:9 and a 21:9 screen.</summary>
public sealed class MoreOffersWindowShots : ShotSet
{
    /// <summary>
    /// An offer shown through Shapes must be set running in its profile under the same id that is
    /// passed beside it. Of the shots that use Started, halloween-three alone brings its own
    /// profile, in which the player has paid once and has a payer rank and a last payment time.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("offers/window-boosters", studio => Shapes(studio, Profile.OffersOpen.WithBoostersOfferRunning("boosters_hint", 1, 23 * 60 + 41), PredefinedOfferIds.BoostersOffer)),
        new("offers/window-boosters-three", studio => Shapes(studio, Profile.OffersOpen.WithBoostersOfferRunning("boosters_hammer", 2, 59), PredefinedOfferIds.BoostersOffer)),
        new("offers/window-surprise", studio => Shapes(studio, Profile.PaidOnce.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.PleasantSurprise, 600), PredefinedOfferIds.PleasantSurprise)),
        new("offers/window-novice", studio => Shapes(studio, Profile.OffersOpen.WithOfferRunning(PredefinedOfferIds.NoviceOffer, 47 * 60), PredefinedOfferIds.NoviceOffer)),
        new("offers/window-amulets", studio => Shapes(studio, Profile.OffersOpen.WithAmuletsOfferRunning("amulets_set", 5 * 60 + 7), PredefinedOfferIds.AmuletsOffer)),
        new("offers/window-amulets-novice", studio => Shapes(studio, Profile.OffersOpen.WithAmuletsOfferRunning("amulets_novice", 12), PredefinedOfferIds.AmuletsOffer)),
        new("offers/window-luck", studio => Started(studio, game => game.Offers.TryToActivateOffer(PredefinedOfferIds.IncredibleLuck, isOverrideConditions: true))),
        new("offers/window-profitable", studio => Started(studio, game => Fixture(game, new ProfitableOffer(game.Offers, game.Windows, game.Controller.PurchaseController, game.Controller.Player)))),
        new("offers/window-profitable-bought", studio => Started(studio, game =>
        {
            // Fixture does not fit here, because the slot at index 1 has to be marked as bought
            // between the activation and the showing of the window.
            var offer = new ProfitableOffer(game.Offers, game.Windows, game.Controller.PurchaseController, game.Controller.Player);
            offer.Activate();
            offer.State.SlotBought[1] = true;
            offer.ShowWindow(() => { });
        })),
        new("offers/window-halloween", studio => Started(studio, game => Fixture(game, HalloweenOfferFixture.OnRunningEvent(game, TimeSpan.FromMinutes(5 * 60 + 12))))),
        new("offers/window-halloween-three", studio => Started(studio, game => Fixture(game, HalloweenOfferFixture.OnRunningEvent(game, TimeSpan.FromDays(2))),
            Profile.OffersOpen.With<PlayerState>("player", static player => (player.PayCount, player.RankPayer, player.LastPayDate) = (1, 2, Core.Time.Timestamp)))),
        new("offers/window-grand", studio => Started(studio, game => Fixture(game, new GrandOffer(game.Offers, game.Windows, game.Controller.PurchaseController, game.Controller.Player)))),
        new("offers/hub-boosters", studio =>
        {
            // Three offers run at once, and no window is opened after the hiding, so what remains
            // on screen is the game with the hub.
            var game = studio.StartGame((Profile.OffersOpen with { OpensOffers = true }).WithoutPiggyBank.WithBoostersOfferRunning("boosters_hammer", 1, 3 * 60 + 20)
                .WithOfferRunning(PredefinedOfferIds.NoviceOffer, 47 * 60).WithAmuletsOfferRunning("amulets_set", 59));
            game.Windows.HideAllWindows();
            game.Player.Wait(1);
        }),
        new("offers/bank-surprise-hint", studio => SurpriseHint(studio, "gems_2")),
        new("offers/bank-surprise-hint-edge", studio => SurpriseHint(studio, "gems_3")),
    ];

    /// <summary>The bank while the pleasant surprise runs, with the hint of one lot's presents open.</summary>
    private static void SurpriseHint(Studio studio, string sku)
    {
        var game = studio.StartGame(Profile.PaidOnce.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.PleasantSurprise, 600));
        game.Windows.HideAllWindows();
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", "Rubies", null);
        // The cards are looked up and clicked next, so the window must have finished opening.
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        // The lot is found by its SKU, and First throws if no card carries it. The cast holds only
        // for the card type that has a surprise button.
        var card = (PurchasePackViewOffers)game.Player.Find<PurchaseWindowThreeTabs>().Cards.First(card => card.Lot!.SKU == sku);
        game.Player.Click(card.SurpriseButton!);
        game.Player.Wait(1);
        OfferShots.CaptureShapes(studio, game);
    }

    /// <summary>An offer that the controller does not make, started and shown as it would show itself.</summary>
    private static void Fixture(TestGame game, IOffer offer)
    {
        // The offer has to be active before it shows its window; nothing waits for the window's
        // end, so the callback is empty.
        offer.Activate();
        offer.ShowWindow(() => { });
    }

    /// <summary>
    /// Without a profile of its own a shot gets OffersOpen. The offers' opening and the missing
    /// piggy bank are applied on top of either, so a caller need not set them.
    /// </summary>
    private static void Started(Studio studio, Action<TestGame> open, Profile? profile = null)
    {
        var game = studio.StartGame(((profile ?? Profile.OffersOpen) with { OpensOffers = true }).WithoutPiggyBank);
        game.Windows.HideAllWindows();
        // Lets the hidden windows leave the screen before the callback opens the offer's.
        game.Player.Wait(1);
        open(game);
        game.Player.Wait(1.5f);
        OfferShots.CaptureShapes(studio, game);
    }

    /// <summary>
    /// Uses the profile just as given, unlike Started, so the caller must see to the piggy bank and
    /// to the running offer.
    /// </summary>
    internal static void Shapes(Studio studio, Profile profile, string offerId)
    {
        var game = studio.StartGame(profile);
        game.Windows.HideAllWindows();
        game.Player.Wait(1);
        // Takes the same path as a press on the offer's hub button, so the window opens as it
        // would for a player.
        game.Offers.OnHubButtonClicked(offerId);
        game.Player.Wait(1.5f);
        OfferShots.CaptureShapes(studio, game);
    }
}
