using Vorn.Player;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>
/// The experience test: groups 0 and 1 have their experience rescaled to the new level curve and an hour of free
/// energy; group 2 keeps its experience. Each group is told so in its own words.
/// </summary>
public sealed class From_0_23_2_to_0_24 : AbstractMigration
{
    private const int KeptExpGroup = 2;
    private const int GenerousGroup = 1;

    /// <summary>By player level: what the old experience is worth on the new curve. Levels beyond the table take its last.</summary>
    public static readonly IReadOnlyList<float> ExpMultipliers =
    [
        1.00f, 1.00f, 0.41f, 0.36f, 1.06f, 0.59f, 1.61f, 1.14f, 2.02f, 1.42f,
        0.49f, 0.66f, 0.65f, 0.82f, 0.81f, 0.97f, 0.96f, 1.13f, 1.12f, 1.28f,
        1.21f, 1.30f, 1.22f, 1.30f, 1.23f, 1.31f, 1.24f, 1.32f, 1.25f, 1.33f,
        1.26f, 1.34f, 1.27f, 1.34f, 1.28f, 1.35f, 1.30f, 1.36f, 1.31f, 1.37f,
        1.32f, 1.38f, 1.33f, 1.38f, 1.34f, 1.39f, 1.35f, 1.40f, 1.36f, 1.41f,
        1.38f, 1.42f, 1.38f, 1.42f, 1.38f, 1.42f, 1.38f, 1.42f, 1.38f, 1.42f,
        1.39f, 1.42f, 1.39f, 1.42f, 1.39f, 1.43f, 1.39f, 1.43f, 1.40f, 1.43f,
        1.40f, 1.43f, 1.40f, 1.43f, 1.40f, 1.43f, 1.41f, 1.44f, 1.41f, 1.44f,
        1.41f, 1.44f, 1.41f, 1.44f, 1.42f, 1.44f, 1.42f, 1.44f, 1.42f, 1.45f,
        1.42f, 1.45f, 1.43f, 1.45f, 1.43f, 1.45f, 1.43f, 1.45f, 1.43f, 1.45f,
        1.44f, 1.46f, 1.44f, 1.46f, 1.44f, 1.46f, 1.44f, 1.46f, 1.44f, 1.46f,
        1.44f, 1.46f, 1.44f, 1.46f, 1.44f, 1.46f, 1.44f, 1.46f, 1.44f, 1.46f,
        1.44f, 1.46f, 1.44f, 1.46f, 1.45f, 1.46f, 1.45f, 1.46f, 1.45f, 1.46f,
        1.45f, 1.46f, 1.45f, 1.46f, 1.45f, 1.47f, 1.45f, 1.47f, 1.45f, 1.47f,
        1.45f, 1.47f, 1.45f, 1.47f, 1.45f, 1.47f, 1.45f, 1.47f, 1.46f, 1.47f,
        1.46f, 1.47f, 1.46f, 1.47f, 1.46f, 1.47f, 1.46f, 1.47f, 1.46f, 1.47f,
        1.46f, 1.47f, 1.46f, 1.47f, 1.46f, 1.47f, 1.46f, 1.47f, 1.46f, 1.48f,
        1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f,
        1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f,
        1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f, 1.47f, 1.48f,
    ];

    public override Version Version { get; } = new("0.24.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        var group = Core.User.UserGroup;
        if (group != KeptExpGroup)
            MigrateExp();

        controller.AddReward(PredefinedItemNames.Coins, group == GenerousGroup ? 200 : 150);
        controller.AddReward(PredefinedItemNames.BoosterHammer, 1);
        controller.AddReward(PredefinedItemNames.BoosterHintOne, 1);
        if (group != KeptExpGroup)
            controller.AddReward(PredefinedItemNames.EnergyInfinity, 3600);

        controller.SetAfterMigrationHeadId("");
        controller.SetAfterMigrationTextId(group switch
        {
            KeptExpGroup => "abtest_reward_window_text_body_b_test1en",
            GenerousGroup => "abtest_reward_window_text_body_a_test1en",
            _ => "abtest_reward_window_text_body_0_test1en",
        });
        controller.SetUseCenterText(group is not (KeptExpGroup or GenerousGroup));
        return true;
    }

    // Single precision and cut toward zero, as the old client counted: 41 hundredths of 100 is 41 there, not 40.
    private static void MigrateExp()
    {
        if (Read<PlayerState>(PlayerKey) is not { } player
            || Read<ItemsState>(ItemsKey) is not { } items
            || items[PredefinedItemNames.Exp] is not { } exp)
        {
            return;
        }

        var multiplier = ExpMultipliers[Math.Clamp(player.Level, 0, ExpMultipliers.Count - 1)];
        float scaled = multiplier * exp.Count;
        exp.Count = (int)scaled;
        Write(ItemsKey, items);
    }
}
