using Vorn.Tutorial;

namespace Vorn.Hub;

/// <summary>
/// A lesson that points at a hub button: a click on it opens what the button opens, one beside it puts the lesson away and
/// lets the town go on. Either way the lesson is over once its overlay goes.
/// </summary>
public static class HubButtonLesson
{
    public static void Aim(TutorialStepTarget step, Action open)
    {
        var (windows, tutorial) = (GameModel.Controller.UiWindows, GameModel.Controller.Tutorial);
        step.TargetSettings.OnClick = isOnTarget =>
        {
            if (isOnTarget)
            {
                open();
                return;
            }

            foreach (var id in new[] { PredefinedUiWindowIds.Tutorial, PredefinedUiWindowIds.HelpArrow }.Where(windows.IsOpened))
                windows.Hide(id);
            GameModel.Controller.CheckMapStates();
        };
        step.OnOverlayHide = () =>
        {
            if (tutorial.ChainActiveId is { Length: > 0 } running && !tutorial.IsChainDone(running))
                tutorial.ChainSkip(running);
        };
    }
}
