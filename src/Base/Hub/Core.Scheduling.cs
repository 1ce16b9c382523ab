using System.Collections;

namespace Vorn.Base;

// A routine runs on its invoker and ends with it; without a living invoker it runs on the hub's own object.
// The handle is null when the routine is already over, or when there is nothing to run it on.
public sealed partial class Core
{
    public static Routine? StartCoroutine(IEnumerator routine, Component? invoker = null) =>
        (invoker.OrNull() ?? Run.Value.Host.OrNull())?.StartRoutine(routine);

    public static void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Waits scaled seconds. Without a delay the action runs before this returns.</summary>
    public static Routine? DoAfterDelay(float delay, Action? onComplete, Component? invoker = null) =>
        StartCoroutine(Delay.Steps(delay, onComplete), invoker);

    public static Routine? DoEndOfFrame(Action? onComplete, Component? invoker = null) =>
        StartCoroutine(AtEndOfFrame(onComplete), invoker);

    /// <summary>Waits for a frame no longer than the target, or until the slow frames add up to <paramref name="maxTime"/>.</summary>
    public static Routine? WaitForDeltaTime(Action? action, Component? invoker, float targetDeltaTime, float maxTime) =>
        StartCoroutine(AfterSlowFrames(action, targetDeltaTime, maxTime), invoker);

    private static IEnumerator AtEndOfFrame(Action? action)
    {
        yield return Wait.EndOfFrame;
        action?.Invoke();
    }

    private static IEnumerator AfterSlowFrames(Action? action, float targetDeltaTime, float maxTime)
    {
        var waited = 0f;
        do
        {
            yield return null;
            waited += GameTime.Delta;
        }
        while (GameTime.Delta > targetDeltaTime && waited < maxTime);

        action?.Invoke();
    }
}
