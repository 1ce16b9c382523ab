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
        var drawn = _field.RandomAllowableChip;
        var allowed = _field.AllowableChips.ToList();
        foreach (var others in _settings.ExcludeCheckParams)
        {
            var color = StartColorAt(point + others[0]);
            if (Array.TrueForAll(others, offset => StartColorAt(point + offset) == color))
                allowed.Remove(color);
        }

        return allowed.Contains(drawn) ? drawn : _field.RandomHandler.GetRandomItem(allowed);
    }

    private ChipType StartColorAt(Point point) => Level.GetCell(point) switch
    {
        null or { IsHole: true } => ChipType.Null,
        { Chip.Type: ChipType.RandomAllowable } => _field.GetCell(point).Chip?.Type.GetColor() ?? ChipType.Null,
        { GroupChip.Type: not GroupsPresets.None and var group } => _groups[group].GetColor(),
        var cell => cell.Chip.Type.GetColor(),
    };
}
