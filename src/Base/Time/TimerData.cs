/*
 * Stores a timer's end as an absolute game-clock second, so remaining time and completion follow
 * clock corrections without any ticking. SetTime must come first; whoever polls Finished calls
 * Action.
 */
namespace Vorn.Base;

/// <summary>A timer that ends at a moment of the game clock.</summary>
public class TimerData : ITimerData
{
    private int _end;
    private string? _token;
    private Action? _onComplete;
    private Action<string>? _onCompleteWithToken;

    public int ElapsedSeconds => DefinedSeconds - RemainingSeconds;
    /// <summary>
    /// Goes negative past the end: a 10-second timer read 3 seconds late gives -3, and
    /// ElapsedSeconds 13.
    /// </summary>
    public virtual int RemainingSeconds => _end - Core.Time.Timestamp;
    public double DefinedTime => DefinedSeconds;
    public string Token => _token ??= Rng.NewGuid().ToString();
    public virtual bool Finished => Core.Time.Timestamp >= _end;

    protected int DefinedSeconds { get; private set; }

    public virtual void SetTime(int seconds)
    {
        DefinedSeconds = seconds;
        // Added as long, then capped: 1,700,000,000 + 500,000,000 would overflow an int and look
        // already finished.
        _end = (int)Math.Min((long)Core.Time.Timestamp + seconds, int.MaxValue);
    }

    public virtual void Action()
    {
        _onComplete?.Invoke();
        _onCompleteWithToken?.Invoke(Token);
    }

    public void SetToken(string token) => _token = token;

    public void SetAction(Action? onComplete) => _onComplete = onComplete;

    public void SetAction(Action<string>? onComplete) => _onCompleteWithToken = onComplete;
}
