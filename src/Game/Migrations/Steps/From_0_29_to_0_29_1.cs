/*
 * Only adds a reward and texts, touching no stored record itself; the text suffix "0_29_100" is
 * written separately from Version.
 */
namespace Vorn.Migration;

/// <summary>Compensates the 0.29.1 update.</summary>
public sealed class From_0_29_to_0_29_1 : AbstractMigration
{
    public override Version Version { get; } = new("0.29.1.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        AddStandardCompensation(controller, 100);
        SetVersionTexts(controller, "0_29_100");
        return true;
    }
}
