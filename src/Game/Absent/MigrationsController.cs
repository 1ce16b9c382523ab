/*
 * Reports migration as successful with no work done, and reports that no reward is due.
 */
using Vorn.Quests;

namespace Vorn.Migration;

public class MigrationsController : AbsentController
{
    /// <summary>
    /// Virtual, so a subclass can replace the result; true here means nothing failed.
    /// </summary>
    public virtual bool Migrate() => true;

    public bool TryGetMigrationsReward(
        QuestsController quests, ItemsController items, IUiWindowsController uiWindows, IGameStateController gameState) => false;
}
