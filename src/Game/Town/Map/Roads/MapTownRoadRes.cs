namespace Vorn.Map;

/// <summary>One road of the towns: its points, how they join, and the monsters who live on it.</summary>
public sealed class MapTownRoadRes : BaseScriptableObject
{
    [Authored] public RoadPoint[] Points = [];
    [Authored] public RoadActor[] Actors = [];

    public int Count => Points.Length;

    public RoadPoint? this[int index]
    {
        get => index >= 0 && index < Points.Length ? Points[index] : null;
        set
        {
            if (index >= 0 && index < Points.Length && value is not null)
                Points[index] = value;
        }
    }

    /// <summary>A point of the road, in map world units, with the ids of the points it joins.</summary>
    public sealed class RoadPoint
    {
        public int id;
        public Vector2 position;
        public int[] connectedIds = [];
    }

    /// <summary>A monster who walks this road, and the points of the walk it takes into a lesson, if it has one.</summary>
    public sealed class RoadActor
    {
        public string Id = "";
        public int[] PredefinedPoints = [];
    }
}
