/*
 * Apply starts the effect, enters the bomb's own cell in the bonus wave, then goes once through
 * the window, sorting cells by row and column distance into those hit and those only shaken.
 */
namespace Vorn.Match3;

/// <summary>A bomb: blasts the cells within two of it, corners cut, and shakes the ring beyond.</summary>
public sealed class Bomb(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public AudioLoadData? Sound { get; set; }

    public void Apply(ICell target, float baseDelay)
    {
        Spawn(Objects.BombFX, target.RootTransform, baseDelay, _ => Play(Sound));
        BonusProcessor.AddToBonusWave(target, baseDelay, DeleteReasonIdx, activateBonus: false, addToQueue: false);

        // Drawn once, before the loop, so the whole ring shakes at the same moment and each bomb
        // uses one draw of the board's sequence.
        var jitter = Field.RandomHandler.Range(Delays.BombExplosionRandomLow, Delays.BombExplosionRandomHigh);
        var time = Delays.BombExplosionTime + baseDelay;
        var isWater = Field.IsWater(target);
        foreach (var cell in Window())
        {
            var (rows, cols) = (Math.Abs(cell.Row - target.Row), Math.Abs(cell.Col - target.Col));
            if (IsBlasted(rows, cols))
            {
                // The bomb's own cell already went into the bonus wave above.
                if (cell == target)
                    continue;
                if (isWater && Field.CanCellHaveWater(cell))
                    cell.CheckAddExtraChip(true, false, cell, target, time);
                Hit(cell, time);
                cell.AnimateShine(Delays.BombShineTime, 1, 0.2f, baseDelay);
            }
            else if (IsShaken(rows, cols))
            {
                BonusProcessor.AddBonusEffect(time + jitter, () => cell.AddBombExplosion(target));
            }
        }
    }

    /// <summary>
    /// A 5 by 5 square without its four corners: 21 cells, the bomb's own included.
    /// </summary>
    public static bool IsBlasted(int rows, int cols) => rows <= 2 && cols <= 2 && !(rows == 2 && cols == 2);

    /// <summary>
    /// The four corners left out of the blast plus five cells beyond each side, 24 in all; a cell
    /// at 3 and 3 is untouched.
    /// </summary>
    public static bool IsShaken(int rows, int cols) =>
        (rows == 2 && cols == 2) || (rows == 3 && cols <= 2) || (cols == 3 && rows <= 2);
}
