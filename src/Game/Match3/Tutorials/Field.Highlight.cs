namespace Vorn.Match3;

public sealed partial class Field
{
    // Over walls and the selection, under the effects.
    private const int HighlightShadeOrder = 390;
    private const float HighlightShadeAlpha = 0.78f;
    private const float HighlightFadeSeconds = 0.3f;

    private readonly List<SpriteRenderer> _highlightShades = [];

    /// <summary>The cells of a lesson stay lit, and the rest of the board sinks into shadow.</summary>
    public IReadOnlyList<Point> HighlightedPoints { get; private set; } = [];

    public bool IsHighlightActive => _highlightShades.Count > 0;

    public void ActivatePointsHighlight(List<Point> points, bool withCorners = true)
    {
        ClearHighlight();
        HighlightedPoints = [.. points];
        var lit = points.ToHashSet();
        var sprite = BuiltIn.Load<Sprite>("match3/board/mask_square");
        foreach (var cell in ActiveZone)
        {
            if (cell.IsHole || lit.Contains(new Point(cell.Row, cell.Col)))
                continue;
            var shade = new SceneObject("[HIGHLIGHT_SHADE]", SceneObject.Transform).Add<SpriteRenderer>();
            shade.SceneObject.Layer = SceneObject.Layer;
            (shade.Sprite, shade.SortingOrder) = (sprite, HighlightShadeOrder);
            shade.SceneObject.Transform.Position = cell.GO.Transform.Position;
            if (sprite is not null && sprite.Bounds.Width > 0)
                shade.SceneObject.Transform.LocalScale = new(CellWidth / sprite.Bounds.Width, CellHeight / sprite.Bounds.Height, 1);
            shade.Color = new Color(0.04f, 0.02f, 0.1f, 0);
            shade.TweenAlpha(HighlightShadeAlpha, HighlightFadeSeconds);
            _highlightShades.Add(shade);
        }

        if (withCorners)
            CreateDarkeningCorners(points);
        LightPoints(points);
    }

    /// <summary>The lesson's darkening has gone: the whole board is lit again.</summary>
    public void HidePointsHighlight() => OnDarkOverlayHide();

    private void FadeShadesOut()
    {
        HighlightedPoints = [];
        foreach (var shade in _highlightShades)
        {
            shade.KillTweens();
            var gone = shade;
            shade.TweenAlpha(0, HighlightFadeSeconds).Then(() => gone.SceneObject.Destroy());
        }

        _highlightShades.Clear();
    }

    private void ClearHighlight()
    {
        foreach (var shade in _highlightShades)
            shade.SceneObject.Destroy();
        _highlightShades.Clear();
    }
}
