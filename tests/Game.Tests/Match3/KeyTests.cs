/*
 * Follows a key along its path to a lock. Matches beside the key and hits on it earn move points,
 * and the key spends them as the board settles, smashing the chips it crosses. The tests share one
 * board, add goals to the common settings, and read the key's path index, the lock and the counts.
 * The path has four points, so the lock stands at index 3.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class KeyTests
{
    // A key at the top left walks the top row to a lock; below it, a red match to make next to it, and a green one for after.
    private const string Board = "k g y L / r r b r / g g y g";
    /// <summary>
    /// Ends with a line break because each test appends its goals line.
    /// </summary>
    private const string Rest = "legend: { k: { chip: Key }, L: { chip: Null, blocker: Lock } }\nkeyLockPaths: [[[0, 0], [0, 1], [0, 2], [0, 3]]]\n";

    /// <summary>
    /// Single throws unless the board holds exactly one key. Fetch it before the key moves or goes,
    /// as the tests keep using it afterwards.
    /// </summary>
    private static KeyChip KeyOf(BoardRig rig) => rig.Field.Cells.Select(cell => cell.Chip).OfType<KeyChip>().Single();

    [Fact]
    public void A_match_beside_the_key_walks_it_one_cell_and_smashes_what_it_crosses()
    {
        using var rig = BoardRig.Start(Board, Rest + "goals: { Green: 99 }");
        var key = KeyOf(rig);

        // Makes r r r b, whose first red lies right under the key.
        rig.Swap((1, 2), (1, 3));

        // Checks the index and the cell together, so that the key's own count and the board cannot
        // disagree.
        Assert.Equal((1, (0, 1)), (key.PointIndex, rig.Field.GetCell(0, 1).Chip == key ? (0, 1) : (-1, -1)));
        // The three reds, and whatever had fallen into the key's way.
        Assert.Equal(4, rig.Level.Deleted.Count);
        Assert.Equal(0, key.MovePoints);
    }

    [Fact]
    public void Hits_earn_two_steps_a_wave_and_the_last_one_opens_the_lock()
    {
        using var rig = BoardRig.Start(Board, Rest + "goals: { Locks: 1, Key: 1 }");
        var key = KeyOf(rig);
        // Both hits share one event number, and each still earns a step.
        var wave = rig.Field.NextDamageEventID;
        rig.Field.BonusProcessor.AddToBonusWave(rig[0, 0], 0, wave, addToQueue: false);
        rig.Field.BonusProcessor.AddToBonusWave(rig[0, 0], 0, wave, addToQueue: false);
        Assert.Equal(2, key.MovePoints);

        rig.Field.SetChanged(true);
        rig.Settle();
        // Two steps bring the key to (0, 2), one short of the lock, which must still be closed.
        Assert.Equal(2, key.PointIndex);
        Assert.NotNull(rig[0, 3].Blocker);

        rig.Hit((0, 2)).Settle();
        Assert.True(key.GO.IsGone());
        Assert.Null(rig[0, 3].Blocker);
        // The opened lock and the key each fill a goal of one, so the level is won.
        Assert.Equal(LevelOutcome.Won, rig.Level.Outcome);
    }

    [Fact]
    public void A_coin_of_three_levels_under_the_key_counts_and_flies_all_three()
    {
        using var rig = BoardRig.Start(Board, Rest + "goals: { GoblinCoin: 9 }");
        // The coin lies on the key's first step, so it is smashed by the crossing and not by the
        // hit.
        Pieces.AddChip<Pieces.Stack>(rig[0, 1], ChipType.GoblinCoin, level: 3);

        rig.Hit((0, 0)).Settle();

        Assert.Equal(3, rig.Goals.Goals[0].Count);
        Assert.Contains((ChipType.GoblinCoin, 3), rig.Level.Flights);
        Assert.Contains(ChipType.GoblinCoin, rig.Level.Deleted);
    }

    [Fact]
    public void Tapping_the_key_rattles_its_lock_too()
    {
        using var rig = BoardRig.Start(Board, Rest + "goals: { Green: 99 }");
        var key = KeyOf(rig);

        key.AnimateTap();
        rig.Run(0.1f);

        // The lock stands three cells from the key, so the tap reaches it through their link and
        // not as a neighbour.
        Assert.Contains(rig[0, 3].Blocker!.GO.GetAllInChildren<Animator>(), animator => animator.IsIn("Rattle"));
    }
}
