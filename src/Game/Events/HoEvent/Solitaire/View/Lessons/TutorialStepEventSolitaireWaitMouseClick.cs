using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>Ends its step at the player's next tap, while the solitaire's run is live and its lessons run this very step.</summary>
public sealed class TutorialStepEventSolitaireWaitMouseClick : TutorialSingleChainStepAction
{
    [Authored] private bool _needWaitMouseClick = true;

    private int _begunAt = -1;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        _begunAt = GameTime.Frame;
    }

    // Never in the frame in which the step began: the tap that ended the step before is not this one's.
    protected override void OnFrame()
    {
        if (!_needWaitMouseClick || GameTime.Frame == _begunAt || !IsOwnStepRunning() || !Input.WasPointerPressed)
            return;

        _needWaitMouseClick = false;
        ActionCallback();
    }

    private bool IsOwnStepRunning() =>
        GameModel.Initialized && GameModel.Controller.HoController?.HoEventSolitaireController is IHoEventSolitaireControllerForWindow solitaire
        && solitaire.IsActive && solitaire.IsTutorialActive && solitaire.IsChainActive(chainId) && solitaire.IsChainActiveStep(stepId);
}
