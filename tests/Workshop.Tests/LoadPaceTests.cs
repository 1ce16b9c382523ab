namespace Vorn.Workshop.Tests;

public sealed class LoadPaceTests
{
    [Fact]
    public void Each_game_makes_one_guild_call_a_round_and_the_games_do_not_all_make_it_in_one_period()
    {
        var pace = new LoadPace(100_000, TimeSpan.FromMilliseconds(200), GuildEvery: 10);
        var turns = Enumerable.Range(0, 200).Select(_ => pace.GuildTurn()).ToList();

        // Every round of ten heartbeats, wherever it begins, holds one guild call of each game, and the calls go round in turn.
        foreach (var turn in turns)
        {
            for (var first = 1; first <= 20; first += 7)
                Assert.Single(Enumerable.Range(first, 10), n => pace.CarriesGuildCall(n, turn));
            var calls = Enumerable.Range(1, 80).Where(n => pace.CarriesGuildCall(n, turn)).Select(n => pace.GuildCallOf(n, turn, 4)).ToList();
            Assert.Equal(calls.Take(4).Order(), [0, 1, 2, 3]);
            Assert.Equal(calls.Take(4), calls.Skip(4));
        }

        // With every game on one turn, all 200 calls of a round came in the same period.
        var busiest = Enumerable.Range(1, 10).Max(n => turns.Count(turn => pace.CarriesGuildCall(n, turn)));
        Assert.InRange(busiest, 1, 100);
    }

    [Fact]
    public void A_pace_without_guild_calls_never_carries_one()
    {
        var pace = new LoadPace(100, TimeSpan.Zero, GuildEvery: 0);

        Assert.Equal(0, pace.GuildTurn());
        Assert.DoesNotContain(Enumerable.Range(1, 100), n => pace.CarriesGuildCall(n, 0));
    }
}
