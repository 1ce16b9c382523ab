using Vorn.Tutorial;

namespace Vorn.Halloween;

/// <summary>Ends its step at the player's next tap, while Halloween's run is live and its lessons run this very step.</summary>
public sealed class TutorialStepEventHalloweenWaitMouseClick : TutorialSingleChainStepAction
{
    [Authored] private bool _needWaitMouseClick = true;

    private int _begunAt = -1;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        _begunAt = GameTime.Frame;
    }

    // Looked at once the frame's other work is done, and never in the frame in which the step began: the tap that ended
    // the step before is not this one's.
    protected override void OnLateFrame()
    {
        if (!_needWaitMouseClick || GameTime.Frame == _begunAt || !GameModel.Initialized || !IsOwnStepRunning() || !Input.WasPointerPressed)
            return;

        _needWaitMouseClick = false;
        ActionCallback();
    }

    private bool IsOwnStepRunning()
    {
        if (GameModel.Controller.HalloweenController is not { } halloween)
            return true;

        return halloween.IsHoEventActive && !halloween.IsTutorialCompleted && halloween.IsChainActive(chainId)
            && halloween.IsChainActiveStep(stepId);
    }
}
