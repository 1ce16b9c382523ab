using System.Globalization;

namespace Vorn.Match3;

/// <summary>One slot of the goals panel: the goal's picture and how many are still wanted, or a tick once none are.</summary>
public sealed class Goal : BaseMonoBehaviour
{
    public const string EntryTrigger = "GoalEntry";

    [Authored] private Transform _goalRoot = null!;
    [Authored] private Label _count = null!;
    [Authored] private SceneObject _completeFlag = null!;

    private Animator? _animator;

    public IMatch3Goal Match3Goal { get; private set; } = null!;

    /// <summary>The count that the slot shows; flights move it as they land.</summary>
    public int LastCount { get; private set; }

    /// <summary>Where within the picture the flights aim.</summary>
    public Vector3 OffsetForGoal { get; private set; }

    /// <summary>The picture placed in the slot, or null when the goal's kind has none.</summary>
    public SceneObject? Picture { get; private set; }

    /// <summary>What the slot says: the number still wanted, or a tick.</summary>
    public string Shown => _completeFlag.ActiveSelf ? "✓" : _count.Text;

    public void Set(IMatch3Goal goal, IMatch3AssetsController assets)
    {
        (Match3Goal, LastCount) = (goal, 0);
        Picture?.DestroyNow();
        (Picture, _animator, OffsetForGoal) = (null, null, default);
        if (GoalPictures.TemplateOf(assets, goal) is { } template)
        {
            Picture = template.Clone(_goalRoot);
            Picture.SetActive(true);
            if (Picture.Get<GoalObject>() is { } goalObject)
                (_animator, OffsetForGoal) = (goalObject.Animator, goalObject.OffsetForGoal);
        }
        else
        {
            Log.Warning($"[GoalsPanel] No goal picture for {goal.Type} {GoalPictures.KindOf(goal)}");
        }
        UpdateCount(goal.Count, goal.TargetCount);
    }

    /// <summary>Shows what is left without moving the count the slot keeps.</summary>
    public void UpdateCount(int count, int targetCount)
    {
        var left = targetCount - count;
        _completeFlag.SetActive(left < 1);
        _count.SceneObject.SetActive(left > 0);
        _count.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the count reached, never past the target, and keeps it.</summary>
    public void SetCount(int count, int targetCount)
    {
        count = Math.Min(count, targetCount);
        var left = targetCount - count;
        _count.SceneObject.SetActive(left > 0);
        _completeFlag.SetActive(count == targetCount);
        _count.Text = left.ToString(CultureInfo.InvariantCulture);
        LastCount = count;
    }

    /// <summary>A piece is about to land: the picture jumps to meet it.</summary>
    public void AnimGoalShake() => _animator?.SetTrigger(EntryTrigger);
}
