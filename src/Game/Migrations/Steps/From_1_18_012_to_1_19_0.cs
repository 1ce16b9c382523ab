/*
 * Edits four stored records in turn: the event list, the season's own state, its collectable items
 * and its tutorials. Each step reads the holder, changes the state inside it and puts the same
 * holder back under its key, and a record that is missing or has no state is skipped. The steps
 * share no data, so none relies on the result of another.
 */
using Vorn.BoxEvent;
using Vorn.GameEvent;
using Vorn.Items;
using Vorn.Tutorial;

namespace Vorn.Migration;

/// <summary>Clears what the ended Christmas23 season left in a save, so that a later season starts afresh.</summary>
public sealed class From_1_18_012_to_1_19_0 : AbstractMigration
{
    private const string EventId = "christmas23";

    // 1 February 2024, 00:00 UTC: an entry of the season that ended before it is over for good.
    private const int EndedBefore = 1706745600;

    private static readonly string[] _collectables = ["fo_christmas23_star", "fo_christmas23_scissors"];

    public override Version Version { get; } = new("1.19.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateEvent();
        MigrateChristmas23Event();
        MigrateItems();
        MigrateTutorials();
        return true;
    }

    private static void MigrateEvent()
    {
        // A failure is logged and goes no further, so the steps after this one still run and the
        // migration still reports success.
        try
        {
            if (Core.CloudStorage.Get<CloudStateHolder<GameEventsState>>("game_event") is not { state: { } events } holder)
                return;

            // Both conditions must hold: an entry of the same id that ends at the bound or later
            // stays in the list.
            events.Events.RemoveAll(entry => entry.ID == EventId && entry.ServerGlobalEndTimestamp < EndedBefore);
            Core.CloudStorage.Put("game_event", holder);
        }
        catch (Exception e)
        {
            LogFailure(nameof(MigrateEvent), e);
        }
    }

    private static void MigrateChristmas23Event()
    {
        try
        {
            // Read and written as the season's model keeps it, so that the record still names its own kind.
            if (Core.CloudStorage.Get<CloudStateHolder<BoxEventState>>("christmas23_event") is not { state: { } } holder)
                return;

            // The whole state is replaced by a fresh one, so no progress of the season is carried
            // over.
            holder.state = new Christmas23EventState();
            Core.CloudStorage.Put("christmas23_event", holder);
        }
        catch (Exception e)
        {
            LogFailure(nameof(MigrateChristmas23Event), e);
        }
    }

    private static void MigrateItems()
    {
        if (Core.CloudStorage.Get<CloudStateHolder<ItemsState>>("items") is not { state: { } items } holder)
            return;

        foreach (var id in _collectables)
        {
            // The item's entry stays in the record with a count of 0; an id that the save does not
            // hold is passed over.
            if (items.Items.Find(item => item.ID == id) is { } item)
                item.Count = 0;
        }

        Core.CloudStorage.Put("items", holder);
    }

    private static void MigrateTutorials()
    {
        if (Core.CloudStorage.Get<CloudStateHolder<TutorialsState>>("tutorial") is not { state: { } tutorials } holder)
            return;

        // The season's name may stand anywhere in a tutorial id for it to be forgotten.
        tutorials.TutorialsDone.RemoveAll(id => id.Contains(EventId, StringComparison.Ordinal));
        Core.CloudStorage.Put("tutorial", holder);
    }

    private static void LogFailure(string operation, Exception e) =>
        Log.Error($"[{nameof(From_1_18_012_to_1_19_0)}] {operation}, ex: {{0}}", e);
}
