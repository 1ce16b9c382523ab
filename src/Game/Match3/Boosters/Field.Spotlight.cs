namespace Vorn.Match3;

public sealed partial class Field
{
    [Authored] private SceneObject? _darkeningBorderTemplate;

    /// <summary>Without it a picked booster dims nothing and lights nothing.</summary>
    [Authored] private bool _boosterDarkeningActive = true;

    public IReadOnlyList<FieldDarkeningCorner> DarkeningCorners => _spotlight.Corners;

    /// <summary>How dark the board is now: the level's own dimming, or the board's shades where it has none.</summary>
    public float DarkeningAlpha => _spotlight.DarkeningAlpha;

    public void SetBordersDark() => SetBordersDark(true);

    public void SetBordersDefault() => SetBordersDark(false);

    /// <summary>The cells of the window that the booster would take, row by row.</summary>
    public List<Point> GetPossiblePointsForActiveBooster(IActiveBooster booster) => GetPointsFromActiveZone(booster.IsValidCell);

    /// <summary>Turns the lights of every cell off, and takes the rounded corners of the spotlight away.</summary>
    public void DeactivatePointsHighlight() => _spotlight.Deactivate();
}
