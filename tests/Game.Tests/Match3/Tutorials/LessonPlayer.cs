using Vorn.Headless;
using Vorn.Match3;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Match3.Tutorials;

/// <summary>Follows a lesson as a player would, through the pointer only: what the hand shows, the button it points at, a
/// click to go on past a lit board, and otherwise a match of its own, preferring one beside what the board asks to clear.</summary>
internal sealed class LessonPlayer(TestGame game, Field board)
{
    private static readonly Point[] Cross = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    /// <summary>What it did last, for a failure's message.</summary>
    public string Last { get => field + "\n" + Board(); private set; } = "nothing yet";

    private string Board() =>
        string.Join('\n', board.Cells.Chunk(board.Size.TotalCols).Select(row => string.Join(' ', row.Select(cell =>
            cell.IsHole ? LevelSigns.Hole : cell.Chip is { } chip ? LevelSigns.SignOf(chip.Type) ?? '?' : cell.IsBlocked ? '?' : LevelSigns.Empty))));

    private bool IsTutorialOpen => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial);

    private TutorialWindow? Window => IsTutorialOpen ? game.Player.Find<TutorialWindow>() : null;

    /// <summary>The board has settled and nothing holds the input: there is something to do.</summary>
    public bool IsReady => board.IsAtRest && !GameController.Lock.Locked && !board.IsPaused
        && (Window is not { } window || window.IsVisible && !window.IsHiding);

    public void Act()
    {
        if (Window is { } window)
            ActOn(window);
        else
            MoveOfMyOwn();
        game.Player.Wait(0.3f);
    }

    private void ActOn(TutorialWindow window)
    {
        var guide = window.Match3Guide;
        if (guide?.Tap is not null)
        {
            Last = "the booster button it points at";
            game.Player.Click("window_tutorial/press");
            return;
        }

        if (guide is { Stages: [var entry, ..] } && !entry.IsEmptyPair)
        {
            Play(entry);
            return;
        }

        if (guide?.Swap is not null)
        {
            // A line of text over a free board, or a lesson that waits for the player's own match.
            MoveOfMyOwn();
            return;
        }

        Last = "a click past the lit board";
        game.Player.Click(window.DataTarget is { NeedButtonInvoke: true, Target: not null } ? "window_tutorial/press" : "window_tutorial/beside");
    }

    private void Play(TutorialSwapCellInfo entry)
    {
        var (from, to) = entry.transaction;
        if (from != to)
        {
            Last = $"the hand's swap {from} to {to}";
            game.Player.DragBetween(ScreenOf(from), ScreenOf(to));
        }
        else if (board.SelectedBooster is not null)
        {
            Last = $"the booster on {from}";
            game.Player.ClickAt(ScreenOf(from));
        }
        else
        {
            Last = $"a double click on {from}";
            game.Player.ClickAt(ScreenOf(from));
            game.Player.ClickAt(ScreenOf(from));
        }
    }

    /// <summary>A swap that takes the most goal pieces, as a player out to win.</summary>
    public void MoveForGoals(IMatch3GoalsController goals)
    {
        var move = board.PossibleCombinations.FindMoves(board).MaxBy(move => move.Line.Count(cell => goals.Goals.Any(goal => goal.IsCellForGoal(cell))));
        Assert.True(move is not null, "The board offers no move.");
        Last = $"a swap for the goals, {move.From.Point} to {move.To.Point}";
        game.Player.DragBetween(ScreenOf(move.From.Point), ScreenOf(move.To.Point));
    }

    private void MoveOfMyOwn()
    {
        var moves = board.PossibleCombinations.FindMoves(board).ToList();
        if (moves.Count == 0)
        {
            var bonus = board.ActiveZone.FirstOrDefault(cell => cell is { IsBlocked: false, Chip.IsBonus: true });
            Assert.True(bonus is not null, "The board offers no move. " + Last);
            Last = $"a double click on the bonus at {bonus.Point}";
            game.Player.ClickAt(ScreenOf(bonus.Point));
            game.Player.ClickAt(ScreenOf(bonus.Point));
            return;
        }

        var move = moves.MaxBy(Worth)!;
        Last = $"a swap of my own, {move.From.Point} to {move.To.Point}";
        game.Player.DragBetween(ScreenOf(move.From.Point), ScreenOf(move.To.Point));
    }

    // Cells beside something that is not a plain chip are worth more: that is what lessons ask the player to clear.
    private int Worth(PossibleMove move) =>
        move.Line.Append(move.From).Distinct().Sum(cell => Cross.Count(step =>
            board.TryGetActiveZoneCell(cell.Point + step, out var beside) && IsToClear(beside)) * 10 + (cell.HasExtraChip ? 5 : 0)) + move.Line.Count;

    private static bool IsToClear(ICell cell) =>
        !cell.IsHole && (cell.IsBlocked || cell.HasExtraChip || cell.Chip is { CanMatch: false } || cell.Chip is { IsBonus: true });

    private Vector2 ScreenOf(Point point) =>
        CameraController.Instance!.CameraCurrent.WorldToScreen(board.GetCell(point).GO.Transform.Position.XY);
}
