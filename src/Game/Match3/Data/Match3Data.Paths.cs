/*
 * Holds the parts of a level that span several cells: ordered paths, portals from an input to an
 * output, and walls between two cells. LevelReader makes walls from grid signs and checks portal
 * outputs when it places spawns.
 */
namespace Vorn.Match3;

public sealed partial class Match3Data
{
    /// <summary>Cells in the order of travel.</summary>
    public abstract class CellPath
    {
        [Authored, Shorthand] public Point[] Points = [];

        /// <summary>
        /// Origin and Last throw on an empty path, so check IsEmpty first.
        /// </summary>
        public Point Origin => Points[0];
        public Point Last => Points[^1];
        public bool IsEmpty => Points.Length == 0;
    }

    /// <summary>From a key to its lock.</summary>
    public sealed class KeyPath : CellPath;

    public sealed class RoadPath : CellPath;

    public sealed record PortalData(Point Input, Point Output)
    {
        public bool HasPoint(Point point) => point == Input || point == Output;
    }

    /// <summary>A wall between two cells, the earlier one first.</summary>
    public readonly record struct ObstacleData
    {
        /// <summary>
        /// Sorting the ends makes a wall equal to the same wall given the other way round, and
        /// gives both the same hash.
        /// </summary>
        public ObstacleData(Point a, Point b) => (FirstPoint, SecondPoint) = a.CompareTo(b) < 0 ? (a, b) : (b, a);

        public Point FirstPoint { get; }
        public Point SecondPoint { get; }
        public Point Offset => SecondPoint - FirstPoint;

        public bool HasPoint(Point point) => point == FirstPoint || point == SecondPoint;

        public override int GetHashCode() => PieceHash(FirstPoint.GetHashCode(), SecondPoint.GetHashCode());
    }
}
