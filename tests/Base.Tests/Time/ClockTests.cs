/*
 * Checks which clock the game goes by: the server's while it is reachable, the device's otherwise,
 * and how timers behave on top of it. Server time is moved by Rig.Switches.ClockShift, device time
 * by Rig.Clock, and timers fire only while frames are stepped.
 */
namespace Vorn.Base.Tests;

public sealed class ClockTests : RigTest
{
    private readonly List<string> _fired = [];

    [Fact]
    public void Time_and_timers_follow_a_server_that_is_an_hour_ahead()
    {
        Phone.Boot();
        Core.Time.CreateTimer("half an hour", 1800, _fired.Add);
        var later = Core.Time.CreateTimer("two hours", 7200, _fired.Add);

        Rig.Switches.ClockShift = 3600;
        Phone.Run(6);
        Assert.Equal(["half an hour"], _fired);
        Assert.InRange(Core.Time.Timestamp - Core.Time.TimestampLocal, 3599, 3601);
        // Of the 7200 seconds, 3600 go to the server's lead and 6 to the run, which leaves 3594.
        Assert.InRange(later.RemainingSeconds, 3593, 3595);

        LoseConnection();
        Assert.False(Core.Time.IsServerTimeValid);
        Assert.InRange(Core.Time.Timestamp - Core.Time.TimestampLocal, 0, 1);
    }

    [Fact]
    public void Every_timer_that_finished_in_a_frame_fires_once()
    {
        Phone.Boot();
        // The first timer tries to upset the frame: it removes one that is already due, adds a new
        // one and throws. The second must still fire, the new one waits for a later frame, and the
        // exception is logged once.
        Core.Time.CreateTimer("first", 0, _ =>
        {
            Core.Time.RemoveTimer("second");
            Core.Time.CreateTimer("next frame", 0, _fired.Add);
            throw new InvalidOperationException();
        });
        Core.Time.CreateTimer("second", 0, _fired.Add);
        Assert.Empty(_fired);

        Phone.Host.Step();
        Assert.Equal(["second"], _fired);
        Phone.Run(1);
        Assert.Equal(["second", "next frame"], _fired);
        Assert.Single(Phone.Host.TakeErrors());
    }

    [Fact]
    public void A_shift_of_the_clock_outlasts_the_run()
    {
        Phone.Boot();
        Core.Time.DeltaTime = 3600;

        // No frame and no Quit come between, so the shift must be stored as soon as it is set.
        Phone.Boot();

        Assert.Equal(Rig.Clock.Now.UtcDateTime.AddHours(1), Core.Time.DateTimeNow, TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_fixed_timer_believes_the_servers_clock_but_not_the_devices(bool isServerUp)
    {
        Phone.Boot();
        var timer = new TimerDataFixed();
        timer.SetTime(60);
        Rig.Switches.Fault = isServerUp ? ServerFault.None : ServerFault.Down;

        // The jump counts only when the server confirms it. Without the server the timer goes by
        // the time played: 10 seconds are too few, and 10 plus 51 pass the 60.
        Rig.Clock.Advance(TimeSpan.FromHours(1));
        Phone.Run(10);
        Assert.Equal(isServerUp, timer.Finished);
        Phone.Run(51);
        Assert.True(timer.Finished);
    }
}
