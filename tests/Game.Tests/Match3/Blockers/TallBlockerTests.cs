/*
 * Checks a blocker that stands on one cell and covers the cells below it with proxies, one for
 * each level above the first. The shared board puts it at (0, 1) with level 3, over red chips
 * under webs at (1, 1) and (2, 1), so a test can see what comes back when it shrinks. The last
 * test opens a second board, because it needs a match beside the middle cell.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class TallBlockerTests : IDisposable
{
    private readonly BoardRig _rig = BoardRig.Start("""
        r T y r p
        b w g p y
        y w b g o
        g b o y p
        o y p b g
        """, """
        goals: { Yellow: 99 }
        legend: { T: { blocker: [TallBlocker, 3] }, w: { chip: r, blocker: Spiderweb } }
        """);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The blocker is read from its cell at each use, and the cast needs it to be there still; the
    /// test that smashes it asks the cell instead.
    /// </summary>
    private TallBlocker Tall => (TallBlocker)_rig[0, 1].Blocker!;

    [Fact]
    public void It_covers_a_cell_below_for_each_level_and_puts_back_what_it_covered_as_it_shrinks()
    {
        Assert.Equal([BlockerType.ProxyBlocker, BlockerType.ProxyBlocker], new[] { _rig[1, 1], _rig[2, 1] }.Select(cell => cell.Blocker!.Type));

        _rig.Hit((1, 1)).Settle();

        Assert.Equal(2, Tall.Level);
        Assert.Equal(BlockerType.ProxyBlocker, _rig[1, 1].Blocker?.Type);
        // The web comes back with its one level, so the hit that shortened the blocker did not
        // pass through to it.
        Assert.Equal((BlockerType.Spiderweb, 1), (_rig[2, 1].Blocker!.Type, _rig[2, 1].Blocker!.Level));
    }

    [Fact]
    public void One_wave_through_all_its_cells_takes_one_level()
    {
        _rig.Hit((0, 1), (1, 1), (2, 1)).Settle();

        Assert.Equal(2, Tall.Level);
    }

    [Fact]
    public void Smashed_whole_from_a_height_it_leaves_no_proxy_behind()
    {
        // The damage of 3 equals the full height, so both covered cells must be given back in one
        // blow.
        _rig.Field.BonusProcessor.AddToBonusWave(_rig[0, 1], 0, _rig.Field.NextDamageEventID, blockerDamage: 3);
        _rig.Field.SetChanged(true);
        _rig.Settle();

        Assert.False(_rig[0, 1].IsBlocked);
        Assert.Equal(BlockerType.Spiderweb, _rig[1, 1].Blocker?.Type);
        Assert.Equal(BlockerType.Spiderweb, _rig[2, 1].Blocker?.Type);
    }

    [Fact]
    public void A_match_beside_its_middle_hits_it_and_tapping_a_proxy_reaches_it()
    {
        var rig = BoardRig.Start("""
            y T b p o
            b y r r g
            y y g p r
            g b o y p
            """, "goals: { Yellow: 99 }\nlegend: { T: { blocker: [TallBlocker, 3] } }");
        using var _ = rig;

        // The red from (2, 4) completes a row at (1, 2) to (1, 4), which touches the proxy at (1,
        // 1) and takes one level from the blocker above.
        rig.Swap((2, 4), (1, 4));
        var tall = (TallBlocker)rig[0, 1].Blocker!;
        Assert.Equal(2, tall.Level);

        rig.Tap((1, 1)).Settle();
        Assert.Equal(2, tall.Level);
    }
}
