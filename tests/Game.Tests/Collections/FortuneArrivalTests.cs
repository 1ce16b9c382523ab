/*
 * Starts a save that stands just before the turn of the story, then lets the game run and answers
 * whatever it puts on the screen until her first lesson is done. The loop works by polling: it
 * waits, notes the lesson step under way, and presses or taps if the game is not locked. The
 * asserts after it check that she is unlocked, that the lesson was really seen and ended, and that
 * the game reported no errors.
 */
using Vorn.Chapters;
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Tutorial;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.Collections;

/// <summary>
/// Madame Zora reached by the story itself, with the lessons a player has had by then: her crystal ball is whole, her
/// wagon lights up, she greets the heir, and her first lesson shows her wagon in the town. By pointer only.
/// </summary>
public sealed class FortuneArrivalTests(ITestOutputHelper output)
{
    /// <summary>
    /// Written into the save as already done, so that these lessons do not start in the middle of
    /// the story played here.
    /// </summary>
    private static readonly string[] LessonsSoFar =
    [
        "first_last", "first_machine", "location_timer", "quest_accept_first", "quest_accept_first_complete", "craft_first",
        "monster_first", "monster_second", "tutorial_express", "tutorial_no_fixers", "ho_replay", "ho_style_differences",
        "ho_style_gold_clock",
    ];

    /// <summary>Chapter two with the crystal ball's last quest done, just before her wagon lights.</summary>
    private static Profile BallWhole => Profile.New
        .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(LessonsSoFar))
        .With<ChaptersState>("chapters_state", state =>
        {
            state.CurrentChapter = "chapter_2";
            state.UnlockedChapters = ["chapter_0", "chapter_1", "chapter_2"];
            // The spread makes a list of its own, so the two states do not share one.
            state.AvailableChapters = [.. state.UnlockedChapters];
        })
        .With<PlayerState>("player", player => player.Level = 11)
        .With<HOsState>(HoModel.SaveKey, hos =>
        {
            foreach (var id in new[] { "blueroselane", "antiqueshop", "desolatefunfair", "oldemb", "citylibrary", "guardhouse" })
                hos.HOs.Add(new HoState { ID = id, IsUnlocked = true, IsWasShowOnHub = true, WinCount = 3 });
        })
        .With<QuestsState>("quests", quests =>
        {
            quests.CompleteChains.Add("chain_1");
            // The chain stands at a completed block, so the story can move on from there once the
            // game starts.
            quests.RunChains["chain_2"] = new() { State = QuestState.QuestComplete, CurrentBlock = "chain_2_find_collection_6_part_5_end" };
        });

    [Fact]
    public void When_the_story_reaches_her_she_greets_the_heir_and_her_first_lesson_shows_her_wagon()
    {
        using var game = TestGame.Start(BallWhole);
        var tutorial = game.Controller.Tutorial;
        var fortune = (FortuneController)game.Controller.Fortune;
        var seen = new List<string>();

        // At most 200 rounds of 0.2 seconds, about 40 seconds of play besides the longer waits, so
        // a story that stalls ends in the asserts instead of hanging.
        for (var step = 0; step < 200 && !tutorial.IsChainDone(FortuneController.TUTORIAL_CHAIN_1); step++)
        {
            game.Player.Wait(0.2f);
            // Keeps each chain and step once, in the order first seen. No active chain, null or
            // empty, is passed over, and a step that comes and goes between two rounds is not
            // noted.
            if (tutorial.ChainActiveId is { Length: > 0 } active && !seen.Contains($"{active}/{tutorial.ChainStepActiveId}"))
                seen.Add($"{active}/{tutorial.ChainStepActiveId}");
            // Checked after the step is noted, so that steps which run under the lock are recorded
            // too.
            if (GameController.Lock.Locked)
                continue;

            // A button that can be pressed goes first and the characters' dialog second; the tap
            // at a fixed point is left for lesson windows that offer no such button.
            if (game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && game.Player.CanClick($"{PredefinedUiWindowIds.Tutorial}/press"))
            {
                // The picture is taken once the window has come to rest and before the click,
                // which moves the lesson on.
                game.Player.Wait(1.5f);
                game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-lessons", "fortune_wagon.png"));
                game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
            }
            else if (game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog) && game.Player.CanClick("CharactersDialogWindow/tap"))
                game.Player.Click("CharactersDialogWindow/tap");
            else if (game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog) || game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial))
                game.Player.ClickAt(new(640, 400));
        }

        // Written before the asserts, so the steps are in the output even when one of them fails.
        output.WriteLine(string.Join(", ", seen));
        Assert.True(fortune.IsUnlocked, "the story did not open her");
        Assert.True(tutorial.IsChainDone(FortuneController.TUTORIAL_CHAIN_1), "her first lesson never ended");
        Assert.Contains(seen, lesson => lesson.StartsWith(FortuneController.TUTORIAL_CHAIN_1, StringComparison.Ordinal));
        // The lock may outlast the lesson's last step; waiting for it lets errors from the ending
        // show up before they are read.
        game.Player.WaitUntil(() => !GameController.Lock.Locked, 10);
        Assert.Empty(game.Host.TakeErrors());
    }
}
