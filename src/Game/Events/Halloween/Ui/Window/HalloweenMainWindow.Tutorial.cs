/*
 * Chooses and runs at most one pumpkin lesson each time the window has been shown. Showed calls
 * CheckNeedTutorial, which picks a start method and, if needed, first scrolls the row back to its
 * beginning. The start method registers a handler for a predefined action and then activates the
 * chain; the handlers TargetPumpkin and TargetClaim open the text window and the arrow. Closing
 * the text completes the action, and marking the chain done keeps the lesson from being chosen
 * again.
 */
using Vorn.Tutorial;

namespace Vorn.Halloween;

// The two pumpkin lessons start as the window shows: the first points at the first pumpkin, the last has the player
// smash it once its stars are there.
public sealed partial class HalloweenMainWindow
{
    private const float ScrollToStartSeconds = 1;
    private const float ClaimBlackDelay = 1;
    private const string Narrator = "marissa";
    [TextKey] private const string PumpkinText = "event_halloween_tutorial_1_1";
    [TextKey] private const string ClaimText = "event_halloween_tutorial_4_2";

    /// <summary>
    /// Remembers that TargetPumpkin is registered, so that showing the window again does not add it
    /// twice and hiding it removes only what was added.
    /// </summary>
    private bool _isPumpkinTargetRegistered;

    /// <summary>
    /// Null until the game model is initialised; callers then skip the tutorial.
    /// </summary>
    private static ITutorialController? Tutorial => GameModel.Initialized ? GameModel.Controller.Tutorial : null;

    private static IUiWindowsController? Windows => GameModel.Initialized ? GameController.UiWindowsController : null;

    private void CheckNeedTutorial()
    {
        if (Tutorial is not { } tutorial)
            return;

        Action? start = null;
        // The claim lesson is considered only once the first lesson is done, and it also waits for
        // the chain that follows the first win.
        if (!tutorial.IsChainDone(HalloweenLessonIds.FirstPumpkin))
            start = StartFirstPumpkinLesson;
        else if (!tutorial.IsChainDone(HalloweenLessonIds.FirstPumpkinDone) && tutorial.IsChainDone(HalloweenLessonIds.AfterFirstWin))
            start = StartClaimLesson;
        if (start is null)
            return;

        // At the row's start the first pumpkin is already in place, so the lesson begins without a
        // scroll or a lock.
        if (_scrollRect.HorizontalPosition <= 0)
        {
            start();
            return;
        }

        // The lock is held for the second the scroll takes and released just before the lesson
        // starts, so the lesson does not begin under it.
        GameController.Lock.Lock(this);
        _scrollRect.TweenHorizontalPosition(0, ScrollToStartSeconds).Then(() =>
        {
            GameController.Lock.UnLock(this);
            start();
        });
    }

    private void StartFirstPumpkinLesson()
    {
        // CheckNeedTutorial has already found the controller before this method is chosen.
        var tutorial = Tutorial!;
        if (!_isPumpkinTargetRegistered)
        {
            tutorial.PredefinedActionAdd(PredefinedTutorialActions.EventHalloweenTargetPumpkin, TargetPumpkin);
            _isPumpkinTargetRegistered = true;
        }

        tutorial.PredefinedActionAdd(PredefinedTutorialActions.EventHalloweenTargetPumpkinComplete, CompleteTargetPumpkin);
        // The chain is activated last, so its handlers are in place when it asks for its actions.
        tutorial.ChainActivate(HalloweenLessonIds.FirstPumpkin);
    }

    private void StartClaimLesson()
    {
        var tutorial = Tutorial!;
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.EventHalloweenTargetPumpkinDone, TargetClaim);
        tutorial.ChainActivate(HalloweenLessonIds.FirstPumpkinDone);
    }

    /// <summary>
    /// Called from Hide, so that the tutorial does not call into a hidden window. Does nothing if
    /// the first lesson was not started.
    /// </summary>
    private void RemovePumpkinTargetTutorial()
    {
        if (!_isPumpkinTargetRegistered || Tutorial is not { } tutorial)
            return;

        tutorial.PredefinedActionRemove(PredefinedTutorialActions.EventHalloweenTargetPumpkin, TargetPumpkin);
        _isPumpkinTargetRegistered = false;
    }

    /// <summary>
    /// Ends the first lesson: takes itself off, completes both of the lesson's actions and marks
    /// the chain done, which lets CheckNeedTutorial move on to the claim lesson.
    /// </summary>
    private void CompleteTargetPumpkin()
    {
        var tutorial = Tutorial!;
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.EventHalloweenTargetPumpkinComplete, CompleteTargetPumpkin);
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenTargetPumpkin);
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenTargetPumpkinComplete);
        tutorial.ChainDone(HalloweenLessonIds.FirstPumpkin);
    }

    // The first pumpkin is shown with Marissa's words; a tap anywhere goes on.
    private void TargetPumpkin()
    {
        // The handler can outlive its lesson, as it stays registered until the window hides, so it
        // checks that its own chain is the active one.
        if (Tutorial is not { } tutorial || Windows is not { } windows || tutorial.ChainActiveId != HalloweenLessonIds.FirstPumpkin)
            return;

        var isShowStep = tutorial.ChainStepActiveId == HalloweenLessonIds.ShowPumpkinStep;
        // On another step of the chain, or with no pumpkins built, the target is null and no arrow
        // is shown.
        var target = isShowStep && _pumpkinViews.Length > 0 ? _pumpkinViews[0].SceneObject : null;
        // Created before the text window, because that window's closing callback has to hide it.
        var arrow = new HelpArrowWS { Data = new HelpArrowSettings.ArrowSettings { Target = target, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Left } };
        if (isShowStep)
        {
            windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
            {
                DataText = NarratorText(PumpkinText, "basic"),
                DataTarget = new TutorialTargetSettings { InvokeOnMissClick = true },
                OnHided = () =>
                {
                    // NeedHide may be unset, for example when there was no target and the arrow
                    // was not shown. Completing the action comes after, once the arrow has been
                    // told to go.
                    arrow.NeedHide?.Invoke();
                    tutorial.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenTargetPumpkin);
                },
            });
        }

        if (target is not null)
            windows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
    }

    // The first pumpkin whose stars are there: the lesson presses it for the player, which smashes and claims it.
    private void TargetClaim()
    {
        if (Tutorial is not { } tutorial || Windows is not { } windows || tutorial.ChainActiveId != HalloweenLessonIds.FirstPumpkinDone)
            return;

        // Removed before anything is shown, so one start of the lesson gives one run of this
        // handler.
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.EventHalloweenTargetPumpkinDone, TargetClaim);
        var view = FirstClaimablePumpkin();
        if (view is null)
        {
            // Every reached pumpkin was smashed before this lesson came: there is nothing left to show.
            EndClaimLesson(tutorial);
            return;
        }

        var arrow = new HelpArrowWS { Data = new HelpArrowSettings.ArrowSettings { Target = view.SceneObject, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Left } };
        windows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataText = NarratorText(ClaimText, "smiling"),
            DataTarget = new TutorialTargetSettings
            {
                Target = view.Button.SceneObject,
                BlackShape = TutorialTargetSettings.Shape.Circle,
                BlackDelay = ClaimBlackDelay,
                BlacksOnMissClick = true,
                NeedButtonInvoke = true,
            },
            OnHided = () =>
            {
                // By now the pumpkin's button may have been pressed, which goes through
                // OnPumpkinClicked like a player's own tap.
                arrow.NeedHide?.Invoke();
                EndClaimLesson(tutorial);
            },
        });
    }

    /// <summary>
    /// Shared by both ways out of the lesson, so the chain is marked done even when no pumpkin was
    /// left to claim; otherwise it would start again at the next showing.
    /// </summary>
    private static void EndClaimLesson(ITutorialController tutorial)
    {
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.EventHalloweenTargetPumpkinDone);
        tutorial.ChainDone(HalloweenLessonIds.FirstPumpkinDone);
    }

    private HalloweenPumpkinPanelView? FirstClaimablePumpkin()
    {
        // Leaves out the last view, the final prize. Unlike PlayFinalClaims, the search passes
        // over a stage that cannot be claimed and goes on to the next.
        for (var i = 0; i < _pumpkinViews.Length - 1; i++)
        {
            var view = _pumpkinViews[i];
            // The active check comes first because InitializePumpkins does not bind hidden views,
            // so their stage index means nothing.
            if (view.SceneObject.ActiveSelf && !view.IsCollectedState && _settings.CanClaimPumpkin(view.StageIndex))
                return view;
        }

        return null;
    }

    private TutorialCharacterText.Settings NarratorText(string textId, string emotion) => new()
    {
        characterId = Narrator,
        characterEmotionId = emotion,
        textId = textId,
        textAdditionalId = "",
        textPosObj = RectTransform,
    };
}
