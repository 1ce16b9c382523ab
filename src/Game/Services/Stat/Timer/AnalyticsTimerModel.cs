/*
 * Gives the timer typed access to its saved state. Each setter hands Store a reference to the
 * field and the new value, so callers need no separate save step.
 */
namespace Vorn.Stat;

/// <summary>The play time kept in the save; every change is written at once.</summary>
public sealed class AnalyticsTimerModel : CloudStateController<AnalyticsTimerState>
{
    public const string SaveKey = "analytics_timer";

    /// <summary>
    /// Reads State once so that it is obtained at construction, not at first use.
    /// </summary>
    public AnalyticsTimerModel() => _ = State;

    public long FirstRunDate { get => State.FirstRunDate; set => Store(ref State.FirstRunDate, value); }

    public double TotalTimeStorage { get => State.TotalTimeStorage; set => Store(ref State.TotalTimeStorage, value); }

    public int LastReportedMinutes { get => State.LastReportedMinutes; set => Store(ref State.LastReportedMinutes, value); }

    protected override string CloudStateKey => SaveKey;

    protected override AnalyticsTimerState CreateDefaultState() => new();
}
