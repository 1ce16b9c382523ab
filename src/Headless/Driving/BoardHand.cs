using Vorn.Match3;
using Vorn.Tutorial;

namespace Vorn.Headless;

/// <summary>
/// Plays the running game's match-3 level by pointer: what a lesson's hand shows, the button it points at, a click past a lit
/// board, and otherwise the move that a fair player would choose.
/// </summary>
public sealed class BoardHand(TestGame game, int seed)
{
    private const string Overlay = "window_tutorial";

    private readonly MoveChoice _choice = new(seed);

    private static Match3Controller Match3 => (Match3Controller)GameController.Match3;

    private static Field? Board => Match3.IsMatch3Loaded ? Match3.ViewController?.Field : null;

    /// <summary>A level is being played.</summary>
    public static bool IsPlaying => Board is { State: FieldStates.Game };

    public static string? LevelName => Board?.Match3DataLevel?.Name;

    /// <summary>The board has settled and nothing holds the input: there is something to do.</summary>
    public bool IsReady => Board is { IsAtRest: true, IsPaused: false } && Match3.ViewController!.Ui.IsStabilized
        && !GameController.Lock.Locked && (Lesson is not { } window || window.IsVisible && !window.IsHiding);

    /// <summary>What it did last, for a failure's message.</summary>
    public string Last { get; private set; } = "nothing yet";

    private TutorialWindow? Lesson => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) ? Scenes.Find<TutorialWindow>() : null;

    /// <summary>Makes one move, or follows one step of a lesson, and does not wait for the board to settle.</summary>
    public void Act()
    {
        var board = Board ?? throw new PlayException("No level is being played.");
        if (Lesson is { } window)
            Follow(window, board);
        else
            Move(board);
    }

    private void Follow(TutorialWindow window, Field board)
    {
        var guide = window.Match3Guide;
        if (guide?.Tap is not null)
        {
            Last = "the booster that the lesson points at";
            game.Player.Click($"{Overlay}/press");
        }
        else if (guide is { Stages: [var entry, ..] } && !entry.IsEmptyPair)
        {
            var (from, to) = entry.transaction;
            Last = $"the lesson's move {from} to {to}";
            if (from != to)
                game.Player.DragBetween(ScreenOf(board, from), ScreenOf(board, to));
            else
            {
                game.Player.ClickAt(ScreenOf(board, from));
                if (board.SelectedBooster is null)
                    game.Player.ClickAt(ScreenOf(board, from));
            }
        }
        else if (guide?.Swap is not null)
            Move(board);
        else
        {
            Last = "a click past the lit board";
            game.Player.Click(window.DataTarget is { NeedButtonInvoke: true, Target: not null } ? $"{Overlay}/press" : $"{Overlay}/beside");
        }
    }

    private void Move(Field board)
    {
        var (from, to) = _choice.Best(board, Match3.Match3GoalsController) ?? throw new PlayException("The board offers no move, and no shuffle came.");
        Last = from == to ? $"a double click on the bonus at {from}" : $"a swap {from} to {to}";
        if (from == to)
        {
            game.Player.ClickAt(ScreenOf(board, from));
            game.Player.ClickAt(ScreenOf(board, from));
        }
        else
            game.Player.DragBetween(ScreenOf(board, from), ScreenOf(board, to));
    }

    private static Vector2 ScreenOf(Field board, Point point) =>
        CameraController.Instance!.CameraCurrent.WorldToScreen(board.GetCell(point).GO.Transform.Position.XY);
}
