using Vorn.Chapters;

namespace Vorn.Migration;

/// <summary>Gives a chapters record of an older client the list of paid chapters that the 1.17 update reads.</summary>
public sealed class From_1_16_005_to_1_17_0 : AbstractMigration
{
    public override Version Version { get; } = new("1.17.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateChapters();
        return true;
    }

    private static void MigrateChapters()
    {
        if (StoredStates.Read<ChaptersState>("chapters_state") is not { } record)
            return;

        // Older records may carry no list at all, which reads as null.
        record.UnlockedChapters ??= [];
        StoredStates.Write("chapters_state", record);
    }
}
