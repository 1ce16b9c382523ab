using Vorn.Quests;

namespace Vorn.Migration;

// The hand-out on the town, once the player has passed the first story block.
public partial class MigrationsController
{
    private const string GateChain = "chain_1";
    private const string GateBlock = "chain_1_find_collection_1_part_1_end";

    /// <summary>The town's turn for what the upgrades owe the player: true when it showed a window.</summary>
    public bool TryGetMigrationsReward(
        QuestsController quests, ItemsController items, IUiWindowsController uiWindows, IGameStateController gameState)
    {
        if (!quests.IsChainOrBlockComplete(GateChain, GateBlock))
            return false;

        // Compensation waits in the save, across restarts, until its window can show it.
        if (!State.AfterMigrationTextId.IsNullOrEmpty() || State.AfterMigrationRewards.Count > 0)
            return false;

        return TryShowAfterMigrationWindow(uiWindows, gameState);
    }

    private bool TryShowAfterMigrationWindow(IUiWindowsController uiWindows, IGameStateController gameState)
    {
        if (_afterMigrationWindowId.IsNullOrEmpty() || _afterMigrationWindowSettings is not { } settings)
            return false;

        settings.OnHide = () => gameState.CheckMapStates();
        uiWindows.Show(_afterMigrationWindowId, settings);
        (_afterMigrationWindowId, _afterMigrationWindowSettings) = (null, null);
        return true;
    }
}
