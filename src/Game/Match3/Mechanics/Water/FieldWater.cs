namespace Vorn.Match3;

/// <summary>
/// The water of a level as a whole: it holds the pieces of the water's outline and lays a stirring surface behind the board,
/// which shows through the cells that hold water.
/// </summary>
public sealed class FieldWater : BaseMonoBehaviour
{
    [Authored] private SpriteRenderer? _water;
    [Authored] private WaterBorderAsset _waterBorderAsset = null!;
    [Authored] private int _maxRow = 9;
    [Authored] private int _maxCol = 11;
    [Authored] private int _sizeTile = 256;
    [Authored] private string _propertyTiling = "_WaterMatch3Tiling";

    public WaterBorderAsset WaterBorderAsset => _waterBorderAsset;

    /// <summary>Centres the surface on a board too big for it, and tiles it across the whole grid.</summary>
    public void Setup(Field field, int rows, int cols)
    {
        var x = cols > _maxCol ? (field.GetCell(0, 0).GO.Transform.LocalPosition.X + field.GetCell(0, cols - 1).GO.Transform.LocalPosition.X) / 2 : 0;
        var y = rows > _maxRow ? (field.GetCell(0, 0).GO.Transform.LocalPosition.Y + field.GetCell(rows - 1, 0).GO.Transform.LocalPosition.Y) / 2 : 0;
        Transform.LocalPosition = new Vector3(x, y, 0);

        // One picture stretched over the whole grid, which its material repeats once per tile so that each keeps its shape.
        var tile = _sizeTile / (float)Field.PixelPerUnit;
        var (across, down) = ((int)MathF.Ceiling(cols * Field.CellWidth / tile), (int)MathF.Ceiling(rows * Field.CellHeight / tile));
        if (_water is null)
            return;
        _water.Transform.LocalScale = new Vector3(across, down, 1);
        _water.Values.Set(_propertyTiling, new Vector4(across, down, 0, 0));
    }
}
