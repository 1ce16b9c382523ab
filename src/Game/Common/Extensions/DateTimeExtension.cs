namespace Vorn.Utils;

/// <summary>The player's calendar: a day begins at their own midnight, while every moment is kept in UTC.</summary>
public static class DateTimeExtension
{
    private const int DaysInWeek = 7;

    /// <summary>When the local day so many days after today begins. The argument only chooses the zone's offset.</summary>
    public static DateTime GetLocalMidnightTimeFromLocal(this DateTime localNow, int addDays) =>
        Midnight(Core.Time.DateTimeNow, OffsetAt(localNow), addDays);

    public static DateTime GetLocalMidnightTimeFromUtc(this DateTime utcTime, int addDays) =>
        Midnight(utcTime, OffsetAt(Device.UtcNow), addDays);

    /// <summary>When that weekday next begins; a week ahead if it is that day now.</summary>
    public static DateTime DayOfWeekMidnightUtc(this DateTime utcTime, DayOfWeek neededDayOfWeek)
    {
        var offset = OffsetAt(utcTime);
        var daysBetween = (neededDayOfWeek - (utcTime + offset).DayOfWeek + DaysInWeek - 1) % DaysInWeek;
        return Midnight(utcTime, offset, daysBetween + 1);
    }

    /// <summary>The game clock as the player's wall clock shows it, whatever the argument.</summary>
    public static DateTime GetCurrentLocalTime(this DateTime localNow) => Device.ToLocal(Core.Time.DateTimeNow);

    public static DateTime TimestampToDateTime(this double unixTimeStamp) => DateTime.UnixEpoch.AddSeconds(unixTimeStamp);

    public static double DateTimeToTimestamp(this DateTime dateTime) => (dateTime - DateTime.UnixEpoch).TotalSeconds;

    public static int ToTimestamp(this DateTime dateTime) => (int)dateTime.DateTimeToTimestamp();

    private static DateTime Midnight(DateTime utcTime, TimeSpan offset, int addDays) =>
        DateTime.SpecifyKind((utcTime + offset).AddDays(addDays).Date - offset, DateTimeKind.Utc);

    // A time marked as local would be read in the machine's zone, which need not be the host's.
    private static TimeSpan OffsetAt(DateTime time) =>
        Device.TimeZone.GetUtcOffset(time.Kind == DateTimeKind.Utc ? time : DateTime.SpecifyKind(time, DateTimeKind.Unspecified));
}
