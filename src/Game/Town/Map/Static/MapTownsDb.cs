namespace Vorn.Map;

/// <summary>The towns of the map: where each lies in the grid, and the buildings and roads it holds.</summary>
public sealed class MapTownsDb : DbScriptableObject<MapTownsDb.TownData>
{
    public const string RoadsBundle = "map/roads";

    /// <summary>One town; its template is the asset of the same id in the bundle "map/" + id.</summary>
    public sealed class TownData : ObjId
    {
        public string[] BuildingIds = [];
        public Vector2Int PositionInGrid;
        public string[] Roads = [];

        public string Bundle => "map/" + ID;
    }

    public TownData? FindByBuilding(string buildingId) => All.Find(town => Array.IndexOf(town.BuildingIds, buildingId) >= 0);

    /// <summary>The town whose grid cell this is, or none. Asked on every frame that the camera moves, so it makes no garbage.</summary>
    public TownData? FindAt(Vector2Int cell)
    {
        foreach (var town in All)
        {
            if (town.PositionInGrid == cell)
                return town;
        }

        return null;
    }
}
