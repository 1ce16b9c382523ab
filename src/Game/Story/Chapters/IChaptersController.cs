namespace Vorn.Chapters;

/// <summary>The story's chapters, as other features see them.</summary>
public interface IChaptersController
{
    /// <summary>A new list each time.</summary>
    List<string> AvailableChaptersIds { get; }

    string CurrentChapterId { get; }

    /// <summary>0 for the prologue; -1 when the id has no number.</summary>
    int CurrentChapterIndex { get; }

    /// <summary>The chapter after the current one in the story's order, or null.</summary>
    string? NextChapterId { get; }

    /// <summary>The saved list itself.</summary>
    List<string> UnlockedChaptersIds { get; }

    /// <summary>With the id of the chapter that has begun.</summary>
    event Action<string>? OnChapterChanged;

    string? NextPossibleChapterId { get; }

    void AddFirstChapterToAvailable();

    void AddUnlockedChapter(string chapterId);

    bool IsUnlockedChapter(string chapterId);

    void BuyUnlockChapter();

    void UnlockChapter();

    void SetCurrentChapter(string chapterId);
}
