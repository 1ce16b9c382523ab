/*
 * Lets a caller hand the programme its collaborators and ask for a map turn.
 */
using Vorn.Quests;

namespace Vorn.AmazonRewards;

/// <summary>A store's reward programme.</summary>
public interface IAmazonRewardsController
{
    void Initialize(UiWindowsController uiWindows, IGameStateController gameState, IQuestsController quests, IItemsController items);

    bool CheckMapStates();
}
