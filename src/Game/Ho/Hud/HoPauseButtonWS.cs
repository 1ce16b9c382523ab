namespace Vorn.Ho;

/// <summary>What the pause button does, and how a tutorial locks it. The window fills the last two.</summary>
public sealed class HoPauseButtonWS : UiHoWindowSettings
{
    public Action? Click;
    public Action<bool>? TutorialLock;
    public Func<bool>? IsLock;

    public HoPauseButtonWS() => Id = PredefinedUiHoWindowIds.HoPauseButtonWindow;
}
