namespace Vorn.Match3;

/// <summary>
/// How one quarter of a tiled piece looks beside its like: an outer corner, an edge along either side, an inner corner, or
/// filled. The quarter's three neighbours are its two sides and the corner between them.
/// </summary>
public sealed class SeamlessFourTileConfig
{
    [Authored] public Side corner = Side.TopLeft;
    [Authored] public Sprite? outer;
    [Authored] public Sprite? edgeAcross;
    [Authored] public Sprite? edgeAlong;
    [Authored] public Sprite? inner;
    [Authored] public Sprite? full;

    /// <summary>Where the quarter sits from the middle of its cell.</summary>
    [Authored] public float offset = 0.17f;
    [Authored] public float scale = 0.5f;

    public readonly record struct TileData(Sprite? Sprite, float OffsetX, float OffsetY, Vector3 Scale, bool IsForbidden);

    /// <summary>Gives each tile the look of its quarter for the neighbours in <paramref name="flag"/>.</summary>
    /// <param name="controlActivity">A quarter without a picture is switched off, and on again once it has one.</param>
    public static void Apply(SpriteRenderer[] tiles, SeamlessFourTileConfig[] configs, NeighborFlag flag, bool controlActivity = true)
    {
        for (var i = 0; i < tiles.Length && i < configs.Length; i++)
        {
            if (!configs[i].TryGetData(flag, out var data))
                continue;
            if (controlActivity)
                tiles[i].SceneObject.SetActive(!data.IsForbidden);
            if (data.IsForbidden)
                continue;
            tiles[i].Sprite = data.Sprite;
            tiles[i].Transform.LocalPosition = new Vector3(data.OffsetX, data.OffsetY, 0);
            tiles[i].Transform.LocalScale = data.Scale;
        }
    }

    /// <summary>The look of the quarter for the neighbours in <paramref name="flag"/>; false when it has no picture for it.</summary>
    public bool TryGetData(NeighborFlag flag, out TileData data)
    {
        var (up, side, diagonal) = Neighbours();
        var (vertical, horizontal, across) = (flag.HasFlag(up), flag.HasFlag(side), flag.HasFlag(diagonal));
        var sprite = (vertical, horizontal) switch
        {
            (false, false) => outer,
            (true, false) => edgeAlong,
            (false, true) => edgeAcross,
            _ => across ? full : inner,
        };
        var right = corner.HasFlag(Side.Right);
        var bottom = corner.HasFlag(Side.Bottom);
        data = new TileData(sprite, right ? offset : -offset, bottom ? -offset : offset,
            new Vector3(right ? -scale : scale, bottom ? -scale : scale, 1), sprite is null);
        return outer is not null;
    }

    private (NeighborFlag Vertical, NeighborFlag Horizontal, NeighborFlag Diagonal) Neighbours() => corner switch
    {
        Side.TopRight => (NeighborFlag.Up, NeighborFlag.Right, NeighborFlag.UpRight),
        Side.BottomLeft => (NeighborFlag.Down, NeighborFlag.Left, NeighborFlag.DownLeft),
        Side.BottomRight => (NeighborFlag.Down, NeighborFlag.Right, NeighborFlag.DownRight),
        _ => (NeighborFlag.Up, NeighborFlag.Left, NeighborFlag.UpLeft),
    };
}
