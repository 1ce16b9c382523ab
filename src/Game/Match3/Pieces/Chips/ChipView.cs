/*
 * Turns a chip's requests into animator states, triggers and sounds, and hands clip events back
 * through IChipForView. Initialize has to run first, with the chip already in its cell, because
 * the field is taken from there once. A deletion starts in AnimateDelete and returns through
 * OnAnimDeleteComplete to the chip's DeleteComplete. Portal clips return through stored callbacks,
 * and effects are held to one at a time by a flag that OnStateEntered clears.
 */
namespace Vorn.Match3;

/// <summary>Drives a chip's animator, and passes the events of its clips back to the chip.</summary>
public class ChipView : BaseMonoBehaviour, IChipView, StateReporter.IStateEnterHandler
{
    private const int FallSoundCount = 9;

    /// <summary>
    /// Loads nine names, from aud_chip_fall_1 to aud_chip_fall_9, one of which is picked at random
    /// for each landing.
    /// </summary>
    private static readonly List<AudioLoadData> FallSounds =
        [.. Enumerable.Range(1, FallSoundCount).Select(number => Match3Sounds.Single($"aud_chip_fall_{number}"))];

    [Authored] private ChipAnimationConfig _animConfig = null!;
    [Authored] private Animator? _nestedAnimator;
    [Authored] private FloatRange _idleRandomRange = new(0, 0.8f);
    [Authored] private AnimatorHash _idleRandomFloatHash = "IdleRandom";

    private IChipForView _chip = null!;
    /// <summary>
    /// Null if the chip was in no cell at Initialize; deletions then show no ring.
    /// </summary>
    private IField? _field;
    private bool _isFxPlay;
    private Action? _fillInPortalCallback;
    private Action? _fillOutPortalCallback;

    [Authored] public SceneObject? ChipHintLight { get; private set; }
    [Authored] public SceneObject? MainObjectSprite { get; private set; }

    public Animator Animator => field ??= Require<Animator>();

    /// <summary>A delete clip has been started.</summary>
    public bool IsDeleting { get; private set; }

    public bool AnimatorEnabled
    {
        get => Animator.Enabled;

        // Switching it off would lose the event that takes the chip off the board.
        set => Animator.Enabled = value || IsDeleting;
    }

    public void Initialize(IChipForView chip)
    {
        (_chip, _field) = (chip, chip.Cell?.Field);
        // A hash of 0 means that no parameter is set, and the nested animator is left alone.
        if (_idleRandomFloatHash.hash != 0)
            _nestedAnimator?.SetFloat(_idleRandomFloatHash, _idleRandomRange.RandomValue);
    }

    public void AnimateCreate() => Animator.Play(_animConfig.AnimCreateId);

    public void AnimateSelect() => Animator.Play(_animConfig.AnimSelectId);

    public void AnimateDeselect() => Animator.Play(_animConfig.AnimDeselectId);

    public void AnimateInactive() => Animator.Play(_animConfig.AnimInactiveId);

    public void AnimateDelete(DeleteAnimType animType)
    {
        // The animator is switched on first, and once IsDeleting is set the setter refuses to
        // switch it off.
        IsDeleting = AnimatorEnabled = true;
        Animator.Play(GetDeleteAnimId(animType));
        _field?.CreateRingFx(Transform.Position.XY);
    }

    public AnimatorHash GetDeleteAnimId(DeleteAnimType animType) => _animConfig.GetDeleteAnimHash(animType);

    public void AnimateInPortalGravity(Action? callback)
    {
        // Replaces the callback of an earlier portal clip, which is then not called; null means
        // that nobody waits.
        _fillInPortalCallback = callback;
        Animator.Play(_animConfig.AnimInPortalGravityId);
    }

    public void AnimateOutPortalGravity(Action? callback)
    {
        _fillOutPortalCallback = callback;
        Animator.Play(_animConfig.AnimOutPortalGravityId);
    }

    public void AnimateGravityComplete(ChipDirection direction)
    {
        // Set before the state is played, so that the state starts with the right direction.
        Animator.SetInt(_animConfig.GravityCompleteTypeIntHash, (int)direction);
        Animator.Play(_animConfig.PlayGravityCompleteStateHash);
        // Landings sideways or upwards are silent.
        if (direction is ChipDirection.Down or ChipDirection.DownLeft or ChipDirection.DownRight)
            AudioManager.PlayRandomSfx(FallSounds);
    }

    public void AnimateHint(CellDirection direction) => Fire(_animConfig.PlayHintTrigHash, _animConfig.HintTypeIntHash, (int)direction);

    public void AnimateNotMatch(CellDirection direction) =>
        Fire(_animConfig.PlayNotMatchTrigHash, _animConfig.NotMatchTypeIntHash, (int)direction);

    public void PlayFx(ChipEffects.FX fx)
    {
        // An effect asked for while another plays is dropped, not queued. The flag falls when the
        // animator enters NoFXStateHash.
        if (_isFxPlay)
            return;
        _isFxPlay = true;
        Fire(_animConfig.PlayFXTrigHash, _animConfig.FXTypeIntHash, (int)fx);
    }

    public void ResetAnimator()
    {
        // While the chip is being deleted the setter ignores this, so the delete clip is not
        // disturbed.
        AnimatorEnabled = false;
        AnimatorEnabled = true;
    }

    public (AnimatorHash Parameter, int Value) GetViewState() => _chip.GetViewState();

    public void OnStateEntered(int nameHash, bool loop)
    {
        if (nameHash == _animConfig.NoFXStateHash)
            _isFxPlay = false;
    }

    public void OnAnimPrepareToFly()
    {
        // Looks for the cell at the time of the event; a chip that has left its cell reports no
        // flight.
        if (GetInParents<ICell>(includeInactive: true) is { } cell)
            cell.Field.OnChipPrepareToFly(cell, _chip.Type, _chip.Level, _chip.GoalDelta);
    }

    public void OnAnimDeleteComplete() => _chip.DeleteComplete();

    public void OnAnimCreateComplete() => _chip.CreateComplete();

    public void OnAnimNextStateComplete() => _chip.NextStateComplete();

    public void OnAnimInPortalComplete() => _fillInPortalCallback?.Invoke();

    public void OnAnimOutPortalComplete() => _fillOutPortalCallback?.Invoke();

    private void Fire(AnimatorHash trigger, AnimatorHash kindParameter, int kind)
    {
        // The kind goes in before the trigger, so that the transition it sets off does not read
        // the value of the last one.
        Animator.SetInt(kindParameter, kind);
        Animator.SetTrigger(trigger);
    }
}
