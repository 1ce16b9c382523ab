namespace Vorn.Chapters;

/// <summary>The story's chapters, as other features see them.</summary>
public interface IChaptersController
{
    /// <summary>With the id of the chapter that has begun.</summary>
    event Action<string>? OnChapterChanged;

    string CurrentChapterId { get; }

    /// <summary>A new list each time.</summary>
    List<string> AvailableChaptersIds { get; }

    string? NextPossibleChapterId { get; }

    int CurrentChapterIndex { get; }

    void SetCurrentChapter(string chapterId);
}
