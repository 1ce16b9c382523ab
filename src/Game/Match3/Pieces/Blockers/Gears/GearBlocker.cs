/*
 * Wears a gear down by matches and, once its level reaches zero, takes the touching gears of the
 * same type down with it. CellMatchedImpl asks for the hit, DecreaseLevelImpl notices the break,
 * and BreakNeighbours hits the gears around it, which repeat the same steps with a growing delay.
 * A tap travels through the same Neighbours lookup but changes only animation. Gears touch each
 * other mutually, so _isPendingDestroy and alreadyTapped are what keep both walks from running
 * back and forth without end.
 */
namespace Vorn.Match3;

/// <summary>A gear, worn by matches beside it; when one breaks, the touching gears of its kind break after it, one step at a time.</summary>
public sealed class GearBlocker : Blocker
{
    [Authored] private Animator? _drawing;
    [Authored] private float _damageTime = 0.2f;
    [Authored] private float _destroyTime = 0.2f;
    [Authored] private FloatRange _neighborDelayRange = new(0.1f, 0.3f);
    [Authored] private Point[] _damageDirs = [];
    [Authored] private AnimatorHash _levelIntHash = "Level";
    [Authored] private AnimatorHash _damageTrigHash = "Damage";
    [Authored] private AnimatorHash _tapTrigHash = "Tap";
    [Authored] private AnimatorHash _tapReactTrigHash = "Tap Reaction";
    [Authored] private float _tapDuration = 0.6f;
    [Authored] private float _tapNeighborDelay = 0.25f;
    [Authored] private bool _spreadTapTotally;
    [Authored] private AnimatorHash _isSpinCounterClockBoolHash = "Counter Clockwise";
    [Authored] private AudioLoadData? _soundDecreaseLevel;
    [Authored] private AudioLoadData? _soundTap;
    [Authored] private SceneObject? _fxBreak;

    private bool _isPendingDestroy;
    private bool alreadyTapped;

    /// <summary>A tap is showing, and further taps are ignored.</summary>
    public bool IsTapping => alreadyTapped;

    public override void AnimateTap()
    {
        Tap(0, 0);
        AudioManager.PlaySfx(_soundTap);
    }

    protected override void InitImpl()
    {
        _drawing?.SetInt(_levelIntHash, Level);
        // Neighbouring cells differ by one in X + Y, so touching gears turn opposite ways: (2, 4)
        // sums to 6 and gets true, (2, 5) sums to 7 and gets false.
        _drawing?.SetBool(_isSpinCounterClockBoolHash, (Cell.Point.X + Cell.Point.Y) % 2 == 0);
    }

    protected override bool CellMatchedImpl(ICell cell, int matchIndex)
    {
        if (!BlockerLooks.IsMatchAt(cell, Cell.Point, 1))
            return false;
        DecreaseLevel(0);
        return true;
    }

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay)
    {
        if (_isPendingDestroy || !base.DecreaseLevelImpl(bonusIndex, damage, baseDelay))
            return false;
        if (Level < 1)
            BreakNeighbours(baseDelay);
        return true;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        // Read now rather than in the callback, so the delayed step acts on the goal state of this
        // hit.
        var flies = IsGoalDamage;
        var wait = Level < 1 ? _destroyTime : _damageTime;
        _drawing?.SetInt(_levelIntHash, Level);
        _drawing?.SetTrigger(_damageTrigHash);
        AudioManager.PlaySfx(_soundDecreaseLevel);
        if (Level < 1)
            BlockerLooks.Burst(_fxBreak, Cell);
        DoAfterDelay(wait, () =>
        {
            if (flies)
                OnAnimPrepareToFly();
            onComplete();
        });
    }

    private void BreakNeighbours(float delay)
    {
        if (_isPendingDestroy)
            return;
        // Must be set before the loop, because a neighbour that breaks looks back at this gear and
        // would hit it again.
        _isPendingDestroy = true;

        var id = Field.NextDamageEventID;
        var extra = Field.RandomHandler.NextFromRange(_neighborDelayRange);
        // Each neighbour is hit for its whole remaining level, so it breaks at once whatever its
        // wear. The delays add up: draws of 0.2 and then 0.15 put the second step at 0.35 seconds.
        foreach (var gear in Neighbours())
            gear.DecreaseLevel(id, gear.Level, damageDelay: extra + delay);
    }

    private void Tap(float delay, int depth)
    {
        if (alreadyTapped)
            return;
        alreadyTapped = true;
        if (delay <= 0)
            _drawing?.SetTrigger(_tapTrigHash);
        else
            DoAfterDelay(delay, () => _drawing?.SetTrigger(_tapReactTrigHash));
        // The flag outlasts the wait as well as the clip: with the default values a direct
        // neighbour, delayed by 0.25, stays closed to taps for 0.85 seconds.
        DoAfterDelay(delay + _tapDuration, () => alreadyTapped = false);

        // Without total spreading only the gear that was tapped, at depth 0, passes the tap on.
        if (depth > 0 && !_spreadTapTotally)
            return;
        foreach (var gear in Neighbours())
            gear.Tap(delay + _tapNeighborDelay, depth + 1);
    }

    private IEnumerable<GearBlocker> Neighbours()
    {
        foreach (var offset in _damageDirs)
        {
            if (Field.TryGetCell(Cell.Point + offset, out var cell) && !cell.IsHole && cell.Blocker is GearBlocker gear && gear.Type == Type)
                yield return gear;
        }
    }
}
