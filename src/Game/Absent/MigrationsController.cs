using Vorn.Quests;

namespace Vorn.Migration;

public sealed class MigrationsController : AbsentController
{
    public bool Migrate() => true;

    public bool TryGetMigrationsReward(
        QuestsController quests, ItemsController items, IUiWindowsController uiWindows, IGameStateController gameState) => false;
}
