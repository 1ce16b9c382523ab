namespace Vorn.Server;

/// <summary>
/// The figures of simulated players that change smoothly: functions of the seed, the player and the time, worked out when they
/// are read and never stored, so that they cost nothing as the world moves and agree however often it is asked.
/// </summary>
internal static class Figures
{
    private const double SecondsInDay = 86_400;
    private const int OnlineLookBackDays = 14;
    private const int MaxSessionsInDay = 3;

    /// <summary>The player's guild score: it grows every day at the player's own pace, faster in some hours than others.</summary>
    public static long GuildScore(int seed, PlayerRow player, long at)
    {
        var draws = new Draws(seed, WorldStream.Score, player.Id, 0);
        var pointsInDay = 15 + 185 * Math.Pow(draws.Unit(0), 2);
        return Growing(pointsInDay, DaysSince(player.JoinedAt, at), draws.Unit(1));
    }

    public static int HoWinCount(int seed, PlayerRow player, long at) => Measure(seed, player, at, 0, 1, 12);

    public static int MonsterKillCount(int seed, PlayerRow player, long at) => Measure(seed, player, at, 1, 0.5, 8);

    public static int CollectionCraftCount(int seed, PlayerRow player, long at) => Measure(seed, player, at, 2, 0.05, 0.6);

    /// <summary>Achievements come quickly at first and ever more slowly.</summary>
    public static int AchievementsCount(int seed, PlayerRow player, long at) =>
        (int)((1 + 3 * new Draws(seed, WorldStream.Measures, player.Id, 3).Unit(0)) * Math.Sqrt(DaysSince(player.JoinedAt, at)));

    /// <summary>
    /// When the player was last in the game. Each player has a habit: how likely a day is to have a session, and up to three
    /// sessions of five minutes to an hour and a half in it. Within a session the player is online now.
    /// </summary>
    public static long LastOnline(int seed, PlayerRow player, long at)
    {
        var habit = new Draws(seed, WorldStream.Online, player.Id, -1);
        var dayLikelihood = 0.35 + 0.6 * habit.Unit(0);
        var sessions = 1 + habit.Below(MaxSessionsInDay, 1);
        var today = (long)Math.Floor(at / SecondsInDay);
        for (var day = today; day > today - OnlineLookBackDays; day--)
        {
            var draws = new Draws(seed, WorldStream.Online, player.Id, day);
            if (!draws.Chance(dayLikelihood, 0)) continue;

            var last = long.MinValue;
            for (var session = 0; session < sessions; session++)
            {
                var start = day * (long)SecondsInDay + draws.Below((int)SecondsInDay, 1 + 2 * session);
                if (start <= at) last = Math.Max(last, Math.Min(at, start + draws.Between(300, 5_400, 2 + 2 * session)));
            }

            if (last != long.MinValue) return Math.Max(last, player.JoinedAt);
        }

        return Math.Max(player.JoinedAt, (today - OnlineLookBackDays) * (long)SecondsInDay);
    }

    /// <summary>The golden lions that a simulated member has won in a tournament that began then.</summary>
    public static long Lions(int seed, PlayerRow player, long tournamentStart, long at)
    {
        var draws = new Draws(seed, WorldStream.Lions, player.Id, tournamentStart);
        var lionsInDay = 40 * Math.Pow(draws.Unit(0), 1.5);
        return Growing(lionsInDay, DaysSince(tournamentStart, at), draws.Unit(1));
    }

    private static int Measure(int seed, PlayerRow player, long at, int measure, double leastInDay, double mostInDay)
    {
        var draws = new Draws(seed, WorldStream.Measures, player.Id, measure);
        return (int)Growing(leastInDay + (mostInDay - leastInDay) * draws.Unit(0), DaysSince(player.JoinedAt, at), draws.Unit(1));
    }

    // A steady rate with a daily swell that never turns it back, so a figure never falls.
    private static long Growing(double perDay, double days, double phase) =>
        Math.Max(0, (long)Math.Floor(perDay * (days + 0.12 * Math.Sin(2 * Math.PI * (days + phase)) / (2 * Math.PI))));

    private static double DaysSince(long from, long at) => Math.Max(0, (at - from) / SecondsInDay);
}
