/*
 * Moves chips through the board, one pass at a time. Gravity fills the entry cells, then walks
 * _gravityChains twice, for straight falls and then for slides, trying the portals around each
 * walk. GravityRefreshChains builds those chains from the links that Link sets on the cells, so it
 * must run before chips can fall and again when the links may have changed. A pass only starts
 * moves; the state of each chip tells later passes whether it is still travelling.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>Decides which chip moves where: refill first, then straight falls, then slides, with the portals in between.</summary>
internal sealed class GravityProcessor(Field board, ChipSource source)
{
    /// <summary>Each chain runs from its end upstream, so that one pass moves a whole column.</summary>
    private List<List<ICell>> _gravityChains = [];

    private AbstractGravitySettings Settings => board.GravitySettings;

    /// <summary>
    /// Turns the side a chip comes from into the way it travels: filled from Up, it moves Down.
    /// Null throws, so FillCell rejects it first.
    /// </summary>
    public static ChipDirection FillToChipDirection(FillDirection side) => side switch
    {
        FillDirection.Up => ChipDirection.Down,
        FillDirection.Down => ChipDirection.Up,
        FillDirection.Left => ChipDirection.Right,
        FillDirection.Right => ChipDirection.Left,
        _ => throw new ArgumentOutOfRangeException(nameof(side)),
    };

    public void GravityRefreshChains()
    {
        // All links are cleared before any is made, because Link refuses a cell that already has a
        // parent and stale links would block new ones.
        foreach (var cell in board.Cells)
            cell.GravityParent = cell.GravityChild = null;
        foreach (var cell in board.Cells)
            Link(cell);

        // A new list, because a falling blocker has the chains rebuilt in the middle of a pass.
        _gravityChains = [];
        foreach (var end in board.Cells)
        {
            // A chain starts at a cell that feeds no other. If A feeds B and B feeds C, only C
            // qualifies and the chain is C, B, A.
            if (end is not { IsHole: false, Active: true, GravityChild: null })
                continue;
            List<ICell> chain = [];
            for (var cell = end; cell is not null; cell = cell.GravityParent)
                chain.Add(cell);
            _gravityChains.Add(chain);
        }
    }

    /// <summary>One pass; true while anything is on its way.</summary>
    public bool Gravity()
    {
        var isBusy = false;
        foreach (var cell in board.Cells)
            isBusy |= FillCell(cell);
        // The single | calls each step even when an earlier one is busy; || would stop the pass at
        // the first movement.
        return isBusy | ProcessPortals() | ProcessChains(slides: false) | ProcessPortals() | ProcessChains(slides: true) | ProcessPortals();
    }

    private static bool IsCanBeInGravityChain(ICell cell) => cell is { Active: true, IsHole: false, Blocker: null or { IsMovable: true } };

    private static bool CanFallTo(ICell cell) =>
        cell is { IsEmpty: true, IsBlocked: false, IsHole: false, Active: true, IsSwapProcess: false };

    private static bool CanApplyGravity(ICell cell) => cell is
    {
        Active: true,
        Chip: { CanMove: true, IsWillBeDeleted: false },
        Blocker: null or { IsMovable: true, State: BlockerState.Idle },
    };

    /// <summary>
    /// GravityComplete counts as ready, so a chip that has just reached a cell can fall on to the
    /// next without becoming idle in between.
    /// </summary>
    private static bool IsReadyToGo(ICell cell) =>
        CanApplyGravity(cell) && cell.Chip!.State is ChipState.Idle or ChipState.GravityComplete;

    private static bool IsOnItsWay(ICell cell) => CanApplyGravity(cell) && cell.Chip!.State == ChipState.Gravity;

    private void Link(ICell cell)
    {
        // A cell has one parent at most: if two would feed it, the first in board.Cells keeps it.
        // A cell with its own fill side takes none.
        if (IsCanBeInGravityChain(cell) && Settings.GetRefreshData(cell.GravityDirection, out var feed)
            && board.TryGetCell(cell.Point + feed.Vector, out var next) && next.GravityDirection != feed.Direction
            && next is { GravityParent: null, FillDirection: FillDirection.Null } && IsCanBeInGravityChain(next))
        {
            (cell.GravityChild, next.GravityParent) = (next, cell);
        }
    }

    private bool FillCell(ICell cell)
    {
        if (cell is not { FillDirection: not FillDirection.Null, IsHole: false, IsBlocked: false, Active: true, IsSwapProcess: false })
            return false;
        if (cell.Chip is { } waiting)
            return waiting.State == ChipState.Fill;

        try
        {
            var data = source.GetFillChip(cell);
            cell.AddChip(data);
            if (board.MechanicManager.TryGetMechanic<IFillAttachMaker>(out var maker)
                && maker.CanAttachToFillChip(data, out var attachment))
            {
                cell.Chip?.AddAttachment(attachment);
            }

            cell.Chip?.Fill(FillToChipDirection(cell.FillDirection));
        }
        catch (Exception exception)
        {
            Log.Error("[FillCell] error: {0}", exception);
        }

        return false;
    }

    private bool ProcessPortals()
    {
        var isBusy = false;
        foreach (var portal in board.Portals)
            isBusy |= ProcessPortal(board.GetCell(portal.Input), board.GetCell(portal.Output));
        return isBusy;
    }

    private bool ProcessPortal(ICell entry, ICell exit)
    {
        // The exit's gravity, not the entry's, gives the direction. A refused transfer still
        // reports busy if the entry's chip is on its way.
        if (!IsReadyToGo(entry) || !CanFallTo(exit) || !Settings.GetForwardData(exit.GravityDirection, out var forward))
            return IsOnItsWay(entry);
        entry.ApplyPortalGravity(exit, forward.Direction);
        return true;
    }

    private bool ProcessChains(bool slides)
    {
        var isBusy = false;
        foreach (var chain in _gravityChains)
        {
            foreach (var cell in chain)
                isBusy |= IsOnItsWay(cell) || (slides ? ProceedDiagonalGravity(cell) : ProceedStraightGravity(cell));
        }

        return isBusy;
    }

    private bool ProceedStraightGravity(ICell cell)
    {
        if (IsReadyToGo(cell) && Settings.GetForwardData(cell.GravityDirection, out var forward)
            && board.TryGetCell(cell.Point + forward.Vector, out var target) && CanFallTo(target)
            && !board.HasObstacleBetween(cell.Point, target.Point))
        {
            cell.ApplyGravity(target, forward.Direction, isPortal: false);
            return true;
        }

        // Reached when the chip cannot fall further. One that has finished its step is made idle
        // here, and the result is false because landing starts no move.
        if (cell.Chip is { State: ChipState.GravityComplete } landed)
        {
            landed.GravityComplete();
            landed.SetGravityDefault();
            landed.SetIdle();
        }

        return false;
    }

    private bool ProceedDiagonalGravity(ICell cell)
    {
        if (!IsReadyToGo(cell) || !Settings.GetDiagonalData(cell.GravityDirection, out var slides))
            return false;

        var canGoLeft = CheckDiagonalPathTo(cell.Point, slides.Left.Vector, out var left);
        var canGoRight = CheckDiagonalPathTo(cell.Point, slides.Right.Vector, out var right);
        if (canGoLeft && (!canGoRight || board.RandomHandler.Range(1, 3) == 1))
            cell.ApplyGravity(left!, slides.Left.Direction, isPortal: false);
        else if (canGoRight)
            cell.ApplyGravity(right!, slides.Right.Direction, isPortal: false);
        return canGoLeft || canGoRight;
    }

    private bool CheckDiagonalPathTo(Point origin, Point step, [NotNullWhen(true)] out ICell? target)
    {
        if (!board.TryGetCell(origin + step, out target) || !CanFallDiagonally(target))
            return false;

        // The two corners beside the slide: from (2, 3) with step (1, -1) to (3, 2), they are (2,
        // 2) and (3, 3). With only one way round walled, neither corner may be a hole.
        Point alongRow = origin + (0, step.Col), alongColumn = origin + (step.Row, 0);
        return (IsWalled(origin, alongRow, target.Point), IsWalled(origin, alongColumn, target.Point)) switch
        {
            (false, false) => true,
            (true, true) => false,
            _ => !board.GetCell(alongRow).IsHole && !board.GetCell(alongColumn).IsHole,
        };
    }

    private bool IsWalled(Point from, Point via, Point to) => board.HasObstacleBetween(from, via) || board.HasObstacleBetween(via, to);

    /// <summary>A slide never takes a cell that a chip will reach by falling straight.</summary>
    private bool CanFallDiagonally(ICell target)
    {
        if (!CanFallTo(target))
            return false;

        // Climbs the cells that feed the target. A wall means nothing can fall in, so the slide is
        // allowed; a parent open to falling chips is passed over; the first that is not decides,
        // forbidding the slide if it holds a movable chip. Comparing with target ends the walk in
        // a ring.
        for (var cell = target; cell.GravityParent is { } parent && parent != target; cell = parent)
        {
            if (board.HasObstacleBetween(parent.Point, cell.Point))
                return true;
            if (!CanFallTo(parent))
                return parent.Chip is not { CanMove: true };
        }

        return true;
    }
}
