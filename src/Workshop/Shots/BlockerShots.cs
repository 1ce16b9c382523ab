using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>The board's blockers at rest, and each of them taking a hit and breaking.</summary>
public sealed class BlockerShots : ShotSet
{
    private const string Legend = """
        goals: { Yellow: 99 }
        legend:
          w: { chip: ., blocker: Spiderweb }
          W: { chip: ., blocker: [Spiderweb, 2] }
          S: { chip: [Stone, 3] }
          M: { chip: [Stone, 2] }
          s: { chip: [Stone, 1] }
          c: { blocker: [Candle, 3] }
          C: { blocker: [Candle, 1] }
          1: { blocker: Gears1 }
          2: { blocker: Gears2 }
          3: { blocker: Gears3 }
          G: { blocker: [Gears1, 2] }
          a: { blocker: [Automaton, 3] }
          A: { blocker: [Automaton, 1] }
          T: { blocker: [TallBlocker, 3] }
          t: { blocker: [TallBlocker, 2] }
          L: { blocker: Lock }
          "~": { extra: Wax }
          "=": { extra: [Wax, 2] }
        """;

    public override IEnumerable<Shot> Shots => [new("match3/blockers/rest", Rest), new("match3/blockers/hits", Hits), new("match3/blockers/wax", Wax), new("match3/blockers/shatters", Shatters)];

    private static void Rest(Studio studio)
    {
        BoardShots.RigOf(studio).Play("""
            . w W . S M s .
            T . . c C . a .
            . . 1 1 2 3 A .
            . L . G . . t .
            . . w . . . . .
            . S . . 2 2 . .
            . . . c . . . .
            """, Legend).Run(0.5f);
        studio.Capture("all");
    }

    private static void Hits(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            . W . S . c . .
            T . . . . . a a
            . . 1 1 1 . a .
            . . 2 . . . . .
            . . . t . . . .
            . . . . . . . .
            . . . . . . . .
            """, Legend).Run(0.5f);
        rig.Hit((0, 1), (0, 3), (0, 5), (1, 0), (2, 2), (4, 3), (1, 6));
        Capture("1-hit", 0.12f);
        Capture("2-breaking", 0.25f);
        rig.Settle();
        Capture("3-after", 0.3f);

        void Capture(string name, float afterSeconds)
        {
            rig.Run(afterSeconds);
            studio.Capture(name);
        }
    }

    private static void Wax(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . ~ ~ = . . . .
            . ~ c = ~ . . .
            . . ~ = . . . .
            . . . . . . ~ .
            . . . . . . . .
            . . . . . . . .
            """, Legend).Run(0.5f);
        studio.Capture("1-start");
        var bot = new BoardBot(rig, seed: 3);
        for (var move = 0; move < 3; move++)
        {
            bot.Move();
            rig.Settle();
        }

        rig.Run(0.4f);
        studio.Capture("2-spread");
    }

    /// <summary>The pale lady's level of shards in the game: the counter under the goals, and shards flying to it.</summary>
    private static void Shatters(Studio studio)
    {
        var game = studio.StartGame();
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("palelady", "level_palelady", "chapter_3", 3, false, false, false, seed: 5);
        match3.GoToMatch3(isAsync: true, null);
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        game.Player.Wait(0.5f);
        studio.Capture("1-start");

        var view = match3.ViewController!;
        view.Field.MechanicManager.TryGetMechanic<ShattersMechanic>(out var shatters);
        for (var moves = 0; moves < 12 && shatters!.GatheredShatters < 2; moves++)
        {
            game.Player.WaitUntil(() => view.Field.IsAtRest && view.Ui.IsStabilized && !GameController.Lock.Locked);
            var move = view.Field.PossibleCombinations.FindMoves(view.Field)
                .MaxBy(move => move.Line.Append(move.From).Count(cell => cell.Chip?.Attachment is not null))!;
            var camera = CameraController.Instance!.CameraCurrent;
            game.Player.DragBetween(
                camera.WorldToScreen(move.From.GO.Transform.Position.XY), camera.WorldToScreen(move.To.GO.Transform.Position.XY));
        }

        game.Player.WaitUntil(() => view.Field.IsAtRest && view.Ui.IsStabilized);
        game.Player.Wait(1);
        studio.Capture("2-gathered");
    }
}
