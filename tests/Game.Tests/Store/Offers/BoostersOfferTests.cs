/*
 * Tests the boosters offer from the scene that triggers it to its payment. PlayAndReturn plays a
 * location, with or without the hint booster, and comes back to town, where the offer picks a part
 * if the booster was used and none is left. BuyInWindow then buys what the offers window shows.
 * The part and rank chosen decide the rewards, which are looked up in the offer's data. The store
 * can hold a purchase, which lets one test end the run between the payment and the reward.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

/// <summary>The boosters offer: a booster used up in a scene starts it on the next return to the town, and it sells, pays and ends.</summary>
public class BoostersOfferTests
{
    private const string Lane = "blueroselane";
    private const string Hint = HoPlayerBoosterHintOneController.BoosterId;

    private static OffersDB.BoostersOfferData Data => DB.Offers.BoostersOffer;

    /// <summary>
    /// The purchasing service cast to its concrete type, which gives the tests IsHolding and the
    /// list of pending purchases.
    /// </summary>
    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    /// <summary>Meets the offers, whose earlier ones are over, so that only a used-up booster decides.</summary>
    private static Profile Ready => (Profile.OffersOpen with { OpensOffers = true })
        .WithOfferOver(PredefinedOfferIds.UniqueOffer).WithOfferOver(PredefinedOfferIds.OnePlusOne).WithoutPiggyBank;

    /// <summary>
    /// Looks the offer up on every call, so it also gives the right object after a Relaunch has
    /// replaced the earlier one.
    /// </summary>
    private static BoostersOffer Offer(TestGame game) => (BoostersOffer)game.Offers.GetOffer(PredefinedOfferIds.BoostersOffer)!;

    /// <summary>
    /// Give adds to the count, so the difference is passed: with five held and one wanted it is -4.
    /// </summary>
    private static void SetCount(TestGame game, string itemId, int count) => game.Give(itemId, count - game.Items.GetItemCount(itemId, false));

    /// <summary>Plays the lane, pressing the hint once if asked, wins it and goes back to the town.</summary>
    private static void PlayAndReturn(TestGame game, bool useHint)
    {
        // The style is set before the location starts, so that the scene opens with it.
        game.Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.TextSimple);
        game.StartLocation(Lane);
        game.Player.Wait(1);
        if (useHint)
        {
            game.Player.Click(game.Ho.HoView!.Ui!.UiPlayerHoBoosterHintOneView!);
            game.Player.Wait(1);
        }

        // The scene has to be won for the win window and its way back to town to appear; the
        // return is what lets the offer react.
        game.FindAllItems();
        game.Player.WaitUntil(() => game.Windows.IsOpened(HoController.WinWindowId));
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        game.Player.Wait(2);
    }

    /// <summary>
    /// Stops at the confirmation and does not wait for the completion window, because a held
    /// purchase does not reach it.
    /// </summary>
    private static void BuyInWindow(TestGame game)
    {
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        game.Player.Click(game.Player.Find<OffersWindow>().SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == "buy"));
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
    }

    [Fact]
    public void The_last_hint_used_in_a_scene_brings_the_offer_on_the_return_to_town_and_buying_it_pays_once_and_ends_it()
    {
        using var game = TestGame.Start(Ready);
        // A single hint, so that one press in the scene uses up the last.
        SetCount(game, Hint, 1);
        PlayAndReturn(game, useHint: true);

        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        var offer = Offer(game);
        Assert.Equal(OfferStatus.Active, offer.Status);
        Assert.Equal("boosters_hint", offer.PartCurrent?.Id);
        Assert.Equal(1, offer.Rank);
        var content = Assert.IsType<BoostersOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
        Assert.Equal(2, content.ShownCards.Count());
        Assert.Contains(PredefinedOfferIds.BoostersOffer, game.Offers.ActiveOfferIds);
        Assert.Same(DB.Items[Hint]!.Icon, offer.ButtonController.GetIconAdditional);

        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);
        BuyInWindow(game);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        game.Player.Wait(0.1f);
        // Single fails on none or several, so it also checks that the part has exactly one entry
        // for rank 1.
        var rewards = Data.GetPart("boosters_hint")!.RewardsByRank.Single(entry => entry.Rank == 1).Rewards;
        // The hint count was zero after the scene, so the total now equals the reward. A second
        // payment would double it.
        Assert.Equal(rewards.Single(reward => reward.Id == Hint).Value, game.Items.GetItemCount(Hint));
        Assert.Equal(coins + rewards.Single(reward => reward.Id == PredefinedItemNames.Coins).Value, game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal(OfferStatus.Cooldown, offer.Status);
        Assert.Null(offer.PartCurrent);
        Assert.DoesNotContain(PredefinedOfferIds.BoostersOffer, game.Offers.ActiveOfferIds);
    }

    /// <summary>
    /// When the hint is used, one more than left is given. Left 1 means two given and one
    /// remaining, so no start; left 0 means the last one is gone, which starts the offer. The
    /// middle case has none from the beginning, and an empty stock without use does not count.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]
    public void Only_a_booster_used_and_gone_picks_a_part(bool useHint, int left, bool starts)
    {
        using var game = TestGame.Start(Ready);
        SetCount(game, Hint, useHint ? left + 1 : 0);
        PlayAndReturn(game, useHint);

        Assert.Equal(starts ? OfferStatus.Active : OfferStatus.Inactive, Offer(game).Status);
        Assert.Equal(starts, game.Windows.IsOpened(PredefinedUiWindowIds.Offers));
    }

    [Fact]
    public void A_part_picked_in_the_cooldown_waits_for_its_end_and_the_rank_is_the_highest_the_payer_reaches()
    {
        // The offer begins in a cooldown with 30 minutes to run, and the player is a recent payer
        // of rank 3, which the rank check below relies on.
        using var game = TestGame.Start(Ready
            .With<BoostersOffer.BoostersOfferState>(PredefinedOfferIds.BoostersOffer, state =>
                (state.Status, state.ChangeStateTime) = (OfferStatus.Cooldown, Core.Time.DateTimeNow.AddMinutes(30)))
            .With<Player.PlayerState>("player", player => (player.PayCount, player.RankPayer, player.LastPayDate) = (1, 3, Core.Time.Timestamp)));
        SetCount(game, Hint, 1);
        PlayAndReturn(game, useHint: true);

        var offer = Offer(game);
        Assert.Equal(OfferStatus.Cooldown, offer.Status);
        // The part is written to the saved state even though the offer cannot start yet, and that
        // is how the choice survives the relaunch.
        Assert.Equal("boosters_hint", offer.State.CurrentOfferId);

        // The booster is bought again meanwhile; the part stays picked, and the offer starts once the pause is over.
        SetCount(game, Hint, 3);
        // 31 minutes is just past the 30 left of the cooldown, so the offer starts with no further
        // scene played.
        game.Relaunch(away: TimeSpan.FromMinutes(31));
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        offer = Offer(game);
        Assert.Equal(OfferStatus.Active, offer.Status);
        // The payer rank of 3 leads to offer rank 2, so the two numbers are not interchangeable.
        // The expected rewards are looked up by the offer's rank.
        Assert.Equal(2, offer.Rank);
        Assert.Equal(Data.GetPart("boosters_hint")!.RewardsByRank.Single(entry => entry.Rank == 2).Rewards.Select(reward => reward.Id), offer.GetRewards().Keys);
        // Rank 2 shows three cards, where the part showed two at rank 1.
        Assert.Equal(3, Assert.IsType<BoostersOfferContent>(game.Player.Find<OffersWindow>().CurrentContent).ShownCards.Count());
    }

    [Fact]
    public void Killed_in_mid_purchase_the_offer_pays_once_at_the_next_start()
    {
        using var game = TestGame.Start(Ready.WithBoostersOfferRunning("boosters_take_four", rank: 1, minutesLeft: 1));

        // The cloud has the save of the offer's start before the game dies.
        game.Player.Wait(20);
        game.Offers.OnHubButtonClicked(PredefinedOfferIds.BoostersOffer);
        var boosters = game.Items.GetItemCount("BoosterTakeFour");
        // While the store holds, the confirmed purchase stays pending and no reward is paid, which
        // leaves the gap in which the run ends.
        Store.IsHolding = true;
        BuyInWindow(game);
        game.Player.Wait(1);
        Assert.Single(Store.Pending);

        // The store has the payment and the game dies; the offer's time is over by the time it starts again.
        Store.IsHolding = false;
        // The offer had one minute left, so five minutes put its end well before the payment is
        // handled. The reward must still be paid from the part that was bought.
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Enter();
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        var paid = Data.GetPart("boosters_take_four")!.RewardsByRank[0].Rewards.Single(reward => reward.Id == "BoosterTakeFour").Value;
        Assert.Equal(boosters + paid, game.Items.GetItemCount("BoosterTakeFour"));
        // The late payment does not revive the offer; it stands in its cooldown.
        Assert.Equal(OfferStatus.Cooldown, Offer(game).Status);

        // One more start shows that the purchase was closed in the store: nothing is pending and
        // the boosters are not paid a second time.
        game.Relaunch();
        game.Player.Wait(5);
        Assert.Equal(boosters + paid, game.Items.GetItemCount("BoosterTakeFour"));
        Assert.Empty(Store.Pending);
    }
}
