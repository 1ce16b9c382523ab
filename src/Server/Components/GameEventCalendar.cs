namespace Vorn.Server;

/// <summary>
/// The game events of the year, from "server.json": each comes back every year on its day, runs for its days, and the
/// player's own run of it lasts its play days from the moment that it starts for them. An entry's id grows with its start.
/// </summary>
public sealed record GameEventCalendar
{
    // A year without 29 February, followed by a leap year.
    private const int CommonYear = 2027;
    private const int DaysInYear = 365;

    public IReadOnlyList<GameEventPlan> Events { get; init; } = [];

    /// <summary>
    /// The events running at that time and the next one coming, in start order. One instance of a name at a time: an
    /// instance that is still running hides that name's next one.
    /// </summary>
    public IReadOnlyList<GameEventInstance> Around(long now)
    {
        var years = RollingCalendar.Years.From(RollingCalendar.Years.Previous(RollingCalendar.Years.At(now))).Take(3);
        var instances = years.SelectMany(InstancesOf).OrderBy(static instance => instance.Start).ToList();
        var running = instances.Where(instance => instance.Start <= now && now < instance.Finish).ToList();
        var listed = running.Concat(instances.Where(instance => instance.Start > now).Take(1));
        return [.. listed.DistinctBy(static instance => instance.Name)];
    }

    /// <summary>
    /// Finds what would keep the calendar from placing its events in every year: a day that some years lack, such as 29
    /// February, a month or an event that does not exist, and two events that would run at once.
    /// </summary>
    internal void Check(SettingsFaults faults, string at)
    {
        if (!faults.Listed($"{at}.events", Events)) return;

        var placed = new List<(int Index, GameEventPlan Plan)>();
        for (var i = 0; i < Events.Count; i++)
        {
            var field = $"{at}.events[{i}]";
            if (Events[i] is not { } plan)
            {
                faults.Add(field, "is missing.");
                continue;
            }

            var count = faults.All.Count;
            faults.Known($"{field}.name", plan.Name, GameContent.GameEvents, "game event");
            if (placed.Exists(other => other.Plan.Name == plan.Name)) faults.Add($"{field}.name", $"\"{plan.Name}\" is listed twice.");
            if (plan.Month == 0) faults.Add($"{field}.month", "is missing.");
            else if (plan.Month is < 1 or > 12) faults.Add($"{field}.month", $"is {plan.Month}; a month is from 1 to 12.");
            else if (plan.Day == 0) faults.Add($"{field}.day", "is missing.");
            else if (plan.Day < 1 || plan.Day > DateTime.DaysInMonth(CommonYear, plan.Month))
                faults.Add($"{field}.day", $"{plan.Day} {MonthName(plan.Month)} is not a day of every year.");
            faults.Days($"{field}.days", plan.Days);
            if (plan.Days > DaysInYear) faults.Add($"{field}.days", $"is {plan.Days}; an event lasts at most {DaysInYear} days, so that it has ended before it comes again.");
            faults.Days($"{field}.playDays", plan.PlayDays);
            if (faults.All.Count == count) placed.Add((i, plan));
        }

        // Over a common year and a leap year, and across the turn of the year, no two events run at once.
        var calendar = this with { Events = [.. placed.Select(static placed => placed.Plan)] };
        var common = new DateTimeOffset(CommonYear, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var instances = RollingCalendar.Years.From(RollingCalendar.Years.At(common)).Take(3).SelectMany(calendar.InstancesOf).OrderBy(static instance => instance.Start).ToList();
        var overlaps = instances.Zip(instances.Skip(1)).Where(static pair => pair.Second.Start < pair.First.Finish)
            .Select(static pair => (pair.First.Name, Next: pair.Second.Name)).Distinct();
        foreach (var (name, next) in overlaps)
        {
            var index = placed.Find(placed => placed.Plan.Name == next).Index;
            faults.Add($"{at}.events[{index}]", $"\"{next}\" would start while \"{name}\" runs.");
        }
    }

    private static string MonthName(int month) => System.Globalization.CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month);

    /// <summary>A year's instances, each on its day of that year.</summary>
    private IEnumerable<GameEventInstance> InstancesOf(RollingTurn yearTurn) => Events.Select((plan, index) =>
    {
        var year = (int)yearTurn.Index + 1;
        var start = yearTurn.Start + (long)(new DateTime(year, plan.Month, plan.Day).DayOfYear - 1) * TimeSpan.SecondsPerDay;
        return new GameEventInstance(year * 100 + index + 1, plan.Name, start, start + (long)plan.Days * TimeSpan.SecondsPerDay,
            (int)(plan.PlayDays * TimeSpan.SecondsPerDay));
    });
}

/// <summary>One event of the calendar: its name, the day of the year on which it starts, and how long it runs.</summary>
public sealed record GameEventPlan(string Name, int Month, int Day, int Days, int PlayDays);

/// <summary>One year's instance of an event, with its server window and the length of a player's run.</summary>
public sealed record GameEventInstance(int Id, string Name, long Start, long Finish, int Duration);
