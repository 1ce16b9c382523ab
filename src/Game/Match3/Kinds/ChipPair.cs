namespace Vorn.Match3;

/// <summary>Two chip kinds in either order: the key of a bonus combination.</summary>
public readonly record struct ChipPair(ChipType LeftType, ChipType RightType) : IReadable<ChipPair>
{
    public static implicit operator ChipPair((ChipType Left, ChipType Right) pair) => new(pair.Left, pair.Right);

    /// <summary>Written as two kinds, or as one for a bonus that fires alone.</summary>
    public static ChipPair Read(DataNode node, ContentReader reader) => node.AsOneOrMany() switch
    {
        [var alone] => new(alone.AsEnum<ChipType>(), ChipType.Null),
        [var left, var right] => new(left.AsEnum<ChipType>(), right.AsEnum<ChipType>()),
        _ => throw node.Expected("one or two chip kinds"),
    };

    public bool Equals(ChipPair other) =>
        (LeftType, RightType) == (other.LeftType, other.RightType) || (LeftType, RightType) == (other.RightType, other.LeftType);

    public override int GetHashCode() => (int)LeftType + (int)RightType;

    public override string ToString() => $"Left = {LeftType}, Right = {RightType}";
}
