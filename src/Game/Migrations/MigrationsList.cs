/*
 * Supplies the default steps to MigrationsController, which sorts them by Version, passes over
 * everything up to the last one recorded in the save, and runs the rest that are newer than the
 * save's version.
 */
namespace Vorn.Migration;

/// <summary>The game's upgrade steps, made afresh for every run in ascending order of version.</summary>
public static class MigrationsList
{
    public static List<IMigration> Make() =>
    [
        new From_0_17_to_0_18(),
        new HoAnomalyFix_0_18(),
        new From_0_18_to_0_19(),
        new From_0_19_to_0_20(),
        new From_0_20_to_0_21(),
        new From_0_21_to_0_22(),
        new From_0_22_1_to_0_22_2(),
        new From_0_22_2_to_0_23(),
        new From_0_23_to_0_23_1(),
        new From_0_23_1_to_0_23_2(),
        new From_0_28_1_to_0_28_2(),
        new From_0_28_2_to_0_29(),
        new From_0_29_to_0_29_1(),
        new From_0_29_1_to_0_30(),
        new From_0_30_1_to_0_30_2(),
        new From_0_30_2_to_0_30_100(),
        new From_1_2_001_to_1_3_0(),
        new From_1_5_002_to_1_6_0(),
        new From_1_6_001_to_1_6_002(),
        new From_1_6_003_to_1_6_005(),
        new From_1_6_007_to_1_6_008(),
        new From_1_7_0_to_1_8_0(),
        new From_1_9_0_to_1_10_001(),
        new From_1_10_002_to_1_11_0(),
        new From_1_11_0_to_1_11_001(),
        new From_1_11_0_to_1_12_0(),
        new From_1_12_102_to_1_13_0(),
        new From_1_13_003_to_1_14_0(),
        new From_1_14_0_to_1_14_001(),
        new From_1_14_003_to_1_15_0(),
        new From_1_16_005_to_1_17_0(),
        new From_1_18_012_to_1_19_0(),
    ];
}
