/*
 * Runs a layer that lies in a cell with a level of its own. DecreaseLevel and IncreaseLevel change
 * the level at once, start the animation after a delay and raise a static event without waiting
 * for it. The animation's end puts a Complete value into State, and the next UpdateState acts on
 * it: the layer becomes idle again or, at level 0, leaves the cell and is destroyed. Changes are
 * accepted only in Idle, so one is shown at a time.
 */
namespace Vorn.Match3;

/// <summary>The base of water and wax: a level that hits lower and mechanics raise.</summary>
public class ExtraChip : BaseMonoBehaviour, IExtraChip
{
    /// <summary>
    /// The three listener lists belong to no single layer: they are kept in a StageLocal, and a
    /// listener learns the cell and type from the arguments.
    /// </summary>
    private static readonly StageLocal<ExtraChipDelegate?> Damaged = new();
    private static readonly StageLocal<ExtraChipDelegate?> Restored = new();
    private static readonly StageLocal<ExtraChipDelegate?> Created = new();

    [Authored] private AbstractElementAligner? _aligner;

    private Routine? _levelChangeDelay;
    private bool _isGoalDamage;

    public delegate void ExtraChipDelegate(ICell cell, ExtraChipType type, float delay);

    public static event ExtraChipDelegate OnDamage
    {
        add => Damaged.Value += value;
        remove => Damaged.Value -= value;
    }

    public static event ExtraChipDelegate OnRestore
    {
        add => Restored.Value += value;
        remove => Restored.Value -= value;
    }

    public static event ExtraChipDelegate OnCreate
    {
        add => Created.Value += value;
        remove => Created.Value -= value;
    }

    /// <summary>Between levels nobody may be listening.</summary>
    public static bool HasListeners => (Damaged.Value ?? Restored.Value ?? Created.Value) is not null;

    /// <summary>Without it the layer ignores both hits and restoring.</summary>
    [Authored] public bool CanTakeDamage { get; private set; }

    public ExtraChipType Type { get; private set; }
    public int Level { get; set; }
    public ExtraChipState State { get; set; }
    public IField Field { get; private set; } = null!;
    public ICell Cell => GetInParents<ICell>(includeInactive: true)!;
    public SceneObject GO => SceneObject;

    protected ExtraChipView ViewImpl => field ??= GetInChildren<ExtraChipView>(includeInactive: true)!;

    /// <summary>
    /// Has to come before the first hit, which needs Field for the goals. The level is taken as
    /// given, without a lower limit.
    /// </summary>
    public void Initialize(Match3Data.ExtraChipData data, IField field)
    {
        (Field, Level, Type) = (field, data.Level, data.Type);
        InitImpl();
    }

    public void Create(Side side)
    {
        CreateImpl(side);
        Created.Value?.Invoke(Cell, Type, 0);
    }

    public void DecreaseLevel(int value, float delay)
    {
        // A hit that arrives while an earlier change is still showing is lost, not queued.
        if (!CanTakeDamage || State != ExtraChipState.Idle || !DecreaseLevel_Implementation(value))
            return;

        State = ExtraChipState.DecreaseLevel;
        // The goal counts the layer once, when its last level goes, however much damage the hit
        // did.
        if (!_isGoalDamage && Level < 1)
            _isGoalDamage = Field.Goals.CheckExtraChipGoal(Type, 1);
        Show(AnimateDecreaseLevel, delay);
        // Listeners hear of the hit now and get the delay, so that they can time their own show to
        // it.
        Damaged.Value?.Invoke(Cell, Type, delay);
    }

    public void IncreaseLevel(int value, float delay)
    {
        if (!CanTakeDamage || State != ExtraChipState.Idle || !IncreaseLevel_Implementation(value))
            return;

        State = ExtraChipState.IncreaseLevel;
        Show(AnimateIncreaseLevel, delay);
        Restored.Value?.Invoke(Cell, Type, delay);
    }

    public bool UpdateState(float deltaTime)
    {
        // The removal waits for this poll instead of happening inside the animation's callback. A
        // removed layer keeps DecreaseLevelComplete, so this call still returns true.
        if (State == ExtraChipState.DecreaseLevelComplete)
            FinishHit();
        else if (State == ExtraChipState.IncreaseLevelComplete)
            State = ExtraChipState.Idle;
        return State != ExtraChipState.Idle;
    }

    /// <summary>
    /// Stops a change whose delay has not run out; State is left as it is.
    /// </summary>
    public void ClearData() => _levelChangeDelay?.Stop();

    public void OnCellChanged() => TryToAlign();

    protected virtual void InitImpl() => ViewImpl.Init(this);

    protected virtual void CreateImpl(Side side) => ViewImpl.AnimateCreate(side);

    /// <summary>
    /// An override has to end in OnDecreaseLevelComplete, or the layer stays busy and takes no more
    /// hits.
    /// </summary>
    protected virtual void AnimateDecreaseLevel() => ViewImpl.AnimateDecreaseLevel(OnDecreaseLevelComplete);

    protected virtual void AnimateIncreaseLevel() => ViewImpl.AnimateIncreaseLevel(OnIncreaseLevelComplete);

    protected virtual bool DecreaseLevel_Implementation(int value)
    {
        if (Level <= 0)
            return false;
        // Stops at zero: level 2 hit for 5 becomes 0.
        Level = Math.Max(0, Level - value);
        return true;
    }

    /// <summary>
    /// Sets no upper limit. An override can return false to refuse the rise, and then neither the
    /// state nor the listeners are touched.
    /// </summary>
    protected virtual bool IncreaseLevel_Implementation(int value)
    {
        Level += value;
        return true;
    }

    protected virtual void TryToAlign() => _aligner?.AlignSortingToCell(Cell);

    protected void OnDecreaseLevelComplete() => State = ExtraChipState.DecreaseLevelComplete;

    protected void OnIncreaseLevelComplete() => State = ExtraChipState.IncreaseLevelComplete;

    private void Show(Action change, float delay)
    {
        _levelChangeDelay?.Stop();
        _levelChangeDelay = DoAfterDelay(delay, change);
    }

    private void FinishHit()
    {
        // Kept for the calls below, since Cell is looked up through the parents each time.
        var cell = Cell;
        // The flight to the goal is announced while the layer is still in its cell.
        if (_isGoalDamage)
            Field.OnExtraChipPrepareToFly(cell, Type, 0, 1);
        _isGoalDamage = false;
        if (Level >= 1)
        {
            State = ExtraChipState.Idle;
            return;
        }

        // The field is told first, then the cell empties its slot, and the scene object goes last.
        Field.OnExtraChipDeleted(cell, Type);
        cell.DeleteExtraChip();
        SceneObject.Destroy();
    }
}
