/*
 * Checks when the in-memory network answers a call, on which thread, and in which frame the game
 * sees the result. Each test puts an Interceptor in the server's place, makes its calls through
 * WebCall, then steps frames by hand and looks at IsDone. Without pacing, a frame's calls are
 * answered within its step and become done in the next one. With IsPaced set, frames go on while
 * an answer is under way, so those tests use events and bounded waits to fix the order.
 */
using System.Collections;
using System.Diagnostics;
using Vorn.Hosting;

namespace Vorn.Base.Tests;

/// <summary>The server in memory answers beside the game's frames, and the game sees its answers as it would over a network.</summary>
public sealed class AnswersInMemoryTests : RigTest
{
    /// <summary>
    /// The top-level name "invalid" is reserved and resolves nowhere, so only the in-memory network
    /// can answer these calls.
    /// </summary>
    private const string Address = "http://server.invalid";

    /// <summary>
    /// The phone is launched without creating a hub, so the calls to be answered are the tests'
    /// own.
    /// </summary>
    public AnswersInMemoryTests() => Phone.Launch();

    [Fact]
    public void The_calls_of_a_frame_are_answered_in_their_order_and_arrive_as_the_next_frame_begins()
    {
        var answered = new List<string>();
        Phone.Network.Interceptor = request =>
        {
            // The first takes longest: the others must still come after it.
            if (request.Path == "/first")
                Thread.Sleep(60);
            // The interceptor may run on another thread than the test that owns the list.
            lock (answered)
                answered.Add(request.Path);
            return Reply(request.Path);
        };

        var calls = AskInNextFrame("/first", "/second", "/third");
        // The routine resumes in this step and makes its three calls. All are answered before the
        // step returns, the slow one included, yet none is done.
        Phone.Host.Step();
        Assert.Equal(["/first", "/second", "/third"], answered);
        Assert.All(calls(), call => Assert.False(call.IsDone));

        Phone.Host.Step();
        Assert.Equal(["/first", "/second", "/third"], calls().Select(call => call.IsSuccess ? call.Text : "not yet"));
    }

    [Fact]
    public void Paced_the_frames_go_on_while_the_server_answers_on_a_thread_of_its_own()
    {
        Phone.Network.IsPaced = true;
        using var begun = new ManualResetEventSlim();
        using var held = new ManualResetEventSlim();
        var answeredOn = 0;
        Phone.Network.Interceptor = _ =>
        {
            begun.Set();
            // Holds the answer back until the test lets go, but no longer than Waits.Hang, so a
            // failed assertion cannot leave this thread waiting for good.
            held.Wait(Waits.Hang);
            answeredOn = Environment.CurrentManagedThreadId;
            return Reply("at last");
        };

        var call = WebCall.Get(Address + "/slow");
        // Makes sure that the server is in the middle of its answer before frames are stepped;
        // otherwise ten frames without an answer would prove little.
        Assert.True(begun.Wait(Waits.Hang));
        Phone.Host.Step(10);
        Assert.False(call.IsDone);

        held.Set();
        StepUntil(() => call.IsDone);
        Assert.Equal("at last", call.Text);
        Assert.NotEqual(Environment.CurrentManagedThreadId, answeredOn);

        // Frames stepped faster than the wall's clock wait for an answer that has been on its way as long as a slow network's.
        Phone.Network.Interceptor = _ =>
        {
            Thread.Sleep(300);
            return Reply("late");
        };
        var late = WebCall.Get(Address + "/late");
        // The run is given in game time, which headless frames can go through sooner than the 300
        // real milliseconds the answer takes. It ends two frames past the longest pace, and by
        // then the answer must be in.
        Phone.Host.Run(InMemoryTransport.LongestPacedSeconds + 2 * HeadlessHost.FrameSeconds);
        Assert.Equal("late", late.IsDone ? late.Text : "not yet");
    }

    [Fact]
    public void A_server_that_fails_while_it_answers_fails_that_call_alone_and_its_warnings_reach_the_games_log()
    {
        Phone.Network.Interceptor = request =>
        {
            InMemoryTransport.Warn($"Asked for {request.Path}");
            return request.Path == "/broken" ? throw new InvalidOperationException("The server tripped") : Reply("fine");
        };

        var calls = AskInNextFrame("/broken", "/fine");
        // The first step makes the calls and has them answered, the second makes them done.
        Phone.Host.Step(2);

        var (broken, fine) = (calls()[0], calls()[1]);
        // The exception leaves no response behind it, so the status stays 0 and the reason is
        // found in Failure.
        Assert.True(broken is { IsDone: true, IsSuccess: false, Status: 0 });
        Assert.Contains("The server tripped", broken.Failure);
        Assert.Equal("fine", fine.Text);
        Assert.Contains(Phone.Host.TakeErrors(), entry => entry.Message.Contains("The server tripped", StringComparison.Ordinal));
        Assert.Equal(["Asked for /broken", "Asked for /fine"],
            Phone.Host.Log.Where(entry => entry.Message.StartsWith("Asked for", StringComparison.Ordinal)).Select(entry => entry.Message));
    }

    [Fact]
    public void A_rig_closes_its_server_only_once_the_answer_it_is_giving_is_given()
    {
        // A rig of the test's own, because it is disposed halfway through; the inherited one is
        // left for Dispose.
        var rig = new GameRig();
        var phone = rig.AddDevice().Launch();
        phone.Network.IsPaced = true;
        using var begun = new ManualResetEventSlim();
        var finished = false;
        phone.Network.Interceptor = request =>
        {
            begun.Set();
            // Leaves the test time to enter Dispose while this answer is still being given, so
            // that Handle runs with the closing already asked for.
            Thread.Sleep(300);
            var response = rig.Server.Handle(request);
            Volatile.Write(ref finished, true);
            return response;
        };

        WebCall.Get(Address + "/slow");
        Assert.True(begun.Wait(Waits.Hang));
        rig.Dispose();
        // Read straight after Dispose with no further wait: had Dispose returned before the answer
        // was given, this would still be false.
        Assert.True(Volatile.Read(ref finished));
    }

    /// <summary>Has the calls made by a routine in the next frame, as the game makes its own; gives them once they are made.</summary>
    private static Func<WebCall[]> AskInNextFrame(params string[] paths)
    {
        // Stays empty until the routine resumes, which is why a function is returned and not the
        // array. Indexing its result before a step would throw.
        WebCall[] calls = [];
        Routine.Start(Ask());
        return () => calls;

        IEnumerator Ask()
        {
            // Puts the calls off to the next frame, so that they are made inside a step and not
            // between two.
            yield return null;
            calls = [.. paths.Select(path => WebCall.Get(Address + path))];
        }
    }

    /// <summary>
    /// Gives up quietly after Waits.Hang, so the caller has to assert afterwards what it waited
    /// for.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Waits.Hang)
        {
            Phone.Host.Step();
            // Gives the answering thread real time, which stepping frames alone does not.
            Thread.Sleep(1);
        }
    }
}
