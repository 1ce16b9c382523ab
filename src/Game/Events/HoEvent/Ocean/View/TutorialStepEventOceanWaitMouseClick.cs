using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>Ends its step at the player's next tap, while the ocean event runs, teaches, and its lesson is at this very step.</summary>
public sealed class TutorialStepEventOceanWaitMouseClick : TutorialStepEventWaitMouseClick
{
    protected override bool IsOwnStepRunning() =>
        GameModel.Controller.HoController?.HoEventOceanController is { IsActive: true, IsTutorActive: true } ocean
        && ocean.IsChainActive(chainId) && ocean.IsChainActiveStep(stepId);
}
