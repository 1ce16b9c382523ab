/*
 * Advances the board frame by frame and tracks whether it is changing or settled. While IsProcess
 * holds, OnFrame runs Process, which updates bonuses and cells, then has Advance run gravity and
 * queued swaps, or ReportChangedEnd announce the end of a change. A pass that leaves nothing
 * moving goes to Settle, which hands Stabilized and Shifted to the shift processor as callbacks.
 * SetChanged clears IsStabilized and sets the flags that the next Process reads.
 */
namespace Vorn.Match3;

public sealed partial class Field
{
    [Authored] private bool _limitDeltaTime;
    [Authored] private FloatRange _deltaTimeRange = new(1f / 60, 1f / 30);

    private readonly List<ICell> _busyCells = [];
    private bool _changed;
    private bool _isNeedSendChangedStart;
    private bool _isNeedSendChangedEnd;
    private bool _needRebuildGravityChains;
    private int _nextDamageEventID;

    public event Action<List<ICell>>? OnChangedStart;
    public event Action? OnChangedEnd;
    public event Action? OnStabilized;
    public event Action? OnShifted;

    public bool IsProcess { get; private set; }
    public bool IsStabilized { get; private set; }

    /// <summary>Rest has been reported, and nothing has happened since.</summary>
    public bool IsAtRest => IsStabilized && !_changed;

    /// <summary>
    /// Each read takes a new number, so read it once per event and keep the result; the first read
    /// gives 1.
    /// </summary>
    public int NextDamageEventID => ++_nextDamageEventID;

    public void SetChanged(bool isDisableInactive)
    {
        if (State == FieldStates.Complete)
            return;
        // Cleared even when the board is already marked; the return below only keeps
        // DisableInactive from running twice for one change.
        IsStabilized = false;
        if (_changed)
            return;

        if (isDisableInactive)
            DisableInactive();
        _changed = _isNeedSendChangedStart = true;
    }

    public void SetProcess(bool isDisableInactive)
    {
        IsProcess = true;
        SetChanged(isDisableInactive);
    }

    /// <summary>A swap that goes back leaves the board unsettled until it has come to rest again.</summary>
    internal void Unsettle() => IsStabilized = false;

    public void RebuildGravityChains(bool rightNow)
    {
        // A deferred request waits for the next Process, so several in one frame cost one rebuild;
        // an immediate one also cancels what was pending.
        _needRebuildGravityChains = !rightNow;
        if (rightNow)
            _gravity.GravityRefreshChains();
    }

    protected override void OnFrame()
    {
        if (IsProcess && !_hints.IsShuffleFailed)
            Process(_limitDeltaTime ? _deltaTimeRange.Clamp(GameTime.Delta) : GameTime.Delta);
    }

    private void Process(float deltaTime)
    {
        if (_needRebuildGravityChains)
            RebuildGravityChains(rightNow: true);

        // The single | runs both calls every frame; || would skip the cell updates whenever a
        // bonus is busy.
        var isBusy = BonusProcessor.Process() | UpdateCells(deltaTime);
        if (_changed || isBusy)
            Advance(isBusy);
        else if (_isNeedSendChangedEnd)
            ReportChangedEnd();
    }

    private bool UpdateCells(float deltaTime)
    {
        var isBusy = false;
        _busyCells.Clear();
        foreach (var cell in Cells)
        {
            isBusy |= cell.UpdateState(deltaTime);
            if (cell.Chip is { State: not ChipState.Idle })
                _busyCells.Add(cell);
        }

        _isNeedSendChangedEnd |= _busyCells.Count > 0;
        return isBusy;
    }

    private void Advance(bool isBusy)
    {
        if (_isNeedSendChangedStart)
        {
            _isNeedSendChangedStart = false;
            OnChangedStart?.Invoke([.. _busyCells]);
        }

        // Gravity must run even while cells are busy: it is what lands the falling chips.
        // It and the swaps may also mark the board themselves, as a chip that has only just entered does.
        _changed = isBusy;
        // Kept in a local because, with these calls on the right of |=, C# would read _changed
        // before them and overwrite a mark they set.
        var hasMoved = _gravity.Gravity() | _swaps.ProcessQueue();
        _changed |= hasMoved;
        ShiftProcessor.CheckCount(this);

        if (!_changed)
        {
            Settle();
        }
        else if (Goals.AllGoalsComplete)
        {
            ViewController.BoosterPanelLock();
            ResetBooster(activated: false);
        }
    }

    private void Settle()
    {
        ShiftProcessor.CheckTrigger(this, Stabilized, Shifted);
        if (IsAtRest && !ShiftProcessor.IsFieldAnimating && !Goals.AllGoalsComplete && !HasMove(checkActive: true))
            Shuffle();
    }

    private void ReportChangedEnd()
    {
        (_isNeedSendChangedStart, _isNeedSendChangedEnd) = (true, false);
        OnChangedEnd?.Invoke();
        if (!ShiftProcessor.IsFieldAnimating)
            ViewController.Lock(false);
    }

    private void Stabilized()
    {
        if (ActivateMatches(includeNonIdle: false, firstEntrance: false) || IsStabilized)
            return;

        // Set before the listeners run, since one of them may clear it again through SetChanged;
        // the check below then keeps the idle timer from starting.
        IsStabilized = true;
        _comboMechanic.Stabilized();
        OnStabilized?.Invoke();
        ViewController.Stabilized();
        if (IsStabilized)
            StartIdleTimer(InactiveSeconds);
    }

    private void Shifted()
    {
        _changed = true;
        OnShifted?.Invoke();
    }
}
