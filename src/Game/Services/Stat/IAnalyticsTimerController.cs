namespace Vorn.Stat;

/// <summary>Measures and reports play time.</summary>
public interface IAnalyticsTimerController
{
    double TotalTimeInSeconds { get; }
}
