/*
 * Checks the rules that decide what a search looks like, what it costs and what it pays, by asking
 * HoController directly instead of playing a scene. The test framework builds the class anew for
 * each test, so the game in the field is started before the test body runs and disposed after it.
 * A test then changes the live balance through DB or the saved state through HoModel, and reads
 * the controller's answer. Those changes have to come before the question, as the answers are
 * worked out from that data.
 */
using Vorn.Balance;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Map;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Game.Tests;

public sealed class HoRulesTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    private HoController Ho => _game.Ho;

    private static BalanceDb.BalanceData Balance => DB.Balance.Current;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, TextSimple), InlineData(1, Fog), InlineData(2, InvContur), InlineData(3, TextSimple), InlineData(4, Fog)]
    [InlineData(-1, TextSimple)]
    public void Wins_walk_the_style_table_with_anomalies_in_place_of_plain_scenes(int wins, HoItemsViewStyle expected)
    {
        // With offset 2 and cycle 3 the anomaly takes the second of every three scenes: wins 1 and
        // 4 give Fog, where the pattern alone would give TextSimple. Win 3 wraps round to the
        // pattern's first entry, and -1 is answered like 0.
        var rules = Balance.ho;
        rules.StyleRangTable = [new() { Pattern = [TextSimple, TextSimple, InvContur] }];
        (rules.RangAnomalyStart, rules.AnomalyOffset, rules.AnomalyCycle) = (0, 2, 3);
        rules.AnomalyRangTable = [new() { Pattern = [HoAnomalyType.Fog] }];
        // Styles of the location's own come before the table, so any left here would hide the
        // pattern under test.
        Balance.location[Lane]?.CustomStyles.Clear();

        Assert.Equal(expected, Ho.GetHoViewStyle(Lane, wins));
    }

    [Fact]
    public void A_location_opens_with_its_own_styles_before_the_table()
    {
        Balance.location[Lane]!.CustomStyles = [InvContur, TextPairs];

        Assert.Equal([InvContur, TextPairs], [Ho.GetHoViewStyle(Lane, 0), Ho.GetHoViewStyle(Lane, 1)]);
        // The location's own styles do not shift the table: win 2 reads entry 2 of the pattern,
        // not entry 0.
        Assert.Equal(Balance.ho.StyleRangTable[0].Pattern[2].CheckIsCanceledStyle(), Ho.GetHoViewStyle(Lane, 2));
    }

    [Fact]
    public void Progress_runs_from_rank_to_rank_and_holds_past_the_last()
    {
        var location = Balance.location;
        var first = location.ScoreCountForLevelUp(Lane, 1);
        var second = location.ScoreCountForLevelUp(Lane, 2);

        Assert.Equal(0.5f, HoController.LevelProgress(Lane, first + ((second - first) / 2)), 3);
        Assert.Equal(LocationWinHoWS.TopRankProgress, HoController.LevelProgress(Lane, location.ScoreCountForLevelUp(Lane, 12)));
        // A score this far beyond the ranks must still give the fixed top value, without
        // overflowing on the way.
        Assert.Equal(LocationWinHoWS.TopRankProgress, HoController.LevelProgress(Lane, long.MaxValue / 2));
    }

    [Fact]
    public void Drops_are_given_in_turn_round_the_list()
    {
        List<DropItem> drops = [new() { ID = "a" }, new() { ID = "b" }, new() { ID = "c" }, new() { ID = "d" }, new() { ID = "e" }];
        // The saved index is that of the last item given, so with 2 saved the next is entry 3,
        // "d", and the turn wraps after "e".
        Ho.HoModel.SetRandomRewardItemIdx(Lane, 2);

        var given = Enumerable.Range(0, 5).Select(_ => Ho.GetRandomRewardItem(Lane, drops, ["a", "b", "c", "d", "e"])).ToList();

        Assert.Equal(["d", "e", "a", "b", "c"], given);
        Assert.Null(Ho.GetRandomRewardItem(Lane, drops, []));
        // Five draws from five items bring the index back to 2, and the draw from an empty list
        // has left it there.
        Assert.Equal(2, Ho.HoModel.GetRandomRewardItemIdx(Lane));
        Assert.All(Enumerable.Range(0, 2), _ => Assert.Equal("c", Ho.GetRandomRewardItem(Lane, drops, ["c"])));
    }

    [Fact]
    public void Coins_given_in_turn_stand_in_for_the_rank_s_coins_and_a_feature_s_range_pays_any_count_within_it()
    {
        // The rank has to pay more than one coin, or the count of 1 below could not show which of
        // the two sources paid.
        Assert.True(Balance.location[Lane]!.GetHoLevelSettings(Ho.GetHoLevel(Lane)).WinRewardPrice > 1);
        DB.HOs[Lane]!.DropItems = [new() { ID = "Coins", Count = 1 }];
        Ho.AddRewardHandler(new RangeHandler());

        // If the three counts are equally likely, sixty wins miss one of them about once in ten
        // billion runs.
        var wins = Enumerable.Range(0, 60).Select(_ => Ho.GetDropItemsFromHo(Lane)).ToList();

        Assert.All(wins, rewards => Assert.Equal(1, rewards["Coins"]));
        Assert.Equal([1, 2, 3], wins.Select(rewards => rewards["guild_lion"]).Distinct().Order());
    }

    private sealed class RangeHandler : IHoRewardHandler
    {
        /// <summary>
        /// MinCount is the low end of the range and Count the high end, both included.
        /// </summary>
        public List<DroppedItem>? GetHoRewards(string hoId, int rank, HoItemsViewStyle style) => [new RangeDropItem { ID = "guild_lion", MinCount = 1, Count = 3 }];
    }

    [Fact]
    public void A_win_pays_the_lures_of_the_monsters_in_town_and_the_windows_list_them()
    {
        Assert.DoesNotContain(Ho.GetDropItemsFromHo(Lane).Keys, id => id.EndsWith("_summoner", StringComparison.Ordinal));
        _game.Controller.Monsters.Unlock("swamptroll");
        _game.Controller.Monsters.Unlock("woodgoblin");

        var lures = Ho.GetDropItemsFromHo(Lane).Where(pair => pair.Key.EndsWith("_summoner", StringComparison.Ordinal)).ToList();
        // A win may split its lures between the two monsters in any way, so only their sum and
        // their kinds are fixed.
        Assert.Equal(Balance.location[Lane]!.GetHoLevelSettings(Ho.GetHoLevel(Lane)).ActualSummonersRewardCount, lures.Sum(pair => pair.Value));
        Assert.All(lures, pair => Assert.Contains(pair.Key, (string[])["swamptroll_summoner", "woodgoblin_summoner"]));
        Assert.Equal(["swamptroll_summoner", "woodgoblin_summoner"],
            Ho.GetPossibleDropItemsFromHo(Lane).Where(drop => drop.ID.EndsWith("_summoner", StringComparison.Ordinal)).Select(drop => drop.ID).Order());
    }

    [Fact]
    public void A_missing_cost_item_asks_for_it_and_takes_no_energy()
    {
        var rules = Balance.location[Lane]!;
        rules.IsUnderHoRules = true;
        var rank = rules.GetHoLevelSettings(Ho.GetHoLevel(Lane));
        // Energy stands first, so a payment taken entry by entry would spend 5 before it met the
        // missing pass. The unchanged energy count shows that this does not happen.
        rank.CostInfos = [new() { ItemId = "Energy", Count = 5 }, new() { ItemId = "GuildPass", Count = 1 }];
        var energy = _game.Items.GetItemCount("Energy");

        Assert.False(Ho.TryPay(Lane));

        Assert.Equal(energy, _game.Items.GetItemCount("Energy"));
        Assert.Equal(("GuildPass", 1), (Ho.ItemRequestWs?.HeaderID, Ho.ItemRequestWs?.Delta));
        Assert.Equal(5, Ho.HoCostEnergy(Lane, Ho.GetHoLevel(Lane)));
    }

    [Fact]
    public void A_location_gone_from_the_game_is_left_out_of_the_open_ones_and_keeps_its_save()
    {
        // The save accepts an id that no location has; the list of open ones filters it out when
        // read.
        Ho.HoModel.UnlockHo("harbourgone");

        Assert.DoesNotContain("harbourgone", Ho.AllUnlockedHoId);
        Assert.Contains(Lane, Ho.AllUnlockedHoId);
        Assert.True(Ho.HoModel.IsHoUnlocked("harbourgone"));
        Assert.False(Ho.HasBuilding("harbourgone"));
        Assert.Empty(Ho.GetPossibleDropItemsFromHo("harbourgone"));
    }

    [Fact]
    public void A_feather_flies_from_the_chosen_location_to_the_fortune_teller_and_from_nowhere_else()
    {
        var map = (MapController)_game.Controller.Map;
        _game.Give("fo_feather");
        Assert.Empty(map.ItemsToFly);

        _game.OpenLocation(Lane);
        _game.Give("fo_feather");

        // The first gift came while no location was chosen and started no flight, so a single one
        // is listed after the second.
        var flight = Assert.Single(map.ItemsToFly);
        Assert.Equal((Lane, "fortuneteller", "fo_feather", 2), (flight.StartBuildingId, flight.EndBuildingId, flight.ItemId, flight.Count));
    }
}
