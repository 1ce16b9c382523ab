/*
 * Runs the lesson as a relay of callbacks. StartTutorial, called when the unlock dialog has
 * closed, registers the MermaidStart action and moves the camera, and the end of that move
 * activates the chain. MermaidStartTutorial then shows the arrow and the text and arms a flag,
 * which lets Process end the lesson on the next press. The windows and the tutorial come from
 * fields that Initialize fills, so it must have run before a lesson starts.
 */
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Mermaid;

// Her lesson: once she is unlocked the camera glides to her, Evelyn points her out, and the next tap ends the lesson,
// opening her window when it lands on her.
public sealed partial class MermaidController
{
    public const string TutorialChainId = "mermaid_start_tutorial";

    private const float TutorialZoom = 2;
    private const int CooldownDaysAfterLesson = 2;
    private static readonly Vector2 ArrowOffset = new(0, 2);

    private bool _needCheckClickInTutor;

    /// <summary>Called every frame: the tap that ends her lesson.</summary>
    public void Process()
    {
        if (!_needCheckClickInTutor || !Input.WasPointerPressed)
            return;

        // Dropped first, so one press ends the lesson once and later presses return at the check
        // above.
        _needCheckClickInTutor = false;
        CompleteTutorial();
        // The offer needs a date later than this one: a lesson ended on the 10th stores the 12th,
        // so her window can come by itself from the 13th.
        _model.EndCooldownTime = Now().AddDays(CooldownDaysAfterLesson);
        var point = CameraController.Instance?.CursorWorldPosition;
        if (point is { } at && _map?.Mermaid is { } mermaid && mermaid.SceneObject.ActiveInHierarchy && mermaid.IsOverlapPoint(at))
            ShowWindow();
    }

    private void StartTutorial()
    {
        // The action is added once a run: a second unlock dialog must not leave two handlers behind.
        _tutorial!.PredefinedActionRemove(PredefinedTutorialActions.MermaidStart, MermaidStartTutorial);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.MermaidStart, MermaidStartTutorial);
        _map?.MoveToMermaid(() => _tutorial.ChainActivate(TutorialChainId), TutorialZoom);
        // With no mermaid to glide to, the map's check is asked for here and not left to the
        // text's closing.
        if (_map?.Mermaid is null)
            _gameState?.CheckMapStates();
    }

    private void MermaidStartTutorial()
    {
        _needCheckClickInTutor = true;
        if (_map?.Mermaid is { } mermaid)
        {
            _uiWindows!.Show(PredefinedUiWindowIds.HelpArrow, new HelpArrowWS
            {
                Data = new HelpArrowSettings.ArrowSettings
                {
                    Target = mermaid.SceneObject,
                    Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down,
                    Offset = ArrowOffset,
                    IsNeedSetNestedOrder = true,
                    NestedOrder = -1,
                },
            });
        }

        _uiWindows!.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            IsNeedTarget = false,
            DataText = new TutorialCharacterText.Settings
            {
                characterId = "evelyn",
                characterEmotionId = "basic",
                textId = "tutorial_mermaid_step_2",
                textAdditionalId = "",
                textPosVector = _uiHub?.UiHubView?.TutorMermaidPos ?? new(float.MinValue),
            },
            OnHided = () =>
            {
                new StatFTUEid { ID = "tutorial_mermaid_2" }.Send();
                // ShowWindow sets IsFirstClick, so the map's check is skipped once her window has
                // been opened.
                if (!_model.IsFirstClick)
                    _gameState?.CheckMapStates();
            },
        });
    }

    private void CompleteTutorial()
    {
        _uiWindows?.Hide(PredefinedUiWindowIds.HelpArrow);
        _uiWindows?.Hide(PredefinedUiWindowIds.Tutorial);
        _tutorial?.PredefinedActionComplete(PredefinedTutorialActions.MermaidStart);
        _tutorial?.ChainDone(TutorialChainId);
    }
}
