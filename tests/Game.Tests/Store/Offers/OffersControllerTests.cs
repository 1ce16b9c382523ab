/*
 * Checks the rules by which the offers controller starts, refuses, ends and rewards offers, using
 * a headless game in a prepared profile. Most tests open the offers to players and trigger a map
 * check, which is the moment at which eligible offers start and leftover ones are ended, and then
 * read statuses, active ids and hub buttons. Time is moved through the game's clock, and play
 * continues until the game has seen the change. Durations and cooldowns come from DB in minutes,
 * while the controller reports seconds, hence the factor of 60.
 */
using Vorn.Headless;
using Vorn.Hub;
using Vorn.Offers;
using Vorn.Purchase;

namespace Vorn.Game.Tests.Store.Offers;

public class OffersControllerTests
{
    /// <summary>
    /// Matched as a part of a log entry with ordinal comparison, so a change to this message in the
    /// game breaks the refusal test.
    /// </summary>
    private const string Refusal = "Trying to activate offer offer_one_plus_one, but conflicting offer blocks it.";

    /// <summary>Opens the offers to players and gives them the next turn of the town, as a return from a scene would.</summary>
    private static OffersController OpenOffers(TestGame game)
    {
        // The flag is set first because the map check that follows is what gives the offers their
        // turn; the short wait lets the results reach the hub.
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        game.Player.Wait(0.1f);
        return game.Offers;
    }

    /// <summary>Moves the game's clock on and plays until the game has seen it.</summary>
    private static void Travel(TestGame game, TimeSpan span)
    {
        // Fixed before the clock is advanced, so the wait ends at the intended moment and not one
        // span later.
        var target = Core.Time.DateTimeNow + span;
        game.Rig.Clock.Advance(span);
        game.Player.WaitUntil(() => Core.Time.DateTimeNow >= target);
        game.Player.Wait(0.1f);
    }

    /// <summary>
    /// Gives null both when the id has no offer and when the hub holds no button for it, so a null
    /// result does not tell the two apart.
    /// </summary>
    private static UiHubButtonDynamic? HubButtonOf(TestGame game, string offerId) =>
        game.Offers.GetOffer(offerId) is { } offer ? game.Player.Find<UiHubView>().ButtonsHolderRight.ButtonOf(offer.ButtonController) : null;

    [Fact]
    public void With_nothing_else_eligible_the_one_plus_one_starts_at_its_first_chance_and_runs_on_the_hub_with_its_timer()
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne);
        var offers = OpenOffers(game);

        Assert.Equal(OfferStatus.Active, offers.GetOfferStatus(PredefinedOfferIds.OnePlusOne));
        Assert.Equal([PredefinedOfferIds.OnePlusOne], offers.ActiveOfferIds);
        var duration = DB.Offers.OnePlusOne.Duration * 60;
        // The two seconds of slack cover the play between the start of the offer and this reading.
        Assert.InRange(offers.GetOfferTime(PredefinedOfferIds.OnePlusOne), duration - 2, duration);
        var button = HubButtonOf(game, PredefinedOfferIds.OnePlusOne);
        Assert.NotNull(button);
        Assert.True(button.IsTimerActive);

        // The first chance is the only one of the run: a later turn starts nothing, whatever the offer's rule says.
        offers.TryToDeactivateOffer(PredefinedOfferIds.OnePlusOne, isFinished: false);
        // One minute past the cooldown, so that a cooldown still running cannot be the reason why
        // the offer stays unavailable.
        Travel(game, TimeSpan.FromMinutes(DB.Offers.OnePlusOne.Cooldown + 1));
        Assert.False(offers.Offers.Single(offer => offer.Id == PredefinedOfferIds.OnePlusOne).CanBeActivated);
        Assert.Null(HubButtonOf(game, PredefinedOfferIds.OnePlusOne));
    }

    [Fact]
    public void With_the_pleasant_surprise_running_the_one_plus_one_is_refused_and_nothing_shows_that_turn()
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne.WithOfferRunning(PredefinedOfferIds.PleasantSurprise, 60));
        var offers = OpenOffers(game);

        // The refused offer stays Inactive: it is neither queued nor put into a cooldown, and the
        // running offer keeps its place.
        Assert.Contains(game.Host.Log, entry => entry.Message.Contains(Refusal, StringComparison.Ordinal));
        Assert.Equal(OfferStatus.Inactive, offers.GetOfferStatus(PredefinedOfferIds.OnePlusOne));
        Assert.Equal([PredefinedOfferIds.PleasantSurprise], offers.ActiveOfferIds);
        Assert.Equal(0, game.Windows.OpenedRealWindows);
        Assert.Null(HubButtonOf(game, PredefinedOfferIds.OnePlusOne));
    }

    [Fact]
    public void A_running_offer_ends_in_the_first_frame_past_its_time_into_its_cooldown_and_leaves_the_hub()
    {
        // The piggy bank is left out because the test later expects the list of active offers to
        // be empty.
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.PleasantSurprise, 10));
        var offers = OpenOffers(game);
        var end = offers.GetOffer(PredefinedOfferIds.PleasantSurprise)!.ChangeStateTime;

        Travel(game, end - Core.Time.DateTimeNow - TimeSpan.FromSeconds(30));
        Assert.True(offers.IsOfferActive(PredefinedOfferIds.PleasantSurprise));
        Assert.NotNull(HubButtonOf(game, PredefinedOfferIds.PleasantSurprise));

        // The clock stood 30 seconds before the end, so 40 more put it about 10 seconds past.
        Travel(game, TimeSpan.FromSeconds(40));
        Assert.Equal(OfferStatus.Cooldown, offers.GetOfferStatus(PredefinedOfferIds.PleasantSurprise));
        var cooldown = DB.Offers.PleasantSurprise.Cooldown * 60;
        // The offer ended about 10 seconds ago by its own schedule, yet at most 5 seconds of
        // cooldown may be gone. The cooldown is therefore counted from the frame that noticed the
        // end, not from the planned end.
        Assert.InRange(offers.GetOfferTime(PredefinedOfferIds.PleasantSurprise), cooldown - 5, cooldown);
        Assert.Empty(offers.ActiveOfferIds);
        Assert.Null(HubButtonOf(game, PredefinedOfferIds.PleasantSurprise));
    }

    [Fact]
    public void Offline_no_offer_ends_or_starts_and_the_buttons_hide()
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne.WithOfferRunning(PredefinedOfferIds.PleasantSurprise, 1));
        // The network goes down before the offers get their first turn, so that turn already runs
        // offline.
        game.Device.Network.IsReachable = false;
        var offers = OpenOffers(game);

        Travel(game, TimeSpan.FromMinutes(5));
        Assert.True(offers.IsOfferActive(PredefinedOfferIds.PleasantSurprise));
        // Overriding the conditions does not override the lack of a connection. Below, the running
        // offer likewise stays active while its button hides and GetOfferId gives null.
        Assert.False(offers.TryToActivateOffer(PredefinedOfferIds.OnePlusOne, isOverrideConditions: true));
        Assert.False(offers.GetOffer(PredefinedOfferIds.PleasantSurprise)!.ButtonController.IsNeedVisibleNow);
        Assert.Null(offers.GetOfferId(0));

        // The overdue offer was merely held back: with the connection restored it ends without a
        // further map check from the test.
        game.Device.Network.IsReachable = true;
        game.Player.WaitUntil(() => !offers.IsOfferActive(PredefinedOfferIds.PleasantSurprise));
        game.Host.TakeErrors();
    }

    [Fact]
    public void Ids_without_an_offer_are_answered_quietly_and_a_finishing_request_ends_an_offer_that_never_ran()
    {
        using var game = TestGame.Start(Profile.OffersOpen);
        var offers = OpenOffers(game);

        // Unknown ids get neutral answers that differ by method: false, null, -1 for the time but
        // 0 for the timer. The deactivation passes simply by not throwing.
        Assert.False(offers.IsOfferActive("offer_lamplighter"));
        Assert.Null(offers.GetOfferStatus("offer_lamplighter"));
        Assert.Equal(-1, offers.GetOfferTime("offer_lamplighter"));
        Assert.Equal(0, offers.GetOfferTimer("offer_lamplighter"));
        Assert.False(offers.TryToActivateOffer("offer_lamplighter", isOverrideConditions: true));
        offers.TryToDeactivateOffer("offer_lamplighter", isFinished: true);
        // A known offer that is not running also reports a negative time, whereas a finished one
        // reports 0, as checked below.
        Assert.True(offers.GetOfferTime(PredefinedOfferIds.UniqueOffer) < 0);

        offers.TryToDeactivateOffer(PredefinedOfferIds.NoviceOffer, isFinished: true);
        Assert.Equal(OfferStatus.Finished, offers.GetOfferStatus(PredefinedOfferIds.NoviceOffer));
        Assert.Equal(0, offers.GetOfferTime(PredefinedOfferIds.NoviceOffer));

        // The count has to be changed when an offer is added or removed; the distinct count
        // catches two offers that share an id.
        Assert.Equal(24, offers.Offers.Count);
        Assert.Equal(24, offers.Offers.Select(offer => offer.Id).Distinct().Count());
    }

    [Fact]
    public void An_offer_started_only_on_request_that_still_runs_when_the_game_starts_ends_at_the_first_check()
    {
        // Two offers are running at the start so that they can be compared: the first check must
        // end IncredibleLuck and leave UniqueOffer alone. Without the piggy bank, the list of
        // active ids can be compared exactly.
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.IncredibleLuck, 30)
            .WithOfferRunning(PredefinedOfferIds.UniqueOffer, 30));
        var offers = OpenOffers(game);

        Assert.Equal(OfferStatus.Finished, offers.GetOfferStatus(PredefinedOfferIds.IncredibleLuck));
        Assert.True(offers.IsOfferActive(PredefinedOfferIds.UniqueOffer));
        Assert.Equal([PredefinedOfferIds.UniqueOffer], offers.ActiveOfferIds);
    }

    [Fact]
    public void An_offer_grants_its_own_rewards_once_and_hears_when_their_window_has_closed()
    {
        using var game = TestGame.Start(Profile.OffersOpen);
        var offers = OpenOffers(game);
        var coins = game.Items.GetItemCount("Coins");
        var rewards = DB.Offers.UniqueOffer.RewardsStage3;

        // A null reward list is accepted and grants nothing.
        offers.ApplyRewards(null, PredefinedOfferIds.UniqueOffer, isAfterFly: true);
        Assert.Equal(coins, game.Items.GetItemCount("Coins"));
        offers.ApplyRewards(rewards, PredefinedOfferIds.UniqueOffer, isAfterFly: true);
        Assert.Equal(coins + rewards.First(reward => reward.Id == "Coins").Value, game.Items.GetItemCount("Coins"));

        string? closed = null;
        // The window only displays the rewards. They were granted above by ApplyRewards, so the
        // coin count must be the same after it closes. The callback receives the SKU once the
        // window has been collected, not when it opens.
        offers.ShowPurchaseCompleteWindow(rewards, "offer_unique", sku => closed = sku, needCheckMapStateOnHide: false);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        Assert.Null(closed);
        game.Player.Click("PurchaseCompletedWindow/collect");
        game.Player.WaitUntil(() => closed is not null);
        Assert.Equal("offer_unique", closed);
        Assert.Equal(coins + rewards.First(reward => reward.Id == "Coins").Value, game.Items.GetItemCount("Coins"));
    }

    [Fact]
    public void A_bundle_that_names_an_item_in_two_lines_shows_it_once_with_all_it_pays()
    {
        using var game = TestGame.Start(Profile.OffersOpen);
        var offers = OpenOffers(game);
        // The two coin lines add up to 300 + 200 = 500 and keep the place of the first one, so
        // coins come before rubies. A null callback is accepted too.
        List<OffersDB.RewardItem> rewards = [new() { Id = "Coins", Value = 300 }, new() { Id = "Rubies", Value = 5 }, new() { Id = "Coins", Value = 200 }];

        offers.ShowPurchaseCompleteWindow(rewards, "offer_unique", null, needCheckMapStateOnHide: false);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);

        var shown = game.Player.Find<PurchaseCompletedWindow>().Items.Select(static item => (item.ID, item.Count));
        Assert.Equal([("Coins", 500), ("Rubies", 5)], shown);
        game.Player.Click("PurchaseCompletedWindow/collect");
    }
}
