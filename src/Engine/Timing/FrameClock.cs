namespace Vorn.Engine;

/// <summary>The state behind <see cref="GameTime"/>.</summary>
internal sealed class FrameClock
{
    // After a hitch or a long pause the world moves on by a moment, not by the whole gap.
    private const float LongestDelta = 1 / 3f;

    private double _fixedSeconds;

    public float Scale { get; set; } = 1;

    public int Frame { get; private set; }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Seconds { get; private set; }

    public double RealSeconds { get; private set; }

    public void BeginFrame(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        Delta = Math.Min(seconds, LongestDelta) * Scale;
        Seconds += Delta;
        RealSeconds += seconds;
    }

    public bool TakeFixedStep()
    {
        if (Seconds - _fixedSeconds < GameTime.FixedDelta)
            return false;

        _fixedSeconds += GameTime.FixedDelta;
        return true;
    }
}
