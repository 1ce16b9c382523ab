namespace Vorn.Engine;

/// <summary>The frame's time, in seconds.</summary>
public static class GameTime
{
    public const float FixedDelta = 0.02f;

    /// <summary>How fast scaled time runs, from the next frame on; 0 stops it.</summary>
    public static float Scale
    {
        get => Stage.Current.Clock.Scale;
        set => Stage.Current.Clock.Scale = Math.Max(0, value);
    }

    public static int Frame => Stage.Current.Clock.Frame;

    /// <summary>The scaled length of this frame, cut short after a hitch.</summary>
    public static float Delta => Stage.Current.Clock.Delta;

    /// <summary>The real length of this frame, however long.</summary>
    public static float UnscaledDelta => Stage.Current.Clock.UnscaledDelta;

    /// <summary>Scaled time since the stage began.</summary>
    public static float Seconds => (float)Stage.Current.Clock.Seconds;

    /// <summary>Real time from the stage's beginning to this frame's.</summary>
    public static double RealSeconds => Stage.Current.Clock.RealSeconds;
}
