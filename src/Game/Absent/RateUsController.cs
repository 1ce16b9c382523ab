/*
 * Accepts rating triggers without storing or subscribing to them, and Check returns false, so no
 * rating prompt starts here.
 */
using Vorn.Quests;

namespace Vorn.RateUs;

public sealed class RateUsController : AbsentController, IRateUsController
{
    public void Initialize(UiWindowsController uiWindows, QuestsController quests, IGameStateController gameState)
    {
    }

    public void AddTrigger(IRateUsTrigger trigger) { }

    public bool Check() => false;

    public void ShowWindowFeedback() { }
}
