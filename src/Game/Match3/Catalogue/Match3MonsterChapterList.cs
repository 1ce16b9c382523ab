/*
 * Leads from a chapter to the path of its level list, by id through a dictionary or by place
 * through the array. The dictionary is filled on loading, so lookups by id find nothing before
 * that.
 */
namespace Vorn.Match3;

/// <summary>The chapters in which one monster has levels.</summary>
public sealed class Match3MonsterChapterList : DataAsset
{
    [Authored] private MonsterChapterData[] _chapters = [];

    private Dictionary<string, MonsterChapterData> _runtimeData = [];

    public IReadOnlyList<MonsterChapterData> Chapters => _chapters;
    public int Count => _chapters.Length;

    public string GetPathForChapter(string chapterId) => _runtimeData.GetValueOrDefault(chapterId)?.LevelListPath ?? "";

    /// <summary>
    /// An index out of range gives an empty path instead of throwing.
    /// </summary>
    public string GetPathByIndex(int index) => _chapters.ElementAtOrDefault(index)?.LevelListPath ?? "";

    public int GetIndexByID(string chapterId) => Array.FindIndex(_chapters, chapter => chapter.ChapterID == chapterId);

    /// <summary>
    /// Throws if two chapters share an id.
    /// </summary>
    protected override void OnLoaded() => _runtimeData = _chapters.ToDictionary(chapter => chapter.ChapterID);
}

/// <summary>Where a monster's levels of one chapter are listed.</summary>
public sealed record MonsterChapterData([property: IdOf(typeof(Chapters.ChaptersDb))] string ChapterID, string LevelListPath);
