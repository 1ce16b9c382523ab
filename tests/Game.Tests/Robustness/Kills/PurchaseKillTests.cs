/*
 * Runs one scenario over a table of purchases. An entry of Purchases brings the game to the point
 * of buying, counts the goods and taps as far as the store sheet; the test arms the kill,
 * confirms, kills and compares. Goods and payments are both counted, since either could be doubled
 * or lost without the other. Cases pairs each entry with each moment, so a new purchase needs only
 * a new entry.
 */
using Vorn.BoxEvent;
using Vorn.Headless;
using Vorn.Offers;
using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Robustness.Kills;

/// <summary>
/// An offer's lot, the royal line and a box season's paid lot, each bought with the game killed at every moment between the
/// confirm and the server's copy: the next start pays it exactly once, and a later start finds it paid.
/// </summary>
public sealed class PurchaseKillTests
{
    private const string Season = "easter";

    /// <summary>
    /// Resolved anew at each read, so no StoreSheet from before a restart is held on to.
    /// </summary>
    private static StoreSheet Store => KillMoments.Store;

    /// <summary>A game ready to buy, what the purchase pays as a count, what that count rises by, and the tap that buys.</summary>
    private sealed record Purchase(Func<TestGame> Start, Func<TestGame, int> Goods, int Paid, Action<TestGame> Buy);

    /// <summary>
    /// Keyed by the name that Cases hands to the test: the delegates stay here, and the theory data
    /// carries just a string and a moment.
    /// </summary>
    private static readonly Dictionary<string, Purchase> Purchases = new()
    {
        ["offer"] = new(
            () =>
            {
                var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.CheerfulnessOffer, 90));
                game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
                game.Offers.IsOpenToPlayers = true;
                return game;
            },
            static game => game.Items.GetItemCount("energy_drink_1"),
            2,
            static game =>
            {
                game.Offers.OnHubButtonClicked(PredefinedOfferIds.CheerfulnessOffer);
                game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
                var content = Assert.IsType<CheerfulnessOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
                game.Player.Click(content.Items[0].BuyButton!);
            }),
        ["royal line"] = new(
            static () =>
            {
                var game = TestGame.Start(Profile.AfterFirstChain with { OpensRoyalPass = true },
                    static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);
                game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
                game.UnlockRoyalPass();
                // Waits until no window is left open after the unlock, so that Buy starts from a
                // clear screen.
                game.Player.WaitUntil(() => game.Windows.OpenedRealWindows == 0, seconds: 30);
                return game;
            },
            static game => game.RoyalPass.IsRoyalPassBought ? 1 : 0,
            1,
            static game =>
            {
                game.RoyalPass.ShowBuyRoyalPassWindow(null);
                game.WaitForWindow(PredefinedUiWindowIds.RoyalPassPurchase, settled: true);
                game.Player.Click("window_royal_pass_purchase/buy");
            }),
        ["season's lot"] = new(
            static () =>
            {
                var game = BoxSeasonPlay.Start(Season);
                game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
                // The four lots for coins are behind the player, on the disk too; the fifth, paid with money, is next.
                game.BoxSeason(Season).LastCollectedStoreLotId = 3;
                // Without this wait a kill before the next save could bring back a season in which
                // the fifth lot is not the next one.
                game.Player.Wait(3);
                return game;
            },
            static game => game.Items.GetItemCount(PredefinedItemNames.Rubies),
            50,
            static game =>
            {
                var window = game.OpenBoxSeasonWindow(Season);
                game.Player.Click(window.Transform.Find("tabs/store")!.SceneObject);
                // Lots counts from 0: with 3 as the last collected id, lots 0 to 3 are done and
                // index 4 is the fifth.
                var lot = window.StorePage.Lots[4];
                Assert.True(lot.IsBuyable);
                game.Player.ScrollTo(lot.BuyButtonObj);
                game.Player.Click(lot.BuyButtonObj);
            }),
    };

    public static TheoryData<string, KillMoment> Cases()
    {
        var cases = new TheoryData<string, KillMoment>();
        foreach (var purchase in Purchases.Keys)
        {
            // Takes the moments from the enum itself, so the two that need the store are included
            // and a new one joins by itself.
            foreach (var moment in Enum.GetValues<KillMoment>())
                cases.Add(purchase, moment);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Killed_in_mid_purchase_the_next_start_pays_it_exactly_once(string name, KillMoment moment)
    {
        var purchase = Purchases[name];
        using var game = purchase.Start();
        // Taken before buying, as the base for both checks. For the royal line the goods are a
        // flag read as a count, going from 0 to 1.
        var (goods, payments) = (purchase.Goods(game), game.Keeper.PayCount);

        purchase.Buy(game);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        // Armed only once the sheet is open. No condition is passed, so for BeforeTheSave the next
        // write of the store's sheet file counts as the payment, and arming sooner could let an
        // earlier write of that file set it off.
        KillMoments.Arm(game, moment);
        game.Player.Click("StoreSheetWindow/confirm");
        KillMoments.Kill(game, moment);

        // Nothing is tapped again: the restarted game has to finish the purchase by itself, until
        // the payment is counted and the store has none pending.
        game.Player.WaitUntil(() => game.Keeper.PayCount > payments && Store.Pending.Count == 0, seconds: 30);
        // Leaves time for a second grant or payment to show up. An offer begun with 0 drinks and 0
        // payments must then stand at (2, 1), not (4, 2).
        game.Player.Wait(5);
        Assert.Equal((goods + purchase.Paid, payments + 1), (purchase.Goods(game), game.Keeper.PayCount));

        game.Relaunch();
        game.Player.Wait(5);
        Assert.Equal((goods + purchase.Paid, payments + 1, 0), (purchase.Goods(game), game.Keeper.PayCount, Store.Pending.Count));
    }
}
