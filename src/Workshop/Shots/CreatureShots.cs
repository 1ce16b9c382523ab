/*
 * Pictures the board's creatures in two ways. Play sets up a small drawn board from Creatures,
 * using the letters of Legend, and takes a picture after each step of its script. InGame starts a
 * real level from Levels through the Match3 controller and takes one picture once play has begun.
 * Shots turns both tables into named shots, so a new creature or level needs only a new row.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>The creatures of the board: at rest, and each doing what it does.</summary>
public sealed class CreatureShots : ShotSet
{
    /// <summary>
    /// One legend serves all the boards below, so changing a letter changes each board that uses
    /// it. Case matters: h is a plain GhostBlocker on an empty chip, while H is the same blocker
    /// with a 2. The goal of three ghosts is also shared, even by boards that hold none.
    /// </summary>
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

    /// <summary>
    /// Monster, chapter and index all go into a level's name, because the table repeats monsters:
    /// the two woodgoblin rows share chapter_2 and are told apart only by 4 and 5, as in
    /// match3/creatures/level-woodgoblin-chapter_2-4.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        .. Creatures.Select(creature => new Shot($"match3/creatures/{creature.Name}", studio => Play(studio, creature))),
        .. Levels.Select(level => new Shot($"match3/creatures/level-{level.Monster}-{level.Chapter}-{level.Index}",
            studio => InGame(studio, level.Monster, level.Chapter, level.Index))),
    ];

    /// <summary>A level of each creature, as the player starts it.</summary>
    private static readonly (string Monster, string Chapter, int Index)[] Levels =
    [
        ("palelady", "chapter_3", 4), ("goblin", "chapter_2", 1), ("woodgoblin", "chapter_2", 4), ("woodgoblin", "chapter_2", 5),
        ("salamander", "chapter_2", 0), ("goblin", "chapter_3", 3), ("swamptroll", "chapter_2", 0),
    ];

    /// <summary>Each creature on a board of its own: a picture at rest, then one after each step of what it does.</summary>
    private static readonly Creature[] Creatures =
    [
        new("ghosts", """
            . . . . . . . .
            . h . . . . R .
            . . . . w . . .
            . . . H . . . .
            . . . . . . . .
            . . h . . . . .
            . . . . . . H .
            """,
            ("1-haunting", rig => rig.Run(0.6f)),
            ("2-hit", rig => rig.Hit((3, 3), (6, 6), (1, 1)).Run(0.2f)),
            ("3-flying", rig => rig.Run(0.45f)),
            ("4-new-haunts", rig => rig.Settle().Run(0.3f))),
        new("goblins", """
            . . . . . . . .
            . G . . c . . .
            . . . . . . d .
            . . C . . . . .
            . . . . . B . .
            . c . . . . y .
            . . . . y y g y
            """,
            ("1-rest", rig => rig.Run(0.6f)),
            ("2-grabbed", rig => rig.Swap((6, 6), (5, 6)).Run(0.5f)),
            ("3-spilling", rig => rig.Hit(rig.Field.Cells.First(cell => cell.Blocker?.Type == BlockerType.Goblin && cell.Blocker.Level > 1).Point).Run(0.3f)),
            ("4-stunned", rig => rig.Settle().Run(0.3f))),
        new("fog", """
            f f f . . . . .
            f F F f . . f .
            f F D F . f f f
            . f F f . . f .
            . . f . . . . .
            . . . . . D F .
            . . . . . F f .
            """,
            ("1-sheets", rig => rig.Run(0.6f)),
            ("2-lifting", rig => rig.Hit((0, 0), (0, 1), (2, 2), (3, 1), (6, 6), (2, 6)).Run(0.15f)),
            ("3-after", rig => rig.Settle().Run(0.3f))),
        new("fireflies", """
            . . . . . . . .
            . s . . . k . .
            . . . . . . . .
            . . . . S _ . .
            . m . . _ _ . n
            . . . . . . . .
            . . . . . . . .
            """,
            ("1-rest", rig => rig.Run(0.6f)),
            ("2-flying", rig => rig.Hit((1, 1), (3, 4)).Run(0.55f)),
            ("3-lit", rig => rig.Settle().Run(0.3f))),
        new("salamanders", """
            . . . . . . . .
            . L . . . . . .
            . . . . Q _ . .
            . . . . _ _ . .
            . ~ . L . . . .
            p ~ b r y . . .
            . . r . . . . .
            """,
            ("1-rest", rig => rig.Run(0.6f)),
            ("2-washed", rig => rig.Drag((5, 2), (6, 2)).Run(0.45f)),
            ("3-after", rig => rig.Settle().Run(0.3f))),
        new("leprechauns", """
            . . . . . . . .
            . K . . . E E z
            . . . . . E Z z
            . j e . . z z .
            . . . . . . . .
            . . . . . . y .
            . . . . y y g y
            """,
            ("1-rest", rig => rig.Run(1.2f)),
            ("2-hopping", rig => rig.Drag((6, 6), (5, 6)).Run(0.3f)),
            ("3-spread", rig => rig.Settle().Run(0.3f)),
            ("4-revealed", rig => rig.Hit((1, 1)).Settle().Run(0.5f))),
    ];

    /// <summary>
    /// Points in the steps are row first, then column, both from zero at the top left: (3, 4) on
    /// the fireflies board is the S in the fourth row. On the salamanders board, dragging (5, 2) to
    /// (6, 2) swaps b with the r below it. Row 5 then reads p ~ r r y, and as ~ is an r chip with
    /// water, three r chips stand in line with the water among them.
    /// </summary>
    private static void Play(Studio studio, Creature creature)
    {
        // One rig serves the whole script, so each step carries on from the board and the time the
        // last one left. Reordering steps, or changing an early wait, alters all the later
        // pictures.
        var rig = BoardShots.RigOf(studio).Play(creature.Board, Legend);
        foreach (var (name, step) in creature.Steps)
        {
            // The rig that the step returns is dropped, since the steps act on the one passed in.
            // A step's lambda runs only now, so the goblin search in 3-spilling looks at the board
            // as it stands after the swap, and First throws if no goblin above level 1 is left.
            step(rig);
            studio.Capture(name);
        }
    }

    /// <summary>
    /// Unlike Play, this goes through a whole started game, so the level appears with the window
    /// and view the player gets.
    /// </summary>
    private static void InGame(Studio studio, string monster, string chapter, int index)
    {
        var game = studio.StartGame();
        var match3 = GameController.Match3;
        // The settings must be in place before GoToMatch3 starts the level. The fixed seed keeps
        // the choice of chips from varying between runs.
        match3.SetupMatch3Settings(monster, $"level_{monster}", chapter, index, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        // Going to the level is asynchronous, so the view controller may still be null here; the
        // pattern is then simply false and the wait goes on. The state and the lock are both
        // checked because the picture is meant to show a board ready for play.
        game.Player.WaitUntil(() => ((Match3Controller)match3).ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        game.Player.Wait(1);
        studio.Capture("start");
    }

    /// <summary>A board, and the steps that are each followed by a picture under the step's name.</summary>
    private sealed record Creature(string Name, string Board, params (string Name, Func<BoardRig, BoardRig> Step)[] Steps);
}
