namespace Vorn.Match3;

/// <summary>Strikes one cell and sends a trail along its row and its column.</summary>
public sealed class BoosterSuperHammer(IFieldForBooster field) : StrikingBooster(field)
{
    /// <summary>How long the trail takes to cross one cell.</summary>
    public const float TrailCellSeconds = 0.05f;

    public override string Id => BoosterIds.SuperHammer;
    protected override float ApplySeconds => DB.Match3AnimDelays.BoosterSuperHammerApply;
    protected override string LogName => "Super Hammer";
    protected override string Sound => "aud_super_hammer_booster_hit";

    protected override void Strike(ICell cell, int damageEventId, float time)
    {
        Field.UseSuperHammerBooster(cell);
        Field.BonusProcessor.AddToBonusWave(cell, time, damageEventId, DeleteAnimType.RocketRocket);
        Trail(cell, damageEventId, time, vertical: true);
        Trail(cell, damageEventId, time, vertical: false);
    }

    // One event id for the strike and both trails: a blocker that they all reach loses one level.
    private void Trail(ICell from, int id, float time, bool vertical)
    {
        Field.BonusProcessor.LogWarning(vertical ? $"Super Hammer Vertical Trail at {from.Point}" : $"Super Hammer Horizontal Trail at {from.Point}");
        foreach (var step in (ReadOnlySpan<int>)[-1, 1])
        {
            for (var distance = 1; ; distance++)
            {
                var (row, col) = vertical ? (from.Point.Row + step * distance, from.Point.Col) : (from.Point.Row, from.Point.Col + step * distance);
                if (!Field.TryGetActiveZoneCell(row, col, out var cell))
                    break;
                Field.BonusProcessor.AddToBonusWave(cell, time + distance * TrailCellSeconds, id, WayOut(vertical, step));
            }
        }
    }

    private static DeleteAnimType WayOut(bool vertical, int step) => (vertical, step) switch
    {
        (true, < 0) => DeleteAnimType.RocketUp,
        (true, _) => DeleteAnimType.RocketDown,
        (false, < 0) => DeleteAnimType.RocketLeft,
        _ => DeleteAnimType.RocketRight,
    };
}
