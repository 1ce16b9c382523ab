/*
 * A blocker that loses a level to matches and leaves the showing of it to a view. AutomatonBlocker
 * decides when a hit counts and how long it takes, on top of the level and state handling in
 * Blocker. The view is told at the start, on a hit and on a tap, and reads the level from the
 * blocker: one kind writes it as text, the other passes it to an animator.
 */
namespace Vorn.Match3;

/// <summary>A clockwork blocker, worn by matches beside it; its mechanic makes the ones around it go off when it breaks.</summary>
public sealed class AutomatonBlocker : Blocker
{
    [Authored] private AutomatonView _automatonView = null!;
    [Authored] private float[] _damageTime = [];
    [Authored] private AudioLoadData? _soundDamage;

    public override void AnimateTap() => _automatonView.OnBlockerTap(this);

    public override void PlayTapSound() => Match3Sounds.Play("aud_xx_electrical");

    protected override void InitImpl() => _automatonView.Init(this);

    protected override bool CellMatchedImpl(ICell cell, int matchIndex)
    {
        if (!BlockerLooks.IsMatchAt(cell, Cell.Point, 1))
            return false;
        // Index 0 is exempt from the check in DecreaseLevel that refuses a repeated bonus, so
        // successive matches each get through; CellMatched keeps one match from counting twice.
        DecreaseLevel(0);
        return true;
    }

    /// <summary>
    /// Serves the last hit as well as the earlier ones. The callback has to run in the end, since
    /// it makes the blocker idle again or marks it ready for removal.
    /// </summary>
    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        // Level is already lowered here, so the times are listed by levels left: a hit that leaves
        // 2 waits for entry 2, and a killing hit for entry 0. A missing entry means no wait.
        DoAfterDelay(_damageTime.ElementAtOrDefault(Math.Max(0, Level)), onComplete);
        _automatonView.OnAnimateDecreaseLevel(this);
        AudioManager.PlaySfx(_soundDamage);
        // DecreaseLevel settles the goal before any animation starts, so the flag is already right
        // for this hit.
        if (IsGoalDamage)
            OnAnimPrepareToFly();
    }
}

/// <summary>How an automaton shows its level.</summary>
public abstract class AutomatonView : BaseMonoBehaviour
{
    public abstract void Init(IBlocker blocker);

    public abstract void OnAnimateDecreaseLevel(IBlocker blocker);

    /// <summary>
    /// Empty by default, so a view without a tap animation need not override it.
    /// </summary>
    public virtual void OnBlockerTap(IBlocker blocker)
    {
    }
}

/// <summary>An automaton that writes its level as a number.</summary>
public sealed class BasicAutomatonView : AutomatonView
{
    [Authored] private Label _text = null!;

    public override void Init(IBlocker blocker) => Show(blocker);

    public override void OnAnimateDecreaseLevel(IBlocker blocker) => Show(blocker);

    private void Show(IBlocker blocker) => _text.Text = blocker.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>An automaton whose animator plays each level, with an effect that outlives it.</summary>
public sealed class AnimatedAutomatonView : AutomatonView
{
    [Authored] private Animator _animator = null!;
    [Authored] private AnimatorHash _levelIntHash = "Level";
    [Authored] private AnimatorHash _tapTrigHash = "Tap";
    [Authored] private SceneObject? _deleteFX;
    [Authored] private float _deleteFXDelay;

    private bool HasDeleteFX => !_deleteFX.IsGone();

    public override void Init(IBlocker blocker) => _animator.SetInt(_levelIntHash, blocker.Level);

    public override void OnAnimateDecreaseLevel(IBlocker blocker)
    {
        _animator.SetInt(_levelIntHash, blocker.Level);
        // The burst belongs to the last hit, and is left out if no effect is set or no cell is
        // found among the parents.
        if (blocker.Level < 1 && HasDeleteFX && GetInParents<ICell>(includeInactive: true) is { } cell)
            BlockerLooks.Burst(_deleteFX, cell, _deleteFXDelay);
    }

    public override void OnBlockerTap(IBlocker blocker) => _animator.SetTrigger(_tapTrigHash);
}
