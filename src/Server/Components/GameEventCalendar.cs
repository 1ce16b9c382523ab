namespace Vorn.Server;

/// <summary>
/// The game events of the year, from "server.json": each comes back every year on its day, runs for its days, and the
/// player's own run of it lasts its play days from the moment that it starts for them. An entry's id grows with its start.
/// </summary>
public sealed record GameEventCalendar
{
    public IReadOnlyList<GameEventPlan> Events { get; init; } = [];

    /// <summary>
    /// The events running at that time and the next one coming, in start order. One instance of a name at a time: an
    /// instance that is still running hides that name's next one.
    /// </summary>
    public IReadOnlyList<GameEventInstance> Around(long now)
    {
        var year = DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime.Year;
        var instances = Enumerable.Range(year - 1, 3).SelectMany(InstancesOf).OrderBy(static instance => instance.Start).ToList();
        var running = instances.Where(instance => instance.Start <= now && now < instance.Finish).ToList();
        var listed = running.Concat(instances.Where(instance => instance.Start > now).Take(1));
        return [.. listed.DistinctBy(static instance => instance.Name)];
    }

    private IEnumerable<GameEventInstance> InstancesOf(int year) => Events.Select((plan, index) =>
    {
        var start = new DateTimeOffset(year, plan.Month, plan.Day, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        return new GameEventInstance(year * 100 + index + 1, plan.Name, start, start + (long)plan.Days * TimeSpan.SecondsPerDay,
            (int)(plan.PlayDays * TimeSpan.SecondsPerDay));
    });
}

/// <summary>One event of the calendar: its name, the day of the year on which it starts, and how long it runs.</summary>
public sealed record GameEventPlan(string Name, int Month, int Day, int Days, int PlayDays);

/// <summary>One year's instance of an event, with its server window and the length of a player's run.</summary>
public sealed record GameEventInstance(int Id, string Name, long Start, long Finish, int Duration);
