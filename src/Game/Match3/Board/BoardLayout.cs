/*
 * Builds and holds what a level adds to its board apart from the cells, taking each kind from the
 * level data into an array that starts empty. InitPortals and InitRoads hang their objects on
 * cells fetched from the board, so those cells must exist by then, while InitKeyPaths needs only
 * the level it is given. Roads and obstacles are stored first and then offered to a mechanic that
 * may modify them. The lookups read whatever the arrays hold at that moment, so before the
 * matching Init call they find nothing.
 */
namespace Vorn.Match3;

/// <summary>What a level lays on its grid besides the cells: the portals, the walls between cells, the roads and the keys' ways.</summary>
internal sealed class BoardLayout(Field board)
{
    public PortalChain[] Portals { get; private set; } = [];
    public ObstacleData[] Obstacles { get; private set; } = [];
    public RoadPath[] Roads { get; private set; } = [];
    /// <summary>
    /// Paths with fewer than two points are left out, so an index here can differ from the one in
    /// the level's KeyLockPaths.
    /// </summary>
    public KeyChipPath[] KeyPaths { get; private set; } = [];

    /// <summary>
    /// If two paths share a head, the one listed first in the level wins.
    /// </summary>
    public KeyChipPath? GetKeyPathWithHead(Point head) => Array.Find(KeyPaths, path => path.Head == head);

    public KeyChipPath? GetKeyPathWithTail(Point tail) => Array.Find(KeyPaths, path => path.Tail == tail);

    public bool HasObstacleBetween(Point left, Point right)
    {
        foreach (var wall in Obstacles)
        {
            if (wall.HasPoints(left, right))
                return true;
        }

        return false;
    }

    // Before the cells, so that a key finds its way as it is made.
    public void InitKeyPaths(Match3Data level) =>
        KeyPaths = [.. level.KeyLockPaths.Where(path => path.Points.Length >= 2).Select(path => new KeyChipPath(path.Points))];

    public void InitPortals()
    {
        // Each entry spawns two objects, one on its input cell and one on its output cell, and
        // only the second is marked as an exit.
        Portals = Array.ConvertAll(board.Match3DataLevel.Portals, ends =>
            new PortalChain(ends.Input, ends.Output, End(ends.Input, isExit: false), End(ends.Output, isExit: true)));

        IPortal End(Point point, bool isExit)
        {
            var portal = BaseMonoBehaviour.Instantiate<IPortal>(
                board.Match3AssetsController.GetOtherObject("Portal")!, board.GetCell(point).RootTransform);
            portal.SetExit(isExit);
            return portal;
        }
    }

    // A belt under each cell of each road, then the road mechanic's folds and arrows.
    public void InitRoads()
    {
        // Roads of fewer than two points are dropped before numbering: if the level's first road
        // has one point, its second becomes Road_0 in the tile names.
        Roads = [.. board.Match3DataLevel.Roads.Where(road => road.Points.Length >= 2).Select(road => new RoadPath(road.Points))];
        // Without a usable road the modifier below is not called either.
        if (Roads.Length == 0)
            return;

        var template = board.Match3AssetsController.GetOtherObject("RoadTile");
        for (var r = 0; r < Roads.Length; r++)
        {
            var road = Roads[r];
            // Tiles share their index with road.Points, and the road receives the array only when
            // it is full.
            var tiles = new IRoadTile[road.Size];
            for (var i = 0; i < road.Size; i++)
            {
                var cell = board.GetCell(road.Points[i]);
                var tile = BaseMonoBehaviour.Instantiate<IRoadTile>(template!, cell.RootTransform, string.Format("Road_{0}_Tile{1}", r, i));
                tile.InitTile(road, i);
                tile.GO.Get<AbstractElementAligner>()?.AlignSortingToCell(cell);
                tiles[i] = tile;
            }

            road.Tiles = tiles;
        }

        // Runs after the loop, so that each road already has its tiles.
        if (board.MechanicManager.TryGetMechanic<IRoadsModifier>(out var modifier))
            modifier.ModifyRoads();
    }

    public void InitObstacles()
    {
        Obstacles = [.. board.Match3DataLevel.Obstacles.Select(wall => new ObstacleData(wall.FirstPoint, wall.SecondPoint))];
        // Unlike the roads' modifier, this one is called even when the level has no walls.
        if (board.MechanicManager.TryGetMechanic<IObstacleModifier>(out var modifier))
            modifier.ModifyObstacles();
    }
}
