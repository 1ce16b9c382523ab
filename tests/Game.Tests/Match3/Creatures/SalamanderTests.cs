/*
 * Plays small boards to check that water arriving beside a salamander washes it away, while a
 * plain hit leaves it standing. Each test starts a rig from its own drawing plus the shared
 * legend, makes one swap or hit, then reads blockers, extras and the goal count. The rig sits in a
 * field so that Dispose can end it; xUnit makes a new instance for each test.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class SalamanderTests : IDisposable
{
    private const string Legend = """
        goals: { Salamander: 3 }
        legend:
          S: { blocker: Salamander }
          Q: { blocker: Salamander4 }
          w: { chip: r, extra: Water }
        """;

    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// Call only once _rig is set. A cell without a blocker gives null, which is not equal to true,
    /// so it reads as no salamander.
    /// </summary>
    private bool HasSalamander(int row, int col) => _rig![row, col].Blocker?.Type.IsSalamander() == true;

    [Fact]
    public void Water_beside_a_salamander_washes_it_away_and_water_off_its_corner_does_not()
    {
        // The reds of the top row are flooded from (0, 1): (0, 0) lies on the first salamander's side, (0, 2) off the second's corner.
        _rig = BoardRig.Start("""
            r w b y p
            S g r S o
            b g y b g
            g o b g y
            """, Legend);

        // The red from (1, 2) comes up between the flooded red and the yellow, so the top row
        // starts r w r and matches.
        _rig.Swap((0, 2), (1, 2));

        Assert.False(HasSalamander(1, 0));
        Assert.Equal(ExtraChipType.Water, _rig[1, 0].ExtraChip?.Type);
        Assert.True(HasSalamander(1, 3));
        Assert.Equal(ChipType.Salamander, _rig[1, 3].Chip?.Type);
        Assert.Equal(1, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void Hits_leave_a_dry_salamander_untouched()
    {
        _rig = BoardRig.Start("S r g b / b y p o / g o b r / y y b g", Legend);

        _rig.Hit((0, 0)).Settle();

        Assert.True(HasSalamander(0, 0));
        Assert.Equal(ChipType.Salamander, _rig[0, 0].Chip?.Type);
        Assert.Equal(0, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void Water_beside_any_cell_of_a_big_salamander_floods_all_four_of_its_cells()
    {
        _rig = BoardRig.Start("""
            p w b r y
            g o r Q _
            b g y _ _
            g o b g y
            """, Legend);
        var cells = new[] { _rig[1, 3], _rig[1, 4], _rig[2, 3], _rig[2, 4] };
        // Only the top-left cell carries the real type; the other three hold proxies for it.
        Assert.Equal([BlockerType.Salamander4, BlockerType.ProxyBlocker, BlockerType.ProxyBlocker, BlockerType.ProxyBlocker],
            cells.Select(cell => cell.Blocker?.Type));

        // The match floods (0, 3), which lies on the side of the big salamander's top-left cell.
        _rig.Swap((0, 2), (1, 2));

        Assert.All(cells, cell => Assert.Null(cell.Blocker));
        Assert.All(cells, cell => Assert.Equal(ExtraChipType.Water, cell.ExtraChip?.Type));
        // Four cells were freed, yet the goal counts one animal.
        Assert.Equal(1, _rig.Goals.Goals[0].Count);
    }
}
