namespace Vorn.Match3;

/// <summary>What lies in a cell's blocker slot. The numbers are stored and never change.</summary>
public enum BlockerType
{
    Null = 0,
    GoblinFireflies = 1,
    CloverBush = 2,
    SpreadBush = 3,
    Salamander = 4,
    Spiderweb = 5,
    Salamander4 = 6,
    ProxyBlocker = 7,
    Gears1 = 8,
    Gears2 = 9,
    Gears3 = 10,
    FireflySpawnerSmall = 11,
    FireflySpawnerBig = 12,
    Lock = 13,
    TallBlocker = 15,
    GhostBlocker = 16,
    Goblin = 17,
    Candle = 18,
    Automaton = 19,
}
