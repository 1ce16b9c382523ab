/*
 * Takes a chip from a hit to its removal. DecreaseLevel changes the level, the goal count and
 * State at once, and leaves the showing to delayed routines. A survivor returns to Idle through
 * OnDecreaseLevelComplete. A killed chip goes through StartDeletion and, unless the way out is
 * Instant, through Delete, whose clip has to end in DeleteComplete. That tells the field, waits,
 * and sets ChipState.DeleteComplete, on which the next UpdateState calls Remove.
 */
namespace Vorn.Match3;

public partial class Chip
{
    private const float NoticeableDelay = 0.01f;
    private const float InstantDeleteTime = 0.01f;

    private Action? _onDamage;
    private Routine? _damageRoutine;
    private float _afterDeleteDelay;
    private int _deleteReasonIdx;
    private bool _isDeletionReported;

    /// <summary>Summed frame by frame: the clock's rounding would make a seeded play depend on when it began.</summary>
    private float _deleteElapsed = float.PositiveInfinity;

    public event Action? OnDelete;

    public bool IsGoalDamage { get; protected set; }
    public int GoalDelta { get; private set; } = 1;

    /// <summary>False for a stack, of which goals count every level that is taken off.</summary>
    public bool CheckGoalOnlyOnDestroy { get; protected set; } = true;

    public virtual bool DecreaseLevel(
        int deleteReasonIdx, int damage = 1, bool checkGoals = true, Action? afterDamage = null, bool canActivateBonus = true,
        float animDelay = 0, DeleteAnimType animDeleteType = DeleteAnimType.Regular, float afterAnimDelay = 0)
    {
        if (State.IsDying() || !CanTakeDamage)
            return false;

        // A bonus hands the hit to the BonusProcessor with its level untouched, and afterDamage is
        // not called from here. With canActivateBonus false it takes damage like another chip.
        if (IsBonus && canActivateBonus)
        {
            Cell?.Field.BonusProcessor.ActivateBonus(Cell, null, deleteReasonIdx, animDelay);
            return true;
        }

        var levelBefore = Level;
        if (!DecreaseLevelImpl(deleteReasonIdx, animDelay, damage))
            return false;

        // IsGoalDamage stays set until the chip is idle again, so a further hit before then is not
        // offered to the goals.
        if (checkGoals && !IsGoalDamage && (!CheckGoalOnlyOnDestroy || Level < 1))
        {
            // A stack of level 3 that is hit for 5 falls to -2, which is taken as 0, so the goal
            // gets 3.
            GoalDelta = CheckGoalOnlyOnDestroy ? 1 : Math.Max(1, levelBefore - Math.Max(0, Level));
            IsGoalDamage = Cell?.Field.Goals.CheckChipGoal(Type, GoalDelta) ?? false;
        }

        _damageRoutine?.Stop();
        if (Level < 1)
        {
            (State, OnDelete, _afterDeleteDelay, _deleteReasonIdx) = (ChipState.Delete, afterDamage, afterAnimDelay, deleteReasonIdx);
            StartDeletion(animDeleteType, animDelay);
        }
        else
        {
            (State, _onDamage) = (ChipState.DecreaseLevel, afterDamage);
            _damageRoutine = DoAfterDelay(animDelay, () => AnimateDecreaseLevelImpl(OnDecreaseLevelComplete));
        }

        Attachment?.OnChipDamaged(animDelay);
        return true;
    }

    public void DeleteComplete()
    {
        if (_isDeletionReported)
            return;
        _isDeletionReported = true;

        // Without a call of Delete, as for Instant, the elapsed time is still infinite, and the
        // wait is afterAnimDelay alone.
        if (_deleteElapsed < _settings.DeleteTime)
            _afterDeleteDelay += _deleteElapsed;

        if (Cell is { } cell)
            cell.Field.OnChipDeleted(cell, Type, _deleteReasonIdx);
        else
            Log.Warning($"For unknown reason {Type} chip don't attached to any Cell");
        AfterNoticeable(_afterDeleteDelay, () => State = ChipState.DeleteComplete);
    }

    protected virtual bool DecreaseLevelImpl(int bonusIndex, float damageDelay, int damage)
    {
        if (Level <= 0)
            return false;
        Level -= damage;
        IsWillBeDeleted = Level < 1;
        return true;
    }

    /// <summary>
    /// An override has to call onComplete in the end: until then the chip stays in DecreaseLevel
    /// and counts as busy.
    /// </summary>
    protected virtual void AnimateDecreaseLevelImpl(Action onComplete) => onComplete();

    /// <summary>Starts the way out, which has to end in <see cref="DeleteComplete"/>.</summary>
    protected virtual void Delete(DeleteAnimType animType)
    {
        ViewImpl.AnimateDelete(animType);
        _deleteElapsed = 0;
    }

    protected void OnDecreaseLevelComplete()
    {
        // A second hit may have killed the chip while the first was still showing.
        if (!State.IsDying())
        {
            _damageRoutine?.Stop();
            (State, IsGoalDamage) = (ChipState.Idle, false);
        }

        MarkChanged();
        _onDamage?.Invoke();
    }

    private void StartDeletion(DeleteAnimType animType, float delay)
    {
        // Instant shrinks the chip right away and takes no account of the delay.
        if (animType == DeleteAnimType.Instant)
            ScaleTo(Vector3.Zero, InstantDeleteTime).Finally(DeleteComplete);
        else
            AfterNoticeable(delay, () => Delete(animType));
    }

    private void AfterNoticeable(float delay, Action action) => DoAfterDelay(delay < NoticeableDelay ? 0 : delay, action);

    private void Remove()
    {
        // Read before DeleteChip, because Cell is looked up through the parents and may not be
        // found afterwards.
        var cell = Cell;
        cell?.DeleteChip(this);
        OnDelete?.Invoke();
        cell?.Field.OnChipDeleteComplete(cell, this);

        // A running delete clip keeps the scene object alive until DeletedChip clears it away.
        if (ViewImpl.IsDeleting)
            ViewImpl.SceneObject.Add<DeletedChip>().Chip = SceneObject;
        else
            SceneObject.Destroy();
        Destroy();
    }
}
