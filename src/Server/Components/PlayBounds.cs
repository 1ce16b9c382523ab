namespace Vorn.Server;

/// <summary>
/// How far play can bring one figure that a game reports: no report names more than <see cref="Most"/>, and from the moment
/// the figure began it grows to at most <see cref="AtStart"/> and <see cref="PerHour"/> for each hour since. The game reports
/// each figure whole, so a figure that the server kept too low is taken once time has caught up with it.
/// </summary>
public sealed record PlayBound(long AtStart, long PerHour, long Most = long.MaxValue)
{
    /// <summary>Why the figure could not have been played for, or null when it could.</summary>
    public string? Refusal(string figure, long reported, long since, long now)
    {
        if (reported > Most) return $"{figure} of {reported} is more than play can reach ({Most}).";

        var earned = (long)Int128.Min(long.MaxValue, AtStart + (Int128)PerHour * Math.Max(0, now - since) / TimeSpan.SecondsPerHour);
        return reported > earned ? $"{figure} of {reported} is more than play can earn in the time since it began ({earned})." : null;
    }
}

/// <summary>
/// What play can earn of each figure that a game reports, from "server.json". The defaults follow the game's content: a
/// scene scores at most a few tens of thousands of points, five thousand of them make a golden lion, and a player wins a
/// scene or two a minute at the fastest.
/// </summary>
public sealed record PlayBounds
{
    /// <summary>The golden lions of one tournament, from the tournament's start.</summary>
    public PlayBound TournamentLions { get; init; } = new(AtStart: 100, PerHour: 300);

    /// <summary>A player's guild score of all time, the lions of every tournament, from the account's start.</summary>
    public PlayBound GuildScore { get; init; } = new(AtStart: 1_000, PerHour: 300);

    public PlayBound HoWins { get; init; } = new(AtStart: 100, PerHour: 90);

    public PlayBound MonsterKills { get; init; } = new(AtStart: 100, PerHour: 60);

    public PlayBound CollectionCrafts { get; init; } = new(AtStart: 50, PerHour: 30);

    public PlayBound AchievementStages { get; init; } = new(AtStart: 50, PerHour: 30, Most: 1_000);

    public PlayBound Level { get; init; } = new(AtStart: 10, PerHour: 6, Most: 1_000);

    /// <summary>The best score of one scene, at any rank.</summary>
    public int HoScoreMost { get; init; } = 100_000;

    /// <summary>Finds a bound that is missing or that no figure could keep.</summary>
    internal void Check(SettingsFaults faults, string at)
    {
        foreach (var (name, bound) in (ReadOnlySpan<(string, PlayBound?)>)[("tournamentLions", TournamentLions), ("guildScore", GuildScore),
            ("hoWins", HoWins), ("monsterKills", MonsterKills), ("collectionCrafts", CollectionCrafts),
            ("achievementStages", AchievementStages), ("level", Level)])
        {
            if (bound is null) faults.Add($"{at}.{name}", "is missing.");
            else if (bound.AtStart < 1 || bound.PerHour < 0 || bound.Most < bound.AtStart)
                faults.Add($"{at}.{name}", "needs an atStart of at least 1, a perHour of at least 0 and a most of at least its atStart.");
        }

        if (HoScoreMost < 1) faults.Add($"{at}.hoScoreMost", "is missing or below 1.");
    }
}
