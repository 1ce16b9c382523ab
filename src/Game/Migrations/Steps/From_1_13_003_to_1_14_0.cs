namespace Vorn.Migration;

/// <summary>Compensates the 1.14 update, and brings the player's test group in line with the login's.</summary>
public sealed class From_1_13_003_to_1_14_0 : AbstractMigration
{
    public override Version Version { get; } = new("1.14.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        AddStandardCompensation(controller, 100);
        SetVersionTexts(controller, "1_14_000");
        controller.MigrateUserGroup();
        return true;
    }
}
