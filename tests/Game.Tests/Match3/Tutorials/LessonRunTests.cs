/*
 * Launches each lesson's level with a fixed deal and lets LessonPlayer act until the lesson's
 * chain is done, then checks that nothing still holds the board's input. Launch must return before
 * the view is read, since the level loads asynchronously. The loop alternates between waiting for
 * the board to be ready and one action, so the player acts only on a settled board.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Match3.Tutorials;

/// <summary>Every lesson played by pointer as a player follows it: the hand's moves, the booster it points at, a click past a
/// lit board, and moves of the player's own where the lesson waits for the board to scroll or a goal to move.</summary>
public class LessonRunTests
{
    /// <summary>
    /// Bounds the loop, so that a lesson which never finishes fails with the player's last action
    /// in the message.
    /// </summary>
    private const int MostActions = 80;

    /// <summary>
    /// Marks two tutorial chains as done in a new profile, so that they are already behind the
    /// player when the level starts.
    /// </summary>
    private static Profile PastTheFirstScene => Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine"]));

    [Theory]
    [InlineData(0, "woodgoblin", "chapter_1", 2)]
    [InlineData(1, "swamptroll", "chapter_1", 0)]
    [InlineData(2, "woodgoblin", "chapter_1", 3)]
    [InlineData(3, "swamptroll", "chapter_1", 5)]
    [InlineData(4, "swamptroll", "chapter_1", 6)]
    [InlineData(5, "woodgoblin", "chapter_1", 4)]
    [InlineData(6, "swamptroll", "chapter_1", 7)]
    [InlineData(7, "woodgoblin", "chapter_1", 5)]
    [InlineData(8, "woodgoblin", "chapter_1", 6)]
    [InlineData(9, "salamander", "chapter_1", 0)]
    [InlineData(10, "woodgoblin", "chapter_1", 1)]
    [InlineData(11, "woodgoblin", "chapter_1", 7)]
    [InlineData(12, "woodgoblin", "chapter_2", 6)]
    [InlineData(13, "salamander", "chapter_2", 1)]
    [InlineData(14, "woodgoblin", "chapter_2", 7)]
    [InlineData(15, "swamptroll", "chapter_2", 1)]
    [InlineData(16, "automaton", "chapter_3", 0)]
    [InlineData(17, "automaton", "chapter_3", 2)]
    [InlineData(18, "salamander", "chapter_2", 2)]
    [InlineData(19, "brownie", "chapter_2", 0)]
    [InlineData(20, "brownie", "chapter_2", 1)]
    [InlineData(21, "palelady", "chapter_3", 4)]
    [InlineData(22, "goblin", "chapter_2", 0)]
    [InlineData(23, "goblin", "chapter_2", 1)]
    [InlineData(24, "brownie", "chapter_3", 1)]
    [InlineData(25, "salamander", "chapter_3", 0)]
    [InlineData(26, "salamander", "chapter_3", 1)]
    [InlineData(27, "palelady", "chapter_3", 3)]
    [InlineData(28, "automaton", "chapter_3", 1)]
    [InlineData(29, "brownie", "chapter_3", 0)]
    public void A_lesson_plays_through_by_pointer_from_its_level_s_start_and_leaves_the_board_to_the_player(
        int stage, string monster, string chapter, int level)
    {
        using var game = TestGame.Start(PastTheFirstScene);
        var match3 = Launch(game, monster, chapter, level);
        var view = match3.ViewController!;
        // Ties the level to its lesson: level 0 of the swamp troll's chapter_1 must run lesson 1,
        // or the chain awaited below would be the wrong one.
        Assert.Equal(stage, match3.TutorialStage);
        Assert.True(view.HasTutorialsActive);
        var chain = "level_lesson_" + stage;
        var player = new LessonPlayer(game, view.Field);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && player.IsReady);
        game.Player.Wait(1.5f);
        game.Player.TakePicture($"lesson-run-{stage}.png");

        for (var action = 0; !game.Controller.Tutorial.IsChainDone(chain); action++)
        {
            Assert.True(action < MostActions, $"Lesson {stage} is still on after {MostActions} actions: {player.Last}.");
            Assert.False(match3.IsMovesEnd, $"Lesson {stage} ran out of moves: {player.Last}.");
            // A chain can also finish while the board is still moving, so the wait ends on either
            // condition.
            game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(chain) || player.IsReady, 30);
            // Acting now would play a move of the player's own after the lesson is over.
            if (game.Controller.Tutorial.IsChainDone(chain))
                break;
            player.Act();
        }

        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && view.Field.IsAtRest && !GameController.Lock.Locked, 10);
        Assert.Null(view.Field.SelectedBooster);
        Assert.False(view.Field.IsDoubleTapLock);
        // Holes are left out, as they hold nothing to play; every other cell of the active zone
        // must take input again.
        Assert.All(view.Field.ActiveZone.Where(cell => !cell.IsHole), cell => Assert.True(view.Field.IsInputOnCellEnable(cell.Point)));
    }

    private static Match3Controller Launch(TestGame game, string monster, string chapter, int level)
    {
        var match3 = (Match3Controller)GameController.Match3;
        // The constant seed gives the same deal on each run, which keeps a failure repeatable.
        match3.SetupMatch3Settings(monster, "level_" + monster, chapter, level, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        // The view appears some time after the call, and its field is ready to play only once it
        // reaches the Game state.
        game.Player.WaitUntil(() => match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        return match3;
    }
}
