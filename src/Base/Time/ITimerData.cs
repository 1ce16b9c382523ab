namespace Vorn.Base;

/// <summary>A timer that fires once, on the first frame on which it has finished.</summary>
public interface ITimerData
{
    int ElapsedSeconds { get; }
    int RemainingSeconds { get; }
    double DefinedTime { get; }
    string Token { get; }
    bool Finished { get; }

    void Action();

    void SetAction(Action? onComplete);

    void SetAction(Action<string>? onComplete);
}
