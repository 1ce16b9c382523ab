namespace Vorn.Match3;

/// <summary>The roads' folds and arrows, and how chips cross a road.</summary>
public sealed class RoadMechanicConfig : AbstractMechanicConfig
{
    public string smallFoldAssetKey = "";
    public string bigFoldAssetKey = "";
    public string roadArrowAssetKey = "";

    /// <summary>Two points this far apart (squared) are next to each other; farther ones are crossed in a jump.</summary>
    public int nearMoveDistance = 1;

    /// <summary>How many folds a road has, as a share of its cells; never more than one a cell.</summary>
    public FloatRange FoldCountRange = new(0, 1);

    public RoadArrowData[] arrowData = [];

    public override IMatch3Mechanic GetMechanic() => new RoadMechanic().SetConfig(this);

    public bool TryGetArrowRotation(Point direction, out Vector3 rotation)
    {
        var found = Array.Find(arrowData, entry => entry.Direction == direction);
        rotation = found?.Rotation ?? Vector3.Zero;
        return found is not null;
    }

    public sealed class RoadArrowData : IImmutable
    {
        public Point Direction;
        public Vector3 Rotation;
    }
}
