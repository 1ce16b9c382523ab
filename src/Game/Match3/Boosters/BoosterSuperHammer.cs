namespace Vorn.Match3;

/// <summary>Strikes one cell and fires a rocket along its column and another along its row.</summary>
public sealed class BoosterSuperHammer(IFieldForBooster field) : StrikingBooster(field)
{
    public override string Id => BoosterIds.SuperHammer;
    protected override float ApplySeconds => DB.Match3AnimDelays.BoosterSuperHammerApply;
    protected override string LogName => "Super Hammer";
    protected override string Sound => "aud_super_hammer_booster_hit";

    // One event id for the strike and both rockets: a blocker that they all reach loses one level.
    protected override void Strike(ICell cell, int damageEventId, float time)
    {
        var engine = Field.BonusProcessor;
        Field.UseSuperHammerBooster(cell);
        BaseMonoBehaviour.InstantiateGameObject(DB.Match3Objects.ApplySuperHammer, cell.GO.Transform);
        engine.AddToBonusWave(cell, time, damageEventId, DeleteAnimType.RocketRocket);

        engine.LogWarning($"Super Hammer Vertical Trail at {cell.Point}");
        new VerticalRocket(engine, damageEventId).Apply(cell, time, activateBonusAtTarget: false, addFirstFX: false, addSecondFX: false);
        engine.LogWarning($"Super Hammer Horizontal Trail at {cell.Point}");
        new HorizontalRocket(engine, damageEventId).Apply(cell, time, activateBonusAtTarget: false, addFirstFX: false, addSecondFX: false);
    }
}
