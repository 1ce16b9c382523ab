/*
 * A pair of integers with arithmetic by component, distance tests along a row or column, and an
 * ordering by row and then column. X and Y hold the data, and Row, Col and the indexer are other
 * ways to reach them. Operators return new values, but the fields and setters can change a point
 * in place. A default-initialised point equals Zero, not Default.
 */
using Newtonsoft.Json;

namespace Vorn;

/// <summary>A cell of the match-3 board, or a step between cells: X is the row and Y the column.</summary>
public struct Point(int row, int column) : IEquatable<Point>, IComparable<Point>, IComparable
{
    /// <summary>No cell.</summary>
    public static readonly Point Default = new(int.MaxValue, int.MaxValue);

    public static readonly Point Zero = new(0, 0);
    public static readonly Point One = new(1, 1);
    /// <summary>
    /// Up raises the row number, so rows count upwards.
    /// </summary>
    public static readonly Point Up = new(1, 0);
    public static readonly Point Down = new(-1, 0);
    public static readonly Point Right = new(0, 1);
    public static readonly Point Left = new(0, -1);

    [Authored] public int X = row;
    [Authored] public int Y = column;

    public Point(Point other) : this(other.X, other.Y)
    {
    }

    [JsonIgnore] public int Row { readonly get => X; set => X = value; }
    [JsonIgnore] public int Col { readonly get => Y; set => Y = value; }

    [JsonIgnore] public readonly int SqrMagnitude => X * X + Y * Y;
    [JsonIgnore] public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// Left out of the JSON because a serializer would go from each point's Inverted to that
    /// point's own Inverted, without end.
    /// </summary>
    [JsonIgnore] public readonly Point Inverted => new(Y, X);

    public int this[int index]
    {
        readonly get => index switch { 0 => X, 1 => Y, _ => throw NoElement(index) };
        // Index 0 is the row and 1 the column; the other component is carried over, and any other
        // index throws.
        set => this = index switch { 0 => new(value, Y), 1 => new Point(X, value), _ => throw NoElement(index) };
    }

    public static implicit operator Point((int Row, int Col) pair) => new(pair.Row, pair.Col);

    public static bool operator ==(Point a, Point b) => a.Equals(b);
    public static bool operator !=(Point a, Point b) => !a.Equals(b);
    public static Point operator +(Point a, Point b) => new(a.X + b.X, a.Y + b.Y);
    public static Point operator -(Point a, Point b) => new(a.X - b.X, a.Y - b.Y);
    public static Point operator -(Point a) => new(-a.X, -a.Y);
    public static Point operator *(Point a, Point b) => new(a.X * b.X, a.Y * b.Y);
    public static Point operator *(Point a, int factor) => new(a.X * factor, a.Y * factor);
    public static Point operator *(int factor, Point a) => a * factor;

    /// <summary>A component whose divisor is 0 comes out as 0.</summary>
    public static Point operator /(Point a, Point b) => new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y);

    /// <summary>
    /// Goes through the division by component, so a divisor of 0 gives Zero instead of throwing.
    /// </summary>
    public static Point operator /(Point a, int divisor) => a / new Point(divisor, divisor);

    public static Point Invert(Point point) => point.Inverted;

    public readonly Point Clone() => this;

    /// <summary>Exactly so far along the row or the column; with <paramref name="xor"/>, along just one of them.</summary>
    public readonly bool OnStraightDistance(Point other, bool xor, int distance)
    {
        // The sign of the distance is ignored. From [2,3] to [2,6] the column gap is 3, so both 3
        // and -3 match. A point compared with itself at distance 0 matches both ways, which passes
        // without xor and fails with it.
        var alongRow = X == other.X && Gap(Y, other.Y) == Gap(distance, 0);
        var alongColumn = Y == other.Y && Gap(X, other.X) == Gap(distance, 0);
        return xor ? alongRow ^ alongColumn : alongRow || alongColumn;
    }

    /// <summary>
    /// One gap is 0 on a shared line, so the sum is the distance along it. The limit is inclusive:
    /// [2,3] and [2,6] pass at 3 and fail at 2.
    /// </summary>
    public readonly bool OnSameLineUnderDistance(Point other, int distance) =>
        (X == other.X || Y == other.Y) && Gap(X, other.X) + Gap(Y, other.Y) <= Gap(distance, 0);

    /// <summary>
    /// The column matters only within one row, so [1,9] comes before [2,0], and Default comes after
    /// every real cell.
    /// </summary>
    public readonly int CompareTo(Point other) => X != other.X ? X.CompareTo(other.X) : Y.CompareTo(other.Y);

    public readonly int CompareTo(object? obj) => obj is Point other ? CompareTo(other) : -1;

    public readonly bool Equals(Point other) => X == other.X && Y == other.Y;

    public override readonly bool Equals(object? obj) => obj is Point other && Equals(other);

    /// <summary>
    /// Different points may share a hash, as [1,0] and [0,7] both give 644; Equals tells them
    /// apart.
    /// </summary>
    public override readonly int GetHashCode() => unchecked(7 * X + Y + 637);

    public override readonly string ToString() => $"[{X},{Y}]";

    /// <summary>
    /// Widening to long first keeps the subtraction and Abs from overflowing, even between the
    /// extreme int values.
    /// </summary>
    private static long Gap(int a, int b) => Math.Abs((long)a - b);

    private static IndexOutOfRangeException NoElement(int index) => new($"No element with index = {index}");
}
