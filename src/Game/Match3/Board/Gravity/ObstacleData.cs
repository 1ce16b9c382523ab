/*
 * Joins two points by a wall and carries its picture; HasPoints accepts the pair in either order,
 * while Offset runs from first to second.
 */
namespace Vorn.Match3;

/// <summary>A wall between two cells of the running board.</summary>
public sealed class ObstacleData(Point firstPoint, Point secondPoint)
{
    public Point FirstPoint => firstPoint;
    public Point SecondPoint => secondPoint;
    public Point Offset => secondPoint - firstPoint;
    public IObstacleTile? Tile { get; set; }

    public bool HasPoints(Point left, Point right) =>
        (left == firstPoint && right == secondPoint) || (left == secondPoint && right == firstPoint);
}
