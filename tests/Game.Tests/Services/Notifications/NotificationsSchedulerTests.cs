/*
 * Exercises the scheduler as a pure calculation: it takes a local time and a pool of wishes, and
 * returns the chosen ones with activation times counted from that moment. Wish turns the short
 * text of each case into a record, and the results are turned back into similar text for
 * comparison.
 */
using System.Globalization;
using Vorn.Notifications;

namespace Vorn.Game.Tests.Services.Notifications;

public class NotificationsSchedulerTests
{
    /// <summary>
    /// A fixed date stands for now, so no result depends on the machine's clock.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 6, 1, 9, 0, 0);

    /// <summary>Wishes as "id:priority@hours[+lifetime hours]", and what fires as "id@hours".</summary>
    [Theory]
    [InlineData("09:00", "", "")]
    [InlineData("09:00", "a:1@0.1667", "a@0.5")]
    [InlineData("09:00", "low:1@1 high:3@1", "high@1 low@4.5")]
    [InlineData("09:00", "late:1@3 early:1@1", "late@3 early@4.5")]
    [InlineData("09:00", "win:3@1 short:1@2+1", "win@1")]
    [InlineData("09:00", "a:1@1 b:1@1.2", "a@1 b@4.5")]
    [InlineData("20:00", "a:1@1.5", "a@1.5")]
    [InlineData("21:00", "a:3@2 b:1@3 c:1@6", "a@10 c@10 b@10.5")]
    [InlineData("21:00", "a:1@2+1", "")]
    public void Wishes_are_thinned_to_one_a_window_half_an_hour_apart_and_never_at_night(string now, string wishes, string fired)
    {
        var localNow = Morning.Date + TimeSpan.Parse(now);
        // Dropping empty entries makes "" an empty pool; Wish would throw on an empty text.
        var pool = wishes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Wish).ToList();

        var chosen = NotificationsScheduler.Process(localNow, pool);

        // Joining in list order checks the order of the chosen wishes as well as their times.
        Assert.Equal(fired, string.Join(' ', chosen.Select(wish => $"{wish.ID}@{Math.Round(wish.ActivationTime.TotalHours, 4)}")));
        Assert.All(chosen, wish => Assert.Equal(TimeSpan.Zero, NotificationsScheduler.GetNightOffset(localNow + wish.ActivationTime)));
    }

    [Fact]
    public void A_chosen_wish_keeps_what_is_left_of_its_lifetime()
    {
        var pool = new List<NotificationData> { Wish("a:3@1"), Wish("b:1@1+5") };

        var chosen = NotificationsScheduler.Process(Morning, pool);

        // Wish b could fire from hour 1 to hour 6 (1+5). Pushed back to 4.5 by a, it has 1.5 hours
        // left.
        Assert.Equal(TimeSpan.FromHours(4.5), chosen[1].ActivationTime);
        Assert.Equal(TimeSpan.FromHours(1.5), chosen[1].LifeTime);
    }

    /// <summary>
    /// Night includes 22:00 and excludes 07:00. At 23:30 the wait crosses midnight: half an hour
    /// plus seven hours gives 7.5.
    /// </summary>
    [Theory]
    [InlineData("22:00:00", 9 * 3600), InlineData("06:59:30", 30), InlineData("07:00:00", 0), InlineData("21:59:59", 0)]
    [InlineData("23:30:00", 7.5 * 3600), InlineData("00:00:00", 7 * 3600)]
    public void The_quiet_hours_end_at_seven(string time, double seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), NotificationsScheduler.GetNightOffset(Morning.Date + TimeSpan.Parse(time)));

    private static NotificationData Wish(string text)
    {
        var (id, rest) = (text[..text.IndexOf(':')], text[(text.IndexOf(':') + 1)..]);
        var priority = int.Parse(rest[..rest.IndexOf('@')]);
        // Without a "+" the lifetime is zero, which the cases treat as no expiry: a wish for hour
        // 1 may still fire at 4.5.
        var times = rest[(rest.IndexOf('@') + 1)..].Split('+');
        return new()
        {
            ID = id,
            Priority = priority,
            ActivationTime = TimeSpan.FromHours(double.Parse(times[0], CultureInfo.InvariantCulture)),
            LifeTime = times.Length > 1 ? TimeSpan.FromHours(double.Parse(times[1], CultureInfo.InvariantCulture)) : TimeSpan.Zero,
        };
    }
}
