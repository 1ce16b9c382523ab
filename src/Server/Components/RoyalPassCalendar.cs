namespace Vorn.Server;

/// <summary>
/// The seasons of the royal pass, from "server.json": from its first day on, the passes run one after another, each for
/// its days and a rest after it, and the list starts again when it ends, so that a season is always running or coming.
/// </summary>
public sealed record RoyalPassCalendar
{
    /// <summary>The start of the first season, in Unix seconds.</summary>
    public long FirstStart { get; init; }

    /// <summary>Days between the end of one season and the start of the next.</summary>
    public int RestDays { get; init; } = 1;

    public IReadOnlyList<RoyalPassSeasonPlan> Seasons { get; init; } = [];

    /// <summary>A season's turn runs from its start to the end of the rest after it.</summary>
    private RollingCalendar Rolling => new(FirstStart, [.. Seasons.Select(season => (long)(season.Days + RestDays) * TimeSpan.SecondsPerDay)]);

    /// <summary>The season running at that time, or the one that ended last while the next is coming; none without seasons.</summary>
    public RoyalPassSeason? At(long now, int skipped = 0)
    {
        var rolling = Rolling;
        if (Seasons.Count == 0 || rolling.Round <= 0) return null;

        var turn = rolling.At(now);
        for (var n = 0; n < skipped; n++) turn = rolling.Next(turn);
        return Season(turn);
    }

    /// <summary>Finds what would keep the calendar from placing its seasons; the seasons follow one another, so none overlap.</summary>
    internal void Check(SettingsFaults faults, string at)
    {
        faults.Time($"{at}.firstStart", FirstStart);
        faults.Days($"{at}.restDays", RestDays, least: 0);
        if (!faults.Listed($"{at}.seasons", Seasons)) return;

        for (var i = 0; i < Seasons.Count; i++)
        {
            faults.Known($"{at}.seasons[{i}].pass", Seasons[i]?.Pass, GameContent.RoyalPasses, "royal pass");
            faults.Days($"{at}.seasons[{i}].days", Seasons[i]?.Days ?? 0);
        }
    }

    public long NextStart(RoyalPassSeason season) => season.Finish + (long)RestDays * TimeSpan.SecondsPerDay;

    /// <summary>The passes that follow the season's own in the calendar, once each, starting with its own.</summary>
    public IEnumerable<string> PassesFrom(RoyalPassSeason season) => Enumerable.Range(0, Seasons.Count)
        .Select(offset => Seasons[(int)((season.Index + offset) % Seasons.Count)].Pass).Distinct();

    private RoyalPassSeason Season(RollingTurn turn)
    {
        var plan = Seasons[(int)(turn.Index % Seasons.Count)];
        return new(turn.Index, plan.Pass, plan.Days, turn.Start, turn.Start + (long)plan.Days * TimeSpan.SecondsPerDay);
    }
}

/// <summary>One pass of the calendar and how many days its season runs.</summary>
public sealed record RoyalPassSeasonPlan(string Pass, int Days);

/// <summary>One season as the calendar places it: its entry id is its index counted from 1, and it grows.</summary>
public sealed record RoyalPassSeason(long Index, string Pass, int Days, long Start, long Finish)
{
    public long EntryId => Index + 1;
}
