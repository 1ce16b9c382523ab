using Vorn.Quests;

namespace Vorn.AmazonRewards;

/// <summary>
/// A one-time reward of one store's reward programme. The programme is asleep: its flag is kept with the save, but it never takes
/// a turn on the map and grants nothing, so the map goes on to the offers.
/// </summary>
public sealed class AmazonRewardsController : AbstractController, IAmazonRewardsController
{
    private readonly AmazonRewardsModel _model = new();

    public override bool IsStateReady => _model.IsStateReady;

    /// <summary>Whether the reward was taken; nothing sets it yet.</summary>
    public bool IsGetReward => _model.IsGetReward;

    /// <summary>The programme needs none of these while it sleeps.</summary>
    public void Initialize(UiWindowsController uiWindows, IGameStateController gameState, IQuestsController quests, IItemsController items)
    {
    }

    public bool CheckMapStates() => false;

    public bool TryGetReward() => false;
}
