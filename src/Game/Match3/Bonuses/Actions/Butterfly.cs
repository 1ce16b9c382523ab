/*
 * Spends the butterfly's cell, schedules its flight through BonusProcessor, then hits the cells at
 * the CheckDirs offsets. The choice of the flight's goal is not made here.
 */
namespace Vorn.Match3;

/// <summary>A butterfly: knocks its neighbours and flies off to hit one cell, preferably one that a goal needs.</summary>
public sealed class Butterfly(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public AudioLoadData? Sound { get; set; }
    public Point[] CheckDirs { get; set; } = [];

    public void Apply(ICell target, ChipType bonusType, float baseDelay)
    {
        var isWater = Field.IsWater(target);
        // The cell is hit with activateBonus false, since this call already is the bonus going
        // off.
        BonusProcessor.AddToBonusWave(target, baseDelay, DeleteReasonIdx, activateBonus: false, addToQueue: false);
        BonusProcessor.CreateButterfly(target, DeleteReasonIdx, bonusType, isWater, Delays.ButterflyLaunch + baseDelay);
        Spawn(Objects.ButterflyFX, target.GO.Transform, baseDelay, effect =>
        {
            Play(Sound);
            effect.Get<ButterflyFX>()?.AnimateLaunch(null);
        });

        var neighbours = Field.GetCells(CheckDirs.Select(offset => target.Point + offset));
        target.AnimateShine(Delays.ButterflyShineTime, Delays.ButterflyStartShineTime, 0.2f, baseDelay);
        // One moment serves all neighbours: their hits and any water land together.
        var time = Delays.ButterflyNeighborDamageDelay + baseDelay;
        foreach (var cell in neighbours)
        {
            // Water spreads only from a wet start, and only to neighbours that can hold it.
            if (isWater && Field.CanCellHaveWater(cell))
                cell.CheckAddExtraChip(true, false, cell, target, time);
            Hit(cell, time);
            cell.AnimateShine(Delays.ButterflyShineTime, Delays.ButterflyStartShineTime + time, 0.2f, baseDelay);
        }
    }
}
