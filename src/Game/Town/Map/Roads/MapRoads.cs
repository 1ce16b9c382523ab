namespace Vorn.Map;

/// <summary>
/// The roads of the towns on the map, each with its undirected edges. A road is loaded once however many towns list it,
/// and dropped with the last of them; a road that comes onto the map is told on, so that its actors can be put on it.
/// </summary>
internal sealed class MapRoads(Action<string> roadLoaded)
{
    private readonly Dictionary<string, RuntimeRoadData> _roads = [];

    /// <summary>The roads on the map now, by id.</summary>
    public IReadOnlyDictionary<string, RuntimeRoadData> Loaded => _roads;

    private void LoadRoad(string townId, string roadId)
    {
        if (_roads.ContainsKey(roadId))
        {
            LoadRoad(townId, roadId, null);
            return;
        }

        if (DB.Load<MapTownRoadRes>(MapTownsDb.RoadsBundle, roadId) is not { } asset)
        {
            Log.Error("Can't load road with ID <" + roadId + ">");
            return;
        }

        LoadRoad(townId, roadId, asset);
    }

    /// <summary>Puts the road on the map for the town, or notes the town as one more user when the road is there already.</summary>
    public void LoadRoad(string townId, string roadId, MapTownRoadRes? asset)
    {
        if (_roads.TryGetValue(roadId, out var loaded))
        {
            if (!loaded.usedByTowns.Contains(townId))
                loaded.usedByTowns.Add(townId);

            return;
        }

        _roads[roadId] = new(asset, townId);
        UpdateTownRoadDictionary(roadId);
        roadLoaded(roadId);
    }

    private void UpdateTownRoadDictionary(string roadId)
    {
        if (!_roads.TryGetValue(roadId, out var road))
        {
            Log.Warning("[Map Controller] Cannot update town road dictionary(" + roadId + ") cause there is no town road data!");
            return;
        }

        road.roadPair = [];
        if (road.roadRes is null)
        {
            Log.Warning("[Map Controller] Cannot update town road dictionary(" + roadId + ") cause there is no assigned town road resource!");
            return;
        }

        if (road.roadRes.Count == 0)
            return;

        AddTownRoadToDictionary(roadId, -1, road.roadRes.Points[0].id);
    }

    // A depth-first walk from the first point: every edge reached is listed once, in the order it was first met.
    private void AddTownRoadToDictionary(string roadId, int prevPointId, int nextPointId)
    {
        if (GetPointById(roadId, nextPointId) is not { } point)
            return;

        foreach (var connectedId in point.connectedIds)
        {
            if (connectedId == prevPointId)
                continue;

            if (GetPointById(roadId, connectedId) is null)
            {
                Log.Warning("Point " + connectedId + " connected with " + nextPointId + " is null");
                continue;
            }

            if (GetRoadFromDictionary(roadId, point.id, connectedId) is not null)
                continue;

            if (!_roads.TryGetValue(roadId, out var road))
            {
                Log.Warning("[Map Controller] Cannot add town road to dictionary(" + roadId + ") cause there is no town data!");
                return;
            }

            road.roadPair.Add(new(point.id, connectedId));
            AddTownRoadToDictionary(roadId, point.id, connectedId);
        }
    }

    public MapTownRoadRes.RoadPoint? GetPointById(string roadId, int pointId) =>
        _roads.TryGetValue(roadId, out var road) ? Array.Find(road.roadRes?.Points ?? [], point => point.id == pointId) : null;

    public RoadPair? GetRoadFromDictionary(string roadId, int firstPoint, int secondPoint) =>
        _roads.TryGetValue(roadId, out var road) ? road.roadPair.Find(pair => pair.IsSameRoad(firstPoint, secondPoint)) : null;

    public void LoadTownRoads(string townId)
    {
        foreach (var roadId in DB.MapTowns[townId]?.Roads ?? [])
            LoadRoad(townId, roadId);
    }

    public void ReleaseTownRoads(string townId)
    {
        foreach (var roadId in DB.MapTowns[townId]?.Roads ?? [])
            ReleaseRoad(townId, roadId);
    }

    /// <summary>
    /// The town no longer uses the road; the last town to let it go drops it. The actors of a dropped road stay where
    /// they stood, and walk on from there when the road is loaded again.
    /// </summary>
    public void ReleaseRoad(string townId, string roadId)
    {
        if (!_roads.TryGetValue(roadId, out var road) || !road.usedByTowns.Remove(townId))
            return;

        if (road.usedByTowns.Count == 0)
            _roads.Remove(roadId);
    }

    public void Clear() => _roads.Clear();
}
