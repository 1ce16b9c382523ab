namespace Vorn.Monsters;

public sealed partial class MonstersController
{
    /// <summary>The level's name in reports: level monster, chapter number, level index, and whether it is grinding.</summary>
    public static string GetLevelName(string? levelMonsterId, string? chapterId, int levelIndex, bool isGrinding) =>
        MonsterStatistics.GetLevelName(levelMonsterId, chapterId, levelIndex, isGrinding);

    public string GetCurrentMatch3LevelForStart() => _statistics.GetCurrentMatch3LevelForStart();

    public bool LastLoadedIsLocationOrMonsterForQuest() => _statistics.LastLoadedIsLocationOrMonsterForQuest();
}
