namespace Vorn.Match3;

/// <summary>A chip, as its clips call back into it.</summary>
public interface IChipForView
{
    ICell? Cell { get; }
    ChipType Type { get; }
    int Level { get; }
    bool IsGoalDamage { get; }

    /// <summary>What the last hit counted for, and so what its flight brings to the goal.</summary>
    int GoalDelta { get; }

    void DeleteComplete();

    void CreateComplete();

    void NextStateComplete();

    (AnimatorHash Parameter, int Value) GetViewState();
}
