/*
 * Accepts sub-controllers for game events without storing them, so it makes no call to their
 * enable or disable methods. The map check answers false, and initialisation keeps none of its
 * arguments.
 */
using Vorn.Features;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.GameEvent;

public sealed class GameEventController : AbsentController, IGameEventController
{
    public void Initialize(
        IQuestsController quests, IPlayerController player, IGameStateController gameState, IUiWindowsController uiWindows,
        ILockController inputLock, HoController ho, IUiHubController uiHub, FeaturesController features)
    {
    }

    public void AddSubController(string eventName, GameEventDb.GameEventType type, IGameEventSubController controller) { }

    public bool CheckMapStates() => false;
}
