namespace Vorn.Match3;

/// <summary>The level's goals, one slot each in the order of the level, with what each still wants.</summary>
public sealed class GoalsPanel : BaseMonoBehaviour
{
    [Authored] private List<Goal> _goalViews = [];
    [Authored] private SceneObject? _separator;
    [Authored] private SceneObject? _fxTutorialGoal;
    [Authored] private Image? _backMovesImage;
    [Authored] private Image? _frameMovesImage;
    [Authored] private Image? _goalsBackImage;
    [Authored] private Sprite? _frameMovesCommon;
    [Authored] private Sprite? _frameMovesHard;
    [Authored] private Sprite? _goalsBackCommon;
    [Authored] private Sprite? _goalsBackHard;

    private readonly Dictionary<IMatch3Goal, Goal> _goalViewsDict = [];
    private IReadOnlyList<IMatch3Goal> _goals = [];

    /// <summary>The slots that show a goal, in order.</summary>
    public IReadOnlyList<Goal> GoalViews => [.. _goals.Where(_goalViewsDict.ContainsKey).Select(goal => _goalViewsDict[goal])];

    public void Init(IMatch3AssetsController assets, Match3Ui ui, IReadOnlyList<IMatch3Goal> goals, bool isHardLevel)
    {
        _goals = goals;
        _goalViewsDict.Clear();
        for (var i = 0; i < _goalViews.Count; i++)
        {
            var slot = _goalViews[i];
            slot.SceneObject.SetActive(i < goals.Count);
            if (i >= goals.Count)
                continue;
            slot.Set(goals[i], assets);
            _goalViewsDict[goals[i]] = slot;
        }
        _separator?.SetActive(goals.Count > 1);
        _fxTutorialGoal?.SetActive(false);

        // A hard level says so in the colours of its panels as well as on its ribbon.
        _backMovesImage?.Sprite = isHardLevel ? ui.BackPanelHard : ui.BackPanelCommon;
        _frameMovesImage?.Sprite = isHardLevel ? _frameMovesHard : _frameMovesCommon;
        _goalsBackImage?.Sprite = isHardLevel ? _goalsBackHard : _goalsBackCommon;
    }

    /// <summary>The goal's slot; a goal beyond the slots lands on the last one shown, which keeps its own count.</summary>
    public Goal GetGoalView(IMatch3Goal goal) =>
        _goalViewsDict.GetValueOrDefault(goal) ?? _goalViews[Math.Clamp(_goalViewsDict.Count - 1, 0, _goalViews.Count - 1)];

    public bool HasView(IMatch3Goal goal) => _goalViewsDict.ContainsKey(goal);

    /// <summary>A mechanic moved the goal's target: its slot keeps the count it shows.</summary>
    public void ChangeTargetCount(IMatch3Goal goal)
    {
        if (_goalViewsDict.GetValueOrDefault(goal) is { } view)
            view.SetCount(view.LastCount, goal.TargetCount);
    }

    /// <summary>A flight has landed: the goal's number moves by what it brought.</summary>
    public void DecreaseGoalCount(IMatch3Goal goal, int goalDelta)
    {
        if (_goalViewsDict.GetValueOrDefault(goal) is { } view)
            view.SetCount(view.LastCount + goalDelta, goal.TargetCount);
    }

    /// <summary>Lights the ring round the goals that a lesson talks about.</summary>
    public void SetFxTutorialGoal(bool isActive) => _fxTutorialGoal?.SetActive(isActive);
}
