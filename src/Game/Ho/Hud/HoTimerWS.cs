namespace Vorn.Ho;

/// <summary>Connects the timer and its window: the timer fills the questions, the window the commands.</summary>
public sealed class HoTimerWS : UiHoWindowSettings
{
    public required Func<float> TimeRemain;
    public required Func<bool> IsPaused;
    public required Func<bool> IsNeedOnScreen;
    public required Func<bool> IsActive;

    public Action? OnExtraTimeRemoved;
    public Action? Refresh;
    public bool IsHideByTutorial;
    public Action<bool>? SetFreeze;
    public Action? RestartAnim;
    public Func<bool>? IsFreeze;
    public Action? StopDangerMode;
    public Action? TimeTicTokAudio;
    public Action? OnTimerEnd;
    public Action? TimerBoom;

    public HoTimerWS() => Id = PredefinedUiHoWindowIds.HoTimerWindow;
}
