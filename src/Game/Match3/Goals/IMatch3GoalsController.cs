namespace Vorn.Match3;

/// <summary>The goals and the moves of the running level.</summary>
public interface IMatch3GoalsController
{
    /// <summary>With the moves left.</summary>
    event Action<int>? OnMovesChanged;

    /// <summary>With the moves spent: negative when some are added.</summary>
    event Action<int>? OnMovesApplied;

    /// <summary>With the goal's index.</summary>
    event Action<int>? OnGoalChanged;

    int AvailableMoves { get; }
    IReadOnlyList<IMatch3Goal> Goals { get; }
    bool AllGoalsComplete { get; }
    bool AllFlyGoalsComplete { get; }
    bool AnyFlyGoalInProgress { get; }
    int MovesRestoreCount { get; }

    /// <summary>Offers a destroyed piece to the goals, and tells whether one counted it.</summary>
    bool CheckChipGoal(ChipType type, int delta);

    bool CheckBlockerGoal(BlockerType type, int delta);

    bool CheckExtraChipGoal(ExtraChipType type, int delta);

    void ChangeFieldMove();

    void RestoreMoves(int movesAmount);
}
