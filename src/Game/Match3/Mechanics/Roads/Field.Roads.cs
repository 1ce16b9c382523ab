namespace Vorn.Match3;

public sealed partial class Field
{
    public RoadPath[] Roads { get; private set; } = [];

    // A belt under each cell of each road, then the road mechanic's folds and arrows.
    partial void InitRoads()
    {
        Roads = [.. Match3DataLevel.Roads.Where(road => road.Points.Length >= 2).Select(road => new RoadPath(road.Points))];
        if (Roads.Length == 0)
            return;

        var template = Match3AssetsController.GetOtherObject("RoadTile");
        for (var r = 0; r < Roads.Length; r++)
        {
            var road = Roads[r];
            var tiles = new IRoadTile[road.Size];
            for (var i = 0; i < road.Size; i++)
            {
                var cell = GetCell(road.Points[i]);
                var tile = Instantiate<IRoadTile>(template!, cell.RootTransform, string.Format("Road_{0}_Tile{1}", r, i));
                tile.InitTile(road, i);
                tile.GO.Get<AbstractElementAligner>()?.AlignSortingToCell(cell);
                tiles[i] = tile;
            }

            road.Tiles = tiles;
        }

        if (MechanicManager.TryGetMechanic<IRoadsModifier>(out var modifier))
            modifier.ModifyRoads();
    }
}
