namespace Vorn.Match3;

/// <summary>The way of one key, from the cell it starts in to its lock's.</summary>
public sealed class KeyChipPath(IEnumerable<Point> points)
{
    private readonly List<Point> _path = [.. points];

    public List<Point> Path => _path;
    public Point Head => _path[0];
    public Point Tail => _path[^1];
    public int Length => _path.Count;
    public bool IsEmpty => _path.Count == 0;

    public Point this[int index] => _path[index];
}
