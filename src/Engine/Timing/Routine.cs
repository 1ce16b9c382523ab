using System.Collections;

namespace Vorn.Engine;

/// <summary>A procedure that runs a step at a time, pausing at each <see cref="Wait"/> it yields.</summary>
public sealed class Routine
{
    // Sums of frame lengths fall a hair short of the round figure they stand for.
    private const double TimeTolerance = 1e-6;

    private readonly Stack<IEnumerator> _steps = new();
    private readonly Component? _owner;
    private object? _awaited;
    private double _dueAt;
    private int _yieldedOnFrame;
    private List<Routine>? _waiters;

    private Routine(IEnumerator steps, Component? owner)
    {
        _steps.Push(steps);
        _owner = owner;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Starts a routine that belongs to no component. Gives null when it ended in its first step.</summary>
    public static Routine? Start(IEnumerator steps) => Start(steps, null);

    /// <summary>Ends the routine where it stands. Routines that wait for it go on next frame.</summary>
    public void Stop()
    {
        IsRunning = false;
        _owner?.Routines?.Remove(this);
    }

    internal static Routine? Start(IEnumerator steps, Component? owner)
    {
        var routine = new Routine(steps, owner);
        if (owner != null)
            (owner.Routines ??= []).Add(routine);

        routine.Advance();
        if (!routine.IsRunning)
            return null;

        Stage.Current.Routines.Add(routine);
        return routine;
    }

    internal void ResumeIfDue(ResumePoint point)
    {
        try
        {
            if (!IsRunning || !IsDue(point))
                return;
        }
        catch (Exception exception)
        {
            Fail(exception);
            return;
        }

        Advance();
    }

    private bool IsDue(ResumePoint point)
    {
        if (_awaited is Wait.PointWait wait)
            return wait.Point == point;

        var clock = Stage.Current.Clock;
        return point == ResumePoint.Frame && clock.Frame != _yieldedOnFrame && _awaited switch
        {
            Wait.TimeWait time => (time.IsReal ? clock.RealSeconds : clock.Seconds) + TimeTolerance >= _dueAt,
            Condition condition => condition.IsMet,
            Routine other => !other.IsRunning,
            _ => true,
        };
    }

    private void Advance()
    {
        try
        {
            while (IsRunning)
            {
                var steps = _steps.Peek();
                if (steps.MoveNext())
                {
                    if (BeginWait(steps.Current))
                        return;
                }
                else
                {
                    _steps.Pop();
                    if (_steps.Count == 0)
                        Finish();
                }
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    /// <summary>False when there is nothing to wait for and the routine goes straight on.</summary>
    private bool BeginWait(object? yielded)
    {
        var clock = Stage.Current.Clock;
        switch (yielded)
        {
            case IEnumerator inner:
                _steps.Push(inner);
                return false;
            case Condition { IsMet: true } or Routine { IsRunning: false }:
                return false;
            case Routine other:
                (other._waiters ??= []).Add(this);
                break;
            case Wait.TimeWait time:
                _dueAt = (time.IsReal ? clock.RealSeconds : clock.Seconds) + time.Length;
                break;
            case not (null or Wait):
                throw new InvalidOperationException($"A routine cannot wait for a {yielded.GetType().Name}.");
        }

        (_awaited, _yieldedOnFrame) = (yielded, clock.Frame);
        return true;
    }

    private void Finish()
    {
        Stop();
        if (_waiters is null)
            return;

        foreach (var waiter in _waiters)
        {
            if (waiter._awaited == this)
                waiter.Advance();
        }
    }

    private void Fail(Exception exception)
    {
        EngineLog.Exception(exception, _owner);
        Stop();
    }
}
