namespace Vorn.Map;

/// <summary>An edge of a road: two point ids in the order the edge was first met.</summary>
public sealed record RoadPair(int firstId, int secondId)
{
    public bool IsSameRoad(RoadPair other) => IsSameRoad(other.firstId, other.secondId);

    public bool IsSameRoad(int first, int second) =>
        (firstId == first && secondId == second) || (firstId == second && secondId == first);
}
