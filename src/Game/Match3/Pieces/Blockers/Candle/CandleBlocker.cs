namespace Vorn.Match3;

/// <summary>A candle that burns down a stage whenever a match is made at its distance along a row or a column.</summary>
public sealed class CandleBlocker : Blocker
{
    [Authored] private AbstractCandleBlockerView candleView = null!;
    [Authored] private int matchDistance = 1;
    [Authored] private float[] damageTime = [];
    [Authored] private AudioLoadData? _soundDamage;
    [Authored] private SceneObject? _fxBreak;

    protected override void InitImpl() => candleView.Init(this);

    protected override bool CellMatchedImpl(ICell cell, int matchIndex)
    {
        if (State != BlockerState.Idle || !BlockerLooks.IsMatchAt(cell, Cell.Point, matchDistance))
            return false;
        DecreaseLevel(0);
        return true;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        DoAfterDelay(damageTime.ElementAtOrDefault(Math.Max(0, Level)), onComplete);
        candleView.OnAnimateDecreaseLevel(this);
        AudioManager.PlaySfx(_soundDamage);
        if (Level < 1)
            BlockerLooks.Burst(_fxBreak, Cell);
        if (IsGoalDamage)
            OnAnimPrepareToFly();
    }
}

/// <summary>How a candle shows how far it has burnt.</summary>
public abstract class AbstractCandleBlockerView : BaseMonoBehaviour
{
    public abstract void Init(IBlocker blocker);

    public abstract void OnAnimateDecreaseLevel(IBlocker blocker);
}

/// <summary>A candle whose animator plays each stage.</summary>
public sealed class AnimatedCandleBlockerView : AbstractCandleBlockerView
{
    [Authored] private Animator _drawing = null!;
    [Authored] private AnimatorHash levelIntHash = "Level";

    public override void Init(IBlocker blocker) => _drawing.SetInt(levelIntHash, blocker.Level);

    public override void OnAnimateDecreaseLevel(IBlocker blocker) => _drawing.SetInt(levelIntHash, blocker.Level);
}

/// <summary>A candle with a picture for each stage, from the shortest.</summary>
public sealed class SimpleCandleBlockerView : AbstractCandleBlockerView
{
    [Authored] private SpriteRenderer _renderer = null!;
    [Authored] private Sprite[] _sprites = [];

    public override void Init(IBlocker blocker) => Show(blocker);

    public override void OnAnimateDecreaseLevel(IBlocker blocker) => Show(blocker);

    private void Show(IBlocker blocker) => _renderer.Sprite = _sprites[Math.Clamp(blocker.Level - 1, 0, _sprites.Length - 1)];
}
