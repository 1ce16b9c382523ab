namespace Vorn.Migration;

/// <summary>Makes up for the spoiled anomaly scenes with coins, an hour of free energy and boosters.</summary>
public sealed class HoAnomalyFix_0_18 : AbstractMigration
{
    public override Version Version { get; } = new("0.18.18.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        controller.AddReward(PredefinedItemNames.Coins, 500);
        controller.AddReward(PredefinedItemNames.EnergyInfinity, 3600);
        controller.AddReward(PredefinedItemNames.BoosterTakeFour, 3);
        return true;
    }
}
