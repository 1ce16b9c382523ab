namespace Vorn.Match3;

/// <summary>What lies in a cell's chip slot. The numbers are stored and never change.</summary>
public enum ChipType
{
    /// <summary>No chip; in goals and conditions, any chip.</summary>
    Null = 0,
    Blue = 1,
    Green = 2,
    Orange = 3,
    Purple = 4,
    Red = 5,
    Yellow = 6,
    FirefliesBlue = 7,
    FirefliesGreen = 8,
    FirefliesOrange = 9,
    FirefliesPurple = 10,
    FirefliesRed = 11,
    FirefliesYellow = 12,
    Leprechaun = 13,

    /// <summary>Only in level data: one of the level's colours.</summary>
    RandomAllowable = 14,
    BonusHorizontal = 15,
    BonusVertical = 16,
    BonusBomb = 17,
    BonusColorBomb = 18,
    BonusButterfly = 19,

    /// <summary>Only in level data: fireflies of any colour.</summary>
    FirefliesRandom = 20,
    Salamander = 21,
    Salamander4 = 22,
    Stone = 23,
    Key = 25,
    Fog = 26,
    GoblinCoin = 27,
}
