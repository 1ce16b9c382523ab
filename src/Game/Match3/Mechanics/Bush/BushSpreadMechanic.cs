/*
 * Grows bushes over the board in answer to events from the blockers and the field. A hit on a bush
 * clears the count of quiet moves, a finished match marks its move as one to count, and the
 * field's coming to rest counts it and runs Grow. Grow can thicken one thin bush and plant one new
 * bush, each by its own threshold. The redraw methods then work out which neighbours a bush has
 * and hand it the flags to draw by.
 */
namespace Vorn.Match3;

/// <summary>How fast bushes grow over the board while the player leaves them alone.</summary>
public sealed class BushSpreadMechanicConfig : AbstractMechanicConfig
{
    public Point[] checkDirections = [(1, 0), (-1, 0), (0, -1), (0, 1)];
    public BlockerType checkBlocker = BlockerType.SpreadBush;
    /// <summary>
    /// Growth does not reset the count of quiet moves, so with 1 the bushes may spread on the first
    /// quiet move and on each one after it, until a bush is hit.
    /// </summary>
    public int spreadThreshold = 1;
    /// <summary>
    /// With 2 here and a spread threshold of 1, the first quiet move can only spread, while the
    /// second can both thicken and spread.
    /// </summary>
    public int restoreThreshold = 2;

    public override IMatch3Mechanic GetMechanic() => new BushSpreadMechanic().SetConfig(this);
}

/// <summary>After each move that hits no bush, a bush spreads to a free cell beside it, and later a thin bush beside a thick one thickens.</summary>
public sealed class BushSpreadMechanic : GenericMechanic<BushSpreadMechanicConfig>
{
    private IField _field = null!;
    private bool _waitToProcess;
    private bool _blockerDamaged;
    private int _moveCounter;

    /// <summary>Moves since a bush was last hit.</summary>
    public int MoveCounter => _moveCounter;

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        Blocker.OnDamage += OnBlockerDamage;
        Blocker.OnDelete += OnBlockerDelete;
        _field.OnStabilized += OnStabilized;
        _field.OnPostMatchCompleted += OnPostMatch;
        _field.OnPostInit += RedrawAll;
    }

    public override void Destroy()
    {
        // The Blocker events are static, so a handler left on them would still be called after the
        // board is gone. The field's events are detached through _field, which is why it is
        // cleared last.
        Blocker.OnDamage -= OnBlockerDamage;
        Blocker.OnDelete -= OnBlockerDelete;
        _field.OnStabilized -= OnStabilized;
        _field.OnPostMatchCompleted -= OnPostMatch;
        _field.OnPostInit -= RedrawAll;
        _field = null!;
    }

    private void OnBlockerDamage(ICell cell, BlockerType type, float delay)
    {
        if (type == Settings.checkBlocker)
            (_moveCounter, _waitToProcess, _blockerDamaged) = (0, false, true);
        RedrawAll();
    }

    private void OnBlockerDelete(ICell cell, BlockerType type, float delay)
    {
        if (type == Settings.checkBlocker)
            RedrawAll();
    }

    /// <summary>
    /// A hit counts whichever side of this call it falls on: an earlier one has left
    /// _blockerDamaged set, and a later one clears _waitToProcess itself.
    /// </summary>
    private void OnPostMatch(int row, int col, bool isMove) => _waitToProcess = isMove && !_blockerDamaged;

    private void OnStabilized()
    {
        RedrawAll();
        if (_waitToProcess)
        {
            _moveCounter++;
            Grow();
        }

        (_waitToProcess, _blockerDamaged) = (false, false);
    }

    private bool IsBush(ICell cell) => cell.Blocker?.Type == Settings.checkBlocker;

    private NeighborFlag FlagOf(ICell cell)
    {
        var flag = NeighborFlag.None;
        for (var dr = -1; dr <= 1; dr++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                // A bush whose level has dropped to 0 is left out, so its neighbours are drawn as
                // if it had already gone.
                if (_field.TryGetCell(cell.Point + new Point(dr, dc), out var near) && near.Blocker is { Level: > 0 } && IsBush(near))
                    flag |= Match3Utils.GetNeighborFlag(new Point(dr, dc));
            }
        }

        return flag;
    }

    private void Redraw(ICell cell)
    {
        if (IsBush(cell) && cell.Blocker is ILeprechaunBlocker { IsNeighborDependent: true } bush)
            bush.UpdateWithNeighborFlag(FlagOf(cell));
    }

    private void RedrawAll()
    {
        if (_field is null)
            return;
        foreach (var cell in _field.Cells)
            Redraw(cell);
    }

    private void RedrawAround(Point point)
    {
        for (var dr = -1; dr <= 1; dr++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                if (_field.TryGetCell(point + new Point(dr, dc), out var cell))
                    Redraw(cell);
            }
        }
    }

    private void Grow()
    {
        var bushes = _field.GetListCellByType(Settings.checkBlocker);
        var thick = bushes.FindAll(cell => cell.Blocker!.Level >= 2);
        if (thick.Count > 0 && _moveCounter >= Settings.restoreThreshold)
        {
            // A thin bush beside two thick ones is listed twice, and so has two entries in the
            // draw.
            var thin = (from cell in thick
                        from offset in Settings.checkDirections
                        where _field.TryGetCell(cell.Point + offset, out var near) && IsBush(near) && near.Blocker!.Level == 1
                        select _field.GetCell(cell.Point + offset)).ToList();
            if (_field.RandomHandler.TryGetRandomItem(thin, out var restored))
                restored.Blocker!.IncreaseLevel(1);
        }

        if (_moveCounter < Settings.spreadThreshold)
            return;
        // Keeps one list of free cells per bush, so the draw below picks a bush first and then one
        // of its cells. If one bush has 1 free cell and another has 3, the two lists are drawn
        // from as equals, however many cells they hold.
        var targets = bushes.Select(cell => Settings.checkDirections.Select(offset => cell.Point + offset).Where(IsSpreadTarget).ToList())
            .Where(list => list.Count > 0).ToList();
        if (targets.Count == 0)
            return;
        var target = _field.GetCell(_field.RandomHandler.GetRandomItem(_field.RandomHandler.GetRandomItem(targets)!));
        if (target.Chip is { } chip)
        {
            chip.GO.Destroy();
            target.DeleteChip(chip);
        }

        target.AddBlocker(new Match3Data.BlockerData(Settings.checkBlocker, 1));
        // Flags look one cell out in all directions, so the 3 by 3 square round the new bush
        // covers the looks that it can change.
        RedrawAround(target.Point);
    }

    private bool IsSpreadTarget(Point point) =>
        _field.TryGetCell(point, out var cell) && cell is { IsHole: false, Blocker: null }
        && (cell.Chip is null || cell.Chip.Type.IsSimple() || cell.Chip.Type.IsBonus());
}
