namespace Vorn.Match3;

/// <summary>Which blockers go off together, and how far.</summary>
public sealed class AutomatonMechanicSettings : AbstractMechanicConfig
{
    public BlockerType checkBlocker = BlockerType.Automaton;

    /// <summary>Half the side of the square that a breaking blocker hits round itself.</summary>
    public int damageRadius = 1;

    /// <summary>Hit the blockers around even while they are busy.</summary>
    public bool damageAdjacentAnyway;

    public override IMatch3Mechanic GetMechanic() => new AutomatonMechanic().SetConfig(this);
}

/// <summary>When a blocker of the kind breaks, every one of its kind round it takes a hit; so touching groups go off in a chain.</summary>
public sealed class AutomatonMechanic : GenericMechanic<AutomatonMechanicSettings>
{
    private IField _field = null!;

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        Blocker.OnDelete += OnBlockerDelete;
    }

    public override void Destroy()
    {
        Blocker.OnDelete -= OnBlockerDelete;
        _field = null!;
    }

    private void OnBlockerDelete(ICell cell, BlockerType type, float delay)
    {
        if (type != Settings.checkBlocker || cell.Blocker is not { Level: < 1 })
            return;

        var id = _field.NextDamageEventID;
        var r = Settings.damageRadius;
        for (var row = cell.Point.X - r; row <= cell.Point.X + r; row++)
        {
            for (var col = cell.Point.Y - r; col <= cell.Point.Y + r; col++)
            {
                if ((row, col) == (cell.Point.X, cell.Point.Y) || !_field.TryGetCell(row, col, out var near)
                    || near.Blocker?.Type != Settings.checkBlocker)
                    continue;
                _field.BonusProcessor.AddToBonusWave(
                    near, delay, id, DeleteAnimType.Regular, chipDamage: 1, blockerDamage: 1, completeDamage: false,
                    activateBonus: true, addToQueue: true, damageAnyway: Settings.damageAdjacentAnyway, checkGoals: true);
            }
        }
    }
}
