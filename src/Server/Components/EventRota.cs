namespace Vorn.Server;

/// <summary>
/// Timed events from "server.json" that follow one another without end from the first start on: each series runs an event
/// for its days, rests for its rest days and runs the next, so that one of each series is always running or coming. An
/// event's id grows with its start, in days from the first start, and is never given to another series.
/// </summary>
public sealed record EventRota
{
    /// <summary>The last of the styles of the game's scenes, which are numbered from 0.</summary>
    private const int LastStyle = 14;

    /// <summary>The start of the first event of every series, in Unix seconds.</summary>
    public long FirstStart { get; init; }

    public IReadOnlyList<EventSeries> Series { get; init; } = [];

    /// <summary>
    /// The events of that series that are listed at that time, in start order: those that started and are not yet
    /// <paramref name="tail"/> seconds past their end, and the next one coming.
    /// </summary>
    public IEnumerable<RotaEvent> Around(EventSeries series, long now, long tail = 0)
    {
        var index = Series.ToList().FindIndex(other => ReferenceEquals(other, series));
        var period = (long)(series.Days + series.RestDays) * TimeSpan.SecondsPerDay;
        if (index < 0 || series.Days <= 0 || period <= 0 || series.Names.Count == 0) yield break;

        var reach = (long)series.Days * TimeSpan.SecondsPerDay + Math.Max(0, tail);
        var calendar = RollingCalendar.Every(FirstStart, period);
        foreach (var (n, start, _) in calendar.From(calendar.At(now - reach)))
        {
            var id = (start - FirstStart) / TimeSpan.SecondsPerDay * Series.Count + index + 1;
            var listed = new RotaEvent((int)Math.Min(int.MaxValue, id), series.Names[(int)(n % series.Names.Count)],
                start, start + (long)series.Days * TimeSpan.SecondsPerDay, series.Duration,
                series.Styles.Count == 0 ? -1 : series.Styles[(int)(n % series.Styles.Count)]);
            if (start > now)
            {
                yield return listed;
                yield break;
            }

            if (now < listed.Finish + tail) yield return listed;
        }
    }

    /// <summary>
    /// What the series lists at that time with the testers' switch: as <see cref="Around"/> says; or with the event that
    /// runs, or else the next one coming, started by a minute before the hour and running for at least a day from now; or with every event
    /// that started over and left out, so that only the next one coming is listed.
    /// </summary>
    public IReadOnlyList<RotaEvent> Listed(EventSeries series, long now, long tail, GameEventSwitch change)
    {
        var listed = Around(series, now, tail).ToList();
        var first = listed.FindIndex(e => e.Finish > now);
        if (change == GameEventSwitch.Started && first >= 0)
        {
            // Kept to the hour, so that the same event is listed alike from one request to the next.
            var hour = now / TimeSpan.SecondsPerHour * TimeSpan.SecondsPerHour;
            listed[first] = listed[first] with
            {
                Start = Math.Min(listed[first].Start, hour - 60),
                Finish = Math.Max(listed[first].Finish, hour + TimeSpan.SecondsPerHour + TimeSpan.SecondsPerDay),
            };
        }
        else if (change == GameEventSwitch.Ended)
        {
            listed.RemoveAll(e => e.Start <= now);
        }

        return listed;
    }

    /// <summary>
    /// Finds what would keep the rota from placing its events: each series of a kind that the server runs, once, with events
    /// that the game knows, days to run, and styles of the game's scenes.
    /// </summary>
    internal void Check(SettingsFaults faults, string at, IReadOnlySet<string> kinds, IReadOnlySet<string> names)
    {
        faults.Time($"{at}.firstStart", FirstStart);
        if (!faults.Listed($"{at}.series", Series)) return;

        for (var i = 0; i < Series.Count; i++)
        {
            var field = $"{at}.series[{i}]";
            if (Series[i] is not { } series)
            {
                faults.Add(field, "is missing.");
                continue;
            }

            faults.Known($"{field}.kind", series.Kind, kinds, "kind of event that the server runs");
            if (Series.Take(i).Any(other => other?.Kind == series.Kind)) faults.Add($"{field}.kind", $"\"{series.Kind}\" is listed twice.");
            if (faults.Listed($"{field}.names", series.Names))
            {
                for (var n = 0; n < series.Names.Count; n++) faults.Known($"{field}.names[{n}]", series.Names[n], names, "event");
            }

            faults.Days($"{field}.days", series.Days);
            faults.Days($"{field}.restDays", series.RestDays, least: 0);
            if (series.Duration == 0) faults.Add($"{field}.duration", "is missing.");
            else if (series.Duration < 1 || series.Duration > SettingsFaults.MostDays * TimeSpan.SecondsPerDay)
                faults.Add($"{field}.duration", $"is {series.Duration}; a player's run lasts from 1 s to {SettingsFaults.MostDays} days.");
            if (series.Styles is null) faults.Add($"{field}.styles", "is missing.");
            else if (series.Styles.FirstOrDefault(static style => style is < 0 or > LastStyle) is var style and not 0)
                faults.Add($"{field}.styles", $"{style} is no style of the game's scenes (0 to {LastStyle}).");
        }
    }

    /// <summary>The series of that kind, or none.</summary>
    public EventSeries? Of(string kind) => Series.FirstOrDefault(series => series.Kind == kind);
}

/// <summary>
/// One series of the rota: its kind, the names that its events take in turn, how long each runs and rests, the seconds
/// that a player's own run of one lasts, and the styles that its events take in turn (none: -1).
/// </summary>
public sealed record EventSeries
{
    public string Kind { get; init; } = "";

    public IReadOnlyList<string> Names { get; init; } = [];

    public int Days { get; init; }

    public int RestDays { get; init; }

    public int Duration { get; init; }

    public IReadOnlyList<int> Styles { get; init; } = [];
}

/// <summary>One event of a series, with its server window, the length of a player's run and its style.</summary>
public sealed record RotaEvent(int Id, string Name, long Start, long Finish, int Duration, int Style);
