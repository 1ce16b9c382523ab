namespace Vorn.Match3;

/// <summary>The root of a goal's picture: the animator that shakes it as a piece lands, and where the flights aim within it.</summary>
public sealed class GoalObject : BaseMonoBehaviour
{
    [Authored] private Animator? _animator;
    [Authored] private Vector3 _offsetForGoal;

    public Animator? Animator => _animator;

    public Vector3 OffsetForGoal => _offsetForGoal;
}
