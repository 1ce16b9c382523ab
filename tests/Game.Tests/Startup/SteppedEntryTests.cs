/*
 * Opens a location and a match-3 board and counts the frames in which SetUpInSteps still has work,
 * then checks that what was built is whole. The first two tests set IsShown before opening
 * anything, which makes the set-up spread over frames; the third leaves it alone and expects none.
 * FramesWhileBuilding does the counting for all three and also holds that the loading screen
 * outlasts the set-up.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Match3;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

/// <summary>In a watched window a scene or a board is built over several frames, and the loading screen lifts only on the whole.</summary>
public sealed class SteppedEntryTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_scene_is_built_over_frames_behind_the_loading_screen_and_uncovered_whole()
    {
        DrawSystem.Current.IsShown = true;
        _game.OpenLocation(Lane);
        _game.Player.Click($"{HoController.StarterWindowId}/play");

        var building = FramesWhileBuilding(() => _game.Ho.IsHoLoaded && _game.Ho.HoView is not null);

        // Three is a floor that shows the work was spread out, not the exact number of steps.
        Assert.True(building >= 3, $"built in {building} frames");
        Assert.True(_game.Ho.CurrentHoStatus is HoStatus.WaitingScreen or HoStatus.JustStarted or HoStatus.Normal);
        Assert.NotEmpty(_game.Ho.HoView!.Builded);
        Assert.True(_game.Ho.IsHudShown);
        _game.TapToBegin();
        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
    }

    [Fact]
    public void A_board_is_built_over_frames_behind_the_loading_screen_and_uncovered_whole()
    {
        DrawSystem.Current.IsShown = true;
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);

        // The view controller exists before its field is filled, so it marks the beginning of the
        // building and not its end.
        var building = FramesWhileBuilding(() => match3.ViewController is not null);

        Assert.True(building >= 3, $"built in {building} frames");
        var field = match3.ViewController!.Field;
        Assert.True(field.IsFieldInit);
        Assert.NotEmpty(field.Cells);
        // A whole board is not yet a playable one: the field must still reach its Game state and
        // the lock be released.
        _game.Player.WaitUntil(() => field.State == FieldStates.Game && !GameController.Lock.Locked);
    }

    [Fact]
    public void Without_a_window_the_scene_is_built_in_the_frame_that_opens_it()
    {
        _game.OpenLocation(Lane);
        _game.Player.Click($"{HoController.StarterWindowId}/play");

        // Zero means that when the scene's view was first seen, no step was left over for a later
        // frame.
        Assert.Equal(0, FramesWhileBuilding(() => _game.Ho.IsHoLoaded && _game.Ho.HoView is not null));
        Assert.NotEmpty(_game.Ho.HoView!.Builded);
    }

    /// <summary>Steps until the set-up has begun and the loading screen is gone; counts the frames in which steps were left.</summary>
    private int FramesWhileBuilding(Func<bool> opened)
    {
        // Frames before this point are not counted, so the condition must come true while steps
        // are still left, or the count falls short.
        _game.Player.WaitUntil(opened);
        var building = 0;
        // The loop goes on after the last step until the screen has gone, but only frames with
        // steps left are counted. It gives up after 1800 frames, thirty seconds at 60 a second,
        // and a screen still standing then fails the check after the loop.
        for (var frame = 0; frame < 60 * 30 && (SetUpInSteps.IsUnderWay || SceneLoader.IsScreenShown); frame++)
        {
            if (SetUpInSteps.IsUnderWay)
            {
                building++;
                // Checked before the step, so it covers the frame in which the last work is still
                // waiting.
                Assert.True(SceneLoader.IsScreenShown, "the loading screen left before the set-up was whole");
            }

            _game.Host.Step();
        }

        Assert.False(SceneLoader.IsScreenShown);
        return building;
    }
}
