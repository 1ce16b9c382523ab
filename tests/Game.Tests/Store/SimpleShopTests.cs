/*
 * Opens the simple shop for energy, hints and drinks, and checks what its lots show, take, give
 * and report. Most tests start from the after-tutorial save, go through
 * SimpleShopController.ShowWindow and then read or click the cards of the ShopSimpleWindow that
 * comes up. Expected prices and rewards are read from DB.Shops, so the tests follow the data. Item
 * counts are noted before a purchase and compared after it, since the save already holds some of
 * both items.
 */
using System.Globalization;
using Vorn.Headless;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Store;

public class SimpleShopTests
{
    /// <summary>
    /// Opens the shop with no find callback and waits until it has settled, so the cards can be
    /// clicked as soon as it returns. If an earlier shop has just closed, wait until it is gone
    /// first, or Find could give the old window.
    /// </summary>
    private static ShopSimpleWindow OpenEnergyShop(TestGame game)
    {
        game.Controller.SimpleShopController.ShowWindow(PredefinedShopSimpleIds.Energy, OpenSource.None, null);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        return game.Player.Find<ShopSimpleWindow>();
    }

    [Fact]
    public void The_energy_shop_sells_energy_for_coins_and_the_shop_reports_the_purchase_when_it_closes()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // Collects the calls in a list, so the check at the end also fails if the shop reports its
        // closing twice.
        var closed = new List<(string, bool)>();
        game.Controller.SimpleShopController.OnSimpleShopClosed += (shop, bought) => closed.Add((shop, bought));
        var lot = DB.Shops[PredefinedShopSimpleIds.Energy]!.Lots[0];
        var (coins, energy) = (game.Items.GetItemCount(lot.PriceItemId), game.Items.GetItemCount(PredefinedItemNames.Energy));

        var shop = OpenEnergyShop(game);
        Assert.Equal(3, shop.Lots.Count);
        game.Player.Wait(0.5f);
        game.Player.TakePicture("shop-energy.png");
        // Buying is enough to close the shop; nothing here presses its close button.
        game.Player.Click(shop.Lots[0].ButtonObject);
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple);

        Assert.Equal(coins - lot.PriceCount, game.Items.GetItemCount(lot.PriceItemId));
        Assert.Equal(energy + lot.RewardCount, game.Items.GetItemCount(PredefinedItemNames.Energy));
        Assert.Equal([(PredefinedShopSimpleIds.Energy, true)], closed);
        // The reward's report is named after the shop and the lot's index, here ending in _0. The
        // price's report has another name, built from the reward count, so a single match is
        // expected although two items changed.
        Assert.Single(game.Reported("item_changed"), change => change["source"].Contains($"\"{PredefinedShopSimpleIds.Energy}_0\""));
    }

    [Fact]
    public void A_lot_the_player_cannot_pay_for_leaves_the_shop_open_and_a_bought_one_before_it_no_longer_counts()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var closed = new List<bool>();
        game.Controller.SimpleShopController.OnSimpleShopClosed += (_, bought) => closed.Add(bought);
        var lots = DB.Shops[PredefinedShopSimpleIds.Energy]!.Lots;
        // Gives the difference, which may be negative, to leave the exact price of the first lot:
        // with a price of 50 and 120 coins held, it gives -70.
        game.Give(PredefinedItemNames.Coins, lots[0].PriceCount - game.Items.GetItemCount(PredefinedItemNames.Coins));
        // Empties the energy, so that the count checked below is the first lot's reward and
        // nothing else.
        game.Give(PredefinedItemNames.Energy, -game.Items.GetItemCount(PredefinedItemNames.Energy));

        var shop = OpenEnergyShop(game);
        var buy = game.Controller.SimpleShopController.TutorialController.ShopWS!.BuyClick!;
        // Buys through the window's delegate and not by a click, because a clicked purchase closes
        // the shop and this test needs it to stay open for a second try.
        Assert.True(buy(0, lots[0]));
        game.Player.Click(shop.Lots[1].ButtonObject);
        game.Player.Wait(0.5f);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.ShopSimple));
        // The first lot took the last coin and paid its energy; the second lot changed neither
        // count.
        Assert.Equal((0, lots[0].RewardCount), (game.Items.GetItemCount(PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Energy)));
        // The player is short of coins, so the bank opens over the shop.
        game.Player.Click("PurchaseWindow/close");
        // The bank lies over the shop, so it has to be gone before the shop's own close button is
        // pressed.
        game.WaitForWindowGone(PredefinedUiWindowIds.Purchase);

        game.Player.Click("ShopSimpleWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple);
        // The refused second lot decides the flag: it is false although the first lot was bought
        // in the same visit.
        Assert.Equal([false], closed);
    }

    /// <summary>
    /// The first row asks for an id that has no shop, the second for a known shop whose requirement
    /// is an event that is not running.
    /// </summary>
    [Theory]
    [InlineData("Shop_Simple_nothing_at_all", ShopsDb.RequirementType.None)]
    [InlineData(PredefinedShopSimpleIds.Energy, ShopsDb.RequirementType.Match3Event)]
    public void A_shop_that_is_missing_or_whose_event_is_not_running_does_not_open(string shopId, ShopsDb.RequirementType requirement)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var shop = DB.Shops[PredefinedShopSimpleIds.Energy]!;
        // The shop entry belongs to the loaded data, so its requirement is remembered here and put
        // back before the asserts, where a failure could no longer skip it.
        var kept = shop.RequirementType;
        shop.RequirementType = requirement;
        var closed = 0;
        game.Controller.SimpleShopController.OnSimpleShopClosed += (_, _) => closed++;

        game.Controller.SimpleShopController.ShowWindow(shopId, OpenSource.None, null);
        // Leaves time for a window to open, without which the check below would pass too early.
        game.Player.Wait(0.5f);
        shop.RequirementType = kept;

        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.ShopSimple));
        Assert.Equal(0, closed);
    }

    /// <summary>
    /// The source changes both groups, but not in the same way: from the inventory the reward is
    /// filed under "inventory" and the price under "buy_currency_inv".
    /// </summary>
    [Theory]
    [InlineData(OpenSource.None, "buy_currency", "buy_currency")]
    [InlineData(OpenSource.Inventory, "inventory", "buy_currency_inv")]
    public void A_purchase_says_where_the_shop_was_opened_from(OpenSource source, string rewardGroup, string priceGroup)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // The stat controller is used by itself, without a window. WindowOpened has to come first,
        // since it is what passes on the source that the later calls report.
        var stat = new SimpleShopStatController();
        var lot = DB.Shops[PredefinedShopSimpleIds.Energy]!.Lots[1];
        stat.WindowOpened(PredefinedShopSimpleIds.Energy, source);

        var reward = stat.RewardItemChangeInfo(1, PredefinedShopSimpleIds.Energy, lot);
        var price = stat.PriceItemChangeInfo(lot);

        // The index given above ends the reward's name, so lot 1 reads as the shop id followed by
        // _1, with a positive value.
        Assert.Equal(($"{PredefinedShopSimpleIds.Energy}_1", rewardGroup, lot.RewardCount), (reward.SourceName, reward.SourceGroup, reward.Value));
        // The price is named by how much energy was bought and its value is negative, because the
        // coins leave the player.
        Assert.Equal(($"Energy_{lot.RewardCount}", priceGroup, -lot.PriceCount), (price.SourceName, price.SourceGroup, price.Value));
    }

    [Fact]
    public void The_scenes_pause_sells_magnifiers_with_the_clock_stopped_and_hides_the_advert_lot_while_there_are_no_adverts()
    {
        using var game = TestGame.Start();
        game.StartLocation("blueroselane");
        var hints = game.Items.GetItemCount("BoosterHintOne");
        var lots = DB.Shops[PredefinedShopSimpleIds.Hint]!.Lots;

        // Back opens the scene's pause window, and its booster button opens the hint shop.
        game.Player.PressBack();
        game.Player.Click("LocationPauseWindow/booster");
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        var shop = game.Player.Find<ShopSimpleWindow>();
        Assert.True(game.Ho.Timer!.IsPaused);
        // The first lot in the data has no card here, so positions differ by one: card 0 shows
        // lots[1], which is why the last check adds the reward of lots[1].
        Assert.Equal(lots.Skip(1), shop.Lots.Select(lot => lot.Lot));
        game.Player.Wait(0.5f);
        game.Player.TakePicture("shop-hint.png");
        game.Player.Click(shop.Lots[0].ButtonObject);
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple);

        Assert.Equal(hints + lots[1].RewardCount, game.Items.GetItemCount("BoosterHintOne"));
    }

    [Fact]
    public void During_the_energy_lesson_the_first_lot_is_free_once_and_the_others_keep_their_price()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var completed = new List<string>();
        // Listens before the action is started, so a completion raised at once is not missed.
        game.Controller.Tutorial.OnPredefinedActionCompleted += completed.Add;
        var lots = DB.Shops[PredefinedShopSimpleIds.Energy]!.Lots;
        // Makes the first lot free, and so has to run before the shop is opened.
        Assert.True(game.Controller.Tutorial.PredefinedActionStart(PredefinedTutorialActions.ShopSimpleFreeBuyEnergyPrepare, "step"));
        game.Player.Wait(0.1f);
        Assert.Contains(PredefinedTutorialActions.ShopSimpleFreeBuyEnergyPrepare, completed);
        var (coins, energy) = (game.Items.GetItemCount(PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Energy));

        var shop = OpenEnergyShop(game);
        Assert.True(shop.Lots[0].IsFree);
        // Priced as ever, the free lot is taken through its buy button, which reads free where its price stood; no advert.
        Assert.All(shop.Lots, lot => Assert.True(lot.ButtonObject.ActiveInHierarchy && !lot.AdsButtonObject.ActiveInHierarchy));
        // The first card shows the translated word for free and the others their plain number, in
        // the order of the data.
        Assert.Equal(
            [Strings.Get("common_cost_free"), .. lots.Skip(1).Select(lot => lot.PriceCount.ToString(CultureInfo.InvariantCulture))],
            shop.Lots.Select(lot => lot.PriceText));
        game.Player.Wait(0.5f);
        game.Player.TakePicture("shop-energy-free.png");
        game.Player.Click(shop.Lots[0].ButtonObject);
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple);

        // The coins stay as they were while the full reward is added.
        Assert.Equal((coins, energy + lots[0].RewardCount), (game.Items.GetItemCount(PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Energy)));
        Assert.False(game.Controller.SimpleShopController.TutorialController.IsFreeBuyNow);
        // The window's object can outlast its closing. Opening the shop again before it is gone
        // could make Find return the old cards.
        game.Player.WaitUntil(() => shop.IsGone());
        shop = OpenEnergyShop(game);
        Assert.DoesNotContain(shop.Lots, lot => lot.IsFree);
    }

    [Fact]
    public void A_drink_says_how_much_energy_it_gives()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Controller.SimpleShopController.ShowWindow(PredefinedShopSimpleIds.Of("Drinks"), OpenSource.None, null);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        var drinks = game.Player.Find<ShopSimpleWindow>();
        // Maps each energy item that is not an advert item to the second entry of its UseData, the
        // text expected on its card. Two entries with one id would make ToDictionary throw.
        var gives = DB.Inventory.GetItemsGroupData("energy")!.Items.Where(entry => !entry.IsAdsItem).ToDictionary(entry => entry.ID, entry => entry.UseData[1]);
        Assert.All(drinks.Lots, lot => Assert.Equal(gives[lot.Lot.RewardItemId], lot.EnergyPropertyText));
        Assert.All(drinks.Lots, lot => Assert.True(lot.IsCountRaised));
        game.Player.TakePicture("shop-drinks.png");
    }

    [Fact]
    public void Raw_energy_says_nothing_more_than_its_count_and_the_best_price_mark_keeps_off_the_name()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var energy = OpenEnergyShop(game);
        Assert.All(energy.Lots, lot => Assert.Equal("", lot.EnergyPropertyText));
        var (plain, best) = (energy.Lots.First(lot => !lot.Lot.IsBestPrice), energy.Lots.First(lot => lot.Lot.IsBestPrice));
        // The marked card's header keeps 60 more margin on the right than a plain one, compared to
        // three decimals.
        Assert.Equal(plain.HeaderRightMargin + 60, best.HeaderRightMargin, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lot_that_can_be_found_sends_the_player_to_find_it_from_the_window_or_its_own_card(bool allLots)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var lots = DB.Shops[PredefinedShopSimpleIds.Energy]!.Lots;
        // Marks either all lots or the first alone as searchable, which decides between one button
        // for the window and a button on the card.
        foreach (var lot in allLots ? lots : lots.Take(1))
            lot.SearchType = ShopsDb.SearchType.RandomHo;
        var searched = 0;
        game.Controller.SimpleShopController.ShowWindow(PredefinedShopSimpleIds.Energy, OpenSource.Inventory, () => searched++);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        var shop = game.Player.Find<ShopSimpleWindow>();

        var windowButton = game.Player.TryFind("ShopSimpleWindow/search");
        // The button may be absent or merely inactive; the pattern counts both as not shown.
        Assert.Equal(allLots, windowButton is { ActiveInHierarchy: true });
        // With all lots searchable the cards show no button of their own, since the window's
        // button serves them all. With one, its card alone shows it.
        Assert.Equal(allLots ? [false, false, false] : [true, false, false], shop.Lots.Select(card => card.FindButtonObject.ActiveInHierarchy));
        game.Player.Click(allLots ? windowButton! : shop.Lots[0].FindButtonObject);
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple);

        // The search goes through the callback given to ShowWindow, which has to run once, and the
        // report names the item being looked for.
        Assert.Equal(1, searched);
        Assert.Single(game.Reported("window"), shown => shown["action"] == "redirect_find" && shown["section"] == PredefinedItemNames.Energy);
    }
}
