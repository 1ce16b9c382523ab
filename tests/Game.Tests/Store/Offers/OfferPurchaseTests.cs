using Vorn.Headless;
using Vorn.Items;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

public class OfferPurchaseTests
{
    private const string GemsSku = "gems_2";

    /// <summary>
    /// Looked up on each read, so it gives the store that is registered at that moment; the cast
    /// fails if another implementation is registered.
    /// </summary>
    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    private static int Rubies(TestGame game) => game.Items.GetItemCount(PredefinedItemNames.Rubies);

    private static int Coins(TestGame game) => game.Items.GetItemCount(PredefinedItemNames.Coins);

    /// <summary>What the gems lot pays while the one-plus-one runs: its coins, twice.</summary>
    private static int DoubledCoins => 2 * DB.Offers.OnePlusOne.LotCoins.Single(line => line.Sku == GemsSku).Coins;

    /// <summary>Starts the one-plus-one and plays on until it has this little time left.</summary>
    private static OffersController RunOnePlusOneUntil(TestGame game, TimeSpan left)
    {
        // Opening the offers has to come before the map check, because that check is what starts
        // the offer; the assertion below stops the test early if it did not.
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        var offer = game.Offers.GetOffer(PredefinedOfferIds.OnePlusOne)!;
        Assert.Equal(OfferStatus.Active, offer.Status);
        // The jump is the time still to run minus what should remain. With an end at 12:00:00, a
        // clock at 10:00:00 and 20 seconds left, it advances 1:59:40.
        Travel(game, offer.ChangeStateTime - Core.Time.DateTimeNow - left);
        return game.Offers;
    }

    /// <summary>
    /// The target is worked out before the clock moves, since taking it afterwards could count the
    /// span twice. The final tenth of a second lets the game act on the new time before the caller
    /// checks anything.
    /// </summary>
    private static void Travel(TestGame game, TimeSpan span)
    {
        var target = Core.Time.DateTimeNow + span;
        game.Rig.Clock.Advance(span);
        game.Player.WaitUntil(() => Core.Time.DateTimeNow >= target);
        game.Player.Wait(0.1f);
    }

    /// <summary>
    /// Leaves the store sheet open and unconfirmed, so the caller decides what happens between
    /// opening the purchase and paying. The bank is opened only once the purchase controller is
    /// initialized.
    /// </summary>
    private static void BuyGemsInBank(TestGame game)
    {
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", "Rubies", null);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        var bank = game.Player.Find<PurchaseWindowThreeTabs>();
        game.Player.Click(bank.Cards.First(card => card.Lot!.SKU == GemsSku).BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
    }

    [Fact]
    public void An_offer_whose_time_runs_out_while_its_lot_is_being_bought_waits_for_the_purchase_and_pays_it()
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne);
        var offers = RunOnePlusOneUntil(game, TimeSpan.FromSeconds(20));
        var coins = Coins(game);

        BuyGemsInBank(game);
        // The offer had at most 20 seconds left, so a minute puts the clock at least 40 seconds
        // past its end while the sheet is still open. It must count as active until the purchase
        // is settled.
        Travel(game, TimeSpan.FromMinutes(1));
        Assert.True(offers.IsOfferActive(PredefinedOfferIds.OnePlusOne));

        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        Assert.Equal(OfferStatus.Finished, offers.GetOfferStatus(PredefinedOfferIds.OnePlusOne));
        Assert.Equal(coins + DoubledCoins, Coins(game));
        Assert.Empty(offers.ActiveOfferIds);
    }

    [Fact]
    public void Killed_in_mid_purchase_of_an_offer_whose_time_then_runs_out_the_game_pays_the_offer_exactly_once_at_the_next_start()
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne);
        RunOnePlusOneUntil(game, TimeSpan.FromSeconds(20));
        var coins = Coins(game);
        // Holding is switched on before the confirmation, so the payment stays in Pending instead
        // of completing; that is the state in which the game is then stopped.
        Store.IsHolding = true;

        BuyGemsInBank(game);
        game.Player.Click("StoreSheetWindow/confirm");
        game.Player.Wait(1);
        Assert.Single(Store.Pending);

        // The store has the payment and the game dies; the offer's time is over by the time it starts again.
        Store.IsHolding = false;
        // Five minutes is far more than the 20 seconds the offer had left, so its end falls
        // between the two runs.
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Enter();
        Assert.True(game.Offers.IsOpenToPlayers);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);

        Assert.Equal(OfferStatus.Finished, game.Offers.GetOfferStatus(PredefinedOfferIds.OnePlusOne));
        Assert.Equal(coins + DoubledCoins, Coins(game));
        Assert.Empty(Store.Pending);

        // A further start with five seconds of play gives a repeated payout time to show up, and
        // PayCount confirms that a single payment was made.
        game.Relaunch();
        game.Player.Wait(5);
        Assert.Equal(coins + DoubledCoins, Coins(game));
        Assert.Equal(1, game.Keeper.PayCount);
    }

    [Fact]
    public void A_handler_registers_its_real_skus_past_empty_ones_and_keeps_a_sku_that_another_handler_holds()
    {
        using var game = TestGame.Start();
        var purchase = game.Controller.PurchaseController;
        var first = new PurchaseCustomHandler { SKUs = ["lamplighter_lot"] };
        // Mixes a null, an empty string, a SKU held by the first handler and a free one. Just the
        // free one, harbour_lot, may end up with this handler.
        var second = new PurchaseCustomHandler { SKUs = [null!, "", "lamplighter_lot", "harbour_lot"] };

        purchase.AddCustomHandler(first);
        purchase.AddCustomHandler(second);
        Assert.Same(first, purchase.GetCustomHandler("lamplighter_lot"));
        Assert.Same(second, purchase.GetCustomHandler("harbour_lot"));
        // The message must be logged even though the second handler did get harbour_lot, so its
        // wording does not mean that the whole handler was turned away.
        Assert.Contains(game.Host.Log, entry => entry.Message.Contains("Trying to add custom handler without any SKUs. Refused!", StringComparison.Ordinal));

        // The one that was refused a SKU must not take it from its owner when it goes.
        purchase.RemoveCustomHandler(second);
        Assert.Same(first, purchase.GetCustomHandler("lamplighter_lot"));
        Assert.Null(purchase.GetCustomHandler("harbour_lot"));
        purchase.RemoveCustomHandler(first);
    }

    [Fact]
    public void The_starter_packs_wait_for_the_first_collection_and_each_sells_once()
    {
        // The block disposes this game before the next one starts, so the two profiles do not run
        // side by side.
        using (var before = TestGame.Start(Profile.AfterTutorial))
        {
            Assert.DoesNotContain(before.Controller.PurchaseController.DataComplexPacks, lot => lot.Groups.Contains(PredefinedGroupPacks.PacksStarters));
        }

        using var game = TestGame.Start(Profile.OffersOpen);
        var purchase = game.Controller.PurchaseController;
        Assert.Equal(["starter_pack_small", "starter_pack_big"], purchase.DataComplexPacks.Where(lot => lot.Groups.Contains(PredefinedGroupPacks.PacksStarters)).Select(lot => lot.SKU));
        var rubies = Rubies(game);

        game.Player.WaitUntil(() => purchase.IsInitialized);
        purchase.ShowPurchaseWindow("hab", "complex", null);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        game.Player.Click(game.Player.Find<PurchaseWindowThreeTabs>().Cards.First(card => card.Lot!.SKU == "starter_pack_small").BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);

        // Takes the first rubies line of the pack, so the expected amount holds as long as the
        // pack lists its rubies in one line.
        var small = DB.Packs.GetLotBySKU("starter_pack_small")!.Content.First(line => line.ID == PredefinedItemNames.Rubies).Count;
        Assert.Equal(rubies + small, Rubies(game));
        Assert.Equal(["starter_pack_big"], purchase.DataComplexPacks.Where(lot => lot.Groups.Contains(PredefinedGroupPacks.PacksStarters)).Select(lot => lot.SKU));

        // The relaunch shows that the sale was saved: the small pack stays away and its rubies are
        // not paid again.
        game.Relaunch();
        Assert.Equal(["starter_pack_big"], game.Controller.PurchaseController.DataComplexPacks.Where(lot => lot.Groups.Contains(PredefinedGroupPacks.PacksStarters)).Select(lot => lot.SKU));
        Assert.Equal(rubies + small, Rubies(game));
    }
}
