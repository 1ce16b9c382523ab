/*
 * Lets features report counts and windows read stages without knowing how they are saved or sent.
 * Collecting takes two calls in order: IncAchievementCollectedLvlUp moves the index, then
 * AddCollectedAchievement records the stage at that index.
 */
namespace Vorn.Achievements;

/// <summary>Where features report progress towards achievements, and where the profile reads their stages.</summary>
public interface IAchievementsController
{
    int LastCollectedGlobalPrizeId { get; }

    IReadOnlyDictionary<AchievementDataType, AchievementsInfo> AllAchievements { get; }

    int GetCollectedAchievementCount();

    List<string> GetLastCollectedAchievements();

    void AddCollectedAchievement(AchievementData data);

    AchievementData? GetAchievementDataById(string id);

    int GetAllAchievementsCount();

    void UpdateNeededAchievementData();

    void SetLastCollectedGlobalPrize(int id);

    /// <summary>
    /// The index of the last collected stage, or -1 for none.
    /// </summary>
    int GetAchievementCollectedLvlUp(AchievementDataType type);

    int GetBestStreak(string id);

    int GetAchievementsLevelUp(AchievementsInfo info);

    void IncAchievementCollectedLvlUp(AchievementDataType type);

    int GetAchievementCount(string id);

    /// <summary>
    /// Adds the value or replaces the count, as the record's IsIncrease says; a type without a
    /// record is ignored.
    /// </summary>
    void IncAchievementCount(AchievementDataType type, int value);

    void ResetAchievementsCount(AchievementDataType type);

    bool IsHaveAchievementsToCollect();
}

/// <summary>The record that stands for one type of achievement.</summary>
public sealed class AchievementsInfo(AchievementData data)
{
    public AchievementData Data { get; } = data;
}
