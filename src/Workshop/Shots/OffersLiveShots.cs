/*
 * Starts a game from a profile in which chosen offers are already running, then pictures either an
 * offer's own window or the bank and the hub. Running writes the active status and a deadline into
 * an offer's state, and Nursery adds the pet and its rank to that. The single-window shots hand
 * the finished profile and the offer's id to MoreOffersWindowShots.Shapes, while the bank and hub
 * shots start the game themselves and end in OfferShots.CaptureShapes. Deadlines are counted from
 * the current time, so the countdowns do not depend on the day of the run.
 */
using Vorn.Headless;
using Vorn.Offers;
using Vorn.RoyalPass;

namespace Vorn.Workshop;

/// <summary>
/// The windows of the nursery offers with their pets, the summoners offers, the two energy offers with the bank's boosted
/// packs, and the royal pass sale, each as it opens, and the hub with their buttons, on a 16:9, a 4:3 and a 21:9 screen.
/// </summary>
public sealed class OffersLiveShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("offers/window-nursery", studio => MoreOffersWindowShots.Shapes(studio, Nursery<NurseryOffer.NurseryOfferState>(PredefinedOfferIds.NurseryOffer, "fox", rank: 2), PredefinedOfferIds.NurseryOffer)),
        new("offers/window-nursery-legendary", studio => MoreOffersWindowShots.Shapes(studio, Nursery<NurseryLegendaryOffer.NurseryLegendaryOfferState>(PredefinedOfferIds.NurseryLegendaryOffer, "dragonet", rank: 1), PredefinedOfferIds.NurseryLegendaryOffer)),
        new("offers/window-summoners-dynamic", studio => MoreOffersWindowShots.Shapes(studio, Profile.OffersOpen.With<SummonersDynamicOffer.SummonersDynamicOfferState>(
            PredefinedOfferIds.SummonersDynamicOffer, state => Running(state, 42, part: "dynamic_woodgoblin")), PredefinedOfferIds.SummonersDynamicOffer)),
        new("offers/window-summoners-fixed", studio => MoreOffersWindowShots.Shapes(studio, Profile.OffersOpen.With<SummonersOffer.SummonersOfferState>(
            PredefinedOfferIds.SummonerSalamanderOffer, state => Running(state, 23 * 60 + 5, part: null)), PredefinedOfferIds.SummonerSalamanderOffer)),
        new("offers/window-cheerfulness", studio => MoreOffersWindowShots.Shapes(studio, Profile.OffersOpen.WithOfferRunning(PredefinedOfferIds.CheerfulnessOffer, 95), PredefinedOfferIds.CheerfulnessOffer)),
        new("offers/window-energy-boost", studio => MoreOffersWindowShots.Shapes(studio, Profile.OffersOpen.WithOfferRunning(PredefinedOfferIds.EnergyBoost, 20 * 60), PredefinedOfferIds.EnergyBoost)),
        new("offers/bank-energy-boost", studio =>
        {
            var game = studio.StartGame(Profile.OffersOpen.WithOfferRunning(PredefinedOfferIds.EnergyBoost, 20 * 60));
            // Hides whatever the start left open, so that the bank is pictured alone.
            game.Windows.HideAllWindows();
            game.Controller.PurchaseController.ShowPurchaseWindow("shots", "Rubies", null);
            game.Player.Wait(1.5f);
            OfferShots.CaptureShapes(studio, game);
        }),
        new("offers/hub-live", studio =>
        {
            // The parentheses make the copy with OpensOffers set first, and the four offers are
            // then added to it one by one. They have 42 minutes, 23 * 60 + 5 = 1385 minutes (23 h
            // 5 min), 95 minutes and 20 hours left, so the buttons carry countdowns of different
            // lengths.
            var game = studio.StartGame((Profile.OffersOpen.WithoutPiggyBank with { OpensOffers = true })
                .With<SummonersDynamicOffer.SummonersDynamicOfferState>(PredefinedOfferIds.SummonersDynamicOffer, state => Running(state, 42, part: "dynamic_woodgoblin"))
                .With<SummonersOffer.SummonersOfferState>(PredefinedOfferIds.SummonerSalamanderOffer, state => Running(state, 23 * 60 + 5, part: null))
                .WithOfferRunning(PredefinedOfferIds.CheerfulnessOffer, 95).WithOfferRunning(PredefinedOfferIds.EnergyBoost, 20 * 60));
            game.Windows.HideAllWindows();
            game.Player.Wait(1);
            OfferShots.CaptureShapes(studio, game);
        }),
        new("offers/window-royal-pass-sale", studio => MoreOffersWindowShots.Shapes(studio, Profile.OffersOpen
            .With<RoyalPassSaleOffer.RoyalPassSaleOfferState>(PredefinedOfferIds.RoyalPassSaleOffer, state => Running(state, 5 * 24 * 60 + 3 * 60, part: null)),
            PredefinedOfferIds.RoyalPassSaleOffer)),
    ];

    /// <summary>
    /// The constraint on T lets the callback set PetId and Rank without a cast, whichever nursery
    /// offer's state it is given.
    /// </summary>
    private static Profile Nursery<T>(string offerId, string pet, int rank) where T : NurseryBaseOfferState, new() =>
        Profile.OffersOpen.With<T>(offerId, state =>
        {
            Running(state, 11 * 60 + 47, part: null);
            (state.PetId, state.Rank) = (pet, rank);
        });

    /// <summary>
    /// The part is written only into summoners states, where null clears CurrentOfferId; for other
    /// states it is ignored.
    /// </summary>
    private static void Running(OfferState state, int minutesLeft, string? part)
    {
        (state.Status, state.ChangeStateTime) = (OfferStatus.Active, Core.Time.DateTimeNow.AddMinutes(minutesLeft));
        if (state is SummonersOfferStateBase summoners)
            summoners.CurrentOfferId = part;
    }
}
