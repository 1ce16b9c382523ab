namespace Vorn.Migration;

/// <summary>Works the energy cap out afresh after the 1.15 update changed what levels give.</summary>
public sealed class From_1_14_003_to_1_15_0 : AbstractMigration
{
    public override Version Version { get; } = new("1.15.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MaxEnergyMigration.MigrateMaxEnergy();
        return true;
    }
}
