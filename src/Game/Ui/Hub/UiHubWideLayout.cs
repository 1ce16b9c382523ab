namespace Vorn.Hub;

/// <summary>
/// The hub on a very wide screen: the town's first view reaches far enough to each side that a building stands in the top
/// right corner, so the settings button joins the purses' row and the right column starts lower, leaving the corner to it.
/// </summary>
public sealed class UiHubWideLayout : BaseMonoBehaviour
{
    [Authored] private RectTransform _settings = null!;
    [Authored] private RectTransform _rightColumn = null!;

    /// <summary>Where the settings button stands on a very wide screen, from the top middle of the screen.</summary>
    [Authored] private Vector2 _wideSettingsAt;

    /// <summary>How far below the top of a very wide screen the right column starts.</summary>
    [Authored] private float _wideColumnTop;

    /// <summary>The narrowest screen, width over height, that is very wide.</summary>
    [Authored] private float _wideAspect = 2.2f;

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 At, float ColumnTop)? _narrow;
    private bool? _isWide;

    public bool IsWide => _isWide == true;

    protected override void OnStart() => Fit();

    protected override void OnRectChanged() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform { Rect: { Height: > 0 } screen })
            return;

        var isWide = screen.Width / screen.Height > _wideAspect;
        if (isWide == _isWide)
            return;

        var narrow = _narrow ??= (_settings.AnchorMin, _settings.AnchorMax, _settings.AnchoredPosition, _rightColumn.OffsetMax.Y);
        _isWide = isWide;
        var topMiddle = new Vector2(0.5f, 1);
        (_settings.AnchorMin, _settings.AnchorMax, _settings.AnchoredPosition) =
            isWide ? (topMiddle, topMiddle, _wideSettingsAt) : (narrow.AnchorMin, narrow.AnchorMax, narrow.At);
        _rightColumn.OffsetMax = _rightColumn.OffsetMax with { Y = isWide ? -_wideColumnTop : narrow.ColumnTop };
    }
}
