/*
 * Plays match-3 levels through the headless player and captures them at chosen moments. Play and
 * GiveUp begin with Launch, which returns only when the field is in play and the lock is off, and
 * take their turns through Move. Backdrop and Hard start their own levels, with another monster or
 * the hard flag. The order of steps matters, because each wait brings about the state that the
 * next click, drag or capture relies on.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>A swamp troll's level as the player plays it: its start on three screens, the pause, pieces in flight, the extra moves, giving up and the win.</summary>
public sealed class Match3LevelShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
        [
            new("match3/level/play", Play), new("match3/level/giveup", GiveUp), new("match3/level/hard", Hard),
            .. Monsters.Select(monster => new Shot($"match3/backdrops/{monster.Id}", studio => Backdrop(studio, monster.Id, monster.Chapter))),
        ];

    // Each monster's first chapter, where its first level lies.
    private static readonly (string Id, string Chapter)[] Monsters =
    [
        ("swamptroll", "chapter_1"), ("woodgoblin", "chapter_1"), ("salamander", "chapter_1"), ("brownie", "chapter_2"),
        ("goblin", "chapter_2"), ("automaton", "chapter_3"), ("palelady", "chapter_3"),
    ];

    /// <summary>A monster's first level on its own backdrop, on a common, an old and a very wide screen.</summary>
    private static void Backdrop(Studio studio, string monster, string chapter)
    {
        var game = studio.StartGame();
        var match3 = GameController.Match3;
        match3.SetupMatch3Settings(monster, "level_" + monster, chapter, 0, false, false, false, seed: 3);
        // No level is handed over, so the ids given to SetupMatch3Settings just before are what
        // name the level to play.
        match3.GoToMatch3(isAsync: true, null);
        game.Player.WaitUntil(() => ((Match3Controller)match3).ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        // One running level is resized three times, so the three captures differ in the screen's
        // shape and not in the level.
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
        {
            game.Player.ResizeWindow(width, height);
            game.Player.Wait(0.5f);
            studio.Capture($"{width}x{height}");
        }
    }

    /// <summary>A pale lady's hard level, which says so on its panel.</summary>
    private static void Hard(Studio studio)
    {
        var game = studio.StartGame();
        var match3 = GameController.Match3;
        // The last flag before the seed is true here and false in the other shots, and it is what
        // makes the level hard.
        match3.SetupMatch3Settings("palelady", "level_palelady", "chapter_3", 0, false, false, true, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        game.Player.WaitUntil(() => ((Match3Controller)match3).ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
    }

    private static void Play(Studio studio)
    {
        var (game, match3) = Launch(studio);
        studio.Capture("start-16x9");
        game.Player.ResizeWindow(1440, 1080);
        game.Player.Wait(0.5f);
        studio.Capture("start-4x3");
        game.Player.ResizeWindow(2520, 1080);
        game.Player.Wait(0.5f);
        studio.Capture("start-21x9");
        // Goes back to 16:9 after the 4:3 (1440x1080) and 21:9 (2520x1080) captures, so the pause,
        // the flight and the win are all taken at one size.
        game.Player.ResizeWindow(1920, 1080);
        game.Player.Click("hud/pause");
        game.Player.Wait(1);
        studio.Capture("paused");
        game.Player.Click("LocationPauseWindow/play");
        game.Player.Wait(1);

        var won = false;
        // Subscribed before the first move, so a win is noted whichever move brings it.
        match3.OnLevelComplete += () => won = true;
        Move(game, match3);
        // Move returns straight after its drag, so the pieces are not yet on their way; the extra
        // 0.7 seconds lets them get well into their flight.
        game.Player.WaitUntil(() => match3.ViewController!.Ui.Flights.HasActiveObjects);
        game.Player.Wait(0.7f);
        studio.Capture("flight");
        // The loop also ends when the moves are used up, which can be before the last clear has
        // played out, so the win has a wait of its own below.
        while (!won && match3.Match3GoalsController.AvailableMoves > 0)
            Move(game, match3);
        game.Player.WaitUntil(() => won);
        game.Player.Wait(2);
        studio.Capture("won");
    }

    private static void GiveUp(Studio studio)
    {
        var (game, match3) = Launch(studio);
        // Spends the moves through the goals controller, without touching the board, until one is
        // left. The last is a real drag, so the game itself finds that the moves are over and
        // offers more.
        while (match3.Match3GoalsController.AvailableMoves > 1)
            match3.Match3GoalsController.ChangeFieldMove();
        Move(game, match3);
        game.Player.WaitUntil(() => game.Windows.IsOpened(Vorn.Windows.PredefinedUiWindowIds.ShopSimple) && !GameController.Lock.Locked);
        game.Player.Wait(1);
        studio.Capture("extra-moves");
        // Declining the extra moves is what brings up the question about giving up, which is
        // recognised by the id of its text.
        game.Player.Click("ShopSimpleWindow/close");
        game.Player.WaitUntil(() => game.Shows("match3_fail_confirmation_body"));
        game.Player.Wait(1);
        studio.Capture("confirmation");
    }

    private static (TestGame Game, Match3Controller Match3) Launch(Studio studio)
    {
        var game = studio.StartGame();
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        return (game, match3);
    }

    /// <summary>Drags the swap that clears the most goal pieces, once the board is at rest.</summary>
    private static void Move(TestGame game, Match3Controller match3)
    {
        var view = match3.ViewController!;
        // The moves are read from the board as it stands, so pieces still falling would make the
        // chosen swap out of date before it is dragged.
        game.Player.WaitUntil(() => view.Field.IsAtRest && view.Ui.IsStabilized && !GameController.Lock.Locked);
        var goals = match3.Match3GoalsController.Goals;
        // A move scores one point for each cell in its line that some goal wants, and a cell
        // wanted by two goals still counts once. A line with three such cells beats a line with
        // one, and a tie goes to the move found first. The board must offer at least one move.
        var move = view.Field.PossibleCombinations.FindMoves(view.Field)
            .MaxBy(move => move.Line.Count(cell => goals.Any(goal => goal.IsCellForGoal(cell))))!;
        // Cells lie in world space while the drag takes screen points, so the current camera
        // converts both ends and the drag holds at any window size.
        var camera = CameraController.Instance!.CameraCurrent;
        game.Player.DragBetween(
            camera.WorldToScreen(move.From.GO.Transform.Position.XY), camera.WorldToScreen(move.To.GO.Transform.Position.XY));
    }
}
