/*
 * Runs a coin whose level is its value and picks its sprite. A match beside it does not lower the
 * level directly: CellMatchedImpl puts the coin's cell into the bonus wave under the match's
 * index. AnimateDecreaseLevelImpl shows a lost level and reports goal damage to the field, and
 * Delete plays the coin's end.
 */
namespace Vorn.Match3;

/// <summary>A coin that goblins grab; each of its levels is one piece of a coin goal, and it breaks under matches beside it.</summary>
public sealed class GoblinCoinChip : Chip
{
    [Authored] private bool isMatchable;
    [Authored] private bool isBreakable = true;
    [Authored] private bool isSwappable = true;
    [Authored] private bool isShufflable = true;
    [Authored] private bool isMovable = true;
    [Authored] private bool matchCheckEnabled = true;
    [Authored] private bool matchXorCheck = true;
    [Authored] private int matchCheckDistance = 1;
    [Authored] private SpriteRenderer? sprite;
    [Authored] private Sprite[] sprites = [];
    [Authored] private AudioLoadData? _soundBreak;

    public void InitBaseData() =>
        (CanMatch, Breakable, CanSwap, CanShuffle, CanMove) = (isMatchable, isBreakable, isSwappable, isShufflable, isMovable);

    public void UpdateCurrentSprite()
    {
        // Level 1 shows the first sprite; with 3 sprites, level 5 shows the last one and level 0
        // stays on the first.
        if (sprite is not null && sprites.Length > 0)
            sprite.Sprite = sprites[Math.Clamp(Level - 1, 0, sprites.Length - 1)];
    }

    protected override void Init()
    {
        InitBaseData();
        CheckGoalOnlyOnDestroy = false;
        UpdateCurrentSprite();
    }

    protected override bool CellMatchedImpl(ICell matchedCell, int matchIndex)
    {
        // The matched cell must lie within matchCheckDistance on a straight line, and its chip
        // must already have left idle; a blocked or busy coin ignores the match.
        if (Level <= 0 || !Breakable || !matchCheckEnabled || !State.IsIdle() || Cell is not { IsBlocked: false } own
            || !matchedCell.Point.OnStraightDistance(own.Point, matchXorCheck, matchCheckDistance) || matchedCell.Chip is not { } matched
            || matched.State.IsIdle())
            return false;
        own.Field.BonusProcessor.AddToBonusWave(own, 0, matchIndex);
        return true;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        UpdateCurrentSprite();
        AudioManager.PlaySfx(_soundBreak);
        if (IsGoalDamage && Cell is { } cell)
            cell.Field.OnChipPrepareToFly(cell, Type, Level, GoalDelta);
        onComplete();
    }

    protected override void Delete(DeleteAnimType animType)
    {
        AudioManager.PlaySfx(_soundBreak);
        // Goal damage overrides the requested animation, so that the coin can fly to its goal.
        base.Delete(IsGoalDamage ? DeleteAnimType.PrepareToFly : animType);
    }
}
