namespace Vorn.Match3;

/// <summary>The level's goals, one view each in the order of the level, with what each still wants.</summary>
public sealed class GoalsPanel : BaseMonoBehaviour
{
    [Authored] private GoalView _goalTemplate = null!;
    [Authored] private Image? _backMovesImage;
    [Authored] private Image? _frameMovesImage;
    [Authored] private Image? _goalsBackImage;
    [Authored] private Sprite? _frameMovesCommon;
    [Authored] private Sprite? _frameMovesHard;
    [Authored] private Sprite? _goalsBackCommon;
    [Authored] private Sprite? _goalsBackHard;

    private readonly List<GoalView> _goals = [];

    public IReadOnlyList<GoalView> GoalViews => _goals;

    public void Init(IMatch3GoalsController goals, IMatch3AssetsController assets, Match3Ui ui, bool isHardLevel)
    {
        // A hard level says so in the colours of its panels as well as on its ribbon.
        _backMovesImage?.Sprite = isHardLevel ? ui.BackPanelHard : ui.BackPanelCommon;
        _frameMovesImage?.Sprite = isHardLevel ? _frameMovesHard : _frameMovesCommon;
        _goalsBackImage?.Sprite = isHardLevel ? _goalsBackHard : _goalsBackCommon;

        _goalTemplate.SceneObject.SetActive(false);
        foreach (var goal in goals.Goals)
        {
            var view = _goalTemplate.SceneObject.Clone(Transform).Get<GoalView>()!;
            view.SceneObject.SetActive(true);
            view.Init(goal, GoalPictures.Of(assets, goal));
            _goals.Add(view);
        }
    }

    public GoalView GetGoalView(IMatch3Goal goal) => _goals.Find(view => view.Goal == goal) ?? _goals[0];

    /// <summary>A mechanic moved the goal's target: its view keeps the count it shows.</summary>
    public void ChangeTargetCount(IMatch3Goal goal)
    {
        var view = GetGoalView(goal);
        view.Show(view.LastCount, goal.TargetCount);
    }

    /// <summary>A flight has landed: the goal's number moves by what it brought.</summary>
    public void DecreaseGoalCount(IMatch3Goal goal, int delta)
    {
        var view = GetGoalView(goal);
        view.Show(view.LastCount + delta, goal.TargetCount);
    }
}
