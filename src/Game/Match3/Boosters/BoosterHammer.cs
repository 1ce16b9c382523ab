namespace Vorn.Match3;

/// <summary>Strikes one cell: a chip or one level of a blocker, and a bonus hit this way goes off.</summary>
public sealed class BoosterHammer(IFieldForBooster field) : StrikingBooster(field)
{
    public override string Id => BoosterIds.Hammer;
    protected override float ApplySeconds => DB.Match3AnimDelays.BoosterHammerApply;
    protected override string LogName => "Hammer";
    protected override string Sound => "aud_hammer_booster_hit";

    protected override void Strike(ICell cell, int damageEventId, float time)
    {
        Field.UseBoosterHammer(cell);
        Field.BonusProcessor.AddToBonusWave(cell, time, damageEventId);
        BaseMonoBehaviour.InstantiateGameObject(DB.Match3Objects.ApplyHammer, cell.GO.Transform);
    }
}
