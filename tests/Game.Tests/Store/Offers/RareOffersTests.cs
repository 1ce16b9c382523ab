/*
 * Checks offers that are put into a running state by a prepared save or by a direct Activate, then
 * bought or left to run out. Open is the base profile; most tests add saved offer state to it,
 * start the game, and compare item counts taken through Count before and after a purchase.
 * ClickBuy presses the button of the offer window and hands over to Confirm, which accepts the
 * store's sheet. After a purchase or a clock jump the tests look at the offer's status, since that
 * tells whether it is finished or cooling down.
 */
using Vorn.Headless;
using Vorn.Items;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.SimpleShop;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

/// <summary>
/// The offers that nothing starts by its own rule, on saves that hold them running: the newcomer's, incredible luck and the
/// amulets, and the profitable and grand offers, which the controller does not make, on a fixture of their own.
/// </summary>
public class RareOffersTests
{
    private static OffersDB Data => DB.Offers;

    private static Profile Open => (Profile.OffersOpen with { OpensOffers = true }).WithoutPiggyBank;

    private static int Count(TestGame game, string itemId) => game.Items.GetItemCount(itemId);

    private static void Confirm(TestGame game)
    {
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
    }

    /// <summary>
    /// The purchase controller must be initialized and the window settled before the button is
    /// looked for; First throws when the window has no button named buy.
    /// </summary>
    private static void ClickBuy(TestGame game)
    {
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        game.Player.Click(game.Player.Find<OffersWindow>().SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == "buy"));
        Confirm(game);
    }

    [Fact]
    public void A_fresh_save_never_meets_them_and_the_energy_shop_closed_unbought_leaves_incredible_luck_waiting()
    {
        using var game = TestGame.Start(Open);
        GameController.State.CheckMapStates();
        game.Controller.SimpleShopController.ShowWindow(PredefinedShopSimpleIds.Energy, OpenSource.None, null);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        game.Player.Click("ShopSimpleWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple);

        foreach (var id in new[] { PredefinedOfferIds.NoviceOffer, PredefinedOfferIds.IncredibleLuck, PredefinedOfferIds.AmuletsOffer })
            Assert.Equal(OfferStatus.Inactive, game.Offers.GetOfferStatus(id));
        Assert.Null(game.Offers.GetOffer(PredefinedOfferIds.GrandOffer));
        Assert.Null(game.Offers.GetOffer(PredefinedOfferIds.ProfitableOffer));
        Assert.Null(Core.CloudStorage.Get<CloudStateHolder<object>>(PredefinedOfferIds.GrandOffer));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Offers));
    }

    [Fact]
    public void A_running_newcomers_offer_keeps_its_button_sells_once_and_is_over_for_good_while_incredible_luck_ends_at_the_first_check()
    {
        using var game = TestGame.Start(Open.WithOfferRunning(PredefinedOfferIds.NoviceOffer, 60).WithOfferRunning(PredefinedOfferIds.IncredibleLuck, 60));
        Assert.Contains(PredefinedOfferIds.NoviceOffer, game.Offers.ActiveOfferIds);
        Assert.NotEqual(OfferStatus.Active, game.Offers.GetOfferStatus(PredefinedOfferIds.IncredibleLuck));
        Assert.DoesNotContain(PredefinedOfferIds.IncredibleLuck, game.Offers.ActiveOfferIds);

        // Counts are taken before the purchase so that whatever the save already holds drops out;
        // ToDictionary also throws if two rewards share an id, so each id is checked against one
        // value.
        var before = Data.NoviceOffer.Rewards.ToDictionary(reward => reward.Id, reward => Count(game, reward.Id));
        game.Offers.OnHubButtonClicked(PredefinedOfferIds.NoviceOffer);
        var content = Assert.IsType<NoviceOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
        Assert.Equal(3, content.ShownCards.Count());
        ClickBuy(game);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        game.Player.Wait(0.1f);
        Assert.All(Data.NoviceOffer.Rewards, reward => Assert.Equal(before[reward.Id] + reward.Value, Count(game, reward.Id)));
        Assert.Equal(OfferStatus.Finished, game.Offers.GetOfferStatus(PredefinedOfferIds.NoviceOffer));
        Assert.DoesNotContain(PredefinedOfferIds.NoviceOffer, game.Offers.ActiveOfferIds);

        // Thirty days away rules out a cooldown shorter than that, and the unchanged counts show
        // that the relaunch pays nothing a second time.
        game.Relaunch(away: TimeSpan.FromDays(30));
        Assert.Equal(OfferStatus.Finished, game.Offers.GetOfferStatus(PredefinedOfferIds.NoviceOffer));
        Assert.All(Data.NoviceOffer.Rewards, reward => Assert.Equal(before[reward.Id] + reward.Value, Count(game, reward.Id)));
    }

    [Fact]
    public void A_newcomers_offer_left_unbought_runs_out_after_its_hour()
    {
        using var game = TestGame.Start(Open.WithOfferRunning(PredefinedOfferIds.NoviceOffer, 60));
        // The offer was saved with 60 minutes to run, so 61 takes it just past its end; WaitUntil
        // then gives the game time to notice.
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(61));
        game.Player.WaitUntil(() => game.Offers.GetOfferStatus(PredefinedOfferIds.NoviceOffer) != OfferStatus.Active);
        Assert.Equal(OfferStatus.Finished, game.Offers.GetOfferStatus(PredefinedOfferIds.NoviceOffer));
        Assert.Empty(game.Offers.ActiveOfferIds);
    }

    /// <summary>
    /// Each row gives the stage saved as running, whether the save is already a payer, and the
    /// stage expected after the purchase. Two rows start from amulets_novice and still expect
    /// amulets_set, with and without an earlier payment.
    /// </summary>
    [Theory]
    [InlineData("amulets_set", true, "amulets_set")]
    [InlineData("amulets_novice", true, "amulets_set")]
    [InlineData("amulets_novice", false, "amulets_set")]
    public void An_amulets_stage_bought_pays_in_a_letter_and_a_payer_leaves_the_newcomers_stage(string stage, bool payer, string next)
    {
        // The purchase itself counts before the offer hears of it, so whoever buys the newcomer's stage is a payer by then.
        var profile = Open.WithAmuletsOfferRunning(stage, 60);
        // A payer's save gets one payment dated now; otherwise the profile goes in unchanged, and
        // the purchase below is what makes the player a payer.
        using var game = TestGame.Start(payer ? profile.With<PlayerState>("player", player => (player.PayCount, player.LastPayDate) = (1, Core.Time.Timestamp)) : profile);
        var offer = (AmuletsOffer)game.Offers.GetOffer(PredefinedOfferIds.AmuletsOffer)!;
        var part = Data.AmuletsOffer.GetPart(stage)!;
        var before = part.Rewards.ToDictionary(reward => reward.Id, reward => Count(game, reward.Id));
        Assert.Equal(stage, offer.IdForStat);

        game.Offers.OnHubButtonClicked(PredefinedOfferIds.AmuletsOffer);
        Assert.DoesNotContain(game.Player.Find<OffersWindow>().SceneObject.GetAllInChildren<Hub.UiHubButtonCoins>(), coins => coins.SceneObject.ActiveInHierarchy);
        ClickBuy(game);
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true);
        Assert.All(part.Rewards, reward => Assert.Equal(before[reward.Id] + reward.Value, Count(game, reward.Id)));
        game.Player.WaitUntil(() => offer.Status == OfferStatus.Cooldown);
        Assert.Equal(next, offer.State.CurrentOfferId);

        // Bought, a later stage holds the default one back for its pause after a purchase.
        if (stage != Data.AmuletsOffer.DefaultPartId)
            Assert.Equal(Core.Time.Timestamp + 60L * part.CooldownAfterPay, offer.State.MainTimestampReactivation, tolerance: 2);
    }

    [Fact]
    public void A_running_amulets_stage_runs_out_into_its_pause_and_an_amulet_running_out_never_starts_it_again()
    {
        using var game = TestGame.Start(Open.WithAmuletsOfferRunning("amulets_novice", 10));
        var offer = (AmuletsOffer)game.Offers.GetOffer(PredefinedOfferIds.AmuletsOffer)!;
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(11));
        game.Player.WaitUntil(() => offer.Status == OfferStatus.Cooldown);
        var cooldown = Data.AmuletsOffer.GetPart("amulets_novice")!.Cooldown;
        // The clock went 11 minutes on a 10-minute run, so up to one minute of the pause may
        // already be gone; the extra 0.1 leaves six seconds for the frames in between.
        Assert.InRange((offer.ChangeStateTime - Core.Time.DateTimeNow).TotalMinutes, cooldown - 1.1, cooldown);

        game.Give("amulet_1", 1);
        Assert.True(game.Items.TryActivateAmulet("amulet_1", null));
        // Goes a full day (1440 minutes) past the length of the pause, so the status asserted
        // below is not a matter of waiting too little: with the time over, the offer still reads
        // Cooldown.
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(cooldown + 60 * 24));
        game.Player.Wait(3);
        Assert.Equal(OfferStatus.Cooldown, offer.Status);
    }

    [Fact]
    public void The_profitable_offer_sells_each_slot_once_and_ends_when_all_three_are_bought()
    {
        using var game = TestGame.Start(Open);
        var offer = new ProfitableOffer(game.Offers, game.Windows, game.Controller.PurchaseController, game.Controller.Player);
        offer.Activate();
        offer.ShowWindow(() => { });
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        var coins = Count(game, PredefinedItemNames.Coins);

        for (var slot = 0; slot < ProfitableOffer.SlotsCount; slot++)
        {
            var content = Assert.IsType<ProfitableOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
            // The flags follow the slots already sold: none at slot 0, then true, false, false at
            // slot 1, and true, true, false at slot 2.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i < slot), content.Items.Select(item => item.IsBought));
            game.Player.Click(content.Items[slot].BuyButton);
            Confirm(game);
            game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
            // A running total carries over the rounds, so each purchase must add its own reward
            // exactly once; Single requires a slot to have one reward.
            coins += ProfitableOffer.GetRewardInfo(slot).Rewards.Single().Value;
            Assert.Equal(coins, Count(game, PredefinedItemNames.Coins));
            game.Player.Click("PurchaseCompletedWindow/collect");
            game.WaitForWindowGone(PredefinedUiWindowIds.PurchaseCompleted);
            game.Player.Wait(0.5f);
            // After the first two purchases the offer is still active and its window is opened
            // again for the next slot, which is why the content is looked up anew each round.
            // After the third nothing is reopened, so the final check finds the window gone.
            if (slot < 2)
            {
                Assert.Equal(OfferStatus.Active, offer.Status);
                offer.ShowWindow(() => { });
                game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
            }
        }

        Assert.Equal(OfferStatus.Cooldown, offer.Status);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Offers));
    }

    [Fact]
    public void The_grand_offer_moves_a_stage_on_at_each_start_and_pays_its_stage()
    {
        // The save says two showings have happened; Activate makes this the third, so stage 3 with
        // its sale and reward is expected.
        using var game = TestGame.Start(Open.With<GrandOffer.GrandOfferState>(PredefinedOfferIds.GrandOffer, state => state.ShowCount = 2));
        var offer = new GrandOffer(game.Offers, game.Windows, game.Controller.PurchaseController, game.Controller.Player);
        offer.Activate();
        Assert.Equal((3, Data.GrandOffer.Sale3, (Data.GrandOffer.RewardCurrencyTypeStage3, Data.GrandOffer.RewardCoinsStage3)), (offer.Stage, offer.Sale, offer.Reward));
        var (currency, count) = offer.Reward;
        var before = Count(game, currency);

        offer.ShowWindow(() => { });
        ClickBuy(game);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        game.Player.Wait(0.1f);
        Assert.Equal(before + count, Count(game, currency));
        Assert.Equal(OfferStatus.Cooldown, offer.Status);
    }
}
