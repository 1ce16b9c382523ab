/*
 * Offers the reward feature's entry points without any behaviour: initialisation keeps none of its
 * arguments, and the map-state check answers false.
 */
using Vorn.Quests;

namespace Vorn.AmazonRewards;

public sealed class AmazonRewardsController : AbsentController, IAmazonRewardsController
{
    public void Initialize(
        UiWindowsController uiWindows, IGameStateController gameState, IQuestsController quests, IItemsController items)
    {
    }

    public bool CheckMapStates() => false;
}
