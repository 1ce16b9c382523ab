namespace Vorn.Migration;

/// <summary>The game's upgrade steps, made afresh for every run in ascending order of version.</summary>
public static class MigrationsList
{
    public static List<IMigration> Make() =>
    [
        new From_1_18_012_to_1_19_0(),
    ];
}
