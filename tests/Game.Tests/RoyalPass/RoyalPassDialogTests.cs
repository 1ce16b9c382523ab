/*
 * Plays the pass's info window and the farewell of a pass in its cooldown, by taps and waits in a
 * running headless game. The shared game starts with a season on and the pass still closed, and
 * Unlock brings it to Active with no window left open. The cooldown test starts a second game from
 * a save of its own, since its pass must already be in Cooldown when the town comes up.
 */
using Vorn.Headless;
using Vorn.RoyalPass;
using Vorn.Server;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassDialogTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(
        Profile.AfterFirstChain with { OpensRoyalPass = true }, static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    public void Dispose() => _game.Dispose();

    private RoyalPassController Pass => _game.RoyalPass;

    private void Unlock()
    {
        // The season's answer has to be in before the town's turn, or CheckMapStates would find no
        // season for the pass to open with.
        _game.Player.WaitUntil(() => Pass.ServerData is not null);
        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Pass.Status == RoyalPassStatus.Active);
        // Windows that come with the unlock must be gone, so that the taps that follow reach the
        // window under test.
        _game.Player.WaitUntil(() => GameController.UiWindowsController.OpenedRealWindows == 0, seconds: 30);
    }

    [Fact]
    public void The_info_pages_turn_on_each_tap_but_not_during_a_turn_and_the_third_tap_closes_them()
    {
        Unlock();
        Pass.ShowTooltipWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPassInfo, settled: true);
        var window = _game.Player.Find<RoyalPassInfoWindow>();

        _game.Player.Click("window_royal_pass_info/overlay");
        Assert.True(window.IsTurning);
        // This tap falls in the middle of a turn and must be dropped: after the wait CurrentPage
        // is 1, where a counted tap would have made it 2.
        _game.Player.Click("window_royal_pass_info/overlay");
        _game.Player.Wait(0.6f);
        Assert.Equal(1, window.CurrentPage);

        _game.Player.Click("window_royal_pass_info/overlay");
        _game.Player.Wait(0.6f);
        Assert.Equal(2, window.CurrentPage);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.RoyalPassInfo));

        // Pages count from 0, so page 2 is the third and last, and a tap on it closes the window.
        _game.Player.Click("window_royal_pass_info/overlay");
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPassInfo);
    }

    [Fact]
    public void A_pass_left_in_its_cooldown_has_the_mayor_see_it_out_once_and_not_again_after_a_restart()
    {
        var profile = (Profile.AfterFirstChain with { OpensRoyalPass = true }).With<RoyalPassState>("royal_pass", state =>
            (state.Status, state.RoyalPassId, state.NextStateChangeTime) = (RoyalPassStatus.Cooldown, RoyalPassDB.BeginnerPassId, Core.Time.DateTimeNow.AddDays(1)));
        using var game = TestGame.Start(profile, static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Ended);

        // The town's turns give it to the mayor as soon as the town is free.
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.WaitUntil(() => game.Shows("royal_pass_finished_dialog_1"));
        game.Windows.Hide(PredefinedUiWindowIds.CharactersDialog);
        game.WaitForWindowGone(PredefinedUiWindowIds.CharactersDialog, settled: true);

        // The button of a pass in its cooldown says, when tapped, that the next one is on its way.
        var button = (RoyalPassHubButton)game.Hub.UiHubView!.ButtonsHolderLeft.ButtonOf(game.RoyalPass.HubButton!)!;
        game.Player.Click(button);
        game.Player.WaitUntil(() => button.IsPopupShown, 3);

        // The farewell's having been seen must outlive the restart. Three seconds give a repeated
        // dialog time to appear, and CheckMapStates returning false shows that the pass asks for
        // no turn.
        game.Relaunch();
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        Assert.Equal(RoyalPassStatus.Cooldown, game.RoyalPass.Status);
        Assert.False(game.RoyalPass.CheckMapStates());
    }
}
