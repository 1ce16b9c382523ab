using System.Collections;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// When a lesson may point at its target: only while the target's own window is the top one, or, for a target in the town or
/// the hub, while no window stands over it. A lesson that a window opened over comes once the player has closed it.
/// </summary>
public static class LessonTurn
{
    public static bool IsTargetOnTop(SceneObject? target)
    {
        if (!target.Exists() || GameController.UiWindowsController is not { IsViewInitialized: true } windows
            || windows.View.TopRealWindow is not { } top)
            return true;

        var own = target!.GetInParents<UiWindowBaseBehaviour>(includeInactive: true);
        return own is not null && (own == top || own.NestedOrder >= top.NestedOrder);
    }

    public static IEnumerator WaitUntilOnTop(SceneObject? target)
    {
        yield return Wait.Until(() => IsTargetOnTop(target));
    }
}
