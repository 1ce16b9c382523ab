namespace Vorn.Server;

/// <summary>
/// The world's simulated players as the server keeps them between requests, with their figures and their order by each
/// measure at the last moment asked. Their rows never change once the world is made, and their figures follow from the seed,
/// the id and the time alone, so the readers of one second share one ranking of them. Safe to share between threads.
/// </summary>
internal sealed class SimulatedStandings
{
    private readonly PlayerRow[] _players;
    private readonly Dictionary<int, int> _indices;
    private volatile Moment? _latest;

    public SimulatedStandings(IEnumerable<PlayerRow> players)
    {
        _players = [.. players.OrderBy(static player => player.Id)];
        _indices = _players.Select(static (player, index) => (player.Id, index)).ToDictionary();
        Rows = _players.ToDictionary(static player => player.Id);
    }

    /// <summary>The simulated players' rows by id.</summary>
    public IReadOnlyDictionary<int, PlayerRow> Rows { get; }

    /// <summary>The simulated players' ids, in their order.</summary>
    public IEnumerable<int> Ids => _players.Select(static player => player.Id);

    /// <summary>A simulated player's figure by the measure at that moment, or null for one who is not simulated.</summary>
    public int? Figure(int seed, long at, int userId, int measure) =>
        _indices.TryGetValue(userId, out var index) ? RankingAt(seed, at, measure).Figures[index] : null;

    /// <summary>The simulated players by the measure at that moment, the higher level first of equal ones, then the earlier id.</summary>
    public IEnumerable<(int Figure, int Level, int Id)> Ranked(int seed, long at, int measure)
    {
        var ranking = RankingAt(seed, at, measure);
        return ranking.Order.Select(index => (ranking.Figures[index], _players[index].Level, _players[index].Id));
    }

    /// <summary>A simulated player's figure by a measure: 0 the guild score, 1 the scenes won, 2 the monsters banished, 3 the collections crafted.</summary>
    public static int FigureOf(int seed, PlayerRow player, long at, int measure) => measure switch
    {
        1 => Figures.HoWinCount(seed, player, at),
        2 => Figures.MonsterKillCount(seed, player, at),
        3 => Figures.CollectionCraftCount(seed, player, at),
        _ => (int)Math.Min(int.MaxValue, Figures.GuildScore(seed, player, at)),
    };

    // Two readers that ask for a new moment together may both work it out; they come to the same.
    private Ranking RankingAt(int seed, long at, int measure)
    {
        var moment = _latest;
        if (moment is null || moment.Seed != seed || moment.At != at) _latest = moment = new Moment(seed, at);
        return moment.Rankings[measure] ??= Rank(seed, at, measure);
    }

    private Ranking Rank(int seed, long at, int measure)
    {
        var figures = Array.ConvertAll(_players, player => FigureOf(seed, player, at, measure));
        var order = Enumerable.Range(0, _players.Length).ToArray();
        Array.Sort(order, (one, other) => figures[other].CompareTo(figures[one]) is not 0 and var byFigure
            ? byFigure
            : _players[other].Level.CompareTo(_players[one].Level) is not 0 and var byLevel ? byLevel : _players[one].Id.CompareTo(_players[other].Id));
        return new Ranking(figures, order);
    }

    private sealed record Ranking(int[] Figures, int[] Order);

    private sealed record Moment(int Seed, long At)
    {
        public Ranking?[] Rankings { get; } = new Ranking?[WorldReader.MeasureCount];
    }
}
