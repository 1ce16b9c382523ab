namespace Vorn.Server;

/// <summary>
/// The guild tournaments, from "server.json": from the first day on, a tournament is announced, runs its active days and
/// shows its results, and the next is announced as the results end. Each is played in the same secret room, and the
/// guilds that finish highest get the rewards of their places by mail.
/// </summary>
public sealed record GuildEventCalendar
{
    /// <summary>When the first tournament is announced, in Unix seconds.</summary>
    public long FirstStart { get; init; }

    public int AnnouncedDays { get; init; } = 1;

    public int ActiveDays { get; init; } = 5;

    public int ResultDays { get; init; } = 1;

    /// <summary>The hidden-object location that the tournament is played in.</summary>
    public string LocationId { get; init; } = "treasury";

    /// <summary>A guild's place rewards: each pack covers the places after the pack before it, up to its own last place.</summary>
    public IReadOnlyList<GuildEventRewardPlan> Rewards { get; init; } = [];

    public long AnnouncedSeconds => (long)AnnouncedDays * TimeSpan.SecondsPerDay;

    public long ActiveSeconds => (long)ActiveDays * TimeSpan.SecondsPerDay;

    public long ResultSeconds => (long)ResultDays * TimeSpan.SecondsPerDay;

    /// <summary>A tournament's turn runs from its announcement to the end of its results.</summary>
    private RollingCalendar Rolling => RollingCalendar.Every(FirstStart, AnnouncedSeconds + ActiveSeconds + ResultSeconds);

    /// <summary>When the calendar's tournament that is announced, running or showing results at that time was announced; none before the first.</summary>
    public long? AnnouncedBefore(long now) => now < FirstStart || Rolling.Round <= 0 ? null : Rolling.At(now).Start;

    /// <summary>The calendar's next announcement after the one made then.</summary>
    public long AnnouncedAfter(long announced) => announced + Rolling.Round;

    /// <summary>Finds what would keep the calendar from running its tournaments or rewarding their places.</summary>
    internal void Check(SettingsFaults faults, string at)
    {
        faults.Time($"{at}.firstStart", FirstStart);
        faults.Days($"{at}.announcedDays", AnnouncedDays, least: 0);
        faults.Days($"{at}.activeDays", ActiveDays);
        faults.Days($"{at}.resultDays", ResultDays);
        faults.Known($"{at}.locationId", LocationId, GameContent.Locations, "location");
        if (!faults.Listed($"{at}.rewards", Rewards)) return;

        for (var i = 0; i < Rewards.Count; i++)
        {
            var field = $"{at}.rewards[{i}]";
            if (Rewards[i] is not { } pack)
            {
                faults.Add(field, "is missing.");
                continue;
            }

            var before = i > 0 ? Rewards[i - 1]?.PlaceMax ?? 0 : 0;
            if (pack.PlaceMax <= before) faults.Add($"{field}.placeMax", $"is {pack.PlaceMax}; each pack's last place comes after the last place of the pack before it ({before}).");
            if (!faults.Listed($"{field}.items", pack.Items)) continue;

            for (var n = 0; n < pack.Items.Count; n++)
            {
                if (pack.Items[n] is not { Id.Length: > 0 } item) faults.Add($"{field}.items[{n}].id", "is missing.");
                else if (item.Count < 1) faults.Add($"{field}.items[{n}].count", $"is {item.Count}; a reward gives at least 1.");
            }
        }
    }

    /// <summary>The rewards of a guild's place, or none beyond the last pack.</summary>
    public GuildEventRewardPlan? RewardsOf(int place) =>
        place < 1 ? null : Rewards.OrderBy(static pack => pack.PlaceMax).FirstOrDefault(pack => place <= pack.PlaceMax);
}

/// <summary>The items that every member of a guild placed up to <see cref="PlaceMax"/> is sent.</summary>
public sealed record GuildEventRewardPlan(int PlaceMax, IReadOnlyList<GuildEventRewardItem> Items);

public sealed record GuildEventRewardItem(string Id, int Count);
