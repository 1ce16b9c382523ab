namespace Vorn.Stat;

/// <summary>Measures and reports play time.</summary>
public interface IAnalyticsTimerController
{
    /// <summary>Unix seconds of the first measured start; 0 until then.</summary>
    long FirstRunDate { get; set; }

    /// <summary>Seconds of play counted up to the end of the last session.</summary>
    double TotalTimeStorage { get; set; }

    int LastReportedMinutes { get; set; }

    /// <summary>Seconds of play so far, this session included.</summary>
    double TotalTimeInSeconds { get; set; }
}
