/*
 * Plays small staged boards and photographs how their chips move: under other gravity, through a
 * portal, along belts, with a scrolling window, with a key on its way and with spreading water.
 * Most methods build a board from text through BoardShots.RigOf, disturb it with hits, a drag or a
 * direct call, and capture once in mid-motion and again after Settle. TallLevel instead starts a
 * whole game and drives the real match-3 controller. Points are written row first, then column,
 * both from zero. The short Run times choose the frame, so a change in animation speed moves what
 * the pictures show.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>How chips travel on the board, and the frame round it.</summary>
public sealed class BoardFlowShots : ShotSet
{
    public override IEnumerable<Shot> Shots => [new("match3/flow/frame", Frame), new("match3/flow/gravity", Gravity), new("match3/flow/scroll", Scroll),
        new("match3/flow/level", TallLevel),
        new("match3/flow/roads", Roads),
        new("match3/flow/keys", Keys),
        new("match3/flow/water", Water)];

    private static void Frame(Studio studio)
    {
        // The # cells are the holes. They cut the corners and also stand in the middle, so the
        // frame has both an outer edge and an inner one to follow. The goal of 99 exceeds the
        // board's 56 places.
        BoardShots.RigOf(studio).Play("""
            # # . . . . # #
            # . . . . . . #
            . . . # # . . .
            . . # # # . . .
            . . . # . . . .
            # . . . . . . #
            # # . . . . # #
            """, "goals: { Yellow: 99 }").Run(0.5f);
        studio.Capture("holes");
    }

    private static void Gravity(Studio studio)
    {
        // The three falls share this rig, and each Play in Fall puts a new board on it.
        var rig = BoardShots.RigOf(studio);
        // Seven rows of seven, with a slash between rows where the other boards here use line
        // breaks.
        const string seven = ". . . . . . . / . . . . . . . / . . . . . . . / . . . . . . . / . . . . . . . / . . . . . . . / . . . . . . .";
        // Four cells in a line at the top of column 2 and two inside column 4 are emptied, so with
        // upward gravity the chips below have gaps of different depth to close.
        Fall("up", seven, "gravity: Up", (0, 2), (1, 2), (2, 2), (3, 2), (1, 4), (2, 4));
        Fall("left", seven, "gravity: Left", (3, 0), (3, 1), (3, 2), (3, 3), (5, 1), (5, 2));
        // The wall in column 3 parts the board into two halves. The portal leads from the foot of
        // the left half, (6, 1), to the head of the right one, (0, 5). Three of the hits empty the
        // bottom of column 5, which draws chips through the output.
        Fall("portal", ". . . # . . . / . . . # . . . / . . . # . . . / . . . # . . . / . . . # . . . / . . . # . . . / . . . # . . .",
            "portals: [{ input: [6, 1], output: [0, 5] }]", (4, 5), (5, 5), (6, 5), (3, 4), (3, 6));

        // Each call yields three pictures. The 0.42 seconds after the hits are short enough to
        // find chips still on their way, while Settle must come before the last capture so that
        // nothing is moving in it.
        void Fall(string name, string board, string rest, params Point[] hits)
        {
            rig.Play(board, rest + "\ngoals: { Yellow: 99 }").Run(0.5f);
            studio.Capture($"{name}-1-start");
            rig.Hit(hits).Run(0.42f);
            studio.Capture($"{name}-2-falling");
            rig.Settle().Run(0.5f);
            studio.Capture($"{name}-3-settled");
        }
    }

    private static void Scroll(Studio studio)
    {
        var rig = BoardShots.RigOf(studio);
        // The board has eight rows but the window shows five, and it starts at row 3, so rows 3 to
        // 7 are seen first. Deleting two red chips shifts the window to row 0, which shows rows 0
        // to 4. The two r chips lie in row 3 because they must be within the first window to be
        // hit.
        rig.Open(LevelShelf.FromText("""
            . . . . . . .
            . . . . . . .
            . . . . . . .
            r r . . . . .
            . . . . . . .
            . . . . . . .
            . . . . . . .
            . . . . . . .
            """, "window: [5, 7]\nstart: [3, 0]\ngoals: { Yellow: 99 }\n"
            + "shiftTriggers: [{ conditions: [{ type: DeleteChip, chipType: Red, count: 2 }], shift: [0, 0] }]"));
        rig.Run(0.9f);
        studio.Capture("1-intro");
        rig.Settle();
        studio.Capture("2-first-stage");
        // Waiting for the glide itself, and not for a fixed time after the hit, makes the next 1.2
        // seconds count from the moment the field starts to move.
        rig.Hit((3, 0), (3, 1)).RunUntil(() => rig.Field.ShiftProcessor.IsFieldAnimating);
        rig.Run(1.2f);
        studio.Capture("3-gliding");
        rig.Settle();
        studio.Capture("4-next-stage");
    }

    /// <summary>The troll's deep bog in the game: the intro's flight, the first pool, the glide down and the second pool.</summary>
    private static void TallLevel(Studio studio)
    {
        var game = studio.StartGame();
        var match3 = (Match3Controller)GameController.Match3;
        // The seed is given outright so that the run doesn't depend on a random one.
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 3, false, false, true, seed: 2);
        match3.GoToMatch3(isAsync: true, null);
        // The controller has no view at first. The pattern is false for null, so the wait covers
        // both the view's arrival and the field's setup.
        game.Player.WaitUntil(() => match3.ViewController is { Field.IsFieldInit: true });
        game.Player.Wait(1.4f);
        studio.Capture("1-intro");
        // The state alone is not enough: the game's lock must be released too before the field is
        // worked on.
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        game.Player.Wait(1.5f);
        studio.Capture("2-first-pool");

        var field = match3.ViewController!.Field;
        // Goes on until the level shifts by itself. Each pass strikes every red chip in the active
        // zone under one damage event, then waits for a glide or for rest. If the field rests
        // without a glide, the next pass looks for reds afresh. Cells without a chip drop out,
        // since null is not equal to Red.
        while (!field.ShiftProcessor.IsFieldAnimating)
        {
            var id = field.NextDamageEventID;
            foreach (var red in field.GetCells(field.GetPointsFromActiveZone(cell => cell.Chip?.Type == ChipType.Red)))
                field.BonusProcessor.AddToBonusWave(red, 0, id);
            field.SetChanged(true);
            game.Player.WaitUntil(() => field.ShiftProcessor.IsFieldAnimating || field.IsAtRest);
        }

        game.Player.Wait(1.1f);
        studio.Capture("3-gliding");
        // Both conditions are needed, as the field may still be moving chips once the glide has
        // ended.
        game.Player.WaitUntil(() => !field.ShiftProcessor.IsFieldAnimating && field.IsAtRest);
        game.Player.Wait(1);
        studio.Capture("4-second-pool");
    }

    /// <summary>A closed belt and an open one, at rest and in the middle of a step.</summary>
    private static void Roads(Studio studio)
    {
        // The first road is closed: its tenth point, (2, 1), lies next to its first, (1, 1). The
        // second runs along row 5 from column 0 to column 7 and its ends do not meet.
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            """, "goals: { Yellow: 99 }\nroads:\n"
            + "  - [[1, 1], [1, 2], [1, 3], [1, 4], [2, 4], [3, 4], [3, 3], [3, 2], [3, 1], [2, 1]]\n"
            + "  - [[5, 0], [5, 1], [5, 2], [5, 3], [5, 4], [5, 5], [5, 6], [5, 7]]").Run(0.5f);
        studio.Capture("1-rest");
        rig.Field.MechanicManager.TryGetMechanic<RoadMechanic>(out var roads);
        // Stepping the roads by hand moves the belts without a player's move, so no match disturbs
        // the picture.
        foreach (var road in rig.Field.Roads)
            roads!.ProcessRoad(road);
        rig.Run(0.12f);
        studio.Capture("2-stepping");
        rig.Settle().Run(0.4f);
        studio.Capture("3-stepped");
    }

    /// <summary>A key at the head of its drawn way, walking it after two hits, and its lock opened.</summary>
    private static void Keys(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            k . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . L
            """, "legend: { k: { chip: Key }, L: { chip: Null, blocker: Lock } }\ngoals: { Locks: 1 }\nkeyLockPaths:\n"
            + "  - [[0, 0], [1, 0], [2, 0], [3, 0], [3, 1], [3, 2], [3, 3], [3, 4], [3, 5], [3, 6], [4, 6], [5, 6], [6, 6], [6, 7]]").Run(0.5f);
        studio.Capture("1-waiting");
        // The second hit is aimed at (2, 0), the third point of the path, where the key stands
        // once the first walk has settled. Without the Settle between them it could miss the key.
        rig.Hit((0, 0)).Settle().Hit((2, 0)).Run(0.25f);
        studio.Capture("2-walking");
        rig.Settle();
        studio.Capture("3-walked");
        // The key is looked up again on each pass because it has moved since the last hit. The
        // lock at (6, 7) is checked first, so hitting stops once its blocker is gone, and six
        // passes are the limit.
        for (var i = 0; i < 6 && rig[6, 7].Blocker is not null; i++)
            rig.Hit(rig.Field.Cells.First(cell => cell.Chip is KeyChip).Point).Run(i == 5 ? 0 : 0.9f).Settle();
        rig.Run(0.25f);
        studio.Capture("4-opened");
    }

    /// <summary>A pool with its outline, a match that floods out of it, and the outline grown round the new water.</summary>
    private static void Water(Studio studio)
    {
        // Each w is a red chip lying in water, at (3, 3) and (4, 3). The drag below swaps the blue
        // at (3, 4) with the red at (4, 4), which puts reds at (3, 2), (3, 3) and (3, 4). The
        // match thus runs through a water cell and out on both sides.
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . r w b y . .
            . . g w r y . .
            . . . . . . . .
            . . . . . . . .
            """, "legend: { w: { chip: r, extra: Water } }\ngoals: { Blue: 99 }").Run(0.5f);
        studio.Capture("1-pool");
        rig.Drag((3, 4), (4, 4)).Run(0.5f);
        studio.Capture("2-flooding");
        rig.Run(1.5f).Settle();
        studio.Capture("3-flooded");
    }
}
