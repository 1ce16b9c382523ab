using System.Text;

namespace Vorn.Server;

/// <summary>
/// How far a simulated player has come on a location and the best score the player has won there at that rank. Each player
/// gives a share of the scenes won to each location; the rank follows from the scenes won there, and the best score, drawn
/// once for the location and rank, is a share of what a scene of that rank can bring. Like the other figures, worked out
/// when read and never stored.
/// </summary>
internal static class HoBests
{
    public const int TopRank = 10;

    /// <summary>The highest score that a scene of each rank can be expected to bring, from rank 0 to the top.</summary>
    private static readonly int[] MaxScoreFromRank = [10_600, 16_300, 27_850, 43_000, 43_000, 43_000, 43_000, 43_000, 43_000, 43_000, 43_000];

    /// <summary>The scenes a location must have been won to reach each rank from 1 on.</summary>
    private static readonly int[] WinsForRank = [3, 12, 27, 48, 75, 108, 147, 192, 243, 300];

    /// <summary>The player's rank on the location, or -1 when the player has won none of its scenes.</summary>
    public static int Rank(int seed, int playerId, int hoWinCount, string hoId)
    {
        var draws = new Draws(seed, WorldStream.HoBest, playerId, LocationKey(hoId));
        var wins = (int)Math.Floor(hoWinCount * 0.25 * Math.Pow(draws.Unit(0), 2));
        return wins == 0 ? -1 : WinsForRank.Count(needed => wins >= needed);
    }

    /// <summary>The player's best score on the location at the rank: a fifth of a scene's most at least, and few near its most.</summary>
    public static int Score(int seed, int playerId, string hoId, int rank)
    {
        var draws = new Draws(seed, WorldStream.HoBest, playerId, LocationKey(hoId)).With(rank);
        return (int)(MaxScoreFromRank[Math.Clamp(rank, 0, TopRank)] * (0.2 + 0.65 * Math.Pow(draws.Unit(0), 2)));
    }

    // A hash of the id that stays the same from run to run, unlike the runtime's own string hash.
    private static long LocationKey(string hoId)
    {
        var hash = 14_695_981_039_346_656_037UL;
        foreach (var b in Encoding.UTF8.GetBytes(hoId))
            hash = (hash ^ b) * 1_099_511_628_211UL;
        return (long)hash;
    }
}
