/*
 * Moves pieces between cells and starts their animations. ApplyGravity and ApplyPortalGravity run
 * on the cell that gives its pieces away; the ByRoad methods run on the cell that receives the
 * piece and leave its release from the old cell to the caller.
 */
namespace Vorn.Match3;

public sealed partial class Cell
{
    /// <summary>
    /// Between a chip at z 0 and a blocker at -0.2.
    /// </summary>
    private static readonly Vector3 EchoPlace = new(0, 0, -0.1f);

    public void ApplyGravity(ICell inCell, ChipDirection direction, bool isPortal)
    {
        // Taken first because DeleteChip clears the property. An empty cell passes null on, which
        // destroys a current chip in the target.
        var chip = Chip;
        DeleteChip();
        inCell.AddChip(chip, keepPosition: false);
        chip?.AnimateGravity(direction, isPortal);
        if (Blocker is not { IsMovable: true } blocker)
            return;

        DeleteBlocker();
        inCell.AddBlocker(blocker, keepPosition: false);
        blocker.AnimateGravity(direction, isPortal);
    }

    public void ApplyPortalGravity(ICell inCell, ChipDirection direction)
    {
        // The copy has to be made while the chip is still here, since ApplyGravity gives it away.
        if (Chip is { } chip)
            LeaveEcho(chip);
        ApplyGravity(inCell, direction, isPortal: true);
    }

    public void MoveChipByRoad(IChip chip, ChipDirection direction, bool isPortal)
    {
        AddChip(chip, keepPosition: true);
        chip.AnimateGravity(direction, isPortal);
    }

    public void MoveChipByRoadOverGap(IChip chip, ChipDirection direction)
    {
        LeaveEcho(chip);
        MoveChipByRoad(chip, direction, isPortal: true);
    }

    public void MoveBlockerByRoad(IBlocker blocker, ChipDirection direction)
    {
        AddBlocker(blocker, keepPosition: true);
        blocker.AnimateGravity(direction, isPortal: false);
    }

    public void AnimateSwap(ChipDirection direction, bool isFirst, bool isProcess)
    {
        IsSwapProcess = isProcess;
        Chip?.Swap(direction, isFirst);
    }

    public void CompleteSwap()
    {
        IsSwapProcess = false;
        Chip?.CompleteSwap();
    }

    /// <summary>The real chip is at the exit at once, so a copy is what sinks into the portal.</summary>
    private void LeaveEcho(IChip chip)
    {
        // The echo does not enter _chips, so UpdateState does not run it, and the callback of its
        // animation has to destroy it.
        var echo = AddFakeChip(chip.GO, chip.Type, chip.Level)!;
        echo.GO.Transform.LocalPosition = EchoPlace;
        echo.AnimateInPortalGravity(echo.GO.Destroy);
    }
}
