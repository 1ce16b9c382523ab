/*
 * Checks the text formatters for durations, sizes and dates, and the countdown timer that feeds
 * such texts. A rig boots one device, whose host advances the time, and the strings are
 * initialized before any test sets a locale. The timer tests collect ticks and ends while the host
 * runs, so counts and logs show both how often it ticks and in which order.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class TimeTextTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly HeadlessHost _host;

    public TimeTextTests()
    {
        _host = _rig.AddDevice().Boot().Host;
        Strings.Instance.Initialize();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The styles part ways beyond a day: 86,460 seconds is 24h01m in hours and minutes and
    /// 1d00h01m with days, while the styles that stop at hours drop the minute. The last style
    /// still writes 3600 as 60 minutes but 7260 as 2 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00s", "00m", "00m", "0h", "00 minutes")]
    [InlineData(125, "02m 05s", "02m", "02m", "0h", "02 minutes")]
    [InlineData(3600, "01h 00m", "1h", "1h", "1h", "60 minutes")]
    [InlineData(7260, "02h 01m", "2h01m", "2h01m", "2h", "2 hours")]
    [InlineData(86_400, "01d 00h", "24h", "1d", "1d", "24 hours")]
    [InlineData(86_460, "01d 00h", "24h01m", "1d00h01m", "1d", "24 hours")]
    [InlineData(90_000, "01d 01h", "25h", "1d01h", "1d01h", "25 hours")]
    [InlineData(-65, "-05s", "-01m", "-01m", "0h", "-01 minutes")]
    public void A_duration_keeps_its_days_in_every_style(int seconds, params string[] expected) => Assert.Equal<string>(
        expected,
        [
            TextFormatter.Timer(seconds), TextFormatter.HourMinutes(seconds), TextFormatter.DaysHourMinutes(seconds),
            TextFormatter.DaysHours(seconds), TextFormatter.Duration(seconds, " "),
        ]);

    [Theory]
    [InlineData("en", "34.82 of 110.94 MB"), InlineData("ru", "34,82 из 110,94 МБ")]
    public void A_size_is_written_with_the_decimal_mark_of_the_language(string locale, string expected)
    {
        Strings.Instance.SetLocale(locale);

        // 34.818 is rounded to two places, and the mark comes from the locale just set.
        Assert.Equal(expected, Strings.Get("loader_loading_web", TextFormatter.Decimal(34.818f, 2), TextFormatter.Decimal(110.94f, 2)));
    }

    [Theory]
    [InlineData("en", "11/14/2023 10:13 PM"), InlineData("ru", "14.11.2023 22:13")]
    public void A_first_session_and_a_saves_last_game_read_as_the_date_and_time_of_the_language_and_the_other_date_keeps_its_points(string locale, string expected)
    {
        Strings.Instance.SetLocale(locale);
        var moment = new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc);

        Assert.Equal(expected, TextFormatter.DeviceDateTime(moment));
        // The same moment as a Unix timestamp, 1,700,000,000 seconds, must read just like the
        // DateTime.
        Assert.Equal(expected, TextFormatter.DateTimeFromTimestamp(new DateTimeOffset(moment).ToUnixTimeSeconds()));
        Assert.Equal("14.11.2023", TextFormatter.DateFromTimestamp(new DateTimeOffset(moment).ToUnixTimeSeconds()));
    }

    [Theory]
    [InlineData("en", "14 November"), InlineData("ru", "14 ноября")]
    public void A_day_of_the_chat_names_its_month_in_the_language(string locale, string expected)
    {
        Strings.Instance.SetLocale(locale);
        var moment = new DateTimeOffset(2023, 11, 14, 22, 13, 20, TimeSpan.Zero);

        Assert.Equal(expected, TextFormatter.DateFromTimestampForDayMonth(moment.ToUnixTimeSeconds()));
    }

    /// <summary>
    /// Up to 3659 seconds the timer ticks twice a second, from 3660 twice a minute, and from 90,000
    /// once a minute.
    /// </summary>
    [Theory]
    [InlineData(3659, 120), InlineData(3660, 2), InlineData(89_999, 2), InlineData(90_000, 1)]
    public void A_countdown_ticks_less_often_the_more_is_left_even_while_the_game_is_paused(int secondsLeft, int ticksInAMinute)
    {
        var (timer, ticks) = (new CommonTimer(), 0);
        timer.Init(() => TimeSpan.FromSeconds(secondsLeft));
        timer.Start();
        timer.OnTick += _ => ticks++;
        // Starting a running timer must replace its loop; a second loop beside the first would
        // double the count.
        timer.Start();
        // With the game's time scale at zero, a timer that ran on scaled time would stop ticking.
        GameTime.Scale = 0;

        // Stopping just short of a minute leaves out the tick due at 60 seconds, so one tick at
        // the start and one at 30 make two.
        _host.Run(59.9f);

        Assert.InRange(ticks, ticksInAMinute * 0.95, ticksInAMinute);
    }

    [Theory]
    // Ten days left tick once an hour; the clock moved past the end, or back by a day, shows within a couple of seconds.
    [InlineData(-60, "10d 00h", "00s", "end"), InlineData(864_000 + 86_400, "10d 00h", "11d 00h")]
    public void A_countdown_that_ticks_seldom_follows_its_clock_when_it_is_moved(int movedToLeft, params string[] expected)
    {
        var (timer, left, log) = (new CommonTimer(), TimeSpan.FromSeconds(864_000), new List<string>());
        timer.Init(() => left);
        timer.OnTick += time => log.Add(TextFormatter.Timer(time));
        timer.OnEnd += () => log.Add("end");
        timer.Start();
        _host.Run(5);

        // The timer reads its clock through the lambda, so assigning the captured variable moves
        // the clock under it.
        left = TimeSpan.FromSeconds(movedToLeft);
        _host.Run(3);

        timer.Stop();
        // Time below zero reaches the tick as zero: a clock at -60 logs "00s" and then "end".
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_countdown_that_its_end_starts_again_runs_once()
    {
        var (timer, left, log) = (new CommonTimer(), TimeSpan.Zero, new List<string>());
        timer.Init(() => left);
        timer.OnTick += time => log.Add($"{time.Seconds}");
        timer.OnEnd += () =>
        {
            log.Add("end");
            left = TimeSpan.FromSeconds(9);
            // Start is called from inside the timer's own end event, so the ending run must not
            // stop the new one or go on beside it.
            timer.Start();
        };

        timer.Start();
        // In 0.7 seconds the new run ticks at once and again after half a second, which gives the
        // two nines. The clock stays at 9 because nothing lowers it.
        _host.Run(0.7f);
        timer.Stop();
        _host.Run(2);

        // The two seconds after Stop must add nothing to the log.
        Assert.Equal(["0", "end", "9", "9"], log);
    }
}
