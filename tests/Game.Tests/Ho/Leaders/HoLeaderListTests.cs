/*
 * Checks the leader list that HoLeaderList builds from ratings, made-up seekers and the player's
 * saved best score. Tests set _ratings.List and _best, which the object made by Leaders() reads
 * through the stub and the lambdas, so changing them between calls plays out a win or ratings that
 * arrive late. GetWorldListForLocationStarter comes first and fixes the starting order;
 * GetWorldListSortedForWinHo then measures the climb against it. GetWorldListForWinHoFromRatings
 * works out a made-up win again once ratings exist.
 */
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoRatings;
using Vorn.Social;

namespace Vorn.Game.Tests;

public sealed class HoLeaderListTests : IDisposable
{
    private const int User = 77;
    private const string Lane = "blueroselane";

    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Ratings _ratings = new();
    /// <summary>
    /// Both -1 and 0 mean no best score, which leaves the player out of the list.
    /// </summary>
    private int _best = -1;

    /// <summary>
    /// The field initializer has already started the host when this runs. The locale is set before
    /// each test because Strings.Instance is shared and one test switches it to Russian.
    /// </summary>
    public HoLeaderListTests()
    {
        Strings.Instance.Initialize();
        Strings.Instance.SetLocale("en");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At index 5 the ranks 10 and 12 give the same 32,250, so the score no longer grows with the
    /// rank there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7_420), InlineData(2, 0, 19_495), InlineData(1, 9, 5_705), InlineData(10, 5, 32_250), InlineData(12, 5, 32_250)]
    public void A_made_up_seeker_scores_a_share_of_the_rank_s_highest_score(int rank, int index, int expected) =>
        Assert.Equal(expected, HoLeaderList.GetFakeLeader(rank, index).Score);

    [Theory]
    [InlineData("en", "Jack", "Emily"), InlineData("ru", "Джек", "Эмили")]
    public void Made_up_seekers_are_named_in_the_player_s_language(string locale, string first, string last)
    {
        Strings.Instance.SetLocale(locale);
        Assert.Equal((first, last), (HoLeaderList.GetFakeLeader(0, 0).PlayerData.Name, HoLeaderList.GetFakeLeader(0, 9).PlayerData.Name));
    }

    [Theory]
    [InlineData(0, 10), InlineData(3, 10), InlineData(12, 12)]
    public void Thin_ratings_are_filled_up_to_ten_and_full_ones_are_left_alone(int real, int rows)
    {
        _ratings.List = [.. Enumerable.Range(1, real).Select(i => Real(i, 50_000 - i))];

        var list = Leaders().GetWorldListForLocationStarter(Lane, 0, isRealData: true);

        Assert.Equal(rows, list.Length);
        Assert.Equal(Enumerable.Range(1, rows), list.Select(row => row.Place));
        Assert.Equal(list.OrderByDescending(row => row.Score).Select(row => row.Score), list.Select(row => row.Score));
        // Real rows score just under 50,000 and made-up ones at rank 0 stay below 40,000, so this
        // counts the real rows.
        Assert.Equal(Math.Min(real, rows), list.Count(row => row.Score > 40_000));
        Assert.DoesNotContain(list, row => row.IsPlayer);
    }

    [Theory]
    [InlineData(-1), InlineData(0)]
    public void A_player_without_a_best_score_has_no_row(int best)
    {
        _best = best;
        var list = Leaders().GetWorldListForLocationStarter(Lane, 0, isRealData: true);
        Assert.DoesNotContain(list, row => row.IsPlayer);
        Assert.Equal(10, list.Length);
    }

    [Fact]
    public void The_player_s_own_rating_gives_way_to_the_saved_best_with_today_s_name_and_portrait()
    {
        _ratings.List = [Real(User, 1_000), Real(5, 9_000)];
        _best = 6_000;

        var list = Leaders().GetWorldListForLocationStarter(Lane, 0, isRealData: true);

        var player = Assert.Single(list, row => row.IsPlayer);
        Assert.Equal(("Lamplighter", "european_woman", 6_000), (player.Name, player.PortraitId, player.Score));
        // Two ratings and eight made-up rows make ten; the player's own rating of 1,000 is
        // replaced by the saved best, not joined by it.
        Assert.Equal(10, list.Length);
        // The 9,000 row and two made-up seekers stand above 6,000.
        Assert.Equal(4, player.Place);
    }

    [Fact]
    public void A_new_best_lifts_the_player_past_those_it_beats_and_says_where_each_row_lands()
    {
        _best = 5_000;
        var leaders = Leaders();
        var start = leaders.GetWorldListForLocationStarter(Lane, 0, isRealData: true);
        Assert.Equal(6, Array.FindIndex(start, row => row.IsPlayer));

        _best = 7_000;
        var won = leaders.GetWorldListSortedForWinHo(Lane, 0);

        // The win list keeps the start's order and the old score of 5,000; the climb is told
        // separately, by the properties checked next.
        Assert.Equal(start.Select(row => (row.Name, row.Score)), won.Select(row => (row.Name, row.Score)));
        Assert.True(leaders.IsPlayerPlaceUp);
        Assert.Equal(2, leaders.PlayerPlaceInListEnd);
        // Entry i is the index at which row i lands: the player goes from 6 to 2, and rows 2 to 5
        // each move down by one.
        Assert.Equal([0, 1, 3, 4, 5, 6, 2, 7, 8, 9, 10], leaders.PlacesAfterPlayerUp!);

        // The next starter window shows the new order.
        var after = leaders.GetWorldListForLocationStarter(Lane, 0, isRealData: true);
        Assert.Equal(3, Array.Find(after, row => row.IsPlayer)!.Place);
    }

    [Theory]
    [InlineData(4_100, false), InlineData(20_000, true)]
    public void A_win_that_passes_nobody_or_tops_the_list_reports_it(int best, bool up)
    {
        _best = 4_000;
        var leaders = Leaders();
        leaders.GetWorldListForLocationStarter(Lane, 0, isRealData: true);

        _best = best;
        var won = leaders.GetWorldListSortedForWinHo(Lane, 0);

        var at = Array.FindIndex(won, row => row.IsPlayer);
        // An end index of 0 comes both with no climb and with a climb to the top, so
        // IsPlayerPlaceUp has to be read first.
        Assert.Equal((up, 8, 0), (leaders.IsPlayerPlaceUp, at, leaders.PlayerPlaceInListEnd));
        Assert.Equal(up ? 0 : null, leaders.PlacesAfterPlayerUp?[at]);
    }

    [Fact]
    public void A_first_win_shows_the_fresh_list_with_the_player_in_it()
    {
        var leaders = Leaders();
        leaders.GetWorldListForLocationStarter(Lane, 0, isRealData: true);

        _best = 6_000;
        var won = leaders.GetWorldListSortedForWinHo(Lane, 0);

        // Without a row at the start there is no place to climb from, so the list is a fresh one
        // that already holds the new score.
        Assert.False(leaders.IsPlayerPlaceUp);
        Assert.Equal(6_000, Assert.Single(won, row => row.IsPlayer).Score);
    }

    [Fact]
    public void A_rank_risen_since_the_start_compares_against_the_new_rank_s_seekers()
    {
        _best = 10_000;
        var leaders = Leaders();
        leaders.GetWorldListForLocationStarter(Lane, 0, isRealData: true);

        _best = 20_000;
        var won = leaders.GetWorldListSortedForWinHo(Lane, 3);

        // The seekers are now those of rank 3, with index 5 the highest, yet the player's row
        // keeps the 10,000 from the start and climbs from there.
        Assert.Equal(HoLeaderList.GetFakeLeader(3, 5).Score, won[0].Score);
        Assert.Equal(10_000, Assert.Single(won, row => row.IsPlayer).Score);
        Assert.Equal((true, 6), (leaders.IsPlayerPlaceUp, leaders.PlayerPlaceInListEnd));
    }

    [Fact]
    public void A_list_made_up_at_the_start_is_made_again_from_ratings_that_came_before_the_win_with_the_climb_from_the_start_s_score()
    {
        _best = 5_000;
        var leaders = Leaders();
        leaders.GetWorldListForLocationStarter(Lane, 0, isRealData: true);

        // The ratings run from 8,500 down to 4,000 in steps of 500. Equal scores rank ahead of the
        // player: the start's 5,000 lands after p8 at index 8, and 7,000 after p4 at index 4.
        _ratings.List = [.. Enumerable.Range(1, 10).Select(i => Real(i, 9_000 - (i * 500)))];
        _best = 7_000;
        var won = leaders.GetWorldListSortedForWinHo(Lane, 0);

        Assert.False(leaders.IsWinMadeUp);
        Assert.Equal([.. Enumerable.Range(1, 8).Select(i => $"p{i}"), "Lamplighter", "p9", "p10"], won.Select(row => row.Name));
        Assert.Equal(5_000, won[8].Score);
        Assert.Equal((true, 4), (leaders.IsPlayerPlaceUp, leaders.PlayerPlaceInListEnd));
    }

    [Theory]
    [InlineData(-1), InlineData(5_000)]
    public void A_win_whose_ratings_come_after_it_is_worked_out_again_from_them_as_if_they_had_been_there(int startBest)
    {
        _best = startBest;
        var leaders = Leaders();
        leaders.GetWorldListForLocationStarter(Lane, 0, isRealData: true);
        _best = 7_000;
        var madeUp = leaders.GetWorldListSortedForWinHo(Lane, 0);
        Assert.True(leaders.IsWinMadeUp);
        // Null means there is nothing to work out again: here the ratings have not come, and at
        // the end of the test the win no longer rests on made-up rows.
        Assert.Null(leaders.GetWorldListForWinHoFromRatings(Lane, 0));

        _ratings.List = [.. Enumerable.Range(1, 10).Select(i => Real(i, 9_000 - (i * 500)))];
        var again = leaders.GetWorldListForWinHoFromRatings(Lane, 0)!;
        var (up, end, places) = (leaders.IsPlayerPlaceUp, leaders.PlayerPlaceInListEnd, leaders.PlacesAfterPlayerUp);

        var fresh = Leaders();
        // The best is set back so that the second object starts from the same score, but with the
        // ratings there from the beginning.
        _best = startBest;
        fresh.GetWorldListForLocationStarter(Lane, 0, isRealData: true);
        _best = 7_000;
        Assert.Equal(Shown(fresh.GetWorldListSortedForWinHo(Lane, 0)), Shown(again));
        Assert.Equal((fresh.IsPlayerPlaceUp, fresh.PlayerPlaceInListEnd), (up, end));
        Assert.Equal(fresh.PlacesAfterPlayerUp, places);
        // Shows that the ratings changed the result; otherwise the comparisons above could pass
        // without a new calculation.
        Assert.NotEqual(Shown(madeUp), Shown(again));
        Assert.False(leaders.IsWinMadeUp);
        Assert.Null(leaders.GetWorldListForWinHoFromRatings(Lane, 0));

        static List<(string, int, int, bool)> Shown(HoLeaderData[] rows) => [.. rows.Select(row => (row.Name, row.Score, row.Place, row.IsPlayer))];
    }

    private HoLeaderList Leaders() => new(_ratings, () => User, () => ("Lamplighter", "european_woman"), _ => _best);

    /// <summary>
    /// The portrait differs from the player's european_woman, so a player row that kept the
    /// rating's portrait would be noticed.
    /// </summary>
    private static RatingListElement Real(int id, int score) => new(new PlayerData(new PlayerRPCData { id = id, name = $"p{id}", portrait = "asian_man" }), score);

    private sealed class Ratings : IHoRatingsController
    {
        /// <summary>
        /// Null stands for ratings that have not arrived, while an empty list is an answer without
        /// players.
        /// </summary>
        public List<RatingListElement>? List;

        public List<RatingListElement>? GetRatingListForHo(string hoId, int level) => List;

        public bool UpdateHoScore(string hoId, int level, int score) => false;

        public void ResetMaxScoreForEventHo(string hoId) { }
    }
}
