/*
 * Drives one location through a headless game and checks what pausing, leaving, restarting and
 * replaying do to its status, the streak, the energy and the reported events. xUnit builds a new
 * instance of the class for each test and disposes it afterwards, so counts such as one fail or
 * two starts are taken from a game of the test's own. The tests act by pointer or straight on the
 * controller, let game time pass, then read the state.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class HoEndingTests : IDisposable
{
    private const string Lane = "blueroselane";

    // Replay is offered only once the story has shown the player how a scene comes back.
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused(LocationWinHoWindow.UnlockChain));

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Leaving_from_the_pause_counts_one_loss_and_returns_to_town()
    {
        _game.StartLocation(Lane);
        Ho.ShowPause();
        Assert.Equal(HoStatus.Pause, Ho.CurrentHoStatus);

        _game.Player.Click($"{HoController.PauseWindowId}/exit");
        // Exit is answered by a dialog, so leaving takes this second click before an arrival can
        // be awaited.
        _game.Player.Click("DialogButtonsWindow/okRed");
        _game.WaitForArrival();

        Assert.False(Ho.IsHoLoaded);
        Assert.Equal(HoLastState.Fail, Ho.HoLastState);
        Assert.Equal(-1, _game.Keeper.WinLoseStreak);
        Assert.Equal(0, Ho.GetWinCount(Lane));
        var fail = Assert.Single(_game.Reported("fail"));
        Assert.Equal(("TextSimple", "0"), (fail["stl"], fail["bstr_us"]));
        Assert.Contains("fnd", fail["trgts"]);
        Assert.DoesNotContain("scr", fail.Keys);
    }

    [Fact]
    public void A_pause_in_the_first_seconds_is_not_undone_by_the_settling()
    {
        _game.StartLocation(Lane);
        Assert.Equal(HoStatus.JustStarted, Ho.CurrentHoStatus);

        Ho.ShowPause();
        // Four seconds outlast the settling, which the restart test sees end between 2.5 and 3.5
        // seconds after the tap; a settling that ignored the pause would have put the status back
        // to Normal by now.
        _game.Player.Wait(4);

        Assert.Equal(HoStatus.Pause, Ho.CurrentHoStatus);
        _game.Player.Click($"{HoController.PauseWindowId}/play");
        _game.Player.Wait(0.5f);
        Assert.Equal(HoStatus.Normal, Ho.CurrentHoStatus);
        Assert.False(_game.Windows.IsOpened(HoController.PauseWindowId));
    }

    [Fact]
    public void A_restart_in_the_first_seconds_settles_on_its_own_time()
    {
        _game.StartLocation(Lane);
        _game.Player.Wait(1);
        Assert.True(Ho.ResetHo());
        _game.TapToBegin();

        // The first start is already 3.5 seconds old after this wait, so a settling left over from
        // it would show as Normal here.
        _game.Player.Wait(2.5f);
        Assert.Equal(HoStatus.JustStarted, Ho.CurrentHoStatus);
        _game.Player.Wait(1);
        Assert.Equal(HoStatus.Normal, Ho.CurrentHoStatus);
    }

    [Fact]
    public void A_replay_after_a_win_pays_again_and_records_no_loss()
    {
        _game.WinLocation(Lane);
        // Read after the first run was paid for, so the later difference is the price of the
        // replay alone.
        var energy = _game.Items.GetItemCount("Energy");
        _game.Player.Click($"{HoController.WinWindowId}/replay");
        _game.WaitForWindow(HoController.StarterWindowId);
        var starter = Ho.LocationStarterWs!;
        Assert.True(starter.IsOnReset);

        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();

        Assert.Equal(HoLastState.Win, Ho.HoLastState);
        Assert.Equal(1, _game.Keeper.WinLoseStreak);
        Assert.Empty(_game.Reported("fail"));
        Assert.Equal(2, _game.Reported("start").Count);
        Assert.Equal(energy - starter.LocationCostEnergy, _game.Items.GetItemCount("Energy"));
        Assert.True(_game.IsInScene);
        Assert.NotEmpty(Ho.HoItemsController.ItemsActive);
    }

    [Fact]
    public void A_restart_that_cannot_be_paid_leaves_the_scene_and_the_streak_alone()
    {
        _game.StartLocation(Lane);
        var streak = _game.Keeper.WinLoseStreak;
        var active = Ho.HoItemsController.ItemsActive;
        _game.Energy.EnergyRemove(_game.Items.GetItemCount("Energy"), info: null);

        Assert.False(Ho.ResetHo());
        // Asked twice, so that a refusal which counts a loss or drops items on repetition would
        // show too.
        Assert.False(Ho.ResetHo());

        Assert.Equal(streak, _game.Keeper.WinLoseStreak);
        Assert.NotEqual(HoLastState.Fail, Ho.HoLastState);
        Assert.Equal(active, Ho.HoItemsController.ItemsActive);
        Assert.True(Ho.IsHoLoaded);
    }
}
