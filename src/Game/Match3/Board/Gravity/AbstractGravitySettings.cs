namespace Vorn.Match3;

/// <summary>A step from one cell to another, and the way a chip moves when it takes it.</summary>
public record struct ForwardGravityData(Point Vector, ChipDirection Direction);

/// <summary>The two slides that a chip may take round an obstacle.</summary>
public record struct DiagonalGravityData(ForwardGravityData Left, ForwardGravityData Right);

/// <summary>The neighbour that a cell feeds, unless that one's gravity is <paramref name="Direction"/>.</summary>
public record struct RefreshGravityData(Point Vector, CellDirection Direction);

/// <summary>How chips move under each direction of gravity. A direction without a record has no such move.</summary>
public abstract class AbstractGravitySettings : DataAsset
{
    public abstract bool GetForwardData(CellDirection key, out ForwardGravityData data);

    public abstract bool GetDiagonalData(CellDirection key, out DiagonalGravityData data);

    public abstract bool GetRefreshData(CellDirection key, out RefreshGravityData data);
}
