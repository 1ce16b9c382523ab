namespace Vorn.Match3;

/// <summary>A booster that lands on one cell with a blow: it locks the level until the blow is over.</summary>
public abstract class StrikingBooster(IFieldForBooster field) : IActiveBooster
{
    protected IFieldForBooster Field { get; } = field;

    public abstract string Id { get; }
    public bool IsLockingDoubleTap => false;

    /// <summary>How long the blow takes, up to the moment the level is free again.</summary>
    protected abstract float ApplySeconds { get; }
    protected abstract string LogName { get; }
    protected abstract string Sound { get; }

    public bool IsValidCell(ICell cell) => BoosterTargets.CanBeHit(cell);

    public void CellClicked(IMatch3ViewControllerBoosters controller, ICell cell)
    {
        if (!IsValidCell(cell))
        {
            BoosterTargets.Refuse(cell);
            return;
        }

        var (id, time) = (Field.NextDamageEventID, ApplySeconds);
        controller.Lock(true);
        Field.LogHandler.LogWarning("[ACTIVE BOOSTER] {0} at {1}", LogName, cell.Point);
        BoosterTargets.Shine(cell);
        Strike(cell, id, time);
        Field.DoAfterDelay(time, () => Field.UseBoosterEnd(Id));
        AudioManager.PlaySfx(("audio/match3", Sound));
    }

    protected abstract void Strike(ICell cell, int damageEventId, float time);
}
