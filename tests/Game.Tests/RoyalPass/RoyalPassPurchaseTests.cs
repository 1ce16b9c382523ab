/*
 * Buys the royal line and track steps through the dialogs and the store's sheet, and checks what
 * is paid, granted and kept over restarts. Each test starts its own game, and Unlock returns its
 * pass controller once the season and the store are ready. BuyInDialog goes as far as the open
 * store sheet, leaving the test to set up or confirm the payment.
 */
using Vorn.Headless;
using Vorn.Items;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassPurchaseTests
{
    /// <summary>
    /// The cast gives the tests IsHolding, which keeps a confirmed payment unfinished, and Pending,
    /// the payments still waiting.
    /// </summary>
    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    /// <summary>
    /// OpensRoyalPass is put on top of whatever profile is given, so a test only describes what
    /// differs, such as a running sale.
    /// </summary>
    private static TestGame Start(Profile? profile = null) => TestGame.Start(
        (profile ?? Profile.AfterFirstChain) with { OpensRoyalPass = true },
        static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    private static RoyalPassController Unlock(TestGame game)
    {
        // The lots and their prices come from the store, so the purchase controller must be
        // initialized as well before a test reads or buys anything.
        game.Player.WaitUntil(() => game.RoyalPass.ServerData is not null && game.Controller.PurchaseController.IsInitialized);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.RoyalPass.Status == RoyalPassStatus.Active);
        game.Player.WaitUntil(() => GameController.UiWindowsController.OpenedRealWindows == 0, seconds: 30);
        // This controller belongs to the present launch; after Relaunch or Enter it has to be read
        // from the game again.
        return game.RoyalPass;
    }

    private static void BuyInDialog(TestGame game, RoyalPassController pass)
    {
        pass.ShowBuyRoyalPassWindow(null);
        game.WaitForWindow(PredefinedUiWindowIds.RoyalPassPurchase, settled: true);
        game.Player.Click("window_royal_pass_purchase/buy");
        game.WaitForWindow(StoreSheetWindow.WindowId);
    }

    [Fact]
    public void The_royal_line_bought_in_its_dialog_opens_every_royal_reward_reached_and_survives_a_restart()
    {
        using var game = Start();
        var pass = Unlock(game);
        pass.TrackProgress = 7;
        Assert.Equal("$9.99", pass.RoyalPassPrice);

        BuyInDialog(game, pass);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.RoyalPassPurchaseCompleted, settled: true);
        Assert.True(pass.IsRoyalPassBought);
        Assert.True(pass.Model.RoyalPassBoughtLeastOnce);
        Assert.Equal(1, game.Keeper.PayCount);

        game.Relaunch();
        pass = game.RoyalPass;
        Assert.True(pass.IsRoyalPassBought);
        var reached = pass.RewardIndices.Where(pass.IsRewardUnlocked).ToList();
        // At progress 7 the rewards at indices 0, 3 and 6 are reached. Buying the line opens their
        // royal halves but collects none of them.
        Assert.Equal([0, 3, 6], reached);
        Assert.All(reached, index => Assert.False(pass.Model.IsRoyalRewardCollected(index)));
        Assert.True(pass.HasNotCollectedUnlockedReward);
    }

    [Fact]
    public void Killed_in_mid_purchase_of_the_royal_line_the_game_grants_it_once_at_the_next_start()
    {
        using var game = Start();
        var pass = Unlock(game);
        // Set before the purchase, so that the confirmed payment stops in Pending and the line is
        // not yet granted.
        Store.IsHolding = true;

        BuyInDialog(game, pass);
        game.Player.Click("StoreSheetWindow/confirm");
        game.Player.Wait(1);
        Assert.Single(Store.Pending);
        Assert.False(pass.IsRoyalPassBought);

        Store.IsHolding = false;
        // Enter comes with no quit before it, as after a kill. The hold is lifted first, so the
        // new start can finish the waiting payment.
        game.Enter();
        game.Player.WaitUntil(() => game.RoyalPass.IsRoyalPassBought, seconds: 30);
        Assert.Empty(Store.Pending);

        // A second start must not pay again: the line is still there and PayCount stays at 1.
        game.Relaunch();
        game.Player.Wait(5);
        Assert.True(game.RoyalPass.IsRoyalPassBought);
        Assert.Equal(1, game.Keeper.PayCount);
    }

    [Fact]
    public void During_the_sale_the_dialog_sells_the_sale_lot_beside_the_old_price_and_either_lot_completed_pays_the_line()
    {
        using var game = Start(Profile.AfterFirstChain.WithOfferRunning(PredefinedOfferIds.RoyalPassSaleOffer, 600));
        var pass = Unlock(game);
        // During the sale RoyalPassPack is the lot that is sold, and RoyalPassPackOriginal the
        // regular one, kept for the old price.
        Assert.Equal("royal_pass_sale", pass.RoyalPassPack!.SKU);
        Assert.Equal("royal_pass", pass.RoyalPassPackOriginal!.SKU);
        Assert.Equal(("$4.99", "$9.99"), (pass.RoyalPassPrice, pass.RoyalPassPriceOriginal));

        pass.ShowBuyRoyalPassWindow(null);
        game.WaitForWindow(PredefinedUiWindowIds.RoyalPassPurchase, settled: true);
        var dialog = game.Player.Find<RoyalPassPurchaseDialog>();
        Assert.True(dialog.ShowsSale);
        // The old price must really be drawn in some label, not just be known to the controller.
        Assert.Contains(Scenes.FindAll<Label>(), static label => label.Text == "$9.99");

        // The regular lot was paid before the sale began, and comes back from the store now.
        game.Controller.PurchaseController.GetCustomHandler("royal_pass")!.OnPurchaseComplete!("royal_pass");
        Assert.True(pass.IsRoyalPassBought);
    }

    /// <summary>
    /// From 5 the next reward pair, index 6, is reached at step 7. From 26 it is reached at 28,
    /// which is the track's whole length, so every quest turns Empty.
    /// </summary>
    [Theory]
    [InlineData(5, 7, false)]
    [InlineData(26, 28, true)]
    public void Bought_steps_move_the_track_to_the_next_reward_pair_and_its_end_ends_the_quests(int from, int to, bool endsQuests)
    {
        using var game = Start();
        var pass = Unlock(game);
        Assert.Equal(28, pass.TrackLength);
        pass.TrackProgress = from;
        game.Give(pass.ProgressPriceCurrency, pass.ProgressPrice);
        // Counted after the gift of one full price, so the purchase can be paid for and the check
        // below sees exactly that price leave.
        var currency = game.Items.GetItemCount(pass.ProgressPriceCurrency);

        pass.ShowBuyProgressWindow();
        game.WaitForWindow(PredefinedUiWindowIds.RoyalPassBuyProgress, settled: true);
        game.Player.Click("window_royal_pass_buy_progress/buy");
        game.Player.WaitUntil(() => !GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.RoyalPassBuyProgress));

        Assert.Equal(to, pass.TrackProgress);
        Assert.Equal(currency - pass.ProgressPrice, game.Items.GetItemCount(pass.ProgressPriceCurrency));
        Assert.Equal(endsQuests, pass.Quests.All(static quest => quest.Type == RoyalPassQuestType.Empty));
    }

    [Fact]
    public void Steps_cannot_be_bought_without_the_currency_nor_on_the_last_step()
    {
        using var game = Start();
        var pass = Unlock(game);
        pass.TrackProgress = 5;
        // Taking away the whole count leaves zero, whatever the profile began with.
        game.Items.ChangeItemCount(pass.ProgressPriceCurrency, -game.Items.GetItemCount(pass.ProgressPriceCurrency), info: null);
        Assert.False(pass.TryBuyProgress());
        Assert.Equal(5, pass.TrackProgress);
        game.Player.Wait(1);
        // A refused purchase may bring up a window; it gets a second to appear and is cleared, so
        // the next dialog stands alone.
        GameController.UiWindowsController.HideAllWindows();
        game.Player.Wait(1);

        // At 27 of 28 only the last step is left, and it is not for sale: a notice comes up in
        // place of the purchase, and answering it leaves the track at 27.
        pass.TrackProgress = 27;
        pass.ShowBuyProgressWindow();
        game.Answer("window_royal_pass_no_progress_available", "ok");
        Assert.Equal(27, pass.TrackProgress);
    }
}
