namespace Vorn.Migration;

/// <summary>Thanks the player for the update with the usual gift; the save itself needs nothing.</summary>
public sealed class From_0_27_100_to_0_28 : AbstractMigration
{
    public override Version Version { get; } = new("0.28.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        AddStandardCompensation(controller, 100);
        SetVersionTexts(controller, "0_28_000");
        return true;
    }
}
