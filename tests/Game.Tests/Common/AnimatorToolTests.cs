/*
 * Tests the helpers around Animator: callbacks on a state's start, finish and exit, the reporters
 * that announce a finished state, and the timed and reset triggers. Each test writes its state
 * graph as text, Animate turns it into a live animator, and the booted device runs the time.
 */
namespace Vorn.Game.Tests;

public sealed class AnimatorToolTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly RigDevice _device;

    public AnimatorToolTests() => _device = _rig.AddDevice().Boot();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Waits_end_in_their_order_and_quietly_with_the_animator()
    {
        var animator = Animate("Shut: { to: { Open: Go } }, Open: { length: 1, to: { Shut: end 1.5 } }");
        var heard = new List<string>();
        animator.DoAfterStateExited("Open", () => heard.Add("left"));
        animator.DoAfterStateFinished("Open", heard.Add);
        animator.DoOnStateStarted("Open", () => heard.Add("began"));
        animator.DoAfterStateFinished("Never", heard.Add);

        animator.SetTrigger("Go");
        _device.Run(2);
        animator.SceneObject.Destroy();
        _device.Run(1);

        // Open starts on the trigger, finishes after its length of 1 and is left at 1.5, so the
        // order follows the states and not the registrations. The wait on Never must stay silent,
        // even when the animator is destroyed.
        Assert.Equal(["began", "Open", "left"], heard);
    }

    /// <summary>
    /// In 3.5 seconds a one-second loop completes three passes. Leaving at 0.5 counts as a finish
    /// for StateReporter but not for StateReporterTransition.
    /// </summary>
    [Theory]
    [InlineData("StateReporter", "to: Done", 1), InlineData("StateReporter", "to: { Done: end 0.5 }", 1)]
    [InlineData("StateReporter", "loop: true", 3), InlineData("StateReporterTransition", "loop: true", 3)]
    [InlineData("StateReporterTransition", "to: { Done: end 0.5 }", 0), InlineData("StateReporterTransition", "speed: -1", 1)]
    public void A_finish_is_reported_once_a_pass(string reporter, string state, int finishes)
    {
        var animator = Animate($"Play: {{ length: 1, {state}, behaviours: [!{reporter} {{ reportStateFinish: true }}] }}, Done: {{}}");
        var listener = animator.SceneObject.Add<FinishCounter>();
        _device.Run(3.5f);
        Assert.Equal(finishes, listener.Count);
    }

    [Fact]
    public void A_timed_trigger_fires_unless_it_is_dropped_on_entry()
    {
        // Equal delay bounds make the timer fire at 2 seconds, between the checks at 1.9 and 2.2.
        var animator = Animate("""
            Idle: { length: 9, to: { Rest: Go }, behaviours: [!AnimatorTriggerTimerHandler { trigHash: Go, delayRange: [2, 2] }] },
            Rest: { length: 1, to: Again, behaviours: [!AnimationStateCallbackInvoker { onStateExit: [!AnimatorTriggerResetter Go] }] },
            Again: { length: 9, to: { Idle: Go } }
            """);
        _device.Run(1.9f);
        Assert.True(animator.IsIn("Idle"));
        _device.Run(0.3f);
        Assert.True(animator.IsIn("Rest"));

        // Rest has no way out on Go, so the trigger stays pending. Unless it is cleared on Rest's
        // exit, Again would follow it to Idle at once.
        animator.SetTrigger("Go");
        _device.Run(1.5f);
        Assert.True(animator.IsIn("Again"));
    }

    private static Animator Animate(string states) =>
        Template.Parse($"{{ Animator: {{ graph: {{ parameters: {{ Go: trigger }}, states: {{ {states} }} }} }} }}").Clone().Require<Animator>();

    /// <summary>
    /// One method satisfies both interfaces, so the same counter hears either reporter.
    /// </summary>
    private sealed class FinishCounter : Component, StateReporter.IStateFinishedHandler, StateReporterTransition.IStateFinishedHandler
    {
        public int Count { get; private set; }

        public void OnStateFinished(int nameHash) => Count++;
    }
}
