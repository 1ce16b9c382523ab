/*
 * Puts up two windows for a lesson step, the arrow first and then the character's words with their
 * target, and ties the arrow's life to the words: when the tutorial window hides, the arrow goes
 * too.
 */
using Vorn.Tutorial;

namespace Vorn.BoxEvent;

/// <summary>A lesson's step in a box season's window: a pointer at what to press and the season's character's words beside it.</summary>
public static class BoxLessonPointer
{
    private const string Emotion = "basic";

    public static void Show(
        EventMainWS settings, HelpArrowSettings.ArrowSettings arrow, string textId, Vector2 wordsAt, TutorialTargetSettings target,
        Action? onHide = null)
    {
        var windows = GameModel.Controller.UiWindows;
        windows.Show(PredefinedUiWindowIds.HelpArrow, new HelpArrowWS { Data = arrow });
        windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataText = new TutorialCharacterText.Settings
            {
                characterId = settings.TutorialCharacter,
                characterEmotionId = Emotion,
                textId = textId,
                textAdditionalId = "",
                useTextPosObjAsVectorPosition = false,
                textPosVector = wordsAt,
            },
            DataTarget = target,
            OnHide = () =>
            {
                // The arrow goes before the callback runs; a callback that shows the next pointer
                // would otherwise have its new arrow hidden at once.
                windows.Hide(PredefinedUiWindowIds.HelpArrow);
                onHide?.Invoke();
            },
        });
    }
}
