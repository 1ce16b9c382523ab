using Vorn.Items;
using Vorn.Quests;
using Vorn.Widgets;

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
        // Until then the compensation waits in the save, across restarts, and later updates add to it.
        if (!quests.IsChainOrBlockComplete(GateChain, GateBlock))
            return false;

        if (State.AfterMigrationTextId.IsNullOrEmpty() && State.AfterMigrationRewards.Count == 0)
            return TryShowAfterMigrationWindow(uiWindows, gameState);

        // The rewards leave the save before they are granted, so that no restart can grant them twice.
        var rewards = new Dictionary<string, int>(State.AfterMigrationRewards);
        State.AfterMigrationRewards.Clear();
        SaveState();
        items.ChangeItemCount([.. rewards.Select(reward => ChangeItemInfo.VersionReward(reward.Key, reward.Value))], afterFlying: false);

        uiWindows.Show(PredefinedUiWindowIds.VersionRewards, new VersionRewardsWindow.Settings
        {
            Rewards = rewards,
            TypeReward = TypeReward.Version,
            HeadTextId = State.AfterMigrationHeadId,
            BodyTextId = State.AfterMigrationTextId,
            IsCenteredBodyText = State.IsCenteredBodyText,
            OnHide = () => ShowRewards(rewards, uiWindows, gameState),
        });

        State.AfterMigrationTextId = "";
        State.AfterMigrationHeadId = "";
        SaveState();
        return true;
    }

    private void ShowRewards(Dictionary<string, int> rewards, IUiWindowsController uiWindows, IGameStateController gameState) =>
        uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            OnHide = () =>
            {
                if (!TryShowAfterMigrationWindow(uiWindows, gameState))
                    gameState.CheckMapStates();
            },
        });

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
