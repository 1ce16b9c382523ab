/*
 * Checks the balance tables: ranks, costs, experience and scene styles for each location. It
 * builds on DatabaseTest, which boots a device and schedules the packed bundles. Tests of the
 * rules themselves use a fresh BalanceDb.Create(), while those of the game's own numbers read
 * DB.Balance.Current. The last test plays half an hour in plain arithmetic to see that the energy
 * holds out.
 */
using Vorn.Balance;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class BalanceTests : DatabaseTest
{
    /// <summary>
    /// A negative score has rank -1. Rank 0 lasts through score 2 and rank 1 begins at 3; from 34
    /// to 35 the rank goes straight from 9 to 11, where it stays however high the score.
    /// </summary>
    [Theory]
    [InlineData(-1, -1), InlineData(2, 0), InlineData(3, 1), InlineData(34, 9), InlineData(35, 11), InlineData(900, 11)]
    public void A_score_gives_its_rank(long score, int rank) => Assert.Equal(rank, BalanceDb.Create().location.Level("forestruins", score));

    [Theory]
    [InlineData("forestruins", 6, 6), InlineData("forestruins", 7, 7), InlineData("oldemb", 0, 0), InlineData("oldemb", 13, 13)]
    public void Old_win_counts_become_scores(string location, int wins, long score) =>
        Assert.Equal(score, BalanceDb.Create().location.ScoreFromWinCountBeforeVersion20(location, wins));

    /// <summary>
    /// Within rank 1 the score alone moves the row from 2 to 3. The table has five entries, so the
    /// highest ranks and scores stop at index 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0), InlineData(1, 7, 2), InlineData(1, 8, 3), InlineData(5, 250, 4), InlineData(11, 9999, 4)]
    public void The_row_of_item_counts_follows_the_score_and_stays_inside_a_short_table(int rank, long score, int row) =>
        Assert.Equal(row, BalanceDb.Create().ho.GetRangIndex("oldemb", new() { ItemsTrash = [0, 0, 0, 0, 0] }, rank, score));

    [Theory]
    [InlineData(-1, 0), InlineData(8, 1400), InlineData(10, 2000)]
    public void Levels_go_on_beyond_their_table(int level, int exp) => Assert.Equal(exp, new BalanceDb.Player().ExpMaxForLevel(level));

    [Fact]
    public void Every_location_has_a_row_and_no_other_row_stays()
    {
        var table = BalanceDb.Create().location;
        table.settings.Add(new() { id = "atlantis" });
        // Cache makes the rows match the known locations in their order, adding missing ones and
        // dropping "atlantis".
        table.Cache();

        Assert.Equal(DB.HOs.All.Select(location => location.ID), table.settings.Select(row => row.id));
        // Location ids are matched without regard to case.
        Assert.Equal((5, 11), (table.StartCostEnergy("OLDEMB", 3), table.RewardExp("oldemb", 2)));
        // An unknown location still gets a single start item with a count of 1, not an exception.
        Assert.Equal(1, Assert.Single(table.StartCostItems("atlantis", 0)).Count);
    }

    [Fact]
    public void Our_locations_have_ten_ranks_and_the_table_reaches_every_playable_style()
    {
        var balance = DB.Balance.Current;
        Assert.All(balance.location.settings, row =>
            Assert.Equal((10, 10), (row.HoRulesCurrent.LevelSettings.Count, balance.ho.GetRangPromotions(row.id).Count)));

        // Anomalies are turned into styles by name, so an anomaly without a style of the same name
        // makes Enum.Parse throw here.
        var reached = balance.ho.StyleRangTable.SelectMany(table => table.Pattern)
            .Concat(balance.ho.AnomalyRangTable[0].Pattern.Select(anomaly => Enum.Parse<HoItemsViewStyle>($"{anomaly}")));
        // Except keeps the enum's order, so these two must be the only styles that no table
        // reaches, listed in that order.
        Assert.Equal([HoItemsViewStyle.TextWithStars, HoItemsViewStyle.Null], Enum.GetValues<HoItemsViewStyle>().Except(reached));
    }

    [Theory]
    [InlineData("blueroselane"), InlineData("citylibrary")]
    public void Energy_lasts_half_an_hour_at_a_scene_a_minute_without_any_quest_reward(string place)
    {
        const int GoodScore = 9000;
        var balance = DB.Balance.Current;
        var drinks = new Dictionary<string, int> { ["energy_drink_1"] = 30, ["energy_drink_2"] = 60 };
        var (energy, exp, level) = ((double)balance.Energy.Default, 0, 1);
        for (var minute = 0; minute < 30; minute++)
        {
            // Each scene is taken to bring 9000 points, so the rank, and with it the cost, is that
            // of the score gathered before this minute.
            var rank = balance.location.Level(place, minute * GoodScore);
            energy -= balance.location.StartCostEnergy(place, rank);
            Assert.True(energy >= 0, $"out of energy in minute {minute}");

            // One minute's restoration, with RestoreTime in seconds per point; none comes while
            // the energy is at or above its maximum.
            energy += energy < balance.Energy.MaxValue ? 60.0 / balance.Energy.RestoreTime : 0;
            // The reward is added once, then levels are taken for as long as the experience
            // suffices, with the remainder carried over. Only energy drinks among the level gifts
            // count towards energy.
            for (exp += balance.location.RewardExp(place, rank); exp >= balance.Player.ExpMaxForLevel(level);)
            {
                exp -= balance.Player.ExpMaxForLevel(level);
                energy += balance.Player.LevelsData[level++].Rewards.Sum(gift => drinks.GetValueOrDefault(gift.Type) * gift.Count);
            }
        }
    }
}
