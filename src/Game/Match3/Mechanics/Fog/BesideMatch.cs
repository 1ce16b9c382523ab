namespace Vorn.Match3;

/// <summary>The rule by which fog and custom chips are worn down by matches beside them.</summary>
public static class BesideMatch
{
    /// <summary>
    /// The chip is breakable and still, and the matched cell, so far away along its row or column, holds a chip on its way out.
    /// </summary>
    public static bool Hits(Chip chip, ICell matched, bool xor, int distance) =>
        chip is { Breakable: true, Cell: { } own } && chip.State.IsIdle() && matched.Point.OnStraightDistance(own.Point, xor, distance)
        && matched is { IsBlocked: false, Chip: { } other } && !other.State.IsIdle();

    /// <summary>Takes a level off the chip if the match hits it, and tells whether it did.</summary>
    public static bool TryHit(Chip chip, ICell matched, int matchIndex, bool xor, int distance)
    {
        if (!Hits(chip, matched, xor, distance))
            return false;
        chip.DecreaseLevel(matchIndex);
        return true;
    }
}
