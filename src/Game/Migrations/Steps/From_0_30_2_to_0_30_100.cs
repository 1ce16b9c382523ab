namespace Vorn.Migration;

/// <summary>The update this step stands for changed no record; the step only marks that the save has passed it.</summary>
public sealed class From_0_30_2_to_0_30_100 : AbstractMigration
{
    public override Version Version { get; } = new("0.30.100.0");

    public override bool Migrate(IMigrationsControllerForMigration controller) => true;
}
