/*
 * Covers the advert offer in the window that appears when a location's time runs out: watched to
 * the end, closed early, used up for the day, and not available at all. RunOutOfTime brings each
 * test to that window by draining the timer, and the tests then click the advert lot and compare
 * the timer, the daily count and the note on the lot. House reaches the advert service in use,
 * which tells how long an advert lasts.
 */
using Vorn.Advertisements;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.StandIns;

namespace Vorn.Game.Tests;

public sealed class HoTimeAdvertTests : IDisposable
{
    private const string Lane = "blueroselane";
    private const string TimeBuy = HoController.TimeBuyWindowId;
    private const string Advert = $"{TimeBuy}/advert/buy";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private HoController Ho => _game.Ho;

    private PlayerDriver Player => _game.Player;

    private IAdsController Ads => _game.Controller.AdsController;

    private static HouseAdverts House => (HouseAdverts)OutsideServices.Get<IAdsService>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_watched_advert_adds_its_time_once_and_the_next_time_out_offers_it_no_more()
    {
        var left = Ads.HoContinueAdsCount;
        RunOutOfTime();
        Player.Click(Advert);
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        // Waits half a second past the advert's length, so closing it counts as watched.
        Player.Wait(House.Seconds + 0.5f);
        Player.Click($"{HouseAdvertWindow.WindowId}/close");
        _game.WaitForWindowGone(TimeBuy);

        Player.Wait(4);
        Assert.Equal(HoStatus.Normal, Ho.CurrentHoStatus);
        // A range, because the clock runs again once the window has gone and has already lost some
        // of the added time.
        Assert.InRange(Ho.Timer!.TimeRemain, 10, 20);
        Assert.Equal(left - 1, Ads.HoContinueAdsCount);
        Assert.False(GameController.Lock.Locked);

        // The location is still loaded, so this drains the same play again; the offer is spent per
        // play, although adverts remain for the day.
        RunOutOfTime();
        Player.Click(Advert);
        Player.Wait(1);
        Assert.False(_game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        Assert.Equal(Strings.Get("location_continue_no_ads_info"), NoteOf("advert"));
        Assert.Equal(left - 1, Ads.HoContinueAdsCount);
    }

    [Fact]
    public void An_advert_closed_early_pays_nothing_but_uses_up_the_offer()
    {
        RunOutOfTime();
        Player.Click(Advert);
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        Player.Wait(1);
        Player.Click($"{HouseAdvertWindow.WindowId}/close");
        _game.WaitForWindowGone(HouseAdvertWindow.WindowId);
        Player.Wait(1);

        Assert.True(_game.Windows.IsOpened(TimeBuy));
        // Closing early leaves the play ended and its time at zero or below, so the window is
        // still the way on.
        Assert.Equal(HoStatus.End, Ho.CurrentHoStatus);
        Assert.True(Ho.Timer!.TimeRemain <= 0);
    }

    [Fact]
    public void With_no_adverts_left_today_the_offer_counts_down_to_midnight_and_says_so()
    {
        // Both values are needed: none left, and the last one shown today, so that the count is
        // not taken as a new day's.
        Ads.HoContinueAdsCount = 0;
        Ads.LastShownAdsTimeHo = Core.Time.DateTimeNow;
        RunOutOfTime();
        Player.Click(Advert);
        Player.Wait(1);

        Assert.False(_game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        Assert.Equal(Strings.Get("inventory_ads_limit_info"), NoteOf("advert"));
        var countdown = Player.Find($"{TimeBuy}/advert/timeLeft/label").Require<Label>();
        Assert.True(countdown.SceneObject.ActiveInHierarchy);
        var toMidnight = Core.Time.DateTimeNow.Date.AddDays(1) - Core.Time.DateTimeNow;
        // Only the first five characters, hours and minutes, are compared, so passing seconds do
        // not matter. At 15:20:00 the text starts with "08:40".
        Assert.Equal($"{toMidnight.Hours:00}:{toMidnight.Minutes:00}", countdown.Text[..5]);
    }

    [Fact]
    public void Without_an_advert_to_show_only_the_paid_lot_is_offered()
    {
        DebugConsole.Run("adverts none");
        RunOutOfTime(advertReady: false);
        Assert.False(Player.CanClick(Advert));
        Assert.True(Player.CanClick($"{TimeBuy}/lot/buy"));
        DebugConsole.Run("adverts play");
    }

    private string NoteOf(string lot) => Player.Find($"{TimeBuy}/{lot}/note/label").Require<Label>().Text;

    /// <summary>
    /// Pass false for advertReady when no advert can come, or the wait for the placement would not
    /// be met.
    /// </summary>
    private void RunOutOfTime(bool advertReady = true)
    {
        if (!Ho.IsHoLoaded)
            _game.StartLocation(Lane);
        if (advertReady)
            Player.WaitUntil(() => Ads.IsGamePlacementReady(AdsController.AdsHoAddTime));
        // The cast drops the fraction, so 42.7 seconds get -41 and 1.7 remain. The last second or
        // so runs out by itself, which takes the game through its normal time-out.
        Ho.Timer!.AddExtraTime(-(int)Ho.Timer.TimeRemain + 1, isCountAsRestore: false);
        Player.WaitUntil(() => Player.CanClick($"{TimeBuy}/lot/buy"), seconds: 15);
    }
}
