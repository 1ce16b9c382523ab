/*
 * Plays the salamander's intro, idle, tap and removal animations, with sounds for the last two.
 * Init subscribes IntroShown to the field's UI event, and UnsubscribeFromEvents undoes it. The
 * blocker above drives the end: its destroy callback lowers this chip's level.
 */
namespace Vorn.Match3;

/// <summary>The salamander itself, under its blocker: it never matches, swaps or shuffles, and is carried off when water reaches it.</summary>
public sealed class SalamanderChip : Chip
{
    private static readonly AudioLoadData[] TapSounds =
        [("audio/match3", "aud_salamandra_click_1"), ("audio/match3", "aud_salamandra_click_2"), ("audio/match3", "aud_salamandra_click_3")];

    [Authored] private Animator? _stateAnimator;
    [Authored] private AnimatorHash _firstShowTrigHash = "FirstShow";
    [Authored] private AnimatorHash _idleRandomFloatHash = "IdleRandom";
    [Authored] private AnimatorHash _killedBoolHash = "Killed";
    [Authored] private AnimatorHash _tapTrigHash = "Tap";
    [Authored] private FloatRange _idleRandomRange = new(0, 0.8f);
    [Authored] private AudioLoadData? _soundDelete;

    /// <summary>
    /// The field subscribed to, kept so that unsubscribing doesn't depend on Cell; null means there
    /// is no subscription.
    /// </summary>
    private IField? _field;

    public void IntroShown()
    {
        _stateAnimator?.SetTrigger(_firstShowTrigHash);
        // Drawn per chip, so several salamanders can idle differently.
        _stateAnimator?.SetFloat(_idleRandomFloatHash, _idleRandomRange.RandomValue);
    }

    public override void AnimateTap()
    {
        _stateAnimator?.SetTrigger(_tapTrigHash);
        AudioManager.PlayRandomSfx(TapSounds);
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        if (_field is not null)
            _field.OnUIShown -= IntroShown;
        _field = null;
    }

    protected override void Init()
    {
        if (Cell is { } cell)
        {
            _field = cell.Field;
            _field.OnUIShown += IntroShown;
        }

        (CanMatch, CanSwap, CanShuffle) = (false, false, false);
    }

    protected override void Delete(DeleteAnimType animType)
    {
        AudioManager.PlaySfx(_soundDelete);
        // When the damage counts towards a goal, the killed state plays and PrepareToFly replaces
        // the requested animation; otherwise animType goes through unchanged.
        if (IsGoalDamage)
            _stateAnimator?.SetBool(_killedBoolHash, true);
        base.Delete(IsGoalDamage ? DeleteAnimType.PrepareToFly : animType);
    }
}
