/*
 * Plays two offers from saves in which they already run, and checks that ordinary play leaves both
 * inactive. The purchase tests share one path: wait for the purchase controller, open the offers
 * to players, open a window, click a lot, confirm on the store sheet, then compare item counts
 * with those read beforehand. The store sheet can also hold a confirmed purchase back, which lets
 * one test restart the game with a payment outstanding. The energy boost is sold through the bank
 * instead of the offers window, and its reward window comes after the purchase window has gone.
 */
using Vorn.Headless;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

/// <summary>The cheerfulness and energy-boost offers, whose rules never start them: they run here from a save that holds them running.</summary>
public class EnergyOfferTests
{
    private static OffersDB.CheerfulnessOfferData Cheerfulness => DB.Offers.CheerfulnessOffer;

    /// <summary>
    /// The cast relies on the test game having registered its store sheet as the purchasing
    /// service; it gives the tests IsHolding and Pending.
    /// </summary>
    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    private static int Count(TestGame game, string id) => game.Items.GetItemCount(id);

    /// <summary>
    /// ChangeItemCount takes a difference, so the wanted total is turned into one: with 100 held
    /// and 20 wanted it passes -80.
    /// </summary>
    private static void SetEnergy(TestGame game, int energy) =>
        game.Items.ChangeItemCount(PredefinedItemNames.Energy, energy - Count(game, PredefinedItemNames.Energy), null);

    [Fact]
    public void Running_out_of_energy_offers_no_cheerfulness_and_the_map_never_starts_the_energy_boost()
    {
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        // Sets up the very shortage that might be expected to bring the cheerfulness offer.
        SetEnergy(game, 0);

        Assert.False(game.Offers.TryActivateCheerfulnessOffer());
        GameController.State.CheckMapStates();
        // Both offers get a second after the town's turn to open a window, so the checks below do
        // not pass merely by being early.
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Offers));
        Assert.Equal(OfferStatus.Inactive, game.Offers.GetOfferStatus(PredefinedOfferIds.EnergyBoost));
        Assert.Equal(OfferStatus.Inactive, game.Offers.GetOfferStatus(PredefinedOfferIds.CheerfulnessOffer));
    }

    /// <summary>
    /// The reminder is due 30 minutes before the end: 45 - 30 = 15 minutes from now, or 20 - 30 =
    /// -10, ten minutes ago. The second is still returned, as its 15 minutes of life have 5 left.
    /// </summary>
    [Theory]
    [InlineData(45, 15), InlineData(20, -10)]
    public void A_running_cheerfulness_offer_reminds_half_an_hour_before_its_end_for_a_quarter_of_an_hour(int minutesLeft, int fireInMinutes)
    {
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.CheerfulnessOffer, minutesLeft));
        var reminder = Assert.Single(game.Offers.CheerfulnessOffer.GetNotifications(Core.Time.DateTimeNow)!);
        Assert.Equal(CheerfulnessOffer.Notification30MinLeft, reminder.ID);
        // The tolerance of 0.1 minutes, six seconds, absorbs the time that passes between the
        // start of the game and this reading.
        Assert.InRange(reminder.ActivationTime.TotalMinutes, fireInMinutes - 0.1, fireInMinutes + 0.1);
        Assert.Equal(TimeSpan.FromMinutes(15), reminder.LifeTime);
        Assert.Equal(3, reminder.Priority);

        // Stopped without being finished, the offer gives null and not an empty list, so callers
        // have to handle null.
        game.Offers.TryToDeactivateOffer(PredefinedOfferIds.CheerfulnessOffer, isFinished: false);
        Assert.Null(game.Offers.CheerfulnessOffer.GetNotifications(Core.Time.DateTimeNow));
    }

    [Fact]
    public void A_running_cheerfulness_offer_sells_either_lot_once_pays_its_rewards_and_ends()
    {
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.CheerfulnessOffer, 90));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        game.Offers.OnHubButtonClicked(PredefinedOfferIds.CheerfulnessOffer);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        var content = Assert.IsType<CheerfulnessOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
        Assert.Equal(("1h", "40%"), (content.Items[0].Count, content.Items[0].Sale));
        Assert.Equal(("3h", "60%"), (content.Items[1].Count, content.Items[1].Sale));
        var rewards = Cheerfulness.Reward2.Rewards;
        // Read before the purchase and kept in the order of the rewards, because Zip below pairs
        // the two by position.
        var before = rewards.Select(reward => Count(game, reward.Id)).ToList();

        game.Player.Click(content.Items[1].BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        game.Player.Click("PurchaseCompletedWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.PurchaseCompleted, settled: true);

        // The unlimited energy runs from the moment the hub counts the purchase in.
        foreach (var (reward, count) in rewards.Zip(before).Where(pair => !pair.First.Id.EndsWith("_infinity", StringComparison.Ordinal)))
            Assert.Equal(count + reward.Value, Count(game, reward.Id));
        Assert.True(game.Items.IsInfinityItemActivated(PredefinedItemNames.Energy));
        // Three hours are 10800 seconds, the "3h" on the second lot; up to a minute may have run
        // off since the energy started.
        Assert.InRange(game.Items.GetItemInfinityTime(PredefinedItemNames.Energy), 10800 - 60, 10800);
        // The data decides how a sold offer ends: a one-shot offer is finished, any other goes
        // into cooldown. Either way it leaves the active list.
        Assert.Equal(Cheerfulness.IsOneShot ? OfferStatus.Finished : OfferStatus.Cooldown, game.Offers.GetOfferStatus(PredefinedOfferIds.CheerfulnessOffer));
        Assert.DoesNotContain(PredefinedOfferIds.CheerfulnessOffer, game.Offers.ActiveOfferIds);
    }

    [Fact]
    public void Killed_in_mid_purchase_of_a_cheerfulness_lot_the_game_pays_it_exactly_once_at_the_next_start()
    {
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.CheerfulnessOffer, 90));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        game.Offers.OnHubButtonClicked(PredefinedOfferIds.CheerfulnessOffer);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        var content = Assert.IsType<CheerfulnessOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
        var drinks = Count(game, "energy_drink_1");
        // Must be set before the confirmation: the store then keeps the purchase in Pending, and
        // six seconds later it is still there.
        Store.IsHolding = true;
        game.Player.Click(content.Items[0].BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.Player.Wait(6);
        Assert.Single(Store.Pending);

        // Released before the game is entered again, so that the new start can complete the
        // outstanding purchase.
        Store.IsHolding = false;
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Enter();
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        Assert.Equal(drinks + 2, Count(game, "energy_drink_1"));
        Assert.Empty(Store.Pending);
        // Finished and cooldown both pass here; what matters is that the late payment also ended
        // the offer.
        Assert.NotEqual(OfferStatus.Active, game.Offers.GetOfferStatus(PredefinedOfferIds.CheerfulnessOffer));

        // A further start finds nothing pending, so the count must stay at two drinks more and not
        // rise to four.
        game.Relaunch();
        game.Player.Wait(5);
        Assert.Equal(drinks + 2, Count(game, "energy_drink_1"));
    }

    [Fact]
    public void While_the_energy_boost_runs_a_bank_pack_wears_its_badge_and_after_its_own_window_fills_the_energy_in_a_letter()
    {
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.EnergyBoost, 600));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        var boost = (EnergyBoostOffer)game.Offers.GetOffer(PredefinedOfferIds.EnergyBoost)!;
        // Only lots listed by the offer bring the energy, so the test first makes sure that the
        // pack it buys is one of them.
        Assert.Contains("gems_2", boost.LotSKUs);
        // Well below the maximum, so that a refill can be told from energy that was full already.
        SetEnergy(game, 20);
        var rubies = Count(game, PredefinedItemNames.Rubies);

        game.Controller.PurchaseController.ShowPurchaseWindow("hab", "Rubies", null);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        var card = game.Player.Find<PurchaseWindowThreeTabs>().Cards.First(card => card.Lot!.SKU == "gems_2");
        Assert.True(Assert.IsType<PurchasePackViewOffers>(card).ShowsEnergyBoost);
        game.Player.Click(card.BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.GiftReward));
        // The energy is already full while the purchase window is up; the letter that follows only
        // shows it.
        Assert.Equal(game.Energy.EnergyMax, Count(game, PredefinedItemNames.Energy));

        game.Player.Click("PurchaseCompletedWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.PurchaseCompleted);
        // Input stays locked in the gap between the two windows, so the player cannot act before
        // the letter arrives.
        Assert.True(GameController.Lock.Locked);
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true);
        Assert.Equal(rubies + 160, Count(game, PredefinedItemNames.Rubies));
        // Unlike the cheerfulness offer, this one goes on running after a purchase.
        Assert.True(boost.Status == OfferStatus.Active);
    }
}
