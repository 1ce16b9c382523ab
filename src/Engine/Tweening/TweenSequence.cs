namespace Vorn.Engine;

/// <summary>Tweens, pauses and calls on one time line. Set a tween up fully before adding it.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _parts = [];
    private float _lastStart;
    private float _cursor;

    internal TweenSequence(object? target) : base(target, 0, Ease.Linear)
    {
    }

    /// <summary>Adds a tween after everything added so far.</summary>
    public TweenSequence Add(Tween tween) => At(_lastStart = Duration, tween);

    /// <summary>Adds a tween that starts together with the last one added.</summary>
    public TweenSequence With(Tween tween) => At(_lastStart, tween);

    public TweenSequence Wait(float seconds)
    {
        _lastStart = Duration;
        Duration += MathF.Max(seconds, 0);
        return this;
    }

    /// <summary>Adds a call after everything added so far.</summary>
    public TweenSequence Call(Action? callback) => Add(new IdleTween(null, 0).Then(callback));

    public TweenSequence At(float seconds, Action? callback) => At(seconds, new IdleTween(null, 0).Then(callback));

    /// <summary>Adds a tween at a time of its own, lengthening the sequence if it must.</summary>
    public TweenSequence At(float seconds, Tween tween)
    {
        if (tween.Parent is not null || tween == this)
            throw new ArgumentException("A tween can be part of one sequence only.", nameof(tween));

        tween.Parent = this;
        tween.ResolveSpeed();
        var start = MathF.Max(seconds, 0) + tween.Delay;
        var index = _parts.Count;
        while (index > 0 && _parts[index - 1].Start > start)
            index--;
        _parts.Insert(index, (start, tween));
        Duration = MathF.Max(Duration, start + tween.Length);
        return this;
    }

    private protected override float Capture() => 0;

    private protected override void Show(float progress)
    {
        var time = Math.Clamp(progress * Clock, 0, Duration);
        if (time < _cursor)
        {
            GoBackTo(time);
            return;
        }

        _cursor = time;
        for (var i = 0; i < _parts.Count && _parts[i].Start <= time && IsRunning; i++)
        {
            var (start, tween) = _parts[i];
            tween.Seek(time >= start + tween.Length ? tween.Length : time - start);
        }
    }

    private protected override void Rewind() => GoBackTo(0);

    private protected override void OnKilled()
    {
        foreach (var (_, tween) in _parts)
            tween.Kill();
    }

    private void GoBackTo(float time)
    {
        for (var i = _parts.Count - 1; i >= 0 && IsRunning; i--)
        {
            var (start, tween) = _parts[i];
            if (start <= _cursor && (time <= start || time < start + tween.Length))
                tween.Seek(MathF.Max(time - start, 0), backwards: true);
        }

        _cursor = time;
    }
}
