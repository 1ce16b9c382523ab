using Vorn.Tutorial;

namespace Vorn.Nursery;

/// <summary>The nursery's lesson steps inside its windows: an arrow at a control and the overlay round it.</summary>
public static class LessonPointer
{
    /// <summary>Vanessa's words at a place on the screen.</summary>
    public static TutorialCharacterText.Settings Vanessa(string textId, Transform place) => new()
    {
        characterId = "vanessa",
        characterEmotionId = "basic",
        textId = textId,
        textAdditionalId = "",
        textPosVector = new Vector2(place.Position.X, place.Position.Y),
    };

    /// <summary>Points at <paramref name="target"/>; the action is over when the overlay hides, and the arrow goes with it.</summary>
    public static TutorialWS Show(
        SceneObject target, string actionId, TutorialCharacterText.Settings? text, TutorialTargetSettings settings,
        HelpArrowSettings.ArrowSettings.ArrowSide side = HelpArrowSettings.ArrowSettings.ArrowSide.Right)
    {
        var windows = GameModel.Controller.UiWindows;
        var arrow = new HelpArrowWS { Data = new() { Target = target, Side = side } };
        windows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        settings.Target = target;
        var overlay = new TutorialWS
        {
            DataText = text,
            DataTarget = settings,
            OnHide = () =>
            {
                GameModel.Controller.Tutorial.PredefinedActionComplete(actionId);
                arrow.NeedHide?.Invoke();
            },
        };
        windows.Show(PredefinedUiWindowIds.Tutorial, overlay);
        return overlay;
    }
}
