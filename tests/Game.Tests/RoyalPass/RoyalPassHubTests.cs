/*
 * Follows the pass through its places in the town: the hub button, the town hall, a deep link and
 * a lesson's pointer. The profile starts in the pause after another feature's unlock, so each test
 * first sees or skips the closed pass, then calls Unlock to move the clock past the pause. Tests
 * that need free taps go through UnlockPastTheFirstLesson, which also puts the mayor's lesson
 * aside.
 */
using Vorn.DeepLinks;
using Vorn.Features.Model;
using Vorn.Headless;
using Vorn.Hub;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassHubTests : IDisposable
{
    // The season's answer comes before the town's first look; the pause after another feature's unlock holds the pass back.
    private readonly TestGame _game = TestGame.Start(
        Profile.AfterFirstChain.WithUnlockPause() with { OpensRoyalPass = true },
        static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    public void Dispose() => _game.Dispose();

    private RoyalPassController Pass => _game.RoyalPass;

    /// <summary>
    /// Looked up anew at each use, because the pass's HubButton comes and goes with its state; null
    /// when the pass has none.
    /// </summary>
    private RoyalPassHubButton? Button =>
        Pass.HubButton is { } controller ? _game.Hub.UiHubView!.ButtonsHolderLeft.ButtonOf(controller) as RoyalPassHubButton : null;

    /// <summary>
    /// Callers wait for ServerData first, as nothing in here does.
    /// </summary>
    private void Unlock()
    {
        // The game's clock follows the server's at its next word.
        var pauseOver = Core.Time.Timestamp + FeaturesModel.UnlockCooldownSeconds;
        _game.Rig.Clock.Advance(TimeSpan.FromSeconds(FeaturesModel.UnlockCooldownSeconds));
        // Moving the rig's clock does not move Core.Time at once. The target was taken before the
        // advance, so the wait ends only when the game itself has seen the whole pause go by, and
        // the map check then finds the pass free to open.
        _game.Player.WaitUntil(() => Core.Time.Timestamp >= pauseOver, 30);
        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Pass.Status == RoyalPassStatus.Active);
        _game.Player.WaitUntil(() => GameController.UiWindowsController.OpenedRealWindows == 0, seconds: 30);
    }

    private void UnlockPastTheFirstLesson()
    {
        _game.Player.WaitUntil(() => Pass.ServerData is not null);
        Unlock();
        _game.Controller.Tutorial.ChainSkip(RoyalPassController.FirstChainId);
        // The skip may leave the input lock or a window up for a while, and a tap made then would
        // not reach the town.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked && _game.Windows.OpenedRealWindows == 0, 30);
    }

    [Fact]
    public void Before_the_unlock_a_running_season_greys_the_button_in_and_the_pass_then_brightens_it()
    {
        _game.Player.WaitUntil(() => Pass.ServerData is not null);
        _game.Player.Wait(0.5f);
        Assert.Equal(RoyalPassStatus.Inactive, Pass.Status);
        Assert.NotNull(Button);
        Assert.True(Button!.IsVisible && Button.IsGray);

        Unlock();
        Assert.True(Button!.IsVisible);
        Assert.False(Button.IsGray);
    }

    [Fact]
    public void The_town_hall_is_shut_before_the_pass_opens_it_and_dresses_up_once_every_reward_is_taken()
    {
        _game.Player.WaitUntil(() => Pass.ServerData is not null);
        _game.TapNamePlate(RoyalPassController.BuildingId);
        _game.Player.WaitUntil(() => _game.Shows("royal_pass_not_ready"), 3);
        Assert.Equal(RoyalPassHubView.Look.Locked, _game.Player.Find<RoyalPassHubView>().Shown);

        Unlock();
        _game.Player.Wait(1);
        Assert.Equal(RoyalPassHubView.Look.Active, _game.Player.Find<RoyalPassHubView>().Shown);

        // With the royal line bought and the track at its end, both rewards of each index can be
        // taken; the loop asserts each one, so a single refusal fails the test here and not at the
        // later look of the hall.
        Pass.Model.RoyalPassBought = true;
        Pass.TrackProgress = Pass.TrackLength;
        foreach (var index in Pass.RewardIndices)
            Assert.True(Pass.TryCollectCommonReward(index) && Pass.TryCollectRoyalReward(index));
        _game.Player.Wait(1);

        Assert.True(Pass.AllPossibleRewardsCollected);
        // Nothing is left to take, so both ways in are shut: the hub button is gone and
        // TryShowWindow refuses.
        Assert.Null(Pass.HubButton);
        Assert.Equal(RoyalPassHubView.Look.AllCollected, _game.Player.Find<RoyalPassHubView>().Shown);
        Assert.False(Pass.TryShowWindow());
    }

    [Fact]
    public void Once_the_town_hall_has_opened_a_tap_on_it_opens_the_pass()
    {
        UnlockPastTheFirstLesson();

        // With the first lesson skipped, the first tap is the one that opens the hall.
        _game.TapNamePlate(RoyalPassController.BuildingId);
        _game.Player.Wait(4);
        _game.TapNamePlate(RoyalPassController.BuildingId);
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, seconds: 5);
    }

    [Fact]
    public void A_link_to_the_pass_opens_its_window_on_the_next_turn_while_a_pass_runs()
    {
        UnlockPastTheFirstLesson();
        DebugConsole.Install();

        Assert.True(DebugConsole.Run("link vorn://open?window=rp").IsSuccess);
        // Running the link only leaves it waiting; the town's turn opens the window, and Event
        // being null afterwards shows that the link was used up.
        _game.Controller.CheckMapStates();
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, seconds: 10);
        Assert.Null(DeepLinksController.Event);
    }

    [Fact]
    public void A_lesson_that_points_at_the_button_opens_the_pass_on_a_tap_on_it_and_puts_itself_away_on_one_beside_it()
    {
        UnlockPastTheFirstLesson();
        // The step is only handed over, as a lesson's would be, and never joins a chain of its own.
        var lesson = new SceneObject("lesson");
        lesson.SetActive(false);
        var step = lesson.Add<TutorialStepTarget>();
        Button!.TutorialTargetSettings(step);

        // The argument tells whether the tap hit the target: false, a tap beside the button, opens
        // nothing, and true opens the pass.
        step.TargetSettings.OnClick!(false);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.RoyalPass));
        step.TargetSettings.OnClick(true);
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, seconds: 10);

        // A chain has to be active for the overlay's hiding to end one. The step does not belong
        // to it, so the handler must stop the running chain itself.
        _game.Controller.Tutorial.ChainActivate("tutorial_royal_pass_2");
        step.OnOverlayHide!();
        Assert.False(_game.Controller.Tutorial.IsChainActiveAny);
    }
}
