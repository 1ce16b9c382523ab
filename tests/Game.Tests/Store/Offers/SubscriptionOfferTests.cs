/*
 * Checks the conditions under which the subscription offer appears, and that it does not come back
 * once it has run out. Returning builds a save that fits the conditions, WinAndReturn supplies the
 * remaining ones by winning a scene and setting the energy, and the offer shows itself after the
 * arrival in the town. The last test starts from the same save and takes away one condition per
 * row. The offers are opened to players before the scene is won, so they are already open on the
 * way back.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Offers;
using Vorn.Player;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

public class SubscriptionOfferTests
{
    private const string Lane = "blueroselane";

    /// <summary>A player in this play session (the count moves on as the game starts) who has made the second collection of the first chain, and who meets the offers,
    /// and whose offers tried before the subscription are over, the royal pass's sale among them, which a relaunch days later would bring.</summary>
    private static Profile Returning(int session) => (Profile.OffersOpen with { OpensOffers = true })
        .With<PlayerState>("player", player => player.SessionCounter = session - 1)
        .WithOfferOver(PredefinedOfferIds.UniqueOffer).WithOfferOver(PredefinedOfferIds.RoyalPassSaleOffer).WithoutPiggyBank;

    /// <summary>Wins a scene, leaves it with this much energy and goes back to the town.</summary>
    private static void WinAndReturn(TestGame game, int energy)
    {
        game.Offers.IsOpenToPlayers = true;
        game.WinLocation(Lane);
        // ChangeItemCount takes a difference, not a total: with 50 held and 19 wanted it is given
        // -31.
        game.Items.ChangeItemCount("Energy", energy - game.Items.GetItemCount("Energy"), null);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        // Leaves the town time to open the offer after the arrival; the tests that expect no
        // window rely on this wait as well.
        game.Player.Wait(2);
    }

    [Fact]
    public void Low_on_energy_after_a_won_scene_the_subscription_is_offered_once_and_buying_it_ends_the_offer_for_good()
    {
        using var game = TestGame.Start(Returning(session: 3));
        Assert.Equal(3, game.Controller.Player.SessionNumber);
        Assert.True(game.Controller.Quests.IsChainOrBlockComplete(SubscriptionOffer.UnlockChain, SubscriptionOffer.UnlockQuestId));

        // 19 is just under the limit: the same steps with 20 leave the offer inactive in the last
        // test.
        WinAndReturn(game, energy: 19);
        game.WaitForWindow(PredefinedUiWindowIds.Subscription, settled: true);
        Assert.Equal(OfferStatus.Active, game.Offers.GetOfferStatus(PredefinedOfferIds.Subscription));
        Assert.Contains(PredefinedOfferIds.Subscription, game.Offers.ActiveOfferIds);

        game.Player.Click("SubscriptionWindow/buy");
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        Assert.True(game.Controller.Subscription.IsSubscribed);
        Assert.Equal(OfferStatus.Finished, game.Offers.GetOfferStatus(PredefinedOfferIds.Subscription));
        Assert.DoesNotContain(PredefinedOfferIds.Subscription, game.Offers.ActiveOfferIds);
    }

    [Fact]
    public void Once_run_out_the_offer_never_comes_back_even_after_its_cooldown()
    {
        using var game = TestGame.Start(Returning(session: 3));
        WinAndReturn(game, energy: 5);
        game.WaitForWindow(PredefinedUiWindowIds.Subscription, settled: true);
        game.Player.Click("SubscriptionWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Subscription, settled: true);

        var offer = game.Offers.GetOffer(PredefinedOfferIds.Subscription)!;
        // The time away is longer than the duration and the cooldown together by 60 minutes, so
        // neither can be what holds the offer back.
        game.Relaunch(away: TimeSpan.FromMinutes(DB.Offers.Subscription.Duration + DB.Offers.Subscription.Cooldown + 60));
        game.Player.Wait(1);
        offer = game.Offers.GetOffer(PredefinedOfferIds.Subscription)!;
        Assert.NotEqual(OfferStatus.Active, offer.Status);
        WinAndReturn(game, energy: 5);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Subscription));
        Assert.NotEqual(OfferStatus.Active, game.Offers.GetOfferStatus(PredefinedOfferIds.Subscription));
    }

    /// <summary>Each missing condition keeps the offer away: too much energy, too early a session, no scene won, a subscriber, Russia.</summary>
    [Theory]
    [InlineData("energy 20"), InlineData("session 2"), InlineData("no won scene"), InlineData("subscribed"), InlineData("Russia")]
    public void Without_each_of_its_conditions_the_offer_does_not_start(string missing)
    {
        // A missing condition that belongs to the save or the country is set here at the start;
        // the rest are arranged below. Session 2 is saved as 1.
        using var game = TestGame.Start(Returning(session: missing == "session 2" ? 2 : 3),
            prepare: missing == "Russia" ? game => game.Switches.Country = "RU" : null);
        if (missing == "subscribed")
        {
            game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
            // Subscribes through the purchase steps a player would take, then closes the reward
            // and the bank that opens after it, so that neither window stands in the way of the
            // scene that follows.
            game.Controller.Subscription.ShowOfferWindow(null, null);
            game.WaitForWindow(PredefinedUiWindowIds.Subscription, settled: true);
            game.Player.Click("SubscriptionWindow/buy");
            game.WaitForWindow(StoreSheetWindow.WindowId);
            game.Player.Click("StoreSheetWindow/confirm");
            game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
            game.Player.Click("UniversalRewardWindow/collect");
            game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
            game.Player.Click("PurchaseWindow/close");
            game.WaitForWindowGone(PredefinedUiWindowIds.Purchase, settled: true);
        }

        if (missing == "no won scene")
        {
            game.Offers.IsOpenToPlayers = true;
            // Sets the low energy and asks for the map check by hand, since no scene is won to
            // lead there; with the energy at 5 the missing win is the one condition left out.
            game.Items.ChangeItemCount("Energy", 5 - game.Items.GetItemCount("Energy"), null);
            game.Controller.CheckMapStates();
            game.Player.Wait(2);
        }
        else
            WinAndReturn(game, energy: missing == "energy 20" ? 20 : 5);

        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Subscription));
        Assert.Equal(OfferStatus.Inactive, game.Offers.GetOfferStatus(PredefinedOfferIds.Subscription));
    }
}
