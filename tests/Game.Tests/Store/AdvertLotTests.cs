/*
 * Plays the bank's lot that pays coins for watching an advert, and checks which features the house
 * advert shows. OpenBank brings up the purchase window and returns its lot, and Watch takes that
 * lot through the advert to the collected reward. The tests then read the lot's texts and its
 * usable state against the limits kept by the ads controller: a number of views for the day, and a
 * pause between two views.
 */
using Vorn.Advertisements;
using Vorn.Headless;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store;

public sealed class AdvertLotTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cast holds only while the house adverts are the registered ads service; the tests need
    /// the concrete type for its running time.
    /// </summary>
    private static HouseAdverts House => (HouseAdverts)OutsideServices.Get<IAdsService>();

    private IAdsController Ads => _game.Controller.AdsController;

    /// <summary>
    /// Waits first for both the purchases and the free coins placement to be ready, because a lot
    /// shown earlier could be unusable for a reason that the tests do not mean.
    /// </summary>
    private PurchaseAdsLot OpenBank()
    {
        _game.Player.WaitUntil(() => _game.Controller.PurchaseController.IsInitialized && Ads.IsGamePlacementReady(AdsController.AdsFreeCoins));
        _game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
        _game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        _game.Player.Wait(0.5f);
        return _game.Player.Find<PurchaseAdsLot>();
    }

    /// <summary>
    /// The advert is left to run its full time and half a second more before it is closed, so that
    /// the view counts. The reward window must be gone before returning, since it would cover the
    /// lot that the tests click next.
    /// </summary>
    private void Watch(PurchaseAdsLot lot)
    {
        _game.Player.Click(lot.WatchButton);
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        _game.Player.Wait(House.Seconds + 0.5f);
        _game.Player.Click("HouseAdvertWindow/close");
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        _game.Player.Click("UniversalRewardWindow/collect");
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
    }

    [Fact]
    public void A_watched_advert_pays_its_coins_uses_up_a_view_and_pauses_the_lot_for_a_minute_which_outlasts_the_bank()
    {
        var lot = OpenBank();
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);
        Assert.Equal($"{Strings.Get("common_limit")} 5", lot.LimitText);
        Assert.Equal(Strings.Get("ads_confirmation_ok"), lot.WatchText);
        Assert.Equal($"{Ads.AdsLotRewardCurrencyValue}", lot.RewardText);
        Assert.True(lot.IsUsable);

        Watch(lot);
        Assert.Equal(coins + Ads.AdsLotRewardCurrencyValue, _game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal($"{Strings.Get("common_limit")} 4", lot.LimitText);
        Assert.False(lot.IsUsable);
        // Only the seconds vary: the pause is at most a minute, and some of it has passed while
        // the reward was collected.
        Assert.Matches(@"^00:00:[0-5]\d$", lot.WatchText);

        // A click during the pause starts no advert but explains itself in a pop-up, which has
        // gone by itself three seconds later.
        _game.Player.Click(lot.WatchButton);
        Assert.True(lot.IsPopUpShown);
        Assert.Equal(Strings.Get("inventory_ads_unavailable"), lot.PopUpText);
        _game.Player.TakePicture("advert-lot-paused.png");
        _game.Player.Wait(3);
        Assert.False(lot.IsPopUpShown);

        _game.Player.PressBack();
        _game.WaitForWindowGone(PredefinedUiWindowIds.Purchase, settled: true);
        // The lot is looked up again in the reopened bank, and its pause has to come from the
        // controller and not from the closed window.
        lot = OpenBank();
        Assert.False(lot.IsUsable);
        Assert.Matches(@"^00:00:[0-5]\d$", lot.WatchText);

        // One second more than the pause of a minute.
        _game.Player.Wait(61);
        Assert.True(lot.IsUsable);
        Assert.Equal(Strings.Get("ads_confirmation_ok"), lot.WatchText);
    }

    /// <summary>
    /// Starts with a single view left, so that one watched advert takes the count from 1 to 0 and
    /// the daily limit, not the pause, is what blocks the lot.
    /// </summary>
    [Fact]
    public void The_last_view_of_the_day_starts_no_pause_and_the_button_counts_down_to_midnight()
    {
        (Ads.InStoreAdsCount, Ads.LastShownAdsTimeStore) = (1, Core.Time.DateTimeNow);
        var lot = OpenBank();
        Watch(lot);
        Assert.Equal(0, Ads.InStoreAdsCount);
        Assert.True(Ads.AdsNextUnlockTime <= Core.Time.DateTimeNow);
        Assert.False(lot.IsUsable);
        var left = Core.Time.DateTimeNow.Date.AddDays(1) - Core.Time.DateTimeNow;
        // At ten in the morning 14 hours are left, so the text begins "14:00". The seconds are
        // left out of the comparison.
        Assert.Equal($"{(int)left.TotalHours:00}:{left.Minutes:00}", lot.WatchText[..5]);

        _game.Player.Click(lot.WatchButton);
        Assert.Equal(Strings.Get("inventory_ads_limit_info"), lot.PopUpText);
    }
    /// <summary>An advert tells of what is still to come: by turns the features not yet opened, and never one that is.</summary>
    [Fact]
    public void The_house_advert_shows_by_turns_the_features_that_the_player_has_not_opened()
    {
        // Asks for eight turns, then drops repeats and sorts, so that the comparison depends on
        // which features come up and not on where the turns begin.
        string[] Shown() => [.. Enumerable.Range(0, 8).Select(HouseAdverts.NextFeature).Distinct().Order()];
        var before = Shown();
        Assert.Contains("nursery", before);

        Assert.True(DebugConsole.Run("nursery").IsSuccess);
        Assert.True(_game.Controller.NurseryController.IsAvailable);
        Assert.Equal(before.Where(feature => feature != "nursery"), Shown());

        var lot = OpenBank();
        _game.Player.Click(lot.WatchButton);
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        // The advert really shown has to choose from the same reduced list as the direct calls
        // above.
        Assert.Contains(_game.Player.Find<HouseAdvertWindow>().ShownFeature, before.Where(feature => feature != "nursery"));
    }
}
