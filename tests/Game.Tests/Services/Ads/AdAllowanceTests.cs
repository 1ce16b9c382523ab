/*
 * Checks how spent advert allowances come back, first on a bare AdsModel whose counts and stamps
 * are set by hand and then through a running game that is relaunched. Refill is handed the moment
 * to judge by, so the model tests step over days and weeks without moving a clock. The last test
 * goes through the controller instead, where the spent count has to survive in the save.
 */
using Vorn.Advertisements;

namespace Vorn.Game.Tests.Services.Ads;

public class AdAllowanceTests
{
    private static readonly DateTime NewYear = new(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_spent_daily_allowance_comes_back_at_utc_midnight_and_a_full_one_keeps_its_stamp()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var model = new AdsModel();
        var lastEvening = NewYear.AddMinutes(-1);
        (model.InInventoryAdsCount, model.LastShownAdsTime) = (0, lastEvening);
        (model.Match3ContinueAdsCount, model.LastShownAdsTimeMatch3) = (1, lastEvening);
        model.LastShownAdsTimeStore = lastEvening;

        // At 23:59:30 the day of the stamps is not over, so the spent count stays at 0 and the
        // partly spent one at 1.
        model.Refill(lastEvening.AddSeconds(30));
        Assert.Equal((0, 1), (model.InInventoryAdsCount, model.Match3ContinueAdsCount));

        model.Refill(NewYear);
        // The spent count takes the moment of the refill as its new stamp. The store count was not
        // spent here, so its stamp stays at the evening before.
        Assert.Equal((AdsModel.FullInventory, NewYear), (model.InInventoryAdsCount, model.LastShownAdsTime));
        Assert.Equal(AdsModel.FullMatch3Continue, model.Match3ContinueAdsCount);
        Assert.Equal((AdsModel.FullStore, lastEvening), (model.InStoreAdsCount, model.LastShownAdsTimeStore));
    }

    [Fact]
    public void The_weekly_hint_allowance_comes_back_one_a_week_and_holds_back_the_daily_one_while_empty()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var model = new AdsModel();
        var start = NewYear;
        (model.HintOneMaxAdsCount, model.HintOneInDayAdsCount, model.NeedSaveFirstHintOneTime) = (0, 0, false);
        (model.LastShownAdsTimeHintOneMax, model.LastShownAdsTimeHintOne) = (start, start);

        // One hour short of the week nothing returns, although a daily count stamped six days ago
        // would be due by itself: the empty weekly count holds it at 0.
        model.Refill(start.AddDays(6).AddHours(23));
        Assert.Equal((0, 0), (model.HintOneMaxAdsCount, model.HintOneInDayAdsCount));

        var week = start.AddDays(7);
        model.Refill(week);
        // One call does not give both back. The weekly count rises to 1 first, and only the next
        // call, at the same moment, finds it above zero and fills the daily one.
        Assert.Equal((1, 0), (model.HintOneMaxAdsCount, model.HintOneInDayAdsCount));
        model.Refill(week);
        Assert.Equal(1, model.HintOneInDayAdsCount);

        model.Refill(week.AddDays(7));
        model.Refill(week.AddDays(14));
        Assert.Equal(AdsModel.FullHintWeek, model.HintOneMaxAdsCount);
        Assert.True(model.NeedSaveFirstHintOneTime);
    }

    [Fact]
    public void A_spent_allowance_lives_in_the_save_until_its_day_is_over()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var ads = game.Controller.AdsController;
        (ads.Match3ContinueAdsCount, ads.LastShownAdsTimeMatch3) = (1, Core.Time.DateTimeNow);
        game.Relaunch();
        Assert.Equal(1, game.Controller.AdsController.Match3ContinueAdsCount);
        game.Relaunch(away: TimeSpan.FromDays(1));
        Assert.Equal(AdsModel.FullMatch3Continue, game.Controller.AdsController.Match3ContinueAdsCount);
    }
}
