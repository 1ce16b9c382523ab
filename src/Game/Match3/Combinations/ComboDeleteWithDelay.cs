/*
 * Puts each cell of the shape into the bonus wave under one damage id, with no flight and no
 * bonus.
 */
namespace Vorn.Match3;

/// <summary>Clears a shape where it stands.</summary>
public sealed class ComboDeleteWithDelay : CombinationAction
{
    [Authored] private float _delay;
    [Authored] private bool _shouldDamageAnyway;

    public override void Match(IField field, List<ICell> chain, ICell? target, int deleteIdx, bool includeNonIdle, ICombination combo)
    {
        // Chips already on their way out need no second clearing.
        if (includeNonIdle)
            return;

        LogMatch(field, chain, combo);
        foreach (var cell in chain)
            field.BonusProcessor.AddToBonusWave(cell, _delay, deleteIdx, damageAnyway: _shouldDamageAnyway);
    }
}
