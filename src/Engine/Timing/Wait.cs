namespace Vorn.Engine;

/// <summary>
/// What a routine can yield. It can also yield null for the next frame, a <see cref="Routine"/>, or more steps to run in place.
/// A wait holds no state, so one instance can be yielded again and again.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Until the frame has been laid out.</summary>
    public static Wait EndOfFrame { get; } = new PointWait(ResumePoint.EndOfFrame);

    public static Wait FixedStep { get; } = new PointWait(ResumePoint.FixedStep);

    /// <summary>For scaled seconds, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new TimeWait(seconds, isReal: false);

    public static Wait RealSeconds(float seconds) => new TimeWait(seconds, isReal: true);

    public static Wait Until(Func<bool> isMet) => new PredicateWait(isMet, expected: true);

    public static Wait While(Func<bool> holds) => new PredicateWait(holds, expected: false);

    internal sealed class PointWait(ResumePoint point) : Wait
    {
        public ResumePoint Point => point;
    }

    internal sealed class TimeWait(float seconds, bool isReal) : Wait
    {
        public float Length => seconds;

        public bool IsReal => isReal;
    }

    private sealed class PredicateWait(Func<bool> test, bool expected) : Condition
    {
        public override bool IsMet => test() == expected;
    }
}

/// <summary>A wait that is asked when it is yielded and then once a frame; if it is met at once, it costs no frame.</summary>
public abstract class Condition : Wait
{
    public abstract bool IsMet { get; }
}
