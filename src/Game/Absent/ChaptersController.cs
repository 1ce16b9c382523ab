/*
 * Keeps the current chapter as one number, from which the current, next and available chapter ids
 * are built on each read. Changing chapter parses the number out of the id and then has the
 * content controller prepare its queues. Chapter windows are answered with a quest event and a
 * map-state check, sent to the controllers that Initialize stored.
 */
using Vorn.Content;
using Vorn.Purchase;
using Vorn.Quests;

namespace Vorn.Chapters;

public sealed class ChaptersController : AbsentController, IChaptersController
{
    /// <summary>
    /// The empty accessors drop each handler, so SetCurrentChapter notifies nobody through this
    /// event.
    /// </summary>
    public event Action<string>? OnChapterChanged { add { } remove { } }

    public string CurrentChapterId => $"chapter_{CurrentChapterIndex}";

    /// <summary>
    /// Runs from zero up to and including the current index: at index 2 it gives chapter_0,
    /// chapter_1 and chapter_2, in a new list on each read.
    /// </summary>
    public List<string> AvailableChaptersIds => [.. Enumerable.Range(0, CurrentChapterIndex + 1).Select(index => $"chapter_{index}")];

    public string? NextPossibleChapterId => $"chapter_{CurrentChapterIndex + 1}";

    public int CurrentChapterIndex { get; private set; }

    /// <summary>
    /// Parses the part after the first underscore, so chapter_3 gives 3; an id without an
    /// underscore, or with no number there, throws.
    /// </summary>
    public static int GetChapterIndex(string chapterId) => int.Parse(chapterId.Split('_')[1]);

    public void SetCurrentChapter(string chapterId)
    {
        CurrentChapterIndex = GetChapterIndex(chapterId);
        // Comes after the index is stored, so code that reads the current chapter while the queues
        // are prepared sees the new one.
        ContentController.Instance.PrepareQueuesOnChapterChange();
    }

    private QuestsController? _quests;
    private IGameStateController? _gameState;

    public void Initialize(
        UiWindowsController uiWindows, QuestsController quests, ContentController content, IGameStateController gameState,
        IPurchaseController purchase) => (_quests, _gameState) = (quests, gameState);

    /// <summary>There are no chapter windows yet: the chapter is reported seen at once, as its window would on closing.</summary>
    public void ShowChapterBeginWindow(string chapterId) => ReportSeen(QuestEvent.ChapterBeginHide);

    public void ShowChapterEndWindow(string chapterId) => ReportSeen(QuestEvent.ChapterEndHide);

    /// <summary>Every chapter is open while chapters cannot be bought.</summary>
    public bool IsChapterUnlock(string chapterId) => true;

    public bool IsUnlockedChapter(string chapterId) => true;

    /// <summary>
    /// The quest event goes first, so that the map check runs once the quests have handled it.
    /// Before Initialize both fields are null and nothing is reported.
    /// </summary>
    private void ReportSeen(QuestEvent closing)
    {
        _quests?.ProcessEvent(closing, "");
        _gameState?.CheckMapStates();
    }
}
