namespace Vorn.Chapters;

/// <summary>The story's chapters, as other features see them.</summary>
public interface IChaptersController
{
    int CurrentChapterIndex { get; }

    string CurrentChapterId { get; }
}
