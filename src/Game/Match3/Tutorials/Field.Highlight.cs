namespace Vorn.Match3;

public sealed partial class Field
{
    private BoardSpotlight _spotlight = null!;

    /// <summary>The cells of a lesson stay lit, and the rest of the board sinks into shadow.</summary>
    public IReadOnlyList<Point> HighlightedPoints => _spotlight.LitPoints;

    public bool IsHighlightActive => _spotlight.IsActive;

    public void ActivatePointsHighlight(List<Point> points, bool withCorners = true) => _spotlight.Activate(points, withCorners);

    /// <summary>The lesson's darkening has gone: the whole board is lit again.</summary>
    public void HidePointsHighlight() => OnDarkOverlayHide();
}
