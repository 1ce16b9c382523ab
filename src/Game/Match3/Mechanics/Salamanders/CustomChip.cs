namespace Vorn.Match3;

/// <summary>A chip whose abilities its template sets, with optional adapters that show its level and its tap.</summary>
public class CustomChip : SimpleChip
{
    [Authored] private bool isMatchable = true;
    [Authored] private bool isBreakable = true;
    [Authored] private bool isSwappable = true;
    [Authored] private bool isShufflable = true;
    [Authored] private bool isMovable = true;
    [Authored] private bool matchCheckEnabled;
    [Authored] private bool matchXorCheck = true;
    [Authored] private int matchCheckDistance = 1;
    [Authored] private CustomChipAdapter? levelAdapter;
    [Authored] private CustomChipAdapter? tapAdapter;

    public void InitBaseData() =>
        (CanMatch, Breakable, CanSwap, CanShuffle, CanMove) = (isMatchable, isBreakable, isSwappable, isShufflable, isMovable);

    public void InitAdapter() => ProcessLevelAdapter();

    public override void AnimateTap() => (tapAdapter as ITapAdapter)?.OnTap();

    protected override void Init()
    {
        InitBaseData();
        InitCustomData();
        ProcessLevelAdapter();
    }

    /// <summary>Where a kind of its own sets up what it adds.</summary>
    protected virtual void InitCustomData()
    {
    }

    protected override bool CellMatchedImpl(ICell matchedCell, int matchIndex) =>
        matchCheckEnabled && BesideMatch.TryHit(this, matchedCell, matchIndex, matchXorCheck, matchCheckDistance);

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        onComplete();
        ProcessLevelAdapter();
    }

    private void ProcessLevelAdapter() => (levelAdapter as ILevelChipAdapter)?.UpdateChipLevel(this);
}

/// <summary>The base of what a custom chip's template hangs on it.</summary>
public class CustomChipAdapter : BaseMonoBehaviour
{
}

/// <summary>Shows a chip's level.</summary>
public interface ILevelChipAdapter
{
    void UpdateChipLevel(IChip chip);
}

/// <summary>Shows a tap on a chip.</summary>
public interface ITapAdapter
{
    void OnTap();
}

/// <summary>Gives an animator the chip's level.</summary>
public sealed class ChipLevelAdapter : CustomChipAdapter, ILevelChipAdapter
{
    [Authored] private Animator? _animator;
    [Authored] private AnimatorHash _levelIntHash = "Level";

    public void UpdateChipLevel(IChip chip) => _animator?.SetInt(_levelIntHash, chip.Level);
}

/// <summary>Fires an animator's trigger on a tap.</summary>
public sealed class ChipTapAdapter : CustomChipAdapter, ITapAdapter
{
    [Authored] private Animator? _animator;
    [Authored] private AnimatorHash _tapHash = "Tap";

    public void OnTap() => _animator?.SetTrigger(_tapHash);
}
