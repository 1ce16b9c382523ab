/*
 * Checks the flags that ChipNeighborUpdater gives to joinable chips. Place puts Joiner chips, a
 * test chip that records the last flag it was sent, at chosen cells; each Refresh then recomputes
 * the flags, and the test compares them before and after some chips stop counting.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class NeighborUpdaterTests : IDisposable
{
    private readonly BoardRig _rig = BoardRig.Start("r b y r / b g r p / y p b g / g b o y");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_joining_chip_learns_where_joinable_chips_of_its_kind_lie_and_a_dying_one_counts_as_absent()
    {
        var centre = Place(1, 1);
        var right = Place(1, 2);
        var corner = Place(2, 2);
        var far = Place(0, 3);
        var shy = Place(2, 0, canConnect: false);
        _rig.Field.MechanicManager.TryGetMechanic<ChipNeighborUpdater>(out var updater);

        updater!.Refresh();
        // The chip at (2, 0) touches the centre from below left but cannot connect, so DownLeft is
        // missing.
        Assert.Equal(NeighborFlag.Right | NeighborFlag.DownRight, centre.Flag);
        Assert.Equal(NeighborFlag.Left | NeighborFlag.Down | NeighborFlag.UpRight, right.Flag);
        Assert.Equal(NeighborFlag.None, shy.Flag);

        corner.IsWillBeDeleted = true;
        far.Connects = false;
        updater.Refresh();
        Assert.Equal(NeighborFlag.Right, centre.Flag);
        Assert.Equal(NeighborFlag.Left, right.Flag);
        // The dying chip still has two joinable neighbours, yet its own flag is cleared too.
        Assert.Equal(NeighborFlag.None, corner.Flag);
    }

    private Joiner Place(int row, int col, bool canConnect = true)
    {
        var cell = _rig[row, col];
        // The old chip's object and its place in the cell are both cleared before the new chip
        // goes in.
        cell.Chip?.GO.DestroyNow();
        cell.DeleteChip();
        var chip = (Joiner)Pieces.AddChip<Joiner>(cell, ChipType.Fog);
        chip.Connects = canConnect;
        return chip;
    }

    private sealed class Joiner : Chip, INeighborDependentChip, INeighborDependent
    {
        public bool Connects { get; set; } = true;
        /// <summary>
        /// Starts with all bits set, so reading None proves that the updater wrote it.
        /// </summary>
        public NeighborFlag Flag { get; private set; } = (NeighborFlag)(-1);
        public bool CanConnect => Connects;

        public void SendCallback(Action callback)
        {
        }

        public void UpdateWithNeighbors(NeighborFlag flag) => Flag = flag;
    }
}
