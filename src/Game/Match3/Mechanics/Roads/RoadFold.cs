namespace Vorn.Match3;

/// <summary>How a fold should move onto its tile: the way it travels, the road's shape there, and whether the belt breaks.</summary>
public record struct RoadFoldRequestData(Point Direction, NeighborFlag Flag, bool IsBroken);

/// <summary>A joint of the belt, which rides along the road a tile at a time.</summary>
public interface IRoadFold
{
    int TileIndex { get; set; }

    void AttachToTile(IRoadTile tile);

    void Move(RoadFoldRequestData request);
}

public sealed class RoadFold : BaseMonoBehaviour, IRoadFold
{
    [Authored] private RoadFoldConfig _config = null!;
    [Authored] private ClipPlayer _animator = null!;

    public int TileIndex { get; set; }

    public void AttachToTile(IRoadTile tile)
    {
        var (position, angle) = (Transform.LocalPosition, Transform.LocalAngle);
        Transform.SetParent(tile.GO.Transform);
        (Transform.LocalPosition, Transform.LocalAngle) = (position, angle);
    }

    public void Move(RoadFoldRequestData request)
    {
        if (_config.TryGetAnimClip(request, out var clip))
            _animator.Play(clip);
    }
}

/// <summary>The clip of a fold for each way it travels, with others for bends and breaks.</summary>
public sealed class RoadFoldConfig : DataAsset
{
    [Authored] private DirectionAnimData[] _data = [];

    public bool TryGetAnimClip(RoadFoldRequestData request, out AnimationClip? clip)
    {
        clip = null;
        if (Array.Find(_data, entry => entry.Direction == request.Direction) is not { } entry)
            return false;
        clip = Array.Find(entry.Values, value => value.Flag == request.Flag && value.IsBroken == request.IsBroken)?.Clip
            ?? entry.DefaultClip;
        return clip is not null;
    }

    public sealed class DirectionAnimData : IImmutable
    {
        public string Name = "";
        public Point Direction;
        public AnimationClip? DefaultClip;
        public NeighborAnimValue[] Values = [];
    }

    public sealed class NeighborAnimValue : IImmutable
    {
        public NeighborFlag Flag;
        public bool IsBroken;
        public AnimationClip? Clip;
    }
}
