/*
 * Adds two royal pass lessons to the stored list of finished tutorials when three earlier ones are
 * all in it.
 */
using Vorn.Tutorial;

namespace Vorn.Migration;

/// <summary>A player who has done the royal pass's three lessons is spared the two that the 1.6.5 update added.</summary>
public sealed class From_1_6_003_to_1_6_005 : AbstractMigration
{
    private static readonly string[] _lessonsDone = ["tutorial_royal_pass", "tutorial_royal_pass_2", "tutorial_royal_pass_3"];
    private static readonly string[] _lessonsAdded = ["tutorial_royal_pass_move", "tutorial_royal_pass_stage_2"];

    public override Version Version { get; } = new("1.6.005.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateTutorialRoyalPass();
        return true;
    }

    private static void MigrateTutorialRoyalPass()
    {
        if (StoredStates.Read<TutorialsState>("tutorial") is not { } record)
            return;

        var done = record.TutorialsDone;
        // A player with only two of the three lessons gets neither of the added ones.
        if (Array.TrueForAll(_lessonsDone, done.Contains))
        {
            // A lesson already in the list is filtered out, so no id is entered twice. The loop
            // runs over the added lessons, not over the list that it extends.
            foreach (var lesson in _lessonsAdded.Where(lesson => !done.Contains(lesson)))
                done.Add(lesson);
        }

        StoredStates.Write("tutorial", record);
    }
}
