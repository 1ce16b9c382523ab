/*
 * Follows the postman's offer of a parcel for a watched advert, from his letter to the next time
 * he may call. One test accepts the offer and the other turns it down by button or by the back
 * key, and both then check the wait of a day. The profile makes him due from the start, with the
 * first chain already done, because without that chain he does not come.
 */
using Vorn.Advertisements;
using Vorn.Postman;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Services.Letters;

public class PostmanOfferTests
{
    private static readonly Profile MetThePostman = Profile.AfterTutorial.WithChainDoneNextPaused("chain_1").WithPostmanDue();

    private static HouseAdverts House => (HouseAdverts)OutsideServices.Get<IAdsService>();

    private static void AwaitTheLetter(TestGame game) =>
        game.WaitForWindow(PredefinedUiWindowIds.LocalNotifications, settled: true);

    [Fact]
    public void A_watched_advert_pays_the_parcel_through_the_gift_window_and_the_postman_then_waits_his_period()
    {
        using var game = TestGame.Start(MetThePostman);
        AwaitTheLetter(game);
        var coins = game.Items.GetItemCount("Coins");

        game.Player.Click("LocalNotificationsWindow/advert");
        game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        game.Player.Wait(House.Seconds + 0.5f);
        game.Player.Click("HouseAdvertWindow/close");
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward);

        var pack = DB.Gifts[DB.Postman.RewardAdvGifts[1]]!;
        // The coins are counted while the gift window is still open. The parcel is paid before the
        // collect button is clicked, so that button only closes the window.
        Assert.Equal(coins + pack.Gifts.Single(gift => gift.ID == "Coins").Count, game.Items.GetItemCount("Coins"));
        Assert.Contains(game.Reported("item_changed"), change => change.GetValueOrDefault("source")?.Contains("\"post\"") == true);
        game.Player.Wait(1);
        game.Player.Click("GiftRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.GiftReward);

        // The two absences add up: after 23 hours he must stay away, and 2 more make 25, which is
        // past his period of 24.
        game.Relaunch(away: TimeSpan.FromHours(23));
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.LocalNotifications));

        game.Relaunch(away: TimeSpan.FromHours(2));
        AwaitTheLetter(game);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_makes_him_wait_and_he_comes_once_a_run_only_after_the_first_chapter(bool byBackKey)
    {
        using var game = TestGame.Start(MetThePostman);
        AwaitTheLetter(game);
        game.Player.Wait(1);
        if (byBackKey)
            game.Player.PressBack();
        else
            game.Player.Click("LocalNotificationsWindow/cancel");
        game.WaitForWindowGone(PredefinedUiWindowIds.LocalNotifications);
        // The next date lies 86,400 seconds after the refusal, and up to 5 seconds may have passed
        // since then.
        Assert.InRange(Postman(game).NextRewardAdvDate - Core.Time.Timestamp, 24 * 3600 - 5, 24 * 3600);

        // Offers him another turn in the same run, which he must not take.
        game.Controller.CheckMapStates();
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.LocalNotifications));

        // He is just as due here, but the first chain is not done, so five seconds pass without a
        // letter.
        using var newcomer = TestGame.Start(Profile.AfterTutorial.WithPostmanDue());
        newcomer.Player.Wait(5);
        Assert.False(newcomer.Windows.IsOpened(PredefinedUiWindowIds.LocalNotifications));
    }

    private static PostmanController Postman(TestGame game) => game.Controller.Postman;
}
