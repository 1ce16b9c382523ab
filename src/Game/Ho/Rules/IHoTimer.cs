namespace Vorn.Ho;

/// <summary>The countdown of a scene.</summary>
public interface IHoTimer
{
    int TimeSinceStart { get; }

    int TimeOnStart { get; }

    float TimeRemain { get; }

    int TimeRestoreCount { get; }

    /// <summary>Reads true while anyone holds the timer; writing changes only the plain flag.</summary>
    bool IsPaused { get; set; }

    bool IsNeedOnScreen { get; }

    bool IsActive { get; }

    bool IsAllowTick { get; }

    Action? OnTimerEnd { get; set; }

    void Activate(IHoController hoController);

    void AddExtraTime(int seconds, bool isCountAsRestore);

    void SetPauseByObject(object holder, bool status);

    void SetFreeze(float seconds);

    void TimerBoom();
}
