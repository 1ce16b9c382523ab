namespace Vorn.Match3;

/// <summary>One goal of a level. The board counts a piece when it is hit; its flight to the panel arrives later.</summary>
public interface IMatch3Goal
{
    int Count { get; }
    int TargetCount { get; }
    bool IsComplete { get; }
    bool IsFlyComplete { get; }
    bool IsFlyInProgress { get; }
    GoalType Type { get; }
    ChipType ChipType { get; }
    BlockerType BlockerType { get; }
    ExtraChipType ExtraChipType { get; }

    /// <summary>Whether hitting the cell would serve this goal.</summary>
    bool IsCellForGoal(ICell? cell);

    /// <summary>Whether the cell holds a blocker that gives what this goal counts.</summary>
    bool IsBlockerPriority(ICell cell);

    bool IsChipPriority(ICell cell);

    void ChangeCountFly(int countDelta);

    void ChangeTarget(int delta);
}
