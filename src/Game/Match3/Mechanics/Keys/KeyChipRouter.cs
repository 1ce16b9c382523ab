/*
 * Lays one route tile in each cell of a key's path and clears them away as the key advances.
 * SetField has to come before SetPath, because SetPath spawns the tiles at once and spawns none
 * without a field. OnMove then switches off the tile behind the key, and OnFinish destroys the
 * tiles together with the router's own object. The router derives each tile's direction from
 * neighbouring path points, and KeyChipRouteTile looks that direction up in its configs to place
 * its sprites.
 */
namespace Vorn.Match3;

/// <summary>The way still ahead of a key, drawn under the cells it will cross.</summary>
public interface IKeyChipRouter
{
    void SetField(IField field);

    void SetPath(KeyChipPath path);

    void OnMove(int nodeIndex);

    void OnFinish();
}

public sealed class KeyChipRouter : BaseMonoBehaviour, IKeyChipRouter
{
    [Authored] private AbstractKeyChipRouteTile _tileTemplate = null!;

    private KeyChipPath? _path;
    private IField? _field;
    private readonly List<AbstractKeyChipRouteTile> _tiles = [];

    public void SetField(IField field) => _field = field;

    public void SetPath(KeyChipPath path)
    {
        _path = path;
        SpawnTiles();
    }

    public void OnMove(int nodeIndex)
    {
        // Node 0 has no tile behind it. Both bounds checks also let the calls pass when no tiles
        // were spawned.
        if (nodeIndex > 0 && nodeIndex - 1 < _tiles.Count)
            _tiles[nodeIndex - 1].SceneObject.SetActive(false);
        if (nodeIndex < _tiles.Count)
            _tiles[nodeIndex].SetAsFirst();
    }

    public void OnFinish()
    {
        foreach (var tile in _tiles)
            tile.SceneObject.Destroy();
        _tiles.Clear();
        SceneObject.Destroy();
    }

    private void SpawnTiles()
    {
        // A direction needs two points, so a shorter path draws nothing and leaves the tile list
        // empty.
        if (_path is not { Length: >= 2 } path || _field is null)
            return;

        var n = path.Length;
        for (var i = 0; i < n; i++)
            _tiles.Add(Instantiate<AbstractKeyChipRouteTile>(_tileTemplate.SceneObject, _field.GetCell(path[i]).RootTransform));

        _tiles[0].SetDirection(path[1] - path[0], -1);
        _tiles[0].SetAsFirst();
        _tiles[n - 1].SetDirection(path[n - 1] - path[n - 2], -1);
        _tiles[n - 1].SetAsLast();
        for (var i = 1; i < n - 1; i++)
        {
            Point stepIn = path[i] - path[i - 1], stepOut = path[i + 1] - path[i];
            _tiles[i].SetIndex(i);
            // For a bend the two steps are added: (0, 1) then (1, 0) gives (1, 1) with origin 1.
            // The same steps in the other order give the same sum with origin 0, so the origin is
            // what tells the two bends apart.
            if (stepIn == stepOut)
                _tiles[i].SetDirection(stepOut, -1);
            else
                _tiles[i].SetDirection(stepIn + stepOut, stepIn.Row == 0 ? 1 : 0);
        }
    }
}

/// <summary>One cell of a key's drawn way.</summary>
public abstract class AbstractKeyChipRouteTile : BaseMonoBehaviour
{
    /// <param name="originCoord">For a bend: 1 when the way comes in along a row, 0 along a column; -1 for a straight piece.</param>
    public abstract void SetDirection(Point direction, int originCoord);

    public abstract void SetIndex(int index);

    public abstract void SetAsFirst();

    public abstract void SetAsLast();
}

/// <summary>A route piece of sprites placed and turned by the way it goes through its cell.</summary>
public sealed class KeyChipRouteTile : AbstractKeyChipRouteTile
{
    [Authored] private SpriteRenderer[] _sprites = [];
    [Authored] private int _sortingOrderMultiplier;
    [Authored] private int[] _sortingOrderOffset = [];
    [Authored] private TileConfig[] _tiles = [];

    public override void SetDirection(Point direction, int originCoord)
    {
        // The first match wins, and a negative OriginCoord in a config accepts any origin. Without
        // a match the sprites stay as they were.
        if (Array.Find(_tiles, tile => tile.Direction == direction && (tile.OriginCoord < 0 || tile.OriginCoord == originCoord)) is not { } config)
            return;
        for (var j = 0; j < _sprites.Length; j++)
        {
            if (j < config.Positions.Length)
                _sprites[j].Transform.LocalPosition = config.Positions[j];
            if (j < config.Rotations.Length)
                _sprites[j].Transform.LocalEuler = config.Rotations[j];
        }
    }

    public override void SetIndex(int index)
    {
        // Adds to the order the sprites already have. With a multiplier of 1 and two offsets, tile
        // 3 goes up by 6 plus each sprite's own offset, which is 0 past the end of the array.
        for (var j = 0; j < _sprites.Length; j++)
            _sprites[j].SortingOrder += index * _sortingOrderMultiplier * _sortingOrderOffset.Length + _sortingOrderOffset.ElementAtOrDefault(j);
    }

    public override void SetAsFirst() => _sprites.FirstOrDefault()?.SceneObject.SetActive(false);

    public override void SetAsLast() => _sprites.LastOrDefault()?.SceneObject.SetActive(false);

    public sealed class TileConfig : IImmutable
    {
        public string Name = "";
        public Point Direction;
        public int OriginCoord = -1;
        public Vector3[] Positions = [];
        public Vector3[] Rotations = [];
    }
}
