namespace Vorn.Match3;

public sealed partial class Field
{
    public bool IsWater(ICell cell) =>
        cell is { ExtraChip.Type: ExtraChipType.Water } or { IsPendingExtraChip: true } or { Chip.IsWaterInheritance: true };

    public bool CanCellHaveWater(ICell cell) => cell.Blocker is { } blocker
        ? blocker.Type.IsLeprechaunBlocker() || blocker.Type == BlockerType.TallBlocker
        : !cell.IsHole && cell.Chip?.Type.IsWaterBlocker() != true;

    public void CombinationChain(List<ICell> chain) => WaterCheckCombinationChain(chain);

    public void CheckWaterBorders() => RedrawWaterBorders();

    public void CreateRingFx(Vector2 pos) => ShowWaterRing(pos);

    partial void WaterCheckCombinationChain(List<ICell> chain);

    partial void RedrawWaterBorders();

    partial void ShowWaterRing(Vector2 pos);
}
