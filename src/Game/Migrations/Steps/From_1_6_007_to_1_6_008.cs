/*
 * Takes the royal pass off the stored list of features that are still on their tutorial.
 */
using Vorn.Features.Model;

namespace Vorn.Migration;

/// <summary>The royal pass counts as past its lesson for everybody after the 1.6.8 update.</summary>
public sealed class From_1_6_007_to_1_6_008 : AbstractMigration
{
    private const string RoyalPassFeature = "royalpass";

    public override Version Version { get; } = new("1.6.008.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateTutorialRoyalPass();
        return true;
    }

    private static void MigrateTutorialRoyalPass()
    {
        // A save without this record is left without one; otherwise it is written back even if the
        // feature was not listed.
        if (StoredStates.Read<FeaturesState>("features") is not { } record)
            return;

        record.FeatureOnTutorial.Remove(RoyalPassFeature);
        StoredStates.Write("features", record);
    }
}
