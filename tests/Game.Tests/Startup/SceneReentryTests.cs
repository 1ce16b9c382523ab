/*
 * Enters a location, leaves it, enters it again and leaves once more. The first visit only
 * prepares the second, whose entry is timed through the loader's last times and watched for dark
 * frames. LeaveToTown makes its own check for darkness, so both ways back are covered as well as
 * the second way in.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Loader;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

/// <summary>A scene entered again from the town opens at once, and no frame of the way there or back is black.</summary>
public sealed class SceneReentryTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_scene_entered_again_shows_its_first_frame_within_a_second_of_the_click_and_no_frame_on_the_way_is_black()
    {
        _game.StartLocation(Lane);
        LeaveToTown();

        _game.OpenLocation(Lane);
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        var darkest = DarkestFrameUntil(() => !SceneLoader.IsScreenShown && _game.Ho.IsHoLoaded);
        // Taken before the return to the town, because these are the times of the last loading,
        // and the check below needs them to be the scene's.
        var times = SceneLoader.LastTimes!;

        Assert.Equal(SceneLoader.HoSceneName, times.SceneName);
        Assert.True(times[LoadingScreenTimes.Step.Lifting] < 1, times.ToString());
        Assert.True(darkest > ScreenLight.Black, $"a frame of {darkest:0.000} light on the way in");
        _game.TapToBegin();
        LeaveToTown();
    }

    /// <summary>
    /// Needs a scene that is open or opening: it waits for the HUD before it asks for the pause
    /// window and leaves through that.
    /// </summary>
    private void LeaveToTown()
    {
        _game.Player.WaitUntil(() => _game.Ho.IsHudShown);
        _game.Ho.ShowPause();
        _game.Player.Click($"{HoController.PauseWindowId}/exit");
        _game.Player.Click("DialogButtonsWindow/okRed");
        var darkest = DarkestFrameUntil(() => _game.IsInTown);
        Assert.True(darkest > ScreenLight.Black, $"a frame of {darkest:0.000} light on the way to the town");
    }

    /// <summary>Steps until the condition holds, looking at every third frame, and gives the light of the darkest.</summary>
    private double DarkestFrameUntil(Func<bool> done)
    {
        // Light is compared downwards from 1, so a condition that holds at once gives 1 without a
        // frame being looked at.
        var darkest = 1d;
        for (var frame = 0; !done(); frame++)
        {
            // At 60 steps to the second, 600 steps make the ten seconds.
            Assert.True(frame < 60 * 10, "waited ten seconds");
            if (frame % 3 == 0)
                darkest = Math.Min(darkest, _game.Player.ScreenLightNow());
            _game.Host.Step();
        }

        return darkest;
    }
}
