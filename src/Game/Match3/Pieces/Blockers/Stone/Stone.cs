/*
 * Cracks a stone when a match clears directly beside it, showing the remaining level through an
 * animator state. CellMatchedImpl decides whether the match counts, AnimateDecreaseLevelImpl shows
 * a crack, and Delete picks the way the stone leaves.
 */
namespace Vorn.Match3;

/// <summary>A stone in a chip's place: it neither matches nor moves in a shuffle, and cracks when chips beside it are matched.</summary>
public sealed class Stone : SimpleChip
{
    [Authored] private DeleteAnimType _deleteAnimType = DeleteAnimType.PrepareToFly;
    [Authored] private Animator? _drawing;
    [Authored] private AnimatorHash _intStateHash = "State";
    [Authored] private AudioLoadData? _soundCrack;

    protected override void Init()
    {
        (CanShuffle, CanMatch) = (false, false);
        // States count from zero, so a stone of level 3 shows state 2.
        if (Level > 0)
            _drawing?.SetInt(_intStateHash, Level - 1);
    }

    protected override bool CellMatchedImpl(ICell matchedCell, int matchIndex)
    {
        // A stone under a blocker is shielded, and one already busy with a hit ignores further
        // matches.
        if (Cell is not { } own || own.IsBlocked || !State.IsIdle() || !BlockerLooks.IsMatchAt(matchedCell, own.Point, 1))
            return false;
        DecreaseLevel(matchIndex, animDeleteType: DeleteAnimType.Regular);
        return true;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        if (Level > 0)
            _drawing?.SetInt(_intStateHash, Level - 1);
        AudioManager.PlaySfx(_soundCrack);
        onComplete();
    }

    protected override void Delete(DeleteAnimType animType)
    {
        AudioManager.PlaySfx(_soundCrack);
        // A stone that counts towards a goal leaves by its configured animation instead of the one
        // the caller asked for.
        base.Delete(IsGoalDamage ? _deleteAnimType : animType);
    }

    public override (AnimatorHash Parameter, int Value) GetViewState() => (_intStateHash, _drawing?.GetInt(_intStateHash) ?? 0);
}
