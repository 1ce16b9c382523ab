/*
 * Runs the conveyor roads of a match-3 board. ModifyRoads dresses each road with randomly placed
 * folds and with arrows between adjacent cells. A completed match that counts as a move sets
 * _waitingForStable; when the field next settles, OnStable passes each road to ProcessRoad and
 * clears the flag. ProcessRoad shifts cell contents and folds alike, relying on RoadPath.At to
 * wrap from the last cell to the first. Init has to come before ModifyRoads, which reads the field
 * it stores.
 */
namespace Vorn.Match3;

/// <summary>After each move, once the board rests, carries every road's chips and blockers one cell on.</summary>
public sealed class RoadMechanic : GenericMechanic<RoadMechanicConfig>, IRoadsModifier
{
    private IField _field = null!;
    private bool _waitingForStable;

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        _field.OnPostMatchCompleted += OnMatch;
        _field.OnStabilized += OnStable;
    }

    public override void Destroy()
    {
        _field.OnPostMatchCompleted -= OnMatch;
        _field.OnStabilized -= OnStable;
    }

    public void ModifyRoads()
    {
        SpawnFolds();
        SpawnArrows();
    }

    /// <summary>The fold count lies within the road's length, whatever the range says.</summary>
    public static (int Low, int High) FoldCountBounds(FloatRange range, int points)
    {
        // High is held to the road's length and low to high, so even a reversed range gives a
        // valid pair. A range of 0.25 to 0.5 over 10 points gives (2, 5).
        var high = Math.Clamp((int)MathF.Floor(range.max * points), 0, points);
        return (Math.Clamp((int)MathF.Floor(range.min * points), 0, high), high);
    }

    /// <summary>
    /// A squared distance of 1 means the neighbour touches this tile. Where the next cell doesn't,
    /// the fold keeps going straight, away from the previous one. On an unbroken stretch the cell
    /// after next adds a flag only at a bend: (1, 1) has squared length 2 and counts, while (0, 2)
    /// has 4 and GetFlag drops it.
    /// </summary>
    public static RoadFoldRequestData GetMoveRequest(RoadPath road, int tile)
    {
        var current = road.At(tile);
        Point toPrev = road.At(tile - 1) - current, toNext = road.At(tile + 1) - current, toAfter = road.At(tile + 2) - current;
        return (toPrev.SqrMagnitude == 1, toNext.SqrMagnitude == 1) switch
        {
            (false, true) => new(toNext, GetFlag(toNext), IsBroken: true),
            (true, false) => new(-toPrev, GetFlag(toPrev), IsBroken: true),
            _ => new(toNext, GetFlag(toPrev) | GetFlag(toNext) | GetFlag(toAfter), IsBroken: false),
        };
    }

    public void ProcessRoad(RoadPath road)
    {
        _field.SetChanged(true);
        // Each cell is emptied before it is filled, so nothing is overwritten. With A, B, C on
        // three cells, A lands on the second, B on the third, and the last step puts C on the
        // vacated origin.
        var (chip, blocker) = Take(_field.GetCell(road.Origin));
        for (var i = 0; i < road.Size; i++)
        {
            var target = road.At(i + 1);
            var step = target - road.At(i);
            var isNear = step.SqrMagnitude == Settings.nearMoveDistance;
            // When the road closes over a gap, the step back to the origin points across the
            // board, so the road's first step gives the direction instead.
            var direction = Match3Utils.GetChipDirection(i == road.Size - 1 && !isNear ? road.At(1) - road.Origin : step);
            var cell = _field.GetCell(target);
            var next = Take(cell);
            if (blocker is not null)
                cell.MoveBlockerByRoad(blocker, direction);
            if (chip is not null && isNear)
                cell.MoveChipByRoad(chip, direction, isPortal: false);
            else if (chip is not null)
                cell.MoveChipByRoadOverGap(chip, direction);
            (chip, blocker) = next;
        }

        for (var k = 0; k < road.Folds.Length; k++)
        {
            if (road.Folds[k] is not { } fold)
                continue;
            var index = (fold.TileIndex + 1) % road.Size;
            fold.AttachToTile(road.Tiles[index]);
            fold.Move(GetMoveRequest(road, index));
            fold.TileIndex = index;
        }
    }

    private static (IChip? Chip, IBlocker? Blocker) Take(ICell cell)
    {
        var (chip, blocker) = (cell.Chip, cell.Blocker);
        if (chip is not null)
            cell.DeleteChip();
        if (blocker is not null)
            cell.DeleteBlocker();
        return (chip, blocker);
    }

    private static NeighborFlag GetFlag(Point step) => step.SqrMagnitude > 2 ? NeighborFlag.None : Match3Utils.GetNeighborFlag(step);

    private void OnMatch(int row, int col, bool isMove)
    {
        if (isMove)
            _waitingForStable = true;
    }

    private void OnStable()
    {
        if (!_waitingForStable || !_field.IsStabilized)
            return;
        if (_field.Roads.Length > 0)
            Match3Sounds.Play("aud_road_move");
        foreach (var road in _field.Roads)
            ProcessRoad(road);
        // Cleared only after a run, so a field that was not yet at rest above keeps the move
        // pending for a later event.
        _waitingForStable = false;
    }

    private void SpawnFolds()
    {
        var assets = _field.Match3AssetsController;
        var (small, big) = (assets.GetOtherObject(Settings.smallFoldAssetKey), assets.GetOtherObject(Settings.bigFoldAssetKey));
        for (var r = 0; r < _field.Roads.Length; r++)
        {
            var road = _field.Roads[r];
            var n = road.Size;
            var (low, high) = FoldCountBounds(Settings.FoldCountRange, n);
            var count = _field.RandomHandler.Range(low, high + 1);
            var smallCount = _field.RandomHandler.Range(0, count);
            var folds = new IRoadFold?[count];
            HashSet<int> taken = [];
            for (var k = 0; k < count; k++)
            {
                int tile;
                // Redraws until the tile is unused, which would never end with more folds than
                // tiles; the cap in FoldCountBounds matters here.
                do
                    tile = _field.RandomHandler.Next(n);
                while (!taken.Add(tile));

                // A missing asset leaves the slot null, which ProcessRoad skips. The tile is
                // already drawn, so the sequence of random draws stays the same.
                if ((k < smallCount ? small : big) is not { } template)
                    continue;
                var made = BaseMonoBehaviour.InstantiateGameObject(template, road.Tiles[tile].GO.Transform, string.Format("Road_{0}_Fold_{1}", r, k));
                if (made.Get<IRoadFold>() is not { } fold)
                    continue;
                folds[k] = fold;
                fold.AttachToTile(road.Tiles[tile]);
                fold.Move(GetMoveRequest(road, tile));
                fold.TileIndex = tile;
            }

            road.Folds = folds;
        }
    }

    private void SpawnArrows()
    {
        var template = _field.Match3AssetsController.GetOtherObject(Settings.roadArrowAssetKey);
        for (var r = 0; r < _field.Roads.Length; r++)
        {
            var road = _field.Roads[r];
            var arrows = new SceneObject?[road.Size];
            for (var i = 0; i < road.Size; i++)
            {
                var step = road.At(i + 1) - road.At(i);
                if (template is null || step.SqrMagnitude > 1 || !Settings.TryGetArrowRotation(step, out var rotation))
                    continue;
                var (here, next) = (road.Tiles[i].GO.Transform, road.Tiles[(i + 1) % road.Size].GO.Transform);
                var arrow = BaseMonoBehaviour.InstantiateGameObject(template, here, string.Format("Road_{0}_Arrow_{1}", r, i));
                // Half the offset to the next tile puts the arrow midway between the two.
                arrow.Transform.LocalPosition = (next.Position - here.Position) / 2;
                arrow.Transform.LocalEuler = rotation;
                arrows[i] = arrow;
            }

            road.Arrows = arrows;
        }
    }
}
