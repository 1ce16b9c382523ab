using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>
/// The live features that the bot met, what it did in each, and what each paid: the save's own counts before and after each
/// visit, so that a reward is counted whether or not anything reported it.
/// </summary>
public sealed class LiveLedger(TestGame game)
{
    /// <summary>The counts a line of the table names before it says how many more there are.</summary>
    private const int MostItemsShown = 6;

    private readonly Dictionary<string, Row> _rows = [];

    private readonly LiveLions _lions = new();

    /// <summary>The features in the order of the table, each with the windows that show it met.</summary>
    public static readonly (string Feature, string[] Windows)[] Features =
    [
        // The nursery opens on the prizes of the errands done while the player was away.
        ("nursery", ["window_nursery", "window_tasks_reward"]),
        ("offers", [PredefinedUiWindowIds.Offers]),
        ("royal pass", [PredefinedUiWindowIds.RoyalPass]),
        ("season", ["window_event_valentines", "window_event_easter", "window_event_flowers", "window_event_summer", "window_event_christmas23",
            PredefinedUiWindowIds.EventHalloweenMain]),
        ("location event", [PredefinedUiWindowIds.HoEventStart]),
        ("ocean", [PredefinedUiWindowIds.HoEventOceanWindow]),
        ("solitaire", [PredefinedUiWindowIds.HoEventSolitaire]),
        ("match-3 event", [PredefinedUiWindowIds.Match3EventHub]),
        ("guild", [PredefinedUiWindowIds.GuildHub, PredefinedUiWindowIds.GuildJoin]),
        ("guild quests", [PredefinedUiWindowIds.GuildQuests]),
        ("tournament", [PredefinedUiWindowIds.GuildEventInfo, PredefinedUiWindowIds.GuildEventRating]),
        ("chat", [PredefinedUiWindowIds.GuildChat]),
        ("mail", [PredefinedUiWindowIds.Mails]),
        ("friends", [PredefinedUiWindowIds.Friends]),
        ("promo code", [PredefinedUiWindowIds.PromoCodeRequest]),
    ];

    /// <summary>What a feature pays, for those that pay nothing at their own door.</summary>
    private static readonly Dictionary<string, string> PaysElsewhere = new()
    {
        ["guild"] = "the hall pays nothing itself: its tasks, tournament and requests pay on their lines",
    };

    /// <summary>Features whose pay the table also gives day by day.</summary>
    private static readonly string[] DayByDay = ["nursery"];

    /// <summary>The live day that what is booked now belongs to, from 1.</summary>
    public int Day { get; set; }

    /// <summary>The feature whose window this is, if any.</summary>
    public static string? FeatureOf(string window) => Features.FirstOrDefault(feature => feature.Windows.Contains(window)).Feature;

    /// <summary>Runs a visit to a feature, and books to it what it did and how the counts moved meanwhile.</summary>
    public void Visit(string feature, Func<string?> visit)
    {
        var before = Counts();
        var did = visit();
        Book(feature, did, Changes(before, Counts()));
    }

    /// <summary>Books what was done, and what it paid, to a feature.</summary>
    public void Book(string feature, string? did, IReadOnlyDictionary<string, int>? paid = null)
    {
        if (!_rows.TryGetValue(feature, out var row))
            _rows[feature] = row = new();
        if (did is not null)
        {
            row.IsMet = true;
            foreach (var part in did.Split(", "))
                row.Did[part] = row.Did.GetValueOrDefault(part) + 1;
        }

        foreach (var (item, count) in paid ?? new Dictionary<string, int>())
        {
            row.Paid[item] = row.Paid.GetValueOrDefault(item) + count;
            if (!row.PaidByDay.TryGetValue(Day, out var day))
                row.PaidByDay[Day] = day = [];
            day[item] = day.GetValueOrDefault(item) + count;
        }
    }

    /// <summary>Books a window seen to its feature as met.</summary>
    public void Saw(IEnumerable<string> screens)
    {
        foreach (var screen in screens)
        {
            if (FeatureOf(screen) is { } feature)
                Book(feature, "saw its window");
        }
    }

    /// <summary>Says why a feature was not reached, unless it was met another way.</summary>
    public void Missed(string feature, string why)
    {
        if (!_rows.TryGetValue(feature, out var row))
            _rows[feature] = row = new();
        if (!row.Missed.Contains(why))
            row.Missed.Add(why);
    }

    public bool IsMet(string feature) => _rows.GetValueOrDefault(feature)?.IsMet == true;

    /// <summary>The table: a line for each feature, met or not, what the bot did and what it was paid.</summary>
    public IEnumerable<string> Lines()
    {
        yield return $"{"feature",-15} {"met",-4} {"paid",-40} did";
        foreach (var (feature, _) in Features.Prepend(("town", [])))
        {
            var row = _rows.GetValueOrDefault(feature) ?? new();
            var did = row.Did.Select(pair => pair.Value > 1 ? $"{pair.Key} x{pair.Value}" : pair.Key)
                .Concat(row.IsMet ? [] : row.Missed.Select(why => $"not reached: {why}"))
                .Concat(PaysElsewhere.TryGetValue(feature, out var elsewhere) && Shown(row.Paid).Count == 0 ? [$"({elsewhere})"] : []);
            yield return $"{feature,-15} {(row.IsMet ? "yes" : "no"),-4} {string.Join(", ", Shown(row.Paid)),-40} {string.Join("; ", did)}";
        }

        foreach (var feature in DayByDay)
        {
            foreach (var (day, paid) in _rows.GetValueOrDefault(feature)?.PaidByDay.Where(pair => Shown(pair.Value).Count > 0) ?? [])
                yield return $"day {day,2}, {feature}: {string.Join(", ", Shown(paid, int.MaxValue))}";
        }
    }

    /// <summary>The counts that moved, coins and rubies first, with how many more there are past the most shown.</summary>
    private static List<string> Shown(Dictionary<string, int> paid, int most = MostItemsShown)
    {
        var shown = paid.Where(pair => pair.Value != 0)
            .OrderBy(pair => pair.Key switch { PredefinedItemNames.Coins => 0, PredefinedItemNames.Rubies => 1, _ => 2 }).ThenBy(pair => pair.Key)
            .Select(pair => $"{pair.Value:+#;-#} {pair.Key}").ToList();
        return shown.Count > most ? [.. shown.Take(most), $"{shown.Count - most} more"] : shown;
    }

    /// <summary>Books what one feature's visit paid to another that sent it, such as a friend's gift read in the mail.</summary>
    public void Move(string from, string to, IReadOnlyDictionary<string, int> paid)
    {
        Book(from, null, paid.ToDictionary(pair => pair.Key, pair => -pair.Value));
        Book(to, null, paid);
    }

    /// <summary>Every count the save holds that is not zero, and the guild's lions that the journal tells of.</summary>
    public Dictionary<string, int> Counts()
    {
        var counts = ItemCounts(game);
        if (_lions.Read() is not 0 and var lions)
            counts[PredefinedItemNames.GuildLion] = lions;
        return counts;
    }

    /// <summary>Every count the save holds that is not zero.</summary>
    public static Dictionary<string, int> ItemCounts(TestGame game) => DB.Items.All
        .Select(item => (item.ID, Count: game.Items.GetItemCount(item.ID, withLockCount: false)))
        .Where(pair => pair.Count != 0)
        .ToDictionary(pair => pair.ID, pair => pair.Count);

    public static Dictionary<string, int> Changes(IReadOnlyDictionary<string, int> before, IReadOnlyDictionary<string, int> after) => before.Keys
        .Union(after.Keys)
        .Select(item => (item, Change: after.GetValueOrDefault(item) - before.GetValueOrDefault(item)))
        .Where(pair => pair.Change != 0)
        .ToDictionary(pair => pair.item, pair => pair.Change);

    private sealed class Row
    {
        public bool IsMet { get; set; }

        /// <summary>What the bot did, each with how many times, in the order first done.</summary>
        public OrderedDictionary<string, int> Did { get; } = [];

        public List<string> Missed { get; } = [];

        public Dictionary<string, int> Paid { get; } = [];

        public SortedDictionary<int, Dictionary<string, int>> PaidByDay { get; } = [];
    }
}
