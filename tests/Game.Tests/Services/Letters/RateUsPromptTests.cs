using Vorn.RateUs;

namespace Vorn.Game.Tests.Services.Letters;

public class RateUsPromptTests
{
    private static RateUsController RateUs(TestGame game) => (RateUsController)game.Controller.RateUs;

    [Fact]
    public void Starts_on_one_day_share_an_entry_and_a_start_a_week_later_forgets_it()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var model = new RateUsModel();
        model.ClearDayInfo();
        var day = new DateTime(2026, 3, 11, 9, 0, 0, DateTimeKind.Utc);

        model.AddNewSession(day);
        model.AddNewSession(day.AddHours(5));
        Assert.Equal([2], model.DayInfos.Select(static info => info.SessionsCount));
        Assert.Equal(new DateTime(2026, 3, 11).Ticks / TimeSpan.TicksPerSecond, model.DayInfos[0].DayDate);

        model.AddNewSession(day.AddDays(3));
        model.AddNewSession(day.AddDays(8));
        Assert.Equal([1, 1], model.DayInfos.Select(static info => info.SessionsCount));
        Assert.Equal(2, model.WeeklySessions);
    }

    [Theory]
    [InlineData(0, 0), InlineData(3, 14)]
    public void Every_answer_waits_at_least_the_promised_day_and_the_last_answer_wins(int skipDays, int lowMarkDays)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        (DB.RateUs.DelayAfterSkip, DB.RateUs.DelayAfterLowMark) = (skipDays, lowMarkDays);
        var rateUs = RateUs(game);
        var now = Core.Time.Timestamp;

        rateUs.OnDefaultRate();
        Assert.InRange(rateUs.ShowAfterDate - now, 86_400, 86_402);
        rateUs.OnLowMark();
        Assert.InRange(rateUs.ShowAfterDate - now - (Math.Max(1, lowMarkDays) * 86_400L), 0, 2);
        rateUs.OnShowLaterClick();
        Assert.InRange(rateUs.ShowAfterDate - now - (Math.Max(1, skipDays) * 86_400L), 0, 2);
        game.Host.TakeErrors();
    }

    [Fact]
    public void Five_stars_open_the_store_and_never_ask_again()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDone("chain_1"));
        var rateUs = RateUs(game);
        rateUs.OnGoodMark();

        Assert.Equal(long.MaxValue, rateUs.ShowAfterDate);
        Assert.Empty(rateUs.Model.DayInfos);
        Assert.Equal(DB.Settings.StoreLink, game.Host.OpenedAddresses.Last());
        game.Relaunch(away: TimeSpan.FromDays(400));
        Assert.False(RateUs(game).Check());
    }
}
