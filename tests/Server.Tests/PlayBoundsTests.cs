/*
 * Checks the limits on reported figures, first as arithmetic on a single bound and then against
 * the figures of the server's own simulated players. `Refusal` returns null for a figure it lets
 * through, so null means accepted. The second test takes bounds, seed and players from a launched
 * test server, computes each player's figures for a given moment and holds them to the configured
 * bounds.
 */
namespace Vorn.Server.Tests;

public sealed class PlayBoundsTests : IDisposable
{
    private const long Day = 86_400;

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(101, 0, false)]
    [InlineData(400, 3_600, true)]
    [InlineData(401, 3_600, false)]
    [InlineData(1_000, 100 * 3_600, false)]
    [InlineData(long.MaxValue, long.MaxValue / 2, false)]
    public void A_figure_may_reach_its_start_and_grow_by_its_rate_for_each_hour_but_never_pass_its_most(long reported, long played, bool isKept)
    {
        // After one hour the limit is 100 + 300 = 400, so 401 is refused; after 100 hours growth
        // alone would allow 30,100, but 900 caps it. The last row's time span would overflow a
        // long if multiplied by 300.
        var bound = new PlayBound(AtStart: 100, PerHour: 300, Most: 900);

        Assert.Equal(isKept, bound.Refusal("The lions", reported, TestServer.Start, TestServer.Start + played) is null);
    }

    [Fact]
    public void The_world_s_players_keep_the_bounds_that_a_real_player_is_held_to()
    {
        _server.Launch("ada");
        var bounds = _server.Server.Settings.PlayBounds;
        var seed = _server.Server.Settings.WorldSeed;
        var players = _server.Server.Transact(db => db.ReadPlayers()).Where(static player => player.IsSimulated).ToList();

        // Without this, an empty world would pass the loops below unchecked.
        Assert.NotEmpty(players);
        foreach (var at in new[] { TestServer.Start, TestServer.Start + 90 * Day })
        {
            foreach (var player in players)
            {
                var since = player.JoinedAt;
                // The level is a stored value that does not vary with `at`, so both passes judge
                // it at the start.
                Assert.Null(bounds.Level.Refusal("The level", player.Level, since, TestServer.Start));
                Assert.Null(bounds.HoWins.Refusal("The scenes won", Figures.HoWinCount(seed, player, at), since, at));
                Assert.Null(bounds.MonsterKills.Refusal("The monsters banished", Figures.MonsterKillCount(seed, player, at), since, at));
                Assert.Null(bounds.CollectionCrafts.Refusal("The collections crafted", Figures.CollectionCraftCount(seed, player, at), since, at));
                Assert.Null(bounds.AchievementStages.Refusal("The achievement stages", Figures.AchievementsCount(seed, player, at), since, at));
                Assert.Null(bounds.GuildScore.Refusal("The guild score", Figures.GuildScore(seed, player, at), since, at));
                // Lions are counted over a five-day window, so the bound's time runs from the
                // window's opening, not from joining.
                Assert.Null(bounds.TournamentLions.Refusal("The lions", Figures.Lions(seed, player, at - 5 * Day, at), at - 5 * Day, at));
                for (var rank = 0; rank <= HoBests.TopRank; rank++)
                    Assert.True(HoBests.Score(seed, player.Id, "oldemb", rank) <= bounds.HoScoreMost);
            }
        }
    }
}
