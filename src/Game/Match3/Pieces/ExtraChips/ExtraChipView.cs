/*
 * Binds a view to one extra chip and lets its owner ask for animations. Init must come first,
 * since it stores the chip that the other methods read and only then runs InitImpl, where an
 * override can already use Chip.
 */
namespace Vorn.Match3;

/// <summary>The picture of an extra chip. On its own it only lets the time of each change pass.</summary>
public class ExtraChipView : BaseMonoBehaviour, StateReporter.IStateEnterHandler
{
    [Authored] protected float DecreaseLevelTime { get; private set; } = 0.1f;
    [Authored] protected float DestroyTime { get; private set; } = 0.1f;
    [Authored] protected float IncreaseLevelTime { get; private set; } = 0.1f;

    protected IExtraChip Chip { get; private set; } = null!;

    public void Init(IExtraChip chip)
    {
        Chip = chip;
        InitImpl();
    }

    public void AnimateCreate(Side side)
    {
        Chip.Cell.AnimCreateStart(ExtraChipType.Water);
        AnimateCreateImpl(side);
    }

    /// <summary>
    /// Judges by the level at the moment of the call: 1 or more waits DecreaseLevelTime, 0 waits
    /// DestroyTime.
    /// </summary>
    public virtual void AnimateDecreaseLevel(Action callback) => DoAfterDelay(Chip.Level > 0 ? DecreaseLevelTime : DestroyTime, callback);

    public virtual void AnimateIncreaseLevel(Action callback) => DoAfterDelay(IncreaseLevelTime, callback);

    public virtual void OnStateEntered(int nameHash, bool loop)
    {
    }

    protected virtual void InitImpl()
    {
    }

    protected virtual void AnimateCreateImpl(Side side)
    {
    }
}
