namespace Vorn.Diaries;

/// <summary>The diaries and memories, as other features see them, by collection.</summary>
public interface IDiaryController
{
    void ShowDiary(string collectionId);

    void ShowMemory(string collectionId);

    bool HasDiaryForCollection(string collectionId);

    bool HasMemoryForCollection(string collectionId);

    bool WasDiaryShown(string collectionId);

    bool WasMemoryShown(string collectionId);
}

/// <summary>What the diary pages of the profile ask.</summary>
public interface IDiaryControllerForUi
{
    string[] GetPages(string diaryId);

    string GetText(string diaryId, string collectionId);

    string? GetHeaderText(string diaryId, string collectionId);

    bool IsCollectionUnlocked(string collectionId);

    string GetItemName(string collectionId);

    void OnDiaryScrolledToBottom(string collectionId);

    void OnDiaryPageChanged(string collectionId);
}
