namespace Vorn.Server;

/// <summary>
/// The best scores of each location by rank: a real player's game reports its new bests, and the lists rank them among the
/// world's simulated players who have reached the same rank there.
/// </summary>
internal sealed class HoRatingsComponent : ServerComponent
{
    /// <summary>How many players a list holds: as many as a location's leader list shows.</summary>
    public const int ListLength = 10;

    private const int MaxHoIdLength = 64;

    /// <summary>
    /// How many locations that the server's copy of the content does not list an account may keep bests for. The game plays
    /// whatever the newest content it has holds, which the content host can give it before this server knows of it.
    /// </summary>
    public const int UnlistedMost = 32;

    // The game counts a location past its last promotion one rank above it, never holding the rank of that promotion itself:
    // its masters report and ask at the rank above the world's top, and the world's players at the top are theirs.
    private const int MostRank = HoBests.TopRank + 1;

    // Simulated players reach a rank on a location by the scenes they have won.
    private const int HoWinMeasure = 1;

    public HoRatingsComponent() : base("hoRatings")
    {
        On<BestScore>("updateMaxScore", Update);
        OnReading<ListKey>("getRatingsList", (call, key) => call.Reply("OnGetRatingsList", new
        {
            list = List(call, Checked(key.HoId, key.Rank), key.Rank),
            hoId = key.HoId,
            rank = key.Rank,
        }));
    }

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS ho_best_scores (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            ho_id TEXT NOT NULL,
            rank INTEGER NOT NULL,
            score INTEGER NOT NULL,
            PRIMARY KEY (user_id, ho_id));
        """;

    public static Dictionary<string, (int Rank, int Score)> ReadBests(Database db, int userId) => db.Rows(
        "SELECT ho_id, rank, score FROM ho_best_scores WHERE user_id = $1", static row => (row.GetString(0), (row.GetInt32(1), row.GetInt32(2))), userId)
        .ToDictionary();

    // The game sends only a new best, and after an event's location starts afresh a lower one, so what it sends is kept.
    // A score beyond what a scene can bring is refused and keeps the best there was.
    private static void Update(Call call, BestScore best)
    {
        var hoId = Checked(best.HoId, best.Rank);
        if (best.Score < 0)
            throw new Refusal("A score is never below 0.");

        // A location that the server does not list may be one of newer content than the server's; each such id keeps a row
        // of its own, so an account keeps only so many.
        if (!GameContent.Locations.Contains(hoId) && UnlistedKept(call, hoId) >= UnlistedMost)
        {
            call.RefuseForged("updateMaxScore", $"An account keeps bests at no more than {UnlistedMost} locations that the game does not list.");
            return;
        }

        var most = call.Settings.PlayBounds.HoScoreMost;
        if (best.Score > most)
        {
            call.RefuseForged("updateMaxScore", $"A scene's score of {best.Score} is more than a scene brings ({most}).");
            return;
        }

        call.Reply("OnUpdateMaxScore", call.Db.Execute("""
            INSERT INTO ho_best_scores (user_id, ho_id, rank, score) VALUES ($1, $2, $3, $4)
            ON CONFLICT (user_id, ho_id) DO UPDATE SET rank = excluded.rank, score = excluded.score
            WHERE ho_best_scores.rank <> excluded.rank OR ho_best_scores.score <> excluded.score
            """, call.UserId, hoId, best.Rank, best.Score) > 0);
    }

    private static int UnlistedKept(Call call, string hoId) => call.Db
        .Rows("SELECT ho_id FROM ho_best_scores WHERE user_id = $1", static row => row.GetString(0), call.UserId)
        .Count(kept => kept != hoId && !GameContent.Locations.Contains(kept));

    /// <summary>The best players of the location at the rank, the highest score first, and of equal ones the earlier player.</summary>
    private static List<object> List(Call call, string hoId, int rank)
    {
        var world = new WorldReader(call.Db, call.Settings.WorldSeed, call.Now);
        var seed = call.Settings.WorldSeed;
        var reached = Math.Min(rank, HoBests.TopRank);
        var simulated = world.SimulatedIds
            .Where(id => HoBests.Rank(seed, id, world.Measure(id, HoWinMeasure), hoId) == reached)
            .Select(id => (Id: id, Score: HoBests.Score(seed, id, hoId, reached)));
        var real = call.Db.Rows("SELECT user_id, score FROM ho_best_scores WHERE ho_id = $1 AND rank = $2",
                static row => (Id: row.GetInt32(0), Score: row.GetInt32(1)), hoId, rank)
            .Where(row => world.Has(row.Id));
        var best = simulated.Concat(real).OrderByDescending(row => row.Score).ThenBy(row => row.Id).Take(ListLength).ToList();
        var players = world.PlayersOf(best.Select(row => row.Id));
        return [.. best.Select((row, index) => (object)new { playerData = players[index], score = row.Score })];
    }

    private static string Checked(string? hoId, int rank) =>
        hoId is { Length: > 0 and <= MaxHoIdLength } && PlainText.IsPlain(hoId) && rank is >= 0 and <= MostRank
            ? hoId
            : throw new Refusal($"A location's id and a rank from 0 to {MostRank} are needed.");

    private sealed record BestScore(string? HoId, int Score, int Rank);

    private sealed record ListKey(string? HoId, int Rank);
}
