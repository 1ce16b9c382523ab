namespace Vorn.Migration;

/// <summary>Works the energy cap out afresh after the 1.11.1 update changed what levels give.</summary>
public sealed class From_1_11_0_to_1_11_001 : AbstractMigration
{
    public override Version Version { get; } = new("1.11.001.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MaxEnergyMigration.MigrateMaxEnergy();
        return true;
    }
}
