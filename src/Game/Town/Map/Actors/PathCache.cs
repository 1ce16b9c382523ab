namespace Vorn.Map;

/// <summary>
/// The next few points of an actor's walk, each with the time of the leg that ends there, and where the actor will be
/// at a given time. Time 0 is now; an idle actor first stands out its remaining time.
/// </summary>
public sealed class PathCache(RuntimeActorData runtimeActorData)
{
    private const float ShortestLeg = 0.00001f;

    private readonly List<(MapTownRoadRes.RoadPoint Point, float Time)> _points = [];
    private readonly RuntimeActorData _runtimeActorData = runtimeActorData;

    public int Size => _points.Count;

    public void AddNext(MapTownRoadRes.RoadPoint point)
    {
        var from = _points.Count > 0 ? _points[^1].Point : _runtimeActorData.TargetPoint;
        _points.Add((point, from is null ? 0 : GetRoadTime(point.position - from.position)));
    }

    public MapTownRoadRes.RoadPoint? GetTargetPoint() => _points.Count > 0 ? _points[0].Point : null;

    public MapTownRoadRes.RoadPoint? GetLast() => _points.Count > 0 ? _points[^1].Point : null;

    public MapTownRoadRes.RoadPoint? Get(int index) => index >= 0 && index < _points.Count ? _points[index].Point : null;

    public void RemoveFirst()
    {
        if (_points.Count > 0)
            _points.RemoveAt(0);
    }

    public void Clear() => _points.Clear();

    public float GetRoadTime(Vector2 delta)
    {
        var length = delta.Length();
        return length < ShortestLeg || _runtimeActorData.Speed <= 0 ? 0 : length / _runtimeActorData.Speed;
    }

    public float GetFullTime() => _points.Count == 0 ? 0 : ArrivalTimes()[^1];

    /// <summary>The leg travelled at that time, as entry indexes; -1 is where the actor stands now, (-2, -2) past the end.</summary>
    public (int From, int To) GetRoadByTime(float time)
    {
        var arrivals = ArrivalTimes();
        for (var j = 0; j < arrivals.Length; j++)
        {
            if (arrivals[j] > time)
                return (j - 1, j);
        }

        return (-2, -2);
    }

    public bool CheckIsOnRoadAtTime(RoadPair road, float timeEnter, float timeEscape)
    {
        var arrivals = ArrivalTimes();
        for (var i = 0; i < arrivals.Length; i++)
        {
            if (arrivals[i] < timeEnter || arrivals[i] > timeEscape)
                continue;

            var point = _points[i].Point;
            if (point.connectedIds.Any(id => road.IsSameRoad(point.id, id)))
                return true;
        }

        return false;
    }

    public bool CheckIsInRadiusAtTime(Vector2 point, float radius, float time)
    {
        var (from, to) = GetRoadByTime(time);
        if (to < 0)
            return false;

        var arrivals = ArrivalTimes();
        var start = from < 0 ? _runtimeActorData.position : _points[from].Point.position;
        var startTime = from < 0 ? 0 : arrivals[from];
        var end = _points[to].Point.position;
        var span = arrivals[to] - startTime;
        var fraction = span <= 0 ? 1 : Math.Clamp((time - startTime) / span, 0, 1);
        return (start + (end - start) * fraction - point).Length() <= radius;
    }

    // Worked out from the positions, not from the stored leg times, so that a moved actor is predicted where it stands.
    private float[] ArrivalTimes()
    {
        var times = new float[_points.Count];
        var time = _runtimeActorData.state == RuntimeActorData.State.Idle ? Math.Max(0, _runtimeActorData.stateTimeLeft) : 0;
        var from = _runtimeActorData.position;
        for (var i = 0; i < _points.Count; i++)
        {
            time += GetRoadTime(_points[i].Point.position - from);
            times[i] = time;
            from = _points[i].Point.position;
        }

        return times;
    }
}
