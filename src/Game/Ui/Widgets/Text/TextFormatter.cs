using System.Globalization;
using static System.FormattableString;

namespace Vorn.Widgets;

/// <summary>Counts, durations and dates, as the player reads them.</summary>
public static class TextFormatter
{
    /// <summary>Followed by the month's number, 1 to 12: its name as a date says it.</summary>
    private const string MonthTextPrefix = "text_formatter_month_";

    private static string D => Strings.Get("text_formatter_d");

    private static string H => Strings.Get("text_formatter_h");

    private static string M => Strings.Get("text_formatter_m");

    private static string S => Strings.Get("text_formatter_s");

    public static string CountItem(int count) => count < 1 ? "" : Invariant($"x{count}");

    public static string CounterCurrentOutOfNeeded(int m, int n) => Invariant($"{m}/{n}");

    /// <summary>A number with a fixed count of decimals, written with the decimal mark of the player's language.</summary>
    public static string Decimal(float value, int decimals) =>
        value.ToString($"F{decimals}", CultureInfo.InvariantCulture).Replace(".", Strings.Get("text_formatter_decimal_mark"));

    public static string Percents(float value) => Invariant($"{(int)MathF.Round(value * 100, MidpointRounding.ToEven)}%");

    /// <summary>The two largest units: "02m 05s".</summary>
    public static string Timer(TimeSpan time) => time switch
    {
        { Days: >= 1 } => Invariant($"{time.Days:D2}{D} {time.Hours:D2}{H}"),
        { Hours: >= 1 } => Invariant($"{time.Hours:D2}{H} {time.Minutes:D2}{M}"),
        { Minutes: >= 1 } => Invariant($"{time.Minutes:D2}{M} {time.Seconds:D2}{S}"),
        _ => Invariant($"{time.Seconds:D2}{S}"),
    };

    public static string Timer(int seconds) => Time(seconds);

    public static string Time(long seconds) => Timer(TimeSpan.FromSeconds(seconds));

    /// <summary>"1h30m". The hours run on beyond a day.</summary>
    public static string HourMinutes(int seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        var hours = (int)time.TotalHours;
        if (hours < 1)
            return Invariant($"{time.Minutes:D2}{M}");

        return time.Minutes == 0 ? Invariant($"{hours}{H}") : Invariant($"{hours}{H}{time.Minutes:D2}{M}");
    }

    public static string DaysHourMinutes(int seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: < 1 } => HourMinutes(seconds),
        { Minutes: 0 } => DaysHours(seconds),
        var time => Invariant($"{time.Days}{D}{time.Hours:D2}{H}{time.Minutes:D2}{M}"),
    };

    public static string DaysHours(int seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: < 1 } time => Invariant($"{time.Hours}{H}"),
        { Hours: 0 } time => Invariant($"{time.Days}{D}"),
        var time => Invariant($"{time.Days}{D}{time.Hours:D2}{H}"),
    };

    /// <summary>Whole hours from two hours on, else whole minutes, with the long name of the unit.</summary>
    public static string Duration(int seconds, string separator)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return time.TotalHours >= 2
            ? Invariant($"{(int)time.TotalHours}{separator}{Strings.Get("text_formatter_h_long")}")
            : Invariant($"{(int)time.TotalMinutes:D2}{separator}{Strings.Get("text_formatter_m_long")}");
    }

    public static DateTime TimestampToLocalDateTime(long timestamp) => Device.ToLocal(DateTime.UnixEpoch.AddSeconds(timestamp));

    /// <summary>A moment of the game's clock, written as <see cref="DeviceDateTime"/> writes it.</summary>
    public static string DateTimeFromTimestamp(long timestamp) => Date(timestamp, Strings.Get("text_formatter_device_date_time"));

    public static string DateFromTimestamp(long timestamp) => Date(timestamp, "dd.MM.yyyy");

    public static string DateFromTimestampForHourMinute(long timestamp) => Date(timestamp, "HH:mm");

    /// <summary>The day of the month and the month's name in the game's language, as a date is read aloud: "31 December".</summary>
    public static string DateFromTimestampForDayMonth(long timestamp)
    {
        var date = TimestampToLocalDateTime(timestamp);
        return Invariant($"{date.Day} {Strings.Get(MonthTextPrefix + date.Month.ToString(CultureInfo.InvariantCulture))}");
    }

    /// <summary>
    /// A universal moment as the player's device writes a date and time, in the form of the game's language: the process
    /// itself runs without cultures, so the pattern is one of the texts.
    /// </summary>
    public static string DeviceDateTime(DateTime utc) =>
        Device.ToLocal(utc).ToString(Strings.Get("text_formatter_device_date_time"), CultureInfo.InvariantCulture);

    /// <summary>Only the time of day if the moment is today's.</summary>
    public static string DateFromTimestampForToday(long timestamp)
    {
        var isToday = TimestampToLocalDateTime(timestamp).Date == Device.ToLocal(Core.Time.DateTimeNow).Date;
        return isToday ? Date(timestamp, "HH:mm:ss") : DateTimeFromTimestamp(timestamp);
    }

    private static string Date(long timestamp, string pattern) =>
        TimestampToLocalDateTime(timestamp).ToString(pattern, CultureInfo.InvariantCulture);
}
