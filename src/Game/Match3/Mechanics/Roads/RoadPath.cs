namespace Vorn.Match3;

/// <summary>A conveyor laid over cells, in the order of travel; its last cell feeds its first.</summary>
public sealed class RoadPath(Point[] points)
{
    private readonly Point[] _points = points;

    public Point[] Points => _points;
    public Point Origin => _points[0];
    public Point Last => _points[^1];
    public bool IsEmpty => _points.Length == 0;
    public int Size => _points.Length;
    public IRoadTile[] Tiles { get; set; } = [];
    public IRoadFold?[] Folds { get; set; } = [];

    /// <summary>Slot i holds the arrow from point i to the next one, where there is one.</summary>
    public SceneObject?[] Arrows { get; set; } = [];

    /// <summary>Point i + offset, round the loop.</summary>
    public Point At(int index) => _points[((index % _points.Length) + _points.Length) % _points.Length];
}
