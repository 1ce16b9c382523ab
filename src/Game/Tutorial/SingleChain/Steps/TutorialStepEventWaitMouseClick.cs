namespace Vorn.Tutorial;

/// <summary>
/// Ends its step at the player's next tap, while the event that it belongs to runs, teaches, and its lesson is at this very
/// step. Each event's step says how it knows that.
/// </summary>
public abstract class TutorialStepEventWaitMouseClick : TutorialSingleChainStepAction
{
    [Authored] private bool _needWaitMouseClick = true;

    private int _begunAt = -1;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        _begunAt = GameTime.Frame;
    }

    /// <summary>The event runs its lesson, and the lesson is at this chain and step.</summary>
    protected abstract bool IsOwnStepRunning();

    // Never in the frame in which the step began: the tap that ended the step before is not this one's.
    protected override void OnFrame()
    {
        if (!_needWaitMouseClick || GameTime.Frame == _begunAt || !GameModel.Initialized || !IsOwnStepRunning() || !Input.WasPointerPressed)
            return;

        _needWaitMouseClick = false;
        ActionCallback();
    }
}
