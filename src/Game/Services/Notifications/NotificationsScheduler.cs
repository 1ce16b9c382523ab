namespace Vorn.Notifications;

/// <summary>Decides when the player may be disturbed.</summary>
public sealed class NotificationsScheduler
{
    private const int NightBegins = 22;
    private const int NightEnds = 7;

    /// <summary>How long from a local time until the quiet hours are over; zero by day.</summary>
    public static TimeSpan GetNightOffset(DateTime localTime) => localTime.Hour switch
    {
        >= NightBegins => localTime.Date.AddDays(1).AddHours(NightEnds) - localTime,
        < NightEnds => localTime.Date.AddHours(NightEnds) - localTime,
        _ => TimeSpan.Zero,
    };
}
