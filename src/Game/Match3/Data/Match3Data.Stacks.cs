namespace Vorn.Match3;

public sealed partial class Match3Data
{
    /// <summary>One entry of a stack of chips: a kind, or a colour group.</summary>
    public readonly record struct StackData(ChipType Chip, GroupsPresets Group, int Level) : IReadable<StackData>
    {
        public StackData(ChipType chip, int level) : this(chip, GroupsPresets.None, level)
        {
        }

        public StackData(GroupsPresets group, int level) : this(ChipType.Null, group, level)
        {
        }

        public bool IsDefaultChip => Chip == ChipType.Null;
        public bool IsDefaultGroup => Group == GroupsPresets.None;
        public bool IsChip => !IsDefaultChip && IsDefaultGroup;
        public bool IsGroup => IsDefaultChip && !IsDefaultGroup;

        public static implicit operator StackData(ChipType chip) => new(chip, 1);

        public static implicit operator StackData(GroupsPresets group) => new(group, 1);

        /// <summary>Written as a piece is, or by the sign that stands for it in the grid.</summary>
        public static StackData Read(DataNode node, ContentReader reader)
        {
            var (kind, level) = SplitPiece(node);
            if (kind.AsText() is [var sign] && LevelSigns.ChipOf(sign) is { } entry)
                return entry with { Level = level };
            return Enum.TryParse<GroupsPresets>(kind.AsText(), out var group) ? new(group, level) : new(kind.AsEnum<ChipType>(), level);
        }

        public ChipData Resolve(GroupChipsData groups) => new(IsChip ? Chip : groups[Group], Level);

        public override string ToString() => $"Stack Data: Chip={Chip}, Group={Group}";
    }

    /// <summary>A prepared start for the level's random cells, and the moves that it costs.</summary>
    public sealed class StackPresetData
    {
        public int SubtractMoves;
        public StackData[] Stack = [];

        public ChipData[] GetStack(GroupChipsData groups) => groups.Resolve(Stack);
    }
}
