/*
 * Takes the subscription from purchase to expiry through the windows a player sees: the card in
 * the bank leads to the offer, and the offer to the store's sheet. The helpers build on each
 * other: Subscribe starts from OpenClubCard, SubscribeAndCollect goes on through the reward to the
 * bank that follows, and CloseBank leaves the town free again. Expiry is reached by moving the
 * clock 31 days. One test drives the controller's waiting window directly, without a purchase.
 */
using Vorn.Headless;
using Vorn.StandIns;
using Vorn.Subscription;

namespace Vorn.Game.Tests.Store;

public class SubscriptionTests
{
    /// <summary>
    /// The cast reaches the concrete controller, where PutAside, CheckMapStates and IsWaitingForHub
    /// are used from.
    /// </summary>
    private static SubscriptionController Subscription(TestGame game) => (SubscriptionController)game.Controller.Subscription;

    /// <summary>
    /// Waits for the purchases to be initialized before it opens the bank, and returns the card
    /// once the window has settled.
    /// </summary>
    private static SubscriptionPurchasePackView OpenClubCard(TestGame game)
    {
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        return game.Player.Find<SubscriptionPurchasePackView>();
    }

    /// <summary>
    /// Returns right after the sheet is confirmed, while the purchase may still be under way;
    /// callers have to wait for its result.
    /// </summary>
    private static void Subscribe(TestGame game)
    {
        game.Player.Click(OpenClubCard(game).SubscribeButton);
        game.WaitForWindow(PredefinedUiWindowIds.Subscription, settled: true);
        game.Player.Click("SubscriptionWindow/buy");
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
    }

    /// <summary>Subscribes, takes the first reward, and gives the bank that opens after it.</summary>
    private static SubscriptionPurchasePackView SubscribeAndCollect(TestGame game)
    {
        Subscribe(game);
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        return game.Player.Find<SubscriptionPurchasePackView>();
    }

    private static void CloseBank(TestGame game)
    {
        game.Player.Click("PurchaseWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Purchase, settled: true);
    }

    [Fact]
    public void The_first_purchase_pays_its_reward_once_opens_the_bank_and_the_subscription_ends_with_its_month()
    {
        using var game = TestGame.Start();
        var reward = (DB.Subscription.FirstTimeRewardCurrency, DB.Subscription.FirstTimeRewardCount);
        var before = game.Items.GetItemCount(reward.Item1);
        var changes = new List<bool>();
        // Attached before the purchase, so that the check for exactly one change to true covers
        // all of it.
        game.Controller.Subscription.OnStatusChanged += changes.Add;

        Subscribe(game);
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        Assert.True(game.Controller.Subscription.IsSubscribed);
        Assert.Equal(before + reward.Item2, game.Items.GetItemCount(reward.Item1));
        // The subscription's reward window takes the place of the usual window for a completed
        // purchase.
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.PurchaseCompleted));
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindow(PredefinedUiWindowIds.Purchase);
        Assert.Equal([true], changes);
        // The expiry date can arrive later than the reward, so it is awaited before the clock
        // moves.
        game.Player.WaitUntil(() => game.Controller.Subscription.ExpireDate > Core.Time.Timestamp + 86400);

        // No month is longer than 31 days, so the subscription has run out when the game comes
        // back.
        game.Relaunch(away: TimeSpan.FromDays(31));
        game.WaitForWindow(PredefinedUiWindowIds.Subscription, seconds: 20);
        Assert.False(game.Controller.Subscription.IsSubscribed);
        Assert.True(game.Player.Find("SubscriptionWindow/warning").ActiveSelf);
        // The same count as after the purchase: neither the restart nor the expiry pays the first
        // reward again.
        Assert.Equal(before + reward.Item2, game.Items.GetItemCount(reward.Item1));
    }

    [Fact]
    public void A_member_who_presses_buy_again_is_told_so_and_buys_nothing()
    {
        using var game = TestGame.Start();
        Assert.True(SubscribeAndCollect(game).ShowsMember);
        CloseBank(game);

        game.Controller.Subscription.ShowOfferWindow(null, null);
        game.WaitForWindow(PredefinedUiWindowIds.Subscription, settled: true);
        game.Player.Click("SubscriptionWindow/buy");
        game.Player.Wait(1);

        Assert.True(game.Shows("subscription_already_active_body"));
        // Neither the store's sheet nor the offer is open, so the press ended in the message
        // alone.
        Assert.False(game.Windows.IsOpened(StoreSheetWindow.WindowId));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Subscription));
    }

    [Fact]
    public void A_window_the_map_showed_is_not_shown_again_by_the_wait_and_a_wait_ended_off_the_map_blocks_no_later_one()
    {
        using var game = TestGame.Start();
        var subscription = Subscription(game);
        var shown = 0;
        // Counts how often the subscription window is shown and adds nothing for other windows.
        game.Controller.UiWindows.OnShow += id => shown += id == PredefinedUiWindowIds.Subscription ? 1 : 0;

        // Puts a window aside for a later moment on the map; CheckMapStates then shows it at once
        // and returns true.
        subscription.PutAside(PredefinedUiWindowIds.Subscription, new SubscriptionWindow.SubscriptionWS { IsExpired = true });
        Assert.True(subscription.CheckMapStates());
        game.WaitForWindow(PredefinedUiWindowIds.Subscription, settled: true);
        game.Player.Click("SubscriptionWindow/close");
        // Waits two seconds longer than the hub delay, so a wait that was still running would have
        // shown the window a second time.
        game.Player.Wait(DB.Subscription.ShowWindowsOnHubDelay + 2);
        Assert.Equal(1, shown);
        Assert.False(subscription.IsWaitingForHub);

        // Inside a scene there is no hub to wait for: the wait ends within the second below and
        // nothing is shown.
        game.StartLocation("blueroselane");
        subscription.PutAside(PredefinedUiWindowIds.Subscription, new SubscriptionWindow.SubscriptionWS { IsExpired = true });
        game.Player.Wait(1);
        Assert.False(subscription.IsWaitingForHub);
        // Putting a window aside again has to start a new wait, which would fail if the ended one
        // had left its mark.
        subscription.PutAside(PredefinedUiWindowIds.Subscription, new SubscriptionWindow.SubscriptionWS { IsExpired = true });
        Assert.True(subscription.IsWaitingForHub);
        Assert.Equal(1, shown);
        Assert.Equal(PredefinedUiWindowIds.Subscription, subscription.DelayedWindowId);
    }

    [Fact]
    public void An_end_that_waits_for_a_free_hub_through_a_restart_is_told_in_the_next_run()
    {
        using var game = TestGame.Start();
        SubscribeAndCollect(game);
        CloseBank(game);

        // The settings keep the hub busy, so that the wait is still running when the game restarts.
        game.Player.Click("HubView/settings");
        // Moves the clock while the game runs, so the subscription ends with the settings open and
        // its window has to wait.
        game.Player.MoveClock(TimeSpan.FromDays(31));
        game.Player.WaitUntil(() => Subscription(game).IsWaitingForHub);
        // Restarts while that wait is pending, so the next run has to tell of the end by itself.
        GameController.Restart();
        game.WaitForArrival();

        game.WaitForWindow(PredefinedUiWindowIds.Subscription, seconds: 20);
        Assert.True(game.Player.Find("SubscriptionWindow/warning").ActiveSelf);
        Assert.False(game.Controller.Subscription.IsSubscribed);
    }
}
