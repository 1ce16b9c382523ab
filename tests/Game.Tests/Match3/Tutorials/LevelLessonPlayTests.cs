/*
 * Plays chosen lessons in a running game and checks what the player sees: the hand, the lit cells,
 * the darkening, where the words stand, and what is left when the lesson ends. Each test starts a
 * game past its opening tutorials, calls Launch to enter a level, waits for the tutorial window to
 * settle and only then reads its guide. Drag turns board cells into pointer moves, while some
 * tests leave the acting to LessonPlayer. The fixed waits between steps let fades and openings
 * run, so that a check does not read a state still on its way.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Match3.Tutorials;

public class LevelLessonPlayTests
{
    /// <summary>
    /// Builds a new profile at each use with two tutorial chains already done, so that no test
    /// inherits progress from another.
    /// </summary>
    private static Profile PastTheFirstScene => Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine"]));

    [Fact]
    public void The_swamp_troll_s_first_level_darkens_the_board_and_shows_each_swap_until_the_player_has_made_them_all()
    {
        using var game = TestGame.Start(PastTheFirstScene);
        var match3 = Launch(game, "swamptroll", "chapter_1", 0);
        var view = match3.ViewController!;
        Assert.Equal(1, match3.TutorialStage);
        Assert.True(view.HasTutorialsActive);

        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        var window = game.Player.Find<TutorialWindow>();
        // The window can be open before its guide has made the hand, so the hand is awaited apart
        // from the window.
        game.Player.WaitUntil(() => window.Match3Guide?.Hand is not null);
        var guide = window.Match3Guide!;
        var hand = guide.Hand!.Require<SpriteRenderer>();
        game.Player.WaitUntil(() => hand.Color.A > 0.9f);
        // The hand rests on the first cell while it fades in, then slides to the second, in the root of its length.
        var (rest, cells) = (hand.Transform.Position, view.Field.GetCell(new Point(2, 2)).GO.Transform.Position - view.Field.GetCell(new Point(1, 2)).GO.Transform.Position);
        // The slide takes the root of a third of the distance, so 0.75 units take half a second;
        // the extra 0.1 leaves some slack.
        game.Player.Wait(0.1f + MathF.Sqrt(cells.Length() / 3));
        var landed = hand.Transform.Position;
        game.Player.Wait(0.1f);
        // Two equal readings 0.1 seconds apart show that the hand has stopped and was not merely
        // passing this spot.
        Assert.Equal(landed, hand.Transform.Position);
        Assert.Equal(cells.Length(), (landed - rest).Length(), 0.01f);
        // One stage stands for each swap still to be made, and the loop below makes all three.
        Assert.Equal(3, guide.Stages.Count);
        Assert.True(view.Field.IsHighlightActive);
        // The first two points are the pair to swap. The chip from (1, 2) lands at (2, 2), between
        // the other two, and completes a line of three.
        Assert.Equal([new Point(1, 2), new Point(2, 2), new Point(2, 1), new Point(2, 3)], view.Field.HighlightedPoints);
        Assert.True(view.Ui.Darkening!.Alpha > 0.9f);
        Assert.False(view.Field.IsShowHint);
        game.Player.TakePicture("lesson-swamptroll-first-swap.png");

        // The darkened interface keeps its buttons to itself: only the board hears the pointer.
        game.Player.ClickOver(view.Ui.PauseButton);
        // Gives a pause window time to open; checked at once, its absence would prove nothing.
        game.Player.Wait(0.5f);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.LocationPause));

        // These follow the order of the lesson's stages, as (row, column) pairs, and each one
        // moves a chip down by a row.
        foreach (var (from, to) in new[] { ((1, 2), (2, 2)), ((1, 6), (2, 6)), ((4, 4), (5, 4)) })
        {
            // The chips of the swap before may still be falling, or the input may still be locked.
            game.Player.WaitUntil(() => view.Field.IsAtRest && !GameController.Lock.Locked);
            Drag(game, view.Field, new Point(from.Item1, from.Item2), new Point(to.Item1, to.Item2));
            // Lets the swap get under way; otherwise the next round's wait could find the board
            // still at rest from before it.
            game.Player.Wait(0.4f);
            if (from == (1, 6))
                game.Player.TakePicture("lesson-swamptroll-second-swap.png");
        }

        game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial);
        // The darkening needs time to fade after the window has gone, as its alpha is checked
        // against 0.05 below.
        game.Player.Wait(0.6f);
        Assert.False(view.Field.IsHighlightActive);
        Assert.True(view.Ui.Darkening!.Alpha < 0.05f);
        Assert.True(game.Controller.Tutorial.IsChainDone("level_lesson_1"));
        // The lesson's moments are steps of a new player's first hour, each with its number.
        var step = Assert.Single(game.Reported("tutorial"), report => report["step_id"] == "match3_level_2_move_stop_1");
        // The expected number is looked up by the same step id, so the test holds if the steps are
        // renumbered.
        Assert.Equal($"{DB.StatFtue["match3_level_2_move_stop_1"]!.StepIndex}", step["step"]);
        game.Player.TakePicture("lesson-swamptroll-lit.png");
    }

    // The troll's first swap goes down the board, the goblin's second lesson sideways to the left and his third to the right.
    // The leftward one is seen on every shape of screen, in both languages.
    [Theory]
    [InlineData("swamptroll", 0, 0, CellDirection.Down, 1280, 720, "en")]
    [InlineData("woodgoblin", 2, 1, CellDirection.Left, 1280, 720, "en"), InlineData("woodgoblin", 2, 1, CellDirection.Left, 1280, 720, "ru")]
    [InlineData("woodgoblin", 2, 1, CellDirection.Left, 1024, 768, "en"), InlineData("woodgoblin", 2, 1, CellDirection.Left, 1024, 768, "ru")]
    [InlineData("woodgoblin", 2, 1, CellDirection.Left, 2560, 1080, "en"), InlineData("woodgoblin", 2, 1, CellDirection.Left, 2560, 1080, "ru")]
    [InlineData("woodgoblin", 3, 1, CellDirection.Right, 1280, 720, "en")]
    public void The_chip_that_the_lesson_s_hand_drags_leans_the_way_the_hand_moves_it(
        string monster, int level, int swapsBefore, CellDirection expected, int width, int height, string language)
    {
        using var game = TestGame.Start(PastTheFirstScene, game =>
        {
            game.Host.ScreenSize = (width, height);
            // Only the language changes; the host's other facts keep their values.
            game.Host.Facts = game.Host.Facts with { Language = language };
        });
        var view = Launch(game, monster, "chapter_1", level).ViewController!;
        var player = new LessonPlayer(game, view.Field);
        // Finds the window anew at each call, so that the guide read is that of the window open
        // now.
        TutorialWindow Window() => game.Player.Find<TutorialWindow>();
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        var stages = 0;
        // The loop ends only through the break. With swapsBefore at 0 the first lit swap is
        // examined unplayed; with 1 the player acts once and the second is examined.
        for (var played = 0; ; played++)
        {
            // After an action the old guide may still be showing, so a smaller count of stages is
            // awaited: from 3 it must drop to 2. The first round has no earlier count to compare
            // with and skips this.
            game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && player.IsReady
                && Window().Match3Guide is { Hand: not null, Stages.Count: > 0 } guide && (played == 0 || guide.Stages.Count < stages), 20, player.Last);
            stages = Window().Match3Guide!.Stages.Count;
            if (played == swapsBefore)
                break;
            player.Act();
        }

        var swap = Window().Match3Guide!.Stages[0].transaction;
        var (from, to) = (view.Field.GetCell(swap.Start).GO.Transform.Position, view.Field.GetCell(swap.End).GO.Transform.Position);
        // The larger of the two offsets decides the axis, measured in world space, where Y grows
        // upwards: a target straight below has a smaller Y and gives Down.
        var way = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y)
            ? to.X > from.X ? CellDirection.Right : CellDirection.Left
            : to.Y > from.Y ? CellDirection.Up : CellDirection.Down;
        Assert.Equal(expected, way);
        var chip = (ChipView)view.Field.GetCell(swap.Start).Chip!.View;
        // The animator's HintType carries the direction as a number, so it must equal the enum
        // value worked out from the cells.
        game.Player.WaitUntil(() => chip.Animator.GetInt("HintType") == (int)way, seconds: 10, $"the chip at {swap.Start} to lean {way}");
        var hand = Window().Match3Guide!.Hand!.Require<SpriteRenderer>();
        game.Player.WaitUntil(() => hand.Color.A > 0.9f);
        game.Player.TakePicture($"lesson-lean-{monster}-{level}-{width}x{height}-{language}.png");
    }

    // Seeds whose deal once broke a later swap with the fall of the one before it.
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(14)]
    public void Each_swap_that_the_troll_s_first_lesson_lights_is_a_move_whatever_the_seed(int seed)
    {
        using var game = TestGame.Start(PastTheFirstScene);
        var match3 = Launch(game, "swamptroll", "chapter_1", 0, seed);
        var field = match3.ViewController!.Field;
        for (var swap = 0; swap < 3; swap++)
        {
            // Played stages leave the list, so the count tells which swap is lit: 3 before the
            // first, 2 before the second, 1 before the last. Without it, the guide of the swap
            // just made could be read again.
            game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && field.IsAtRest && !GameController.Lock.Locked
                && game.Player.Find<TutorialWindow>().Match3Guide is { Hand: not null } guide && guide.Stages.Count == 3 - swap);
            var entry = game.Player.Find<TutorialWindow>().Match3Guide!.Stages[0];
            var (from, to) = entry.transaction;
            var color = field.GetCell(from).Chip?.Type;
            // The other lit points must share the moving chip's colour, for they are what
            // completes its line.
            Assert.All(entry.otherPoints!, point => Assert.Equal(color, field.GetCell(point).Chip?.Type));
            // A chip of the same colour at the target would make the swap change nothing.
            Assert.NotEqual(color, field.GetCell(to).Chip?.Type);
            Drag(game, field, from, to);
            game.Player.Wait(0.4f);
        }

        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone("level_lesson_1"));
    }

    /// <summary>
    /// Follows the lesson through its two windows: the first points at the booster's button, and
    /// the click there selects the hammer; the second aims it at a cell, and the strike uses one up
    /// and ends the lesson.
    /// </summary>
    [Fact]
    public void The_great_hammer_lesson_hands_it_over_points_at_its_button_and_then_at_the_cell_to_strike()
    {
        using var game = TestGame.Start(PastTheFirstScene);
        var items = game.Controller.Items;
        var match3 = Launch(game, "salamander", "chapter_1", 0);
        var view = match3.ViewController!;
        Assert.Equal(9, match3.TutorialStage);

        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1.2f);
        // The new profile's stock must equal the balance's initial count by the time the first
        // window has settled.
        Assert.Equal(DB.Balance.Current.Player.Match3BoosterSuperHammerInitialCount, items.GetItemCount(BoosterIds.SuperHammer));
        game.Player.TakePicture("lesson-9-salamander-1.png");

        // Evelyn's words stand clear of the board and of its panels, and she herself stays away from them.
        var overlay = game.Player.Find<TutorialWindow>().Transform;
        var words = (RectTransform)overlay.Find("speech/panel")!;
        // The words and the areas are compared in world units, and the message names the area that
        // is hidden.
        Assert.All(view.AreasInSight(), area => Assert.False(words.WorldBounds.Overlaps(area), $"the words {words.WorldBounds} hide {area}"));
        Assert.False(overlay.Find("speech/panel/portrait")!.SceneObject.ActiveSelf);
        game.Player.Click("window_tutorial/press");

        // The click must first select the hammer, and then the window has to come back with a
        // guide; either condition alone could be met too early.
        game.Player.WaitUntil(() => view.Field.SelectedBooster?.Id == BoosterIds.SuperHammer && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial)
            && game.Player.Find<TutorialWindow>().Match3Guide is not null);
        var hand = game.Player.Find<TutorialWindow>().Match3Guide!.Hand!.Require<SpriteRenderer>();
        game.Player.WaitUntil(() => hand.Color.A > 0.9f);
        game.Player.TakePicture("lesson-9-salamander-2.png");
        // With no button to point at, the words aiming the hammer leave the board, its panels and the hammer's card in sight too.
        words = (RectTransform)game.Player.Find<TutorialWindow>().Transform.Find("speech/panel")!;
        // The hammer's card must exist, or the check for overlaps below would say nothing about
        // it.
        Assert.NotNull(view.BoosterPanel.HintPanel);
        Assert.All(view.AreasInSight(), area => Assert.False(words.WorldBounds.Overlaps(area), $"the words {words.WorldBounds} hide {area}"));
        var camera = CameraController.Instance!.CameraCurrent;
        // Strikes the cell at row 4, column 5; the pointer works in screen points, so the cell's
        // world position goes through the camera.
        game.Player.ClickAt(camera.WorldToScreen(view.Field.GetCell(new Point(4, 5)).GO.Transform.Position.XY));

        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone("level_lesson_9") && view.Field.IsAtRest);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        // Exactly one hammer is spent: a stock of 3 would be left at 2.
        Assert.Equal(DB.Balance.Current.Player.Match3BoosterSuperHammerInitialCount - 1, items.GetItemCount(BoosterIds.SuperHammer));
        Assert.True(view.Field.IsShowHint);
    }

    // Where the board fills the screen's width the words still stand by the hammer's panel, not in a far corner, and read in
    // few lines; where there is room between the board and the panel, they stand level with the hammer.
    [Theory]
    [InlineData("salamander", 0, BoosterIds.SuperHammer, 1024, 768, false), InlineData("salamander", 0, BoosterIds.SuperHammer, 1280, 720, false)]
    [InlineData("salamander", 0, BoosterIds.SuperHammer, 2560, 1080, true), InlineData("woodgoblin", 5, BoosterIds.Shift, 1024, 768, false)]
    public void A_booster_lesson_s_words_stand_by_its_button_on_any_screen(string monster, int level, string booster, int width, int height, bool isLevel)
    {
        using var game = TestGame.Start(PastTheFirstScene, game => game.Host.ScreenSize = (width, height));
        var view = Launch(game, monster, "chapter_1", level).ViewController!;
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1.2f);

        var overlay = game.Player.Find<TutorialWindow>().Transform;
        var words = ((RectTransform)overlay.Find("speech/panel")!).ScreenBounds();
        var button = ((RectTransform)view.BoosterPanel.GetButton(booster)!.Transform).ScreenBounds();
        var panel = ((RectTransform)view.BoosterPanel.Transform).ScreenBounds();
        // Measures the empty space between the two rectangles on each axis, or zero where they
        // overlap on it. A panel that ends at x = 100 and words that start at 130 give 30.
        var gap = Vector2.Max(Vector2.Zero, Vector2.Max(panel.Min - words.Max, words.Min - panel.Max));
        // The limit grows with the screen: 144 points at a height of 720, 216 at 1080.
        Assert.True(gap.Length() < height / 5f, $"the words {words} stand {gap} from the boosters {panel}");
        // A gap of zero passes the check above, so the words may reach into the panel, but not
        // over the button they speak of.
        Assert.False(words.Overlaps(button));
        // Beside the board's cut corner there is room for a few long lines rather than a column of short ones.
        var lines = overlay.Find("speech/panel/balloon/say")!.Require<Label>().LineCount;
        Assert.True(lines <= 3, $"the words take {lines} lines");
        // Only the widest screen asks for this: the button's middle must lie between the lower and
        // upper edges of the words.
        if (isLevel)
            Assert.InRange(button.Center.Y, words.Y, words.Top);
    }

    /// <summary>
    /// The last number is how many tutorial windows the lesson shows one after another, each sent
    /// away by a click beside it.
    /// </summary>
    [Theory]
    [InlineData("woodgoblin", "chapter_1", 1, 10, 1)]
    [InlineData("salamander", "chapter_3", 0, 25, 1)]
    [InlineData("salamander", "chapter_3", 1, 26, 1)]
    [InlineData("brownie", "chapter_2", 0, 19, 1)]
    [InlineData("brownie", "chapter_2", 1, 20, 1)]
    [InlineData("brownie", "chapter_3", 0, 29, 1)]
    [InlineData("brownie", "chapter_3", 1, 24, 1)]
    [InlineData("goblin", "chapter_2", 0, 22, 1)]
    [InlineData("goblin", "chapter_2", 1, 23, 1)]
    [InlineData("automaton", "chapter_3", 0, 16, 1)]
    [InlineData("automaton", "chapter_3", 1, 28, 1)]
    [InlineData("automaton", "chapter_3", 2, 17, 3)]
    [InlineData("palelady", "chapter_3", 3, 27, 2)]
    [InlineData("palelady", "chapter_3", 4, 21, 2)]
    public void A_lesson_lights_what_it_teaches_on_a_darkened_board_and_a_click_lets_the_level_go_on(
        string monster, string chapter, int level, int stage, int windows)
    {
        using var game = TestGame.Start(PastTheFirstScene);
        var match3 = Launch(game, monster, chapter, level);
        var view = match3.ViewController!;
        Assert.Equal(stage, match3.TutorialStage);

        for (var window = 0; window < windows; window++)
        {
            game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
            game.Player.Wait(0.8f);
            // Only the first window is held to lighting cells and darkening the interface; later
            // ones are just clicked past.
            if (window == 0)
            {
                Assert.True(view.Field.HighlightedPoints.Count > 0, "The lesson lights nothing on the board.");
                Assert.True(view.Ui.Darkening!.Alpha > 0.9f);
            }

            game.Player.TakePicture($"lesson-{stage}-{monster}-{window + 1}.png");
            game.Player.Click("window_tutorial/beside");
            // Before the last window this is true at once, since the next one may open with no
            // closed moment to catch. With three windows, only the third round really waits for
            // the closing.
            game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) || window + 1 < windows);
            game.Player.Wait(0.6f);
        }

        game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial);
        Assert.False(view.Field.IsHighlightActive);
        Assert.True(view.Ui.Darkening!.Alpha < 0.05f);
        // The ghosts' lesson leaves the board's own hint off, as its last window asks.
        Assert.Equal(stage != 21, view.Field.IsShowHint);
        Assert.True(game.Controller.Tutorial.IsChainDone("level_lesson_" + stage));
    }

    // The keys lesson's board reaches up to where its line stood, and the shards lesson's line stood over its shards.
    [Theory]
    [InlineData("automaton", "chapter_3", 2, 1280, 720), InlineData("automaton", "chapter_3", 2, 1024, 768)]
    [InlineData("palelady", "chapter_3", 3, 1024, 768), InlineData("palelady", "chapter_3", 3, 2560, 1080)]
    public void A_lesson_s_line_leaves_the_pieces_it_lights_and_the_goals_in_sight(string monster, string chapter, int level, int width, int height)
    {
        using var game = TestGame.Start(PastTheFirstScene, game => game.Host.ScreenSize = (width, height));
        var view = Launch(game, monster, chapter, level).ViewController!;
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(0.8f);

        var line = ((RectTransform)game.Player.Find<TutorialWindow>().Transform.Find("line/lineRoot/plate")!).ScreenBounds();
        // Screen bounds are in points from a corner at zero, so the whole screen is a rectangle of
        // its width and height.
        Assert.True(new Rect(0, 0, width, height).Contains(line), $"the line {line} leaves the screen");
        Assert.False(line.Overlaps(view.Ui.LeftPanel.ScreenBounds()), $"the line {line} hides the goals");
        var camera = CameraController.Instance!.CameraCurrent;
        // With no lit cells the loop below would pass without checking anything.
        Assert.NotEmpty(view.Field.HighlightedPoints);
        foreach (var point in view.Field.HighlightedPoints)
        {
            // Builds the cell's square around its centre in world units and carries it to the
            // screen, where the line's bounds are measured.
            var cell = Rect.FromCenter(view.Field.GetCell(point).GO.Transform.Position.XY, new(Field.CellWidth)).Transformed(camera.WorldToScreenMatrix);
            Assert.False(line.Overlaps(cell), $"the line {line} hides the lit cell {point} at {cell}");
        }
    }

    [Fact]
    public void The_pause_window_holds_a_lesson_s_board_still_until_the_level_goes_on()
    {
        using var game = TestGame.Start(PastTheFirstScene);
        var match3 = Launch(game, "woodgoblin", "chapter_1", 7);
        var view = match3.ViewController!;
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);

        // The back key leaves a lesson that is speaking alone.
        game.Player.PressBack();
        // Waits long enough for a pause window to have opened, had the key been heard.
        game.Player.Wait(0.5f);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.LocationPause));
        game.Player.Click("window_tutorial/beside");
        // The lesson's window must be fully gone before the pause button is tried, as an open
        // lesson keeps the interface to itself.
        game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial, settled: true);

        game.Player.Click(view.Ui.PauseButton);
        game.WaitForWindow(PredefinedUiWindowIds.LocationPause, settled: true);
        Assert.True(view.Field.IsPaused);
        game.Player.Click("LocationPauseWindow/play");
        game.WaitForWindowGone(PredefinedUiWindowIds.LocationPause);
        Assert.False(view.Field.IsPaused);

        // The back key is the pause button's too, and a won level takes the button away.
        game.Player.WaitUntil(() => !GameController.Lock.Locked);
        game.Player.PressBack();
        game.WaitForWindow(PredefinedUiWindowIds.LocationPause);
        game.Player.Click("LocationPauseWindow/play");
        // Waits for the closing to settle, so that the button's state is read after the pause is
        // over.
        game.WaitForWindowGone(PredefinedUiWindowIds.LocationPause, settled: true);
        var button = game.Player.Find<Match3PauseButtonWindow>();
        Assert.True(button.IsShowed);
        // Wins the level by a direct call, as only the button's going away matters here.
        match3.Win();
        game.Player.WaitUntil(() => !button.IsShowed && !button.IsShowing);
    }

    /// <summary>
    /// Drags between two cells by pointer, so a swap passes through the same input as a player's
    /// and can be refused. Positions are read at the call, through the current camera.
    /// </summary>
    private static void Drag(TestGame game, Field field, Point from, Point to)
    {
        var camera = CameraController.Instance!.CameraCurrent;
        game.Player.DragBetween(
            camera.WorldToScreen(field.GetCell(from).GO.Transform.Position.XY), camera.WorldToScreen(field.GetCell(to).GO.Transform.Position.XY));
    }

    /// <summary>
    /// Starts a level and returns once its field can be played. The default seed fixes the deal, on
    /// which the tests with written-out cells depend; the test of several seeds passes its own.
    /// </summary>
    private static Match3Controller Launch(TestGame game, string monster, string chapter, int level, int seed = 3)
    {
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings(monster, "level_" + monster, chapter, level, false, false, false, seed);
        match3.GoToMatch3(isAsync: true, null);
        // The launch is asynchronous, so callers may use ViewController only after this wait.
        game.Player.WaitUntil(() => match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        return match3;
    }
}
