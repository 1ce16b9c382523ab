/*
 * Follows the adventurer offer from its first showing to its end. StartAdventurer opens the offers
 * and runs a map check, ShownContent reads the window that results, and Buy takes a lot through
 * the store sheet and the completion window. The offer's state outlives Relaunch, but the objects
 * of the earlier run do not, so the tests set IsOpenToPlayers again and fetch the offer anew after
 * it. Expected rewards and durations come from the offer's data, so the tests follow changes in
 * it.
 */
using Vorn.Headless;
using Vorn.Offers;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

public class AdventurerOfferTests
{
    private static OffersDB.AdventurerOfferData Data => DB.Offers.AdventurerOffer;

    /// <summary>Opens the offers and gives them the town's first turn, and the window that the adventurer then shows.</summary>
    private static AdventurerOfferContent StartAdventurer(TestGame game)
    {
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        return ShownContent(game);
    }

    /// <summary>
    /// Serves both ways of opening, by the offer itself and from the hub. The type assertion fails
    /// if another offer's content is showing in the shared offers window.
    /// </summary>
    private static AdventurerOfferContent ShownContent(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        return Assert.IsType<AdventurerOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
    }

    /// <summary>
    /// Waits until the completion window is gone, so that the caller's next click or hub opening
    /// does not meet a window still on its way out.
    /// </summary>
    private static void Buy(TestGame game, AdventurerOfferContentItem lot)
    {
        game.Player.Click(lot.BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        game.Player.Click("PurchaseCompletedWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
    }

    private static int Count(TestGame game, string id) => game.Items.GetItemCount(id);

    [Fact]
    public void Past_the_first_collection_steps_it_shows_two_lots_each_bought_once_and_ends_when_both_are()
    {
        using var game = TestGame.Start(Profile.ReadyForAdventurer);
        var content = StartAdventurer(game);
        var offers = game.Offers;
        Assert.Equal(OfferStatus.Active, offers.GetOfferStatus(PredefinedOfferIds.AdventurerOffer));
        Assert.Contains(PredefinedOfferIds.AdventurerOffer, offers.ActiveOfferIds);
        var (first, second) = (content.Items[0], content.Items[1]);
        Assert.Contains("3", first.Benefit, StringComparison.Ordinal);
        Assert.Contains("5", second.Benefit, StringComparison.Ordinal);
        Assert.False(first.IsBoughtShown);
        Assert.NotEmpty(first.OldPrice);

        // The bigger lot beside it costs more in the store, as its benefit says.
        Assert.True(offers.GetLotPrice(Data.LotSKU2!) > offers.GetLotPrice(Data.LotSKU1!));
        game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-offersB", "adventurer.png"));

        // The counts are listed in the order of the rewards, so that Zip can pair each with its
        // own reward by position. ToList matters: a lazy query would read the counts after the
        // purchase.
        var before = Data.LotRewards1.Select(reward => Count(game, reward.Id)).ToList();
        Buy(game, first);
        Assert.Equal(before.Zip(Data.LotRewards1, (count, reward) => count + reward.Value), Data.LotRewards1.Select(reward => Count(game, reward.Id)));
        Assert.True(offers.IsOfferActive(PredefinedOfferIds.AdventurerOffer));

        // Opened again from the hub, the bought lot wears its stamp and has no button.
        offers.OnHubButtonClicked(PredefinedOfferIds.AdventurerOffer);
        content = ShownContent(game);
        Assert.True(content.Items[0].IsBoughtShown);
        Assert.False(content.Items[0].BuyButton!.SceneObject.ActiveSelf);
        Assert.True(content.Items[1].BuyButton!.SceneObject.ActiveSelf);
        game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-offersB", "adventurer-bought.png"));

        // Read while the offer still runs. The absence below reaches from now to this end and then
        // one minute past a full cooldown, so the offer has had time to return if it could.
        var end = offers.GetOffer(PredefinedOfferIds.AdventurerOffer)!.ChangeStateTime;
        Buy(game, content.Items[1]);
        // Buying the last lot ends the offer ahead of its time; the data's one-shot flag decides
        // which of the two closed states it enters.
        Assert.Equal(Data.IsOneShot ? OfferStatus.Finished : OfferStatus.Cooldown, offers.GetOfferStatus(PredefinedOfferIds.AdventurerOffer));
        Assert.DoesNotContain(PredefinedOfferIds.AdventurerOffer, offers.ActiveOfferIds);

        // Once over it never starts again, however long the player stays away.
        game.Relaunch(away: end - Core.Time.DateTimeNow + TimeSpan.FromMinutes(Data.Cooldown + 1));
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        game.Player.Wait(1);
        Assert.NotEqual(OfferStatus.Active, game.Offers.GetOfferStatus(PredefinedOfferIds.AdventurerOffer));
    }

    [Fact]
    public void While_it_runs_it_shows_itself_again_only_after_its_pause_and_keeps_its_end()
    {
        // The unique offer is over and the piggy bank is out, so neither can open a window in
        // place of the adventurer.
        using var game = TestGame.Start(Profile.ReadyForAdventurer.WithOfferOver(PredefinedOfferIds.UniqueOffer).WithoutPiggyBank);
        StartAdventurer(game);
        var end = game.Offers.GetOffer(PredefinedOfferIds.AdventurerOffer)!.ChangeStateTime;

        // This absence ends an hour before the pause does. The next one adds two hours, which
        // lands an hour after it, so the two checks stand on either side of the limit.
        game.Relaunch(away: TimeSpan.FromMinutes(Data.CooldownAutoShowOffer - 60));
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Offers));
        Assert.True(game.Offers.IsOfferActive(PredefinedOfferIds.AdventurerOffer));

        game.Relaunch(away: TimeSpan.FromMinutes(120));
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        ShownContent(game);
        // Showing itself again must not extend the offer: the end is the one set at its start.
        Assert.Equal(end, game.Offers.GetOffer(PredefinedOfferIds.AdventurerOffer)!.ChangeStateTime);
    }

    /// <summary>
    /// The old price is the price divided by the share left after the sale. 1.99 at 50% gives 3.98;
    /// 149 / 0.75 is 198.67 and rounds to 199; 4.99 / 0.4 is 12.475 and rounds up to 12.48. The
    /// arguments are doubles because attributes cannot hold decimals.
    /// </summary>
    [Theory]
    [InlineData(1.99, 50, 3.98), InlineData(149, 25, 199), InlineData(4.99, 60, 12.48)]
    public void The_old_price_is_the_price_before_the_sale_whole_from_a_hundred_and_to_the_cent_below(double price, int sale, double old) =>
        Assert.Equal((decimal)old, AdventurerOfferContentItem.OldPriceOf((decimal)price, sale));
}
