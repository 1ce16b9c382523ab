/*
 * Tests the gift board generator directly, without starting a game. Deal builds a board from a
 * seed, and PositionsOf turns a condition on boxes into their places on it, counted from zero.
 * Together they let the tests check both how many prizes of a kind there are and where they fall.
 */
using Vorn.BoxEvent;

namespace Vorn.Game.Tests.Events.BoxEvent;

public sealed class GiftBoardTests
{
    /// <summary>
    /// Each pair holds one monster's summoner and its fixer, in that order.
    /// </summary>
    private static readonly (string, string)[] Monsters = [("summoner_a", "fixer_a"), ("summoner_b", "fixer_b"), ("summoner_c", "fixer_c")];

    public static TheoryData<string, int> Seeds => new()
    {
        { "easter", 1 }, { "easter", 2 }, { "easter", 77 }, { "valentines", 3 }, { "flowers", 4 }, { "summer", 5 }, { "summer", 91 },
        { "christmas23", 6 }, { "christmas23", 12345 },
    };

    /// <summary>
    /// A new random source is made for each call, so the same season, seed and monsters give the
    /// same board again.
    /// </summary>
    private static List<BoxInfo> Deal(BoxEventSeason season, int seed, int boxes = 35, IReadOnlyList<(string, string)>? monsters = null) =>
        new GiftBoardGenerator(new RandomSource(seed)).Generate(boxes, season, monsters ?? Monsters);

    /// <summary>
    /// Places are attached before filtering; numbering afterwards would give ranks among the
    /// matches and not places on the board.
    /// </summary>
    private static int[] PositionsOf(List<BoxInfo> board, Func<BoxInfo, bool> which) =>
        [.. board.Select((box, place) => (box, place)).Where(entry => which(entry.box)).Select(static entry => entry.place)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_board_deals_its_stars_and_boosters_into_their_openings_and_fills_every_box(string seasonId, int seed)
    {
        var season = BoxEventSeason.Find(seasonId)!;
        var board = Deal(season, seed);

        var stars = PositionsOf(board, box => box.PrizeName == season.StarItem);
        // Two stars fall in places 0 to 11, two in 12 to 23 and one in 24 to 29, so that they turn
        // up gradually as boxes are opened.
        Assert.Equal([2, 2, 1], [stars.Count(static at => at <= 11), stars.Count(static at => at is >= 12 and <= 23), stars.Count(static at => at is >= 24 and <= 29)]);
        var boosters = PositionsOf(board, static box => BoardMix.Boosters.Contains(box.PrizeName));
        Assert.Equal(2, boosters.Length);
        // With exactly two boosters, these two checks put one in places 0 to 14 and the other in
        // 15 to 34.
        Assert.Contains(boosters, static at => at <= 14);
        Assert.Contains(boosters, static at => at is >= 15 and <= 34);
        Assert.All(board, static box => Assert.False(string.IsNullOrEmpty(box.PrizeName)));
        // A dealt box has no id yet, shown by -1, and is neither opened nor collected.
        Assert.All(board, static box => Assert.Equal((-1, false, false), (box.ID, box.IsOpened, box.IsColleted)));
        Assert.Equal(2, board.Count(static box => box.PrizeName == BoardMix.Energy));
        Assert.Equal(2, board.Count(static box => box.PrizeName.StartsWith("fixer_", StringComparison.Ordinal)));
        // Deals again from the same seed and compares name and count in order, so the board must
        // depend on the seed alone.
        Assert.Equal(Deal(season, seed).Select(static box => (box.PrizeName, box.PrizeCount)), board.Select(static box => (box.PrizeName, box.PrizeCount)));
    }

    /// <summary>
    /// The coins text lists amount:boxes, smallest first. Easter's 10:9 25:4 50:1 is 14 coin boxes;
    /// with 10 summoners, 5 stars, 2 boosters, 2 energy and 2 fixers that fills all 35.
    /// </summary>
    [Theory]
    [InlineData("easter", "10:9 25:4 50:1", 10, 0), InlineData("flowers", "10:9 25:4 50:1", 10, 0), InlineData("summer", "10:8 25:1", 7, 8),
     InlineData("christmas23", "10:8 25:1", 7, 8)]
    public void Each_season_has_its_own_mix_of_coins_summoners_and_nursery_prizes(string seasonId, string coins, int summoners, int nursery)
    {
        var board = Deal(BoxEventSeason.Find(seasonId)!, 8);

        var dealt = board.Where(static box => box.PrizeName == BoardMix.Coins).GroupBy(static box => box.PrizeCount).OrderBy(static group => group.Key);
        Assert.Equal(coins, string.Join(' ', dealt.Select(static group => $"{group.Key}:{group.Count()}")));
        Assert.Equal(summoners, board.Count(static box => box.PrizeName.StartsWith("summoner_", StringComparison.Ordinal)));
        Assert.Equal(nursery, board.Where(static box => box.PrizeName is "pet_food_1" or "pet_task_scroll" or "token_chest_1").Count());
    }

    [Fact]
    public void With_one_monster_unlocked_every_summoner_and_fixer_is_its_own()
    {
        // With one pair to choose from, the numbers of summoners and fixers stay those of Easter's
        // mix, 10 and 2.
        var board = Deal(BoxEventSeason.Easter, 3, monsters: [("summoner_swamp", "fixer_swamp")]);

        Assert.Equal(10, board.Count(static box => box.PrizeName == "summoner_swamp"));
        Assert.Equal(2, board.Count(static box => box.PrizeName == "fixer_swamp"));
    }

    [Fact]
    public void A_monster_without_a_summoner_leaves_its_boxes_free_and_a_larger_board_keeps_its_extra_boxes_empty()
    {
        // The ten summoner boxes are still dealt, but without a prize name, while the fixers are
        // unaffected.
        var withoutSummoner = Deal(BoxEventSeason.Easter, 4, monsters: [("", "fixer_swamp")]);
        Assert.Equal(10, withoutSummoner.Count(static box => box.PrizeName == ""));
        Assert.Contains(withoutSummoner, static box => box is { PrizeName: "", PrizeCount: 1 });
        Assert.Equal(2, withoutSummoner.Count(static box => box.PrizeName == "fixer_swamp"));

        // The mix has 35 prizes, so 40 boxes leave five without one, and the number of stars does
        // not grow with the board.
        var larger = Deal(BoxEventSeason.Easter, 4, boxes: 40);
        Assert.Equal(5, larger.Count(static box => box.PrizeName == ""));
        Assert.Equal(5, larger.Count(static box => box.PrizeName == BoxEventSeason.Easter.StarItem));
    }

    /// <summary>
    /// A mix of fewer prizes would leave boxes empty on the smallest board, and one of more would
    /// not fit on it.
    /// </summary>
    [Fact]
    public void Every_seasons_mix_deals_the_35_prizes_that_the_least_board_holds() =>
        Assert.All(BoxEventSeason.All, static season => Assert.Equal(EventSettings.LeastBoxes, season.Mix.PrizeCount));
}
