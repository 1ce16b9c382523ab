/*
 * Plays a tiny level through the match controller without a board view and checks what the stats
 * controller has counted. Moves reach it through the goals controller and boosters through
 * UseBooster, and Exit closes the count.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Level;

public class LevelStatsTests
{
    [Fact]
    public void Statistics_count_spent_moves_and_boosters_and_stop_when_the_level_ends()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = GameController.Match3;
        var level = LevelShelf.FromText("r g b / g b r / b r g", "moves: 3\ngoals: { Red: 9 }");
        match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 1);
        match3.InitMatch3(level);
        match3.StatsController.OnMatch3Started(new BareLevel(level));
        var goals = match3.Match3GoalsController;
        game.Give("match3_booster_rocket", 2);
        // Remaining moves read 0 here, although the level grants 3.
        Assert.Equal(0, match3.StatsController.GetLevelStats().RemainingMoves);

        for (var move = 0; move < 3; move++)
            goals.ChangeFieldMove();
        goals.RestoreMoves(5);
        match3.UseBooster("match3_booster_rocket", -1, passive: false);
        match3.UseBooster("match3_booster_rocket", -1, passive: false);
        match3.Exit();
        // Spent after Exit, so it must leave the totals alone: 3 used from the loop, 5 remaining
        // from RestoreMoves.
        goals.ChangeFieldMove();

        var stats = match3.StatsController.GetLevelStats();
        Assert.Equal((3, 5), (stats.UsedMoves, stats.RemainingMoves));
        Assert.Equal((2, 0), (stats.UsedBoosters["match3_booster_rocket"], game.Items.GetItemCount("match3_booster_rocket")));

        match3.StatsController.ClearData();
        // ClearData empties the controller's own booster tally, while the level's stats still
        // report the 3 moves.
        Assert.Equal((3, 0), (match3.StatsController.GetLevelStats().UsedMoves, match3.StatsController.UsedBoosters.Count));
    }
}
