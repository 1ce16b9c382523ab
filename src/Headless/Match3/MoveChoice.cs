/*
 * Scores the board's possible matches and bonus moves in one scale and picks the highest after
 * adding a random amount to each. It only reads the board; the caller makes the move. The random
 * source lives as long as the object, so a pick depends on the seed and on the draws made before
 * it.
 */
using Vorn.Match3;

namespace Vorn.Headless;

/// <summary>How a fair player picks a move: one look ahead, preferring goals, blockers and big shapes, with a little whim.</summary>
public sealed class MoveChoice(int seed)
{
    private const float GoalWorth = 3;
    private const float NearGoalWorth = 2;
    private const float BonusWorth = 8;
    private const float Whim = 3;

    private static readonly Point[] Cross = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    private readonly RandomSource _random = new(seed);

    /// <summary>The move to make, a tap on the same cell for a bonus that goes off by itself; null when the board offers none.</summary>
    public (Point From, Point To)? Best(Field field, IMatch3GoalsController goals)
    {
        var choices = Matches(field, goals).Concat(Bonuses(field)).ToList();
        // MaxBy would throw on an empty list of tuples.
        if (choices.Count == 0)
            return null;

        // Each choice gets one draw, so a choice that trails by more than Whim can't win.
        var (from, to, _) = choices.MaxBy(choice => choice.Worth + _random.Range(0, Whim));
        return (from, to);
    }

    private static IEnumerable<(Point From, Point To, float Worth)> Matches(Field field, IMatch3GoalsController goals) =>
        field.PossibleCombinations.FindMoves(field).Select(move =>
        {
            // The board is read before the swap, so the chip that will complete the line still
            // lies in From, and To holds one that won't be cleared.
            var cleared = move.Line.Where(cell => cell != move.To).Append(move.From).ToList();
            // Distinct counts a neighbour shared by two cells of the line once.
            var beside = move.Line.SelectMany(cell => field.GetCells(Cross.Select(step => cell.Point + step))).Distinct();
            var worth = cleared.Count(cell => IsGoal(goals, cell)) * GoalWorth + beside.Count(cell => IsObstacleToClear(goals, cell)) * NearGoalWorth;
            // Three chips add nothing here, four add 8 and five add 16. Four chips with two goals
            // among them and one obstacle beside score 6 + 2 + 8 = 16.
            return (move.From.Point, move.To.Point, worth + (cleared.Count - 3) * BonusWorth);
        });

    private static IEnumerable<(Point From, Point To, float Worth)> Bonuses(Field field)
    {
        foreach (var cell in field.ActiveZone.Where(cell => cell is { IsBlocked: false, Chip.IsBonus: true }))
        {
            if (field.IsTappableBonus(cell.Chip!.Type))
                yield return (cell.Point, cell.Point, BonusWorth);
            foreach (var step in Cross)
            {
                if (field.TryGetActiveZoneCell(cell.Point + step, out var other) && field.CanSwap(cell, other)
                    && field.BonusProcessor.CanActivateBonus(cell, other))
                {
                    // Two bonuses score 24, as much as the size of a six-chip match.
                    yield return (cell.Point, other.Point, other.Chip is { IsBonus: true } ? 3 * BonusWorth : BonusWorth);
                }
            }
        }
    }

    private static bool IsGoal(IMatch3GoalsController goals, ICell cell) => goals.Goals.Any(goal => goal.IsCellForGoal(cell) || goal.IsBlockerPriority(cell));

    /// <summary>
    /// An empty, unblocked cell is no obstacle: its missing chip gives null, which differs from
    /// ChipType.Null.
    /// </summary>
    private static bool IsObstacleToClear(IMatch3GoalsController goals, ICell cell) => cell is { IsBlocked: true } or { Chip: { CanMatch: false, IsBonus: false } }
        || (cell.Chip?.Type.GetColor() == ChipType.Null && IsGoal(goals, cell));
}
