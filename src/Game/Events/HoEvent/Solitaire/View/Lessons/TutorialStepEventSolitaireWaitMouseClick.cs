using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>Ends its step at the player's next tap, while the solitaire's run is live and its lessons run this very step.</summary>
public sealed class TutorialStepEventSolitaireWaitMouseClick : TutorialStepEventWaitMouseClick
{
    protected override bool IsOwnStepRunning() =>
        GameModel.Controller.HoController?.HoEventSolitaireController is IHoEventSolitaireControllerForWindow solitaire
        && solitaire.IsActive && solitaire.IsTutorialActive && solitaire.IsChainActive(chainId) && solitaire.IsChainActiveStep(stepId);
}
