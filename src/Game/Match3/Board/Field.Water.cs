using static Vorn.Match3.WaterBorderAsset;

namespace Vorn.Match3;

public sealed partial class Field
{
    private BoardWater _water = null!;

    public WaterBorderElement[,]? WaterBorders => _water.Borders;

    /// <summary>Squared distance between two cells, by rows and columns.</summary>
    public static int SqrDistanceBetweenCells(ICell a, ICell b) => BoardWater.SqrDistanceBetweenCells(a, b);

    /// <summary>The water cells first, in chain order, then the rest nearest the first of them; equals keep their order.</summary>
    public static List<ICell> SortChain(List<ICell> chain, Func<ICell, bool> isWater) => BoardWater.SortChain(chain, isWater);

    public bool IsWater(ICell cell) => BoardWater.IsWater(cell);

    public bool CanCellHaveWater(ICell cell) => BoardWater.CanCellHaveWater(cell);

    /// <summary>The fluid of the level: water, wax or none, decided by the first cell that has some or makes some.</summary>
    public ExtraChipType LevelFluid() => _water.LevelFluid();

    public void InitBorders() => _water.InitBorders();

    public void FillBorders(bool isAnimShow) => _water.FillBorders(isAnimShow);

    public void DeleteBorder(int row, int col) => _water.DeleteBorder(row, col);

    public void CreateCornerBorder(WaterBorderType type, ICell parentCell, int row, int col, float angle, bool isAnimShow) =>
        _water.CreateCornerBorder(type, parentCell, row, col, angle, isAnimShow);

    public bool TryFindWaterCheckCorner(float angle, float limit, out WaterCheckCorner? corner) =>
        _water.TryFindWaterCheckCorner(angle, limit, out corner);

    public void CombinationChain(List<ICell> chain) => WaterCheckCombinationChain(chain);

    public void CheckWaterBorders() => _water.Redraw();

    public void CreateRingFx(Vector2 pos) => _water.ShowRing(pos);

    private void CreateWaterBorders() => _water.Create();

    private void WaterCheckCombinationChain(List<ICell> chain) => _water.Spread(chain);
}
