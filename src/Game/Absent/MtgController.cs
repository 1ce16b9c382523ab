/*
 * Satisfies IMtgController and accepts five collaborators in Initialize without keeping or calling
 * them.
 */
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Mtg;

public sealed class MtgController : AbsentController, IMtgController
{
    public void Initialize(
        QuestsController quests, IGameStateController gameState, ItemsController items, TutorialController tutorial,
        UiWindowsController uiWindows)
    {
    }
}
