/*
 * Holds the swaps of two strong bonuses: rocket with rocket, bomb with rocket, bomb with bomb, and
 * two colour bombs. Each Apply has Merge spend both pieces, then works out a time for the cells it
 * reaches and queues the hits. The rocket pairs leave their lines to fresh RocketAction objects,
 * while the other two walk the window in square rings around the first cell. Hits and movements
 * are scheduled separately, so a change to one delay has to be matched in the other.
 */
namespace Vorn.Match3;

/// <summary>Two rockets: the whole row and the whole column of the first cell.</summary>
public sealed class HorizontalVerticalRockets(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public AudioLoadData? MergeSound { get; set; }
    public AudioLoadData? ExplosionSound { get; set; }

    public void Apply(ICell atCell, ICell matchCell, bool applyFX, float delay)
    {
        Play(MergeSound);
        // There is no template, so chipsMoveOn lets the pieces themselves travel on to the first
        // cell.
        Merge(atCell, matchCell, null, waitFirst: false, delay, delay, DeleteAnimType.RocketRocket, 0, chipsMoveOn: true);
        var start = Delays.MergeBonusStart + delay;
        // Both rockets start at the same time from one cell, with its bonus kept from firing. They
        // are given no Sound and stay silent; ExplosionSound serves for the pair.
        new VerticalRocket(BonusProcessor, DeleteReasonIdx).Apply(atCell, start, false, applyFX, applyFX);
        new HorizontalRocket(BonusProcessor, DeleteReasonIdx).Apply(atCell, start, false, applyFX, applyFX);
        Play(ExplosionSound);
    }
}

/// <summary>A bomb and a rocket: three rows and three columns through the first cell.</summary>
public sealed class BombRocket(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public AudioLoadData? SwapSound { get; set; }
    public AudioLoadData? RocketSound { get; set; }
    /// <summary>
    /// Decides how many rows and columns are cleared and which of them draw side effects. While it
    /// is empty, no rocket flies.
    /// </summary>
    public LineData[] LineDatas { get; set; } = [];

    public void Apply(ICell atCell, ICell matchCell, float baseDelay)
    {
        Play(SwapSound);
        Merge(atCell, matchCell, Objects.RocketBombFX, waitFirst: true, baseDelay, baseDelay, DeleteAnimType.Combination, 0);
        CreateRockets(atCell, Delays.MergeBonusStart + baseDelay + Delays.BombHVDelay, Delays.HorizontalCellTime, Delays.BombHVVerticalDelay);
    }

    public void CreateRockets(ICell atCell, float delay, float horizontalCellTime, float verticalDelay)
    {
        foreach (var line in LineDatas)
        {
            // A line with Check set is dropped when its cell lies outside the active zone. Without
            // Check it is fired anyway, from the first cell if no cell was found.
            if (Field.TryGetActiveZoneCell(atCell.Row + line.Offset, atCell.Col, out var cell) || !line.Check)
                Fire(new HorizontalRocket(BonusProcessor, DeleteReasonIdx), cell ?? atCell, delay, line);
        }

        var size = Field.Size;
        // The larger row distance to the window's edges. With rows 0 to 8 and the cell in row 2 it
        // is max(2, 7) - 1 = 6, so the vertical rockets start six cell times plus verticalDelay
        // after the horizontal ones.
        var reach = Math.Max(atCell.Row - size.Row, size.MaxRows - atCell.Row) - 1;
        var verticalStart = delay + reach * horizontalCellTime + verticalDelay;
        foreach (var line in LineDatas)
        {
            if (Field.TryGetActiveZoneCell(atCell.Row, atCell.Col + line.Offset, out var cell) || !line.Check)
                Fire(new VerticalRocket(BonusProcessor, DeleteReasonIdx), cell ?? atCell, verticalStart, line);
        }
    }

    /// <summary>
    /// Sound has to be set before Apply, and each rocket plays it for itself.
    /// </summary>
    private void Fire(RocketAction rocket, ICell from, float delay, LineData line)
    {
        rocket.Sound = RocketSound;
        rocket.Apply(from, delay, activateBonusAtTarget: true, line.FirstFX, line.SecondFX);
    }

    public sealed record LineData(int Offset, bool Check, bool FirstFX, bool SecondFX);
}

/// <summary>Two bombs: a seven-square blast without its corners, ring after ring, and a shudder through the rest.</summary>
public sealed class BombBomb(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    private const float Cell = Match3.Field.CellWidth;
    private const float Push = Cell * 0.7f;

    public FloatRange ShakeRange { get; set; } = new(-0.3f, 0.3f);
    public AudioLoadData? SwapSound { get; set; }
    public AudioLoadData? ExplosionSound { get; set; }

    /// <summary>
    /// Draws a new random angle on each read, so pieces tilt differently.
    /// </summary>
    public Vector3 ShakeVector => new(0, 0, ShakeRange.RandomValue);

    public void Apply(ICell atCell, ICell matchCell, float baseDelay)
    {
        Play(SwapSound);
        var isWater = Field.IsWater(atCell);
        // Drawn once for the whole blast: it shifts all rings alike and leaves the gaps between
        // them unchanged.
        var jitter = Field.RandomHandler.Range(0, Delays.BombBombNextRowDelay * Delays.BombBombNextRowDelayFactor);
        var after = Delays.MergeBonusStart + Delays.MergeBonusEnd + Delays.BombBombBeforeLaunch + baseDelay;
        var effect = Merge(atCell, matchCell, Objects.BombBombFX, waitFirst: true, baseDelay, 0, DeleteAnimType.Combination, after);
        effect?.Get<BombBombFX>()?.SetOnExploded(() => Play(ExplosionSound));

        var waterDelay = Delays.BombBombDamageDelay + baseDelay + 0.01f;
        foreach (var cell in Window().Where(cell => cell != atCell && cell != matchCell && cell is { Active: true, IsHole: false }))
        {
            var (rows, cols) = (Math.Abs(cell.Row - atCell.Row), Math.Abs(cell.Col - atCell.Col));
            var ring = Math.Max(rows, cols);
            // Ring 1 goes at the damage delay itself, and each ring outward waits one step more;
            // ring 3 waits two. The first cell is filtered out above, so ring is at least 1.
            var time = jitter + Delays.BombBombDamageDelay + baseDelay + Delays.BombBombNextRowDelay * (ring - 1);
            if (IsBlasted(rows, cols))
            {
                cell.AnimateShine(Delays.BombShineTime, Delays.BombBombShineInTime, 0.2f, time);
                Hit(cell, time, DeleteAnimType.BombBomb);
                BonusProcessor.AddBonusEffect(time, () => StartMoveExplosion(cell, atCell, isWater, waterDelay));
            }
            else
            {
                BonusProcessor.AddBonusEffect(time, () => StartMoveShake(cell, atCell, ring - 1));
            }
        }
    }

    /// <summary>
    /// Reaches three cells each way and drops the four corners: (3, 2) is inside, (3, 3) is not.
    /// </summary>
    public static bool IsBlasted(int rows, int cols) => rows <= 3 && cols <= 3 && !(rows == 3 && cols == 3);

    public void StartMoveExplosion(ICell cell, ICell atCell, bool isWater, float delay)
    {
        // Tested again because this runs from a delayed callback, and the cell may have changed
        // since it was chosen.
        if (cell.IsHole || !cell.Active)
            return;
        if (cell.Chip is { } chip)
        {
            var away = Away(cell, atCell) * (Push * (1 + Rng.Value * Delays.BombBombMoveFactor));
            var body = chip.GO.Transform;
            // The two relative moves cancel out; the last step sets the position to zero so that
            // no remainder stays behind.
            Tween.Sequence(body)
                .Add(body.TweenLocalPosition(away, Delays.BombBombStartTime).Relative())
                .With(body.TweenTurn(ShakeVector.Z, Delays.BombBombStartTime))
                .Add(body.TweenLocalPosition(-away, Delays.BombBombEndTime).Relative())
                .Finally(() => body.LocalPosition = Vector3.Zero);
        }
        if (isWater && Field.CanCellHaveWater(cell))
            cell.CheckAddExtraChip(true, false, cell, atCell, delay);
    }

    public void StartMoveShake(ICell cell, ICell atCell, int distance)
    {
        if (cell is not { IsHole: false, Active: true, IsEmpty: false, IsBlocked: false })
            return;
        // The shudder weakens by a fifth for each step: a corner left out of the blast has
        // distance 2 and keeps 0.6, distance 4 keeps 0.2, and from 5 on it is zero and the piece
        // stays still.
        var fade = 1 - 0.2f * Math.Min(distance, 5);
        if (fade <= 0)
            return;
        var grow = Delays.BombBombWaveMoveScale * fade;
        var move = Away(cell, atCell) * (Delays.BombBombWaveMoveStart * Cell * fade
            * (1 + Rng.Value * Delays.BombBombWaveMoveFactor));
        var body = cell.Chip.GO.Transform;
        // Kept so that the way back restores the piece's own scale, whatever it was.
        var scale = body.LocalScale;
        // Out by 1, back by 1.3, forward by 0.3: the piece swings past its place and the moves add
        // up to zero.
        Tween.Sequence(body)
            .Add(body.TweenLocalPosition(move, Delays.BombBombWaveStartTime).Relative())
            .With(body.TweenScale(scale + new Vector3(grow, grow, 0), Delays.BombBombWaveStartTime))
            .With(body.TweenTurn(ShakeVector.Z, Delays.BombBombWaveStartTime))
            .Add(body.TweenLocalPosition(-1.3f * move, Delays.BombBombWaveBackTime).Relative())
            .With(body.TweenScale(scale, Delays.BombBombWaveBackTime))
            .With(body.TweenLocalAngle(0, Delays.BombBombWaveBackTime))
            .Add(body.TweenLocalPosition(0.3f * move, Delays.BombBombWaveEndTime).Relative())
            .Finally(() => body.LocalPosition = Vector3.Zero);
    }

    /// <summary>
    /// Direction from one cell to another, with a greater row giving a negative Y. The roots make
    /// diagonals longer: at 45 degrees both parts are about 0.84, a length near 1.19 against 1
    /// along a straight line. The same cell gives zero.
    /// </summary>
    private static Vector3 Away(ICell cell, ICell from)
    {
        var (rows, cols) = (cell.Row - from.Row, cell.Col - from.Col);
        var (sin, cos) = MathF.SinCos(MathF.Atan2(Math.Abs(rows), Math.Abs(cols)));

        // Straight up or down the cosine comes out a hair below zero, whose root would put the piece nowhere.
        return new Vector3(MathF.Sqrt(MathF.Max(cos, 0)) * Math.Sign(cols), MathF.Sqrt(MathF.Max(sin, 0)) * Math.Sign(-rows), 0);
    }
}

/// <summary>Two colour bombs: the whole window, in square rings around the first cell.</summary>
public sealed class ColorBombColorBomb(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public AudioLoadData? Sound { get; set; }

    public void Apply(ICell targetCell, ICell matchCell, float baseDelay)
    {
        Play(Sound);
        var after = Delays.MergeBonusStart + Delays.MergeBonusEnd + Delays.ColorBombColorBombActivate + baseDelay;
        Merge(targetCell, matchCell, Objects.ColorBombColorBombFX, waitFirst: false, baseDelay, 0, DeleteAnimType.Instant, after);
        // One wet bomb of the two is enough to flood the window.
        var flood = Field.IsWater(targetCell) || Field.IsWater(matchCell);
        foreach (var cell in Window().Where(cell => cell != targetCell && cell != matchCell))
        {
            var ring = Math.Max(Math.Abs(cell.Row - targetCell.Row), Math.Abs(cell.Col - targetCell.Col));
            // Here ring 1 already waits one step, unlike in the double bomb, where it goes at
            // once.
            var time = Delays.ColorBombColorBombActivate + baseDelay + Delays.ColorBombColorBombNext * ring;
            if (flood && !cell.IsEmpty)
                cell.CheckAddExtraChip(true, false, cell, cell, time);
            Hit(cell, time);
        }
    }
}
