/*
 * Grows wax from its source blockers after a move and keeps the neighbour flags of wax tiles in
 * step with their levels. Init subscribes to the field and to the static events of ExtraChip, and
 * Destroy must undo both. OnMove notes whether the latest match came from a move, and Grow uses
 * that note up once the field is stable, with one Drip for each source. SetUpTiles computes the
 * flags of the starting tiles, and Relink updates a changed tile and its neighbours afterwards.
 */
namespace Vorn.Match3;

/// <summary>Which blockers feed wax, and how thick it grows.</summary>
public sealed class WaxMechanicSettings : AbstractMechanicConfig
{
    public BlockerType blockerType = BlockerType.Candle;
    public ExtraChipType waxType = ExtraChipType.Wax;

    /// <summary>The level of a new tile.</summary>
    public int waxMinLevel = 1;

    /// <summary>The thickest a tile grows, and the number of its layers.</summary>
    public int waxMaxLevel = 2;

    /// <summary>What counts as next to wax.</summary>
    public Point[] adjacentCheckDirs = [(1, 0), (-1, 0), (0, -1), (0, 1)];

    public override IMatch3Mechanic GetMechanic() => new WaxMechanic().SetConfig(this);
}

/// <summary>After each move every candle drips: it thickens the nearest thin wax, or lays new wax beside the old, ring by ring.</summary>
public sealed class WaxMechanic : GenericMechanic<WaxMechanicSettings>
{
    private static readonly Point[] Around = [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1)];

    private IField _field = null!;
    private bool waitToProcess;

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        _field.OnStabilized += Grow;
        _field.OnPostMatchCompleted += OnMove;
        _field.OnPostInit += SetUpTiles;
        ExtraChip.OnDamage += OnDamage;
        ExtraChip.OnRestore += OnRestore;
        // A new tile is handled like a restored one, since both add links to the wax around them.
        ExtraChip.OnCreate += OnRestore;
    }

    public override void Destroy()
    {
        _field.OnStabilized -= Grow;
        _field.OnPostMatchCompleted -= OnMove;
        _field.OnPostInit -= SetUpTiles;
        ExtraChip.OnDamage -= OnDamage;
        ExtraChip.OnRestore -= OnRestore;
        ExtraChip.OnCreate -= OnRestore;
        _field = null!;
    }

    private void OnMove(int row, int col, bool isMove) => waitToProcess = isMove;

    private void Grow()
    {
        // The field can settle without a move behind it, and wax must not grow then.
        if (!waitToProcess)
            return;
        var sources = _field.GetPointsFromActiveZone(cell => cell.Blocker?.Type == Settings.blockerType);
        if (sources.Count == 0)
            return;
        foreach (var source in sources)
            Drip(source);
        waitToProcess = false;
    }

    private void Drip(Point source)
    {
        var size = _field.Size;
        // The farthest of the four bounds sets the last ring. A source at (2, 3) with bounds 0 and
        // 9 for rows and 0 and 7 for columns has distances 2, 7, 3 and 4, so the reach is 7.
        var reach = new[] { source.X - size.Row, source.X - size.MaxRows, source.Y - size.Col, source.Y - size.MaxCols }.Max(Math.Abs);
        for (var d = 1; d <= reach; d++)
        {
            // The search stops at the first ring with no free cell next to wax. A ring that has
            // such cells, but all of them full or holding another extra chip, is passed over and
            // the next one is tried.
            var nextToWax = Ring(source, d).Where(IsFree).Where(IsNextToWax).ToList();
            if (nextToWax.Count == 0)
                return;
            // Empty cells and thin wax go into one list, so within a ring the random pick chooses
            // between laying and thickening.
            var targets = nextToWax.FindAll(point => _field.GetCell(point).ExtraChip is not { } extra
                || (extra.Type == Settings.waxType && extra.Level < Settings.waxMaxLevel));
            if (targets.Count == 0)
                continue;

            var target = _field.RandomHandler.GetRandomItem(targets);
            var cell = _field.GetCell(target);
            if (cell.ExtraChip is { } wax)
            {
                wax.IncreaseLevel(1, 0);
                return;
            }

            cell.AddExtraChip((Settings.waxType, Settings.waxMinLevel), Match3Utils.GetSide(target - source), 0);
            // A new tile is one more to clear, so a goal that counts this wax grows by one.
            // Thickening returned above and leaves the goal as it is.
            if (_field.Goals.Goals.FirstOrDefault(goal => goal.Type == GoalType.DeleteExtraChip && goal.ExtraChipType == Settings.waxType) is { } goal)
            {
                goal.ChangeTarget(1);
                _field.ViewController.ChangeGoalTarget(goal);
            }

            return;
        }
    }

    /// <summary>
    /// Yields the square outline at distance d, where the larger of the row and column steps equals
    /// d: up to 8 points for 1 and 16 for 2, less those outside the current zone.
    /// </summary>
    private IEnumerable<Point> Ring(Point source, int d)
    {
        for (var dr = -d; dr <= d; dr++)
        {
            for (var dc = -d; dc <= d; dc++)
            {
                var point = source + new Point(dr, dc);
                if ((Math.Abs(dr) == d || Math.Abs(dc) == d) && _field.Size.IsInsideCurrentZone(point))
                    yield return point;
            }
        }
    }

    /// <summary>
    /// A cell without a chip is free too; fog and stone keep wax out.
    /// </summary>
    private bool IsFree(Point point) =>
        _field.GetCell(point) is { IsHole: false, IsBlocked: false } cell && cell.Chip?.Type is null or not (ChipType.Fog or ChipType.Stone);

    private bool IsNextToWax(Point point) => Settings.adjacentCheckDirs.Any(offset =>
        _field.Size.IsInsideCurrentZone(point + offset) && _field.GetCell(point + offset).ExtraChip?.Type == Settings.waxType);

    private void SetUpTiles()
    {
        foreach (var cell in _field.Cells)
        {
            if (cell.ExtraChip is not IWaxMechanicAgent agent || cell.ExtraChip.Type != Settings.waxType)
                continue;
            var flags = new NeighborFlag[Settings.waxMaxLevel];
            // Levels count from 1 and array slots from 0, so layer 2 is stored in flags[1].
            for (var layer = Settings.waxMinLevel; layer <= Settings.waxMaxLevel; layer++)
                flags[layer - 1] = LayerFlag(cell.Point, layer);
            agent.InitFlags(flags);
        }
    }

    private NeighborFlag LayerFlag(Point point, int layer)
    {
        var flag = NeighborFlag.None;
        foreach (var offset in Around)
        {
            // A neighbour joins in the layers it reaches: one of level 1 sets its flag for layer 1
            // but not for layer 2.
            if (_field.TryGetCell(point + offset, out var near) && near.ExtraChip is { } wax && wax.Type == Settings.waxType
                && wax.Level >= layer)
                flag |= Match3Utils.GetNeighborFlag(offset);
        }

        return flag;
    }

    private void OnRestore(ICell cell, ExtraChipType type, float delay) => Relink(cell, type, delay, restored: true);

    private void OnDamage(ICell cell, ExtraChipType type, float delay) => Relink(cell, type, delay, restored: false);

    /// <summary>Joins a tile that changed to the wax round it, layer by layer, or parts it from the layers it lost.</summary>
    private void Relink(ICell cell, ExtraChipType type, float delay, bool restored)
    {
        if (type != Settings.waxType || cell.ExtraChip is not IWaxMechanicAgent own)
            return;
        var level = cell.ExtraChip.Level;
        var flags = new NeighborFlag[Settings.waxMaxLevel];
        foreach (var offset in Around)
        {
            if (!_field.TryGetCell(cell.Point + offset, out var near) || near.ExtraChip is not IWaxMechanicAgent neighbour
                || near.ExtraChip.Type != Settings.waxType)
                continue;
            // Two tiles are joined in the layers both have, so levels 2 and 1 share one layer.
            var shared = Math.Min(near.ExtraChip.Level, level);
            var towards = new NeighborFlag[Settings.waxMaxLevel];
            for (var i = 0; i < Settings.waxMaxLevel; i++)
            {
                // A restored tile adds the shared layers to its neighbour, and a damaged one
                // removes those above them. When a tile drops from 2 to 1 beside a tile of level
                // 2, shared is 1 and the neighbour loses its link in layer 2. The offset is
                // negated because the neighbour looks back at this cell.
                if (restored ? i < shared : i >= shared)
                    towards[i] = Match3Utils.GetNeighborFlag(-offset);
                if (i < shared)
                    flags[i] |= Match3Utils.GetNeighborFlag(offset);
            }

            if (restored)
                neighbour.AddNeighbor(towards, delay);
            else
                neighbour.RemoveNeighbor(towards, delay);
        }

        // The tile's own flags are gathered from its whole surroundings first and handed over in
        // one call.
        own.SetFlag(flags, delay);
    }
}
