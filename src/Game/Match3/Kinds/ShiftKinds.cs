namespace Vorn.Match3;

/// <summary>What a stage of a scrolling level waits for.</summary>
public enum FieldShiftConditionType
{
    DeleteChip,
    DeleteBlocker,
    ChipInAreaCount,
    BlockerInAreaCount,
    DeleteExtraChip,
    ExtraChipInAreaCount,
}

/// <summary>The family of blockers that a stage's condition counts.</summary>
[Flags]
public enum ShiftBlockerTargetType
{
    Bush = 1,
    Fog = 2,
    Salamander = 4,
    Spiderweb = 8,
    Gears = 16,
    FireflySpawner = 32,
    Lock = 64,
    TallBlocker = 128,
    Ghost = 256,
    Automaton = 512,
}

/// <summary>The extra chips that a stage's condition counts.</summary>
[Flags]
public enum ShiftExtraChipTargetType { Water = 1, Wax = 2 }
