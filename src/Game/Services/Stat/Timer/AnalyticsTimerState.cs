/*
 * Holds plain fields because the model passes them by reference, which properties do not allow.
 */
namespace Vorn.Stat;

public sealed class AnalyticsTimerState
{
    public long FirstRunDate;
    public double TotalTimeStorage;
    public int LastReportedMinutes;
}
