using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>The first scene after the first lesson shows what its clock is for, and then lets it run.</summary>
public sealed class LocationTimerLessonTests : IDisposable
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    private readonly TestGame _game = new TestGame(
        Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine"]))).InstallContent();

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    // In a watched window the scene is set up a frame a step, so the lesson comes before the scene would ask for its tap.
    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_clock_is_shown_and_held_until_the_player_has_read_the_line_and_then_it_runs(bool isWatched)
    {
        _game.Enter();
        DrawSystem.Current.IsShown = isWatched;
        _game.WaitForArrival();
        _game.OpenLocation(DB.HOs.All[0].ID);
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == "location_timer", 30);
        _game.WaitForWindow(Overlay);
        _game.Player.Wait(2);
        var clock = _game.Ho.Timer!;
        var held = clock.TimeRemain;
        _game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-tutorial", "tutorial_timer.png"));
        Assert.Equal(held, clock.TimeRemain);

        _game.Player.Wait(1);
        Assert.Equal(held, clock.TimeRemain);
        _game.Player.ClickAt(new(640, 400));
        _game.Player.WaitUntil(() => Tutorial.IsChainDone("location_timer"));
        Assert.False(_game.Windows.IsOpened(Overlay));
        _game.Player.Wait(2);
        Assert.True(clock.TimeRemain < held);

        // The lesson took the waiting screen away, and the scene has started as a tap on it would have started it.
        Assert.NotEqual(HoStatus.WaitingScreen, _game.Ho.CurrentHoStatus);
        Assert.True(_game.IsInScene);
        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId, seconds: 20);
    }
}
