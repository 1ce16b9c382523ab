/*
 * Lays a ghost over a chip by putting the chip's transform under its own, so that the two move as
 * one. A hit that breaks it gives the chip back to the cell; a hit it survives ends in a single
 * call to the damage handler, which may answer with FlyTo. FlyTo leaves the old chip behind, moves
 * the ghost to the new cell and attaches the chip there once the flight is over. A hint animation
 * repeats at random intervals, and stops for hits and flights.
 */
namespace Vorn.Match3;

/// <summary>A ghost that can be sent to haunt another chip, and says when it has shown a hit that it survived.</summary>
public interface IGhostBlocker
{
    void FlyTo(ICell newCell);

    /// <summary>One handler at most: adding one replaces the last, and removing clears it.</summary>
    event Action<ICell> OnGhostDamage;
}

/// <summary>A ghost over a chip: the chip still matches and falls, carrying the ghost, and a hit it survives sends it elsewhere.</summary>
public sealed class GhostBlocker : Blocker, IGhostBlocker, IPostFieldListener, IPrepareFlyBlocker
{
    [Authored] private float destroyDelay = 0.6f;
    [Authored] private float damageDelay = 0.35f;
    [Authored] private FloatRange hintDelayRange = new(3, 7);
    [Authored] private Animator[] animators = [];
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private AnimatorHash flyTrigHash = "Fly";
    [Authored] private AnimatorHash hintTrigHash = "Hint";
    [Authored] private Transform? chipAttachPoint;
    [Authored] private bool resetChipScaleOnAttach = true;
    [Authored] private float flyDelay = 0.1f;
    [Authored] private float flyTime = 0.5f;
    /// <summary>
    /// Should be at least flyDelay plus flyTime, here 0.1 + 0.5 = 0.6 against 0.7; otherwise the
    /// new chip is attached while the ghost is still moving.
    /// </summary>
    [Authored] private float flyDuration = 0.7f;
    [Authored] private AudioLoadData? _soundFly;
    [Authored] private AudioLoadData? _soundDamage;
    [Authored] private SceneObject? _fxBreak;

    private Action<ICell>? _ghostDamageCallback;
    private Routine? _hintCoroutine;
    private bool _isChipAttached;
    private bool _alreadyMoving;

    public event Action<ICell> OnGhostDamage
    {
        add => _ghostDamageCallback = value;
        remove => _ghostDamageCallback = null;
    }

    public void OnPostInit() => AttachChip();

    public void FlyTo(ICell newCell)
    {
        StopHint();
        State = BlockerState.CustomMove;
        // Must come before the blocker leaves the cell, since it finds the chip and its proper
        // parent through Cell. Otherwise the old chip would travel with the ghost.
        DetachChip();
        Cell.DeleteBlocker();
        SetAll(animator => animator.SetTrigger(flyTrigHash));
        AudioManager.PlaySfx(_soundFly);
        // Keeping the position leaves the ghost where it was drawn, so the tween to zero below
        // shows the whole way to the new cell.
        newCell.AddBlocker(this, keepPosition: true);
        Transform.TweenLocalPosition(Vector3.Zero, flyTime).After(flyDelay).Eased(Ease.InOutSine);
        DoAfterDelay(flyDuration, OnFlyComplete);
    }

    public void PrepareToFly()
    {
        // Runs once at most in the ghost's life, whether the call comes from outside or from its
        // last hit, because the flag is not cleared again.
        if (_alreadyMoving || !IsGoalDamage)
            return;
        _alreadyMoving = true;
        OnAnimPrepareToFly();
    }

    public override void AnimateTap() => SetAll(animator => animator.SetTrigger(tapTrigHash));

    /// <summary>Only the look: nothing sends a ghost flying by this.</summary>
    public void AnimateFly() => SetAll(animator => animator.SetTrigger(flyTrigHash));

    protected override void InitImpl()
    {
        (IsMatchable, IsMovable) = (true, true);
        SetAll(animator => animator.SetInt(levelIntHash, Level));
        StartHint();
    }

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay)
    {
        // The base call lowers Level, which is read below; a refused hit leaves the hint and the
        // chip untouched.
        if (!base.DecreaseLevelImpl(bonusIndex, damage, baseDelay))
            return false;
        StopHint();
        // Hands the chip back at once, without waiting for destroyDelay, so it is not under the
        // ghost when the ghost goes.
        if (Level < 1)
            DetachChip();
        return true;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        SetAll(animator => animator.SetInt(levelIntHash, Level));
        AudioManager.PlaySfx(_soundDamage);
        if (Level < 1)
        {
            BlockerLooks.Burst(_fxBreak, Cell);
            if (IsGoalDamage && !_alreadyMoving)
                PrepareToFly();
        }

        DoAfterDelay(Level < 1 ? destroyDelay : damageDelay, onComplete);
    }

    protected override void OnDecreaseLevelComplete()
    {
        base.OnDecreaseLevelComplete();
        if (Level < 1)
            return;
        var handler = _ghostDamageCallback;
        // Cleared before the call, so the handler hears one hit per subscription and a new one
        // made inside the handler is kept.
        _ghostDamageCallback = null;
        handler?.Invoke(Cell);
    }

    protected override void OnGravityComplete() => AttachChip();

    private void OnFlyComplete()
    {
        // If something else has changed the state during the flight, the landing steps are
        // skipped.
        if (State != BlockerState.CustomMove)
            return;
        SetIdle();
        Field.SetChanged(true);
        AttachChip();
        StartHint();
    }

    private void AttachChip()
    {
        // An empty cell is allowed: the ghost then carries nothing until a later call finds a
        // chip.
        if (Cell.Chip is not { } chip || chipAttachPoint is null)
            return;
        chip.GO.Transform.SetParent(chipAttachPoint, keepWorld: true);
        // Comes after the change of parent, because keeping the world transform can alter the
        // local scale.
        if (resetChipScaleOnAttach)
            chip.GO.Transform.LocalScale = Vector3.One;
        _isChipAttached = true;
    }

    private void DetachChip()
    {
        if (!_isChipAttached)
            return;
        // The cell may hold a different chip by now, so the parent is checked before anything is
        // moved.
        if (Cell.Chip is { } chip && chip.GO.Transform.Parent == chipAttachPoint)
            chip.GO.Transform.SetParent(Cell.RootTransform, keepWorld: true);
        _isChipAttached = false;
    }

    private void StartHint()
    {
        // Stopping the previous routine first keeps a single hint running, however often this is
        // called. The callback starts the next wait, with a new random delay.
        StopHint();
        _hintCoroutine = DoAfterDelay(hintDelayRange.RandomValue, () =>
        {
            SetAll(animator => animator.SetTrigger(hintTrigHash));
            StartHint();
        });
    }

    private void StopHint()
    {
        _hintCoroutine?.Stop();
        _hintCoroutine = null;
    }

    private void SetAll(Action<Animator> set)
    {
        foreach (var animator in animators)
            set(animator);
    }
}
