using Vorn.Content;
using Vorn.Purchase;
using Vorn.Quests;

namespace Vorn.Chapters;

public sealed class ChaptersController : AbsentController, IChaptersController
{
    public int CurrentChapterIndex => 0;

    public string CurrentChapterId => "chapter_0";

    public void Initialize(
        UiWindowsController uiWindows, QuestsController quests, ContentController content, IGameStateController gameState,
        IPurchaseController purchase)
    {
    }
}
