namespace Vorn.Halloween;

// The event's windows, which HalloweenWindows keeps, and what they ask of the run.
public sealed partial class EventHalloweenController : IHalloweenRunForWindows
{
    private HalloweenWindows _windows = null!;

    bool IHalloweenRunForWindows.IsOver => _isHoEventCompleted;

    public void TryShowWindow() => _windows.TryShowWindow();

    bool IHalloweenRunForWindows.IsPumpkinClaimed(int stage) => _model.IsPumpkinClaimed(stage);

    void IHalloweenRunForWindows.StartRun()
    {
        if (IsActive)
            StartEvent();
    }

    void IHalloweenRunForWindows.ClaimFinalReward() => ClaimFinalReward();
}
