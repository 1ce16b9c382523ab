/*
 * Checks how the match-3 controller books levels: progress per monster, wins, losses and exits,
 * the preset used for a retry, and the level that comes next. Most tests work on the controller
 * without opening a board: they set the level's settings, call InitMatch3 and then end the level
 * through Win, Fail or Exit. Settings must come before InitMatch3, which is why Launch and Attempt
 * keep the two calls together. Progress is read back through the controller, in one test after a
 * relaunch.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Level;

public class LevelBookingTests
{
    /// <summary>
    /// TryGetLevelData is asked for "swamptroll" and answers with this longer id, under which
    /// progress is kept.
    /// </summary>
    private const string LevelMonster = "level_swamptroll";

    [Fact]
    public void Progress_of_a_level_monster_is_kept_once_per_chapter_and_survives_a_restart()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = GameController.Match3;
        // A monster without any record reads as zero and an empty list, not as an error.
        Assert.Equal(0, match3.GetLastWinLevelMonster("level_nobody"));
        Assert.Empty(match3.GetChaptersCompleted("level_nobody"));

        match3.AddChapterCompleted(LevelMonster, "chapter_1");
        match3.AddChapterCompleted(LevelMonster, "chapter_1");
        // The last won level is 2 and the last launched is 1, so the final check would notice if
        // one were stored over the other.
        match3.SetLastWinLevelMonster(2, LevelMonster);
        Launch(match3, level: 1);
        match3.Exit();

        game.Relaunch();
        match3 = GameController.Match3;
        Assert.Equal(["chapter_1"], match3.GetChaptersCompleted(LevelMonster));
        Assert.Equal((2, 1), (match3.GetLastWinLevelMonster(LevelMonster), match3.GetLastLaunchLevelMonster(LevelMonster)));
    }

    [Theory]
    [InlineData("win", 0, 1)]           // leaving a won level, or replaying it, books no loss
    [InlineData("shuffle", 1, 1)]       // a failed shuffle is lost once, though its dialog also leaves
    [InlineData("leave", 1, 1)]         // leaving before the first move is a loss
    [InlineData("bought", 0, 1)]        // more moves now than at the start
    [InlineData("spent", 1, 1)]         // bought some, but fewer than were spent
    public void A_level_is_booked_once_however_it_ends(string ending, int losses, int exits)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = GameController.Match3;
        var (lost, left) = (0, 0);
        // The handlers are attached before the launch, so nothing booked from the start on is
        // missed.
        match3.OnLevelFail += _ => lost++;
        match3.OnExitLevel += () => left++;
        Launch(match3, level: 0);
        var goals = match3.Match3GoalsController;

        // "leave" has no case of its own: nothing happens before the Exit that every ending runs
        // into.
        switch (ending)
        {
            case "win":
                match3.Win();
                // A Fail after the win must book nothing, and neither must the Exit below.
                match3.Fail(isExit: false);
                break;
            case "shuffle":
                match3.Fail(isExit: true);
                break;
            case "bought":
                // One move spent and five given back leaves four more than at the start, so
                // leaving is no loss.
                goals.ChangeFieldMove();
                goals.RestoreMoves(5);
                break;
            case "spent":
                // All moves are spent and only five come back, which is still below the start, so
                // leaving is a loss.
                while (goals.AvailableMoves > 0)
                    goals.ChangeFieldMove();
                goals.RestoreMoves(5);
                break;
        }

        match3.Exit();
        Assert.Equal((losses, exits), (lost, left));
        // This count is not the number of booked losses: "bought" books none and still ends at 1.
        // Only the win ends at 0.
        Assert.Equal(ending == "win" ? 0 : 1, match3.CurrentFailCount);
    }

    [Fact]
    public void Retries_of_a_normal_level_walk_through_its_presets_and_a_grinding_one_keeps_its_first()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = GameController.Match3;
        var level = LevelShelf.FromText("r g b / g b r / b r g", """
            moves: 20
            goals: { Red: 3 }
            presets: [{ subtractMoves: 1, stack: [r] }, { subtractMoves: 2, stack: [g] }, { subtractMoves: 3, stack: [b] }]
            grindPresets: [{ subtractMoves: 4, stack: [r] }, { subtractMoves: 5, stack: [g] }]
            """);

        var normal = Enumerable.Range(0, 4).Select(_ => Attempt(isGrinding: false)).ToList();
        // Each preset takes its moves off the 20: 20 - 1, 20 - 2, 20 - 3, and the fourth attempt
        // starts over with the first preset.
        Assert.Equal([19, 18, 17, 19], normal);

        match3.Win();
        var grinding = Enumerable.Range(0, 3).Select(_ => Attempt(isGrinding: true)).Distinct().ToList();
        // Three grinding attempts must agree on one preset. Which one is left open: 20 - 4 = 16 or
        // 20 - 5 = 15.
        Assert.Single(grinding);
        Assert.Contains(grinding[0], new[] { 15, 16 });

        // Starts the level again with the same settings and returns the moves it begins with,
        // which tell the preset.
        int Attempt(bool isGrinding)
        {
            match3.SetupMatch3Settings("swamptroll", LevelMonster, "chapter_1", 0, isGrinding, false, false, seed: 1);
            match3.InitMatch3(level);
            return match3.Match3GoalsController.AvailableMoves;
        }
    }

    [Theory]
    [InlineData(1, -1, 1, false)]     // inside its chapter the asked level comes as it is
    [InlineData(11, -1, -1, true)]    // past the last, with every chapter done: a grinding level
    [InlineData(11, 2, 2, true)]      // the last launched level was lost: it again
    [InlineData(0, -1, 1, false)]     // with the lessons skipped, a lesson's level gives way to the next grinding one
    public void The_next_level_of_a_monster_follows_its_progress(int asked, int launchedAndLost, int expected, bool isGrinding)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Controller.Chapters.SetCurrentChapter("chapter_1");
        var match3 = GameController.Match3;
        // A launch without a win is what makes that level count as lost; -1 means that nothing was
        // launched before.
        if (launchedAndLost >= 0)
            Launch(match3, launchedAndLost);

        var next = default(Match3LaunchParams);
        Assert.True(match3.TryGetLevelData("swamptroll", "chapter_1", asked, ref next));

        Assert.Equal(("chapter_1", LevelMonster, isGrinding), (next.ChapterId, next.LevelMonsterId, next.IsGrinding));
        // An expected -1 stands for a grinding level that is not fixed, which may be 1 or 2.
        if (expected >= 0)
            Assert.Equal(expected, next.CurrentLevel);
        else
            Assert.Contains(next.CurrentLevel, new[] { 1, 2 });
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_level_marked_hard_comes_flagged_as_hard(int asked, bool isHard)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Controller.Chapters.SetCurrentChapter("chapter_2");
        var next = default(Match3LaunchParams);

        Assert.True(GameController.Match3.TryGetLevelData("swamptroll", "chapter_2", asked, ref next));
        // The asked level comes back unchanged in both cases, and only the flag differs.
        Assert.Equal((asked, isHard), (next.CurrentLevel, next.IsHardLevel));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]  // round to the start
    [InlineData(7, 1)]  // not in the list: its first grinding level
    public void The_next_grinding_level_follows_the_current_one(int current, int expected)
    {
        // Five levels, of which 1 and 3 are grinding. From 0 the next is 1, from 1 and 2 it is 3,
        // and from 3 the search wraps round to 1.
        var list = new Match3LevelList
        {
            Levels = [.. Enumerable.Range(0, 5).Select(id => new LevelData(id, new Match3Data { IsGrind = id is 1 or 3 }))],
        };

        Assert.Equal(expected, Match3Controller.GetNextGrindLevel(list, current));
        // With no grinding level in the list, or no list at all as in the next check, the current
        // number comes back.
        Assert.Equal(2, Match3Controller.GetNextGrindLevel(new Match3LevelList { Levels = [new(2, new Match3Data())] }, 2));
        Assert.Equal(current, Match3Controller.GetNextGrindLevel(null, current));
    }

    [Fact]
    public void A_monster_without_levels_gives_none()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var next = default(Match3LaunchParams);

        // The caller gets false, and the log names the monster with "level_" put before its id.
        Assert.False(GameController.Match3.TryGetLevelData("nobody", "chapter_1", 0, ref next));
        Assert.Contains(game.Host.TakeErrors(), error => error.Message.Contains("No data found for monster level_nobody"));
    }

    /// <summary>
    /// Passing null to InitMatch3 leaves the choice of level to the settings made just before.
    /// </summary>
    private static void Launch(IMatch3Controller match3, int level)
    {
        match3.SetupMatch3Settings("swamptroll", LevelMonster, "chapter_1", level, false, false, false, seed: 1);
        match3.InitMatch3(null);
    }
}
