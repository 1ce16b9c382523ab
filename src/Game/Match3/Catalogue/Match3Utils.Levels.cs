/*
 * Finds a level by walking from the monster to its chapter list, from there to the level list, and
 * then to the level number. A step that finds nothing ends the walk with null, so callers must
 * check the result.
 */
namespace Vorn.Match3;

public static partial class Match3Utils
{
    public static Match3Data? GetLevel(string levelMonsterId, string chapterId, int levelId) =>
        GetLevelList(levelMonsterId, chapterId)?.GetLevel(levelId);

    public static Match3LevelList? GetLevelList(string? levelMonsterId, string? chapterId)
    {
        if (string.IsNullOrWhiteSpace(levelMonsterId) || string.IsNullOrWhiteSpace(chapterId))
            return Missing("No monsterId or chapterId set");

        var path = DB.Match3Levels?.GetMonsterDataPath(levelMonsterId);
        if (string.IsNullOrWhiteSpace(path))
            return Missing($"No monsterDataPath for {levelMonsterId} found");

        return DB.GetMatch3MonsterChapters(levelMonsterId, path) is { } chapters
            ? GetLevelList(chapters, levelMonsterId, chapterId)
            : Missing($"No chapters for {levelMonsterId} at {path} path found");

        // Returns null only so that a caller can log and leave in one expression.
        static Match3LevelList? Missing(string warning)
        {
            Log.Warning(warning);
            return null;
        }
    }

    /// <summary>
    /// For callers that already hold the chapters; an unknown chapter gives null without a warning.
    /// </summary>
    public static Match3LevelList? GetLevelList(Match3MonsterChapterList chapters, string levelMonsterId, string chapterId) =>
        chapters.GetPathForChapter(chapterId) is var path && !string.IsNullOrWhiteSpace(path)
            ? DB.GetMatch3LevelList(levelMonsterId, path)
            : null;

    public static bool IsEmpty(Match3LevelList? list) => list is not { Count: > 0 };
}
