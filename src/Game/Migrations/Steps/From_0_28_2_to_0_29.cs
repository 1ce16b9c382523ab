/*
 * Adds the same compensation for everybody, then picks the window's head and body texts by user
 * group. Groups 5 and 6 also have their group migrated; others get the plain version texts and
 * keep their group here.
 */
namespace Vorn.Migration;

/// <summary>Compensates the 0.29 update, telling the players of the two tested groups what their group got.</summary>
public sealed class From_0_28_2_to_0_29 : AbstractMigration
{
    public override Version Version { get; } = new("0.29.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        AddStandardCompensation(controller, 100);
        // The group is read once, before MigrateUserGroup is called, so the texts match the group
        // the player arrived with.
        switch (Core.User.UserGroup)
        {
            case 5:
                controller.SetAfterMigrationHeadId("version_reward_migration_a_text_head_0_29_000");
                controller.SetAfterMigrationTextId("version_reward_migration_a_text_body_0_29_000");
                controller.MigrateUserGroup();
                break;
            case 6:
                controller.SetAfterMigrationHeadId("version_reward_migration_b_text_head_0_29_000");
                controller.SetAfterMigrationTextId("version_reward_migration_b_text_body_0_29_000");
                controller.MigrateUserGroup();
                break;
            default:
                SetVersionTexts(controller, "0_29_000");
                break;
        }

        return true;
    }
}
