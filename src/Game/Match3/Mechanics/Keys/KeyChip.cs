/*
 * Collects move points for a key and spends them along a KeyChipPath. CellMatchedImpl and
 * DecreaseLevel only add points; OnFieldStable then calls MoveKeyChip, which plans the cells,
 * queues their damage in the bonus wave and starts the Travel routine. Travel carries the key from
 * cell to cell and calls TryToOpenLock if the path is done. _alreadyMoving spans the whole walk
 * and blocks both new points and a second start. Init has to find the path before OnPostInit
 * builds the router from it.
 */
using System.Collections;

namespace Vorn.Match3;

/// <summary>
/// A key that walks its path to a lock. Matches beside it and hits earn it steps; once the board rests it takes them,
/// smashing whatever lies on the cells it crosses, and at the end of its path it opens the lock and is collected.
/// </summary>
public sealed class KeyChip : SimpleChip, IPostFieldListener, IKeyLockTappable
{
    [Authored] private int _matchPointIncrement = 1;
    [Authored] private int _bonusPointIncrement = 2;
    [Authored] private Animator? _keyChipAnimator;
    [Authored] private AnimatorHash _tapTrigHash = "Tap";
    [Authored] private AnimatorHash _needMoveTrigHash = "Need Move";
    [Authored] private AnimatorHash _movingBoolHash = "Moving";
    [Authored] private bool _resetNeedMoveOnFinish;
    /// <summary>
    /// When set, the key stops one cell short of the path's end, yet the walk counts as finished
    /// and the lock opens.
    /// </summary>
    [Authored] private bool _exceptLastPoint;
    [Authored] private DeleteAnimType _deleteAnimType = DeleteAnimType.Regular;
    [Authored] private int _destroyIndexOffset;
    [Authored] private AudioLoadData? _soundStep;

    /// <summary>Above 0, the key's own seconds per cell, on its path as in a fall.</summary>
    [Authored] private float _customGravityTime = -1;

    private int _pointIndex;
    private KeyChipPath? _path;
    private bool _alreadyMoving;
    private int _movePoints;
    private int _lastDeleteId = -1;
    private IField? _field;
    private IKeyChipRouter? _router;

    public int PointIndex => _pointIndex;
    public int MovePoints => _movePoints;
    public void OnPostInit() => InitRouter();

    public override bool DecreaseLevel(
        int deleteReasonIdx, int damage = 1, bool checkGoals = true, Action? afterDamage = null, bool canActivateBonus = true,
        float animDelay = 0, DeleteAnimType animDeleteType = DeleteAnimType.Regular, float afterAnimDelay = 0)
    {
        if (Breakable)
            return base.DecreaseLevel(deleteReasonIdx, damage, checkGoals, afterDamage, canActivateBonus, animDelay, animDeleteType, afterAnimDelay);

        // A hit earns steps and leaves the key whole; one wave counts once, and matches never count here.
        if (_alreadyMoving || animDeleteType == DeleteAnimType.Match || deleteReasonIdx == _lastDeleteId)
            return false;
        // Only the latest id is remembered: at 2 points a hit, ids 7, 7, 8 earn 4 points.
        _lastDeleteId = deleteReasonIdx;
        EarnPoints(_bonusPointIncrement);
        return true;
    }

    public override void AnimateTap()
    {
        _keyChipAnimator?.SetTrigger(_tapTrigHash);
        if (_path is not null && _field is not null && _field.TryGetCell(_path.Tail, out var tail) && tail.Blocker is IKeyLockTappable lockTap)
            lockTap.TryToTap();
    }

    /// <summary>
    /// Triggers just the key itself; AnimateTap is what passes a tap on to the lock.
    /// </summary>
    public void TryToTap() => _keyChipAnimator?.SetTrigger(_tapTrigHash);

    protected override void Init()
    {
        base.Init();
        (Breakable, CanMatch, CanSwap, CanShuffle, CanMove) = (false, false, false, false, false);
        _lastDeleteId = -1;
        _pointIndex = 0;
        if (_customGravityTime > 0)
            SetGravityTime(_customGravityTime);
        if (Cell is not { } cell)
            return;
        _field = cell.Field;
        _field.OnStabilized += OnFieldStable;
        // The key has to stand on the head of its path at this time; with no path it still gathers
        // points, but MoveKeyChip returns at once.
        _path = _field.GetKeyPathWithHead(cell.Point);
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        _field?.OnStabilized -= OnFieldStable;
    }

    protected override bool CellMatchedImpl(ICell matchedCell, int matchIndex)
    {
        if (_alreadyMoving || Cell is not { } cell || !matchedCell.Point.OnStraightDistance(cell.Point, xor: true, 1)
            || matchedCell.Chip is not { State: not ChipState.Idle })
        {
            return false;
        }

        EarnPoints(_matchPointIncrement);
        return true;
    }

    protected override bool DecreaseLevelImpl(int bonusIndex, float damageDelay, int damage)
    {
        // An unbreakable key accepts the hit but keeps its level; TryToOpenLock lifts this at the
        // end of the path.
        if (!Breakable)
            return true;
        if (Level <= 0)
            return false;
        Level--;
        IsWillBeDeleted = Level < 1;
        return true;
    }

    private void EarnPoints(int points)
    {
        _movePoints += points;
        _keyChipAnimator?.SetTrigger(_needMoveTrigHash);
    }

    private void InitRouter()
    {
        // Without the template the router stays null and the key still walks, as the later calls
        // allow for null.
        if (_field is null || _path is null || _field.Match3AssetsController.GetOtherObject("KeyChipRouter") is not { } template)
            return;
        _router = Instantiate<IKeyChipRouter>(template, _field.GO.Transform);
        _router.SetField(_field);
        _router.SetPath(_path);
    }

    private void OnFieldStable()
    {
        if (_movePoints > 0 && !_alreadyMoving)
            MoveKeyChip();
    }

    private void MoveKeyChip()
    {
        if (_field is null || _path is null)
            return;

        var damageIndex = _field.NextDamageEventID;
        // With no custom time set, GravitySettings must be a FieldGravitySettings, or the cast
        // throws.
        var stepTime = _customGravityTime > 0 ? _customGravityTime : ((FieldGravitySettings)_field.GravitySettings).GravityTime;
        var (n, from) = (_path.Length, _pointIndex);
        var target = Math.Min(from + _movePoints, n - 1);
        // On a path of 6 points, from index 3 with 4 move points, target is 5 and steps is 2, or 1
        // with _exceptLastPoint. From index 4 that flag leaves 0 steps, and Travel goes straight
        // to the lock.
        var steps = Math.Max(0, target - from - (target == n - 1 && _exceptLastPoint ? 1 : 0));
        _movePoints = steps;
        if (target == from)
            return;

        // Set before the wave is queued, so that the damage the key causes cannot earn it more
        // steps.
        _alreadyMoving = true;
        if (from == 0)
            _router?.OnMove(0);
        _field.SetChanged(true);

        List<(ICell Cell, ChipDirection Direction, int Index)> route = [];
        for (var j = 1; j <= steps; j++)
        {
            var index = from + j;
            var cell = _field.GetCell(_path[index]);
            var direction = Match3Utils.GetChipDirection(_path[index] - _path[index - 1]);
            // At 0.2 seconds per step and an offset of 1, the first three cells are hit at 0, 0.2
            // and 0.4; Max keeps a larger offset from giving a negative delay.
            _field.BonusProcessor.AddToBonusWave(cell, Math.Max(0, stepTime * (j - _destroyIndexOffset)), damageIndex,
                DeleteAnimType.Regular, chipDamage: -1, blockerDamage: -1, completeDamage: true);
            route.Add((cell, direction, index));
        }

        StartRoutine(Travel(route, target == n - 1, target, stepTime));
    }

    private IEnumerator Travel(List<(ICell Cell, ChipDirection Direction, int Index)> route, bool finished, int newIndex, float stepTime)
    {
        _keyChipAnimator?.SetBool(_movingBoolHash, true);
        foreach (var (cell, direction, index) in route)
        {
            // The key changes cells at the start of a step, while keepPosition leaves it in place
            // for AnimateGravity to move; the router hears of the cell only after the wait.
            Cell?.DeleteChip(this);
            cell.AddChip(this, keepPosition: true);
            AnimateGravity(direction, isPortal: false);
            AudioManager.PlaySfx(_soundStep);
            yield return Wait.Seconds(stepTime);
            _router?.OnMove(index);
        }

        GravityComplete();
        SetGravityDefault();
        SetIdle();
        if (_resetNeedMoveOnFinish)
            _keyChipAnimator?.ResetTrigger(_needMoveTrigHash);
        // The reset below drops points that reached past the path's end, and sets the index to the
        // target even when the last cell was left out.
        _keyChipAnimator?.SetBool(_movingBoolHash, false);
        (_alreadyMoving, _pointIndex, _movePoints, _lastDeleteId) = (false, newIndex, 0, -1);
        if (finished)
            TryToOpenLock();
    }

    private void TryToOpenLock()
    {
        _router?.OnFinish();
        _router = null;
        if (_field is null || _path is null)
            return;

        // Taken before the hit below, which may remove the key from its cell.
        var keyPoint = Cell?.Point ?? _path.Tail;
        // While the key is unbreakable, DecreaseLevel would turn this hit into move points instead
        // of lowering the level.
        Breakable = true;
        DecreaseLevel(_field.NextDamageEventID, 1, checkGoals: true, animDeleteType: _deleteAnimType);
        if (_field.TryGetCell(_path.Tail, out var tail) && !tail.IsHole && tail.Blocker is ILockableBlocker lockable)
            lockable.Open(keyPoint);
    }
}
