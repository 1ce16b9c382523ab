/*
 * Runs a callback when an animator's state starts, nears its end or is left. The overloads all
 * lead to one Watch coroutine, which first waits for the state to become current and then for a
 * normalized time; that time is the only thing that tells the three kinds of wait apart.
 */
using System.Collections;

namespace Vorn.Utils;

/// <summary>Waits on an animator's first layer. Each looks at once and then every frame, and ends quietly with the animator.</summary>
public static class AnimatorExtensions
{
    private const float AsGoodAsFinished = 0.99f;

    /// <summary>A state that is left early counts as finished too.</summary>
    public static Routine? DoAfterStateFinished(this Animator animator, string stateName, Action? onFinished, Component? invoker = null) =>
        Core.StartCoroutine(Watch(animator, Animator.Hash(stateName), AsGoodAsFinished, onFinished), invoker);

    public static Routine? DoAfterStateFinished(
        this Animator animator, string stateName, Action<string> onFinished, Component? invoker = null) =>
        animator.DoAfterStateFinished(stateName, () => onFinished(stateName), invoker);

    public static Routine? DoAfterStateFinished(this Animator animator, int stateHash, Action<int> onFinished, Component? invoker = null) =>
        Core.StartCoroutine(Watch(animator, stateHash, AsGoodAsFinished, () => onFinished(stateHash)), invoker);

    public static Routine? DoAfterStateExited(this Animator animator, string stateName, Action? onExited, Component? invoker = null) =>
        animator.DoAfterStateExited(Animator.Hash(stateName), onExited, invoker);

    /// <summary>
    /// No normalized time reaches positive infinity, so only leaving the state ends the wait.
    /// </summary>
    public static Routine? DoAfterStateExited(this Animator animator, int stateHash, Action? onExited, Component? invoker = null) =>
        Core.StartCoroutine(Watch(animator, stateHash, float.PositiveInfinity, onExited), invoker);

    public static Routine? DoOnStateStarted(this Animator animator, string stateName, Action? onStarted, Component? invoker = null) =>
        animator.DoOnStateStarted(Animator.Hash(stateName), onStarted, invoker);

    /// <summary>
    /// No normalized time is below negative infinity, so the second wait is over as soon as the
    /// state is current.
    /// </summary>
    public static Routine? DoOnStateStarted(this Animator animator, int stateHash, Action? onStarted, Component? invoker = null) =>
        Core.StartCoroutine(Watch(animator, stateHash, float.NegativeInfinity, onStarted), invoker);

    private static IEnumerator Watch(Animator animator, int stateHash, float untilNormalizedTime, Action? then)
    {
        // There is no time limit here: a state that is not entered, or that comes and goes between
        // two frames, keeps the routine waiting as long as the animator exists.
        while (animator.Exists() && animator.State.Hash != stateHash)
            yield return null;
        while (animator.Exists() && animator.State is var state && state.Hash == stateHash && state.NormalizedTime < untilNormalizedTime)
            yield return null;

        // Both waits also end when the animator is gone, and then the callback is dropped.
        if (animator.Exists())
            then?.Invoke();
    }
}
