namespace Vorn.Match3;

/// <summary>The picture of a wall.</summary>
public interface IObstacleTile
{
    SceneObject GO { get; }

    /// <param name="direction">From the cell that holds the picture to the one across the wall.</param>
    void Init(Point direction);
}

/// <summary>A wall's picture, which moves to the right edge of its cell.</summary>
public sealed class ObstacleTile : BaseMonoBehaviour, IObstacleTile
{
    [Authored] private SpriteRenderer _spriteRenderer = null!;
    [Authored] private TileData[] _tileData = [];

    public SceneObject GO => SceneObject;

    public void Init(Point direction)
    {
        if (Array.Find(_tileData, entry => entry.Vector == direction) is not { } tile)
            return;

        (_spriteRenderer.FlipX, _spriteRenderer.FlipY) = (tile.FlipX, tile.FlipY);
        _spriteRenderer.Transform.LocalPosition = tile.Offset;
        _spriteRenderer.Transform.LocalEuler = tile.Rotation;
    }

    public sealed class TileData : IImmutable
    {
        public Point Vector;
        public Vector3 Offset;
        public Vector3 Rotation;
        public bool FlipX;
        public bool FlipY;
    }
}
