namespace Vorn.Match3;

public sealed partial class Field
{
    // Half a cell towards the upper left: from the middle of a cell to the crossing at its corner.
    private const float CornerOffset = 0.34f;

    [Authored] private SceneObject? _darkeningBorderTemplate;

    /// <summary>Without it a picked booster dims nothing and lights nothing.</summary>
    [Authored] private bool _boosterDarkeningActive = true;

    private readonly List<FieldDarkeningCorner> _darkeningCorners = [];

    public IReadOnlyList<FieldDarkeningCorner> DarkeningCorners => _darkeningCorners;

    /// <summary>How dark the board is now: the level's own dimming, or the board's shades where it has none.</summary>
    public float DarkeningAlpha => Math.Max(ViewController.DarkeningAlpha, _highlightShades.Count > 0 ? _highlightShades[0].Alpha : 0);

    public void SetBordersDark() => SetBordersDark(true);

    public void SetBordersDefault() => SetBordersDark(false);

    /// <summary>The cells of the window that the booster would take, row by row.</summary>
    public List<Point> GetPossiblePointsForActiveBooster(IActiveBooster booster) => GetPointsFromActiveZone(booster.IsValidCell);

    /// <summary>Turns the lights of every cell off, and takes the rounded corners of the spotlight away.</summary>
    public void DeactivatePointsHighlight()
    {
        foreach (var cell in Cells)
            if (!cell.IsHole)
                cell.SetHighlightActive(false);
        foreach (var corner in _darkeningCorners)
            corner.SceneObject.Destroy();
        _darkeningCorners.Clear();
        FadeShadesOut();
    }

    private void LightPoints(List<Point> points)
    {
        foreach (var point in points)
            if (TryGetCell(point, out var cell) && !cell.IsHole)
                cell.SetHighlightActive(true);
    }

    /// <summary>A corner piece at every crossing round the lit cells where the light turns.</summary>
    private void CreateDarkeningCorners(List<Point> points)
    {
        foreach (var corner in _darkeningCorners)
            corner.SceneObject.Destroy();
        _darkeningCorners.Clear();
        if (_darkeningBorderTemplate is null || points.Count == 0)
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
                var corner = Instantiate<FieldDarkeningCorner>(_darkeningBorderTemplate, Transform, $"corner_{row}_{col}");
                corner.Transform.LocalPosition = FieldToGlobal(col, row) + new Vector3(-CornerOffset, CornerOffset, 0);
                if (corner.Init(state, () => DarkeningAlpha))
                    _darkeningCorners.Add(corner);
                else
                    corner.SceneObject.DestroyNow();
            }
        }
    }
}
