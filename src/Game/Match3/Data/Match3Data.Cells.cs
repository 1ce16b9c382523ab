namespace Vorn.Match3;

public sealed partial class Match3Data
{
    /// <summary>One cell of the level as it starts.</summary>
    public sealed class CellData
    {
        public ChipData Chip = ChipType.Null;
        public BlockerData Blocker = BlockerType.Null;
        public ExtraChipData ExtraChip = ExtraChipType.Null;
        public GroupChipData GroupChip = new(GroupsPresets.None, 0);
        public CellDirection Direction;
        public FillDirection FillDirection;
        public bool IsHole;

        /// <summary>The first source of the cell's new chips.</summary>
        public StackData[] Stack = [];

        public bool LoopStack;

        /// <summary>Copied into the cell as it is; no rule of the board reads it further.</summary>
        public bool IgnoreMovesStack;

        /// <summary>For pre-level boosters: above 0 a preferred place, below 0 a forbidden one.</summary>
        public int StartBoosterPossibility;

        /// <summary>For the designers: the piece that a preset is meant to put here. Play never reads it.</summary>
        public ChipType PresetPreview;

        public int PresetPreviewLevel;

        /// <summary>What a grown or shrunk grid keeps of the cell: not its extra chip, nor the flags of its stack.</summary>
        public CellData CarriedOver() => new()
        {
            Chip = Chip,
            GroupChip = GroupChip,
            IsHole = IsHole,
            Stack = [.. Stack],
            Blocker = Blocker,
            Direction = Direction,
            FillDirection = FillDirection,
            StartBoosterPossibility = StartBoosterPossibility,
        };
    }

    /// <summary>What the board has settled for one cell in this play: its colours, where the level named none.</summary>
    public readonly record struct OverrideData(ChipData? ChipOverride, ChipData[]? FillStackOverride);

    public sealed record ChipData(ChipType Type, int Level) : IReadable<ChipData>, IImmutable
    {
        public static implicit operator ChipData(ChipType type) => new(type, 1);

        public static implicit operator ChipData((ChipType Type, int Level) pair) => new(pair.Type, pair.Level);

        public static ChipData Read(DataNode node, ContentReader reader) => ReadPiece<ChipType>(node);

        public override int GetHashCode() => PieceHash((int)Type, Level);

        public override string ToString() => $"[{Type} Type {Level} Level]";
    }

    public sealed record BlockerData(BlockerType Type, int Level) : IReadable<BlockerData>, IImmutable
    {
        public static implicit operator BlockerData(BlockerType type) => new(type, 1);

        public static implicit operator BlockerData((BlockerType Type, int Level) pair) => new(pair.Type, pair.Level);

        public static BlockerData Read(DataNode node, ContentReader reader) => ReadPiece<BlockerType>(node);

        public override int GetHashCode() => PieceHash((int)Type, Level);
    }

    public sealed record ExtraChipData(ExtraChipType Type, int Level) : IReadable<ExtraChipData>, IImmutable
    {
        public static implicit operator ExtraChipData(ExtraChipType type) => new(type, 1);

        public static implicit operator ExtraChipData((ExtraChipType Type, int Level) pair) => new(pair.Type, pair.Level);

        public static ExtraChipData Read(DataNode node, ContentReader reader) => ReadPiece<ExtraChipType>(node);

        public override int GetHashCode() => PieceHash((int)Type, Level);
    }

    public sealed record AttachmentData(AttachmentType Type, int Level) : IReadable<AttachmentData>, IImmutable
    {
        public static implicit operator AttachmentData(AttachmentType type) => new(type, 1);

        public static implicit operator AttachmentData((AttachmentType Type, int Level) pair) => new(pair.Type, pair.Level);

        public static AttachmentData Read(DataNode node, ContentReader reader) => ReadPiece<AttachmentType>(node);

        public override int GetHashCode() => PieceHash((int)Type, Level);

        public override string ToString() => $"[{Type} Type, {Level} Level]";
    }

    public sealed record GroupChipData(GroupsPresets Type, int Level);

    private static int PieceHash(int kind, int level) => unchecked(637 + 7 * kind + level);

    private static (TKind, int) ReadPiece<TKind>(DataNode node) where TKind : struct, Enum
    {
        var (kind, level) = SplitPiece(node);
        return (kind.AsEnum<TKind>(), level);
    }

    private static (DataNode Kind, int Level) SplitPiece(DataNode node) => node.AsOneOrMany() switch
    {
        [var kind] => (kind, 1),
        [var kind, var level] => (kind, level.AsInt()),
        _ => throw node.Expected("a kind, or [kind, level]"),
    };
}
