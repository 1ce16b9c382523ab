/*
 * Maps the single characters of a level's grid to what they do to a cell. LevelReader asks ChipOf,
 * then GravityOf, and compares with the mark constants last; a null from a lookup passes the sign
 * on. A character used for both a chip and a mark would therefore act as the chip.
 */
namespace Vorn.Match3;

/// <summary>The signs that mean the same in every level's grid.</summary>
public static class LevelSigns
{
    public const char RandomChip = '.';
    public const char Empty = '_';
    public const char Hole = '#';
    public const char Spawn = '*';
    public const char NoSpawn = 'x';
    public const char WallRight = '|';
    public const char WallBelow = '=';

    private static readonly Dictionary<char, Match3Data.StackData> Chips = new()
    {
        [RandomChip] = ChipType.RandomAllowable,
        ['b'] = ChipType.Blue,
        ['g'] = ChipType.Green,
        ['o'] = ChipType.Orange,
        ['p'] = ChipType.Purple,
        ['r'] = ChipType.Red,
        ['y'] = ChipType.Yellow,
        ['H'] = ChipType.BonusHorizontal,
        ['V'] = ChipType.BonusVertical,
        ['@'] = ChipType.BonusBomb,
        ['%'] = ChipType.BonusColorBomb,
        ['&'] = ChipType.BonusButterfly,
        ['A'] = GroupsPresets.GroupA,
        ['B'] = GroupsPresets.GroupB,
        ['C'] = GroupsPresets.GroupC,
        ['D'] = GroupsPresets.GroupD,
        ['E'] = GroupsPresets.GroupE,
        ['F'] = GroupsPresets.GroupF,
    };

    public static Match3Data.StackData? ChipOf(char sign) => Chips.TryGetValue(sign, out var chip) ? chip : (Match3Data.StackData?)null;

    /// <summary>
    /// The keys are lifted to char? so that a kind without a sign gives null; with plain char,
    /// FirstOrDefault would give '\0'.
    /// </summary>
    public static char? SignOf(ChipType type) =>
        Chips.Where(entry => entry.Value.Chip == type).Select(entry => (char?)entry.Key).FirstOrDefault();

    /// <summary>
    /// Case matters: 'v' is gravity, while 'V' is a chip.
    /// </summary>
    public static CellDirection? GravityOf(char sign) => sign switch
    {
        'v' => CellDirection.Down,
        '^' => CellDirection.Up,
        '<' => CellDirection.Left,
        '>' => CellDirection.Right,
        _ => null,
    };
}
