using static Vorn.Match3.Match3Data;

namespace Vorn.Match3;

/// <summary>Decides what each chip of one play is: those of the first board, and those that enter later.</summary>
internal sealed class ChipSource
{
    private readonly IField _field;
    private readonly FieldSettings _settings;
    private readonly GroupChipsData _groups;
    private readonly ChipStack _levelStack;
    private readonly ChipStack _initLevelStack;

    public ChipSource(IField field, FieldSettings settings, StackPresetData? preset)
    {
        (_field, _settings) = (field, settings);
        _groups = GroupChipsData.GetGroupPresets(field.AllowableChips, field.RandomHandler);
        _levelStack = new ChipStack(_groups.Resolve(Level.LevelStack), Level.IsLoopStack);
        _initLevelStack = new ChipStack(preset?.GetStack(_groups) ?? [], isLoop: true);
    }

    private Match3Data Level => _field.Match3DataLevel;

    /// <summary>Asked row by row, since a random colour looks at the cells before it.</summary>
    public OverrideData GetStartOf(Point point)
    {
        var cell = Level.GetCell(point)!;
        var chip = cell.Chip.Type == ChipType.RandomAllowable ? _initLevelStack.Take() ?? ChipType.RandomAllowable
            : cell.GroupChip.Type != GroupsPresets.None ? new ChipData(_groups[cell.GroupChip.Type], cell.Chip.Level)
            : cell.Chip;
        var settled = chip.Type == ChipType.RandomAllowable ? GetRandomChipType(point) : Settle(chip);
        return new OverrideData(settled, _groups.Resolve(cell.Stack));
    }

    public ChipData GetFillChip(ICell cell) =>
        Settle(cell.TryGetChipFromStack(out var own) ? own : _levelStack.Take() ?? ChipType.RandomAllowable);

    private ChipData Settle(ChipData chip) => chip.Type switch
    {
        ChipType.FirefliesRandom => Match3Utils.GetFirefliesTypeBySimpleType(_field.RandomAllowableChip),
        ChipType.RandomAllowable => _field.RandomAllowableChip,
        _ => chip,
    };

    /// <summary>A colour that completes no shape; none if every colour would.</summary>
    private ChipType GetRandomChipType(Point point)
    {
        // Drawn first in every case, so that the board's random source moves on alike.
        var drawn = _field.RandomAllowableChip;
        var allowed = _field.AllowableChips.ToList();
        foreach (var shape in _settings.ExcludeCheckParams)
            ExcludeFiltered(shape.Around(point), allowed);

        if (allowed.Count == _field.AllowableChips.Count || allowed.Contains(drawn))
            return drawn;
        return allowed.Count == 0 ? ChipType.Null : _field.RandomHandler.GetRandomItem(allowed);
    }

    /// <summary>Takes out the kinds of a shape whose cells all start in one colour.</summary>
    private void ExcludeFiltered((Point First, Point Second, Point? Third) shape, List<ChipType> allowed)
    {
        var kinds = new List<ChipType>(3);
        CollectStartKind(shape.First, kinds);
        CollectStartKind(shape.Second, kinds);
        if (shape.Third is { } third)
            CollectStartKind(third, kinds);

        if (kinds.Count != (shape.Third is null ? 2 : 3))
            return;
        var color = kinds[0].GetColor();
        if (kinds.TrueForAll(kind => kind.GetColor() == color))
            allowed.RemoveAll(kinds.Contains);
    }

    private void CollectStartKind(Point point, List<ChipType> kinds)
    {
        if (StartKindAt(point) is var kind and not ChipType.Null)
            kinds.Add(kind);
    }

    /// <summary>The kind that a cell starts with; a random cell counts once it has been given its chip.</summary>
    private ChipType StartKindAt(Point point) => Level.GetCell(point) switch
    {
        null or { IsHole: true } => ChipType.Null,
        { Chip.Type: ChipType.RandomAllowable } => _field.GetCell(point).Chip?.Type is { } placed and not ChipType.RandomAllowable ? placed : ChipType.Null,
        { GroupChip.Type: not GroupsPresets.None and var group } => _groups[group],
        var cell => cell.Chip.Type,
    };
}
