namespace Vorn.Migration;

/// <summary>Works the energy cap out afresh after the 0.30.2 update changed what levels give.</summary>
public sealed class From_0_30_1_to_0_30_2 : AbstractMigration
{
    public override Version Version { get; } = new("0.30.002.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MaxEnergyMigration.MigrateMaxEnergy();
        return true;
    }
}
