using System.Collections;

namespace Vorn.SceneLoading;

/// <summary>
/// The set-up of a scene or a board that is opening, in steps. In a watched window each step has a frame of its own, so that
/// the loading screen goes on moving instead of standing still while everything is built at once, and the screen stays until
/// the last step has run. Without a window the steps run one after another at once, as played games and tests rely on.
/// </summary>
public static class SetUpInSteps
{
    private static readonly StageLocal<List<Routine>> _underWay = new(() => []);

    /// <summary>Whether a set-up begun in steps still has steps to run.</summary>
    public static bool IsUnderWay
    {
        get
        {
            var underWay = _underWay.Value;
            underWay.RemoveAll(static routine => !routine.IsRunning);
            return underWay.Count > 0;
        }
    }

    /// <summary>
    /// Runs the steps in turn, the first at once. A step that gives false ends the set-up there; so does the end of
    /// <paramref name="owner"/>, whose scene the set-up belongs to. The steps do not stop while the owner is only hidden.
    /// </summary>
    public static void Run(Component? owner, params Func<bool>[] steps)
    {
        if (!DrawSystem.Current.IsShown || owner.IsGone())
        {
            foreach (var step in steps)
            {
                if (!step())
                    return;
            }

            return;
        }

        if (Core.StartCoroutine(InTurn(owner, steps)) is { } routine)
            _underWay.Value.Add(routine);
    }

    /// <summary>
    /// Counts a set-up that spreads itself over frames in a routine of its own as under way while the routine runs, in a watched
    /// window, so that the screen stays until it is whole.
    /// </summary>
    public static void Watch(Routine? routine)
    {
        if (routine is not null && DrawSystem.Current.IsShown)
            _underWay.Value.Add(routine);
    }

    private static IEnumerator InTurn(Component owner, Func<bool>[] steps)
    {
        for (var index = 0; index < steps.Length; index++)
        {
            if (index > 0)
                yield return null;
            if (owner.IsGone() || !steps[index]())
                yield break;
        }
    }
}
