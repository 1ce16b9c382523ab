/*
 * Checks that a lesson never gets stuck when the map cannot do what it asks, because the camera is
 * busy or the building is missing. In both cases the lesson must report at once and leave the
 * input free in the end.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Town.Actors;

/// <summary>The map's lesson actions report back, and leave no input locked, also when their camera move is refused.</summary>
public sealed class MapLessonTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly List<string> _completed = [];

    public MapLessonTests()
    {
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        Tutorial.OnPredefinedActionCompleted += _completed.Add;
    }

    private MapController Map => (MapController)_game.Controller.Map;

    private TutorialController Tutorial => (TutorialController)_game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Pointing_at_the_troll_while_the_camera_is_busy_still_reports_and_frees_the_input()
    {
        // Occupies the camera, so the move inside the lesson action is refused.
        Assert.True(Map.TryMoveToBuilding("guardhouse", _ => { }));
        Assert.True(Tutorial.PredefinedActionStart("RoyalPassPointToMonster", "step"));

        // The report is already there, with no game time passed since the start.
        Assert.Equal(["RoyalPassPointToMonster"], _completed);
        Assert.Contains("already running", Assert.Single(_game.Host.TakeErrors()).Message);
        Assert.True(_game.Controller.Monsters.IsUnlocked("swamptroll"));
        Assert.NotNull(Map.GetActorView("swamptroll"));
        _game.Player.WaitUntil(() => !Map.IsCameraMoving);
        // Leaves time after the first move for anything the lesson still runs, so a lock left
        // behind would show.
        _game.Player.Wait(1.1f);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void A_lesson_about_a_building_that_is_not_there_goes_on_at_once()
    {
        var done = false;
        // The callback runs within the call itself, as no wait follows before the check.
        Map.MoveToBuildingTutorial("nowhere", () => done = true, 1.5f, null);

        Assert.True(done);
        Assert.False(GameController.Lock.Locked);
    }
}
