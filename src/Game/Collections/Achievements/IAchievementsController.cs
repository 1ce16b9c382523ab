namespace Vorn.Achievements;

/// <summary>Where features report progress towards achievements.</summary>
public interface IAchievementsController
{
    void UpdateNeededAchievementData();

    void IncAchievementCount(AchievementDataType type, int value);

    void ResetAchievementsCount(AchievementDataType type);
}
