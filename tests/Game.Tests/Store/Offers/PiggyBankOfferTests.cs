/*
 * Covers the piggy bank offer, which collects coins from won scenes and boards and pays them out
 * when the player buys it. A map check starts the offer and opens its window, which the tests
 * close before playing. Each win then adds a share of the capacity plus a random extra, shown in a
 * reward window that comes before the win window. The bank's content is often set directly through
 * its State to reach the limits quickly. Expected amounts and times are worked out from the piggy
 * bank data in DB, whose durations are in minutes.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Offers;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

public class PiggyBankOfferTests
{
    private const string Lane = "blueroselane";

    private static OffersDB.PiggyBankData Data => DB.Offers.PiggyBank;

    /// <summary>
    /// Needs a profile in which the piggy bank can start at the next map check. It leaves the
    /// offers window open, so a test that goes on to play has to close it first.
    /// </summary>
    private static PiggyBankOffer StartPiggyBank(TestGame game)
    {
        GameController.State.CheckMapStates();
        game.Player.Wait(0.1f);
        var piggyBank = (PiggyBankOffer)game.Offers.GetOffer(PredefinedOfferIds.PiggyBank)!;
        Assert.Equal(OfferStatus.Active, piggyBank.Status);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        return piggyBank;
    }

    /// <summary>
    /// The extra second lets whatever follows the closing play out before the next step.
    /// </summary>
    private static void CloseOffersWindow(TestGame game)
    {
        game.Player.Click("OffersWindow/close");
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Offers));
        game.Player.Wait(1);
    }

    /// <summary>
    /// Searches the whole window for the first button with this name, so the tests do not depend on
    /// where in the layout it sits.
    /// </summary>
    private static void ClickInOffersWindow(TestGame game, string name) =>
        game.Player.Click(game.Player.Find<OffersWindow>().SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == name));

    /// <summary>Plays a scene to its end and waits for what comes up first after it.</summary>
    private static void WinScene(TestGame game)
    {
        game.StartLocation(Lane);
        game.FindAllItems();
        // Waits for either window, so the caller can check which one came first; waiting for the
        // reward window alone would hide a wrong order.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.PiggyBankReward) || game.Windows.IsOpened(HoController.WinWindowId));
    }

    /// <summary>Banishes the troll by the pointer and waits for what comes up first.</summary>
    private static void WinBoard(TestGame game)
    {
        // Stops here if the monster could not be banished. As with a scene, the wait ends at
        // either window, and the board gets up to 30 seconds.
        Assert.True(game.BanishMonster("swamptroll"));
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.PiggyBankReward) || game.Windows.IsOpened(PredefinedUiWindowIds.LocationWin),
            seconds: 30);
    }

    /// <summary>
    /// The record used is the highest one that does not exceed the payer's rank: ranks 1 and 2
    /// match their own, and 5 falls back to 2. Rank 0 has no record, so the offer stays inactive
    /// and the expected value in that row is not read.
    /// </summary>
    [Theory]
    [InlineData(0, 1), InlineData(1, 1), InlineData(2, 2), InlineData(5, 2)]
    public void It_starts_with_the_record_of_the_highest_rank_the_payer_reaches_and_runs_its_first_period_longer(int payerRank, int expected)
    {
        using var game = TestGame.Start(Profile.ReadyForPiggyBank(payerRank));
        if (payerRank == 0)
        {
            GameController.State.CheckMapStates();
            game.Player.Wait(0.1f);
            Assert.Equal(OfferStatus.Inactive, game.Offers.GetOfferStatus(PredefinedOfferIds.PiggyBank));
            return;
        }

        var piggyBank = StartPiggyBank(game);
        Assert.Equal(expected, piggyBank.State.Rank);
        Assert.Equal(Data.GetPiggyBankDataByRank(expected)!.MaxCoins, piggyBank.MaxCoins);
        Assert.Equal(0, piggyBank.Coins);
        // The first period uses DurationFirstLaunch; the later ones use Duration, as the purchase
        // test checks.
        Assert.InRange(game.Offers.GetOfferTime(PredefinedOfferIds.PiggyBank), Data.DurationFirstLaunch * 60 - 2, Data.DurationFirstLaunch * 60);
        Assert.Contains(PredefinedOfferIds.PiggyBank, game.Offers.ActiveOfferIds);
    }

    [Fact]
    public void A_won_scene_fills_the_bank_by_its_share_shows_the_bank_before_the_win_window_and_a_full_bank_takes_no_more()
    {
        using var game = TestGame.Start(Profile.ReadyForPiggyBank(1));
        var piggyBank = StartPiggyBank(game);
        var max = piggyBank.MaxCoins;
        CloseOffersWindow(game);

        WinScene(game);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.PiggyBankReward));
        Assert.False(game.Windows.IsOpened(HoController.WinWindowId));
        // The share is a percentage of the capacity, and the random extra has an exclusive upper
        // bound. With a capacity of 1000, 10 percent and extras from 5 to 15, the bank would hold
        // 105 to 114.
        var share = max * Data.PercentRewardHo / 100;
        Assert.InRange(piggyBank.Coins, share + Data.MinRewardForWin, share + Data.MaxRewardForWin - 1);
        // The bank started empty, so its content and the last reward are the same number here.
        Assert.Equal(piggyBank.Coins, piggyBank.LastReward);

        // Back waits as the tap does: the first tap shows the end at once, with the hint that the next one goes on, then Back
        // closes it, and the win window follows.
        game.Player.PressBack();
        // Half a second is enough for a wrongly accepted Back to close the window, which the next
        // check would notice.
        game.Player.Wait(0.5f);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.PiggyBankReward));
        var window = game.Player.Find<PiggyBankRewardWindow>();
        Assert.False(window.IsHintShown, "the hint to click came while a click only shows the end");
        game.Player.Click("PiggyBankRewardWindow/overlay");
        game.Player.Wait(0.3f);
        Assert.True(window.IsHintShown, "no hint that the next click goes on");
        game.Player.PressBack();
        game.WaitForWindow(HoController.WinWindowId);

        // A match-3 win adds its own share; near the top the bank stops at its capacity, and once full it takes nothing.
        piggyBank.State.Coins = max - 5;
        // Just five coins of room are left, so the bank stops at its capacity.
        game.Offers.OnHoMatch3Win(PiggyBankOffer.Match3Win);
        Assert.Equal(max, piggyBank.Coins);
        // LastReward is measured against the full share plus the smallest extra, not against the
        // room that was left.
        Assert.InRange(piggyBank.LastReward, max * Data.PercentRewardMatch3 / 100 + Data.MinRewardForWin, int.MaxValue);
        // Relies on the win above having filled the bank: a win on a full bank records a reward of
        // 0.
        game.Offers.OnHoMatch3Win(PiggyBankOffer.HoWin);
        Assert.Equal(max, piggyBank.Coins);
        Assert.Equal(0, piggyBank.LastReward);
    }

    /// <summary>The window has no button: once a click will close it, it says so, and a click does.</summary>
    [Fact]
    public void Left_alone_the_reward_window_says_after_its_count_that_a_click_goes_on()
    {
        using var game = TestGame.Start(Profile.ReadyForPiggyBank(1));
        StartPiggyBank(game);
        CloseOffersWindow(game);

        WinScene(game);
        var window = game.Player.Find<PiggyBankRewardWindow>();
        // The hint must be absent after 1.5 seconds and present one second later, so changing the
        // length of the count may require new waits here.
        game.Player.Wait(1.5f);
        Assert.False(window.IsHintShown);
        game.Player.Wait(1);
        Assert.True(window.IsHintShown, "no hint that a click goes on once the count is over");
        Assert.True(game.Shows("offer_piggy_bank_tap"));

        // One click is enough, because the count has already finished; during the count the first
        // click would merely show its end.
        game.Player.Click("PiggyBankRewardWindow/overlay");
        game.WaitForWindow(HoController.WinWindowId);
    }

    [Fact]
    public void A_banished_monster_fills_the_bank_by_the_board_s_share_before_its_win_window()
    {
        using var game = TestGame.Start(Profile.ReadyForPiggyBank(1));
        var piggyBank = StartPiggyBank(game);
        CloseOffersWindow(game);

        WinBoard(game);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.PiggyBankReward));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.LocationWin));
        // Boards use their own percentage, separate from that of scenes, while the range of the
        // random extra is the same.
        var share = piggyBank.MaxCoins * Data.PercentRewardMatch3 / 100;
        Assert.InRange(piggyBank.Coins, share + Data.MinRewardForWin, share + Data.MaxRewardForWin - 1);

        // The first click ends the count and the second closes the window, after which the win
        // window can come.
        game.Player.Click("PiggyBankRewardWindow/overlay");
        game.Player.Click("PiggyBankRewardWindow/overlay");
        game.WaitForWindow(PredefinedUiWindowIds.LocationWin, seconds: 30);
    }

    [Fact]
    public void While_it_is_not_running_wins_add_nothing_and_the_win_window_comes_at_once()
    {
        using var game = TestGame.Start(Profile.ReadyForPiggyBank(1).WithoutPiggyBank);
        // The offers are opened on purpose, so that the wins add nothing because the piggy bank is
        // not running and not because offers are closed.
        game.Offers.IsOpenToPlayers = true;
        var piggyBank = (PiggyBankOffer)game.Offers.GetOffer(PredefinedOfferIds.PiggyBank)!;

        WinScene(game);
        // The scene helper stops at whichever window opens first, so this shows that no reward
        // window came before the win window.
        Assert.True(game.Windows.IsOpened(HoController.WinWindowId));
        Assert.Equal(0, piggyBank.Coins);
        Assert.False(game.Offers.IsPiggyBankActive);
    }

    [Fact]
    public void Broken_at_its_minimum_it_pays_what_it_holds_once_cools_down_and_starts_empty_again()
    {
        using var game = TestGame.Start(Profile.ReadyForPiggyBank(2));
        var piggyBank = StartPiggyBank(game);
        // The minimum itself is enough and one coin less is not: with a minimum of 500, the bank
        // cannot be bought at 499 but can at 500.
        piggyBank.State.Coins = piggyBank.MinCoins - 1;
        Assert.False(piggyBank.CanBeBought);
        Assert.False(game.Player.Find<OffersWindow>().SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == "buy").Interactable);
        CloseOffersWindow(game);

        // At its minimum the window's button breaks it.
        piggyBank.State.Coins = piggyBank.MinCoins;
        Assert.True(piggyBank.CanBeBought);
        // Read before the purchase, as this is the amount that the payout is compared with
        // afterwards.
        var held = piggyBank.Coins;
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        // Brings the window back the way the offer's hub button does, now that the bank holds
        // enough to be bought.
        game.Offers.OnHubButtonClicked(PredefinedOfferIds.PiggyBank);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        ClickInOffersWindow(game, "buy");
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        game.Player.Wait(0.1f);

        Assert.Equal(coins + held, game.Items.GetItemCount(PredefinedItemNames.Coins));
        // A bought piggy bank goes into a cooldown rather than to Finished, because it is meant to
        // come round again. The cooldown after a purchase has its own length, CooldownPurchased.
        Assert.Equal(OfferStatus.Cooldown, piggyBank.Status);
        Assert.InRange(game.Offers.GetOfferTime(PredefinedOfferIds.PiggyBank), Data.CooldownPurchased * 60 - 5, Data.CooldownPurchased * 60);
        Assert.DoesNotContain(PredefinedOfferIds.PiggyBank, game.Offers.ActiveOfferIds);

        // A late second completion of the same lot pays nothing more.
        game.Controller.PurchaseController.GetCustomHandler(Data.GetLotSKU(2)!)?.OnPurchaseComplete?.Invoke(Data.GetLotSKU(2)!);
        // The coins must be unchanged whether the handler was still registered, and so ran a
        // second time, or was already gone, in which case the call above did nothing. The relaunch
        // also covers a repeated payout at the next start.
        game.Relaunch();
        game.Player.Wait(2);
        Assert.Equal(coins + held, game.Items.GetItemCount(PredefinedItemNames.Coins));

        // After the cooldown the next period begins with an empty bank and its ordinary length.
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(Data.CooldownPurchased + 1));
        game.Relaunch();
        // Fetches the offer from the relaunched game, so that the checks below do not read the
        // object held since the earlier run.
        piggyBank = StartPiggyBank(game);
        // The info window must not open by itself in a new period; it comes when its button is
        // pressed.
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.PiggyBankInfo));
        ClickInOffersWindow(game, "info");
        game.WaitForWindow(PredefinedUiWindowIds.PiggyBankInfo);
        Assert.Equal(0, piggyBank.Coins);
        // This is the second period, so its length is Duration and no longer DurationFirstLaunch.
        Assert.InRange(game.Offers.GetOfferTime(PredefinedOfferIds.PiggyBank), Data.Duration * 60 - 5, Data.Duration * 60);
    }
}
