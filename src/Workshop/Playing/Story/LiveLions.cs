using Vorn.Headless;
using Vorn.StandIns;

namespace Vorn.Workshop;

/// <summary>
/// The guild's lions that the player has earned, which the server keeps rather than the save: added up from the item journal
/// as it grows, so that its older half, dropped as the journal rolls over, takes none of them away.
/// </summary>
public sealed class LiveLions
{
    private DateTime _readUntil = DateTime.MinValue;

    /// <summary>Entries of the last moment read that were counted already, since more may come at that same moment.</summary>
    private int _readAtLast;

    public int Total { get; private set; }

    /// <summary>Adds what the journal has told of lions since the last look, and answers the total.</summary>
    public int Read()
    {
        var (until, atUntil) = (_readUntil, 0);
        foreach (var entry in AnalyticsJournal.Read().Where(entry => entry.Service == AnalyticsService.AppsFlyer && entry.Name == "item_changed"
            && entry.Time >= _readUntil))
        {
            if (entry.Time > until)
                (until, atUntil) = (entry.Time, 0);
            atUntil++;
            if (entry.Time == _readUntil && atUntil <= _readAtLast)
                continue;
            if (LiveChecks.Split($"{entry.Values.GetValueOrDefault("item_name")}").Name == PredefinedItemNames.GuildLion
                && int.TryParse($"{entry.Values.GetValueOrDefault("value")}", out var lions))
                Total += lions;
        }

        (_readUntil, _readAtLast) = (until, atUntil);
        return Total;
    }
}
