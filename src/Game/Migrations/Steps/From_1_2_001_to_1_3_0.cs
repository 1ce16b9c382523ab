using Vorn.Achievements;
using Vorn.Collections;
using Vorn.Fortune;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.RoyalPass;
using Vorn.Train;

namespace Vorn.Migration;

/// <summary>
/// Gives an older save the starting counts of the achievements that the 1.3 update brought, from the progress it already
/// holds, and compensates the update. A count that the save has already is kept.
/// </summary>
public sealed class From_1_2_001_to_1_3_0 : AbstractMigration
{
    // How the scene wins of a save from before the achievements are shared among the scene kinds.
    private static readonly (AchievementDataType Kind, float Share)[] _winShares =
    [
        (AchievementDataType.WinHoTextSimple, 0.2f),
        (AchievementDataType.WinHoInvContur, 0.19f),
        (AchievementDataType.WinHoTextPairs, 0.18f),
        (AchievementDataType.WinHoTextByOne, 0.17f),
        (AchievementDataType.WinHoDifferences, 0.16f),
        (AchievementDataType.WinHoTextMirror, 0.2f),
        (AchievementDataType.WinHoGoldClock, 0.019f),
        (AchievementDataType.WinHoFog, 0.018f),
        (AchievementDataType.WinHoTextShuffle, 0.016f),
        (AchievementDataType.WinHoMix, 0.015f),
        (AchievementDataType.WinHoIce, 0.012f),
    ];

    public override Version Version { get; } = new("1.3.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateAchievementsCounts();
        AddStandardCompensation(controller, 100);
        SetVersionTexts(controller, "1_3_000");
        return true;
    }

    /// <summary>The count of one scene kind: its share of all wins, in single precision, rounded half to even.</summary>
    public static int WinShare(int wins, float share)
    {
        float product = wins * share;
        return (int)Math.Round((double)product, MidpointRounding.ToEven);
    }

    private static void MigrateAchievementsCounts()
    {
        var wins = StoredStates.Read<HOsState>("hos")?.WinCount ?? 0;
        var achievements = StoredStates.Read<AchievementsState>("achievements") ?? new();

        AddAchievement(achievements, AchievementDataType.WinAnyHo, wins);
        AddAchievement(achievements, AchievementDataType.WinAnyMonsters, StoredStates.Read<MonstersState>("monsters")?.TotalKillCount ?? 0);
        AddAchievement(achievements, AchievementDataType.CraftCollection, StoredStates.Read<CollectionsState>("collections")?.CraftCount ?? 0);
        foreach (var (kind, share) in _winShares)
            AddAchievement(achievements, kind, WinShare(wins, share));
        AddAchievement(achievements, AchievementDataType.TrainComplete, StoredStates.Read<TrainState>("train")?.FullTrainsSent ?? 0);
        AddAchievement(achievements, AchievementDataType.DreamCatcherComplete, StoredStates.Read<FortuneState>("fortune")?.BoxOpenedCount ?? 0);
        AddAchievement(achievements, AchievementDataType.GoldenOwlComplete, FinishedRoyalPasses());

        StoredStates.Write("achievements", achievements);
    }

    private static int FinishedRoyalPasses()
    {
        var now = Core.Time.DateTimeNow;
        return StoredStates.Read<RoyalPassState>("royal_pass")?.RoyalPassesList?.Count(pass => pass.DeactivationTime < now) ?? 0;
    }

    private static void AddAchievement(AchievementsState achievements, AchievementDataType kind, int value) =>
        achievements.Achievements.TryAdd(kind.ToString(), value);
}
