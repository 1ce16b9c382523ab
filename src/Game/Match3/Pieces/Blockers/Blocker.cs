/*
 * Carries a blocker from its set-up to its removal. DecreaseLevel, called for a bonus or by a
 * subclass's CellMatchedImpl, lowers the level at once, tells the listeners, checks the goal, and
 * then schedules either the hit's animation or Delete. A finished hit returns to Idle; a finished
 * deletion merely sets DeleteComplete, and the next UpdateState removes the blocker. UpdateState
 * also moves a falling blocker until it lands. The parent cell is cached, so whoever moves the
 * blocker must see that the cache is dropped.
 */
namespace Vorn.Match3;

/// <summary>The base of every blocker: its level, its state, and the events through which mechanics hear of every hit.</summary>
public class Blocker : BaseMonoBehaviour, IBlocker
{
    public const float DeleteTime = 0.2f;

    private static readonly StageLocal<BlockerDamageDelegate?> Damaged = new();
    private static readonly StageLocal<BlockerDamageDelegate?> Deleted = new();

    [Authored] private AbstractElementAligner? _aligner;

    private ICell? _cell;
    private Fall _fall = null!;
    private Action? _onDamage;
    private Routine? _onDamageRoutine;
    private int _lastApplyBonusIndex;
    /// <summary>
    /// Starts at -1 so that a first match numbered 0 still counts as new.
    /// </summary>
    private int _lastMatchIndex = -1;

    public delegate void BlockerDamageDelegate(ICell cell, BlockerType type, float delay);

    /// <summary>Any blocker has lost a level.</summary>
    public static event BlockerDamageDelegate OnDamage
    {
        add => Damaged.Value += value;
        remove => Damaged.Value -= value;
    }

    /// <summary>Any blocker is about to leave its cell for good.</summary>
    public static event BlockerDamageDelegate OnDelete
    {
        add => Deleted.Value += value;
        remove => Deleted.Value -= value;
    }

    /// <summary>Between levels nobody may be listening.</summary>
    public static bool HasListeners => (Damaged.Value ?? Deleted.Value) is not null;

    public BlockerType Type { get; private set; }
    public int Level { get; protected set; }
    public BlockerState State { get; protected set; }
    public bool IsWillBeDeleted { get; set; }
    public bool IsMatchable { get; protected set; }
    public bool IsMovable { get; protected set; }
    public bool IsCanBeBoosterTarget { get; protected set; }
    public bool IsGoalDamage { get; protected set; }
    public int DeleteReasonIdx { get; protected set; }
    public bool CheckGoalOnlyOnDestroy { get; protected set; } = true;
    public IField Field { get; private set; } = null!;
    /// <summary>
    /// Found among the parents at the first read and then kept; ClearCell, OnCellChange and
    /// AnimateGravity drop it so that the next read searches again.
    /// </summary>
    public ICell Cell => _cell ??= GetInParents<ICell>(includeInactive: true)!;
    public SceneObject GO => SceneObject;

    public void Initialize(Match3Data.BlockerData data, IField field)
    {
        (Field, State, Type, Level) = (field, BlockerState.Idle, data.Type, data.Level);
        (IsCanBeBoosterTarget, IsMatchable, IsMovable) = (true, false, false);
        // The field's settings must really be FieldGravitySettings, or this cast throws.
        _fall = new Fall((FieldGravitySettings)field.GravitySettings, float.PositiveInfinity);
        // Comes last, so that a subclass can overrule the flags set above.
        InitImpl();
    }

    public void OverrideType(BlockerType type) => Type = type;

    /// <summary>
    /// Returns whether the blocker is still busy after this step; the step in which it lands
    /// already returns false.
    /// </summary>
    public bool UpdateState(float deltaTime)
    {
        if (State == BlockerState.Moving)
            UpdateGravity(deltaTime);
        else if (State == BlockerState.DeleteComplete)
            Remove();
        return State != BlockerState.Idle;
    }

    public bool DecreaseLevel(int bonusIndex, int damage = 1, bool checkGoals = true, Action? afterDamage = null, float damageDelay = 0)
    {
        // One bonus wears a blocker once, even if it reaches it twice: a second hit in a row with
        // index 5 is refused. Index 0 skips this check. A blocker with no level left refuses as
        // well, and a refusal takes back the mark that it will be deleted.
        if ((bonusIndex > 0 && bonusIndex == _lastApplyBonusIndex) || !DecreaseLevelImpl(bonusIndex, damage, damageDelay))
        {
            IsWillBeDeleted = false;
            return false;
        }

        _lastApplyBonusIndex = bonusIndex;
        // By default a goal is checked when the last level goes, so a hit from 3 to 2 leaves it
        // alone. Once the goal has accepted a hit, it is not asked again until SetIdle lowers the
        // flag.
        if (checkGoals && !IsGoalDamage && (!CheckGoalOnlyOnDestroy || Level < 1))
            IsGoalDamage = Field.Goals.CheckBlockerGoal(Type, 1);

        if (Level < 1)
            DoDelete(damageDelay, bonusIndex, afterDamage);
        else
            AnimateDecreaseLevel(damageDelay, afterDamage);
        return true;
    }

    public void IncreaseLevel(int restoreValue)
    {
        if (IncreaseLevelImpl(restoreValue))
            AnimateIncreaseLevel();
    }

    public virtual void CellMatched(ICell cell, int matchIndex)
    {
        // The index is remembered once a match is accepted, so a match reported for several cells
        // can be turned down for one and still count for the next, but wears the blocker once.
        if (matchIndex != _lastMatchIndex && CellMatchedImpl(cell, matchIndex))
            _lastMatchIndex = matchIndex;
    }

    public virtual void AnimateGravity(ChipDirection direction, bool isPortal)
    {
        // The fall gives the starting offset, from which UpdateGravity steps on; the cached cell
        // goes because the blocker is changing its place.
        Transform.LocalPosition = _fall.Start(direction);
        (_cell, State) = (null, BlockerState.Moving);
    }

    public virtual void AnimateTap()
    {
    }

    public virtual void PlayTapSound()
    {
    }

    public void ClearCell() => _cell = null;

    public void OnCellChange()
    {
        ClearCell();
        TryToAlign();
    }

    /// <summary>
    /// Lowering the goal flag lets the next hit be checked against the goals again.
    /// </summary>
    public void SetIdle() => (State, IsGoalDamage) = (BlockerState.Idle, false);

    public void OnAnimPrepareToFly() => Field.OnBlockerPrepareToFly(Cell, Type, Level, 1);

    /// <summary>The end of <see cref="Initialize"/>, where a kind sets its flags.</summary>
    protected virtual void InitImpl()
    {
    }

    /// <summary>True if the match concerns this blocker, which then hears no more of it.</summary>
    protected virtual bool CellMatchedImpl(ICell cell, int matchIndex) => false;

    protected virtual bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay)
    {
        if (Level <= 0)
            return false;
        // May go below zero: level 1 with damage 3 gives -2. That is why the checks for a dead
        // blocker ask for less than 1 and not for 0.
        Level -= damage;
        State = BlockerState.DecreaseLevel;
        // Raised when the hit lands, before its delay has passed; listeners get the delay to time
        // their own effects.
        Damaged.Value?.Invoke(Cell, Type, baseDelay);
        return true;
    }

    /// <summary>Shows a hit, or the removal when no level is left.</summary>
    protected virtual void AnimateDecreaseLevelImpl(Action onComplete) => Transform.TweenScale(Vector3.Zero, DeleteTime).Then(onComplete);

    protected virtual void OnDecreaseLevelComplete()
    {
        // A second hit may have killed the blocker while the first was still showing.
        if (Level < 1)
            return;
        // Idle comes before the field is told and the callback runs, so both find a blocker that
        // can be hit or moved again.
        SetIdle();
        Field.SetChanged(true);
        _onDamage?.Invoke();
    }

    protected virtual bool IncreaseLevelImpl(int restoreValue)
    {
        // A blocker already worn out cannot be brought back while its removal is showing.
        if (Level <= 0)
            return false;
        Level += restoreValue;
        return true;
    }

    protected virtual void AnimateIncreaseLevel()
    {
    }

    protected virtual void OnGravityComplete()
    {
    }

    protected virtual void TryToAlign() => _aligner?.AlignSortingToCell(Cell);

    protected void DoDelete(float delay, int bonusIndex, Action? afterDamage)
    {
        // Kept until Remove, which reports it to the field once the animation is over.
        DeleteReasonIdx = bonusIndex;
        Show(Delete, delay, afterDamage);
    }

    protected void AnimateDecreaseLevel(float delay, Action? afterDamage) =>
        Show(() => AnimateDecreaseLevelImpl(OnDecreaseLevelComplete), delay, afterDamage);

    protected void Delete()
    {
        State = BlockerState.Delete;
        AnimateDecreaseLevelImpl(() =>
        {
            // The object is not destroyed inside its own animation's callback; the state waits for
            // the next UpdateState.
            State = BlockerState.DeleteComplete;
            Field.SetChanged(true);
            _onDamage?.Invoke();
        });
    }

    private void Show(Action hit, float delay, Action? afterDamage)
    {
        _onDamage = afterDamage;
        // One hit waits at a time: a new one stops the waiting routine and replaces its callback.
        // The level was already lowered by both, so the later animation shows the sum.
        _onDamageRoutine?.Stop();
        _onDamageRoutine = DoAfterDelay(delay, hit);
    }

    private void UpdateGravity(float deltaTime)
    {
        Transform.LocalPosition = _fall.Step(deltaTime);
        if (!_fall.HasArrived)
            return;

        // Made idle before OnGravityComplete, so that a subclass's hook may start a new state
        // without its being overwritten here.
        SetIdle();
        _fall.Land();
        Field.SetChanged(true);
        OnGravityComplete();
    }

    private void Remove()
    {
        // The field and the listeners are told while the blocker is still in its cell; then the
        // cell lets go of it, and the object is destroyed last.
        var cell = Cell;
        Field.OnBlockerDeleted(cell, Type, DeleteReasonIdx);
        Deleted.Value?.Invoke(cell, Type, 0);
        cell.DeleteBlocker();
        SceneObject.Destroy();
    }
}
