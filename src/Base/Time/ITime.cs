namespace Vorn.Base;

/// <summary>The game clock, in Unix seconds corrected by the server, and the timers that run on it.</summary>
public interface ITime
{
    /// <summary>Raised just before the clock takes the server's value.</summary>
    event Action OnServerTimeSync;

    bool IsServerTimeValid { get; }
    int Timestamp { get; }

    /// <summary>The device's own time, never corrected.</summary>
    int TimestampLocal { get; }

    /// <summary>A shift in seconds added to every timestamp; it outlasts the run.</summary>
    int DeltaTime { get; set; }

    DateTime DateTimeNow { get; }

    ITimerData CreateTimer(string token, int seconds, Action<string>? callback);

    ITimerData CreateTimer(int seconds, Action<string>? callback);

    void RestoreTimer(ITimerData? timer);

    void RemoveTimer(ITimerData? timer);

    bool RemoveTimer(string token);

    ITimerData? GetTimer(string token);

    void ForceUpdateServerTime();
}
