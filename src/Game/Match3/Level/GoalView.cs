namespace Vorn.Match3;

/// <summary>One goal on the goals panel: the piece's picture and how many are still wanted.</summary>
public sealed class GoalView : BaseMonoBehaviour
{
    private const float ShakeSeconds = 0.2f;

    [Authored] private Image _icon = null!;
    [Authored] private Label _count = null!;
    [Authored] private SceneObject _tick = null!;

    public IMatch3Goal Goal { get; private set; } = null!;

    /// <summary>The count that the view shows; flights move it as they land.</summary>
    public int LastCount { get; private set; }

    public void Init(IMatch3Goal goal, Sprite? picture)
    {
        (Goal, LastCount) = (goal, 0);
        _icon.Sprite = picture;
        Show(0, goal.TargetCount);
    }

    public void Show(int count, int target)
    {
        LastCount = count;
        var left = Math.Max(0, target - count);
        _count.Text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _count.SceneObject.SetActive(left > 0);
        _tick.SetActive(left == 0);
    }

    public void AnimGoalShake()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Tween.Sequence(this)
            .Add(Transform.TweenScale(new Vector3(1.25f), ShakeSeconds / 2))
            .Add(Transform.TweenScale(Vector3.One, ShakeSeconds / 2));
    }
}
