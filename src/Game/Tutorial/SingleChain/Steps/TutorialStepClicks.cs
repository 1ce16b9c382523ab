namespace Vorn.Tutorial;

/// <summary>Ends its step at the player's next click, and presses a button for them when the click was on it.</summary>
public class TutorialStepCheckClickOnBtn : TutorialSingleChainStepAction
{
    [Authored] protected RectTransform? _rt;
    [Authored] protected Button? _target;

    /// <summary>Whether the component waits for the click from its start; otherwise its step's beginning sets it waiting.</summary>
    [Authored] protected bool _needWaitMouseClick = true;

    protected bool IsOwnStepActive => Tutorial is { } tutorial && tutorial.ChainActiveId == chainId && tutorial.ChainStepActiveId == stepId;

    protected override void OnFrame()
    {
        if (!_needWaitMouseClick || !GameModel.Initialized || !IsOwnStepActive || !Input.WasPointerPressed)
            return;

        _needWaitMouseClick = false;
        ActionCallback();
        if (IsPressOn(_rt) && _target.Exists())
            _target.Clicked.Raise();
    }

    /// <summary>Whether the press fell inside the rectangle, borders included.</summary>
    protected static bool IsPressOn(RectTransform? rect)
    {
        if (!rect.Exists())
            return false;

        var (a, b) = (rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max));
        var (min, max, at) = (Vector2.Min(a, b), Vector2.Max(a, b), Input.PointerPosition);
        return at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y;
    }
}

/// <summary>
/// As its step begins, takes the open button of the first designers' errand in the tasks tab as its target: the next click
/// ends the step, and opens that errand when it falls on the button.
/// </summary>
public sealed class TutorialStepCheckClickOnBtnNurseryTaskOpen : TutorialStepCheckClickOnBtn
{
    [Authored] private Nursery.TasksTab? _taskTab;

    public TutorialStepCheckClickOnBtnNurseryTaskOpen() => _needWaitMouseClick = false;

    // While the tab waits for the prizes' window to go, a press is the player's own, not the lesson's.
    protected override void OnFrame()
    {
        if (_taskTab.OrNull() is not { IsNextTaskLessonWaiting: true })
            base.OnFrame();
    }

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (_taskTab.OrNull()?.GetFirstSpecialTask() is not { } card)
            return;

        (_target, _rt, _needWaitMouseClick) = (card.OpenBtn, card.OpenBtn.RectTransform, true);
    }
}

/// <summary>Ends its step when the player clicks beside a target; a click on it only stops the wait.</summary>
public sealed class TutorialStepEventBtnMissClick : TutorialStepCheckClickOnBtn
{
    private bool _isMissWaiting = true;

    protected override void OnFrame()
    {
        if (!_isMissWaiting || !GameModel.Initialized || !IsOwnStepActive || !Input.WasPointerPressed)
            return;

        _isMissWaiting = false;
        if (!IsPressOn(_target.OrNull()?.RectTransform))
            ActionCallback();
    }
}

/// <summary>Ends at once, and sets the town's chain of states going again as it ends.</summary>
public sealed class TutorialStepCheckMapStates : TutorialSingleChainStepAction
{
    private const int LastPlace = 99999;
    private const float AgainSeconds = 0.25f;

    [Authored] private bool _emulateLastStep;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (_isActionInProgress)
            ActionCallback();
    }

    protected override void ActionEnd()
    {
        base.ActionEnd();
        var state = GameController.State;
        if (_emulateLastStep)
        {
            GameController.Lock.Lock(SceneObject);
            state.AddListener(GameState.CheckMapStatesStep, Emulated, LastPlace);
        }

        state.CheckMapStates();
        Core.DoAfterDelay(AgainSeconds, () => state.CheckMapStates());
    }

    private bool Emulated()
    {
        GameController.State.RemoveListener(GameState.CheckMapStatesStep, Emulated);
        Core.DoAfterDelay(0.001f, () =>
        {
            GameController.Lock.UnLock(SceneObject);
            GameController.State.CheckMapStates();
        });
        return true;
    }
}
