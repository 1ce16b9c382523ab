/*
 * Starts match-3 levels that bring up a lesson and pictures the lesson's first step, and for some
 * also the aiming that follows. Both kinds of shot go through Start, which sets up the level named
 * in a row of Lessons and returns once the tutorial window is open and input is unlocked. Aiming
 * carries on from there by pressing the tutorial's button. Stage names the shot and picks the
 * final wait, while the other three values choose the level.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>Each of the level lessons at its first step, on the level that teaches it, and the boosters' lessons as they aim.</summary>
public sealed class LessonShots : ShotSet
{
    /// <summary>
    /// Each row must name a level that really opens a lesson, or Start waits in vain for the
    /// tutorial window.
    /// </summary>
    private static readonly (int Stage, string Monster, string Chapter, int Level)[] Lessons =
    [
        (0, "woodgoblin", "chapter_1", 2), (1, "swamptroll", "chapter_1", 0), (2, "woodgoblin", "chapter_1", 3),
        (3, "swamptroll", "chapter_1", 5), (4, "swamptroll", "chapter_1", 6), (5, "woodgoblin", "chapter_1", 4),
        (6, "swamptroll", "chapter_1", 7), (7, "woodgoblin", "chapter_1", 5), (8, "woodgoblin", "chapter_1", 6),
        (9, "salamander", "chapter_1", 0), (10, "woodgoblin", "chapter_1", 1), (11, "woodgoblin", "chapter_1", 7),
        (12, "woodgoblin", "chapter_2", 6), (13, "salamander", "chapter_2", 1), (14, "woodgoblin", "chapter_2", 7),
        (15, "swamptroll", "chapter_2", 1), (16, "automaton", "chapter_3", 0), (17, "automaton", "chapter_3", 2),
        (18, "salamander", "chapter_2", 2), (19, "brownie", "chapter_2", 0), (20, "brownie", "chapter_2", 1),
        (21, "palelady", "chapter_3", 4), (22, "goblin", "chapter_2", 0), (23, "goblin", "chapter_2", 1),
        (24, "brownie", "chapter_3", 1), (25, "salamander", "chapter_3", 0), (26, "salamander", "chapter_3", 1),
        (27, "palelady", "chapter_3", 3), (28, "automaton", "chapter_3", 1), (29, "brownie", "chapter_3", 0),
    ];

    /// <summary>The lessons that hand over a booster, then point at the cell to use it on.</summary>
    private static readonly int[] Boosters = [6, 7, 9];

    /// <summary>
    /// Every row gives one shot, and those whose stage is in Boosters give a second. Stage 6
    /// becomes stage-06 and stage-06-aim, so the 30 rows make 33 shots.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        .. Lessons.Select(lesson => new Shot($"lessons/stage-{lesson.Stage:00}", studio => FirstStep(studio, lesson))),
        .. Lessons.Where(lesson => Boosters.Contains(lesson.Stage))
            .Select(lesson => new Shot($"lessons/stage-{lesson.Stage:00}-aim", studio => Aiming(studio, lesson))),
    ];

    private static void FirstStep(Studio studio, (int Stage, string Monster, string Chapter, int Level) lesson) => Start(studio, lesson);

    private static void Aiming(Studio studio, (int Stage, string Monster, string Chapter, int Level) lesson)
    {
        var game = Start(studio, lesson);
        // Can be read without a null check, because Start has already waited for the view
        // controller to exist.
        var view = ((Match3Controller)GameController.Match3).ViewController!;
        game.Player.Click("window_tutorial/press");
        // All four must hold at once: a booster is selected, the tutorial window is open, its
        // guide has a hand, and input is unlocked. Checking only the window could catch the step
        // before the hand appears.
        game.Player.WaitUntil(() => view.Field.SelectedBooster is not null && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial)
            && game.Player.Find<TutorialWindow>().Match3Guide?.Hand is not null && !GameController.Lock.Locked, 30);
        game.Player.Wait(1.6f);
    }

    private static TestGame Start(Studio studio, (int Stage, string Monster, string Chapter, int Level) lesson)
    {
        var game = studio.StartGame(Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine"])));
        var match3 = (Match3Controller)GameController.Match3;
        // The level's name is built from the monster, so woodgoblin gives level_woodgoblin. The
        // fixed seed keeps the board from changing between runs.
        match3.SetupMatch3Settings(lesson.Monster, "level_" + lesson.Monster, lesson.Chapter, lesson.Level, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        // The level loads asynchronously, so the view controller may still be null here. The
        // pattern covers that until the field reaches the Game state.
        game.Player.WaitUntil(() => match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !GameController.Lock.Locked, 30);
        // Stage 5 gets 3.8 before its picture, the others 1.6.
        game.Player.Wait(lesson.Stage == 5 ? 3.8f : 1.6f);
        return game;
    }
}
