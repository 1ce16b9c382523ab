/*
 * Times frames on one stopwatch: TakeElapsedSeconds gives the step length, and WaitForNext sleeps
 * until a running deadline.
 */
using System.Diagnostics;

namespace Vorn.Desktop;

/// <summary>Measures frames and holds them to sixty a second.</summary>
internal sealed class FramePacer
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan? _lastFrame;
    private TimeSpan _due;

    public float TakeElapsedSeconds()
    {
        var now = _clock.Elapsed;
        // The first call has no earlier frame, so the null difference falls back to 1/60 s.
        var elapsed = now - _lastFrame ?? FrameLength;
        _lastFrame = now;
        return (float)elapsed.TotalSeconds;
    }

    public void WaitForNext()
    {
        var now = _clock.Elapsed;
        _due += FrameLength;
        // A late frame moves the deadline to now, so lost time is not made up by a burst of
        // unpaced frames.
        if (_due > now)
            SDL_DelayPrecise((ulong)(_due - now).TotalNanoseconds);
        else
            _due = now;
    }
}
