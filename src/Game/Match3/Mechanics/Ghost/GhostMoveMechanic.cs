namespace Vorn.Match3;

/// <summary>How often ghosts change their haunt by themselves, and how much they like bonuses.</summary>
public sealed class GhostMoveMechanicConfig : AbstractMechanicConfig
{
    /// <summary>Out of <see cref="bonusChipChanceLimit"/>: the chance that a ghost picks a bonus when it could pick either.</summary>
    public int bonusChipChance;
    public int bonusChipChanceLimit = 100;

    /// <summary>A ghost flies off by itself every so many moves.</summary>
    public int moveStep = 1;

    /// <summary>{0} level, {1} state, {2} from, {3} to.</summary>
    public string logFormat = "[GHOST] level {0} ({1}) flies from {2} to {3}";

    public override IMatch3Mechanic GetMechanic() => new GhostMoveMechanic().SetConfig(this);
}

/// <summary>Sends a ghost that survives a hit to another chip, and one more every few moves.</summary>
public sealed class GhostMoveMechanic : GenericMechanic<GhostMoveMechanicConfig>
{
    private readonly List<IGhostBlocker> _ghostException = [];

    private IField _field = null!;
    private IMatch3GoalsController? _goals;
    private int _movesCounter;
    private bool _waitForMove;

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        _goals = _field.Goals;
        _movesCounter = 0;
        _field.OnStabilized += OnFieldStable;
        _goals.OnMovesApplied += OnMovesApplied;
        Blocker.OnDamage += OnBlockerDamage;
    }

    public override void Destroy()
    {
        _field.OnStabilized -= OnFieldStable;
        if (_goals is not null)
            _goals.OnMovesApplied -= OnMovesApplied;
        Blocker.OnDamage -= OnBlockerDamage;
        (_field, _goals) = (null!, null);
    }

    /// <summary>The moves left changed by <paramref name="moveDelta"/>: one for a spent move, less than zero for moves given.</summary>
    private void OnMovesApplied(int moveDelta)
    {
        _movesCounter += moveDelta;
        if (Settings.moveStep > 0 && _movesCounter % Settings.moveStep == 0)
            _waitForMove = true;
        _ghostException.Clear();
    }

    private void OnFieldStable()
    {
        if (!_waitForMove)
            return;
        if (_field.RandomHandler.TryGetRandomItem(FindGhosts(), out var ghost))
            TryToMoveGhost(ghost);
        _waitForMove = false;
    }

    private void OnBlockerDamage(ICell cell, BlockerType type, float delay)
    {
        if (type == BlockerType.GhostBlocker && cell.Blocker is IGhostBlocker ghost)
            ghost.OnGhostDamage += TryToMoveGhost;
    }

    private List<ICell> FindGhosts() =>
        [.. _field.ActiveZone.Where(cell => cell.Blocker is IGhostBlocker ghost && cell.Blocker.Type == BlockerType.GhostBlocker
            && !_ghostException.Contains(ghost))];

    private void TryToMoveGhost(ICell cell)
    {
        if (cell.Blocker is not IGhostBlocker ghost || cell.Blocker.Level <= 0)
            return;
        var candidates = GetSuitablePoints(cell.Point);
        if (candidates.Count == 0)
            return;

        var bonus = candidates.FindAll(candidate => candidate.Type.IsBonus());
        var other = candidates.FindAll(candidate => !candidate.Type.IsBonus());
        var chosen = bonus.Count == 0 ? other
            : other.Count == 0 ? bonus
            : _field.RandomHandler.Next(Settings.bonusChipChanceLimit) >= Settings.bonusChipChance ? other : bonus;
        var (target, _) = _field.RandomHandler.GetRandomItem(chosen);

        _ghostException.Add(ghost);
        _field.LogHandler.LogWarning(Settings.logFormat, cell.Blocker.Level, cell.Blocker.State, cell.Point, target);
        ghost.FlyTo(_field.GetCell(target));
    }

    private List<(Point Point, ChipType Type)> GetSuitablePoints(Point origin) =>
        [.. _field.ActiveZone.Where(cell => cell.Point != origin && CouldBeGhostTarget(cell)).Select(cell => (cell.Point, cell.Chip!.Type))];

    private bool CouldBeGhostTarget(ICell cell) =>
        cell is { IsHole: false, Blocker: null, Chip: { IsWillBeDeleted: false } chip }
        && !_field.BonusProcessor.IsInBonusWave(cell) && chip.State.IsIdle() && chip.Type != ChipType.Fog;
}
