/*
 * Chooses the belt sprite for one road cell by joining the directions of its two neighbours into a
 * flag set and looking that up in RoadTileConfig. InitTile keeps no path, so a changed road needs
 * another call.
 */
namespace Vorn.Match3;

/// <summary>The belt under one cell of a road.</summary>
public interface IRoadTile
{
    void InitTile(RoadPath path, int pointIndex);

    SceneObject GO { get; }
}

/// <summary>A belt piece whose picture follows the road's bends.</summary>
public sealed class RoadTile : BaseMonoBehaviour, IRoadTile
{
    [Authored] private RoadTileConfig _config = null!;
    [Authored] private SpriteRenderer _sprite = null!;

    public SceneObject GO => SceneObject;

    public void InitTile(RoadPath path, int pointIndex)
    {
        var current = path.At(pointIndex);
        // A neighbour across a gap adds no flag, so a cell at a break is matched by its touching
        // side alone.
        var flag = FlagOfStep(path.At(pointIndex + 1) - current) | FlagOfStep(path.At(pointIndex - 1) - current);
        if (!_config.GetSpriteData(flag, out var data))
            return;
        _sprite.Sprite = data.Sprite;
        _sprite.Transform.LocalEuler = data.Rotation;
    }

    private static NeighborFlag FlagOfStep(Point step) => step.SqrMagnitude == 1 ? Match3Utils.GetNeighborFlag(step) : NeighborFlag.None;
}

/// <summary>Which belt picture, turned how, each set of road neighbours takes.</summary>
public sealed class RoadTileConfig : DataAsset
{
    [Authored] private SpriteData[] _data = [];

    public bool GetSpriteData(NeighborFlag flag, out SpriteData data)
    {
        // The whole flag set must match, not a part of it. The empty fallback keeps data non-null
        // and, having no sprite, makes the result false.
        data = Array.Find(_data, entry => entry.Neighbors == flag) ?? new SpriteData();
        return data.Sprite is not null;
    }

    public sealed class SpriteData : IImmutable
    {
        public NeighborFlag Neighbors;
        public Sprite? Sprite;
        public Vector3 Rotation;
    }
}
