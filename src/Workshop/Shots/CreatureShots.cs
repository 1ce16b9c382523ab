using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>The creatures of the board: at rest, and each doing what it does.</summary>
public sealed class CreatureShots : ShotSet
{
    private const string Legend = """
        goals: { GhostBlocker: 3 }
        legend:
          h: { chip: ., blocker: GhostBlocker }
          H: { chip: ., blocker: [GhostBlocker, 2] }
          R: { chip: r, blocker: [GhostBlocker, 2] }
          w: { chip: ., blocker: Spiderweb }
          G: { blocker: Goblin }
          B: { blocker: [Goblin, 3] }
          c: { chip: GoblinCoin }
          d: { chip: [GoblinCoin, 2] }
          C: { chip: [GoblinCoin, 3] }
          f: { chip: Fog }
          F: { chip: [Fog, 2] }
          D: { chip: [Fog, 3] }
          s: { blocker: [FireflySpawnerSmall, 3] }
          S: { blocker: [FireflySpawnerBig, 3] }
          k: { chip: FirefliesRed }
          m: { chip: FirefliesYellow }
          n: { chip: FirefliesPurple }
          L: { blocker: Salamander }
          Q: { blocker: Salamander4 }
          "~": { chip: r, extra: Water }
          K: { blocker: [CloverBush, 2], leprechaun: true }
          j: { blocker: CloverBush, leprechaun: true, leprechaunMoves: true }
          e: { blocker: CloverBush }
          E: { blocker: [SpreadBush, 2] }
          z: { blocker: SpreadBush }
          Z: { blocker: [SpreadBush, 2], leprechaun: true, leprechaunMoves: true }
        """;

    public override IEnumerable<Shot> Shots => [new("match3/creatures/ghosts", Ghosts), new("match3/creatures/goblins", Goblins), new("match3/creatures/fog", Fog), new("match3/creatures/fireflies", Fireflies),
        new("match3/creatures/salamanders", Salamanders), new("match3/creatures/leprechauns", Leprechauns),
        .. Levels.Select(level => new Shot($"match3/creatures/level-{level.Monster}-{level.Chapter}-{level.Index}",
            studio => InGame(studio, level.Monster, level.Chapter, level.Index)))];

    /// <summary>A level of each creature, as the player starts it.</summary>
    private static readonly (string Monster, string Chapter, int Index)[] Levels =
    [
        ("palelady", "chapter_3", 4), ("goblin", "chapter_2", 1), ("woodgoblin", "chapter_2", 4), ("woodgoblin", "chapter_2", 5),
        ("salamander", "chapter_2", 0), ("goblin", "chapter_3", 3), ("swamptroll", "chapter_2", 0),
    ];

    private static void InGame(Studio studio, string monster, string chapter, int index)
    {
        var game = studio.StartGame();
        var match3 = GameController.Match3;
        match3.SetupMatch3Settings(monster, $"level_{monster}", chapter, index, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        game.Player.WaitUntil(() => ((Match3Controller)match3).ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        game.Player.Wait(1);
        studio.Capture("start");
    }

    private static void Ghosts(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . h . . . . R .
            . . . . w . . .
            . . . H . . . .
            . . . . . . . .
            . . h . . . . .
            . . . . . . H .
            """, Legend).Run(0.6f);
        studio.Capture("1-haunting");
        rig.Hit((3, 3), (6, 6), (1, 1));
        rig.Run(0.2f);
        studio.Capture("2-hit");
        rig.Run(0.45f);
        studio.Capture("3-flying");
        rig.Settle().Run(0.3f);
        studio.Capture("4-new-haunts");
    }

    private static void Goblins(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . G . . c . . .
            . . . . . . d .
            . . C . . . . .
            . . . . . B . .
            . c . . . . y .
            . . . . y y g y
            """, Legend).Run(0.6f);
        studio.Capture("1-rest");
        rig.Swap((6, 6), (5, 6));
        rig.Run(0.5f);
        studio.Capture("2-grabbed");
        var goblin = rig.Field.Cells.First(cell => cell.Blocker?.Type == BlockerType.Goblin && cell.Blocker.Level > 1);
        rig.Hit(goblin.Point);
        rig.Run(0.3f);
        studio.Capture("3-spilling");
        rig.Settle().Run(0.3f);
        studio.Capture("4-stunned");
    }

    private static void Fog(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            f f f . . . . .
            f F F f . . f .
            f F D F . f f f
            . f F f . . f .
            . . f . . . . .
            . . . . . D F .
            . . . . . F f .
            """, Legend).Run(0.6f);
        studio.Capture("1-sheets");
        rig.Hit((0, 0), (0, 1), (2, 2), (3, 1), (6, 6), (2, 6));
        rig.Run(0.15f);
        studio.Capture("2-lifting");
        rig.Settle().Run(0.3f);
        studio.Capture("3-after");
    }

    private static void Fireflies(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . s . . . k . .
            . . . . . . . .
            . . . . S _ . .
            . m . . _ _ . n
            . . . . . . . .
            . . . . . . . .
            """, Legend).Run(0.6f);
        studio.Capture("1-rest");
        rig.Hit((1, 1), (3, 4));
        rig.Run(0.55f);
        studio.Capture("2-flying");
        rig.Settle().Run(0.3f);
        studio.Capture("3-lit");
    }

    private static void Salamanders(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . L . . . . . .
            . . . . Q _ . .
            . . . . _ _ . .
            . ~ . L . . . .
            p ~ b r y . . .
            . . r . . . . .
            """, Legend).Run(0.6f);
        studio.Capture("1-rest");
        rig.Drag((5, 2), (6, 2));
        rig.Run(0.45f);
        studio.Capture("2-washed");
        rig.Settle().Run(0.3f);
        studio.Capture("3-after");
    }

    private static void Leprechauns(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . K . . . E E z
            . . . . . E Z z
            . j e . . z z .
            . . . . . . . .
            . . . . . . y .
            . . . . y y g y
            """, Legend).Run(1.2f);
        studio.Capture("1-rest");
        rig.Drag((6, 6), (5, 6));
        rig.Run(0.3f);
        studio.Capture("2-hopping");
        rig.Settle().Run(0.3f);
        studio.Capture("3-spread");
        rig.Hit((1, 1));
        rig.Settle().Run(0.5f);
        studio.Capture("4-revealed");
    }
}
