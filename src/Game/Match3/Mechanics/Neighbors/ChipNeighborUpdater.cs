namespace Vorn.Match3;

/// <summary>A chip whose drawing joins up with touching chips of its kind.</summary>
public interface INeighborDependentChip
{
    bool CanConnect { get; }

    /// <summary>Hands the chip what to call whenever it starts or stops joining up.</summary>
    void SendCallback(Action callback);
}

/// <summary>Something drawn by which of its eight neighbours are like it.</summary>
public interface INeighborDependent
{
    void UpdateWithNeighbors(NeighborFlag flag);
}

/// <summary>Which chips to keep joined up, and how far round each to look.</summary>
public sealed class ChipNeighborUpdaterConfig : AbstractMechanicConfig
{
    public IntRange neighborRowRange = new(-1, 1);
    public IntRange neighborColRange = new(-1, 1);
    public ChipType[] types = [];

    /// <summary>A chip in one of these states joins nothing.</summary>
    public ChipState[] forceClearStates = [];

    public override IMatch3Mechanic GetMechanic() => new ChipNeighborUpdater().SetConfig(this);
}

/// <summary>Tells each chip that joins up with its kind in which directions such a chip lies.</summary>
public sealed class ChipNeighborUpdater : GenericMechanic<ChipNeighborUpdaterConfig>
{
    private IField _field = null!;

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        _field.OnPostInit += Refresh;
        _field.OnChipCreation += OnChipCreation;
    }

    public override void Destroy()
    {
        _field.OnPostInit -= Refresh;
        _field.OnChipCreation -= OnChipCreation;
        _field = null!;
    }

    /// <summary>Every served chip of the whole grid, row by row.</summary>
    public void Refresh()
    {
        if (_field is null)
            return;
        foreach (var cell in _field.Cells)
        {
            if (cell.Chip is not { } chip || !Settings.types.Contains(chip.Type) || chip is not INeighborDependentChip)
                continue;
            var flag = NeighborFlag.None;
            if (IsConnectable(chip))
                flag = FlagAround(cell.Point, chip.Type);
            (chip as INeighborDependent)?.UpdateWithNeighbors(flag);
        }
    }

    private NeighborFlag FlagAround(Point point, ChipType type)
    {
        var flag = NeighborFlag.None;
        for (var dr = Settings.neighborRowRange.Min; dr <= Settings.neighborRowRange.Max; dr++)
        {
            for (var dc = Settings.neighborColRange.Min; dc <= Settings.neighborColRange.Max; dc++)
            {
                if ((dr, dc) != (0, 0) && _field.TryGetCell(point + new Point(dr, dc), out var near)
                    && near.Chip is { } other && other.Type == type && other is INeighborDependentChip && IsConnectable(other))
                    flag |= Match3Utils.GetNeighborFlag(new Point(dr, dc));
            }
        }

        return flag;
    }

    private bool IsConnectable(IChip chip) =>
        chip is INeighborDependentChip { CanConnect: true } && !chip.IsWillBeDeleted && !Settings.forceClearStates.Contains(chip.State);

    private void OnChipCreation(ICell cell)
    {
        if (cell.Chip is INeighborDependentChip chip)
            chip.SendCallback(Refresh);
    }
}
