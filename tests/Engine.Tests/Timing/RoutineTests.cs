/*
 * Checks on which frame each kind of wait ends and what ends a routine early. Waiting notes the
 * frame number after each wait it passes, so the list of frames tells how the routine ran.
 */
using System.Collections;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly List<int> _frames = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_step_runs_inside_the_start_and_a_routine_that_ends_there_gives_no_handle()
    {
        Assert.Null(Routine.Start(Waiting()));
        // A condition already true and a nested routine that ends at once take no frame, so this
        // one also ends inside the start.
        Assert.Null(Routine.Start(Waiting(Wait.Until(() => true), Waiting())));
        Assert.NotNull(Routine.Start(Waiting([null])));
    }

    [Fact]
    public void Each_wait_ends_on_its_frame()
    {
        GameTime.Scale = 0.5f;
        // Started on its own beforehand, so its three seconds run alongside the other waits and
        // end at frame 180.
        var other = Routine.Start(Pausing(Wait.RealSeconds(3)));

        Routine.Start(Waiting(
            null, Wait.EndOfFrame, Wait.EndOfFrame, Wait.Seconds(0.5f), Wait.RealSeconds(0.5f),
            Wait.Until(() => GameTime.Frame == 100), other, Pausing(null), Wait.FixedStep));
        _host.Run(4);

        // At 60 frames a second, half a game second at half speed takes 60 frames, from 2 to 62,
        // and half a real second takes 30, up to 92.
        Assert.Equal([1, 1, 2, 62, 92, 100, 180, 181, 183], _frames);
    }

    [Fact]
    public void A_routine_started_in_a_frame_waits_for_the_next_one()
    {
        var probe = Probe.On("a");
        probe.EachFrame = () =>
        {
            probe.StartRoutine(Waiting([null]));
            // Keeps the probe from starting another routine in the next frame; the one already
            // started runs on, as the noted frame 2 shows.
            probe.Enabled = false;
        };

        _host.Step(3);

        Assert.Equal([2], _frames);
    }

    [Fact]
    public void Routines_die_with_their_owner_and_do_not_come_back_with_it()
    {
        var (hidden, destroyed) = (Probe.On("hidden"), Probe.On("destroyed"));
        hidden.StartRoutine(Waiting([null]));
        destroyed.StartRoutine(Waiting([null]));

        hidden.SceneObject.SetActive(false);
        hidden.SceneObject.SetActive(true);
        destroyed.DestroyNow();
        _host.Step(2);

        Assert.Empty(_frames);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine()
    {
        // The first check runs inside the start at frame 0 and must not throw there; the exception
        // comes in frame 1.
        var failing = Routine.Start(Pausing(Wait.Until(() => GameTime.Frame > 0 ? throw new InvalidOperationException() : false)));
        // The failed routine counts as ended, so the one waiting for it goes on in that same
        // frame.
        Routine.Start(Waiting(failing, null));

        _host.Step(3);

        Assert.Equal([1, 2], _frames);
        Assert.Single(_host.TakeErrors());
    }

    private static IEnumerator Pausing(Wait? wait)
    {
        yield return wait;
    }

    private IEnumerator Waiting(params object?[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            _frames.Add(GameTime.Frame);
        }
    }
}
