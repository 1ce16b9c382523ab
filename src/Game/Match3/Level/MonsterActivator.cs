/*
 * Turns move and goal events into the spawned monster's reactions. FindSpawnedMonster picks the
 * figure and Subscribe ties it to a level's goals; without a figure, reactions do nothing. Move
 * changes count _sadReactionTimer down, and a goal change plays the happy reaction only once that
 * count has run out, then draws a new one.
 */
namespace Vorn.Match3;

/// <summary>Decides when the level's monster reacts: a smirk as play begins, at the last few moves, and now and then as goals fall.</summary>
public sealed class MonsterActivator : BaseMonoBehaviour
{
    [Authored] private Match3Ui _ui = null!;
    [Authored] private MonsterSkeletonGraphicBehaviour? _monster;
    [Authored] private float _smirkReactionTimer = 1;
    [Authored] private IntRange _sadReactionMoveRange = new(2, 4);
    [Authored] private bool _initTimerOnStart;
    [Authored] private int _badMovesTreshold = 3;

    private AbstractMonsterBehaviour? _spawnedMonster;
    private IMatch3GoalsController? _goals;
    /// <summary>
    /// Counts move changes, not seconds, and holds back the happy reaction; at -1 the first goal
    /// change gets one at once.
    /// </summary>
    private int _sadReactionTimer = -1;

    public AbstractMonsterBehaviour? SpawnedMonster => _spawnedMonster;

    /// <summary>Where the monster's figure shows its parts, in the world; none while it has no figure.</summary>
    public Rect? FigureBounds =>
        _spawnedMonster is MonsterSkeletonGraphicBehaviour { SceneObject.ActiveInHierarchy: true, Graphic: { Bounds: { IsEmpty: false } parts } figure }
            ? Rect.FromCorners(Vector2.Transform(parts.Min, figure.Transform.LocalToWorld), Vector2.Transform(parts.Max, figure.Transform.LocalToWorld))
            : null;

    public void FindSpawnedMonster(string monsterId) => _spawnedMonster = _monster is { } monster && monster.Show(monsterId) ? monster : null;

    public void Subscribe(IMatch3GoalsController goals)
    {
        // Drops the handlers on the earlier goals first, so a repeated call does not make one
        // event react twice.
        UnsubscribeFromEvents();
        _goals = goals;
        goals.OnMovesChanged += OnMovesChanged;
        goals.OnGoalChanged += OnGoalCollected;
        _ui.OnShowUiEnd += PlaySmirkReaction;
        if (_initTimerOnStart)
            ReactivateSadTimer();
    }

    public void PlaySmirkReaction() => DoAfterDelay(_smirkReactionTimer, () => NotifyMonster(false));

    public void ReactivateSadTimer() => _sadReactionTimer = _sadReactionMoveRange.RandomValue;

    public void NotifyMonster(bool isMonsterHappy) => _spawnedMonster?.PlayReaction(isMonsterHappy);

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        _goals?.OnMovesChanged -= OnMovesChanged;
        _goals?.OnGoalChanged -= OnGoalCollected;
        _ui.OnShowUiEnd -= PlaySmirkReaction;
    }

    private void OnMovesChanged(int moves)
    {
        _sadReactionTimer--;
        // Equality plays this on reaching the threshold, not on each move below it.
        if (moves == _badMovesTreshold)
            NotifyMonster(false);
    }

    private void OnGoalCollected(int goalIndex)
    {
        // After a draw of 3, goal changes are ignored until three move changes bring the count to
        // 0.
        if (_sadReactionTimer > 0)
            return;
        NotifyMonster(true);
        ReactivateSadTimer();
    }
}
