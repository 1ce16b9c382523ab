namespace Vorn.Engine;

/// <summary>A change spread over time. It starts by itself, and ends quietly if its target is destroyed.</summary>
public abstract partial class Tween
{
    /// <summary>The number of passes of a tween that never ends.</summary>
    public const int Endless = -1;

    private float _waited;
    private int _pass;
    private bool _hasBegun;

    private protected Tween(object? target, float duration, Ease ease)
    {
        Target = target;
        Duration = MathF.Max(duration, 0);
        Ease = ease;
        Stage.Use<TweenSystem>().Add(this);
    }

    /// <summary>What the tween belongs to: the key for <see cref="TweenTargets.KillTweens"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>The seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds played over all passes, without the delay.</summary>
    public double Elapsed { get; private set; }

    /// <summary>How many seconds of its own the tween plays in one second of the clock; a sequence's parts follow it.</summary>
    public float TimeScale { get; set; } = 1;

    public bool IsAlive { get; private set; } = true;
    public bool IsPaused { get; set; }
    public bool IsPlaying => IsAlive && !IsPaused;

    /// <summary>Whether it reached its end, as opposed to running still or having been killed.</summary>
    public bool IsComplete { get; private set; }

    internal Ease Ease { get; set; }
    internal Curve? Curve { get; set; }
    internal float Delay { get; set; }
    internal int Passes { get; set; } = 1;
    internal bool IsYoyo { get; set; }
    internal bool IsRelative { get; set; }
    internal bool IsSpeedBased { get; set; }
    internal bool IsUnscaled { get; set; }
    internal TweenSequence? Parent { get; set; }
    internal Action? Started { get; set; }
    internal Action? Stepped { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Ended { get; set; }

    internal float Length => Passes == Endless ? float.PositiveInfinity : Duration * Passes;

    /// <summary>The seconds in one unit of progress. A sequence that holds an endless tween counts in plain seconds.</summary>
    private protected float Clock => float.IsFinite(Duration) ? Duration : 1;

    private protected bool IsRunning => IsAlive && Parent?.IsRunning != false;
    private bool HasLostTarget => Target is EngineObject { IsDestroyed: true };

    /// <summary>Stops where it is, without its completion callback.</summary>
    public void Kill()
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        OnKilled();
        EngineLog.Guard(Ended);
    }

    /// <summary>Jumps to the end and runs the callbacks on the way. An endless tween just stops.</summary>
    public void Complete()
    {
        if (Parent is not null || !float.IsFinite(Length))
            Kill();
        else if (!_hasBegun || Elapsed < Length)
            Seek(double.MaxValue);
    }

    internal void Advance(float seconds)
    {
        if (HasLostTarget)
        {
            Kill();
            return;
        }

        if (IsPaused)
            return;
        seconds *= MathF.Max(TimeScale, 0);
        var waiting = Math.Clamp(Delay - _waited, 0, seconds);
        _waited += waiting;
        if (seconds > waiting || _waited >= Delay)
            Seek(Elapsed + seconds - waiting);
    }

    internal void Seek(double time, bool backwards = false)
    {
        if (HasLostTarget)
            Kill();
        if (!IsAlive || (backwards && !_hasBegun) || (IsComplete && !backwards))
            return;

        try
        {
            Begin();
            if (IsRunning)
                PlayTo(Math.Min(time, Length));
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, Target);
            Kill();
        }

        if (!IsRunning)
            return;
        EngineLog.Guard(Stepped);
        IsComplete = !backwards && IsRunning && Elapsed >= Length;
        if (IsComplete)
            Finish();
    }

    /// <summary>Turns a speed into a duration, from where the value stands now.</summary>
    internal void ResolveSpeed()
    {
        if (!IsSpeedBased)
            return;
        IsSpeedBased = false;
        Duration = Duration > 0 ? Capture() / Duration : 0;
    }

    /// <summary>Reads the starting value and answers how far the end lies from it.</summary>
    private protected abstract float Capture();

    /// <summary>Shows one pass at the given progress, which an ease may carry beyond 0 and 1.</summary>
    private protected abstract void Show(float progress);

    private protected virtual void Rewind()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private void Begin()
    {
        if (_hasBegun)
            return;
        _hasBegun = true;
        EngineLog.Guard(Started);
        if (IsSpeedBased)
            ResolveSpeed();
        else
            Capture();
    }

    private void PlayTo(double time)
    {
        var lastPass = Passes == Endless ? int.MaxValue : Passes - 1;
        var pass = Duration > 0 ? (int)Math.Min(time / Duration, lastPass) : Math.Max(Passes - 1, 0);
        if (time >= Length)
            pass = lastPass;
        Elapsed = time;

        for (; _pass < pass && IsRunning; _pass++)
        {
            ShowPass(1);
            if (!IsYoyo)
                Rewind();
        }

        _pass = pass;
        if (IsRunning)
            ShowPass(time >= Length || Duration <= 0 ? 1 : (float)(pass == 0 ? time : time - pass * (double)Duration) / Clock);
    }

    private void ShowPass(float progress)
    {
        if (IsYoyo && _pass % 2 == 1)
            progress = 1 - progress;
        Show(float.IsFinite(Duration) ? Curve?.Evaluate(progress * Curve.Duration) ?? Ease.Apply(progress) : progress);
    }

    private void Finish()
    {
        // The parts of a sequence stay alive, because its next pass plays them again.
        if (Parent is not null)
        {
            EngineLog.Guard(Completed);
            return;
        }

        IsAlive = false;
        EngineLog.Guard(Completed);
        OnKilled();
        EngineLog.Guard(Ended);
    }
}
