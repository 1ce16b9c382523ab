/*
 * Holds the move counter and the goals of one play. A destroyed piece enters through one of the
 * three Check methods, which hand a matching test to Offer. Later changes to the moves go through
 * SetMoves, which raises both move events.
 */
namespace Vorn.Match3;

/// <summary>Keeps the moves and the goals of one play.</summary>
/// <param name="level">The level being played.</param>
/// <param name="movesDelta">The moves that the chosen preset takes away.</param>
public sealed class Match3GoalsController(Match3Data level, int movesDelta) : IMatch3GoalsController
{
    private readonly List<Match3Goal> _goals = level.Goals.ConvertAll(goal => new Match3Goal(goal));

    public event Action<int>? OnMovesChanged;
    public event Action<int>? OnMovesApplied;
    public event Action<int>? OnGoalChanged;

    public int AvailableMoves { get; private set; } = level.Moves - movesDelta;
    public int MovesRestoreCount { get; private set; }
    public IReadOnlyList<IMatch3Goal> Goals => _goals;
    public bool AllGoalsComplete => _goals.TrueForAll(goal => goal.IsComplete);
    public bool AllFlyGoalsComplete => _goals.TrueForAll(goal => goal.IsFlyComplete);
    public bool AnyFlyGoalInProgress => _goals.Exists(goal => goal.IsFlyInProgress);

    public bool CheckChipGoal(ChipType type, int delta) => Offer(goal => goal.Counts(type), delta);

    public bool CheckBlockerGoal(BlockerType type, int delta) => Offer(goal => goal.Counts(type), delta);

    public bool CheckExtraChipGoal(ExtraChipType type, int delta) => Offer(goal => goal.Counts(type), delta);

    public void ChangeFieldMove() => SetMoves(AvailableMoves - 1);

    public void RestoreMoves(int movesAmount)
    {
        MovesRestoreCount++;
        SetMoves(AvailableMoves + movesAmount);
    }

    /// <summary>
    /// The first open goal that matches takes the whole delta. With two goals for the same chip,
    /// the second starts to count once the first is complete, and what the first cuts off at its
    /// target is not passed on.
    /// </summary>
    private bool Offer(Predicate<Match3Goal> counts, int delta)
    {
        var index = _goals.FindIndex(goal => !goal.IsComplete && counts(goal));
        if (index < 0)
            return false;

        _goals[index].Add(delta);
        OnGoalChanged?.Invoke(index);
        return true;
    }

    private void SetMoves(int moves)
    {
        moves = Math.Max(0, moves);
        // Raised before AvailableMoves is updated, so a listener still reads the old count here.
        // Going from 5 moves to 10 reports -5.
        OnMovesApplied?.Invoke(AvailableMoves - moves);
        AvailableMoves = moves;
        OnMovesChanged?.Invoke(moves);
    }
}
