/*
 * Picks the level that a monster plays next and the preset that a level starts with.
 * TryGetLevelData checks that the monster's chapter data is loaded, swaps a chapter without levels
 * for a neighbour that has some, and hands over to GetLevelData. That method goes on through
 * unfinished chapters first, then repeats a launched level that was not won, then draws among the
 * grinding levels. The progress it decides by is kept in _model, which it also updates, so asking
 * for a level can mark a chapter completed. SelectLevelPreset works apart from this, from the fail
 * count and the preset index kept between tries.
 */
namespace Vorn.Match3;

public sealed partial class Match3Controller
{
    private List<string> AvailableChapters => _chapters?.AvailableChaptersIds ?? [];

    /// <summary>The next level of a monster whose saved place is <paramref name="currentLevel"/> of <paramref name="chapterId"/>.</summary>
    public bool TryGetLevelData(string monsterId, string chapterId, int currentLevel, ref Match3LaunchParams result)
    {
        // Cleared before the checks, so a caller that gets false is left with default and not with
        // its earlier value.
        result = default;
        var levelMonster = LevelMonsterOf(monsterId);
        if (!HasChapterData(levelMonster))
            return false;
        // The search writes its find back into chapterId, so the call below uses the substitute
        // chapter with the same currentLevel.
        if (Match3Utils.IsEmpty(Match3Utils.GetLevelList(levelMonster, chapterId)) && !TryGetChapter(levelMonster, chapterId, out chapterId))
            return false;

        result = GetLevelData(levelMonster, chapterId, currentLevel);
        return true;
    }

    /// <summary>An event's level belongs to no monster's chapters, so it is read from the level that was launched.</summary>
    public bool IsCurrentLevelGrind() => IsEventLevel
        ? CurrentData is { IsGrind: true }
        : Match3Utils.GetLevel(CurrentStartLevelMonster ?? "", CurrentStartLevelChapter ?? "", CurrentStartLevelMonsterIndex) is { IsGrind: true };

    public static string LevelMonsterOf(string monsterId) => "level_" + monsterId;

    /// <summary>
    /// Tells apart a monster without a data path and one whose chapters are not loaded at that
    /// path; both are logged here, so the caller just returns false.
    /// </summary>
    private static bool HasChapterData(string levelMonster)
    {
        if (DB.Match3Levels is not { } levels || !levels.TryGetMonsterDataPath(levelMonster, out var path))
        {
            Log.Error("No data found for monster " + levelMonster);
            return false;
        }

        if (DB.GetMatch3MonsterChapters(levelMonster, path) is null)
        {
            Log.Error("Match3 Chapter data for monster " + levelMonster + " isn't loaded at path " + path);
            return false;
        }

        return true;
    }

    private static bool HasLevels(string levelMonster, string chapter) =>
        !Match3Utils.IsEmpty(Match3Utils.GetLevelList(levelMonster, chapter));

    /// <summary>
    /// Looks forward from the given chapter first, then backward from the nearest. With A, B, C, D
    /// and B given, the order is C, D, A. An id that is not in the list finds nothing.
    /// </summary>
    private bool TryGetChapter(string levelMonster, string chapterId, out string chapter)
    {
        var ids = AvailableChapters;
        var at = ids.IndexOf(chapterId);
        chapter = at < 0 ? ""
            : ids.Skip(at + 1).FirstOrDefault(id => HasLevels(levelMonster, id))
              ?? ids.Take(at).Reverse().FirstOrDefault(id => HasLevels(levelMonster, id)) ?? "";
        if (chapter.Length > 0)
            return true;

        Log.Warning("No already loaded chapter found for " + levelMonster + ". Check chapter = " + chapterId);
        Log.Warning("No chapter found for " + levelMonster);
        return false;
    }

    private Match3LaunchParams GetLevelData(string levelMonster, string chapter, int level)
    {
        var list = Match3Utils.GetLevelList(levelMonster, chapter);
        var maxId = MaxId(list);
        // A skipped tutorial must not serve its own level, so the place moves to the chapter's
        // next grinding level before the checks below.
        if (_tutorial is { IsSkipped: true } && DB.Match3TutorialSettings.HasTutorial(levelMonster, chapter, level))
            level = GetNextGrindLevel(list, level);
        if (level <= maxId && !_model.GetChaptersCompleted(levelMonster).Contains(chapter))
            return Result(chapter, level, isGrinding: false);

        // Recorded before the completed list is read, so that this chapter does not count as open
        // below.
        _model.AddChapterCompleted(levelMonster, chapter);
        var candidates = AvailableChapters.Where(id => HasLevels(levelMonster, id)).ToList();
        var completed = _model.GetChaptersCompleted(levelMonster);
        var open = candidates.Where(id => !completed.Contains(id)).ToList();
        if (candidates.IndexOf(chapter) < candidates.Count - 1 && open.Count > 0)
        {
            // Ids need not start at a fixed number, so the new chapter opens at its lowest one.
            var next = Match3Utils.GetLevelList(levelMonster, open[0]);
            return Result(open[0], next is { Count: > 0 } ? next.Levels.Min(entry => entry.Id) : 0, isGrinding: false);
        }

        // A last launch that differs from the last win was not won, so it is offered again, capped
        // at the chapter's highest id.
        var last = _model.GetLastLaunchLevelMonster(levelMonster);
        if (last != _model.GetLastWinLevelMonster(levelMonster))
        {
            var again = Math.Min(last, maxId);
            return Result(chapter, again, IsGrindLevel(levelMonster, chapter, again));
        }

        var grind = GetAvailableGrindLevels(levelMonster, candidates);
        // The level just won is left out only while another remains, so this step cannot empty the
        // list.
        if (grind.Count > 1)
            grind.Remove((chapter, last));
        if (grind.Count == 0)
            return new(maxId, chapter, levelMonster, IsGrindLevel(levelMonster, chapter, level), IsHard(levelMonster, chapter, level));

        var (grindChapter, grindLevel) = grind[Rng.Range(0, grind.Count)];
        return Result(grindChapter, grindLevel, isGrinding: true);

        Match3LaunchParams Result(string inChapter, int id, bool isGrinding) =>
            new(id, inChapter, levelMonster, isGrinding, IsHard(levelMonster, inChapter, id));
    }

    /// <summary>Every level of the chapters that may be replayed, chapter by chapter in list order.</summary>
    private static List<(string Chapter, int Id)> GetAvailableGrindLevels(string levelMonster, IEnumerable<string> chapters) =>
    [
        .. chapters.SelectMany(chapter => (Match3Utils.GetLevelList(levelMonster, chapter)?.Levels ?? [])
            .Where(entry => entry.Level.IsGrind).Select(entry => (chapter, entry.Id))),
    ];

    /// <summary>The first grinding level after the current one, round to the list's start; the current one when there is none.</summary>
    public static int GetNextGrindLevel(Match3LevelList? list, int current)
    {
        // The current level joins the ring even when it is not a grinding one, to mark the place
        // to step from. With grinding levels 2 and 5, current 3 gives 5 and current 5 wraps round
        // to 2.
        var ring = list?.Levels.Where(entry => entry.Level.IsGrind || entry.Id == current).ToList() ?? [];
        if (ring.Count == 0)
            return current;

        var next = ring[(ring.FindIndex(entry => entry.Id == current) + 1) % ring.Count];
        return next.Level.IsGrind ? next.Id : current;
    }

    private static bool IsGrindLevel(string levelMonster, string chapter, int id) =>
        Match3Utils.GetLevel(levelMonster, chapter, id) is { IsGrind: true };

    private static bool IsHard(string levelMonster, string chapter, int id) =>
        Match3Utils.GetLevel(levelMonster, chapter, id) is { IsHardLevel: true };

    /// <summary>
    /// Gives 0 for a missing or empty list.
    /// </summary>
    private static int MaxId(Match3LevelList? list) => list is { Count: > 0 } ? list.Levels.Max(entry => entry.Id) : 0;

    /// <summary>Retries of a normal level walk through its presets; retries of a grinding level keep the one drawn first.</summary>
    private void SelectLevelPreset(Match3Data level, out int movesToSubtract)
    {
        movesToSubtract = 0;
        if (level.Presets.Count == 0 && level.GrindPresets.Count == 0)
            return;

        var presets = IsGrindingLevel ? level.GrindPresets : level.Presets;
        var failCount = CurrentFailCount;
        // With three presets, fail counts 0, 1, 2, 3 on a normal level give 0, 1, 2, 0. A grinding
        // level draws at random on the first try and then reuses the stored index; -1 means that
        // there is no preset.
        var index = presets.Count == 0 ? -1
            : !IsGrindingLevel ? failCount % presets.Count
            : failCount < 1 ? Rng.Range(0, presets.Count)
            : CurrentMatch3PresetIndex;
        // A stored index can exceed this level's list, so it drops to the last preset. An empty
        // list never gets here, as its index is -1.
        if (IsGrindingLevel && index >= presets.Count)
        {
            Log.Warning(string.Format("SelectLevelPreset >> result({0}) >= presetList.Count({1}) !!!", index, presets.Count));
            Log.Warning(string.Format("SelectLevelPreset >> result({0}) changed to ({1}) !!!", index, presets.Count - 1));
            index = presets.Count - 1;
        }

        if (index >= 0)
            movesToSubtract = presets[index].SubtractMoves;
        // Stored for the next retry of a grinding level, which reads it back above.
        CurrentMatch3PresetIndex = index;
    }
}
