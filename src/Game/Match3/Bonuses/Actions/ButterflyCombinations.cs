/*
 * Handles the swaps in which a butterfly meets another butterfly, a rocket or a bomb. Both actions
 * merge the two pieces first, then launch from the first cell through BonusProcessor and damage
 * the surrounding cells, each on its own delay. Nothing waits for the step before it, so the
 * delays have to agree with the merge tweens for the picture to hold together.
 */
namespace Vorn.Match3;

/// <summary>Two butterflies: a wider knock around the first cell, and a flock that flies to as many targets.</summary>
public sealed class ButterflyButterfly(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public int ButterflyCount { get; set; } = 3;
    public Point[] CheckDirs { get; set; } = [];
    public Point[] ImpactDirs { get; set; } = [];
    public AudioLoadData? Sound { get; set; }

    public void Apply(ICell comboCell, ICell matchCell, float baseDelay)
    {
        Play(Sound);
        var isWater = Field.IsWater(comboCell);
        var after = Delays.MergeBonusStart + Delays.MergeBonusEnd + Delays.ButterflyButterflyMatchDestroyDelay + baseDelay;
        Merge(comboCell, matchCell, Objects.ButterflyButterflyFX, waitFirst: true, baseDelay, 0, DeleteAnimType.Combination, after);
        // Each flier carries ChipType.Null, so no bonus travels with it. They share one launch
        // time.
        for (var i = 0; i < ButterflyCount; i++)
            BonusProcessor.CreateButterfly(comboCell, DeleteReasonIdx, ChipType.Null, isWater, Delays.ButterflyButterflyLaunchDelay + baseDelay);
        DestroyNeighborChips(comboCell, isWater, Delays.ButterflyButterflyNeighborDamageDelay + baseDelay);
    }

    /// <summary>
    /// Works through two sets of offsets: cells at CheckDirs take damage and perhaps water, while
    /// those at ImpactDirs only get the explosion movement. An offset that leads out of the active
    /// zone is skipped.
    /// </summary>
    public void DestroyNeighborChips(ICell atCell, bool isWater, float delay)
    {
        foreach (var offset in CheckDirs)
        {
            if (!Field.TryGetActiveZoneCell(atCell.Point + offset, out var cell))
                continue;
            if (isWater && Field.CanCellHaveWater(cell))
                cell.CheckAddExtraChip(true, false, cell, atCell, delay);
            Hit(cell, delay);
        }

        foreach (var offset in ImpactDirs)
        {
            if (Field.TryGetActiveZoneCell(atCell.Point + offset, out var cell))
                BonusProcessor.AddBonusEffect(delay, () => cell.AddBombExplosion(atCell));
        }
    }
}

/// <summary>A butterfly with a rocket or a bomb: it knocks its neighbours and carries the other bonus to its target.</summary>
public sealed class ButterflyBonusComboBase(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    /// <summary>
    /// Picks the merge effect and is handed on as the bonus that the flight carries. Any value but
    /// BonusBomb takes the rocket effect.
    /// </summary>
    public ChipType BonusType { get; set; }
    public AudioLoadData? BonusSound { get; set; }
    public Point[] CheckDirs { get; set; } = [];

    public void Apply(ICell comboCell, ICell matchCell, float baseDelay)
    {
        var isWater = Field.IsWater(comboCell);
        var neighbours = Field.GetCells(CheckDirs.Select(offset => comboCell.Point + offset));
        var template = BonusType == ChipType.BonusBomb ? Objects.ButterflyBomb : Objects.ButterflyRocketFX;
        // The neighbours are struck once the merge is over: its two legs plus a pause, counted
        // from baseDelay. The same sum goes to Merge as the delay after its animation.
        var after = Delays.MergeBonusStart + Delays.MergeBonusEnd + Delays.ButterflyRocketNeighborDamageDelay + baseDelay;
        BonusProcessor.AddBonusEffect(baseDelay, () => Play(BonusSound));
        var launch = Delays.ButterflyRocketLaunchDelay + baseDelay;
        var merged = Merge(comboCell, matchCell, template, waitFirst: true, baseDelay, 0, DeleteAnimType.Combination, after);
        merged?.Get<ButterflyFX>()?.AnimateFly();

        // The merged piece stands for the butterfly until its flight takes over.
        merged?.DestroyAfter(launch);
        BonusProcessor.CreateButterfly(comboCell, DeleteReasonIdx, BonusType, isWater, launch);

        // The last argument is 0 because after already contains baseDelay; passing it again would
        // make the shine late.
        comboCell.AnimateShine(Delays.ButterflyShineTime, Delays.ButterflyStartShineTime, after, 0);
        foreach (var cell in neighbours)
        {
            if (isWater && Field.CanCellHaveWater(cell))
                cell.CheckAddExtraChip(true, false, cell, comboCell, after);
            cell.AnimateShine(Delays.ButterflyShineTime, Delays.ButterflyStartShineTime, after, 0);
            Hit(cell, after);
        }
    }
}
