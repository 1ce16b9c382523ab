using Vorn.Content;
using Vorn.Purchase;
using Vorn.Quests;

namespace Vorn.Chapters;

public sealed class ChaptersController : AbsentController, IChaptersController
{
    public event Action<string>? OnChapterChanged { add { } remove { } }

    public string CurrentChapterId => $"chapter_{CurrentChapterIndex}";

    public List<string> AvailableChaptersIds => [.. Enumerable.Range(0, CurrentChapterIndex + 1).Select(index => $"chapter_{index}")];

    public string? NextPossibleChapterId => $"chapter_{CurrentChapterIndex + 1}";

    public int CurrentChapterIndex { get; private set; }

    public static int GetChapterIndex(string chapterId) => int.Parse(chapterId.Split('_')[1]);

    public void SetCurrentChapter(string chapterId)
    {
        CurrentChapterIndex = GetChapterIndex(chapterId);
        ContentController.Instance.PrepareQueuesOnChapterChange();
    }

    public void Initialize(
        UiWindowsController uiWindows, QuestsController quests, ContentController content, IGameStateController gameState,
        IPurchaseController purchase)
    {
    }
}
