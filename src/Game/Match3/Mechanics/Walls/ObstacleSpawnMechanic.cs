/*
 * Clones a wall picture for each obstacle of the field and a post for each crossing that passes
 * the configured wall checks. Init takes the field and Destroy drops it, so ModifyObstacles must
 * run between the two. It leaves a board without obstacles untouched; otherwise PlaceTile hangs
 * each wall on a cell and stores its tile in the obstacle's data, and then PlaceDot tests the
 * crossings.
 */
namespace Vorn.Match3;

/// <summary>Draws the walls between cells, with posts at their ends.</summary>
public sealed class ObstacleSpawnMechanic : GenericMechanic<ObstacleSpawnMechanicConfig>, IObstacleModifier
{
    private IField _field = null!;

    public override void Init(IMatch3MechanicManager manager) => _field = manager.Field;

    public override void Destroy() => _field = null!;

    public void ModifyObstacles()
    {
        if (_field.Obstacles.Length == 0)
            return;

        var tile = _field.Match3AssetsController.GetOtherObject(Settings.obstacleAssetKey)!;
        foreach (var wall in _field.Obstacles)
            PlaceTile(tile, wall);

        var dot = _field.Match3AssetsController.GetOtherObject(Settings.obstacleDotAssetKey)!;
        for (var row = Settings.startXMod; row < _field.Size.TotalRows + Settings.finishXMod; row++)
        {
            for (var col = Settings.startYMod; col < _field.Size.TotalCols + Settings.finishYMod; col++)
                PlaceDot(dot, (row, col));
        }
    }

    private void PlaceTile(SceneObject template, ObstacleData wall)
    {
        // The wall hangs on its first cell or, when the field has no such cell, on its second. The
        // offset is then negated because the wall is seen from its other side.
        var (host, direction) = _field.TryGetCell(wall.FirstPoint, out var first)
            ? (first, wall.Offset)
            : (_field.GetCell(wall.SecondPoint), -wall.Offset);
        var picture = template.Clone(host.RootTransform);
        picture.Get<AbstractElementAligner>()?.AlignSortingToCell(host);
        wall.Tile = picture.Get<IObstacleTile>();
        wall.Tile?.Init(direction);
    }

    private void PlaceDot(SceneObject template, Point crossing)
    {
        var probes = Array.ConvertAll(Settings.checkOffsets, offset => crossing + offset);
        if (!Settings.indexChecks.Any(pairs => pairs.All(IsWalled)))
            return;

        // The probe's index also selects from spawnOffsets, so that array must keep the order of
        // checkOffsets. With no probe inside, the index is -1 and the post sits at the field's own
        // origin.
        var host = Array.FindIndex(probes, _field.Size.IsInsideFully);
        var dot = template.Clone(host < 0 ? _field.GO.Transform : _field.GetCell(probes[host]).RootTransform);
        dot.Transform.LocalPosition = host < 0 ? Vector3.Zero : new Vector3(Settings.spawnOffsets[host] * Field.CellWidth, 0);

        bool IsWalled(ObstacleSpawnMechanicConfig.IndexPair pair) =>
            _field.HasObstacleBetween(probes[pair.FirstValue], probes[pair.SecondValue]);
    }
}
