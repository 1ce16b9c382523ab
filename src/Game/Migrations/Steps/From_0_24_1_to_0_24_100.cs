/*
 * Ends overlong unlimited items early and sets the update's gift and texts. Each helper reads its
 * own stored record and does nothing when that record or its list is missing or empty, so Migrate
 * returns true either way.
 */
using Vorn.Match3Event;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Cuts back unlimited items that ran far beyond the longest allowed, and gives match-3 event players three picklocks.</summary>
public sealed class From_0_24_1_to_0_24_100 : AbstractMigration
{
    private const int CutBackTo = 3 * 60 * 60;
    private const string Picklock = "match3_event_picklock";

    public override Version Version { get; } = new("0.24.100.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateOverflowInfinityBoosters();
        controller.SetUseCenterText(false);
        SetVersionTexts(controller, "0_24_100");
        MigrateMatch3Event();
        AddStandardCompensation(controller, 150);
        return true;
    }

    private static void MigrateOverflowInfinityBoosters()
    {
        if (Read<ItemsState>(ItemsKey) is not { ItemInfinityStates.Count: > 0 } items)
            return;

        var longest = DB.Items.MaxInfiniteItemDuration;
        var now = Core.Time.Timestamp;
        foreach (var entry in items.ItemInfinityStates)
        {
            // An entry over the limit drops to three hours from now, 10800 seconds, not to the
            // limit itself; one exactly at the limit stays. Subtracting as long keeps a very
            // negative end from wrapping into a huge remainder.
            if ((long)entry.EndTimeStamp - now > longest)
                entry.EndTimeStamp = now + CutBackTo;
        }

        Write(ItemsKey, items);
    }

    private static void MigrateMatch3Event()
    {
        if (Read<Match3EventsState>(Match3EventsKey) is { Match3Events.Count: > 0 })
            AddItem(Picklock, 0, 3);
    }
}
