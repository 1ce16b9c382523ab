/*
 * Plays a location headless and checks the pause and time-out windows together with the scene's
 * status, its timer and the global input lock. The field initializer launches the game, so each
 * test gets a new one and enters the scene itself. The time-out tests go through RunOutOfTime,
 * which returns once the status is HoStatus.End; buying time or giving up then decides how the
 * scene goes on.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class HoSceneWindowsTests : IDisposable
{
    private const string Lane = "blueroselane";
    private const string TimeBuy = HoController.TimeBuyWindowId;

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private HoController Ho => _game.Ho;

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("button"), InlineData("escape"), InlineData("focus")]
    public void Each_way_of_pausing_stops_the_clock_and_play_resumes_with_input_free(string how)
    {
        _game.StartLocation(Lane);
        Player.Wait(4);
        switch (how)
        {
            case "button": Player.Click("hud/pause"); break;
            case "escape": Player.PressBack(); break;
            default: Player.StayAway(TimeSpan.FromSeconds(5)); break;
        }

        Player.WaitUntil(() => Player.CanClick($"{HoController.PauseWindowId}/play"));
        Assert.Equal(HoStatus.Pause, Ho.CurrentHoStatus);
        // The clock is compared with itself across 3 s of pause, and exactly, because a timer
        // still running would have moved.
        var remain = Ho.Timer!.TimeRemain;
        Player.Wait(3);
        Assert.Equal(remain, Ho.Timer!.TimeRemain);
        Assert.False(GameController.Lock.Locked);

        Player.Click($"{HoController.PauseWindowId}/play");
        _game.WaitForWindowGone(HoController.PauseWindowId);
        Player.Wait(1);
        Assert.Equal(HoStatus.Normal, Ho.CurrentHoStatus);
        Assert.True(Ho.Timer!.TimeRemain < remain);
        Assert.True(_game.IsInScene);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void Losing_focus_after_the_win_does_not_pause()
    {
        _game.WinLocation(Lane);
        // The same absence pauses a running scene in the focus case above; the extra second gives
        // a pause window time to open.
        Player.StayAway(TimeSpan.FromSeconds(5));
        Player.Wait(1);
        Assert.False(_game.Windows.IsOpened(HoController.PauseWindowId));
    }

    [Fact]
    public void Time_out_holds_input_for_the_free_hint_then_bought_time_plays_on_with_input_free()
    {
        _game.StartLocation(Lane);
        RunOutOfTime();

        Player.Wait(0.5f);
        Assert.Equal(HoStatus.End, Ho.CurrentHoStatus);
        // The lock must be held here but gone once the buy button can be clicked, or the player
        // could not answer the offer.
        Assert.True(GameController.Lock.Locked);
        Player.WaitUntil(() => Player.CanClick($"{TimeBuy}/lot/buy"), seconds: 10);
        Assert.False(GameController.Lock.Locked);

        // Exactly the price is given, so the purchase does not depend on what the profile starts
        // with.
        _game.Give(DB.Balance.Current.ho.TimeBuyCurrencyType, DB.Balance.Current.ho.TimeBuyCost);
        Player.Click($"{TimeBuy}/lot/buy");
        _game.WaitForWindowGone(TimeBuy);

        // The delayed end of the settling must not have undone the bought time's status either.
        Player.Wait(4);
        Assert.Equal(HoStatus.Normal, Ho.CurrentHoStatus);
        Assert.True(Ho.Timer!.TimeRemain > 0);
        Assert.True(_game.IsInScene);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void Giving_up_when_time_is_out_offers_a_restart_whose_cancel_loses_the_scene()
    {
        _game.StartLocation(Lane);
        RunOutOfTime();
        Player.WaitUntil(() => Player.CanClick($"{TimeBuy}/close"), seconds: 10);

        Player.Click($"{TimeBuy}/close");
        Player.Click("DialogButtonsWindow/okRed");
        _game.WaitForWindow(HoController.StarterWindowId);
        // The starter is open for a retry here, so closing it gives the scene up: it unloads, the
        // state becomes Fail and one fail is reported.
        Assert.True(Ho.LocationStarterWs!.IsOnReset);

        Player.Click($"{HoController.StarterWindowId}/close");
        _game.WaitForArrival();
        Assert.False(Ho.IsHoLoaded);
        Assert.Equal(HoLastState.Fail, Ho.HoLastState);
        Assert.Single(_game.Reported("fail"));
    }

    private void RunOutOfTime()
    {
        // Leaves between 1 and 2 seconds, so that the timer runs out by itself and the game's own
        // time-out follows: 87.6 s becomes 87.6 - 87 + 1 = 1.6 s.
        Ho.Timer!.AddExtraTime(-(int)Ho.Timer.TimeRemain + 1, isCountAsRestore: false);
        Player.WaitUntil(() => Ho.CurrentHoStatus == HoStatus.End, seconds: 5);
    }
}
