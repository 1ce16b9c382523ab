/*
 * Wraps one goal of the level data and keeps two tallies for it: Count, raised by Add, and
 * CountFly, raised by ChangeCountFly. The Counts overloads tell whether a destroyed piece belongs
 * to the goal; Match3GoalsController asks them first and then calls Add. The tests that take a
 * cell only read it.
 */
namespace Vorn.Match3;

/// <summary>A goal and how far it has come.</summary>
public sealed class Match3Goal(Match3Data.GoalData data) : IMatch3Goal
{
    public GoalType Type => data.Type;
    public ChipType ChipType => data.ChipType;
    public BlockerType BlockerType => data.BlockerType;
    public ExtraChipType ExtraChipType => data.ExtraChipType;
    public int TargetCount { get; private set; } = data.TargetCount;
    public int Count { get; private set; }
    public int CountFly { get; private set; }
    public bool IsComplete => Count >= TargetCount;
    public bool IsFlyComplete => CountFly >= TargetCount;

    // A stack of coins can bring more than the goal still wanted.
    public bool IsFlyInProgress => CountFly < Count;

    /// <summary>
    /// A FirefliesRandom goal takes FirefliesRed because FamilyOf folds each firefly colour into
    /// FirefliesRandom; a FirefliesRed goal takes it by the direct comparison.
    /// </summary>
    public bool Counts(ChipType type) =>
        Type == GoalType.DeleteChip && (ChipType == ChipType.Null || ChipType == type || ChipType == FamilyOf(type));

    public bool Counts(BlockerType type) => Type switch
    {
        GoalType.DeleteLocks => type.IsLockBlocker(),
        GoalType.DeleteGears => type.IsGearsBlocker(),
        GoalType.DeleteBlocker => type == BlockerType,
        _ => false,
    };

    public bool Counts(ExtraChipType type) => Type == GoalType.DeleteExtraChip && type == ExtraChipType;

    /// <summary>
    /// A goal already met wants no cell. A lock goal answers for cells with a key chip, not for the
    /// lock itself.
    /// </summary>
    public bool IsCellForGoal(ICell? cell) => !IsComplete && cell is { IsHole: false, Active: true } && Type switch
    {
        GoalType.DeleteChip => cell.Chip is { } chip && FamilyOf(chip.Type) == ChipType,
        GoalType.DeleteBlocker or GoalType.DeleteGears => StandingBlocker(cell) is { } blocker && Counts(blocker.Type),
        GoalType.DeleteLocks => cell.Chip is { Type: ChipType.Key },
        GoalType.DeleteExtraChip => cell.ExtraChip is { } extra && Counts(extra.Type),
        _ => false,
    };

    public bool IsBlockerPriority(ICell cell) =>
        Type == GoalType.DeleteChip && ChipType == ChipType.GoblinCoin && StandingBlocker(cell) is { Type: BlockerType.Goblin, Level: > 1 };

    public bool IsChipPriority(ICell cell) => false;

    public void ChangeCountFly(int countDelta) => CountFly += countDelta;

    public void ChangeTarget(int delta) => TargetCount += delta;

    /// <summary>
    /// Stops at the target: at 8 of 10, a delta of 5 gives 10.
    /// </summary>
    internal void Add(int delta) => Count = Math.Min(TargetCount, Count + delta);

    private static ChipType FamilyOf(ChipType type) =>
        type.IsFireflies() ? ChipType.FirefliesRandom : type.IsSalamander() ? ChipType.Salamander : type;

    /// <summary>
    /// A blocker already marked for deletion or not idle is treated as absent.
    /// </summary>
    private static IBlocker? StandingBlocker(ICell cell) =>
        cell.Blocker is { State: BlockerState.Idle, IsWillBeDeleted: false } blocker ? blocker : null;
}
