namespace Vorn.Diaries;

/// <summary>Every chapter's diary, a page for each of its collections, and the memories that collections bring back.</summary>
public sealed class DiariesDB : BaseScriptableObject
{
    [Authored] private List<DiaryItem> _diaries = [];
    [Authored] private List<MemoryItem> _memories = [];

    public IReadOnlyList<DiaryItem> Diaries => _diaries;

    public IReadOnlyList<MemoryItem> Memories => _memories;

    public DiaryItem? GetDiary(string? diaryId) => _diaries.Find(diary => string.Equals(diary.Id, diaryId, StringComparison.Ordinal));

    public MemoryItem? GetMemory(string? collectionId) =>
        _memories.Find(memory => string.Equals(memory.CollectionId, collectionId, StringComparison.Ordinal));

    public MemoryItem? GetMemoryByName(string? flashbackId) =>
        _memories.Find(memory => string.Equals(memory.FlashbackId, flashbackId, StringComparison.Ordinal));

    public string? GetDiaryForCollection(string? collectionId) => _diaries.Find(diary => diary.GetCollection(collectionId) is not null)?.Id;

    /// <summary>One chapter's diary: "chain_" and the chapter's number.</summary>
    public sealed class DiaryItem
    {
        public string Id = "";
        public List<CollectionItem> Collections = [];

        public CollectionItem? GetCollection(string? collectionId) =>
            Collections.Find(page => string.Equals(page.Id, collectionId, StringComparison.Ordinal));
    }

    /// <summary>One page: the collection it tells of, and its text.</summary>
    public sealed class CollectionItem
    {
        public string Id = "";
        [TextKey] public string TextId = "";
    }

    /// <summary>A collection that brings back a scene of the story.</summary>
    public sealed class MemoryItem
    {
        [IdOf(typeof(ItemsDb))] public string CollectionId = "";
        public string FlashbackId = "";
    }
}
