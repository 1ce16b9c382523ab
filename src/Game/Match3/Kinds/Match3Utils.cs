/*
 * Answers questions about chip, blocker and group kinds, and turns grid offsets into directions,
 * flags and sides. The methods keep no state and depend only on their arguments. Many of them work
 * on the enums' numbers, through ranges, offsets and bit shifts, so the order of the enum members
 * is part of their logic. Conversions that have no answer return the enum's Null or None instead
 * of throwing.
 */
using Vorn.Balance;

namespace Vorn.Match3;

/// <summary>The questions that the whole board asks about kinds and offsets.</summary>
public static partial class Match3Utils
{
    /// <summary>
    /// Blue is 1 and FirefliesBlue is 7, so the offset is 6. One offset serves all six colours only
    /// while both runs list them in the same order.
    /// </summary>
    private const int FirefliesOffset = ChipType.FirefliesBlue - ChipType.Blue;
    private const int FireflyGroupOffset = GroupsPresets.GroupFireflyA - GroupsPresets.GroupA;

    /// <summary>
    /// Relies on the colours being numbered 1 to 6 without a gap; a kind numbered between them
    /// would count as a colour.
    /// </summary>
    public static bool IsSimple(this ChipType type) => type is >= ChipType.Blue and <= ChipType.Yellow;

    public static bool IsBonus(this ChipType type) => type is >= ChipType.BonusHorizontal and <= ChipType.BonusButterfly;

    public static bool IsRocketBonus(this ChipType type) => type is ChipType.BonusHorizontal or ChipType.BonusVertical;

    /// <summary>
    /// FirefliesRandom is 20, outside the coloured run of 7 to 12, and so has to be named
    /// separately.
    /// </summary>
    public static bool IsFireflies(this ChipType type) =>
        type is >= ChipType.FirefliesBlue and <= ChipType.FirefliesYellow or ChipType.FirefliesRandom;

    public static bool IsSalamander(this ChipType type) => type is ChipType.Salamander or ChipType.Salamander4;

    public static bool IsSalamander(this BlockerType type) => type is BlockerType.Salamander or BlockerType.Salamander4;

    public static bool IsLeprechaun(this ChipType type) => type == ChipType.Leprechaun;

    public static bool IsStone(this ChipType type) => type == ChipType.Stone;

    public static bool IsFog(this ChipType type) => type == ChipType.Fog;

    /// <summary>A placeholder of level data, which no cell may hold.</summary>
    public static bool IsForbidden(this ChipType type) => type is ChipType.RandomAllowable or ChipType.FirefliesRandom;

    public static bool IsWaterBlocker(this ChipType type) => type.IsSalamander() || type.IsStone() || type.IsFog();

    public static bool IsLeprechaunBlocker(this BlockerType type) => type is BlockerType.CloverBush or BlockerType.SpreadBush;

    public static bool IsGearsBlocker(this BlockerType type) => type is >= BlockerType.Gears1 and <= BlockerType.Gears3;

    public static bool IsFireflySpawner(this BlockerType type) => type is BlockerType.FireflySpawnerSmall or BlockerType.FireflySpawnerBig;

    public static bool IsLockBlocker(this BlockerType type) => type == BlockerType.Lock;

    /// <summary>Still enough to take part in a match.</summary>
    public static bool IsIdle(this ChipState state) => state is ChipState.Idle or ChipState.SwapComplete;

    public static bool IsDying(this ChipState state) => state is ChipState.Delete or ChipState.DeleteComplete;

    /// <summary>
    /// Corners such as TopLeft combine two flags and fail; None passes.
    /// </summary>
    public static bool IsStraight(this Side side) => side is Side.None or Side.Top or Side.Bottom or Side.Left or Side.Right;

    /// <summary>Fireflies count as their colour; other special chips have none.</summary>
    public static ChipType GetColor(this ChipType type) => type switch
    {
        >= ChipType.Blue and <= ChipType.Yellow => type,
        >= ChipType.FirefliesBlue and <= ChipType.FirefliesYellow => type - FirefliesOffset,
        _ => ChipType.Null,
    };

    /// <summary>
    /// Red (5) becomes FirefliesRed (11); a kind that is not a plain colour gives Null.
    /// </summary>
    public static ChipType GetFirefliesTypeBySimpleType(ChipType type) => type.IsSimple() ? type + FirefliesOffset : ChipType.Null;

    public static GroupsPresets GetFireflyGroupFromSimple(GroupsPresets group) =>
        group is >= GroupsPresets.GroupA and <= GroupsPresets.GroupL ? group + FireflyGroupOffset : GroupsPresets.None;

    public static GroupsPresets GetSimpleGroupFromFirefly(GroupsPresets group) =>
        group is >= GroupsPresets.GroupFireflyA and <= GroupsPresets.GroupFireflyL ? group - FireflyGroupOffset : GroupsPresets.None;

    /// <summary>
    /// Keeps the groups that have a firefly twin, GroupA to GroupL; None and the firefly groups map
    /// to None and drop out.
    /// </summary>
    public static GroupsPresets[] GetOrdinaryGroups() =>
        [.. Enum.GetValues<GroupsPresets>().Where(group => GetFireflyGroupFromSimple(group) != GroupsPresets.None)];

    /// <summary>
    /// Built from the ordinary groups in their order, so the same index in both arrays names a
    /// matching pair.
    /// </summary>
    public static GroupsPresets[] GetFireflyGroups() => [.. GetOrdinaryGroups().Select(GetFireflyGroupFromSimple)];

    /// <summary>
    /// Only the signs count, so distance is lost: (-3, 1) gives UpRight just as (-1, 1) does. Rows
    /// grow downwards, which makes a negative row Up.
    /// </summary>
    public static ChipDirection GetChipDirection(Point offset) => (Math.Sign(offset.Row), Math.Sign(offset.Col)) switch
    {
        (-1, -1) => ChipDirection.UpLeft,
        (-1, 0) => ChipDirection.Up,
        (-1, 1) => ChipDirection.UpRight,
        (0, -1) => ChipDirection.Left,
        (0, 1) => ChipDirection.Right,
        (1, -1) => ChipDirection.DownLeft,
        (1, 0) => ChipDirection.Down,
        (1, 1) => ChipDirection.DownRight,
        _ => ChipDirection.None,
    };

    /// <summary>The flags stand in the order of the directions.</summary>
    public static NeighborFlag GetNeighborFlag(Point offset) =>
        GetChipDirection(offset) is var direction and not ChipDirection.None ? (NeighborFlag)(1 << (int)direction) : NeighborFlag.None;

    /// <summary>
    /// Row and column are judged apart and joined as flags: (1, -1) gives Bottom | Left, which is
    /// BottomLeft, and a zero offset gives None.
    /// </summary>
    public static Side GetSide(Point offset) =>
        offset.Row switch { > 0 => Side.Bottom, < 0 => Side.Top, _ => Side.None }
        | offset.Col switch { > 0 => Side.Right, < 0 => Side.Left, _ => Side.None };

    /// <summary>
    /// The pairs are (row, column), so Down adds one row. Null gives no step at all, and a loop
    /// that walks by this vector would stay in place.
    /// </summary>
    public static Point GetVector(CellDirection direction) => direction switch
    {
        CellDirection.Down => (1, 0),
        CellDirection.Up => (-1, 0),
        CellDirection.Left => (0, -1),
        CellDirection.Right => (0, 1),
        _ => Point.Zero,
    };

    /// <summary>The item that stands for a pre-level booster; empty for none.</summary>
    public static string ConvertBoosterName(Match3PassiveBooster booster) => booster switch
    {
        Match3PassiveBooster.Match3Rocket => "match3_booster_rocket",
        Match3PassiveBooster.Match3Bomb => "match3_booster_bomb",
        Match3PassiveBooster.Match3ColorBomb => "match3_booster_color_bomb",
        _ => "",
    };

    /// <summary>
    /// A quadratic curve that starts at p0, ends at p2 and is drawn towards p1. At t = 0.5 the
    /// weights are a quarter, a half and a quarter.
    /// </summary>
    public static Vector3 GetBezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        // The comparison is false for NaN as well, which therefore becomes 0 instead of spreading
        // into the point.
        t = t > 0 ? MathF.Min(t, 1) : 0;
        return Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);
    }
}
