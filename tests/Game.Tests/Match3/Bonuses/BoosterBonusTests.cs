/*
 * Checks two ways in which boosters lead to bonuses: by a tap during play and by a choice made
 * before the level opens. Both tests follow the same path, from the board to the level's list of
 * charged items, because when a booster is paid for matters as much as what it does.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

/// <summary>Boosters that work through the bonuses: the super hammer's rockets, and the bonuses taken into a level.</summary>
public sealed class BoosterBonusTests
{
    private const string Board = "g y p b g / y p r g y / r r b y @ / p g y b g / y b g p r";

    [Fact]
    public void The_super_hammer_fires_rockets_that_set_off_a_bomb_and_strike_a_blocker_once()
    {
        using var rig = BoardRig.Start(Board, "moves: 9\ngoals: { Any: 90 }");
        var blocker = Pieces.AddBlocker(rig[2, 2], level: 3);
        // This chip is on neither the row nor the column of the tap at (2, 2). The bomb at (2, 4)
        // reaches two rows up to it, so its loss proves that the bomb went off.
        var corner = rig[0, 4].Chip!;
        rig.Settle().Field.PrepareBooster(BoosterIds.SuperHammer);
        Assert.NotNull(rig.Field.SelectedBooster);

        rig.Tap((2, 2)).Settle();

        // Both rockets start here and the bomb's blast reaches the cell too, yet the blocker goes
        // down by one level, from 3 to 2.
        Assert.Equal(2, blocker.Level);
        Assert.True(corner.GO.IsGone(), "the bomb at the end of the row went off");
        Assert.Equal(9, rig.Goals.AvailableMoves);
        Assert.Equal([BoosterIds.SuperHammer], rig.Level.Charged);
    }

    [Fact]
    public void Bonuses_taken_into_a_level_are_placed_apart_and_paid_for_at_the_first_move()
    {
        using var rig = new BoardRig();
        var level = LevelShelf.FromText(". . . . . . / . . . . . . / . . . . . . / . . . . . . / . . . . . .", "moves: 9\ngoals: { Any: 90 }");
        // The boosters are added before the level opens, since the bonuses are placed as it
        // starts.
        rig.Open(level, prepare: bare => bare.UsedBoosters.AddRange([BoosterIds.Rocket, BoosterIds.Bomb, BoosterIds.ColorBomb])).Settle();

        var placed = rig.Field.Cells.Where(cell => cell.Chip is { IsBonus: true }).ToList();
        Assert.Equal([ChipType.BonusHorizontal, ChipType.BonusBomb, ChipType.BonusColorBomb], placed.Select(cell => cell.Chip!.Type).Order());
        // Touching by a corner counts as too near as well, so rows and columns are both compared.
        Assert.All(placed, cell => Assert.DoesNotContain(placed, other => other != cell
            && Math.Abs(other.Row - cell.Row) <= 1 && Math.Abs(other.Col - cell.Col) <= 1));
        Assert.Empty(rig.Level.Charged);

        // One bonus is set off, but that first move charges for all three.
        rig.Tap(placed[0].Point).Tap(placed[0].Point).Settle();
        Assert.Equal(3, rig.Level.Charged.Count);
    }
}
