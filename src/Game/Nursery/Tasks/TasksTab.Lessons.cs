using Vorn.Tutorial;

namespace Vorn.Nursery;

public sealed partial class TasksTab
{
    private const string TakeRewardStep = "take_reward";

    private bool _areLessonActionsAdded;
    private bool _isLocked;
    private bool _isNextTaskWaiting;
    private TutorialWS? _nextTaskOverlay;

    /// <summary>
    /// On the tab's first showing and at each tap of its button: once the first errand's lesson is over, the lesson of its
    /// prizes may follow; with the first errand already taken, it goes straight to the next errand.
    /// </summary>
    public void CheckNeedTutorialWhenOpenTab()
    {
        if (!_isBuilt || GameModel.Controller.Tutorial is not { } tutorial)
            return;

        if (tutorial.IsChainDone(_controller.TutorialChainFirstTaskComplete) || !tutorial.IsChainDone(_controller.TutorialChainTaskTab))
            return;

        AddLessonActions();
        if (FirstTaskCard() is not null || tutorial.IsChainActiveAny)
            return;

        tutorial.PredefinedActionComplete(PredefinedTutorialActions.NurseryFirstTaskTakeReward);
        tutorial.SkipChainStep(_controller.TutorialChainFirstTaskComplete, TakeRewardStep);
        tutorial.ChainActivate(_controller.TutorialChainFirstTaskComplete);
    }

    private TaskView? FirstTaskCard() => _specialTasks.Find(static card => card.Task.Id == PetTasks.FirstTaskId);

    /// <summary>Each frame: the first errand done while the tab shows starts the lesson of taking its prizes.</summary>
    private void CheckFirstTaskComplete()
    {
        if (GameModel.Controller.Tutorial is not { } tutorial || tutorial.IsChainActiveAny
            || tutorial.IsChainDone(_controller.TutorialChainFirstTaskComplete)
            || GameModel.Controller.UiWindows.OpenedRealWindows > 1)
            return;

        if (FirstTaskCard() is not { Task.IsComplete: true })
            return;

        AddLessonActions();
        tutorial.ChainActivate(_controller.TutorialChainFirstTaskComplete);
    }

    private void AddLessonActions()
    {
        if (_areLessonActionsAdded)
            return;

        _areLessonActionsAdded = true;
        _controller.AddPredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTaskTakeReward, TargetTakeReward);
        _controller.AddPredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTaskNextTask, TargetNextTask);
    }

    /// <summary>Takes the tab's lesson callbacks off their actions; the nursery window does so as it closes.</summary>
    public void RemoveLessonActions()
    {
        if (!_areLessonActionsAdded)
            return;

        _areLessonActionsAdded = false;
        _controller.RemovePredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTaskTakeReward);
        _controller.RemovePredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTaskNextTask);
        if (_isLocked)
            GameController.Lock.UnLock(SceneObject);
        if (GameModel.Controller?.Tutorial is { } tutorial)
            tutorial.OnChainDone -= OnLessonDone;
    }

    /// <summary>Vanessa points at the take button of the first errand.</summary>
    private void TargetTakeReward()
    {
        var tutorial = GameModel.Controller.Tutorial;
        if (FirstTaskCard() is not { } card)
        {
            tutorial.PredefinedActionComplete(PredefinedTutorialActions.NurseryFirstTaskTakeReward);
            return;
        }

        LessonPointer.Show(card.TakeBtn.SceneObject, PredefinedTutorialActions.NurseryFirstTaskTakeReward,
            LessonPointer.Vanessa("nursery_tutorial_4_1", _takeTutorPos),
            new TutorialTargetSettings { InvokeOnMissClick = false, BlacksOnMissClick = true, NeedButtonInvoke = true });
    }

    /// <summary>
    /// An arrow at the open button of the next errand, once the first errand's prizes have been collected: while their window
    /// shows, the arrow would stand over it and the first press on it would only end the lesson.
    /// </summary>
    private void TargetNextTask()
    {
        _isNextTaskWaiting = IsPrizesWindowOpen;
        if (!_isNextTaskWaiting)
            PointAtNextTask();
    }

    /// <summary>The arrow at the next errand waits for the first errand's prizes to be collected.</summary>
    public bool IsNextTaskLessonWaiting => _isNextTaskWaiting;

    private static bool IsPrizesWindowOpen => GameModel.Controller.UiWindows.IsOpened(PredefinedUiWindowIds.TasksReward);

    /// <summary>Each frame: the arrow at the next errand once the prizes' window has gone, after the press that closed it.</summary>
    private void CheckNextTaskWaiting()
    {
        if (!_isNextTaskWaiting || IsPrizesWindowOpen || Input.WasPointerPressed)
            return;

        _isNextTaskWaiting = false;
        PointAtNextTask();
    }

    /// <summary>A tap anywhere ends it, and one on the button opens it.</summary>
    private void PointAtNextTask()
    {
        var tutorial = GameModel.Controller.Tutorial;
        if (GetFirstSpecialTask() is not { } card)
        {
            tutorial.PredefinedActionComplete(PredefinedTutorialActions.NurseryFirstTaskNextTask);
            return;
        }

        _nextTaskOverlay = LessonPointer.Show(card.OpenBtn.SceneObject, PredefinedTutorialActions.NurseryFirstTaskNextTask, null,
            new TutorialTargetSettings { NeedButtonInvoke = false, InvokeOnMissClick = true });
        tutorial.OnChainDone -= OnLessonDone;
        tutorial.OnChainDone += OnLessonDone;
    }

    /// <summary>The tab's click check ends the lesson as the player presses: the overlay goes with it.</summary>
    private void OnLessonDone(string chainId)
    {
        if (chainId != _controller.TutorialChainFirstTaskComplete)
            return;

        GameModel.Controller.Tutorial.OnChainDone -= OnLessonDone;
        _nextTaskOverlay?.NeedHide?.Invoke();
        _nextTaskOverlay = null;
    }
}
