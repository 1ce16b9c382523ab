using Vorn.Headless;
using Vorn.Match3;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Match3.Tutorials;

/// <summary>
/// A lesson's board must not depend on the deal: for every seed, each swap or tap that the hand shows is one the board takes,
/// and the lesson ends with the board handed back to the player. Each lesson's level is found where the game finds it, in
/// the lesson settings, and played by pointer as <see cref="LessonPlayer"/> follows it.
/// </summary>
public static class LessonSeedTests
{
    private const int Lessons = 30;
    private const int Seeds = 30;
    private const int MostActions = 60;

    // The lessons are parted among three classes, which run side by side: together they are the longest of the tests.
    private const int Share = Lessons / 3;

    private static Profile PastTheFirstScene => Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine"]));

    public static TheoryData<int> Stages(int share) => [.. Enumerable.Range(share * Share, share == 2 ? Lessons - 2 * Share : Share)];

    public sealed class FirstThird
    {
        [Theory, MemberData(nameof(Stages), 0, MemberType = typeof(LessonSeedTests))]
        public void Every_move_a_lesson_lights_is_taken_and_the_lesson_hands_the_board_back_whatever_the_seed(int stage) => Check(stage);
    }

    public sealed class SecondThird
    {
        [Theory, MemberData(nameof(Stages), 1, MemberType = typeof(LessonSeedTests))]
        public void Every_move_a_lesson_lights_is_taken_and_the_lesson_hands_the_board_back_whatever_the_seed(int stage) => Check(stage);
    }

    public sealed class LastThird
    {
        [Theory, MemberData(nameof(Stages), 2, MemberType = typeof(LessonSeedTests))]
        public void Every_move_a_lesson_lights_is_taken_and_the_lesson_hands_the_board_back_whatever_the_seed(int stage) => Check(stage);
    }

    private static void Check(int stage)
    {
        var game = TestGame.Start(PastTheFirstScene);
        var (group, chapter, level) = LevelOf(stage);
        Assert.True(Match3Utils.GetLevel(group, chapter, level) is not null, $"Lesson {stage} names {group} {chapter} {level}, which is no level.");

        // One game plays every seed in turn, restarting the level as its pause window does; a lesson that went wrong leaves
        // the game in a state of its own, so the next seed starts a new one.
        var faults = new List<string>();
        try
        {
            for (var seed = 1; seed <= Seeds; seed++)
            {
                if (Play(game, stage, group, chapter, level, seed) is not { } fault)
                    continue;
                faults.Add(fault);
                try
                {
                    game.Dispose();
                }
                catch (Exception exception)
                {
                    faults.Add($"seed {seed}: and then {exception.Message.Split('\n')[0]}");
                }

                game = TestGame.Start(PastTheFirstScene);
            }
        }
        finally
        {
            game.Dispose();
        }

        Assert.True(faults.Count == 0, $"Lesson {stage} ({group}, {chapter}, level {level + 1}):\n" + string.Join("\n", faults));
    }

    private static (string Group, string Chapter, int Level) LevelOf(int stage)
    {
        var found = DB.Match3TutorialSettings.StageData.SelectMany(group => group.chapters.SelectMany(chapter =>
            chapter.data.Where(entry => entry.tutorialStage == stage).Select(entry => (group.id, chapter.chapterId, entry.monsterIndex)))).ToList();
        Assert.True(found.Count == 1, $"Lesson {stage} is run by {found.Count} levels.");
        return found[0];
    }

    /// <summary>Plays the lesson once on the seed's deal; what went wrong, or null.</summary>
    private static string? Play(TestGame game, int stage, string group, string chapter, int level, int seed)
    {
        var match3 = (Match3Controller)GameController.Match3;
        var before = match3.ViewController;
        match3.SetupMatch3Settings(group["level_".Length..], group, chapter, level, false, false, false, seed);
        if (before is null)
            match3.GoToMatch3(isAsync: true, null);
        else
            before.Reset();
        game.Player.WaitUntil(() => match3.ViewController is { } view && view != before && view.Field.State == FieldStates.Game);
        var view = match3.ViewController!;
        if (match3.TutorialStage != stage || !view.HasTutorialsActive)
            return $"seed {seed}: the level runs lesson {match3.TutorialStage}";

        var chain = DB.Match3TutorialSettings.ChainOf(stage);
        var player = new LessonPlayer(game, view.Field);
        bool Done() => game.Controller.Tutorial.IsChainDone(chain);

        // The hand moves on to the next lit move only once the board has come to rest after the last one.
        bool Ready() => player.IsReady && Guide(game) is not { StageType: not Match3SwapGuide.ActionStageType.None };
        try
        {
            game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && player.IsReady);
            for (var action = 0; !Done(); action++)
            {
                if (action == MostActions)
                    return $"seed {seed}: still on after {MostActions} actions; {player.Last}";
                if (match3.IsMovesEnd)
                    return $"seed {seed}: out of moves; {player.Last}";
                game.Player.WaitUntil(() => Done() || Ready(), 30);
                if (Done())
                    break;

                var lit = LitEntry(game);
                player.Act();
                if (lit is not null)
                {
                    game.Player.WaitUntil(() => Done() || Ready(), 30);
                    if (LitEntry(game) is { } still && ReferenceEquals(still, lit))
                        return $"seed {seed}: the lit {Describe(lit)} is not a move; {player.Last}";
                }
            }

            game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && view.Field.IsAtRest && !GameController.Lock.Locked, 10);
            var field = view.Field;
            if (field.SelectedBooster is not null || field.IsDoubleTapLock
                || field.ActiveZone.Any(cell => !cell.IsHole && !field.IsInputOnCellEnable(cell.Point)))
                return $"seed {seed}: the lesson ended with the board's input held";
            return null;
        }
        catch (PlayException exception)
        {
            return $"seed {seed}: {exception.Message} {player.Last}";
        }
    }

    /// <summary>The move that the hand shows now, if the lesson guides one.</summary>
    private static TutorialSwapCellInfo? LitEntry(TestGame game) =>
        Guide(game) is { Tap: null, Stages: [var entry, ..] } && !entry.IsEmptyPair ? entry : null;

    private static Match3SwapGuide? Guide(TestGame game) =>
        game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) ? game.Player.Find<TutorialWindow>().Match3Guide : null;

    private static string Describe(TutorialSwapCellInfo entry) =>
        entry.transaction.Start == entry.transaction.End ? $"tap on {entry.transaction.Start}" : $"swap {entry.transaction.Start} to {entry.transaction.End}";
}
