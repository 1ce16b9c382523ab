using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>Ends its step at the player's next tap, while the ocean event runs, teaches, and its lesson is at this very step.</summary>
public sealed class TutorialStepEventOceanWaitMouseClick : TutorialSingleChainStepAction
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
        if (!_needWaitMouseClick || GameTime.Frame == _begunAt || !GameModel.Initialized || !IsOwnStepRunning() || !Input.WasPointerPressed)
            return;

        _needWaitMouseClick = false;
        ActionCallback();
    }

    private bool IsOwnStepRunning() =>
        GameModel.Controller.HoController?.HoEventOceanController is { IsActive: true, IsTutorActive: true } ocean
        && ocean.IsChainActive(chainId) && ocean.IsChainActiveStep(stepId);
}
