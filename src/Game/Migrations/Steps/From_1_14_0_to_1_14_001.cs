/*
 * Carries one achievement over to its new name inside the stored achievements record. The name
 * occurs both as part of the collected stage entries and as a key of two count dictionaries, so
 * each is handled in its own way before the record is written once.
 */
using Vorn.Achievements;

namespace Vorn.Migration;

/// <summary>The 1.14.1 update renamed the pets' errand achievement: its count and collected stages move to the new name.</summary>
public sealed class From_1_14_0_to_1_14_001 : AbstractMigration
{
    private const string OldKind = "PetSendToSearch";
    private const string NewKind = nameof(AchievementDataType.PetTaskComplete);

    public override Version Version { get; } = new("1.14.001.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateAchievements();
        return true;
    }

    private static void MigrateAchievements()
    {
        if (StoredStates.Read<AchievementsState>("achievements") is not { } achievements)
            return;

        var collected = achievements.LastCollectedAchievements;
        for (var index = 0; index < collected.Count; index++)
        {
            // "PetSendToSearch_3" splits in two and becomes "PetTaskComplete_3"; an entry with no
            // underscore or with several stays as it is.
            if (collected[index].Contains(OldKind, StringComparison.Ordinal) && collected[index].Split('_') is [_, var stage])
                collected[index] = $"{NewKind}_{stage}";
        }

        MoveCount(achievements.CurrentCollectedLvlUp);
        MoveCount(achievements.Achievements);
        StoredStates.Write("achievements", achievements);
    }

    private static void MoveCount(Dictionary<string, int> counts)
    {
        // A count already under the new name is overwritten; without the old key the dictionary
        // stays as it was.
        if (counts.Remove(OldKind, out var count))
            counts[NewKind] = count;
    }
}
