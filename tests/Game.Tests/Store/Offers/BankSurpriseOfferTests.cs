/*
 * Covers two offers that start at a map check and sell through the store. The unique offer depends
 * on the player's level and the time since the first session, moves on a stage after each unbought
 * run and ends for good once bought. The pleasant surprise depends on the age of the last purchase
 * and adds presents to lots in the bank, going through them in turn. Check runs the map check and
 * returns the offer, OpenAfterLastPay prepares the surprise, and Confirm accepts the store sheet.
 * An offer object belongs to one run, so it is fetched again after a Relaunch.
 */
using System.Globalization;
using Vorn.Headless;
using Vorn.Items;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

/// <summary>The unique offer and the pleasant surprise: each starts by its own rule, sells, pays and ends.</summary>
public class BankSurpriseOfferTests
{
    private const string GemsSku = "gems_2";

    private static OffersDB.UniqueOfferData Unique => DB.Offers.UniqueOffer;

    private static OffersDB.PleasantSurpriseData Surprise => DB.Offers.PleasantSurprise;

    /// <summary>
    /// The offers decide at the map check, so the state is read after it and a short wait. The
    /// result belongs to the current run and must not be kept over a Relaunch.
    /// </summary>
    private static IOffer Check(TestGame game, string offerId)
    {
        GameController.State.CheckMapStates();
        game.Player.Wait(0.1f);
        return game.Offers.GetOffer(offerId)!;
    }

    /// <summary>Makes the last purchase this many minutes old and gives the offers their first check of the run.</summary>
    private static PleasantSurpriseOffer OpenAfterLastPay(TestGame game, int minutesAgo)
    {
        ((Player.PlayerController)game.Controller.Player).LastPayDate = Core.Time.Timestamp - minutesAgo * 60L;
        // The pay date, a timestamp in seconds, has to be in place before the offers open, because
        // the surprise can start at the first check and not at a later one.
        game.Offers.IsOpenToPlayers = true;
        return (PleasantSurpriseOffer)Check(game, PredefinedOfferIds.PleasantSurprise);
    }

    private static void Confirm(TestGame game)
    {
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
    }

    /// <summary>
    /// Reads the text on the hub's purse, not the inventory. The two can differ while coins are
    /// still flying, so callers wait for the animation first.
    /// </summary>
    private static string HubCoins(TestGame game) => game.Player.Find("HubView").GetInChildren<Hub.UiHubButtonCoins>()!.SceneObject
        .GetAllInChildren<Label>().First(label => label.SceneObject.Name == "count").Text;

    /// <summary>
    /// With minutesShort 0 the first session lies the full delay and two seconds back, so the delay
    /// has just passed. With 1 it is 58 seconds too recent. The third case has waited long enough
    /// but is one level too low.
    /// </summary>
    [Theory]
    [InlineData(6, 0, true), InlineData(6, 1, false), InlineData(5, 0, false)]
    public void The_unique_offer_waits_three_days_and_level_six(int level, int minutesShort, bool starts)
    {
        using var game = TestGame.Start(Profile.ReadyForUniqueOffer.WithoutPiggyBank.With<Player.PlayerState>("player", player =>
            (player.Level, player.FirstSessionStart) = (level, Core.Time.DateTimeNow.AddMinutes(minutesShort - UniqueOffer.DelayActivated).AddSeconds(-2))));
        var offer = (UniqueOffer)Check(game, PredefinedOfferIds.UniqueOffer);

        Assert.Equal(starts ? OfferStatus.Active : OfferStatus.Inactive, offer.Status);
        // The state number counts from zero: 3 is the fourth stage, and 2 is what the offer holds
        // before it starts.
        Assert.Equal(starts ? 3 : 2, offer.CurrenStateNumber);
    }

    [Fact]
    public void The_unique_offer_sells_its_fourth_stage_first_then_its_fifth_and_once_bought_is_over_for_good()
    {
        using var game = TestGame.Start(Profile.ReadyForUniqueOffer);
        var offer = (UniqueOffer)Check(game, PredefinedOfferIds.UniqueOffer);
        Assert.Equal(Unique.Sale4, offer.Sale);
        Assert.Equal(Unique.RewardsStage4.ToDictionary(reward => reward.Id, reward => reward.Value), offer.GetRewards());

        // Run out unbought, it cools down whatever its record's one-shot flag says, and comes back a stage on.
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(Unique.Duration + 1));
        game.Player.WaitUntil(() => offer.Status == OfferStatus.Cooldown);
        game.Relaunch(away: TimeSpan.FromMinutes(Unique.Cooldown + 1));
        offer = (UniqueOffer)Check(game, PredefinedOfferIds.UniqueOffer);
        Assert.Equal(OfferStatus.Active, offer.Status);
        Assert.Equal(4, offer.CurrenStateNumber);
        Assert.Equal(Unique.Sale5, offer.Sale);

        // Taken before the purchase; the last assertion compares with it again to show that the
        // later start pays nothing more.
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        game.Player.Click(game.Player.Find<OffersWindow>().SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == "buy"));
        Confirm(game);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        game.Player.Wait(0.1f);
        // A sum copes with a stage that has no coins or several lines of them.
        var stageCoins = Unique.RewardsStage5.Where(reward => reward.Id == PredefinedItemNames.Coins).Sum(reward => reward.Value);
        Assert.Equal(coins + stageCoins, game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal(OfferStatus.Finished, offer.Status);
        Assert.DoesNotContain(PredefinedOfferIds.UniqueOffer, game.Offers.ActiveOfferIds);

        game.Relaunch(away: TimeSpan.FromMinutes(Unique.Cooldown + 1));
        Assert.Equal(OfferStatus.Finished, Check(game, PredefinedOfferIds.UniqueOffer).Status);
        Assert.Equal(coins + stageCoins, game.Items.GetItemCount(PredefinedItemNames.Coins));
    }

    /// <summary>
    /// One minute short of the required age the surprise stays inactive, and at exactly that age it
    /// starts.
    /// </summary>
    [Theory]
    [InlineData(1, false), InlineData(0, true)]
    public void The_pleasant_surprise_waits_for_a_payer_whose_last_purchase_is_old_and_only_at_the_first_check(int minutesShort, bool starts)
    {
        using var game = TestGame.Start(Profile.PaidOnce.WithoutPiggyBank);
        var offer = OpenAfterLastPay(game, Surprise.LastPayDelay - minutesShort);
        Assert.Equal(starts ? OfferStatus.Active : OfferStatus.Inactive, offer.Status);
        // Holds in both cases: the first check has used up the chance, whether or not the offer
        // started.
        Assert.False(offer.CanBeActivated);
    }

    [Fact]
    public void A_surprise_lot_bought_in_the_bank_pays_its_own_content_then_its_next_present_in_a_letter_counted_once_on_the_hub()
    {
        using var game = TestGame.Start(Profile.PaidOnce.WithoutPiggyBank);
        var offer = OpenAfterLastPay(game, Surprise.LastPayDelay + 1);
        Assert.Equal(OfferStatus.Active, offer.Status);
        Assert.Equal(0, offer.State.SpecialRewardIndex);

        // The lot's first present is coins here, so that the hub's purse shows whether it is counted once.
        Surprise[GemsSku]!.RewardPresents[0].Items = [new() { Id = PredefinedItemNames.Coins, Value = 100 }];
        // Both balances are read before the purchase, as the rubies come from the pack itself and
        // the coins from the present.
        var (coins, rubies) = (game.Items.GetItemCount(PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Rubies));

        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", "Rubies", null);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        var card = game.Player.Find<PurchaseWindowThreeTabs>().Cards.First(card => card.Lot!.SKU == GemsSku);
        Assert.Equal(offer.GetLotRewardInfo(GemsSku)!.Count, Assert.IsType<PurchasePackViewOffers>(card).SurpriseItems?.Count);
        game.Player.Click(card.BuyButton!);
        Confirm(game);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        // The pack's own rubies arrive in full, with the present on top and not in their place.
        Assert.Equal(rubies + DB.Packs.GetLotBySKU(GemsSku)!.Content.First(line => line.ID == PredefinedItemNames.Rubies).Count,
            game.Items.GetItemCount(PredefinedItemNames.Rubies));
        // The present is already in the inventory when the purchase completes. The letter, which
        // opens after the collect click, just shows it.
        Assert.Equal(coins + 100, game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.GiftReward));

        game.Player.Click("PurchaseCompletedWindow/collect");
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true);
        game.Player.Click("GiftRewardWindow/collect");
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.GiftReward));
        // The purse text is final once nothing flies and the lock is released; reading it earlier
        // could catch a number in between.
        game.Player.WaitUntil(() => !game.Hub.IsAnimatingPurchaseFlyingObjects && !GameController.Lock.Locked);
        game.Player.Wait(1);
        // Coins counted both at the payment and at the letter would show here as coins + 200.
        Assert.Equal((coins + 100).ToString(CultureInfo.InvariantCulture), HubCoins(game));

        // The offer stays for the rest of its period, and the lot's next purchase brings its next present.
        Assert.Equal(OfferStatus.Active, offer.Status);
        Assert.Equal(0, offer.GetLotState(GemsSku).LastGiftIndex);
        Assert.Equal(1, PleasantSurpriseOffer.GetNextRewardIndex(offer.GetLotState(GemsSku)));
    }

    [Fact]
    public void A_surprise_card_made_behind_a_hidden_tab_glows_once_shown_and_starts_no_routine_on_it()
    {
        using var game = TestGame.Start(Profile.PaidOnce.WithoutPiggyBank);
        // The card is cloned under an inactive parent, so it is inactive in the hierarchy while
        // its animation is activated.
        var tab = new SceneObject("hidden tab");
        tab.SetActive(false);
        var card = DB.Load<SceneObject>("offers/ui", "obj_lot_template_offer_simple")!.Clone(tab.Transform).Require<PurchasePackViewOffers>();
        // Empties the list of troubles gathered so far, so that the check below sees just those of
        // the card.
        game.Host.TakeTroubles();

        card.ActivateAnimation(queuePlace: 3);
        game.Player.Wait(1);
        tab.SetActive(true);

        Assert.True(card.Transform.Find("surpriseGlow")!.SceneObject.ActiveInHierarchy);
        Assert.Empty(game.Host.TakeTroubles());
        tab.Destroy();
    }

    [Fact]
    public void Presents_come_round_in_turn_and_special_items_the_player_owns_are_left_out()
    {
        using var game = TestGame.Start(Profile.PaidOnce.WithoutPiggyBank);
        var offer = OpenAfterLastPay(game, Surprise.LastPayDelay + 1);
        var lot = offer.GetLotState(GemsSku);
        var turns = new List<int>();
        // Storing the index as the last gift plays the part of a purchase. The lot has two
        // presents, so the index goes 0, 1 and back to 0.
        for (var i = 0; i < 3; i++)
        {
            lot.LastGiftIndex = PleasantSurpriseOffer.GetNextRewardIndex(lot);
            turns.Add(lot.LastGiftIndex);
        }

        Assert.Equal([0, 1, 0], turns);
        var special = offer.GetSpecialItemId(0)!;
        Assert.Equal(Surprise.RewardsSpecial[0].Items[0].Id, special);
        // Takes away whatever number the player holds, so the special item counts as not owned.
        game.Items.ChangeItemCount(special, -game.Items.GetItemCount(special), null);
        Assert.Equal([(special, 1)], offer.GetRewardPresents(GemsSku, 1).Select(item => (item.Id, item.Value)));
        Assert.Contains(offer.GetLotRewardInfo(GemsSku)!, line => line.ID == special);

        // Owning one is enough to drop the item. It was the whole of present 1, so that present is
        // now empty, and the lot's reward list loses the line too.
        game.Items.ChangeItemCount(special, 1, null);
        Assert.Empty(offer.GetRewardPresents(GemsSku, 1));
        Assert.DoesNotContain(offer.GetLotRewardInfo(GemsSku)!, line => line.ID == special);
        // An index beyond the lot's two presents gives an empty list and does not throw.
        Assert.Empty(offer.GetRewardPresents(GemsSku, 5));
    }
}
