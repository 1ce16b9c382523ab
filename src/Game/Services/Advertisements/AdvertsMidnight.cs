using System.Globalization;

namespace Vorn.Advertisements;

/// <summary>The day's advert allowances come back at midnight; a lot whose allowance is spent counts down to it.</summary>
public static class AdvertsMidnight
{
    public static DateTime Next => Core.Time.DateTimeNow.Date.AddDays(1);

    /// <summary>The time left until <paramref name="midnight"/> as hours, minutes and seconds; false once less than a second is left.</summary>
    public static bool TryCountdown(DateTime midnight, out string left)
    {
        var span = midnight - Core.Time.DateTimeNow;
        left = span < TimeSpan.FromSeconds(1) ? "" : Countdown(span);
        return left != "";
    }

    /// <summary>Hours, minutes and seconds, as an advert button counts down a wait.</summary>
    public static string Countdown(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
}
