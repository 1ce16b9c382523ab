/*
 * Gives a goblin its level, stun and jump behaviour, while a mechanic decides when and where it
 * jumps. The mechanic sets GoblinCtrl and GoblinID, then brackets a jump with OnJumpStart and
 * OnJumpFinish, calling Attach in between when a coin is grabbed. Hits arrive through
 * DecreaseLevelImpl, which counts them in _damageCounter and reports to GoblinCtrl. The stun lasts
 * until OnStunFinish sets that counter back to zero.
 */
namespace Vorn.Match3;

/// <summary>A goblin that its mechanic moves about the board.</summary>
public interface IGoblinBlocker
{
    int GoblinID { get; set; }
    IGoblinController? GoblinCtrl { get; set; }

    void OnStunFinish();

    void OnJumpStart(bool shouldGrab);

    void OnJumpFinish();

    /// <summary>Holds a grabbed coin in its hand.</summary>
    void Attach(IChip chip);
}

/// <summary>A goblin that jumps after the player's moves, grows with each coin it grabs, and is stunned by hits.</summary>
public sealed class GoblinBlocker : Blocker, IGoblinBlocker
{
    [Authored] private IntRange levelRange = new(1, 3);
    [Authored] private Animator? animator;
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private AnimatorHash jumpTrigHash = "Jump";
    [Authored] private AnimatorHash damageTrigHash = "Damage";
    [Authored] private AnimatorHash stunBoolHash = "Stunned";
    [Authored] private AnimatorHash grabBoolHash = "Grab";
    [Authored] private AnimatorHash jumpLevelIntHash = "JumpLevel";
    [Authored] private Transform? attachPoint;
    [Authored] private int attachSortingOrder = 130;
    [Authored] private AudioLoadData? audioClipData;
    [Authored] private AudioLoadData? _soundDamage;

    /// <summary>
    /// Hits taken since the last OnStunFinish; one is enough for IsStunned.
    /// </summary>
    private int _damageCounter;

    /// <summary>
    /// Index into the mechanic's arrays; while it is -1 the mechanic ignores a hit on this goblin.
    /// </summary>
    public int GoblinID { get; set; } = -1;
    public IGoblinController? GoblinCtrl { get; set; }
    public bool IsStunned => _damageCounter >= 1;

    public void OnStunFinish()
    {
        _damageCounter = 0;
        animator?.SetBool(stunBoolHash, false);
    }

    public void OnJumpStart(bool shouldGrab)
    {
        State = BlockerState.CustomMove;
        animator?.SetInt(jumpLevelIntHash, Level);
        animator?.SetBool(grabBoolHash, shouldGrab);
        animator?.SetTrigger(jumpTrigHash);
    }

    public void OnJumpFinish()
    {
        // The state has to leave CustomMove first, or TryToAlign below would apply
        // attachSortingOrder again instead of the base alignment.
        SetIdle();
        Field.SetChanged(true);
        AudioManager.PlaySfx(audioClipData);
        TryToAlign();
    }

    public void Attach(IChip chip)
    {
        if (attachPoint is null)
            return;
        // The world position is kept so that the coin does not snap to the hand; the mechanic then
        // tweens its local position to zero.
        chip.GO.Transform.SetParent(attachPoint, keepWorld: true);
        if (chip.GO.GetInChildren<AbstractElementAligner>(includeInactive: true) is { } aligner)
            aligner.Modify(aligner.Layer, attachSortingOrder);
    }

    public override void AnimateTap()
    {
        if (!IsStunned)
            animator?.SetTrigger(tapTrigHash);
    }

    /// <summary>For editing tools: shows the level that the goblin has.</summary>
    public void UpdateCurrentLevelAnim() => animator?.SetInt(levelIntHash, Level);

    /// <summary>
    /// Keeps the level inside levelRange: with 1 to 3, a level of 0 goes back to 1 and a level of 4
    /// to 3.
    /// </summary>
    public void ClampLevel() => Level = levelRange.Clamp(Level);

    protected override void InitImpl()
    {
        ClampLevel();
        UpdateCurrentLevelAnim();
    }

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay)
    {
        if (!base.DecreaseLevelImpl(bonusIndex, damage, baseDelay))
            return false;
        // The level is clamped before the animator reads it, and the hit is counted before
        // GoblinCtrl is told, so its handler meets a goblin that is already stunned.
        ClampLevel();
        UpdateCurrentLevelAnim();
        _damageCounter++;
        GoblinCtrl?.OnGoblinDamage(Cell, this, baseDelay);
        return true;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        // A second hit during the same stun finds the counter at 2, so it skips the damage trigger
        // and just keeps the stun pose.
        if (_damageCounter == 1)
            animator?.SetTrigger(damageTrigHash);
        animator?.SetBool(stunBoolHash, true);
        AudioManager.PlaySfx(_soundDamage);
        DoAfterDelay(0.2f, onComplete);
    }

    protected override bool IncreaseLevelImpl(int restoreValue)
    {
        if (!base.IncreaseLevelImpl(restoreValue))
            return false;
        ClampLevel();
        UpdateCurrentLevelAnim();
        return true;
    }

    protected override void TryToAlign()
    {
        if (State == BlockerState.CustomMove && GetInChildren<AbstractElementAligner>(includeInactive: true) is { } aligner)
            aligner.Modify(aligner.Layer, attachSortingOrder);
        else
            base.TryToAlign();
    }
}
