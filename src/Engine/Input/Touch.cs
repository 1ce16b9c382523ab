namespace Vorn.Engine;

/// <summary>One finger on the screen during one frame, in pixels from the lower left corner.</summary>
public readonly record struct Touch(int Finger, TouchStage Stage, Vector2 Position, Vector2 Delta)
{
    public bool IsOver => Stage is TouchStage.Ended or TouchStage.Cancelled;
}

/// <summary>What a finger did in this frame. It is still counted in the frame in which it ends.</summary>
public enum TouchStage
{
    Began,
    Moved,
    Resting,
    Ended,
    Cancelled,
}
