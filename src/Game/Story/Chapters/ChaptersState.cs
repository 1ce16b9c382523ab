namespace Vorn.Chapters;

/// <summary>Which chapters are open, which is being played, and which were paid for.</summary>
public sealed class ChaptersState
{
    public const string DefaultChapterId = "chapter_0";
    public const string FirstChapterId = "chapter_1";

    public List<string> AvailableChapters = [];
    public string CurrentChapter = DefaultChapterId;
    public List<string> UnlockedChapters = [];

    public static ChaptersState Create() => new() { AvailableChapters = [DefaultChapterId] };
}
