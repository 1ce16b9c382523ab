namespace Vorn.Ho;

/// <summary>Connects the miss-click rule and its window: the rule fills the questions, the window the commands.</summary>
public sealed class HoMissClickWS : UiHoWindowSettings
{
    /// <summary>The screen point of the last tap.</summary>
    public required Func<Vector2> ClickPos;

    /// <summary>The seconds being taken right now; 0 for a plain miss.</summary>
    public required Func<int> PenaltySecondsNow;

    public required Func<int> PenaltySeconds;
    public required Func<bool> Activated;
    public required Func<int> StageNow;
    public Sprite?[] IconSprites = [];
    public Action? TimerBoom;

    public Action? OnUpdate;
    public Action<Vector2>? ShowTutorText;
    public Action? HideTutorText;

    public HoMissClickWS() => Id = PredefinedUiHoWindowIds.HoMissClickWindow;
}
