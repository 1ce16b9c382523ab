using Vorn.Match3;

namespace Vorn.Headless;

/// <summary>Plays as a fair player would: it looks one move ahead, and prefers goals, blockers and big shapes.</summary>
public sealed class BoardBot(BoardRig rig, int seed)
{
    /// <summary>Moves that the board may refuse in a row before the bot calls it stuck.</summary>
    private const int MostRefusals = 20;

    private readonly MoveChoice _choice = new(seed);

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
        var (from, to) = _choice.Best(rig.Field, rig.Goals) ?? throw new PlayException($"There is no move, and no shuffle came.\n{rig}");
        if (from == to)
            rig.Tap(from).Tap(from);
        else
            rig.Drag(from, to);
    }
}
