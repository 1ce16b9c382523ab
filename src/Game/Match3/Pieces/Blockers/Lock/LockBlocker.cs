/*
 * Refuses every hit until Open is called, then lets the level drop through the base class and
 * plays the opening. Open sets _isOpened before it calls DecreaseLevel, and that order matters
 * because DecreaseLevelImpl turns down hits while the flag is false. A tap goes the other way: the
 * lock finds the key path that ends in its cell and makes the key on it react too.
 */
namespace Vorn.Match3;

/// <summary>A blocker that a key opens.</summary>
public interface ILockableBlocker
{
    /// <summary>The key has reached the lock from <paramref name="keyPoint"/>.</summary>
    void Open(Point keyPoint);
}

/// <summary>A piece of a key's path that shows a tap passed on to it, without passing it back.</summary>
public interface IKeyLockTappable
{
    void TryToTap();
}

/// <summary>A lock that nothing but its key can harm.</summary>
public sealed class LockBlocker : Blocker, ILockableBlocker, IKeyLockTappable
{
    [Authored] private Animator? _drawing;
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private AnimatorHash openTrigHash = "Open";
    [Authored] private AnimatorHash sideIntHash = "Side";
    [Authored] private float openDuration;
    [Authored] private OpenData[] openData = [];
    [Authored] private AudioLoadData? _soundOpen;
    [Authored] private SceneObject? _fxBreak;

    /// <summary>
    /// Once set it stays set, so a lock with levels left after opening accepts later hits as well.
    /// </summary>
    private bool _isOpened;

    public void Open(Point keyPoint)
    {
        _isOpened = true;
        var direction = Cell.Point - keyPoint;
        // The offset from key to lock picks the side to open on; an offset with no entry in
        // openData falls back to the side numbered 0.
        _drawing?.SetInt(sideIntHash, (int)(Array.Find(openData, entry => entry.direction == direction)?.side ?? 0));
        DecreaseLevel(0);
    }

    public void TryToTap() => _drawing?.SetTrigger(tapTrigHash);

    public override void AnimateTap()
    {
        _drawing?.SetTrigger(tapTrigHash);
        if (Array.Find(Field.Match3DataLevel.KeyLockPaths, path => !path.IsEmpty && path.Last == Cell.Point) is not { } path)
            return;
        foreach (var point in path.Points)
        {
            // The key may stand on any point of the path, so the points are searched in order and
            // the first key found gets the tap.
            if (Field.TryGetCell(point, out var cell) && cell.Chip is IKeyLockTappable key && cell.Chip.Type == ChipType.Key)
            {
                key.TryToTap();
                return;
            }
        }
    }

    protected override void InitImpl() => IsCanBeBoosterTarget = false;

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay) =>
        _isOpened && base.DecreaseLevelImpl(bonusIndex, damage, baseDelay);

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        _drawing?.SetTrigger(openTrigHash);
        AudioManager.PlaySfx(_soundOpen);
        // The burst waits as long as the callback below, so it appears when the opening ends.
        if (Level < 1)
            BlockerLooks.Burst(_fxBreak, Cell, openDuration);
        DoAfterDelay(openDuration, () =>
        {
            OnAnimPrepareToFly();
            onComplete();
        });
    }

    public sealed record OpenData(Point direction, Side side);
}
