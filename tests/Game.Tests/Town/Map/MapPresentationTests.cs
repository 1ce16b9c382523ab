/*
 * Checks the film that presents the town after the tutorial: how the camera is sized for the
 * screen, how the film locks and releases the game, and how bright the fades stay. The tests that
 * play it wait until the town is open, then start the load action before the play action and
 * follow map.Presentation until it becomes null.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Town.Map;

public class MapPresentationTests
{
    /// <summary>
    /// The size runs on a straight line through 4.82 at 4:3 and 4.42 at 2.165. For 16:9 the way
    /// along is (1.778 - 1.333) / (2.165 - 1.333) = 0.534, so 4.82 - 0.4 × 0.534 = 4.606.
    /// </summary>
    [Theory]
    [InlineData(4f / 3, 4.82f)]
    [InlineData(2.165f, 4.42f)]
    [InlineData(16f / 9, 4.606f)]
    [InlineData(2.5f, 4.259f)]                  // wider than either: the same line goes on
    public void The_map_after_the_film_is_framed_by_the_screen_s_shape(float aspect, float size) =>
        Assert.Equal(size, MapVideoPresentation.CameraSizeFor(aspect, 4.82f, 4.42f), 0.002f);

    [Fact]
    public void The_presentation_plays_over_the_town_locks_it_and_at_its_end_opens_the_first_chapter_once()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var map = (MapController)game.Controller.Map;
        var tutorial = game.Controller.Tutorial;
        var done = 0;
        // Counts the completions of the play action alone, so that the load action's own
        // completion cannot be mistaken for the film's end.
        tutorial.OnPredefinedActionCompleted += id => done += id == PredefinedTutorialActions.HubPresentPlay ? 1 : 0;
        game.Player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked);

        tutorial.PredefinedActionStart(PredefinedTutorialActions.HubPresentLoad, "hub_presentation_load");
        tutorial.PredefinedActionStart(PredefinedTutorialActions.HubPresentPlay, "hub_presentation");
        var presentation = map.Presentation!;
        Assert.True(GameController.Lock.Locked);
        game.Player.WaitUntil(() => presentation.IsPlaying);
        // The waits add up: the pictures are taken about 0.85, 3.65 and 6.1 seconds after playing
        // begins, while the action must still be uncompleted.
        foreach (var (wait, name) in new[] { (0.85f, "clouds"), (2.8f, "glide"), (2.45f, "lamps") })
        {
            game.Player.Wait(wait);
            game.Player.TakePicture($"presentation-{name}.png");
        }

        Assert.Equal(0, done);
        game.Player.WaitUntil(() => map.Presentation is null, 10);
        Assert.Equal(1, done);
        Assert.False(GameController.Lock.Locked);
        Assert.Contains("chapter_1", game.Controller.Chapters.AvailableChaptersIds);
        Assert.True(presentation.IsGone());
        // Two more seconds in the town would show a second completion, had the end been reported
        // again.
        game.Player.Wait(2);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_town_fades_into_the_film_s_first_picture_and_back_with_no_frame_on_the_way_black()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var map = (MapController)game.Controller.Map;
        game.Player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked);
        game.Controller.Tutorial.PredefinedActionStart(PredefinedTutorialActions.HubPresentLoad, "hub_presentation_load");
        game.Controller.Tutorial.PredefinedActionStart(PredefinedTutorialActions.HubPresentPlay, "hub_presentation");

        // Through the fade into the film and its first seconds, then through its end back into the town.
        var darkest = DarkestOver(game, 150);
        game.Player.WaitUntil(() => map.Presentation is { Player.Time: > 6.3f });
        darkest = Math.Min(darkest, DarkestOver(game, 150));

        Assert.True(darkest > ScreenLight.Black, $"a frame of {darkest:0.000} light");
    }

    /// <summary>
    /// Steps the game through the given frames and returns the lowest light seen. It measures at
    /// every fifth frame, so 150 frames give 30 samples; starting from 1, a full light, any darker
    /// sample replaces it.
    /// </summary>
    private static double DarkestOver(TestGame game, int frames)
    {
        var darkest = 1d;
        for (var frame = 0; frame < frames; frame++, game.Host.Step())
        {
            if (frame % 5 == 0)
                darkest = Math.Min(darkest, game.Player.ScreenLightNow());
        }

        return darkest;
    }
}
