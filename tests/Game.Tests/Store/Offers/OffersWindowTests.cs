/*
 * Follows the one-plus-one offer from its own window into the bank and on to the payout, checking
 * what the player sees at each stage. Starting the offer through a map check brings up its window;
 * from there a button or a purse's plus opens the bank, where the offer's lots use a special card
 * that writes the count as two halves. The switch group decides the currency: coins in group 0,
 * rubies in group 4. It is set while the game is prepared, before the offer window is built.
 */
using Vorn.Headless;
using Vorn.Items;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.StandIns;
using Vorn.Widgets;

namespace Vorn.Game.Tests.Store.Offers;

public class OffersWindowTests
{
    private const string GemsSku = "gems_2";

    /// <summary>Gives the one-plus-one the town's first turn, which shows its window.</summary>
    private static OnePlusOneOfferContent StartOnePlusOne(TestGame game)
    {
        // Opened before the map check, which starts the offer and so brings up the window waited
        // for below.
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        // Requires this exact content type and returns it already cast, so a window showing
        // another offer fails here.
        return Assert.IsType<OnePlusOneOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
    }

    private static string Text(TestGame game, string path) => game.Player.Find(path).Require<Label>().Text;

    /// <summary>
    /// Expects the bank to be open or opening, and exactly one gems card in it. The exact type
    /// check fails for a plain card, which is how the tests tell that the offer applies to the lot.
    /// </summary>
    private static PurchasePackViewOffers GemsCard(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        return Assert.IsType<PurchasePackViewOffers>(game.Player.Find<PurchaseWindowThreeTabs>().Cards.Single(card => card.Lot!.SKU == GemsSku));
    }

    [Fact]
    public void The_one_plus_one_shows_its_window_opens_the_bank_on_its_doubled_lots_and_pays_both_halves_once()
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        StartOnePlusOne(game);
        var coins = DB.Offers.OnePlusOne.LotCoins.Single(line => line.Sku == GemsSku).Coins;
        // Both balances are read before the purchase, since the test must show that coins rise and
        // rubies do not.
        var (before, rubies) = (game.Items.GetItemCount(PredefinedItemNames.Coins), game.Items.GetItemCount(PredefinedItemNames.Rubies));
        // Plain digits in the invariant culture, so the comparison does not depend on the
        // machine's number format.
        var shown = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, Text(game, "OffersWindow/first/count"));
        Assert.Equal(shown, Text(game, "OffersWindow/second/count"));
        Assert.Equal("$4.99", Text(game, "OffersWindow/price/cost"));

        // The timer counts down from the offer's whole run: its first figure, or the one under it once a moment has passed.
        var run = TimeSpan.FromMinutes(DB.Offers.OnePlusOne.Duration);
        Assert.Contains(Text(game, "OffersWindow/timer/label"), new[] { TextFormatter.Timer(run), TextFormatter.Timer(run - TimeSpan.FromSeconds(1)) });

        game.Player.Click("OffersWindow/bank");
        var card = GemsCard(game);
        Assert.True(card.ShowsX2);
        Assert.False(card.ShowsEnergyBoost);
        Assert.Equal($"{coins}+{coins}", card.LotViews[0].CountText.Text);
        game.Player.TakePicture("bank-one-plus-one.png");
        // Labels called "name" can occur on several cards, so the search also requires the label
        // to belong to this card.
        Assert.Equal("Heap of coins", game.Player.Find("PurchaseWindow").GetAllInChildren<Label>().First(label => label.SceneObject.Name == "name"
            && label.SceneObject.GetInParents<PurchasePackView>() == card).Text);

        game.Player.Click(card.BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        // Each half is the full coin amount: a lot of 1000 coins pays 2000.
        Assert.Equal(before + 2 * coins, game.Items.GetItemCount(PredefinedItemNames.Coins));
        // In the rubies group this same SKU holds rubies, so an unchanged balance shows that here
        // the offer paid coins in their place.
        Assert.Equal(rubies, game.Items.GetItemCount(PredefinedItemNames.Rubies));
        Assert.Equal(OfferStatus.Finished, game.Offers.GetOfferStatus(PredefinedOfferIds.OnePlusOne));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Offers));

        // Bought once, the bank sells its plain lots again.
        game.Relaunch();
        // After the relaunch the offer is finished, so the exact-type check below must find an
        // ordinary card, and the coins must not have been paid again.
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", "Rubies", null);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        var plain = game.Player.Find<PurchaseWindowThreeTabs>().Cards.Single(card => card.Lot!.SKU == GemsSku);
        Assert.IsNotType<PurchasePackViewOffers>(plain);
        Assert.Equal(before + 2 * coins, game.Items.GetItemCount(PredefinedItemNames.Coins));
    }

    /// <summary>
    /// Each row pairs a group with the purse its window shows and the bank tab that purse should
    /// open.
    /// </summary>
    [Theory]
    [InlineData(0, "OffersWindow/purses/coins/counter/plus", PurchaseWindowThreeTabs.Mode.Coins)]
    [InlineData(4, "OffersWindow/purses/rubies/plus", PurchaseWindowThreeTabs.Mode.Rubies)]
    public void A_purse_plus_in_the_offer_opens_the_bank_on_its_tab_at_the_first_press_and_the_offer_waits_beneath(
        int group, string plus, PurchaseWindowThreeTabs.Mode tab)
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne, prepare: fresh => fresh.Switches.Group = group);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        StartOnePlusOne(game);

        game.Player.Click(plus);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        Assert.Equal(tab, game.Player.Find<PurchaseWindowThreeTabs>().CurrentMode);

        // Hidden through the window manager, which tests that the offer window stayed open
        // underneath rather than being reopened by a button.
        game.Windows.Hide(PredefinedUiWindowIds.Purchase);
        game.WaitForWindowGone(PredefinedUiWindowIds.Purchase, settled: true);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.Offers));
    }

    [Fact]
    public void In_the_rubies_group_the_window_shows_rubies_and_its_own_description_and_the_bank_doubles_the_rubies()
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne, prepare: fresh => fresh.Switches.Group = 4);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        StartOnePlusOne(game);
        // TryFind gives null for a missing object, so these lines check that the coin and energy
        // purses are absent, not merely empty.
        Assert.Null(game.Player.TryFind("OffersWindow/purses/coins"));
        Assert.NotNull(game.Player.TryFind("OffersWindow/purses/rubies"));
        Assert.Null(game.Player.TryFind("OffersWindow/purses/energy"));
        Assert.Equal(Strings.Get("offer_one_plus_one_description_ab_4"), Text(game, "OffersWindow/description"));
        // Single requires the lot to hold one line of content; a second line would make the
        // expected count ambiguous.
        var lot = DB.Packs.GetLotBySKU(GemsSku)!.Content.Single();
        Assert.Equal(PredefinedItemNames.Rubies, lot.ID);
        var shown = lot.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, Text(game, "OffersWindow/first/count"));

        game.Player.Click("OffersWindow/bank");
        // The bank repeats the lot's own ruby count: a lot of 50 reads 50+50.
        Assert.Equal($"{shown}+{shown}", GemsCard(game).LotViews[0].CountText.Text);
    }

    /// <summary>
    /// The count passed in is already doubled. Halving is whole-number division, so 1001 gives 500
    /// twice and the odd one is not shown. The prefix goes before each half, and a plus joins them,
    /// which makes "+" with 16000 read +8000++8000.
    /// </summary>
    [Theory]
    [InlineData("", 1000, "500+500")]
    [InlineData("", 1001, "500+500")]
    [InlineData("+", 16000, "+8000++8000")]
    public void A_doubled_count_shows_as_two_halves(string prefix, int count, string shown) =>
        Assert.Equal(shown, PurchasePackViewOffers.Halves(prefix, count));
}
