namespace Vorn.Map;

// The roads of the towns on the map, which the map's roads keep.
public sealed partial class MapController
{
    private MapRoads _roads = null!;

    /// <summary>The roads on the map now, by id.</summary>
    public IReadOnlyDictionary<string, RuntimeRoadData> Roads => _roads.Loaded;

    /// <summary>Puts the road on the map for the town, or notes the town as one more user when the road is there already.</summary>
    public void LoadRoad(string townId, string roadId, MapTownRoadRes? asset) => _roads.LoadRoad(townId, roadId, asset);

    public MapTownRoadRes.RoadPoint? GetPointById(string roadId, int pointId) => _roads.GetPointById(roadId, pointId);

    public RoadPair? GetRoadFromDictionary(string roadId, int firstPoint, int secondPoint) =>
        _roads.GetRoadFromDictionary(roadId, firstPoint, secondPoint);

    /// <summary>The town no longer uses the road; the last town to let it go drops it.</summary>
    public void ReleaseRoad(string townId, string roadId) => _roads.ReleaseRoad(townId, roadId);
}
