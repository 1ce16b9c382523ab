namespace Vorn.Match3;

/// <summary>The rules that say where a booster may land, and how a cell refuses it.</summary>
public static class BoosterTargets
{
    /// <summary>A blocked cell whose blocker refuses boosters is still a target while it holds a chip.</summary>
    public static bool CanBeHit(ICell cell) =>
        !cell.IsHole && cell.Active && ((cell.IsBlocked && cell.Blocker.IsCanBeBoosterTarget) || !cell.IsEmpty);

    public static bool CanBeMoved(ICell cell) =>
        !cell.IsHole && cell.Active && !cell.IsEmpty && cell.Chip.State == ChipState.Idle && !cell.IsBlocked && cell.Chip.CanSwap;

    public static void Refuse(ICell cell)
    {
        cell.Chip?.Inactive();
        cell.Blocker?.AnimateTap();
    }

    /// <summary>The cell glows as the booster lands on it.</summary>
    public static void Shine(ICell cell) =>
        cell.AnimateShine(DB.Match3AnimDelays.BoosterSelectCellShine, inTime: 1, outTime: 0.2f, delay: 0);
}
