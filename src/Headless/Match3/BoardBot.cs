using Vorn.Match3;

namespace Vorn.Headless;

/// <summary>Plays as a fair player would: it looks one move ahead, and prefers goals, blockers and big shapes.</summary>
public sealed class BoardBot(BoardRig rig, int seed)
{
    private const float GoalWorth = 3;
    private const float NearGoalWorth = 2;
    private const float BonusWorth = 8;
    private const float Whim = 3;

    /// <summary>Moves that the board may refuse in a row before the bot calls it stuck.</summary>
    private const int MostRefusals = 20;

    private static readonly Point[] Cross = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    private readonly RandomSource _random = new(seed);

    private Field Field => rig.Field;

    /// <summary>Plays the level out, auditing the board at every rest.</summary>
    /// <exception cref="PlayException">The board hangs, is unsound at rest, or offers no move.</exception>
    public LevelOutcome PlayOut()
    {
        for (var refusals = 0; ; refusals++)
        {
            if (BoardAudit.FindFaults(rig.Settle()).FirstOrDefault() is { } fault && rig.Level.Outcome == LevelOutcome.Playing)
                throw new PlayException($"At rest {fault}.\n{rig}");
            if (rig.Level.Outcome != LevelOutcome.Playing)
                return rig.Level.Outcome;
            if (refusals > MostRefusals)
                throw new PlayException($"The board refuses the moves that it offers.\n{rig}");

            var movesBefore = rig.Goals.AvailableMoves;
            Move();
            if (rig.Settle().Goals.AvailableMoves < movesBefore)
                refusals = 0;
        }
    }

    /// <summary>Starts the best move, without waiting for it.</summary>
    public void Move()
    {
        var choices = Matches().Concat(Bonuses()).ToList();
        if (choices.Count == 0)
            throw new PlayException($"There is no move, and no shuffle came.\n{rig}");

        var (from, to, _) = choices.MaxBy(choice => choice.Worth + _random.Range(0, Whim));
        if (from == to)
            rig.Tap(from).Tap(from);
        else
            rig.Drag(from, to);
    }

    private IEnumerable<(Point From, Point To, float Worth)> Matches() =>
        Field.PossibleCombinations.FindMoves(Field).Select(move =>
        {
            var cleared = move.Line.Where(cell => cell != move.To).Append(move.From).ToList();
            var beside = move.Line.SelectMany(cell => Field.GetCells(Cross.Select(step => cell.Point + step))).Distinct();
            var worth = cleared.Count(IsGoal) * GoalWorth + beside.Count(IsObstacleToClear) * NearGoalWorth;
            return (move.From.Point, move.To.Point, worth + (cleared.Count - 3) * BonusWorth);
        });

    private IEnumerable<(Point From, Point To, float Worth)> Bonuses()
    {
        foreach (var cell in Field.ActiveZone.Where(cell => cell is { IsBlocked: false, Chip.IsBonus: true }))
        {
            if (Field.IsTappableBonus(cell.Chip!.Type))
                yield return (cell.Point, cell.Point, BonusWorth);
            foreach (var step in Cross)
            {
                if (Field.TryGetActiveZoneCell(cell.Point + step, out var other) && Field.CanSwap(cell, other)
                    && Field.BonusProcessor.CanActivateBonus(cell, other))
                {
                    yield return (cell.Point, other.Point, other.Chip is { IsBonus: true } ? 3 * BonusWorth : BonusWorth);
                }
            }
        }
    }

    private bool IsGoal(ICell cell) => rig.Goals.Goals.Any(goal => goal.IsCellForGoal(cell) || goal.IsBlockerPriority(cell));

    private bool IsObstacleToClear(ICell cell) => cell is { IsBlocked: true } or { Chip: { CanMatch: false, IsBonus: false } }
        || (cell.Chip?.Type.GetColor() == ChipType.Null && IsGoal(cell));
}
