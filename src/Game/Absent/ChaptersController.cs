using Vorn.Content;
using Vorn.Purchase;
using Vorn.Quests;

namespace Vorn.Chapters;

public sealed class ChaptersController : AbsentController, IChaptersController
{
    public void Initialize(
        UiWindowsController uiWindows, QuestsController quests, ContentController content, IGameStateController gameState,
        IPurchaseController purchase)
    {
    }
}
