namespace Vorn.Match3;

/// <summary>
/// The light over chosen cells, for a lesson or a picked booster: they stay lit, the rest of the board sinks into shadow, and
/// rounded corners can mark the edge of the light.
/// </summary>
internal sealed class BoardSpotlight(Field board, SceneObject? cornerTemplate)
{
    // Over walls and the selection, under the effects.
    private const int ShadeOrder = 390;
    private const float ShadeAlpha = 0.78f;
    private const float FadeSeconds = 0.3f;

    // Half a cell towards the upper left: from the middle of a cell to the crossing at its corner.
    private const float CornerOffset = 0.34f;

    private readonly List<SpriteRenderer> _shades = [];
    private readonly List<FieldDarkeningCorner> _corners = [];

    public IReadOnlyList<FieldDarkeningCorner> Corners => _corners;

    public IReadOnlyList<Point> LitPoints { get; private set; } = [];

    public bool IsActive => _shades.Count > 0;

    /// <summary>How dark the board is now: the level's own dimming, or the board's shades where it has none.</summary>
    public float DarkeningAlpha => Math.Max(board.ViewController.DarkeningAlpha, _shades.Count > 0 ? _shades[0].Alpha : 0);

    public void Activate(List<Point> points, bool withCorners)
    {
        ClearShades();
        LitPoints = [.. points];
        var lit = points.ToHashSet();
        var sprite = BuiltIn.Load<Sprite>("match3/board/mask_square");
        foreach (var cell in board.ActiveZone)
        {
            if (cell.IsHole || lit.Contains(new Point(cell.Row, cell.Col)))
                continue;
            var shade = new SceneObject("[HIGHLIGHT_SHADE]", board.SceneObject.Transform).Add<SpriteRenderer>();
            shade.SceneObject.Layer = board.SceneObject.Layer;
            (shade.Sprite, shade.SortingOrder) = (sprite, ShadeOrder);
            shade.SceneObject.Transform.Position = cell.GO.Transform.Position;
            if (sprite is not null && sprite.Bounds.Width > 0)
                shade.SceneObject.Transform.LocalScale = new(Field.CellWidth / sprite.Bounds.Width, Field.CellHeight / sprite.Bounds.Height, 1);
            shade.Color = new Color(0.04f, 0.02f, 0.1f, 0);
            shade.TweenAlpha(ShadeAlpha, FadeSeconds);
            _shades.Add(shade);
        }

        if (withCorners)
            CreateCorners(points);
        LightPoints(points);
    }

    /// <summary>Turns the lights of every cell off, and takes the rounded corners of the spotlight away.</summary>
    public void Deactivate()
    {
        foreach (var cell in board.Cells)
            if (!cell.IsHole)
                cell.SetHighlightActive(false);
        DestroyCorners();
        FadeShadesOut();
    }

    private void LightPoints(List<Point> points)
    {
        foreach (var point in points)
            if (board.TryGetCell(point, out var cell) && !cell.IsHole)
                cell.SetHighlightActive(true);
    }

    /// <summary>A corner piece at every crossing round the lit cells where the light turns.</summary>
    private void CreateCorners(List<Point> points)
    {
        DestroyCorners();
        if (cornerTemplate is null || points.Count == 0)
            return;

        var lit = points.ToHashSet();
        var (top, bottom) = (points.Min(point => point.Row), points.Max(point => point.Row));
        var (left, right) = (points.Min(point => point.Col), points.Max(point => point.Col));
        for (var row = top; row <= bottom + 1; row++)
        {
            for (var col = left; col <= right + 1; col++)
            {
                var state = FieldDarkeningCorner.State.Of(
                    lit.Contains((row - 1, col - 1)), lit.Contains((row - 1, col)), lit.Contains((row, col - 1)), lit.Contains((row, col)));
                var corner = BaseMonoBehaviour.Instantiate<FieldDarkeningCorner>(cornerTemplate, board.Transform, $"corner_{row}_{col}");
                corner.Transform.LocalPosition = board.FieldToGlobal(col, row) + new Vector3(-CornerOffset, CornerOffset, 0);
                if (corner.Init(state, () => DarkeningAlpha))
                    _corners.Add(corner);
                else
                    corner.SceneObject.DestroyNow();
            }
        }
    }

    private void DestroyCorners()
    {
        foreach (var corner in _corners)
            corner.SceneObject.Destroy();
        _corners.Clear();
    }

    private void FadeShadesOut()
    {
        LitPoints = [];
        foreach (var shade in _shades)
        {
            shade.KillTweens();
            var gone = shade;
            shade.TweenAlpha(0, FadeSeconds).Then(() => gone.SceneObject.Destroy());
        }

        _shades.Clear();
    }

    private void ClearShades()
    {
        foreach (var shade in _shades)
            shade.SceneObject.Destroy();
        _shades.Clear();
    }
}
