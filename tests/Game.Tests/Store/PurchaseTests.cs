/*
 * Plays the purchase window in a headless game and checks three things: what the player sees, what
 * lands in the inventory and what the store still holds. Each test starts a TestGame of its own,
 * and most reach the cards through OpenBank or BuyFromBank. A real-money purchase runs from a
 * card's buy button to StoreSheetWindow, where the test clicks an answer, and ends in
 * PurchaseCompleted or a message. GameController.Lock is the signal shared by window and tests:
 * while it is locked the row may still be moving, so tests wait for it before they judge or click
 * cards. Expected amounts come from DB.Packs, not from numbers written here.
 */
using Vorn.Headless;
using Vorn.Items;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store;

public class PurchaseTests
{
    /// <summary>
    /// Must be sold on the complex tab and hold both coins and rubies, because Content throws when
    /// a lot has no line for the item asked for.
    /// </summary>
    private const string PackSku = "pack_1";

    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    /// <summary>
    /// Opens the window through the controller instead of a hub button, so nothing on the hub has
    /// to be ready, but the controller must have finished initializing first. Tests that need to
    /// catch the window half open can't use this, because it returns only once the window has
    /// settled.
    /// </summary>
    private static PurchaseWindowThreeTabs OpenBank(TestGame game, string tab)
    {
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", tab, null);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        return game.Player.Find<PurchaseWindowThreeTabs>();
    }

    /// <summary>
    /// Returns straight after the click, so the caller waits for whatever should follow, be it the
    /// sheet or a message. First throws if the tab has no card for the SKU, which makes a wrong tab
    /// name fail here and not later.
    /// </summary>
    private static void BuyFromBank(TestGame game, string tab, string sku)
    {
        var bank = OpenBank(game, tab);
        game.Player.Click(bank.Cards.First(card => card.Lot!.SKU == sku).BuyButton!);
    }

    /// <summary>
    /// Reads the text drawn on the hub, not the item count. The two differ while bought coins are
    /// still flying, and that difference is what the restart test checks.
    /// </summary>
    private static string HubCoins(TestGame game) => game.Player.Find("HubView").GetInChildren<Hub.UiHubButtonCoins>()!.SceneObject
        .GetAllInChildren<Label>().First(label => label.SceneObject.Name == "count").Text;

    /// <summary>
    /// Takes the first line for the item and does not add up several, so a lot listing the same
    /// item twice would give too small an expectation.
    /// </summary>
    private static int Content(string sku, string item) => DB.Packs.GetLotBySKU(sku)!.Content.First(line => line.ID == item).Count;

    [Fact]
    public void A_tab_shows_each_lot_on_a_card_of_its_own_make_even_after_another_tab_left_idle_cards()
    {
        using var game = TestGame.Start();
        var bank = OpenBank(game, "Rubies");
        // Complex comes twice so that its second visit finds idle cards left behind by Coins. A
        // card reused for the wrong kind of lot would then show up as an IsSimple that differs
        // from its lot's.
        foreach (var mode in new[] { PurchaseWindowThreeTabs.Mode.Complex, PurchaseWindowThreeTabs.Mode.Coins, PurchaseWindowThreeTabs.Mode.Complex })
        {
            bank.SwitchMode(mode);
            game.Player.WaitUntil(() => !GameController.Lock.Locked);
            // Assert.All passes on an empty collection, so an empty tab has to be ruled out first.
            Assert.NotEmpty(bank.Cards);
            Assert.All(bank.Cards, card => Assert.Equal(card.Lot!.IsSimple, card.IsSimple));
        }

        // A lot with a card of its own must not take an idle card of the standard make, however alike they are.
        var lot = game.Controller.PurchaseController.DataRubiesPacks[0];
        bank.SwitchMode(PurchaseWindowThreeTabs.Mode.Rubies);
        game.Player.WaitUntil(() => !GameController.Lock.Locked);
        // Cloning the card that already shows this lot gives a prefab that differs from the
        // standard make only in its name, which is the hardest case for telling the two apart.
        var own = bank.Cards.First(card => card.Lot == lot).SceneObject.Clone(bank.SceneObject.Transform);
        own.Name = "lamp_card";
        own.SetActive(false);
        // Set while the rubies cards are already on screen. The trip to Complex and back makes the
        // bank pick its cards anew, this time with idle standard cards at hand.
        lot.LotPrefab = own;
        bank.SwitchMode(PurchaseWindowThreeTabs.Mode.Complex);
        game.Player.WaitUntil(() => !GameController.Lock.Locked);
        bank.SwitchMode(PurchaseWindowThreeTabs.Mode.Rubies);
        game.Player.WaitUntil(() => !GameController.Lock.Locked);
        Assert.Equal("lamp_card", bank.Cards.First(card => card.Lot == lot).SceneObject.Name);
        // The opposite mix-up: lots without a prefab of their own must not be given the special
        // card.
        Assert.All(bank.Cards.Where(card => card.Lot != lot), card => Assert.NotEqual("lamp_card", card.SceneObject.Name));
    }

    [Theory]
    [InlineData("coins"), InlineData("rubies"), InlineData("complex")]
    public void After_a_tab_click_no_card_takes_a_click_until_the_row_stands_still(string tab)
    {
        using var game = TestGame.Start();
        var bank = OpenBank(game, "Rubies");
        var scroll = game.Player.Find("PurchaseWindow/lots").Require<ScrollView>();

        game.Player.Click($"PurchaseWindow/tabs/{tab}");
        var (slid, last) = (false, scroll.Content.AnchoredPosition);
        // Goes on until the row has moved at least once and the lock is free, or for five seconds
        // of game time. Without the slid condition the loop could end before the slide had begun.
        for (var time = 0f; time < 5 && (GameController.Lock.Locked || !slid); time += 0.05f)
        {
            // Read before the wait, so a step counts as a failure only if input was open when it
            // began. A step that starts locked and ends unlocked may still contain movement.
            var open = !GameController.Lock.Locked;
            game.Player.Wait(0.05f);
            // Shifts of up to half a unit are taken as standing still.
            var moved = Vector2.Distance(last, scroll.Content.AnchoredPosition) > 0.5f;
            last = scroll.Content.AnchoredPosition;
            slid |= moved;
            Assert.False(moved && open, $"the row moved at {time:0.00} s with input open");
        }

        // Guards against a hollow pass: had the row never moved, the check inside the loop would
        // have had nothing to catch.
        Assert.True(slid);
        Assert.False(GameController.Lock.Locked);
        Assert.Equal(0, scroll.HorizontalPosition, 3);
        Assert.NotEmpty(bank.Cards);
    }

    /// <summary>
    /// The first number is the frames to wait before switching tab, where -1 means no switch at
    /// all, and the second the frames from there to closing. With (10, 3) the window runs for 10/60
    /// s on Coins, is switched to Rubies and is closed 3/60 s later, while cards are still
    /// arriving.
    /// </summary>
    [Theory]
    [InlineData(-1, 0), InlineData(0, 0), InlineData(10, 3), InlineData(30, 2)]
    public void A_bank_closed_while_its_cards_come_in_leaves_the_input_free(int framesBeforeTab, int framesBeforeClose)
    {
        using var game = TestGame.Start();
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", "Coins", null);
        // Waits only until the tab button exists. Waiting for a settled window, as OpenBank does,
        // would miss the moment under test.
        game.Player.WaitUntil(() => game.Player.TryFind("PurchaseWindow/tabs/rubies") is not null);
        game.Player.Wait(framesBeforeTab / 60f);
        if (framesBeforeTab >= 0)
            game.Player.Find<PurchaseWindowThreeTabs>().SwitchMode(PurchaseWindowThreeTabs.Mode.Rubies);
        game.Player.Wait(framesBeforeClose / 60f);

        GameController.UiWindowsController.Hide(PredefinedUiWindowIds.Purchase);
        game.WaitForWindowGone(PredefinedUiWindowIds.Purchase);
        // Gives anything still running after the close three seconds to take or release the lock.
        // The failure message then lists the objects that hold it.
        game.Player.Wait(3);
        Assert.False(GameController.Lock.Locked, string.Join(", ", GameController.Lock.LockerObjects));
    }

    [Theory]
    [InlineData(1024, 768, "en", false), InlineData(1920, 1080, "ru", false), InlineData(2560, 1080, "en", true)]
    public void The_rubies_tab_opens_at_its_first_card_from_the_purse_and_from_a_price_out_of_reach(int width, int height, string language, bool isShort)
    {
        using var game = TestGame.Start(prepare: game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
        });
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        // Two ways into the same tab. A price above the balance makes IsCurrencyPay return false
        // and bring up the bank by itself; otherwise the purse on the hub is clicked.
        if (isShort)
            Assert.False(game.Items.IsCurrencyPay(PredefinedItemNames.Rubies, 99_999, "test", null));
        else
            game.Player.Click("HubView/rubies");

        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        var scroll = game.Player.Find("PurchaseWindow/lots").Require<ScrollView>();
        // Takes twelve samples over three seconds instead of a single one, so a row that opens
        // correctly and slips sideways later is caught too.
        for (var time = 0f; time < 3; time += 0.25f)
        {
            game.Player.Wait(0.25f);
            var first = game.Player.Find<PurchaseWindowThreeTabs>().Cards.Min(card => ((RectTransform)card.Transform).ScreenBounds().X);
            Assert.True(first >= scroll.Viewport.ScreenBounds().X - 0.5f, $"the first card starts left of the row at {time + 0.25f:0.00} s");
        }
    }

    [Fact]
    public void The_row_s_arrows_show_only_where_there_is_more_and_turn_it_that_way()
    {
        using var game = TestGame.Start();
        OpenBank(game, "Rubies");
        var scroll = game.Player.Find("PurchaseWindow/lots").Require<ScrollView>();
        // A precondition for the rest: if all the cards fitted into the viewport there would be
        // nothing to scroll to and no arrow to press.
        Assert.True(scroll.Slack.X > 0);
        Assert.Null(game.Player.TryFind("PurchaseWindow/lots/before"));

        game.Player.Click("PurchaseWindow/lots/after");
        game.Player.Wait(0.5f);
        Assert.True(scroll.HorizontalPosition > 0.1f);
        Assert.NotNull(game.Player.TryFind("PurchaseWindow/lots/before"));

        // The limit of ten presses keeps an arrow that never disappears from hanging the test; the
        // assertions after the loop fail instead.
        for (var press = 0; press < 10 && game.Player.TryFind("PurchaseWindow/lots/after") is not null; press++)
        {
            game.Player.Click("PurchaseWindow/lots/after");
            game.Player.Wait(0.5f);
        }

        Assert.Equal(1, scroll.HorizontalPosition, 2);
        Assert.Null(game.Player.TryFind("PurchaseWindow/lots/after"));
    }

    [Theory]
    [InlineData(1024, 768), InlineData(1920, 1080), InlineData(2560, 1080)]
    public void Each_tab_pressed_comes_to_rest_with_its_own_lots_in_view_beside_the_free_coins(int width, int height)
    {
        using var game = TestGame.Start(Profile.AfterFirstChain, prepare: game => game.Host.ScreenSize = (width, height));
        ((Vorn.Nursery.NurseryController)game.Controller.NurseryController).IsOpenToPlayers = true;
        var bank = OpenBank(game, "Coins");
        // Measured once, since the screen size stays the same for the rest of the test.
        var viewport = game.Player.Find("PurchaseWindow/lots").Require<ScrollView>().Viewport.ScreenBounds();
        var purchases = game.Controller.PurchaseController;
        // The bank opens on Coins, so coins is pressed last; that way every press moves to a
        // different tab.
        foreach (var (tab, lots) in new[] { ("rubies", purchases.DataRubiesPacks), ("complex", purchases.DataComplexPacks), ("coins", purchases.DataCoinPacks) })
        {
            game.Player.Click($"PurchaseWindow/tabs/{tab}");
            game.Player.WaitUntil(() => !GameController.Lock.Locked, 10);
            game.Player.Wait(0.5f);

            // What a player sees of the row at rest: the cards wholly inside it, from the left.
            var seen = bank.SceneObject.GetAllInChildren<IPurchasePackView>()
                .Select(card => (card, bounds: ((RectTransform)card.PackObject.Transform).ScreenBounds()))
                .Where(view => view.card.PackObject.ActiveInHierarchy && view.bounds.X >= viewport.X - 0.5f && view.bounds.Right <= viewport.Right + 0.5f)
                .OrderBy(view => view.bounds.X).Select(view => view.card).ToList();
            // The free coins card must be leftmost on each tab. The count of three below therefore
            // means that card and at least two packs, and the lot check skips the first entry.
            Assert.IsType<PurchaseAdsLot>(seen[0]);
            Assert.True(seen.Count >= 3, $"{seen.Count} cards in view on {tab}");
            Assert.All(seen.Skip(1), card => Assert.Contains(Assert.IsAssignableFrom<PurchasePackView>(card).Lot!.SKU, lots.Select(static lot => lot.SKU)));
        }
    }

    [Fact]
    public void A_tab_pressed_shows_its_own_lots_and_a_rubies_card_then_bought_gives_rubies()
    {
        using var game = TestGame.Start();
        var bank = OpenBank(game, "complex");
        var purchases = game.Controller.PurchaseController;
        foreach (var (tab, lots) in new[] { ("coins", purchases.DataCoinPacks), ("rubies", purchases.DataRubiesPacks), ("coins", purchases.DataCoinPacks) })
        {
            game.Player.Click($"PurchaseWindow/tabs/{tab}");
            game.Player.WaitUntil(() => !GameController.Lock.Locked, 10);
            // Compares the sequence, so the cards must follow the order of the tab's lots. Cards
            // whose SKU belongs to no lot of this tab are filtered out first.
            Assert.Equal(lots.Select(static lot => lot.SKU), bank.Cards.Select(static card => card.Lot!.SKU).Where(lots.Select(static lot => lot.SKU).Contains));
            // Lots priced in rubies have no SKU, so the check by SKU can't tell them apart. This
            // one counts the lots themselves and fails if one is missing or shown twice.
            Assert.Equal(lots.Length, bank.Cards.Count(card => lots.Contains(card.Lot)));
        }

        game.Player.Click("PurchaseWindow/tabs/rubies");
        game.Player.WaitUntil(() => !GameController.Lock.Locked, 10);
        game.Player.Wait(1);
        game.Player.TakePicture("bank-rubies-pressed.png");
        var (coins, rubies) = (game.Items.GetItemCount(PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Rubies));
        var card = bank.Cards.First(card => card.Lot!.SKU == "gems_1");
        game.Player.Click(card.BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        // Comparing both balances as a pair also proves that buying rubies left the coins
        // untouched.
        Assert.Equal((coins, rubies + Content("gems_1", PredefinedItemNames.Rubies)),
            (game.Items.GetItemCount(PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Rubies)));
    }

    [Fact]
    public void A_pack_bought_in_the_bank_goes_through_the_sheet_is_granted_once_counts_up_on_the_hub_and_survives_a_restart()
    {
        using var game = TestGame.Start();
        // Taken before the purchase, as every later expectation is this balance plus the pack's
        // content.
        var (coins, rubies) = (game.Items.GetItemCount(PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Rubies));

        BuyFromBank(game, "complex", PackSku);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);

        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Purchase));
        Assert.Equal(coins + Content(PackSku, PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal(rubies + Content(PackSku, PredefinedItemNames.Rubies), game.Items.GetItemCount(PredefinedItemNames.Rubies));
        Assert.Equal(1, ((Player.PlayerController)game.Controller.Player).PayCount);
        game.Player.Click("PurchaseCompletedWindow/collect");
        game.Player.WaitUntil(() => game.Hub.IsAnimatingPurchaseFlyingObjects);
        // The inventory already holds the new coins, as asserted above, yet the hub must still
        // show the old sum while the coins fly.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), HubCoins(game));
        game.Player.Wait(0.9f);
        game.Player.TakePicture("purchase-flight.png");
        game.Player.WaitUntil(() => !game.Hub.IsAnimatingPurchaseFlyingObjects && !GameController.Lock.Locked);
        // The counter gets another second after the flight ends, so that the full sum is drawn
        // before it is read.
        game.Player.Wait(1);
        game.Player.TakePicture("purchase-hub.png");
        Assert.Equal((coins + Content(PackSku, PredefinedItemNames.Coins)).ToString(System.Globalization.CultureInfo.InvariantCulture), HubCoins(game));

        // After the restart a lost purchase would show the old balance, and a second grant would
        // show the content added twice. An empty Pending means the store has nothing left to
        // deliver.
        game.Relaunch();

        Assert.Equal(coins + Content(PackSku, PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Empty(Store.Pending);
    }

    [Fact]
    public void A_lot_bought_with_rubies_is_granted_at_once_and_counts_as_no_payment()
    {
        // Starts as a payer of rank 3 whose last payment is now, so the test can see that spending
        // rubies leaves the rank as it was.
        using var game = TestGame.Start(Profile.AfterTutorial.With<Player.PlayerState>("player", player =>
            (player.RankPayer, player.LastPayDate) = (3, Core.Time.Timestamp)));
        game.Give(PredefinedItemNames.Rubies, 10_000);
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);

        var bank = OpenBank(game, "Coins");
        // A lot without a SKU has no store product behind it, so no sheet appears and the click
        // leads directly to the completed window.
        var card = bank.Cards.First(card => card.Lot!.SKU.IsNullOrEmpty() && card.Lot.Currency == PredefinedItemNames.Rubies);
        game.Player.Click(card.BuyButton!);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);

        Assert.True(game.Items.GetItemCount(PredefinedItemNames.Coins) > coins);
        Assert.Equal(3, game.Keeper.RankPayer);
        Assert.Equal(0, ((Player.PlayerController)game.Controller.Player).PayCount);
    }

    /// <summary>
    /// In the offline row the answer is never used, because the purchase fails before the sheet
    /// opens.
    /// </summary>
    [Theory]
    [InlineData("cancel", true, "common_cant_buy_product")]
    [InlineData("decline", true, "common_cant_buy_product")]
    [InlineData("cancel", false, "common_need_internet_connection")]
    public void A_purchase_that_fails_says_why_grants_nothing_and_frees_the_input(string answer, bool isOnline, string text)
    {
        using var game = TestGame.Start();
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);

        game.Device.Network.IsReachable = isOnline;
        BuyFromBank(game, "complex", PackSku);
        if (isOnline)
        {
            game.WaitForWindow(StoreSheetWindow.WindowId);
            game.Player.Click($"StoreSheetWindow/{answer}");
        }

        game.Player.WaitUntil(() => game.Shows(text));
        game.Host.TakeErrors();
        // Asks whether the purchase controller let go of the lock, not whether the lock is free,
        // since the message is still on screen and is answered only at the end.
        Assert.DoesNotContain(game.Controller.PurchaseController, GameController.Lock.LockerObjects);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Busy));
        Assert.Equal(coins, game.Items.GetItemCount(PredefinedItemNames.Coins));
        game.Device.Network.IsReachable = true;
        game.Answer(text);
    }

    [Fact]
    public void A_purchase_paid_while_the_game_dies_is_granted_exactly_once_at_the_next_start()
    {
        using var game = TestGame.Start();
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);
        // While holding, the store accepts the payment but does not tell the game. This is why the
        // coins are unchanged below although one purchase is pending.
        Store.IsHolding = true;

        BuyFromBank(game, "complex", PackSku);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.Player.Wait(1);
        Assert.Equal(coins, game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Single(Store.Pending);

        // The store has the payment and the game never heard of it: the next start must bring it in.
        Store.IsHolding = false;
        game.Relaunch();
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        // The first restart must deliver the purchase and the second must not deliver it again.
        // The five seconds that follow leave time for a late duplicate to arrive, which would
        // raise both the coins and PayCount.
        game.Relaunch();
        game.Player.Wait(5);

        Assert.Equal(coins + Content(PackSku, PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal(1, ((Player.PlayerController)game.Controller.Player).PayCount);
        Assert.Empty(Store.Pending);
    }

    [Fact]
    public void A_deferred_purchase_frees_the_player_at_once_and_is_granted_when_the_store_approves_it()
    {
        using var game = TestGame.Start();
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);

        BuyFromBank(game, "complex", PackSku);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/defer");
        game.Player.Wait(1);
        // Approval can come much later, so neither the lock nor the busy window may wait for it.
        Assert.DoesNotContain(game.Controller.PurchaseController, GameController.Lock.LockerObjects);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Busy));
        Assert.Equal(coins, game.Items.GetItemCount(PredefinedItemNames.Coins));

        Store.ApproveDeferred();
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        Assert.Equal(coins + Content(PackSku, PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Coins));
    }

    [Fact]
    public void A_paid_product_that_the_price_list_lost_is_granted_and_one_without_a_lot_stays_with_the_store()
    {
        using var game = TestGame.Start();
        var purchase = game.Controller.PurchaseController;
        game.Player.WaitUntil(() => purchase.IsInitialized);
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);
        // Drops the product from the controller's list only; its lot is still in DB.Packs, and
        // that is enough to grant it.
        purchase.Products.Remove(PackSku);

        var listed = purchase.ProcessPurchase(Bought(PackSku));
        // Pending tells the store to keep the purchase, so a payment the game can't match to a lot
        // is not lost. Complete would end it with nothing granted.
        var unknown = purchase.ProcessPurchase(Bought("no_such_lot_7"));

        Assert.Equal(PurchaseProcessingResult.Complete, listed);
        Assert.Equal(coins + Content(PackSku, PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal(PurchaseProcessingResult.Pending, unknown);
        // Two purchases were processed but only the granted one counts as a payment.
        Assert.Equal(1, ((Player.PlayerController)game.Controller.Player).PayCount);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
    }

    /// <summary>
    /// Builds the product under the id that ProductIdOf gives for the SKU, so ProcessPurchase has
    /// to find its way back from that id to the lot.
    /// </summary>
    private static StorePurchase Bought(string sku) => new(new StoreProduct(
        new ProductDefinition(PurchaseController.ProductIdOf(sku), ProductType.Consumable), new ProductMetadata(2.99m, "USD")));

    /// <summary>An offer sold in numbered variants: the variant bought need not be the one its feature registered.</summary>
    [Theory]
    [InlineData("offer_lamp_1", false, "offer_lamp_1", false)]
    [InlineData("offer_lamp_1", true, "", true)]
    [InlineData("offer_lamp_3", true, "offer_lamp_3", true)]
    public void A_bought_offer_variant_reaches_its_family_and_gets_the_standard_window_when_no_handler_takes_it(
        string registered, bool wantsWindow, string told, bool windowShown)
    {
        using var game = TestGame.Start();
        var purchase = game.Controller.PurchaseController;
        game.Player.WaitUntil(() => purchase.IsInitialized);
        // Lends its platform, flavour and content to the new variant, so that the added lot
        // differs from a pack known to sell only in id, SKU and group.
        var sample = DB.Packs.GetLotBySKU(PackSku)!;
        DB.Packs.AllPacksLot.Add(new PackLot
        {
            ID = "android_offer_lamp",
            SKU = "offer_lamp_3",
            Platform = sample.Platform,
            Flavour = sample.Flavour,
            Groups = [PredefinedGroupPacks.PacksOffers],
            Content = sample.Content.ConvertAll(line => line.Copy()),
        });
        var heard = new List<string>();
        purchase.AddCustomHandler(new PurchaseCustomHandler
        {
            SKUs = [registered],
            IsNeedShowPurchaseCompleteWindow = _ => wantsWindow,
            OnPurchaseComplete = heard.Add,
        });

        purchase.OnLotPurchased("offer_lamp_3", PurchaseFailureReason.Unknown);
        game.Player.Wait(0.5f);

        // With offer_lamp_3 bought, a handler for offer_lamp_1 that wants no window is told its
        // own registered SKU. If it does want the window, it hears nothing and the standard window
        // opens. A handler for exactly offer_lamp_3 is told and gets the window as well. Comparing
        // whole lists also catches a handler called twice.
        Assert.Equal(told.Length == 0 ? [] : new[] { told }, heard);
        Assert.Equal(windowShown, game.Windows.IsOpened(PredefinedUiWindowIds.PurchaseCompleted));
    }
}
