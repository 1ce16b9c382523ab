namespace Vorn.Map;

/// <summary>A loaded road: its asset, its edges and the towns on the map that list it.</summary>
public sealed class RuntimeRoadData(MapTownRoadRes? roadRes, string townId)
{
    public List<string> usedByTowns = [townId];
    public MapTownRoadRes? roadRes = roadRes;
    public List<RoadPair> roadPair = [];
}
