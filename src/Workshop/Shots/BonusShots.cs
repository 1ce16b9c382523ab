/*
 * Photographs the bonus pieces and boosters at chosen moments of their effects. Fire and Boost lay
 * out the same patterned board, set off a bonus, a pair or a booster, and hand over to Capture,
 * which steps through a list of times and then lets the board settle. Place writes bonus signs
 * into the board text before it is played. Pieces and ShiftPicked take a single picture each, and
 * TakenIn shows boosters brought into the level from its opening.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>The bonus pieces at rest, and each of them, and each kind of pair, going off.</summary>
public sealed class BonusShots : ShotSet
{
    /// <summary>
    /// Two rows alternate, so no three equal chips stand in line and nothing matches before the
    /// bonus goes off. The single p is at row 7, column 4.
    /// </summary>
    private const string Board = """
        b g r y b g r y
        r y b g r y b g
        b g r y b g r y
        r y b g r y b g
        b g r y b g r y
        r y b g r y b g
        b g r y b g r y
        r y b g p y b g
        """;

    /// <summary>
    /// Belongs with Board: the colours leave out Purple, while the goal asks for one.
    /// </summary>
    private const string Rest = "colors: [Blue, Green, Red, Yellow]\ngoals: { Purple: 1 }";

    public override IEnumerable<Shot> Shots =>
    [
        new("match3/bonuses/pieces", Pieces),
        new("match3/bonuses/rocket", studio => Fire(studio, "H", [0.15f, 0.35f, 0.7f])),
        new("match3/bonuses/bomb", studio => Fire(studio, "@", [0.1f, 0.2f, 0.45f, 0.6f])),
        new("match3/bonuses/colorbomb", studio => Fire(studio, "%", [0.3f, 1.2f, 2.1f])),
        new("match3/bonuses/butterfly", studio => Fire(studio, "&", [0.4f, 1.5f, 2.2f])),
        new("match3/bonuses/rockets", studio => Fire(studio, "H V", [0.2f, 0.5f])),
        new("match3/bonuses/bombs", studio => Fire(studio, "@ @", [0.3f, 0.9f, 1.1f, 1.3f])),
        new("match3/bonuses/colorbombs", studio => Fire(studio, "% %", [0.4f, 2.2f, 2.5f])),
        new("match3/bonuses/bomb-rocket", studio => Fire(studio, "@ H", [0.3f, 0.6f, 1.0f])),
        new("match3/bonuses/colorbomb-bomb", studio => Fire(studio, "% @", [0.3f, 0.9f, 1.6f])),
        new("match3/bonuses/colorbomb-butterfly", studio => Fire(studio, "% &", [0.3f, 1.0f, 2.0f])),
        new("match3/bonuses/butterflies", studio => Fire(studio, "& &", [0.3f, 0.7f, 1.5f])),
        new("match3/bonuses/butterfly-rocket", studio => Fire(studio, "& H", [0.4f, 1.5f, 2.1f])),
        new("match3/bonuses/colorbomb-rocket", studio => Fire(studio, "% H", [0.3f, 0.8f, 1.1f])),
        new("match3/bonuses/butterfly-bomb", studio => Fire(studio, "& @", [0.4f, 1.5f, 2.1f])),
        new("match3/bonuses/hammer", studio => Boost(studio, BoosterIds.Hammer, [(3, 3)], [0.3f, 0.5f])),
        new("match3/bonuses/super-hammer", studio => Boost(studio, BoosterIds.SuperHammer, [(3, 3)], [0.45f, 0.9f])),
        new("match3/bonuses/shift", studio => Boost(studio, BoosterIds.Shift, [(1, 1), (5, 6)], [0.2f, 0.55f, 0.9f])),
        new("match3/bonuses/shift-picked", ShiftPicked),
        new("match3/bonuses/taken-in", TakenIn),
    ];

    private static void TakenIn(Studio studio)
    {
        var rig = BoardShots.RigOf(studio);
        // The p becomes a y, which makes only two in a row there, and the goal changes to Red
        // because this board is left without a p.
        var level = LevelShelf.FromText(Board.Replace('p', 'y'), "colors: [Blue, Green, Red, Yellow]\ngoals: { Red: 30 }");
        // The boosters are listed while the level is being prepared, not armed afterwards as in
        // Boost. No Run comes before Capture, so its moments count from the opening.
        rig.Open(level, prepare: bare => bare.UsedBoosters.AddRange([BoosterIds.Rocket, BoosterIds.Bomb, BoosterIds.ColorBomb]));
        Capture(studio, rig, [1.6f, 2.3f, 3.4f]);
    }

    /// <summary>
    /// The booster is armed first, so the taps that follow are its targets. The hammers take one
    /// cell and the shift takes two.
    /// </summary>
    private static void Boost(Studio studio, string booster, Point[] taps, float[] moments)
    {
        var rig = BoardShots.RigOf(studio).Play(Board, Rest).Run(0.3f);
        rig.Field.PrepareBooster(booster);
        foreach (var tap in taps)
            rig.Tap(tap);
        Capture(studio, rig, moments);
    }

    /// <summary>The shift picked on a board with blockers: what it cannot move sinks into shadow, the light round the rest.</summary>
    private static void ShiftPicked(Studio studio)
    {
        var board = Board.Split('\n').Select(row => row.Trim().Split(' ')).ToArray();
        // Webs go on a two by two block in the middle, on one cell near the right edge and on the
        // top right corner, so the light has to go round both inner and outer shapes.
        foreach (var (row, col) in new[] { (2, 2), (2, 3), (3, 2), (3, 3), (5, 6), (0, 7) })
            board[row][col] = "w";
        var rig = BoardShots.RigOf(studio).Play(string.Join('\n', board.Select(row => string.Join(' ', row))),
            Rest + "\nlegend: { w: { blocker: Spiderweb } }").Run(0.3f);
        rig.Field.PrepareBooster(BoosterIds.Shift);
        rig.Run(0.5f);
        studio.Capture("picked");
    }

    private static void Pieces(Studio studio)
    {
        // Five signs fill columns 3 to 7 of row 3, which is all the room there is from column 3
        // on.
        BoardShots.RigOf(studio).Play(Place(Board, "H V @ % &".Split(' ')), Rest).Run(0.5f);
        studio.Capture("rest");
    }

    private static void Fire(Studio studio, string bonuses, float[] moments)
    {
        var signs = bonuses.Split(' ');
        var rig = BoardShots.RigOf(studio).Play(Place(Board, signs), Rest).Run(0.3f);
        // A pair stands at (3, 3) and (3, 4), and dragging one onto the other joins them. A lone
        // piece takes two taps on its own cell.
        if (signs.Length > 1)
            rig.Drag((3, 4), (3, 3));
        else
            rig.Tap((3, 3)).Tap((3, 3));

        Capture(studio, rig, moments);
    }

    /// <summary>
    /// Moments are seconds since the call, not gaps, and must be in rising order. For 0.15, 0.35
    /// and 0.7 the rig runs 0.15, 0.2 and 0.35 seconds, and the pictures are named by the full
    /// time, such as 0.35s.
    /// </summary>
    private static void Capture(Studio studio, BoardRig rig, float[] moments)
    {
        var elapsed = 0f;
        foreach (var moment in moments)
        {
            rig.Run(moment - elapsed);
            elapsed = moment;
            studio.Capture($"{moment:0.00}s");
        }
        rig.Settle();
    }

    /// <summary>Puts the bonuses on row 3 from column 3 onwards.</summary>
    private static string Place(string board, string[] signs)
    {
        var rows = board.Split('\n').Select(row => row.Trim().Split(' ')).ToArray();
        // With the signs H and V, row 3 turns from r y b g r y b g into r y b H V y b g. A sixth
        // sign would fall outside the row and throw.
        for (var i = 0; i < signs.Length; i++)
            rows[3][3 + i] = signs[i];
        return string.Join('\n', rows.Select(row => string.Join(' ', row)));
    }
}
