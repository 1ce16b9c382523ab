/*
 * Plays the monsters' town lessons in a headless game, starting each predefined tutorial action
 * directly and then acting by pointer as a player would. The constructor brings the game to an
 * unlocked town and records completed actions in a list that the tests compare against. One test
 * goes from the camera zoom through the monster's window into his first level and wins it, while
 * the others check where the camera looks and the arrow over the goblin. Waits between steps
 * matter, because actions, windows and walks take game time.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Tutorial;
using Vorn.Utils;

namespace Vorn.Game.Tests.Match3.Tutorials;

/// <summary>The monsters' first lessons in the town, started as their lesson steps start them and played by pointer.</summary>
public sealed class MonsterHubLessonTests : IDisposable
{
    private const string Troll = "swamptroll";

    /// <summary>
    /// The save already counts two earlier tutorials as done. xUnit makes a new instance of the
    /// class for each test, so each one gets its own game and an empty list of completions.
    /// </summary>
    private readonly TestGame _game =
        TestGame.Start(Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine"])));

    private readonly List<string> _completed = [];

    public MonsterHubLessonTests()
    {
        // The wait comes before the subscription, so whatever completes while the town is loading
        // does not enter the list. A lesson started earlier could also meet a lock that is still
        // held.
        _game.Player.WaitUntil(() => _game.IsInTown && !GameController.Lock.Locked);
        Tutorial.OnPredefinedActionCompleted += _completed.Add;
    }

    private TutorialController Tutorial => (TutorialController)_game.Controller.Tutorial;

    private MonstersController Monsters => (MonstersController)_game.Controller.Monsters;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_troll_s_lesson_finds_him_a_click_on_him_leads_to_his_first_level_and_banishing_him_unlocks_him()
    {
        // The troll's lesson comes in the chapter where the story meets him.
        _game.Controller.Chapters.SetCurrentChapter("chapter_1");
        Assert.False(Monsters.IsUnlocked(Troll));
        _game.Give("swamptroll_summoner", 1);

        // A true result means that the action was accepted, not that it has finished. The input
        // lock is held while the camera moves, and after 1.05 seconds the action has been reported
        // and the lock released.
        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.MonsterOnHubZoom, "zoom"));
        Assert.True(GameController.Lock.Locked);
        _game.Player.Wait(1.05f);
        Assert.Equal([PredefinedTutorialActions.MonsterOnHubZoom], _completed);
        Assert.False(GameController.Lock.Locked);

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.MonsterOnHubFirst, "tap"));
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(2.5f);
        _game.Player.TakePicture("monster-lesson-troll.png");
        // Pressing on the tutorial window stands for the click on the troll: it opens his monster
        // window, and the tap action is in the completed list by then.
        _game.Player.Click("window_tutorial/press");
        _game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true);
        Assert.Contains(PredefinedTutorialActions.MonsterOnHubFirst, _completed);

        // The troll's first level is the first lesson: it is followed by pointer, and the level is then played out.
        var match3 = (Match3Controller)GameController.Match3;
        _game.Player.Click("MonsterWindow/banish");
        // ViewController is null until the level's view exists, so the pattern checks for it
        // before reading the field. The board takes moves only once its state is Game.
        _game.Player.WaitUntil(() => match3.ViewController is { } ready && ready.Field.State == FieldStates.Game);
        Assert.Equal(1, match3.TutorialStage);
        var won = false;
        // Subscribed before the first move, so the win cannot be missed. The loop below reads the
        // flag to know when to stop.
        match3.OnLevelComplete += () => won = true;
        var view = match3.ViewController!;
        var player = new LessonPlayer(_game, view.Field);
        // The level can be ready before its lesson window is. Without this wait the loop could
        // begin with a free move in place of the first taught one.
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && player.IsReady);
        // The cap of 60 actions ends the test with a failure instead of letting it run on if the
        // lesson or the board gets stuck.
        for (var action = 0; !won && action < 60; action++)
        {
            // The && binds tighter than the ||, so a win ends the wait at once, even when the
            // lesson player does not become ready again.
            _game.Player.WaitUntil(() => won || player.IsReady && view.Ui.IsStabilized);
            if (won || match3.IsMovesEnd)
                break;
            // While the lesson window is open, the player does what the lesson asks. Once it is
            // closed, moves are picked by the level's goals.
            if (_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial))
                player.Act();
            else
                player.MoveForGoals(match3.Match3GoalsController);
        }

        Assert.True(won, "The troll's first level was not won: " + player.Last);
        // The unlock is checked only after the win window has come up. At the start of the test
        // the troll was asserted to be locked, so this shows that winning the level unlocked him.
        Assert.True(Tutorial.IsChainDone("level_lesson_1"));
        _game.WaitForWindow(PredefinedUiWindowIds.LocationWin, seconds: 30);
        Assert.True(Monsters.IsUnlocked(Troll));
    }

    [Fact]
    public void The_camera_finds_the_troll_where_his_walk_brings_him_though_he_was_wandering_at_the_road_s_far_end()
    {
        var map = (MapController)_game.Controller.Map;
        var wandering = map.AddActor(Troll, "road_old_town", true)!;
        var far = map.GetPointById("road_old_town", 8)!.position;
        // The actor's own position and its view's transform are both set to the far point, number
        // 8, so neither the logic nor the picture still has him at his starting place.
        wandering.position = far;
        wandering.actorView!.Transform.Position = new(far.X, far.Y, 0);

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.MonsterOnHubZoom, "zoom"));
        _game.Player.Wait(3);

        var troll = map.GetActorView(Troll)!.Transform.Position.XY;
        var camera = CameraController.Instance!.CameraPosition.XY;
        // He must have walked from point 8 to point 3 of the road, compared to two decimals. The
        // camera need only be within half a unit of him sideways.
        Assert.Equal(map.GetPointById("road_old_town", 3)!.position.X, troll.X, 2);
        Assert.True(Math.Abs(troll.X - camera.X) < 0.5f, $"The troll stands at {troll}, the camera looks at {camera}");
        _game.Player.TakePicture("monster-lesson-troll-walked-in.png");
    }

    [Fact]
    public void The_goblin_s_lesson_shows_him_under_an_arrow_and_goes_on_at_once()
    {
        var map = (MapController)_game.Controller.Map;

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.MonsterOnHubSecond, "point"));
        // Compared before any game time has passed: unlike the troll's zoom, this action is
        // complete as soon as it starts. The arrow's window comes later, and the lock is free at
        // the end.
        Assert.Equal([PredefinedTutorialActions.MonsterOnHubSecond], _completed);
        var goblin = map.GetActorView("woodgoblin");
        Assert.NotNull(goblin);
        _game.WaitForWindow(PredefinedUiWindowIds.HelpArrow, seconds: 3);
        _game.Player.Wait(2.5f);
        _game.Player.TakePicture("monster-lesson-goblin.png");
        Assert.False(GameController.Lock.Locked);
    }
}
